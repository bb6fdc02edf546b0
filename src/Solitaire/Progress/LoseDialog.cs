using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Widgets;

namespace Solitaire.Progress;

/// <summary>The no-move dialog: replay the same deal, start a new one, or close and play on.</summary>
public sealed class LoseDialog : ProgressDialog
{
    public const string DialogTitle = "No More Moves";
    public const string DialogMessage = "There are no moves left. Replay this deal, start a new one, or close this and undo.";

    private const float ButtonWidth = 360;

    public readonly ButtonNode btnReplay;
    public readonly ButtonNode btnNewDeal;
    public readonly ButtonNode btnClose;

    public LoseDialog()
        : base(nameof(LoseDialog))
    {
        Registered<LoseDialog>.Register(this);
        var panel = new DialogPanel(root, DialogLook.TitleBar);
        panel.Title.Text = DialogTitle;
        btnClose = panel.CloseButton;
        btnClose.Click += _ => ClickClose();
        var content = panel.Content;
        var icon = DialogParts.Icon(content);
        icon.Picture = DialogIcons.Get(4);
        var text = content.Add(new Node("Content"));
        var y = DialogParts.StackIconAndText(icon, text, DialogMessage, panel.InnerWidth) - DialogLook.Gap * 1.4f;
        btnReplay = DialogParts.Button(content, "Replay", "REPLAY", primary: false, ButtonWidth, OnReplay);
        btnNewDeal = DialogParts.Button(content, "NewDeal", "NEW DEAL", primary: true, ButtonWidth, OnNewDeal);
        DialogParts.PlaceButtonPair(panel, y, btnReplay, btnNewDeal, ButtonWidth);
    }

    public static LoseDialog? Instance => Registered<LoseDialog>.Instance;

    [Collaborator] public GameManager Manager { get; set; } = null!;

    [Collaborator] public GamePlay Play { get; set; } = null!;

    [Collaborator] public GameCommands Touch { get; set; } = null!;

    public override string Title => DialogTitle;

    /// <summary>Shows the dialog; <paramref name="onClose"/> runs once it has slid away, whichever way it closed.</summary>
    public void InitGameLoose(Action? onClose)
    {
        OnShow(() =>
        {
            // Closed without a choice the deal goes on, so its clock must run again.
            Clock.SetRunTime();
            onClose?.Invoke();
        }, true);
        Popups.Analytics.LogEvent("display_nomove_scrn");
        OnStatictic();
    }

    /// <summary>A deal without moves ends the variant's running win streak.</summary>
    public void OnStatictic() => Popups.LooseRound(Play.StatisticsVariant);

    public void OnReplay()
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        var play = Play;
        play.start_game_btn = Enums.StartBtnGame.replay_redeal;
        play.isReplay = true;
        Manager.UpdateState(Enums.GameState.ReStart);
        OnHide();
        play.RetartAllgame();
    }

    /// <summary>A new deal; in daily mode the calendar opens to choose the day instead.</summary>
    public void OnNewDeal()
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        if (Manager.ModeGamePlay == Enums.GameMode.Daily)
        {
            OnHide();
            Popups.ShowFlatData(OnDailyClickPlay, Touch.StartDealEndGame, true);
            return;
        }
        var play = Play;
        play.start_game_btn = Enums.StartBtnGame.new_deal;
        Manager.UpdateState(Enums.GameState.ReStart);
        OnHide();
        play.RetartAllgame();
    }

    /// <summary>The calendar's play button after the no-move dialog: the chosen day's deal, timer on.</summary>
    public void OnDailyClickPlay() => Popups.PlayDaily();

    /// <summary>The close cross: back to the deal, to undo and play on.</summary>
    public void ClickClose()
    {
        Sound.PlaySound(Enums.SoundIndex.pop_up_close);
        OnHide();
    }
}
