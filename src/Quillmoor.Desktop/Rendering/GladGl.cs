using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The OpenGL calls rlgl does not wrap (depth function, depth- and stencil-only clears, the
/// stencil test, the colour mask, the error query, and what coverage targets need: a texture
/// parameter, a framebuffer blit and the viewport query), taken from the function pointers raylib's own GL loader
/// exports, so they act on raylib's context. Resolve after the window is open;
/// <see cref="Available"/> and <see cref="StencilAvailable"/> are false when they cannot be found.
/// </summary>
internal static unsafe class GladGl
{
    public const uint Less = 0x0201;
    public const uint LessOrEqual = 0x0203; // rlgl's default
    private const uint DepthBufferBit = 0x0100;
    private const uint StencilBufferBit = 0x0400;
    private const uint StencilTest = 0x0B90;
    public const uint Equal = 0x0202;
    public const uint Keep = 0x1E00;
    public const uint Increment = 0x1E02;
    public const uint Decrement = 0x1E03;

    private static delegate* unmanaged<uint, void> _depthFunc;
    private static delegate* unmanaged<uint, void> _clear;
    private static delegate* unmanaged<uint, void> _enable;
    private static delegate* unmanaged<uint, void> _disable;
    private static delegate* unmanaged<uint, int, uint, void> _stencilFunc;
    private static delegate* unmanaged<uint, uint, uint, void> _stencilOp;
    private static delegate* unmanaged<byte, byte, byte, byte, void> _colorMask;
    private static delegate* unmanaged<uint> _getError;
    private static delegate* unmanaged<uint, uint, int, void> _texParameteri;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> _blitFramebuffer;
    private static delegate* unmanaged<uint, int*, void> _getIntegerv;

    public static bool Available => _depthFunc != null && _clear != null;

    public static bool ErrorsAvailable => _getError != null;

    /// <summary>The calls <see cref="TexParameter"/>, <see cref="Blit"/> and <see cref="Viewport"/> were found.</summary>
    public static bool TargetsAvailable => _texParameteri != null && _blitFramebuffer != null && _getIntegerv != null;

    public static bool StencilAvailable => _clear != null && _enable != null && _disable != null && _stencilFunc != null && _stencilOp != null && _colorMask != null;

    public static void Resolve()
    {
        _depthFunc = null;
        _clear = null;
        _getError = null;
        _texParameteri = null;
        _blitFramebuffer = null;
        _getIntegerv = null;
        try
        {
            var library = NativeLibrary.Load(Rlgl.NativeLibName, typeof(Rlgl).Assembly, null);
            if (NativeLibrary.TryGetExport(library, "glad_glDepthFunc", out var depthFunc)
                && NativeLibrary.TryGetExport(library, "glad_glClear", out var clear))
            {
                _depthFunc = (delegate* unmanaged<uint, void>)*(IntPtr*)depthFunc;
                _clear = (delegate* unmanaged<uint, void>)*(IntPtr*)clear;
            }
            if (NativeLibrary.TryGetExport(library, "glad_glEnable", out var enable)
                && NativeLibrary.TryGetExport(library, "glad_glDisable", out var disable)
                && NativeLibrary.TryGetExport(library, "glad_glStencilFunc", out var stencilFunc)
                && NativeLibrary.TryGetExport(library, "glad_glStencilOp", out var stencilOp)
                && NativeLibrary.TryGetExport(library, "glad_glColorMask", out var colorMask))
            {
                _enable = (delegate* unmanaged<uint, void>)*(IntPtr*)enable;
                _disable = (delegate* unmanaged<uint, void>)*(IntPtr*)disable;
                _stencilFunc = (delegate* unmanaged<uint, int, uint, void>)*(IntPtr*)stencilFunc;
                _stencilOp = (delegate* unmanaged<uint, uint, uint, void>)*(IntPtr*)stencilOp;
                _colorMask = (delegate* unmanaged<byte, byte, byte, byte, void>)*(IntPtr*)colorMask;
            }
            if (NativeLibrary.TryGetExport(library, "glad_glGetError", out var getError))
                _getError = (delegate* unmanaged<uint>)*(IntPtr*)getError;
            if (NativeLibrary.TryGetExport(library, "glad_glTexParameteri", out var texParameteri)
                && NativeLibrary.TryGetExport(library, "glad_glBlitFramebuffer", out var blit)
                && NativeLibrary.TryGetExport(library, "glad_glGetIntegerv", out var getIntegerv))
            {
                _texParameteri = (delegate* unmanaged<uint, uint, int, void>)*(IntPtr*)texParameteri;
                _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)*(IntPtr*)blit;
                _getIntegerv = (delegate* unmanaged<uint, int*, void>)*(IntPtr*)getIntegerv;
            }
        }
        catch (DllNotFoundException)
        {
        }
        if (!Available) DesktopLog.Info("GL depth calls not found; translucent lines show their overlaps");
        if (!StencilAvailable) DesktopLog.Info("GL stencil calls not found; turned masks clip to their bounding boxes");
    }

    /// <summary>The oldest GL error not yet read, 0 when there is none (or no way to ask).</summary>
    public static uint Error() => _getError != null ? _getError() : 0;

    /// <summary>Reads away the errors left by earlier calls, so the next <see cref="Error"/> is about what follows.</summary>
    public static void DrainErrors()
    {
        if (_getError == null) return;
        for (int i = 0; i < 16 && _getError() != 0; i++) { }
    }

    public static void DepthFunc(uint func) => _depthFunc(func);

    /// <summary>Clears the depth buffer (inside the scissor rectangle, when one is set).</summary>
    public static void ClearDepth() => _clear(DepthBufferBit);

    /// <summary>Clears the stencil buffer to 0 (inside the scissor rectangle, when one is set).</summary>
    public static void ClearStencil() => _clear(StencilBufferBit);

    public static void StencilTestEnabled(bool on)
    {
        if (on) _enable(StencilTest);
        else _disable(StencilTest);
    }

    public static void StencilFunc(uint func, int reference) => _stencilFunc(func, reference, 0xFF);

    public static void StencilOp(uint onPass) => _stencilOp(Keep, Keep, onPass);

    public static void ColorWrites(bool on)
    {
        byte v = on ? (byte)1 : (byte)0;
        _colorMask(v, v, v, v);
    }

    /// <summary>Sets an integer parameter of the texture bound to GL_TEXTURE_2D.</summary>
    public static void TexParameter(uint name, int value) => _texParameteri(0x0DE1, name, value);

    /// <summary>Copies colour pixels from the bound read framebuffer to the bound draw framebuffer, unscaled.</summary>
    public static void Blit(int srcX, int srcY, int width, int height, int dstX, int dstY) =>
        _blitFramebuffer(srcX, srcY, srcX + width, srcY + height, dstX, dstY, dstX + width, dstY + height, 0x4000, 0x2600);

    /// <summary>The current viewport: x, y, width, height.</summary>
    public static (int X, int Y, int W, int H) Viewport()
    {
        int* v = stackalloc int[4];
        _getIntegerv(0x0BA2, v);
        return (v[0], v[1], v[2], v[3]);
    }
}
