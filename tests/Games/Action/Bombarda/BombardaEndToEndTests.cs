/*
 * Plays whole castle duels from the menu to the result, against the computer, between two people
 * and online. Each test boots a shell with the game selected, starts a mode through StartGame and
 * lets frames run until a castle has no lives left or a wanted event occurs. After a victory,
 * EndsInMenu takes the shell back to the menu and yields the reported outcome for checking.
 */
using Korvelle.Melquors.Bombarda;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Bombarda.Tests;

public class BombardaEndToEndTests
{
    /// <summary>
    /// Ten minutes at 60 frames a second, long enough for a whole duel.
    /// </summary>
    private const int MAX_FRAMES = 60 * 600;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(BombardaDescriptor.ID);

    /// <summary>
    /// Meaningful only once a castle is at 0: before that it names red, whatever the score.
    /// </summary>
    private static Giocatore Winner(ControllerBombarda game) => game.punteggioRosso == 0 ? Giocatore.BLU : Giocatore.ROSSO;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_the_game_ends_when_a_castle_is_out_of_lives(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerBombarda>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        Assert.True(game.giocatoreBlu!.cpu);
        Assert.False(game.giocatoreRosso!.cpu);
        Assert.Equal((BombardaTemplate.LIVES, BombardaTemplate.LIVES), (game.punteggioRosso, game.punteggioBlu));
        Assert.Equal(BombardaTemplate.LIVES.ToString(), shell.ScoreShown(Giocatore.ROSSO));
        // Only blue is played by the game in this mode, so red needs a player of its own, whose
        // Act is handed to the run.
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0.5f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        var winner = Winner(game);
        Assert.True(game.punteggioRosso == 0 || game.punteggioBlu == 0);
        var finished = shell.EndsInMenu(winner, MAX_FRAMES);
        // The outcome is told from the person's side: red's victory is a player_win and blue's a
        // bot_win.
        Assert.Equal((BombardaDescriptor.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"), finished.Outcome);
    }

    /// <summary>Against a red that never fires, the stronger computer keeps more of its castle.</summary>
    [Fact]
    public void Blues_castle_keeps_more_lives_at_Hard_than_at_Easy_against_a_red_that_never_fires()
    {
        // Adds up the lives blue has left over three duels. Both difficulties use the seeds 1 to
        // 3, so they are compared from the same starting points. The seed is set after booting, so
        // that random draws made while booting cannot shift the duel's.
        int Lives(Difficolta difficolta)
        {
            int total = 0;
            for (int seed = 1; seed <= 3; seed++)
            {
                using var shell = StartedShell();
                Melquors.Engine.Random.InitState(seed);
                var game = shell.StartGame<ControllerBombarda>(PlayMode.Computer, difficolta);
                shell.PlayUntilVictory(MAX_FRAMES, () => { });
                // Blue must have won each duel, or its remaining lives would not measure how well
                // it defended.
                Assert.Equal(0, game.punteggioRosso);
                total += game.punteggioBlu;
            }
            return total;
        }
        int easy = Lives(Difficolta.Easy), hard = Lives(Difficolta.Hard);
        Assert.True(hard > easy, $"Hard {hard}, Easy {easy}");
    }

    [Fact]
    public void Two_people_fire_with_Space_and_Enter()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerBombarda>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        Assert.False(game.giocatoreBlu!.cpu);
        Assert.True(shell.RunUntil(() => game.canTap, MAX_FRAMES));
        foreach (var (key, cannon) in new[] { (Key.Space, game.giocatoreRosso!), (Key.Enter, game.giocatoreBlu!) })
        {
            shell.Input.PressKey(key);
            // Half the time of a full charge, so about 0.5 is expected; the range below leaves
            // room for whole frames.
            shell.RunSeconds(0.5f / BombardaTemplate.CHARGE_PER_SECOND);
            Assert.True(cannon.premuto);
            Assert.False(cannon.pendolo!.isPlaying);
            Assert.InRange(cannon.riempimentoCannone, 0.1f, 0.9f);
            shell.Input.ReleaseKey(key);
            shell.RunFrame();
            Assert.False(cannon.premuto);
            Assert.Single(BombardaField.Flying(cannon));
            // The stone has to be down before the next cannon's turn.
            Assert.True(shell.RunUntil(() => BombardaField.Flying(cannon).Count == 0, 600));
        }
        // Both hold at once: each key charges its own cannon only.
        shell.Input.PressKey(Key.Space);
        shell.Input.PressKey(Key.Enter);
        shell.RunFrames(10);
        Assert.True(game.giocatoreRosso!.premuto && game.giocatoreBlu.premuto);
        shell.Input.ReleaseKey(Key.Enter);
        shell.RunFrame();
        // Releasing Enter fires blue only; red's key is still down, so red must go on charging.
        Assert.True(game.giocatoreRosso.premuto);
        Assert.False(game.giocatoreBlu.premuto);
        shell.Input.ReleaseKey(Key.Space);
        shell.RunFrame();
        // Nobody fires any more: the soldiers bring both walls down, and the first castle out of lives loses.
        shell.PlayUntilVictory(MAX_FRAMES, () => { });
        var winner = Winner(game);
        // Between two people no difficulty is reported, and the result is player_win whichever
        // side wins.
        Assert.Equal((BombardaDescriptor.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_fires_and_destroys_soldiers()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerBombarda>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.True(game.CPU);
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        int blueShots = 0;
        Assert.True(shell.RunUntil(() =>
        {
            // A stone is in the air only briefly, so the largest number seen is kept while
            // waiting; a look after the wait could find none.
            blueShots = Math.Max(blueShots, BombardaField.Flying(game.giocatoreBlu!).Count);
            return game.giocatoreBlu!.soldatiDistrutti > 0;
        }, MAX_FRAMES));
        Assert.True(blueShots > 0);
        // Nobody presses red's key, so neither stones nor destroyed soldiers may appear on its
        // side.
        Assert.Empty(BombardaField.Flying(game.giocatoreRosso!));
        Assert.Equal(0, game.giocatoreRosso!.soldatiDistrutti);
    }
}
