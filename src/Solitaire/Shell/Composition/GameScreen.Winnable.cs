using Solitaire.Platform.Hosting;
using Solitaire.Session;
using Solitaire.Winnable;

namespace Solitaire.Shell;

public sealed partial class GameScreen
{
    /// <summary>The "still winnable" check after every move and its mark beside the score.</summary>
    public WinnableMark Winnable { get; private set; } = null!;

    private void BuildWinnable() => Winnable = new WinnableMark(services.Loop);

    private void ConnectWinnable()
    {
        Winnable.Manager = Manager;
        Winnable.Pool = Pool;
        Winnable.Tableau = Tableau;
        Winnable.Foundations = Foundations;
        Winnable.Stock = Stock;
        Winnable.Undo = Undo;
        Winnable.Hud = Hud;
        Winnable.Activity = Activity;
        Play.Winnable = Winnable;
        Wiring.Check(new object[] { Winnable });
        Winnable.Start();
    }
}
