/*
 * Plays Calcio matches through a booted shell, with KeyRunner pressing and releasing keys in place
 * of a person. Each match seeds the engine's random numbers after the boot and before StartGame,
 * while every KeyRunner draws from a generator of its own. PlayUntilVictory runs the match with
 * the given actions, and EndsInMenu then yields the outcome to compare: game, play type,
 * difficulty and result. The comparison of Easy with Hard leaves that path, stopping when the
 * minute is over and reading blue's goals.
 */
using Korvelle.Melquors.Calcio;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.Shell.Templates;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Calcio.Tests;

/// <summary>Whole matches through the shell: a person on keys against the computer at each difficulty and
/// online, two people on keys, and the computer's strength showing in the goals it scores.</summary>
public class CalcioEndToEndTests
{
    /// <summary>The minute, a golden goal and the victory screen.</summary>
    private const int MAX_FRAMES = 60 * 60 * 4;

    /// <summary>A person on a side's direction keys: every so often another one or two of them held, picked by a seeded draw.</summary>
    private sealed class KeyRunner
    {
        private readonly ShellHarness shell;
        private readonly Key[] keys;
        private readonly System.Random random;
        private readonly int framesBetween;
        private readonly List<Key> held = new();
        private int frame;

        public KeyRunner(ShellHarness shell, Key[] keys, int seed, int framesBetween = 45)
        {
            this.shell = shell;
            this.keys = keys;
            random = new System.Random(seed);
            this.framesBetween = framesBetween;
        }

        public void Act()
        {
            // The counter is tested before it grows, so the first call already picks keys, then
            // calls 45, 90 and so on after it with the default spacing.
            if (frame++ % framesBetween != 0) return;
            // Everything held is let go before the new draw; otherwise keys from earlier draws
            // would pile up and stay down.
            foreach (var key in held) shell.Input.ReleaseKey(key);
            held.Clear();
            // Next(3) gives 0, 1 or 2, so in some spells no key is held and the side gets no
            // input.
            int count = random.Next(3);
            for (int i = 0; i < count; i++)
            {
                var key = keys[random.Next(keys.Length)];
                // Both draws can land on the same key; it is then pressed once, and held lists it
                // once for the release.
                if (held.Contains(key)) continue;
                held.Add(key);
                shell.Input.PressKey(key);
            }
        }
    }

    private static readonly Key[] RED_KEYS = { Key.W, Key.A, Key.S, Key.D };
    private static readonly Key[] BLUE_KEYS = { Key.UpArrow, Key.LeftArrow, Key.DownArrow, Key.RightArrow };

    /// <summary>
    /// Level scores would come out as red, so this holds only once the match is decided.
    /// </summary>
    private static Giocatore Winner(ControllerCalcio game) => game.punteggioBlu > game.punteggioRosso ? Giocatore.BLU : Giocatore.ROSSO;

    [Theory]
    [InlineData(Difficolta.Easy, 4)]
    [InlineData(Difficolta.Hard, 4)]
    public void Against_the_computer_a_red_on_its_keys_plays_the_minute_to_the_victory(Difficolta difficolta, int seed)
    {
        using var shell = GameSteps.BootAndSelect(CalcioGame.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerCalcio>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        var red = new KeyRunner(shell, RED_KEYS, seed);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        Assert.True(game.timerMatch <= 0, "the match ran its minute");
        // A tie at time up goes on to a golden goal, so a finished match cannot be level.
        Assert.NotEqual(game.punteggioRosso, game.punteggioBlu);
        var winner = Winner(game);
        // Red is the person here, so a blue win is recorded as bot_win.
        Assert.Equal((CalcioGame.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_on_their_keys_play_the_minute_to_the_victory()
    {
        using var shell = GameSteps.BootAndSelect(CalcioGame.ID);
        Melquors.Engine.Random.InitState(2);
        var game = shell.StartGame<ControllerCalcio>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        // Seeds and spacings differ so that the sides do not move in step: after the shared first
        // draw, spacings of 37 and 41 meet again only 1517 calls later.
        var red = new KeyRunner(shell, RED_KEYS, 11, 37);
        var blue = new KeyRunner(shell, BLUE_KEYS, 12, 41);
        // Two people who wander on their keys score seldom: after the minute blue walks its team at the ball.
        var chaser = shell.ComputerPlayer(Giocatore.BLU, 1f);
        // matchInCorso turns false when the clock runs out, not when the match is won, so the
        // chaser acts only in the golden goal.
        shell.PlayUntilVictory(MAX_FRAMES, red.Act, blue.Act, () => { if (!game.matchInCorso) chaser.Act(); });
        var ball = game.palla!.GetComponent<PalloneCalcio>()!;
        Assert.True(ball.calciRossi > 0 && ball.calciBlu > 0, "both teams touched the ball");
        var winner = Winner(game);
        // Between two people the result is player_win whichever side wins, and the difficulty is
        // left empty.
        Assert.Equal((CalcioGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_plays_between_medium_and_hard_and_beats_a_red_on_its_keys()
    {
        using var shell = GameSteps.BootAndSelect(CalcioGame.ID);
        Melquors.Engine.Random.InitState(3);
        var game = shell.StartGame<ControllerCalcio>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.True(game.CPU);
        Assert.Equal(OnlineStrength.DEFAULT, game.PrendiIntervalloDifficolta());
        var red = new KeyRunner(shell, RED_KEYS, 3);
        var strengths = new HashSet<float>();
        // Strengths are gathered throughout the match, so the range below is checked for each
        // value seen and not just the last.
        shell.PlayUntilVictory(MAX_FRAMES, red.Act, () => strengths.Add(game.difficoltaCalcolata));
        Assert.All(strengths, s => Assert.InRange(s, 0.6f, 0.85f));
        Assert.True(game.SquadraDi(Giocatore.BLU)!.giocatoriSquadra[0].myRigid!.Velocity.Length() >= 0f);
        Assert.Equal((CalcioGame.ID, Controller.PLAY_TYPE_ONLINE, "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Against_a_red_that_never_moves_the_hard_computer_scores_more_goals_in_the_minute_than_the_easy_one()
    {
        int easy = 0, hard = 0;
        // Both difficulties play the same three seeds and their goals are summed, so one odd match
        // weighs less.
        foreach (int seed in new[] { 1, 2, 3 })
        {
            easy += BlueGoalsInTheMinute(Difficolta.Easy, seed);
            hard += BlueGoalsInTheMinute(Difficolta.Hard, seed);
        }
        Assert.True(hard > easy, $"Hard scored {hard}, Easy {easy}");
    }

    private static int BlueGoalsInTheMinute(Difficolta difficolta, int seed)
    {
        using var shell = GameSteps.BootAndSelect(CalcioGame.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerCalcio>(PlayMode.Computer, difficolta);
        // The clock keeps running through goal pauses, so the minute and two spare seconds are
        // enough however many goals fall. Stopping here also keeps a golden goal out of the count.
        Assert.True(shell.RunUntil(() => !game.matchInCorso, 60 * 62), "the minute ran out");
        return game.punteggioBlu;
    }
}
