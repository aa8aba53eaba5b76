using Korvelle.Melquors.Traffico;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Traffico;

public class TrafficoConformanceTests : GameConformance
{
    protected override string GameId => TrafficoGame.ID;

    // The game's own driver at full strength rarely leaves the road, so red dodges for ten seconds and then
    // steers for the water; blue, between two people, is the computer at half strength.
    protected override IEnumerable<ISidePlayer> Players(ShellHarness shell, PlayMode mode)
    {
        yield return new IntoTheWater(shell.Game!.GetComponent<ControllerTraffico>()!, shell.ComputerPlayer(Giocatore.ROSSO, 1f));
        if (mode == PlayMode.TwoPeople) yield return shell.ComputerPlayer(Giocatore.BLU, 0.5f);
    }

    private sealed class IntoTheWater : ISidePlayer
    {
        private readonly ControllerTraffico game;
        private readonly ISidePlayer driver;
        private int frames;

        public IntoTheWater(ControllerTraffico game, ISidePlayer driver)
        {
            this.game = game;
            this.driver = driver;
        }

        public Giocatore side => Giocatore.ROSSO;

        public void Act()
        {
            if (!game.canTap) return;
            if (++frames < 600) driver.Act();
            else game.CarOf(side)!.OnJoystickKeep(new System.Numerics.Vector2(0f, -1f));
        }
    }
}
