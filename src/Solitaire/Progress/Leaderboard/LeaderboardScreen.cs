using System.Globalization;
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Frame;
using Solitaire.Online;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Widgets;

namespace Solitaire.Progress.Leaderboard;

/// <summary>
/// The leaderboard screen: the top ten of the chosen board of a winning deal or a daily challenge day, the
/// player's own best and rank, and the name under which the player's results appear, edited in place.
/// </summary>
public sealed class LeaderboardScreen : ProgressDialog
{
    private readonly FrameLoop loop = Engine.Loop;

    public const string NoValue = "--";
    public const string EmptyRow = "---";
    public const string NameHint = "Tap the name to change it";

    /// <summary>Tab 0 the score board, tab 1 the time board, tab 2 the moves board.</summary>
    public static readonly Enums.LeaderboardValue[] Tabs =
        [Enums.LeaderboardValue.Score, Enums.LeaderboardValue.Time, Enums.LeaderboardValue.Moves];

    private static readonly string[] TabLabels = ["High Score", "Best Time", "Fewest Moves"];

    public string oldType = "";
    public Enums.LeaderboardValue type;
    public List<LeaderboardEntry> ListValue = new();
    public readonly List<LeaderboardRow> items = new();
    public readonly ButtonNode[] tabs = new ButtonNode[3];
    public readonly TextNode txtUnit;
    public readonly TextNode txtMyRank;
    public readonly TextNode txtMyValue;
    public readonly TextFieldNode txtMyName;

    private readonly Node body;
    private readonly Node list;
    private readonly Node own;
    private readonly TextNode rankHeader;
    private readonly TextNode nameHeader;
    private readonly TextNode myRankLabel;
    private readonly TextNode myValueLabel;
    private readonly TextNode myNameLabel;
    private readonly TextNode nameHint;
    private readonly ThemeLayoutWatch layoutWatch;
    private Node? panelHolder;
    private DialogPanel? panel;
    private string title = NoValue;
    private int selectedTab;

    public LeaderboardScreen()
        : base(nameof(LeaderboardScreen))
    {
        Registered<LeaderboardScreen>.Register(this);
        body = root.Add(new Node("Body"));
        for (var i = 0; i < tabs.Length; i++)
        {
            var tab = i;
            tabs[i] = DialogParts.Button(body, "Tab" + i, TabLabels[i], primary: false, 200, () => SelectTab(tab, withSound: true));
        }
        rankHeader = body.Add(Header("RankHeader", "#", TextAlign.Centre));
        nameHeader = body.Add(Header("NameHeader", "Name", TextAlign.Left));
        txtUnit = body.Add(Header("Unit", "Scores", TextAlign.Right));
        list = body.Add(new Node("Rows"));
        for (var i = 0; i < Leaderboards.TopCount; i++)
        {
            items.Add(new LeaderboardRow(list, i));
        }

        own = body.Add(new ImageNode("Own") { FillWhenEmpty = true, Colour = LeaderboardRow.EvenRow, CornerRadius = 24 });
        myRankLabel = own.Add(Header("MyRankLabel", "Your rank", TextAlign.Left));
        txtMyRank = own.Add(Value("MyRank"));
        myValueLabel = own.Add(Header("MyValueLabel", "Your best", TextAlign.Left));
        txtMyValue = own.Add(Value("MyValue"));
        myNameLabel = own.Add(Header("MyNameLabel", "Your name", TextAlign.Left));
        txtMyName = own.Add(new TextFieldNode(loop.Input, "MyName")
        {
            MaxLength = LeaderboardNames.NameLength,
            TextColour = DialogLook.BodyText,
            BoxColour = DialogLook.Paper,
            FocusColour = Platform.Colour.FromRgb(0xDDE9FF),
            CornerRadius = 16,
        });
        txtMyName.EditFinished += OnFinishEdit;
        nameHint = own.Add(Header("NameHint", NameHint, TextAlign.Left));
        layoutWatch = new ThemeLayoutWatch(RefreshLayout);
    }

