namespace Quillmoor.Contracts;

/// <summary>The device's haptic feedback.</summary>
public interface IHaptics
{
    /// <summary>One light impact.</summary>
    void LightImpact();
}

/// <summary>A device without haptics.</summary>
public sealed class NullHaptics : IHaptics
{
    public static readonly NullHaptics Instance = new();

    public void LightImpact() { }
}
