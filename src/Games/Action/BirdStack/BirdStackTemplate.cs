using Melquors.Engine.Effects;
using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.ZEvodezu.StackJump;

/// <summary>
/// The stack jump's templates: one lane (a plinth, the bird on it with its three looks, the two points
/// bricks come from, the middle, and a camera carrying the respawn points and the tap area) and one
/// brick (solid on the bricks' layer, with the area over it that marks it passed). The controller
/// makes a lane per seat and a brick per spawn. Space taps red's lane, Enter blue's.
/// </summary>
public static class BirdStackTemplate
{
    public const int SCORE_TO_WIN = StackJumpTuning.scoreToWin;

    /// <summary>Half the height a lane camera shows; with half the screen each, its width is 1.125 times that.</summary>
    public const float CAMERA_SIZE = 3.2f;
    /// <summary>Where bricks appear, just beyond the lane's picture.</summary>
    public const float SPAWN_X = 4.6f;
    public const float BIRD_SIZE = 0.5f;

    /// <summary>The screen points each side's key presses (1080 by 1920): inside its lane's picture, off the
    /// bird and the plinth, so the key's label covers neither.</summary>
    public static readonly Vector2 RED_TAP = new(240f, 300f);
    public static readonly Vector2 BLUE_TAP = new(840f, 1620f);

    internal static readonly Color PLINTH = new(0.45f, 0.42f, 0.4f, 1f);
    private static readonly Color PLINTH_TOP = new(0.58f, 0.55f, 0.52f, 1f);
    private static readonly Color BRICK = new(0.8f, 0.52f, 0.36f, 1f);
    private static readonly Color MORTAR = new(0.55f, 0.33f, 0.22f, 1f);
    private static readonly Color GLOW = new(1f, 0.95f, 0.6f, 0.9f);
    private static readonly Color FEATHERS = new(1f, 0.84f, 0.2f, 1f);
    private static readonly Color WING = new(0.95f, 0.68f, 0.12f, 1f);
    private static readonly Color BEAK = new(1f, 0.5f, 0.1f, 1f);
    private static readonly Color INK = new(0.1f, 0.1f, 0.12f, 1f);
    private static readonly Color STAR = new(1f, 0.95f, 0.4f, 1f);

    public static readonly string SOUND_JUMP = GameSounds.Name(BirdStackGame.ID, "Jump");
    public static readonly string SOUND_SCORE = GameSounds.Name(BirdStackGame.ID, "Score");
    public static readonly string SOUND_KNOCK = GameSounds.Name(BirdStackGame.ID, "Knock");

    /// <summary>
    /// The layers, all of the fixed list (a process that plays many games would run out of free slots):
    /// the bricks on "Due", the bird's ground; the pass areas on "NonCollideConDue", which the game lets
    /// meet only the birds; the tap areas on "Ignore Raycast", which meets nothing, so a tap's ray finds
    /// its area first and the physics never pairs it with anything.
    /// </summary>
    public static int GroundLayer => Layers.NameToLayer("Due");
    public static int PassLayer => Layers.NameToLayer("NonCollideConDue");
    public static int TapLayer => Layers.IGNORE_RAYCAST;

    /// <summary>Registered by the descriptor, before the template loads them.</summary>
    public static void RegisterSounds()
    {
        ClipFactory.RegisterSweep(SOUND_JUMP, 380f, 760f, 0.12f, Waveform.Triangle, null, 0.35f);
        ClipFactory.RegisterTone(SOUND_SCORE, 660f, 0.14f, Waveform.Sine, Envelope.Pluck, 0.45f);
        ClipFactory.Register(SOUND_KNOCK, () => SoundSynth.Sequence(0f,
            SoundSynth.Noise(0.08f, Envelope.Pluck, 0.7f, 0.4f, 5),
            SoundSynth.Sweep(520f, 140f, 0.3f, Waveform.Square, null, 0.3f)));
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(BirdStackGame.ID);
        var game = root.AddComponent<ControllerStackJump>();
        Tuning(game);
        game.jumpSound = Resources.Load<AudioClip>(SOUND_JUMP);
        game.scoreSound = Resources.Load<AudioClip>(SOUND_SCORE);
        game.deathSound = Resources.Load<AudioClip>(SOUND_KNOCK);
        game.tapLayer = TapLayer;
        game.passLayer = PassLayer;
        game.birdLayer = Layers.DEFAULT;
        game.brick = BrickTemplate(root.Transform);
        game.stackJumpGamePrefab = LaneTemplate(root.Transform, game);
        game.verticalLine = Divider(root.Transform);

        root.AddComponent<KeyFingerBindings>().For(KeySide.Red).Press(RED_TAP, Key.Space);
        // Blue's key belongs to a person: the base hides it while the computer plays blue.
        PersonControls.ForBlue(root.Transform, game).SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Press(BLUE_TAP, Key.Enter);
        return root;
    }

