namespace Quillmoor.Engine.Animation;

/// <summary>How a channel moves between two keyframes.</summary>
public enum ChannelInterpolation
{
    /// <summary>A straight line from key to key.</summary>
    Linear,

    /// <summary>Eases out of every key and into the next (flat at the keys), so it never passes beyond them.</summary>
    Smooth,
}
