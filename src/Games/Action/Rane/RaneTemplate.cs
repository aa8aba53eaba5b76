/*
 * Builds the whole pond as one tree of scene objects and gives the controller the references it
 * plays with. Build defines the layers first, since pads, insects and the frogs' search masks take
 * their indices from them. It then lays the water and pads, the insect pools, the two frogs and
 * last the touch areas, which bind to frogs that must already exist. RegisterSounds has to run
 * before Build, because each frog loads its clips by the names registered there.
 */
using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Rane;

/// <summary>
/// A pond seen from above with seven rows of lily pads, each pad with others within a jump in several
/// directions. Red's frog jumps in from below the bottom edge, blue's from above the top. Each side taps its own
/// half of the screen (or Space / Enter) to jump. The row across the middle keeps clear of the right edge, where
/// the shell's exit button is.
/// </summary>
public static class RaneTemplate
{
    public const int SCORE_TO_WIN = 15;
    public const string LAYER_NINFEE = "Ninfee";
    public const string LAYER_INSETTI = "Insetti";
    public const string LAYER_TOCCO = "ToccoRane";
    /// <summary>
    /// Rows sit at whole multiples from -3 to 3, so the outermost pads lie at y -7.2 and 7.2;
    /// SPAWNS is written out for this spacing and has to be changed with it.
    /// </summary>
    public const float ROW_STEP = 2.4f;
    public const float FROG_REACH = 0.9f;
    /// <summary>The frog's turn, in hundreds of degrees a second: quick enough that a slow look misses its moment.</summary>
    public const float TURN_SPEED = 2.8f;
    /// <summary>The pads' collider in their own scale (2): smaller than the leaf drawn, so a jump lands near the line it was aimed along.</summary>
    public const float PAD_RADIUS = 0.3f;
    /// <summary>
    /// Beyond the water, which is 21 high and so ends at y -10.5 and 10.5: the centre of a frog
    /// waiting here is one unit outside it.
    /// </summary>
    public static readonly Vector3 RED_HIDDEN = new(0f, -11.5f, 0f);
    public static readonly Vector3 BLUE_HIDDEN = new(0f, 11.5f, 0f);
    /// <summary>
    /// The points where a key press counts as a touch; the two mirror each other through (540,
    /// 960), and each has to fall inside its own side's area.
    /// </summary>
    public static readonly Vector2 RED_PRESS = new(300f, 300f);
    public static readonly Vector2 BLUE_PRESS = new(780f, 1620f);

    private static readonly Color WATER = new(0.12f, 0.38f, 0.42f, 1f);
    private static readonly Color RIPPLE = new(0.3f, 0.55f, 0.6f, 0.5f);
    private static readonly Color PAD = new(0.35f, 0.68f, 0.3f, 1f);
    private static readonly Color PAD_VEIN = new(0.27f, 0.55f, 0.24f, 1f);
    private static readonly Color RED_SIDE = new(0.92f, 0.27f, 0.25f, 1f);
    private static readonly Color BLUE_SIDE = new(0.22f, 0.45f, 0.95f, 1f);
    private static readonly Color FROG = new(0.45f, 0.8f, 0.35f, 1f);
    private static readonly Color EYE = new(0.98f, 0.95f, 0.8f, 1f);
    private static readonly Color DARK = new(0.08f, 0.08f, 0.1f, 1f);
    private static readonly Color WING = new(0.95f, 0.98f, 1f, 0.7f);
    private static readonly Color DRAGONFLY = new(0.2f, 0.8f, 0.85f, 1f);

    /// <summary>The insects' spawn points, between neighbouring pads.</summary>
    public static readonly Vector3[] SPAWNS =
    {
        new(0f, 0f, 0f), new(-2.4f, 1.2f, 0f), new(2.4f, -1.2f, 0f), new(-0.8f, 3.6f, 0f), new(0.8f, -3.6f, 0f),
        new(2.4f, 3.6f, 0f), new(-2.4f, -3.6f, 0f), new(-2.4f, 6f, 0f), new(2.4f, -6f, 0f), new(0.8f, 6f, 0f), new(-0.8f, -6f, 0f),
    };

