using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Raylib;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Storage;
using Solitaire.Session;
using Solitaire.Shell;
using Solitaire.Shell.Art;

namespace Solitaire.Tools.Gallery;

/// <summary>Screenshots of a real dealt game: the game is stepped until the deal has settled, then one frame is drawn.</summary>
internal static class TableShots
{
    private const int MaxFrames = 60 * 60;

    /// <summary>
    /// Draws a seeded deal at <paramref name="size"/> pixels. When a pack is given its face set, back and
    /// background replace the default ones on the table, as applying the theme would.
    /// </summary>
    public static CapturedImage Render(OffscreenRenderer renderer, Vector2 size, bool rightHanded, int seed, ThemeData? pack = null, int supersample = 2)
        => Render(renderer, size, rightHanded, seed, pack, supersample, null);

    /// <summary>The theme screen opened over a seeded deal, once its panel has slid in.</summary>
    public static CapturedImage RenderThemeScreen(OffscreenRenderer renderer, Vector2 size, int seed)
        => Render(renderer, size, rightHanded: true, seed, null, 2, game =>
        {
            game.Screen.Touch.TouchThemeButton();
            var idle = new NullCanvas();
            for (var frame = 0; frame < 60; frame++)
            {
                game.RunFrame(1 / 60.0, idle);
            }
        });

    private static CapturedImage Render(OffscreenRenderer renderer, Vector2 size, bool rightHanded, int seed, ThemeData? pack, int supersample, Action<SolitaireGame>? before)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(StoredKeys.RightHanded.Name, rightHanded ? 1 : 0);
        using var game = SolitaireGame.CreateForTest(seed, store, viewport: size * supersample);
        game.Start();
        var idle = new NullCanvas();
        for (var frame = 0; frame < MaxFrames && !game.IsSettled; frame++)
        {
            game.RunFrame(1 / 60.0, idle);
        }

        if (!game.IsSettled)
        {
            throw new InvalidOperationException("The deal did not settle within " + MaxFrames + " frames.");
        }

        if (pack != null)
        {
            Dress(game.Loop.Scene.World, game.Context.Services.Images, pack);
        }

        before?.Invoke(game);
        return renderer.Capture((int)size.X, (int)size.Y, supersample, game.Loop.Scene.ClearColour, (canvas, _) => game.RunFrame(1 / 60.0, canvas));
    }

    private static void Dress(Node node, SpriteRegistry images, ThemeData pack)
    {
        if (node is ImageNode image && image.Picture is { } picture)
        {
            if (node.Name == "Background")
            {
                image.Picture = images.Get(CardArt.BackgroundPath(pack.themeID));
            }
            else if (picture.Name.StartsWith("back_", StringComparison.Ordinal))
            {
                image.Picture = images.Get(CardArt.BackPath(pack.CardBackID));
            }
            else if (images.Get(CardArt.FacePath(pack.cardFaceID, picture.Name)) is { } face)
            {
                image.Picture = face;
            }
        }
        foreach (var child in node.Children)
        {
            Dress(child, images, pack);
        }
    }
}
