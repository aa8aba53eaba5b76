/*
 * Builds the floor and the penguins as trees of simple sprites, with their particle bursts and the
 * penguin's animator. The builders keep no state: each call makes new objects under the parent it
 * is given, and the template wires the results into the controller and the penguins. The animation
 * clips find their part by the child name "Corpo", so the tree and the clips must agree on it.
 * Draw orders are shared by convention: tiles 1 to 3, flakes 6, splash 9, penguins 10 to 16,
 * confetti 20.
 */
using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.ZEvodezu.BrokenTiles;

/// <summary>
/// What the floor and the penguins look like, drawn from shapes: pale ice tiles that crack in two steps and
/// leave a few floating shards over the water when they break; top-down penguins with a ring and a scarf
/// in their side's colour, an orange beak showing which way they face, waddling as they walk.
/// </summary>
public static class BrokenTilesLooks
{
    /// <summary>
    /// Each of these names both a state and its clip. The template copies them into the penguins'
    /// fields, and code enters a state by that string.
    /// </summary>
    public const string IDLE = "Pinguino_Idle";
    public const string WALK = "Pinguino_Cammina";
    public const string WIN = "Pinguino_Vittoria";
    public const string SPAWN = "Pinguino_SpawnCadi";
    public const string FALLING = "Pinguino_IdleCadendo";
    public const string IS_WALKING = "isWalking";
    public const string IS_FALLING = "isFalling";
    /// <summary>
    /// Collider radius, fitted to the dark body (0.6 by 0.66 across) and not to the wider 0.92
    /// ring, so rings can overlap before two penguins touch.
    /// </summary>
    public const float PENGUIN_RADIUS = 0.32f;

    public static readonly Color WATER = new(0.09f, 0.29f, 0.5f, 1f);
    /// <summary>
    /// The three ice tones darken with wear, so the stage still reads where the cracks are hard to
    /// see.
    /// </summary>
    private static readonly Color ICE = new(0.86f, 0.95f, 1f, 1f);
    private static readonly Color ICE_SHINE = new(0.97f, 0.99f, 1f, 1f);
    private static readonly Color ICE_WORN = new(0.74f, 0.87f, 0.95f, 1f);
    private static readonly Color ICE_TIRED = new(0.62f, 0.78f, 0.9f, 1f);
    private static readonly Color CRACK = new(0.33f, 0.47f, 0.6f, 1f);
    private static readonly Color SHARD = new(0.8f, 0.9f, 0.96f, 0.9f);
    private static readonly Color PENGUIN_BACK = new(0.12f, 0.13f, 0.18f, 1f);
    private static readonly Color PENGUIN_BELLY = new(0.96f, 0.96f, 0.94f, 1f);
    private static readonly Color BEAK = new(1f, 0.6f, 0.1f, 1f);
    private static readonly Color SHADOW = new(0f, 0f, 0.1f, 0.3f);
    private static readonly Color SPLASH = new(0.75f, 0.9f, 1f, 0.85f);

    /// <summary>The sleeping tile every floor is laid from: four looks under a holder the shaker moves.</summary>
    public static SceneObject TilePrefab(Transform parent, float breakDuration)
    {
        var obj = Node(parent, "TilePrefab", Vector3.Zero).SceneObject;
        var tile = obj.AddComponent<BrokenTilesTile>();
        tile.breakDuration = breakDuration;
        var holder = Node(obj.Transform, "Aspetto", Vector3.Zero).SceneObject;
        var shaker = holder.AddComponent<Shaker>();
        // Off at first, so a tile lies still until something switches its shaker on.
        shaker.attivo = false;
        shaker.usaCostante = true;
        shaker.intensitaCostante = 1f;
        // No shake along z, which keeps the movement in the plane of the floor.
        shaker.modificatoreIntensita = new Vector3(0.06f, 0.06f, 0f);
        shaker.tempoMovimento = 0.03f;
        tile.shaker = shaker;
        // Ordered from whole to hole, index 0 to 3; the cracks go 0, 2, 5 and then the tile is
        // gone.
        tile.tileStates = new[]
        {
            IceLook(holder.Transform, "Intatta", ICE, 0),
            IceLook(holder.Transform, "Crepata", ICE_WORN, 2),
            IceLook(holder.Transform, "Spaccata", ICE_TIRED, 5),
            BrokenLook(holder.Transform),
        };
        // Hung on the tile itself and not on the holder, so the flakes neither shake with the
        // looks nor depend on which look is showing.
        tile.onStepParticle = Flakes(obj.Transform);
        // Hidden once complete; otherwise the pattern tile would show at the parent's origin.
        obj.SetActive(false);
        return obj;
    }

