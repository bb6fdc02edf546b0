/*
 * Redraws the calendar from two positions: currentTime drives the grid, the labels and the trophy
 * bar, and timeSelect is the copy the play button reads, set again after each change. A tap on a
 * day or a month change unmarks the old day, replaces currentTime, then redraws through
 * UpdateCalenda or, within one month, just markSelectionDay. OnShowFlatData is the way in: it
 * keeps the callbacks, picks today on first use, opens the dialog, lays it out and fills it. Won
 * days come from DailyResults, and the chosen date goes out through a stored setting before the
 * play callback runs.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Timing;
using Solitaire.Session;
using Solitaire.Widgets;

namespace Solitaire.Progress;

/// <summary>
/// The daily challenge calendar: the current and the previous month, days up to today selectable, won
/// days starred, the selected day's state and its play button, and the month's trophy bar (10, 20 and
/// every day won). Laid out in one column in portrait and two side by side in landscape.
/// </summary>
public sealed class CalendarScreen : ProgressDialog
{
    private readonly GameServices services = Engine.Services;

    public const string DialogTitle = "Daily Challenge";
    /// <summary>
    /// The longest case: 6 blank cells before a month that starts on Sunday, plus 31 days.
    /// </summary>
    public const int max_day_slots = 37;
    public const float Cell = 108;
    /// <summary>
    /// The two fixed marks, in rising order because they are read by index; the third cup's mark is
    /// the length of the month.
    /// </summary>
    public static readonly int[] TrophyDays = { 10, 20 };

    /// <summary>
    /// Monday first, matching CalendarPosition.MondayIndex, so a heading stands over the right
    /// column.
    /// </summary>
    private static readonly string[] WeekDays = { "Mo", "Tu", "We", "Th", "Fr", "Sa", "Su" };

    public readonly DailyResults results;
    public readonly List<DateSlot> slots = new();
    public readonly ButtonNode btn_nextMonthPortrait;
    public readonly ButtonNode btn_PriviousMonthPortrait;
    public readonly ButtonNode btnToday;
    public readonly ButtonNode btnPlay;
    public readonly ButtonNode btnLeaderboard;
    public readonly TextNode label_monthPortrait;
    public readonly TextNode label_dayOfWeekPortrait;
    public readonly TextNode txtResolvedPorttrait;
    public readonly ImageNode startSlovedPortrait;
    public readonly ImageNode startUnSlovePortrait;
    public readonly ProgressBar slPorttrait;
    public readonly List<ImageNode> trophyPortrait = new();
    public readonly ImageNode trophyAnim;

    public CalendarPosition currentTime;
    /// <summary>
    /// Year 0 until a position is first assigned; OnPlayClick tests for that before it reads Date.
    /// </summary>
    public CalendarPosition timeSelect;
    public Action? OnDailyClickPlay;
    public Action? OncloseCalenda;
    /// <summary>
    /// When false, the close cross and the leaderboard button are hidden, and OnHideFlatData runs
    /// the close action but leaves the calendar up.
    /// </summary>
    public bool iscanhide = true;
    public Action? FinishTrophy;

    private readonly Node body;
    /// <summary>
    /// Holds just the frame, which is destyoyed and rebuilt when the width changes; the content
    /// hangs on body, beside it, and survives.
    /// </summary>
    private Node? panelHolder;
    private DialogPanel panel = null!;
    private readonly Node gridGroup;
    private readonly Node infoGroup;
    private readonly Node monthRow;
    private readonly Node grid;
    private bool initialised;
    private bool portraitLaidOut;
    /// <summary>
    /// Screen size at the last layout, compared by FollowLayout to notice a resize.
    /// </summary>
    private Vector2 laidOutFor;

    public CalendarScreen(DailyResults results)
        : base(nameof(CalendarScreen))
    {
        this.results = results;
        body = root.Add(new Node("Body"));
        // The panel must exist before the first show, because OnShowFlatData sets its close button
        // before any layout has run.
        BuildPanel(880);
        var content = body;
        gridGroup = content.Add(new Node("Month"));
        monthRow = gridGroup.Add(new Node("MonthRow"));
        btn_PriviousMonthPortrait = Arrow(monthRow, "PreviousMonth", "<", -1);
        btn_nextMonthPortrait = Arrow(monthRow, "NextMonth", ">", 1);
        label_monthPortrait = monthRow.Add(new TextNode("MonthName") { FontSize = 54, Colour = DialogLook.BodyText });
        for (var i = 0; i < 7; i++)
        {
            gridGroup.Add(new TextNode("Weekday" + i)
            {
                Text = WeekDays[i],
                FontSize = 36,
                Colour = i >= 5 ? Colour.FromRgb(0xE2483D) : DialogLook.QuietText,
                LocalPosition = new Vector3((i - 3) * Cell, -120, 0),
            });
        }
        grid = gridGroup.Add(new Node("Grid") { LocalPosition = new Vector3(0, -160, 0) });
        for (var i = 1; i <= max_day_slots; i++)
        {
            var slot = new DateSlot(grid, i);
            var k = i - 1;
            // Seven columns centred on x = 0, rows going down: slot 1 sits at (-324, -54), and
            // slot 37 (k = 36) in column 1 of row 5 at (-216, -594).
            slot.iconBg.LocalPosition = new Vector3((k % 7 - 3) * Cell, -(k / 7 + 0.5f) * Cell, 0);
            var cell = slot;
            // The handler captures the cell and not a day number, because the day a cell shows
            // changes with the month.
            slot.iconBg.Click += _ => evtListener_DaySelected(cell);
            slots.Add(slot);
        }

        infoGroup = content.Add(new Node("Day"));
        startSlovedPortrait = infoGroup.Add(new ImageNode("Sloved") { Picture = ProgressArt.Star, Size = new Vector2(96), LocalPosition = new Vector3(-300, -50, 0) });
        startUnSlovePortrait = infoGroup.Add(new ImageNode("Unsloved") { Picture = ProgressArt.StarEmpty, Size = new Vector2(96), LocalPosition = new Vector3(-300, -50, 0) });
        label_dayOfWeekPortrait = infoGroup.Add(new TextNode("Date") { FontSize = 52, Colour = DialogLook.BodyText, Align = TextAlign.Left, Size = new Vector2(480, 60), LocalPosition = new Vector3(-10, -30, 0) });
        txtResolvedPorttrait = infoGroup.Add(new TextNode("Status") { FontSize = 38, Colour = DialogLook.QuietText, Align = TextAlign.Left, Size = new Vector2(480, 44), LocalPosition = new Vector3(-10, -84, 0) });
        btnToday = DialogParts.Button(infoGroup, "Today", "TODAY", primary: false, 340, evtListener_GoToNowday);
        btnToday.LocalPosition = new Vector3(-190, -200, 0);
        btnPlay = DialogParts.Button(infoGroup, "Play", "Play", primary: true, 340, OnPlayClick);
        btnPlay.LocalPosition = new Vector3(190, -200, 0);
        btnLeaderboard = DialogParts.Button(infoGroup, "Leaderboard", "LEADERBOARD", primary: false, 720, OnShowLeaderBoard);
        btnLeaderboard.LocalPosition = new Vector3(0, -340, 0);
        slPorttrait = new ProgressBar(infoGroup, "MonthProgress", new Vector2(600, 34), Colour.FromRgb(0xDCE1E7), ProgressArt.Gold, 26);
        slPorttrait.text.Colour = DialogLook.BodyText;
        slPorttrait.track.LocalPosition = new Vector3(0, -520, 0);
        // The cups get no position here; ShowMonthTrophies places them, as their marks depend on
        // the month's length.
        for (var i = 0; i < 3; i++)
        {
            trophyPortrait.Add(infoGroup.Add(new ImageNode("Trophy" + i) { Picture = ProgressArt.Cups[i], Size = new Vector2(84) }));
        }

        // A child of root and not of infoGroup, so that local zero, where PlayAnim sends it, is
        // the middle of the dialog's root.
        trophyAnim = root.Add(new ImageNode("TrophyAnim") { Size = new Vector2(84), Active = false });
    }

    [Collaborator] public ProgressAnalytics Analytics { get; set; } = null!;

    /// <summary>The daily deals come with the game; a build that fetches them can report the network here.</summary>
    public Func<bool> IsOnline { get; set; } = () => true;

    /// <summary>Opens the "daily" leaderboard with the action to run when it closes; the online code sets it.</summary>
    public Action<Action>? OpenLeaderboard { get; set; }

    /// <summary>
    /// A square screen counts as landscape.
    /// </summary>
    public bool IsPortrait => services.Loop.Scene.ScreenLayer.Size.X < services.Loop.Scene.ScreenLayer.Size.Y;

    /// <summary>
    /// Local time including the time of day, read afresh on each use; comparisons with a midnight
    /// date depend on that.
    /// </summary>
    public static DateTime Now => Engine.Time.GetLocalNow().DateTime;

    public override string Title => DialogTitle;

    public void OnShowFlatData(Action? onDailyClickPlay, Action? onCloseCalenda, bool _canhide)
    {
        OnDailyClickPlay = onDailyClickPlay;
        OncloseCalenda = onCloseCalenda;
        iscanhide = _canhide;
        // Today is picked on the first show alone; a later show opens on the position that was
        // last set.
        if (!initialised)
        {
            initFlatCalendar();
        }

        panel.CloseButton.Active = iscanhide;
        btnLeaderboard.Active = iscanhide;
        OnShow(null, true);
        ChangePortrait();
        UpdateCalenda();
        timeSelect = currentTime;
        ShowMonthTrophies();
    }

    public void initFlatCalendar()
    {
        initialised = true;
        setCurrentTime();
    }

    /// <summary>
    /// Changes the position without drawing; evtListener_GoToNowday follows it with UpdateCalenda.
    /// </summary>
    public void setCurrentTime()
    {
        var now = Now;
        currentTime = CalendarPosition.Of(now.Year, now.Month, now.Day);
    }

    /// <summary>Shows the month of <paramref name="date"/> with that day selected (the star animation flies to it).</summary>
    public void ShowDate(DateTime date)
    {
        // No unmarking is needed first, since UpdateCalenda resets the look of each slot.
        currentTime = CalendarPosition.Of(date.Year, date.Month, date.Day);
        UpdateCalenda();
        timeSelect = currentTime;
    }

    public void UpdateCalenda()
    {
        updateCalendar();
        ShowMonthTrophies();
    }

    public void UpdateNotShowData() => UpdateCalenda();

    public void updateCalendar()
    {
        // The arrows' click handlers test Interactable, so these two lines limit how far they can
        // browse.
        btn_nextMonthPortrait.Interactable = CheckMonthBigger();
        btn_PriviousMonthPortrait.Interactable = CheckMonthPrivious(1);
        populateAllSlot();
        label_monthPortrait.Text = getMonthStringFromNumber(currentTime.month) + " " + Text(currentTime.year);
        // Comes after populateAllSlot, which would overwrite the selected look.
        markSelectionDay(currentTime.day);
    }

    public void populateAllSlot()
    {
        // Cleared first because the days shift with the month's first weekday, and cells outside
        // the new month would otherwise keep old numbers.
        foreach (var slot in slots)
        {
            slot.SetDay(0);
            slot.SetLook(DateSlot.Look.Empty);
        }
        for (var d = 1; d <= currentTime.totalDays; d++)
        {
            var slot = Slot(d);
            if (slot == null)
            {
                continue;
            }

            slot.SetDay(d);
            slot.SetLook(NormalLook(d));
        }
    }

    /// <summary>
    /// Draws the selected look and also fills the day panel (status, star, date, play caption) from
    /// the same solved flag. The month and year come from currentTime, so that must already be on
    /// the right month.
    /// </summary>
    public void markSelectionDay(int day)
    {
        var slot = Slot(day);
        if (slot == null)
        {
            return;
        }

        var solved = results.CheckUnlockEvent(currentTime.year, currentTime.month, day);
        slot.SetLook(solved ? DateSlot.Look.SelectedWon : DateSlot.Look.Selected);
        txtResolvedPorttrait.Text = solved ? "Sloved" : "Unsloved";
        btnPlay.Label = solved ? "Redeal" : "Play";
        startSlovedPortrait.Active = solved;
        startUnSlovePortrait.Active = !solved;
        label_dayOfWeekPortrait.Text = getMonthStringFromNumber(currentTime.month) + " " + Text(day);
    }

    /// <summary>
    /// Must run before currentTime moves to another month: the slot and its normal look are both
    /// worked out from currentTime.
    /// </summary>
    public void unmarkSelctionDay(int day)
    {
        if (Slot(day) is { } slot)
        {
            slot.SetLook(NormalLook(day));
        }
    }

    public bool CheckUnlockEvent(int year, int month, int day) => results.CheckUnlockEvent(year, month, day);

    /// <summary>
    /// Records and stores the result without redrawing, so the bar keeps the earlier count until
    /// UpdateTrophy or UpdateCalenda runs.
    /// </summary>
    public void AddEvent(DateTime time, bool isUnlock, int score) => results.AddEvent(time, isUnlock, score);

    /// <summary>The next month can be shown while it has begun.</summary>
    public bool CheckMonthBigger() => currentTime.Date.AddMonths(1) < Now;

    /// <summary>The previous month can be shown from a date no more than <paramref name="admonth"/> months back.</summary>
    public bool CheckMonthPrivious(int admonth) => currentTime.Date >= Now.AddMonths(-admonth);

    /// <summary>The days the calendar opens: today and the days before it, back to the first of the previous month.</summary>
    public static bool CanOpen(DateTime day, DateTime now) => day.Date <= now.Date && day.Date >= FirstOpenDay(now);

    /// <summary>
    /// Goes back from the first of the month, so the year rolls over too: any day in January gives
    /// 1 December of the year before.
    /// </summary>
    public static DateTime FirstOpenDay(DateTime now) => new DateTime(now.Year, now.Month, 1).AddMonths(-1);

    /// <summary>
    /// Compares with the present moment and not the date: a time later today gives 1, an earlier
    /// one -1.
    /// </summary>
    public static int CompareTime(DateTime d) => d > Now ? 1 : d == Now ? 0 : -1;

    /// <summary>
    /// The invariant culture gives English names whatever the device language; a number outside 1
    /// to 12 gives an empty text.
    /// </summary>
    public static string getMonthStringFromNumber(int month_number) =>
        month_number is >= 1 and <= 12 ? CultureInfo.InvariantCulture.DateTimeFormat.GetMonthName(month_number) : "";

    public void evtListener_NextMonth() => ChangeMonth(1);

    public void evtListener_PreviousMonth() => ChangeMonth(-1);

    public void evtListener_GoToNowday()
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        unmarkSelctionDay(currentTime.day);
        setCurrentTime();
        UpdateCalenda();
        timeSelect = currentTime;
    }

    public void evtListener_DaySelected(DateSlot slot)
    {
        var n = slot.DayNumber;
        // A blank cell has day 0 and must be turned away first, since the DateTime constructor
        // throws on day 0.
        if (n <= 0 || !CanOpen(new DateTime(currentTime.year, currentTime.month, n), Now))
        {
            return;
        }

        Sound.PlaySound(Enums.SoundIndex.Press);
        // Uses the old day, so it has to come before currentTime is replaced.
        unmarkSelctionDay(currentTime.day);
        currentTime = CalendarPosition.Of(currentTime.year, currentTime.month, n);
        markSelectionDay(n);
        timeSelect = currentTime;
    }

    /// <summary>World position of the cell of day <paramref name="date"/> of the month on show; zero when there is none.</summary>
    public Vector3 GetslotPosition(int date) => Slot(date)?.iconBg.Position ?? Vector3.Zero;

    /// <summary>
    /// Closes the calendar, stores the chosen date and starts the deal. Without a play callback it
    /// stops after closing, and no date is stored.
    /// </summary>
    public void OnPlayClick()
    {
        if (Popups.IsShowingDailyAnim)
        {
            return;
        }

        if (!IsOnline())
        {
            Popups.ShowMessage(0, "Notice!", WinDialog.OfflineMessage, null, "Close", true);
            return;
        }
        Popups.HideFlatData();
        if (OnDailyClickPlay is not { } play)
        {
            return;
        }

        // A timeSelect that was never assigned has year 0, which DateTime rejects, so today is
        // used instead.
        var date = timeSelect.year != 0 ? timeSelect.Date : Now.Date;
        // Stored before play runs, because the callback takes no argument that could carry the
        // date.
        GameSettings.Set(StoredKeys.TimeChoose, DealPaths.StoredDate(date));
        play();
        Analytics.LogEvent(results.CheckUnlockEvent(date.Year, date.Month, date.Day) ? "tap_redeal_daily_btn" : "tap_play_daily_btn");
        Clock.SetRunTime();
    }

    public void ClickHideFlatData()
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        OnHideFlatData();
    }

    public void OnHideFlatData()
    {
        // Taken and cleared before it is invoked, so one close action runs at most once, and a new
        // one set while it runs is not wiped afterwards.
        var close = OncloseCalenda;
        OncloseCalenda = null;
        if (!iscanhide)
        {
            close?.Invoke();
            return;
        }
        Popups.HideFlatData();
        close?.Invoke();
        Clock.SetRunTime();
    }

    public void OnShowLeaderBoard()
    {
        if (!iscanhide)
        {
            return;
        }

        Analytics.LogEvent("tap_leaderboard_daily_btn");
        // A missing OpenLeaderboard is treated like being offline, and both end in the same
        // message.
        if (OpenLeaderboard is { } open && IsOnline())
        {
            open(() => { });
        }
        else
        {
            Popups.ShowMessage(0, "Notice!", WinDialog.OfflineMessage, null, "Close", true);
        }
    }

    /// <summary>Slides the calendar away without running its close action.</summary>
    public void Hide()
    {
        isClose = true;
        OnHide();
    }

    public void ChangePortrait()
    {
        var portrait = IsPortrait;
        laidOutFor = services.Loop.Scene.ScreenLayer.Size;
        // portraitLaidOut starts as false, which also means landscape; the zero position tells
        // that LayOut has not run yet, and without that test a first show in landscape would be
        // left unplaced. A resize that keeps the orientation just needs the fit.
        if (portrait == portraitLaidOut && gridGroup.LocalPosition != Vector3.Zero)
        {
            ScreenFit.Fit(root, new Vector2(panel.Width, panel.Height));
            return;
        }
        portraitLaidOut = portrait;
        LayOut(portrait);
    }

    /// <summary>Follows a turn of the window while shown.</summary>
    public void FollowLayout()
    {
        // Costs little when called repeatedly: nothing happens while closed or while the size is
        // unchanged.
        if (IsOpen && services.Loop.Scene.ScreenLayer.Size != laidOutFor)
        {
            ChangePortrait();
        }
    }

    /// <summary>The month's trophy bar: filled to the days won, the cups earned lit.</summary>
    public void ShowMonthTrophies()
    {
        var n = results.GetNumberEventMonth(currentTime.year, currentTime.month);
        slPorttrait.Set(n, currentTime.totalDays, Text(n) + "/" + Text(currentTime.totalDays));
        var marks = new[] { TrophyDays[0], TrophyDays[1], currentTime.totalDays };
        for (var i = 0; i < 3; i++)
        {
            var trophy = trophyPortrait[i];
            // Maps the mark to the 600-wide bar, whose left end is at -300: in a 30-day month the
            // cups stand at -100, 100 and 300.
            trophy.LocalPosition = slPorttrait.track.LocalPosition + new Vector3(-300 + 600f * marks[i] / currentTime.totalDays, 56, 0);
            trophy.Opacity = n >= marks[i] ? 1 : 0.3f;
        }
    }

    /// <summary>The trophy check of the month on show: a cup flies up when the month has just reached 10, 20 or all its days.</summary>
    public void UpdateTrophy(Action? _finishTrophy) => services.Loop.Routines.Start(DoTrophy(_finishTrophy));

    /// <summary>
    /// Fills the bar to the new count, then ends with the finish action: about two seconds after
    /// the start without a cup, about three with one.
    /// </summary>
    private IEnumerator DoTrophy(Action? finish)
    {
        FinishTrophy = finish;
        var n = results.GetNumberEventMonth(currentTime.year, currentTime.month);
        // The start of the fill is what the bar still shows, so a redraw between recording the win
        // and this point would leave no movement to see.
        var from = slPorttrait.Value;
        services.Loop.Tweens.Value(slPorttrait, from, n, 1f, slPorttrait.SetValue);
        // As long as the fill lasts; the redraw after it then sets the exact count and lights a
        // newly earned cup.
        yield return Wait.Seconds(1);
        ShowMonthTrophies();
        // Tests for equality, so a cup flies at exactly 10, 20 or the full month and not at 11; a
        // month has at least 28 days, so the marks cannot coincide.
        var cup = n == TrophyDays[1] ? 1 : n == TrophyDays[0] ? 0 : n == currentTime.totalDays ? 2 : -1;
        if (cup < 0)
        {
            yield return Wait.Seconds(1);
            FinishTrophy?.Invoke();
            yield break;
        }
        Sound.PlaySound(Enums.SoundIndex.Trophy);
        yield return PlayAnim(cup, trophyPortrait[cup].Position);
        FinishTrophy?.Invoke();
    }

    private IEnumerator PlayAnim(int idImage, Vector3 postrophy)
    {
        var anim = trophyAnim;
        anim.LocalScale = Vector3.One;
        anim.Active = true;
        anim.BringToFront();
        // The start is a world position, because the cup in the bar has a different parent; the
        // flight below is in root's local space.
        anim.Position = postrophy;
        services.Loop.Tweens.Complete(anim);
        anim.Picture = ProgressArt.Cups[idImage];
        services.Loop.Tweens.ScaleTo(anim, new Vector3(5, 5, 1), 1f);
        services.Loop.Tweens.MoveLocalTo(anim, Vector3.Zero, 1f);
        // One second for the flight and growth, and one more with the large cup standing still.
        yield return Wait.Seconds(2);
        anim.Active = false;
    }

    /// <summary>
    /// Takes a step of 1 or -1; the year wraps at exactly 13 and 0, so a larger step could miss
    /// both. January with -1 gives month 0, which becomes December of the year before.
    /// </summary>
    private void ChangeMonth(int step)
    {
        if (Popups.IsShowingDailyAnim)
        {
            return;
        }

        Sound.PlaySound(Enums.SoundIndex.Press);
        unmarkSelctionDay(currentTime.day);
        var month = currentTime.month + step;
        var year = currentTime.year;
        if (month == 13)
        {
            month = 1;
            year += 1;
        }
        else if (month == 0)
        {
            month = 12;
            year -= 1;
        }
        // Selects the first, a day found in each month, even when the step leads to the current
        // month.
        currentTime = CalendarPosition.Of(year, month, 1);
        UpdateCalenda();
        timeSelect = currentTime;
    }

    private DateSlot.Look NormalLook(int day)
    {
        // Checked before the date, so a recorded win keeps its star whatever the clock says.
        if (results.CheckUnlockEvent(currentTime.year, currentTime.month, day))
        {
            return DateSlot.Look.Won;
        }

        // Compares midnight of the day with the present moment, so today is already Normal and
        // tomorrow is Future.
        return new DateTime(currentTime.year, currentTime.month, day) > Now ? DateSlot.Look.Future : DateSlot.Look.Normal;
    }

    /// <summary>
    /// Finds the cell from the month's offset: with two blanks, day 1 has index 3 and lives in
    /// slots[2]. Just the grid's bounds are checked, not the month's length, so callers pass days
    /// of the month on show.
    /// </summary>
    private DateSlot? Slot(int day)
    {
        var index = currentTime.dayOffset + day;
        return day >= 1 && index >= 1 && index <= max_day_slots ? slots[index - 1] : null;
    }

    private void LayOut(bool portrait)
    {
        // The heading area of 160 plus six rows of 108, 808 in all; 37 slots in sevens need the
        // sixth row.
        const float gridHeight = 160 + 6 * Cell;
        const float infoHeight = 590;
        var pad = DialogLook.Padding;
        if (portrait)
        {
            BuildPanel(880);
            gridGroup.LocalPosition = new Vector3(0, -pad * 0.6f, 0);
            infoGroup.LocalPosition = new Vector3(0, -pad * 0.6f - gridHeight - 10, 0);
            panel.SetHeight(pad * 0.6f + gridHeight + 10 + infoHeight + pad * 0.5f);
        }
        else
        {
            BuildPanel(1640);
            gridGroup.LocalPosition = new Vector3(-400, -pad * 0.6f, 0);
            infoGroup.LocalPosition = new Vector3(410, -pad * 0.6f - 150, 0);
            // The grid alone sets the height here: the day column starts 150 lower and needs 590,
            // so its 740 fit within 808.
            panel.SetHeight(pad * 0.6f + gridHeight + pad * 0.5f);
        }
        monthRow.LocalPosition = new Vector3(0, -45, 0);
        // Read after BuildPanel, which may have replaced the panel; body is not its child and has
        // to be moved to its content area.
        body.LocalPosition = panel.Content.LocalPosition;
        // Last, because it needs the height set above.
        ScreenFit.Fit(root, new Vector2(panel.Width, panel.Height));
    }

    /// <summary>The close cross of the title bar.</summary>
    public ButtonNode CloseButton => panel.CloseButton;

    private void BuildPanel(float width)
    {
        // The same width keeps the panel, so repeated layouts in one orientation rebuild nothing.
        if (panelHolder != null && panel.Width == width)
        {
            return;
        }

        panelHolder?.Destroy();
        panelHolder = root.Add(new Node("Panel"));
        // A newly added node would come after body; first place keeps the frame behind the
        // content.
        panelHolder.SetSiblingIndex(0);
        panel = new DialogPanel(panelHolder, DialogLook.TitleBar, width);
        panel.Title.Text = DialogTitle;
        // Each new panel brings its own close button, so the handler and the visibility have to be
        // set again.
        panel.CloseButton.Click += _ => ClickHideFlatData();
        panel.CloseButton.Active = iscanhide;
    }

    /// <summary>
    /// The step serves as both direction and side: -1 goes back a month and puts the button at x =
    /// -320.
    /// </summary>
    private ButtonNode Arrow(Node parent, string name, string glyph, int step)
    {
        var button = parent.Add(new ButtonNode(name)
        {
            Size = new Vector2(96, 84),
            CornerRadius = 42,
            Colour = DialogLook.Secondary,
            Label = glyph,
            LabelSize = 50,
            LabelColour = DialogLook.SecondaryText,
            LocalPosition = new Vector3(step * 320, 0, 0),
        });
        button.Click += _ =>
        {
            if (button.Interactable)
            {
                ChangeMonth(step);
            }
        };
        return button;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
