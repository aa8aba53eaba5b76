using System.Globalization;

namespace Korvelle.ZEvodezu.Yazy;

/// <summary>What five dice are worth in each row. There is no bonus: a seat's total is the sum of its cells.</summary>
public static class YazyScoring
{
    public const int DICE = 5;
    public const int ROWS = 11;
    public const int FULL_HOUSE = 25;
    public const int STRAIGHT = 40;
    public const int YAZY = 50;

    public static readonly Score[] ALL =
    {
        Score.ONES, Score.TWOS, Score.THREES, Score.FOURS, Score.FIVES, Score.SIXES,
        Score.EQUAL3, Score.EQUAL4, Score.FULLHOUSE, Score.STRAIGHT, Score.YAZY,
    };

    public static int GetScoreValueForDices(Score score, IReadOnlyList<int> dices)
    {
        Span<int> counts = stackalloc int[7];
        int sum = 0;
        for (int i = 0; i < dices.Count; i++)
        {
            int face = dices[i];
            if (face is >= 1 and <= 6) counts[face]++;
            sum += face;
        }
        int most = 0;
        bool three = false, two = false;
        for (int face = 1; face <= 6; face++)
        {
            most = Math.Max(most, counts[face]);
            three |= counts[face] == 3;
            two |= counts[face] == 2;
        }
        switch (score)
        {
            case >= Score.ONES and <= Score.SIXES:
                int value = (int)score + 1;
                return value * counts[value];
            case Score.EQUAL3:
                return most >= 3 ? sum : 0;
            case Score.EQUAL4:
                return most >= 4 ? sum : 0;
            case Score.FULLHOUSE:
                return three && two ? FULL_HOUSE : 0;
            case Score.STRAIGHT:
                return IsStraight(counts) ? STRAIGHT : 0;
            case Score.YAZY:
                return most == DICE ? YAZY : 0;
            default:
                throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Unsupported score: {0}", score));
        }
    }

    /// <summary>Every row mapped to its value for the dice, into a dictionary reused by the caller.</summary>
    public static Dictionary<Score, int> GetScores(IReadOnlyList<int> dices, Dictionary<Score, int> into)
    {
        into.Clear();
        foreach (var score in ALL) into[score] = GetScoreValueForDices(score, dices);
        return into;
    }

    // Sorted, exactly 1 2 3 4 5 or 2 3 4 5 6: five different faces with no 6 or no 1.
    private static bool IsStraight(ReadOnlySpan<int> counts)
    {
        for (int face = 2; face <= 5; face++)
            if (counts[face] != 1) return false;
        return counts[1] + counts[6] == 1;
    }
}
