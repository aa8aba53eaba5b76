/*
 * Plays full Diamante matches through the shell, with simulated key presses for people and the
 * game's own play for the computer and the online rival. Shell boots and seeds, StartGame opens a
 * mode, and PlayUntilVictory calls each KeyPlayer's Tick until someone wins. The tests then read
 * the hands' counters and scores, and last of all check the outcome reported on the way back to
 * the menu.
 */
using Korvelle.Melquors.Diamante;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Diamante.Tests;

public class DiamanteEndToEndTests
{
    private const int MAX_FRAMES = 60 * 240;

    /// <summary>A person on a key who presses it <paramref name="reaction"/> seconds after every lift
    /// (and, when <paramref name="eager"/>, into the glass just before each lift, so that its hand is still coming back then).</summary>
    private sealed class KeyPlayer
    {
        private readonly ShellHarness shell;
        private readonly Key key;
        private readonly float reaction;
        private readonly bool eager;
        /// <summary>
        /// The lift count last acted on; a different game.alzate means a new lift has begun.
        /// </summary>
        private int liftsSeen;
        /// <summary>
        /// NaN means that no press is due.
        /// </summary>
        private float pressAt = float.NaN;
        private bool held, tappedGlass;

        public KeyPlayer(ShellHarness shell, Key key, float reaction, bool eager = false) =>
            (this.shell, this.key, this.reaction, this.eager) = (shell, key, reaction, eager);

        public int Presses { get; private set; }

        /// <summary>
        /// Does one thing per call: releases, presses or waits. With a reaction of 0.25, a lift
        /// noticed at 10.0 sets pressAt to 10.25; the first call at or after that time presses, and
        /// the next one releases.
        /// </summary>
        public void Tick()
        {
            // The release comes before the canTap check, so a key goes up even if tapping was
            // closed in the meantime.
            if (held)
            {
                shell.Input.ReleaseKey(key);
                held = false;
                return;
            }
            var game = shell.GameComponent<ControllerDiamante>();
            if (game == null || !game.canTap) return;
            float now = Time.ScaledTime;
            if (game.alzate != liftsSeen)
            {
                liftsSeen = game.alzate;
                pressAt = now + reaction;
                tappedGlass = false;
            }
            // Fires once per lift, in the last half second before the case rises by itself: a
            // threshold of 3 with the timer at 2.6 leaves 0.4, so it taps. It leaves pressAt
            // alone, so the press after the lift still comes.
            if (eager && !tappedGlass && !game.isTecaAlzata && game.sogliaAlzaTeca - game.timerAlzaTeca < 0.5f)
            {
                tappedGlass = true;
                Press();
                return;
            }
            // The NaN test has to be explicit: now < NaN is false, so without it the code would
            // press whenever nothing was due.
            if (float.IsNaN(pressAt) || now < pressAt) return;
            pressAt = float.NaN;
            Press();
        }

        private void Press()
        {
            shell.Input.PressKey(key);
            held = true;
            Presses++;
        }
    }

    /// <summary>
    /// Seeds after booting and before the game starts, so random draws made during boot don't shift
    /// the match.
    /// </summary>
    private static ShellHarness Shell(int seed = 1)
    {
        var shell = GameSteps.BootAndSelect(DiamanteGame.ID);
        Melquors.Engine.Random.InitState(seed);
        return shell;
    }

    /// <summary>
    /// Meaningful only once a match is won: any score of red's below the target reads as a win for
    /// blue.
    /// </summary>
    private static Giocatore Winner(ControllerDiamante game) => game.punteggioRosso >= game.punteggioPerVincere ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy, 0.25f, Giocatore.ROSSO)]
    [InlineData(Difficolta.Hard, 0.5f, Giocatore.BLU)]
    public void Against_the_computer_a_red_on_Space_plays_to_the_victory_screen(Difficolta difficolta, float reaction, Giocatore expected)
    {
        using var shell = Shell();
        var game = shell.StartGame<ControllerDiamante>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        var red = new KeyPlayer(shell, Key.Space, reaction);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick);
        Assert.Equal(expected, Winner(game));
        Assert.Equal(0, game.manoBlu!.colpiVetro);
        // The computer reaches at most once per lift, and the last lift may end the match without
        // its reach.
        Assert.InRange(game.manoBlu.allungate, game.alzate - 1, game.alzate);
        Assert.Equal((DiamanteGame.ID, Controller.PLAY_TYPE_SINGLE, difficolta.ToString(), expected == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(expected).Outcome);
    }

    [Fact]
    public void Two_people_reach_on_Space_and_Enter_to_the_victory_screen()
    {
        using var shell = Shell();
        var game = shell.StartGame<ControllerDiamante>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        // Blue is quicker but hits the glass just before every lift, and so is still coming back when it lifts.
        var red = new KeyPlayer(shell, Key.Space, 0.3f);
        var blue = new KeyPlayer(shell, Key.Enter, 0.15f, eager: true);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick, blue.Tick);
        Assert.True(game.manoBlu!.colpiVetro > 0);
        Assert.Equal(0, game.manoRossa!.colpiVetro);
        // Blue's 0.15 s would beat red's 0.3 s, but the tap on the glass leaves its hand still
        // returning at the lift, so red gets all five points first.
        Assert.Equal(5, game.punteggioRosso);
        Assert.Equal((DiamanteGame.ID, Controller.PLAY_TYPE_MULTI, "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO).Outcome);
    }

    [Fact]
    public void Online_the_rival_takes_diamonds_by_itself()
    {
        using var shell = Shell(2);
        var game = shell.StartGame<ControllerDiamante>(PlayMode.Online, maxFrames: 60 * 30);
        Assert.Equal(Difficolta.Online, game.impostazioneDifficolta);
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        // No player is passed in, so all five diamonds must be taken by the rival's own play.
        shell.PlayUntilVictory(MAX_FRAMES);
        Assert.Equal(5, game.manoBlu!.prese);
        Assert.Equal(0, game.manoBlu.colpiVetro);
        Assert.Equal((DiamanteGame.ID, Controller.PLAY_TYPE_ONLINE, "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU).Outcome);
    }

    /// <summary>Points the computer wins, over seeded games, against a red that reaches 0.5 s after every lift.</summary>
    private static int ComputerPoints(Difficolta difficolta)
    {
        int points = 0;
        for (int seed = 1; seed <= 4; seed++)
        {
            using var shell = Shell(seed);
            var game = shell.StartGame<ControllerDiamante>(PlayMode.Computer, difficolta);
            var red = new KeyPlayer(shell, Key.Space, 0.5f);
            shell.PlayUntilVictory(MAX_FRAMES, red.Tick);
            // Points are read before EndsInMenu leaves the game.
            points += game.punteggioBlu;
            shell.EndsInMenu(Winner(game));
        }
        return points;
    }

    [Fact]
    public void Against_a_red_that_reaches_half_a_second_after_every_lift_the_Hard_computer_wins_more_points_than_the_Easy_one()
    {
        int easy = ComputerPoints(Difficolta.Easy), hard = ComputerPoints(Difficolta.Hard);
        Assert.True(hard > easy, $"Hard {hard}, Easy {easy}");
        // Four games at five points each: Hard must win every one, not merely score more than
        // Easy.
        Assert.Equal(20, hard);
    }
}
