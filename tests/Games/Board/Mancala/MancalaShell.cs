using System.Numerics;
using Korvelle.ZEvodezu.Mancala;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Mancala.Tests;

/// <summary>The sowing game started through the whole shell, with ways for each side to sow a pit.</summary>
internal sealed class MancalaShell : IDisposable
{
    public readonly ShellHarness shell;
    public readonly MancalaController game;

    private MancalaShell(ShellHarness shell, MancalaController game)
    {
        this.shell = shell;
        this.game = game;
    }

    public static MancalaShell Start(PlayMode mode, Difficolta difficolta = Difficolta.Medium)
    {
        var shell = GameSteps.BootAndSelect(MancalaGame.ID);
        try
        {
            var game = shell.StartGame<MancalaController>(mode, difficolta);
            if (!shell.RunUntil(() => game.inited, 600)) throw new TimeoutException("The game never began.");
            return new MancalaShell(shell, game);
        }
        catch
        {
            shell.Dispose();
            throw;
        }
    }

    /// <summary>The game loaded and its slots set up, its countdown still running: a position can be laid out before play.</summary>
    public static MancalaShell Load(PlayMode mode, Difficolta difficolta = Difficolta.Medium)
    {
        var shell = GameSteps.BootAndSelect(MancalaGame.ID);
        try
        {
            shell.Play(mode, difficolta);
            if (!shell.RunUntil(() => shell.GameComponent<MancalaController>() != null, 600)) throw new TimeoutException("The game never loaded.");
            shell.RunFrames(2);
            return new MancalaShell(shell, shell.GameComponent<MancalaController>()!);
        }
        catch
        {
            shell.Dispose();
            throw;
        }
    }

    /// <summary>Waits out the countdown of a game made by <see cref="Load"/>.</summary>
    public void Begin()
    {
        shell.WaitForCountdownEnd();
        Assert.True(shell.RunUntil(() => game.inited, 600), "the game's start");
    }

    /// <summary>Moves <paramref name="count"/> balls from one slot to another, in the lists and on the board.</summary>
    public void MoveBalls(int from, int to, int count)
    {
        var source = game.holes[from];
        var target = game.holes[to];
        for (int i = 0; i < count; i++)
        {
            var ball = source.balls[^1];
            source.balls.RemoveAt(source.balls.Count - 1);
            target.AddBall(ball);
            ball.SetCurrentHole(target);
            var centre = target.Transform.Position;
            ball.Transform.Position = centre + new Vector3(0.3f * MathF.Cos(target.balls.Count), 0.3f * MathF.Sin(target.balls.Count), 0f);
        }
    }

    /// <summary>A person may sow now: taps are open and it is that side's turn, not the computer's.</summary>
    public bool MaySow(Player player) =>
        !game.gameWon && !game.isGameOver && game.canTap && game.currentPlayer == player && !game.IsComputer(player);

    public Vector2 PitPoint(int slot)
    {
        var point = Camera.Main!.WorldToScreenPoint(game.holes[slot].Transform.Position);
        return new Vector2(point.X, point.Y);
    }

    public void TapPit(int slot) => shell.Tap(PitPoint(slot));

    /// <summary>Steps the side's cursor to the pit with its up and down keys, then taps its action key.</summary>
    public void KeyPit(KeySide side, int slot)
    {
        var cursor = Cursor(side);
        bool red = side == KeySide.Red;
        int wanted = red ? slot : slot - Bot.RED_STORE - 1;
        for (int guard = 0; cursor.Selected != wanted && guard < 8; guard++)
        {
            // Red's pits run down the screen from slot 0, blue's up the screen from slot 7.
            bool up = red ? wanted < cursor.Selected : wanted > cursor.Selected;
            shell.TapKey(red ? (up ? Key.W : Key.S) : (up ? Key.UpArrow : Key.DownArrow));
        }
        Assert.Equal(wanted, cursor.Selected);
        shell.TapKey(red ? Key.Space : Key.Enter, 2);
    }

    public SnapCursorBinding Cursor(KeySide side) =>
        (SnapCursorBinding)(side == KeySide.Red ? game.redKeys! : game.blueKeys!).bindings[0];

    public List<int> Moves(Player player) => Bot.GetMoves(new Bot.Board(game.Counts()), player);

    public void Dispose() => shell.Dispose();
}
