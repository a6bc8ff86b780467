using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The two OpenGL calls rlgl does not wrap (depth function and depth-only clear), taken from the
/// function pointers raylib's own GL loader exports, so they act on raylib's context.
/// Resolve after the window is open; <see cref="Available"/> is false when they cannot be found.
/// </summary>
internal static unsafe class GladGl
{
    public const uint Less = 0x0201;
    public const uint LessOrEqual = 0x0203; // rlgl's default
    private const uint DepthBufferBit = 0x0100;

    private static delegate* unmanaged<uint, void> _depthFunc;
    private static delegate* unmanaged<uint, void> _clear;

    public static bool Available => _depthFunc != null && _clear != null;

    public static void Resolve()
    {
        _depthFunc = null;
        _clear = null;
        try
        {
            var library = NativeLibrary.Load(Rlgl.NativeLibName, typeof(Rlgl).Assembly, null);
            if (NativeLibrary.TryGetExport(library, "glad_glDepthFunc", out var depthFunc)
                && NativeLibrary.TryGetExport(library, "glad_glClear", out var clear))
            {
                _depthFunc = (delegate* unmanaged<uint, void>)*(IntPtr*)depthFunc;
                _clear = (delegate* unmanaged<uint, void>)*(IntPtr*)clear;
            }
        }
        catch (DllNotFoundException)
        {
        }
        if (!Available) DesktopLog.Info("GL depth calls not found; translucent lines show their overlaps");
    }

    public static void DepthFunc(uint func) => _depthFunc(func);

    /// <summary>Clears the depth buffer (inside the scissor rectangle, when one is set).</summary>
    public static void ClearDepth() => _clear(DepthBufferBit);
}
