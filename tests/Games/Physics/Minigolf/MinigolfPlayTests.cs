/*
 * Drives a running minigolf game through the shell and checks its rules one at a time: how a pull
 * becomes a speed, when the brake starts, how turns and tracks follow each other, and when the
 * match ends. Most tests wait until the side on turn may shoot, call the game's own shot method
 * with a release point in world units, then run frames until the shot is over; the slingshot test
 * goes through a simulated finger instead. The ball flies away from the release point, so a point
 * behind the ball sends it forward. Limits are often overwritten on the game to leave a single
 * cause for what is checked.
 */
using System.Numerics;
using Korvelle.Melquors.Minigolf;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Minigolf.Tests;

/// <summary>The running game through the shell: the slingshot and its bounds, the brake, the turns, the tracks
/// and the win check.</summary>
public class MinigolfPlayTests
{
    /// <summary>
    /// The same id on press, move and lift makes them one touch.
    /// </summary>
    private const int FINGER = 5;

    /// <summary>
    /// Fingers and cursors work in screen pixels while the ball lives in world units. It needs the
    /// main camera, so call it only once the game is up.
    /// </summary>
    private static Vector2 ScreenOf(Vector2 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    private static Vector2 Ball(ControllerMinigolf game) => game.pallinaRigid!.Position;

    /// <summary>A finger presses on the ball, pulls by <paramref name="pull"/> world units over a few frames and lifts.</summary>
    private static void PullAndLetGo(ShellHarness shell, ControllerMinigolf game, Vector2 pull)
    {
        // Both ends are fixed before the press, so the whole pull is measured from the ball at
        // rest.
        var start = ScreenOf(Ball(game));
        var end = ScreenOf(Ball(game) + pull);
        shell.Input.FingerDown(FINGER, start);
        shell.RunFrame();
        // Moves in sixths with a frame after each, so the game sees a drag and not a jump; the
        // last step, 6/6, lands exactly on the end point.
        for (int i = 1; i <= 6; i++)
        {
            shell.Input.FingerMove(FINGER, Vector2.Lerp(start, end, i / 6f));
            shell.RunFrame();
        }
        // These checks must come before the finger lifts, because the pull line goes out with the
        // shot.
        Assert.True(game.pallinaPresa, "the finger holds the ball");
        Assert.True(game.lineaTraiettoria!.Enabled, "the pull line shows");
        Assert.True(game.bordoSelezionato!.SceneObject.ActiveSelf, "the border lights up");
        shell.Input.FingerUp(FINGER);
        // The release is only acted on when a frame runs, so callers can read the velocity
        // straight after this.
        shell.RunFrame();
    }

    /// <summary>
    /// Adds up the differences of red, green and blue and leaves alpha out, so tiny rounding passes
    /// but a different tint does not.
    /// </summary>
    private static void AssertColour(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.r - actual.r) + MathF.Abs(expected.g - actual.g) + MathF.Abs(expected.b - actual.b) < 0.01f, $"{expected} against {actual}");

    /// <summary>
    /// The third number is the pull expected after the lower bound. (0.3, -0.2) is about 0.36 long
    /// and is raised to 1, while (-1.5, -2) is exactly 2.5 long and is kept.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.4f, 1f)]   // nearer than the least pull: shot at the least pull
    [InlineData(0.3f, -0.2f, 1f)]
    [InlineData(0f, -2.5f, 2.5f)]
    [InlineData(-1.5f, -2f, 2.5f)]
    public void A_finger_pulled_back_from_the_ball_shoots_it_the_other_way_at_least_at_the_least_pull(float dx, float dy, float pull)
    {
        using var shell = MinigolfFixture.StartedShell();
        var game = shell.StartGame<ControllerMinigolf>(PlayMode.TwoPeople);
        var side = MinigolfFixture.WaitForShot(shell, game);
        // Red pulls down the screen and blue up: the pull is given from red's end.
        var towards = side == Giocatore.ROSSO ? new Vector2(dx, dy) : new Vector2(dx, -dy);
        var from = Ball(game);
        PullAndLetGo(shell, game, towards);
        Assert.True(game.tiroInCorso, "the shot is rolling");
        Assert.False(game.lineaTraiettoria!.Enabled);
        var velocity = game.pallinaRigid!.Velocity;
        Assert.Equal(pull * game.modificatorePotenza, velocity.Length(), 1);
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.99
        // allows about 8 degrees off the straight line.
        Assert.True(Vector2.Dot(Vector2.Normalize(velocity), -Vector2.Normalize(towards)) > 0.99f, $"away from the pull: {velocity} for {towards} from {from}");
    }

