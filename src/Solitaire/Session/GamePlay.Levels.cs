using Solitaire.Cards;

namespace Solitaire.Session;

public sealed partial class GamePlay
{
    /// <summary>A deal of the level in "LevelChoose", as the level map starts it.</summary>
    public void OnNewLevelDeal()
    {
        GameSettings.IsvegasCumulative = false;
        Manager.ModeGamePlay = Enums.GameMode.Level;
        Manager.UpdateState(Enums.GameState.ReStart);
        RetartAllgame();
    }
}
