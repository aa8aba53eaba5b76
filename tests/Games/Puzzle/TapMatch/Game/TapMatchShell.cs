using System.Numerics;
using Korvelle.Melquors.TapMatch;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Shared.Models;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using System.Linq;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.TapMatch.Tests.Game;

/// <summary>The tile-matching game started through the whole shell, with taps where its tiles and buttons are drawn.</summary>
internal sealed class TapMatchShell : IDisposable
{
    public readonly ShellHarness shell;
    public TapMatchController game = null!;

    private TapMatchShell(ShellHarness shell) => this.shell = shell;

    /// <summary>A fresh app at the game's play-mode menu; <paramref name="levelNumber"/> above 0 is stored as the player's level first.</summary>
    public static TapMatchShell Open(int levelNumber = 0, Dictionary<int, string[][]>? levels = null, string? dataFolder = null)
    {
        var shell = new ShellHarness(dataFolder, catalogue => catalogue.Find(TapMatchGame.ID)!.includeInRelease = true);
        var f = new TapMatchShell(shell);
        try
        {
            shell.BootToMenu();
            if (levels != null) TestLevels.Install(levels);
            if (levelNumber > 0)
            {
                var user = GameUser.FindOrInitialize(TapMatchGame.ID);
                user.levelNumber = levelNumber;
                user.Save();
            }
            shell.SelectGame(TapMatchGame.ID);
            return f;
        }
        catch
        {
            f.Dispose();
            throw;
        }
    }

    /// <summary>Opens the game and plays it at the difficulty until its tiles have flown in and it runs.</summary>
    public static TapMatchShell Start(Difficolta difficulty, int levelNumber = 0, Dictionary<int, string[][]>? levels = null, int seed = 5, bool adReady = false)
    {
        var f = Open(levelNumber, levels);
        try
        {
            global::Melquors.Engine.Random.InitState(seed);
            f.shell.Rewarded.ready = adReady;
            f.game = f.shell.StartGame<TapMatchController>(PlayMode.Computer, difficulty);
            Assert.True(f.shell.RunUntil(() => f.Running && !f.view.inputBlocked, 300), "the level runs after its fly-in");
            // The buttons look at the running level from the next frame on.
            f.shell.RunFrame();
            return f;
        }
        catch
        {
            f.Dispose();
            throw;
        }
    }

    public LevelView view => LevelView.instance!;

    public Level level => view.level!;

    public bool Running => LevelView.instance != null && LevelView.instance.level != null && LevelView.instance.level.state == Level.State.Running;

    public static Vector2 ScreenPoint(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Where the tile lies on the board (its view may still be flying in; fingers read the board, not the views).</summary>
    public Vector2 ScreenPoint(Tile tile)
    {
        var local = view.CalculateTileViewPosition(tile.x, tile.y, tile.layer == null ? -1 : tile.layer.index);
        return ScreenPoint(view.contentChild!.Transform.TransformPoint(local));
    }

    /// <summary>The screen point of a fine grid position as the touch handler reads it (a tile at (x, y) reads (x + 1, y + 1) at its centre).</summary>
    public Vector2 GridPoint(float gridX, float gridY)
    {
        var local = new Vector3((gridX - 1f) / 2f - LevelTouchHandler.LEVEL_CENTER.X + view.offset.X,
            (gridY - 1f) / 2f - LevelTouchHandler.LEVEL_CENTER.Y + view.offset.Y, 0f);
        return ScreenPoint(view.contentChild!.Transform.TransformPoint(local));
    }

    /// <summary>The screen point of an interface widget on the game's canvas in the world.</summary>
    public static Vector2 WidgetPoint(SceneObject widget) => ScreenPoint(widget.Transform.Position);

    public void TapWidget(SceneObject widget) => shell.Tap(WidgetPoint(widget));

    public Tile TileAt(int x, int y) => level.allTiles.Single(t => t.x == x && t.y == y);

    /// <summary>A finger on the tile's centre, down and up.</summary>
    public void Tap(Tile tile, int fingerId = 1) => shell.Tap(ScreenPoint(tile), fingerId);


    /// <summary>Runs until no animation of the level is running any more.</summary>
    public void Settle(int maxFrames = 300) =>
        Assert.True(shell.RunUntil(() => view.runningCoroutinesCount == 0, maxFrames), "the level's animations end");

    public int ScoreShown => int.Parse(shell.Controller.scrittaPuntiSingle!.text);

    public int StackCount
    {
        get
        {
            int n = 0;
            foreach (var _ in level.stack.tiles) n++;
            return n;
        }
    }

    public void Dispose() => shell.Dispose();
}
