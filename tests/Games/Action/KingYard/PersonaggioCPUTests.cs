/*
 * Runs the computer player's steering component against real colliders in a headless world. Each
 * test builds a steerer and its surroundings, runs frames, calls Aggiorna twice and checks the
 * second heading. The host belongs to the test object and is disposed with it.
 */
using System.Numerics;
using Korvelle.Melquors.KingYard;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.Physics2D;

namespace Melquors.Games.KingYard.Tests;

/// <summary>The computer's steering component in a headless world, looking ahead with real circle casts.</summary>
public sealed class PersonaggioCPUTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private const int OBSTACLES = 20, TRIGGERS = 21;

    private static PersonaggioCPU Steerer(Vector3 at, Transform target)
    {
        var obj = new SceneObject("Blu");
        obj.Transform.Position = at;
        var cpu = obj.AddComponent<PersonaggioCPU>();
        // The mask has one bit set, for layer 20, so the look-ahead casts do not see colliders on
        // layer 21.
        cpu.layerMask = 1 << OBSTACLES;
        cpu.targetChase = target;
        // With a refresh time of zero the tests need not run frames until the next update is due.
        cpu.frequenzaAggiornamento = 0f;
        return cpu;
    }

    private static SceneObject Box(string name, Vector2 at, Vector2 size, int layer, bool trigger = false)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = new Vector3(at, 0f);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    /// <summary>
    /// Red stands straight ahead at (0, 10), so the free heading is (0, 1). The mud must leave it
    /// unchanged and the hedge, on the masked layer, must bend it.
    /// </summary>
    [Fact]
    public void A_hedge_ahead_turns_the_heading_and_a_trigger_on_another_layer_does_not()
    {
        var red = new SceneObject("Rosso").Transform;
        red.Position = new Vector3(0f, 10f, 0f);
        var cpu = Steerer(Vector3.Zero, red);
        // Mud on its own layer right ahead reads as nothing.
        Box("Fango", new Vector2(0f, 1.5f), new Vector2(3f, 1f), TRIGGERS, trigger: true);
        host.RunFrames(2);
        cpu.Aggiorna();
        var heading = cpu.Aggiorna();
        Assert.Equal(0f, heading.X, 3);
        Assert.Equal(1f, heading.Y, 3);
        Box("Siepe", new Vector2(0f, 2f), new Vector2(1.5f, 0.5f), OBSTACLES);
        host.RunFrames(2);
        cpu.Aggiorna();
        heading = cpu.Aggiorna();
        // A sideways part of 0.3 in a unit heading is a turn of about 17 degrees, well beyond
        // rounding.
        Assert.True(MathF.Abs(heading.X) > 0.3f, "turned around the hedge: " + heading);
        Assert.True(cpu.Steering.detours > 0);
    }

    [Fact]
    public void A_crowned_computer_runs_away_from_red()
    {
        var red = new SceneObject("Rosso").Transform;
        red.Position = new Vector3(3f, 0f, 0f);
        var cpu = Steerer(Vector3.Zero, red);
        // Chase and runaway both point at red, so the state alone decides between heading 1 and -1
        // on X.
        cpu.targetRunaway = red;
        cpu.CambiaStato(KingYardSteering.Stato.Runaway);
        host.RunFrames(1);
        cpu.Aggiorna();
        var heading = cpu.Aggiorna();
        Assert.True(cpu.IsFuggendo());
        Assert.Equal(-1f, heading.X, 3);
    }
}
