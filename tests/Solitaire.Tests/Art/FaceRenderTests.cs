using System.Globalization;
using System.Security.Cryptography;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Raylib;
using Solitaire.Platform.Rendering;
using Solitaire.Shell.Art;
using Solitaire.Tests.Platform.Storage;
using Solitaire.Tests.TestSupport;
using Solitaire.Tools.Gallery;

namespace Solitaire.Tests.Art;

/// <summary>
/// The faces drawn for real through raylib (needs a display; under CI a virtual one). The drawing
/// happens in a child process, which has raylib's one window to itself.
/// </summary>
public sealed class FaceRenderTests : IDisposable
{
    private const int Width = 84;
    private const int Height = 118;
    private const int Pitch = 90;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryFaceOfASetLooksDifferentFromTheOtherFacesTheBackAndBlankCard(int set)
    {
        var path = folder.PathOf("faces.png");
        var result = ChildProcess.Run(DrawSheet, path, set.ToString(CultureInfo.InvariantCulture));
        Assert.True(result.ExitCode == 0, result.ToString());
        var sheet = PngImage.Read(File.ReadAllBytes(path));

        var names = Pictures(new SpriteRegistry(), set).Select(p => p.Name).ToList();
        Assert.Equal((names.Count * Pitch, Height), (sheet.Width, sheet.Height));
        var looks = new Dictionary<string, string>();
        var alike = new List<string>();
        for (var i = 0; i < names.Count; i++)
        {
            var key = Look(sheet, i * Pitch);
            if (looks.TryGetValue(key, out var twin))
            {
                alike.Add(names[i] + " looks exactly like " + twin);
            }
            else
            {
                looks[key] = names[i];
            }
        }
        Assert.True(alike.Count == 0, "Face set " + set + ": " + string.Join("; ", alike));
    }

    /// <summary>The child's job: draws the faces of a set, a back and a blank place side by side into a PNG.</summary>
    internal static void DrawSheet(string[] args)
    {
        var (path, set) = (args[0], int.Parse(args[1], CultureInfo.InvariantCulture));
        var pictures = Pictures(new SpriteRegistry(), set);
        using var renderer = OffscreenRenderer.Open(new ConsoleLog(), "Solitaire art tests");
        using var sheet = renderer.Capture(pictures.Count * Pitch, Height, 1, Colour.FromRgb(0x0E6B35), (canvas, scale) =>
        {
            var painter = new SheetPainter(canvas, scale);
            for (var i = 0; i < pictures.Count; i++)
            {
                if (pictures[i].Sprite is { } sprite)
                {
                    painter.Sprite(sprite, i * Pitch, 0, Width, Height);
                }
            }
        });
        sheet.SavePng(path);
    }

    private static List<(string Name, Sprite? Sprite)> Pictures(SpriteRegistry images, int set)
    {
        CardArt.Register(images);
        var pictures = new List<(string Name, Sprite? Sprite)>();
        for (var n = 0; n < CardNumbers.Count; n++)
        {
            pictures.Add((CardNumbers.SpriteName(n), images.Get(CardArt.FacePath(set, CardNumbers.SpriteName(n)))));
        }

        pictures.Add(("back_0", images.Get(CardArt.BackPath(0))));
        pictures.Add(("a blank place", null));
        return pictures;
    }

    private static string Look(PngImage sheet, int left)
    {
        var bytes = new List<byte>(Width * Height * 3);
        for (var y = 0; y < Height; y++)
        {
            for (var x = left; x < left + Width; x++)
            {
                var (r, g, b) = sheet[x, y];
                bytes.AddRange([r, g, b]);
            }
        }
        return Convert.ToBase64String(SHA256.HashData(bytes.ToArray()));
    }
}
