/*
 * Plays Crabby Volley matches through the shell harness, against the computer, online and with two
 * key players. Each test boots a shell, starts a game in one play mode and runs it frame by frame;
 * the seeded ones set Random before StartGame, so the draws made from there on repeat. KeyChaser
 * reads the game's state and turns it into held keys, which is why its Act comes before the frame
 * it is to steer. The full matches end with the outcome reported on the way back to the menu,
 * while the later tests stop on a frame budget and compare hits, serves or points.
 */
using Korvelle.Melquors.CrabbyVolley;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.CrabbyVolley.Tests;

public class CrabbyVolleyEndToEndTests
{
    /// <summary>
    /// 18000 frames, five minutes at sixty frames a second. The matches use it as the limit for
    /// reaching the victory and again for getting back to the menu.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 5;

    /// <summary>A person on a side's direction keys: runs at the landing of the other side's ball and, after
    /// its own hit, holds a sideways key to bend the ball away.</summary>
    private sealed class KeyChaser
    {
        private readonly ShellHarness shell;
        private readonly ControllerCrabbyVolley game;
        private readonly Giocatore side;
        private readonly Key up, down, left, right;
        private readonly int reaction;
        /// <summary>
        /// No hit count equals -1, so the first Act takes the new-hit branch and sets the bend's
        /// way from where the crab then stands.
        /// </summary>
        private int hitSeen = -1, sinceHit;
        private float way = 1f;

        public KeyChaser(ShellHarness shell, ControllerCrabbyVolley game, Giocatore side, int reaction = 0)
        {
            this.reaction = reaction;
            this.shell = shell;
            this.game = game;
            this.side = side;
            (up, down, left, right) = side == Giocatore.ROSSO ? (Key.W, Key.S, Key.A, Key.D) : (Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow);
        }

        /// <summary>
        /// Works in two phases: a change in the game's hit count restarts the reaction clock and
        /// picks a new bend, then the keys are set from the crab's distance to the landing. It must
        /// run once per frame, since sinceHit counts calls, not time.
        /// </summary>
        public void Act()
        {
            if (hitSeen != game.colpi)
            {
                hitSeen = game.colpi;
                sinceHit = 0;
                // A bend keeps one way for the whole flight: towards the wider side of the court.
                way = game.GranchioDi(side)!.Transform.Position.X > 0f ? -1f : 1f;
            }
            // With a reaction of 20 the first twenty calls after a hit let go of all four keys and
            // the twenty-first starts the chase; with 0 this branch is never taken.
            if (sinceHit++ < reaction) { Hold(up, false); Hold(down, false); Hold(left, false); Hold(right, false); return; }
            var crab = game.GranchioDi(side)!.Transform.Position;
            var target = game.posizioneArrivo!.Position;
            // While the ball is vergine the last hitter may already name this side although the
            // serve is still to come, so the crab must go to the ball and not bend it.
            bool mine = game.scriptPalla!.ultimoGiocatoreCheHaColpito == side && !game.scriptPalla.vergine;
            float dx = mine ? way : target.X - crab.X;
            float dy = mine ? 0f : target.Y - crab.Y;
            // The 0.3 margin leaves both keys up when the crab is nearly there: at dx 0.2 neither
            // is held, so it does not jitter around the landing. A bend's dx of 1 or -1 always
            // passes it.
            Hold(right, dx > 0.3f);
            Hold(left, dx < -0.3f);
            Hold(up, dy > 0.3f);
            Hold(down, dy < -0.3f);
        }

        /// <summary>
        /// Called with the wanted state of each key on every Act, so a key held in an earlier frame
        /// is released as soon as its condition ends.
        /// </summary>
        private void Hold(Key key, bool down)
        {
            if (down) shell.Input.PressKey(key);
            else shell.Input.ReleaseKey(key);
        }
    }