    public static SceneObject Build()
    {
        Tags.Add(Rana.TAG_MOSCA);
        // A negative index is taken as no layer: pads and insects then keep the layer they have,
        // and the frogs' masks become 0, which matches nothing.
        int pads = Layers.Define(LAYER_NINFEE);
        int insects = Layers.Define(LAYER_INSETTI);
        Layers.Define(LAYER_TOCCO);
        var root = new SceneObject(RaneGame.ID);
        var game = root.AddComponent<ControllerRane>();
        game.punteggioPerVincere = SCORE_TO_WIN;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.sogliaSpawnMinima = 3f;
        game.sogliaSpawnMassima = 6f;
        game.moscheMassimeContemporaneamente = 5;
        // A RaneSidePlayer's interval slides from the easy value to the hard one with its
        // strength: 0.5 gives 0.5 + (0.1 - 0.5) * 0.5 = 0.3.
        game.valoreSogliaCPU = new ValoreDifficolta { valoreEasy = 0.5f, valoreMedium = 0.25f, valoreHard = 0.1f };

        Pond(root.Transform, pads);
        Insects(root.Transform, game, insects);
        game.ranaRossa = Frog(root.Transform, game, "RanaRossa", Giocatore.ROSSO, RED_HIDDEN, pads, insects);
        game.ranaBlu = Frog(root.Transform, game, "RanaBlu", Giocatore.BLU, BLUE_HIDDEN, pads, insects);
        Controls(root.Transform, game);
        return root;
    }

    public static void RegisterSounds()
    {
        ClipFactory.RegisterSweep(Name("Salto"), 300f, 700f, 0.12f, Waveform.Triangle, Envelope.Pluck, 0.35f);
        ClipFactory.Register(Name("Splash"), () => SoundSynth.Noise(0.35f, Envelope.Pluck, 0.55f, 0.35f, 21));
        ClipFactory.RegisterSweep(Name("Slurp"), 900f, 300f, 0.15f, Waveform.Sine, Envelope.Pluck, 0.45f);
        ClipFactory.RegisterTone(Name("Capocciata"), 180f, 0.15f, Waveform.Square, Envelope.Blip, 0.4f);
    }

    private static string Name(string sound) => GameSounds.Name(RaneGame.ID, sound);

    private static AudioClip Sound(string sound) => Resources.Load<AudioClip>(Name(sound))!;

    /// <summary>The pads' centres: rows 2.4 apart, three pads and two by turns, the two-pad rows on the middle.</summary>
    public static IEnumerable<Vector3> PadCentres()
    {
        for (int k = -3; k <= 3; k++)
        {
            float y = k * ROW_STEP;
            // In C# an odd negative number leaves a remainder of -1, not 1, so testing for 0 is
            // what makes rows -3 and -1 three pads wide like rows 1 and 3. That gives 4 * 3 + 3 *
            // 2 = 18 pads. Diagonal neighbours are 1.6 across and 2.4 up, about 2.88 apart, well
            // within the frogs' distanzaMassimaSalto of 5.
            float[] xs = k % 2 == 0 ? new[] { -1.6f, 1.6f } : new[] { -3.2f, 0f, 3.2f };
            foreach (var x in xs) yield return new Vector3(x, y, 0f);
        }
    }

