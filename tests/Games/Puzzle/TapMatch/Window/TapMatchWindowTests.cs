/*
 * Drives the game from the menu into a running level with mouse clicks, then checks the level
 * model, the score label and what the shell was told. One test solves a triple, clears the first
 * level and waits for the next level's menu; the other takes a tile back with the back power on
 * level 30. Both wait until the level runs, input is open and the tiles have landed, because
 * ScreenPoint works out a click from a tile's place on the board and not from where its view is
 * just then.
 */
using System.Numerics;
using Korvelle.Melquors.TapMatch;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.TapMatch.Tests.Window;

/// <summary>The game in the real window under Xvfb, played with the X server's mouse.</summary>
public class TapMatchWindowTests : WindowConformance
{
    protected override string GameId => TapMatchGame.ID;

    [SkippableFact]
    public void Clicks_on_three_free_tiles_of_one_icon_solve_a_triple_in_the_tray_started_from_the_menu()
    {
        using var app = WindowShell.Start(catalogue => catalogue.Find(TapMatchGame.ID)!.includeInRelease = true);
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(TapMatchGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        app.WaitForGame();
        // The mouse clicks once the last layer has landed: a click during the fly-in is judged where its tile will land.
        Assert.True(app.RunUntilOnTheMatchClock(() => Level() is { state: Korvelle.Melquors.TapMatch.Levels.Model.Level.State.Running } && !LevelView.instance!.inputBlocked && AllTilesLanded(), 900),
            "the level after the countdown and the fly-in");
        // Pictures are saved only if this variable names a folder; the checks are the same without
        // it.
        string? shots = Environment.GetEnvironmentVariable("MELQUORS_SCREENSHOT_DIR");
        if (!string.IsNullOrEmpty(shots)) host.CaptureFrame().SavePng(Path.Combine(shots, "tapmatch-level1.png"));

        var level = Level()!;
        // ToList fixes the three tiles before the first click, so the query isn't run again on a
        // board that has changed.
        var ones = level.accessibleTiles.Where(t => t.iconNumber == 1).Take(3).ToList();
        Assert.Equal(3, ones.Count);
        for (int i = 0; i < 2; i++)
        {
            app.Window.Click(ScreenPoint(ones[i]));
            host.RunFrames(20);
        }
        // Two of an icon solve nothing, so both are still entries; the third click completes the
        // triple.
        Assert.Equal(2, level.stack.entries.Count);
        if (!string.IsNullOrEmpty(shots)) host.CaptureFrame().SavePng(Path.Combine(shots, "tapmatch-tray.png"));
        app.Window.Click(ScreenPoint(ones[2]));
        // Solved tiles wait in the tray before they leave it, hence the polling. totalStackedCount
        // still says 3 after the entries are gone, which tells a popped triple from a tray that
        // was never filled.
        Assert.True(host.RunUntil(() => level.stack.entries.Count == 0 && level.stack.totalStackedCount == 3, 120), "the triple pops");
        host.RunFrames(2);
        Assert.Equal(level.remainingTiles.Count.ToString(), app.Controller.scrittaPuntiSingle!.text);
        if (!string.IsNullOrEmpty(shots)) host.CaptureFrame().SavePng(Path.Combine(shots, "tapmatch-solved.png"));

        // The rest of the first level, icon by icon, to the win and the next level's menu.
        foreach (var group in level.accessibleTiles.GroupBy(t => t.iconNumber).ToList())
            foreach (var tile in group)
            {
                // Going icon by icon completes triples before the next icon starts, so unsolved
                // tiles don't pile up towards the tray's limit of seven. The groups are a snapshot
                // of the tiles accessible now, so the win below relies on the first level having
                // none still covered at this point.
                app.Window.Click(ScreenPoint(tile));
                host.RunFrames(6);
            }
        Assert.True(host.RunUntil(() => app.LevelFinished.Count == 1, 600), "the level's end reaches the shell");
        Assert.Equal("single_win", app.LevelFinished[0].winner);
        Assert.True(host.RunUntil(() => app.Menus.menuSingleGameNextLevel != null && app.Menus.menuSingleGameNextLevel.SceneObject.ActiveInHierarchy, 600), "the next level's menu");
        Assert.Equal(2, TapMatchUser.instance.currentLevelNumberUncapped);
    }

    [SkippableFact]
    public void On_a_later_level_the_back_button_puts_a_clicked_tile_back_in_its_place()
    {
        using var app = WindowShell.Start(catalogue => catalogue.Find(TapMatchGame.ID)!.includeInRelease = true);
        var host = app.Host;
        app.AcceptConsentToMenu();
        var user = Korvelle.Shared.Models.GameUser.FindOrInitialize(TapMatchGame.ID);
        // The level number is saved before the game is opened, so that the match starts on level
        // 30.
        user.levelNumber = 30;
        user.Save();
        app.OpenPlayModes(TapMatchGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        app.WaitForGame();
        // The mouse clicks once the last layer has landed: a click during the fly-in is judged where its tile will land.
        Assert.True(app.RunUntilOnTheMatchClock(() => Level() is { state: Korvelle.Melquors.TapMatch.Levels.Model.Level.State.Running } && !LevelView.instance!.inputBlocked && AllTilesLanded(), 900),
            "the level after the countdown and the fly-in");
        string? shots = Environment.GetEnvironmentVariable("MELQUORS_SCREENSHOT_DIR");
        if (!string.IsNullOrEmpty(shots)) host.CaptureFrame().SavePng(Path.Combine(shots, "tapmatch-level30.png"));
        var level = Level()!;
        var tile = level.accessibleTiles[0];
        // The place is copied before the click because the tile's layer changes on its way to the
        // tray and back; the wait further down takes a layer that is not null as part of the
        // tile's return.
        var (x, y, layer) = (tile.x, tile.y, tile.layer!.index);
        app.Window.Click(ScreenPoint(tile));
        // The entry can exist while the tile is still flying, and undo passes over flying tiles,
        // so the wait also needs stacking to be false.
        Assert.True(host.RunUntil(() => level.stack.entries.Count == 1 && !tile.stacking, 120), "the tile lands in the tray");
        var back = PowerView.FindByShortType("back")!;
        Assert.True(back.button!.interactable);
        app.Window.Click(ScreenPoint(back.button.Transform.Position));
        Assert.True(host.RunUntil(() => level.stack.entries.Count == 0 && !tile.stacking && tile.layer != null, 120), "the tile flies back");
        Assert.Equal((x, y, layer), (tile.x, tile.y, tile.layer!.index));
        Assert.Equal(0, back.power!.amount);
        host.RunFrames(20);
        if (!string.IsNullOrEmpty(shots)) host.CaptureFrame().SavePng(Path.Combine(shots, "tapmatch-back.png"));
    }

    /// <summary>
    /// Gives null while there is no level view, so the waits can poll it from the start. Its name
    /// hides the Level type within this class, which is why the state patterns spell out the full
    /// type name.
    /// </summary>
    private static Level? Level() => LevelView.instance == null ? null : LevelView.instance.level;

    /// <summary>
    /// A tile has landed once its view exists and has performUpdate set; a missing view means not
    /// yet. The level must exist, so callers test Level() first and let &amp;&amp; stop before this
    /// call.
    /// </summary>
    private static bool AllTilesLanded()
    {
        var view = LevelView.instance!;
        foreach (var tile in view.level!.allTiles)
            if (view.FindTileView(tile) is not { performUpdate: true }) return false;
        return true;
    }

    /// <summary>
    /// Goes from the tile's cell and layer to a position inside the content child, then to the
    /// world and the screen. The tile must have a layer.
    /// </summary>
    private static Vector2 ScreenPoint(Tile tile)
    {
        var view = LevelView.instance!;
        return ScreenPoint(view.contentChild!.Transform.TransformPoint(view.CalculateTileViewPosition(tile.x, tile.y, tile.layer!.index)));
    }

    private static Vector2 ScreenPoint(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }
}
