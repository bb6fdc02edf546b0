using System.Collections;
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Timing;
using Solitaire.Session;

namespace Solitaire.Shell.Flow;

/// <summary>
/// The loading screen: fades in, runs the game screen's preparation a step per frame with the bar
/// following it, then fades out over the game.
/// </summary>
public sealed class LoadingScreen
{
    private readonly FrameLoop loop = Engine.Loop;

    private static readonly Colour Backdrop = Colour.FromRgb(0x0B3D20);
    private static readonly Colour Track = Colour.White.WithAlpha(0.18f);
    private static readonly Colour Fill = Colour.FromRgb(0xF9C74F);

    private readonly Node root = new("LoadingScene");
    private readonly ImageNode bar;
    private readonly TextNode UILoadingInformation;
    private readonly float barWidth;

    public LoadingScreen()
    {
        Registered<LoadingScreen>.Register(this);
        var size = loop.Scene.ScreenLayer.Size;
        barWidth = Math.Min(size.X * 0.6f, 700);
        root.Add(new ImageNode("Backdrop") { Size = size * 1.5f, FillWhenEmpty = true, Colour = Backdrop, HitTarget = true });
        root.Add(new TextNode("Title") { Text = "Solitaire", FontSize = 120, LocalPosition = new Vector3(0, 140, 0) });
        root.Add(new ImageNode("Track") { Size = new Vector2(barWidth, 28), FillWhenEmpty = true, CornerRadius = 14, Colour = Track, LocalPosition = new Vector3(0, -40, 0) });
        bar = root.Add(new ImageNode("Bar") { Size = new Vector2(0, 28), FillWhenEmpty = true, CornerRadius = 14, Colour = Fill });
        UILoadingInformation = root.Add(new TextNode("Information") { FontSize = 40, Colour = Colour.White.WithAlpha(0.8f), LocalPosition = new Vector3(0, -110, 0) });
        root.Active = false;
        loop.Scene.Screen.Add(root);
        SetProgress(0);
    }

    public static LoadingScreen? Instance => Registered<LoadingScreen>.Instance;

    /// <summary>Run once, when loading starts.</summary>
    public Action? OnStartLoading { get; set; }

    public float UILoadingProcess { get; private set; }

    public float Opacity
    {
        get => root.Opacity;
        private set => root.Opacity = Math.Clamp(value, 0, 1);
    }

    public bool IsShowing => root.Active && !root.IsDestroyed;

    private void SetProgress(float value)
    {
        UILoadingProcess = Math.Clamp(value, 0, 1);
        bar.Size = new Vector2(Math.Max(barWidth * UILoadingProcess, 28), 28);
        bar.LocalPosition = new Vector3(-barWidth / 2 + bar.Size.X / 2, -40, 0);
        bar.Active = UILoadingProcess > 0;
    }

    /// <summary>Shows the screen and prepares the game behind it; <paramref name="loaded"/> runs when it is done.</summary>
    public Routine ShowLoading(IReadOnlyList<LoadStep> steps, bool isFade, string message, Action loaded)
    {
        root.Active = true;
        root.BringToFront();
        UILoadingInformation.Text = message;
        Opacity = isFade ? 0 : 1;
        SetProgress(0);
        return loop.Routines.Start(LoadingTime(steps, isFade, loaded));
    }

    private IEnumerator LoadingTime(IReadOnlyList<LoadStep> steps, bool isFade, Action loaded)
    {
        while (isFade && Opacity < 1)
        {
            Opacity += loop.Clock.DeltaTime;
            yield return null;
        }
        OnStartLoading?.Invoke();
        OnStartLoading = null;
        var total = Math.Max(steps.Sum(s => s.Weight), 1e-6f);
        var done = 0f;
        foreach (var step in steps)
        {
            UILoadingInformation.Text = step.Label;
            while (!step.RunUntilDone())
            {
                yield return null;
            }

            done += step.Weight;
            SetProgress(done / total);
            yield return null;
        }
        SetProgress(1);
        Opacity = 1;
        loaded();
        while (Opacity > 0)
        {
            Opacity -= 2 * loop.Clock.DeltaTime;
            yield return null;
        }
        yield return null;
        root.Destroy();
        Registered<LoadingScreen>.Unregister(this);
    }
}