    /// <summary>The line under the name: how to change it, or why the last name typed was not taken.</summary>
    public string NameHintText => nameHint.Text;

    public static LeaderboardScreen? Instance => Registered<LeaderboardScreen>.Instance;

    [Collaborator] public Leaderboards Boards { get; set; } = null!;

    [Collaborator] public SignedInPlayer Auth { get; set; } = null!;

    [Collaborator] public GameManager Manager { get; set; } = null!;

    [Collaborator] public LeaderboardControl Control { get; set; } = null!;

    [Collaborator] public FrameDispatch Updates { get; set; } = null!;

    [Collaborator] public ProgressAnalytics Analytics { get; set; } = null!;

    public override string Title => title;

    /// <summary>The tab on show: 0 score, 1 time, 2 moves.</summary>
    public int SelectedTab => selectedTab;

    /// <summary>The close cross of the title bar.</summary>
    public ButtonNode CloseButton => panel?.CloseButton ?? throw new InvalidOperationException("The leaderboard panel is not laid out yet.");

    /// <summary>Opens the screen for a "play" or "daily" board.</summary>
    public void OnShowLeaderBoard(string typeText)
    {
        oldType = typeText;
        Boards.reFresh -= InitLeaderBoard;
        Boards.reFresh += InitLeaderBoard;
        Auth.SignedIn -= OnSignedIn;
        Auth.SignedIn += OnSignedIn;
        ShowHeader();
        RefreshLayout();
        layoutWatch.UpdateDispatch = Updates;
        layoutWatch.Enabled = true;
        OnShow(null, true);
        Boards.LoadLeaderBoard(typeText);
        SelectTab(0, withSound: false);
        Analytics.LogEvent("display_leaderboard_scrn");
    }

    public override void OnHide()
    {
        if (!IsOpen)
        {
            return;
        }

        Sound.PlaySound(Enums.SoundIndex.pop_up_close);
        txtMyName.Blur();
        Boards.reFresh -= InitLeaderBoard;
        Auth.SignedIn -= OnSignedIn;
        layoutWatch.Enabled = false;
        base.OnHide();
    }

    public void OnHeighScoreClick() => SelectTab(0, withSound: true);

    public void OnTimeClick() => SelectTab(1, withSound: true);

    public void OnFewestMoveClick() => SelectTab(2, withSound: true);

    /// <summary>The player's name as edited: empty means the user id; at most 11 characters; stored and shown at once.</summary>
    public void OnFinishEdit(string myname)
    {
        var name = myname.Trim();
        if (name.Length == 0)
        {
            name = LeaderboardNames.CutName(Auth.UserId ?? "");
        }
        else if (PlayerNames.Problem(name) is { } problem)
        {
            // The boards would refuse it: the name stays as it was and the hint says why.
            nameHint.Text = problem;
            var kept = GameSettings.Get(StoredKeys.PlayerName);
            txtMyName.Text = LeaderboardNames.CutName(kept.Length > 0 ? kept : Auth.UserId ?? "");
            return;
        }
        else
        {
            name = LeaderboardNames.CutName(PlayerNames.Normalize(name)!);
        }

        nameHint.Text = NameHint;
        GameSettings.Set(StoredKeys.PlayerName, name);
        txtMyName.Text = name;
        InitLeaderBoard();
    }

