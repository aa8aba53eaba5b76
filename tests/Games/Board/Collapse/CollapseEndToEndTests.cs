/*
 * Plays full Collapse matches in a running shell and checks the winner, the reported outcome and
 * the return to the menu. A per-frame callback supplies the people's moves: RandomRed taps for red
 * against the computer or online rival, while the two-person test sends keys for whichever side is
 * on turn. The shell advances the frames until the match is won, after which the grid's sole owner
 * names the winner. Seeds fix both the match and the random moves. A last test compares how often
 * Easy and Hard win over the same set of seeds.
 */
using Korvelle.ZEvodezu.Collapse;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Collapse.Tests;

/// <summary>Whole matches through the shell: against the computer, online, and two people on one keyboard.</summary>
public class CollapseEndToEndTests
{
    /// <summary>
    /// 21,600 frames, which is six minutes at 60 frames a second.
    /// </summary>
    private const int MATCH_FRAMES = 60 * 60 * 6;

    /// <summary>Red taps a random legal space whenever it may; counts the computer's turns as they pass.</summary>
    private sealed class RandomRed
    {
        private readonly CollapseShell f;
        private readonly System.Random random;
        public int blueTurnsSeen;
        public int blueTurnsAnswered;
        private bool blueOnTurn;
        /// <summary>
        /// The computer's move count when blue's current turn began; comparing it with the count at
        /// the end shows whether the computer moved in that turn.
        /// </summary>
        private int computerTurnsAtStart;

        public RandomRed(CollapseShell f, int seed)
        {
            this.f = f;
            random = new System.Random(seed);
        }

        /// <summary>
        /// Meant to run once per frame, since turns are noticed only by comparing the side on turn
        /// with the one seen at the previous call.
        /// </summary>
        public void Tick()
        {
            // Once the match is won nothing more is counted, so a blue turn that wins the match is
            // seen but may never be recorded as answered.
            if (f.game.gameWon) return;
            bool blue = f.Turn == Player.BLUE;
            if (blue && !blueOnTurn)
            {
                blueTurnsSeen++;
                computerTurnsAtStart = f.game.ComputerTurns;
            }
            // Blue's turn has just passed to red; it counts as answered only if ComputerTurns rose
            // while it lasted.
            if (!blue && blueOnTurn && f.game.ComputerTurns > computerTurnsAtStart) blueTurnsAnswered++;
            blueOnTurn = blue;
            if (f.MayTap(Player.RED))
            {
                int space = f.RandomLegalMove(Player.RED, random);
                // A negative space means red has no legal move, and then nothing is tapped.
                if (space >= 0) f.TapSpace(space);
            }
        }
    }

