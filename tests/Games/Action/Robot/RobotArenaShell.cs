using System.Numerics;
using Korvelle.Melquors.Robot;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.RobotArena;

/// <summary>The arena started through the whole shell, with ways to hold its clock and place the robots.</summary>
internal sealed class RobotArenaShell : IDisposable
{
    public readonly ShellHarness shell;
    public readonly ControllerRobotArena game;

    private RobotArenaShell(ShellHarness shell, ControllerRobotArena game) => (this.shell, this.game) = (shell, game);

    public static RobotArenaShell Start(PlayMode mode, Difficolta difficolta = Difficolta.Medium, int seed = 1)
    {
        var shell = GameSteps.BootAndSelect(RobotArenaGame.ID);
        try
        {
            global::Melquors.Engine.Random.InitState(seed);
            var game = shell.StartGame<ControllerRobotArena>(mode, difficolta);
            Assert.True(shell.RunUntil(() => game.canTap, 600), "play opens after the countdown");
            return new RobotArenaShell(shell, game);
        }
        catch
        {
            shell.Dispose();
            throw;
        }
    }

    public void Dispose() => shell.Dispose();

    public Robot Red => game.robotRosso!;
    public Robot Blue => game.robotBlu!;

    /// <summary>No round starts or ends by the clock from now on; hazards come only when a test makes them.</summary>
    public void HoldClock()
    {
        game.roundAttivo = false;
        game.timerPausaRound = 0f;
        game.sogliaPausaRound = 1e6f;
        game.durataPausaMinima = game.durataPausaMassima = 1e6f;
        game.sogliaRound = 1e6f;
        game.durataRoundMinima = game.durataRoundMassima = 1e6f;
        // Whatever a round before brought leaves at once.
        game.poolLameRotanti!.DisattivaTutti();
        game.poolLaser!.DisattivaTutti();
        game.poolCannoni!.DisattivaTutti();
    }

    /// <summary>Puts a robot at a point, at rest.</summary>
    public void Place(Robot robot, Vector3 at)
    {
        robot.Transform.Position = at;
        robot.myRigid!.Velocity = Vector2.Zero;
    }
}
