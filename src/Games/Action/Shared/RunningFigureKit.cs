using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.GuardieLadri;

/// <summary>
/// The drawn running figure the chase games share, built from shapes and seen from above: legs, torso,
/// two arms with their sleeves, the head and a hat on a turning <c>Mesh</c>, a ring at its feet in the
/// side's colour, the idle and run clips on its clip player and a looping footstep source, all on a
/// round 2D body steered through <see cref="Personaggio"/>. Games add their own props to the parts.
/// </summary>
public static class RunningFigureKit
{
    public const string IDLE_CLIP = "Fermo";
    public const string RUN_CLIP = "Corsa";
    /// <summary>Heavy enough that a push of 800 × 1.5 reaches the top speed of 10 in about 0.15 s, and with a
    /// drag that stops the figure within about half a second once the stick is let go.</summary>
    public const float BODY_MASS = 16f;
    public const float BODY_DRAG = 5f;
    public const float BODY_RADIUS = 0.42f;

    private static readonly Color SKIN = new(0.95f, 0.77f, 0.62f, 1f);
    private static readonly Color SHOE = new(0.12f, 0.12f, 0.14f, 1f);
    private static readonly Color SHADOW = new(0f, 0f, 0f, 0.3f);

    /// <summary>The shapes and nodes a game reaches: each role or side tints and swaps its own.</summary>
    public sealed class Parts
    {
        public SceneObject root = null!;
        public Personaggio personaggio = null!;
        public Rigidbody2D body = null!;
        public CircleCollider2D collider = null!;
        public Transform mesh = null!;
        public SpriteRenderer hat = null!, head = null!, torso = null!, armRight = null!, armLeft = null!, legRight = null!, legLeft = null!;
        public SpriteRenderer[] sleeves = Array.Empty<SpriteRenderer>();
        public Transform hatPivot = null!, armRightPivot = null!, armLeftPivot = null!;
        public SpriteRenderer ring = null!;
    }

    public static string FootstepsName(string gameId) => gameId + "/Passi";

    /// <summary>A soft double scuff, looped while the figure moves; its volume follows the speed.</summary>
    public static void RegisterFootsteps(string gameId) =>
        ClipFactory.Register(FootstepsName(gameId), () => SoundSynth.Sequence(0.14f,
            SoundSynth.Noise(0.05f, Envelope.Blip, 0.4f, 0.35f, 5), SoundSynth.Noise(0.05f, Envelope.Blip, 0.35f, 0.3f, 9)));

    /// <param name="order">The drawing order of the figure's lowest shape; the figure takes the next ten.</param>
    public static Parts Build(Transform parent, string name, Giocatore side, Vector3 at, Color red, Color blue, string gameId, int order = 20)
    {
        var parts = new Parts();
        var obj = Node(parent, name, at).SceneObject;
        parts.root = obj;
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Mass = BODY_MASS;
        body.Drag = BODY_DRAG;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        // No continuous mode: a runner is never fast for its size (the fastest runs 10 units/s, a fifth of its
        // radius a step), and the engine sweeps any body that is; continuous mode would sweep it against every
        // wall near it in every step it runs, which the physics package pays for with new arrays.
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        parts.body = body;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = BODY_RADIUS;
        parts.collider = circle;

        Rect(obj.Transform, "Ombra", new Vector3(0.08f, -0.08f, 0.1f), new Vector2(0.95f, 0.95f), SHADOW, order, Sprite.Circle());
        parts.ring = Rect(obj.Transform, "Anello", Vector3.Zero, new Vector2(1.05f, 1.05f), Color.White, order + 1, Sprite.Ring(0.1f)).GetComponent<SpriteRenderer>()!;

        // Drawn facing up (+y); the component turns the mesh towards the steering direction.
        var mesh = Node(obj.Transform, "Mesh", Vector3.Zero);
        parts.mesh = mesh;
        var legs = Node(mesh, "Gambe", Vector3.Zero);
        parts.legRight = Leg(legs, "GambaDestra", 0.13f, order + 2);
        parts.legLeft = Leg(legs, "GambaSinistra", -0.13f, order + 2);
        var torso = Node(mesh, "Busto", Vector3.Zero);
        parts.torso = Rect(torso, "Corpo", Vector3.Zero, new Vector2(0.78f, 0.42f), Color.White, order + 4, Sprite.Capsule()).GetComponent<SpriteRenderer>()!;
        var sleeves = new List<SpriteRenderer>(2);
        parts.armRightPivot = Arm(mesh, "BraccioDestro", 0.38f, order + 3, out parts.armRight, sleeves);
        parts.armLeftPivot = Arm(mesh, "BraccioSinistro", -0.38f, order + 3, out parts.armLeft, sleeves);
        parts.sleeves = sleeves.ToArray();
        var head = Node(mesh, "Testa", new Vector3(0f, 0.02f, 0f));
        parts.head = Rect(head, "Viso", Vector3.Zero, new Vector2(0.4f, 0.4f), SKIN, order + 6, Sprite.Circle()).GetComponent<SpriteRenderer>()!;
        Rect(head, "Naso", new Vector3(0f, 0.2f, 0f), new Vector2(0.09f, 0.09f), SKIN, order + 6, Sprite.Circle());
        // The hat's pivot is drawn at a tenth: hats sit in the pivot's own units.
        parts.hatPivot = Node(head, "PernoCappello", Vector3.Zero);
        parts.hatPivot.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        parts.hat = Rect(parts.hatPivot, "Cappello", Vector3.Zero, new Vector2(4.6f, 4.6f), Color.White, order + 7, Sprite.Circle()).GetComponent<SpriteRenderer>()!;

        var idle = IdleClip();
        var run = RunClip();
        var animation = ClipPlayers.IdleAndRun(mesh.SceneObject, idle, run);

        var steps = obj.AddComponent<AudioSource>();
        steps.Clip = Resources.Load<AudioClip>(FootstepsName(gameId));
        steps.Loop = true;
        steps.PlayOnAwake = true;
        steps.Volume = 0f;

        var figure = obj.AddComponent<Personaggio>();
        figure.giocatore = side;
        figure.mesh = mesh;
        figure.animazione = animation;
        figure.animazioneIdle = idle;
        figure.animazioneCorsa = run;
        figure.suonoPassi = steps;
        figure.passiRumorosi = true;
        figure.volumePassiMassimo = 0.35f;
        figure.coloreRosso = red;
        figure.coloreBlu = blue;
        figure.partiDaColorare = new[] { parts.ring };
        figure.Colora();
        parts.personaggio = figure;
        return parts;
    }

