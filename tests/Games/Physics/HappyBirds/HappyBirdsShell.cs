/*
 * Starts a birds match through the whole shell in one call: the game is selected, the random
 * generator seeded, the match launched and, unless waitForInput is false, frames run until tapping
 * opens, after which the caller owns the result and must dispose it.
 */
using Korvelle.Melquors.HappyBirds;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.HappyBirds.Tests;

/// <summary>The wall-bounce birds started through the whole shell.</summary>
internal sealed class HappyBirdsShell : IDisposable
{
    public readonly ShellHarness shell;
    public HappyBirdsController game = null!;

    private HappyBirdsShell(ShellHarness shell) => this.shell = shell;

    public static HappyBirdsShell Start(PlayMode mode, Difficolta difficulty, int seed = 5, bool waitForInput = true)
    {
        var f = new HappyBirdsShell(GameSteps.BootAndSelect(HappyBirdsGame.ID));
        try
        {
            global::Melquors.Engine.Random.InitState(seed);
            f.game = f.shell.StartGame<HappyBirdsController>(mode, difficulty);
            if (waitForInput) Assert.True(f.shell.RunUntil(() => f.game.canTap, 400), "input opens after the countdown");
            return f;
        }
        catch
        {
            // A failed start returns no object to dispose, so the shell is released here before
            // the exception goes on.
            f.Dispose();
            throw;
        }
    }

    public Bird red => game.redBird!;
    public Bird blue => game.blueBird!;

    public void Dispose() => shell.Dispose();
}
