/*
 * Exercises single moments of a rally in the running game: movement by keys, the serve, flight
 * times, bending, the computer's shot and who serves next. Open brings each test to the first
 * moment of play, and the tests then either let frames run or call Rimbalza and EffettoPalla
 * directly. Play goes on by itself meanwhile: red's crab serves without input and a landing closes
 * play, so the number of frames between steps matters. The counters colpi and atterraggi show
 * which hit or landing has been reached.
 */
using System.Numerics;
using Korvelle.Melquors.CrabbyVolley;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.CrabbyVolley.Tests;

/// <summary>The rally in the running game: the keys, the hits, bending, the computer's spread and the serve.</summary>
public class CrabbyVolleyRallyTests
{
    /// <summary>
    /// Returns once the countdown is over and taps are accepted, failing after 600 frames. The
    /// caller owns the shell and has to dispose of it.
    /// </summary>
    private static (ShellHarness shell, ControllerCrabbyVolley game) Open(PlayMode mode = PlayMode.TwoPeople, Difficolta difficolta = Difficolta.Medium)
    {
        var shell = GameSteps.BootAndSelect(CrabbyVolleyGame.ID);
        var game = shell.StartGame<ControllerCrabbyVolley>(mode, difficolta);
        Assert.True(shell.RunUntil(() => game.canTap, 600));
        return (shell, game);
    }

    [Fact]
    public void Each_sides_keys_move_its_own_crab()
    {
        var (shell, game) = Open();
        using (shell)
        {
            var red = game.granchioRosso!;
            var blue = game.granchioBlu!;
            var redAt = red.Transform.Position;
            var blueAt = blue.Transform.Position;
            // Both moves fit inside the serve's flight (0.7 s), before the point stops play.
            shell.Input.PressKey(Key.A);
            shell.Input.PressKey(Key.RightArrow);
            shell.RunFrames(18);
            shell.Input.ReleaseKey(Key.A);
            shell.Input.ReleaseKey(Key.RightArrow);
            Assert.True(red.Transform.Position.X < redAt.X - 1f, "A moved red left: " + red.Transform.Position);
            Assert.True(blue.Transform.Position.X > blueAt.X + 1f, "the right arrow moved blue right: " + blue.Transform.Position);
            Assert.Equal(redAt.Y, red.Transform.Position.Y, 1);
            shell.Input.PressKey(Key.S);
            shell.RunFrames(18);
            shell.Input.ReleaseKey(Key.S);
            Assert.True(red.Transform.Position.Y < redAt.Y - 1f, "S moved red down");
            Assert.True(blue.Transform.Position.Y > 0f && red.Transform.Position.Y < 0f, "each crab stays in its box");
        }
    }

    [Fact]
    public void The_serve_goes_to_the_middle_of_the_other_half_and_cannot_be_hit_again_by_the_server()
    {
        var (shell, game) = Open();
        using (shell)
        {
            // No key is pressed here: the crab starts at the ball, so its touch alone makes the
            // first hit.
            Assert.True(shell.RunUntil(() => game.colpi == 1, 60), "red's crab serves the ball under its claws");
            Assert.Equal(Giocatore.ROSSO, game.scriptPalla!.ultimoGiocatoreCheHaColpito);
            Assert.False(game.scriptPalla.vergine);
            Assert.Equal(game.centroCampoNord, game.posizioneArrivo!.Position);
            Assert.False(game.Rimbalza(game.palla!.Transform.Position, Giocatore.ROSSO) && CrabbyVolleyRules.CanHit(0f, game.altezzaGranchio, false, Giocatore.ROSSO, Giocatore.ROSSO));
        }
    }

    [Fact]
    public void From_the_fiftieth_hit_every_flight_takes_seven_tenths_of_a_second()
    {
        var (shell, game) = Open();
        using (shell)
        {
            // Puts the rally just short of the limit, so that red's bounce below is the
            // forty-ninth and the loop goes on with 50, 51 and 52.
            game.rimbalzi = 48;
            Assert.True(game.Rimbalza(new Vector3(0f, -2f, 0f), Giocatore.ROSSO));
            Assert.True(game.ultimoVolo > CrabbyVolleyRules.VOLO_MINIMO - 0.001f);
            for (int hit = 50; hit < 53; hit++)
            {
                // Even hits come from blue's half and odd ones from red's, because a side may not
                // hit twice in a row and red made the forty-ninth.
                Assert.True(game.Rimbalza(new Vector3(0f, hit % 2 == 0 ? 2f : -2f, 0f), hit % 2 == 0 ? Giocatore.BLU : Giocatore.ROSSO));
                Assert.Equal(0.7f, game.ultimoVolo, 4);
            }
            int landings = game.atterraggi;
            // 41 frames are about 0.683 s, just short of the 0.7 s flight, so no landing may have
            // been counted yet.
            shell.RunFrames(41);
            Assert.Equal(landings, game.atterraggi);
            // Within a few frames of the 0.7 s, however the flight began within its frame.
            shell.RunFrames(9);
            Assert.Equal(landings + 1, game.atterraggi);
        }
    }

