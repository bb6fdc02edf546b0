/*
 * Checks sharing by link and by screenshot. Both end on the clipboard: the link as text, the
 * screenshot as the path of a PNG written to a folder. A screenshot is asynchronous, since
 * ShareImage requests a frame and finishes in the callback, with isProcessing set in between;
 * HeldCapture lets a test hold that moment open.
 */
using Microsoft.Extensions.Time.Testing;
using Solitaire.Platform.Desktop;
using Solitaire.Services;
using Solitaire.Services.Share;
using Solitaire.Tests.Platform.Storage;

namespace Solitaire.Tests.Services;

public class ShareTests
{
    [Fact]
    public void SharingTheLinkCopiesItAndSaysSo()
    {
        var clipboard = new MemoryClipboard();
        using var game = new ServicesGame(outside: o => new OutsideServices { Outbox = o, Clipboard = clipboard }).Dealt();
        var share = game.Game.Screen.Share;
        share.onShareSimpleText(share.message);
        Assert.Equal(StorePage.DefaultAddress, clipboard.Text);
        Assert.Equal("Link copied", game.Game.Screen.Popups.notice.txtNotiMess.Text);
    }

    [Fact]
    public void ASecondRequestWhileAScreenshotIsTakenIsIgnoredAndTwoInOneSecondShareAName()
    {
        using var folder = new TempFolder();
        var clipboard = new MemoryClipboard();
        var capture = new HeldCapture();
        var time = new FakeTimeProvider(new DateTimeOffset(2025, 3, 4, 15, 6, 7, TimeSpan.Zero));
        time.SetLocalTimeZone(TimeZoneInfo.Utc);
        // Built by hand so that folder, clock and capture belong to the test; the store page and
        // popups are then borrowed from a real game.
        var share = new ShareImage(clipboard, capture, folder.Root, time, new Solitaire.Platform.MemoryLog());
        using var game = new ServicesGame().Dealt();
        share.Store = game.Game.Screen.StorePage;
        share.Popups = game.Game.Screen.Popups;

        share.onShareImage();
        share.onShareImage();
        // The first request is still unanswered, so the second must not reach the capture.
        Assert.Single(capture.Waiting);
        capture.Answer([1, 2, 3]);
        // The name is the local time down to the second: 15:06:07 gives 150607.
        var path = Path.Combine(folder.Root, "2025-03-04-150607.png");
        Assert.Equal(path, clipboard.Text);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.False(share.isProcessing);

        // At 15:06:07.6 the second is still the same, so the new picture replaces the file.
        time.Advance(TimeSpan.FromMilliseconds(600));
        share.onShareImage();
        capture.Answer([4, 5]);
        Assert.Equal([4, 5], File.ReadAllBytes(path));
        Assert.Single(Directory.GetFiles(folder.Root));
    }

    [Fact]
    public void WithoutAWindowNoScreenshotIsTakenAndTheNextRequestIsNotBlocked()
    {
        using var game = new ServicesGame().Dealt();
        var share = game.Game.Screen.Share;
        share.onShareImage();
        // Were the flag left set, later requests would be ignored.
        Assert.False(share.isProcessing);
        Assert.Contains(game.Log.Lines, l => l.Contains("needs the game's window"));
    }

    /// <summary>A capture that answers when the test says the frame is drawn.</summary>
    private sealed class HeldCapture : IScreenCapture
    {
        public List<Action<byte[]?>> Waiting { get; } = new();

        public void Request(Action<byte[]?> done) => Waiting.Add(done);

        public void Answer(byte[] png)
        {
            // The list is copied and emptied before the callbacks run, so one that requests again
            // waits for the next answer and does not disturb the loop.
            var waiting = Waiting.ToArray();
            Waiting.Clear();
            foreach (var done in waiting)
            {
                done(png);
            }
        }
    }
}