    private static SceneObject IceLook(Transform parent, string name, Color colour, int cracks)
    {
        // Slightly under one unit, the spacing of the floor's cells, so a 0.06 line of water
        // separates neighbours.
        var look = Rect(parent, name, Vector3.Zero, new Vector2(0.94f, 0.94f), colour, 1, Sprite.RoundedRectangle(0.15f));
        Rect(look.Transform, "Riflesso", new Vector3(-0.22f, 0.24f, 0f), new Vector2(0.3f, 0.08f), ICE_SHINE, 2, Sprite.Capsule());
        for (int i = 0; i < cracks; i++)
        {
            // Angles depend only on the index: 25, 92, 159, 226, 293 degrees. The second stage
            // therefore keeps the first stage's two cracks and adds three, and the damage seems to
            // grow.
            float angle = 25f + 67f * i;
            float rad = angle * MathF.PI / 180f;
            // Each crack is centred 0.14 out along its own angle and is 0.42 long, so it runs from
            // 0.07 behind the middle to 0.35 beyond it: the cracks cross near the centre and stay
            // inside the tile's 0.47 half width.
            var at = new Vector3(MathF.Cos(rad) * 0.14f, MathF.Sin(rad) * 0.14f, 0f);
            var crack = Rect(look.Transform, "Crepa" + i, at, new Vector2(0.42f, 0.035f), CRACK, 3, Sprite.Rectangle());
            crack.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        }
        return look;
    }

    /// <summary>A hole: only a few shards float where the tile was, so the water shows through.</summary>
    private static SceneObject BrokenLook(Transform parent)
    {
        var look = Node(parent, "Rotta", Vector3.Zero).SceneObject;
        Rect(look.Transform, "Scheggia0", new Vector3(-0.25f, 0.2f, 0f), new Vector2(0.2f, 0.16f), SHARD, 1, Sprite.Polygon(5));
        Rect(look.Transform, "Scheggia1", new Vector3(0.22f, -0.18f, 0f), new Vector2(0.16f, 0.13f), SHARD, 1, Sprite.Polygon(4));
        Rect(look.Transform, "Scheggia2", new Vector3(0.15f, 0.28f, 0f), new Vector2(0.1f, 0.1f), SHARD, 1, Sprite.Polygon(3));
        return look;
    }

    private static ParticleSystem Flakes(Transform parent)
    {
        // Held until played, since it belongs to a step on the tile and not to the tile's
        // appearance.
        var effect = Burst(parent, "Schegge", 6, 8, 0.1f, 0.3f, 6, playAtOnce: false);
        effect.startLifetime = new MinMax(0.2f, 0.4f);
        effect.startSpeed = new MinMax(0.6f, 1.4f);
        effect.startSize = new MinMax(0.05f, 0.1f);
        effect.startColor = ICE_SHINE;
        return effect;
    }

