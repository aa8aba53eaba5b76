using System.Collections;

namespace Korvelle.ZEvodezu.Yazy;

// The computer plays blue: it decides the whole turn from three pre-rolled throws, then shows its rolls
// and holds each die once it shows its chosen face.
public sealed partial class YazyController : ISidePlayerSource
{
    private const float BOT_START_DELAY = 0.5f;
    private const float BOT_BETWEEN_ROLLS = 0.2f;
    private const float BOT_BEFORE_WRITING = 1f;

    [NonSerialized] private readonly List<Score> available = new(YazyScoring.ROWS);
    [NonSerialized] private readonly int[,] grid = new int[YazyComputer.THROWS, YazyScoring.DICE];

    /// <summary>The number of rolls the computer showed in its last turn, and the largest of its dice's counts.</summary>
    public int LastComputerRolls { get; private set; }
    public int LastComputerPlannedRolls { get; private set; }
    /// <summary>When the computer wrote its last cell, in game seconds after its last roll landed.</summary>
    public float LastComputerWriteDelay { get; private set; }

    /// <summary>Three throws a test hands the computer for its next turn instead of drawing them.</summary>
    [NonSerialized] internal int[,]? nextComputerGrid;

    /// <summary>Easy and Medium have their own curves; Hard and the online rival read the hard one.</summary>
    public AnimationCurve BotCurve => difficultySetting switch
    {
        Difficulty.Easy => easyCurve,
        Difficulty.Medium => mediumCurve,
        _ => hardCurve,
    };

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new YazySidePlayer(this, side, strength);

    public (Score, int) GetBiggestScore(List<Score> availableScores, List<int> dices) => YazyComputer.GetBiggestScore(availableScores, dices);

    private IEnumerator BotRoutine()
    {
        while (!canTap) yield return null;
        canTap = false;
        yield return Wait.Seconds(BOT_START_DELAY);
        SetDiceStars(false);
        for (int r = 0; r < YazyComputer.THROWS; r++)
            for (int d = 0; d < YazyScoring.DICE; d++) grid[r, d] = nextComputerGrid != null ? nextComputerGrid[r, d] : Random.Range(1, 7);
        nextComputerGrid = null;
        var possibilities = YazyComputer.Possibilities(grid);
        available.Clear();
        foreach (var row in rows)
        {
            var own = row.ElementOf(Player.BLUE);
            if (own != null && !own.isUsed) available.Add(row.score);
        }
        if (available.Count == 0) yield break;
        var ranked = YazyComputer.Rank(possibilities, available);
        var (low, high) = (GetDifficultyInterval().X, GetDifficultyInterval().Y);
        float x = Random.Range(MathF.Min(low, high), MathF.Max(low, high));
        var selection = ranked[YazyComputer.PickIndex(BotCurve.Evaluate(x))];
        var counts = YazyComputer.RollCounts(grid, selection);
        LastComputerPlannedRolls = 0;
        foreach (int count in counts) LastComputerPlannedRolls = Math.Max(LastComputerPlannedRolls, count);

        LastComputerRolls = 0;
        for (int i = 0; i < YazyComputer.THROWS; i++)
        {
            GameSounds.Play(rollDicesSound);
            Array.Copy(selection, rollValues, rollValues.Length);
            diceState.StartRoll(rollValues, spendsARoll: false);
            BlueRolls++;
            LastComputerRolls++;
            yield return RollRoutine();
            bool allHeld = true;
            for (int d = 0; d < counts.Length; d++)
            {
                counts[d]--;
                if (counts[d] <= 0 && !diceState.held[d])
                {
                    diceState.held[d] = true;
                    dicePlaces[d].SetSelected(true);
                }
                allHeld &= diceState.held[d];
            }
            if (allHeld) break;
            yield return Wait.Seconds(BOT_BETWEEN_ROLLS);
        }
        canTap = false;
        float landed = Time.ScaledTime;
        yield return Wait.Seconds(BOT_BEFORE_WRITING);
        LastComputerWriteDelay = Time.ScaledTime - landed;
        var (choice, _) = YazyComputer.GetBiggestScore(available, selection);
        foreach (var row in rows)
        {
            if (row.score != choice) continue;
            var own = row.ElementOf(Player.BLUE);
            if (own != null) own.ForceInteract();
            yield break;
        }
    }
}
