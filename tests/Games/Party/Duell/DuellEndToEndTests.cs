/*
 * Plays matches from the start to the victory screen and checks the result that the shell reports
 * on its return to the menu. KeyPlayer stands in for a person: PlayUntilVictory is handed its
 * Tick, which watches the item counter and presses a real key some ticks after a fruit appears.
 * The delays decide who should win, and the seeds fix the random draws. Blue is played by the
 * computer saber, by the online rival or by a second KeyPlayer, depending on the mode.
 */
using Korvelle.Melquors.Duell;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Duell.Tests;

/// <summary>Whole matches through the shell: against the computer, online, and two people on one keyboard.</summary>
public class DuellEndToEndTests
{
    /// <summary>
    /// 14400 frames, or four minutes at 60 frames a second, as the limit for one match.
    /// </summary>
    private const int MATCH_FRAMES = 60 * 240;

    /// <summary>A person at the keyboard: taps the side's key a set time after each fruit shows, and leaves the rest alone.</summary>
    internal sealed class KeyPlayer
    {
        private readonly DuellController game;
        private readonly ShellHarness shell;
        private readonly Key key;
        private readonly int delayFrames;
        /// <summary>
        /// Both start at -1: no item count equals it, so the first item is noticed, and a negative
        /// due means that no tap is pending.
        /// </summary>
        private int seen = -1, due = -1;
        private bool held;
        public int taps;

        public KeyPlayer(ShellHarness shell, DuellController game, Giocatore side, int delayFrames)
        {
            this.shell = shell;
            this.game = game;
            key = side == Giocatore.ROSSO ? Key.Space : Key.Enter;
            this.delayFrames = delayFrames;
        }

        /// <summary>
        /// Counts down to one tap per fruit. With a delay of 8, the tick that first sees the fruit
        /// sets due to 8 and lowers it to 7, and the key goes down 8 ticks later, when due is 0.
        /// That same test leaves due at -1, so the fruit gets no second tap.
        /// </summary>
        public void Tick()
        {
            // The release comes before the early returns below, so a key pressed on the last tick
            // is let go even when the turn or the match has just closed.
            if (held)
            {
                shell.Input.ReleaseKey(key);
                held = false;
            }
            if (!game.canTap || game.gameWon) return;
            var items = game._itemsController!;
            if (items.created != seen)
            {
                seen = items.created;
                due = items.CurrentItemIsCuttable() ? delayFrames : -1;
            }
            if (due < 0) return;
            if (due-- > 0) return;
            shell.Input.PressKey(key);
            held = true;
            taps++;
        }
    }

    /// <summary>
    /// Equal scores would give blue, so this is meant for a finished match, where one side is
    /// ahead.
    /// </summary>
    private static Giocatore Leader(DuellController game) =>
        game.GetPlayerScore(Player.RED) > game.GetPlayerScore(Player.BLUE) ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy, "Easy", 20)]
    [InlineData(Difficolta.Hard, "Hard", 40)]
    public void Red_on_Space_plays_the_computer_to_the_victory_screen(Difficolta difficolta, string shown, int redDelay)
    {
        using var f = DuellShell.Start(PlayMode.Computer, difficolta, seed: 4);
        var red = new KeyPlayer(f.shell, f.game, Giocatore.ROSSO, redDelay);
        f.shell.PlayUntilVictory(MATCH_FRAMES, red.Tick);
        Assert.True(red.taps > 3);
        Assert.True(f.game._blueSaberCPU!.swung > 0);
        var winner = Leader(f.game);
        Assert.Equal(f.game.scoreToWin, f.game.GetPlayerScore(winner.ToPlayer()));
        var finished = f.shell.EndsInMenu(winner, 300);
        Assert.Equal((DuellGame.ID, "SinglePlayer", shown, winner == Giocatore.ROSSO ? "player_win" : "bot_win"), finished.Outcome);
    }

    [Fact]
    public void Easy_loses_to_a_quick_red_and_hard_beats_a_slow_one()
    {
        using (var f = DuellShell.Start(PlayMode.Computer, Difficolta.Easy, seed: 2))
        {
            // At 60 frames a second, 8 frames are about 0.13 s, while the slow player below waits
            // a full second.
            var quick = new KeyPlayer(f.shell, f.game, Giocatore.ROSSO, 8);
            f.shell.PlayUntilVictory(MATCH_FRAMES, quick.Tick);
            Assert.Equal("player_win", f.shell.EndsInMenu(Giocatore.ROSSO, 300).winner);
        }
        using (var f = DuellShell.Start(PlayMode.Computer, Difficolta.Hard, seed: 2))
        {
            var slow = new KeyPlayer(f.shell, f.game, Giocatore.ROSSO, 60);
            f.shell.PlayUntilVictory(MATCH_FRAMES, slow.Tick);
            Assert.Equal("bot_win", f.shell.EndsInMenu(Giocatore.BLU, 300).winner);
        }
    }

    [Fact]
    public void Two_people_tap_Space_and_Enter_and_the_quicker_wins()
    {
        using var f = DuellShell.Start(PlayMode.TwoPeople, seed: 6);
        Assert.True(f.game.playerControlsOpponent!.ActiveSelf);
        var red = new KeyPlayer(f.shell, f.game, Giocatore.ROSSO, 30);
        var blue = new KeyPlayer(f.shell, f.game, Giocatore.BLU, 12);
        f.shell.PlayUntilVictory(MATCH_FRAMES, red.Tick, blue.Tick);
        Assert.True(red.taps > 3 && blue.taps > 3);
        // The computer saber exists in this mode too, but must stay idle.
        Assert.Equal(0, f.game._blueSaberCPU!.swung);
        // Blue taps 12 frames after each fruit and red 30, so blue is the first saber each time
        // and red ends on 0 despite its taps.
        Assert.Equal(5L, f.game.GetPlayerScore(Player.BLUE));
        Assert.Equal(0L, f.game.GetPlayerScore(Player.RED));
        // Blue's win counts as "player_win" here, because a person holds that side; against the
        // computer the same side reports "bot_win".
        Assert.Equal((DuellGame.ID, "MultiPlayer", "", "player_win"), f.shell.EndsInMenu(Giocatore.BLU, 300).Outcome);
    }

    [Fact]
    public void Online_the_rival_swings_by_itself_and_wins_against_an_idle_red()
    {
        using var f = DuellShell.Start(PlayMode.Online, seed: 8);
        Assert.True(f.game.playingOnlineMode);
        Assert.InRange(f.game.difficultyCalculated, 0.45f, 0.95f);
        f.shell.PlayUntilVictory(MATCH_FRAMES);
        Assert.True(f.game._blueSaberCPU!.swung >= 5);
        var finished = f.shell.EndsInMenu(Giocatore.BLU, 300);
        Assert.Equal(DuellGame.ID, finished.levelName);
        Assert.Equal("bot_win", finished.winner);
    }
}
