/*
 * Drives the running football game frame by frame through a test shell and checks how its players,
 * ball and computer team move. Each test gets its own shell and game from the fixture's Open, sets
 * up a situation with held keys or by writing body positions and velocities, runs frames, then
 * reads transforms, velocities and touch counters. Red's half is at negative Y and blue's at
 * positive Y, so several checks multiply by a sign to cover both directions with one assertion.
 * The using block disposes the shell even when an assertion fails.
 */
using System.Numerics;
using Korvelle.Melquors.Calcio;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Calcio.Tests.CalcioFixture;

namespace Melquors.Games.Calcio.Tests;

/// <summary>The players in the running game: each side's keys run its whole team, the goalkeeper keeps to
/// its line and the defender to its half, touches kick the ball on, and the computer runs at the ball.</summary>
public class CalcioPlayersTests
{
    /// <summary>
    /// Each row holds red's keys, then blue's for the same push seen from blue's own end, so the
    /// arrows are the mirror image: W pairs with DownArrow and A with RightArrow.
    /// </summary>
    public static TheoryData<Key[], Key[]> Pushes => new()
    {
        { new[] { Key.W }, new[] { Key.DownArrow } },                       // each team at the other's goal
        { new[] { Key.W, Key.A }, new[] { Key.DownArrow, Key.RightArrow } },
        { new[] { Key.W, Key.D }, new[] { Key.DownArrow, Key.LeftArrow } },
        { new[] { Key.A }, new[] { Key.RightArrow } },                      // sideways only
        { new[] { Key.S, Key.D }, new[] { Key.UpArrow, Key.LeftArrow } },   // back into their own goals
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Held_keys_run_the_whole_team_yet_the_goalkeeper_only_slides_along_its_line_and_the_defender_keeps_to_its_half(Key[] red, Key[] blue)
    {
        var (shell, game) = Open();
        using (shell)
        {
            var keepers = new[] { Player(game, Giocatore.ROSSO, RuoloCalcio.Portiere), Player(game, Giocatore.BLU, RuoloCalcio.Portiere) };
            var defenders = new[] { Player(game, Giocatore.ROSSO, RuoloCalcio.Difensore), Player(game, Giocatore.BLU, RuoloCalcio.Difensore) };
            // Taken before any key goes down, so the Y check below measures against the line each
            // goalkeeper started on.
            var starts = new Vector3[2];
            for (int i = 0; i < 2; i++) starts[i] = keepers[i].Transform.Position;
            foreach (var key in red) shell.Input.PressKey(key);
            foreach (var key in blue) shell.Input.PressKey(key);
            int running = 0;
            for (int frame = 0; frame < 60 * 6; frame++)
            {
                shell.RunFrame();
                // Frames in which play is frozen, as after a goal, are neither checked nor
                // counted; that is one reason the bar below is 180 of the 360 frames.
                if (!game.canTap) continue;
                for (int i = 0; i < 2; i++)
                {
                    var at = keepers[i].Transform.Position;
                    Assert.Equal(starts[i].Y, at.Y, 3);
                    Assert.InRange(at.X, -CalcioRules.AREA_PORTIERE_X - 0.25f, CalcioRules.AREA_PORTIERE_X + 0.25f);
                }
                Assert.True(defenders[0].Transform.Position.Y < 0f, "red's defender in red's half: " + defenders[0].Transform.Position);
                Assert.True(defenders[1].Transform.Position.Y > 0f, "blue's defender in blue's half: " + defenders[1].Transform.Position);
                // A frame counts only when every player on both sides runs, so a single goalkeeper
                // standing at the end of its line is enough to leave it out.
                if (game.SquadraDi(Giocatore.ROSSO)!.giocatoriSquadra.All(p => p.isRunning)
                    && game.SquadraDi(Giocatore.BLU)!.giocatoriSquadra.All(p => p.isRunning)) running++;
            }
            // At full speed a goalkeeper reaches the end of its line within about two seconds and stands there.
            Assert.True(running > 60 * 3, "every player of both teams ran while the keys were held: " + running);
            foreach (var key in red) shell.Input.ReleaseKey(key);
            foreach (var key in blue) shell.Input.ReleaseKey(key);
            // A few frames let the released keys reach the players before their running flag is
            // read.
            shell.RunFrames(3);
            Assert.DoesNotContain(game.SquadraDi(Giocatore.ROSSO)!.giocatoriSquadra, p => p.isRunning);
        }
    }

    /// <summary>A step at full speed is longer than the slack the checks above allow round a line.</summary>
    [Theory]
    [InlineData(RuoloCalcio.Portiere, 1f, 0f)]
    [InlineData(RuoloCalcio.Portiere, -1f, 0f)]
    [InlineData(RuoloCalcio.Difensore, 0f, 1f)]
    public void A_player_running_at_full_speed_into_its_line_stops_on_it_rather_than_past_it(RuoloCalcio role, float x, float y)
    {
        var (shell, game) = Open();
        using (shell)
        {
            // Bodies are moved by hand only once play is open, so the step under test is one taken
            // in normal play.
            Assert.True(shell.RunUntil(() => game.canTap, 600));
            var player = Player(game, Giocatore.ROSSO, role);
            var body = player.GetComponent<Melquors.Engine.Physics2D.Rigidbody2D>()!;
            var way = new Vector2(x, y);
            // The start lies 0.05 short of the line, so one full-speed step would cross it. For
            // the goalkeeper the sign of x picks the end of the line; the defender starts just on
            // red's side of its limit, running up.
            var start = role == RuoloCalcio.Portiere
                ? new Vector2(x * (CalcioRules.AREA_PORTIERE_X - 0.05f), body.Position.Y)
                : new Vector2(body.Position.X, -CalcioRules.LIMITE_DIFENSORE - 0.05f);
            // Position and velocity are written afresh on each pass, because the step before has
            // left the body at its line and no longer 0.05 short of it.
            for (int step = 0; step < 4; step++)
            {
                body.Position = start;
                body.Velocity = way * player.velocitaMassima;
                // A drawn frame need not contain a physics step, so the wait goes on until the
                // fixed clock has moved, for at most five frames.
                float at = Time.FixedTime;
                shell.RunUntil(() => Time.FixedTime > at, 5);
                var p = body.Position;
                if (role == RuoloCalcio.Portiere) Assert.InRange(MathF.Abs(p.X), 0f, CalcioRules.AREA_PORTIERE_X + 0.01f);
                else Assert.True(p.Y <= -CalcioRules.LIMITE_DIFENSORE + 0.01f, "red's defender past its line: " + p);
            }
        }
    }

    [Theory]
    [InlineData(Key.D, Key.LeftArrow)]
    [InlineData(Key.A, Key.RightArrow)]
    public void Each_sides_keys_run_its_team_the_way_they_point_on_the_screen(Key redKey, Key blueKey)
    {
        var (shell, game) = Open();
        using (shell)
        {
            var red = Player(game, Giocatore.ROSSO, RuoloCalcio.Difensore);
            var blue = Player(game, Giocatore.BLU, RuoloCalcio.Difensore);
            float redX = red.Transform.Position.X, blueX = blue.Transform.Position.X;
            shell.Input.PressKey(redKey);
            shell.Input.PressKey(blueKey);
            shell.RunFrames(40);
            // On the screen both D and RightArrow mean positive X, so the paired keys send the
            // teams opposite ways. Multiplying by the sign makes a correct run positive: red going
            // from 1 to -2 with A held gives -3 * -1 = 3, which passes the 2 unit bar.
            float redWay = redKey == Key.D ? 1f : -1f, blueWay = blueKey == Key.RightArrow ? 1f : -1f;
            Assert.True((red.Transform.Position.X - redX) * redWay > 2f, "red ran " + (red.Transform.Position.X - redX));
            Assert.True((blue.Transform.Position.X - blueX) * blueWay > 2f, "blue ran " + (blue.Transform.Position.X - blueX));
            Assert.True(red.direzione.X * redWay > 0.5f, "the figure faces its way");
        }
    }

    [Theory]
    [InlineData(Giocatore.ROSSO)]
    [InlineData(Giocatore.BLU)]
    public void A_touch_kicks_the_ball_on_towards_the_touchers_far_goal_line(Giocatore side)
    {
        var (shell, game) = Open();
        using (shell)
        {
            var player = Player(game, side, RuoloCalcio.Difensore);
            var at = player.Transform.Position;
            var body = BallBody(game);
            // The ball rolls gently into the defender from its side.
            body.Position = new Vector2(at.X + 2.2f, at.Y);
            body.Velocity = new Vector2(-4f, 0f);
            var ball = game.palla!.GetComponent<PalloneCalcio>()!;
            // The sum catches a touch by either team. The next check then tells them apart: with
            // the sum above zero, no red kicks means that blue touched the ball.
            Assert.True(shell.RunUntil(() => ball.calciRossi + ball.calciBlu > 0, 60), "the ball met the player");
            Assert.Equal(side == Giocatore.ROSSO ? 1 : 0, ball.calciRossi);
            shell.RunFrames(2);
            float towards = side == Giocatore.ROSSO ? 1f : -1f;
            Assert.True(body.Velocity.Y * towards > 3f, "kicked towards the far goal: " + body.Velocity);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_ball_on_a_post_knocks_and_sprays_once_however_often_it_rattles_there(float end)
    {
        var (shell, game) = Open();
        using (shell)
        {
            var ball = game.palla!.GetComponent<PalloneCalcio>()!;
            var body = BallBody(game);
            var spray = Korvelle.Shared.Varnholt.VFXManager.Instance!.pool!;
            // The pool's size is noted before the first knock, so sprays that forced it to grow
            // would show as a longer array at the end.
            int sprays = spray.oggettiPool!.Length;
            // The ball starts at the post's X, two units short of the goal line, and end chooses
            // which goal it is driven at.
            body.Position = new Vector2(CalcioTemplate.MEZZA_PORTA, end * (CalcioTemplate.LINEA_PORTA - 2f));
            body.Velocity = new Vector2(0f, end * 10f);
            Assert.True(shell.RunUntil(() => ball.pali > 0, 30), "the ball met the post");
            // Three more drives of four frames each follow closely on the first knock, all inside
            // the interval in which repeated contacts must not count.
            for (int i = 0; i < 3; i++)
            {
                body.Position = new Vector2(CalcioTemplate.MEZZA_PORTA, end * (CalcioTemplate.LINEA_PORTA - 1.2f));
                body.Velocity = new Vector2(0f, end * 10f);
                shell.RunFrames(4);
            }
            Assert.Equal(1, ball.pali);
            Assert.Equal(sprays, spray.oggettiPool!.Length);
            // This pause has to outlast the interval that silences repeats; shorten it too far and
            // the next contact would be swallowed as part of the same rattle.
            shell.RunSeconds(0.4f);
            body.Position = new Vector2(CalcioTemplate.MEZZA_PORTA, end * (CalcioTemplate.LINEA_PORTA - 1.2f));
            body.Velocity = new Vector2(0f, end * 10f);
            Assert.True(shell.RunUntil(() => ball.pali == 2, 30), "a later meeting knocks again");
        }
    }

    [Fact]
    public void Two_players_heads_meeting_push_each_other_away_with_a_shoulder_charge()
    {
        var (shell, game) = Open();
        using (shell)
        {
            var red = Player(game, Giocatore.ROSSO, RuoloCalcio.Attaccante);
            var blue = Player(game, Giocatore.BLU, RuoloCalcio.Attaccante);
            // Attackers are used because the rules leave their place free, so red can stand at Y 6
            // in blue's half without being moved back.
            red.myRigid!.Position = new Vector2(-6f, 6f);
            // Centres two radii plus 0.3 apart leave a gap, so the contact comes from the run. At
            // speed 3 the gap closes in about 0.1 seconds, well inside the 30 frames allowed.
            blue.myRigid!.Position = new Vector2(-6f + CalcioTemplate.RAGGIO_GIOCATORE * 2f + 0.3f, 6f);
            shell.RunFrames(2);
            red.myRigid.Velocity = new Vector2(3f, 0f);
            Assert.True(shell.RunUntil(() => red.spallate > 0 && blue.spallate > 0, 30));
            shell.RunFrames(2);
            // Red was moving at +3, so its X velocity must change sign; merely stopping against
            // blue would fail.
            Assert.True(red.myRigid.Velocity.X < 0f && blue.myRigid.Velocity.X > 0f, $"pushed apart: {red.myRigid.Velocity} {blue.myRigid.Velocity}");
        }
    }

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    [InlineData(Difficolta.Online)]
    public void The_computers_team_runs_at_the_ball_at_the_pace_of_its_strength(Difficolta difficolta)
    {
        // The online strength is opened in online play and the others against the computer; the
        // same checks then hold for blue's team in both modes.
        var (shell, game) = Open(difficolta == Difficolta.Online ? PlayMode.Online : PlayMode.Computer, difficolta);
        using (shell)
        {
            var range = game.PrendiIntervalloDifficolta();
            Assert.InRange(game.difficoltaCalcolata, range.X, range.Y);
            var attacker = Player(game, Giocatore.BLU, RuoloCalcio.Attaccante);
            float before = Vector2.Distance(new Vector2(attacker.Transform.Position.X, attacker.Transform.Position.Y), Ball(game));
            shell.RunFrames(10);
            Assert.All(game.SquadraDi(Giocatore.BLU)!.giocatoriSquadra, p => Assert.True(p.isRunning));
            // The chase direction has length one before it is scaled by the strength, so the
            // length of the result is the computed difficulty itself.
            Assert.Equal(game.difficoltaCalcolata, attacker.direzione.Length(), 3);
            // The smallest distance is kept rather than the last one, because an attacker that
            // reaches the ball kicks it away and the distance grows again.
            float closest = before;
            for (int i = 0; i < 50; i++)
            {
                shell.RunFrame();
                closest = Math.Min(closest, Vector2.Distance(new Vector2(attacker.Transform.Position.X, attacker.Transform.Position.Y), Ball(game)));
            }
            Assert.True(closest < before - 0.5f, $"the attacker closed in on the ball: {before} to {closest}");
            // No red key was pressed, so a running red player would mean that the computer steers
            // both teams.
            Assert.DoesNotContain(game.SquadraDi(Giocatore.ROSSO)!.giocatoriSquadra, p => p.isRunning);
        }
    }

    [Fact]
    public void Against_the_computer_blues_stick_and_keys_are_gone()
    {
        var (shell, game) = Open(PlayMode.Computer, Difficolta.Easy);
        using (shell)
        {
            Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
            var attacker = Player(game, Giocatore.BLU, RuoloCalcio.Attaccante);
            shell.Input.PressKey(Key.UpArrow);
            shell.RunFrames(30);
            shell.Input.ReleaseKey(Key.UpArrow);
            // Obeying the key would give a direction straight up, with positive Y and no X, and
            // that fails both halves of this condition.
            Assert.True(attacker.direzione.Y < 0f || MathF.Abs(attacker.direzione.X) > 0f, "blue still runs at the ball, not up: " + attacker.direzione);
            Assert.True(attacker.Transform.Position.Y < 3f, "the up arrow did not take blue away from the ball");
        }
    }

    [Fact]
    public void Steady_frames_of_a_match_against_the_computer_allocate_nothing_of_the_games_own()
    {
        // The engine's random numbers and the random player both get a fixed seed, so the measured
        // match plays out from the same draws on each run.
        Melquors.Engine.Random.InitState(3);
        var (shell, game) = Open(PlayMode.Computer, Difficolta.Hard);
        using (shell)
        {
            var red = new RandomPlayer(KeySide.Red, 3);
            // The first frames are left out of the measurement so that one-off start-up
            // allocations do not count.
            shell.RunFrames(60);
            // A median ignores the odd frame with a burst of allocation and shows what an ordinary
            // frame costs.
            long withGame = SteadyFrames.MedianBytesPerFrame(shell, () => red.Act(shell));
            red.LetGo(shell);
            var ball = game.palla!.GetComponent<PalloneCalcio>()!;
            // Without a blue touch the measured frames might have missed the computer's kicking,
            // and a zero result would prove little.
            Assert.True(ball.calciBlu > 0, "the computer played the ball");
            // The shell and the harness (the random player's taps among them) allocate a little every frame
            // themselves: the same player on the same frames with the game asleep sets the baseline.
            game.SceneObject.SetActive(false);
            shell.RunFrames(10);
            // A new player with the same seed repeats the same choices from the beginning, so its
            // own allocations cancel out in the subtraction.
            var again = new RandomPlayer(KeySide.Red, 3);
            long withoutGame = SteadyFrames.MedianBytesPerFrame(shell, () => again.Act(shell));
            again.LetGo(shell);
            game.SceneObject.SetActive(true);
            Assert.True(withGame - withoutGame <= 0, "the game's own bytes per frame: " + (withGame - withoutGame));
        }
    }
}
