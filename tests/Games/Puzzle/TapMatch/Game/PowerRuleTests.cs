/*
 * Presses the Back, Complete and Reshuffle buttons in a running level and checks the board, the
 * tray and the powers' counts of uses. Most tests start TapMatchShell on the layers of PILE, find
 * a button with PowerView.FindByShortType and tap it where it is drawn. The difficulty passed to
 * Start decides which powers begin with a use: Hard gives one to Back alone, Medium to Back and
 * Complete, Easy to all three. Settle runs the flights out before results are read; a test that
 * wants a tile still in flight leaves it out.
 */
using Korvelle.Melquors.TapMatch;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Melquors.TapMatch.Shared.Model.Powers;
using Korvelle.Melquors.TapMatch.Tutorials;
using Melquors.Shell;

namespace Melquors.Games.TapMatch.Tests.Game;

/// <summary>The three powers and their buttons, pressed through the shell.</summary>
public class PowerRuleTests
{
    // Two layers: a free row of icons 1, 2, 3 over a row of 1, 2, 3 offset by half a tile, then free triples' partners.
    private static readonly string[][] PILE =
    {
        new[] { "t1 t2 t3 t4", "t1 t2 t3 t4", "t1 t2 t3 t4" },
        new[] { "11t5 11t5 11t5" },
    };

    /// <summary>
    /// Puts the layers at one level number; TestLevels.Install fills the lower numbers with a free
    /// triple, so level 20 brings 19 filler levels along.
    /// </summary>
    private static Dictionary<int, string[][]> At(int number, string[][] layers) => new() { [number] = layers };

    /// <summary>
    /// Levels 4 and 5 stand on the two sides of the limit.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(13, true)]
    public void Levels_one_to_four_show_no_power_buttons(int levelNumber, bool shown)
    {
        // The first level's own tile set has three icons.
        using var f = TapMatchShell.Start(Difficolta.Easy, levelNumber, At(levelNumber, levelNumber == 1 ? new[] { new[] { "t t t", "t t t", "t t t" } } : PILE));
        // FindAll returns hidden buttons too: the count of three below holds on level 1 as well,
        // so this loop can't pass for lack of anything to look at.
        foreach (var view in PowerView.FindAll()) Assert.Equal(shown, view.SceneObject.ActiveSelf);
        Assert.Equal(3, PowerView.FindAll().Count);
    }

