using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Lumberjack;

/// <summary>
/// Two forest clearings, red's below and blue's above turned half a turn so blue's tree grows from the top
/// edge towards the middle. Each has its trunk and a lumberjack on either side of it (one shown). Red taps
/// the lower left or right quarter, or presses A / D; blue the upper quarters, or ← / →. A tap on the upper
/// left quarter is blue's right, so blue's lumberjack always shows on the screen side of the key pressed.
/// The shell's exit button keeps the middle of the right edge: the branches end well short of it.
/// </summary>
public static class LumberjackTemplate
{
    private static readonly Color RED_SKY = new(0.98f, 0.83f, 0.72f, 1f);
    private static readonly Color BLUE_SKY = new(0.74f, 0.86f, 0.98f, 1f);
    private static readonly Color GRASS = new(0.38f, 0.66f, 0.3f, 1f);
    private static readonly Color SOIL = new(0.46f, 0.33f, 0.2f, 1f);
    private static readonly Color BARK = new(0.55f, 0.36f, 0.2f, 1f);
    private static readonly Color BARK_DARK = new(0.4f, 0.25f, 0.13f, 1f);
    private static readonly Color LEAVES = new(0.22f, 0.55f, 0.25f, 1f);
    private static readonly Color LEAVES_LIGHT = new(0.34f, 0.68f, 0.3f, 1f);
    private static readonly Color SKIN = new(0.98f, 0.8f, 0.64f, 1f);
    private static readonly Color TROUSERS = new(0.25f, 0.27f, 0.38f, 1f);
    private static readonly Color HANDLE = new(0.66f, 0.46f, 0.26f, 1f);
    private static readonly Color STEEL = new(0.78f, 0.8f, 0.84f, 1f);
    private static readonly Color STAR = new(1f, 0.88f, 0.25f, 1f);
    private static readonly Color BIRD = new(0.95f, 0.6f, 0.2f, 1f);
    public static readonly Color RED = new(0.86f, 0.2f, 0.18f, 1f);
    public static readonly Color BLUE = new(0.2f, 0.4f, 0.88f, 1f);

    public const int TARGET_SCORE = 30;
    public const float PIECE_HEIGHT = 1.15f;
    private const float TRUNK_WIDTH = 1.3f;
    private const float BRANCH_LENGTH = 1.9f;
    /// <summary>The ground line in a side's own frame; below it the grass and the side's hint.</summary>
    public const float GROUND = -6.4f;
    private const float STAND_X = 1.7f;
    /// <summary>The highest a piece's top may stand in a side's frame: short of the middle line.</summary>
    private const float TOP = -0.35f;

    /// <summary>Where the keys press, in screen pixels (1080 by 1920, origin bottom-left): the quarters' middles.</summary>
    public static readonly Vector2 RED_LEFT_POINT = new(270f, 480f);
    public static readonly Vector2 RED_RIGHT_POINT = new(810f, 480f);
    public static readonly Vector2 BLUE_UPPER_LEFT_POINT = new(270f, 1440f);
    public static readonly Vector2 BLUE_UPPER_RIGHT_POINT = new(810f, 1440f);

    public static readonly string SOUND_HIT = GameSounds.Name(LumberjackDescriptor.ID, "Chop");
    public static readonly string SOUND_FAIL = GameSounds.Name(LumberjackDescriptor.ID, "Bonk");
    public static readonly string SOUND_BIRD = GameSounds.Name(LumberjackDescriptor.ID, "Bird");

