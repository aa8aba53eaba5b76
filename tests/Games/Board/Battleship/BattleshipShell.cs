using System.Numerics;
using Korvelle.ZEvodezu.Battleship;
using Korvelle.ZEvodezu.Battleship.Placement;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Battleship.Tests;

/// <summary>Battleship started through the whole shell, with ways for each side to lay out and fire.</summary>
internal sealed class BattleshipShell : IDisposable
{
    public readonly ShellHarness shell;
    public ControllerBattleship game = null!;
    private readonly System.Random random;

    private BattleshipShell(int seed)
    {
        shell = new ShellHarness();
        random = new System.Random(seed);
    }

    /// <summary>The game loaded from the menu in the mode, its first countdown over.</summary>
    public static BattleshipShell Start(PlayMode mode, Difficolta difficolta = Difficolta.Medium, int seed = 1)
    {
        var fixture = new BattleshipShell(seed);
        try
        {
            fixture.shell.OpenGame(BattleshipGame.ID);
            fixture.game = fixture.shell.StartGame<ControllerBattleship>(mode, difficolta);
            if (!fixture.shell.RunUntil(() => fixture.game.inited, 600)) throw new TimeoutException("Battleship never started.");
            return fixture;
        }
        catch
        {
            fixture.Dispose();
            throw;
        }
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    public Vector2 ScreenOf(Transform target) => ScreenOf(target.Position);

    public BattleshipPlayerContainer Panel(Player player) => game.PanelOf(player)!;

    public BattleshipPlacementUI PlacementUI => game._placementUI!;

    public void Tap(Transform target) => shell.Tap(ScreenOf(target));

    public void Tap(Vector3 world) => shell.Tap(ScreenOf(world));

    public bool RunUntil(Func<bool> condition, int maxFrames) => shell.RunUntil(condition, maxFrames);

    /// <summary>The side may touch its own panel: its grid shown, its pieces in, taps open.</summary>
    public bool Placing(Player player) =>
        game.PlaceMode && game.CurrentPlayer == player && game.canTap && Panel(player).RandomInteractable && !game.IsPlacingAShip;

    /// <summary>Waits for the side's placement to open, answering its message with a finger when one shows.</summary>
    public void WaitToPlace(Player player)
    {
        Assert.True(RunUntil(() =>
        {
            if (Panel(player).FirstMessageShown) Tap(Panel(player).MessageButton(true)!.Transform);
            var previous = Panel(PlayerMethods.Invert(player));
            if (previous.SecondMessageShown) Tap(previous.MessageButton(false)!.Transform);
            return Placing(player);
        }, 900), player + " may lay out");
    }

    /// <summary>Random with a finger, then OK once it shows.</summary>
    public void LayOutAtRandomWithFingers(Player player)
    {
        WaitToPlace(player);
        Tap(Panel(player).RandomButton!.Transform);
        Assert.True(RunUntil(() => Panel(player).OkShown && !game.IsPlacingAShip, 600), player + "'s OK after random");
        Tap(Panel(player).OkButton!.Transform);
    }

    /// <summary>Waits until the side may fire.</summary>
    public bool MayFire(Player player) => !game.PlaceMode && !game.gameWon && game.CurrentPlayer == player && game.canTap;

    /// <summary>A cell of the opponent's grid not yet hit, chosen by the fixture's seeded source.</summary>
    public BattleshipCell RandomTarget(Player shooter)
    {
        var board = game.BoardOf(PlayerMethods.Invert(shooter));
        var open = board.AllCells.Where(c => !c.HasBeenHit).ToList();
        return open[random.Next(open.Count)];
    }

    /// <summary>A player who taps a random unhit cell of the other grid whenever it may fire; with
    /// <paramref name="aimAtShips"/> that share of its shots goes at a ship cell, to keep a match short.</summary>
    public System.Action RandomFinger(Player shooter, double aimAtShips = 0) => () =>
    {
        if (!MayFire(shooter)) return;
        var target = RandomTarget(shooter);
        if (random.NextDouble() < aimAtShips)
            target = game.BoardOf(PlayerMethods.Invert(shooter)).AllCells.FirstOrDefault(c => !c.IsEmpty && !c.HasBeenHit) ?? target;
        Tap(target.Transform);
    };

    /// <summary>A finger pressed at one world point, slid to another in steps, and lifted.</summary>
    public void Drag(Vector3 from, Vector3 to, int steps = 12)
    {
        const int FINGER = 7;
        shell.Input.FingerDown(FINGER, ScreenOf(from));
        shell.RunFrames(2);
        for (int i = 1; i <= steps; i++)
        {
            shell.Input.FingerMove(FINGER, ScreenOf(Vector3.Lerp(from, to, i / (float)steps)));
            shell.RunFrame();
        }
        shell.RunFrames(2);
        shell.Input.FingerUp(FINGER);
        shell.RunFrames(2);
    }

    /// <summary>Frames until the condition holds (−1 when it never does within the budget).</summary>
    public int FramesUntil(Func<bool> condition, int maxFrames)
    {
        for (int frames = 0; frames <= maxFrames; frames++)
        {
            if (condition()) return frames;
            shell.RunFrame();
        }
        return -1;
    }

    /// <summary>Lays a piece on its own grid at a cell, turned as given, as a hand would.</summary>
    public void LayByHand(BattleshipPlacementShip piece, int x, int y, int rotation)
    {
        piece.Rotation = rotation;
        var cell = game.CurrentBoard[x, y].Transform.Position;
        var pivot = cell - piece.PositionOffset;
        piece.Transform.Position = new Vector3(pivot.X, pivot.Y, piece.Transform.Position.Z);
        piece.PlaceShip(true, false);
        Assert.True(piece.IsPlaced, $"the piece of {piece.Size} fits at ({x}, {y}) turned {rotation}");
    }

    /// <summary>Both fleets laid out at random by fingers, the firing phase begun and red on turn.</summary>
    public void LayOutBothAndWaitForRed()
    {
        LayOutAtRandomWithFingers(Player.RED);
        if (!game.isVsComputer) LayOutAtRandomWithFingers(Player.BLUE);
        Assert.True(RunUntil(() => MayFire(Player.RED), 1200), "red's first turn");
    }

    public void Dispose() => shell.Dispose();
}
