using Korvelle.Melquors.TapMatch;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.TapMatch.Tests.Game;

/// <summary>The game played through the shell with taps, from the menu to the single-player result.</summary>
public class TapMatchPlayTests
{
    public static TheoryData<Difficolta, int> WinCases => new()
    {
        { Difficolta.Easy, 1 },
        { Difficolta.Hard, 1 },
        { Difficolta.Easy, 3 },
        { Difficolta.Hard, 7 },
    };

    [Theory]
    [MemberData(nameof(WinCases))]
    public void Tapping_triples_clears_the_level_and_the_next_game_plays_the_next_one(Difficolta difficulty, int levelNumber)
    {
        var levels = new Dictionary<int, string[][]>
        {
            [1] = new[] { new[] { "t1 t2 t1", "t2 t1 t2" } },
            [3] = new[] { new[] { "t1 t2 t3 t4", "t4 t3 t2 t1" }, new[] { "_", "10t1 10t2 10t3" } },
            [7] = new[] { new[] { "t5 t6 t5 t6", "t6 t5 t6 t5" }, new[] { "11t5 11t6 11t7", "_", "11t7 11t7 11t5 11t6" } },
        };
        using var f = TapMatchShell.Start(difficulty, levelNumber, levels);
        int frames = 0;
        while (!f.level.finished && frames++ < 3000)
        {
            if (!f.view.inputBlocked && TapMatchSidePlayer.Best(f.level) is { } tile) f.Tap(tile);
            else f.shell.RunFrame();
        }
        Assert.True(f.level.finished);
        Assert.Equal(Level.FinishReason.Success, f.level.finishReason);
        var outcome = f.shell.EndsInMenu(Giocatore.ROSSO, 600).Outcome;
        Assert.Equal((TapMatchGame.ID, "SinglePlayer", difficulty.ToString(), "single_win"), outcome);
        Assert.Equal(levelNumber + 1, TapMatchUser.instance.currentLevelNumberUncapped);
    }
}
