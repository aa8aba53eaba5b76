using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Carrom;

/// <summary>
/// The carrom board seen from above across the portrait screen: its wooden frame, the four corner pockets, the
/// centre circles, and each side's baseline with the bar its striker slides on (red's at the bottom, blue's at
/// the top). The pucks start ringed round the queen. A press on a bar slides that side's striker; a press on the
/// striker (a disc in front of the bar's area) aims it: pull back and let go. On the keys each side moves a
/// cursor in its own half, red with W A S D and Left Shift to hold, blue with the arrows and Right Shift.
/// </summary>
public static partial class CarromTemplate
{
    public const float HALF_BOARD = 11.5f;
    public const float FRAME = 1.4f;
    public const float POCKET_RADIUS = 1.15f;
    public const float POCKET_AT = HALF_BOARD - POCKET_RADIUS - 0.05f;
    public const float PUCK_RADIUS = 0.5f;
    public const float STRIKER_RADIUS = 0.8f;
    public const float BAR_LIMIT = 7.5f;
    public const float AIM_ZONE_RADIUS = 1.5f;
    public const string PUCK_LAYER = "CarromPuck";
    public const string BAR_LAYER = "CarromBar";
    public const string ZONE_LAYER = "CarromZone";

    public static readonly Color RED = new(0.86f, 0.18f, 0.16f, 1f);
    public static readonly Color BLUE = new(0.16f, 0.36f, 0.9f, 1f);
    public static readonly Color QUEEN = new(0.95f, 0.3f, 0.55f, 1f);
    public static readonly Color GOLD = new(0.98f, 0.82f, 0.2f, 1f);
    private static readonly Color WOOD = new(0.42f, 0.24f, 0.1f, 1f);
    private static readonly Color SURFACE = new(0.95f, 0.84f, 0.62f, 1f);
    private static readonly Color LINE = new(0.45f, 0.2f, 0.1f, 1f);
    private static readonly Color HOLE = new(0.06f, 0.05f, 0.04f, 1f);
    private static readonly Color IVORY = new(0.98f, 0.96f, 0.9f, 1f);

    public const int ORDER_FRAME = -12, ORDER_SURFACE = -11, ORDER_LINES = -10, ORDER_POCKET = -9, ORDER_BAR = -8;
    public const int ORDER_FEEDBACK = 2, ORDER_PUCK = 4, ORDER_STRIKER = 6, ORDER_AIM = 8, ORDER_INDICATOR = 12, ORDER_WARNING = 20;

    public static void RegisterSounds()
    {
        ClipFactory.Register(GameSounds.Name(CarromGame.ID, "Hit"), () => SoundSynth.Sequence(0f,
            SoundSynth.Noise(0.03f, Envelope.Pluck, 0.7f, 0.9f, 7),
            SoundSynth.Tone(1250f, 0.04f, Waveform.Triangle, Envelope.Pluck, 0.5f)));
        ClipFactory.Register(GameSounds.Name(CarromGame.ID, "Pocket"), () =>
            SoundSynth.Sweep(420f, 160f, 0.22f, Waveform.Sine, Envelope.Pluck, 0.8f));
        ClipFactory.Register(GameSounds.Name(CarromGame.ID, "Launch"), () =>
            SoundSynth.Noise(0.12f, Envelope.Pluck, 0.5f, 0.4f, 11));
        ClipFactory.Register(GameSounds.Name(CarromGame.ID, "StrikerPocket"), () =>
            SoundSynth.Sweep(300f, 90f, 0.35f, Waveform.Square, Envelope.Pluck, 0.35f));
    }

    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(GameSounds.Name(CarromGame.ID, name));

    private static int LayerOr(string name, int fallback)
    {
        int layer = Layers.Define(name);
        return layer >= 0 ? layer : fallback;
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(CarromGame.ID);
        var game = root.AddComponent<CarromController>();
        // The computer's only weakness is its aim error, one minus its strength: the weakest misses by most of a
        // puck's width, the strongest by a hair.
        game.difficultyInvervalEasy = new Vector2(0.35f, 0.55f);
        game.difficultyInvervalMedium = new Vector2(0.55f, 0.75f);
        game.difficultyInvervalHard = new Vector2(0.85f, 1f);
        game.difficultyInvervalOnline = OnlineStrength.DEFAULT;
        game._victoryScreenDelay = 0.5f;
        game._puckResetCenterRadius = 2f;
        game._redBackgroundColor = GameView.TurnBackground(Player.RED);
        game._blueBackgroundColor = GameView.TurnBackground(Player.BLUE);
        int puckLayer = LayerOr(PUCK_LAYER, Layers.DEFAULT);
        int barLayer = LayerOr(BAR_LAYER, Layers.IGNORE_RAYCAST);
        int zoneLayer = LayerOr(ZONE_LAYER, Layers.IGNORE_RAYCAST);

        var board = Node(root.Transform, "Tavola", Vector3.Zero);
        var material = new PhysicsMaterial2D("CarromBoard", 0.1f, 0.75f);
        Board(board, material);
        var physics = root.AddComponent<CarromPhysics>();
        Physics(physics, material);
        game._carromPhysics = physics;
        foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            game._carromPockets.Add(Pocket(board, sx, sy));

        var pucks = Node(root.Transform, "Pedine", Vector3.Zero);
        for (int i = 0; i < MAX_EACH; i++)
        {
            game._carromPucks.Add(Puck(pucks, "Rossa" + i, PuckType.RED_PUCK, new Vector2(-3f + i * 0.1f, 0f), puckLayer));
            game._carromPucks.Add(Puck(pucks, "Blu" + i, PuckType.BLUE_PUCK, new Vector2(3f + i * 0.1f, 0f), puckLayer));
        }
        game._carromPucks.Add(Puck(pucks, "Regina", PuckType.QUEEN_PUCK, Vector2.Zero, puckLayer));
        game._carromLayoutDefault = Layout(root.Transform, "DisposizioneNormale", DefaultLayout());
        game._carromLayoutForEasy = Layout(root.Transform, "DisposizioneFacile", EasyLayout());

        game._redStriker = Striker(root.Transform, "StrikerRosso", RED, -CarromController.BASELINE, puckLayer);
        game._blueStriker = Striker(root.Transform, "StrikerBlu", BLUE, CarromController.BASELINE, puckLayer);
        var red = PersonControls.ForRed(root.Transform);
        var blue = PersonControls.ForBlue(root.Transform, game);
        game._redStrikerInput = Bar(board, red, Giocatore.ROSSO, game._redStriker, barLayer, zoneLayer);
        game._blueStrikerInput = Bar(board, blue, Giocatore.BLU, game._blueStriker, barLayer, zoneLayer);
        game._strikerInputTrigger = AimZone(root.Transform, game, zoneLayer);
        Keys(red, blue, game);

        game._carromAI = Computer(root.Transform, "Computer", Giocatore.BLU, puckLayer, barLayer);
        game._redCarromAI = Computer(root.Transform, "ComputerRosso", Giocatore.ROSSO, puckLayer, barLayer);
        game._carromWarning = Warnings(root.Transform);
        game._redQueenIndicator = QueenIndicator(root.Transform, "ReginaRosso", new Vector3(-HALF_BOARD + 1.2f, -HALF_BOARD - FRAME - 1.6f, 0f));
        game._blueQueenIndicator = QueenIndicator(root.Transform, "ReginaBlu", new Vector3(HALF_BOARD - 1.2f, HALF_BOARD + FRAME + 1.6f, 0f));
        CameraLimits(root.Transform);
        return root;
    }

