using Raylib_cs;
using Solitaire.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Solitaire.Platform.Raylib;

/// <summary>
/// Pictures rendered once into textures at the size they are shown in pixels (twice that, for smooth
/// edges) and drawn as one quad afterwards. A new size, after a resize, renders them afresh; textures
/// not drawn for a while are released.
/// </summary>
internal sealed class SpriteTextureCache : IDisposable
{
    // Pixel heights are rounded up to this step so that small changes of scale reuse a texture.
    private const int HeightStep = 8;
    private const int MaxHeight = 1024;
    private const int SupersampleBelow = 512;
    private const int EvictAfterFrames = 180;
    private const int EvictEvery = 60;

    private readonly Dictionary<(Sprite Sprite, int Width, int Height), Entry> entries = new();
    private long frame;

    private sealed class Entry
    {
        public RenderTexture2D Target;
        public long LastUsed;
    }

    public int Count => entries.Count;

    /// <summary>The pixel height to render a picture at, or 0 when it is too small or too large to cache.</summary>
    public static int HeightFor(float pixelHeight)
    {
        if (pixelHeight < 6 || pixelHeight > MaxHeight)
            return 0;
        return (int)MathF.Ceiling(pixelHeight / HeightStep) * HeightStep;
    }

    /// <summary>The texture of <paramref name="sprite"/> at <paramref name="height"/> pixels, rendering it when new.</summary>
    public Texture2D Get(Sprite sprite, RectangleF rect, int height, Action<RenderTexture2D, RectangleF> render)
    {
        var width = Math.Max(HeightStep, (int)MathF.Ceiling(height * rect.Width / rect.Height / HeightStep) * HeightStep);
        if (!entries.TryGetValue((sprite, width, height), out var entry))
        {
            var scale = height < SupersampleBelow ? 2 : 1;
            var pixelsHigh = height * scale;
            var pixelsWide = width * scale;
            var target = RL.LoadRenderTexture(pixelsWide, pixelsHigh);
            RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            render(target, rect);
            entry = new Entry { Target = target };
            entries[(sprite, width, height)] = entry;
        }
        entry.LastUsed = frame;
        return entry.Target.Texture;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % EvictEvery != 0)
            return;
        foreach (var (key, entry) in entries.Where(e => frame - e.Value.LastUsed > EvictAfterFrames).ToArray())
        {
            RL.UnloadRenderTexture(entry.Target);
            entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            RL.UnloadRenderTexture(entry.Target);
        entries.Clear();
    }
}
