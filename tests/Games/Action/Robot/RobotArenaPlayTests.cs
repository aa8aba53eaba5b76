/*
 * Checks damage, the shove between robots, the limits of driving and the computer's choice of
 * target, in matches run through the whole shell. Nearly all the tests hold the clock so that no
 * round brings hazards of its own, then place robots, set timers or velocities and run a few
 * frames. Damage goes through PrendiDanno and driving through Muovi; both depend on timers kept by
 * the robot, so the order of calls and the frames between them matter.
 */
using System.Numerics;
using Korvelle.Melquors.Robot;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.RobotArena;

/// <summary>Hits, hazards, the shove and the computer's aim, played through the whole shell.</summary>
public class RobotArenaPlayTests
{
    [Theory]
    [InlineData(Giocatore.ROSSO, new[] { Key.A })]
    [InlineData(Giocatore.ROSSO, new[] { Key.S, Key.D })]
    [InlineData(Giocatore.BLU, new[] { Key.UpArrow })]
    [InlineData(Giocatore.BLU, new[] { Key.UpArrow, Key.LeftArrow })]
    public void A_robot_driven_into_the_wall_is_drawn_inside_it(Giocatore side, Key[] keys)
    {
        using var arena = RobotArenaShell.Start(PlayMode.TwoPeople);
        arena.HoldClock();
        var robot = side == Giocatore.ROSSO ? arena.Red : arena.Blue;
        foreach (var key in keys) arena.shell.Input.PressKey(key);
        // Smallest gap seen between a drawn part and a wall over the whole four seconds.
        float nearest = float.MaxValue;
        for (int i = 0; i < 60 * 4; i++)
        {
            arena.shell.RunFrame();
            foreach (var r in robot.SceneObject.GetComponentsInChildren<Melquors.Engine.Rendering.SpriteRenderer>())
            {
                // Hidden parts and the part named "Ombra" may cross the wall without failing the
                // test.
                if (!r.Enabled || !r.SceneObject.ActiveInHierarchy || r.SceneObject.Name == "Ombra") continue;
                var b = r.Bounds;
                float h = RobotArenaTemplate.HALF;
                // Takes the least of the four gaps. With a half width of 5 and a left edge at
                // -4.8, the gap is -4.8 + 5 = 0.2; a negative gap would mean the part is over the
                // wall.
                nearest = MathF.Min(nearest, MathF.Min(MathF.Min(b.Min.X + h, h - b.Max.X), MathF.Min(b.Min.Y + h, h - b.Max.Y)));
                Assert.True(b.Min.X >= -h && b.Max.X <= h && b.Min.Y >= -h && b.Max.Y <= h,
                    $"frame {i}: the robot's {r.SceneObject.Name} is drawn at {b.Min}..{b.Max}, over the wall at {h}, the robot at {robot.Transform.Position}, steering scale {robot.direzione!.LossyScale}");
            }
        }
        foreach (var key in keys) arena.shell.Input.ReleaseKey(key);
        // Shows that the robot really reached the wall. One that never moved would pass the check
        // inside the loop.
        Assert.True(nearest < 0.3f, $"the robot's drawing kept {nearest} from the wall");
    }

    [Fact]
    public void A_bullet_hits_during_the_invulnerability_window_and_a_hazard_does_not()
    {
        using var arena = RobotArenaShell.Start(PlayMode.TwoPeople);
        arena.HoldClock();
        arena.shell.RunFrames(10);
        var red = arena.Red;
        red.PrendiDanno(1, false);
        Assert.Equal(99, red.vita);
        // Falls in the window opened by the hit just before, so life stays at 99. The next call
        // passes true and gets through the same window: 99 - 10 = 89.
        red.PrendiDanno(1, false);
        Assert.Equal(99, red.vita);
        red.PrendiDanno(10, true);
        Assert.Equal(89, red.vita);
        Assert.Equal(89, arena.game.punteggioRosso);
        Assert.Equal("89", arena.shell.ScoreShown(Giocatore.ROSSO));
        // Seven frames, about 0.12 s, outlast the window, so an ordinary hit counts again.
        arena.shell.RunFrames(7);
        red.PrendiDanno(1, false);
        Assert.Equal(88, red.vita);
    }

