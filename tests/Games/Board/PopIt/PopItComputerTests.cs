/*
 * Checks which strategy the computer's blue picks, that it finishes its turns, and that whole
 * matches end with the right outcome in the menu. Short tests make one red move and wait for the
 * mover to become red again; long ones hand PlayUntilVictory an action for red, or for both
 * people, and read VictoryWinner afterwards. Seeds fix the matches and red's random choices, so
 * that runs can be compared.
 */
using Korvelle.Melquors.PopIt;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.PopIt.Tests;

/// <summary>The computer's blue on the running board, and whole matches through the shell.</summary>
public class PopItComputerTests
{
    /// <summary>
    /// 18,000 frames, five minutes of play at 1/60 s a frame.
    /// </summary>
    private const int MATCH_FRAMES = 60 * 60 * 5;

    [Theory]
    [InlineData(0f, PopItStrategy.Easy)]
    [InlineData(0.4f, PopItStrategy.Easy)]
    [InlineData(0.75f, PopItStrategy.Hard)]
    [InlineData(1f, PopItStrategy.Hard)]
    public void A_strength_at_or_outside_the_intervals_ends_its_turn_all_the_same(float strength, PopItStrategy expected)
    {
        using var f = PopItShell.Start(PlayMode.Computer, Difficolta.Medium);
        // Replaces the strength that Medium gave before blue has had a turn, so LastStrategy
        // answers to this value: 0 and 0.4 must give Easy, 0.75 and 1 Hard.
        f.game.ImpostaDifficolta(strength);
        f.WaitUntilPressesCount();
        f.Tap(5, 0);
        f.Pass();
        // Counted after red's own pop and pass, so a lower count once the turn is back with red is
        // the computer's work.
        int before = f.Unpopped();
        Assert.True(f.shell.RunUntil(() => f.Mover == CurrentPlayer.red, 600), "the computer ended its turn");
        Assert.Equal(expected, f.game.popitGameAI!.LastStrategy);
        Assert.True(f.Unpopped() < before, "the computer popped something");
    }

    [Fact]
    public void Online_the_rival_plays_the_hard_strategy_and_ends_its_turns()
    {
        using var f = PopItShell.Start(PlayMode.Online, seed: 4);
        Assert.InRange(f.game.difficoltaCalcolata, 0.76f, 0.85f);
        var red = f.RandomRed(9);
        int blueTurns = 0;
        var lastMover = f.Mover;
        f.shell.PlayUntilVictory(MATCH_FRAMES, red, () =>
        {
            // Counts changes of mover to blue. Without the update of lastMover below, one long
            // blue turn would be counted again at each call.
            if (f.Mover != lastMover && f.Mover == CurrentPlayer.blue) blueTurns++;
            lastMover = f.Mover;
        });
        Assert.True(blueTurns >= 2);
        Assert.Equal(PopItStrategy.Hard, f.game.popitGameAI!.LastStrategy);
        var winner = f.shell.VictoryWinner!.Value;
        var finished = f.shell.EndsInMenu(winner, 300);
        Assert.Equal((PopItGame.ID, winner == Giocatore.ROSSO ? "player_win" : "bot_win"), (finished.levelName, finished.winner));
    }

    [Theory]
    [InlineData(Difficolta.Easy, "Easy")]
    [InlineData(Difficolta.Hard, "Hard")]
    public void A_careless_red_plays_the_computer_which_moves_and_passes_on_every_turn(Difficolta difficolta, string shown)
    {
        using var f = PopItShell.Start(PlayMode.Computer, difficolta, seed: 6);
        // The second player's controls and blue's hint must be hidden when the computer plays
        // blue.
        Assert.False(f.game.controlliGiocatoreCPU!.ActiveSelf);
        Assert.False(f.game.blueHint!.ActiveSelf);
        var red = f.RandomRed(21);
        int blueTurns = 0;
        var lastMover = f.Mover;
        f.shell.PlayUntilVictory(MATCH_FRAMES, red, () =>
        {
            if (f.Mover != lastMover && f.Mover == CurrentPlayer.blue) blueTurns++;
            lastMover = f.Mover;
        });
        var ai = f.game.popitGameAI!;
        // Every blue turn but one the match may have ended in was finished with a pass.
        Assert.True(ai.MovesMade >= blueTurns - 1 && blueTurns >= 2, $"{ai.MovesMade} moves on {blueTurns} turns");
        var winner = f.shell.VictoryWinner!.Value;
        Assert.Equal((PopItGame.ID, "SinglePlayer", shown, winner == Giocatore.ROSSO ? "player_win" : "bot_win"), f.shell.EndsInMenu(winner, 300).Outcome);
    }

    [Fact]
    public void Two_people_on_one_keyboard_play_to_a_win()
    {
        using var f = PopItShell.Start(PlayMode.TwoPeople, seed: 3);
        Assert.True(f.game.controlliGiocatoreCPU!.ActiveSelf);
        // Each side pops the first button still up, line by line, with its keys, then passes with its key.
        int turns = 0;
        f.shell.PlayUntilVictory(MATCH_FRAMES, () =>
        {
            // The action is called again during a turn's opening pause, when presses do not count
            // yet, so it does nothing until they do.
            if (f.game.vinto || !f.game.canStartPopping) return;
            var side = f.Mover == CurrentPlayer.red ? Melquors.Engine.KeySide.Red : Melquors.Engine.KeySide.Blue;
            for (int line = 0; line < 6; line++)
                for (int i = 0; i < 6; i++)
                {
                    if (!f.Button(line, i).toggle!.interactable) continue;
                    f.Key(side, line, i);
                    // The 36th button ends the match at its press, which leaves no pass to make.
                    if (!f.game.vinto) f.KeyPass(side);
                    turns++;
                    // Stopping after one pop gives one button a turn, which is what makes the
                    // count of 36 turns below hold.
                    return;
                }
        });
        Assert.Equal(36, turns);
        // 36 single pops: the side that moved second pops the last one and loses.
        var winner = f.shell.VictoryWinner!.Value;
        Assert.Equal((PopItGame.ID, "MultiPlayer", "", "player_win"), f.shell.EndsInMenu(winner, 300).Outcome);
    }

    [Fact]
    public void Over_the_same_seeded_matches_hard_beats_a_careless_red_more_often_than_easy()
    {
        int easy = ComputerWins(Difficolta.Easy), hard = ComputerWins(Difficolta.Hard);
        Assert.True(hard > easy, $"hard won {hard}, easy {easy}");
    }

    private static int ComputerWins(Difficolta difficolta)
    {
        int wins = 0;
        for (int seed = 1; seed <= 5; seed++)
        {
            using var f = PopItShell.Start(PlayMode.Computer, difficolta, seed: seed);
            // Red's seed follows the match seed, 51 to 55, so both difficulties meet the same five
            // set-ups and their win counts can be compared.
            f.shell.PlayUntilVictory(MATCH_FRAMES, f.RandomRed(50 + seed));
            if (f.shell.VictoryWinner == Giocatore.BLU) wins++;
        }
        return wins;
    }
}
