/*
 * Serves one picture in two independent steps: ReadSize looks at the first 24 bytes, and
 * ReadPixels decodes the whole file into a new RGBA array. Only the path is kept, so the two may
 * be called in either order and each call opens the file again. Both go through
 * RegularFile.EnsureRegular first; ReadSize turns its IOException into null, while ReadPixels lets
 * it reach the caller.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using SkiaSharp;
using Quillmoor.Platform.Files;

namespace Quillmoor.Platform.Assets;

/// <summary>
/// A PNG file as a texture source: the size from the file's header (a few bytes), the pixels
/// decoded only when asked, straight into the buffer the texture keeps.
/// </summary>
public sealed class PngFileSource(string file) : ITextureSource
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public string File { get; } = file;

    public (int Width, int Height)? ReadSize()
    {
        // Signature, then the first chunk: length, "IHDR", width, height (big-endian).
        Span<byte> head = stackalloc byte[24];
        try
        {
            RegularFile.EnsureRegular(File);
            // A buffer size of 1 turns off the stream's own buffering, so only the 24 bytes are
            // requested.
            using var stream = new FileStream(File, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (!head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8)) return null;
        // A value with the top bit set reads as negative and is refused below along with zero.
        int width = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        int height = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        return width > 0 && height > 0 ? (width, height) : null;
    }

    public byte[]? ReadPixels()
    {
        RegularFile.EnsureRegular(File);
        using var codec = SKCodec.Create(File);
        if (codec is null) return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = GC.AllocateUninitializedArray<byte>(info.BytesSize);
        // The codec writes through a raw address, so the collector must not move the array until
        // GetPixels returns; the finally frees the pin on failure too.
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var result = codec.GetPixels(info, pin.AddrOfPinnedObject());
            if (result == SKCodecResult.IncompleteInput)
                Log.Error($"Picture file {File} is cut short; only its first rows are shown");
            return result is SKCodecResult.Success or SKCodecResult.IncompleteInput ? pixels : null;
        }
        finally { pin.Free(); }
    }
}
