namespace Korvelle.Melquors.Lumberjack;

/// <summary>
/// The branches both trees share, one code per trunk piece from the ground up: <see cref="LEFT"/>,
/// <see cref="NONE"/> or <see cref="RIGHT"/>. Branches stand only on every other piece and never on two
/// neighbours, and the sum of the last six codes steers the next one back towards balance, so neither
/// side of the trunk stays safe for long.
/// </summary>
public static class BranchSequence
{
    public const int LEFT = -1;
    public const int NONE = 0;
    public const int RIGHT = 1;

    /// <summary>Pieces beyond the target score: the tree outlasts a match that has a few knock-outs in it.</summary>
    public const int EXTRA_PIECES = 30;

    private const int WINDOW = 6;

    /// <summary>How many pieces <see cref="Build"/> gives for the target score.</summary>
    public static int Length(int punteggioPerVincere) => Math.Max(WINDOW, punteggioPerVincere + EXTRA_PIECES);

    /// <param name="draw">A real number from [0, 1].</param>
    /// <param name="pick">An index from [0, count).</param>
    public static List<int> Build(int punteggioPerVincere, Func<float> draw, Func<int, int> pick)
    {
        var codes = new List<int>(punteggioPerVincere + EXTRA_PIECES)
        {
            NONE, NONE, NONE,
            pick(2) == 0 ? LEFT : RIGHT,
            NONE,
            pick(3) - 1,
        };
        int sum = 0;
        foreach (int code in codes) sum += code;
        for (int i = WINDOW; i < punteggioPerVincere + EXTRA_PIECES; i++)
        {
            if (i % 2 == 0)
            {
                codes.Add(NONE);
                sum -= codes[i - WINDOW];
                continue;
            }
            float r = draw();
            int c = sum <= -2 ? (r < 0.5f ? NONE : RIGHT)
                : sum >= 2 ? (r < 0.5f ? NONE : LEFT)
                : (r < 0.5f ? RIGHT : LEFT);
            codes.Add(c);
            sum = sum - codes[i - WINDOW] + c;
        }
        return codes;
    }

    /// <summary>The side a code's branch sticks out on: true left, false right; meaningless for <see cref="NONE"/>.</summary>
    public static bool IsLeft(int code) => code == LEFT;
}