    /// <summary>Every authored value in one place: the rows per difficulty, and index 1's in use at Online.</summary>
    private static void Tuning(ControllerStackJump game)
    {
        game.scoreToWin = SCORE_TO_WIN;
        game.brickSizes = (Vector3[])StackJumpTuning.brickSizes.Clone();
        game.brickMovementTimes = (Vector2[])StackJumpTuning.brickMovementTimes.Clone();
        game.brickSpawnDelays = (Vector2[])StackJumpTuning.brickSpawnDelays.Clone();
        game.jumpPowers = (float[])StackJumpTuning.jumpPowers.Clone();
        game.fallSpeeds = (float[])StackJumpTuning.fallSpeeds.Clone();
        game.brickSize = StackJumpTuning.brickSizes[1];
        game.brickMovementTime = StackJumpTuning.brickMovementTimes[1];
        game.delayBetweenEachSpawn = StackJumpTuning.brickSpawnDelays[1];
        game.jumpPower = StackJumpTuning.jumpPowers[1];
        game.fallSpeed = StackJumpTuning.fallSpeeds[1];
        game.doubleSpawnChance = StackJumpTuning.doubleSpawnChance;
        game.perfectScoreDistance = StackJumpTuning.perfectScoreDistance;
        game.respawnTime = StackJumpTuning.respawnTime;
        game.cameraMovementTempo = StackJumpTuning.cameraMovementTempo;
        game.cpuSpamProtectTime = StackJumpTuning.cpuSpamProtectTime;
        game.scorepitchIncreaseRatio = StackJumpTuning.scorepitchIncreaseRatio;
        // How near a brick's edge comes before the computer thinks of jumping: a slow brick (a second or more
        // to the middle) must come nearer than a quick one, or the bird lands before the brick reaches the middle.
        game.cpuJumpDistance = new Vector2(1.4f, 0.9f);
        game.cameraZoomOutAmountInMoreThanMelquor = 1.5f;
        game.difficultyInvervalOnline = OnlineStrength.DEFAULT;
    }

    private static SceneObject BrickTemplate(Transform root)
    {
        var obj = Node(root, "Mattone", Vector3.Zero).SceneObject;
        obj.Layer = GroundLayer;
        obj.Transform.LocalScale = StackJumpTuning.brickSizes[1];
        var body = obj.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        obj.AddComponent<BoxCollider2D>().Size = Vector2.One;
        var brick = obj.AddComponent<BrickStackJump>();
        var glow = Rect(obj.Transform, "Bagliore", Vector3.Zero, new Vector2(1.08f, 1.3f), GLOW, 3, Sprite.RoundedRectangle(0.1f));
        glow.SetActive(false);
        brick.perfectScoreEffect = glow;
        brick.face = Rect(obj.Transform, "Faccia", Vector3.Zero, Vector2.One, BRICK, 4, Sprite.Rectangle()).GetComponent<SpriteRenderer>();
        Rect(obj.Transform, "Fuga", new Vector3(0f, 0.45f, 0f), new Vector2(1f, 0.1f), MORTAR, 5, Sprite.Rectangle());
        Rect(obj.Transform, "Giunto", new Vector3(0.18f, 0f, 0f), new Vector2(0.03f, 0.9f), MORTAR, 5, Sprite.Rectangle());
        brick.leftPoint = Node(obj.Transform, "Sinistra", new Vector3(-0.5f, 0f, 0f));
        brick.rightPoint = Node(obj.Transform, "Destra", new Vector3(0.5f, 0f, 0f));
        // Over the brick, narrower than it and a little above its top, so a bird standing beside it
        // meets the brick's side before it meets this area.
        var pass = Node(obj.Transform, "Passaggio", new Vector3(0f, 0.5f + 0.15f + 0.6f, 0f)).SceneObject;
        pass.Layer = PassLayer;
        var area = pass.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(0.7f, 1.2f);
        area.IsTrigger = true;
        pass.AddComponent<BrickPassTrigger>().brick = brick;
        obj.SetActive(false);
        return obj;
    }

