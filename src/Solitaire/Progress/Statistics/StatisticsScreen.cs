/*
 * Shows the stored record of one variant at a time and lets the player reset it. The constructor
 * lays out the panel from top to bottom, opening reloads the records and selects the first tab,
 * and a tab press copies that variant's figures into the texts. The selected index is shared
 * state: the reset question, its event name and the erase all read it. The texts do not follow the
 * records by themselves, so a change shows only after the tab is selected again.
 */
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Widgets;

namespace Solitaire.Progress;

/// <summary>The statistics screen: a tab per variant, its six figures, and the question that erases one variant.</summary>
public sealed class StatisticsScreen : ProgressDialog
{
    public const string DialogTitle = "Statistics";
    public const string EraseMessage = "Do you want to erase the statistics of the <b>{0}</b> mode?";

    /// <summary>
    /// Indexed by variant like the records and ResetEvents, so the three must keep the same order
    /// and length.
    /// </summary>
    public static readonly string[] TabNames = { "DRAW 1", "DRAW 3", "VEGAS" };
    private static readonly string[] ResetEvents = { "reset_draw1_scrn", "reset_draw2_scrn", "reset_vegas_scrn" };

    private const float TabWidth = 236;
    private const float RowGap = 10;

    public readonly List<ButtonNode> listTab = new();
    public readonly TextNode txtGamePlay;
    public readonly TextNode txtWinrate;
    public readonly TextNode txtFastestTime;
    public readonly TextNode txtFewestMoves;
    public readonly TextNode txtHeighScore;
    public readonly TextNode txtWinStreak;
    public readonly ButtonNode btnReset;
    public readonly ButtonNode btnClose;
    public int currentID;

    private readonly StatisticsRecords records;
    private readonly Action<string> logEvent;

    public StatisticsScreen(StatisticsRecords records, Action<string> logEvent)
        : base(nameof(StatisticsScreen))
    {
        this.records = records;
        this.logEvent = logEvent;
        var panel = new DialogPanel(root, DialogLook.TitleBar);
        panel.Title.Text = DialogTitle;
        btnClose = panel.CloseButton;
        btnClose.Click += _ => OnHide();
        var content = panel.Content;
        // y runs downwards from the panel's top as a negative number; here it is the centre of the
        // tab row, and at the end -y is the panel's height.
        var y = -DialogLook.Padding - DialogLook.ButtonHeight / 2;
        for (var i = 0; i < TabNames.Length; i++)
        {
            // The handler needs its own copy: a captured i would be 3 after the loop, and the
            // clamp in TabID would turn every tab into the last.
            var id = i;
            var tab = DialogParts.Button(content, "Tab" + i, TabNames[i], primary: false, TabWidth, () => TabID(id));
            // With a step of 254 the three tabs stand at -254, 0 and 254, centred on the panel.
            tab.LocalPosition = new Vector3((i - 1) * (TabWidth + 18), y, 0);
            listTab.Add(tab);
        }
        y -= DialogLook.ButtonHeight / 2 + DialogLook.Gap;
        var rowWidth = panel.InnerWidth - 40;
        // Each call moves y past its row, so the order of the calls is the order on screen.
        TextNode Row(string name, string label)
        {
            var text = DialogParts.Row(content, name, label, rowWidth, y - DialogLook.LineHeight / 2);
            y -= DialogLook.LineHeight + RowGap;
            return text;
        }
        txtGamePlay = Row("GamePlay", "Games played");
        txtWinrate = Row("Winrate", "Win rate");
        txtFastestTime = Row("FastestTime", "Fastest time (s)");
        txtFewestMoves = Row("FewestMoves", "Fewest moves");
        txtHeighScore = Row("HeighScore", "High score");
        txtWinStreak = Row("WinStreak", "Longest win streak");
        y -= DialogLook.Gap;
        btnReset = DialogParts.Button(content, "Reset", "RESET", primary: false, 360, ResetClick);
        btnReset.LocalPosition = new Vector3(0, y - DialogLook.ButtonHeight / 2, 0);
        y -= DialogLook.ButtonHeight + DialogLook.Padding;
        panel.SetHeight(-y);
    }

    public override string Title => DialogTitle;

    public override void OnShow(Action? _onClose, bool isCloseable)
    {
        // Loading can replace the whole record list, so it comes before the figures are read.
        records.LoadUserInfor();
        base.OnShow(_onClose, isCloseable);
        TabID(0, withSound: false);
    }

    public void TabID(int id) => TabID(id, withSound: true);

    private void TabID(int id, bool withSound)
    {
        if (withSound)
        {
            Sound.PlaySound(Enums.SoundIndex.Press);
        }

        // An id out of range picks the nearest variant, 7 becoming 2, which keeps the lookups by
        // currentID in bounds.
        currentID = Math.Clamp(id, 0, StatisticsRecords.VariantCount - 1);
        var record = records[currentID];
        txtGamePlay.Text = ProgressText.Number(record.gameplay);
        txtWinrate.Text = ProgressText.Number(record.wintRate) + "%";
        txtFastestTime.Text = ProgressText.Number(record.fastestTime);
        txtFewestMoves.Text = ProgressText.Number(record.fewestMoves);
        txtHeighScore.Text = ProgressText.Number(record.heighScore);
        txtWinStreak.Text = ProgressText.Number(record.winstreak);
        ShowTap(currentID);
    }

    /// <summary>
    /// Only recolours the tabs; the figures and currentID stay as they are.
    /// </summary>
    public void ShowTap(int id)
    {
        for (var i = 0; i < listTab.Count; i++)
        {
            var on = i == id;
            listTab[i].Colour = on ? DialogLook.TitleBar : DialogLook.Secondary;
            listTab[i].LabelColour = on ? DialogLook.PrimaryText : DialogLook.SecondaryText;
        }
    }

    public void ResetClick()
    {
        // Logged when the question is asked, whatever the answer.
        logEvent(ResetEvents[currentID]);
        Popups.ShowYesNo(1, "Notice!", ProgressText.Plain(string.Format(EraseMessage, TabNames[currentID])), "Erase", "Cancel", EraseStatic, null);
    }

    public void EraseStatic()
    {
        // Erasing puts a new record object in the list, so the tab is selected again to fetch and
        // draw it.
        records.EraseStatictic(currentID);
        TabID(currentID, withSound: false);
    }

    public override void OnHide()
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        base.OnHide();
    }
}