    /// <summary>
    /// Meaningful only after a win: any sole owner other than red, including none at all, is
    /// reported as blue.
    /// </summary>
    private static Giocatore WinnerOf(CollapseShell f) =>
        f.Grid.SoleOwner() == Player.RED ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy, "Easy")]
    [InlineData(Difficolta.Hard, "Hard")]
    public void A_random_red_plays_the_computer_to_the_victory_screen(Difficolta difficolta, string shown)
    {
        using var f = CollapseShell.Start(PlayMode.Computer, difficolta, seed: 5);
        Assert.True(f.game.isVsComputer);
        Assert.False(f.game.playerControlsOpponent!.ActiveSelf);
        var red = new RandomRed(f, 11);
        f.shell.PlayUntilVictory(MATCH_FRAMES, red.Tick);
        Assert.True(red.blueTurnsSeen >= 2);
        // One turn of slack is allowed because the last blue turn can end the match before Tick
        // sees it pass back to red.
        Assert.True(red.blueTurnsAnswered >= red.blueTurnsSeen - 1, $"the computer moved on {red.blueTurnsAnswered} of {red.blueTurnsSeen} turns");
        var winner = WinnerOf(f);
        var outcome = f.shell.EndsInMenu(winner, 240).Outcome;
        Assert.Equal((CollapseGame.ID, "SinglePlayer", shown, winner == Giocatore.ROSSO ? "player_win" : "bot_win"), outcome);
    }

    [Fact]
    public void Online_the_rival_plays_the_hard_choices_and_the_match_finishes()
    {
        using var f = CollapseShell.Start(PlayMode.Online, seed: 8);
        Assert.True(f.game.playingOnlineMode);
        var red = new RandomRed(f, 3);
        f.shell.PlayUntilVictory(MATCH_FRAMES, red.Tick);
        // The rival's moves are counted in ComputerTurns as well, so RandomRed can check an online
        // match in the same way.
        Assert.True(f.game.ComputerTurns >= 2);
        Assert.True(red.blueTurnsAnswered >= red.blueTurnsSeen - 1);
        var winner = WinnerOf(f);
        var finished = f.shell.EndsInMenu(winner, 300);
        Assert.Equal(CollapseGame.ID, finished.levelName);
        Assert.Equal(winner == Giocatore.ROSSO ? "player_win" : "bot_win", finished.winner);
    }

    [Fact]
    public void Two_people_on_one_keyboard_play_to_a_win()
    {
        using var f = CollapseShell.Start(PlayMode.TwoPeople, seed: 2);
        Assert.True(f.game.playerControlsOpponent!.ActiveSelf);
        // Red keeps raising its most advanced piece, blue its first one away from the fight: red sweeps the board.
        var random = new System.Random(4);
        int keyed = 0;
        f.shell.PlayUntilVictory(MATCH_FRAMES, () =>
        {
            // This runs on each frame, so it sends keys only while the game is open to input and
            // leaves the other frames alone.
            if (f.game.gameWon || !f.game.InputOpen) return;
            var side = f.Turn;
            int space = side == Player.RED ? RedsChoice(f) : f.RandomLegalMove(Player.BLUE, random);
            if (space < 0) return;
            f.KeySpace(side == Player.RED ? KeySide.Red : KeySide.Blue, space);
            keyed++;
        });
        Assert.True(keyed >= 4);
        var winner = WinnerOf(f);
        // With two people the outcome is player_win whichever side won, and the difficulty is
        // empty; the winning colour is checked through EndsInMenu.
        Assert.Equal((CollapseGame.ID, "MultiPlayer", "", "player_win"), f.shell.EndsInMenu(winner, 240).Outcome);
    }

    /// <summary>Red plays the computer's Hard choices itself: its first piece on an inner space, then the Hard list.</summary>
    private static int RedsChoice(CollapseShell f)
    {
        // Before red's first piece is down, the earliest empty inner space is taken; afterwards
        // only red's own pieces are considered.
        if (!f.game.PlayersWithFirstPiece.Contains(Player.RED))
        {
            for (int i = 0; i < f.Grid.Count; i++) if (f.Grid.IsEmpty(i) && f.Grid.IsInner(i)) return i;
        }
        int best = -1;
        // Picks red's highest number. The strict comparison keeps the earlier space among equals:
        // with 2, 3 and 3 the first 3 is chosen. If red owns nothing the result is -1, and the
        // caller skips the frame.
        for (int i = 0; i < f.Grid.Count; i++)
            if (f.Grid.IsOwnedBy(i, Player.RED) && (best < 0 || f.Grid.Number(i) > f.Grid.Number(best))) best = i;
        return best;
    }

    [Fact]
    public void Over_the_same_seeded_matches_hard_beats_a_random_red_more_often_than_easy()
    {
        // Both difficulties meet the same match seeds, 1 to 16, and the same red seeds, 101 to
        // 116, so the difficulty is the only setting that differs.
        int easy = ComputerWins(Difficolta.Easy), hard = ComputerWins(Difficolta.Hard);
        Assert.True(hard > easy, $"hard won {hard}, easy {easy}");
    }

    /// <summary>Matches won by the computer within three minutes each: a match still running then counts as not won.</summary>
    private static int ComputerWins(Difficolta difficolta)
    {
        const int MATCHES = 16, CAP_FRAMES = 60 * 60 * 3;
        int wins = 0;
        for (int seed = 1; seed <= MATCHES; seed++)
        {
            // Declared inside the loop so that each shell is disposed before the next match
            // starts.
            using var f = CollapseShell.Start(PlayMode.Computer, difficolta, seed: seed);
            var red = new RandomRed(f, 100 + seed);
            for (int frame = 0; frame < CAP_FRAMES && !f.game.gameWon; frame++)
            {
                red.Tick();
                f.shell.RunFrame();
            }
            // The loop can also end at the frame cap, so gameWon is checked again: blue may be the
            // only side with pieces early on without having won.
            if (f.game.gameWon && f.Grid.SoleOwner() == Player.BLUE) wins++;
        }
        return wins;
    }
}