    /// <summary>A penguin seen from above, facing up; <paramref name="painted"/> gets the parts in its side's colour.</summary>
    public static void Penguin(Transform penguin, List<SpriteRenderer> painted, out SceneObject shadow)
    {
        // The shadow and the ring hang on the penguin and not on "Corpo", so waddles, hops and
        // spins leave them alone.
        shadow = Rect(penguin, "Ombra", new Vector3(0.06f, -0.08f, 0f), new Vector2(0.78f, 0.78f), SHADOW, 10, Sprite.Circle());
        // White, like the scarf, because the side's colour is set on the listed renderers later; a
        // tinted base would be lost.
        var ring = Rect(penguin, "Anello", Vector3.Zero, new Vector2(0.92f, 0.92f), Color.White, 11, Sprite.Ring(0.14f));
        painted.Add(ring.GetComponent<SpriteRenderer>()!);
        // The clips animate this node by name; renaming it here alone would leave the penguin
        // without movement.
        var body = Node(penguin, "Corpo", Vector3.Zero);
        Rect(body, "Pinna0", new Vector3(-0.3f, -0.02f, 0f), new Vector2(0.14f, 0.36f), PENGUIN_BACK, 12, Sprite.Capsule());
        Rect(body, "Pinna1", new Vector3(0.3f, -0.02f, 0f), new Vector2(0.14f, 0.36f), PENGUIN_BACK, 12, Sprite.Capsule());
        Rect(body, "Dorso", Vector3.Zero, new Vector2(0.6f, 0.66f), PENGUIN_BACK, 13, Sprite.Circle());
        Rect(body, "Pancia", new Vector3(0f, 0.08f, 0f), new Vector2(0.4f, 0.42f), PENGUIN_BELLY, 14, Sprite.Circle());
        var scarf = Rect(body, "Sciarpa", new Vector3(0f, -0.06f, 0f), new Vector2(0.56f, 0.13f), Color.White, 15, Sprite.Capsule());
        painted.Add(scarf.GetComponent<SpriteRenderer>()!);
        Rect(body, "Occhio0", new Vector3(-0.1f, 0.22f, 0f), new Vector2(0.07f, 0.07f), PENGUIN_BACK, 16, Sprite.Circle());
        Rect(body, "Occhio1", new Vector3(0.1f, 0.22f, 0f), new Vector2(0.07f, 0.07f), PENGUIN_BACK, 16, Sprite.Circle());
        // Centred 0.36 ahead, past the back's 0.33 half length, so the beak sticks out and shows
        // the facing from above.
        var beak = Rect(body, "Becco", new Vector3(0f, 0.36f, 0f), new Vector2(0.16f, 0.16f), BEAK, 16, Sprite.Polygon(3));
        beak.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
    }

    /// <summary>Idle breathing, a waddle while walking, a hop for a win, a tumble in and a spin down into the water.</summary>
    public static AnimatorController PenguinAnimations()
    {
        var controller = new AnimatorController("Pinguino");
        controller.AddParameter(IS_WALKING, AnimatorParameterType.Bool);
        controller.AddParameter(IS_FALLING, AnimatorParameterType.Bool);
        controller.AddParameter(WIN, AnimatorParameterType.Bool);
        var idle = controller.AddState(IDLE, Loop(IDLE, 1.2f, AnimatedProperty.ScaleX, 1f, 1.05f));
        // Starts and ends at 0 degrees, so the loop has no jump between steps.
        var walk = controller.AddState(WALK, new AnimationClip(WALK, 0.4f, loop: true)
            .Animate("Corpo", AnimatedProperty.RotationZ, Curve((0f, 0f), (0.1f, 12f), (0.3f, -12f), (0.4f, 0f))));
        controller.AddState(WIN, new AnimationClip(WIN, 0.5f, loop: true)
            .Animate("Corpo", AnimatedProperty.ScaleX, Curve((0f, 1f), (0.25f, 1.3f), (0.5f, 1f)))
            .Animate("Corpo", AnimatedProperty.ScaleY, Curve((0f, 1f), (0.25f, 1.3f), (0.5f, 1f))));
        // Plays once and ends upright, ready for the idle pose.
        controller.AddState(SPAWN, new AnimationClip(SPAWN, 0.5f)
            .Animate("Corpo", AnimatedProperty.RotationZ, Curve((0f, -30f), (0.25f, 15f), (0.5f, 0f))));
        // A full turn ends where it began, so the loop spins evenly at two turns a second.
        controller.AddState(FALLING, new AnimationClip(FALLING, 0.5f, loop: true)
            .Animate("Corpo", AnimatedProperty.RotationZ, Curve((0f, 0f), (0.5f, 360f))));
        // Only idle and walk are linked, through the walking flag. The win, spawn and falling
        // states have no transitions, so code must enter and leave them by name, as the player's
        // win handler does with its cross-fade.
        idle.TransitionTo(walk).WhenTrue(IS_WALKING);
        walk.TransitionTo(idle).WhenFalse(IS_WALKING);
        return controller;
    }

