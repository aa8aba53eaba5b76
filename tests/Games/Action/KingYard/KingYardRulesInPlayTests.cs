/*
 * Plays King of the yard through the running shell, with both figures controlled by the test. Each
 * test takes a shell and a game from Started, puts the figures where it needs them, runs frames
 * and then reads the game's public state; the shell is disposed when the test ends. Frames matter:
 * steals, pickups, points and camera moves are read after RunFrames or RunUntil, with sixty frames
 * counted as one second. Tests that need a worn crown call Crown first, and all but the mower test
 * and the leaving test call TameMower before moving anyone.
 */
using System.Numerics;
using Korvelle.Melquors.KingYard;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.KingYard.Tests.KingYardPlay;

namespace Melquors.Games.KingYard.Tests;

/// <summary>The crown, the steals, mud and drinks and the cameras through the whole app.</summary>
public class KingYardRulesInPlayTests
{
    [Fact]
    public void A_steal_needs_only_closeness_and_none_follows_within_the_pause()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        TameMower(game);
        var red = game.giocatoreRosso!;
        var blue = game.giocatoreBlu!;
        Crown(shell, game, red);
        // Twice blue's radius is the distance under which a steal happens. Both placements below
        // are measured from it: 0.3 beyond gives no steal in ten frames, 0.3 inside gives one.
        float reach = 2f * blue.raggioGiocatore;
        Place(red, new Vector2(0f, -3f));
        Place(blue, new Vector2(0f, -3f + reach + 0.3f));
        shell.RunFrames(10);
        Assert.Equal(0, game.steals);
        // Apart by less than twice blue's reach, with the bodies not touching.
        Place(blue, new Vector2(0f, -3f + reach - 0.3f));
        Assert.True(shell.RunUntil(() => game.steals == 1, 5), "the steal came at the next physics step");
        Assert.True(blue.hasCorona);
        Assert.False(red.hasCorona);
        Assert.True(red.isPrendendoDanno, "the wearer is knocked back and stunned");
        Assert.True(blue.coronaInTesta!.SceneObject.ActiveSelf);