    private static void Physics(CarromPhysics physics, PhysicsMaterial2D board)
    {
        physics._boardMaterial = board;
        physics._boardFriction = 0.1f;
        physics._boardBounciness = 0.75f;
        physics._strikerPhysics = new CarromPhysics.StrikerPhysics
        {
            Mass = 2f,
            Friction = 0.1f,
            Bounciness = 0.55f,
            VelocityMinValue = 5f,
            VelocityMaxValue = 32f,
            VelocityStopThreshold = 0.35f,
            DragOnMovementStart = 0.25f,
            DragOnMovementComplete = 3f,
            // Little drag while fast, much near rest, so a shot runs true and then settles at once; a soft pull
            // takes its drag a little sooner than a hard one.
            DragCurveOnMinInputPower = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.6f, 0.12f), new Keyframe(1f, 1f)),
            DragCurveOnMaxInputPower = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.7f, 0.08f), new Keyframe(1f, 1f)),
        };
        physics._puckPhysics = new CarromPhysics.PuckPhysics
        {
            Mass = 1f,
            Friction = 0.1f,
            Bounciness = 0.75f,
            VelocityMaxValue = 26f,
            VelocityStopThreshold = 0.25f,
            DragAfterLowVelocityImpact = 0.9f,
            DragAfterHighVelocityImpact = 1.3f,
            DragOnMovementStart = 0.3f,
            DragOnMovementComplete = 3.5f,
            DragOnMovementCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.7f, 0.12f), new Keyframe(1f, 1f)),
        };
    }

    private static CarromAI Computer(Transform root, string name, Giocatore side, int puckLayer, int barLayer)
    {
        var node = Node(root, name, Vector3.Zero);
        var ai = node.SceneObject.AddComponent<CarromAI>();
        ai.giocatore = side;
        // It must play by itself; the on-screen buttons it could wait for are not part of this game.
        ai.PlayWithInteractionButtons = false;
        ai._strikerTarget = Node(node, "Mira", Vector3.Zero);
        ai._strikerBarContacts = 1 << barLayer;
        ai._puckContacts = 1 << puckLayer;
        // The casts take this board's sizes instead of the default 1: a puck's radius, the striker's, and their sum
        // for the widest offset of the aim point from a puck's centre.
        ai._puckCircleRadius = PUCK_RADIUS;
        ai._strikerCircleRadius = STRIKER_RADIUS;
        ai._strikerAngleOffsetRadius = PUCK_RADIUS + STRIKER_RADIUS;
        ai._angleThresholdToSelectAnotherPlay = 10f;
        // Launch speeds on this board's scale, where a person's weakest shot leaves at 5 and the strongest at 32:
        // at 1 to 8 over a full power distance of 10.5 no shot of the computer ever carried a puck into a
        // pocket, so it could never score and no match against it ended.
        ai._launchMinPower = 12f;
        ai._launchMaxPower = 28f;
        ai._launchMaxDistance = 22f;
        return ai;
    }

    private static void CameraLimits(Transform root)
    {
        var node = Node(root, "Telecamera", Vector3.Zero);
        var camera = node.SceneObject.AddComponent<CarromCamera>();
        float edge = HALF_BOARD + FRAME + 0.2f;
        camera._cameraLimitLeft = Node(node, "LimiteSinistro", new Vector3(-edge, 0f, 0f));
        camera._cameraLimitRight = Node(node, "LimiteDestro", new Vector3(edge, 0f, 0f));
        camera._cameraLimitTop = Node(node, "LimiteAlto", new Vector3(0f, edge, 0f));
        camera._cameraLimitBottom = Node(node, "LimiteBasso", new Vector3(0f, -edge, 0f));
    }
}
