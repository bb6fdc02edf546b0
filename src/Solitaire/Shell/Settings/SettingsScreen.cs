using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Shell.Popups;
using Solitaire.Widgets;

namespace Solitaire.Shell.Settings;

/// <summary>
/// The settings screen: every option as a switch, grouped Game, Look, Sound and Notifications; the
/// orientation tabs; and the buttons for statistics, rating, how to play, sharing and quitting. A switch
/// writes its stored key at once and applies its effect; opening the screen only shows the stored
/// states, it runs no handler.
/// </summary>
public sealed partial class SettingsScreen : ShellDialog
{
    private readonly GameServices services = Engine.Services;

    public const string DialogTitle = "Settings";
    public const string DrawThreeNotice = "Change the mode, the level of difficulty may change. This deal won't be recorded!";

    private readonly DialogPanel panel;
    private readonly List<(SettingSwitch Switch, IntKey Key)> switches = new();
    public readonly List<ButtonNode> orients = new();
    public readonly SettingSwitch tgMusic, tgSound, tgNoti, tg3Card, tgHand, tgAutoHint, tgUndo, tgOneTouch;
    public readonly SettingSwitch tgTimeMode, tgVegasCumulative, tgNoMove, tgAutoComplete, tgWinAnimation, tgCardSpot, tgReduceAnimation, tgTouchEffect;
    public readonly ButtonNode btnStatistic, btnRateUs, btnHowToPlay, btnShare, btnQuit;
    public bool isShow;

    public SettingsScreen()
        : base(nameof(SettingsScreen))
    {
        Registered<SettingsScreen>.Register(this);
        panel = new DialogPanel(root, DialogLook.TitleBar, SettingLook.PanelWidth);
        panel.Title.Text = DialogTitle;
        panel.CloseButton.Click += _ => OnHideSetting();
        var content = panel.Content;
        var columnX = SettingLook.ColumnWidth / 2 + DialogLook.Gap / 2;
        var left = new Column(content, -columnX);
        var right = new Column(content, columnX);

        left.Header("Game");
        tg3Card = Switch(left, "Draw three", StoredKeys.Is3Card, On3CardChange);
        tgVegasCumulative = Switch(left, "Vegas cumulative", StoredKeys.IsvegasCumulative, OnvegasCumlative);
        tgTimeMode = Switch(left, "Timer", StoredKeys.TimeMode, OnTimeModeChange);
        tgAutoHint = Switch(left, "Auto hint", StoredKeys.IscanHint, OnAutoHintChange);
        tgUndo = Switch(left, "Undo", StoredKeys.canUndo, OnUnDoChange);
        tgOneTouch = Switch(left, "One touch", StoredKeys.IscanOneTouch, OnOneTouch);
        tgNoMove = Switch(left, "No-move alert", StoredKeys.IsNomoveAlert, OnNoMoVe);
        tgAutoComplete = Switch(left, "Auto-complete", StoredKeys.IsAutoComplete, OnAutoComplete);

        right.Header("Look");
        OrientationTabs(right);
        tgHand = Switch(right, "Right-handed", StoredKeys.RightHanded, OnHandChange);
        tgCardSpot = Switch(right, "Card spots", StoredKeys.IsCardSport, OnCartSpotChange);
        tgTouchEffect = Switch(right, "Touch effect", StoredKeys.IsTouchEffect, OnTouchEffect);
        tgWinAnimation = Switch(right, "Win animation", StoredKeys.IsWinAnimation, OnWinAnimation);
        tgReduceAnimation = Switch(right, "Reduce animation", StoredKeys.IsReduceAnimation, OnReduceAnimationChange);
        right.Header("Sound");
        tgMusic = Switch(right, "Music", StoredKeys.IsMusicOn, OnMusicChange);
        tgSound = Switch(right, "Sound", StoredKeys.IsSoundOn, OnSoundChange);
        right.Header("Notifications");
        tgNoti = Switch(right, "Notifications", StoredKeys.IsNoti, OnNotiChange);

        var y = Math.Min(left.Y, right.Y) - DialogLook.Gap;
        var buttons = new[]
        {
            btnStatistic = FooterButton(content, "Statistics", OnStaticticClick),
            btnRateUs = FooterButton(content, "Rate us", OnRateUs),
            btnHowToPlay = FooterButton(content, "How to play", OnHowToPlayClick),
            btnShare = FooterButton(content, "Share", OnShare),
            btnQuit = FooterButton(content, "Quit", OnExitClick),
        };
        footer = buttons;
        footerY = y - SettingLook.ButtonHeight / 2;
        panel.SetHeight(-(y - SettingLook.ButtonHeight - DialogLook.Padding));
        LayoutFooter();
    }

