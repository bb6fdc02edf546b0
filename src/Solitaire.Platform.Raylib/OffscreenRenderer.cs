using Raylib_cs;
using Solitaire.Platform;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Solitaire.Platform.Raylib;

/// <summary>
/// Draws pictures off screen: a hidden raylib window supplies the GL context, each capture is drawn
/// into a render texture (optionally larger, then scaled down for smooth edges) and read back.
/// Raylib has one window per process, so only one renderer may be open at a time, on one thread.
/// </summary>
public sealed class OffscreenRenderer : IDisposable
{
    private readonly FontSet fonts;
    private bool disposed;

    private OffscreenRenderer(ILog log)
    {
        fonts = new FontSet(log);
        // Captures draw inside their own render texture, which the picture cache cannot nest in.
        Canvas = new RaylibCanvas(fonts) { CacheSprites = false };
    }

    public RaylibCanvas Canvas { get; }

    /// <summary>Opens the hidden window; throws with the reason when no display is available.</summary>
    public static OffscreenRenderer Open(ILog log, string title)
    {
        if (DisplayCheck.Problem() != null)
        {
            throw new InvalidOperationException(
                "No display to draw with (no X display is set or it does not answer). Run under a virtual display, e.g. xvfb-run -a -s \"-screen 0 1920x1080x24\" ...");
        }
        RaylibLogging.RouteTo(log);
        RL.SetConfigFlags(ConfigFlags.HiddenWindow);
        RL.InitWindow(320, 240, title);
        if (!RL.IsWindowReady())
        {
            throw new InvalidOperationException("Could not open a hidden raylib window to draw with (is the display working?).");
        }

        Rlgl.DisableBackfaceCulling();
        return new OffscreenRenderer(log);
    }

    /// <summary>
    /// Draws a <paramref name="width"/> × <paramref name="height"/> picture. The drawing is made at
    /// <paramref name="supersample"/> times the size (the callback gets that scale) and scaled down.
    /// </summary>
    public CapturedImage Capture(int width, int height, int supersample, Colour clear, Action<RaylibCanvas, float> draw)
    {
        var target = RL.LoadRenderTexture(width * supersample, height * supersample);
        try
        {
            RL.BeginTextureMode(target);
            RL.ClearBackground(ToRaylib(clear));
            Canvas.BeginFrame();
            draw(Canvas, supersample);
            Canvas.EndFrame();
            Rlgl.DrawRenderBatchActive();
            RL.EndTextureMode();
            var image = RL.LoadImageFromTexture(target.Texture);
            RL.ImageFlipVertical(ref image);
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (supersample > 1)
            {
                RL.ImageResize(ref image, width, height);
            }

            return new CapturedImage(image);
        }
        finally
        {
            RL.UnloadRenderTexture(target);
        }
    }

    /// <summary>Sends what has been drawn so far to the GPU, so a timing covers the whole draw.</summary>
    public static void Flush() => Rlgl.DrawRenderBatchActive();

    private static RColor ToRaylib(Colour c) =>
        new((byte)(c.R * 255 + 0.5f), (byte)(c.G * 255 + 0.5f), (byte)(c.B * 255 + 0.5f), (byte)255);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        fonts.Dispose();
        if (RL.IsWindowReady())
        {
            RL.CloseWindow();
        }
    }
}
