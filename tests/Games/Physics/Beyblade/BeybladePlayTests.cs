/*
 * Starts a match, puts the tops and their speeds where a rule should take effect, runs frames, and
 * reads the result from the game's own fields. Started gives back a shell whose countdown is over,
 * and the test that receives it must dispose it. Put sets up a position between frames, so nothing
 * happens to it until the shell runs again. The countdown test does not use Started, because it
 * has to count frames from before input opens.
 */
using System.Numerics;
using Korvelle.Melquors.Beyblade;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Beyblade.Tests;

/// <summary>The arena's rules in the running game: the speed limit, falls and returns, the points, and the computer's start.</summary>
public class BeybladePlayTests
{
    /// <summary>
    /// Waits up to 600 frames, ten seconds, for canTap. The caller owns the returned shell and has
    /// to dispose it.
    /// </summary>
    private static (ShellHarness shell, ControllerBeyBlade game) Started(PlayMode mode = PlayMode.TwoPeople, Difficolta difficolta = Difficolta.Medium)
    {
        var shell = GameSteps.BootAndSelect(BeybladeGame.ID);
        var game = shell.StartGame<ControllerBeyBlade>(mode, difficolta);
        Assert.True(shell.RunUntil(() => game.canTap, 600));
        return (shell, game);
    }

    /// <summary>
    /// Writes the position to both the transform and the rigidbody, so that drawing and physics
    /// agree before the next step, and replaces whatever speed the top had. The type is spelled in
    /// full because inside this namespace the bare name Beyblade means the namespace
    /// Melquors.Games.Beyblade.
    /// </summary>
    private static void Put(Korvelle.Melquors.Beyblade.Beyblade top, Vector3 at, Vector3 velocity)
    {
        top.Transform.Position = at;
        top.myRigidbody!.Position = at;
        top.myRigidbody.Velocity = velocity;
    }

    private static void RunFixedStep(ShellHarness shell)
    {
        // The tops are stepped at 50 a second under 60 frames a second: run frames until one step has passed.
        float at = Time.FixedTime;
        // A step lasts 0.02 s and a frame about 0.0167 s, so FixedTime moves on within two frames
        // and the bound of five is not reached.
        shell.RunUntil(() => Time.FixedTime > at, 5);
    }

