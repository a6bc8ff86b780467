using System.Numerics;
using Raylib_cs;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Coverage targets in GL: a framebuffer with one single-channel texture (four channels when the
/// context does not take a single-channel one as a colour attachment), read back with its red
/// channel in all four, so rlgl's default shader turns a coverage texel times a premultiplied
/// vertex colour into the premultiplied pixel. Rows are stored top first (the projection used to
/// draw into a target is upside down from the window's), so a target's pixel rectangles are
/// texture rectangles as they are. Drawing into targets happens between <see cref="Begin"/> and
/// <see cref="End"/>, with the blend equation MAX and no scissor, stencil or depth test; use on
/// the window's thread with rlgl's batch flushed.
/// </summary>
internal sealed class GlStrokeTargetDevice(GlStrokeBufferDevice buffers) : IStrokeTargetDevice
{
    private const int GlOne = 1;
    private const int GlMax = 0x8008;
    private const uint GlTextureSwizzleA = 0x8E45;
    private const int GlRed = 0x1903;
    private const uint GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9;
    private const int TextureWrapS = 0x2802, TextureWrapT = 0x2803, ClampToEdge = 0x812F;
    private const int TextureMinFilter = 0x2801, TextureMagFilter = 0x2800, Nearest = 0x2600;

    private bool _singleChannel = true;
    private uint _whiteTexture;
    private (int X, int Y, int W, int H) _viewport;
    private StrokeTargetHandle _bound;
    private readonly Dictionary<uint, long> _bytes = new();

    /// <summary>Targets made and not yet freed.</summary>
    public int Live { get; private set; }
    /// <summary>GPU memory of those targets.</summary>
    public long Bytes { get; private set; }

    /// <summary>Whether this GL context can hold coverage targets; the reason when not.</summary>
    public static bool Supported(out string? reason)
    {
        reason = null;
        if (!GladGl.TargetsAvailable) reason = "the GL texture parameter, blit or viewport calls were not found";
        else if (Rlgl.GetVersion() is not (GlVersion.OpenGl33 or GlVersion.OpenGl43)) reason = $"the GL context is {Rlgl.GetVersion()} (no texture swizzle)";
        return reason is null;
    }

    /// <summary>Starts drawing into targets: keep the window's viewport and set up max blending.</summary>
    public void Begin(uint whiteTexture)
    {
        _whiteTexture = whiteTexture;
        _viewport = GladGl.Viewport();
        _bound = default;
        Rlgl.DisableScissorTest();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling(); // the upside-down projection flips the winding
        Rlgl.SetBlendFactors(GlOne, GlOne, GlMax);
        Rlgl.SetBlendMode(BlendMode.Custom);
    }

    /// <summary>Back to the window: its framebuffer and viewport, alpha blending.</summary>
    public void End()
    {
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(_viewport.X, _viewport.Y, _viewport.W, _viewport.H);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _bound = default;
    }

    public StrokeTargetHandle Create(int width, int height)
    {
        if (width <= 0 || height <= 0) return default;
        GladGl.DrainErrors();
        var handle = Make(width, height, _singleChannel);
        if (!handle.IsValid && _singleChannel)
        {
            handle = Make(width, height, singleChannel: false);
            if (handle.IsValid)
            {
                _singleChannel = false;
                DesktopLog.Info("line coverage targets use four channels (the GL context has no single-channel colour attachment)");
            }
        }
        if (!handle.IsValid) return default;

        // A new texture's contents are undefined: start at no coverage.
        Bind(handle);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        if (GladGl.Error() != 0)
        {
            Free(handle);
            return default;
        }
        return handle;
    }

    private StrokeTargetHandle Make(int width, int height, bool singleChannel)
    {
        var format = singleChannel ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8;
        uint texture;
        unsafe { texture = Rlgl.LoadTexture(null, width, height, format, 1); }
        if (texture == 0) return default;
        Rlgl.EnableTexture(texture);
        if (singleChannel) GladGl.TexParameter(GlTextureSwizzleA, GlRed); // coverage in alpha as well as in colour
        Rlgl.TextureParameters(texture, TextureMinFilter, Nearest);
        Rlgl.TextureParameters(texture, TextureMagFilter, Nearest);
        Rlgl.TextureParameters(texture, TextureWrapS, ClampToEdge);
        Rlgl.TextureParameters(texture, TextureWrapT, ClampToEdge);
        Rlgl.DisableTexture();

        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer != 0)
        {
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (!Rlgl.FramebufferComplete(framebuffer) || GladGl.Error() != 0)
            {
                Rlgl.UnloadFramebuffer(framebuffer);
                framebuffer = 0;
            }
        }
        Rlgl.DisableFramebuffer();
        _bound = default;
        if (framebuffer == 0)
        {
            Rlgl.UnloadTexture(texture);
            GladGl.DrainErrors();
            return default;
        }
        long bytes = (long)width * height * (singleChannel ? 1 : 4);
        _bytes[texture] = bytes;
        Live++;
        Bytes += bytes;
        return new StrokeTargetHandle(framebuffer, texture, width, height);
    }

    public void Accumulate(StrokeTargetHandle target, CoverageArea area, StrokeBufferHandle buffer, int first, int count)
    {
        if (count <= 0 || !target.IsValid) return;
        Bind(target);
        Rlgl.Viewport(0, 0, area.Width, area.Height);
        // Window points of the area onto its pixels, the top row first in memory.
        var size = new Vector2(area.Width, area.Height) / area.Scale;
        var projection = Matrix4x4.CreateOrthographicOffCenter(area.Origin.X, area.Origin.X + size.X, area.Origin.Y, area.Origin.Y + size.Y, -1, 1);
        buffers.Begin(new PremultipliedColor(255, 255, 255, 255), _whiteTexture, Matrix4x4.Transpose(projection));
        buffers.Draw(buffer, first, count);
        buffers.End();
    }

    public void Copy(StrokeTargetHandle source, PixelRect region, StrokeTargetHandle destination)
    {
        if (!source.IsValid || !destination.IsValid || region.IsEmpty) return;
        Rlgl.BindFramebuffer(GlReadFramebuffer, source.Framebuffer);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, destination.Framebuffer);
        GladGl.Blit(region.X, region.Y, region.Width, region.Height, 0, 0);
        Rlgl.DisableFramebuffer();
        _bound = default;
    }

    public void Free(StrokeTargetHandle target)
    {
        if (!target.IsValid) return;
        if (_bound == target) _bound = default;
        Rlgl.UnloadFramebuffer(target.Framebuffer);
        Rlgl.UnloadTexture(target.Texture);
        Live--;
        if (_bytes.Remove(target.Texture, out long bytes)) Bytes -= bytes;
    }

    private void Bind(StrokeTargetHandle target)
    {
        if (_bound == target) return;
        Rlgl.EnableFramebuffer(target.Framebuffer);
        _bound = target;
    }
}
