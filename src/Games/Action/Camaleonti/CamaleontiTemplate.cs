using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Camaleonti;

/// <summary>
/// A leafy field seen from above. The chameleon sits at the world's bottom edge, right of the middle,
/// which the camera turns to the chameleon player's side; the dragonfly flies in its box in the middle.
/// Each side has a stick on its own edge of the screen (red's bottom left with W A S D, blue's top right
/// with the arrows) for its dragonfly turns, and a key cursor over the field for its chameleon turns,
/// whose hold key (Left Shift, Right Shift) strikes.
/// </summary>
public static class CamaleontiTemplate
{
    private static readonly Color FIELD = new(0.3f, 0.55f, 0.27f, 1f);
    private static readonly Color LEAF_DARK = new(0.25f, 0.48f, 0.23f, 1f);
    private static readonly Color LEAF_LIGHT = new(0.36f, 0.6f, 0.3f, 1f);
    private static readonly Color TONGUE = new(0.95f, 0.45f, 0.6f, 1f);
    private static readonly Color EYE = new(0.98f, 0.95f, 0.8f, 1f);
    private static readonly Color PUPIL = new(0.08f, 0.08f, 0.1f, 1f);
    private static readonly Color WING = new(0.95f, 0.98f, 1f, 0.75f);
    private static readonly Color DRAGONFLY = new(0.12f, 0.3f, 0.95f, 1f);
    private static readonly Color SHADOW = new(0f, 0f, 0f, 0.28f);

    public static readonly Vector3 CHAMELEON_AT = new(2.2f, -6.9f, 0f);
    public static readonly Vector3 BOX_LOW = new(-3.6f, -3.2f, 0f);
    public static readonly Vector3 BOX_HIGH = new(3.6f, 3.8f, 0f);

    public static readonly Vector2 RED_STICK = new(230f, 330f);
    public static readonly Vector2 BLUE_STICK = new(850f, 1590f);
    /// <summary>Over the box and a margin around it, and clear of the shell's exit button on the right edge's
    /// middle: a key-held finger that began on the button would press it.</summary>
    public static readonly Rect CURSOR_BOUNDS = new(80f, 520f, 800f, 880f);
    public static readonly Vector2 CURSOR_START = new(540f, 960f);

    public const int MISSES_PER_TURN = 3;
    public const int STARTING_LIVES = 5;

    public static SceneObject Build()
    {
        var root = new SceneObject(CamaleontiDescriptor.ID);
        var game = root.AddComponent<ControllerCamaleonti>();
        Tune(game);
        Field(root.Transform);
        var chameleon = Chameleon(root.Transform, game);
        var dragonfly = Dragonfly(root.Transform, game);
        chameleon.libellula = dragonfly;
        chameleon.controller = game;
        dragonfly.controller = game;
        game.camaleonte = chameleon;
        game.libellulaCamaleonte = dragonfly;
        Controls(root.Transform, game, dragonfly);
        return root;
    }

    private static void Tune(ControllerCamaleonti game)
    {
        game.tentativiMassimi = MISSES_PER_TURN;
        game.vitaIniziale = STARTING_LIVES;
        game.punteggioPerVincere = 1000; // lives count down; the game decides the winner itself
        game.intervalloFrequenzaCPU = new Vector2(2.5f, 0.9f);
        game.intervalloFrequenzaCPULibellula = new Vector2(1.2f, 0.35f);
        game.intervalloPrecisioneCPU = new Vector2(2.5f, 0.4f);
        game.intervalloDifficoltaOnline = new Vector2(0.6f, 0.85f);
    }