    private static void Pond(Transform root, int layer)
    {
        Rect(root, "Acqua", new Vector3(0f, 0f, 5f), new Vector2(12f, 21f), WATER, -40, Sprite.Rectangle());
        Rect(root, "MetaRossa", new Vector3(0f, -5f, 4.9f), new Vector2(12f, 10f), RED_SIDE.WithAlpha(0.07f), -39, Sprite.Rectangle());
        Rect(root, "MetaBlu", new Vector3(0f, 5f, 4.9f), new Vector2(12f, 10f), BLUE_SIDE.WithAlpha(0.07f), -39, Sprite.Rectangle());
        // The fixed seed gives the same pond at each build. The ripples draw from it first, two
        // numbers apiece, so changing their count also changes the angle of every pad.
        var rng = new System.Random(149);
        for (int i = 0; i < 10; i++)
        {
            var at = new Vector3((float)(rng.NextDouble() * 10 - 5), (float)(rng.NextDouble() * 18 - 9), 4.8f);
            Rect(root, "Onda" + i, at, new Vector2(1.2f, 1.2f), RIPPLE, -38, Sprite.Ring(0.05f));
        }
        int n = 0;
        foreach (var centre in PadCentres())
        {
            var pad = Node(root, "Ninfea" + n++, centre);
            pad.LocalScale = new Vector3(2f, 2f, 1f);
            pad.LocalEulerAngles = new Vector3(0f, 0f, (float)(rng.NextDouble() * 360));
            if (layer >= 0) pad.SceneObject.Layer = layer;
            Rect(pad, "Foglia", Vector3.Zero, new Vector2(1f, 1f), PAD, -30, Sprite.Circle());
            // Coloured like the water, so it reads as a cut in the leaf, and turned with the pad
            // as its child.
            var notch = Rect(pad, "Tacca", new Vector3(0.3f, 0f, -0.01f), new Vector2(0.42f, 0.3f), WATER, -29, Sprite.Polygon(3));
            notch.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            Rect(pad, "Vena", new Vector3(-0.1f, 0f, -0.01f), new Vector2(0.7f, 0.03f), PAD_VEIN, -29, Sprite.Rectangle());
            var circle = pad.SceneObject.AddComponent<CircleCollider2D>();
            circle.Radius = PAD_RADIUS;
            circle.IsTrigger = true;
        }
    }

    private static void Insects(Transform root, ControllerRane game, int layer)
    {
        var points = Node(root, "PuntiSpawn", Vector3.Zero);
        var list = new List<Transform>();
        for (int i = 0; i < SPAWNS.Length; i++) list.Add(Node(points, "Spawn" + i, SPAWNS[i]));
        game.posizioniSpawnMosca = list.ToArray();
        // Each pool gets one built insect as its pattern. The pools are asked for 8 and 4 objects
        // against a moscheMassimeContemporaneamente of 5, so look at both if that limit goes up.
        game.poolMosche = Pool(root, "PoolMosche", Insect("Mosca", Rana.TAG_MOSCA, layer, DARK, 0.35f), 8);
        game.poolLibellule = Pool(root, "PoolLibellule", Insect("Libellula", Rana.TAG_LIBELLULA, layer, DRAGONFLY, 0.6f), 4);
    }

    /// <summary>
    /// The size scales only the picture: the collider radius stays 0.45 for both kinds, so the
    /// smaller fly, with a body 0.35 * 1.2 = 0.42 long, is no harder to touch than the dragonfly.
    /// </summary>
    private static SceneObject Insect(string name, string tag, int layer, Color body, float size)
    {
        var obj = new SceneObject(name);
        obj.Tag = tag;
        if (layer >= 0) obj.Layer = layer;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = 0.45f;
        circle.IsTrigger = true;
        Rect(obj.Transform, "AlaS", new Vector3(-size * 0.3f, size * 0.45f, 0f), new Vector2(size * 0.5f, size * 0.9f), WING, 40, Sprite.Circle());
        Rect(obj.Transform, "AlaD", new Vector3(size * 0.3f, size * 0.45f, 0f), new Vector2(size * 0.5f, size * 0.9f), WING, 40, Sprite.Circle());
        Rect(obj.Transform, "Corpo", Vector3.Zero, new Vector2(size * 0.45f, size * 1.2f), body, 41, Sprite.Capsule());
        var motion = obj.AddComponent<Rotazione>();
        motion.timeIndipendent = false;
        motion.rotazione = new Vector3(0f, 0f, 0.6f);
        return obj;
    }

