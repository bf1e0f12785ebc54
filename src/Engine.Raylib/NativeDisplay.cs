using System.Runtime.InteropServices;

namespace Fairway.Engine.Raylib;

/// <summary>
/// Whether a window can open here. raylib crashes inside its window set-up when there is no display, so the display is
/// looked for first: on Linux an X display must accept a connection (as the window library will ask it), or a Wayland
/// one be named.
/// </summary>
public static class NativeDisplay
{
    /// <summary>Why no window can open, or null when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set)"
                : null;
        }
        return CanConnectToX() ? null : $"the X display '{x}' does not answer";
    }

    private static unsafe bool CanConnectToX()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return false;
        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
            var display = open(0);
            if (display == 0) return false;
            close(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