    /// <summary>The field: a green ground strewn with leaves of two shades, wider than the screen so it fills it turned too.</summary>
    private static void Field(Transform root)
    {
        Rect(root, "Prato", new Vector3(0f, 0f, 5f), new Vector2(14f, 22f), FIELD, -30, Sprite.Rectangle());
        var leaves = Node(root, "Foglie", new Vector3(0f, 0f, 4f));
        // A fixed scatter, so every game shows the same field.
        var rng = new System.Random(148);
        for (int i = 0; i < 45; i++)
        {
            var at = new Vector3((float)(rng.NextDouble() * 12 - 6), (float)(rng.NextDouble() * 20 - 10), 0f);
            float size = 0.6f + (float)rng.NextDouble() * 1.2f;
            var leaf = Rect(leaves, "Foglia" + i, at, new Vector2(size, size * 0.45f), i % 3 == 0 ? LEAF_LIGHT : LEAF_DARK, -29, Sprite.Capsule());
            leaf.Transform.LocalEulerAngles = new Vector3(0f, 0f, (float)(rng.NextDouble() * 180));
            Rect(leaf.Transform, "Nervatura", new Vector3(0f, 0f, -0.01f), new Vector2(0.9f, 0.05f), FIELD.WithAlpha(0.6f), -28, Sprite.Rectangle());
        }
        // The box's edge, faintly, so both players see where the dragonfly may fly.
        var centre = (BOX_LOW + BOX_HIGH) / 2f;
        var size2 = new Vector2(BOX_HIGH.X - BOX_LOW.X, BOX_HIGH.Y - BOX_LOW.Y);
        Rect(root, "Area", new Vector3(centre.X, centre.Y, 3f), size2 + new Vector2(1.2f, 1.2f), Color.White.WithAlpha(0.08f), -27, Sprite.RoundedRectangle(0.6f));
    }

    /// <summary>The chameleon from above, snout up: body, legs and a curled tail in the side's tint, a head
    /// that turns with its two eyes, and the tongue, a rope from the mouth to its tip.</summary>
    /// <summary>The game's generated sounds, registered once by name so every game start loads the same clips.</summary>
    public static void RegisterSounds()
    {
        ClipFactory.Register(GameSounds.Name(CamaleontiDescriptor.ID, "CamaleontiSlurp"), () => SoundSynth.Sweep(900f, 250f, 0.22f, Waveform.Sine, Envelope.Pluck, 0.5f));
        ClipFactory.Register(GameSounds.Name(CamaleontiDescriptor.ID, "CamaleontiSnap"), () => SoundSynth.Noise(0.06f, Envelope.Blip, 0.5f, 0.9f, 31));
    }

    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(GameSounds.Name(CamaleontiDescriptor.ID, name));

