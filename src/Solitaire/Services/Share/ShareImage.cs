using System.Globalization;
using Solitaire.Platform;
using Solitaire.Platform.Desktop;
using Solitaire.Platform.Hosting;
using Solitaire.Session;
using Solitaire.Widgets;

namespace Solitaire.Services.Share;

/// <summary>
/// Sharing on the desktop, where there is no share sheet: the link goes to the clipboard; a screenshot of the
/// whole window is written to the data folder and its path goes to the clipboard. One screenshot at a time.
/// </summary>
public sealed class ShareImage(IClipboard clipboard, IScreenCapture capture, string folder, TimeProvider time, ILog log)
{
    public const string LinkCopied = "Link copied";
    public const string NamePattern = "yyyy-MM-dd-HHmmss";

    /// <summary>A screenshot share is under way.</summary>
    public bool isProcessing;

    [Collaborator] public StorePage Store { get; set; } = null!;

    [Collaborator] public IPopups Popups { get; set; } = null!;

    /// <summary>The text sent with a screenshot: the game's link.</summary>
    public string message => Store.Address.AbsoluteUri;

    public void onShareSimpleText(string textshare) => ShareSimpleText(textshare);

    public void ShareSimpleText(string textshare)
    {
        clipboard.Text = textshare;
        Popups.ShowNoti(LinkCopied);
    }

    public void onShareImage()
    {
        if (isProcessing)
        {
            return;
        }

        ShareScreenshot();
    }

    public void ShareScreenshot()
    {
        isProcessing = true;
        capture.Request(OnCaptured);
    }

    /// <summary>The file a screenshot taken now is written to; two in one second share it.</summary>
    public string PathFor(DateTimeOffset now) =>
        Path.Combine(folder, now.DateTime.ToString(NamePattern, CultureInfo.InvariantCulture) + ".png");

    private void OnCaptured(byte[]? png)
    {
        try
        {
            if (png == null)
            {
                log.Notice("A screenshot needs the game's window; none was taken.");
                return;
            }
            var path = PathFor(time.GetLocalNow());
            try
            {
                Directory.CreateDirectory(folder);
                File.WriteAllBytes(path, png);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Notice("The screenshot could not be written to " + path + ": " + ex.Message);
                return;
            }
            log.Write("[Share] Screenshot written to " + path);
            ShareImageFromPath(path);
        }
        finally
        {
            isProcessing = false;
        }
    }

    public void ShareImageFromPath(string _destination)
    {
        clipboard.Text = _destination;
        Popups.ShowNoti("Screenshot saved: " + _destination);
    }
}