    /// <summary>
    /// Hangs the pattern object under the pool's own node, then fills the pool. The class name in
    /// the last call is needed, because this method hides the imported one of the same name.
    /// </summary>
    private static PoolSystem Pool(Transform root, string name, SceneObject prefab, int count)
    {
        var node = Node(root, name, Vector3.Zero);
        prefab.Transform.SetParent(node, false);
        return TemplateParts.Pool(node.SceneObject, prefab, count);
    }

    private static Rana Frog(Transform root, ControllerRane game, string name, Giocatore side, Vector3 hidden, int pads, int insects)
    {
        var obj = Node(root, name, hidden).SceneObject;
        obj.Tag = Rana.TAG_RANA;
        var body = obj.AddComponent<Rigidbody2D>();
        // The pond is seen from above, so nothing should fall; and with physics kept from turning
        // the body, the heading is left to scripts such as the Rotazione below.
        body.GravityScale = 0f;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        // A sitting frog doesn't move, and a resting body may be put to sleep; this keeps it in
        // the simulation so overlaps go on being noticed.
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        // As wide as the look-ahead's circle: an insect the computer sees in line is one its jump brushes.
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = FROG_REACH;
        circle.IsTrigger = true;
        var frog = obj.AddComponent<Rana>();
        frog.giocatore = side;
        frog.controller = game;
        frog.myCollider = circle;
        frog.coloreRosso = RED_SIDE;
        frog.coloreBlu = BLUE_SIDE;
        // The mask has one bit per layer, so an index of 8 would become 1 << 8 = 256; pads and
        // insects get separate masks so that each can be searched for alone.
        frog.layerMaskNinfee = pads >= 0 ? 1 << pads : 0;
        frog.layerMaskInsetti = insects >= 0 ? 1 << insects : 0;
        frog.distanzaMassimaSalto = 5f;
        frog.velocitaSalto = 0.3f;
        frog.raggioRana = 1f;
        frog.curvaSalto = CurvaAnimazione.Smooth();
        // A child of the root, not of the frog, so the hiding place stays put while the frog
        // jumps.
        frog.posizioneNascostaSpawn = Node(root, name + "Nascosta", hidden);
        // The frog faces its own positive y, where the eyes and mouth are; as a child, the mouth
        // turns with it.
        frog.posizioneBocca = Node(obj.Transform, "Bocca", new Vector3(0f, 0.55f, 0f));
        var turning = obj.AddComponent<Rotazione>();
        turning.timeIndipendent = false;
        turning.rotazione = new Vector3(0f, 0f, TURN_SPEED);
        frog.scriptRotazione = turning;
        frog.suoni.Add(Sound("Salto"));
        frog.suonoSplash.Add(Sound("Splash"));
        frog.suoniSlurp.Add(Sound("Slurp"));
        frog.suonoCapocciata = Sound("Capocciata");

        // The clips find this node by the name Corpo, and scaling it stretches the whole picture
        // while the collider and the mouth, which sit outside it, keep their size.
        var picture = Node(obj.Transform, "Corpo", Vector3.Zero);
        foreach (var (x, y, turn) in new[] { (-0.42f, -0.3f, 30f), (0.42f, -0.3f, -30f), (-0.35f, 0.25f, -20f), (0.35f, 0.25f, 20f) })
        {
            var leg = Rect(picture, "Zampa", new Vector3(x, y, 0f), new Vector2(0.22f, 0.55f), FROG, 50, Sprite.Capsule());
            leg.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        }
        // The only part handed over for colouring, and white so that the side's colour shows
        // unchanged; the other parts keep their own colours.
        var back = Rect(picture, "Dorso", Vector3.Zero, new Vector2(0.85f, 0.95f), Color.White, 51, Sprite.Circle());
        frog.partiDaColorare.Add(back.GetComponent<SpriteRenderer>()!);
        Rect(picture, "Testa", new Vector3(0f, 0.3f, -0.01f), new Vector2(0.7f, 0.5f), FROG, 52, Sprite.Circle());
        Rect(picture, "Occhio0", new Vector3(-0.22f, 0.45f, -0.02f), new Vector2(0.2f, 0.2f), EYE, 53, Sprite.Circle());
        Rect(picture, "Occhio1", new Vector3(0.22f, 0.45f, -0.02f), new Vector2(0.2f, 0.2f), EYE, 53, Sprite.Circle());
        Rect(picture, "Pupilla0", new Vector3(-0.22f, 0.48f, -0.03f), new Vector2(0.09f, 0.09f), DARK, 54, Sprite.Circle());
        Rect(picture, "Pupilla1", new Vector3(0.22f, 0.48f, -0.03f), new Vector2(0.09f, 0.09f), DARK, 54, Sprite.Circle());

        var animator = obj.AddComponent<Animator>();
        animator.controller = Animations();
        frog.animator = animator;
        var splash = Bursts.Impact(root, name + "Splash", new Color(0.75f, 0.9f, 1f, 0.9f), 16, 45);
        frog.splashAcqua = splash;
        return frog;
    }

