using Solitaire.Widgets;

namespace Solitaire.Progress;

/// <summary>What progress asks of the shell's popup manager: the daily deal's calendar, the rewards and the records.</summary>
public interface IProgressPopups : IPopups, IDialogRoster
{
    bool IsShowingDailyAnim { get; }

    ProgressAnalytics Analytics { get; }

    MissionManager Missions { get; }

    Action? OpenStorePage { get; }

    bool RecordDailyStar();

    void RecordDailyWin();

    void Finish1Round(int _type, int score, int time, int move);

    void LooseRound(int typeStatic);

    void ShowFlatData(Action? _onClick, Action? _onclose, bool _onhide);

    void HideFlatData();

    void PlayDaily();

    void ShowDailyAnim(Action? _ProcessFinish);

    void ShowAward(ExperienceAward award, Action? then);

    void ShowRateUS(Action? _onButtonClick, Action? _onClose);

    void ShowGift(int vl);
}