    private static Camaleonte Chameleon(Transform root, ControllerCamaleonti game)
    {
        var obj = Node(root, "Camaleonte", CHAMELEON_AT).SceneObject;
        var chameleon = obj.AddComponent<Camaleonte>();
        chameleon.velocitaColpo = 0.2f;
        chameleon.velocitaRitrarre = 0.25f;
        chameleon.curvaColpo = new AnimationCurve(new Keyframe(0f, 0f, 2.5f, 2.5f), new Keyframe(1f, 1f, 0f, 0f));
        chameleon.curvaRitrarre = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        chameleon.posizioneFuori = Node(root, "CamaleonteFuori", CHAMELEON_AT + new Vector3(0f, -4.5f, 0f));
        chameleon.suonoSlurp = Sound("CamaleontiSlurp");
        chameleon.suonoSchiocco = Sound("CamaleontiSnap");

        var mesh = Node(obj.Transform, "Corpo", Vector3.Zero).SceneObject;
        chameleon.mesh = mesh;
        var tint = obj.AddComponent<PartiDaColorare>();
        tint.onStart = true;
        tint.giocatore = Giocatore.ROSSO;
        chameleon.scriptColoraParti = tint;
        var tail = Rect(mesh.Transform, "Coda", new Vector3(0.9f, -2.6f, 0f), new Vector2(1.1f, 1.1f), Color.White, 9, Sprite.Ring(0.3f));
        var tailBase = Rect(mesh.Transform, "CodaBase", new Vector3(0.35f, -2.1f, 0f), new Vector2(0.45f, 1.2f), Color.White, 9, Sprite.Capsule());
        tailBase.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        tint.listaSprite.Add(tail.GetComponent<SpriteRenderer>()!);
        tint.listaSprite.Add(tailBase.GetComponent<SpriteRenderer>()!);
        foreach (var (x, y, turn) in new[] { (-0.95f, -0.2f, 40f), (0.95f, -0.2f, -40f), (-0.95f, -1.5f, -40f), (0.95f, -1.5f, 40f) })
        {
            var leg = Rect(mesh.Transform, "Zampa", new Vector3(x, y, 0f), new Vector2(0.35f, 0.9f), Color.White, 9, Sprite.Capsule());
            leg.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
            tint.listaSprite.Add(leg.GetComponent<SpriteRenderer>()!);
        }
        var body = Rect(mesh.Transform, "Tronco", new Vector3(0f, -0.85f, 0f), new Vector2(1.7f, 2.5f), Color.White, 10, Sprite.Circle());
        tint.listaSprite.Add(body.GetComponent<SpriteRenderer>()!);
        Rect(body.Transform, "Cresta", new Vector3(0f, 0f, -0.01f), new Vector2(0.18f, 2.0f), Color.Black.WithAlpha(0.18f), 11, Sprite.Capsule());

        var head = Node(mesh.Transform, "Testa", new Vector3(0f, 0.45f, 0f));
        chameleon.testa = head;
        var skull = Rect(head, "Cranio", new Vector3(0f, 0.35f, 0f), new Vector2(1.4f, 1.3f), Color.White, 12, Sprite.Circle());
        tint.listaSprite.Add(skull.GetComponent<SpriteRenderer>()!);
        (chameleon.iride, chameleon.pupilla) = EyeAt(head, new Vector3(-0.55f, 0.4f, -0.02f));
        (chameleon.irideDestra, chameleon.pupillaDestra) = EyeAt(head, new Vector3(0.55f, 0.4f, -0.02f));

        var tongueBase = Node(head, "BaseLingua", new Vector3(0f, 0.95f, 0f));
        chameleon.posizioneInizialeLingua = tongueBase;
        var tip = Rect(obj.Transform, "PuntaLingua", tongueBase.Position - CHAMELEON_AT, new Vector2(0.38f, 0.38f), TONGUE, 16, Sprite.Circle());
        chameleon.posizioneFinaleLingua = tip.Transform;
        var rope = Node(obj.Transform, "Lingua", Vector3.Zero).SceneObject;
        var line = rope.AddComponent<LineRenderer>();
        line.StartWidth = 0.2f;
        line.EndWidth = 0.16f;
        line.StartColor = TONGUE;
        line.EndColor = TONGUE;
        line.SortingOrder = 15;
        var corda = rope.AddComponent<Corda>();
        corda.lineRenderer = line;
        corda.risoluzione = 24;
        corda.frequenzaCreste = 2;
        corda.ampiezzaMassima = 0.25f;
        corda.estensioneMinima = 0.2f;
        corda.puntoIniziale = tongueBase;
        corda.puntoFinale = tip.Transform;
        corda.direzioneCordaTransform = Node(rope.Transform, "Direzione", Vector3.Zero);
        chameleon.lingua = corda;

        // The tap area covers the whole field; a press on a stick stays the stick's.
        var zoneObj = Node(root, "AreaTocco", new Vector3(0f, 0f, 2f)).SceneObject;
        zoneObj.AddComponent<BoxCollider2D>().Size = new Vector2(14f, 22f);
        var zone = zoneObj.AddComponent<Touchable>();
        zone.layerMask = -1;
        zone.eventiTocco.onPress.AddPersistentListener(chameleon.OnPress);
        chameleon.triggerTouchable = zone;
        return chameleon;
    }

    private static (Transform iris, Transform pupil) EyeAt(Transform head, Vector3 at)
    {
        var iris = Rect(head, "Iride", at, new Vector2(0.75f, 0.75f), EYE, 13, Sprite.Circle()).Transform;
        Rect(iris, "Bordo", new Vector3(0f, 0f, 0.01f), new Vector2(0.85f, 0.85f), Color.Black.WithAlpha(0.5f), 12, Sprite.Circle());
        var pupil = Rect(iris, "Pupilla", new Vector3(0f, 0f, -0.01f), new Vector2(0.3f, 0.3f), PUPIL, 14, Sprite.Circle()).Transform;
        return (iris, pupil);
    }

