/*
 * Plays whole sumo matches through the shell, from selecting the game to the outcome reported in
 * the menu. KeyTapper stands for a person with a steady rhythm, and its rate against the rival's
 * decides who should win. Where the computer's chance could sway a result, the random state is set
 * before the match starts. Other tests run a fixed number of frames or a capped match and compare
 * taps or bouts won.
 */
using Korvelle.Melquors.Sumo;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.Shell.Templates;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Sumo.Tests;

public class SumoEndToEndTests
{
    /// <summary>
    /// The cap is 10800 frames, or three minutes at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 3;

    /// <summary>A person on the key: a press every <paramref name="framesBetween"/> frames, held for two.</summary>
    private sealed class KeyTapper
    {
        /// <summary>
        /// The tapper only borrows the shell; the test that creates it disposes it.
        /// </summary>
        private readonly ShellHarness shell;
        private readonly Key key;
        private readonly int framesBetween;
        private int frame;

        public KeyTapper(ShellHarness shell, Key key, int framesBetween)
        {
            this.shell = shell;
            this.key = key;
            this.framesBetween = framesBetween;
        }

        /// <summary>
        /// Must be called once a frame. With 8 frames between presses the key goes down in frame 0,
        /// up in frame 2 and down again in frame 8, which makes 7.5 taps a second. The spacing has
        /// to be above 2, or the release is never reached.
        /// </summary>
        public void Act()
        {
            int phase = frame++ % framesBetween;
            if (phase == 0) shell.Input.PressKey(key);
            else if (phase == 2) shell.Input.ReleaseKey(key);
        }
    }

    /// <summary>
    /// Meaningful only after a victory, because it names blue whenever red is short of the wins
    /// needed.
    /// </summary>
    private static Giocatore Winner(ControllerSumo game) => game.punteggioRosso >= game.vittorieNecessarie ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy, 8, Giocatore.ROSSO)]   // 7.5 taps a second beat the easy computer
    [InlineData(Difficolta.Hard, 30, Giocatore.BLU)]    // 2 taps a second lose to the hard one
    public void Against_the_computer_a_red_on_space_plays_to_the_victory(Difficolta difficolta, int framesBetween, Giocatore expected)
    {
        using var shell = GameSteps.BootAndSelect(SumoGame.ID);
        // Set after booting and before the match starts, so the computer's draws in the match
        // begin from a known state.
        Melquors.Engine.Random.InitState(5);
        var game = shell.StartGame<ControllerSumo>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        // The second player's controls are hidden against the computer and shown when two people
        // play.
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        var red = new KeyTapper(shell, Key.Space, framesBetween);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        Assert.True(game.sumokaBlu!.spinte > 3, "the computer tapped");
        Assert.Equal(expected, Winner(game));
        Assert.Equal((SumoGame.ID, "SinglePlayer", difficolta.ToString(), expected == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(expected, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_on_space_and_enter_play_to_the_victory()
    {
        using var shell = GameSteps.BootAndSelect(SumoGame.ID);
        var game = shell.StartGame<ControllerSumo>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        Assert.True(game.controlliGiocatoreCPU!.ActiveInHierarchy);
        // A press every 9 frames is about 6.7 a second against blue's 4.3 at 14 frames, so red is
        // expected to win.
        var red = new KeyTapper(shell, Key.Space, 9);
        var blue = new KeyTapper(shell, Key.Enter, 14);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act, blue.Act);
        Assert.True(game.sumokaBlu!.spinte > 10 && game.sumokaRosso!.spinte > 10);
        Assert.Equal(Giocatore.ROSSO, Winner(game));
        Assert.Equal((SumoGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_taps_between_medium_and_hard_and_wins_against_a_slow_red()
    {
        using var shell = GameSteps.BootAndSelect(SumoGame.ID);
        Melquors.Engine.Random.InitState(3);
        // Passes the long frame limit on to the start, as an online match has a rival to wait for.
        var game = shell.StartGame<ControllerSumo>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.True(game.CPU);
        Assert.Equal(OnlineStrength.DEFAULT, game.PrendiIntervalloDifficolta());
        var red = new KeyTapper(shell, Key.Space, 30);
        shell.RunFrames(120);
        Assert.InRange(game.difficolta, 0.6f, 0.85f);
        // Even at the low end, a strength of 0.6 means a tap every 0.4 seconds, so about five fit
        // into the two seconds just run.
        Assert.True(game.sumokaBlu!.spinte >= 4, "the rival taps faster than once a second");
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        Assert.Equal((SumoGame.ID, Controller.PLAY_TYPE_ONLINE, "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void The_computer_taps_at_each_difficulty(Difficolta difficolta)
    {
        using var shell = GameSteps.BootAndSelect(SumoGame.ID);
        var game = shell.StartGame<ControllerSumo>(PlayMode.Computer, difficolta);
        shell.RunFrames(180);
        Assert.True(game.sumokaBlu!.spinte >= 3, difficolta + " tapped " + game.sumokaBlu.spinte);
    }

    /// <summary>
    /// Adding up three seeds keeps one lucky match from deciding, and both difficulties get the
    /// same seeds. A tie fails the test.
    /// </summary>
    [Fact]
    public void Against_a_red_at_five_taps_a_second_the_hard_computer_wins_more_bouts_than_the_easy_one()
    {
        int easy = 0, hard = 0;
        foreach (int seed in new[] { 1, 2, 3 })
        {
            easy += BlueBouts(Difficolta.Easy, seed);
            hard += BlueBouts(Difficolta.Hard, seed);
        }
        Assert.True(hard > easy, $"Hard won {hard} bouts, Easy {easy}");
    }

    /// <summary>
    /// Returns the bouts blue has won by the victory or after 7200 frames, two minutes, whichever
    /// comes first. An unfinished match therefore still counts with the bouts won so far.
    /// </summary>
    private static int BlueBouts(Difficolta difficolta, int seed)
    {
        using var shell = GameSteps.BootAndSelect(SumoGame.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerSumo>(PlayMode.Computer, difficolta);
        var red = new KeyTapper(shell, Key.Space, 12);
        for (int f = 0; f < 60 * 120 && !shell.VictorySeen; f++)
        {
            // The key is set before the frame runs, so each press is seen in its own frame.
            red.Act();
            shell.RunFrame();
        }
        return game.punteggioBlu;
    }
}
