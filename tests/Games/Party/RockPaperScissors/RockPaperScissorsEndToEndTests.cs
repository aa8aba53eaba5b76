/*
 * Plays rock paper scissors in the headless shell, mostly through the keyboard, from the menu to
 * the end of a match. StartedShell selects the game, StartGame opens a mode, and a KeyPicker's
 * Tick presses the scripted key once the picks open. In a round the picks open with the swings and
 * close, the reveal raises reveals and sets lastResult, then a point may be given and the choices
 * are cleared. The tests use RunUntil to stop at these moments, and a side wins the match at three
 * points.
 */
using Korvelle.Melquors.RockPaperScissors;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.RockPaperScissors.Tests;

public class RockPaperScissorsEndToEndTests
{
    private const int MAX_FRAMES = 60 * 120;

    /// <summary>
    /// A player at the keyboard: once in each round, as soon as the swings open the picks, it taps the key
    /// the script gives for that round (none: it presses nothing).
    /// </summary>
    private sealed class KeyPicker
    {
        private readonly ShellHarness shell;
        private readonly Giocatore side;
        private readonly Func<int, RPSType> script;
        /// <summary>
        /// Starts at -1, since the first round is number 0 and must not look already picked.
        /// </summary>
        private int roundPicked = -1;
        /// <summary>
        /// The key pressed by the last Tick and not yet released, or null.
        /// </summary>
        private Key? held;

        public KeyPicker(ShellHarness shell, Giocatore side, Func<int, RPSType> script) => (this.shell, this.side, this.script) = (shell, side, script);

        /// <summary>
        /// The pick is the index into the side's keys, so the key tables must follow the order of
        /// RPSType. Tick leaves before this for NONE, which has no key.
        /// </summary>
        public static Key KeyOf(Giocatore side, RPSType pick) =>
            (side == Giocatore.ROSSO ? RockPaperScissorsTemplate.RED_KEYS : RockPaperScissorsTemplate.BLUE_KEYS)[(int)pick];

        public void Tick()
        {
            // Releasing takes a whole Tick, so the key stays down for the frame between two calls
            // and the game can see it.
            if (held.HasValue)
            {
                shell.Input.ReleaseKey(held.Value);
                held = null;
                return;
            }
            var game = shell.GameComponent<RockPaperScissorsController>();
            // The number of reveals serves as the round's number: it stays the same from the
            // swings to the reveal, so a round already handled is skipped.
            if (game == null || !game.choosingAllowed || roundPicked == game.reveals) return;
            // Noted before the script is asked, so a script that answers NONE is not asked again
            // in the same round.
            roundPicked = game.reveals;
            var pick = script(game.reveals);
            if (pick == RPSType.NONE) return;
            held = KeyOf(side, pick);
            shell.Input.PressKey(held.Value);
        }
    }

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(RockPaperScissorsDescriptor.ID);

