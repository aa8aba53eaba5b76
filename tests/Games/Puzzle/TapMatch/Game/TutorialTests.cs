/*
 * Checks what the guides show, which input they let through and what they give back when they end.
 * The first class covers the guides that start with levels 1, 5, 9 and 12, the second asks for the
 * first-loss guide by hand on a full tray, and the third measures the guides' texts.
 * TutorialsView.currentTutorialView tells which guide is running and is null when none is. While a
 * guide holds the buttons, ButtonExtension.whitelistDepth is above 0; it is static, so the tests
 * check that it returns to 0.
 */
using Korvelle.Melquors.TapMatch;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Melquors.TapMatch.Tutorials;
using Korvelle.Shared.View;
using System.Numerics;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.TapMatch.Tests.Game;

/// <summary>The guided steps of levels 1, 5, 9 and 12, played through the shell.</summary>
public class TutorialTests
{
    // Nine free tiles; the first level's set deals them three icons.
    private static readonly string[][] SQUARE = { new[] { "t t t", "t t t", "t t t" } };

    /// <summary>
    /// Three tiles each of icons 1 to 5. The icon 5 tiles overlap the top row, so tests tap from
    /// the lower rows, such as (0, 18), which are free from the start.
    /// </summary>
    private static readonly string[][] PILE =
    {
        new[] { "t1 t2 t3 t4", "t1 t2 t3 t4", "t1 t2 t3 t4" },
        new[] { "11t5 11t5 11t5" },
    };

    /// <summary>
    /// Null when no guide is running; TutorialsView.instance itself must exist, so a level has to
    /// be started first.
    /// </summary>
    private static TutorialView? Current => TutorialsView.instance!.currentTutorialView;

    /// <summary>
    /// The step at index 1 is the one these tests look at, for both the level 1 guide and the power
    /// guides.
    /// </summary>
    private static TutorialStepView Step(TutorialView tutorial) => tutorial.tutorialSteps[1];

