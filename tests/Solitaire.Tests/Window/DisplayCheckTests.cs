using System.Globalization;
using System.Runtime.InteropServices;
using Solitaire.Platform.Raylib;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Window;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, true, "DISPLAY and WAYLAND_DISPLAY are not set")]
    [InlineData("", "", true, "DISPLAY and WAYLAND_DISPLAY are not set")]
    [InlineData(null, "wayland-0", true, "WAYLAND_DISPLAY is set but DISPLAY is not")]
    [InlineData(":5", null, false, "The display :5 cannot be opened")]
    [InlineData(":5", null, null, "libX11")]
    [InlineData(":0", "wayland-0", true, null)]
    [InlineData(":0", null, true, null)]
    public void AWindowIsTriedOnlyWhereAnXDisplayAnswers(string? display, string? wayland, bool? connects, string? problem)
    {
        var asked = new List<string>();
        var found = DisplayCheck.Problem(
            name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null },
            d =>
            {
                asked.Add(d);
                return connects;
            });

        if (problem == null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(problem, found);
        }

        if (found != null)
        {
            Assert.Contains(DisplayCheck.HowToRunWithout, found);
        }

        Assert.Equal(string.IsNullOrEmpty(display) ? [] : [display], asked);
    }

    // An X server hands each new client the lowest free client number, which sits at bit 21 of every
    // resource id the client makes (the server's default of 256 clients).
    private const int ClientShift = 21;

    [XvfbFact]
    public void TheCheckStillHoldsTheServerWhenTheWindowConnects()
    {
        // A server of its own: with no other client, closing the check's connection would reset it.
        var (server, display) = VirtualDisplay.StartFree(VirtualDisplay.FindOnPath("Xvfb")!, 140, 170)
            ?? throw new InvalidOperationException("No Xvfb server could be started.");
        try
        {
            var result = ChildProcess.Run(CheckThenConnect, display);

            Assert.True(result.ExitCode == 0, result.ToString());
            var client = ulong.Parse(result.StandardOutput.Trim(), CultureInfo.InvariantCulture) >> ClientShift;
            Assert.True(client == 2, $"The window's connection was client {client}: the check's connection (client 1) was gone.");
        }
        finally
        {
            VirtualDisplay.Stop(server);
        }
    }

    /// <summary>The child's job: the check, then a connection as the window makes it; prints an id the window's client made.</summary>
    internal static void CheckThenConnect(string[] args)
    {
        Environment.SetEnvironmentVariable("DISPLAY", args[0]);
        if (DisplayCheck.Problem() is { } problem)
        {
            throw new InvalidOperationException(problem);
        }

        var window = XOpenDisplay(args[0]);
        if (window == IntPtr.Zero)
        {
            throw new InvalidOperationException("The server refused the window's connection right after the check.");
        }

        var depth = (uint)XDefaultDepth(window, XDefaultScreen(window));
        Console.WriteLine(XCreatePixmap(window, XDefaultRootWindow(window), 1, 1, depth).ToString(CultureInfo.InvariantCulture));
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultDepth(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern ulong XCreatePixmap(IntPtr display, ulong drawable, uint width, uint height, uint depth);
}