    private static readonly RPSType[] CYCLE = { RPSType.ROCK, RPSType.PAPER, RPSType.SCISSOR };

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_the_match_goes_to_whoever_takes_three_rounds(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<RockPaperScissorsController>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        Assert.False(game.blueButtonsPanel!.ActiveSelf);
        // Red goes through rock, paper and scissors in turn. The computer's picks are not fixed,
        // so the test takes either winner.
        var red = new KeyPicker(shell, Giocatore.ROSSO, round => CYCLE[round % 3]);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick);
        // == binds tighter than ^, so this reads as exactly one side at three.
        Assert.True(game.redScore == 3 ^ game.blueScore == 3);
        var winner = game.redScore == 3 ? Giocatore.ROSSO : Giocatore.BLU;
        // The game's own scores and the punteggio pair must agree at the end.
        Assert.Equal((game.redScore, game.blueScore), (game.punteggioRosso, game.punteggioBlu));
        var finished = shell.EndsInMenu(winner, MAX_FRAMES);
        Assert.Equal((RockPaperScissorsDescriptor.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"), finished.Outcome);
    }

    [Fact]
    public void Two_people_pick_with_their_keys_and_paper_covers_rock_three_times()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<RockPaperScissorsController>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        Assert.True(game.blueButtonsPanel!.ActiveSelf);
        Assert.Equal(4, game.swingClips.Count(c => c != null));
        Assert.NotNull(game.rockButtonSound);
        Assert.NotNull(game.scissorVictorySound);
        var red = new KeyPicker(shell, Giocatore.ROSSO, _ => RPSType.PAPER);
        var blue = new KeyPicker(shell, Giocatore.BLU, _ => RPSType.ROCK);
        // The pickers are ticked inside the condition, which stops at the first reveal, while the
        // figures and the result of that round can still be read.
        Assert.True(shell.RunUntil(() => { red.Tick(); blue.Tick(); return game.reveals == 1; }, MAX_FRAMES));
        Assert.Equal((RPSType.PAPER, RPSType.ROCK), (game.FigureShown(Giocatore.ROSSO), game.FigureShown(Giocatore.BLU)));
        Assert.Equal(RPSResult.RED, game.lastResult);
        // The same pickers go on: they remember round 0 as done and pick again when the next
        // swings open.
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick, blue.Tick);
        Assert.Equal((3, 0), (game.redScore, game.blueScore));
        Assert.Equal("3", shell.ScoreShown(Giocatore.ROSSO));
        Assert.Equal((RockPaperScissorsDescriptor.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Blues_arrows_press_the_button_on_their_own_side_of_the_screen()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<RockPaperScissorsController>(PlayMode.TwoPeople);
        var arrows = new[] { Key.LeftArrow, Key.DownArrow, Key.RightArrow };
        var letters = new[] { Key.A, Key.S, Key.D };
        var picks = new[] { RPSType.ROCK, RPSType.PAPER, RPSType.SCISSOR };
        // The buttons are sorted by their X on the screen, so the test compares what a player sees
        // with the key tables. Moving a button without its key, on either side, fails here.
        var redLeftToRight = picks.OrderBy(p => game.ButtonOf(Giocatore.ROSSO, p)!.Position.X).ToArray();
        var blueLeftToRight = picks.OrderBy(p => game.ButtonOf(Giocatore.BLU, p)!.Position.X).ToArray();
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(letters[i], KeyPicker.KeyOf(Giocatore.ROSSO, redLeftToRight[i]));
            Assert.Equal(arrows[i], KeyPicker.KeyOf(Giocatore.BLU, blueLeftToRight[i]));
        }
    }