    /// <summary>Draws the selected board from the loaded lists and the player's stored bests.</summary>
    public void InitLeaderBoard()
    {
        txtMyRank.Text = NoValue;
        txtMyValue.Text = NoValue;
        var local = Boards.LocalBoard(oldType);
        var stored = new Dictionary<Enums.LeaderboardValue, int>
        {
            [Enums.LeaderboardValue.Score] = GameSettings.Get(StoredKeys.HeighScore(local)),
            [Enums.LeaderboardValue.Moves] = GameSettings.Get(StoredKeys.FewestMove(local)),
            [Enums.LeaderboardValue.Time] = GameSettings.Get(StoredKeys.BestTime(local)),
        };
        txtUnit.Text = type switch
        {
            Enums.LeaderboardValue.Score => "Scores",
            Enums.LeaderboardValue.Moves => "Moves",
            _ => "Time",
        };
        var mine = stored[type];
        if (mine != 0)
        {
            txtMyValue.Text = ValueText(type, mine);
        }
        // Copies: the player's entry is changed on screen, never in the loaded list.
        var rows = Boards.ListOf(type).Select(Copy).ToList();
        var uid = Auth.UserId;
        if (uid != null && stored.Values.All(v => v != 0))
        {
            var entry = rows.FirstOrDefault(e => e.uID == uid);
            if (entry == null)
            {
                entry = new LeaderboardEntry { uID = uid, name = Leaderboards.PostedName(uid) };
                rows.Add(entry);
            }
            entry.score = stored[Enums.LeaderboardValue.Score];
            entry.moves = stored[Enums.LeaderboardValue.Moves];
            entry.time = stored[Enums.LeaderboardValue.Time];
        }
        ListValue = Leaderboards.Sort(rows, type);
        var rank = uid == null ? -1 : ListValue.FindIndex(e => e.uID == uid);
        if (rank >= 0)
        {
            txtMyRank.Text = (rank + 1).ToString(CultureInfo.InvariantCulture);
        }

        var playerName = GameSettings.Get(StoredKeys.PlayerName);
        for (var i = 0; i < items.Count; i++)
        {
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            if (i >= ListValue.Count)
            {
                items[i].InitValue(number, EmptyRow, EmptyRow);
                items[i].SetOwn(false, i);
                continue;
            }
            var entry = ListValue[i];
            var own = entry.uID == uid;
            var name = own && playerName.Length > 0 ? playerName : entry.name;
            var value = type switch
            {
                Enums.LeaderboardValue.Score => entry.score.ToString(CultureInfo.InvariantCulture),
                Enums.LeaderboardValue.Moves => entry.moves.ToString(CultureInfo.InvariantCulture),
                _ => LeaderboardNames.TimeText(entry.time),
            };
            items[i].InitValue(number, LeaderboardNames.CutName(name), value);
            items[i].SetOwn(own, i);
        }
    }

    /// <summary>The rows on show, top first, as rank, name and value.</summary>
    public IReadOnlyList<(string Rank, string Name, string Value)> Rows() =>
        items.Select(i => (i.txtRank.Text, i.txtName.Text, i.txtValue.Text)).ToList();

    private void SelectTab(int tab, bool withSound)
    {
        if (withSound)
        {
            Sound.PlaySound(Enums.SoundIndex.Press);
        }

        selectedTab = tab;
        type = Tabs[tab];
        for (var i = 0; i < tabs.Length; i++)
        {
            var on = i == tab;
            tabs[i].Colour = on ? DialogLook.Primary : DialogLook.Secondary;
            tabs[i].LabelColour = on ? DialogLook.PrimaryText : DialogLook.SecondaryText;
        }
        InitLeaderBoard();
    }

    private void ShowHeader()
    {
        if (Auth.User != null)
        {
            title = LeaderboardNames.DailyTitle(Boards.DailyDate());
            if (oldType == "play" && Manager.ModeGamePlay == Enums.GameMode.WiningMode)
            {
                title = LeaderboardNames.WinningTitle(GameSettings.Get(StoredKeys.lastDealWin));
            }
        }
        else
        {
            title = NoValue;
        }
        if (panel != null)
        {
            ShowTitle(panel);
        }

        var name = GameSettings.Get(StoredKeys.PlayerName);
        txtMyName.Text = LeaderboardNames.CutName(name.Length > 0 ? name : Auth.UserId ?? "");
    }

    // A winning deal's title is long: it shrinks to stay clear of the close cross.
    private void ShowTitle(DialogPanel shown)
    {
        var room = shown.Width - 2 * (DialogLook.CloseMarkSize + 50);
        shown.Title.Text = title;
        shown.Title.FontSize = MathF.Min(DialogLook.TitleSize, DialogLook.TitleSize * room / MathF.Max(1, TextWrap.Width(title, DialogLook.TitleSize)));
    }