    private readonly ButtonNode[] footer;
    private readonly float footerY;

    public static SettingsScreen? Instance => Registered<SettingsScreen>.Instance;

    public override string Title => DialogTitle;

    /// <summary>The panel's size before it is fitted to the window.</summary>
    public Vector2 PanelSize => new(panel.Width, panel.Height);

    public IReadOnlyList<SettingSwitch> Switches => switches.Select(s => s.Switch).ToList();

    /// <summary>The stored key each switch writes.</summary>
    public IntKey KeyOf(SettingSwitch toggle) => switches.First(s => s.Switch == toggle).Key;

    private SettingSwitch Switch(Column column, string label, IntKey key, Action<bool> handler)
    {
        var toggle = column.Add(new SettingSwitch(label, SettingLook.ColumnWidth));
        toggle.OnChanged(handler);
        switches.Add((toggle, key));
        return toggle;
    }

    private void OrientationTabs(Column column)
    {
        var row = column.Row("Orientation");
        var width = (SettingLook.ColumnWidth - 2 * 12) / 3;
        var names = new[] { "Portrait", "Landscape", "Automatic" };
        for (var i = 0; i < names.Length; i++)
        {
            var index = i;
            var tab = row.Add(new ButtonNode(names[i] + "Tab")
            {
                Label = names[i],
                Size = new Vector2(width, SettingLook.RowHeight * 0.78f),
                CornerRadius = 22,
                LabelSize = 30,
                LocalPosition = new Vector3(-SettingLook.ColumnWidth / 2 + width / 2 + i * (width + 12), 0, 0),
            });
            tab.Click += _ => OnOrientationClick(index);
            orients.Add(tab);
        }
    }

    private ButtonNode FooterButton(Node parent, string label, Action onClick) =>
        DialogParts.Button(parent, label.Replace(" ", ""), label, primary: false, 200, onClick);

    /// <summary>Spreads the footer's shown buttons over the panel's width.</summary>
    private void LayoutFooter()
    {
        var shown = footer.Where(b => b.Active).ToArray();
        if (shown.Length == 0)
        {
            return;
        }

        var gap = 18f;
        var width = (panel.InnerWidth - gap * (shown.Length - 1)) / shown.Length;
        for (var i = 0; i < shown.Length; i++)
        {
            var button = shown[i];
            button.Size = new Vector2(width, SettingLook.ButtonHeight);
            button.LabelSize = Math.Min(SettingLook.ButtonTextSize * 1.15f, width * 0.9f / Math.Max(TextWrap.Width(button.Label, 1), 1e-3f));
            button.LocalPosition = new Vector3(-panel.InnerWidth / 2 + width / 2 + i * (width + gap), footerY, 0);
        }
    }

    /// <summary>Scales the panel to the window as it is now; text keeps a readable size through the layer's own scale.</summary>
    public void RefreshLayout()
    {
        var fit = SettingLook.FitScale(PanelSize, services.Loop.Scene.ScreenLayer.Size);
        root.LocalScale = new Vector3(fit, fit, 1);
    }

    /// <summary>A column of rows under a header, top down from the content's top.</summary>
    private sealed class Column
    {
        private readonly Node parent;
        private readonly float x;

        public Column(Node parent, float x)
        {
            this.parent = parent;
            this.x = x;
            Y = -DialogLook.Padding * 0.6f;
        }

        public float Y { get; private set; }

        public void Header(string text)
        {
            parent.Add(new TextNode(text + "Header")
            {
                Text = text.ToUpperInvariant(),
                FontSize = SettingLook.HeaderSize,
                Colour = DialogLook.TitleBar,
                Align = TextAlign.Left,
                Size = new Vector2(SettingLook.ColumnWidth - 16, SettingLook.HeaderSize),
                LocalPosition = new Vector3(x, Y - SettingLook.HeaderHeight * 0.6f, 0),
            });
            Y -= SettingLook.HeaderHeight;
        }

        public T Add<T>(T row) where T : Node
        {
            parent.Add(row).LocalPosition = new Vector3(x, Y - SettingLook.RowHeight / 2, 0);
            Y -= SettingLook.RowHeight;
            return row;
        }

        public Node Row(string name) => Add(new Node(name) { Size = new Vector2(SettingLook.ColumnWidth, SettingLook.RowHeight) });
    }
}
