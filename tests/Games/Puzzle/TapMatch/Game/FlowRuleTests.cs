/*
 * Plays small hand-made levels through the shell to check how a TapMatch level scores, ends and
 * continues. Each test opens a TapMatchShell with its own layout, taps tiles by their grid
 * position and lets the animations settle before reading the level, view and tray. The layouts
 * make the results countable: two triples can be cleared completely, while a row of seven
 * different icons fills the tray. Tests of the ending follow the shell to the menu and check the
 * outcome and the user's level number.
 */
using Korvelle.Melquors.TapMatch;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Melquors.TapMatch.Shared.Model.Powers;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.TapMatch.Tests.Game;

/// <summary>The level's course through the shell: the score, the end after the last animation, the win, the full tray and going on.</summary>
public class FlowRuleTests
{
    // Level 2: two free triples side by side (icons 1 and 2).
    private static readonly Dictionary<int, string[][]> TWO_TRIPLES = new() { [2] = new[] { new[] { "t1 t1 t1", "t2 t2 t2" } } };

    // Level 3: seven icons, three rows of them, all free: the first row fills the tray with seven singles.
    private static readonly Dictionary<int, string[][]> SEVEN_ICONS = new()
    {
        [3] = new[] { new[] { "t1 t2 t3 t4 t5 t6 t7", "t1 t2 t3 t4 t5 t6 t7", "t1 t2 t3 t4 t5 t6 t7" } },
    };

    [Fact]
    public void The_score_shows_the_tiles_left_and_drops_by_three_with_each_triple()
    {
        using var f = TapMatchShell.Start(Difficolta.Medium, 2, TWO_TRIPLES);
        Assert.Equal(6, f.ScoreShown);
        f.Tap(f.TileAt(0, 20));
        f.Tap(f.TileAt(2, 20));
        f.Settle();
        // Two tiles of a triple are in the tray, yet the score is still 6; it falls only when the
        // third one completes the set.
        Assert.Equal(6, f.ScoreShown);
        f.Tap(f.TileAt(4, 20));
        f.Settle();
        Assert.Equal(3, f.ScoreShown);
    }

    [Fact]
    public void Fast_taps_end_the_level_only_after_the_last_flight_and_pop_and_the_win_comes_once_0_6_s_later()
    {
        using var f = TapMatchShell.Start(Difficolta.Medium, 2, TWO_TRIPLES);
        int finishedAt = -1, stillAnimating = -1;
        // Records the frame and the number of running coroutines at the moment the event fires, as
        // both may have changed by the time the test looks.
        Action<Level> onFinished = level =>
        {
            finishedAt = Time.FrameCount;
            stillAnimating = f.view.runningCoroutinesCount;
        };
        // The event is static, so the handler has to be removed in the finally block or it would
        // go on running in later tests.
        Level.OnFinished += onFinished;
        try
        {
            // One finger each, a frame apart: the flights overlap.
            var tiles = f.level.accessibleTiles.OrderBy(t => t.y).ThenBy(t => t.x).ToList();
            // Each tile gets its own finger ID, 10 to 15, so the shell sees separate touches. The
            // tiles were sorted by row, so one triple is completed before the next begins.
            for (int i = 0; i < tiles.Count; i++)
            {
                f.shell.Input.FingerDown(10 + i, f.ScreenPoint(tiles[i]));
                f.shell.RunFrame();
                f.shell.Input.FingerUp(10 + i);
            }
            f.shell.RunFrame();
            // Proves that an empty board alone does not finish the level while animations are
            // still running.
            Assert.True(f.level.remainingTiles.Count == 0 && !f.level.finished, "the board is empty while the tiles still fly");
            Assert.True(f.shell.RunUntil(() => f.level.finished, 300));
            Assert.Equal(0, stillAnimating);
            Assert.True(f.level.stack.notYetUsed, "both triples popped before the end");
            Assert.True(f.shell.RunUntil(() => f.game.gameWon, 120));
            // Turns the frames since the finish into seconds. For a 0.6 s delay the accepted range
            // is 0.58 to 0.64 s, which leaves room for whole-frame steps.
            float delay = (Time.FrameCount - finishedAt) * f.shell.Host.FrameStep;
            Assert.InRange(delay, TapMatchController.WIN_DELAY - 0.02f, TapMatchController.WIN_DELAY + 0.04f);
        }
        finally
        {
            Level.OnFinished -= onFinished;
        }
        var outcome = f.shell.EndsInMenu(Giocatore.ROSSO, 600).Outcome;
        Assert.Equal("single_win", outcome.winner);
        // Winning level 2 moves the user on to level 3.
        Assert.Equal(3, TapMatchUser.instance.currentLevelNumberUncapped);
    }

