using Melquors.Engine.Physics3D;
using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Beyblade;

/// <summary>
/// The spinning tops arena seen from above: a round steel dish in the middle of the screen with red's top
/// (south) below its centre and blue's (north) above. The tops move on the 3D physics world's x–z plane
/// under the arena's trigger; their pictures, trails and sparks show that plane on the screen, north up.
/// Each side's stick sits beyond its own edge of the arena (red bottom left with W A S D, blue top right
/// with the arrows); against the computer blue's stick and keys go.
/// </summary>
public static class BeybladeTemplate
{
    public const int SCORE_TO_WIN = 5;
    public const float SCALA_VISTA = 1.7f;
    /// <summary>The arena shows a little left of the screen's middle, so its rim keeps clear of the shell's exit button.</summary>
    public static readonly Vector3 ORIGINE_VISTA = new(-0.5f, 0f, 0f);
    public const float ARENA_RADIUS = 2.3f;
    public const float TOP_RADIUS = 0.32f;
    public const float START_Z = 1f;

    public const float VELOCITA = 7f;
    public const float POTENZA_ATTRAZIONE_CENTRO = 2.2f;
    public const float VELOCITA_MASSIMA = 10f;
    public const float POTENZA_COLLISIONE = 10f;

    /// <summary>Screen points of the sticks' centres (1080 x 1920, y up), where a side's keys hold their finger.</summary>
    public static readonly Vector2 RED_STICK = new(280f, 230f);
    public static readonly Vector2 BLUE_STICK = new(800f, 1690f);

    private static readonly Color RED_HALF = new(0.36f, 0.16f, 0.22f, 1f);
    private static readonly Color BLUE_HALF = new(0.14f, 0.17f, 0.38f, 1f);
    public static readonly Color RED = new(0.92f, 0.22f, 0.22f, 1f);
    public static readonly Color BLUE = new(0.22f, 0.42f, 0.95f, 1f);
    private static readonly Color STEEL = new(0.62f, 0.65f, 0.7f, 1f);
    private static readonly Color STEEL_DARK = new(0.38f, 0.4f, 0.46f, 1f);
    private static readonly Color STEEL_LIGHT = new(0.78f, 0.8f, 0.85f, 1f);
    private static readonly Color RIM = new(0.25f, 0.26f, 0.3f, 1f);
    private static readonly Color METAL = new(0.85f, 0.86f, 0.9f, 1f);
    private static readonly Color SHADOW = new(0f, 0f, 0f, 0.25f);

    public static readonly string SOUND_CLANG_1 = GameSounds.Name(BeybladeGame.ID, "Clang1");
    public static readonly string SOUND_CLANG_2 = GameSounds.Name(BeybladeGame.ID, "Clang2");

    public static void RegisterSounds()
    {
        ClipFactory.RegisterChord(SOUND_CLANG_1, new[] { 1180f, 1730f, 2610f }, 0.22f, Waveform.Triangle, Envelope.Pluck, 0.5f);
        ClipFactory.RegisterChord(SOUND_CLANG_2, new[] { 980f, 1520f, 2390f }, 0.25f, Waveform.Triangle, Envelope.Pluck, 0.5f);
    }