    [Fact]
    public void A_robot_resting_in_a_blade_loses_about_10_life_a_second_and_thrusts_at_a_tenth_meanwhile()
    {
        using var arena = RobotArenaShell.Start(PlayMode.TwoPeople);
        arena.HoldClock();
        var red = arena.Red;
        arena.Place(red, arena.game.posizioneLamaRotanteBassoSinistra!.Position);
        arena.game.CreaLama(LamaRotante.TipoLamaRotante.BassoSinistra);
        // Waits for the first bite and measures from there, so the time the blade takes to appear
        // does not count.
        Assert.True(arena.shell.RunUntil(() => red.vita < 100, 120), "the blade comes out and bites");
        int from = red.vita;
        arena.shell.RunSeconds(2f);
        // 14 to 21 life in two seconds is 7 to 10.5 a second.
        Assert.InRange(from - red.vita, 14, 21);
        Assert.Equal(red.vita, arena.game.punteggioRosso);

        // Inside a hit window the thrust is a tenth of a full push.
        Assert.True(arena.shell.RunUntil(() => red.timerDanno < red.tempoInvulnerabilita, 10));
        var before = red.myRigid!.Velocity;
        red.Muovi(new Vector2(1f, 0f));
        // Muovi changes the velocity at once, so the difference before any frame runs is the
        // thrust of this one call, free of drag or collisions.
        float push = red.myRigid.Velocity.X - before.X;
        Assert.Equal(red.velocitaAlternativa * red.velocita * Time.UnscaledDeltaTime, push, 3);
    }

    [Fact]
    public void Each_sides_score_starts_at_its_own_robots_life_shown_without_the_pulse()
    {
        using var arena = RobotArenaShell.Start(PlayMode.TwoPeople);
        Assert.Equal(("100", "100"), (arena.shell.ScoreShown(Giocatore.ROSSO), arena.shell.ScoreShown(Giocatore.BLU)));
        Assert.Equal((arena.Red.vita, arena.Blue.vita), (arena.game.punteggioRosso, arena.game.punteggioBlu));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(40f, true)]
    [InlineData(75f, false)]
    public void A_shove_needs_the_attacker_to_run_at_the_victim_and_stuns_it_for_tempoSpinta(float offAngle, bool shoved)
    {
        using var arena = RobotArenaShell.Start(PlayMode.TwoPeople);
        arena.HoldClock();
        var red = arena.Red;
        var blue = arena.Blue;
        arena.Place(blue, Vector3.Zero);
        // Red runs straight up and meets blue where the line between them is the angle off its heading.
        float rad = offAngle * MathF.PI / 180f;
        float reach = 2f * RobotArenaTemplate.ROBOT_RADIUS;
        // Places red so that at contact the line to blue lies at the given angle from straight up,
        // with 0.3 of run-up below. At 0 degrees red is right under blue; at 75 it is mostly to
        // the left and only grazes it.
        arena.Place(red, new Vector3(-reach * MathF.Sin(rad), -reach * MathF.Cos(rad) - 0.3f, 0f));
        red.myRigid!.Velocity = new Vector2(0f, 4f);
        Assert.True(arena.shell.RunUntil(() => (red.Transform.Position - blue.Transform.Position).Length() < reach + 0.02f, 30), "they meet");
        arena.shell.RunFrames(4);
        Assert.Equal(shoved ? 1 : 0, red.spinteDate);
        Assert.Equal(0, blue.spinteDate);
        if (!shoved)
        {
            // Without a shove, blue keeps control.
            Assert.True(blue.timerCanTap <= 0f);
            return;
        }
        // The stun starts at tempoSpinta and has already run down for the few frames since
        // contact.
        Assert.InRange(blue.timerCanTap, blue.tempoSpinta - 0.1f, blue.tempoSpinta);
        var still = blue.myRigid!.Velocity;
        // While stunned, Muovi must leave the velocity untouched; after tempoSpinta more seconds
        // the same call has to change it.
        blue.Muovi(new Vector2(0f, -1f));
        Assert.Equal(still, blue.myRigid.Velocity);
        arena.shell.RunSeconds(blue.tempoSpinta);
        var now = blue.myRigid.Velocity;
        blue.Muovi(new Vector2(0f, -1f));
        Assert.NotEqual(now, blue.myRigid.Velocity);
    }

