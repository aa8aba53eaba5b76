/*
 * Measures how strongly the computer plays blue with the template's curves. PlayMargin plays one
 * whole game on the array model: red picks its first pit or a random one, blue ranks its moves
 * with MiniMax and lets the curve choose among them. The tests compare the final margins over a
 * fixed set of seeds, and the last one checks the curves themselves at five points.
 */
using Korvelle.ZEvodezu.Mancala;
using Melquors.Engine;
using Melquors.Shell;

namespace Melquors.Games.Mancala.Tests;

/// <summary>Whole games on the integer model: the template's curves at its depth against a red that always
/// sows its first pit, and against a seeded random red.</summary>
public class CurveStrengthTests
{
    private const int GAMES = 40;

    /// <summary>
    /// Returns blue's final balls minus red's, so a margin above 0 is a win for blue. One generator
    /// serves both sides; with firstPitRed only blue draws from it, and the seed then varies blue's
    /// choices alone.
    /// </summary>
    internal static int PlayMargin(AnimationCurve curve, int seed, int maxDepth, int perPit = 4, bool firstPitRed = false)
    {
        var random = new System.Random(seed);
        var board = new int[Bot.SLOTS];
        for (int slot = 0; slot < Bot.SLOTS; slot++)
            if (slot != Bot.RED_STORE && slot != Bot.BLUE_STORE) board[slot] = perPit;
        var player = Player.RED;
        for (int guard = 0; guard < 500 && !Bot.IsGameOver(board); guard++)
        {
            int pit;
            if (player == Player.RED)
            {
                // The loop runs only while neither side is empty, so red has at least one move
                // here, also on an extra turn.
                var moves = Bot.GetMoves(new Bot.Board(board), Player.RED);
                pit = firstPitRed ? moves[0] : moves[random.Next(moves.Count)];
            }
            else
            {
                var ranked = Bot.MiniMax(board, maxDepth);
                pit = ranked[Bot.PickIndex(curve.Evaluate((float)random.NextDouble()), ranked.Count)].index;
            }
            (board, player) = Bot.Move(pit, player, board);
        }
        // Fails when the limit of 500 moves ran out first, since the margin below counts the balls
        // left in the pits as at the end of a game.
        Assert.True(Bot.IsGameOver(board));
        return Bot.Score(board, true);
    }

    [Fact]
    public void The_hard_curve_beats_a_red_who_always_sows_its_first_pit()
    {
        for (int seed = 0; seed < GAMES; seed++)
            Assert.True(PlayMargin(MancalaTemplate.HardCurve(), seed, MancalaTemplate.MAX_DEPTH, firstPitRed: true) > 0, "seed " + seed);
    }

    [Fact]
    public void The_hard_curve_wins_by_more_than_the_easy_curve_against_the_same_random_red()
    {
        double easy = 0, hard = 0;
        // A seed gives both curves the same stream of numbers, but the games part once blue
        // chooses differently, so only the averages are compared, not game by game.
        for (int seed = 0; seed < GAMES; seed++)
        {
            easy += PlayMargin(MancalaTemplate.EasyCurve(), seed, MancalaTemplate.MAX_DEPTH);
            hard += PlayMargin(MancalaTemplate.HardCurve(), seed, MancalaTemplate.MAX_DEPTH);
        }
        Assert.True(hard / GAMES > easy / GAMES, "hard " + hard / GAMES + ", easy " + easy / GAMES);
    }

    [Fact]
    public void The_curves_rank_easy_low_medium_between_and_hard_near_the_best()
    {
        float[] samples = { 0f, 0.25f, 0.5f, 0.75f, 1f };
        foreach (float u in samples)
        {
            float easy = MancalaTemplate.EasyCurve().Evaluate(u);
            float medium = MancalaTemplate.MediumCurve().Evaluate(u);
            float hard = MancalaTemplate.HardCurve().Evaluate(u);
            Assert.InRange(easy, 0f, 1f);
            Assert.InRange(hard, 0f, 1f);
            // Medium needs no range check of its own: it lies between easy and hard, which are
            // both held within 0 and 1.
            Assert.True(easy <= medium && medium <= hard, "at " + u);
        }
        // At the middle draw, hard already takes the best of six moves, while easy stays in the
        // worse half, at index 2 or below.
        Assert.Equal(5, Bot.PickIndex(MancalaTemplate.HardCurve().Evaluate(0.5f), 6));
        Assert.True(Bot.PickIndex(MancalaTemplate.EasyCurve().Evaluate(0.5f), 6) <= 2);
    }
}