    [Fact]
    public void On_level_one_only_icon_one_tiles_press_the_pointer_shows_the_rightmost_left_and_three_end_it()
    {
        using var f = TapMatchShell.Start(Difficolta.Easy, 1, new() { [1] = SQUARE });
        var tutorial = Assert.IsType<SolveTriplesTutorialView>(Current);
        Assert.True(Step(tutorial).SceneObject.ActiveInHierarchy);
        // The first level's guide lasts until three taps: the way out stays on screen meanwhile.
        Assert.True(f.shell.Controller.UI_gruppoUscita!.ActiveSelf);
        // The icons are dealt, not written in the layers, so the icon 1 tiles have to be looked
        // up. There can be more than three.
        var ones = f.level.allTiles.Where(t => t.iconNumber == 1).ToList();
        Assert.True(ones.Count >= 3);
        foreach (var tile in ones)
            Assert.All(f.view.FindTileView(tile)!.GetComponentsInChildren<Renderer>(true), r => Assert.Equal("Tutorials", r.SortingLayerName));

        // A tile of another icon can't be pressed during the guide: all nine must still be on the
        // board.
        var other = f.level.allTiles.First(t => t.iconNumber != 1);
        f.Tap(other);
        f.Settle();
        Assert.Equal(9, f.level.allTiles.Count);

        var pointer = Step(tutorial).Transform.Find("PointerHolder")!;
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(tutorial, Current);
            // The tile pointed at is found by position: its view plus POINTER_OFFSET must be
            // within 0.001 of the pointer. Single fails if no remaining icon 1 tile matches, or
            // more than one.
            var shown = ones.Where(t => f.level.allTiles.Contains(t))
                .Single(t => Vector3.Distance(f.view.FindTileView(t)!.Transform.Position + TutorialStepView.POINTER_OFFSET, pointer.Position) < 1e-3f);
            // Only x is compared, as two icon 1 tiles in different rows may be equally far to the
            // right.
            Assert.Equal(ones.Where(t => f.level.allTiles.Contains(t)).Max(t => t.x), shown.x);
            f.Tap(shown);
            f.shell.RunFrame();
        }
        Assert.True(f.shell.RunUntil(() => Current == null, 120), "the tutorial ends after three");
        // Null lifts the limit on tiles, so the tile refused earlier can be taken now: 9 less 3
        // less 1 leaves 5.
        Assert.Null(f.view.whitelistedTiles);
        Assert.Equal(0, ButtonExtension.whitelistDepth);
        Assert.True(f.shell.RunUntil(() => !f.view.inputBlocked, 120));
        f.Tap(other);
        f.Settle();
        Assert.Equal(5, f.level.allTiles.Count);
    }

    [Fact]
    public void Leaving_during_the_first_level_s_guide_gives_the_buttons_lock_back()
    {
        using var f = TapMatchShell.Start(Difficolta.Easy, 1, new() { [1] = SQUARE });
        Assert.IsType<SolveTriplesTutorialView>(Current);
        // The guide holds one lock on the buttons here. Leaving skips its normal end, so the quit
        // has to release the lock, or it would still be set for whatever comes next.
        Assert.Equal(1, ButtonExtension.whitelistDepth);
        f.shell.Tap(ShellScreen.CentreOf(f.shell.Controller.UI_gruppoUscita!.Transform.Find("Esci")!.SceneObject));
        f.shell.RunUntilBackInMenu();
        Assert.Single(f.shell.LevelQuit);
        Assert.Equal(0, ButtonExtension.whitelistDepth);
    }

    public static TheoryData<int, string> PowerLevels => new()
    {
        { 5, "back" },
        { 9, "complete" },
        { 12, "reshuffle" },
    };

    [Theory]
    [MemberData(nameof(PowerLevels))]
    public void A_power_tutorial_starts_0_2_s_after_the_first_tile_enters_the_tray_hides_score_and_exit_and_its_use_is_free(int levelNumber, string shortType)
    {
        // Hard gives a use only to Back, so the levels for Complete and Reshuffle also show that a
        // guided press works with no use in stock.
        using var f = TapMatchShell.Start(Difficolta.Hard, levelNumber, new() { [levelNumber] = PILE });
        var tutorial = Assert.IsAssignableFrom<PowerTutorialViewBase>(Current);
        Assert.Equal(shortType, tutorial.shortType);
        var power = PowerView.FindByShortType(shortType)!;
        var step = Step(tutorial);
        // A full second without a tile shows that the delay counts from the first tile in the tray
        // and not from the start of the level.
        f.shell.RunSeconds(1f);
        Assert.False(step.SceneObject.ActiveInHierarchy, "nothing shows before a tile is in the tray");
        Assert.False(power.tutorialRunning);

        f.Tap(f.TileAt(0, 18));
        // notYetUsed turns false when the tile enters the tray, and the board must be blocked from
        // that moment, before the step appears.
        Assert.True(f.shell.RunUntil(() => !f.level.stack.notYetUsed, 60));
        Assert.True(f.view.inputBlocked);
        // The two waits stand on either side of the delay: 0.15 s is short of 0.2 s, and 0.15 +
        // 0.1 = 0.25 s is past it.
        f.shell.RunSeconds(0.15f);
        Assert.False(step.SceneObject.ActiveInHierarchy, "still within the 0.2 s");
        f.shell.RunSeconds(0.1f);
        Assert.True(step.SceneObject.ActiveInHierarchy);
        Assert.True(power.tutorialRunning);
        Assert.True(power.availableFreeChild!.ActiveSelf, "the button shows Free");
        var controller = f.shell.Controller;
        Assert.False(controller.UI_gruppoUscita!.ActiveSelf, "the exit is hidden while the step shows");
        Assert.False(controller.UI_gruppoPunteggio!.ActiveSelf, "the score is hidden while the step shows");
        Assert.True(f.shell.RunUntil(() => tutorial.awaitingPress, 60));

        // Another power's button does nothing meanwhile.
        foreach (var otherPower in PowerView.FindAll().Where(p => p != power)) f.TapWidget(otherPower.button!.SceneObject);
        f.shell.RunFrames(5);
        Assert.Same(tutorial, Current);

        // Read just before the press, so the checks after it see only what this press changed: the
        // amount stays and usedCount rises by one.
        int left = power.power!.amount, used = power.power.usedCount;
        int stacked = f.level.stack.totalStackedCount;
        f.TapWidget(power.button!.SceneObject);
        Assert.True(f.shell.RunUntil(() => Current == null, 120), "the press ends the tutorial");
        f.Settle();
        Assert.Equal(left, power.power.amount);
        Assert.Equal(used + 1, power.power.usedCount);
        // Whatever the step hid or blocked has to be back once the guide is over: exit, score,
        // board input and buttons.
        Assert.True(controller.UI_gruppoUscita.ActiveSelf, "the exit is back");
        Assert.True(controller.UI_gruppoPunteggio.ActiveSelf, "the score is back");
        Assert.False(power.tutorialRunning);
        Assert.False(f.view.inputBlocked);
        Assert.Equal(0, ButtonExtension.whitelistDepth);
        // What each power did with the tray's one tile.
        int inTray = f.StackCount;
        // Back returns the tile and Complete solves its triple, so both leave the tray empty;
        // Reshuffle keeps the tile. The total counts tiles that went in: Complete adds 2 to the 1
        // tapped, and Back doesn't lower it.
        Assert.Equal(shortType == "reshuffle" ? 1 : 0, inTray);
        Assert.Equal(shortType == "complete" ? stacked + 2 : stacked, f.level.stack.totalStackedCount);
    }

    // Seven icons in free rows: seven taps fill the tray with singles.
    private static readonly string[][] SEVEN_ICONS =
        { new[] { "t1 t2 t3 t4 t5 t6 t7", "t1 t2 t3 t4 t5 t6 t7", "t1 t2 t3 t4 t5 t6 t7" } };

    /// <summary>
    /// Loses level 5 after its guide has been completed, then starts the game again in the same
    /// shell. The loss leaves the player on level 5, so the guide must come up once more, as a new
    /// view and with its step showing.
    /// </summary>
    [Fact]
    public void A_replay_of_level_five_after_a_loss_shows_its_tutorial_again()
    {
        using var f = TapMatchShell.Start(Difficolta.Hard, 5, new() { [5] = SEVEN_ICONS });
        var first = Assert.IsType<PowerBackTutorialView>(Current);
        f.Tap(f.TileAt(0, 20));
        Assert.True(f.shell.RunUntil(() => first.awaitingPress, 120));
        f.TapWidget(PowerView.FindByShortType("back")!.button!.SceneObject);
        Assert.True(f.shell.RunUntil(() => Current == null, 120));
        f.Settle();
        Assert.True(f.level.stack.isEmpty, "Back took the tile back");
        // The x values 0, 2 up to 12 give seven tiles of seven different icons, so no triple forms
        // and the tray is full. The loop needs the tile at (0, 20) back in its place, which is why
        // Back's result is checked first.
        for (int x = 0; x <= 12; x += 2) f.Tap(f.TileAt(x, 20));
        f.Settle();
        Assert.Equal(Level.FinishReason.StackIsFull, f.level.finishReason);
        f.TapWidget(f.game.gameOver!.Transform.Find("Close")!.SceneObject);
        Assert.Equal("single_lose", f.shell.EndsInMenu(Giocatore.ROSSO, 600).Outcome.winner);

        f.shell.SelectGame(TapMatchGame.ID);
        f.game = f.shell.StartGame<TapMatchController>(PlayMode.Computer, Difficolta.Hard);
        Assert.True(f.shell.RunUntil(() => f.Running && !f.view.inputBlocked, 300));
        var again = Assert.IsType<PowerBackTutorialView>(Current);
        // A new view shows that the guide was built again with the new game and isn't left over
        // from the first.
        Assert.NotSame(first, again);
        f.Tap(f.TileAt(0, 20));
        Assert.True(f.shell.RunUntil(() => again.awaitingPress, 120), "the tutorial shows again");
        Assert.True(again.tutorialSteps[1].SceneObject.ActiveInHierarchy);
    }
}

