using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Frame;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Timing;
using Solitaire.Session;
using Solitaire.Widgets;

namespace Solitaire.Progress;

/// <summary>
/// The experience bar over the table: after a win the points (booked with the win) show as digits, stars
/// burst out and fly into the bar, the bar fills, and a full bar shows the level gained (with its message).
/// Then, at chosen levels, the rating prompt; when the bar hides the caller's action runs (the win dialog opens).
/// </summary>
public sealed class LevelManager : FrameComponent
{
    private readonly GameServices services = Engine.Services;

    public const int StarCount = 12;
    public const double BurstWait = 1.5;
    public const float BarWidth = 700;
    public const float BarHeight = 54;
    public const string LevelUpTitle = "Level Up!";
    public const string LevelUpMessage = "You are reached \n<b>Level {0}</b>";

    private static readonly int[] RatingLevels = { 2, 5, 10 };

    public readonly Node layer;
    public readonly ImageNode bg;
    public readonly Node rootExp;
    public readonly Node rootStart;
    public readonly ImageNode sliderFill;
    public readonly TextNode txtLevel;
    public readonly TextNode txtExp;
    public readonly ScoreDigits scoreImage;
    public readonly Node effectFireworks;

    public Action? OnFinishExp;
    public float extravalue;
    public bool enterrate;
    public int isRating;
    public bool countRating;
    public int numberCount;
    public bool isUplevel;

    private readonly object barTween = new();
    private Vector2 laidOutFor;

    public LevelManager()
    {
        layer = services.Loop.Scene.Screen.Add(new Node("LevelManager"));
        bg = layer.Add(new ImageNode("Backdrop")
        {
            FillWhenEmpty = true,
            Colour = DialogLook.Backdrop,
            Size = new Vector2(DialogLook.BackdropSize),
            HitTarget = true,
            Active = false,
        });
        bg.Click += _ => { };
        effectFireworks = layer.Add(new Node("Fireworks") { Active = false });
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            effectFireworks.Add(new ImageNode("Spark" + i)
            {
                Picture = ProgressArt.Star,
                Size = new Vector2(i % 2 == 0 ? 70 : 46),
                LocalPosition = new Vector3(MathF.Cos(angle) * 260, MathF.Sin(angle) * 260, 0),
            });
        }
        effectFireworks.Add(new ImageNode("Glow") { Picture = ProgressArt.Glow, Size = new Vector2(420) });
        rootExp = layer.Add(new Node("Exp") { Active = false });
        var track = rootExp.Add(new ImageNode("Track")
        {
            FillWhenEmpty = true,
            Colour = ProgressArt.Night,
            CornerRadius = BarHeight / 2,
            Size = new Vector2(BarWidth + 12, BarHeight + 12),
        });
        sliderFill = track.Add(new ImageNode("Fill") { FillWhenEmpty = true, Colour = ProgressArt.Gold, CornerRadius = BarHeight / 2 });
        txtExp = track.Add(new TextNode("Points") { FontSize = 38, Colour = Platform.Colour.White });
        var badge = rootExp.Add(new ImageNode("Badge")
        {
            FillWhenEmpty = true,
            Colour = ProgressArt.Blue,
            CornerRadius = 60,
            Size = new Vector2(220, 120),
            LocalPosition = new Vector3(-BarWidth / 2 - 90, 0, 0),
        });
        txtLevel = badge.Add(new TextNode("Level") { FontSize = 46, Colour = Platform.Colour.White });
        rootStart = layer.Add(new Node("Stars") { Active = false });
        for (var i = 0; i < StarCount; i++)
        {
            rootStart.Add(new ImageNode("Star" + i) { Picture = ProgressArt.Star, Size = new Vector2(90) });
        }

