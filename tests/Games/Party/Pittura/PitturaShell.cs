/*
 * Boots the shell, selects the game, seeds the engine's random numbers and starts a match,
 * returning once red can be played. Tests then use the harness, the controller and the two
 * rollers, which are looked up again at each read. Disposing it disposes the harness; when
 * starting fails Start does that itself, since the caller receives nothing to dispose.
 */
using Korvelle.Melquors.Pittura;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pittura.Tests;

/// <summary>The painting duel started through the whole shell, seeded, and run until input opens.</summary>
internal sealed class PitturaShell : IDisposable
{
    public readonly ShellHarness shell;
    public readonly ControllerPittura game;

    private PitturaShell(ShellHarness shell, ControllerPittura game) => (this.shell, this.game) = (shell, game);

    public static PitturaShell Start(PlayMode mode, Difficolta difficolta = Difficolta.Medium, int seed = 1)
    {
        var shell = GameSteps.BootAndSelect(PitturaGame.ID);
        try
        {
            // Seeded after booting and before the match starts, so random draws made while booting
            // cannot shift the match's sequence.
            global::Melquors.Engine.Random.InitState(seed);
            var game = shell.StartGame<ControllerPittura>(mode, difficolta);
            // Open input is not enough: red's roller must have finished initialising too. The wait
            // fails after 900 frames.
            Assert.True(shell.RunUntil(() => game.canTap && game.Rullo(Giocatore.ROSSO)!.inizializzato, 900));
            return new PitturaShell(shell, game);
        }
        catch
        {
            shell.Dispose();
            throw;
        }
    }

    public RulloPittura Red => game.Rullo(Giocatore.ROSSO)!;
    public RulloPittura Blue => game.Rullo(Giocatore.BLU)!;

    public void Dispose() => shell.Dispose();
}
