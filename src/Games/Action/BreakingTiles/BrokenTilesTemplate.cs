using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.ZEvodezu.BrokenTiles;

/// <summary>
/// The breaking tiles screen: red's half of the water at the bottom, blue's at the top, and between
/// them a floor of 7 x 9 ice tiles over the dark water. Red's penguin spawns near the bottom-left
/// corner, blue's near the top-right. Each side steers with the stick in its own half, below and above
/// the floor (red with W A S D, blue with the arrows); against the computer blue's stick and keys go.
/// </summary>
public static class BrokenTilesTemplate
{
    public const int SCORE_TO_WIN = 3;
    public static readonly Vector2I GRID_SIZE = new(7, 9);
    public const float BREAK_DURATION = 0.5f;
    /// <summary>The floor's middle: a little left of the screen's, so its right edge keeps clear of the
    /// shell's exit button at the middle of the right edge.</summary>
    public static readonly Vector3 FLOOR_CENTRE = new(-0.3f, 0f, 0f);
    /// <summary>Screen points of the sticks' centres, where a side's keys hold their finger.</summary>
    public static readonly Vector2 RED_STICK = new(270f, 260f);
    public static readonly Vector2 BLUE_STICK = new(810f, 1660f);

    private static readonly Color RED_HALF = new(0.36f, 0.16f, 0.2f, 1f);
    private static readonly Color BLUE_HALF = new(0.12f, 0.18f, 0.36f, 1f);
    private static readonly Color RED_SIDE = new(0.92f, 0.2f, 0.2f, 1f);
    private static readonly Color BLUE_SIDE = new(0.15f, 0.35f, 0.95f, 1f);

    public static SceneObject Build()
    {
        var root = new SceneObject(BrokenTilesDescriptor.ID);
        var game = root.AddComponent<BrokenTilesController>();
        game.scoreToWin = SCORE_TO_WIN;
        game.gridSize = GRID_SIZE;
        // A wider footprint forgives standing at a tile's edge: widest at Easy, narrowest at Hard.
        game.difficultyRadiusRatio = new Vector3(0.6f, 0.35f, 0.1f);
        game.defaultRadiusRatio = 0.3f;
        // Online plays the Hard computer (the computer's vectors give Online their Hard value) on Medium's footprint.
        game.radiusRatio = 0.35f;
        game.difficultyInvervalOnline = OnlineStrength.DEFAULT;
        Sounds(game);

        HalfBackgrounds.Add(root.Transform, RED_HALF, BLUE_HALF, z: 0f);
        Rect(root.Transform, "Acqua", FLOOR_CENTRE, new Vector2(GRID_SIZE.x + 0.5f, GRID_SIZE.y + 0.5f), BrokenTilesLooks.WATER, -5, Sprite.RoundedRectangle(0.1f));
        game.gridParent = Node(root.Transform, "Pavimento", FLOOR_CENTRE);
        game.tilePrefab = BrokenTilesLooks.TilePrefab(root.Transform, BREAK_DURATION);

        var splash = BrokenTilesLooks.Splash(root.Transform);
        var red = PersonPenguin(root.Transform, "PinguinoRosso", Player.RED, FLOOR_CENTRE + new Vector3(-2f, -3f, 0f), splash, spawnInX0: true, spawnInY0: true);
        var blue = PersonPenguin(root.Transform, "PinguinoBlu", Player.BLUE, FLOOR_CENTRE + new Vector3(2f, 3f, 0f), splash, spawnInX0: false, spawnInY0: false);
        blue.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        ComputerPenguin(blue, splash);
        game.redPlayer = red.SceneObject;
        game.bluePlayer = blue.SceneObject;
        game.players.Add(red);
        game.players.Add(blue);
        game.playersPenguins.Add(red);
        game.playersPenguins.Add(blue);

        var win = Node(root.Transform, "PosizioneParticelle", FLOOR_CENTRE);
        game.onWinParticlesPosition = win;
        game.onWinParticles.Add(BrokenTilesLooks.WinBurst(win));

        var canvas = UIFactory.Canvas("Joysticks", 5, root.Transform);
        game.redJoystick = BrokenTilesJoysticks.Build(canvas.Transform, "JoystickRosso", RED_STICK, RED_SIDE, 0f, "W A S D");
        game.blueJoystick = BrokenTilesJoysticks.Build(canvas.Transform, "JoystickBlu", BLUE_STICK, BLUE_SIDE, 180f, "ARROWS");

        root.AddComponent<KeyFingerBindings>().For(KeySide.Red).Stick(RED_STICK);
        // Blue's keys belong to a person: the base hides them while the computer plays blue.
        PersonControls.ForBlue(root.Transform, game).SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Stick(BLUE_STICK);
        return root;
    }

    public static readonly string SOUND_STEP = GameSounds.Name(BrokenTilesDescriptor.ID, "Step");
    public static readonly string SOUND_BREAK = GameSounds.Name(BrokenTilesDescriptor.ID, "Break");
    public static readonly string SOUND_FALL = GameSounds.Name(BrokenTilesDescriptor.ID, "Fall");
    public static readonly string SOUND_SPLASH = GameSounds.Name(BrokenTilesDescriptor.ID, "Splash");
    public static readonly string SOUND_SPAWN = GameSounds.Name(BrokenTilesDescriptor.ID, "Spawn");
    public static readonly string SOUND_LANDED = GameSounds.Name(BrokenTilesDescriptor.ID, "Landed");

