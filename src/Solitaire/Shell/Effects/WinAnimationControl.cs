using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Session;

namespace Solitaire.Shell.Effects;

/// <summary>
/// The card animation played over the table when a deal is won, before the win dialog. A click anywhere ends
/// it early; whichever comes first, the click or the end of the clip, opens the dialog, once. A new deal
/// started meanwhile takes the animation away without a dialog.
/// </summary>
public sealed class WinAnimationControl : IWinAnimation
{
    private readonly GameServices services = Engine.Services;

    public readonly Node root;
    public readonly Node btnActiveWin;
    public readonly WinStageSet winprefabs;
    public readonly List<WinAnimationChoice> animInfors = WinClipPlayer.DefaultAnimations();

    /// <summary>An object left over from a show, destroyed when the animation ends.</summary>
    public Node? cache;

    private FrameLoop? watching;

    public WinAnimationControl()
    {
        Registered<WinAnimationControl>.Register(this);
        var scene = services.Loop.Scene;
        root = scene.World.Add(new Node("WinAnimation") { Active = false });
        winprefabs = new WinStageSet(root);
        btnActiveWin = scene.Screen.Add(new Node("btnActiveWin") { Active = false, HitTarget = true });
        btnActiveWin.Click += _ => Finish();
    }

    public static WinAnimationControl? Instance => Registered<WinAnimationControl>.Instance;

    [Collaborator] public GameManager Manager { get; set; } = null!;

    [Collaborator] public GamePlay Play { get; set; } = null!;

    /// <summary>The animation layer is up (from the start of the show until the dialog opens).</summary>
    public bool IsShowing => root.Active;

    /// <summary>The name of the clip playing, or null.</summary>
    public string? PlayingAnimation => winprefabs.anim.CurrentName;

    /// <summary>Starts the show over the table; the table's cards are hidden behind it.</summary>
    public void ShowWinAnim()
    {
        Show();
        HideCard();
        NewShowWin();
    }

    /// <summary>Plays one of <see cref="animInfors"/>, picked uniformly at random, ending in <see cref="Finish"/>.</summary>
    public void NewShowWin()
    {
        if (animInfors.Count == 0)
        {
            Finish();
            return;
        }
        var info = animInfors[services.Random.Range(0, animInfors.Count)];
        winprefabs.InitWinAnim(Finish, info.timeplay, info.animName);
    }

    /// <summary>Plays the show again.</summary>
    public void CallWinObject() => ShowWinAnim();

    public void ShowAnimationAnim() => ShowWinAnim();

    /// <summary>Ends the show and opens the win dialog; does nothing once the show is over.</summary>
    public void Finish()
    {
        if (!root.Active)
        {
            return;
        }

        if (Manager.stateGame != Enums.GameState.GameOver)
        {
            Close();
            return;
        }
        ShowWinPopUp();
    }

    public void ShowWinPopUp()
    {
        HideCard();
        Close();
        Play.ShowWinPopup();
    }

    /// <summary>Brings every card of the deal to rest at once and hides it; the next deal shows them again.</summary>
    public void HideCard()
    {
        var play = Play;
        var tweens = services.Loop.Tweens;
        foreach (var card in play.cardGet)
        {
            tweens.Complete(card.transform);
            tweens.Complete(card.cardUI.UICards);
            card.transform.Active = false;
        }
    }

    private void Show()
    {
        root.Active = true;
        root.BringToFront();
        btnActiveWin.Active = true;
        btnActiveWin.BringToFront();
        btnActiveWin.Size = services.Loop.Scene.ScreenLayer.Size;
        if (watching == null)
        {
            watching = services.Loop;
            watching.Update += Watch;
        }
    }

    private void Close()
    {
        root.Active = false;
        btnActiveWin.Active = false;
        cache?.Destroy();
        cache = null;
        winprefabs.Stop();
        if (watching != null)
        {
            watching.Update -= Watch;
        }

        watching = null;
    }

    // Restarting stops every routine of the game, but not this show: a deal that is no longer over ends it.
    private void Watch()
    {
        if (Manager.stateGame != Enums.GameState.GameOver)
        {
            Close();
            return;
        }
        btnActiveWin.Size = services.Loop.Scene.ScreenLayer.Size;
    }
}
