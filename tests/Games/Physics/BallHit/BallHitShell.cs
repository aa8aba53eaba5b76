/*
 * Starts a match for the other tests and hands out its controller, cannons and ball. Start boots
 * the shell, seeds the engine's random numbers, opens the game and, unless told otherwise, waits
 * until input is allowed. The caller owns the result and disposes it, which closes the shell.
 */
using Korvelle.ZEvodezu.BallHit;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.BallHit.Tests;

/// <summary>The cannon ball game started through the whole shell.</summary>
internal sealed class BallHitShell : IDisposable
{
    public readonly ShellHarness shell;
    public BallHitController game = null!;

    private BallHitShell(ShellHarness shell) => this.shell = shell;

    public static BallHitShell Start(PlayMode mode, Difficolta difficulty, int seed = 5, bool waitForInput = true)
    {
        var f = new BallHitShell(GameSteps.BootAndSelect(BallHitGame.ID));
        try
        {
            // Seeded before the game starts, so random draws made during its setup are covered
            // too.
            global::Melquors.Engine.Random.InitState(seed);
            f.game = f.shell.StartGame<BallHitController>(mode, difficulty);
            if (waitForInput) Assert.True(f.shell.RunUntil(() => f.game.canTap, 300), "input opens after the countdown");
            return f;
        }
        catch
        {
            // The caller has no object to dispose when Start throws, so the shell is closed here.
            f.Dispose();
            throw;
        }
    }

    public CannonSettings red => game.redPlayerController!;
    public CannonSettings blue => game.bluePlayerController!;
    public BeachBallHandler ball => game.beachBallHandler!;

    public void Dispose() => shell.Dispose();
}
