/*
 * Boots the full shell, selects cornhole and starts a match for tests. Start returns only after
 * the controller accepts input, so tests can ask ReadyBagOf for a seat's bag at once. The caller
 * owns the result and must dispose it, which ends the shell.
 */
using Korvelle.Melquors.Cornhole;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Cornhole.Tests;

/// <summary>Cornhole started through the whole shell.</summary>
internal sealed class CornholeShell : IDisposable
{
    public const int MATCH_FRAMES = 60 * 60 * 3;

    public readonly ShellHarness shell;
    public ControllerCornhole game = null!;

    private CornholeShell(ShellHarness shell) => this.shell = shell;

    public static CornholeShell Start(PlayMode mode, Difficolta difficulty, int seed = 5)
    {
        var f = new CornholeShell(GameSteps.BootAndSelect(CornholeGame.ID));
        try
        {
            // Seeding comes before StartGame, so random draws made while the match is set up also
            // follow the seed.
            global::Melquors.Engine.Random.InitState(seed);
            f.game = f.shell.StartGame<ControllerCornhole>(mode, difficulty);
            Assert.True(f.shell.RunUntil(() => f.game.canTap, 600), "input opens after the countdown");
            return f;
        }
        catch
        {
            // The caller has no reference yet, so a failed start must release the shell here.
            f.Dispose();
            throw;
        }
    }

    /// <summary>Runs until a bag of the seat stands ready at the launch point.</summary>
    public CornBag ReadyBagOf(Player seat, int maxFrames = 600)
    {
        Assert.True(shell.RunUntil(() => game.readyBag != null && game._currentPlayer == seat, maxFrames), "a bag of " + seat + " comes ready");
        return game.readyBag!;
    }

    public void Dispose() => shell.Dispose();
}
