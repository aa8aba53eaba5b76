/*
 * Starts real traffic games and sets up single situations by hand: direct hits, falls, placed cars
 * and placed vehicles. Started boots the shell and passes the countdown, and ClearTheRoad then
 * usually takes the traffic away, so that chance hits do not disturb the counts. The tests change
 * the cars' state directly, run a known number of frames and read the cars, the lives rows or the
 * final outcome. Frames are a sixtieth of a second, which turns the frame counts below into times.
 */
using System.Numerics;
using Korvelle.Melquors.Traffico;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Traffico;

/// <summary>The traffic dodge's rules in play: hits and protection, the end sequences, bumps, the computer.</summary>
public class TrafficoPlayTests
{
    private const int MAX_FRAMES = 60 * 60 * 2;

    /// <summary>
    /// The difficulty is passed on only for a game against the computer; in the other modes the
    /// argument has no effect. The caller owns the returned shell and must dispose it.
    /// </summary>
    private static (ShellHarness shell, ControllerTraffico game) Started(PlayMode mode, Difficolta difficolta = Difficolta.Hard)
    {
        var shell = GameSteps.BootAndSelect(TrafficoGame.ID);
        var game = mode == PlayMode.Computer ? shell.StartGame<ControllerTraffico>(mode, difficolta) : shell.StartGame<ControllerTraffico>(mode);
        return (shell, game);
    }

    /// <summary>Sends every vehicle far off to the left and keeps it there, so only the test's own moves happen.</summary>
    private static void ClearTheRoad(ControllerTraffico game)
    {
        foreach (var vehicle in game.ostacoli)
        {
            // Switching the vehicle off is what keeps it at -40; moving it alone would leave it
            // free to drive back in.
            vehicle.attivo = false;
            vehicle.Transform.Position = new Vector3(-40f, vehicle.Transform.Position.Y, 0f);
        }
    }