    /// <summary>Registered by the descriptor, before the template loads them.</summary>
    public static void RegisterSounds()
    {
        ClipFactory.Register(SOUND_STEP, () => SoundSynth.Noise(0.05f, Envelope.Blip, 0.18f, 0.9f, 7));
        ClipFactory.Register(SOUND_BREAK, () => SoundSynth.Noise(0.25f, Envelope.Pluck, 0.6f, 0.6f, 11));
        ClipFactory.RegisterSweep(SOUND_FALL, 700f, 180f, 0.35f, Waveform.Sine, null, 0.45f);
        ClipFactory.Register(SOUND_SPLASH, () => SoundSynth.Noise(0.3f, Envelope.Pluck, 0.5f, 0.3f, 13));
        ClipFactory.RegisterSweep(SOUND_SPAWN, 300f, 600f, 0.2f, Waveform.Triangle, null, 0.35f);
        ClipFactory.RegisterTone(SOUND_LANDED, 880f, 0.08f, Waveform.Triangle, Envelope.Blip, 0.35f);
    }

    private static void Sounds(BrokenTilesController game)
    {
        game.onTileStepSound = Resources.Load<AudioClip>(SOUND_STEP);
        game.onTileBreakSound = Resources.Load<AudioClip>(SOUND_BREAK);
        game.onFallStartSound = Resources.Load<AudioClip>(SOUND_FALL);
        game.onFallEndSound = Resources.Load<AudioClip>(SOUND_SPLASH);
        game.startSpawnSound = Resources.Load<AudioClip>(SOUND_SPAWN);
        game.endSpawnSound = Resources.Load<AudioClip>(SOUND_LANDED);
    }

    private static BrokenTilesPlayer PersonPenguin(Transform parent, string name, Player player, Vector3 at, SceneObject splash, bool spawnInX0, bool spawnInY0)
    {
        var obj = Node(parent, name, at).SceneObject;
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        obj.AddComponent<CircleCollider2D>().Radius = BrokenTilesLooks.PENGUIN_RADIUS;
        var penguin = obj.AddComponent<BrokenTilesPlayer>();
        penguin.myPlayer = player;
        penguin.moveVelocity = 2.6f;
        penguin.rotateDuration = 0.08f;
        Dress(penguin, splash, spawnInX0, spawnInY0);
        return penguin;
    }

    /// <summary>The computer's driver on blue's penguin, asleep until the controller hands it the penguin.</summary>
    private static void ComputerPenguin(BrokenTilesPlayer blue, SceneObject splash)
    {
        var bot = blue.SceneObject.AddComponent<BrokenTilesBot>();
        bot.myPlayer = Player.BLUE;
        bot.brokenTileChance = new Vector3(0.55f, 0.25f, 0.04f);
        bot.maxPathRecalculation = new Vector3(1f, 5f, 40f);
        bot.weight = new Vector3(0.8f, 1.2f, 2f);
        bot.moveVelocity = 2.6f;
        bot.rotationForce = 1f; // 50 units/s² at the 0.02 s step: tight enough to turn within the arrival radius, so it never circles a cell
        bot.minDistanceFromTile = 0.25f;
        bot.spriteRenderersToPaint = new List<SpriteRenderer>(blue.spriteRenderersToPaint);
        bot.spriteGroup = blue.spriteGroup;
        bot.myAnimator = blue.myAnimator;
        bot.shadowGameObject = blue.shadowGameObject;
        bot.Enabled = false;
        Dress(bot, splash, blue.spawnInX0, blue.spawnInY0, drawn: true);
    }

    private static void Dress(BrokenTilesEntity penguin, SceneObject splash, bool spawnInX0, bool spawnInY0, bool drawn = false)
    {
        penguin.spawnInX0 = spawnInX0;
        penguin.spawnInY0 = spawnInY0;
        penguin.startScaleMultiplier = 1.8f;
        penguin.spawnDuration = 0.6f;
        penguin.fallDuration = 0.7f;
        penguin.delayBeforeStartSplash = 0.5f;
        penguin.delayBeforeDestroySplash = 0.6f;
        penguin.waterEffectGameObject = splash;
        penguin.winAnimationStateName = BrokenTilesLooks.WIN;
        penguin.spawnCadiAnimationStateName = BrokenTilesLooks.SPAWN;
        penguin.idleFallingAnimationStateName = BrokenTilesLooks.FALLING;
        penguin.idleAnimationStateName = BrokenTilesLooks.IDLE;
        penguin.isWalkingParameterName = BrokenTilesLooks.IS_WALKING;
        penguin.isFallingParameterName = BrokenTilesLooks.IS_FALLING;
        if (drawn) return;
        BrokenTilesLooks.Penguin(penguin.Transform, penguin.spriteRenderersToPaint, out var shadow);
        penguin.shadowGameObject = shadow;
        var group = penguin.SceneObject.AddComponent<SpriteGroup>();
        group.PrendiChildren();
        penguin.spriteGroup = group;
        var animator = penguin.SceneObject.AddComponent<Animator>();
        animator.controller = BrokenTilesLooks.PenguinAnimations();
        penguin.myAnimator = animator;
    }
}
