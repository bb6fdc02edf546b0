/*
 * Gives access to the clipboard and delivers PNG captures of the window through callbacks. Request
 * only queues a callback; WindowHost raises FrameDrawn after flushing the draw batch and before
 * EndDrawing, and the handler then captures once and passes the same array to all who wait.
 */
using Raylib_cs;
using Solitaire.Platform.Desktop;
using RL = Raylib_cs.Raylib;

namespace Solitaire.Platform.Raylib;

/// <summary>The window's clipboard and screen capture. A capture is taken once the frame has been drawn in full.</summary>
public sealed class RaylibDesktop : IClipboard, IScreenCapture
{
    private readonly List<Action<byte[]?>> pending = new();
    private readonly ILog log;

    public RaylibDesktop(WindowHost window, ILog log)
    {
        this.log = log;
        window.FrameDrawn += OnFrameDrawn;
    }

    public string Text
    {
        get => RL.IsWindowReady() ? RL.GetClipboardText_() ?? "" : "";
        set
        {
            if (RL.IsWindowReady())
            {
                RL.SetClipboardText(value);
            }
        }
    }

    /// <summary>
    /// The callback runs later, inside the frame loop, and gets null when encoding fails.
    /// </summary>
    public void Request(Action<byte[]?> done) => pending.Add(done);

    private void OnFrameDrawn()
    {
        if (pending.Count == 0)
        {
            return;
        }

        // The list is copied and emptied first, so a callback that calls Request again is queued
        // for the next frame instead of changing the list being walked.
        var waiting = pending.ToArray();
        pending.Clear();
        var png = Capture();
        foreach (var done in waiting)
        {
            done(png);
        }
    }

    private unsafe byte[]? Capture()
    {
        var image = RL.LoadImageFromScreen();
        try
        {
            // The screen reads back with alpha; the file is plain 24-bit RGB.
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var size = 0;
            // The native call reads a C string, so the terminating zero must be in the array.
            var ext = ".png\0"u8.ToArray();
            byte* data;
            fixed (byte* e = ext)
            {
                data = RL.ExportImageToMemory(image, (sbyte*)e, &size);
            }

            if (data == null || size <= 0)
            {
                log.Write("[Window] Could not encode the screen capture.");
                return null;
            }
            try
            {
                // Copied into managed memory because the native buffer is freed on the way out.
                return new ReadOnlySpan<byte>(data, size).ToArray();
            }
            finally
            {
                RL.MemFree(data);
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