    public static void RegisterSounds()
    {
        ClipFactory.Register(SOUND_HIT, () => SoundSynth.Sequence(0f,
            SoundSynth.Noise(0.05f, Envelope.Pluck, 0.9f, 0.5f, 11),
            SoundSynth.Tone(140f, 0.09f, Waveform.Triangle, Envelope.Pluck, 0.6f)));
        ClipFactory.Register(SOUND_FAIL, () => SoundSynth.Sequence(0f,
            SoundSynth.Tone(220f, 0.06f, Waveform.Square, Envelope.Blip, 0.35f),
            SoundSynth.Sweep(480f, 140f, 0.3f, Waveform.Triangle, null, 0.5f)));
        // Two chirps and a rest: it loops for as long as the lumberjack lies stunned.
        ClipFactory.Register(SOUND_BIRD, () => SoundSynth.Sequence(0.05f,
            SoundSynth.Sweep(2100f, 2900f, 0.07f, Waveform.Sine, Envelope.Blip, 0.3f),
            SoundSynth.Sweep(2300f, 3100f, 0.07f, Waveform.Sine, Envelope.Blip, 0.3f),
            new float[SoundSynth.SampleCountFor(0.2f)]));
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(LumberjackDescriptor.ID);
        var game = root.AddComponent<LumberjackController>();
        Tune(game);
        game.hitSound = Resources.Load<AudioClip>(SOUND_HIT);
        game.failSound = Resources.Load<AudioClip>(SOUND_FAIL);
        game.birdSound = Resources.Load<AudioClip>(SOUND_BIRD);

        HalfBackgrounds.Add(root.Transform, RED_SKY, BLUE_SKY, z: 2f);
        var redHalf = Node(root.Transform, "MetaRossa", Vector3.Zero);
        var blueHalf = Node(root.Transform, "MetaBlu", Vector3.Zero);
        blueHalf.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        game.redTree = Clearing(redHalf, "Rosso", RED, out game.redPlayerLeft, out game.redPlayerRight, game);
        game.blueTree = Clearing(blueHalf, "Blu", BLUE, out game.bluePlayerLeft, out game.bluePlayerRight, game);
        Keys(root, game);
        return root;
    }

    private static void Tune(LumberjackController game)
    {
        game.punteggioPerVincere = TARGET_SCORE;
        game.redCanHit = true;
        game.blueCanHit = true;
        // A stun long enough that chopping blindly loses to a steady reader of the tree; the computer's
        // pace at full strength is a quick person's, its easiest a slow beginner's.
        game.stunDuration = 1.2f;
        game.minMaxDelay = new Vector2(0.15f, 0.9f);
        game.minMaxSuccessRate = new Vector2(0.6f, 0.98f);
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
    }

    /// <summary>One side's clearing in its own frame (red's as drawn, blue's turned half a turn by its parent).</summary>
    private static Tree Clearing(Transform half, string name, Color shirt, out Lumberjack? left, out Lumberjack? right, LumberjackController game)
    {
        Rect(half, "Terra" + name, new Vector3(0f, GROUND - 1.7f, 1.5f), new Vector2(11f, 3.6f), SOIL, -20, Sprite.Rectangle());
        Rect(half, "Prato" + name, new Vector3(0f, GROUND - 0.25f, 1.4f), new Vector2(11f, 0.5f), GRASS, -19, Sprite.Rectangle());
        Rect(half, "Ceppo" + name, new Vector3(0f, GROUND - 0.05f, 1.3f), new Vector2(TRUNK_WIDTH + 0.5f, 0.3f), BARK_DARK, -18, Sprite.RoundedRectangle(0.3f));

        var treeNode = Node(half, "Albero" + name, new Vector3(0f, GROUND + PIECE_HEIGHT / 2f, 0f));
        var tree = treeNode.SceneObject.AddComponent<Tree>();
        tree.trunkVerticalSize = PIECE_HEIGHT;
        tree.fallDuration = 0.2f;
        tree.visibleHeight = TOP - (GROUND + PIECE_HEIGHT / 2f);
        tree.parent = Node(treeNode, "Tronco", Vector3.Zero);
        tree.trunkPiecePrefab = PiecePrefab(treeNode);

        left = Figure(half, "Taglialegna" + name + "Sinistra", -1f, shirt, game);
        right = Figure(half, "Taglialegna" + name + "Destra", 1f, shirt, game);
        right.SceneObject.SetActive(false);
        return tree;
    }

    private static TrunkPiece PiecePrefab(Transform tree)
    {
        var obj = Node(tree, "PezzoModello", Vector3.Zero).SceneObject;
        var piece = obj.AddComponent<TrunkPiece>();
        piece.force = new Vector2(6f, 7f);
        piece.rotation = new Vector2(200f, 420f);
        piece.gravity = 22f;
        piece.timeToFadeOut = 1f;
        piece.middlePart = Picture(obj.Transform, "Tronco", 0);
        piece.leftBranch = Picture(obj.Transform, "RamoSinistro", -1);
        piece.rightBranch = Picture(obj.Transform, "RamoDestro", 1);
        obj.SetActive(false);
        return piece;
    }