/// <summary>The first-loss guide, which the game keeps ready but never asks for: asked for here on a full tray.</summary>
public class FirstLossTutorialTests
{
    /// <summary>
    /// Level 3 has no guide of its own, so nothing stands in the way of filling the tray or of
    /// asking for the first-loss guide.
    /// </summary>
    private static readonly Dictionary<int, string[][]> SEVEN_ICONS = new()
    {
        [3] = new[] { new[] { "t1 t2 t3 t4 t5 t6 t7", "t1 t2 t3 t4 t5 t6 t7", "t1 t2 t3 t4 t5 t6 t7" } },
    };

    /// <summary>
    /// Brings a level started on SEVEN_ICONS to a loss and opens the first-loss guide over it,
    /// returning the guide with its step in view. The game-over panel is closed before the guide is
    /// requested, so that the guide's own buttons decide how the level goes on.
    /// </summary>
    private static FirstTimeLoseTutorialView OnAFullTray(TapMatchShell f)
    {
        for (int x = 0; x <= 12; x += 2) f.Tap(f.TileAt(x, 20));
        f.Settle();
        Assert.Equal(Level.FinishReason.StackIsFull, f.level.finishReason);
        Assert.Null(TutorialsView.instance!.currentTutorialView);
        f.game.gameOver!.Close();
        var lose = FirstTimeLoseTutorialView.instance!;
        TutorialsView.instance.RequestActivation(lose);
        Assert.True(f.shell.RunUntil(() => lose.tutorialSteps[1].SceneObject.ActiveInHierarchy, 60));
        // The hole that lights the tray is given 0.6 s after the step appears before its position
        // is compared with the tray's.
        f.shell.RunSeconds(0.6f);
        var hole = lose.step1HoleChild!;
        Assert.True(Vector3.Distance(LevelStackView.instance!.Transform.Position, hole.Position) < 1e-3f, "the tray is lit");
        return lose;
    }