        // Back together at once: no second steal within the pause.
        Place(red, new Vector2(0f, -3f));
        Place(blue, new Vector2(0f, -1.5f));
        // The steal knocks the wearer back, so both figures are put back before each frame. They
        // stay 1.5 apart throughout, which leaves the pause as the reason no second steal comes in
        // these 50 frames, about 0.83 seconds.
        for (int f = 0; f < 50; f++)
        {
            Place(red, new Vector2(0f, -3f));
            Place(blue, new Vector2(0f, -1.5f));
            shell.RunFrame();
        }
        Assert.Equal(1, game.steals);
        // The limit of 30 frames starts after the 50 already spent, so the second steal must come
        // within about 1.3 seconds of the holding loop's start.
        Assert.True(shell.RunUntil(() => game.steals == 2, 30), "after the pause the crown moves again");
        Assert.True(red.hasCorona);
    }

    /// <summary>
    /// Stun and steal are separate rules: being stunned protects red from another knock-back but
    /// not from losing the crown.
    /// </summary>
    [Fact]
    public void A_stunned_wearer_still_loses_the_crown_once_the_pause_is_over()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        TameMower(game);
        var red = game.giocatoreRosso!;
        var blue = game.giocatoreBlu!;
        Crown(shell, game, red);
        Place(red, new Vector2(0f, -4f));
        // PrendiDanno reports whether the hit took effect: true here, then false while the stun
        // from this call still runs. The zero push stuns red without throwing it out of blue's
        // reach.
        Assert.True(red.PrendiDanno(Vector3.Zero));
        Assert.False(red.PrendiDanno(Vector3.Zero), "a stunned figure takes no second knock-back");
        Place(blue, new Vector2(0f, -2.5f));
        Assert.True(shell.RunUntil(() => game.steals == 1, 5));
        Assert.True(blue.hasCorona);
        // Red is still stunned after the steal, which proves the crown changed hands during the
        // stun and not after it.
        Assert.True(red.isPrendendoDanno);
    }

    [Fact]
    public void A_figure_held_at_full_stick_runs_at_the_running_figures_top_speed_and_faces_its_way_at_once()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        TameMower(game);
        var red = game.giocatoreRosso!;
        Place(red, new Vector2(-6f, -6f));
        // Corri is called again before each frame in the loop below, as a held stick would do.
        red.personaggio!.Corri(new Vector2(1f, 0f));
        shell.RunFrames(1);
        // The mesh's own up axis is turned into world space; a figure running right must have it
        // pointing along X, so X close to 1 means it already faces its run.
        var up = Vector3.Transform(Vector3.UnitY, red.personaggio.mesh!.Rotation);
        Assert.True(up.X > 0.99f, $"the drawn figure faces its run within a frame, up axis {up}");
        float fastest = 0f;
        for (int i = 0; i < 40; i++)
        {
            red.personaggio.Corri(new Vector2(1f, 0f));
            shell.RunFrames(1);
            // The highest speed over the 40 frames is kept, since a single reading at the end
            // could miss a moment above the cap.
            fastest = MathF.Max(fastest, red.personaggio.myRigid!.Velocity.Length());
        }
        // Capped each physics step, so one step's push shows above the cap.
        Assert.InRange(fastest, 9.5f, 11.5f);
    }

    /// <summary>
    /// Guards against a second pickup: the crown's object is still shrinking in the garden after
    /// red has taken it, and touching it then must give nothing.
    /// </summary>
    [Fact]
    public void The_garden_crown_is_taken_once()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        TameMower(game);
        var red = game.giocatoreRosso!;
        var blue = game.giocatoreBlu!;
        Crown(shell, game, red);
        // The flag is already down when Crown returns, before the object itself has gone inactive,
        // which is checked 30 frames later.
        Assert.False(game.coronaNelGiardino);
        // While the garden crown shrinks away, blue runs over where it lay, far from red.
        Place(red, new Vector2(0f, -9f));
        Place(blue, new Vector2(0f, 0f));
        shell.RunFrames(30);
        Assert.False(blue.hasCorona);
        Assert.True(red.hasCorona);
        Assert.False(game.corona!.SceneObject.ActiveSelf);
        // With no steal counted, red's crown cannot have gone to blue and come back in the
        // meantime.
        Assert.Equal(0, game.steals);
    }

    [Fact]
    public void A_point_needs_more_than_a_full_second_and_the_partial_time_is_kept_when_the_crown_is_lost()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        TameMower(game);
        var red = game.giocatoreRosso!;
        Crown(shell, game, red);
        Place(red, new Vector2(0f, -4f));
        // 58 frames come to about 0.97 seconds, just short of a point. The ten more allowed below
        // carry the time past one second.
        shell.RunFrames(58);
        Assert.Equal(0, game.punteggioRosso);
        Assert.True(shell.RunUntil(() => game.punteggioRosso == 1, 10), "a point just past the second");
        Assert.Equal("1", shell.ScoreShown(Giocatore.ROSSO));
        // The timer starts again from zero at the point, so 36 frames leave about 0.6 seconds on
        // it. The range below allows a few frames either way.
        shell.RunFrames(36);
        red.LasciaCorona();
        float kept = red.timerCorona;
        Assert.InRange(kept, 0.55f, 0.65f);
        shell.RunFrames(120);
        // Exact equality is meant: without the crown the timer must not move at all, in either
        // direction, over 120 frames.
        Assert.Equal(kept, red.timerCorona);
        Assert.Equal(1, game.punteggioRosso);
        red.PrendiCorona();
        // 0.6 kept plus 20 frames, about 0.33, gives 0.93 and no point yet. Up to 12 more frames
        // reach about 1.13. Counting from zero, the 32 frames would come to just 0.53, so the
        // second point proves the kept time was used.
        shell.RunFrames(20);
        Assert.Equal(1, game.punteggioRosso);
        Assert.True(shell.RunUntil(() => game.punteggioRosso == 2, 12), "the kept time counted towards the next point");
    }

    /// <summary>
    /// Walks red through mud, drink and mud again, checking each time that the newer effect has
    /// replaced the older one, in the flags, in the speed factor and in the particles.
    /// </summary>
    [Fact]
    public void A_drink_clears_the_mud_and_mud_ends_a_boost()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        TameMower(game);
        var red = game.giocatoreRosso!;
        var mud = Array.Find(game.GetComponentsInChildren<PowerUpYard>(), p => p.tipoPowerUp == PowerUpYard.TipoPowerUp.Fango)!;
        var mudAt = new Vector2(mud.Transform.Position.X, mud.Transform.Position.Y);
        Place(red, mudAt);
        Assert.True(shell.RunUntil(() => red.isRallentato, 5), "the mud slowed red");
        // RunUntil stops as soon as the flag is up; one more frame is run before the factor on
        // personaggio is compared with the figure's own value.
        shell.RunFrame();
        Assert.Equal(red.modificatoreRallentamento, red.personaggio!.modificatoreVelocita);
        Assert.True(red.ormeDx!.IsEmitting);

        // Filling the timer to its interval brings the next drink within three frames, without
        // waiting out the whole interval.
        game.timerEnergyDrink = game.tempoEnergyDrink;
        Assert.True(shell.RunUntil(() => game.isEnergyDrinkAttivo, 3), "a drink came out");
        // The drink must lie on one of the listed places; a distance under 0.01 is used because
        // positions are floats.
        Assert.Contains(game.posizioniEnergyDrink, p => Vector3.Distance(p.Position, game.energyDrink!.Transform.Position) < 0.01f);
        Place(red, new Vector2(game.energyDrink!.Transform.Position.X, game.energyDrink.Transform.Position.Y));
        Assert.True(shell.RunUntil(() => red.isVelocizzato, 5), "the drink boosted red");
        Assert.False(red.isRallentato);
        Assert.False(game.isEnergyDrinkAttivo);
        shell.RunFrame();
        Assert.Equal(red.modificatoreVelocita, red.personaggio.modificatoreVelocita);

        // Red is still boosted when it returns to the same mud, so this also checks that the sweat
        // particles stop with the boost.
        Place(red, mudAt);
        Assert.True(shell.RunUntil(() => red.isRallentato, 5));
        Assert.False(red.isVelocizzato);
        Assert.False(red.particelleSudore!.IsEmitting);
    }

    /// <summary>
    /// Goes once through all the places: as many drinks as there are places, each taken before the
    /// next may come.
    /// </summary>
    [Fact]
    public void Drinks_come_out_every_ten_seconds_while_none_is_out_at_places_drawn_without_repeats()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        TameMower(game);
        var seen = new List<Vector3>();
        for (int i = 0; i < game.posizioniEnergyDrink.Length; i++)
        {
            // The timer is left 0.05 seconds short, about three frames, so the drink comes from
            // the timer running out by itself.
            game.timerEnergyDrink = game.tempoEnergyDrink - 0.05f;
            Assert.True(shell.RunUntil(() => game.isEnergyDrinkAttivo, 10));
            seen.Add(game.energyDrink!.Transform.Position);
            // Twelve seconds is longer than the interval, so a drink that ignored the one already
            // out would raise drinksOut above i + 1.
            shell.RunFrames(60 * 12);
            Assert.Equal(i + 1, game.drinksOut);
            // Taking the drink clears the way for the next round; without it the next RunUntil
            // would see the old drink at once.
            game.PrendiEnergyDrink();
        }
        // As many different positions as places means that none was repeated before the round was
        // complete.
        Assert.Equal(game.posizioniEnergyDrink.Length, seen.Distinct().Count());
    }

    [Fact]
    public void The_cameras_stay_still_until_the_box_is_fitted_and_then_follow_held_across_by_the_box_and_apart_along_it()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        TameMower(game);
        // The main camera shows red's half and telecameraBlu shows blue's.
        var redCamera = global::Melquors.Engine.Rendering.Camera.Main!;
        var blueCamera = game.telecameraBlu!;
        Assert.True(game.areaRicalcolata, "the template's wiring fitted the box at the start");
        // An orthographic size is half the view's height, so multiplying by the aspect gives half
        // its width. The box limits camera centres, hence its edges lie that far inside the
        // garden's edges.
        float halfWidth = blueCamera.OrthographicSize * blueCamera.Aspect;
        Assert.Equal(-KingYardTemplate.HALF_WIDTH + halfWidth, game.areaClampGiardino.xMinima, 3);
        Assert.Equal(KingYardTemplate.HALF_HEIGHT - blueCamera.OrthographicSize, game.areaClampGiardino.yMassima, 3);

        // Clearing the flag must freeze both cameras. The figures are then sent to opposite
        // corners, so any following would show in the positions compared below.
        game.areaRicalcolata = false;
        var redAt = redCamera.Transform.Position;
        var blueAt = blueCamera.Transform.Position;
        Place(game.giocatoreRosso!, new Vector2(8f, -10f));
        Place(game.giocatoreBlu!, new Vector2(-8f, 10f));
        shell.RunFrames(20);
        Assert.Equal(redAt, redCamera.Transform.Position);
        Assert.Equal(blueAt, blueCamera.Transform.Position);

        game.areaRicalcolata = true;
        shell.RunFrames(5);
        var box = game.areaClampGiardino;
        // Red at x 8 lies beyond what the box allows a camera centre, and so does blue at -8, so
        // each camera stops at its own side of the box.
        Assert.Equal(box.xMassima, redCamera.Transform.Position.X, 3);
        Assert.Equal(box.xMinima, blueCamera.Transform.Position.X, 3);
        // Held in the box the two views would share the garden's middle: they stand one above the other instead,
        // touching at the box's middle line.
        Assert.Equal(-blueCamera.OrthographicSize, redCamera.Transform.Position.Y, 3);
        // Red's centre is one half-height below zero and blue's one above, so the views end and
        // begin at y 0, with no gap and no overlap.
        Assert.Equal(blueCamera.OrthographicSize, blueCamera.Transform.Position.Y, 3);
        Assert.Equal(new global::Melquors.Engine.Rendering.Rect(0f, 0f, 1f, 0.5f), redCamera.Rect);
        Assert.Equal(new global::Melquors.Engine.Rendering.Rect(0f, 0.5f, 1f, 0.5f), blueCamera.Rect);
    }

    /// <summary>
    /// The pairs cover figures far apart and close together, above and beside each other, with red
    /// on either side, and near the garden's corners. Close pairs are the hard ones, because
    /// cameras centred on both figures would show the same ground twice.
    /// </summary>
    [Theory]
    [InlineData(0f, -6f, 0f, 6f)]
    [InlineData(0f, -1f, 0f, 1.4f)]
    [InlineData(-1.2f, 0f, 1.2f, 0f)]
    [InlineData(0f, 3f, 0f, -3f)]
    [InlineData(2f, 2f, -2f, -2f)]
    [InlineData(7f, 9f, 6f, 6.5f)]
    [InlineData(-8f, -10f, -5f, -9f)]
    [InlineData(0f, -1.3f, 0.2f, 1.3f)]
    public void Each_half_follows_its_own_figure_wholly_inside_it_and_the_halves_never_show_one_stretch_twice(float rx, float ry, float bx, float by)
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        TameMower(game);
        var redCamera = global::Melquors.Engine.Rendering.Camera.Main!;
        var blueCamera = game.telecameraBlu!;
        Place(game.giocatoreRosso!, new Vector2(rx, ry));
        Place(game.giocatoreBlu!, new Vector2(bx, by));
        shell.RunFrames(3);
        var half = new Vector2(blueCamera.OrthographicSize * blueCamera.Aspect, blueCamera.OrthographicSize);
        var r = redCamera.Transform.Position;
        var b = blueCamera.Transform.Position;
        // On each axis the overlap is the full view size minus the distance between the centres.
        // With a half-height of 5, centres 10 apart give 0 and centres 8 apart give 2. The views
        // share ground when both overlaps are positive, so one at or below the tolerance is
        // enough.
        float ox = 2f * half.X - MathF.Abs(r.X - b.X), oy = 2f * half.Y - MathF.Abs(r.Y - b.Y);
        Assert.True(ox <= 0.01f || oy <= 0.01f, $"red's view at {r} and blue's at {b} share a stretch {ox} by {oy}; red at {game.giocatoreRosso!.Transform.Position}, blue at {game.giocatoreBlu!.Transform.Position}");
        foreach (var (figure, camera) in new[] { (game.giocatoreRosso!, redCamera), (game.giocatoreBlu!, blueCamera) })
        {
            var c = camera.Transform.Position;
            foreach (var sprite in figure.SceneObject.GetComponentsInChildren<global::Melquors.Engine.Rendering.SpriteRenderer>())
            {
                // Sprites that are switched off or sit under an inactive object are not drawn, so
                // their bounds may lie outside the view.
                if (!sprite.Enabled || !sprite.SceneObject.ActiveInHierarchy) continue;
                var d = sprite.Bounds;
                // The whole bounds must fit, not just the figure's centre, so a figure cut by the
                // line between the halves fails.
                Assert.True(d.Min.X >= c.X - half.X && d.Max.X <= c.X + half.X && d.Min.Y >= c.Y - half.Y && d.Max.Y <= c.Y + half.Y,
                    $"{figure.SceneObject.Name}'s {sprite.SceneObject.Name} at {d.Min}..{d.Max} is not wholly in its view round {c}");
            }
        }
    }

    /// <summary>
    /// The mower is left untamed here, since the test needs it to drive and to hit.
    /// </summary>
    [Fact]
    public void The_mower_throws_a_figure_back_and_stuns_it()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var red = game.giocatoreRosso!;
        var mower = game.tagliaErba!;
        int trips = game.mowerTrips;
        // Waiting for the count to rise above its present value shows that a further trip began;
        // the limit is 20 seconds of frames.
        Assert.True(shell.RunUntil(() => game.mowerTrips > trips, 60 * 20), "the mower drives trip after trip");
        Place(red, new Vector2(mower.Position.X, mower.Position.Y - 0.8f));
        Assert.True(shell.RunUntil(() => red.mowerHits == 1, 5));
        Assert.True(red.isPrendendoDanno);
        // The stun takes steering away through canTap, and it must come back together with the end
        // of the stun, within 150 frames or 2.5 seconds.
        Assert.False(red.personaggio!.canTap);
        Assert.True(red.particelleStelline!.IsEmitting);
        Assert.True(shell.RunUntil(() => !red.isPrendendoDanno, 150), "the stun wears off");
        Assert.True(red.personaggio.canTap);
        // The top speed must be 10 again, so a hit leaves no lasting change in how the figure
        // runs.
        Assert.Equal(10f, red.personaggio.velocitaMassima);
    }

    /// <summary>
    /// The game changes things it shares with the shell: a static physics switch and the main
    /// camera's component, rectangle and position. Anything not put back would carry over into the
    /// menu and the next game.
    /// </summary>
    [Fact]
    public void The_shells_camera_and_the_physics_sweep_come_back_when_the_game_is_left()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var camera = global::Melquors.Engine.Rendering.Camera.Main!;
        // Both changes are confirmed while the game runs; otherwise the checks after leaving would
        // pass even if nothing had been changed.
        Assert.False(global::Melquors.Engine.Physics2D.Physics2D.ContinuousPhysics);
        Assert.NotNull(camera.SceneObject.GetComponent<TelecameraFollow>());
        shell.Tap(ShellScreen.CentreOf(shell.Controller.UI_gruppoUscita!.Transform.Find("Esci")!.SceneObject));
        shell.RunUntilBackInMenu();
        Assert.True(global::Melquors.Engine.Physics2D.Physics2D.ContinuousPhysics);
        Assert.Null(camera.SceneObject.GetComponent<TelecameraFollow>());
        Assert.Equal(new global::Melquors.Engine.Rendering.Rect(0f, 0f, 1f, 1f), camera.Rect);
        Assert.Equal(new Vector3(0f, 0f, -10f), camera.Transform.Position);
    }
}
