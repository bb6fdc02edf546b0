/*
 * Builds one row of the missions tab and shows a Mission in one of three states: playable,
 * claimable or done. The constructor creates the nodes once, Init binds a mission and picks the
 * state, and BtnProcess applies it. Clicks are passed to the two callbacks given to the
 * constructor, so the row itself neither starts deals nor gives rewards.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Widgets;

namespace Solitaire.Progress;

/// <summary>One mission row: its text, the day's progress and a play, claim or done mark.</summary>
public sealed class MissionItem
{
    public readonly ImageNode root;
    public readonly TextNode txtDescription;
    public readonly ProgressBar bar;
    public readonly ButtonNode btnPlay;
    public readonly ButtonNode btnClaim;
    public readonly ImageNode done;
    public Mission mission = new();

    private readonly Action<Mission> play;
    private readonly Action<MissionItem> claim;

    public MissionItem(Node parent, float width, Action<Mission> play, Action<MissionItem> claim)
    {
        this.play = play;
        this.claim = claim;
        root = parent.Add(new ImageNode("MissionItem") { FillWhenEmpty = true, CornerRadius = 22, Size = new Vector2(width, MissionRows.RowHeight - 14) });
        // For a width of 980 the bar starts at -456 and is 650 wide, so it ends at 194. The
        // buttons, centred on 360 and 200 wide, start at 260.
        var left = -width / 2 + 34;
        txtDescription = root.Add(new TextNode("Description") { FontSize = 38, Colour = Colour.White, Align = TextAlign.Left, Size = new Vector2(width - 300, 40), LocalPosition = new Vector3(-150 + 34 / 2f, 22, 0) });
        bar = new ProgressBar(root, "Progress", new Vector2(width - 330, 30), Colour.FromRgb(0x000000, 0.28f), ProgressArt.Gold, 26);
        bar.track.LocalPosition = new Vector3(left + (width - 330) / 2, -26, 0);
        var buttonX = width / 2 - 130;
        btnPlay = root.Add(Button("PLAY", DialogLook.Primary, buttonX));
        // Reads the mission field at the time of the click, so a row that was refilled by Init
        // plays the mission it shows now.
        btnPlay.Click += _ => play(mission);
        btnClaim = root.Add(Button("CLAIM", ProgressArt.Gold, buttonX));
        btnClaim.Click += _ => claim(this);
        done = root.Add(new ImageNode("Done") { Picture = ProgressArt.Check, Size = new Vector2(72), LocalPosition = new Vector3(buttonX, 0, 0) });
    }

    public void Init(Mission m)
    {
        mission = m;
        txtDescription.Text = m.descriptions;
        bar.Set(m.current, m.require, MissionManager.Number(m.current) + "/" + MissionManager.Number(m.require));
        // An unmet goal is tested first, so the claimed flag matters only from the goal on. With a
        // require of 3, a current of 2 gives play, and 3 gives claim or, once claimed, done.
        BtnProcess(m.current < m.require ? 0 : m.isRerawd ? 2 : 1);
    }

    /// <summary>0 the play button, 1 the claim button, 2 the done mark.</summary>
    public void BtnProcess(int btnID)
    {
        // The two buttons and the check mark sit at the same place, so at most one is shown. A
        // value outside 0 to 2 hides all three.
        btnPlay.Active = btnID == 0;
        btnClaim.Active = btnID == 1;
        done.Active = btnID == 2;
        var dark = btnID == 2;
        root.Colour = dark ? ProgressArt.Dark : ProgressArt.Blue;
        bar.track.Colour = dark ? ProgressArt.BlueDark : Colour.FromRgb(0x000000, 0.28f);
        bar.fill.Colour = dark ? ProgressArt.LightBlue : ProgressArt.Gold;
    }

    private static ButtonNode Button(string label, Colour colour, float x) => new("Btn" + label)
    {
        Label = label,
        LabelSize = 36,
        LabelColour = Colour.White,
        Colour = colour,
        CornerRadius = 26,
        Size = new Vector2(200, 80),
        LocalPosition = new Vector3(x, 0, 0),
    };
}
