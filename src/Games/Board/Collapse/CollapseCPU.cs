/*
 * Turns the space numbers chosen by CollapseChoice into the board spaces to tap, with null when
 * there is no choice. ConfigureCPU must run first, and after the spaces have been given their
 * grid, because it takes the grid from the first space. Without a grid both selecting methods
 * answer null.
 */
namespace Korvelle.ZEvodezu.Collapse;

/// <summary>The computer's blue: picks the space it taps, by the choices of <see cref="CollapseChoice"/>.</summary>
public sealed class CollapseCPU : Component
{
    private static readonly Func<int, int, int> RANGE = static (min, max) => global::Melquors.Engine.Random.Range(min, max);

    [NonSerialized] private List<CollapseBoardSpace> _boardSpaces = new();
    [NonSerialized] private Difficulty _difficulty;
    [NonSerialized] private CollapseGrid? grid;

    public Difficulty ConfiguredDifficulty => _difficulty;

    public void ConfigureCPU(List<CollapseBoardSpace> spaces, Difficulty difficulty)
    {
        // A copy, so later changes to the caller's list do not reach it. Its order must match the
        // grid's numbering, since choices index into it.
        _boardSpaces = new List<CollapseBoardSpace>(spaces);
        _difficulty = difficulty;
        grid = spaces.Count > 0 ? spaces[0].grid : null;
    }

    public CollapseBoardSpace? SortFirstBoardSpaceToPlay()
    {
        if (grid == null) return null;
        int space = CollapseChoice.FirstSpace(grid, RANGE);
        return space < 0 ? null : _boardSpaces[space];
    }

    public CollapseBoardSpace? SelectBoardSpaceToPlay()
    {
        if (grid == null) return null;
        int space;
        try
        {
            space = CollapseChoice.SpaceToRaise(grid, _difficulty, RANGE);
        }
        catch (Exception e)
        {
            Korvelle.Shared.Log.Warning("Collapse CPU Error: Could not select a play for CPU to play.");
            Korvelle.Shared.Log.Warning("Exception: " + e.Message);
            // When the choice by difficulty throws, a random piece of blue's is raised instead, so
            // the turn can still go on.
            var plays = CollapseChoice.Plays(grid);
            space = plays.Count == 0 ? -1 : plays[RANGE(0, plays.Count)].boardSpace;
        }
        return space < 0 ? null : _boardSpaces[space];
    }
}
