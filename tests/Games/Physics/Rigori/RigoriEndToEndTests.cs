/*
 * Plays whole penalty shoot-outs through the shell, with seeded random key presses standing for
 * the people. A test boots the game, seeds the engine's random draws, starts a mode and lets
 * PlayUntilVictory call each KeySwiper's Act as the frames run. The winner worked out from the
 * scores is then compared with the outcome reported on return to the menu. Seeding comes before
 * StartGame so that draws made during the start are covered too.
 */
using Korvelle.Melquors.Rigori;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.Shell.Templates;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Rigori.Tests;

public class RigoriEndToEndTests
{
    /// <summary>
    /// Six minutes at 60 frames a second, 21600 frames.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 6;

    /// <summary>A person on a side's five keys: every so often one of them, picked by a seeded draw.</summary>
    private sealed class KeySwiper
    {
        private readonly ShellHarness shell;
        private readonly Key[] keys;
        /// <summary>
        /// The key picks have their own generator, apart from the engine's Random that the tests
        /// seed separately.
        /// </summary>
        private readonly System.Random random;
        private readonly int framesBetween;
        private int frame;
        /// <summary>
        /// Remembered so that the release, three frames later, is for the same key that was
        /// pressed.
        /// </summary>
        private Key held;

        public KeySwiper(ShellHarness shell, Key[] keys, int seed, int framesBetween = 40)
        {
            this.shell = shell;
            this.keys = keys;
            random = new System.Random(seed);
            this.framesBetween = framesBetween;
        }

        public int Presses { get; private set; }

        /// <summary>
        /// Meant to be called once a frame. With framesBetween at 40 it presses on calls 0, 40 and
        /// 80 and releases on calls 3, 43 and 83. The interval must be above 3, or the release
        /// phase never comes and keys stay down.
        /// </summary>
        public void Act()
        {
            int phase = frame++ % framesBetween;
            if (phase == 0)
            {
                held = keys[random.Next(keys.Length)];
                shell.Input.PressKey(held);
                Presses++;
            }
            else if (phase == 3) shell.Input.ReleaseKey(held);
        }
    }

    /// <summary>
    /// Valid only after a victory: when red is short of the winning score the answer is blue, even
    /// if nobody has won yet.
    /// </summary>
    private static Giocatore Winner(ControllerRigori game) => game.punteggioRosso >= game.punteggioPerVincere ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy, 4)]
    [InlineData(Difficolta.Hard, 4)]
    public void Against_the_computer_a_red_on_its_keys_plays_to_the_victory(Difficolta difficolta, int seed)
    {
        using var shell = GameSteps.BootAndSelect(RigoriGame.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerRigori>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        var red = new KeySwiper(shell, RigoriTemplate.RED_KEYS, seed);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        // A goal needs a shot, so the winner's score is a lower limit for the shots taken.
        Assert.True(game.tiri >= game.punteggioPerVincere, "shots " + game.tiri);
        Assert.True(game.tuffi > 0, "the keepers dived");
        var winner = Winner(game);
        Assert.Equal((RigoriGame.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_on_their_keys_play_to_the_victory()
    {
        using var shell = GameSteps.BootAndSelect(RigoriGame.ID);
        Melquors.Engine.Random.InitState(2);
        var game = shell.StartGame<ControllerRigori>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        // Different seeds and intervals keep the two sides out of step: after the first frame
        // their presses next coincide 37 × 41 = 1517 frames later.
        var red = new KeySwiper(shell, RigoriTemplate.RED_KEYS, 11, 37);
        var blue = new KeySwiper(shell, RigoriTemplate.BLUE_KEYS, 12, 41);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act, blue.Act);
        Assert.True(game.tiri >= game.punteggioPerVincere);
        var winner = Winner(game);
        // Between two people the difficulty is empty and the result is player_win whichever side
        // wins.
        Assert.Equal((RigoriGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_shoots_and_keeps_between_medium_and_hard_and_beats_a_random_red()
    {
        using var shell = GameSteps.BootAndSelect(RigoriGame.ID);
        Melquors.Engine.Random.InitState(3);
        var game = shell.StartGame<ControllerRigori>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.True(game.CPU);
        Assert.Equal(OnlineStrength.DEFAULT, game.PrendiIntervalloDifficolta());
        var red = new KeySwiper(shell, RigoriTemplate.RED_KEYS, 3);
        var strengths = new List<float>();
        // Starts at -1 so that the first turn, whose count of changes is 0, is sampled too.
        int turns = -1;
        shell.PlayUntilVictory(MAX_FRAMES, red.Act, () =>
        {
            // Takes one sample per turn, and only once play is open.
            if (game.turniCambiati == turns || !game.canTap) return;
            turns = game.turniCambiati;
            strengths.Add(game.difficoltaCalcolata);
        });
        Assert.All(strengths, s => Assert.InRange(s, 0.6f, 0.85f));
        Assert.True(strengths.Distinct().Count() > 2, "a new strength before every shot");
        // The expected blue win rests on the seeds, so a change in the number or order of random
        // draws can alter it.
        Assert.Equal((RigoriGame.ID, Controller.PLAY_TYPE_ONLINE, "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    [InlineData(Difficolta.Online)]
    public void The_computer_shoots_and_keeps_at_each_difficulty(Difficolta difficolta)
    {
        using var shell = GameSteps.BootAndSelect(RigoriGame.ID);
        var game = shell.StartGame<ControllerRigori>(difficolta == Difficolta.Online ? PlayMode.Online : PlayMode.Computer, difficolta, maxFrames: 60 * 60);
        Assert.True(shell.RunUntil(() => game.canTap, 600));
        Assert.True(game.TiroPersona(0.5f));
        Assert.Equal(1, game.tuffi); // the computer keeper dived as the ball left
        Assert.True(shell.RunUntil(() => game.turno == Giocatore.BLU, 600));
        // No key is pressed after red's shot, so the second shot can only come from the computer,
        // within 480 frames.
        Assert.True(shell.RunUntil(() => game.tiri == 2, 60 * 8), "the computer shot within its delay");
    }

    [Fact]
    public void Against_a_red_swiping_at_random_the_hard_computer_wins_more_often_than_the_easy_one()
    {
        int easy = 0, hard = 0;
        // Both difficulties meet the same three seeds. The comparison is strict, so even 3 wins
        // each fails.
        foreach (int seed in new[] { 1, 2, 3 })
        {
            if (BlueWins(Difficolta.Easy, seed)) easy++;
            if (BlueWins(Difficolta.Hard, seed)) hard++;
        }
        Assert.True(hard > easy, $"Hard won {hard}, Easy {easy}");
    }

    /// <summary>
    /// Each match gets a fresh shell and reseeds the engine, so no match depends on the one before.
    /// </summary>
    private static bool BlueWins(Difficolta difficolta, int seed)
    {
        using var shell = GameSteps.BootAndSelect(RigoriGame.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerRigori>(PlayMode.Computer, difficolta);
        var red = new KeySwiper(shell, RigoriTemplate.RED_KEYS, seed);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        return Winner(game) == Giocatore.BLU;
    }
}
