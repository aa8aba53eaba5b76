namespace Korvelle.Melquors.PopIt;

/// <summary>
/// The computer's moves as presses with waits between them. <c>range</c> draws an integer from min
/// included to max excluded; the rules below speak of ranges with both ends included. A long-run move
/// lasts the whole time budget, however many of its presses land.
/// </summary>
public static class PopItMoves
{
    public const float BUTTON_PRESS_DELAY = 0.7f;

    /// <summary>Easy never takes a long run's first button, and never picks the last run of two while there are more.</summary>
    public static List<PopItStep> Easy(PopItRuns runs, float pressTime, Func<int, int, int> range)
    {
        var steps = new List<PopItStep>();
        if (runs.MoreThanThreeButtonsInARow.Count > 0)
        {
            var run = runs.MoreThanThreeButtonsInARow[range(0, runs.MoreThanThreeButtonsInARow.Count)];
            int length = run.Count;
            int s = range(1, length);
            float delay = Delay(pressTime, length - s);
            for (int i = s; i < length; i++) steps.Add(new PopItStep(run[i], delay));
        }
        else if (runs.TwoButtonsInARow.Count > 0)
        {
            int count = runs.TwoButtonsInARow.Count;
            var run = runs.TwoButtonsInARow[count >= 2 ? range(0, count - 1) : 0];
            for (int i = range(0, 2); i < run.Count; i++) steps.Add(new PopItStep(run[i], pressTime * 0.5f));
        }
        else if (runs.OneButtonInARow.Count > 0)
        {
            steps.Add(new PopItStep(runs.OneButtonInARow[range(0, runs.OneButtonInARow.Count)], pressTime * 0.5f));
        }
        return steps;
    }

    /// <summary>
    /// Hard leaves a long run shorter by one to three, and in the end game plays for the count:
    /// with one run of two among single buttons it takes both on an odd count of unpopped buttons and
    /// one on an even count. <paramref name="remainingButtons"/> counts the unpopped buttons now.
    /// </summary>
    public static List<PopItStep> Hard(PopItRuns runs, int remainingButtons, float pressTime, Func<int, int, int> range)
    {
        var steps = new List<PopItStep>();
        int twos = runs.TwoButtonsInARow.Count, singles = runs.OneButtonInARow.Count;
        if (runs.MoreThanThreeButtonsInARow.Count > 0)
        {
            var run = runs.MoreThanThreeButtonsInARow[range(0, runs.MoreThanThreeButtonsInARow.Count)];
            int length = run.Count;
            int k = range(length - 3, length);
            if (k == 0) k = 1;
            float delay = Delay(pressTime, k);
            int first = range(0, k);
            for (int i = 0; i < k; i++)
            {
                int at = first + i;
                steps.Add(new PopItStep(at < length ? run[at] : null, delay));
            }
        }
        else if (twos >= 2 && singles >= 1 || twos == 0)
        {
            if (singles > 0)
                steps.Add(new PopItStep(runs.OneButtonInARow[range(0, singles)], twos == 0 ? pressTime * 0.5f : pressTime));
        }
        else if (twos == 1)
        {
            var run = runs.TwoButtonsInARow[0];
            if (remainingButtons % 2 == 1)
                foreach (var spot in run) steps.Add(new PopItStep(spot, pressTime * 0.5f));
            else steps.Add(new PopItStep(run[0], pressTime));
        }
        else
        {
            var run = runs.TwoButtonsInARow[range(0, twos)];
            steps.Add(new PopItStep(run[range(0, 2)], pressTime * 0.5f));
        }
        return steps;
    }

    /// <summary>The wait after each press so that <paramref name="presses"/> of them fill the time budget.</summary>
    private static float Delay(float pressTime, int presses)
    {
        float delay = pressTime / presses;
        return float.IsInfinity(delay) || float.IsNaN(delay) ? BUTTON_PRESS_DELAY : delay;
    }
}