    /// <summary>A piece of trunk, with a branch on <paramref name="branch"/>'s side (−1 left, 1 right) or none.</summary>
    private static Transform Picture(Transform piece, string name, int branch)
    {
        var node = Node(piece, name, Vector3.Zero);
        Rect(node, "Corteccia", Vector3.Zero, new Vector2(TRUNK_WIDTH, PIECE_HEIGHT + 0.02f), BARK, 0, Sprite.Rectangle());
        Rect(node, "Venatura", new Vector3(-0.25f, 0.1f, 0f), new Vector2(0.1f, PIECE_HEIGHT * 0.7f), BARK_DARK, 1, Sprite.Capsule());
        Rect(node, "Nodo", new Vector3(0.3f, -0.25f, 0f), new Vector2(0.22f, 0.3f), BARK_DARK, 1, Sprite.Circle());
        Rect(node, "Anello", new Vector3(0f, -PIECE_HEIGHT / 2f + 0.03f, 0f), new Vector2(TRUNK_WIDTH, 0.06f), BARK_DARK, 1, Sprite.Rectangle());
        if (branch != 0)
        {
            float s = branch;
            float mid = s * (TRUNK_WIDTH / 2f + BRANCH_LENGTH / 2f - 0.1f);
            Rect(node, "Ramo", new Vector3(mid, 0.05f, 0f), new Vector2(BRANCH_LENGTH, 0.34f), BARK, 0, Sprite.Capsule());
            Rect(node, "Rametto", new Vector3(mid + s * 0.3f, 0.3f, 0f), new Vector2(0.5f, 0.14f), BARK_DARK, 1, Sprite.Capsule()).Transform.LocalEulerAngles = new Vector3(0f, 0f, s * 35f);
            float tip = s * (TRUNK_WIDTH / 2f + BRANCH_LENGTH - 0.1f);
            Rect(node, "Foglie", new Vector3(tip, 0.1f, 0f), new Vector2(0.85f, 0.7f), LEAVES, 2, Sprite.Circle());
            Rect(node, "Foglie2", new Vector3(tip - s * 0.45f, 0.25f, 0f), new Vector2(0.6f, 0.5f), LEAVES_LIGHT, 2, Sprite.Circle());
        }
        node.SceneObject.AddComponent<SpriteGroup>().PrendiChildren();
        return node;
    }

    /// <summary>A lumberjack beside the trunk: <paramref name="side"/> −1 stands left (facing right), 1 right.</summary>
    private static Lumberjack Figure(Transform half, string name, float side, Color shirt, LumberjackController game)
    {
        var node = Node(half, name, new Vector3(side * STAND_X, GROUND, -0.2f));
        var jack = node.SceneObject.AddComponent<Lumberjack>();
        float f = -side; // towards the trunk
        Rect(node, "Gambe", new Vector3(0f, 0.25f, 0f), new Vector2(0.42f, 0.5f), TROUSERS, 4, Sprite.RoundedRectangle(0.2f));
        Rect(node, "Camicia", new Vector3(0f, 0.78f, 0f), new Vector2(0.62f, 0.62f), shirt, 5, Sprite.RoundedRectangle(0.3f));
        Rect(node, "Quadri", new Vector3(0f, 0.78f, 0f), new Vector2(0.62f, 0.07f), shirt * 0.7f + Color.Black * 0.3f, 6, Sprite.Rectangle());
        Rect(node, "Testa", new Vector3(0f, 1.28f, 0f), new Vector2(0.44f, 0.44f), SKIN, 6, Sprite.Circle());
        Rect(node, "Berretto", new Vector3(0f, 1.46f, 0f), new Vector2(0.48f, 0.2f), shirt, 7, Sprite.RoundedRectangle(0.4f));
        Rect(node, "Barba", new Vector3(f * 0.04f, 1.14f, 0f), new Vector2(0.34f, 0.16f), new Color(0.45f, 0.28f, 0.15f, 1f), 7, Sprite.Capsule());

        var idle = Node(node, "Riposo", Vector3.Zero).SceneObject;
        Eyes(idle.Transform, f);
        Axe(idle.Transform, new Vector3(-f * 0.3f, 1.0f, 0f), -f * 20f);
        var cut = Node(node, "Colpo", Vector3.Zero).SceneObject;
        Eyes(cut.Transform, f);
        Axe(cut.Transform, new Vector3(f * 0.35f, 0.8f, 0f), f * 90f);
        var stunned = Node(node, "Stordito", Vector3.Zero).SceneObject;
        foreach (float x in new[] { -0.09f, 0.09f })
        {
            Rect(stunned.Transform, "X1", new Vector3(x, 1.32f, 0f), new Vector2(0.12f, 0.03f), Color.Black, 8, Sprite.Rectangle()).Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            Rect(stunned.Transform, "X2", new Vector3(x, 1.32f, 0f), new Vector2(0.12f, 0.03f), Color.Black, 8, Sprite.Rectangle()).Transform.LocalEulerAngles = new Vector3(0f, 0f, -45f);
        }
        var spinner = Node(stunned.Transform, "Stelle", new Vector3(0f, 1.75f, 0f));
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI * 2f / 3f;
            Rect(spinner, "Stella" + i, new Vector3(0.42f * MathF.Cos(a), 0.16f * MathF.Sin(a), 0f), new Vector2(0.24f, 0.24f), STAR, 9, Sprite.Star(5, 0.45f));
        }
        var bird = Node(spinner, "Uccellino", new Vector3(0f, 0.2f, 0f));
        Rect(bird, "Corpo", Vector3.Zero, new Vector2(0.24f, 0.18f), BIRD, 9, Sprite.Circle());
        Rect(bird, "Becco", new Vector3(0.14f, 0.02f, 0f), new Vector2(0.08f, 0.06f), STAR, 9, Sprite.Polygon(3));
        stunned.SetActive(false);
        cut.SetActive(false);

