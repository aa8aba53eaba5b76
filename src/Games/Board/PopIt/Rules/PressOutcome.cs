namespace Korvelle.Melquors.PopIt;

/// <summary>What a change of a button's toggle comes to under the turn's rules.</summary>
public enum PressOutcome
{
    /// <summary>Popped in an earlier turn: it stays down whatever happened to its toggle.</summary>
    StaysPopped,
    /// <summary>Pressed down away from this turn's run: it springs back up.</summary>
    Refused,
    /// <summary>Pressed down as the turn's first pop or next to its run.</summary>
    Popped,
    /// <summary>Raised again at an end of the run, or as the turn's only pop.</summary>
    Undone,
    /// <summary>Raised from inside the run: it stays down.</summary>
    UndoRefused,
}

/// <summary>The turn's rules for one button, free of the scene: the run is the buttons of one line popped this turn.</summary>
public static class PopItRules
{
    /// <param name="raised">The toggle's value now: true raised, false pressed down.</param>
    /// <param name="poppedTurn">The turn the button was popped in; 0 when not popped in a running turn.</param>
    /// <param name="currentTurn">The turn being played.</param>
    /// <param name="runLength">How many buttons of the button's line were popped this turn.</param>
    /// <param name="runNeighbours">How many of those sit right beside the button (0, 1 or 2).</param>
    public static PressOutcome Classify(bool raised, int poppedTurn, int currentTurn, int runLength, int runNeighbours)
    {
        if (poppedTurn != 0 && poppedTurn != currentTurn) return PressOutcome.StaysPopped;
        if (!raised) return runLength > 0 && runNeighbours == 0 ? PressOutcome.Refused : PressOutcome.Popped;
        return runNeighbours <= 1 ? PressOutcome.Undone : PressOutcome.UndoRefused;
    }

    /// <summary>How many of <paramref name="run"/>'s positions sit right beside <paramref name="index"/>, the index itself not counted.</summary>
    public static int NeighboursInRun(IEnumerable<int> run, int index)
    {
        int n = 0;
        foreach (int other in run)
            if (other == index + 1 || other == index - 1) n++;
        return n;
    }
}