    [Fact]
    public void A_seventh_tile_that_completes_a_triple_does_not_lose()
    {
        using var f = TapMatchShell.Start(Difficolta.Medium, 3, SEVEN_ICONS);
        // Takes two tiles of icon 1 and one each of icons 2 to 5, which makes six in the tray
        // without a triple.
        foreach (var (x, y) in new[] { (0, 20), (0, 18), (2, 20), (4, 20), (6, 20), (8, 20) }) f.Tap(f.TileAt(x, y));
        f.Settle();
        Assert.Equal(6, f.StackCount);
        f.Tap(f.TileAt(0, 16));
        f.Settle();
        Assert.False(f.level.finished);
        // The seventh tile is the third of icon 1, so three leave: 7 - 3 = 4.
        Assert.Equal(4, f.StackCount);
        Assert.False(f.game.gameOver!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Taps the seven tiles of the top row, x = 0 to 12 in steps of 2. It needs the SEVEN_ICONS
    /// layout with an untouched top row: the icons all differ, so no triple can free a place.
    /// </summary>
    private static void FillTheTray(TapMatchShell f)
    {
        for (int x = 0; x <= 12; x += 2) f.Tap(f.TileAt(x, 20));
        f.Settle();
        Assert.True(f.level.finished);
        Assert.Equal(Level.FinishReason.StackIsFull, f.level.finishReason);
        Assert.True(f.game.gameOver!.SceneObject.ActiveSelf, "the game-over offer opens");
        Assert.True(f.view.inputBlocked);
    }

    [Fact]
    public void A_full_tray_opens_the_offer_and_close_loses_keeping_the_level()
    {
        using var f = TapMatchShell.Start(Difficolta.Easy, 3, SEVEN_ICONS);
        Assert.False(TapMatchUser.instance.hasEverLost);
        FillTheTray(f);
        Assert.True(TapMatchUser.instance.hasEverLost);
        f.TapWidget(f.game.gameOver!.Transform.Find("Close")!.SceneObject);
        var outcome = f.shell.EndsInMenu(Giocatore.ROSSO, 600).Outcome;
        Assert.Equal((TapMatchGame.ID, "SinglePlayer", "Easy", "single_lose"), outcome);
        // A loss leaves the user on level 3 instead of moving on.
        Assert.Equal(3, TapMatchUser.instance.currentLevelNumberUncapped);
    }

    /// <summary>
    /// The cases are an ad that rewards, an ad closed without a reward, and no ad ready, where a
    /// house ad takes its place and play goes on although rewards is false.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    public void Save_me_goes_on_after_a_rewarded_ad_that_rewards_or_a_house_ad(bool adReady, bool rewards, bool goesOn)
    {
        using var f = TapMatchShell.Start(Difficolta.Hard, 3, SEVEN_ICONS, adReady: adReady);
        f.shell.Rewarded.rewards = rewards;
        FillTheTray(f);
        f.TapWidget(f.game.gameOver!.Transform.Find("SaveMe")!.SceneObject);
        if (!adReady)
        {
            // The argument true includes inactive objects in the search, and Single fails unless
            // there is exactly one house ad.
            var houseAd = EngineObject.FindObjectsOfType<MenuHouseAd>(true).Single();
            Assert.True(f.shell.RunUntil(() => houseAd.closeButton != null && houseAd.closeButton.ActiveInHierarchy, 60 * 15), "the house ad's close button after its countdown");
            Assert.False(f.level.state == Level.State.Running && !f.level.finished, "the level waits behind the house ad");
            f.shell.Tap(ShellScreen.CentreOf(houseAd.closeButton!));
        }
        f.shell.RunSeconds(1.5f);
        // The rewarded ad counts as shown even when it gives no reward; the house ad is not
        // counted here.
        Assert.Equal(adReady ? 1 : 0, f.shell.Rewarded.shown.Count);
        f.Settle();
        Assert.Equal(!goesOn, f.game.gameOver.SceneObject.ActiveSelf);
        Assert.Equal(!goesOn, f.level.finished);
        if (!goesOn) return;
        Assert.Equal(6, f.StackCount);
        Assert.Equal(1, f.level.continuedCount);
        Assert.False(f.view.inputBlocked, "play goes on");
        f.Tap(f.level.accessibleTiles[0]);
        f.Settle();
        // The total fits seven tiles from the filling, two added by going on and this last one.
        // The six in the tray above agree with that: 7 + 2 - 3.
        Assert.Equal(10, f.level.stack.totalStackedCount);
    }

    /// <summary>
    /// The three flags after the difficulty stand for Back, Complete and Reshuffle, in the order of
    /// the test's parameters.
    /// </summary>
    public static TheoryData<Difficolta, bool, bool, bool> PowersByDifficulty => new()
    {
        { Difficolta.Easy, true, true, true },
        { Difficolta.Medium, true, true, false },
        { Difficolta.Hard, true, false, false },
    };

    [Theory]
    [MemberData(nameof(PowersByDifficulty))]
    public void The_difficulty_gives_its_powers_one_use_and_zeroes_the_others(Difficolta difficulty, bool back, bool complete, bool reshuffle)
    {
        // Puts the same layout under level 20. The constant key works because TWO_TRIPLES has a
        // single entry; a second would throw as a duplicate. Open is used so that the saved uses
        // can be set before the game starts.
        using var f = TapMatchShell.Open(20, TWO_TRIPLES.ToDictionary(p => 20, p => p.Value));
        // Uses left from an earlier game: Complete keeps its three when the difficulty offers it, loses them otherwise.
        var left = Power.FindByType<CompletePower>();
        left.increasedCount = 3;
        left.Save();
        f.game = f.shell.StartGame<TapMatchController>(PlayMode.Computer, difficulty);
        Assert.Equal(back ? 1 : 0, Power.FindByType<BackPower>().amount);
        // Three saved uses stay three, neither topped up nor cut to one, while on Hard they drop
        // to 0.
        Assert.Equal(complete ? 3 : 0, Power.FindByType<CompletePower>().amount);
        Assert.Equal(reshuffle ? 1 : 0, Power.FindByType<ReshufflePower>().amount);
    }

    [Fact]
    public void A_level_file_that_cannot_be_read_is_logged_and_the_game_goes_back_to_the_menu()
    {
        using var f = TapMatchShell.Open(2, new Dictionary<int, string[][]> { [2] = new[] { new[] { "t1 q1 t1" } } });
        // The expected log message is announced before play begins, because the bad layout is read
        // during the start.
        f.shell.ExpectLogged("Unknown shortType: q");
        f.shell.PlayVsComputer(Difficolta.Medium);
        f.shell.RunUntilBackInMenu();
        Assert.Null(LevelView.instance);
        // The broken level is reported as quit once and never as finished, so it counts as neither
        // a win nor a loss.
        Assert.Single(f.shell.LevelQuit);
        Assert.Empty(f.shell.LevelFinished);
    }
}
