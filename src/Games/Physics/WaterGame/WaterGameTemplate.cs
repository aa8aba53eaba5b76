using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.WaterGame;

/// <summary>
/// Two water tanks seen from the side, red's in the bottom half and blue's in the top half turned round
/// so that each is seen from its player's edge: the pumps at that edge, the balls sinking towards them,
/// the swirl centres above the pumps and the rings in the middle of the far half. Two pump buttons a
/// side sit beyond the tank, left and right of the middle where the shell writes the scores (red on Q and
/// E, blue on the Left and Right arrows, each key pressing the button drawn on its side of the screen).
/// Everything in a tank is laid out once, in red's frame; blue's tank is the same tree turned by 180°.
/// </summary>
public static partial class WaterGameTemplate
{
    public const int MAX_SCORE = 8;
    /// <summary>The layer of the shapes that must touch nothing: the anchors' and the pull areas'.</summary>
    public const string QUIET_LAYER = "AcquaSenzaContatti";
    public const int BALLS_PER_SIDE = 5;
    public const float BALL_RADIUS = 0.32f;
    public const float TANK_HALF_WIDTH = 4.4f;
    public const float TANK_TOP = -1.05f;
    public const float TANK_BOTTOM = -6.3f;
    public const float WALL = 0.3f;
    public const float PUMP_X = 2.4f;
    public const float PUMP_Y = TANK_BOTTOM + 0.35f;
    public const float CENTRE_X = 2.2f;
    public const float CENTRE_Y = -3.9f;
    public const float RING_Y = -2.7f;
    public const float BUTTON_X = 2.8f;
    public const float BUTTON_Y = -8.3f;
    public static readonly Vector2 BUTTON_SIZE = new(2.6f, 1.6f);
    /// <summary>Red balls sink down, blue balls up towards blue's edge: the water's gravity, on a slow scale.</summary>
    public const float SINKING = 0.15f;

    private static readonly Color RED_HALF = new(0.4f, 0.18f, 0.2f, 1f);
    private static readonly Color BLUE_HALF = new(0.14f, 0.2f, 0.38f, 1f);
    public static readonly Color RED = new(0.93f, 0.24f, 0.22f, 1f);
    public static readonly Color BLUE = new(0.22f, 0.45f, 0.96f, 1f);
    private static readonly Color WATER = new(0.45f, 0.75f, 0.92f, 1f);
    private static readonly Color WATER_DEEP = new(0.32f, 0.6f, 0.84f, 1f);
    private static readonly Color FRAME = new(0.85f, 0.88f, 0.92f, 1f);
    private static readonly Color FRAME_DARK = new(0.55f, 0.6f, 0.68f, 1f);
    private static readonly Color RING = new(1f, 0.84f, 0.3f, 1f);
    private static readonly Color RING_DARK = new(0.8f, 0.6f, 0.15f, 1f);
    private static readonly Color BUBBLE = new(1f, 1f, 1f, 0.8f);

    public static readonly string SOUND_POMPA = GameSounds.Name(WaterGameDescriptor.ID, "Pompa");
    public static readonly string SOUND_CANESTRO = GameSounds.Name(WaterGameDescriptor.ID, "Canestro");

    public static void RegisterSounds()
    {
        ClipFactory.RegisterNoise(SOUND_POMPA, 0.25f, 0.3f, Envelope.Pluck, 0.55f, 7);
        ClipFactory.RegisterSweep(SOUND_CANESTRO, 660f, 1320f, 0.18f, Waveform.Triangle, Envelope.Blip, 0.55f);
    }

