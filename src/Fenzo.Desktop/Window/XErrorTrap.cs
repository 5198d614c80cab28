using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Fenzo.Desktop.Window;

/// <summary>
/// Catches the X errors of one stretch of start-up, the making of an OpenGL window. The window system's own answer
/// to an X error ends the process at once, before the log is written; caught, an error that a broken GL driver
/// raises fails only the OpenGL attempt, and the window opens on the processor instead.
/// </summary>
internal sealed unsafe class XErrorTrap : IDisposable
{
    private const string LIBRARY = "libX11.so.6";

    // The handler is called by the window system with no way to reach an instance; one trap is open at a time.
    private static string? s_first;

    private readonly IntPtr previous;

    private XErrorTrap(IntPtr previous) => this.previous = previous;

    /// <summary>The first error caught, as a reason for the log; null while there was none.</summary>
    public string? Error => s_first;

    /// <summary>A trap on an X11 video driver, where the errors can end the process; null elsewhere.</summary>
    public static XErrorTrap? Open()
    {
        if (!OperatingSystem.IsLinux() || SDL_GetCurrentVideoDriver() != "x11")
            return null;
        s_first = null;
        try
        {
            return new XErrorTrap(XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int>)&OnError));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Waits until the X server has answered every request of the window, so that its errors arrive now.</summary>
    public void Sync(SDL_Window* window)
    {
        var display = SDL_GetPointerProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_DISPLAY_POINTER, IntPtr.Zero);
        if (display != IntPtr.Zero)
            _ = XSync(display, 0);
    }

    public void Dispose() => XSetErrorHandler(previous);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, XErrorEvent* error)
    {
        s_first ??= $"the X server refused request {error->requestCode}.{error->minorCode} with error {error->errorCode}";
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int type;
        public IntPtr display;
        public nuint resourceId;
        public nuint serial;
        public byte errorCode;
        public byte requestCode;
        public byte minorCode;
    }

    [DllImport(LIBRARY)]
    private static extern IntPtr XSetErrorHandler(IntPtr handler);

    [DllImport(LIBRARY)]
    private static extern int XSync(IntPtr display, int discard);
}
