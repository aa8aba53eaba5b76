/*
 * Starts the dice game in a test shell and offers ways to play it by finger, mouse or keys. Start
 * boots the shell, waits for the countdown and seeds the engine's random numbers; the caller owns
 * the result and must dispose of it. The Random methods make at most one move per call and do
 * nothing when the seat cannot act, so a test can call them between frames. Key moves rely on
 * WayTo, which explores the cursor's own steps and puts the cursor back.
 */
using System.Numerics;
using Korvelle.ZEvodezu.Yazy;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Yazy.Tests;

/// <summary>The dice game started through the whole shell, with ways for each side to roll, hold and write.</summary>
internal sealed class YazyShell : IDisposable
{
    /// <summary>
    /// 60 x 60 x 6 = 21,600 frames as an upper limit for a match.
    /// </summary>
    public const int MATCH_FRAMES = 60 * 60 * 6;

    public readonly ShellHarness shell;
    public YazyController game = null!;
    /// <summary>
    /// Decides the simulated player's moves apart from the engine's random numbers, so a choice
    /// here does not shift the dice.
    /// </summary>
    private readonly System.Random choices;

    private YazyShell(int seed)
    {
        shell = GameSteps.BootAndSelect(YazyGame.ID);
        choices = new System.Random(seed);
    }