    public static SceneObject Build()
    {
        int redLayer = Layers.NameToLayer("Rosso");
        int blueLayer = Layers.NameToLayer("Blu");
        var root = new SceneObject(WaterGameDescriptor.ID);
        var game = root.AddComponent<ControllerWaterGame>();
        Tune(game);
        game.redBallLayer = 1 << redLayer;
        game.blueBallLayer = 1 << blueLayer;
        game.pressingAudio = Resources.Load<AudioClip>(SOUND_POMPA);
        game.scoringAudio = Resources.Load<AudioClip>(SOUND_CANESTRO);

        // A shape on this layer meets nothing, so the physics keeps no contact for it: the pull areas find
        // their balls by their own mask, and each overlap the physics kept would cost memory every step.
        int quietLayer = Layers.Define(QUIET_LAYER);
        Physics2D.SetLayerCollisionMask(quietLayer, 0);
        for (int other = 0; other < 32; other++) Physics2D.IgnoreLayerCollision(quietLayer, other);

        HalfBackgrounds.Add(root.Transform, RED_HALF, BLUE_HALF, z: 5f);
        game.gravitationalDragObject = Anchor(root.Transform, game, quietLayer);
        var red = Tank(root.Transform, game, Giocatore.ROSSO, redLayer, quietLayer);
        var blue = Tank(root.Transform, game, Giocatore.BLU, blueLayer, quietLayer);

        var redControls = PersonControls.ForRed(root.Transform);
        redControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red)
            .Press(red.left.Transform, Key.Q, label: "Q")
            .Press(red.right.Transform, Key.E, label: "E");
        // Blue's tank is turned round, so its left pump is on the screen's right: each arrow presses the
        // button drawn on its own side of the screen. The keys go with a person; the base hides them
        // while the computer plays blue.
        PersonControls.ForBlue(root.Transform, game).SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue)
            .Press(blue.right.Transform, Key.LeftArrow, label: "Left")
            .Press(blue.left.Transform, Key.RightArrow, label: "Right");
        return root;
    }

    /// <summary>Every value the match plays by, in one place.</summary>
    private static void Tune(ControllerWaterGame game)
    {
        game.maxScore = MAX_SCORE;
        game.punteggioPerVincere = MAX_SCORE;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.waterFlowDecreaseRatio = 0.04f;
        // A press a second on one pump raises its swirl enough to carry a ball round over the rings: at half this
        // a person pumping at that pace never lifted a ball past the middle of the tank.
        game.waterFlowIncreaseAmountPerPress = 1600f;
        game.aiButtonPressAnimationCurve = CurvaAnimazione.Pulse();
        game.gravitationalDragRadius = 0.35f;
        game.gravitationalDragMaximumWeight = 1.5f;
        game.gravitationalDragMaximumSpeed = 6f;
        // Light while the ball drifts, heavy when it races: the water holds back fast balls the most.
        game.gravitationalDragWeightPerSpeedCurve = new AnimationCurve(new Keyframe(0f, 0.05f), new Keyframe(0.6f, 0.15f), new Keyframe(1f, 1f));
        game.ballReach = BALL_RADIUS;
        game.maxMagnetPower = 14f;
        // The Hard computer steers nearly at full strength even when it leads.
        game.intervalloDifficoltaHard = new Vector2(0.9f, 1f);
        game.aiButtonPressDelay = new Vector2(0.35f, 0.9f);
        game.aiChangeBallTimeDelay = 1.2f;
        // All of blue's tank: the computer always has a ball to bring round into its rings.
        float boxFrom = TANK_BOTTOM;
        game.aiTargetBoxPosition = new Vector2(0f, -(boxFrom + TANK_TOP) / 2f);
        game.aiTargetBoxSize = new Vector2(TANK_HALF_WIDTH * 2f, TANK_TOP - boxFrom);
        game.redBallsAboveBasketAreaPosition = new Vector2(0f, (boxFrom + TANK_TOP) / 2f);
        game.redBallsAboveBasketAreaSize = game.aiTargetBoxSize;
    }

    /// <summary>The anchor every ball drags on: a body joined to its ball by a rod. Its small trigger meets
    /// nothing; it is there only to give the body a size, since the physics sweeps every step for a
    /// moving body of no size, and that sweep costs memory.</summary>
    private static SceneObject Anchor(Transform root, ControllerWaterGame game, int layer)
    {
        var anchor = Node(root, "AncoraGravitazionale", Vector3.Zero).SceneObject;
        anchor.Layer = layer;
        var size = anchor.AddComponent<CircleCollider2D>();
        size.Radius = 0.25f;
        size.IsTrigger = true;
        var body = anchor.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Mass = 0.1f;
        body.Drag = 4f;
        body.FreezeRotation = true;
        var joint = anchor.AddComponent<DistanceJoint2D>();
        joint.Distance = game.gravitationalDragRadius;
        anchor.SetActive(false);
        return anchor;
    }
}