    // The sign-in finished while the screen was up: it can now load what it could not before.
    private void OnSignedIn()
    {
        ShowHeader();
        Boards.LoadLeaderBoard(oldType);
        InitLeaderBoard();
    }

    private static string ValueText(Enums.LeaderboardValue value, int number) =>
        value == Enums.LeaderboardValue.Time ? LeaderboardNames.TimeText(number) : number.ToString(CultureInfo.InvariantCulture);

    private static LeaderboardEntry Copy(LeaderboardEntry e) =>
        new() { uID = e.uID, name = e.name, score = e.score, moves = e.moves, time = e.time };

    private static TextNode Header(string name, string text, TextAlign align) =>
        new(name) { Text = text, Align = align, Colour = DialogLook.QuietText };

    private static TextNode Value(string name) =>
        new(name) { Text = NoValue, Align = TextAlign.Right, Colour = DialogLook.BodyText };

    /// <summary>Lays the screen out for the window as it is now: one column when tall, two when wide.</summary>
    public void RefreshLayout()
    {
        var layer = loop.Scene.ScreenLayer.Size;
        if (layer.Y >= layer.X)
        {
            LayPortrait(MathF.Min(960, layer.X - 60));
        }
        else
        {
            LayLandscape(MathF.Min(1640, layer.X - 80));
        }
    }

    private void LayPortrait(float width)
    {
        const float pad = 40, tabHeight = 96, headerHeight = 52, rowHeight = 68, ownHeight = 250;
        var inner = width - 2 * pad;
        var y = -pad;
        LayTabs(inner, 0, y - tabHeight / 2, tabHeight, 38);
        y -= tabHeight + 24;
        LayList(inner, 0, y, headerHeight, rowHeight, 40);
        y -= headerHeight + rowHeight * items.Count + 24;
        LayOwn(inner, new Vector2(0, y - ownHeight / 2), new Vector2(inner, ownHeight), 40);
        y -= ownHeight + pad;
        Finish(width, -y);
    }

    private void LayLandscape(float width)
    {
        const float pad = 32, tabHeight = 84, headerHeight = 46, rowHeight = 58, gap = 40;
        var listWidth = (width - 2 * pad - gap) * 0.62f;
        var ownWidth = width - 2 * pad - gap - listWidth;
        var listX = -width / 2 + pad + listWidth / 2;
        var y = -pad;
        LayTabs(listWidth, listX, y - tabHeight / 2, tabHeight, 34);
        y -= tabHeight + 16;
        LayList(listWidth, listX, y, headerHeight, rowHeight, 36);
        y -= headerHeight + rowHeight * items.Count + pad;
        var ownHeight = -y - 2 * pad;
        LayOwn(ownWidth, new Vector2(width / 2 - pad - ownWidth / 2, -pad - ownHeight / 2), new Vector2(ownWidth, ownHeight), 38);
        Finish(width, -y);
    }

