using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Pinball;

/// <summary>
/// The two-ended table seen from above across the portrait screen: red's end with its two flippers at the
/// bottom, blue's at the top, each end a funnel of side rails and guides leading onto its flippers, with the
/// goal line and the drain behind them. The table is shaded darker towards each end, the way it slopes.
/// Each side's half is split into a left and a right touch zone that hold up that flipper; Q and E hold red's,
/// the Left and Right arrows blue's.
/// </summary>
public static partial class PinballTemplate
{
    /// <summary>Inner faces of the side rails and of the drains' back walls.</summary>
    public const float SIDE = 4.7f, BACK = 9.1f;
    public const float GOAL_LINE = 8f;
    public const float COMPUTER_LINE = 5.6f;
    public const int TARGET_SCORE = 5;

    public const float BALL_RADIUS = 0.3f;
    public const float FLIPPER_LENGTH = 1.75f;
    public const float FLIPPER_THICKNESS = 0.38f;
    /// <summary>Each flipper's pivot, on red's left; the others are its mirrors.</summary>
    public static readonly Vector2 PIVOT = new(-2.5f, -6.3f);
    /// <summary>How far a resting flipper hangs below the level, and how far a raise turns it.</summary>
    public const float REST_ANGLE = 30f, RAISE_ANGLE = 22f;
    /// <summary>Degrees a second; the raise is fast enough to send the ball over the middle line.</summary>
    public const float RAISE_SPEED = 1100f, LOWER_SPEED = 500f, MOTOR_TORQUE = 2000f;

    public const float BUMPER_RADIUS = 0.55f;
    public static readonly Vector2 BUMPER_AT = new(2.1f, 0f);
    public const float BUMPER_POWER = 16f;
    public const float BUMPER_DELAY = 6f, BUMPER_LIFE = 10f;

    public const string ZONE_LAYER = "PinballZone", WALL_LAYER = "PinballWall", FLIPPER_LAYER = "PinballFlipper";

    public static readonly Color RED = new(0.9f, 0.2f, 0.22f, 1f);
    public static readonly Color BLUE = new(0.2f, 0.42f, 0.95f, 1f);
    private static readonly Color FELT = new(0.16f, 0.2f, 0.3f, 1f);
    private static readonly Color RAIL = new(0.62f, 0.66f, 0.74f, 1f);
    private static readonly Color RAIL_DARK = new(0.3f, 0.33f, 0.4f, 1f);
    private static readonly Color LINE = new(1f, 1f, 1f, 0.35f);
    private static readonly Color STEEL = new(0.86f, 0.88f, 0.92f, 1f);
    private static readonly Color BUMPER_GOLD = new(1f, 0.78f, 0.2f, 1f);

    private const int ORDER_FELT = -30, ORDER_SLOPE = -29, ORDER_LINES = -28, ORDER_RAIL = -20;
    private const int ORDER_BUMPER = 2, ORDER_SHADOW = 3, ORDER_TRAIL = 4, ORDER_BALL = 5, ORDER_FLIPPER = 7;

    public static SceneObject Build()
    {
        Tags.Add(BumperPinball.BALL_TAG);
        var root = new SceneObject(PinballGame.ID);
        var game = root.AddComponent<ControllerPinball>();
        Tune(game);
        int zoneLayer = Layer(ZONE_LAYER), wallLayer = Layer(WALL_LAYER), flipperLayer = Layer(FLIPPER_LAYER);
        // Zones are only for fingers; flippers swing through the rails' blocks where they meet the guides.
        for (int layer = 0; layer < 32; layer++) Physics2D.IgnoreLayerCollision(zoneLayer, layer);
        Physics2D.IgnoreLayerCollision(wallLayer, flipperLayer);

        var table = Node(root.Transform, "Tavolo", Vector3.Zero);
        Surface(table);
        var frame = table.SceneObject.AddComponent<Rigidbody2D>();
        frame.BodyType = RigidbodyType2D.Static;
        Rails(table, wallLayer, new PhysicsMaterial2D("PinballRail", friction: 0.05f, bounciness: 0.45f));

        game.limitePorta = Node(table, "LimitePorta", new Vector3(0f, GOAL_LINE, 0f));
        game.limiteCPU = Node(table, "LimiteCPU", new Vector3(0f, COMPUTER_LINE, 0f));
        var ball = Ball(root.Transform, game);
        game.bracciPinball = new[]
        {
            Flipper(root.Transform, "BraccioRossoSinistro", 0, RED, flipperLayer),
            Flipper(root.Transform, "BraccioRossoDestro", 1, RED, flipperLayer),
            Flipper(root.Transform, "BraccioBluSinistro", 2, BLUE, flipperLayer),
            Flipper(root.Transform, "BraccioBluDestro", 3, BLUE, flipperLayer),
        };
        game.bumper = Bumper(root.Transform, game, ball);

        var red = PersonControls.ForRed(root.Transform);
        var redLeft = Zone(red, game, 0, zoneLayer);
        var redRight = Zone(red, game, 1, zoneLayer);
        red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red)
            .Press(redLeft, Key.Q, label: "Q").Press(redRight, Key.E, label: "E");
        // Blue's zones and keys belong to a person: the base hides them while the computer plays blue.
        var blue = PersonControls.ForBlue(root.Transform, game);
        var blueLeft = Zone(blue, game, 2, zoneLayer);
        var blueRight = Zone(blue, game, 3, zoneLayer);
        blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue)
            .Press(blueLeft, Key.LeftArrow, label: "Left").Press(blueRight, Key.RightArrow, label: "Right");
        return root;
    }

    /// <summary>Every value the match plays by, in one place.</summary>
    private static void Tune(ControllerPinball game)
    {
        game.scoreToWin = TARGET_SCORE;
        game.gameRotationSinglePlayer = 0f;
        game.gameRotationMultiplayerPlayer = 0f;
        game.difficultyInvervalOnline = OnlineStrength.DEFAULT;
        // Past the line the default Easy flips within a few steps, which still saves most balls: this one is often late.
        game.difficultyInvervalEasy = new Vector2(0.05f, 0.25f);
        game.sogliaTimerBumper = BUMPER_DELAY;
        game.suonoPerso = Sound("Lost");
    }

    private static int Layer(string name)
    {
        int layer = Layers.Define(name);
        return layer >= 0 ? layer : Layers.IGNORE_RAYCAST;
    }

    public static void RegisterSounds()
    {
        ClipFactory.Register(GameSounds.Name(PinballGame.ID, "Flip"), () => SoundSynth.Sequence(0f,
            SoundSynth.Noise(0.035f, Envelope.Pluck, 0.6f, 0.7f, 17),
            SoundSynth.Tone(520f, 0.06f, Waveform.Square, Envelope.Pluck, 0.3f)));
        ClipFactory.RegisterSweep(GameSounds.Name(PinballGame.ID, "Bumper"), 300f, 900f, 0.16f, Waveform.Triangle, null, 0.5f);
        ClipFactory.RegisterSweep(GameSounds.Name(PinballGame.ID, "Lost"), 700f, 180f, 0.45f, Waveform.Square, null, 0.3f);
    }

    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(GameSounds.Name(PinballGame.ID, name));
}
