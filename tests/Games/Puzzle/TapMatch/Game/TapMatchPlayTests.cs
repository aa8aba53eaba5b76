/*
 * Plays shipped levels from the menu to the result, and checks which level is loaded, shown and
 * stored for the player. No layers are passed to TapMatchShell.Start here, so the shipped level
 * index is used. In the win test PileSolver works out an order of tiles from the model, and the
 * taps then follow it through the real input.
 */
using Korvelle.Melquors.TapMatch;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Melquors.Games.TapMatch.Tests.Rules;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.TapMatch.Tests.Game;

/// <summary>The shipped levels played through the shell with taps, from the menu to the single-player result.</summary>
public class TapMatchPlayTests
{
    public static TheoryData<Difficolta, int> WinCases => new()
    {
        { Difficolta.Easy, 1 },
        { Difficolta.Hard, 1 },
        { Difficolta.Easy, 27 },
        { Difficolta.Hard, 48 },
    };

    // Reading the level index in the first frame of play made it 5 to 7 ms: it is read while the game loads.
    [Fact]
    public void The_level_index_is_read_before_the_first_frame_of_play()
    {
        // The harness is driven directly because TapMatchShell.Start returns only when the level
        // is running, too late to watch the loading.
        using var shell = new ShellHarness();
        shell.OpenGame(TapMatchGame.ID);
        Assert.False(LevelLoader.IndexRead);
        shell.PlayVsComputer(Difficolta.Easy);
        Assert.True(shell.RunUntil(() => shell.Game != null, 600), "The game never came in.");
        // The controller is there but not initialised yet, which is the latest moment at which the
        // index may still be unread.
        Assert.False(shell.GameComponent<TapMatchController>()!.inited);
        Assert.True(LevelLoader.IndexRead);
    }

    [Theory]
    [MemberData(nameof(WinCases))]
    public void The_solver_s_taps_clear_the_level_and_the_next_game_plays_the_next_one(Difficolta difficulty, int levelNumber)
    {
        using var f = TapMatchShell.Start(difficulty, levelNumber);
        // The whole order is found before the first tap and is not worked out again. Each tap must
        // therefore remove its own tile and nothing else, or later tiles of the order could still
        // be covered at their turn.
        var order = new PileSolver(f.level, 200_000).Solve();
        Assert.NotNull(order);
        foreach (var tile in order!)
        {
            Assert.True(f.shell.RunUntil(() => !f.view.inputBlocked, 300), "the board takes taps again");
            Assert.Contains(tile, f.level.accessibleTiles);
            int before = f.level.allTiles.Count;
            f.Tap(tile);
            Assert.True(f.level.allTiles.Count == before - 1, "tap on " + tile + " at " + f.ScreenPoint(tile) + " took nothing; free: " + string.Join(",", f.level.accessibleTiles));
        }
        Assert.True(f.shell.RunUntil(() => f.level.finished, 300), "the level ends after the last flight: " + f.level.remainingTiles.Count + " left, " + f.StackCount + " in the tray, " + f.view.runningCoroutinesCount + " running");
        Assert.Equal(Level.FinishReason.Success, f.level.finishReason);
        var outcome = f.shell.EndsInMenu(Giocatore.ROSSO, 600).Outcome;
        Assert.Equal((TapMatchGame.ID, "SinglePlayer", difficulty.ToString(), "single_win"), outcome);
        Assert.Equal(levelNumber + 1, TapMatchUser.instance.currentLevelNumberUncapped);
    }

    /// <summary>
    /// Start stores nothing for level 0, so the first case is a new player, who sees and plays
    /// level 1. The stored 600 is shown unchanged while level 130 is played.
    /// </summary>
    [Theory]
    [InlineData(0, "1", 1)]
    [InlineData(600, "600", 130)]
    public void The_level_shown_is_the_player_s_own_while_past_the_last_level_a_later_one_repeats(int stored, string shown, int played)
    {
        using var f = TapMatchShell.Start(Difficolta.Medium, stored);
        Assert.Equal(shown, f.game.levelInfoValueText!.text);
        Assert.Equal(played, f.game.lastPlayedLevel!.number);
        Assert.Equal(1, f.level.levelProgress.startedCount);
    }

    [Fact]
    public void The_level_plate_keeps_a_space_between_the_word_and_the_number()
    {
        using var f = TapMatchShell.Start(Difficolta.Medium, 0);
        var value = f.game.levelInfoValueText!;
        var label = value.Transform.Parent!.Find("Etichetta")!.GetComponent<Text>()!;
        // The word is aligned right and the number left, so the space between them is the space
        // between their boxes. Each edge is the box's position plus or minus half its width; at
        // font size 40 the gap must be at least 10.
        Assert.Equal((TextAnchor.MiddleRight, TextAnchor.MiddleLeft), (label.alignment, value.alignment));
        float wordEnd = label.rectTransform.anchoredPosition.X + label.rectTransform.sizeDelta.X / 2f;
        float numberStart = value.rectTransform.anchoredPosition.X - value.rectTransform.sizeDelta.X / 2f;
        // A space is about a quarter of the type's size.
        Assert.True(numberStart - wordEnd >= 0.25f * label.fontSize, $"word ends at {wordEnd}, number starts at {numberStart}");
    }
}
