using Solitaire.Cards;

namespace Solitaire.Session;

public sealed partial class GamePlay
{
    /// <summary>A deal of the level in "LevelChoose", as the level map starts it.</summary>
    public void OnNewLevelDeal()
    {
        Contains.IsvegasCumulative = false;
        Manager.ModeGamePlay = Enums.ModePlay.Level;
        Manager.UpdateState(Enums.StateGame.ReStart);
        RetartAllgame();
    }
}