    private void LayTabs(float width, float x, float y, float height, float fontSize)
    {
        const float gap = 16;
        var tabWidth = (width - 2 * gap) / tabs.Length;
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i].Size = new Vector2(tabWidth, height);
            tabs[i].LabelSize = fontSize;
            tabs[i].LocalPosition = new Vector3(x - width / 2 + tabWidth / 2 + i * (tabWidth + gap), y, 0);
        }
    }

    private void LayList(float width, float x, float top, float headerHeight, float rowHeight, float fontSize)
    {
        var headerY = top - headerHeight / 2;
        var rankWidth = fontSize * 2.6f;
        rankHeader.FontSize = nameHeader.FontSize = txtUnit.FontSize = fontSize * 0.85f;
        rankHeader.Size = new Vector2(rankWidth, headerHeight);
        rankHeader.LocalPosition = new Vector3(x - width / 2 + rankWidth / 2, headerY, 0);
        nameHeader.Size = new Vector2(width * 0.5f, headerHeight);
        nameHeader.LocalPosition = new Vector3(x - width / 2 + rankWidth + width * 0.25f, headerY, 0);
        txtUnit.Size = new Vector2(width * 0.3f, headerHeight);
        txtUnit.LocalPosition = new Vector3(x + width / 2 - width * 0.15f - fontSize * 0.6f, headerY, 0);
        list.LocalPosition = new Vector3(x, top - headerHeight, 0);
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Layout(width, rowHeight - 6, -rowHeight * (i + 0.5f), fontSize);
        }
    }

    private void LayOwn(float width, Vector2 centre, Vector2 size, float fontSize)
    {
        own.Size = size;
        own.LocalPosition = new Vector3(centre, 0);
        var left = -size.X / 2 + 32;
        var labelWidth = size.X - 64;
        var lineHeight = fontSize * 1.6f;
        var wide = size.Y > 400;
        // Tall box (landscape): label over value, stacked; short box (portrait): rank and best side by side.
        if (wide)
        {
            var y = size.Y / 2 - 40;
            Place(myRankLabel, left, y - lineHeight / 2, labelWidth, fontSize * 0.85f);
            Place(txtMyRank, left, y - lineHeight / 2, labelWidth, fontSize * 1.2f);
            y -= lineHeight + 20;
            Place(myValueLabel, left, y - lineHeight / 2, labelWidth, fontSize * 0.85f);
            Place(txtMyValue, left, y - lineHeight / 2, labelWidth, fontSize * 1.2f);
            y -= lineHeight + 40;
            Place(myNameLabel, left, y - lineHeight / 2, labelWidth, fontSize * 0.85f);
            y -= lineHeight;
            PlaceField(left, y - fontSize, labelWidth, fontSize);
            y -= fontSize * 2 + 16;
            Place(nameHint, left, y - lineHeight / 2, labelWidth, fontSize * 0.7f);
        }
        else
        {
            var half = (labelWidth - 40) / 2;
            var y = size.Y / 2 - 24 - lineHeight / 2;
            Place(myRankLabel, left, y, half, fontSize * 0.85f);
            Place(txtMyRank, left, y, half, fontSize * 1.1f);
            Place(myValueLabel, left + half + 40, y, half, fontSize * 0.85f);
            Place(txtMyValue, left + half + 40, y, half, fontSize * 1.1f);
            y -= lineHeight / 2 + 16 + fontSize;
            var labelSpace = fontSize * 5.2f;
            Place(myNameLabel, left, y, labelSpace, fontSize * 0.85f);
            PlaceField(left + labelSpace, y, labelWidth - labelSpace, fontSize);
            y -= fontSize + 12 + lineHeight / 2;
            Place(nameHint, left + labelSpace, y, labelWidth - labelSpace, fontSize * 0.7f);
        }
    }

    private void PlaceField(float left, float y, float width, float fontSize)
    {
        txtMyName.FontSize = fontSize;
        txtMyName.Size = new Vector2(width, fontSize * 2);
        txtMyName.LocalPosition = new Vector3(left + width / 2, y, 0);
    }

    private static void Place(TextNode text, float left, float y, float width, float fontSize)
    {
        text.FontSize = fontSize;
        text.Size = new Vector2(width, fontSize * 1.4f);
        text.LocalPosition = new Vector3(left + width / 2, y, 0);
    }

    private void Finish(float width, float contentHeight)
    {
        var built = BuildPanel(width);
        built.SetHeight(contentHeight);
        ShowTitle(built);
        body.LocalPosition = new Vector3(0, built.Height / 2 - DialogLook.TitleBarHeight, 0);
    }

    /// <summary>The shared panel look at a given width; made again only when the width changes.</summary>
    private DialogPanel BuildPanel(float width)
    {
        if (panel != null && panel.Width == width)
        {
            return panel;
        }

        panelHolder?.Destroy();
        panelHolder = root.Add(new Node("Panel"));
        panelHolder.SetSiblingIndex(0);
        panel = new DialogPanel(panelHolder, DialogLook.TitleBar, width);
        panel.CloseButton.Click += _ => Control.Hide();
        return panel;
    }
}