    [Fact]
    public void Only_the_last_hitter_bends_the_landing_and_only_after_the_delay()
    {
        var (shell, game) = Open();
        using (shell)
        {
            game.scriptPalla!.ultimoGiocatoreCheHaColpito = Giocatore.ROSSO;
            Assert.True(game.Rimbalza(new Vector3(0f, -2f, 0f), Giocatore.ROSSO));
            var landing = game.posizioneArrivo!.Position;
            // No frame has run since the hit, so the delay has not passed and even the hitter's
            // own bend must leave the landing alone.
            game.EffettoPalla(new Vector2(1f, 0f), Giocatore.ROSSO);
            Assert.Equal(landing, game.posizioneArrivo.Position);
            shell.RunFrames(7); // past the 0.1 s delay
            game.EffettoPalla(new Vector2(1f, 0f), Giocatore.BLU);
            Assert.Equal(landing, game.posizioneArrivo.Position);
            game.EffettoPalla(new Vector2(1f, 0f), Giocatore.ROSSO);
            Assert.True(game.posizioneArrivo.Position.X > landing.X + 0.05f, "red bent its own ball");
            // No frame runs between these calls, so the flight does not advance and the bend does
            // not fade; the landing is pushed until the court's corner stops it.
            for (int i = 0; i < 200; i++) game.EffettoPalla(new Vector2(1f, 1f), Giocatore.ROSSO);
            Assert.Equal(CrabbyVolleyTemplate.COURT_X, game.posizioneArrivo.Position.X, 3);
            Assert.Equal(CrabbyVolleyTemplate.COURT_Y, game.posizioneArrivo.Position.Y, 3);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_computers_shot_lands_within_eight_times_its_strength_of_reds_centre_and_scores_wherever_it_lands(int seed)
    {
        var (shell, game) = Open(PlayMode.Computer, Difficolta.Hard);
        using (shell)
        {
            // Seeded after the countdown and before the serve, so the computer's shot is drawn
            // from a known state.
            Melquors.Engine.Random.InitState(seed);
            Assert.True(shell.RunUntil(() => game.colpi == 1, 60), "red served");
            // Also stops at a landing, so a miss by the computer shows up as a wrong hit count in
            // the next check and not as a timeout.
            Assert.True(shell.RunUntil(() => game.colpi == 2 || game.atterraggi == 1, 600));
            Assert.Equal(2, game.colpi);
            Assert.Equal(Giocatore.BLU, game.scriptPalla!.ultimoGiocatoreCheHaColpito);
            var landing = game.posizioneArrivo!.Position;
            // The spread is a radius: at strength 0.5 the ball may land up to 4 units from the
            // centre. The small extra allows for rounding.
            Assert.True(Vector3.Distance(landing, game.centroCampoSud) <= 8f * game.difficolta + 1e-4f, "landing " + landing + " at strength " + game.difficolta);
            // Red stands in the corner farthest from the landing.
            var corner = new Vector3(landing.X > 0f ? -CrabbyVolleyTemplate.COURT_X : CrabbyVolleyTemplate.COURT_X, landing.Y > game.centroCampoSud.Y ? -CrabbyVolleyTemplate.COURT_Y : -0.7f, 0f);
            // Both the position and the wanted position are set, otherwise the crab would walk off
            // towards its old target and might reach the ball.
            game.granchioRosso!.Transform.Position = corner;
            game.granchioRosso.posizioneVoluta = corner;
            Assert.True(shell.RunUntil(() => game.atterraggi == 1, 300));
            Assert.Equal(1, game.punteggioBlu);
            Assert.Equal(landing.X, game.palla!.Transform.Position.X, 3);
        }
    }

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void After_red_wins_a_point_against_the_computer_blue_serves(Difficolta difficolta)
    {
        var (shell, game) = Open(PlayMode.Computer, difficolta);
        using (shell)
        {
            Assert.True(shell.RunUntil(() => game.colpi == 1, 60));
            // Red's ball is bent far from the computer's crab, past its reach.
            shell.RunFrames(7);
            // The landing is pushed to the far left while the crab is put at the right edge near
            // the net, so the computer cannot get there before the ball lands.
            for (int i = 0; i < 60; i++) game.EffettoPalla(new Vector2(-1f, 1f), Giocatore.ROSSO);
            game.granchioBlu!.Transform.Position = new Vector3(CrabbyVolleyTemplate.COURT_X, 1f, 0f);
            game.granchioBlu.posizioneVoluta = game.granchioBlu.Transform.Position;
            Assert.True(shell.RunUntil(() => game.atterraggi == 1, 300));
            Assert.Equal(1, game.punteggioRosso);
            // The point closes play, so the test waits for it to open again before looking at
            // where the new ball lies.
            Assert.True(shell.RunUntil(() => game.canTap, 180));
            Assert.Equal(game.posizionePallaNord!.Position, game.palla!.Transform.Position);
            // Red's serve was hit 1 and blue never returned it, so hit 2 can only be the new
            // serve.
            Assert.True(shell.RunUntil(() => game.colpi == 2, 120), "the computer's crab served");
            Assert.Equal(Giocatore.BLU, game.scriptPalla!.ultimoGiocatoreCheHaColpito);
        }
    }
}
