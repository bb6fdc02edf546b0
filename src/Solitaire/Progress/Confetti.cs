using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

namespace Solitaire.Progress;

/// <summary>The win dialog's celebration: paper bits that fall and spin over the panel for a few seconds.</summary>
public sealed class Confetti
{
    private readonly GameServices services = Engine.Services;

    private const int Pieces = 46;
    private static readonly Colour[] Colours =
    {
        Colour.FromRgb(0xF2B705), Colour.FromRgb(0xE2483D), Colour.FromRgb(0x2D6CDF), Colour.FromRgb(0x2EAD5B), Colour.FromRgb(0xB455D8),
    };

    public readonly Node root;

    public Confetti(Node parent)
    {
        root = parent.Add(new Node("Confetti") { Active = false });
        for (var i = 0; i < Pieces; i++)
        {
            root.Add(new ImageNode("Bit" + i)
            {
                FillWhenEmpty = true,
                Colour = Colours[i % Colours.Length],
                Size = new Vector2(18 + i % 3 * 6, 30 + i % 4 * 5),
                CornerRadius = 4,
            });
        }
    }

    public bool IsPlaying => root.Active;

    public void Play(float width, float height)
    {
        var random = services.Random;
        root.Active = true;
        foreach (var bit in root.Children)
        {
            services.Loop.Tweens.Kill(bit);
            var x = random.Range(-(int)width / 2, (int)width / 2);
            bit.LocalPosition = new Vector3(x, height / 2 + random.Range(0, (int)height / 2), 0);
            bit.Rotation = random.Range(0, 360);
            var seconds = 2.5f + random.Range(0, 20) / 10f;
            services.Loop.Tweens.MoveLocalTo(bit, new Vector3(x + random.Range(-120, 120), -height / 2 - 80, 0), seconds, Platform.Tweens.Ease.Linear);
            services.Loop.Tweens.RotateTo(bit, bit.Rotation + random.Range(-540, 540), seconds, Platform.Tweens.Ease.Linear);
        }
    }

    public void Stop()
    {
        foreach (var bit in root.Children)
        {
            services.Loop.Tweens.Kill(bit);
        }

        root.Active = false;
    }
}