    [Fact]
    public void Back_returns_the_last_tile_that_landed_to_its_place_and_never_one_still_flying()
    {
        // Hard gives Back its single use, which is why the amount must read 0 after the press.
        using var f = TapMatchShell.Start(Difficolta.Hard, 20, At(20, PILE));
        var landed = f.TileAt(2, 16);
        var (x, y, layer) = (landed.x, landed.y, landed.layer!.index);
        f.Tap(landed);
        f.Settle();
        // This tile is pressed without a Settle, so it is still stacking when Back is pressed.
        // Back must pass over it, though it is the newer one, and return the tile that has landed.
        var flying = f.TileAt(4, 16);
        f.shell.Input.FingerDown(1, f.ScreenPoint(flying));
        f.shell.RunFrame();
        f.shell.Input.FingerUp(1);
        f.shell.RunFrame();
        Assert.True(flying.stacking, "the second tile is still on its way");
        var back = PowerView.FindByShortType("back")!;
        f.TapWidget(back.button!.SceneObject);
        f.Settle();
        Assert.Equal((x, y, layer), (landed.x, landed.y, landed.layer!.index));
        Assert.False(landed.removed);
        Assert.Contains(landed, f.level.allTiles);
        Assert.Equal(new[] { flying }, f.level.stack.tiles);
        Assert.Equal(0, back.power!.amount);
        Assert.True(f.view.FindTileView(landed)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void On_a_power_s_unlock_level_its_uses_are_free()
    {
        // The level number comes from the enum while the layers are installed at 5, so the two
        // have to stay equal.
        using var f = TapMatchShell.Start(Difficolta.Hard, (int)TutorialLevel.BackPower, At(5, PILE));
        var back = PowerView.FindByShortType("back")!;
        Assert.False(back.available);
        // What the power's tutorial does when it starts.
        back.tutorialRunning = true;
        back.UpdateState();
        Assert.True(back.availableFreeChild!.ActiveSelf);
        int left = back.power!.amount;
        // A free press counts as a use but costs nothing: after two rounds usedCount is 2 and the
        // amount is unchanged. The first round goes through the tutorial, the second finds none
        // running.
        for (int i = 0; i < 2; i++)
        {
            f.Tap(f.level.accessibleTiles[0]);
            f.Settle();
            // The level's tutorial, from the first tile in the tray on, waits for this press and then lets it through.
            Assert.True(f.shell.RunUntil(() => TutorialsView.instance!.currentTutorialView is not PowerTutorialViewBase { awaitingPress: false }, 120));
            f.TapWidget(back.button!.SceneObject);
            Assert.True(f.shell.RunUntil(() => TutorialsView.instance!.currentTutorialView == null, 120));
            f.Settle();
            Assert.True(f.level.stack.isEmpty, "Back took the tile back");
        }
        Assert.Equal(left, back.power.amount);
        Assert.Equal(2, back.power.usedCount);
        // With the flag cleared, the running tutorial can no longer be what makes the button free.
        back.tutorialRunning = false;
        back.UpdateState();
        Assert.True(back.availableFreeChild.ActiveSelf, "once used on its level it stays free there");
    }

    /// <summary>
    /// With a reward the power gains one use and spends it at once, so the amount ends where it
    /// began and both counters rise by one. Without a reward the ad is still shown once, but
    /// neither counter moves.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 1, 1)]
    public void A_power_with_no_use_left_asks_for_a_rewarded_ad_and_only_a_reward_performs_it(bool rewards, int increased, int used)
    {
        using var f = TapMatchShell.Start(Difficolta.Hard, 20, At(20, PILE), adReady: true);
        f.shell.Rewarded.rewards = rewards;
        var complete = PowerView.FindByShortType("complete")!;
        var power = complete.power!;
        int increasedBefore = power.increasedCount, usedBefore = power.usedCount;
        Assert.Equal(0, power.amount);
        Assert.True(complete.availableAddChild!.ActiveSelf, "the button offers the ad: ready " + complete.rewardedAdReady + ", add " + complete.showAdd + ", interactable " + complete.button!.interactable + " " + complete.GetButtonIsInteractable() + " " + f.level.state + " " + complete.SceneObject.ActiveInHierarchy + " " + complete.left);
        f.TapWidget(complete.button!.SceneObject);
        f.Settle();
        Assert.Single(f.shell.Rewarded.shown);
        Assert.Equal((increased, used), (power.increasedCount - increasedBefore, power.usedCount - usedBefore));
        // The tray was empty, so Complete has to bring a whole triple: 3 tiles stacked, or 0 when
        // no reward came.
        Assert.Equal(rewards ? 3 : 0, f.level.stack.totalStackedCount);
    }

    [Fact]
    public void Without_a_use_or_an_ad_ready_the_button_shows_no_video_and_takes_no_press()
    {
        // Hard gives Reshuffle no use and adReady keeps its default of false, so the button has
        // nothing to offer.
        using var f = TapMatchShell.Start(Difficolta.Hard, 20, At(20, PILE));
        var reshuffle = PowerView.FindByShortType("reshuffle")!;
        Assert.True(reshuffle.availableAddNoVideoChild!.ActiveSelf);
        Assert.False(reshuffle.button!.interactable);
        f.TapWidget(reshuffle.button.SceneObject);
        f.Settle();
        Assert.Empty(f.shell.Rewarded.shown);
    }

    [Fact]
    public void Complete_pulls_the_missing_tiles_of_the_tray_s_largest_group_and_the_triple_solves()
    {
        using var f = TapMatchShell.Start(Difficolta.Medium, 20, At(20, PILE));
        // Both tapped tiles are icon 1. The third lies at (0, 20), partly under the tile at (1,
        // 21), so Complete has to reach a covered tile.
        f.Tap(f.TileAt(0, 18));
        f.Tap(f.TileAt(0, 16));
        f.Settle();
        Assert.Equal(2, f.StackCount);
        var complete = PowerView.FindByShortType("complete")!;
        f.TapWidget(complete.button!.SceneObject);
        f.Settle();
        // Despite its name, notYetUsed is true again once the tray is empty, while
        // totalStackedCount still counts the tiles that left: 2 tapped and 1 pulled make 3.
        Assert.True(f.level.stack.notYetUsed, "the triple was solved and left the tray");
        Assert.Equal(3, f.level.stack.totalStackedCount);
        Assert.Equal(0, complete.power!.amount);
    }

    [Fact]
    public void A_tile_pulled_by_complete_from_under_a_finger_is_let_go_quietly()
    {
        using var f = TapMatchShell.Start(Difficolta.Medium, 20, At(20, PILE));
        f.Tap(f.TileAt(1, 21));
        f.Tap(f.TileAt(3, 21));
        f.Settle();
        // Two tiles of icon 5 are in the tray by now, so this held one is the only tile that can
        // complete them.
        var held = f.TileAt(5, 21);
        f.shell.Input.FingerDown(1, f.ScreenPoint(held));
        f.shell.RunFrame();
        Assert.Single(f.view.levelTouchHandler!.touches);
        var complete = PowerView.FindByShortType("complete")!;
        // The button's own press, as a second hand would give it.
        complete.ButtonPressed();
        f.Settle();
        Assert.True(held.removed, "Complete pulled the held tile");
        // The finger lifts from a tile that is already gone. A release that stacked it again would
        // leave a single tile in the tray and fail the last check.
        f.shell.Input.FingerUp(1);
        f.shell.RunFrame();
        f.Settle();
        Assert.True(f.level.stack.notYetUsed, "the triple solved");
    }

    [Fact]
    public void A_finger_held_on_a_tile_that_another_way_took_is_let_go_quietly()
    {
        using var f = TapMatchShell.Start(Difficolta.Medium, 20, At(20, PILE));
        var held = f.TileAt(1, 21);
        f.shell.Input.FingerDown(1, f.ScreenPoint(held));
        f.shell.RunFrame();
        // The stand-in player takes the same tile through the handler while the finger is still down.
        var handler = (GameLevelTouchHandler)f.view.levelTouchHandler!;
        // A touch at the tile's centre, handed straight to the handler, stacks the tile while
        // finger 1 still has its own touch on it.
        var other = new LevelTouchHandler.Touch { x = held.x + 1, y = held.y + 1 };
        handler.OnStart(other);
        handler.OnReleased(other);
        // The slide and the release both concern a tile that has left the board; the tray must
        // still hold it just once.
        f.shell.Input.FingerMove(1, f.GridPoint(30f, 30f));
        f.shell.RunFrame();
        f.shell.Input.FingerUp(1);
        f.Settle();
        Assert.Equal(new[] { held }, f.level.stack.tiles);
    }

    [Fact]
    public void Reshuffle_deals_the_board_again_and_flies_it_in_keeping_the_tray()
    {
        using var f = TapMatchShell.Start(Difficolta.Easy, 20, At(20, PILE));
        var taken = f.level.accessibleTiles[0];
        f.Tap(taken);
        f.Settle();
        var reshuffle = PowerView.FindByShortType("reshuffle")!;
        f.TapWidget(reshuffle.button!.SceneObject);
        // The block is there right after the press and lifts only when the tiles have flown in, so
        // it has to be read before Settle.
        Assert.True(f.view.inputBlocked);
        f.Settle();
        Assert.False(f.view.inputBlocked);
        Assert.Equal(new[] { taken }, f.level.stack.tiles);
        Assert.Equal(0, reshuffle.power!.amount);
        foreach (var tile in f.level.allTiles) Assert.NotNull(f.view.FindTileView(tile));
        // Every icon still comes in whole triples once the tray's tile is counted.
        var counts = f.level.allTiles.Concat(f.level.stack.tiles).GroupBy(t => t.iconNumber);
        // PILE has 15 tiles, three for each of the icons 1 to 5. With one in the tray, 14 are on
        // the board, so the board alone could not pass this check.
        Assert.All(counts, group => Assert.Equal(0, group.Count() % 3));
    }
}
