/*
 * Plays matches shortened to 12 seconds by overwriting timerMatch once the shell has started the
 * game. Each test starts its own PitturaShell, steers with a computer player, with held keys or
 * not at all, runs until victory and then checks the outcome that EndsInMenu brings back. Finish
 * and Winner read the scores as they stand, so they are called only after PlayUntilVictory.
 */
using System.Numerics;
using Korvelle.Melquors.Pittura;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pittura.Tests;

/// <summary>Whole (shortened) matches through the shell: against the computer, online and two people on keys.</summary>
public class PitturaEndToEndTests
{
    private const int SECONDS = 12;
    /// <summary>
    /// Frame budget for reaching victory: 60 * (12 + 5) = 1020 frames, five seconds beyond the
    /// shortened clock at 60 frames a second.
    /// </summary>
    private const int MATCH_FRAMES = 60 * (SECONDS + 5);

    /// <summary>
    /// The &gt;= gives a tie to red, as PitturaRules.Vincitore does: 40 against 40 reads
    /// "player_win".
    /// </summary>
    private static string Finish(PitturaShell f) => f.game.punteggioRosso >= f.game.punteggioBlu ? "player_win" : "bot_win";
    private static Giocatore Winner(PitturaShell f) => PitturaRules.Vincitore(f.game.punteggioRosso, f.game.punteggioBlu);

    [Theory]
    [InlineData(Difficolta.Easy, "Easy")]
    [InlineData(Difficolta.Hard, "Hard")]
    public void Red_paints_against_the_computer_to_the_victory_screen(Difficolta difficolta, string shown)
    {
        using var f = PitturaShell.Start(PlayMode.Computer, difficolta, seed: 3);
        Assert.False(f.game.controlliGiocatoreCPU!.ActiveSelf);
        f.game.partita.timerMatch = SECONDS;
        // Nothing else steers red here, so its Act is handed to PlayUntilVictory to be called as
        // the match runs.
        var red = f.shell.ComputerPlayer(Giocatore.ROSSO, 0.6f);
        f.shell.PlayUntilVictory(MATCH_FRAMES, red.Act);
        Assert.True(f.game.punteggioRosso > 0 && f.game.punteggioBlu > 0);
        var winner = Winner(f);
        Assert.Equal((PitturaGame.ID, "SinglePlayer", shown, Finish(f)), f.shell.EndsInMenu(winner, 600).Outcome);
    }

    [Fact]
    public void Two_people_steer_on_W_A_S_D_and_the_arrows_and_both_paint()
    {
        using var f = PitturaShell.Start(PlayMode.TwoPeople, seed: 4);
        Assert.True(f.game.controlliGiocatoreCPU!.ActiveSelf);
        f.game.partita.timerMatch = SECONDS;
        var redFrom = f.Red.Transform.Position;
        var blueFrom = f.Blue.Transform.Position;
        // The keys stay down for the 60 frames until they are released, so each roller has one
        // second to cover more than a unit.
        f.shell.Input.PressKey(Key.D);
        f.shell.Input.PressKey(Key.LeftArrow);
        f.shell.RunFrames(60);
        f.shell.Input.ReleaseKey(Key.D);
        f.shell.Input.ReleaseKey(Key.LeftArrow);
        Assert.True(f.Red.Transform.Position.X > redFrom.X + 1f, "D drives red right");
        Assert.True(f.Blue.Transform.Position.X < blueFrom.X - 1f, "the left arrow drives blue left");
        // Both keys are held right up to victory, so each side goes on steering without further
        // input.
        f.shell.Input.PressKey(Key.W);
        f.shell.Input.PressKey(Key.DownArrow);
        f.shell.PlayUntilVictory(MATCH_FRAMES);
        f.shell.Input.ReleaseKey(Key.W);
        f.shell.Input.ReleaseKey(Key.DownArrow);
        Assert.True(f.game.punteggioRosso > 0 && f.game.punteggioBlu > 0);
        // With two people the result is "player_win" whichever side won; only the winner passed in
        // depends on the scores.
        Assert.Equal((PitturaGame.ID, "MultiPlayer", "", "player_win"), f.shell.EndsInMenu(Winner(f), 600).Outcome);
    }

    [Fact]
    public void Online_the_rivals_roller_moves_by_itself_and_the_match_ends()
    {
        using var f = PitturaShell.Start(PlayMode.Online, seed: 8);
        Assert.Equal(Difficolta.Online, f.game.impostazioneDifficolta);
        Assert.InRange(f.game.difficolta, 0.6f, 0.85f);
        f.game.partita.timerMatch = SECONDS;
        // No key is pressed in this test, so any distance blue covers from here comes from the
        // game itself.
        var from = f.Blue.Transform.Position;
        f.shell.RunSeconds(2f);
        Assert.True(Vector3.Distance(from, f.Blue.Transform.Position) > 1f);
        f.shell.PlayUntilVictory(MATCH_FRAMES);
        Assert.True(f.game.punteggioBlu > 0);
        var finished = f.shell.EndsInMenu(Winner(f), 600);
        Assert.Equal((PitturaGame.ID, "OnlineMode", "Online", Finish(f)), finished.Outcome);
    }
}
