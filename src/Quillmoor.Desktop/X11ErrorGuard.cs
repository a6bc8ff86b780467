using System.Runtime.InteropServices;

namespace Quillmoor.Desktop;

/// <summary>
/// Xlib's default error handler ends the process on the spot, so a window destroyed from outside
/// (rather than closed through the window manager) would skip the game's quit. This handler
/// logs the first error and asks the main loop to stop instead. Nothing happens off X11.
/// </summary>
internal static unsafe class X11ErrorGuard
{
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    private static Action? _onWindowGone;
    private static int _reported;

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, XErrorEvent*, int> handler);

    public static void Install(Action onWindowGone)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is null) return;
        _onWindowGone = onWindowGone;
        try
        {
            XSetErrorHandler(&OnError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not on X11 (e.g. Wayland without libX11): nothing to guard.
        }
    }

    [UnmanagedCallersOnly]
    private static int OnError(IntPtr display, XErrorEvent* error)
    {
        bool gone = error->ErrorCode is BadWindow or BadDrawable;
        if (Interlocked.Exchange(ref _reported, 1) == 0)
        {
            DesktopLog.Warn($"X error {error->ErrorCode} (request {error->RequestCode})" + (gone ? ": the window is gone; closing" : ""));
        }
        if (gone) _onWindowGone?.Invoke();
        return 0;
    }
}
