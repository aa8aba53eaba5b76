/*
 * Plays seeded matches through the shell and checks the winner, the outcome reported on return to
 * the menu and how the computer's strength affects its score. People are played by KeyPlayer,
 * whose Tick is handed to PlayUntilVictory and presses real keys through the shell's input, so
 * cursor bindings and tapping are exercised too. The online test passes no player, leaving red
 * idle, and the scoring comparison runs for a fixed time instead of to a victory.
 */
using Korvelle.Melquors.WhackAMole;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.WhackAMole.Tests;

/// <summary>Whole matches through the shell: against the computer, online, and two people on one keyboard.</summary>
public class WhackAMoleEndToEndTests
{
    /// <summary>
    /// 60 * 240 = 14,400 frames, which is four minutes at 60 frames a second; a match has to reach
    /// its victory within them.
    /// </summary>
    private const int MATCH_FRAMES = 60 * 240;

    /// <summary>A person at the keyboard: steps the side's cursor to a mole of its colour that is out and taps it.</summary>
    internal sealed class KeyPlayer
    {
        private readonly ControllerWhackAMole game;
        private readonly ShellHarness shell;
        private readonly SnapCursorBinding cursor;
        private readonly Player colour;
        private readonly Key up, down, left, right, tap;
        /// <summary>
        /// The key pressed by the previous Tick, or null when none is down; it has to be released
        /// before another is pressed.
        /// </summary>
        private Key? held;
        public int keysPressed;

        public KeyPlayer(ShellHarness shell, ControllerWhackAMole game, Giocatore side)
        {
            this.shell = shell;
            this.game = game;
            colour = side.ToPlayer();
            bool red = side == Giocatore.ROSSO;
            var node = game.SceneObject.Transform.Find(red ? "TastiRosso" : "TastiBlu")!;
            // The side's first binding must be the snap cursor: the cast throws if the order of
            // bindings changes.
            cursor = (SnapCursorBinding)node.SceneObject.GetComponent<KeyFingerBindings>()!.bindings[0];
            (up, down, left, right, tap) = red
                ? (Key.W, Key.S, Key.A, Key.D, Key.Space)
                : (Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.Enter);
        }

        /// <summary>
        /// Presses and releases take turns: one call presses a key, the next only lets it go, so a
        /// cursor step or a tap costs two calls. The target is chosen afresh before each press, so
        /// a mole that has gone back down is dropped.
        /// </summary>
        public void Tick()
        {
            if (held.HasValue)
            {
                shell.Input.ReleaseKey(held.Value);
                held = null;
                return;
            }
            // Checked after the release above, so a key still down when the match is won is let go
            // all the same.
            if (!game.canTap || game.gameWon) return;
            int target = -1;
            for (int i = 0; i < game.buche.Length; i++)
                if (game.buche[i].IsFuori() && game.buche[i].coloreTalpa == colour) { target = i; break; }
            if (target < 0) return;
            var to = game.buche[target].Transform.Position;
            // Selected may lie outside the array, and the clamp turns such a value into a valid
            // hole: -1 is read as hole 0.
            var from = game.buche[Math.Clamp(cursor.Selected, 0, game.buche.Length - 1)].Transform.Position;
            // Rows first, then along the row: the middle row's holes sit between the others' columns.
            Key key = to.Y > from.Y + 0.5f ? up : to.Y < from.Y - 0.5f ? down : to.X < from.X - 0.5f ? left : to.X > from.X + 0.5f ? right : tap;
            held = key;
            keysPressed++;
            shell.Input.PressKey(key);
        }
    }

