/*
 * Checks the scoring, foul and turn rules of one pool shot on a bare PoolShotRules object, with no
 * table or physics behind it. Tests feed it events in the order a shot gives them: Lancia, the
 * first contact, the pots, then AzioneFinita, which returns true when the turn passes. State such
 * as the score, the foul flag and the whistle count is read between those calls. The entry speed
 * and first-touch rules are static functions, tried directly with tables of values.
 */
using Korvelle.Melquors.Pool;
using static Korvelle.Melquors.Pool.TipoPallaBiliardo;

namespace Melquors.Games.Pool.Tests.Rules;

public class PoolShotRulesTests
{
    /// <summary>A match after its break, blue on turn, with the given scores.</summary>
    private static PoolShotRules AfterBreak(Giocatore onTurn, int red = 0, int blue = 0)
    {
        // One earlier shot puts the break in the past, so touching the other colour first is a
        // foul here. Lancia then raises the count to 2.
        var rules = new PoolShotRules(onTurn) { numeroTiri = 1, punteggioRosso = red, punteggioBlu = blue };
        rules.Lancia();
        return rules;
    }

    [Theory]
    [InlineData(1.5f, 2f, false)]
    [InlineData(2f, 2f, false)]   // at the entry speed the ball stays on the table
    [InlineData(2.01f, 2f, true)]
    public void A_ball_drops_only_when_faster_than_the_entry_speed(float speed, float entry, bool drops) =>
        Assert.Equal(drops, PoolShotRules.Drops(speed, entry));

    [Fact]
    public void A_red_ball_potted_by_blue_scores_for_red_fouls_blue_and_passes_the_turn_despite_blues_own_pots()
    {
        var rules = AfterBreak(Giocatore.BLU);
        rules.PrimoContatto(BLU);
        rules.PallaInBuca(BLU);
        rules.PallaInBuca(ROSSA);
        // Each pot scores for the side of the ball's colour, whoever shot it, so blue's two pots
        // take 0-0 to 1-1.
        Assert.Equal((1, 1), (rules.punteggioRosso, rules.punteggioBlu));
        Assert.True(rules.isFallo);
        Assert.Equal(1, rules.fischi);
        // The foul outweighs blue's own pot. Finishing the shot also clears the foul flag and both
        // per-turn counts, so nothing leaks into red's shot.
        Assert.True(rules.AzioneFinita());
        Assert.Equal(Giocatore.ROSSO, rules.turno);
        Assert.False(rules.isFallo);
        Assert.Equal((0, 0), (rules.palleInBucaROSSEnelTurno, rules.palleInBucaBLUnelTurno));
    }

    [Fact]
    public void A_clean_pot_of_an_own_ball_keeps_the_turn()
    {
        var rules = AfterBreak(Giocatore.ROSSO);
        rules.PrimoContatto(ROSSA);
        rules.PallaInBuca(ROSSA);
        Assert.False(rules.AzioneFinita());
        Assert.Equal(Giocatore.ROSSO, rules.turno);
        Assert.Equal(0, rules.fischi);
    }

    [Theory]
    // side on turn, first ball touched, shots before, own score, foul
    [InlineData(Giocatore.BLU, ROSSA, 0, 0, false)]   // the break: the other colour first is fair
    [InlineData(Giocatore.BLU, ROSSA, 3, 0, true)]
    [InlineData(Giocatore.ROSSO, BLU, 0, 0, false)]
    [InlineData(Giocatore.ROSSO, BLU, 1, 0, true)]
    [InlineData(Giocatore.ROSSO, ROSSA, 4, 2, false)]
    [InlineData(Giocatore.ROSSO, NERA, 4, 6, true)]    // the black before seven down
    [InlineData(Giocatore.ROSSO, NERA, 0, 0, true)]    // also on the break
    [InlineData(Giocatore.BLU, NERA, 9, 7, false)]
    public void The_first_ball_touched_decides_a_foul(Giocatore onTurn, TipoPallaBiliardo first, int shots, int own, bool foul) =>
        Assert.Equal(foul, PoolShotRules.FirstTouchIsFoul(onTurn, first, shots, own));

