namespace Korvelle.ZEvodezu.Battleship;

/// <summary>
/// How the computer picks its shot. It knows where the ships lie: with a chance equal to its strength it
/// looks for a ship cell, otherwise for water. Above Easy it follows up its last hit along a direction,
/// turns back after a miss and forgets the direction once the ship sinks.
/// </summary>
public sealed class BattleshipBot
{
    private static readonly (int x, int y)[] ORDER = { (-1, 0), (1, 0), (0, -1), (0, 1) };
    private static readonly (int x, int y)[] FALLBACK = { (1, 0), (-1, 0), (0, 1), (0, -1) };

    private readonly List<GridCell> candidates = new(4);
    private readonly List<(int x, int y)> directions = new(4);

    public GridCell? LastCellHit { get; set; }

    /// <summary>The direction being followed; (0, 0) while none is chosen.</summary>
    public (int x, int y) Direction { get; set; }

    public bool HasDirection => Direction != (0, 0);

    public void Reset()
    {
        LastCellHit = null;
        Direction = (0, 0);
    }

    /// <summary>The cell of the next shot; <paramref name="followUp"/> is false at Easy.</summary>
    public GridCell? ChooseShot(BattleshipGrid grid, bool followUp, float strength, IBattleshipChance chance)
    {
        bool anyHit = grid.AnyCellHit();
        bool empty = chance.Value() > strength;
        GridCell? cell = null;
        if (anyHit && followUp)
        {
            if (LastCellHit != null)
            {
                var ship = grid.FindShipWithCell(LastCellHit);
                if (ship == null || ship.CellsLeft == 0) LastCellHit = null;
            }
            cell = GetCellAdjacentToLastHit(grid, empty, true, chance);
        }
        if (cell == null && anyHit) cell = empty ? grid.GetRandomEmptyCellBot(chance) : grid.GetRandomShipCell(chance);
        return cell ?? grid.GetRandomCell(chance);
    }

    /// <summary>What the shot did: a miss turns the direction back, a hit is remembered, a sinking ends the chase.</summary>
    public void ShotResolved(GridCell cell, bool hit, bool sunk)
    {
        if (!hit)
        {
            Direction = (-Direction.x, -Direction.y);
            return;
        }
        LastCellHit = cell;
        if (sunk) Direction = (0, 0);
    }

    public GridCell? GetCellAdjacentToLastHit(BattleshipGrid grid, bool empty, bool singleDirection, IBattleshipChance chance)
    {
        if (LastCellHit == null) return null;
        int px = LastCellHit.X, py = LastCellHit.Y;
        candidates.Clear();
        if (singleDirection && !HasDirection) Direction = GetBotDirection(grid, px, py, empty, chance);
        if (HasDirection)
        {
            var target = grid.CellAt(px + Direction.x, py + Direction.y);
            if (target != null && !target.HasBeenHit && grid.ValidateBotHitPosition(target.X, target.Y)) candidates.Add(target);
            if (candidates.Count == 0)
            {
                var beside = grid.FindShipWithCell(LastCellHit)?.GetCellAdjacentToHit();
                if (beside != null) candidates.Add(beside);
            }
        }
        if (candidates.Count == 0)
        {
            foreach (var (dx, dy) in ORDER)
            {
                var next = grid.CellAt(px + dx, py + dy);
                if (next != null && next.IsEmpty == empty && !next.HasBeenHit && grid.ValidateBotHitPosition(next.X, next.Y)) candidates.Add(next);
            }
        }
        return candidates.Count == 0 ? null : candidates[chance.Next(candidates.Count)];
    }

    /// <summary>A direction from (x, y) towards a neighbour of the wanted kind not yet hit; any direction when none is.</summary>
    public (int x, int y) GetBotDirection(BattleshipGrid grid, int x, int y, bool empty, IBattleshipChance chance)
    {
        directions.Clear();
        foreach (var (dx, dy) in ORDER)
        {
            var next = grid.CellAt(x + dx, y + dy);
            if (next != null && next.IsEmpty == empty && !next.HasBeenHit) directions.Add((dx, dy));
        }
        if (directions.Count == 0) directions.AddRange(FALLBACK);
        return directions[chance.Next(directions.Count)];
    }
}
