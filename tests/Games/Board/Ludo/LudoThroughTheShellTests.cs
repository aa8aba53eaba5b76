/*
 * Plays whole Ludo matches through the shell by finger, keys and mouse, and checks the turn
 * counters and the outcome reported in the menu. LudoShell starts each match with a seed and
 * offers one Random method per kind of input, which does nothing when its seat is not on turn.
 * PlayUntilVictory is given those methods for the human seats, while the computer moves blue by
 * itself. The winner is read off the board before EndsInMenu leaves the game.
 */
using Korvelle.ZEvodezu.Ludo;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Ludo.Tests.LudoShell;

namespace Melquors.Games.Ludo.Tests;

public class LudoThroughTheShellTests
{
    /// <summary>
    /// Takes the winner from the piece on its final slot, independently of what the shell reports,
    /// then compares the two. Blue's win is a "bot_win" except in "MultiPlayer", where a person
    /// plays blue.
    /// </summary>
    private static void EndsOnVictory(LudoShell f, string playType, string difficulty)
    {
        var winner = f.WinnerOnBoard();
        Assert.NotNull(winner);
        string result = playType == "MultiPlayer" || winner == Player.RED ? "player_win" : "bot_win";
        Assert.Equal((LudoGame.ID, playType, difficulty, result), f.shell.EndsInMenu(ToGiocatore(winner!.Value)).Outcome);
    }

    [Fact]
    public void Two_people_with_fingers_play_to_a_win()
    {
        using var f = Start(PlayMode.TwoPeople, seed: 5);
        // Both seats' actions can be passed together, since each checks for itself that it is on
        // turn.
        f.shell.PlayUntilVictory(MATCH_FRAMES, () => f.RandomFinger(Player.RED), () => f.RandomFinger(Player.BLUE));
        Assert.True(f.game.RedRolls > 0 && f.game.BlueRolls > 0);
        EndsOnVictory(f, "MultiPlayer", "");
    }

    [Fact]
    public void Two_people_on_one_keyboard_play_to_a_win()
    {
        using var f = Start(PlayMode.TwoPeople, seed: 11);
        f.shell.PlayUntilVictory(MATCH_FRAMES, () => f.RandomKeys(Player.RED), () => f.RandomKeys(Player.BLUE));
        Assert.True(f.game.RedRolls > 0 && f.game.BlueRolls > 0);
        // Every turn must have had its roll, so no turn passed while the keys were still finding
        // the die.
        Assert.Equal(0, f.game.TurnsWithoutRoll);
        EndsOnVictory(f, "MultiPlayer", "");
    }

    [Theory]
    [InlineData(Difficolta.Easy, "Easy", 3)]
    [InlineData(Difficolta.Hard, "Hard", 4)]
    public void One_person_with_the_mouse_plays_the_computer_to_the_end(Difficolta difficolta, string name, int seed)
    {
        using var f = Start(PlayMode.Computer, difficolta, seed);
        Assert.True(f.game.isVsComputer);
        Assert.False(f.game.blueKeys!.SceneObject.ActiveInHierarchy);
        f.shell.PlayUntilVictory(MATCH_FRAMES, () => f.RandomMouse(Player.RED));
        // The computer rolled on every one of its turns and moved its pieces.
        Assert.True(f.game.BlueTurns > 3);
        Assert.Equal(0, f.game.TurnsWithoutRoll);
        // A turn may hold more than one roll, so the rolls can outnumber the turns but not fall
        // short of them.
        Assert.True(f.game.BlueRolls >= f.game.BlueTurns);
        Assert.True(f.game.BlueMoves > 0);
        EndsOnVictory(f, "SinglePlayer", name);
    }

    [Fact]
    public void Online_the_rival_plays_the_hard_curve_to_the_end()
    {
        using var f = Start(PlayMode.Online, seed: 6);
        Assert.Equal(Difficulty.Online, f.game.difficultySetting);
        // The same curve object is expected, not just equal values: the online rival uses the hard
        // setting itself.
        Assert.Same(f.game.botHardCurve, f.game.BotCurve);
        f.shell.PlayUntilVictory(MATCH_FRAMES, () => f.RandomFinger(Player.RED));
        Assert.True(f.game.BlueTurns > 3);
        Assert.Equal(0, f.game.TurnsWithoutRoll);
        Assert.True(f.game.BlueMoves > 0);
        var winner = f.WinnerOnBoard()!.Value;
        var outcome = f.shell.EndsInMenu(ToGiocatore(winner)).Outcome;
        // Compares only the game and play type, leaving the difficulty and result open.
        Assert.Equal((LudoGame.ID, "OnlineMode"), (outcome.levelName, outcome.playType));
    }

    /// <summary>
    /// Plays seeds 1 to 6 at each difficulty. A seed sets both the dice and red's choice of pieces,
    /// so easy and hard start from the same conditions.
    /// </summary>
    [Fact]
    public void Hard_beats_a_random_red_more_often_than_easy()
    {
        int Wins(Difficolta difficolta)
        {
            int wins = 0;
            for (int seed = 1; seed <= 6; seed++)
            {
                // Declared inside the loop, so each match has its own shell, disposed before the
                // next one boots.
                using var f = Start(PlayMode.Computer, difficolta, seed);
                f.shell.PlayUntilVictory(MATCH_FRAMES, () => f.RandomFinger(Player.RED));
                if (f.WinnerOnBoard() == Player.BLUE) wins++;
            }
            return wins;
        }
        int easy = Wins(Difficolta.Easy), hard = Wins(Difficolta.Hard);
        Assert.True(hard > easy, $"hard {hard} of 6, easy {easy} of 6");
    }
}