    /// <summary>
    /// The speeds are 20, 15 (from 9 and 12) and 30, along one axis, on a slant and backwards.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f)]
    [InlineData(-9f, 12f)]
    [InlineData(0f, -30f)]
    public void A_top_faster_than_its_limit_leaves_the_physics_step_at_exactly_the_limit_in_the_same_direction(float x, float z)
    {
        var (shell, game) = Started();
        using (shell)
        {
            var top = game.giocatoreSUD!;
            // The other top is parked two units away, so that no hit alters the speed being
            // measured.
            Put(game.giocatoreNORD!, new Vector3(0f, 0f, 2f), Vector3.Zero);
            Put(top, Vector3.Zero, new Vector3(x, 0f, z));
            RunFixedStep(shell);
            var v = top.myRigidbody!.Velocity;
            Assert.Equal(top.velocitaMassima, v.Length(), 3);
            var way = Vector3.Normalize(new Vector3(x, 0f, z));
            // The dot product of two unit vectors is 1 only when they point the same way; (-9,
            // 12), for instance, must still point along (-0.6, 0.8).
            Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(v), way), 3);
        }
    }

    [Fact]
    public void A_top_out_of_the_arena_shrinks_falls_scores_for_the_other_and_comes_back_at_the_centre()
    {
        var (shell, game) = Started();
        using (shell)
        {
            var top = game.giocatoreSUD!;
            // Placed 0.6 beyond the rim with no speed, so the position alone has to cause the
            // fall.
            Put(top, new Vector3(0f, 0f, -BeybladeTemplate.ARENA_RADIUS - 0.6f), Vector3.Zero);
            Assert.True(shell.RunUntil(() => top.morto, 10), "the top fell");
            Assert.Equal(1, game.punteggioBlu);
            Assert.Equal(0, game.punteggioRosso);
            Assert.False(top.collisore!.Enabled);
            // One second in, the top is still down, since it returns 1.5 s after the fall. The 60
            // frames allowed below cover the remaining half second with room to spare.
            shell.RunSeconds(1f);
            Assert.True(top.Transform.LocalScale.X < 0.9f, "it shrinks as it falls: " + top.Transform.LocalScale);
            Assert.True(shell.RunUntil(() => !top.morto, 60), "back 1.5 s after the fall");
            Assert.True(top.collisore.Enabled);
            Assert.True(Vector3.Distance(top.Posizione, Vector3.Zero) < 0.6f, "back near the centre: " + top.Posizione);
            // The score is read again to show that coming back does not count the fall a second
            // time.
            Assert.Equal(1, game.punteggioBlu);
        }
    }

    [Fact]
    public void Both_tops_falling_together_each_give_the_other_a_point()
    {
        var (shell, game) = Started();
        using (shell)
        {
            // Both tops are put out on opposite sides before any frame runs, so neither fall can
            // end the match or move the other top first.
            Put(game.giocatoreSUD!, new Vector3(0f, 0f, -BeybladeTemplate.ARENA_RADIUS - 0.6f), Vector3.Zero);
            Put(game.giocatoreNORD!, new Vector3(0f, 0f, BeybladeTemplate.ARENA_RADIUS + 0.6f), Vector3.Zero);
            Assert.True(shell.RunUntil(() => game.giocatoreSUD!.morto && game.giocatoreNORD!.morto, 10));
            Assert.Equal(1, game.punteggioRosso);
            Assert.Equal(1, game.punteggioBlu);
            // The score on display is checked as well as the field, since one could change without
            // the other.
            Assert.Equal("1", shell.ScoreShown(Giocatore.ROSSO));
            Assert.Equal("1", shell.ScoreShown(Giocatore.BLU));
            Assert.True(shell.RunUntil(() => !game.giocatoreSUD!.morto && !game.giocatoreNORD!.morto, 120));
            shell.RunFrames(30);
            // Touching tops have their centres two radii apart; the 0.05 taken off allows for a
            // slight overlap in the physics.
            Assert.True(Vector3.Distance(game.giocatoreSUD!.Posizione, game.giocatoreNORD!.Posizione) > 2f * BeybladeTemplate.TOP_RADIUS - 0.05f,
                "the two came back side by side, not inside each other");
        }
    }

    [Fact]
    public void A_fallen_top_stays_down_once_the_match_is_won()
    {
        var (shell, game) = Started();
        using (shell)
        {
            // One point short of the target, so red's single fall gives blue the match.
            game.punteggioBlu = game.punteggioPerVincere - 1;
            var top = game.giocatoreSUD!;
            Put(top, new Vector3(0f, 0f, -BeybladeTemplate.ARENA_RADIUS - 0.6f), Vector3.Zero);
            Assert.True(shell.RunUntil(() => top.morto, 10));
            Assert.True(game.vinto);
            // Well past the 1.5 s after which a fallen top would return in a match still being
            // played.
            shell.RunSeconds(2.5f);
            Assert.True(top.morto, "the fallen top stays down");
            Assert.False(top.collisore!.Enabled);
            Assert.Equal((BeybladeGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.BLU).Outcome);
        }
    }

    [Fact]
    public void The_computer_does_nothing_until_the_countdown_and_one_second_more_have_passed()
    {
        using var shell = GameSteps.BootAndSelect(BeybladeGame.ID);
        // Play is called directly and the game is caught as soon as the north top is initialised,
        // so the count below starts with the countdown still ahead.
        shell.Play(PlayMode.Computer, Difficolta.Hard);
        ControllerBeyBlade? game = null;
        Assert.True(shell.RunUntil(() => (game = shell.GameComponent<ControllerBeyBlade>()) != null && game.giocatoreNORD!.inizializzato, 60));
        var nord = game!.giocatoreNORD!;
        Assert.True(nord.CPU);
        // The countdown's whole length plus one second, in seconds; the frames counted are divided
        // by 60 to compare with it.
        float wait = shell.Controller.cooldown!.GetDurataComplessiva() + 1f;
        int frames = 0;
        Assert.True(shell.RunUntil(() =>
        {
            frames++;
            // The difficulty stays at 0 while the computer waits, so the first value above 0 marks
            // the end of the wait.
            return nord.difficolta > 0f;
        }, 600));
        // The margin of 0.05 s is three frames either way.
        Assert.InRange(frames / 60f, wait - 0.05f, wait + 0.05f);
        // The difficulty is chosen before the first steering step, so the count must still be zero
        // here.
        Assert.Equal(0, nord.passiSterzati);
        Assert.InRange(nord.difficolta, game.intervalloDifficoltaHard.X, game.intervalloDifficoltaHard.Y);
        Assert.True(shell.RunUntil(() => game.canTap, 600));
        shell.RunSeconds(1f);
        Assert.True(nord.passiSterzati > 0, "then it steers");
    }

    [Theory]
    [InlineData(PlayMode.Computer, Difficolta.Easy)]
    [InlineData(PlayMode.Computer, Difficolta.Hard)]
    [InlineData(PlayMode.Online, Difficolta.Medium)]
    public void The_computer_steers_at_each_difficulty(PlayMode mode, Difficolta difficolta)
    {
        var (shell, game) = Started(mode, difficolta);
        using (shell)
        {
            shell.RunSeconds(4f);
            var nord = game.giocatoreNORD!;
            Assert.True(nord.passiSterzati > 5, "steered " + nord.passiSterzati + " steps");
            // The range is asked of the running game, so the check follows the mode and difficulty
            // under test; online has the added floor of 0.6.
            Assert.InRange(nord.difficolta, game.PrendiIntervalloDifficolta().X, game.PrendiIntervalloDifficolta().Y);
            if (mode == PlayMode.Online) Assert.True(nord.difficolta >= 0.6f);
        }
    }

    [Fact]
    public void A_hit_sparks_on_the_faster_top_and_pushes_the_tops_apart()
    {
        var (shell, game) = Started();
        using (shell)
        {
            // Red starts one unit behind blue at a speed of 4, so it needs at most a quarter of a
            // second, about 15 frames, to reach it; 30 are allowed.
            Put(game.giocatoreSUD!, new Vector3(0f, 0f, -0.8f), new Vector3(0f, 0f, 4f));
            Put(game.giocatoreNORD!, new Vector3(0f, 0f, 0.2f), Vector3.Zero);
            Assert.True(shell.RunUntil(() => game.giocatoreSUD!.scintille + game.giocatoreNORD!.scintille > 0, 30), "the hit sparked");
            // Only the top that leaves the hit the faster sparks.
            Assert.Equal(1, game.giocatoreSUD!.scintille + game.giocatoreNORD!.scintille);
            shell.RunFrames(3);
            Assert.True(game.giocatoreNORD!.myRigidbody!.Velocity.Z > 1f, "the north top was knocked away");
        }
    }

    [Fact]
    public void A_top_steering_into_one_pressed_against_it_pushes_it_out_instead_of_riding_it_for_good()
    {
        var (shell, game) = Started();
        using (shell)
        {
            var red = game.giocatoreSUD!;
            var blue = game.giocatoreNORD!;
            // The distance between the centres of two tops that just touch, so the pair starts
            // pressed together with no run-up.
            float touching = 2f * BeybladeTemplate.TOP_RADIUS;
            Put(red, new Vector3(0f, 0f, -0.4f), Vector3.Zero);
            Put(blue, new Vector3(0f, 0f, -0.4f + touching), Vector3.Zero);
            // Gives blue up to 20 seconds and stops at red's first fall.
            for (int frame = 0; frame < 60 * 20 && red.cadute == 0; frame++)
            {
                // The direction from blue to red is worked out anew each frame, because both tops
                // move. Red is never steered, so only blue's pushing can bring it to the rim.
                var way = red.Posizione - blue.Posizione;
                blue.Guida(new Vector2(way.X, way.Z));
                shell.RunFrames(1);
            }
            Assert.True(red.cadute > 0, $"red still rides blue's front at {red.Posizione}, blue at {blue.Posizione}");
        }
    }
}