    private static SceneObject LaneTemplate(Transform root, ControllerStackJump game)
    {
        var obj = Node(root, "CorsiaPila", Vector3.Zero).SceneObject;
        var lane = obj.AddComponent<StackJump>();
        lane.screenCenter = Node(obj.Transform, "Centro", Vector3.Zero);
        float brickHalf = StackJumpTuning.brickSizes[1].Y / 2f;
        lane.leftBrickPos = Node(obj.Transform, "SpawnSinistra", new Vector3(-SPAWN_X, brickHalf, 0f));
        lane.rightBrickPos = Node(obj.Transform, "SpawnDestra", new Vector3(SPAWN_X, brickHalf, 0f));
        Plinth(obj.Transform);
        var bird = Bird(obj.Transform, lane);
        lane.character = bird.GetComponent<Rigidbody2D>();

        var cameraObj = Node(obj.Transform, "Telecamera", new Vector3(0f, BIRD_SIZE / 2f, -10f)).SceneObject;
        var camera = cameraObj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = CAMERA_SIZE;
        camera.Depth = 5f;
        lane.gameCamera = camera;
        // On the camera, so they stay beside its picture as it climbs: off to each side, a little above the bird.
        lane.leftBirdRespawnPos = Node(cameraObj.Transform, "RitornoSinistra", new Vector3(-4.8f, 2.4f, 10f));
        lane.rightBirdRespawnPos = Node(cameraObj.Transform, "RitornoDestra", new Vector3(4.8f, 2.4f, 10f));

        var tap = Node(cameraObj.Transform, "AreaTocco", new Vector3(0f, 0f, 10f)).SceneObject;
        tap.Layer = TapLayer;
        var box = tap.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(CAMERA_SIZE * 2.25f, CAMERA_SIZE * 2f);
        box.IsTrigger = true;
        var touch = tap.AddComponent<Touchable>();
        touch.layerMask = 1 << TapLayer;
        touch.telecamera = camera;
        // A side's key, its finger and the mouse may all be on one lane at once.
        touch.tocchiMassimiConsentiti = 4;
        touch.tocchiMassimiConsentitiSuQuestoTouchable = 4;
        // The shell's countdown covers the screen, and a tap during it already makes the bird jump.
        touch.canPassThroughUI = true;
        touch.eventiTocco.onPress.AddPersistentListener(lane.OnTap);
        lane.touchInput = touch;

        var hit = Rect(obj.Transform, "Botta", Vector3.Zero, new Vector2(0.7f, 0.7f), STAR, 12, Sprite.Star(6, 0.5f));
        hit.SetActive(false);
        bird.GetComponent<CharacterStackJump>()!.gettingHitEffect = hit;
        obj.SetActive(false);
        return obj;
    }

    /// <summary>The stone the stack stands on: to the bird it is a brick already gone over and counted.</summary>
    private static void Plinth(Transform lane)
    {
        var plinth = Node(lane, "Basamento", new Vector3(0f, -6f, 0f)).SceneObject;
        plinth.Layer = GroundLayer;
        plinth.AddComponent<BoxCollider2D>().Size = new Vector2(2.6f, 12f);
        var stand = plinth.AddComponent<BrickStackJump>();
        stand.isBrickPassed = true;
        stand.scoreCalculated = true;
        Rect(plinth.Transform, "Pietra", Vector3.Zero, new Vector2(2.6f, 12f), PLINTH, 2, Sprite.Rectangle());
        Rect(plinth.Transform, "Cima", new Vector3(0f, 5.9f, 0f), new Vector2(2.8f, 0.2f), PLINTH_TOP, 3, Sprite.Rectangle());
    }

