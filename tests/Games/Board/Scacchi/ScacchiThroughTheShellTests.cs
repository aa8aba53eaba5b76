/*
 * Plays simple chess through the running shell, with taps and keys, and checks turns, scores, the
 * captured king and the outcome. Every test starts its own ScacchiShell and disposes it at the
 * end. The computer and online tests share PlayAgainstTheComputer, which plays until victory and
 * returns the winner that they then pass to EndsInMenu. The two-player test follows a fixed list
 * of moves instead, and the last test looks only at when a press takes effect.
 */
using Melquors.Engine;
using Korvelle.Melquors.Scacchi;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Scacchi.Tests;

public class ScacchiThroughTheShellTests
{
    private const int MATCH_FRAMES = 60 * 60 * 12;

    /// <summary>Red moves at random against the computer; every blue turn the computer moves or passes.</summary>
    private static Giocatore PlayAgainstTheComputer(ScacchiShell f)
    {
        int blueTurns = 0;
        bool wasBlue = false;
        f.shell.PlayUntilVictory(MATCH_FRAMES, () =>
        {
            bool blue = f.game.IsCpuTurno && !f.game.vinto;
            // A blue turn lasts many frames, so only the change from not blue to blue is counted.
            if (blue && !wasBlue) blueTurns++;
            wasBlue = blue;
            f.RedPlaysAtRandom();
        });
        // Without this check, a match with no blue turn would give the range -1 to 0 below and
        // pass with no computer move.
        Assert.True(blueTurns > 0);
        // The last blue turn may still be waiting for its second when red's king falls.
        Assert.InRange(f.game.mosseCPU + f.game.passiCPU, blueTurns - 1, blueTurns);
        var taken = f.KingTaken;
        Assert.NotNull(taken);
        // The side whose king fell has lost, so the winner is its opponent.
        return ScacchieraScacchi.Avversario(taken!.Value);
    }