    [Fact]
    public void A_pull_longer_than_the_most_is_cut_to_it()
    {
        using var shell = MinigolfFixture.StartedShell();
        var game = shell.StartGame<ControllerMinigolf>(PlayMode.TwoPeople);
        var side = MinigolfFixture.WaitForShot(shell, game);
        var ball = Ball(game);
        // The release point is about 9.5 units from the ball, far past the greatest pull, and on
        // the shooter's own side of it. The speed is read before any frame runs, so nothing has
        // slowed the ball yet.
        Assert.True(game.Tira(side, new Vector3(ball + new Vector2(3f, side == Giocatore.ROSSO ? -9f : 9f), 0f)));
        Assert.Equal(game.potenzaMassima * game.modificatorePotenza, game.pallinaRigid!.Velocity.Length(), 2);
    }

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Medium)]
    [InlineData(Difficolta.Hard)]
    public void The_computers_longest_pull_rises_with_its_difficulty(Difficolta difficolta)
    {
        using var shell = MinigolfFixture.StartedShell();
        var game = shell.StartGame<ControllerMinigolf>(PlayMode.Computer, difficolta);
        float expected = difficolta switch { Difficolta.Easy => game.potenzaMassimaCPUEasy, Difficolta.Medium => game.potenzaMassimaCPUMedium, _ => game.potenzaMassimaCPUHard };
        float fastest = 0f;
        // The computer may already have shot by now, so the two shots are counted from here.
        int shots = game.tiriCPU;
        var red = new MinigolfRandomShots(game, 3);
        for (int f = 0; f < 60 * 40 && game.tiriCPU < shots + 2; f++)
        {
            red.Act();
            shell.RunFrame();
            // Only the first 0.05 seconds of a computer shot are sampled, about three frames, so
            // the speed is close to the launch speed and not one changed later by walls or wind.
            if (game.IsCpuTurno && game.tiroInCorso && game.secondiDalLancio < 0.05f) fastest = MathF.Max(fastest, game.pallinaRigid!.Velocity.Length());
        }
        Assert.True(game.tiriCPU >= shots + 2, "the computer shot twice");
        // Only the upper bound is checked, since the computer may choose a shorter pull. Dividing
        // the speed by the power factor turns it back into a pull.
        Assert.True(fastest <= expected * game.modificatorePotenza + 0.01f, $"at most {expected} of pull: {fastest / game.modificatorePotenza}");
        Assert.True(game.potenzaMassimaCPUEasy < game.potenzaMassimaCPUMedium && game.potenzaMassimaCPUMedium < game.potenzaMassimaCPUHard);
    }

    [Fact]
    public void Online_the_computers_longest_pull_is_the_humans()
    {
        using var shell = MinigolfFixture.StartedShell();
        var game = shell.StartGame<ControllerMinigolf>(PlayMode.Online, maxFrames: 60 * 30);
        Assert.True(game.CPU);
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        // The greatest pull is asked for the side on turn, so blue is put on turn by hand whoever
        // opened the match.
        game.turno = Giocatore.BLU;
        Assert.Equal(game.potenzaMassima, game.PrendiPotenzaMassima());
    }

    [Fact]
    public void A_ball_that_never_bounces_enough_brakes_after_the_time_limit_and_the_turn_passes()
    {
        using var shell = MinigolfFixture.StartedShell();
        var game = shell.StartGame<ControllerMinigolf>(PlayMode.TwoPeople);
        // A bounce limit this high cannot be reached in time, which leaves the clock as the only
        // thing that can start the brake.
        game.rimbalziPrimaDiFermarsi = 1000;
        var side = MinigolfFixture.WaitForShot(shell, game);
        // Across the table's width, away from the hole: it bounces from wall to wall and never drops.
        Assert.True(game.Tira(side, new Vector3(Ball(game) + new Vector2(-2f, 0f), 0f)));
        // Thirteen seconds leave one to spare over the authored limit of 12.
        Assert.True(shell.RunUntil(() => game.isFrenando, (int)(60 * 13)), "the brake started");
        Assert.InRange(game.secondiDalLancio, game.limiteFrenata - 0.05f, game.limiteFrenata + 0.05f);
        Assert.True(game.rimbalzi > 3, "it bounced past the usual limit: " + game.rimbalzi);
        Assert.True(shell.RunUntil(() => !game.tiroInCorso, (int)(60 * (game.tempoFrenata + 0.5f))), "the brake stopped it");
        // Once stopped, the body is out of the physics' hands and its drag is back at 0, so the
        // brake does not carry over into the next shot.
        Assert.Equal(RigidbodyType2D.Kinematic, game.pallinaRigid!.BodyType);
        Assert.Equal(0f, game.pallinaRigid.Drag);
        Assert.True(shell.RunUntil(() => game.AttendeTiro(MetodiStaticiMelquorGames.Inverso(side)), 120), "the turn passed");
    }

    [Fact]
    public void After_its_bounces_the_ball_brakes_to_a_stop_and_the_turn_passes()
    {
        using var shell = MinigolfFixture.StartedShell();
        var game = shell.StartGame<ControllerMinigolf>(PlayMode.TwoPeople);
        var side = MinigolfFixture.WaitForShot(shell, game);
        Assert.True(game.Tira(side, new Vector3(Ball(game) + new Vector2(-3f, 0f), 0f)));
        Assert.True(shell.RunUntil(() => game.isFrenando, 60 * 6), "the brake started");
        // The brake must start on the very bounce that reaches the limit; the next check shows
        // that the clock was not the cause.
        Assert.Equal(game.rimbalziPrimaDiFermarsi, game.rimbalzi);
        Assert.True(game.secondiDalLancio < game.limiteFrenata);
        Assert.True(shell.RunUntil(() => !game.tiroInCorso, 60 * 3));
        Assert.True(shell.RunUntil(() => game.AttendeTiro(MetodiStaticiMelquorGames.Inverso(side)), 120), "the turn passed");
    }

    [Fact]
    public void Each_turn_tints_the_table_sets_ball_and_hole_at_the_ends_and_opens_only_that_sides_keys_with_its_cursor_on_the_ball()
    {
        using var shell = MinigolfFixture.StartedShell();
        var game = shell.StartGame<ControllerMinigolf>(PlayMode.TwoPeople);
        // Turns alternate, so three shots show both sides and then the first one again.
        for (int shot = 0; shot < 3; shot++)
        {
            var side = MinigolfFixture.WaitForShot(shell, game);
            // Half a second more gives the tint time to settle before the colour is compared.
            shell.RunFrames(30);
            AssertColour(game.controller!.PrendiColoreGiocatore(side), game.sfondoCampo!.Color);
            // Each side shoots from its own end at the other's, so ball and hole swap places every
            // turn.
            var (start, hole) = side == Giocatore.ROSSO ? (MinigolfLayout.POSIZIONE_ROSSO, MinigolfLayout.POSIZIONE_BLU) : (MinigolfLayout.POSIZIONE_BLU, MinigolfLayout.POSIZIONE_ROSSO);
            Assert.Equal(start, Ball(game));
            Assert.Equal(hole, new Vector2(game.buca!.Position.X, game.buca.Position.Y));
            Assert.Equal(side == Giocatore.ROSSO, game.tastiRosso!.Enabled);
            Assert.Equal(side == Giocatore.BLU, game.tastiBlu!.Enabled);
            var cursor = (side == Giocatore.ROSSO ? game.cursoreRosso : game.cursoreBlu)!.Cursor;
            Assert.True(Vector2.Distance(cursor, ScreenOf(start)) < 1f, $"the cursor starts on the ball: {cursor} and {ScreenOf(start)}");
            // Also moves the loop on: the next wait only returns when this ball has stopped and
            // the other side may shoot.
            Assert.True(game.Tira(side, new Vector3(start + new Vector2(-2f, 0f), 0f)));
            Assert.False(game.tastiRosso.Enabled || game.tastiBlu.Enabled, "no keys while the ball rolls");
        }
    }

    [Fact]
    public void Every_second_turn_a_new_track_comes_in_and_track_0_is_not_drawn_again_before_all_the_others()
    {
        using var shell = MinigolfFixture.StartedShell();
        Melquors.Engine.Random.InitState(3);
        var game = shell.StartGame<ControllerMinigolf>(PlayMode.TwoPeople);
        // Out of reach in this many turns, so no win can cut the run of tracks short.
        game.punteggioPerVincere = 1000;
        int count = game.listaPiste.Count;
        var drawn = new List<int>();
        // A track stays for two turns, so twice as many turns as tracks gives one draw for each
        // track. With 3 tracks that is 6 turns, with draws on turns 0, 2 and 4.
        for (int turn = 0; turn < 2 * count; turn++)
        {
            var side = MinigolfFixture.WaitForShot(shell, game, 900);
            Assert.Equal(turn, game.numeroTurno);
            // Even turns record the new track; odd turns must still be on the last one recorded.
            if (turn % 2 == 0) drawn.Add(game.pistaCorrente);
            else Assert.Equal(drawn[^1], game.pistaCorrente);
            // Only the track in play has its obstacles out: the last one's went out through their transitions.
            for (int t = 0; t < count; t++)
                foreach (var obstacle in game.listaPiste[t].listaOstacoli)
                    Assert.Equal(t == game.pistaCorrente, obstacle.ActiveSelf);
            Assert.True(game.Tira(side, new Vector3(Ball(game) + new Vector2(-3f, 0f), 0f)));
            Assert.True(shell.RunUntil(() => !game.tiroInCorso, 60 * 20));
        }
        Assert.Equal(0, drawn[0]);
        // Sorted, the draws must read 0, 1, 2 and so on up to the last track, so none is missing
        // and none came twice.
        Assert.Equal(Enumerable.Range(0, count), drawn.OrderBy(t => t));
    }

    [Fact]
    public void A_new_tracks_obstacles_grow_in_while_the_old_ones_shrink_away()
    {
        using var shell = MinigolfFixture.StartedShell();
        var game = shell.StartGame<ControllerMinigolf>(PlayMode.TwoPeople);
        // Two turns use up track 0, so the change of track comes with turn 2.
        for (int turn = 0; turn < 2; turn++)
        {
            var side = MinigolfFixture.WaitForShot(shell, game, 900);
            Assert.True(game.Tira(side, new Vector3(Ball(game) + new Vector2(-3f, 0f), 0f)));
            Assert.True(shell.RunUntil(() => !game.tiroInCorso, 60 * 20));
        }
        // Stops at the start of the new turn without waiting until it is ready for a shot, as the
        // transitions would be over by then.
        Assert.True(shell.RunUntil(() => game.numeroTurno == 2, 60));
        var old = game.listaPiste[0].listaOstacoli[0];
        var fresh = game.Pista!.listaOstacoli[0];
        Assert.NotEqual(0, game.pistaCorrente);
        // A tenth of a second in, both transitions must be under way: old and new obstacles are
        // active and below full size at the same time.
        shell.RunFrames(6);
        Assert.True(old.ActiveSelf && old.Transform.LocalScale.X < 1f, "the old obstacle is shrinking: " + old.Transform.LocalScale);
        Assert.True(fresh.ActiveSelf && fresh.Transform.LocalScale.X < 1f, "the new obstacle is growing: " + fresh.Transform.LocalScale);
        // By now the old obstacle must be switched off and not merely tiny, and the new one at
        // full scale.
        shell.RunSeconds(0.6f);
        Assert.False(old.ActiveSelf);
        Assert.True(fresh.ActiveSelf);
        Assert.Equal(1f, fresh.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_win_check_waits_for_turn_7_and_equal_scores_never_end_the_game()
    {
        using var shell = MinigolfFixture.StartedShell();
        var game = shell.StartGame<ControllerMinigolf>(PlayMode.TwoPeople);
        int target = game.punteggioPerVincere;
        // The side that shoots first holes every shot and the other misses: a lead from the first track on, but no end before turn 7.
        Giocatore? first = null;
        // Turns 0 to 7 give each side four shots, so the first side leads 4 to 0 when the check
        // after turn 7 ends the match.
        for (int turn = 0; turn < 8; turn++)
        {
            var side = MinigolfFixture.WaitForShot(shell, game, 900);
            // Kept from turn 0 on; the test works whichever side opens.
            first ??= side;
            // The perfect release holes the ball, while a pull straight across the table sends it
            // from wall to wall.
            var aim = side == first ? new Vector3(game.PerfettoPer(side), 0f) : new Vector3(Ball(game) + new Vector2(-3f, 0f), 0f);
            Assert.True(game.Tira(side, aim));
            Assert.True(shell.RunUntil(() => !game.tiroInCorso, 60 * 20));
            // The score check comes after the shot is over, so it gets two frames to run before
            // the flag is read.
            shell.RunFrames(2);
            if (turn < 7) Assert.False(game.vinto, "no end after turn " + turn);
        }
        Assert.True(game.GetPunteggioGiocatore(first!.Value) - game.GetPunteggioGiocatore(MetodiStaticiMelquorGames.Inverso(first.Value)) >= target);
        Assert.True(game.vinto, "the check after turn 7 ends it");
        Assert.Equal((MinigolfGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(first, 600).Outcome);
    }

    [Fact]
    public void Equal_scores_after_turn_7_play_on()
    {
        using var shell = MinigolfFixture.StartedShell();
        var game = shell.StartGame<ControllerMinigolf>(PlayMode.TwoPeople);
        // Twelve turns are six shots each, hence 6 to 6 at the end. After an even turn number the
        // opener is one ahead, 5 to 4 after turn 8, and the match must go on then too, until the
        // other side has had its shot.
        for (int turn = 0; turn < 12; turn++)
        {
            var side = MinigolfFixture.WaitForShot(shell, game, 900);
            // Both hole every shot: the scores stay level.
            Assert.True(game.Tira(side, new Vector3(game.PerfettoPer(side), 0f)));
            Assert.True(shell.RunUntil(() => !game.tiroInCorso, 60 * 20));
            shell.RunFrames(2);
            Assert.False(game.vinto, "no end on level scores after turn " + turn);
        }
        Assert.Equal(game.punteggioRosso, game.punteggioBlu);
        Assert.Equal(6, game.punteggioRosso);
    }

    [Fact]
    public void A_ball_in_the_hole_scores_for_the_shooter_and_shrinks_into_it()
    {
        using var shell = MinigolfFixture.StartedShell();
        var game = shell.StartGame<ControllerMinigolf>(PlayMode.TwoPeople);
        var side = MinigolfFixture.WaitForShot(shell, game);
        Assert.True(game.Tira(side, new Vector3(game.PerfettoPer(side), 0f)));
        Assert.True(shell.RunUntil(() => game.palleInBuca == 1, 60 * 5), "it dropped");
        Assert.Equal(1, game.GetPunteggioGiocatore(side));
        // The ball leaves the physics as it drops, so its speed cannot carry it on past the hole.
        Assert.Equal(RigidbodyType2D.Kinematic, game.pallinaRigid!.BodyType);
        // A quarter of a second is enough for the drawn ball to shrink below a twentieth of its
        // size and for the body to be drawn to the hole's centre.
        shell.RunFrames(15);
        Assert.True(game.pallinaGrafica!.LocalScale.X < 0.05f);
        Assert.True(Vector2.Distance(Ball(game), new Vector2(game.buca!.Position.X, game.buca.Position.Y)) < 0.05f);
    }

    [Fact]
    public void A_wind_blows_only_on_its_own_track_turned_one_of_three_ways_and_pushes_the_ball_across()
    {
        using var shell = MinigolfFixture.StartedShell();
        var game = shell.StartGame<ControllerMinigolf>(PlayMode.TwoPeople);
        // Picks the first track that has a wind. If none had one the index would be -1 and the
        // next line would throw, failing the test.
        int windy = game.listaPiste.FindIndex(t => t.listaVenti.Count > 0);
        var wind = game.listaPiste[windy].listaVenti[0];
        var side = MinigolfFixture.WaitForShot(shell, game);
        game.ImpostaPista(windy);
        // IsActiveAndEnabled also needs the objects above it to be active, which is what ties the
        // wind to its track being in play.
        Assert.True(wind.spinta!.Enabled && wind.spinta.IsActiveAndEnabled);
        // The draw is random, so it is repeated; every result has to be one of the listed
        // rotations.
        for (int i = 0; i < 30; i++)
        {
            wind.MettiRotazioneCaso();
            Assert.Contains(wind.rotazione, VentoMinigolf.ROTAZIONI);
        }
        // Clears the last random turn, so the wind blows along its base angle, which the direction
        // worked out below relies on.
        wind.MettiRotazione(0f);
        // Straight along the table: the wind across it bends the ball's run.
        var ball = Ball(game);
        Assert.True(game.Tira(side, new Vector3(ball + new Vector2(0f, side == Giocatore.ROSSO ? -3f : 3f), 0f)));
        Assert.True(shell.RunUntil(() => MathF.Abs(Ball(game).Y) < 0.5f, 120), "the ball reached the wind");
        // Unit vector of the base angle, turned from degrees to radians: 0 degrees gives (1, 0)
        // and 90 gives (0, 1).
        var across = new Vector2(MathF.Cos(wind.angoloBase * MathF.PI / 180f), MathF.Sin(wind.angoloBase * MathF.PI / 180f));
        // The dot product is the ball's speed along the wind. The shot starts with none across the
        // table, so it has to be gained on the way.
        Assert.True(Vector2.Dot(game.pallinaRigid!.Velocity, across) > 0.2f, "pushed along the wind: " + game.pallinaRigid.Velocity);
        // Changing the track must silence the wind without anyone touching the wind itself.
        game.ImpostaPista(0);
        Assert.False(wind.spinta.IsActiveAndEnabled);
    }
}
