using System.Numerics;
using Korvelle.Melquors.BlockPuzzle;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.BlockPuzzle.Tests;

/// <summary>The block puzzle started through the whole shell, with drags where its pieces and slots are drawn.</summary>
internal sealed class BlockPuzzleShell : IDisposable
{
    public readonly ShellHarness shell;
    public BlockPuzzleController game = null!;

    private BlockPuzzleShell(ShellHarness shell) => this.shell = shell;

    public static BlockPuzzleShell Start(Difficolta difficulty, int seed = 5, System.Action? beforeStart = null)
    {
        var f = new BlockPuzzleShell(GameSteps.BootAndSelect(BlockPuzzleGame.ID));
        try
        {
            beforeStart?.Invoke();
            global::Melquors.Engine.Random.InitState(seed);
            f.game = f.shell.StartGame<BlockPuzzleController>(PlayMode.Computer, difficulty);
            Assert.True(f.shell.RunUntil(() => f.game.canTap && f.game.round != null, 120), "taps open after the countdown");
            return f;
        }
        catch
        {
            f.Dispose();
            throw;
        }
    }

    public BlockPuzzleRound round => game.round!;

    public static Vector2 ScreenOfCanvas(Vector2 canvasPoint)
    {
        var point = Camera.Main!.WorldToScreenPoint(new Vector3(canvasPoint.X / 100f, canvasPoint.Y / 100f, 0f));
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Where the pointer must let go so the held piece's pivot lands on the slot.</summary>
    public Vector2 DropPointFor(int x, int y) => ScreenOfCanvas(game.SlotCentre(x, y) - new Vector2(0f, game.touchOffset));

    public Vector2 PlacePoint(int place) => ScreenOfCanvas(game.placeCentres[place]);

    /// <summary>A finger down on the hand's place, moved in two steps to the point, lifted there.</summary>
    public void FingerDrag(int place, Vector2 to)
    {
        var from = PlacePoint(place);
        shell.Input.FingerDown(1, from);
        shell.RunFrame();
        shell.Input.FingerMove(1, (from + to) / 2f);
        shell.RunFrame();
        shell.Input.FingerMove(1, to);
        shell.RunFrame();
        shell.Input.FingerUp(1);
        shell.RunFrames(2);
    }

    /// <summary>The same with the mouse's left button.</summary>
    public void MouseDrag(int place, Vector2 to)
    {
        var from = PlacePoint(place);
        shell.Input.MoveMouse(from);
        shell.RunFrame();
        shell.Input.MouseDown(0, from);
        shell.RunFrame();
        shell.Input.MoveMouse((from + to) / 2f);
        shell.RunFrame();
        shell.Input.MoveMouse(to);
        shell.RunFrame();
        shell.Input.MouseUp(0, to);
        shell.RunFrames(2);
    }

    /// <summary>The first slot where the hand's piece fits.</summary>
    public (int x, int y) FirstFit(int place)
    {
        var piece = round.hand[place]!;
        for (int y = 0; y < BlockBoard.SIZE; y++)
            for (int x = 0; x < BlockBoard.SIZE; x++)
                if (round.board.Fits(piece.positions, x, y)) return (x, y);
        throw new InvalidOperationException("No place.");
    }

    public int Occupied()
    {
        int n = 0;
        for (int x = 0; x < BlockBoard.SIZE; x++)
            for (int y = 0; y < BlockBoard.SIZE; y++)
                if (round.board.IsOccupied(x, y)) n++;
        return n;
    }

    public int Blocked()
    {
        int n = 0;
        for (int x = 0; x < BlockBoard.SIZE; x++)
            for (int y = 0; y < BlockBoard.SIZE; y++)
                if (round.board.IsBlocked(x, y)) n++;
        return n;
    }

    /// <summary>Plays with the stand-in player, which puts pieces down as they fit, until the game-over panel shows.</summary>
    public void PlayToGameOver(int maxFrames = 20000)
    {
        var player = new BlockPuzzleSidePlayer(game, Giocatore.ROSSO, 0f);
        Assert.True(shell.RunUntil(() =>
        {
            if (!game.finished) player.Act();
            return game.finished;
        }, maxFrames), "the game-over panel");
    }

    public void Dispose() => shell.Dispose();
}