    [Theory]
    [InlineData(Difficolta.Easy, "Easy")]
    [InlineData(Difficolta.Hard, "Hard")]
    public void Against_the_computer_the_capturer_of_a_king_wins(Difficolta difficolta, string name)
    {
        using var f = ScacchiShell.Start(PlayMode.Computer, difficolta);
        Assert.True(f.game.CPU);
        Assert.Equal(Giocatore.ROSSO, f.game.turno);
        Assert.Equal("16", f.shell.ScoreShown(Giocatore.ROSSO));
        var winner = PlayAgainstTheComputer(f);
        Assert.Equal(f.game.tavola.numeroPezziRossi.ToString(), f.shell.ScoreShown(Giocatore.ROSSO));
        Assert.Equal(f.game.tavola.numeroPezziBlu.ToString(), f.shell.ScoreShown(Giocatore.BLU));
        Assert.Equal((ScacchiGame.ID, "SinglePlayer", name, winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            f.shell.EndsInMenu(winner).Outcome);
    }

    [Fact]
    public void Online_the_rival_plays_between_medium_and_hard_to_a_finish()
    {
        using var f = ScacchiShell.Start(PlayMode.Online);
        Assert.Equal(new System.Numerics.Vector2(0.6f, 0.85f), f.game.intervalloDifficoltaOnline);
        Assert.InRange(f.game.difficoltaCalcolata, 0.6f, 0.85f);
        var winner = PlayAgainstTheComputer(f);
        var outcome = f.shell.EndsInMenu(winner).Outcome;
        // Only three fields are compared, so the difficulty recorded for an online match is left
        // unchecked.
        Assert.Equal((ScacchiGame.ID, "OnlineMode", winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            (outcome.levelName, outcome.playType, outcome.winner));
    }

    [Fact]
    public void Two_people_on_one_keyboard_play_a_four_move_mate_to_a_king_capture()
    {
        using var f = ScacchiShell.Start(PlayMode.TwoPeople);
        Assert.False(f.game.CPU);
        var first = f.game.turno;
        var second = ScacchieraScacchi.Avversario(first);
        // The first side opens the king's pawn and brings its queen round to take the king on the fifth move.
        bool redFirst = first == Giocatore.ROSSO;
        // Either side may start, so the moves are written relative to the opener. Red first gives
        // home 0, dir 1 and away 7; blue first gives 7, -1 and 0, the same game mirrored.
        int home = redFirst ? 0 : 7, dir = redFirst ? 1 : -1, away = 7 - home;
        var opener = redFirst ? KeySide.Red : KeySide.Blue;
        var other = redFirst ? KeySide.Blue : KeySide.Red;
        // With red first this is e2-e4, f7-f6, d1-h5, g7-g5, h5xe8. The queen reaches e8 through
        // g6 and f7, which is empty since the second move.
        var moves = new (KeySide side, (int, int) from, (int, int) to)[]
        {
            (opener, (4, home + dir), (4, home + 3 * dir)),
            (other, (5, away - dir), (5, away - 2 * dir)),
            (opener, (3, home), (7, home + 4 * dir)),
            (other, (6, away - dir), (6, away - 3 * dir)),
            (opener, (7, home + 4 * dir), (4, away)),
        };
        for (int i = 0; i < moves.Length; i++)
        {
            var (side, from, to) = moves[i];
            var mover = side == KeySide.Red ? Giocatore.ROSSO : Giocatore.BLU;
            Assert.True(f.shell.RunUntil(() => f.MayMove(mover), 300), "the turn of " + mover);
            // Between people every piece has turned to face the side on turn.
            f.shell.RunFrames(15);
            Assert.All(f.game.viste, v => Assert.Equal(mover == Giocatore.BLU ? 180f : 0f, v!.Transform.LocalEulerAngles.Z, 0.5f));
            // The queen's sortie on the third move checks the king along the diagonal the second move opened.
            Assert.Equal(i == 3, f.game.scaccoSegnalato);
            if (i == 3) Assert.True(f.game.audioTremolo!.IsPlaying);
            // Only the keys of the side on turn may be enabled, otherwise the waiting player could
            // act.
            Assert.True(f.game.tastiRosso!.Enabled == (mover == Giocatore.ROSSO) && f.game.tastiBlu!.Enabled == (mover == Giocatore.BLU));
            f.KeyMove(side, from, to);
            // The owner is tested, not mere occupancy, because on the last move the target already
            // holds the enemy king before the queen arrives.
            Assert.True(f.shell.RunUntil(() => f.game.tavola.scacchiera[to.Item1, to.Item2].pezzoSopra?.giocatore == mover, 120), $"{mover} to {to}");
        }
        // The king is the only piece taken in these five moves, so the loser's score goes from 16
        // to 15.
        Assert.Equal(second, f.KingTaken);
        // Between people, the scores sit at the bottom and every piece faced the side on turn.
        Assert.Equal("15", f.shell.ScoreShown(second));
        var outcome = f.shell.EndsInMenu(first).Outcome;
        Assert.Equal((ScacchiGame.ID, "MultiPlayer", "player_win"), (outcome.levelName, outcome.playType, outcome.winner));
    }

    [Fact]
    public void A_slow_press_of_the_action_key_or_a_finger_acts_as_soon_as_it_goes_down()
    {
        using var f = ScacchiShell.Start(PlayMode.Computer, Difficolta.Easy);
        var cursor = (SnapCursorBinding)f.game.tastiRosso!.bindings[0];
        // Selected is y * 8 + x, so 4 is (4, 0), the red king's square. One press of W moves the
        // cursor up to (4, 1), the pawn picked up below.
        Assert.Equal(4, cursor.Selected);
        f.shell.TapKey(Key.W);
        // The key stays down while the asserts run, so a piece in hand after three frames proves
        // that the press acts, not the release.
        f.shell.Input.PressKey(Key.Space);
        f.shell.RunFrames(3);
        Assert.True(f.game.pedinaInMano);
        Assert.Equal((4, 1), f.game.pezzoSelezionato!.casella!.coordinate);
        f.shell.RunFrames(40);
        f.shell.Input.ReleaseKey(Key.Space);
        f.shell.RunFrame();
        // Letting go after a long hold must not count as a second action that drops the pawn.
        Assert.True(f.game.pedinaInMano);
        f.shell.Input.FingerDown(1, f.ScreenPoint(4, 3));
        f.shell.RunFrames(3);
        // The finger is still down, yet the move has been accepted and further taps are closed.
        Assert.False(f.game.canTap);
        f.shell.RunFrames(40);
        f.shell.Input.FingerUp(1);
        Assert.True(f.shell.RunUntil(() => f.game.tavola.scacchiera[4, 3].pezzoSopra != null, 60));
    }
}
