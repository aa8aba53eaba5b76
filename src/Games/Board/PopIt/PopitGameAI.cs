using System.Collections;

namespace Korvelle.Melquors.PopIt;

/// <summary>
/// Blue against the computer: at each of its turns it sorts the unpopped buttons into runs, waits the
/// pause a person gets, picks a strategy by the base's strength, presses through the buttons' own
/// <see cref="PopItButton.Pop"/> (so every rule applies to it as to a person) and passes.
/// </summary>
public sealed class PopitGameAI : Component
{
    private static readonly Func<int, int, int> RANGE = static (min, max) => global::Melquors.Engine.Random.Range(min, max);

    [NonSerialized] public PopItRuns runs = new();
    public float ButtonPressDelay = PopItMoves.BUTTON_PRESS_DELAY;
    public float ButtonPressTime = 2f;
    public PopItGameController? game;

    [NonSerialized] private int movesMade;
    [NonSerialized] private PopItStrategy lastStrategy;

    /// <summary>How many moves the computer has finished, for anyone watching it play.</summary>
    public int MovesMade => movesMade;

    public PopItStrategy LastStrategy => lastStrategy;

    public void RunAI()
    {
        if (game == null) return;
        CheckLists();
        StartRoutine(MakeATurn());
    }

    public void CheckLists() => runs = PopItRuns.Find(Unpopped(game!));

    /// <summary>Per line, per button: still raised from earlier turns (its toggle takes changes).</summary>
    public static List<IReadOnlyList<bool>> Unpopped(PopItGameController game)
    {
        var lines = new List<IReadOnlyList<bool>>(game.lines.Count);
        foreach (var line in game.lines)
        {
            var states = new bool[line.buttons.Count];
            for (int i = 0; i < states.Length; i++) states[i] = line.buttons[i].toggle != null && line.buttons[i].toggle!.interactable;
            lines.Add(states);
        }
        return lines;
    }

    private IEnumerator MakeATurn()
    {
        yield return Wait.Seconds(game!.TimeToStartPopping);
        var strategy = PopItStrategies.For(game.difficoltaCalcolata, game.intervalloDifficoltaEasy, game.intervalloDifficoltaMedium, game.intervalloDifficoltaHard);
        if (strategy == PopItStrategy.Medium) strategy = PopItStrategies.Toss(RANGE);
        lastStrategy = strategy;
        var steps = strategy == PopItStrategy.Hard
            ? PopItMoves.Hard(runs, runs.Unpopped, ButtonPressTime, RANGE)
            : PopItMoves.Easy(runs, ButtonPressTime, RANGE);
        if (steps.Count > 0 && runs.MoreThanThreeButtonsInARow.Count > 0) ButtonPressDelay = steps[0].wait;
        foreach (var step in steps)
        {
            if (step.press is { } spot && !game.vinto) Button(spot)?.Pop();
            yield return Wait.Seconds(step.wait);
        }
        movesMade++;
        FinishTurn();
    }

    private PopItButton? Button(PopItSpot spot) =>
        spot.line < game!.lines.Count && spot.index < game.lines[spot.line].buttons.Count ? game.lines[spot.line].buttons[spot.index] : null;

    public void FinishTurn()
    {
        if (game != null) game!.NewTurn();
    }

    /// <summary>Blue's first press fades its pass button in; the computer never shows it.</summary>
    protected override void LateUpdate()
    {
        if (game == null || !game!.CPU || game.currentPlayer != CurrentPlayer.blue) return;
        var pass = game.CurrentPassButton;
        if (pass != null && pass!.ActiveSelf) pass.SetActive(false);
    }
}
