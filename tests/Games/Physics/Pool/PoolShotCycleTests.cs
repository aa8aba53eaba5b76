/*
 * Drives PoolShotCycle through whole shots on the bodies that PoolTableBodies builds, stepping a
 * HeadlessHost by frames. The constructor wires table and cycle together and turns the ShotOver
 * and Whistle events into a list and a counter for the tests to read. A test opens a shot with
 * LanciaPalla, often with a zero vector so that the cue ball stays put, and then uses
 * RollIntoCorner to send a chosen ball at a pocket. It runs frames for a set time or until a
 * condition holds, and then checks scores, turn and events.
 */
using System.Numerics;
using Korvelle.Melquors.Pool;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.Physics2D;

namespace Melquors.Games.Pool.Tests;

/// <summary>Shots on the real table's bodies, headless on a fixed clock: pockets, the cue ball's return and the end of a shot.</summary>
public sealed class PoolShotCycleTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before any scene
    /// object is built. xUnit makes a new instance per test case, so world and counters start
    /// fresh.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly PoolTableParts table;
    private readonly PoolShotCycle cycle;
    /// <summary>
    /// Holds one entry per ShotOver event, true when the turn passed. Comparing the whole list also
    /// catches an event raised twice.
    /// </summary>
    private readonly List<bool> shotsOver = new();
    private int whistles;

    public PoolShotCycleTests()
    {
        table = PoolTableBodies.Build(new SceneObject("Tavolo").Transform, blueBreaks: false);
        cycle = new SceneObject("Partita").AddComponent<PoolShotCycle>();
        cycle.Wire(table);
        cycle.ShotOver += passed => shotsOver.Add(passed);
        cycle.Whistle += () => whistles++;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// RollIntoCorner shoots down and to the left, so this index must keep naming the bottom left
    /// pocket if POCKETS is reordered.
    /// </summary>
    private static readonly Vector2 CORNER = PoolLayout.POCKETS[2];

    /// <summary>Sets a ball rolling straight at the bottom left pocket from three units out along the diagonal.</summary>
    private static void RollIntoCorner(Rigidbody2D ball, float speed, float offset = 0f)
    {
        var towards = Vector2.Normalize(new Vector2(-1f, -1f));
        // With offset 0 the ball starts 3 units back along the diagonal. With -1.6 it starts 1.4
        // back and is also shifted 0.96 left and 0.96 up.
        ball.Position = CORNER - towards * (3f + offset) + new Vector2(offset, -offset) * 0.6f;
        ball.SceneObject.Transform.Position = new Vector3(ball.Position, 0f);
        ball.Velocity = towards * speed;
    }

    private static bool Potted(Rigidbody2D ball) => !ball.SceneObject.GetComponent<CircleCollider2D>()!.Enabled;

    /// <summary>
    /// The count runs from the start of the test, not from this call, so waiting for a second shot
    /// needs shots: 2. Reaching 2400 frames first fails the test.
    /// </summary>
    private void RunUntilShotOver(int shots = 1) => Assert.True(host.RunUntil(() => shotsOver.Count >= shots, 2400), "the shot ended");

    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(8f, true)]
    public void A_ball_drops_only_when_it_enters_the_pocket_faster_than_the_entry_speed(float speed, bool drops)
    {
        // Set here so that 1.2 lies below the threshold and 8 above it, whatever the default is.
        cycle.velocitaMassimaPerEntrareInBuca = 1.5f;
        var red = table.redBalls[0];
        cycle.LanciaPalla(Vector2.Zero);
        // Slow balls are launched from the pocket's lip, so the cloth's drag does not decide for them.
        RollIntoCorner(red, speed, speed < 2f ? -1.6f : 0f);
        host.RunSeconds(1.5f);
        Assert.Equal(drops, Potted(red));
        Assert.Equal(drops ? 1 : 0, cycle.regole.punteggioRosso);
        Assert.Equal(drops ? Vector3.Zero : Vector3.One, red.SceneObject.Transform.LocalScale);
    }

    [Fact]
    public void A_red_ball_potted_by_blue_scores_for_red_fouls_blue_and_the_turn_passes_though_blue_potted_too()
    {
        cycle.regole.turno = Giocatore.BLU;
        cycle.LanciaPalla(Vector2.Zero);
        // No ball is struck in this test, so the first contact is reported by hand. Blue touching
        // blue is legal, which leaves the potted red ball as the only cause of the single whistle.
        cycle.regole.PrimoContatto(TipoPallaBiliardo.BLU);
        RollIntoCorner(table.blueBalls[0], 8f);
        // Both balls start from the same point, so the blue one needs time to drop before the red
        // one is placed there.
        host.RunSeconds(1f);
        RollIntoCorner(table.redBalls[0], 8f);
        RunUntilShotOver();
        Assert.Equal((1, 1), (cycle.regole.punteggioRosso, cycle.regole.punteggioBlu));
        Assert.Equal(1, whistles);
        Assert.Equal(new[] { true }, shotsOver);
        Assert.Equal(Giocatore.ROSSO, cycle.regole.turno);
    }

    [Fact]
    public void Potting_an_own_ball_cleanly_keeps_the_turn()
    {
        cycle.LanciaPalla(Vector2.Zero);
        cycle.regole.PrimoContatto(TipoPallaBiliardo.ROSSA);
        RollIntoCorner(table.redBalls[0], 8f);
        RunUntilShotOver();
        Assert.Equal(new[] { false }, shotsOver);
        Assert.Equal(Giocatore.ROSSO, cycle.regole.turno);
        Assert.Equal(0, whistles);
    }

    [Fact]
    public void A_potted_cue_ball_comes_back_to_its_spot_half_a_second_later_with_a_whistle()
    {
        cycle.LanciaPalla(Vector2.Zero);
        RollIntoCorner(table.cueBall, 8f);
        Assert.True(host.RunUntil(() => Potted(table.cueBall), 120), "the cue ball dropped");
        // The two waits bracket the delay: the ball must still be away 0.1 s before it ends and be
        // back 0.1 s after.
        host.RunSeconds(PoolShotCycle.CUE_RETURN_DELAY - 0.1f);
        Assert.True(Potted(table.cueBall), "not back yet");
        host.RunSeconds(0.2f);
        Assert.False(Potted(table.cueBall));
        Assert.True(Vector2.Distance(table.cueBall.Position, PoolLayout.CueSpot) < 0.01f, $"back at {table.cueBall.Position}");
        Assert.Equal(RigidbodyType2D.Dynamic, table.cueBall.BodyType);
        Assert.Equal(Vector3.One, table.cueBall.SceneObject.Transform.LocalScale);
        Assert.Equal(1, whistles);
        // It touched nothing, so the shot ended at once and the turn passed.
        Assert.Equal(new[] { true }, shotsOver);
    }

    [Fact]
    public void A_shot_touching_nothing_passes_the_turn_without_a_whistle()
    {
        // Down, away from the rack at the top, between the bottom pockets: it meets only a cushion.
        cycle.LanciaPalla(new Vector2(-0.3f, -3f));
        RunUntilShotOver();
        Assert.Equal(new[] { true }, shotsOver);
        Assert.Equal(0, whistles);
        Assert.Equal(Giocatore.BLU, cycle.regole.turno);
        Assert.Equal(1, cycle.regole.numeroTiri);
        Assert.Equal(TipoPallaBiliardo.NESSUNA, cycle.regole.primaPallaColpita);
        Assert.False(Potted(table.cueBall));
    }

    [Fact]
    public void The_break_touches_the_apex_first_with_no_foul_and_the_shot_ends_once_the_table_is_still()
    {
        cycle.LanciaPalla(new Vector2(0f, 20f));
        // Read before any frame runs, so drag has not yet slowed the ball. The pull of 20 is cut
        // to potenzaMassima and then multiplied by potenzaLancio.
        Assert.Equal(cycle.potenzaMassima * cycle.potenzaLancio, table.cueBall.Velocity.Length(), 3);
        RunUntilShotOver();
        Assert.Equal(PoolLayout.RackKind(0), cycle.regole.primaPallaColpita);
        Assert.True(cycle.IsFermo);
        // sogliaFermo is compared with squared speed, so it is not a plain speed limit.
        Assert.All(table.balls, b => Assert.True(b.Velocity.LengthSquared() <= cycle.sogliaFermo));
        // Compares the whistles heard with the rules' own count, so it holds for any number of
        // whistles the break brings.
        Assert.Equal(0, whistles - cycle.regole.fischi);
    }

    [Fact]
    public void The_black_dropped_before_seven_down_loses_at_once()
    {
        // Nullable, so that "no event yet" differs from either player and can serve as the wait
        // condition.
        Giocatore? winner = null;
        cycle.BlackDropped += w => winner = w;
        cycle.LanciaPalla(Vector2.Zero);
        RollIntoCorner(table.blackBall, 8f);
        Assert.True(host.RunUntil(() => winner != null, 120), "the black dropped");
        Assert.Equal(Giocatore.BLU, winner);
        // The extra seconds give a late ShotOver time to arrive; a game ended by the black must
        // not also report a finished shot.
        host.RunSeconds(3f);
        Assert.Empty(shotsOver);
    }
}