    [Fact]
    public void Only_the_first_touch_of_a_shot_counts()
    {
        var rules = AfterBreak(Giocatore.ROSSO);
        rules.PrimoContatto(ROSSA);
        rules.PrimoContatto(BLU);
        // Blue touched first would be a foul at this point, so a clean result shows that the
        // second contact was ignored.
        Assert.Equal(ROSSA, rules.primaPallaColpita);
        Assert.False(rules.isFallo);
    }

    [Fact]
    public void Two_fouls_in_one_shot_blow_one_whistle_and_none_is_called_once_the_shot_is_over()
    {
        var rules = AfterBreak(Giocatore.ROSSO);
        rules.PrimoContatto(BLU);
        rules.PallaInBuca(BLU);
        // Touching blue first and potting blue are each a foul for red, yet the second adds no
        // whistle.
        Assert.Equal(1, rules.fischi);
        rules.AzioneFinita();
        rules.Fallo();
        Assert.Equal(1, rules.fischi);
        Assert.False(rules.isFallo);
    }

    /// <summary>
    /// The shooter's own score decides: in the third row red has 7, but blue shoots with only 3, so
    /// red wins.
    /// </summary>
    [Theory]
    [InlineData(Giocatore.ROSSO, 6, 0, Giocatore.BLU)]
    [InlineData(Giocatore.ROSSO, 7, 0, Giocatore.ROSSO)]
    [InlineData(Giocatore.BLU, 7, 3, Giocatore.ROSSO)]
    [InlineData(Giocatore.BLU, 0, 7, Giocatore.BLU)]
    public void The_black_wins_for_the_shooter_only_with_all_seven_down(Giocatore onTurn, int red, int blue, Giocatore winner)
    {
        var rules = AfterBreak(onTurn, red, blue);
        rules.PallaInBuca(NERA);
        Assert.Equal(winner, rules.vincitore);
    }

    [Fact]
    public void The_black_potted_on_the_break_loses_at_once()
    {
        // Built without AfterBreak, so no earlier shot is counted and this Lancia is the break
        // itself.
        var rules = new PoolShotRules(Giocatore.ROSSO);
        rules.Lancia();
        rules.PrimoContatto(ROSSA);
        rules.PallaInBuca(NERA);
        Assert.Equal(Giocatore.BLU, rules.vincitore);
    }

    [Fact]
    public void A_potted_cue_ball_that_touched_nothing_ends_the_shot_at_once_with_a_foul()
    {
        var rules = AfterBreak(Giocatore.ROSSO);
        // True tells the caller that it need not wait for other balls, since none was touched.
        // AzioneFinita must still be called to pass the turn.
        Assert.True(rules.BiancaInBuca());
        Assert.True(rules.isFallo);
        Assert.True(rules.AzioneFinita());
        Assert.Equal(Giocatore.BLU, rules.turno);
    }

    [Fact]
    public void A_potted_cue_ball_that_touched_a_ball_waits_for_the_still_table_and_the_turn_passes()
    {
        var rules = AfterBreak(Giocatore.ROSSO);
        rules.PrimoContatto(ROSSA);
        rules.PallaInBuca(ROSSA);
        Assert.False(rules.BiancaInBuca());
        // Red potted its own ball, which alone would keep the turn; the potted cue ball overrides
        // that.
        Assert.True(rules.AzioneFinita());
        Assert.Equal(Giocatore.BLU, rules.turno);
    }

    [Fact]
    public void A_shot_touching_nothing_passes_the_turn_without_a_whistle()
    {
        var rules = AfterBreak(Giocatore.BLU);
        Assert.True(rules.AzioneFinita());
        Assert.Equal(Giocatore.ROSSO, rules.turno);
        // The turn passes because nothing was potted, not because of a foul.
        Assert.Equal(0, rules.fischi);
        Assert.Equal(2, rules.numeroTiri);
    }
}
