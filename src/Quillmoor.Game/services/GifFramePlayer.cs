using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Services;

/// <summary>
/// Shows the loader's frames in a raw image, each for its own time, and repeats them without
/// end; while the loader loads it may spin. The index moves on before a frame is shown, so the
/// first pass starts with the second frame when there are two or more.
/// </summary>
public sealed class GifFramePlayer : Component
{
    public RawImage? m_rawImage;
    public bool m_rotateOnLoading;
    private float m_delayTime;
    private int m_gifTextureIndex;

    /// <summary>Degrees per second of the loading spin.</summary>
    public const float LoadingSpin = 30f;

    protected override void OnStart() => m_rawImage ??= GetComponent<RawImage>();

    protected override void OnUpdate()
    {
        if (GifLoader.Singleton is not { } loader) return;
        // A frame the loader has released is no longer shown.
        if (m_rawImage?.Texture is { IsReleased: true }) m_rawImage.Texture = null;
        if (loader.nowState == GifLoader.State.Ready)
        {
            if (m_rawImage is null || loader.Frames is not { Count: > 0 } frames) return;
            if (m_delayTime > Clock.Time) return;
            m_gifTextureIndex++;
            if (m_gifTextureIndex >= frames.Count) m_gifTextureIndex = 0;
            var frame = frames[m_gifTextureIndex];
            m_rawImage.Texture = frame.Texture;
            m_delayTime = Clock.Time + frame.Seconds;
        }
        else if (loader.nowState == GifLoader.State.Loading && m_rotateOnLoading)
        {
            Transform.LocalRotation += LoadingSpin * Clock.DeltaTime;
        }
    }

    /// <summary>The index of the frame last shown.</summary>
    public int FrameIndex => m_gifTextureIndex;
}
