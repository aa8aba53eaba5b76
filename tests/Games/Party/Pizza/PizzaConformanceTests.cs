using Melquors.Engine.Rendering;
using Melquors.Engine;
using Korvelle.Melquors.Pizza;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Party.Tests.PizzaMemory;

public class PizzaConformanceTests : GameConformance
{
    protected override string GameId => PizzaGame.ID;

    /// <summary>Two fingers that both know the order and move at nearly one speed finish together and tie
    /// every round, and the computer's strength follows the score towards red's: red plays well clear of
    /// each difficulty's range (quick against Easy, slow against the others), so each match is settled.</summary>
    protected override IEnumerable<ISidePlayer> Players(ShellHarness shell, PlayMode mode)
    {
        var game = shell.GameComponent<ControllerPizza>()!;
        bool quick = mode == PlayMode.TwoPeople || game.impostazioneDifficolta == Difficolta.Easy;
        yield return shell.ComputerPlayer(Giocatore.ROSSO, quick ? 0.9f : 0.2f);
        if (mode == PlayMode.TwoPeople) yield return shell.ComputerPlayer(Giocatore.BLU, 0.3f);
    }

    /// <summary>Both cursors reach over the one shared counter of ingredients in the middle.</summary>
    protected override Rect SideTouchArea(KeySide side) => new(0f, 0f, Screen.Width, Screen.Height);
}