    /// <summary>
    /// Answers blue whenever red is short of the target, so the result means something only once
    /// the victory has been seen.
    /// </summary>
    private static Giocatore Winner(ControllerCrabbyVolley game) => game.punteggioRosso >= game.punteggioPerVincere ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_a_red_on_its_keys_plays_to_the_victory(Difficolta difficolta)
    {
        using var shell = GameSteps.BootAndSelect(CrabbyVolleyGame.ID);
        Melquors.Engine.Random.InitState(4);
        var game = shell.StartGame<ControllerCrabbyVolley>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        var red = new KeyChaser(shell, game, Giocatore.ROSSO);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        Assert.True(game.granchioBlu!.passi > 10, "the computer's crab moved");
        // The hit count runs on from point to point, so a whole match must show more hits than the
        // points one side needs.
        Assert.True(game.colpi > game.punteggioPerVincere, "hits " + game.colpi);
        var winner = Winner(game);
        Assert.Equal((CrabbyVolleyGame.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_on_their_keys_play_to_the_victory()
    {
        using var shell = GameSteps.BootAndSelect(CrabbyVolleyGame.ID);
        var game = shell.StartGame<ControllerCrabbyVolley>(PlayMode.TwoPeople);
        var red = new KeyChaser(shell, game, Giocatore.ROSSO);
        // Blue starts each chase twenty frames late, a third of a second, which keeps the two
        // chasers from playing alike.
        var blue = new KeyChaser(shell, game, Giocatore.BLU, reaction: 20);
        // Both chasers set their keys before the frame runs, so the game sees both people's input
        // in the same frame.
        for (int f = 0; f < MAX_FRAMES && !shell.VictorySeen; f++) { red.Act(); blue.Act(); shell.RunFrame(); }
        Assert.True(shell.VictorySeen, $"score {game.punteggioRosso}-{game.punteggioBlu} hits {game.colpi} steps {game.granchioRosso!.passi}/{game.granchioBlu!.passi} red {game.granchioRosso.Transform.Position} blue {game.granchioBlu.Transform.Position} ball {game.palla!.Transform.Position} tap {game.canTap} v {game.scriptPalla!.vergine}");
        Assert.True(game.granchioRosso!.passi > 10 && game.granchioBlu!.passi > 10, $"steps {game.granchioRosso.passi}/{game.granchioBlu!.passi}");
        Assert.Equal((CrabbyVolleyGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Winner(game), MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_plays_between_medium_and_hard_and_beats_a_red_that_stands_still()
    {
        using var shell = GameSteps.BootAndSelect(CrabbyVolleyGame.ID);
        Melquors.Engine.Random.InitState(3);
        var game = shell.StartGame<ControllerCrabbyVolley>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.True(game.CPU);
        var online = game.PrendiIntervalloDifficolta();
        Assert.True(online.X >= game.intervalloDifficoltaMedium.X && online.Y <= game.intervalloDifficoltaHard.Y);
        shell.PlayUntilVictory(MAX_FRAMES);
        // The lower bound is halved because a distracted computer plays at half its drawn
        // strength: a draw of 0.3 becomes 0.15.
        Assert.InRange(game.difficolta, online.X * 0.5f, online.Y);
        Assert.Equal((CrabbyVolleyGame.ID, Controller.PLAY_TYPE_ONLINE, "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    [InlineData(Difficolta.Online)]
    public void The_computer_hits_and_serves_at_each_difficulty(Difficolta difficolta)
    {
        using var shell = GameSteps.BootAndSelect(CrabbyVolleyGame.ID);
        Melquors.Engine.Random.InitState(8);
        var game = shell.StartGame<ControllerCrabbyVolley>(difficolta == Difficolta.Online ? PlayMode.Online : PlayMode.Computer, difficolta, maxFrames: 60 * 60);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        int blueHits = 0, blueServes = 0;
        bool wasBlue = false;
        for (int f = 0; f < 60 * 90 && !shell.VictorySeen && (blueHits < 2 || blueServes < 1); f++)
        {
            // Read before the frame, because the hit clears vergine; afterwards a serve could not
            // be told from a return.
            bool fresh = game.scriptPalla!.vergine;
            red.Act();
            shell.RunFrame();
            bool isBlue = game.scriptPalla.ultimoGiocatoreCheHaColpito == Giocatore.BLU && !game.scriptPalla.vergine;
            // Counts only the change to blue's ball. The flag stays true for the whole flight, so
            // without wasBlue one hit would be counted on every frame.
            if (isBlue && !wasBlue)
            {
                blueHits++;
                if (fresh) blueServes++;
            }
            wasBlue = isBlue;
        }
        Assert.True(blueHits >= 2, difficolta + ": the computer hit " + blueHits);
        Assert.True(blueServes >= 1, difficolta + ": the computer served");
    }

    [Fact]
    public void Against_a_red_that_serves_and_stands_still_the_hard_computer_wins_more_points_than_the_easy_one()
    {
        int easy = 0, hard = 0;
        // The points are summed over three seeds, so that one uneven match does not decide the
        // comparison.
        foreach (int seed in new[] { 1, 2, 3 })
        {
            easy += BluePoints(Difficolta.Easy, seed);
            hard += BluePoints(Difficolta.Hard, seed);
        }
        Assert.True(hard > easy, $"Hard won {hard} points more than red, Easy {easy}");
    }

    /// <summary>
    /// Blue's lead after at most 2400 frames, forty seconds of play, or at the victory if that
    /// comes first. It is negative when red is ahead: 2 to 5 gives -3.
    /// </summary>
    private static int BluePoints(Difficolta difficolta, int seed)
    {
        using var shell = GameSteps.BootAndSelect(CrabbyVolleyGame.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerCrabbyVolley>(PlayMode.Computer, difficolta);
        var red = game.granchioRosso!;
        for (int f = 0; f < 60 * 40 && !shell.VictorySeen; f++)
        {
            // Red serves from its start and then stands in the middle of its half until the next serve.
            red.posizioneVoluta = game.scriptPalla!.vergine ? red.posizioneIniziale : game.centroCampoSud;
            shell.RunFrame();
        }
        return game.punteggioBlu - game.punteggioRosso;
    }
}