    public static SceneObject Build()
    {
        Tags.Add(ControllerBeyBlade.TAG_NORD);
        Tags.Add(ControllerBeyBlade.TAG_SUD);
        var root = new SceneObject(BeybladeGame.ID);
        var game = root.AddComponent<ControllerBeyBlade>();
        game.punteggioPerVincere = SCORE_TO_WIN;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.scalaVista = SCALA_VISTA;
        game.origineVista = ORIGINE_VISTA;
        game.suoniClang.Add(Resources.Load<AudioClip>(SOUND_CLANG_1)!);
        game.suoniClang.Add(Resources.Load<AudioClip>(SOUND_CLANG_2)!);
        // The arena's trigger: a top whose sphere leaves it has fallen out.
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = ARENA_RADIUS;
        trigger.IsTrigger = true;

        HalfBackgrounds.Add(root.Transform, RED_HALF, BLUE_HALF, z: 5f);
        Arena(Node(root.Transform, "Arena", ORIGINE_VISTA));

        var world = Node(root.Transform, "Mondo", Vector3.Zero);
        // Tops spring off each other with all of their speed: the hits' own push is slight, so the knock-outs
        // come from rams that hand one top's speed to the other.
        var material = new PhysicsMaterial3D("Trottola", 0f, 1f);
        var sud = Top(root.Transform, world, game, "TrottolaSud", Giocatore.ROSSO, ControllerBeyBlade.TAG_SUD, new Vector3(0f, 0f, -START_Z), RED, material);
        var nord = Top(root.Transform, world, game, "TrottolaNord", Giocatore.BLU, ControllerBeyBlade.TAG_NORD, new Vector3(0f, 0f, START_Z), BLUE, material);
        game.giocatoreSUD = sud;
        game.giocatoreNORD = nord;

        var redControls = PersonControls.ForRed(root.Transform);
        var blueControls = PersonControls.ForBlue(root.Transform, game);
        var redCanvas = UIFactory.Canvas("JoystickRosso", 5, redControls);
        var blueCanvas = UIFactory.Canvas("JoystickBlu", 5, blueControls);
        sud.joystick = SideJoystick.Build(redCanvas.Transform, "Joystick", RED_STICK, RED, "W A S D");
        nord.joystick = SideJoystick.Build(blueCanvas.Transform, "Joystick", BLUE_STICK, BLUE, "ARROWS");
        redControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).Stick(RED_STICK);
        // Blue's stick and keys belong to a person: the base hides them while the computer plays blue.
        blueControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Stick(BLUE_STICK);
        return root;
    }

    /// <summary>A steel dish with rings that darken towards its rim, and a dark lip at the edge.</summary>
    private static void Arena(Transform root)
    {
        float r = ARENA_RADIUS * SCALA_VISTA;
        Rect(root, "Ombra", new Vector3(0.15f, -0.2f, 4.5f), new Vector2(r * 2f + 0.8f, r * 2f + 0.8f), SHADOW, -24, Sprite.Circle());
        Rect(root, "Bordo", new Vector3(0f, 0f, 4.4f), new Vector2(r * 2f + 0.6f, r * 2f + 0.6f), RIM, -23, Sprite.Circle());
        Rect(root, "Piatto", new Vector3(0f, 0f, 4.3f), new Vector2(r * 2f, r * 2f), STEEL_DARK, -22, Sprite.Circle());
        Rect(root, "Anello1", new Vector3(0f, 0f, 4.2f), new Vector2(r * 1.7f, r * 1.7f), STEEL, -21, Sprite.Circle());
        Rect(root, "Anello2", new Vector3(0f, 0f, 4.1f), new Vector2(r * 1.1f, r * 1.1f), STEEL_LIGHT, -20, Sprite.Circle());
        Rect(root, "Centro", new Vector3(0f, 0f, 4f), new Vector2(0.5f, 0.5f), STEEL_DARK, -19, Sprite.Ring(0.2f));
        for (int i = 0; i < 12; i++)
        {
            var notch = Rect(root, "Tacca" + i, Vector3.Zero, new Vector2(0.12f, 0.45f), RIM, -18, Sprite.Capsule());
            float a = i * 30f;
            float rad = a * MathF.PI / 180f;
            notch.Transform.LocalPosition = new Vector3(MathF.Sin(rad) * (r - 0.3f), MathF.Cos(rad) * (r - 0.3f), 3.9f);
            notch.Transform.LocalEulerAngles = new Vector3(0f, 0f, -a);
        }
    }

    private static Beyblade Top(Transform root, Transform world, ControllerBeyBlade game, string name, Giocatore side, string tag, Vector3 at, Color colour, PhysicsMaterial3D material)
    {
        var obj = Node(world, name, at).SceneObject;
        obj.Tag = tag;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.UseGravity = false;
        body.Drag = 0f;
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        body.SleepThreshold = 0f;
        body.CollisionDetection = CollisionDetectionMode.Continuous;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = TOP_RADIUS;
        sphere.Material = material;

        var top = obj.AddComponent<Beyblade>();
        top.giocatore = side;
        top.controller = game;
        top.myRigidbody = body;
        top.collisore = sphere;
        top.velocita = VELOCITA;
        top.potenzaAttrazioneCentro = POTENZA_ATTRAZIONE_CENTRO;
        top.velocitaMassima = VELOCITA_MASSIMA;
        top.potenzaCollisione = POTENZA_COLLISIONE;
        top.velocitaRotazione = 900f;
        top.puntoRinascita = new Vector3(0f, 0f, side == Giocatore.ROSSO ? -0.45f : 0.45f);
        top.dimensioneScintille = 0.08f * SCALA_VISTA * 2f;
        // Slow at first, then quicker as it goes over the edge.
        top.curvaCaduta = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.6f, 0.25f), new Keyframe(1f, 1f));

        // Its picture on the screen's plane.
        var view = Node(root, name + "Vista", ORIGINE_VISTA + new Vector3(at.X * SCALA_VISTA, at.Z * SCALA_VISTA, 0f));
        view.SceneObject.AddComponent<VistaTrottola>().trottola = top;
        var trail = view.SceneObject.AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.StartWidth = 0.8f;
        trail.EndWidth = 0f;
        trail.StartColor = colour.WithAlpha(0.55f);
        trail.EndColor = colour.WithAlpha(0f);
        trail.SortingOrder = 2;
        top.trailRenderer = trail;
        float d = TOP_RADIUS * SCALA_VISTA * 2f;
        Rect(view, "Ombra", new Vector3(0.1f, -0.12f, 0.1f), new Vector2(d * 1.05f, d * 1.05f), SHADOW, 3, Sprite.Circle());
        var shadowSpin = Node(view, "OmbraRotazione", Vector3.Zero);
        top.ombraSpriteRotazione = shadowSpin;
        var spin = Node(view, "Rotazione", Vector3.Zero);
        Rect(spin, "Anello", Vector3.Zero, new Vector2(d, d), colour, 5, Sprite.Circle());
        Rect(spin, "Bordo", Vector3.Zero, new Vector2(d, d), METAL, 6, Sprite.Ring(0.1f));
        // Three blades, so the spin shows.
        for (int i = 0; i < 3; i++)
        {
            float a = i * 120f * MathF.PI / 180f;
            var blade = Rect(spin, "Lama" + i, new Vector3(MathF.Sin(a) * d * 0.27f, MathF.Cos(a) * d * 0.27f, 0f), new Vector2(d * 0.2f, d * 0.42f), METAL, 7, Sprite.Polygon(3));
            blade.Transform.LocalEulerAngles = new Vector3(0f, 0f, -i * 120f + 30f);
        }
        Rect(spin, "Mozzo", Vector3.Zero, new Vector2(d * 0.34f, d * 0.34f), RIM, 8, Sprite.Circle());
        Rect(spin, "Punto", new Vector3(d * 0.07f, 0f, 0f), new Vector2(d * 0.1f, d * 0.1f), colour, 9, Sprite.Circle());
        top.spriteRotazione = spin;
        return top;
    }
}
