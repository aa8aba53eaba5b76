/*
 * Plays whole mancala matches through the shell, from the start of the game to the outcome
 * reported in the menu, against the computer and between two people. A test starts a MancalaShell,
 * lets PlayOut drive the sides that people control until the victory screen, then has
 * AgreesWithTheModel replay the recorded history on Bot's integer counts. ExpectedEnd turns the
 * scores into the winner and result the shell must report. The order matters: the replay needs a
 * finished history, and ExpectedEnd relies on scores the replay has checked.
 */
using Korvelle.ZEvodezu.Mancala;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Mancala.Tests;

public class MancalaThroughTheShellTests
{
    /// <summary>
    /// A ceiling of 28,800 frames, so that a match that hangs fails PlayOut's isGameOver check
    /// instead of looping forever.
    /// </summary>
    private const int MATCH_FRAMES = 60 * 60 * 8;

    /// <summary>
    /// A tie has no winner, so the first value is null. Two people share player_win whichever side
    /// leads; bot_win needs both a blue lead and a computer opponent.
    /// </summary>
    private static (Giocatore? winner, string result) ExpectedEnd(MancalaShell f, bool vsComputer)
    {
        long red = f.game.GetPlayerScore(Player.RED), blue = f.game.GetPlayerScore(Player.BLUE);
        if (red == blue) return (null, "tie");
        if (red > blue) return (Giocatore.ROSSO, "player_win");
        return (Giocatore.BLU, vsComputer ? "bot_win" : "player_win");
    }

    /// <summary>Plays red with the given choice, and blue too when two people play, until the game ends.</summary>
    private static void PlayOut(MancalaShell f, Func<Player, int> choice, bool useKeys)
    {
        int blueTurnsSeen = 0;
        Player? lastTurn = null;
        for (int frame = 0; frame < MATCH_FRAMES && !f.shell.VictorySeen; frame++)
        {
            foreach (var player in new[] { Player.RED, Player.BLUE })
            {
                // MaySow refuses a side the computer plays, so against the computer the choice is
                // asked for red alone.
                if (!f.MaySow(player)) continue;
                int pit = choice(player);
                if (useKeys) f.KeyPit(player == Player.RED ? KeySide.Red : KeySide.Blue, pit);
                else f.TapPit(pit);
            }
            if (f.game.currentPlayer != lastTurn && f.game.currentPlayer == Player.BLUE) blueTurnsSeen++;
            lastTurn = f.game.currentPlayer;
            f.shell.RunFrame();
        }
        Assert.True(f.game.isGameOver, "the board " + new Bot.Board(f.game.Counts()));
        Assert.True(f.shell.RunUntil(() => f.shell.VictorySeen, 900), "the victory screen");
    }

    /// <summary>After every move the slots' lists match the integer model's move from the counts before it,
    /// and the final scores are the model's final counts.</summary>
    private static void AgreesWithTheModel(MancalaShell f)
    {
        var counts = Opening(f.game.isVsComputer && f.game.difficultySetting == Difficulty.Easy ? 3 : 4);
        // Each record is checked before its counts become the input of the next move, so a failure
        // points at the first move that departs from the model.
        foreach (var record in f.game.history)
        {
            var (after, _) = Bot.Move(record.pit, record.player, counts);
            Assert.Equal(after, record.counts);
            counts = after;
        }
        Assert.True(Bot.IsGameOver(counts));
        // Balls left in a side's pits count for that side: red sums slots 0 to 6, its store
        // included, and blue sums the rest.
        int red = 0, blue = 0;
        for (int slot = 0; slot <= Bot.RED_STORE; slot++) red += counts[slot];
        for (int slot = Bot.RED_STORE + 1; slot < Bot.SLOTS; slot++) blue += counts[slot];
        Assert.Equal(red, f.game.GetPlayerScore(Player.RED));
        Assert.Equal(blue, f.game.GetPlayerScore(Player.BLUE));
    }

    /// <summary>
    /// Twelve pits get perPit balls and both stores start empty, so 3 gives 36 balls and 4 gives
    /// 48.
    /// </summary>
    private static int[] Opening(int perPit)
    {
        var board = new int[Bot.SLOTS];
        for (int slot = 0; slot < Bot.SLOTS; slot++)
            if (slot != Bot.RED_STORE && slot != Bot.BLUE_STORE) board[slot] = perPit;
        return board;
    }

    [Theory]
    [InlineData(PlayMode.Computer, Difficolta.Easy, "SinglePlayer", "Easy")]
    [InlineData(PlayMode.Computer, Difficolta.Hard, "SinglePlayer", "Hard")]
    [InlineData(PlayMode.Online, Difficolta.Medium, "OnlineMode", "Online")]
    public void A_red_tapping_its_first_pit_plays_the_computer_to_the_end(PlayMode mode, Difficolta difficolta, string playType, string difficulty)
    {
        using var f = Start(mode, difficolta);
        Assert.True(f.game.isVsComputer);
        Assert.Equal(difficolta == Difficolta.Easy && mode == PlayMode.Computer ? 36 : 48, Sum(f.game.Counts()));
        PlayOut(f, player => f.Moves(player)[0], useKeys: false);
        AgreesWithTheModel(f);
        // The computer sowed on every one of blue's turns, its extra turns included.
        int blueMoves = f.game.history.Count(record => record.player == Player.BLUE);
        Assert.True(blueMoves > 0);
        Assert.Equal(blueMoves, f.game.computerMoves);
        var (winner, result) = ExpectedEnd(f, true);
        Assert.Equal((MancalaGame.ID, playType, difficulty, result), f.shell.EndsInMenu(winner).Outcome);
    }

    [Fact]
    public void Two_people_on_one_keyboard_sow_to_the_end()
    {
        using var f = Start(PlayMode.TwoPeople);
        Assert.False(f.game.isVsComputer);
        // Each side sows its last pit with balls: the one nearest its store.
        PlayOut(f, player => f.Moves(player)[^1], useKeys: true);
        AgreesWithTheModel(f);
        Assert.Contains(f.game.history, record => record.player == Player.BLUE);
        Assert.Contains(f.game.history, record => record.player == Player.RED);
        var (winner, result) = ExpectedEnd(f, false);
        Assert.Equal((MancalaGame.ID, "MultiPlayer", "", result), f.shell.EndsInMenu(winner).Outcome);
    }

    private static MancalaShell Start(PlayMode mode, Difficolta difficolta = Difficolta.Medium) => MancalaShell.Start(mode, difficolta);

    private static int Sum(int[] counts) => counts.Sum();
}