    [Fact]
    public void Online_the_rival_plays_at_Hards_strength()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<RockPaperScissorsController>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.True(game.CPU);
        // The setting stays Online, but the strength must lie in Hard's range, from X to Y.
        Assert.Equal(Difficolta.Online, game.impostazioneDifficolta);
        Assert.InRange(game.difficoltaCalcolata, game.intervalloDifficoltaHard.X, game.intervalloDifficoltaHard.Y);
        // Doubling the round gives 0, 2, 1, so red plays rock, scissors, paper.
        var red = new KeyPicker(shell, Giocatore.ROSSO, round => CYCLE[(round * 2) % 3]);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick);
        // Red's score alone names the winner; the next check makes sure that someone did reach
        // three, as otherwise blue would be named by default.
        var winner = game.redScore == 3 ? Giocatore.ROSSO : Giocatore.BLU;
        Assert.Equal(3, Math.Max(game.redScore, game.blueScore));
        Assert.Equal(winner, shell.VictoryWinner);
    }

    [Fact]
    public void When_nobody_picks_the_round_is_a_draw_with_both_shrugs_and_no_point()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<RockPaperScissorsController>(PlayMode.TwoPeople);
        // No key is pressed, so both choices are still NONE at the reveal.
        Assert.True(shell.RunUntil(() => game.reveals == 1, MAX_FRAMES));
        Assert.Equal(RPSResult.DRAW, game.lastResult);
        Assert.All(game.redNoPress.Concat(game.blueNoPress), o => Assert.True(o.ActiveSelf));
        shell.RunFrames(10);
        // Ten frames after the reveal both hands must be scaled away from 1, so a draw moves the
        // two of them and not just one.
        Assert.NotEqual(1f, game.redHand!.LocalScale.X, 3);
        Assert.NotEqual(1f, game.blueHand!.LocalScale.X, 3);
        // Once the next swings open, the draw must have left no trace: no points in either pair of
        // scores, and the shrugs hidden again.
        Assert.True(shell.RunUntil(() => game.choosingAllowed, MAX_FRAMES));
        Assert.Equal((0, 0, 0, 0), (game.redScore, game.blueScore, game.punteggioRosso, game.punteggioBlu));
        Assert.All(game.redNoPress.Concat(game.blueNoPress), o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void Only_the_last_pick_counts_and_presses_outside_the_swings_change_nothing()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<RockPaperScissorsController>(PlayMode.TwoPeople);
        // Before the swings open.
        Assert.False(game.choosingAllowed);
        shell.TapKey(Key.A);
        Assert.Equal(RPSType.NONE, game.redChoice);
        Assert.True(shell.RunUntil(() => game.choosingAllowed, MAX_FRAMES));
        shell.TapKey(Key.A);
        Assert.Equal(RPSType.ROCK, game.redChoice);
        Assert.True(game.redRockHighlight!.ActiveSelf);
        shell.RunFrames(5);
        // A second pick in the same swings replaces the first, and the highlight must move with it
        // from rock to scissors.
        shell.TapKey(Key.D);
        Assert.Equal(RPSType.SCISSOR, game.redChoice);
        Assert.False(game.redRockHighlight.ActiveSelf);
        Assert.True(game.redScissorHighlight!.ActiveSelf);
        Assert.True(shell.RunUntil(() => !game.choosingAllowed, MAX_FRAMES));
        // During the reveal and the strike.
        shell.TapKey(Key.S);
        shell.TapKey(Key.LeftArrow);
        // Red keeps the scissors from the swings, and blue, who pressed nothing in time, stays at
        // NONE.
        Assert.Equal((RPSType.SCISSOR, RPSType.NONE), (game.redChoice, game.blueChoice));
        Assert.True(shell.RunUntil(() => game.reveals == 1, 60));
        Assert.Equal(RPSType.SCISSOR, game.FigureShown(Giocatore.ROSSO));
        // Any pick beats none: red takes the round, and only blue's shrug is shown.
        Assert.Equal(RPSResult.RED, game.lastResult);
        Assert.True(game.blueNoPress[0].ActiveSelf);
        Assert.False(game.redNoPress[0].ActiveSelf);
        // After the round, before the next one's swings.
        Assert.True(shell.RunUntil(() => game.redScore == 1 && !game.choosingAllowed && game.redChoice == RPSType.NONE, MAX_FRAMES));
        shell.TapKey(Key.S);
        Assert.Equal(RPSType.NONE, game.redChoice);
    }

    [Fact]
    public void Against_a_red_that_never_picks_the_computer_wins_every_round_and_the_match_stops_at_three()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<RockPaperScissorsController>(PlayMode.Computer, Difficolta.Easy);
        shell.PlayUntilVictory(MAX_FRAMES);
        // Red never picks, so each round goes to blue: three reveals make three points, with no
        // draw in between.
        Assert.Equal((0, 3, 3), (game.redScore, game.blueScore, game.reveals));
        Assert.Equal(Giocatore.BLU, shell.VictoryWinner);
        shell.RunFrames(200);
        // The shell may have let go of the game by now, so reveals is read only while there still
        // is one. A fourth reveal would mean that the rounds went on after the victory.
        if (shell.Game != null) Assert.Equal(3, game.reveals);
        Assert.False(game.choosingAllowed);
    }
}