    public static YazyShell Start(PlayMode mode, Difficolta difficolta = Difficolta.Medium, int seed = 1)
    {
        var fixture = new YazyShell(seed);
        try
        {
            fixture.game = fixture.shell.StartGame<YazyController>(mode, difficolta);
            if (!fixture.shell.RunUntil(() => fixture.game.inited, 600)) throw new TimeoutException("The dice game never finished its countdown.");
            // Seeding after the countdown makes later draws independent of how many were used
            // while starting up.
            Melquors.Engine.Random.InitState(seed);
            return fixture;
        }
        catch
        {
            // The caller has no object to dispose of yet when starting fails, so the shell is
            // released here before the error goes on.
            fixture.Dispose();
            throw;
        }
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world with { Z = 0f });
        return new Vector2(point.X, point.Y);
    }

    public Button RollButtonOf(Player seat) => seat == Player.RED ? game.bottomRollButton! : game.topRollButton!;

    public Vector2 RollButtonOnScreen(Player seat) => ScreenOf(RollButtonOf(seat).Transform.Position);

    /// <summary>
    /// Indexes by the number of the Score value, so the rows must stand in that order.
    /// </summary>
    public RowElement Cell(Score score, Player seat) => game.rows[(int)score].ElementOf(seat)!;

    /// <summary>
    /// A count of 0 still lets the seat act: its rolls are spent, but a cell has to be written.
    /// </summary>
    public bool MyTurnToAct(Player seat) => game.CurrentPlayer == seat && game.canTap && game.inited && !game.gameWon && !game.Dice.rolling && game.Dice.turns >= 0;

    /// <summary>A person with fingers: rolls once or twice, then taps a random offered cell.</summary>
    public void RandomFinger(Player seat)
    {
        if (!MyTurnToAct(seat)) return;
        var dice = game.Dice;
        // At 3 it always rolls, at 2 it rolls again half the time, and below that it writes. The
        // draw is made only at 2, so the sequence of choices depends on the course of the turn.
        if (dice.turns == YazyDice.ROLLS || (dice.turns == 2 && choices.Next(2) == 0))
        {
            shell.Tap(RollButtonOnScreen(seat));
            return;
        }
        var offers = game.rows.Select(r => r.ElementOf(seat)!).Where(e => e.isClickable && !e.isUsed).ToList();
        if (offers.Count > 0) shell.Tap(ScreenOf(offers[choices.Next(offers.Count)].Transform.Position));
    }

    /// <summary>The same person clicking with the mouse.</summary>
    public void RandomMouse(Player seat)
    {
        if (!MyTurnToAct(seat)) return;
        var dice = game.Dice;
        // Draws in the same order as RandomFinger, so the same seed and game state lead to the
        // same move.
        if (dice.turns == YazyDice.ROLLS || (dice.turns == 2 && choices.Next(2) == 0))
        {
            Click(RollButtonOnScreen(seat));
            return;
        }
        var offers = game.rows.Select(r => r.ElementOf(seat)!).Where(e => e.isClickable && !e.isUsed).ToList();
        if (offers.Count > 0) Click(ScreenOf(offers[choices.Next(offers.Count)].Transform.Position));
    }

    /// <summary>
    /// Press and release fall in separate frames, so the game can see both; a click therefore
    /// advances the game by two frames.
    /// </summary>
    public void Click(Vector2 at)
    {
        shell.Input.MouseDown(0, at);
        shell.RunFrame();
        shell.Input.MouseUp(0, at);
        shell.RunFrame();
    }

    public SnapCursorBinding Cursor(Player seat) => (SnapCursorBinding)(seat == Player.RED ? game.redKeys! : game.blueKeys!).bindings[0];

    /// <summary>The same person on its keys: roll with the cursor on the button, write with it on a cell.</summary>
    public void RandomKeys(Player seat)
    {
        if (!MyTurnToAct(seat)) return;
        var dice = game.Dice;
        var cursor = Cursor(seat);
        // Unlike finger and mouse, the keys roll just once per turn and then write.
        if (dice.turns == YazyDice.ROLLS)
        {
            KeyTo(seat, cursor.PointCount - 1);
            return;
        }
        var offers = game.rows.Select(r => r.ElementOf(seat)!).Where(e => e.isClickable && !e.isUsed).ToList();
        if (offers.Count == 0) return;
        var pick = offers[choices.Next(offers.Count)];
        KeyTo(seat, YazyScoring.DICE + (int)pick.row!.score);
    }

    /// <summary>
    /// Up, down, left, right, in the order of the key arrays in KeyTo; the position in this array
    /// is the direction number WayTo returns.
    /// </summary>
    private static readonly Vector2[] DIRECTIONS = { new(0, 1), new(0, -1), new(-1, 0), new(1, 0) };

    public void KeyTo(Player seat, int index)
    {
        var cursor = Cursor(seat);
        bool red = seat == Player.RED;
        Key[] keys = red ? new[] { Key.W, Key.S, Key.A, Key.D } : new[] { Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow };
        foreach (int direction in WayTo(cursor, index)) shell.TapKey(keys[direction]);
        // Checked before the action key, which would otherwise roll or write at the wrong point.
        Assert.Equal(index, cursor.Selected);
        shell.TapKey(red ? Key.Space : Key.Enter, 2);
    }

    /// <summary>A breadth-first search over where each key would take the cursor, peeked without pressing.</summary>
    public static List<int> WayTo(SnapCursorBinding cursor, int goal)
    {
        int start = cursor.Selected;
        // Serves both as the set of visited points and as the way back: each point keeps where it
        // was first reached from and by which direction. The start has -1 as its mark.
        var before = new Dictionary<int, (int from, int direction)> { [start] = (-1, -1) };
        var queue = new Queue<int>();
        queue.Enqueue(start);
        while (queue.Count > 0 && !before.ContainsKey(goal))
        {
            int at = queue.Dequeue();
            for (int d = 0; d < DIRECTIONS.Length; d++)
            {
                // Step moves the cursor itself, so it has to return to the point under study
                // before each direction is tried.
                cursor.Selected = at;
                cursor.Step(DIRECTIONS[d]);
                int next = cursor.Selected;
                if (before.ContainsKey(next)) continue;
                before[next] = (at, d);
                queue.Enqueue(next);
            }
        }
        // Undoes the search's moves; the caller's key presses must begin where the cursor really
        // stood.
        cursor.Selected = start;
        var way = new List<int>();
        // An unreachable goal gives an empty way, just as a goal equal to the start does; callers
        // tell them apart by checking Selected.
        if (!before.ContainsKey(goal)) return way;
        // Walks back from the goal and inserts at the front. If 7 was reached from 3 by direction
        // 1, and 3 from the start by direction 3, the way becomes 3, 1.
        for (int at = goal; before[at].from >= 0; at = before[at].from) way.Insert(0, before[at].direction);
        return way;
    }

    public long Total(Player seat) => game.rows.Sum(r => (long)r.ElementOf(seat)!.value);

    public static Giocatore? Winner(long red, long blue) => red == blue ? null : red > blue ? Giocatore.ROSSO : Giocatore.BLU;

    public void Dispose() => shell.Dispose();
}