    [Fact]
    public void With_all_five_blades_out_the_computer_aims_at_its_own_position()
    {
        using var arena = RobotArenaShell.Start(PlayMode.Computer, Difficolta.Hard);
        arena.HoldClock();
        var blue = arena.Blue;
        arena.Place(blue, new Vector3(1.5f, 4f, 0f));
        arena.game.RendiTutteLeAreeSicure();
        arena.game.roundAttivo = true;
        // Asking for 4 leaves none of the listed zones safe, so the search for the nearest one
        // returns null and the computer falls back to its own position.
        arena.game.SpawnaLameRotanti(4);
        Assert.All(arena.game.listaSafeZone, z => Assert.False(z.sicura));
        Assert.Null(blue.TrovaSafeZonePiuVicina());
        // Pushes the decision timer far ahead so that the computer chooses a target in the very
        // next frame.
        blue.timerAzioneCPU = 10f;
        arena.shell.RunFrame();
        Assert.True(Vector3.Distance(blue.targetCPU, blue.Transform.Position) < 0.2f);
        Assert.Equal(Vector3.Zero, blue.direzioneCPU);
    }

    [Theory]
    [InlineData(Difficolta.Easy, false)]
    [InlineData(Difficolta.Hard, true)]
    public void At_Easy_the_computer_never_seeks_a_safe_zone(Difficolta difficolta, bool seeks)
    {
        using var arena = RobotArenaShell.Start(PlayMode.Computer, difficolta);
        arena.HoldClock();
        var blue = arena.Blue;
        arena.game.RendiTutteLeAreeSicure();
        arena.game.roundAttivo = true;
        int near = 0;
        const int DECISIONS = 60;
        for (int i = 0; i < DECISIONS; i++)
        {
            blue.timerAzioneCPU = 10f;
            arena.shell.RunFrame();
            var zone = blue.TrovaSafeZonePiuVicina()!.posizione!.Position;
            // A seeking computer aims at a random point around the zone, within raggioStupidita
            // scaled by the inverse difficulty. The extra 0.01 absorbs rounding.
            if (Vector3.Distance(blue.targetCPU, zone) <= blue.raggioStupidita * arena.game.difficoltaCalcolataInversa + 0.01f) near++;
        }
        // Hard must aim near the zone in all 60 decisions. Easy may do so in up to 15, since a
        // target chosen for another reason can happen to lie close to a zone.
        if (seeks) Assert.Equal(DECISIONS, near);
        else Assert.InRange(near, 0, DECISIONS / 4);
    }

    [Fact]
    public void The_first_round_may_start_during_the_countdown_but_no_robot_steers_before_play()
    {
        using var shell = GameSteps.BootAndSelect(RobotArenaGame.ID);
        shell.Play(PlayMode.TwoPeople);
        Assert.True(shell.RunUntil(() => shell.Game != null, 600));
        shell.RunFrame();
        var game = shell.GameComponent<ControllerRobotArena>()!;
        // Shortens the pause before the first round to 0.3 s so that the round begins while the
        // countdown is still running.
        game.sogliaPausaRound = 0.3f;
        var red = game.robotRosso!;
        var start = red.Transform.Position;
        // Held from here through the countdown, so any steering before play opens would move red
        // off its start.
        shell.Input.PressKey(Key.W);
        Assert.True(shell.RunUntil(() => game.roundIniziati > 0, 120));
        Assert.False(game.canTap, "the round began during the countdown");
        shell.RunFrames(30);
        Assert.True(Vector3.Distance(start, red.Transform.Position) < 0.01f, "W does not drive red in the countdown: " + red.Transform.Position);
        Assert.True(shell.RunUntil(() => game.canTap, 600));
        // Released and pressed again, so the drive that follows comes from a fresh press made
        // after play opened.
        shell.Input.ReleaseKey(Key.W);
        shell.RunFrame();
        shell.Input.PressKey(Key.W);
        shell.RunFrames(30);
        Assert.True(red.Transform.Position.Y > start.Y + 0.5f, "once play opens, W drives red");
        shell.Input.ReleaseKey(Key.W);
    }
}
