/*
 * A turn begins in StartTurnCPU, which waits for the difficulty's delay, works out two chances and
 * passes them with three random draws to CpuChoice. The step that comes back is turned into a line
 * count, then into a random open box with that count, and at last into a random open line of that
 * box. The line is touched, not drawn, so the controller's handler runs the move as it does for a
 * person. The box list starts empty and must be set before the first turn.
 */
using System.Collections;

namespace Korvelle.ZEvodezu.DotsBoxes;

/// <summary>
/// Blue's computer player: no search, just three chances per difficulty: to close a box with three
/// lines, to keep away from a box with two, and a coin toss for a box with one. It draws a random
/// open line of the chosen box exactly as a touch would.
/// </summary>
public sealed class DotsBoxesCPU : Component
{
    /// <summary>
    /// Chances run from 0 to 1 and are compared with a random draw: at 0.7, a box with three lines
    /// is taken in about seven turns of ten.
    /// </summary>
    public float _findThreeLinerPercentageOnEasy;
    public float _findThreeLinerPercentageOnNormal;
    public float _findThreeLinerPercentageOnHard;
    /// <summary>
    /// X is the chance at strength 0 and Y the chance at strength 1.
    /// </summary>
    public Vector2 _findThreeLinerPercentageOnOnline;
    /// <summary>
    /// Works the other way round from the find chance: a box with two lines is considered only when
    /// the draw is above this value, so 0.65 leaves about 35 percent.
    /// </summary>
    public float _avoidTwoLinerPercentageOnEasy;
    public float _avoidTwoLinerPercentageOnNormal;
    public float _avoidTwoLinerPercentageOnHard;
    public Vector2 _avoidTwoLinerPercentageOnOnline;
    public float _delayToStartTurnOnEasy;
    public float _delayToStartTurnOnNormal;
    public float _delayToStartTurnOnHard;
    public Vector2 _delayToStartTurnOnOnline;
    [NonSerialized] public List<BoardBox> _boardBoxes = new();
    [NonSerialized] public Difficulty _difficulty;
    [NonSerialized] public float _difficultyCalculated;
    [NonSerialized] public int turnsPlayed;
    [NonSerialized] private readonly List<BoardBox> candidates = new();
    [NonSerialized] private readonly List<BoardLine> openLines = new();
    [NonSerialized] private Func<int, bool>? findBox;

    public void SetBoardBoxes(List<BoardBox> boxes) => _boardBoxes = boxes;

    public void SetDifficulty(Difficulty difficulty, float difficultyCalculated)
    {
        _difficulty = difficulty;
        _difficultyCalculated = difficultyCalculated;
    }

    public void StartTurnCPU() => StartRoutine(TurnRoutine());

    private IEnumerator TurnRoutine()
    {
        // Any difficulty other than the three named draws a fresh delay from the online range each
        // turn.
        float delay = _difficulty switch
        {
            Difficulty.Easy => _delayToStartTurnOnEasy,
            Difficulty.Medium => _delayToStartTurnOnNormal,
            Difficulty.Hard => _delayToStartTurnOnHard,
            _ => OstrinFramework.Random(_delayToStartTurnOnOnline),
        };
        yield return Wait.Seconds(delay);
        var (find, avoid) = Chances();
        ExecuteTurnSequence(find, avoid);
    }

    /// <summary>
    /// The online pair is interpolated by strength: a find range of 0.7 to 0.98 at strength 0.5
    /// gives 0.7 + 0.28 * 0.5 = 0.84.
    /// </summary>
    public (float find, float avoid) Chances() => _difficulty switch
    {
        Difficulty.Easy => (_findThreeLinerPercentageOnEasy, _avoidTwoLinerPercentageOnEasy),
        Difficulty.Medium => (_findThreeLinerPercentageOnNormal, _avoidTwoLinerPercentageOnNormal),
        Difficulty.Hard => (_findThreeLinerPercentageOnHard, _avoidTwoLinerPercentageOnHard),
        _ => (CpuChoice.Within(_findThreeLinerPercentageOnOnline, _difficultyCalculated),
              CpuChoice.Within(_avoidTwoLinerPercentageOnOnline, _difficultyCalculated)),
    };

    public void ExecuteTurnSequence(float findThreeLinerPercentage, float avoidTwoLinerPercentage)
    {
        float r1 = global::Melquors.Engine.Random.Value;
        float r2 = global::Melquors.Engine.Random.Value;
        float r3 = global::Melquors.Engine.Random.Value;
        // The delegate is kept, so later turns don't allocate a new one.
        findBox ??= HasBoxWithLines;
        var step = CpuChoice.Choose(r1, r2, r3, findThreeLinerPercentage, avoidTwoLinerPercentage, findBox);
        turnsPlayed++;
        // AnyOpenBox has its own path because its line count is −1, which no box can match.
        if (step == CpuStep.AnyOpenBox) FindValidRandomBox();
        else FindBoxWithNumberOfLinesCompleted(CpuChoice.LinesOf(step));
    }

    private bool HasBoxWithLines(int lines)
    {
        foreach (var box in _boardBoxes)
            if (!box.IsCompleted && box.NumberOfLinesCompleted == lines) return true;
        return false;
    }

    /// <summary>Plays a random open box with exactly <paramref name="lines"/> lines; false when none has.</summary>
    public bool FindBoxWithNumberOfLinesCompleted(int lines)
    {
        candidates.Clear();
        foreach (var box in _boardBoxes)
            if (!box.IsCompleted && box.NumberOfLinesCompleted == lines) candidates.Add(box);
        // The list is empty only if no open box has that count; Choose has already tested the same
        // condition for the steps sent here.
        if (candidates.Count == 0) return false;
        SelectBoxToPlay(OstrinFramework.RandomElemento(candidates));
        return true;
    }

    public void FindValidRandomBox()
    {
        candidates.Clear();
        foreach (var box in _boardBoxes)
            if (!box.IsCompleted) candidates.Add(box);
        if (candidates.Count > 0) SelectBoxToPlay(OstrinFramework.RandomElemento(candidates));
    }

    public void SelectBoxToPlay(BoardBox box)
    {
        openLines.Clear();
        foreach (var line in box.LineConnections)
            if (!line.IsCompleted) openLines.Add(line);
        if (openLines.Count == 0) return;
        var chosen = OstrinFramework.RandomElemento(openLines);
        // The touch raises OnLineTouched, which leads to the controller drawing the line and
        // starting the turn change.
        if (chosen._inputIsActive) chosen.LineIsTouched();
    }
}
