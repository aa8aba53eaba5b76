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

    /// <summary>A player who taps a random unhit cell of the other grid whenever it may fire.</summary>
    public System.Action RandomFinger(Player shooter) => () =>
    {
        if (MayFire(shooter)) Tap(RandomTarget(shooter).Transform);
    };

    /// <summary>No error or exception was logged since the shell started.</summary>
    public void NoErrorsLogged()
    {
        var bad = shell.Log.Lines.Where(l => l.Type is LogType.Error or LogType.Exception or LogType.Assert).Select(l => l.Message).ToList();
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    public void Dispose() => shell.Dispose();
}