    [Fact]
    public void Its_continue_goes_on_with_the_lost_level_for_free()
    {
        using var f = TapMatchShell.Start(Difficolta.Hard, 3, SEVEN_ICONS);
        var lose = OnAFullTray(f);
        var button = lose.Transform.Find("Step1/SpeechBubbleHolder/ButtonContinue")!.SceneObject;
        // The button is tapped twice on purpose: the second tap must not continue again. One
        // continue leaves 6 of the 7 tiles in the tray and continuedCount at 1.
        f.TapWidget(button);
        f.TapWidget(button);
        Assert.True(f.shell.RunUntil(() => TutorialsView.instance!.currentTutorialView == null, 120));
        f.Settle();
        Assert.Empty(f.shell.Rewarded.shown);
        Assert.Equal(6, f.StackCount);
        Assert.Equal(1, f.level.continuedCount);
        Assert.Equal(0, ButtonExtension.whitelistDepth);
        Assert.True(f.shell.Controller.UI_gruppoUscita!.ActiveSelf);
        Assert.False(f.view.inputBlocked, "play goes on");
    }

    /// <summary>
    /// The other way out of the guide: closing it ends the game as a loss, and the lock on the
    /// buttons must be released on this path too.
    /// </summary>
    [Fact]
    public void Its_close_loses_the_level()
    {
        using var f = TapMatchShell.Start(Difficolta.Hard, 3, SEVEN_ICONS);
        var lose = OnAFullTray(f);
        f.TapWidget(lose.Transform.Find("Step1/SpeechBubbleHolder/CloseButton")!.SceneObject);
        var outcome = f.shell.EndsInMenu(Giocatore.ROSSO, 600).Outcome;
        Assert.Equal((TapMatchGame.ID, "SinglePlayer", "Hard", "single_lose"), outcome);
        Assert.Equal(0, ButtonExtension.whitelistDepth);
    }
}

/// <summary>The bubbles' texts, in both languages, fit their bubbles and read upright.</summary>
public class TutorialTextTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("it")]
    public void Every_tutorial_text_fits_its_box_and_reads_upright(string language)
    {
        // Open stops at the menu, which leaves room to set the language before StartGame builds
        // the texts; Start would go straight on. Level 20 only serves to get the game running.
        using var f = TapMatchShell.Open(20, new() { [20] = new[] { new[] { "t1 t1 t1" } } });
        // The texts are chosen when the game's template is built.
        typeof(Melquors.Engine.Application).GetProperty(nameof(Melquors.Engine.Application.SystemLanguage))!
            .SetValue(null, language == "it" ? Melquors.Engine.SystemLanguage.Italian : Melquors.Engine.SystemLanguage.English);
        f.game = f.shell.StartGame<TapMatchController>(PlayMode.Computer, Difficolta.Easy);
        // The argument true includes inactive objects, since no guide is running and the texts are
        // hidden.
        var texts = TutorialsView.instance!.GetComponentsInChildren<Melquors.Engine.UI.Text>(true);
        Assert.Equal(7, texts.Count(t => !string.IsNullOrWhiteSpace(t.text)));
        // One word from each language shows that the chosen language was really used; otherwise
        // both cases could measure the same texts.
        Assert.Contains(texts, t => t.text.Contains(language == "it" ? "vassoio" : "tray"));
        foreach (var text in texts)
        {
            if (string.IsNullOrWhiteSpace(text.text)) continue;
            var box = text.rectTransform.rect;
            foreach (var piece in text.Pieces)
            {
                // A piece's y runs down from the top of the box, so y plus its size is its lower
                // edge. Half a unit of overhang is allowed here and at the sides.
                Assert.True(piece.y + piece.size <= box.Height + 0.5f, "\"" + text.text + "\" is cut at the bottom");
                Assert.True(piece.x >= -0.5f && piece.x + piece.width <= box.Width + 0.5f, "\"" + text.text + "\" is wider than its box");
            }
            // The text's own up direction is turned into the world. Its Y is the cosine of the
            // tilt, so 0.97 lets a bubble lean by about 14 degrees and rejects a text that is
            // upside down or on its side.
            var up = Vector3.Transform(Vector3.UnitY, text.Transform.Rotation);
            Assert.True(up.Y > 0.97f, "\"" + text.text + "\" is upright");
        }
    }
}
