using System.Collections;
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Timing;
using Solitaire.Shell.Art;

namespace Solitaire.Shell.Flow;

/// <summary>The logo: four Aces fanned out under the game's name, faded in and out.</summary>
public static class LogoScene
{
    public const float FadeTime = 0.1f;
    public const float HoldTime = 0.2f;

    public static IEnumerator Show()
    {
        var size = Engine.Scene.ScreenLayer.Size;
        var root = Engine.Scene.Screen.Add(new Node("LogoScene") { Opacity = 0 });
        root.Add(new ImageNode("Backdrop") { Size = size * 1.5f, FillWhenEmpty = true, Colour = Colour.FromRgb(0x07301A), HitTarget = true });
        var fan = root.Add(new Node("Fan") { LocalPosition = new Vector3(0, 120, 0) });
        var aces = new[] { "1_Spade", "1_Hearts", "1_Clubs", "1_Diamonds" };
        var cardSize = new Vector2(220, 308);
        for (var i = 0; i < aces.Length; i++)
        {
            var angle = (1.5f - i) * 14f;
            fan.Add(new ImageNode(aces[i])
            {
                Picture = Engine.Images.Get(CardArt.FacePath(0, aces[i])),
                Size = cardSize,
                Rotation = angle,
                LocalPosition = new Vector3((i - 1.5f) * 90, -MathF.Abs(i - 1.5f) * 12, 0),
            });
        }
        root.Add(new TextNode("Name") { Text = "Solitaire", FontSize = 110, LocalPosition = new Vector3(0, -170, 0) });
        root.Add(new TextNode("Tagline") { Text = "Klondike", FontSize = 44, Colour = Colour.White.WithAlpha(0.7f), LocalPosition = new Vector3(0, -250, 0) });

        var fadeIn = Engine.Tweens.OpacityTo(root, 1, FadeTime);
        yield return fadeIn;
        yield return Wait.Seconds(HoldTime);
        yield return Engine.Tweens.OpacityTo(root, 0, FadeTime);
        root.Destroy();
    }
}
