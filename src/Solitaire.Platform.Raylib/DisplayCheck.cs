using System.Runtime.InteropServices;

namespace Solitaire.Platform.Raylib;

/// <summary>
/// Whether a window can be opened at all. raylib's window layer crashes the process when it finds no
/// display, so the game asks first: on Linux the window needs an X11 display (XWayland under Wayland).
/// </summary>
public static class DisplayCheck
{
    public const string HowToRunWithout =
        "Run with --headless to play without a window, or under a virtual display: xvfb-run -a dotnet run --project src/Solitaire";

    /// <summary>Why no window can be opened here, or null when one can (or when this system cannot be asked).</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux() ? Problem(Environment.GetEnvironmentVariable, CanConnect) : null;

    /// <summary>The Linux check, with the environment and the X connection passed in.</summary>
    internal static string? Problem(Func<string, string?> environment, Func<string, bool?> canConnect)
    {
        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            var wayland = !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
            return wayland
                ? "No X11 display was found: WAYLAND_DISPLAY is set but DISPLAY is not, and the window needs X11 (XWayland). " + HowToRunWithout + "."
                : "No display was found: DISPLAY and WAYLAND_DISPLAY are not set. " + HowToRunWithout + ".";
        }
        return canConnect(display) switch
        {
            false => "The display " + display + " cannot be opened. " + HowToRunWithout + ".",
            null => "The X11 library (libX11.so.6) is not installed, so no window can be opened. " + HowToRunWithout + ".",
            true => null,
        };
    }

    // The first answering connection stays open until the process ends. An X server resets when its last
    // client leaves (Xvfb as xvfb-run starts it) and refuses connections meanwhile: a probe that closed
    // just before the window connected made GLFW fail, and raylib crash, about one window in thirty.
    private static IntPtr held;

    // Opens a connection to the X server; null when the X11 library itself is missing. The library stays
    // loaded: the window opens it next, and unloading Xlib after a connection can crash at exit.
    private static bool? CanConnect(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return null;
        }

        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            return null;
        }

        return Connect(open, close, display);
    }

    private static unsafe bool Connect(IntPtr open, IntPtr close, string display)
    {
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
            if (connection == IntPtr.Zero)
            {
                return false;
            }

            if (Interlocked.CompareExchange(ref held, connection, IntPtr.Zero) != IntPtr.Zero)
            {
                ((delegate* unmanaged<IntPtr, int>)close)(connection);
            }

            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
