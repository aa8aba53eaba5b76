using System.Numerics;
using Korvelle.ZEvodezu.BrokenTiles;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.BreakingTiles;

/// <summary>
/// A person at one stick. A careful one keeps walking to the freshest tile next to it, away from holes;
/// a weak one stands where it spawned until the ice gives way. It steers with its side's keys or with a
/// finger on its side's stick, as a person would; the keys go to the scripted input or to any other keyboard.
/// </summary>
internal sealed class PenguinPilot
{
    private const float ARRIVED = 0.12f;
    private const float REACH = 150f;

    private readonly ShellHarness? shell;
    private readonly Func<BrokenTilesController?> game;
    private readonly Action<Key, bool>? keyboard;
    private readonly Player side;
    private readonly bool careful;
    private readonly bool keys;
    private readonly int fingerId;
    private Vector2I? target;
    private bool fingerDown;
    private Key[] held = Array.Empty<Key>();

    public PenguinPilot(ShellHarness shell, Player side, bool careful, bool keys)
        : this(side, careful, keys, () => shell.GameComponent<BrokenTilesController>(), keys ? (key, down) => Hold(shell, key, down) : null) =>
        this.shell = shell;

    /// <summary>A pilot on its side's keys, pressed and released through <paramref name="keyboard"/>.</summary>
    public PenguinPilot(Player side, bool careful, Func<BrokenTilesController?> game, Action<Key, bool> keyboard)
        : this(side, careful, true, game, keyboard) { }

    private PenguinPilot(Player side, bool careful, bool keys, Func<BrokenTilesController?> game, Action<Key, bool>? keyboard)
    {
        (this.side, this.careful, this.keys, this.game, this.keyboard) = (side, careful, keys, game, keyboard);
        fingerId = side == Player.RED ? 1 : 2;
    }

    private static void Hold(ShellHarness shell, Key key, bool down)
    {
        if (down) shell.Input.PressKey(key);
        else shell.Input.ReleaseKey(key);
    }

    /// <summary>Frames the pilot spent pushing its stick.</summary>
    public int framesSteering { get; private set; }

    private BrokenTilesController Game => game()!;

    private BrokenTilesEntity Penguin => side == Player.RED
        ? Game.redPlayer!.GetComponent<BrokenTilesPlayer>()!
        : Game.bluePlayer!.GetComponent<BrokenTilesPlayer>()!;

    private Vector2 StickCentre => side == Player.RED ? BrokenTilesTemplate.RED_STICK : BrokenTilesTemplate.BLUE_STICK;

    /// <summary>Called before every frame.</summary>
    public void Tick()
    {
        if (game() == null || !Game.canTap || Penguin.isDead || Penguin.isSpawning || !careful)
        {
            target = null;
            Steer(Vector2.Zero);
            return;
        }
        var here = Game.FindPlayerTileIndex(Penguin.Transform.Position);
        if (target == null || Arrived() || Game.grid[target.Value.y, target.Value.x].isBroken) target = Freshest(here);
        if (target == null)
        {
            Steer(Vector2.Zero);
            return;
        }
        var centre = Game.TileCentre(new Vector2I(target.Value.y, target.Value.x));
        var offset = centre - Penguin.Position2D;
        Steer(new Vector2(Axis(offset.X), Axis(offset.Y)));
    }

    /// <summary>Lets go of every key and finger the pilot holds.</summary>
    public void LetGo()
    {
        target = null;
        Steer(Vector2.Zero);
    }

    private static float Axis(float value) => MathF.Abs(value) < 0.08f ? 0f : MathF.Sign(value);

    private bool Arrived()
    {
        var centre = Game.TileCentre(new Vector2I(target!.Value.y, target.Value.x));
        return Vector2.Distance(centre, Penguin.Position2D) < ARRIVED;
    }

    /// <summary>The neighbouring tile with the least wear, then the most whole tiles around it, then nearest the middle.</summary>
    private Vector2I? Freshest(Vector2I here)
    {
        Vector2I? best = null;
        float bestScore = float.MaxValue;
        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dy = -1; dy <= 1; dy++)
            {
                if (dx == 0 && dy == 0) continue;
                var cell = new Vector2I(here.x + dx, here.y + dy);
                if (!Game.CheckGridPosition(cell)) continue;
                var tile = Game.grid[cell.y, cell.x];
                if (tile.isBroken || tile.isBreaking) continue;
                if (dx != 0 && dy != 0 && (Broken(here.x + dx, here.y) || Broken(here.x, here.y + dy))) continue;
                float score = tile.state * 10f + HolesAround(cell) * 3f + Vector2.Distance(new Vector2(cell.x, cell.y), Middle) * 0.5f + NearOther(cell);
                if (score < bestScore) (best, bestScore) = (cell, score);
            }
        }
        return best;
    }

    private float NearOther(Vector2I cell)
    {
        var other = side == Player.RED ? Game.bluePlayer! : Game.redPlayer!;
        var otherCell = Game.FindPlayerTileIndex(other.Transform.Position);
        return Math.Max(Math.Abs(otherCell.x - cell.x), Math.Abs(otherCell.y - cell.y)) <= 1 ? 6f : 0f;
    }

    private Vector2 Middle => new((Game.gridSize.x - 1) / 2f, (Game.gridSize.y - 1) / 2f);

    private bool Broken(int column, int row) => !Game.CheckGridPosition(new Vector2I(column, row)) || Game.grid[row, column].isBroken;

    private int HolesAround(Vector2I cell)
    {
        int holes = 0;
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                if (Broken(cell.x + dx, cell.y + dy)) holes++;
        return holes;
    }

    private void Steer(Vector2 direction)
    {
        if (direction != Vector2.Zero) framesSteering++;
        if (keys) SteerWithKeys(direction);
        else SteerWithFinger(direction);
    }

    /// <summary>Lets go of the keys no longer wanted and presses the new ones; a key kept is held on.</summary>
    private void SteerWithKeys(Vector2 direction)
    {
        var (up, down, left, right) = side == Player.RED
            ? (Key.W, Key.S, Key.A, Key.D)
            : (Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow);
        var now = new List<Key>();
        if (direction.Y > 0f) now.Add(up);
        if (direction.Y < 0f) now.Add(down);
        if (direction.X < 0f) now.Add(left);
        if (direction.X > 0f) now.Add(right);
        foreach (var key in held) if (!now.Contains(key)) keyboard!(key, false);
        foreach (var key in now) if (!held.Contains(key)) keyboard!(key, true);
        held = now.ToArray();
    }

    private void SteerWithFinger(Vector2 direction)
    {
        if (direction == Vector2.Zero)
        {
            if (fingerDown) shell!.Input.FingerUp(fingerId);
            fingerDown = false;
            return;
        }
        var at = StickCentre + Vector2.Normalize(direction) * REACH;
        if (!fingerDown) shell!.Input.FingerDown(fingerId, StickCentre);
        else shell!.Input.FingerMove(fingerId, at);
        fingerDown = true;
    }
}
