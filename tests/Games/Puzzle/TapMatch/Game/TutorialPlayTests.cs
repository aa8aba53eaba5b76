/*
 * Plays the guided levels 1, 5, 9 and 12 to their end, once with taps chosen by the test and once
 * with the game's own computer player. The first test answers the guide as a player would, waits
 * until TutorialsView has no current tutorial, and only then lets PileSolver clear the rest. The
 * second calls Act once a frame and needs just an end, won or lost.
 */
using Korvelle.Melquors.TapMatch;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Melquors.TapMatch.Tutorials;
using Melquors.Games.TapMatch.Tests.Rules;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.TapMatch.Tests.Game;

/// <summary>The shipped tutorial levels played through the shell from the menu: the guide first, then a solver's taps to the win.</summary>
public class TutorialPlayTests
{
    /// <summary>
    /// The last value is the short type of the power taught on that level, or null on level 1,
    /// whose guide teaches triples.
    /// </summary>
    public static TheoryData<int, Difficolta, string?> Levels => new()
    {
        { 1, Difficolta.Easy, null },
        { 5, Difficolta.Hard, "back" },
        { 9, Difficolta.Medium, "complete" },
        { 12, Difficolta.Easy, "reshuffle" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_plays_through_its_tutorial_to_the_win(int levelNumber, Difficolta difficulty, string? power)
    {
        using var f = TapMatchShell.Start(difficulty, levelNumber);
        var tutorial = TutorialsView.instance!.currentTutorialView;
        Assert.NotNull(tutorial);
        if (tutorial is SolveTriplesTutorialView triples)
        {
            // The guide on level 1 accepts only the tile it points at or its like, so the test
            // asks the tutorial itself for the rightmost one each time.
            for (int i = 0; i < SolveTriplesTutorialView.TRIPLE; i++)
            {
                Assert.True(f.shell.RunUntil(() => !f.view.inputBlocked, 120));
                f.Tap(triples.Rightmost(f.level)!);
                f.shell.RunFrame();
            }
        }
        else
        {
            var powerTutorial = Assert.IsAssignableFrom<PowerTutorialViewBase>(tutorial);
            Assert.Equal(power, powerTutorial.shortType);
            // A power's guide waits for a tile in the tray. The first tile of a solution is sure
            // to be one that can be tapped.
            f.Tap(new PileSolver(f.level, 200_000).Solve()![0]);
            Assert.True(f.shell.RunUntil(() => powerTutorial.awaitingPress, 120), "the power's step shows");
            f.TapWidget(PowerView.FindByShortType(power!)!.button!.SceneObject);
        }
        Assert.True(f.shell.RunUntil(() => TutorialsView.instance!.currentTutorialView == null, 300), "the tutorial ends");
        f.Settle();

        // The board is solved afresh, since the guide has changed it: the power may have put a
        // tile back, taken tiles away or dealt them anew.
        var order = new PileSolver(f.level, 400_000).Solve();
        Assert.NotNull(order);
        foreach (var tile in order!)
        {
            Assert.True(f.shell.RunUntil(() => !f.view.inputBlocked, 300), "the board takes taps again");
            int before = f.level.allTiles.Count;
            f.Tap(tile);
            Assert.Equal(before - 1, f.level.allTiles.Count);
        }
        var outcome = f.shell.EndsInMenu(Giocatore.ROSSO, 900).Outcome;
        Assert.Equal((TapMatchGame.ID, "SinglePlayer", difficulty.ToString(), "single_win"), outcome);
        Assert.Equal(levelNumber + 1, TapMatchUser.instance.currentLevelNumberUncapped);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(12)]
    public void The_game_s_own_stand_in_gets_through_each_tutorial_to_the_end(int levelNumber)
    {
        using var f = TapMatchShell.Start(Difficolta.Easy, levelNumber);
        Assert.NotNull(TutorialsView.instance!.currentTutorialView);
        var standIn = f.game.ComputerPlayer(Giocatore.ROSSO, 1f);
        bool tutorialEnded = false;
        for (int frame = 0; frame < 60 * 300 && !f.shell.VictorySeen; frame++)
        {
            standIn.Act();
            f.shell.RunFrame();
            // The end is remembered from frame to frame because the view may be gone when the game
            // is over; a missing view doesn't count as an ended guide.
            tutorialEnded |= TutorialsView.instance != null && TutorialsView.instance.currentTutorialView == null;
        }
        Assert.True(tutorialEnded, "the tutorial was answered");
        Assert.StartsWith("single_", f.shell.EndsInMenu(Giocatore.ROSSO, 900).Outcome.winner);
    }
}
