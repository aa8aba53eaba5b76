namespace Korvelle.Melquors.PopIt;

/// <summary>
/// The unpopped buttons sorted into runs: maximal sequences of neighbours in one line still raised
/// from earlier turns, in the order found (lines in order, left to right), each in line order.
/// </summary>
public sealed class PopItRuns
{
    public readonly List<List<PopItSpot>> MoreThanThreeButtonsInARow = new();
    public readonly List<List<PopItSpot>> TwoButtonsInARow = new();
    public readonly List<PopItSpot> OneButtonInARow = new();

    /// <param name="unpopped">Per line, per button: whether it may still be popped.</param>
    public static PopItRuns Find(IReadOnlyList<IReadOnlyList<bool>> unpopped)
    {
        var runs = new PopItRuns();
        var collecting = new List<PopItSpot>();
        for (int line = 0; line < unpopped.Count; line++)
        {
            for (int index = 0; index < unpopped[line].Count; index++)
            {
                if (unpopped[line][index]) collecting.Add(new PopItSpot(line, index));
                else collecting = runs.Close(collecting);
            }
            collecting = runs.Close(collecting);
        }
        return runs;
    }

    private List<PopItSpot> Close(List<PopItSpot> run)
    {
        if (run.Count >= 3) MoreThanThreeButtonsInARow.Add(run);
        else if (run.Count == 2) TwoButtonsInARow.Add(run);
        else if (run.Count == 1) OneButtonInARow.Add(run[0]);
        else return run;
        return new List<PopItSpot>();
    }

    public int Unpopped
    {
        get
        {
            int n = OneButtonInARow.Count + 2 * TwoButtonsInARow.Count;
            foreach (var run in MoreThanThreeButtonsInARow) n += run.Count;
            return n;
        }
    }
}
