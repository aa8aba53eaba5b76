namespace Korvelle.ZEvodezu.Battleship;

// What the computer asks of the grid it fires at.
public sealed partial class BattleshipGrid
{
    private readonly List<GridCell> candidates = new();

    /// <summary>
    /// True when the neighbour in that direction shows that (x, y) cannot hold a ship worth firing at:
    /// with the gap rule, a hit cell of another ship, unless that ship is afloat and (x, y) extends its line.
    /// A hit on a ship with a single hit so far says nothing, since its direction is still unknown.
    /// </summary>
    public bool ValidateBotHitInDirection((int x, int y) direction, int x, int y)
    {
        int nx = x + direction.x, ny = y + direction.y;
        if (!InBounds(nx, ny)) return false;
        var neighbour = cells[nx, ny];
        bool flag = false;
        if (GapBetweenShips)
        {
            var own = InBounds(x, y) ? FindShipWithCell(cells[x, y]) : null;
            var other = FindShipWithCell(neighbour);
            if (other != own) flag = true;
            if (other != null) flag = other.CellsHit > 1;
            if (other != null && !other.AllHit)
            {
                if (other.IsHorizontal && direction.x != 0) flag = false;
                else if (!other.IsHorizontal && direction.y != 0) flag = false;
            }
        }
        if (neighbour.IsEmpty) return false;
        return flag && neighbour.HasBeenHit;
    }

    /// <summary>A cell still worth a shot: on the grid, not hit, and not ruled out by a neighbour.</summary>
    public bool ValidateBotHitPosition(int x, int y)
    {
        if (!InBounds(x, y) || cells[x, y].HasBeenHit) return false;
        foreach (var direction in NEIGHBOURS)
            if (ValidateBotHitInDirection(direction, x, y)) return false;
        return true;
    }

    public bool AnyCellHit()
    {
        for (int i = 0; i < allCells.Count; i++) if (allCells[i].HasBeenHit) return true;
        return false;
    }

    /// <summary>Any cell not yet hit, or none when every cell has been.</summary>
    public GridCell? GetRandomCell(IBattleshipChance chance)
    {
        candidates.Clear();
        foreach (var cell in allCells) if (!cell.HasBeenHit) candidates.Add(cell);
        return Draw(chance);
    }

    public GridCell? GetRandomEmptyCell(IBattleshipChance chance)
    {
        candidates.Clear();
        foreach (var cell in allCells) if (cell.IsEmpty && !cell.HasBeenHit) candidates.Add(cell);
        return Draw(chance);
    }

    /// <summary>A water cell that no neighbour rules out.</summary>
    public GridCell? GetRandomEmptyCellBot(IBattleshipChance chance)
    {
        candidates.Clear();
        foreach (var cell in allCells)
            if (cell.IsEmpty && !cell.HasBeenHit && ValidateBotHitPosition(cell.X, cell.Y)) candidates.Add(cell);
        return Draw(chance);
    }

    /// <summary>Next to a hit of the damaged ship with the fewest cells left; with none damaged, any unhit ship cell.</summary>
    public GridCell? GetRandomShipCell(IBattleshipChance chance)
    {
        GridShip? weakest = null;
        foreach (var ship in placedShips)
        {
            if (!ship.HasBeenHit || ship.CellsLeft == 0) continue;
            if (weakest == null || ship.CellsLeft < weakest.CellsLeft) weakest = ship;
        }
        if (weakest != null) return weakest.GetCellAdjacentToHit();
        candidates.Clear();
        foreach (var cell in allCells) if (!cell.IsEmpty && !cell.HasBeenHit) candidates.Add(cell);
        return Draw(chance);
    }

    private GridCell? Draw(IBattleshipChance chance) => candidates.Count == 0 ? null : candidates[chance.Next(candidates.Count)];
}
