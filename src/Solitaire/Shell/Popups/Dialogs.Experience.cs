using Solitaire.Platform.Hosting;
using Solitaire.Progress;
using Solitaire.Session;

namespace Solitaire.Shell.Popups;

public sealed partial class Dialogs
{
    public const string GiftTitle = "Reward!";
    public const string GiftMessage = "Congratulations! \nYou earn {0} exp";


    [Collaborator] public LevelManager levelManager { get; set; } = null!;

    /// <summary>Opens the game's store page; the sharing service provides it.</summary>
    public Action? OpenStorePage { get; set; }

    public void ShowOnlyLevel() => levelManager.ShowOnLyLevel();

    public void HideLevel() => levelManager.OnHideExp();

    /// <summary>The animated award of a win whose points are booked already; <paramref name="then"/> runs when the bar hides.</summary>
    public void ShowAward(ExperienceAward award, Action? then) => levelManager.ShowAward(award, then);

    /// <summary>The silent award of a reward: no bar, no sound, at most one level.</summary>
    public void AddExp(int exp) => ExperienceRules.AddSilent(exp);

    /// <summary>The reward dialog of missions and achievements; the points are booked at once.</summary>
    public void ShowGift(int vl)
    {
        ShowMessage(1, GiftTitle, string.Format(System.Globalization.CultureInfo.InvariantCulture, GiftMessage, vl), GiftFinish, "OK", true);
        AddExp(vl);
    }

    public void GiftFinish()
    {
        Clock.SetRunTime();
        services.Log.Write("gift finish");
    }
}
