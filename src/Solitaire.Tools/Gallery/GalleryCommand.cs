using System.CommandLine;
using System.Globalization;
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Raylib;
using Solitaire.Platform.Rendering;
using Solitaire.Shell.Art;

namespace Solitaire.Tools.Gallery;

/// <summary>
/// <c>gallery --out DIR</c>: draws the card art and a few dealt tables to PNG sheets, for looking
/// the art over. Needs a display (a virtual one will do).
/// </summary>
public static class GalleryCommand
{
    private const int Seed = 7;

    public static Command Create()
    {
        var output = new Option<string>("--out") { Description = "Folder the PNG sheets are written to", Required = true };
        var command = new Command("gallery", "Draw every face set, card back and background, and dealt tables, to PNG sheets");
        command.Options.Add(output);
        command.SetAction(parseResult =>
        {
            var folder = parseResult.GetValue(output)!;
            try
            {
                foreach (var line in Run(folder))
                {
                    Console.WriteLine(line);
                }

                return 0;
            }
            catch (Exception ex) when (ex is InvalidOperationException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine(ex.Message);
                return 1;
            }
        });
        return command;
    }

    /// <summary>Writes the sheets to <paramref name="outDir"/> and returns a line per file and per timing.</summary>
    public static IReadOnlyList<string> Run(string outDir)
    {
        var report = new List<string>();
        var images = new SpriteRegistry();
        CardArt.Register(images);
        using var renderer = OffscreenRenderer.Open(new ConsoleLog(), "Solitaire gallery");
        void Save(CapturedImage image, string name)
        {
            using (image)
            {
                var path = Path.Combine(outDir, name + ".png");
                image.SavePng(path);
                report.Add(path + " (" + image.Width + " x " + image.Height + ")");
            }
        }

        for (var set = 0; set < CardArt.FaceSetCount; set++)
        {
            Save(GallerySheets.Faces(renderer, images, set, 120), "faces_" + set);
            Save(GallerySheets.Faces(renderer, images, set, 70), "faces_" + set + "_small");
            Save(GallerySheets.Detail(renderer, images, set), "faces_" + set + "_detail");
        }
        Save(GallerySheets.Backs(renderer, images), "backs");
        Save(GallerySheets.Backgrounds(renderer, images), "backgrounds");
        Save(GallerySheets.Icons(renderer, images), "icons");
        var portrait = new Vector2(720, 1280);
        var landscape = new Vector2(1280, 720);
        Save(TableShots.Render(renderer, portrait, rightHanded: true, Seed), "table_portrait_right");
        Save(TableShots.Render(renderer, portrait, rightHanded: false, Seed), "table_portrait_left");
        Save(TableShots.Render(renderer, landscape, rightHanded: true, Seed), "table_landscape");
        Save(TableShots.Render(renderer, new Vector2(540, 960), rightHanded: true, Seed), "table_small");
        Save(TableShots.RenderThemeScreen(renderer, portrait, Seed), "theme_screen_portrait");
        Save(TableShots.RenderThemeScreen(renderer, landscape, Seed), "theme_screen_landscape");
        var packs = CardArt.Packs(images);
        foreach (var id in new[] { 1, 5, 6 })
        {
            Save(TableShots.Render(renderer, portrait, rightHanded: true, Seed, packs[id]), "table_pack_" + id);
        }

        for (var set = 0; set < CardArt.FaceSetCount; set++)
        {
            var faces = Enumerable.Range(0, CardNumbers.Count).Select(n => CardArt.FacePath(set, CardNumbers.SpriteName(n))).ToList();
            report.Add(Timing("52 faces of set " + set, DrawTiming.Deck(renderer, images, faces)));
        }
        for (var back = 0; back < CardArt.BackCount; back++)
        {
            report.Add(Timing("52 of back " + back, DrawTiming.Deck(renderer, images, new[] { CardArt.BackPath(back) })));
        }

        return report;
    }

    private static string Timing(string what, (double Art, double Raylib) milliseconds) =>
        "Drawing " + what + ": art " + Milliseconds(milliseconds.Art) + ", through raylib " + Milliseconds(milliseconds.Raylib);

    private static string Milliseconds(double value) => value.ToString("0.000", CultureInfo.InvariantCulture) + " ms";
}
