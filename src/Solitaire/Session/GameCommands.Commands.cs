using Solitaire.Cards;
using Solitaire.Platform.Hosting;

namespace Solitaire.Session;

/// <summary>
/// The commands of the HUD beyond the table: settings, leaderboard, level map, missions, and the new-game
/// dialog's state. The screens of the leaderboard, the level map and the missions are bound by the
/// composition root when they exist; until then their buttons stay hidden, and the leaderboard answers
/// with the offline notice as when the service cannot be reached.
/// </summary>
public sealed partial class GameCommands
{
    public const string OfflineTitle = "Notice!";
    public const string OfflineMessage = "This feature needs to connect to the internet!";

    [Collaborator] public IGameDialogs Popups { get; set; } = null!;

    [Collaborator] public INewGameDialog PlayDialog { get; set; } = null!;

    /// <summary>Opens the settings screen; the settings screen binds it.</summary>
    public Action? OpenSetting { get; set; }

    /// <summary>Opens the leaderboard of a board type with a hide callback; the leaderboard binds it.</summary>
    public Action<string, Action?>? OpenLeaderBoard { get; set; }

    /// <summary>Whether the leaderboard's service can be reached now.</summary>
    public Func<bool> CheckInternet { get; set; } = () => false;

    /// <summary>Opens the level map; the level map binds it.</summary>
    public Action? OpenLevelMap { get; set; }

    /// <summary>Opens the mission list; the missions bind it.</summary>
    public Action? OpenMissions { get; set; }

    /// <summary>Hands the loading screen its start-of-loading action; the screen flow binds it.</summary>
    public Action<Action>? SetLoadingStart { get; set; }

    public void TouchSetting()
    {
        ReportSettingButton();
        if (OpenSetting == null)
        {
            return;
        }

        Sound.PlaySound(Enums.SoundIndex.pop_up_open);
        OpenSetting();
    }

    /// <summary>The leaderboard of board <paramref name="type"/>, while the table takes commands.</summary>
    public void ShowLeaderBoard(string type)
    {
        if (!Play.IsCanInterac)
        {
            return;
        }

        ReportLeaderboardButton();
        DisPlayLeaderBoard(type, null);
    }

    public void DisPlayLeaderBoard(string type, Action? _onHide)
    {
        if (OpenLeaderBoard != null && CheckInternet())
        {
            OpenLeaderBoard(type, _onHide);
            return;
        }
        Popups.ShowMessage(0, OfflineTitle, OfflineMessage, null, "Close", true);
    }

    public void TouchLevelBtn()
    {
        if (OpenLevelMap == null)
        {
            return;
        }

        Sound.PlaySound(Enums.SoundIndex.pop_up_open);
        OpenLevelMap();
    }

    public void TouchDaiLyBtn()
    {
        if (OpenMissions == null)
        {
            return;
        }

        Sound.PlaySound(Enums.SoundIndex.pop_up_open);
        OpenMissions();
    }

    /// <summary>Before the screen is loaded again: no routine runs on, and every card goes back to the pool face down.</summary>
    public void DoRemoveAllRetart()
    {
        Play.StopAllCoroutine();
        SetLoadingStart?.Invoke(ReturnAllCards);
    }

    private void ReturnAllCards()
    {
        foreach (var card in Play.Pool.GetAllCards().ToList())
        {
            card.UnlockCard(false);
            Play.Pool.ReturnToPool(card);
        }
        services.Log.Write("[Touch] Every card is back in the pool.");
    }

    public void ClosePlayButton() => PlayDialog.HidePopup();

    public bool IsShowingPlay() => PlayDialog.IsShowing;

    /// <summary>The HUD rearranges itself on an orientation turn; the handlers have nothing to do.</summary>
    public void RefreshLayout()
    {
    }
}
