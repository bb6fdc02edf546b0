using Raylib_cs;
using Solitaire.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Solitaire.Platform.Raylib;

/// <summary>
/// Pictures rendered once into textures at the size they are shown in pixels (twice that, for smooth
/// edges) and drawn as one quad afterwards. A picture already cached at another size that shows at a new one
/// (it is growing, or the window is being resized) is drawn from the texture it has, scaled, and rendered
/// afresh only once the new size has held for a few frames. Pictures larger than the largest texture are
/// rendered at that size and drawn enlarged. Textures not drawn for a while are released.
/// </summary>
internal sealed class SpriteTextureCache : IDisposable
{
    // Pixel heights are rounded up to this step so that small changes of scale reuse a texture.
    private const int HeightStep = 8;
    private const int MaxSide = 4096;
    private const int SupersampleBelow = 512;
    private const int SettleFrames = 3;
    private const int EvictAfterFrames = 180;
    private const int EvictEvery = 60;

    private readonly Dictionary<Key, Entry> entries = new();
    private readonly Dictionary<Sprite, List<Key>> sizesOf = new();
    private readonly Dictionary<Key, (long First, long Last)> settling = new();
    private long frame;

    private readonly record struct Key(Sprite Sprite, int Width, int Height);

    private sealed class Entry
    {
        public RenderTexture2D Target;
        public long LastUsed;
    }

    public int Count => entries.Count;

    /// <summary>The picture has a texture at some size, which a draw at another can use until that one is made.</summary>
    public bool Has(Sprite sprite) => sizesOf.ContainsKey(sprite);

    /// <summary>A picture is showing at a size it has no texture for yet; another frame will render it.</summary>
    public bool HasUnsettled => settling.Count > 0;

    /// <summary>The pixel height to render a picture at, or 0 when it is too small to cache.</summary>
    public static int HeightFor(float pixelHeight)
    {
        if (pixelHeight < 6)
        {
            return 0;
        }

        return (int)MathF.Ceiling(pixelHeight / HeightStep) * HeightStep;
    }

    /// <summary>
    /// The texture to draw <paramref name="sprite"/> with at <paramref name="height"/> pixels: its own, rendered
    /// when new, or while the size is still changing, the nearest one the picture has.
    /// </summary>
    public Texture2D Get(Sprite sprite, RectangleF rect, int height, Action<RenderTexture2D, RectangleF> render)
    {
        var width = Math.Max(HeightStep, (int)MathF.Ceiling(height * rect.Width / rect.Height / HeightStep) * HeightStep);
        var key = new Key(sprite, width, height);
        if (entries.TryGetValue(key, out var entry))
        {
            entry.LastUsed = frame;
            return entry.Target.Texture;
        }
        if (sizesOf.TryGetValue(sprite, out var sizes) && !Settled(key))
        {
            var nearest = entries[Nearest(sizes, width, height)];
            nearest.LastUsed = frame;
            return nearest.Target.Texture;
        }
        settling.Remove(key);
        entry = new Entry { Target = Render(width, height, rect, render), LastUsed = frame };
        entries[key] = entry;
        if (sizes == null)
        {
            sizesOf[sprite] = sizes = new List<Key>();
        }

        sizes.Add(key);
        return entry.Target.Texture;
    }

    // True once the size has been asked for in SettleFrames frames in a row.
    private bool Settled(Key key)
    {
        var first = settling.TryGetValue(key, out var seen) && seen.Last >= frame - 1 ? seen.First : frame;
        settling[key] = (first, frame);
        return frame - first + 1 >= SettleFrames;
    }

    // The smallest texture at least as large, else the largest: shrinking keeps a picture sharp.
    private static Key Nearest(List<Key> sizes, int width, int height)
    {
        Key? above = null;
        var largest = sizes[0];
        foreach (var size in sizes)
        {
            if (size.Height >= height && size.Width >= width && (above == null || size.Height < above.Value.Height))
            {
                above = size;
            }

            if (size.Height > largest.Height)
            {
                largest = size;
            }
        }
        return above ?? largest;
    }

    private static RenderTexture2D Render(int width, int height, RectangleF rect, Action<RenderTexture2D, RectangleF> render)
    {
        var scale = height < SupersampleBelow ? 2f : 1f;
        // Beyond the largest texture the picture is rendered smaller and drawn enlarged.
        scale = MathF.Min(scale, MathF.Min((float)MaxSide / width, (float)MaxSide / height));
        var target = RL.LoadRenderTexture(Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        render(target, rect);
        return target;
    }

    public void EndFrame()
    {
        if (settling.Count > 0)
        {
            foreach (var key in settling.Where(s => s.Value.Last < frame).Select(s => s.Key).ToArray())
            {
                settling.Remove(key);
            }
        }
        frame++;
        if (frame % EvictEvery != 0)
        {
            return;
        }

        foreach (var (key, entry) in entries.Where(e => frame - e.Value.LastUsed > EvictAfterFrames).ToArray())
        {
            RL.UnloadRenderTexture(entry.Target);
            entries.Remove(key);
            var sizes = sizesOf[key.Sprite];
            sizes.Remove(key);
            if (sizes.Count == 0)
            {
                sizesOf.Remove(key.Sprite);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            RL.UnloadRenderTexture(entry.Target);
        }

        entries.Clear();
        sizesOf.Clear();
        settling.Clear();
    }
}
