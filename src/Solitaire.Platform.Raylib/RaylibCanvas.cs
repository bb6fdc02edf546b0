using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Solitaire.Platform.Rendering;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Solitaire.Platform.Raylib;

/// <summary>
/// Draws the scene with raylib. Each node's transform goes on rlgl's matrix stack (vertices are transformed
/// on the CPU, so changing it does not break the batch). Layers are y up, so text gets a local flip.
/// </summary>
public sealed class RaylibCanvas : ICanvas
{
    private const int CornerSegments = 8;
    private const int CircleSegments = 28;
    private readonly FontSet fonts;
    private readonly SpriteTextureCache cache = new();
    private Matrix3x2 transform = Matrix3x2.Identity;
    private bool pushed;
    private bool painting;
    private bool preparing;
    private bool prepareCutShort;
    private int preparedInPass;
    private long prepareStart;
    private TimeSpan prepareBudget;
    private Blend blend;

    public RaylibCanvas(FontSet fonts)
    {
        this.fonts = fonts;
    }

    public Matrix3x2 Transform
    {
        get => transform;
        set
        {
            transform = value;
            Apply(value);
        }
    }

    public void BeginFrame()
    {
        pushed = false;
        transform = Matrix3x2.Identity;
    }

    public void EndFrame()
    {
        Straight();
        if (pushed)
        {
            Rlgl.PopMatrix();
        }

        pushed = false;
        cache.EndFrame();
    }

    /// <summary>Releases the cached textures; call before the window closes.</summary>
    public void ReleaseTextures() => cache.Dispose();

    private unsafe void Apply(Matrix3x2 m)
    {
        if (pushed)
        {
            Rlgl.PopMatrix();
        }

        Rlgl.PushMatrix();
        pushed = true;
        // Row-major row-vector numbers are exactly rlgl's column-major column-vector layout.
        var full = new Matrix4x4(m.M11, m.M12, 0, 0, m.M21, m.M22, 0, 0, 0, 0, 1, 0, m.M31, m.M32, 0, 1);
        Rlgl.MultMatrixf((float*)&full);
    }

