using System.Runtime.InteropServices;

namespace Quillmoor.Desktop;

/// <summary>
/// Tells the main loop when X asks for the window to be painted again (an expose: the window
/// was uncovered or mapped without a compositor keeping its picture). The loop draws only when
/// its frame changes, so without this a still screen stays blank or half-covered until the next
/// change. Watches the window from a connection of its own, which X allows beside the toolkit's.
/// Started once the window is open.
/// Does nothing off X11.
/// </summary>
internal sealed unsafe class X11ExposeWatch : IDisposable
{
    private const long ExposureMask = 1L << 15;
    private const int Expose = 12;
    private const int EventBytes = 192; // sizeof(XEvent) on 64-bit

    private IntPtr _display;
    private readonly byte[] _event = new byte[EventBytes];

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XSelectInput(IntPtr display, nuint window, long mask);
    [DllImport("libX11.so.6")] private static extern int XPending(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern nuint XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);
    [DllImport("libX11.so.6")] private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, long offset, long length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);
    [DllImport("libX11.so.6")] private static extern int XFree(IntPtr data);

    private X11ExposeWatch(IntPtr display) => _display = display;

    /// <summary>A watch on this process's window, or null when there is no X11 window to watch.</summary>
    public static X11ExposeWatch? Start()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is null) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            // raylib does not hand out the X window id; the window is found by the process id
            // the toolkit stores on it (_NET_WM_PID).
            var pidAtom = XInternAtom(display, "_NET_WM_PID", onlyIfExists: true);
            nuint window = pidAtom == 0 ? 0 : FindByPid(display, XDefaultRootWindow(display), pidAtom, (uint)Environment.ProcessId, depth: 0);
            if (window == 0)
            {
                XCloseDisplay(display);
                return null;
            }
            XSelectInput(display, window, ExposureMask);
            XFlush(display);
            return new X11ExposeWatch(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    // Top-level windows are children of the root, or grandchildren under a reparenting window manager.
    private static nuint FindByPid(IntPtr display, nuint parent, nuint pidAtom, uint pid, int depth)
    {
        if (depth > 2 || XQueryTree(display, parent, out _, out _, out var children, out uint count) == 0) return 0;
        try
        {
            var list = (nuint*)children;
            for (uint i = 0; i < count; i++)
                if (PidOf(display, list[i], pidAtom) == pid) return list[i];
            for (uint i = 0; i < count; i++)
                if (FindByPid(display, list[i], pidAtom, pid, depth + 1) is not 0 and var found) return found;
            return 0;
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    private static uint? PidOf(IntPtr display, nuint window, nuint pidAtom)
    {
        const nuint Cardinal = 6;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, Cardinal, out _, out int format, out nuint items, out _, out var data) != 0) return null;
        try
        {
            return format == 32 && items == 1 && data != IntPtr.Zero ? (uint)*(nuint*)data : null;
        }
        finally
        {
            if (data != IntPtr.Zero) XFree(data);
        }
    }

    /// <summary>True when the window was exposed since the last call.</summary>
    public bool TakeExposed()
    {
        if (_display == IntPtr.Zero) return false;
        bool exposed = false;
        fixed (byte* ev = _event)
        {
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, ev);
                if (*(int*)ev == Expose) exposed = true;
            }
        }
        return exposed;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }
}