    private static SpriteRenderer Leg(Transform legs, string name, float x, int order)
    {
        var leg = Node(legs, name, new Vector3(x, 0f, 0f));
        var renderer = Rect(leg, "Gamba", Vector3.Zero, new Vector2(0.2f, 0.34f), Color.White, order, Sprite.Capsule()).GetComponent<SpriteRenderer>()!;
        Rect(leg, "Scarpa", new Vector3(0f, 0.16f, 0f), new Vector2(0.18f, 0.14f), SHOE, order + 1, Sprite.Circle());
        return renderer;
    }

    /// <summary>An arm hanging at the shoulder, pointing forward: the upper arm, the sleeve over it and the hand.</summary>
    private static Transform Arm(Transform mesh, string name, float x, int order, out SpriteRenderer arm, List<SpriteRenderer> sleeves)
    {
        var pivot = Node(mesh, name, new Vector3(x, 0f, 0f));
        arm = Rect(pivot, "Braccio", new Vector3(0f, 0.12f, 0f), new Vector2(0.16f, 0.34f), Color.White, order, Sprite.Capsule()).GetComponent<SpriteRenderer>()!;
        sleeves.Add(Rect(pivot, "Manica", new Vector3(0f, 0.02f, 0f), new Vector2(0.2f, 0.18f), Color.White, order + 1, Sprite.Circle()).GetComponent<SpriteRenderer>()!);
        Rect(pivot, "Mano", new Vector3(0f, 0.3f, 0f), new Vector2(0.14f, 0.14f), SKIN, order + 1, Sprite.Circle());
        return pivot;
    }

    /// <summary>Standing: the torso breathes, the feet stay together.</summary>
    private static AnimationClip IdleClip() => new AnimationClip(IDLE_CLIP, 1.6f, loop: true)
        .Animate("Busto", AnimatedProperty.ScaleX, Curve((0f, 1f), (0.8f, 1.05f), (1.6f, 1f)))
        .Animate("Gambe/GambaDestra", AnimatedProperty.LocalPositionY, Curve((0f, 0f), (1.6f, 0f)))
        .Animate("Gambe/GambaSinistra", AnimatedProperty.LocalPositionY, Curve((0f, 0f), (1.6f, 0f)))
        .Animate("BraccioDestro", AnimatedProperty.RotationZ, Curve((0f, 0f), (1.6f, 0f)))
        .Animate("BraccioSinistro", AnimatedProperty.RotationZ, Curve((0f, 0f), (1.6f, 0f)));

    /// <summary>Running: the feet stride in turn and the arms swing against them.</summary>
    private static AnimationClip RunClip() => new AnimationClip(RUN_CLIP, 0.5f, loop: true)
        .Animate("Busto", AnimatedProperty.ScaleX, Curve((0f, 1f), (0.5f, 1f)))
        .Animate("Gambe/GambaDestra", AnimatedProperty.LocalPositionY, Curve((0f, 0.2f), (0.25f, -0.2f), (0.5f, 0.2f)))
        .Animate("Gambe/GambaSinistra", AnimatedProperty.LocalPositionY, Curve((0f, -0.2f), (0.25f, 0.2f), (0.5f, -0.2f)))
        .Animate("BraccioDestro", AnimatedProperty.RotationZ, Curve((0f, -25f), (0.25f, 25f), (0.5f, -25f)))
        .Animate("BraccioSinistro", AnimatedProperty.RotationZ, Curve((0f, -25f), (0.25f, 25f), (0.5f, -25f)));
}
