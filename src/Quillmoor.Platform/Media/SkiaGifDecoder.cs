using System.Runtime.InteropServices;
using Quillmoor.Contracts;
using Quillmoor.Engine.Core;
using SkiaSharp;

namespace Quillmoor.Platform.Media;

/// <summary>
/// Decodes GIF files with SkiaSharp's codec into whole RGBA frames (each one composed over the
/// frames it builds on), with their display times, the loop count and the size. The bytes come
/// from remote configuration, so a picture over <see cref="MaxSide"/> on a side, over
/// <see cref="MaxFrames"/> frames or over <see cref="MaxDecodedBytes"/> of decoded frames is
/// refused before any frame is decoded, and a damaged or truncated one is refused too.
/// </summary>
public sealed class SkiaGifDecoder : IGifDecoder
{
    public const int MaxSide = 4096;
    public const int MaxFrames = 500;
    public const long MaxDecodedBytes = 256L * 1024 * 1024;
    /// <summary>Frames that ask for (almost) no time show this long, as browsers do.</summary>
    public const float ShortestDelaySeconds = 0.1f;

    public GifDecodeResult Decode(byte[] bytes, bool debugLog)
    {
        try
        {
            return DecodeChecked(bytes, debugLog);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return GifDecodeResult.Failed($"the GIF could not be decoded ({e.Message})");
        }
    }

    private static GifDecodeResult DecodeChecked(byte[] bytes, bool debugLog)
    {
        if (bytes.Length < 6 || bytes[0] != 'G' || bytes[1] != 'I' || bytes[2] != 'F') return GifDecodeResult.Failed("not a GIF file");
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null) return GifDecodeResult.Failed("not a GIF file the decoder can read");
        int width = codec.Info.Width, height = codec.Info.Height;
        int count = Math.Max(codec.FrameCount, 1);
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
            return GifDecodeResult.Failed($"a {width} x {height} picture is larger than {MaxSide} x {MaxSide}");
        if (count > MaxFrames) return GifDecodeResult.Failed($"{count} frames are more than {MaxFrames}");
        long frameBytes = (long)width * height * 4;
        if (frameBytes * count > MaxDecodedBytes)
            return GifDecodeResult.Failed($"{count} frames of {width} x {height} take more than {MaxDecodedBytes / (1024 * 1024)} MB");

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var infos = codec.FrameInfo;
        var frames = new List<GifFrame>(count);
        var buffer = new byte[frameBytes];
        var handle = GCHandle.Alloc(buffer, GCHandleType.Pinned);
        try
        {
            for (int i = 0; i < count; i++)
            {
                int required = i < infos.Length ? infos[i].RequiredFrame : -1;
                if (required >= 0) Array.Copy(frames[required].Pixels, buffer, buffer.Length);
                else Array.Clear(buffer);
                var options = required >= 0 ? new SKCodecOptions(i, required) : new SKCodecOptions(i);
                var result = codec.GetPixels(info, handle.AddrOfPinnedObject(), options);
                if (result != SKCodecResult.Success || (i < infos.Length && !infos[i].FullyRecieved))
                    return GifDecodeResult.Failed($"frame {i + 1} of {count}: {(result == SKCodecResult.Success ? "truncated" : result.ToString())}");
                float seconds = i < infos.Length ? infos[i].Duration / 1000f : 0f;
                frames.Add(new GifFrame((byte[])buffer.Clone(), seconds <= 0.011f ? ShortestDelaySeconds : seconds));
            }
        }
        finally
        {
            handle.Free();
        }
        // The codec reports how often the animation repeats after the first pass; -1 is for ever.
        int loops = codec.RepetitionCount < 0 ? 0 : codec.RepetitionCount;
        if (debugLog) Log.Info($"GIF: {count} frames of {width} x {height}, loop count {loops}");
        return new GifDecodeResult(frames, loops, width, height, null);
    }
}
