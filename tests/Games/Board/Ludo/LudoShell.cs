using System.Numerics;
using Korvelle.ZEvodezu.Ludo;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Ludo.Tests;

/// <summary>Ludo started through the whole shell, with ways for each side to roll and pick a piece by
/// finger, mouse or keys.</summary>
internal sealed class LudoShell : IDisposable
{
    public const int MATCH_FRAMES = 60 * 60 * 40;

    public readonly ShellHarness shell;
    public LudoController game = null!;
    private readonly System.Random choices;

    private LudoShell(int seed)
    {
        shell = GameSteps.BootAndSelect(LudoGame.ID);
        choices = new System.Random(seed);
    }

    /// <summary>The game started in the mode, its dice seeded once the countdown is over.</summary>
    public static LudoShell Start(PlayMode mode, Difficolta difficolta = Difficolta.Medium, int seed = 1)
    {
        var fixture = new LudoShell(seed);
        try
        {
            fixture.game = fixture.shell.StartGame<LudoController>(mode, difficolta);
            if (!fixture.shell.RunUntil(() => fixture.game.inited, 600)) throw new TimeoutException("Ludo never finished its countdown.");
            Melquors.Engine.Random.InitState(seed);
            return fixture;
        }
        catch
        {
            fixture.Dispose();
            throw;
        }
    }

    public LudoBoard Board => game.Board!;

    public Vector2 ScreenOf(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    public Vector2 DieOnScreen => ScreenOf(game.dice!.Transform.Position with { Z = 0f });

    public Vector2 PieceOnScreen(LudoPiece piece) => ScreenOf(game.ViewOf(piece)!.VisualPosition with { Z = 0f });

    public bool MayRoll(Player seat) => game.WaitingForRoll && game.CurrentPlayer == seat;

    public LudoPiece? Movable(Player seat)
    {
        var movers = Board.PiecesOf(seat).Where(p => p.canInteract).ToList();
        return movers.Count == 0 ? null : movers[choices.Next(movers.Count)];
    }

    /// <summary>A player who taps the die when it may roll and then a movable piece at random, with a finger.</summary>
    public void RandomFinger(Player seat)
    {
        if (game.GameOver) return;
        if (MayRoll(seat)) { shell.Tap(DieOnScreen); return; }
        if (game.CurrentPlayer != seat) return;
        var piece = Movable(seat);
        if (piece != null) shell.Tap(PieceOnScreen(piece));
    }

    /// <summary>The same player clicking with the mouse.</summary>
    public void RandomMouse(Player seat)
    {
        if (game.GameOver) return;
        if (MayRoll(seat)) { Click(DieOnScreen); return; }
        if (game.CurrentPlayer != seat) return;
        var piece = Movable(seat);
        if (piece != null) Click(PieceOnScreen(piece));
    }

    public void Click(Vector2 at)
    {
        shell.Input.MouseDown(0, at);
        shell.RunFrame();
        shell.Input.MouseUp(0, at);
        shell.RunFrame();
    }

    /// <summary>The same player on its keys: the cursor to the die or to a movable piece, then the action key.</summary>
    public void RandomKeys(Player seat)
    {
        if (game.GameOver || game.CurrentPlayer != seat) return;
        // The cursor stops on what shows as playable, a frame after it becomes so.
        var dieTarget = seat == Player.RED ? game.redDiceTarget! : game.blueDiceTarget!;
        if (MayRoll(seat) && dieTarget.ActiveSelf) { KeyTo(seat, 0); return; }
        var piece = Movable(seat);
        if (piece != null && game.ViewOf(piece)!.keyTarget!.ActiveSelf) KeyTo(seat, 1 + piece.index);
    }

    public SnapCursorBinding Cursor(Player seat) => (SnapCursorBinding)(seat == Player.RED ? game.redKeys! : game.blueKeys!).bindings[0];

    private static readonly Vector2[] DIRECTIONS = { new(0, 1), new(0, -1), new(-1, 0), new(1, 0) };

    /// <summary>Steps the side's cursor onto target <paramref name="index"/> with its direction keys, the
    /// shortest way a player watching the cursor would find, then presses its action key.</summary>
    public void KeyTo(Player seat, int index)
    {
        var cursor = Cursor(seat);
        bool red = seat == Player.RED;
        Key[] keys = red ? new[] { Key.W, Key.S, Key.A, Key.D } : new[] { Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow };
        foreach (int direction in WayTo(cursor, index)) shell.TapKey(keys[direction]);
        Assert.Equal(index, cursor.Selected);
        shell.TapKey(red ? Key.Space : Key.Enter, 2);
    }

    /// <summary>A breadth-first search over where each key would take the cursor, peeked without pressing.</summary>
    public static List<int> WayTo(SnapCursorBinding cursor, int goal)
    {
        int start = cursor.Selected;
        var before = new Dictionary<int, (int from, int direction)> { [start] = (-1, -1) };
        var queue = new Queue<int>();
        queue.Enqueue(start);
        while (queue.Count > 0 && !before.ContainsKey(goal))
        {
            int at = queue.Dequeue();
            for (int d = 0; d < DIRECTIONS.Length; d++)
            {
                cursor.Selected = at;
                cursor.Step(DIRECTIONS[d]);
                int next = cursor.Selected;
                if (before.ContainsKey(next)) continue;
                before[next] = (at, d);
                queue.Enqueue(next);
            }
        }
        cursor.Selected = start;
        var way = new List<int>();
        if (!before.ContainsKey(goal)) return way;
        for (int at = goal; before[at].from >= 0; at = before[at].from) way.Insert(0, before[at].direction);
        return way;
    }

    /// <summary>The seat whose piece stands on its final slot.</summary>
    public Player? WinnerOnBoard()
    {
        foreach (var seat in Board.Seats)
            if (Board.PiecesOf(seat).Any(LudoBoard.Wins)) return seat;
        return null;
    }

    public static Giocatore ToGiocatore(Player seat) => seat == Player.RED ? Giocatore.ROSSO : Giocatore.BLU;

    public void Dispose() => shell.Dispose();
}
