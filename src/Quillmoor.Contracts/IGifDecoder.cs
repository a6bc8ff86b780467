namespace Quillmoor.Contracts;

/// <summary>
/// Decodes a GIF file into its frames. It runs on the calling thread, so the game calls it off
/// the main thread; it never throws: a file it cannot or will not decode (damaged, truncated,
/// too large) gives a result with <see cref="GifDecodeResult.Error"/> set.
/// </summary>
public interface IGifDecoder
{
    GifDecodeResult Decode(byte[] bytes, bool debugLog);
}

/// <summary>One whole frame: RGBA bytes, rows from the top, and how long it shows.</summary>
public sealed record GifFrame(byte[] Pixels, float DelaySeconds);

/// <summary>The frames with their size and loop count (0 loops for ever), or an error.</summary>
public sealed record GifDecodeResult(IReadOnlyList<GifFrame>? Frames, int LoopCount, int Width, int Height, string? Error)
{
    public static GifDecodeResult Failed(string error) => new(null, 0, 0, 0, error);
}

/// <summary>A platform without a GIF decoder.</summary>
public sealed class NullGifDecoder : IGifDecoder
{
    public static readonly NullGifDecoder Instance = new();

    public GifDecodeResult Decode(byte[] bytes, bool debugLog) => GifDecodeResult.Failed("no GIF decoder on this platform");
}