    /// <summary>
    /// Goes out by half the length and back by the end, so it repeats smoothly: idle widens to 1.05
    /// at 0.6 s and is back to 1 at 1.2 s.
    /// </summary>
    private static AnimationClip Loop(string name, float length, AnimatedProperty property, float from, float to) =>
        new AnimationClip(name, length, loop: true).Animate("Corpo", property, Curve((0f, from), (length / 2f, to), (length, from)));

    /// <summary>The splash a falling penguin leaves: a ring on the water and a spray of drops.</summary>
    public static SceneObject Splash(Transform parent)
    {
        var obj = Node(parent, "Spruzzo", Vector3.Zero).SceneObject;
        Rect(obj.Transform, "Onda", Vector3.Zero, new Vector2(0.9f, 0.9f), SPLASH, 9, Sprite.Ring(0.12f));
        Rect(obj.Transform, "Onda2", Vector3.Zero, new Vector2(0.5f, 0.5f), SPLASH, 9, Sprite.Ring(0.18f));
        // Set to play on awake, unlike the other bursts, so the drops need no separate call from
        // whoever shows the splash.
        var drops = Burst(obj.Transform, "Gocce", 14, 16, 0.1f, 0.2f, 9, playAtOnce: true);
        drops.startLifetime = new MinMax(0.3f, 0.6f);
        drops.startSpeed = new MinMax(1.2f, 2.6f);
        drops.startSize = new MinMax(0.06f, 0.14f);
        drops.startColor = SPLASH;
        obj.SetActive(false);
        return obj;
    }

    /// <summary>Confetti in the winner's colour, played where the winner stands.</summary>
    public static ParticleSystem WinBurst(Transform parent)
    {
        // Left white here; the winner is not known yet, so the tint has to come from the caller.
        var effect = Burst(parent, "ParticelleVittoria", 40, 48, 0.2f, 0.3f, 20, playAtOnce: false);
        effect.startLifetime = new MinMax(0.5f, 1f);
        effect.startSpeed = new MinMax(2f, 4.5f);
        effect.startSize = new MinMax(0.1f, 0.22f);
        // Must follow the call above, which sets round particles.
        effect.particleShape = ParticleShape.Square;
        return effect;
    }

    /// <summary>One burst of <paramref name="count"/> round particles out of a circle, no loop, on the kit's
    /// held burst; the rest left to the caller.</summary>
    private static ParticleSystem Burst(Transform parent, string name, int count, int maxParticles, float duration, float radius, int order, bool playAtOnce)
    {
        // Callers set lifetime, speed and size afterwards, so those still hold the kit's values on
        // return.
        var effect = Bursts.Impact(parent, name, Color.White, count, order);
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.playOnAwake = playAtOnce;
        effect.duration = duration;
        effect.maxParticles = maxParticles;
        effect.shapeRadius = radius;
        effect.particleShape = ParticleShape.Circle;
        // Without drag the reach is simply speed times lifetime: a splash drop flies at most 2.6 x
        // 0.6 = 1.56 units.
        effect.drag = 0f;
        return effect;
    }
}