        scoreImage = new ScoreDigits(layer);
        scoreImage.Root.LocalPosition = new Vector3(0, 260, 0);
    }

    [Collaborator] public IProgressPopups Popups { get; set; } = null!;

    [Collaborator] public IGameSounds Sound { get; set; } = null!;

    [Collaborator] public ProgressAnalytics Analytics { get; set; } = null!;

    public float SliderValue { get; private set; }

    public float SliderMax { get; private set; } = 1;

    /// <summary>The bar is on screen.</summary>
    public bool IsShowing => rootExp.Active;

    /// <summary>An award is running: its action has not been called yet.</summary>
    public bool IsAwarding { get; private set; }

    /// <summary>Where the stars burst from, in the screen layer.</summary>
    public static Vector3 StarStart => new(0, 60, 0);

    /// <summary>The bar's place: high on the screen, clear of the HUD.</summary>
    public Vector3 RestPosition
    {
        get
        {
            var size = services.Loop.Scene.ScreenLayer.Size;
            return new Vector3(70, size.Y / 2 - (size.X < size.Y ? 420 : 250), 0);
        }
    }

    /// <summary>
    /// The animated award of a win, from where the bar stood before it: points, stars, bar, level-up and rating
    /// prompt, then <paramref name="onFinishExp"/>. The points are in the records already; nothing is written.
    /// </summary>
    public void ShowAward(ExperienceAward award, Action? onFinishExp)
    {
        Analytics.LogEvent("display_recevie_exp_scrn");
        OnFinishExp = onFinishExp;
        IsAwarding = true;
        Show(award.LevelBefore, award.ExpBefore);
        var exp = award.Points;
        if (exp > 0)
        {
            scoreImage.Convert(exp);
        }

        effectFireworks.Active = true;
        services.Loop.Tweens.PunchScale(effectFireworks, new Vector3(0.15f), 1f, vibrato: 3);
        bg.Active = true;
        services.Loop.Routines.Start(StarRoutine(award));
    }

    /// <summary>The bar alone with the current values, no stars.</summary>
    public void ShowOnLyLevel()
    {
        Show(GameSettings.Level, GameSettings.CurrentExp);
        bg.Active = false;
        rootStart.Active = false;
        effectFireworks.Active = false;
    }

    public void OnHideExp()
    {
        bg.Active = false;
        rootExp.Active = false;
        rootStart.Active = false;
        effectFireworks.Active = false;
        Enabled = false;
    }

    public void RefreshLayout()
    {
        services.Loop.Tweens.Complete(rootExp);
        rootExp.LocalPosition = RestPosition;
        laidOutFor = services.Loop.Scene.ScreenLayer.Size;
    }

    public override void OnUpdate()
    {
        if (services.Loop.Scene.ScreenLayer.Size != laidOutFor)
        {
            RefreshLayout();
        }
    }

    private void UILevel(int level, int exp)
    {
        txtLevel.Text = "LV. " + level.ToString(CultureInfo.InvariantCulture);
        SetBar(exp, ExperienceRules.GetEXPLevel(level));
    }

    private void Show(int level, int exp)
    {
        layer.Active = true;
        layer.BringToFront();
        UILevel(level, exp);
        rootExp.Active = true;
        RefreshLayout();
        Enabled = true;
    }

    private void SetBar(float value, float max)
    {
        SliderMax = Math.Max(1, max);
        SetValue(value);
    }

    private void SetValue(float value)
    {
        SliderValue = value;
        var width = BarWidth * Math.Clamp(value / SliderMax, 0, 1);
        sliderFill.Active = width > 1;
        sliderFill.Size = new Vector2(Math.Max(width, BarHeight), BarHeight);
        sliderFill.LocalPosition = new Vector3(-BarWidth / 2 + sliderFill.Size.X / 2, 0, 0);
        txtExp.Text = ((int)value).ToString(CultureInfo.InvariantCulture) + " / " + ((int)SliderMax).ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator StarRoutine(ExperienceAward award)
    {
        var exp = award.Points;
        rootStart.Active = false;
        yield return Wait.Seconds(BurstWait);
        effectFireworks.Active = false;
        rootStart.Active = true;
        var shown = Math.Clamp(exp / 10, 0, StarCount);
        Sound.PlaySound(Enums.SoundIndex.Exp_Scale);
        var random = services.Random;
        for (var i = 0; i < StarCount; i++)
        {
            var star = rootStart.Children[i];
            star.Active = i < shown;
            if (!star.Active)
            {
                continue;
            }

            star.LocalPosition = StarStart;
            star.LocalScale = Vector3.One;
            var offset = new Vector3(random.Range(-200, 200), random.Range(-200, 200), 0);
            services.Loop.Tweens.MoveLocalTo(star, StarStart + offset, 1f);
        }
        yield return Wait.Seconds(1);

        var points = award.ExpBefore + exp;
        var need = ExperienceRules.GetEXPLevel(award.LevelBefore);
        extravalue = 0;
        if (points >= need)
        {
            extravalue = points - need;
            points = need;
        }
        services.Loop.Routines.Start(BarRoutine(award.LevelBefore, points));
        var target = rootExp.LocalPosition;
        for (var i = 0; i < shown; i++)
        {
            var star = rootStart.Children[i];
            services.Loop.Tweens.ScaleTo(star, new Vector3(0.5f), 0.4f);
            services.Loop.Tweens.MoveLocalTo(star, target, 0.4f);
            yield return Wait.Seconds(0.05);
        }
        yield return Wait.Seconds(0.4);
        rootStart.Active = false;
    }

    private IEnumerator BarRoutine(int level, int target)
    {
        Sound.PlaySound(Enums.SoundIndex.Exp_Update);
        yield return Wait.Seconds(0.4);
        yield return MoveBar(target, 0.5f);
        if (target != ExperienceRules.GetEXPLevel(level))
        {
            if (countRating)
            {
                numberCount += 1;
            }

            ShowRating();
            yield break;
        }
        level += 1;
        isUplevel = true;
        SetBar(0, ExperienceRules.GetEXPLevel(level));
        txtLevel.Text = "Level " + level.ToString(CultureInfo.InvariantCulture);
        if (extravalue > 0)
        {
            yield return MoveBar((int)extravalue, 1f);
            SHowLevelUp(ShowRating);
        }
        else
        {
            // A bar filled exactly has no rest to show: the message, then the bar hides without a prompt.
            SHowLevelUp(HideBar);
        }
    }

    private WaitInstruction MoveBar(float target, float seconds)
    {
        services.Loop.Tweens.Kill(barTween);
        services.Loop.Tweens.Value(barTween, SliderValue, target, seconds, SetValue);
        return Wait.Until(() => !services.Loop.Tweens.IsTweening(barTween));
    }

    /// <summary>The message of a level gained; <paramref name="then"/> runs when it is closed.</summary>
    public void SHowLevelUp(Action then)
    {
        Sound.PlaySound(Enums.SoundIndex.level_up);
        var level = GameSettings.Level;
        Popups.ShowMessage(1, LevelUpTitle, ProgressText.Plain(string.Format(CultureInfo.InvariantCulture, LevelUpMessage, level)),
            () => ShowLevelUpFinish(then), "Close", true);
        Analytics.LogEvent("display_up_level_scrn");
        Analytics.LogEvent("display_levelup_scrn", "user_level", level);
    }

    public void ShowLevelUpFinish(Action then) => then();

    /// <summary>Asks for a rating at levels 2, 5 and 10, or after 40 awards since a declined prompt; otherwise hides the bar.</summary>
    public void ShowRating()
    {
        var last = GameSettings.Get(StoredKeys.rateLaseLevel);
        isRating = GameSettings.Get(StoredKeys.rating);
        var level = GameSettings.Level;
        var due = RatingLevels.Contains(level) || numberCount == 40;
        if (!due || isRating != 0 || last == level)
        {
            HideBar();
            return;
        }
        GameSettings.Set(StoredKeys.rateLaseLevel, level);
        numberCount = 0;
        enterrate = false;
        Popups.ShowRateUS(FinishRate, CancelRate);
    }

    public void FinishRate()
    {
        enterrate = true;
        Rate();
        HideBar();
    }

    public void Rate()
    {
        GameSettings.Set(StoredKeys.rating, 1);
        Sound.PlaySound(Enums.SoundIndex.Press);
        Analytics.LogEvent("rate_btn");
        Popups.OpenStorePage?.Invoke();
    }

    public void CancelRate()
    {
        if (enterrate)
        {
            return;
        }

        countRating = true;
        HideBar();
    }

    public void HideBar() => services.Loop.Routines.Start(HideRoutine());

    private IEnumerator HideRoutine()
    {
        var finish = OnFinishExp;
        OnFinishExp = null;
        IsAwarding = false;
        finish?.Invoke();
        bg.Active = false;
        yield return Wait.Seconds(0.5);
        if (!IsAwarding)
        {
            OnHideExp();
        }
    }
}
