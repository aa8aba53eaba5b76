using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.ZEvodezu.Mancala;

/// <summary>
/// The sowing game's screen. The board runs up the portrait screen: red's six pits down the left of the
/// middle line (slot 0 at the top), red's store across the bottom by red's edge, blue's pits up the
/// right (slot 7 at the bottom), blue's store across the top by blue's edge, so sowing goes round
/// counter-clockwise and pit i sits beside pit 12 − i. Each slot is drawn in its owner's colour with
/// its count beside the pit. A tap on an own pit sows it; on the keys red steps a cursor over its pits
/// with W A S D and sows with Space, blue with the arrows and Enter.
/// </summary>
public static class MancalaTemplate
{
    public const int MAX_DEPTH = 6;
    public const float PIT_X = 1.45f;
    public const float PIT_SPACING = 2.2f;
    public const float PIT_RADIUS = 1.05f;

    /// <summary>From a pit's rim to the middle of its count.</summary>
    public const float COUNT_GAP = 0.5f;
    public const float STORE_Y = 7.9f;
    public static readonly Vector2 STORE_SIZE = new(6.2f, 2.3f);
    public const float STORE_HALF_SEGMENT = 2.65f;
    /// <summary>How far towards the screen's edge a store gathers its balls, off its middle, so they lie clear of
    /// the shell's score shown on the store's inner half.</summary>
    public const float STORE_SEGMENT_OUTWARD = 0.3f;
    public const float BALL_DIAMETER = 0.32f;
    public const int BALLS_PER_PIT = 4;

    public const string SOUND_CLICK = "Mancala/Click";
    public const string SOUND_PIT = "Mancala/Buca";
    public const string SOUND_STORE = "Mancala/Granaio";
    public const string SOUND_LAST_IN_STORE = "Mancala/UltimaNelGranaio";
    public const string SOUND_CAPTURE = "Mancala/Cattura";
    public const string SLOT_LAYER = "MancalaSlot";
    public const string BALL_LAYER = "MancalaBall";
    public const string FLIGHT_LAYER = "MancalaFlight";

    private static readonly Color RED_PIT = new(0.93f, 0.55f, 0.55f, 1f);
    private static readonly Color BLUE_PIT = new(0.55f, 0.66f, 0.95f, 1f);
    // Pale, so the shell's scores, which sit over the stores, read clearly on them.
    private static readonly Color RED_STORE = new(0.98f, 0.8f, 0.8f, 1f);
    private static readonly Color BLUE_STORE = new(0.8f, 0.85f, 1f, 1f);
    private static readonly Color BOARD = new(0.55f, 0.36f, 0.2f, 1f);
    private static readonly Color MIDDLE = new(0.42f, 0.26f, 0.13f, 1f);
    // Cream, not dark: the waiting side's half is dimmed, and dark digits on the dimmed wood read barely 2:1.
    private static readonly Color TEXT = new(0.98f, 0.95f, 0.86f, 1f);
    private static readonly Color[] BALL_COLOURS =
    {
        new(0.98f, 0.85f, 0.3f, 1f), new(0.3f, 0.8f, 0.45f, 1f), new(0.95f, 0.55f, 0.15f, 1f),
        new(0.7f, 0.45f, 0.9f, 1f), new(0.25f, 0.75f, 0.85f, 1f), new(0.95f, 0.95f, 0.95f, 1f),
    };

    private const int ORDER_BOARD = 0;
    private const int ORDER_SLOT = 1;
    private const int ORDER_RIM = 2;
    private const int ORDER_BALL = 4;
    private const int ORDER_TEXT = 20;

    public static AnimationCurve EasyCurve() => new(new Keyframe(0f, 0f, 0f, 0.3f), new Keyframe(1f, 0.55f, 0.8f, 0f));

    public static AnimationCurve MediumCurve() => AnimationCurve.Linear(0f, 0.3f, 1f, 1f);

    public static AnimationCurve HardCurve() => AnimationCurve.Linear(0f, 0.82f, 1f, 1f);