    private static RColor ToRaylib(Colour c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    private static Rectangle ToRaylib(RectangleF r) => new(r.X, r.Y, r.Width, r.Height);

    private static float Roundness(RectangleF r, float radius)
    {
        var half = MathF.Min(r.Width, r.Height) / 2;
        return half <= 0 ? 0 : Math.Clamp(radius / half, 0, 1);
    }

    /// <summary>Paint pictures through the texture cache (on by default); off paints them afresh every frame.</summary>
    public bool CacheSprites { get; set; } = true;

    public int CachedTextures => cache.Count;

    /// <summary>A picture is drawn from a texture of another size until its new size holds: the next frame has work.</summary>
    public bool WantsFrame => cache.HasUnsettled;

    // While pictures are prepared, only the painting of their textures draws.
    private bool Skipping => preparing && !painting;

    /// <summary>
    /// Paints the pictures that <paramref name="render"/> draws into their textures and draws nothing else, so
    /// that the frame that first shows them only draws them; once <paramref name="budget"/> has passed no new one
    /// is started. True when every picture is ready. A software renderer paints a texture when it is first drawn
    /// from, so each is drawn from once here, wholly transparent.
    /// </summary>
    public bool PreparePictures(Action render, TimeSpan budget)
    {
        var saved = transform;
        preparing = true;
        prepareCutShort = false;
        preparedInPass = 0;
        prepareStart = Stopwatch.GetTimestamp();
        prepareBudget = budget;
        try
        {
            render();
        }
        finally
        {
            preparing = false;
            Transform = saved;
            Rlgl.DrawRenderBatchActive();
        }
        return !prepareCutShort;
    }

    public void DrawSprite(Sprite sprite, RectangleF rect, Colour tint)
    {
        var scaleY = new Vector2(transform.M21, transform.M22).Length();
        var height = SpriteTextureCache.HeightFor(rect.Height * scaleY);
        var cached = CacheSprites && !painting && height > 0 && rect.Width > 0 && rect.Height > 0;
        if (Skipping && (!cached || OverBudget(sprite)))
        {
            return;
        }

        if (!cached)
        {
            Straight();
            sprite.Paint(this, rect, tint);
            return;
        }
        var texture = cache.Get(sprite, rect, height, (target, r) => Render(sprite, target, r));
        Premultiplied();
        var a = preparing ? 0 : Math.Clamp(tint.A, 0, 1);
        var colour = ToRaylib(new Colour(tint.R * a, tint.G * a, tint.B * a, a));
        // Our local space is y up under a flipping transform, so the target's own upside-down rows come out upright.
        RL.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), ToRaylib(rect), Vector2.Zero, 0, colour);
    }

    // A picture with no texture yet waits for the next pass once the budget is spent; every pass paints one.
    private bool OverBudget(Sprite sprite)
    {
        if (cache.Has(sprite))
        {
            return false;
        }

        if (preparedInPass > 0 && Stopwatch.GetElapsedTime(prepareStart) > prepareBudget)
        {
            prepareCutShort = true;
            return true;
        }

        preparedInPass++;
        return false;
    }

    // Paints a picture into its texture with premultiplied colour, so its soft edges blend cleanly later.
    private void Render(Sprite sprite, RenderTexture2D target, RectangleF rect)
    {
        var saved = transform;
        var savedBlend = blend;
        Straight();
        if (pushed)
        {
            Rlgl.PopMatrix();
        }

        pushed = false;
        RL.BeginTextureMode(target);
        RL.ClearBackground(new Color((byte)0, (byte)0, (byte)0, (byte)0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        painting = true;
        Transform = Matrix3x2.CreateTranslation(-rect.X, -rect.Top) * Matrix3x2.CreateScale(target.Texture.Width / rect.Width, -target.Texture.Height / rect.Height);
        sprite.Paint(this, rect, Colour.White);
        painting = false;
        if (pushed)
        {
            Rlgl.PopMatrix();
        }

        pushed = false;
        RL.EndBlendMode();
        RL.EndTextureMode();
        blend = Blend.Straight;
        transform = saved;
        Apply(saved);
        if (savedBlend == Blend.Premultiplied)
        {
            Premultiplied();
        }
    }

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private enum Blend
    {
        Straight,
        Premultiplied,
    }

    private void Premultiplied()
    {
        if (blend == Blend.Premultiplied)
        {
            return;
        }

        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        blend = Blend.Premultiplied;
    }

    private void Straight()
    {
        if (blend == Blend.Straight || painting)
        {
            return;
        }

        RL.EndBlendMode();
        blend = Blend.Straight;
    }

    public void FillRect(RectangleF rect, Colour colour)
    {
        if (Skipping)
        {
            return;
        }

        Straight();
        RL.DrawRectangleRec(ToRaylib(rect), ToRaylib(colour));
    }

    public void FillRoundedRect(RectangleF rect, float radius, Colour colour)
    {
        if (Skipping)
        {
            return;
        }

        Straight();
        if (radius <= 0)
        {
            FillRect(rect, colour);
            return;
        }
        var roundness = Roundness(rect, radius);
        InUnitsBigEnough(rect, (r, k) => RL.DrawRectangleRounded(ToRaylib(r), roundness, CornerSegments, ToRaylib(colour)));
    }

    public void StrokeRoundedRect(RectangleF rect, float radius, float thickness, Colour colour)
    {
        if (Skipping)
        {
            return;
        }

        Straight();
        var roundness = Roundness(rect, radius);
        InUnitsBigEnough(rect, (r, k) => RL.DrawRectangleRoundedLinesEx(ToRaylib(r), roundness, CornerSegments, thickness * k, ToRaylib(colour)));
    }

    // raylib draws rounded rectangles under one unit across as plain squares; world-unit shapes are
    // that small, so they are drawn in a frame scaled up by a hundred.
    private void InUnitsBigEnough(RectangleF rect, Action<RectangleF, float> draw)
    {
        if (rect.Width >= 1 && rect.Height >= 1)
        {
            draw(rect, 1);
            return;
        }
        const float k = 100;
        var saved = transform;
        Apply(Matrix3x2.CreateScale(1 / k) * saved);
        draw(new RectangleF(rect.X * k, rect.Y * k, rect.Width * k, rect.Height * k), k);
        Apply(saved);
    }

    public void FillCircle(Vector2 centre, float radius, Colour colour)
    {
        if (Skipping)
        {
            return;
        }

        Straight();
        RL.DrawCircleSector(centre, radius, 0, 360, CircleSegments, ToRaylib(colour));
    }

    public unsafe void FillPolygon(ReadOnlySpan<Vector2> points, Colour colour)
    {
        if (Skipping)
        {
            return;
        }

        if (points.Length < 3)
        {
            return;
        }

        Straight();
        fixed (Vector2* first = points)
        {
            RL.DrawTriangleFan(first, points.Length, ToRaylib(colour));
        }
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Colour colour)
    {
        if (Skipping)
        {
            return;
        }

        Straight();
        RL.DrawLineEx(from, to, thickness, ToRaylib(colour));
    }

    public void DrawText(string text, Vector2 centre, float size, Colour colour, TextAlign align = TextAlign.Centre)
    {
        if (Skipping)
        {
            return;
        }

        Straight();
        var font = fonts.For(size * MathF.Sqrt(MathF.Abs(transform.GetDeterminant())));
        var spacing = size * 0.02f;
        var measured = RL.MeasureTextEx(font, text, size, spacing);
        var x = align switch
        {
            TextAlign.Left => 0f,
            TextAlign.Right => -measured.X,
            _ => -measured.X / 2,
        };
        var saved = transform;
        Apply(Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(centre) * saved);
        RL.DrawTextEx(font, text, new Vector2(x, -measured.Y / 2), size, spacing, ToRaylib(colour));
        Apply(saved);
    }

    public Vector2 MeasureText(string text, float size)
    {
        var font = fonts.For(size);
        return RL.MeasureTextEx(font, text, size, size * 0.02f);
    }
}
