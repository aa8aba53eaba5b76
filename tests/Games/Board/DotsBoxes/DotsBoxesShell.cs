using System.Numerics;
using Korvelle.ZEvodezu.DotsBoxes;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.DotsBoxes.Tests;

/// <summary>Dots and boxes started through the whole shell, with ways for each side to draw a line.</summary>
internal sealed class DotsBoxesShell : IDisposable
{
    public readonly ShellHarness shell;
    public DotsBoxesController game = null!;

    private DotsBoxesShell(ShellHarness shell) => this.shell = shell;

    public static DotsBoxesShell Start(PlayMode mode, Difficolta difficolta = Difficolta.Medium)
    {
        var fixture = new DotsBoxesShell(GameSteps.BootAndSelect(DotsBoxesGame.ID));
        try
        {
            fixture.StartAgain(mode, difficolta);
            return fixture;
        }
        catch
        {
            fixture.Dispose();
            throw;
        }
    }

    /// <summary>From the play-mode menu: starts the game and waits for its first turn.</summary>
    public void StartAgain(PlayMode mode, Difficolta difficolta)
    {
        game = shell.StartGame<DotsBoxesController>(mode, difficolta);
        if (!shell.RunUntil(() => game.inited, 600)) throw new TimeoutException("The game never began.");
    }

    public bool InputOpen => game._gameInput!._inputIsActive;

    public bool MayDraw(Player player) =>
        !game.gameWon && InputOpen && game._currentPlayerTurn == player && !(game.isVsComputer && player == Player.BLUE);

    public BoardLine Line(int index) => game._lines[index];

    public BoardBox Box(int index) => game._boxes[index];

    public Vector2 LinePoint(int index)
    {
        var point = Camera.Main!.WorldToScreenPoint(Line(index).Transform.Position);
        return new Vector2(point.X, point.Y);
    }

    public void TapLine(int index) => shell.Tap(LinePoint(index));

    /// <summary>Draws lines for setting up a position: the boxes count them, no turn passes, nobody scores.</summary>
    public void Prepare(params int[] lines)
    {
        foreach (int line in lines) Line(line).LineIsCompleted(Color.Black);
    }

    public List<int> OpenLines()
    {
        var open = new List<int>();
        for (int i = 0; i < game._lines.Count; i++) if (!game._lines[i].IsCompleted) open.Add(i);
        return open;
    }

    public SnapCursorBinding Cursor(KeySide side) =>
        (SnapCursorBinding)(side == KeySide.Red ? game.redKeys! : game.blueKeys!).bindings[0];

    private static readonly (Vector2 direction, Key red, Key blue)[] STEPS =
    {
        (new Vector2(0f, 1f), Key.W, Key.UpArrow),
        (new Vector2(0f, -1f), Key.S, Key.DownArrow),
        (new Vector2(-1f, 0f), Key.A, Key.LeftArrow),
        (new Vector2(1f, 0f), Key.D, Key.RightArrow),
    };

    /// <summary>Walks the side's cursor to the line by the shortest run of direction keys, then taps its action key.</summary>
    public void KeyLine(KeySide side, int line)
    {
        var cursor = Cursor(side);
        bool red = side == KeySide.Red;
        foreach (int step in PathTo(cursor, line)) shell.TapKey(red ? STEPS[step].red : STEPS[step].blue);
        Assert.Equal(line, cursor.Selected);
        shell.TapKey(red ? Key.Space : Key.Enter, 2);
    }

    /// <summary>The direction keys that lead the cursor from where it stands to <paramref name="goal"/>, found by
    /// trying each step on the cursor itself and putting it back.</summary>
    private static List<int> PathTo(SnapCursorBinding cursor, int goal)
    {
        int start = cursor.Selected;
        var cameFrom = new Dictionary<int, (int from, int step)> { [start] = (-1, -1) };
        var frontier = new Queue<int>();
        frontier.Enqueue(start);
        while (frontier.Count > 0 && !cameFrom.ContainsKey(goal))
        {
            int at = frontier.Dequeue();
            for (int step = 0; step < STEPS.Length; step++)
            {
                cursor.Selected = at;
                cursor.Step(STEPS[step].direction);
                int next = cursor.Selected;
                if (cameFrom.ContainsKey(next)) continue;
                cameFrom[next] = (at, step);
                frontier.Enqueue(next);
            }
        }
        cursor.Selected = start;
        var path = new List<int>();
        if (!cameFrom.ContainsKey(goal)) return path;
        for (int node = goal; cameFrom[node].from >= 0; node = cameFrom[node].from) path.Insert(0, cameFrom[node].step);
        return path;
    }

    public void Dispose() => shell.Dispose();
}
