/*
 * Starts the game through the menu for a chosen mode, difficulty and seed, and holds the harness
 * together with the running controller. Start normally returns once input is open, so tests can
 * press at once. The caller owns the result and disposes it, which closes the shell.
 */
using Korvelle.ZEvodezu.SoccerPhysics;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.SoccerPhysics.Tests;

/// <summary>One-button soccer started through the whole shell.</summary>
internal sealed class SoccerPhysicsShell : IDisposable
{
    public readonly ShellHarness shell;
    public SoccerPhysicsController game = null!;

    private SoccerPhysicsShell(ShellHarness shell) => this.shell = shell;

    public static SoccerPhysicsShell Start(PlayMode mode, Difficolta difficulty, int seed = 5, bool waitForInput = true)
    {
        var f = new SoccerPhysicsShell(GameSteps.BootAndSelect(SoccerPhysicsGame.ID));
        try
        {
            // Seeded before the game starts, so that the draws made during its start repeat too.
            global::Melquors.Engine.Random.InitState(seed);
            f.game = f.shell.StartGame<SoccerPhysicsController>(mode, difficulty);
            if (waitForInput) Assert.True(f.shell.RunUntil(() => f.game.canTap, 300), "input opens after the countdown");
            return f;
        }
        catch
        {
            // The caller gets no object to dispose when starting fails, so the shell is closed
            // here before the error goes on.
            f.Dispose();
            throw;
        }
    }

    public int Jumps(bool left)
    {
        var g = game;
        if (left) return g.leftSidePlayer1!.jumps + g.leftSidePlayer2!.jumps;
        return g.rightSidePlayer1!.jumps + g.rightSidePlayer2!.jumps + g.kickerBot!.jumps + g.goalKeeperBot!.jumps;
    }

    public void Dispose() => shell.Dispose();
}
