using System.Diagnostics;
using Solitaire.Platform;

namespace Solitaire.Services.Share;

/// <summary>
/// The system's opener: xdg-open on Linux, open on macOS, the shell's default handler on Windows. The address
/// goes as one argument of its own, never through a command shell, so no text in it can become a command.
/// </summary>
public sealed class DesktopPageOpener(ILog log) : IPageOpener
{
    public void Open(Uri address)
    {
        if (address.Scheme is not ("http" or "https"))
        {
            log.Write("[Share] Not opened, not a web address: " + address);
            return;
        }
        var start = Command(address);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Notice("The page " + address + " could not be opened (" + start.FileName + ": " + ex.Message + ").");
        }
    }

    private static ProcessStartInfo Command(Uri address)
    {
        if (OperatingSystem.IsWindows())
        {
            return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }

        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }
}