        jack.idleObjects = new[] { idle };
        jack.cutObjects = new[] { cut };
        jack.stunnedObjects = new[] { stunned };
        jack.stunSpinner = spinner;
        jack.cutFrames = 6;
        jack.stunDuration = game.stunDuration;
        // Higher and faster at first, the bird winding down as the lumberjack comes round.
        jack.pitchCurve = AnimationCurve.EaseInOut(0f, 1.25f, 1f, 0.8f);
        jack.source = node.SceneObject.AddComponent<AudioSource>();
        jack.hit = Bursts.Impact(node, "Schegge", BARK, count: 10, order: 12);
        jack.hit.Transform.LocalPosition = new Vector3(f * (STAND_X - TRUNK_WIDTH / 2f), 0.7f, -0.5f);
        jack.fail = Bursts.Impact(node, "Botta", STAR, count: 12, order: 12);
        jack.fail.Transform.LocalPosition = new Vector3(0f, 1.4f, -0.5f);
        return jack;
    }

    private static void Eyes(Transform pose, float facing)
    {
        Rect(pose, "Occhio", new Vector3(facing * 0.1f, 1.32f, 0f), new Vector2(0.07f, 0.07f), Color.Black, 8, Sprite.Circle());
    }

    private static void Axe(Transform pose, Vector3 hands, float angle)
    {
        var axe = Node(pose, "Ascia", hands);
        axe.LocalEulerAngles = new Vector3(0f, 0f, angle);
        Rect(axe, "Manico", new Vector3(0f, 0.3f, 0f), new Vector2(0.1f, 0.8f), HANDLE, 8, Sprite.Rectangle());
        Rect(axe, "Lama", new Vector3(0.12f, 0.62f, 0f), new Vector2(0.3f, 0.24f), STEEL, 9, Sprite.RoundedRectangle(0.2f));
        Rect(axe, "Mano", Vector3.Zero, new Vector2(0.16f, 0.16f), SKIN, 9, Sprite.Circle());
    }

    /// <summary>Red's A and D press the lower quarters; blue's ← and → the upper ones, hidden against the computer.</summary>
    private static void Keys(SceneObject root, LumberjackController game)
    {
        var red = PersonControls.ForRed(root.Transform);
        red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red)
            .Press(RED_LEFT_POINT, Key.A, "A")
            .Press(RED_RIGHT_POINT, Key.D, "D");
        Label(red, "AiutoRosso", new Vector3(0f, -9.05f, -1f), "Tap left or right of your tree", 0.34f, new Color(1f, 1f, 1f, 0.9f));
        var blue = PersonControls.ForBlue(root.Transform, game);
        blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue)
            .Press(BLUE_UPPER_LEFT_POINT, Key.LeftArrow, "Left")
            .Press(BLUE_UPPER_RIGHT_POINT, Key.RightArrow, "Right");
        Label(blue, "AiutoBlu", new Vector3(0f, 9.05f, -1f), "Tap left or right of your tree", 0.34f, new Color(1f, 1f, 1f, 0.9f));
    }
}
