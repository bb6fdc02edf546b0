using Solitaire.Cards;
using Solitaire.Platform.Hosting;

namespace Solitaire.Session;

public sealed partial class GamePlay
{
    /// <summary>The stock has been turned over at least once in this deal.</summary>
    public bool isCanProcessWinRate;

    /// <summary>1 while this winning-mode deal has not moved the winning-deal target yet; 0 otherwise.</summary>
    public int addwinrateState;

    /// <summary>
    /// Start of every new deal: a fresh game gets its mode, and a winning-mode deal left after a recycle
    /// without a win counts as lost before the new one is armed.
    /// </summary>
    public void SetStreak()
    {
        if (Manager.ModeGamePlay == Enums.GameMode.None)
        {
            if (Data.DealCounts != null)
            {
                Manager.ModeGamePlay = Enums.GameMode.WiningMode;
            }
            else
            {
                services.Log.Write("[Game Play] No deal files are installed; a fresh game starts in random mode.");
                Manager.ModeGamePlay = Enums.GameMode.RandomMode;
            }
        }
        if (Manager.ModeGamePlay == Enums.GameMode.WiningMode)
        {
            if (isCanProcessWinRate && addwinrateState == 1)
            {
                AddWinRate(Enums.Streak.lose);
            }

            addwinrateState = 1;
        }
        else
        {
            addwinrateState = 0;
        }
        isCanProcessWinRate = false;
    }

    /// <summary>Called when the player turns the stock over.</summary>
    public void SetstateAddWin() => isCanProcessWinRate = true;

    /// <summary>Moves the winning-deal target once per winning-mode deal.</summary>
    public void AddWinRate(Enums.Streak streak)
    {
        if (Manager.ModeGamePlay != Enums.GameMode.WiningMode || addwinrateState != 1)
        {
            return;
        }

        addwinrateState = 0;
        WinRateTarget.AddWinrate(GameSettings.Level, streak);
    }
}
