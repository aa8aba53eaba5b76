/*
 * Plays whole seeded Yazy matches through the shell, by finger, keyboard and mouse, against a
 * second person, the computer or the online rival. Start opens the game, PlayUntilVictory runs the
 * given players' moves until the match is won, and EndsOnVictory then compares the board, the
 * scores and the reported outcome. A side given no moves has to be played by the game itself.
 */
using Korvelle.ZEvodezu.Yazy;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Yazy.Tests.YazyShell;

namespace Melquors.Games.Yazy.Tests;

public class YazyThroughTheShellTests
{
    /// <summary>
    /// Both totals are read while the game is still open, before EndsInMenu takes the shell on. The
    /// 22 written cells are eleven turns for each of two sides.
    /// </summary>
    private static void EndsOnVictory(YazyShell f, string playType, string difficulty)
    {
        long red = f.Total(Player.RED), blue = f.Total(Player.BLUE);
        Assert.Equal(22, f.game.WrittenCells);
        Assert.Equal((double)red, f.game.scores.Get(Player.RED));
        var winner = Winner(red, blue);
        // With two people a win by either side is "player_win"; in the other modes only red's win
        // is, so a blue win gives "bot_win". No winner gives "tie" in every mode.
        string result = winner == null ? "tie" : playType == "MultiPlayer" || winner == Giocatore.ROSSO ? "player_win" : "bot_win";
        Assert.Equal((YazyGame.ID, playType, difficulty, result), f.shell.EndsInMenu(winner).Outcome);
    }

    [Fact]
    public void Two_people_with_fingers_fill_the_table()
    {
        using var f = Start(PlayMode.TwoPeople, seed: 3);
        f.shell.PlayUntilVictory(MATCH_FRAMES, () => f.RandomFinger(Player.RED), () => f.RandomFinger(Player.BLUE));
        EndsOnVictory(f, "MultiPlayer", "");
    }

    [Fact]
    public void Two_people_on_one_keyboard_fill_the_table()
    {
        using var f = Start(PlayMode.TwoPeople, seed: 8);
        f.shell.PlayUntilVictory(MATCH_FRAMES, () => f.RandomKeys(Player.RED), () => f.RandomKeys(Player.BLUE));
        // Eleven turns need at least one roll each; rolling again within a turn raises the count,
        // so only a lower bound holds.
        Assert.True(f.game.RedRolls >= 11 && f.game.BlueRolls >= 11);
        EndsOnVictory(f, "MultiPlayer", "");
    }

    [Theory]
    [InlineData(Difficolta.Easy, "Easy", 2)]
    [InlineData(Difficolta.Hard, "Hard", 5)]
    public void One_person_with_the_mouse_plays_the_computer_to_the_end(Difficolta difficolta, string name, int seed)
    {
        using var f = Start(PlayMode.Computer, difficolta, seed);
        Assert.False(f.game.blueKeys!.SceneObject.ActiveInHierarchy);
        f.shell.PlayUntilVictory(MATCH_FRAMES, () => f.RandomMouse(Player.RED));
        // The computer rolled and wrote on every one of its eleven turns.
        Assert.Equal(11, f.game.ComputerTurns);
        Assert.Equal(11, f.game.ComputerWrites);
        Assert.True(f.game.BlueRolls >= 11);
        EndsOnVictory(f, "SinglePlayer", name);
    }

    [Fact]
    public void Online_the_rival_plays_by_itself_to_the_end()
    {
        using var f = Start(PlayMode.Online, seed: 4);
        Assert.Same(f.game.hardCurve, f.game.BotCurve);
        Assert.Equal(new System.Numerics.Vector2(0.6f, 0.85f), f.game.GetDifficultyInterval());
        f.shell.PlayUntilVictory(MATCH_FRAMES, () => f.RandomFinger(Player.RED));
        Assert.Equal(11, f.game.ComputerWrites);
        EndsOnVictory(f, "OnlineMode", "Online");
    }

    [Fact]
    public void The_hard_computer_ends_with_a_higher_mean_total_than_the_easy_one()
    {
        // Both difficulties play seeds 1 to 4. Dividing by 4.0 keeps the fraction: a sum of 801
        // gives 200.25, not 200.
        double Mean(Difficolta difficolta)
        {
            long sum = 0;
            for (int seed = 1; seed <= 4; seed++)
            {
                using var f = Start(PlayMode.Computer, difficolta, seed);
                f.shell.PlayUntilVictory(MATCH_FRAMES, () => f.RandomFinger(Player.RED));
                sum += f.Total(Player.BLUE);
            }
            return sum / 4.0;
        }
        double easy = Mean(Difficolta.Easy), hard = Mean(Difficolta.Hard);
        Assert.True(hard > easy, $"hard {hard}, easy {easy}");
    }
}
