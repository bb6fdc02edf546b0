using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Raylib;
using Solitaire.Platform.Rendering;
using Solitaire.Shell.Art;
using Solitaire.Tests.TestSupport;
using Solitaire.Tools.Gallery;

namespace Solitaire.Tests.Art;

/// <summary>The faces drawn for real through raylib (needs a display; under CI a virtual one).</summary>
[Collection(ArtWindowCollection.Name)]
public sealed class FaceRenderTests(ArtWindow window)
{
    private const int Width = 84;
    private const int Height = 118;
    private const int Pitch = 90;

    [DisplayTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryFaceOfASetLooksDifferentFromTheOtherFacesTheBackAndBlankCard(int set)
    {
        var images = new SpriteRegistry();
        CardArt.Register(images);
        var pictures = new List<(string Name, Sprite? Sprite)>();
        for (var n = 0; n < CardNumbers.Count; n++)
        {
            pictures.Add((CardNumbers.SpriteName(n), images.Get(CardArt.FacePath(set, CardNumbers.SpriteName(n)))));
        }

        pictures.Add(("back_0", images.Get(CardArt.BackPath(0))));
        pictures.Add(("a blank place", null));
        using var sheet = window.Renderer.Capture(pictures.Count * Pitch, Height, 1, Colour.FromRgb(0x0E6B35), (canvas, scale) =>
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

        var looks = new Dictionary<string, string>();
        var alike = new List<string>();
        for (var i = 0; i < pictures.Count; i++)
        {
            var key = Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(
                sheet.Pixels(i * Pitch, 0, Width, Height).SelectMany(BitConverter.GetBytes).ToArray()));
            if (looks.TryGetValue(key, out var twin))
            {
                alike.Add(pictures[i].Name + " looks exactly like " + twin);
            }
            else
            {
                looks[key] = pictures[i].Name;
            }
        }
        Assert.True(alike.Count == 0, "Face set " + set + ": " + string.Join("; ", alike));
    }
}