    /// <summary>
    /// A tie counts as blue, but callers ask only after a victory, when one side has reached the
    /// target.
    /// </summary>
    private static Giocatore Leader(ControllerWhackAMole game) =>
        game.GetPlayerScore(Player.RED) > game.GetPlayerScore(Player.BLUE) ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy, "Easy")]
    [InlineData(Difficolta.Hard, "Hard")]
    public void Red_on_keys_plays_the_computer_to_the_victory_screen(Difficolta difficolta, string shown)
    {
        using var f = WhackAMoleShell.Start(PlayMode.Computer, difficolta, seed: 4);
        var red = new KeyPlayer(f.shell, f.game, Giocatore.ROSSO);
        f.shell.PlayUntilVictory(MATCH_FRAMES, red.Tick);
        Assert.True(red.keysPressed > 10);
        Assert.True(f.game.computerTapsPlanned > 5);
        var winner = Leader(f.game);
        // Exact equality: the match has to stop on the point that reaches the target, with nothing
        // scored beyond it.
        Assert.Equal(f.game.scoreToWin, f.game.GetPlayerScore(winner.ToPlayer()));
        var finished = f.shell.EndsInMenu(winner, 300);
        Assert.Equal((WhackAMoleDescriptor.ID, "SinglePlayer", shown, winner == Giocatore.ROSSO ? "player_win" : "bot_win"), finished.Outcome);
    }

    [Fact]
    public void Two_people_step_their_cursors_and_tap_with_Space_and_Enter()
    {
        using var f = WhackAMoleShell.Start(PlayMode.TwoPeople, seed: 6);
        Assert.True(f.game.playerControlsOpponent!.ActiveSelf);
        var red = new KeyPlayer(f.shell, f.game, Giocatore.ROSSO);
        var blue = new KeyPlayer(f.shell, f.game, Giocatore.BLU);
        f.shell.PlayUntilVictory(MATCH_FRAMES, red.Tick, blue.Tick);
        // Zero planned taps shows that blue's points came from the second keyboard player and not
        // from the computer.
        Assert.Equal(0, f.game.computerTapsPlanned);
        Assert.True(f.game.GetPlayerScore(Player.RED) > 3 && f.game.GetPlayerScore(Player.BLUE) > 3);
        var winner = Leader(f.game);
        Assert.Equal((WhackAMoleDescriptor.ID, "MultiPlayer", "", "player_win"), f.shell.EndsInMenu(winner, 300).Outcome);
    }

    [Fact]
    public void Online_the_rival_taps_by_itself_and_wins_against_an_idle_red()
    {
        using var f = WhackAMoleShell.Start(PlayMode.Online, seed: 8);
        Assert.True(f.game.playingOnlineMode);
        // Online play has a computed difficulty, so the test accepts a range instead of one value.
        Assert.InRange(f.game.difficultyCalculated, 0.45f, 0.95f);
        f.shell.PlayUntilVictory(MATCH_FRAMES);
        Assert.True(f.game.computerTapsPlanned > 10);
        var finished = f.shell.EndsInMenu(Giocatore.BLU, 300);
        Assert.Equal(WhackAMoleDescriptor.ID, finished.levelName);
        Assert.Equal("bot_win", finished.winner);
    }

    /// <summary>Blue's points after a fixed time against a red who does nothing.</summary>
    private static long BluePointsIn(PlayMode mode, Difficolta difficolta, int seed, float seconds)
    {
        using var f = WhackAMoleShell.Start(mode, difficolta, seed);
        // No end within the window: the figure is the points, not who reaches the target first.
        f.game.scoreToWin = 1000;
        f.shell.RunSeconds(seconds);
        return f.game.GetPlayerScore(Player.BLUE);
    }

    [Fact]
    public void Over_the_same_seeded_matches_hard_scores_more_than_easy_and_online_scores_too()
    {
        // Totals over three seeds, the same three for each mode, so that one lucky match does not
        // decide the comparison.
        long easy = 0, hard = 0, online = 0;
        foreach (int seed in new[] { 1, 2, 3 })
        {
            easy += BluePointsIn(PlayMode.Computer, Difficolta.Easy, seed, 40f);
            hard += BluePointsIn(PlayMode.Computer, Difficolta.Hard, seed, 40f);
            online += BluePointsIn(PlayMode.Online, Difficolta.Medium, seed, 40f);
        }
        Assert.True(hard > easy, $"hard {hard}, easy {easy}");
        Assert.True(online > 0);
    }
}
