using System.Runtime.InteropServices;

namespace Orlamo.Desktop;

/// <summary>
/// Checks, before the window library is touched, that a window can be opened at all: the window
/// library crashes the process instead of failing when the display or OpenGL is missing, so the
/// shell asks first and explains what is wrong.
/// </summary>
internal static unsafe class DisplayCheck
{
    public enum Result { Ok, NoDisplay, MissingLibrary }

    public static Result Run(out string message)
    {
        message = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return Result.Ok;

        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
        {
            message = "Orlamo needs a graphical display, and neither DISPLAY nor WAYLAND_DISPLAY is set. " +
                      "Run it from a desktop session, or through scripts/run.sh, which starts a virtual display when there is none.";
            return Result.NoDisplay;
        }

        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            message = "OpenGL (libGL.so.1) is not installed; on Debian: apt-get install libgl1 libglx-mesa0 libgl1-mesa-dri " +
                      "(scripts/run.sh installs them).";
            return Result.MissingLibrary;
        }
        NativeLibrary.Free(gl);

        // The game's window goes through X11 (XWayland on a Wayland desktop).
        if (string.IsNullOrEmpty(x11)) return Result.Ok;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib))
        {
            message = "The X11 client library (libX11.so.6) is not installed; on Debian: apt-get install libx11-6 " +
                      "libxrandr2 libxinerama1 libxcursor1 libxi6 (scripts/run.sh installs them).";
            return Result.MissingLibrary;
        }
        try
        {
            var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(lib, "XOpenDisplay");
            var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(lib, "XCloseDisplay");
            var display = open(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                message = $"The display '{x11}' cannot be reached (DISPLAY is set, but no X server answers there).";
                return Result.NoDisplay;
            }
            close(display);
            return Result.Ok;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }
}