    /// <summary>A crouch on the pad, a stretch in the air.</summary>
    private static AnimatorController Animations()
    {
        var controller = new AnimatorController("Rana");
        controller.AddParameter(Rana.SALTA, AnimatorParameterType.Trigger);
        controller.AddParameter(Rana.ATTERRA, AnimatorParameterType.Trigger);
        // Holds the height at 1, which also undoes any stretch left when a landing cuts the jump
        // short.
        var sit = controller.AddState("Seduta", new AnimationClip("Seduta", 1f, loop: true)
            .Animate("Corpo", AnimatedProperty.ScaleY, Curve((0f, 1f), (1f, 1f))));
        var jump = controller.AddState("Salto", new AnimationClip("Salto", 1f, loop: false)
            .Animate("Corpo", AnimatedProperty.ScaleY, Curve((0f, 1f), (0.5f, 1.35f), (1f, 1f))));
        sit.TransitionTo(jump).WhenTriggered(Rana.SALTA);
        jump.TransitionTo(sit).WhenTriggered(Rana.ATTERRA);
        // A second way back to sitting: when no landing trigger comes, the finished jump clip
        // returns by itself.
        jump.TransitionTo(sit).AfterExitTime(1f);
        return controller;
    }

    private static void Controls(Transform root, ControllerRane game)
    {
        var red = PersonControls.ForRed(root);
        var blue = PersonControls.ForBlue(root, game);
        // With H for the half height, red's area runs from -H to 0 and blue's from 0 to H, so they
        // meet at the middle without overlapping.
        Zone(red, "AreaRossa", new Vector3(0f, -HalfBackgrounds.VIEW_HALF_HEIGHT / 2f, -1f), game.ranaRossa!);
        Zone(blue, "AreaBlu", new Vector3(0f, HalfBackgrounds.VIEW_HALF_HEIGHT / 2f, -1f), game.ranaBlu!);
        red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).Press(RED_PRESS, Key.Space);
        blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Press(BLUE_PRESS, Key.Enter);
    }

    private static void Zone(Transform parent, string name, Vector3 at, Rana frog)
    {
        var touch = TouchBox(parent, name, at, new Vector2(HalfBackgrounds.VIEW_HALF_WIDTH * 2f, HalfBackgrounds.VIEW_HALF_HEIGHT),
            Layers.NameToLayer(LAYER_TOCCO));
        touch.eventiTocco.onPress.AddPersistentListener(frog.Salta);
    }
}