    public static void RegisterSounds()
    {
        ClipFactory.RegisterTone(SOUND_CLICK, 660f, 0.06f, Waveform.Square, null, 0.3f);
        ClipFactory.RegisterTone(SOUND_PIT, 420f, 0.05f, Waveform.Triangle);
        ClipFactory.RegisterTone(SOUND_STORE, 300f, 0.07f, Waveform.Triangle);
        ClipFactory.RegisterChord(SOUND_LAST_IN_STORE, new[] { 523f, 659f, 784f }, 0.35f);
        ClipFactory.RegisterSweep(SOUND_CAPTURE, 880f, 330f, 0.3f, Waveform.Sine);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(MancalaGame.ID);
        var game = root.AddComponent<MancalaController>();
        Settings(game);
        int slotLayer = LayerOr(SLOT_LAYER, Layers.DEFAULT);
        game.slotLayer = slotLayer;
        game.defaultBallLayer = LayerOr(BALL_LAYER, Layers.DEFAULT);
        game.travellingBallLayer = LayerOr(FLIGHT_LAYER, Layers.DEFAULT);
        var board = Node(root.Transform, "Tavola", Vector3.Zero);
        Rect(board, "Legno", Vector3.Zero, new Vector2(6.8f, 18.6f), BOARD, ORDER_BOARD, Sprite.RoundedRectangle(0.3f));
        Rect(board, "LineaMediana", Vector3.Zero, new Vector2(0.06f, 13.4f), MIDDLE, ORDER_SLOT, Sprite.Rectangle());
        game.holes = new Hole[Bot.SLOTS];
        for (int slot = 0; slot < Bot.SLOTS; slot++) game.holes[slot] = Slot(board, game, slot, slotLayer);
        for (int slot = 0; slot < Bot.SLOTS; slot++)
            if (!game.holes[slot].isMancala) game.holes[slot].oppositeHole = game.holes[Bot.Board.GetOpposite(slot)];
        game.redMancala = game.holes[Bot.RED_STORE];
        game.blueMancala = game.holes[Bot.BLUE_STORE];
        var balls = Node(root.Transform, "Palline", Vector3.Zero);
        int ballNumber = 0;
        foreach (var hole in game.holes)
        {
            if (hole.isMancala) continue;
            for (int i = 0; i < BALLS_PER_PIT; i++) hole.balls.Add(MakeBall(balls, game, hole, i, ballNumber++));
        }
        Keys(root.Transform, game);
        return root;
    }

    private static void Settings(MancalaController game)
    {
        game.scoreToWin = 49;
        // Full speed beyond a slot's radius; the steep fade (y well under 1) leaves balls still once they lie together near its middle.
        game.coeffs = new Vector3(1f, 0.6f, 10f);
        game.moveToCenterCurve = CurvaAnimazione.Smooth();
        game.moveToCenterDuration = 0.35f;
        game.delayBetweenBalls = 0.12f;
        game.easyCurve = EasyCurve();
        game.mediumCurve = MediumCurve();
        game.hardCurve = HardCurve();
        game.maxDepth = MAX_DEPTH;
        game.timeToPlay = 2f;
        game.endDelay = 2f;
        game.difficultyInvervalOnline = new Vector2(0.6f, 0.85f);
        game.clickOnHoleSound = Resources.Load<AudioClip>(SOUND_CLICK);
        game.ballDropOnHoleSound = Resources.Load<AudioClip>(SOUND_PIT);
        game.ballDropOnMancalaSound = Resources.Load<AudioClip>(SOUND_STORE);
        game.lastBallDropOnMancalaSound = Resources.Load<AudioClip>(SOUND_LAST_IN_STORE);
        game.captureSound = Resources.Load<AudioClip>(SOUND_CAPTURE);
    }

    private static int LayerOr(string name, int fallback)
    {
        int layer = Layers.Define(name);
        return layer >= 0 ? layer : fallback;
    }

    /// <summary>Where slot <paramref name="slot"/> sits: red's pits down the left, blue's up the right, the stores across the ends.</summary>
    public static Vector3 SlotCentre(int slot)
    {
        float top = 2.5f * PIT_SPACING;
        if (slot < Bot.RED_STORE) return new Vector3(-PIT_X, top - slot * PIT_SPACING, 0f);
        if (slot == Bot.RED_STORE) return new Vector3(0f, -STORE_Y, 0f);
        if (slot < Bot.BLUE_STORE) return new Vector3(PIT_X, -top + (slot - 7) * PIT_SPACING, 0f);
        return new Vector3(0f, STORE_Y, 0f);
    }