    [Fact]
    public void The_score_display_is_hidden_and_the_cars_move_once_the_countdown_ends()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        Assert.False(shell.Controller.UI_gruppoPunteggio!.ActiveSelf);
        Assert.All(game.macchinine, car => Assert.True(car.canMove && car.canTap));
        Assert.Equal(game.macchinine[0].viteMassime, game.macchinine[0].vite);
    }

    /// <summary>A side's lives row and how many of its marks are drawn lit.</summary>
    private static (IndicatoreVite row, int lit) Lives(ControllerTraffico game, int side)
    {
        var row = game.SceneObject.GetComponentsInChildren<IndicatoreVite>()[side];
        Assert.Same(game.macchinine[side], row.macchina);
        int lit = row.tacche.Count(m => m.Color == row.coloreAcceso);
        return (row, lit);
    }

    [Fact]
    public void Each_side_sees_its_lives_on_its_own_half_and_loses_a_mark_a_hit()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        ClearTheRoad(game);
        for (int side = 0; side < 2; side++)
        {
            var (row, lit) = Lives(game, side);
            // A car starts with 2 lives yet shows three marks, one more than its lives, because it
            // survives at 0 and explodes on the hit after that. The marks thus count the hits it
            // takes to destroy it: 3, 2, 1, then 0 on the explosion.
            Assert.Equal(3, lit);
            Assert.Equal(game.macchinine[side].colore, row.coloreAcceso);
            foreach (var mark in row.SceneObject.GetComponentsInChildren<Melquors.Engine.Rendering.SpriteRenderer>())
            {
                var b = mark.Bounds;
                // Wholly on the screen, off the road and on the side's own half: red below, blue above.
                Assert.InRange(b.Min.X, -TrafficoTemplate.SCREEN_X, TrafficoTemplate.SCREEN_X);
                Assert.InRange(b.Max.X, -TrafficoTemplate.SCREEN_X, TrafficoTemplate.SCREEN_X);
                if (side == 0) Assert.True(b.Min.Y > -TrafficoTemplate.SCREEN_Y && b.Max.Y < -TrafficoTemplate.ROAD_HALF, $"red's {mark.SceneObject.Name} at {b.Min}..{b.Max}");
                else Assert.True(b.Max.Y < TrafficoTemplate.SCREEN_Y && b.Min.Y > TrafficoTemplate.ROAD_HALF, $"blue's {mark.SceneObject.Name} at {b.Min}..{b.Max}");
                // Upright: nothing in the row is turned.
                Assert.Equal(0f, mark.Transform.EulerAngles.Z, 3);
            }
        }
        var red = game.macchinine[0];
        red.Colpito();
        // The hit changes the car at once, but the row needs a frame to redraw its marks.
        shell.RunFrame();
        Assert.Equal((2, 3), (Lives(game, 0).lit, Lives(game, 1).lit));
        // Forty frames, about 0.67 s, outlast the protection; without the wait the next hit would
        // be ignored.
        shell.RunFrames(40);
        red.Colpito();
        shell.RunFrame();
        Assert.Equal((1, 3), (Lives(game, 0).lit, Lives(game, 1).lit));
        shell.RunFrames(40);
        red.Colpito();
        shell.RunFrame();
        Assert.True(red.isEsplodendo);
        Assert.Equal((0, 3), (Lives(game, 0).lit, Lives(game, 1).lit));
    }

    [Fact]
    public void Hits_within_the_protection_do_not_count_and_the_third_counted_hit_explodes_the_car()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        ClearTheRoad(game);
        var red = game.macchinine[0];
        red.Colpito();
        // This second hit falls in the same instant as the first and is ignored, so one life is
        // gone, not two.
        red.Colpito();
        Assert.Equal(1, red.vite);
        Assert.True(red.invincibile);
        Assert.Equal(8f, red.particelleFumo!.rateOverTime);
        // Twenty frames later the protection still holds. The ignored hit must not restart it,
        // since twenty more frames are enough to end it.
        shell.RunFrames(20);
        red.Colpito();
        Assert.Equal(1, red.vite);
        shell.RunFrames(20);
        Assert.False(red.invincibile);
        red.Colpito();
        Assert.Equal(0, red.vite);
        Assert.Equal(18f, red.particelleFumo.rateOverTime);
        // Waiting out the second protection also shows that having no lives left does not explode
        // the car by itself.
        shell.RunFrames(40);
        Assert.False(red.isEsplodendo);
        red.Colpito();
        Assert.True(red.isEsplodendo);
        // An explosion stops the road and freezes the other car as well, so the winner cannot be
        // lost to traffic while the sequence plays.
        Assert.Equal(0f, game.velocitaCorsa);
        Assert.False(game.macchinine[1].canMove);
        Assert.Equal((TrafficoGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void A_fall_during_the_other_car_s_explosion_starts_no_second_sequence_and_only_the_first_victory_counts()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var red = game.macchinine[0];
        var blue = game.macchinine[1];
        // With no lives left and no protection running, a single hit is enough to explode red.
        red.vite = 0;
        red.Colpito();
        Assert.True(red.isEsplodendo);
        // An exploding car ignores both a fall and a second explosion.
        red.Cadi();
        red.Esplodi();
        Assert.False(red.isCadendo);
        // Blue can still be marked as falling, which then blocks its own explosion, but red went
        // out first and the victory stays blue's.
        blue.Cadi();
        Assert.True(blue.isCadendo);
        blue.Esplodi();
        Assert.False(blue.isEsplodendo);
        Assert.Equal((TrafficoGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Driving_off_the_road_into_the_water_is_a_fall()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        ClearTheRoad(game);
        var red = game.macchinine[0];
        shell.Input.PressKey(Key.S);
        // The road is empty, so only the held key can bring red to the water; ten seconds is the
        // limit.
        Assert.True(shell.RunUntil(() => red.isCadendo, 60 * 10), $"red reached the water: {red.Position} stick {red.joystick!.direzione}");
        shell.Input.ReleaseKey(Key.S);
        Assert.True(red.Position.Y < -TrafficoTemplate.ROAD_HALF);
        Assert.Equal((TrafficoGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void A_bumped_car_cannot_steer_and_is_pushed_away_with_its_clock_tilt_and_pitch_paused()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        ClearTheRoad(game);
        var red = game.macchinine[0];
        var blue = game.macchinine[1];
        red.myRigid!.Position = new Vector2(0f, -0.4f);
        blue.myRigid!.Position = new Vector2(0f, 0.4f);
        red.invincibile = true;
        // A protection clock has to be running before the bump, or finding it unchanged afterwards
        // would prove nothing.
        red.timerInivincibile = 0.1f;
        red.myRigid.Velocity = new Vector2(0f, 3f);
        Assert.True(shell.RunUntil(() => red.isImbizzarrito && blue.isImbizzarrito, 60), "the cars bumped");
        Assert.False(red.canTap);
        // The values are read once the bump has begun, because the clock, the tilt and the pitch
        // may still change up to that moment.
        float clock = red.timerInivincibile, tilt = red.inclinazione, pitch = red.motore!.Pitch;
        // Red leans on its keys: nothing steers it while it is thrown back down the road.
        shell.Input.PressKey(Key.W);
        shell.Input.PressKey(Key.D);
        shell.RunFrames(15);
        Assert.True(red.isImbizzarrito);
        Assert.True(red.myRigid.Velocity.Y < 0f, "pushed away from blue: " + red.myRigid.Velocity);
        Assert.Equal(clock, red.timerInivincibile);
        Assert.Equal(tilt, red.inclinazione);
        Assert.Equal(pitch, red.motore.Pitch);
        // The keys stay down through the end of the bump, so the upward speed checked below comes
        // from the steering being given back, without a new press.
        Assert.True(shell.RunUntil(() => !red.isImbizzarrito, 60), "the bump wears off");
        Assert.True(red.canTap);
        shell.RunFrames(30);
        Assert.True(red.myRigid.Velocity.Y > 0f, "red steers again");
        shell.Input.ReleaseKey(Key.W);
        shell.Input.ReleaseKey(Key.D);
    }

    [Fact]
    public void The_computer_flees_a_close_vehicle_and_re_aims_at_the_middle_at_its_strength_s_interval()
    {
        var (shell, game) = Started(PlayMode.Computer);
        using var _ = shell;
        var blue = game.macchinine[1];
        Assert.Equal(blue.frequenzaCPUMinima * game.difficoltaCalcolataInversa, blue.frequenzaCPU, 5);
        ClearTheRoad(game);
        var vehicle = game.ostacoli[0];
        // The vehicle is 2 to the left and 1.5 below, 2.5 away and so inside the fleeing distance
        // of five; the push should be near (0.8, 0.6).
        vehicle.Transform.Position = new Vector3(blue.Position.X - 2f, blue.Position.Y - 1.5f, 0f);
        shell.RunFrame();
        // Both positions are read after the frame, when blue may already have moved a little,
        // hence only two decimals are compared.
        var away = Vector2.Normalize(blue.Position - new Vector2(vehicle.Transform.Position.X, vehicle.Transform.Position.Y));
        Assert.Equal(away.X, blue.direzione.X, 2);
        Assert.Equal(away.Y, blue.direzione.Y, 2);
        ClearTheRoad(game);
        int frames = 0;
        var before = blue.direzione;
        while (blue.direzione == before && frames < 120)
        {
            shell.RunFrame();
            frames++;
        }
        // The middle of the road is the origin, so the way home is the negated position. Blue
        // drives on between the aim and this check, which leaves one decimal to compare.
        var home = Vector2.Normalize(-blue.Position);
        Assert.Equal(home.X, blue.direzione.X, 1);
        Assert.Equal(home.Y, blue.direzione.Y, 1);
        // The interval is rounded up to whole frames, with two to spare: the clock must first go
        // past the interval, and the re-aim comes on the call after that.
        Assert.True(frames <= MathF.Ceiling(blue.frequenzaCPU * 60f) + 2, "re-aimed within its interval: " + frames);
    }
}