    /// <summary>The dragonfly, head to the right: body, four pale wings and a shadow a little below on the ground.</summary>
    private static LibellulaCamaleonte Dragonfly(Transform root, ControllerCamaleonti game)
    {
        var obj = Node(root, "Libellula", Vector3.Zero).SceneObject;
        var dragonfly = obj.AddComponent<LibellulaCamaleonte>();
        dragonfly.velocita = 5f;
        dragonfly.raggio = 0.75f;
        dragonfly.isAttiva = true;
        dragonfly.areaMovimento = new Box(BOX_LOW, BOX_HIGH);

        var shadow = Node(obj.Transform, "Ombra", new Vector3(0.3f, -0.35f, 0.5f));
        DrawDragonfly(shadow, SHADOW, SHADOW, 6);
        var body = Node(obj.Transform, "Mesh", Vector3.Zero);
        // The flyer's colour: blue's while red is the chameleon, and the other way round after each turn.
        var tint = obj.AddComponent<PartiDaColorare>();
        tint.onStart = true;
        tint.giocatore = Giocatore.BLU;
        tint.listaSprite.AddRange(DrawDragonfly(body, DRAGONFLY, WING, 20));
        dragonfly.scriptColoraParti = tint;
        body.LocalScale = new Vector3(1.35f, 1.35f, 1f);
        shadow.LocalScale = body.LocalScale;
        dragonfly.mesh = body;
        dragonfly.ombra = shadow;

        dragonfly.transizione = Pops.Bounce(obj, 0.25f, 0.2f);
        return dragonfly;
    }

    /// <summary>Draws the dragonfly and gives back its body's three sprites (the wings stay pale).</summary>
    private static SpriteRenderer[] DrawDragonfly(Transform parent, Color body, Color wing, int order)
    {
        foreach (var (x, turn) in new[] { (0.1f, 70f), (0.1f, -70f), (-0.2f, 110f), (-0.2f, -110f) })
        {
            var w = Rect(parent, "Ala", new Vector3(x, 0f, 0f), new Vector2(0.3f, 1.1f), wing, order, Sprite.Capsule());
            w.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn + (turn > 0 ? -90f : 90f));
            w.Transform.LocalPosition = new Vector3(x, turn > 0 ? 0.45f : -0.45f, 0f);
        }
        return new[]
        {
            Rect(parent, "Addome", new Vector3(-0.35f, 0f, -0.01f), new Vector2(1.2f, 0.18f), body, order + 1, Sprite.Capsule()).GetComponent<SpriteRenderer>()!,
            Rect(parent, "Torace", new Vector3(0.25f, 0f, -0.01f), new Vector2(0.42f, 0.3f), body, order + 1, Sprite.Circle()).GetComponent<SpriteRenderer>()!,
            Rect(parent, "Capo", new Vector3(0.5f, 0f, -0.02f), new Vector2(0.3f, 0.3f), body, order + 2, Sprite.Circle()).GetComponent<SpriteRenderer>()!,
        };
    }

    /// <summary>The sticks on their own overlay canvas, and each side's two key sets: a stick for its
    /// dragonfly turns and a cursor for its chameleon turns. Blue's are gone against the computer.</summary>
    private static void Controls(Transform root, ControllerCamaleonti game, LibellulaCamaleonte dragonfly)
    {
        var red = PersonControls.ForRed(root);
        var blue = PersonControls.ForBlue(root, game);
        var redCanvas = UIFactory.Canvas("JoystickRosso", 5, red);
        var blueCanvas = UIFactory.Canvas("JoystickBlu", 5, blue);
        game.joystickRosso = SideJoystick.Build(redCanvas.Transform, "Joystick", RED_STICK, new Color(0.87f, 0.36f, 0.3f, 1f), "W A S D");
        game.joystickBlu = SideJoystick.Build(blueCanvas.Transform, "Joystick", BLUE_STICK, new Color(0.27f, 0.5f, 0.86f, 1f), "ARROWS");
        game.joystickRosso.eventoOnKeep.AddPersistentListener(dragonfly.OnMuovi);
        game.joystickBlu.eventoOnKeep.AddPersistentListener(dragonfly.OnMuovi);

        game.redStickKeys = red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).Stick(RED_STICK);
        game.redCursorKeys = red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).Cursor(CURSOR_START, CURSOR_BOUNDS);
        game.blueStickKeys = blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Stick(BLUE_STICK);
        game.blueCursorKeys = blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Cursor(CURSOR_START, CURSOR_BOUNDS);
    }
}