    /// <summary>A slot's area is a plain static collider on the slots' layer, which the balls' layers ignore:
    /// it is only looked up by point (what lies in it, which pit a finger pressed).</summary>
    private static Hole Slot(Transform board, MancalaController game, int slot, int slotLayer)
    {
        bool store = slot == Bot.RED_STORE || slot == Bot.BLUE_STORE;
        var owner = slot <= Bot.RED_STORE ? Player.RED : Player.BLUE;
        var node = Node(board, (store ? "Granaio" : "Buca") + slot, SlotCentre(slot));
        node.SceneObject.Layer = slotLayer;
        var hole = node.SceneObject.AddComponent<Hole>();
        hole.index = slot;
        hole.isMancala = store;
        hole.player = owner;
        hole.enterBallColor = Color.White;
        hole.collectColour = owner == Player.RED ? RED_PIT : BLUE_PIT;
        hole.enterBallCurve = CurvaAnimazione.Lineare();
        hole.timeToResetColor = 0.35f;
        hole.delayBetweenCatchSounds = 0.06f;
        if (store)
        {
            // The rim is drawn under the slot and shows around it as its flashing edge.
            hole.border = Rect(node, "Bordo", Vector3.Zero, STORE_SIZE + new Vector2(0.3f, 0.3f), Color.Black, ORDER_RIM - 1, Sprite.RoundedRectangle(0.4f)).GetComponent<SpriteRenderer>();
            Rect(node, "Fondo", Vector3.Zero, STORE_SIZE, owner == Player.RED ? RED_STORE : BLUE_STORE, ORDER_RIM, Sprite.RoundedRectangle(0.4f));
            float outward = slot == Bot.BLUE_STORE ? STORE_SEGMENT_OUTWARD : -STORE_SEGMENT_OUTWARD;
            hole.left = Node(node, "Sinistra", new Vector3(-STORE_HALF_SEGMENT, outward, 0f));
            hole.right = Node(node, "Destra", new Vector3(STORE_HALF_SEGMENT, outward, 0f));
            var box = node.SceneObject.AddComponent<BoxCollider2D>();
            box.Size = STORE_SIZE;
            box.IsTrigger = !OwnLayers(game, slotLayer);
            hole.myCollider2D = box;
            hole.radius = 1.2f;
            hole.collisionRadius = 0f;
        }
        else
        {
            hole.border = Rect(node, "Bordo", Vector3.Zero, new Vector2(2f * PIT_RADIUS + 0.2f, 2f * PIT_RADIUS + 0.2f), Color.Black, ORDER_RIM - 1, Sprite.Circle()).GetComponent<SpriteRenderer>();
            Rect(node, "Fondo", Vector3.Zero, new Vector2(2f * PIT_RADIUS, 2f * PIT_RADIUS), owner == Player.RED ? RED_PIT : BLUE_PIT, ORDER_RIM, Sprite.Circle());
            var circle = node.SceneObject.AddComponent<CircleCollider2D>();
            circle.Radius = PIT_RADIUS;
            circle.IsTrigger = !OwnLayers(game, slotLayer);
            hole.myCollider2D = circle;
            hole.radius = 1f;
            hole.collisionRadius = 0.7f;
            // The count sits on the outer side of the pit, clear of the balls and the middle line, and
            // wholly on the wood: past its edge the dark ink would stand on the dark ground.
            float side = owner == Player.RED ? -1f : 1f;
            hole.countText = Label(node, "Conteggio", new Vector3(side * (PIT_RADIUS + COUNT_GAP), 0f, 0f), "4", 0.9f, TEXT);
            hole.countText.SortingOrder = ORDER_TEXT;
            var touchable = node.SceneObject.AddComponent<Touchable>();
            touchable.layerMask = 1 << slotLayer;
            touchable.eventiTocco.onPress.AddPersistentListener(hole.OnPress);
        }
        return hole;
    }

    /// <summary>Whether slots and balls got layers of their own; with none free they share one and the slots turn into triggers.</summary>
    private static bool OwnLayers(MancalaController game, int slotLayer) =>
        slotLayer != game.defaultBallLayer && slotLayer != game.travellingBallLayer && game.defaultBallLayer != game.travellingBallLayer;

    private static Ball MakeBall(Transform parent, MancalaController game, Hole hole, int place, int number)
    {
        var centre = hole.Transform.Position;
        float angle = place * MathF.PI / 2f + 0.6f;
        var at = centre + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * 0.3f;
        var node = Node(parent, "Pallina" + number, at);
        node.LocalScale = new Vector3(BALL_DIAMETER, BALL_DIAMETER, 1f);
        node.SceneObject.Layer = game.defaultBallLayer;
        var colour = BALL_COLOURS[number % BALL_COLOURS.Length];
        Rect(node, "Corpo", Vector3.Zero, Vector2.One, colour, ORDER_BALL, Sprite.Circle());
        Rect(node, "Luce", new Vector3(-0.18f, 0.18f, 0f), new Vector2(0.32f, 0.32f), new Color(1f, 1f, 1f, 0.6f), ORDER_BALL + 1, Sprite.Circle());
        var body = node.SceneObject.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        // Brings a ball that was pushed to rest where its slot no longer pulls it.
        body.Drag = 3f;
        var collider = node.SceneObject.AddComponent<CircleCollider2D>();
        collider.Radius = 0.5f;
        var ball = node.SceneObject.AddComponent<Ball>();
        ball.myRigidbody2D = body;
        ball.defaultLayer = game.defaultBallLayer;
        ball.mancalaLayer = game.travellingBallLayer;
        ball.currentHole = hole;
        return ball;
    }

    /// <summary>One snapping cursor per side over its own pits; blue's goes away against the computer.</summary>
    private static void Keys(Transform root, MancalaController game)
    {
        var redPits = new Transform[Bot.PITS_PER_SIDE];
        var bluePits = new Transform[Bot.PITS_PER_SIDE];
        for (int i = 0; i < Bot.PITS_PER_SIDE; i++)
        {
            redPits[i] = game.holes[i].Transform;
            bluePits[i] = game.holes[Bot.RED_STORE + 1 + i].Transform;
        }
        var red = Node(root, "TastiRosso", Vector3.Zero);
        game.redKeys = red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).SnapCursor(redPits, Bot.PITS_PER_SIDE - 1);
        var blue = Node(root, "TastiBlu", Vector3.Zero);
        game.blueKeys = blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).SnapCursor(bluePits, Bot.PITS_PER_SIDE - 1);
        game.playerControlsOpponent = blue.SceneObject;
    }
}
