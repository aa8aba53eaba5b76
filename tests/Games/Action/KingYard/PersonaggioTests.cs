/*
 * Checks how the running figure moves, with no game around it. Figure builds the body, collider
 * and mesh, and a first frame is run before the figure is steered or read, except in the snake
 * head test, where the overlap alone moves it. Corri pushes the body, the physics step caps its
 * speed, and the results are read from the rigid body, the direction and the mesh. The host lives
 * as long as the test object and is disposed with it.
 */
using System.Numerics;
using Korvelle.Melquors.GuardieLadri;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.Physics2D;

namespace Melquors.Games.KingYard.Tests;

/// <summary>The running figure on its own, in a headless world on the fixed clock.</summary>
public sealed class PersonaggioTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The side and the mesh are set after the component is added but before any frame runs. The
    /// side decides the first direction: up for red, down for blue.
    /// </summary>
    private static Personaggio Figure(Giocatore side = Giocatore.ROSSO, Vector3 at = default)
    {
        var obj = new SceneObject("Figura");
        obj.Transform.Position = at;
        var body = obj.AddComponent<Rigidbody2D>();
        // The garden is seen from above, so gravity would pull a standing figure down the screen
        // and spoil the speed checks.
        body.GravityScale = 0f;
        // Heavy, as a figure pushed with hundreds of units of force: each step's push adds little above the cap.
        body.Mass = 40f;
        body.Drag = 2f;
        obj.AddComponent<CircleCollider2D>().Radius = 0.4f;
        var mesh = new SceneObject("Mesh");
        mesh.Transform.SetParent(obj.Transform, false);
        var figure = obj.AddComponent<Personaggio>();
        figure.giocatore = side;
        figure.mesh = mesh.Transform;
        return figure;
    }

    /// <summary>
    /// Corri is repeated before each frame, because a held stick pushes anew each time.
    /// </summary>
    private void Run(Personaggio figure, Vector2 direction, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            figure.Corri(direction);
            host.RunFrames(1);
        }
    }

    [Fact]
    public void Steering_pushes_the_figure_and_its_speed_is_capped_at_the_top_speed()
    {
        var figure = Figure();
        host.RunFrames(1);
        Assert.Equal(new Vector2(0f, 1f), figure.direzione);
        Run(figure, new Vector2(1f, 0f), 120);
        Assert.True(figure.isRunning);
        // Capped at the start of each step; the step's own push adds at most force / mass × step.
        float push = figure.velocitaCorsa * 1.5f / figure.myRigid!.Mass * 0.02f;
        // The lower bound of 95 percent shows that the figure really reaches its top speed; the
        // upper one allows a single step's push over it.
        Assert.InRange(figure.myRigid.Velocity.Length(), figure.velocitaMassima * 0.95f, figure.velocitaMassima + push);
        Assert.True(figure.myRigid.Velocity.X > 0f);
    }

    /// <summary>
    /// A stick at 0.015 is below the point where running starts, yet its push is still applied: the
    /// body drifts while isRunning stays false.
    /// </summary>
    [Fact]
    public void A_joystick_barely_moved_pushes_a_little_but_keeps_the_idle()
    {
        var figure = Figure();
        host.RunFrames(1);
        Run(figure, new Vector2(0.015f, 0f), 30);
        Assert.False(figure.isRunning);
        Assert.True(figure.myRigid!.Velocity.X > 0f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    public void Lowering_the_speed_factor_lowers_the_push_and_the_top_speed_alike(float factor)
    {
        // The two figures stand 40 units apart and run in parallel, so they cannot touch and
        // disturb each other's speed.
        var full = Figure(at: new Vector3(-20f, 0f, 0f));
        var slowed = Figure(at: new Vector3(20f, 0f, 0f));
        host.RunFrames(1);
        slowed.modificatoreVelocita = factor;
        // After two frames the speeds come from the push alone, so their ratio shows the factor
        // acting on the push. The 120 frames that follow bring in the cap.
        for (int f = 0; f < 2; f++)
        {
            full.Corri(new Vector2(0f, 1f));
            slowed.Corri(new Vector2(0f, 1f));
            host.RunFrames(1);
        }
        Assert.Equal(factor, slowed.myRigid!.Velocity.Y / full.myRigid!.Velocity.Y, 2);
        for (int f = 0; f < 120; f++)
        {
            full.Corri(new Vector2(0f, 1f));
            slowed.Corri(new Vector2(0f, 1f));
            host.RunFrames(1);
        }
        // Push and cap scale together, so the top speeds keep the same proportion.
        Assert.Equal(factor, slowed.myRigid.Velocity.Length() / full.myRigid.Velocity.Length(), 2);
        // With a factor of 0.5 the slowed figure must stay below 55 percent of the full top speed;
        // the extra tenth covers the step's own push.
        Assert.True(slowed.myRigid.Velocity.Length() < full.velocitaMassima * factor * 1.1f);
    }

    [Fact]
    public void A_figure_that_may_not_be_steered_ignores_the_joystick()
    {
        var figure = Figure();
        host.RunFrames(1);
        figure.canTap = false;
        // The stick is held for 20 frames, so a velocity of exactly zero means that no push got
        // through.
        Run(figure, new Vector2(1f, 0f), 20);
        Assert.Equal(Vector2.Zero, figure.myRigid!.Velocity);
        Assert.False(figure.isRunning);
    }

    [Fact]
    public void The_drawn_figure_faces_the_direction_and_a_reset_brings_it_home()
    {
        var figure = Figure(Giocatore.BLU, new Vector3(1f, 2f, 0f));
        host.RunFrames(1);
        // Blue starts facing down; the reset below must bring back this direction as well as the
        // starting position.
        Assert.Equal(new Vector2(0f, -1f), figure.direzione);
        Run(figure, new Vector2(1f, 0f), 10);
        var up = Vector3.Transform(Vector3.UnitY, figure.mesh!.Rotation);
        // The mesh's up axis, turned into world space, points along the run, here to the right.
        Assert.Equal(1f, up.X, 3);
        figure.Fermati();
        Assert.False(figure.isRunning);
        figure.Resetta();
        Assert.Equal(new Vector3(1f, 2f, 0f), figure.Transform.Position);
        Assert.Equal(new Vector2(0f, -1f), figure.direzione);
    }

    [Fact]
    public void Blocca_stops_the_body_and_Sposta_sets_its_velocity()
    {
        var figure = Figure();
        host.RunFrames(1);
        // The z of 9 is dropped, as the body moves in two dimensions. The velocity is read with no
        // frame in between, so Sposta and Blocca must act at once.
        figure.Sposta(new Vector3(3f, -4f, 9f));
        Assert.Equal(new Vector2(3f, -4f), figure.myRigid!.Velocity);
        figure.Blocca();
        Assert.Equal(Vector2.Zero, figure.myRigid.Velocity);
    }

    [Fact]
    public void A_snake_head_trigger_shoves_the_figure_away()
    {
        // The tag is registered before the head object is given it.
        Tags.Add(Personaggio.SHOVE_TAG);
        var figure = Figure();
        figure.potenzaSpallata = 200f;
        var head = new SceneObject("Testa") { Tag = Personaggio.SHOVE_TAG };
        // The head's centre lies 0.5 to the right, so the two circles overlap from the start and a
        // shove away from it must give a negative X velocity.
        head.Transform.Position = new Vector3(0.5f, 0f, 0f);
        head.AddComponent<CircleCollider2D>().IsTrigger = true;
        host.RunFrames(5);
        Assert.True(figure.myRigid!.Velocity.X < -1f, "shoved away from the head: " + figure.myRigid.Velocity);
    }

    [Fact]
    public void While_disabled_the_figure_neither_turns_nor_caps_its_speed()
    {
        var figure = Figure();
        host.RunFrames(1);
        // Disabling comes first, so that the new direction and speed meet a component that is
        // already off.
        figure.Enabled = false;
        var rotation = figure.mesh!.Rotation;
        figure.direzione = new Vector2(1f, 0f);
        figure.myRigid!.Velocity = new Vector2(0f, 30f);
        host.RunFrames(1);
        Assert.Equal(rotation, figure.mesh.Rotation);
        // Drag of 2 takes only a few percent off 30 in one step, so a speed at or below the
        // maximum would mean that the cap had still acted.
        Assert.True(figure.myRigid.Velocity.Length() > figure.velocitaMassima, "no cap while disabled");
    }
}