    private static SceneObject Bird(Transform lane, StackJump owner)
    {
        var obj = Node(lane, "Uccellino", new Vector3(0f, BIRD_SIZE / 2f + 0.01f, 0f)).SceneObject;
        obj.Tag = "Player";
        var body = obj.AddComponent<Rigidbody2D>();
        body.UseAutoMass = false;
        body.Mass = 1f;
        body.Constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        body.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(BIRD_SIZE, BIRD_SIZE);
        var bird = obj.AddComponent<CharacterStackJump>();
        bird.gameInstace = owner;
        bird.bottom = Node(obj.Transform, "Piedi", new Vector3(0f, -BIRD_SIZE / 2f - 0.02f, 0f));
        bird.bottomHitboxSize = 0.06f;
        bird.whatIsGround = 1 << GroundLayer;
        bird.states = new[]
        {
            Look(obj.Transform, "Fermo", wingsUp: false, dazed: false),
            Look(obj.Transform, "Salto", wingsUp: true, dazed: false),
            Look(obj.Transform, "Colpito", wingsUp: true, dazed: true),
        };
        bird.feathers = new SpriteRenderer[bird.states.Length];
        bird.wings = new SpriteRenderer[bird.states.Length];
        for (int i = 0; i < bird.states.Length; i++)
        {
            bird.feathers[i] = bird.states[i].Transform.Find("Corpo")!.GetComponent<SpriteRenderer>()!;
            bird.wings[i] = bird.states[i].Transform.Find("Ala")!.GetComponent<SpriteRenderer>()!;
        }
        for (int i = 1; i < bird.states.Length; i++) bird.states[i].SetActive(false);
        bird.landingEffect = Bursts.Impact(lane, "Atterraggio", STAR, 16, 11);
        bird.fallingTrail = Bursts.Impact(obj.Transform, "Piume", FEATHERS, 8, 9);
        return obj;
    }

    /// <summary>A round bird facing right, drawn a little larger than its body.</summary>
    private static SceneObject Look(Transform bird, string name, bool wingsUp, bool dazed)
    {
        var look = Node(bird, name, Vector3.Zero);
        Rect(look, "Corpo", new Vector3(0f, 0.02f, 0f), new Vector2(0.66f, 0.6f), FEATHERS, 8, Sprite.Circle());
        var wing = Rect(look, "Ala", new Vector3(-0.1f, wingsUp ? 0.14f : -0.02f, 0f), new Vector2(0.34f, 0.2f), WING, 9, Sprite.Circle());
        wing.Transform.LocalEulerAngles = new Vector3(0f, 0f, wingsUp ? 35f : -10f);
        Rect(look, "Becco", new Vector3(0.36f, 0.06f, 0f), new Vector2(0.18f, 0.14f), BEAK, 9,
            Sprite.Polygon(new[] { new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0f), new Vector2(-0.5f, -0.5f) }));
        if (dazed)
        {
            Rect(look, "OcchioX1", new Vector3(0.14f, 0.14f, 0f), new Vector2(0.14f, 0.035f), INK, 10, Sprite.Rectangle()).Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            Rect(look, "OcchioX2", new Vector3(0.14f, 0.14f, 0f), new Vector2(0.14f, 0.035f), INK, 10, Sprite.Rectangle()).Transform.LocalEulerAngles = new Vector3(0f, 0f, -45f);
        }
        else
        {
            Rect(look, "Occhio", new Vector3(0.15f, 0.14f, 0f), new Vector2(0.15f, 0.15f), Color.White, 10, Sprite.Circle());
            Rect(look, "Pupilla", new Vector3(0.18f, 0.14f, 0f), new Vector2(0.07f, 0.07f), INK, 11, Sprite.Circle());
        }
        if (!wingsUp)
        {
            Rect(look, "Zampa1", new Vector3(-0.08f, -0.27f, 0f), new Vector2(0.04f, 0.1f), BEAK, 7, Sprite.Rectangle());
            Rect(look, "Zampa2", new Vector3(0.08f, -0.27f, 0f), new Vector2(0.04f, 0.1f), BEAK, 7, Sprite.Rectangle());
        }
        return look.SceneObject;
    }

    /// <summary>The line between the quarters, shown only with three or more lanes.</summary>
    private static SceneObject Divider(Transform root)
    {
        var canvas = UIFactory.Canvas("Divisore", 4, root);
        var line = UIFactory.Image("Linea", canvas.Transform, new Vector2(8f, 1920f), new Color(0.1f, 0.1f, 0.12f, 0.8f));
        line.raycastTarget = false;
        canvas.SceneObject.SetActive(false);
        return canvas.SceneObject;
    }
}
