/*
 * Checks the physics helpers: the rope drawn with a LineRenderer, the constant extra force, the
 * gravity setter and the event trigger. Each test builds its own small scene, runs frames of 0.02
 * s and reads the result from the renderer, the body or a counter. Gravity is global to each
 * physics engine, so Dispose resets both.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics3D;
using Melquors.Engine.Rendering;
using Xunit;
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Melquors.Toolkit.Tests.PhysicsUtils;

/// <summary>Counts the messages sent to it by name.</summary>
public sealed class Ricevente : Component
{
    public int chiamate;

    /// <summary>
    /// Called by name through a message, so renaming the method or the class breaks the string
    /// "Ricevente.Conta" without a compile error.
    /// </summary>
    public int Conta() => ++chiamate;
}

public sealed class PhysicsUtilityTests : IDisposable
{
    private readonly ToolkitHost host = new(frameStep: 0.02f);

    public void Dispose()
    {
        Physics.ResetGravity();
        Physics2D.ResetGravity();
        host.Dispose();
    }

    /// <summary>
    /// Lays the rope along X from the origin, so X of a point tells how far along it lies, while
    /// the 90 degree turn moves the wave from Y to Z.
    /// </summary>
    private static (Corda corda, LineRenderer line, Transform end) Rope(float length)
    {
        var start = new SceneObject("Inizio").Transform;
        var end = new SceneObject("Fine").Transform;
        end.Position = new Vector3(length, 0, 0);
        var obj = new SceneObject("Corda");
        var line = obj.AddComponent<LineRenderer>();
        var corda = obj.AddComponent<Corda>();
        corda.risoluzione = 10;
        corda.lineRenderer = line;
        corda.direzioneCordaTransform = new SceneObject("Direzione").Transform;
        corda.puntoIniziale = start;
        corda.puntoFinale = end;
        corda.angoloRotazione = 90f;
        return (corda, line, end);
    }

    [Fact]
    public void A_taut_rope_is_a_straight_line_of_points_short_of_its_end()
    {
        var (_, line, _) = Rope(4f);
        host.RunFrame();
        Assert.Equal(10, line.PositionCount);
        // Point i lies at i / 10 of the length, so the last is at 3.6 on a rope of 4 and the end
        // itself is never drawn.
        for (int i = 0; i < 10; i++)
            Assert.True(Vector3.Distance(new Vector3(0.4f * i, 0, 0), line.GetPosition(i)) < 1e-4f, $"{i}: {line.GetPosition(i)}");
    }

    [Fact]
    public void A_slack_rope_waves_at_full_amplitude_sideways()
    {
        var (corda, line, _) = Rope(1f);
        host.RunFrame();
        // The ends are 1 apart, which leaves the rope fully slack; at a distance of 4 the wave is
        // flat.
        Assert.Equal(1f, corda.ampiezza, 4);
        // A quarter of the way along, one crest: sin(π/2) = 1 along z (the wave turned 90 degrees).
        var quarter = line.GetPosition(0);
        // Index 0 is the start of the rope, where the sine is 0. The crest is read below with four
        // points, where index 1 lies at 1/4.
        Assert.Equal(0f, quarter.Z, 4);
        corda.risoluzione = 4;
        // The new resolution needs this call before the next frame, so that the points are set up
        // again for four.
        corda.InizializzaCorda();
        host.RunFrame();
        Assert.Equal(1f, line.GetPosition(1).Z, 3);
        Assert.Equal(0.25f, line.GetPosition(1).X, 4);
    }

    [Fact]
    public void Double_gravity_pulls_harder_until_normal_gravity_is_back()
    {
        var obj = new SceneObject("Sasso");
        obj.AddComponent<SphereCollider>();
        var body = obj.AddComponent<Rigidbody>();
        var force = obj.AddComponent<ApplicaForzaCostante>();
        force.GravitaDoppia();
        host.RunFrames(10);
        float doubled = body.Velocity.Y;
        force.GravitaNormale();
        // Zeroed so that both measurements cover ten frames from rest and their ratio compares
        // accelerations alone.
        body.Velocity = Vector3.Zero;
        host.RunFrames(10);
        float normal = body.Velocity.Y;
        Assert.Equal(2f, doubled / normal, 1);
        force.GravitaTripla();
        // The force comes on top of world gravity, so triple gravity adds two more shares: 2 *
        // 9.81 = 19.62.
        Assert.Equal(new Vector3(0, -19.62f, 0), force.forzaDaAggiungere);
    }

    [Fact]
    public void A_gravity_setter_sets_the_chosen_engine()
    {
        var setter = new SceneObject("Gravita").AddComponent<GravitySetter>();
        setter.dimensioni = Dimensioni.Dimensione2D;
        setter.vettoreGravita = new Vector3(1, -3, 7);
        host.RunFrame();
        // The 2D engine takes X and Y; the Z of 7 is dropped.
        Assert.Equal(new Vector2(1, -3), Physics2D.Gravity);
    }

    [Fact]
    public void An_event_trigger_sends_its_message_but_calls_only_scene_bound_listeners()
    {
        var ricevente = new SceneObject("Ricevente").AddComponent<Ricevente>();
        var obj = new SceneObject("Trigger");
        // Kept inactive during set-up, so the trigger cannot fire before its message and listener
        // are in place.
        obj.SetActive(false);
        var trigger = obj.AddComponent<EventoTrigger>();
        trigger.usaSendMessage = true;
        trigger.sendMessage = "Ricevente.Conta";
        int code = 0, scene = 0;
        trigger.evento.AddListener(() => code++);
        obj.SetActive(true);
        host.RunFrame();
        Assert.Equal(1, ricevente.chiamate);
        // With only a code listener the event is not raised at all, though the message is still
        // sent.
        Assert.Equal(0, code);

        trigger.evento.AddPersistentListener(() => scene++);
        trigger.ChiamaEvento();
        // One scene-bound listener is enough for the whole event to be raised, so the code
        // listener now runs as well. The message count reaches 2.
        Assert.Equal((1, 1, 2), (scene, code, ricevente.chiamate));
    }
}
