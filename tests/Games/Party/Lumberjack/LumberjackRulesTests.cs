/*
 * Checks the lumberjack rules as plain functions, without a shell. BranchSequence.Build gets its
 * randomness from two delegates, which the tests fill with a seeded generator or with fixed
 * answers. ChopRules.Judge turns the two lowest codes and a side into an outcome, and
 * LumberjackBot.ChooseLeft is tested against it, so the computer's right choices and the rules
 * must agree.
 */
using System.Numerics;
using Korvelle.Melquors.Lumberjack;

namespace Melquors.Games.Lumberjack.Tests;

public class BranchSequenceTests
{
    private const int L = BranchSequence.LEFT, N = BranchSequence.NONE, R = BranchSequence.RIGHT;

    /// <summary>
    /// The first delegate gives a fraction from 0 up to 1, the second a whole number below n;
    /// sharing one seeded generator makes each tree repeatable.
    /// </summary>
    private static List<int> Seeded(int seed, int target = 30)
    {
        var random = new System.Random(seed);
        return BranchSequence.Build(target, () => (float)random.NextDouble(), n => random.Next(n));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheFirstThreePiecesAreBareTheFourthHasABranchAndTheTreeHoldsTheTargetAndThirty(int seed)
    {
        var codes = Seeded(seed);
        Assert.Equal(30 + BranchSequence.EXTRA_PIECES, codes.Count);
        Assert.Equal(new[] { N, N, N }, codes.Take(3));
        Assert.NotEqual(N, codes[3]);
        // Index 4 is bare because branches may hang only on odd indices.
        Assert.Equal(N, codes[4]);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void BranchesStandOnlyOnOddPiecesAndNeverOnNeighbours(int seed)
    {
        var codes = Seeded(seed, 80);
        for (int i = 0; i < codes.Count; i++)
        {
            // The codes are ordered with LEFT lowest and RIGHT highest, so this range accepts the
            // three codes alone.
            Assert.InRange(codes[i], L, R);
            if (i % 2 == 0) Assert.Equal(N, codes[i]);
            // Two branches in a row could leave a player no clean side, one hanging above and the
            // other coming down.
            if (i > 0) Assert.False(codes[i] != N && codes[i - 1] != N);
        }
    }

    /// <summary>A fixed draw shows the choice by the sum of the six codes before each odd place.</summary>
    [Theory]
    // a low draw: balanced sums go right, and a sum of two turns to no branch until a right leaves the window
    [InlineData(0.2f, 0, 1, new[] { N, N, N, L, N, N, N, R, N, R, N, N, N, N })]
    // a high draw: a sum of two goes left, balanced sums go left, and a sum of minus three goes right
    [InlineData(0.8f, 1, 2, new[] { N, N, N, R, N, R, N, L, N, L, N, L, N, R })]
    public void TheSumOfTheWindowSteersTheNextBranch(float draw, int firstPick, int secondPick, int[] expected)
    {
        // The first pick settles index 3 and the second index 5; later places follow from the
        // window. In the high row index 7 sees two rights, a sum of 2, and goes left, while index
        // 13 sees three lefts, -3, and goes right.
        int picks = 0;
        var codes = BranchSequence.Build(1, () => draw, _ => picks++ == 0 ? firstPick : secondPick);
        Assert.Equal(expected, codes.Take(expected.Length));
    }
}

public class ChopRulesTests
{
    private const int L = BranchSequence.LEFT, N = BranchSequence.NONE, R = BranchSequence.RIGHT;

    /// <summary>
    /// The lowest piece decides first: a branch on the chosen side knocks out before any cut. Only
    /// if that side is free does the piece above count, because the cut brings it down.
    /// </summary>
    [Theory]
    [InlineData(L, N, true, ChopOutcome.KnockedOutUnderBranch)]
    [InlineData(R, N, false, ChopOutcome.KnockedOutUnderBranch)]
    [InlineData(L, N, false, ChopOutcome.Clean)]
    [InlineData(R, N, true, ChopOutcome.Clean)]
    [InlineData(N, L, true, ChopOutcome.KnockedOutByFall)]
    [InlineData(N, R, false, ChopOutcome.KnockedOutByFall)]
    [InlineData(N, L, false, ChopOutcome.Clean)]
    [InlineData(N, R, true, ChopOutcome.Clean)]
    [InlineData(N, N, true, ChopOutcome.Clean)]
    [InlineData(N, N, false, ChopOutcome.Clean)]
    public void AChopIsJudgedByTheLowestPieceFirstThenTheOneAbove(int current, int next, bool left, ChopOutcome expected)
    {
        var outcome = ChopRules.Judge(current, next, left);
        Assert.Equal(expected, outcome);
        // A knock-out by a falling branch still chops, so Chops is false only under a hanging
        // branch, while KnocksOut is true for both kinds.
        Assert.Equal(expected != ChopOutcome.KnockedOutUnderBranch, ChopRules.Chops(outcome));
        Assert.Equal(expected != ChopOutcome.Clean, ChopRules.KnocksOut(outcome));
    }
}

public class LumberjackBotTests
{
    private const int L = BranchSequence.LEFT, N = BranchSequence.NONE, R = BranchSequence.RIGHT;

    /// <summary>
    /// The lowest branch matters first, then the one above. With L below, a right choice is the
    /// right side and a wrong one the left; with two bare pieces the bot stays where it stands.
    /// </summary>
    [Theory]
    [InlineData(L, N, true, false, false)]
    [InlineData(L, N, false, false, true)]
    [InlineData(R, N, true, true, true)]
    [InlineData(R, N, false, true, false)]
    [InlineData(N, L, true, true, false)]
    [InlineData(N, R, false, true, false)]
    [InlineData(N, N, true, true, true)]
    [InlineData(N, N, false, false, false)]
    public void ItChoosesAwayFromTheNearestBranchWhenRightUnderItWhenWrongElseWhereItStands(int current, int next, bool right, bool standsLeft, bool expectedLeft)
    {
        Assert.Equal(expectedLeft, LumberjackBot.ChooseLeft(current, next, right, standsLeft));
        // A right choice never meets a branch.
        if (right) Assert.Equal(ChopOutcome.Clean, ChopRules.Judge(current, next, LumberjackBot.ChooseLeft(current, next, right, standsLeft)));
    }

    /// <summary>
    /// Delay runs from 0.9 down to 0.25 and is then multiplied by the jitter: at 0.5 it is 0.575 *
    /// 1.2 = 0.69, and the chance is 0.6 + 0.37 / 2 = 0.785. A difficulty of 2 counts as 1, giving
    /// 0.25 * 0.8 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.9f, 0.6f)]
    [InlineData(1f, 1f, 0.25f, 0.97f)]
    [InlineData(0.5f, 1.2f, 0.69f, 0.785f)]
    [InlineData(2f, 0.8f, 0.2f, 0.97f)]
    public void ThePaceShortensAndTheAimSharpensWithTheDifficulty(float d, float jitter, float delay, float chance)
    {
        var minMaxDelay = new Vector2(0.25f, 0.9f);
        var minMaxSuccessRate = new Vector2(0.6f, 0.97f);
        Assert.Equal(delay, LumberjackBot.Delay(minMaxDelay, d, jitter), 3);
        Assert.Equal(chance, LumberjackBot.SuccessChance(minMaxSuccessRate, d), 3);
    }
}
