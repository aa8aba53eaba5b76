/*
 * Checks that a click on what a tutorial shows moves the game on: the tile under the first level's
 * pointer, the back button on level five and the continue button of the first-loss guide. Each
 * test prepares the language, the saved level number or a test level before it opens the game,
 * waits until the level takes input, then clicks and polls the level model and the current
 * tutorial view.
 */
using System.Numerics;
using Korvelle.Melquors.TapMatch;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Melquors.TapMatch.Tutorials;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.TapMatch.Tests.Window;

/// <summary>The tutorials in the real window under Xvfb, answered with the X server's mouse.</summary>
public class TutorialWindowTests
{
    [SkippableTheory]
    [InlineData("en")]
    [InlineData("it")]
    public void A_click_on_the_tile_the_first_level_s_pointer_shows_puts_it_in_the_tray(string language)
    {
        using var app = WindowShell.Start(catalogue => catalogue.Find(TapMatchGame.ID)!.includeInRelease = true);
        UseLanguage(language);
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(TapMatchGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        app.WaitForGame();
        var tutorial = (SolveTriplesTutorialView?)null;
        // The condition stores the view it finds, so tutorial holds the guide once the wait
        // succeeds. A current guide is not enough: the level view must also have its whitelist and
        // no longer block input, or the click could come too early.
        Assert.True(app.RunUntilOnTheMatchClock(() => (tutorial = TutorialsView.instance?.currentTutorialView as SolveTriplesTutorialView) != null
            && LevelView.instance!.whitelistedTiles != null && !LevelView.instance.inputBlocked, 900), "the first level's guide takes taps");
        host.RunFrames(30);
        string? shots = Environment.GetEnvironmentVariable("MELQUORS_SCREENSHOT_DIR");
        if (!string.IsNullOrEmpty(shots)) host.CaptureFrame().SavePng(Path.Combine(shots, "tapmatch-tutorial-level1-" + language + ".png"));

        var level = LevelView.instance!.level!;
        // The tile comes from the guide's own choice, so the test holds whichever tile the first
        // level has at its right.
        var pointed = tutorial!.Rightmost(level)!;
        var pointer = tutorial.tutorialSteps[1].Transform.Find("PointerHolder")!;
        var tileView = LevelView.instance.FindTileView(pointed)!;
        // The pointer stands at the tile's position plus a fixed offset, so the offset is added
        // before comparing; the 0.001 allows for float rounding. The click below goes to the tile
        // itself, without the offset.
        Assert.True(Vector3.Distance(tileView.Transform.Position + TutorialStepView.POINTER_OFFSET, pointer.Position) < 1e-3f, "the pointer shows it");
        app.Window.Click(ScreenPoint(tileView.Transform.Position));
        Assert.True(host.RunUntil(() => level.stack.entries.Count == 1, 120), "the tile goes into the tray");
        Assert.Contains(pointed, level.stack.tiles);
        host.RunFrames(20);
        if (!string.IsNullOrEmpty(shots)) host.CaptureFrame().SavePng(Path.Combine(shots, "tapmatch-tutorial-level1-tray-" + language + ".png"));
    }

    [SkippableTheory]
    [InlineData("en")]
    [InlineData("it")]
    public void On_level_five_a_click_on_the_lit_back_button_ends_its_tutorial(string language)
    {
        using var app = WindowShell.Start(catalogue => catalogue.Find(TapMatchGame.ID)!.includeInRelease = true);
        UseLanguage(language);
        var host = app.Host;
        app.AcceptConsentToMenu();
        var user = Korvelle.Shared.Models.GameUser.FindOrInitialize(TapMatchGame.ID);
        // The level number has to be saved before the game is opened, since the tutorial expected
        // below is the one for level five.
        user.levelNumber = 5;
        user.Save();
        app.OpenPlayModes(TapMatchGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        app.WaitForGame();
        Assert.True(app.RunUntilOnTheMatchClock(() => LevelView.instance?.level is { state: Level.State.Running } && !LevelView.instance.inputBlocked, 900), "the level runs");
        // The tutorial is already current when the level starts to run, but the test first puts a
        // tile in the tray, so that there is something to take back when awaitingPress turns true.
        var tutorial = Assert.IsType<PowerBackTutorialView>(TutorialsView.instance!.currentTutorialView);
        var level = LevelView.instance!.level!;
        var tile = level.accessibleTiles[0];
        app.Window.Click(ScreenPoint(LevelView.instance.FindTileView(tile)!.Transform.Position));
        Assert.True(host.RunUntil(() => tutorial.awaitingPress, 120), "the step shows");
        host.RunFrames(20);
        string? shots = Environment.GetEnvironmentVariable("MELQUORS_SCREENSHOT_DIR");
        if (!string.IsNullOrEmpty(shots)) host.CaptureFrame().SavePng(Path.Combine(shots, "tapmatch-tutorial-back-" + language + ".png"));
        var back = PowerView.FindByShortType("back")!;
        app.Window.Click(ScreenPoint(back.button!.Transform.Position));
        // Both conditions are needed: a tutorial that closed with the tile still in the tray would
        // not pass.
        Assert.True(host.RunUntil(() => TutorialsView.instance!.currentTutorialView == null && level.stack.entries.Count == 0, 120), "the tile went back for free");
    }

    [SkippableFact]
    public void The_first_loss_guide_asked_for_on_a_full_tray_goes_on_with_a_click_on_continue()
    {
        using var app = WindowShell.Start(catalogue => catalogue.Find(TapMatchGame.ID)!.includeInRelease = true);
        var host = app.Host;
        app.AcceptConsentToMenu();
        // Each row holds seven different icons, so tapping a single row fills the tray without
        // making a triple. The level is installed before the game opens and under the same number,
        // 3, that is saved for the user.
        Game.TestLevels.Install(3, new[] { "t1 t2 t3 t4 t5 t6 t7", "t1 t2 t3 t4 t5 t6 t7", "t1 t2 t3 t4 t5 t6 t7" });
        var user = Korvelle.Shared.Models.GameUser.FindOrInitialize(TapMatchGame.ID);
        user.levelNumber = 3;
        user.Save();
        app.OpenPlayModes(TapMatchGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        app.WaitForGame();
        Assert.True(app.RunUntilOnTheMatchClock(() => LevelView.instance?.level is { state: Level.State.Running } && !LevelView.instance.inputBlocked, 900), "the level runs");
        var view = LevelView.instance!;
        var level = view.level!;
        // Seven singles straight through the board's touch handler: the click that matters is the guide's.
        var handler = (GameLevelTouchHandler)view.levelTouchHandler!;
        // Takes one row of the board from left to right. ToList fixes the seven tiles before the
        // first tap, as the accessible tiles change while the row is emptied.
        foreach (var tile in level.accessibleTiles.Where(t => t.y == 20).OrderBy(t => t.x).ToList())
        {
            // The touch is in board units, one unit in from the tile's x and y, so no camera
            // conversion is needed.
            var touch = new LevelTouchHandler.Touch { x = tile.x + 1, y = tile.y + 1 };
            handler.OnStart(touch);
            // The same touch is started and released, which makes a tap without movement; the
            // frames after it let the tile move on before the next tap.
            handler.OnReleased(touch);
            host.RunFrames(8);
        }
        Assert.True(host.RunUntil(() => level.finished, 300), "the tray fills");
        // The game-over dialog is closed first and the guide is then requested directly, so the
        // test covers the guide's button and not what leads up to it.
        TapMatchController.instance!.gameOver!.Close();
        var lose = FirstTimeLoseTutorialView.instance!;
        TutorialsView.instance!.RequestActivation(lose);
        host.RunFrames(40);
        string? shots = Environment.GetEnvironmentVariable("MELQUORS_SCREENSHOT_DIR");
        if (!string.IsNullOrEmpty(shots)) host.CaptureFrame().SavePng(Path.Combine(shots, "tapmatch-tutorial-firstloss.png"));
        app.Window.Click(ScreenPoint(lose.Transform.Find("Step1/SpeechBubbleHolder/ButtonContinue")!.Position));
        // The level was finished when the tray filled; finished turning false again shows that
        // play was reopened, which the guide's closing alone would not prove.
        Assert.True(host.RunUntil(() => TutorialsView.instance!.currentTutorialView == null && !level.finished, 120), "the level goes on");
    }

    /// <summary>The window's app speaks English; the game's texts are chosen when its template is built, so
    /// switching the app's language before the game starts shows them in the other one.</summary>
    private static void UseLanguage(string language) =>
        typeof(Application).GetProperty(nameof(Application.SystemLanguage))!.SetValue(null, language == "it" ? SystemLanguage.Italian : SystemLanguage.English);

    /// <summary>
    /// Keeps the projected point's x and y and drops its depth, as a click needs only a place in
    /// the window. A main camera must exist.
    /// </summary>
    private static Vector2 ScreenPoint(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }
}
