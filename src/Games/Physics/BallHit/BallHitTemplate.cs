using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.ZEvodezu.BallHit;

/// <summary>
/// The pool seen from above, filling the screen: red's cannon at the bottom edge attacks the top goal,
/// blue's at the top (turned round) the bottom one; each goal is the strip along its
/// edge, and a ball at a side wall's halfway mark goes back to the middle. Every body floats: no
/// gravity. Red fires with a tap on the bottom half or Space, blue with a tap on the top half or Enter.
/// </summary>
public static class BallHitTemplate
{
    public const float HALF_WIDTH = 5f;
    public const float HALF_HEIGHT = 9.3f;
    public const float CANNON_Y = 8.1f;
    /// <summary>Each cannon stands off the middle of its edge, where the shell shows its side's score:
    /// red to the right at the bottom, blue to the left at the top, so the pool reads the same from both
    /// ends. Its base reaches into its goal strip, and the side wall is more than a ball away from it, so
    /// the ball can neither slip behind a cannon nor wedge between it and the wall.</summary>
    public const float CANNON_X = 1.9f;
    /// <summary>Where the shell's score display stands, in the world, from the middle.</summary>
    public const float SCORE_Y = 7.2f;
    public const float BASE_RADIUS = 0.75f;
    public const float BARREL_LENGTH = 1.3f;
    public const float BALL_RADIUS = 0.9f;
    public const float SHIELD_RADIUS = 1.6f;
    public const float BULLET_RADIUS = 0.16f;
    public const int TARGET_SCORE = 5;

    public static readonly Vector2 RED_SHOOT_POINT = new(540f, 420f);
    public static readonly Vector2 BLUE_SHOOT_POINT = new(540f, 1500f);

    public static readonly Color RED = new(0.92f, 0.25f, 0.22f, 1f);
    public static readonly Color BLUE = new(0.2f, 0.4f, 0.95f, 1f);
    private static readonly Color DEEP = new(0.16f, 0.52f, 0.76f, 1f);
    private static readonly Color LANE = new(1f, 1f, 1f, 0.18f);
    private static readonly Color TILE = new(0.93f, 0.9f, 0.82f, 1f);
    private static readonly Color IRON = new(0.22f, 0.24f, 0.28f, 1f);
    private static readonly Color STEEL = new(0.55f, 0.58f, 0.64f, 1f);
    private static readonly Color SHADOW = new(0f, 0f, 0f, 0.25f);
    private static readonly Color SPLASH = new(0.85f, 0.95f, 1f, 1f);

    public static readonly string SOUND_SHOOT = GameSounds.Name(BallHitGame.ID, "Shoot");
    public static readonly string SOUND_WALL = GameSounds.Name(BallHitGame.ID, "Wall");
    public static readonly string SOUND_BALL = GameSounds.Name(BallHitGame.ID, "Ball");
    public static readonly string SOUND_SHRINK = GameSounds.Name(BallHitGame.ID, "Shrink");

    public static void RegisterSounds()
    {
        ClipFactory.Register(SOUND_SHOOT, () => SoundSynth.Noise(0.12f, null, 0.5f, 0.7f, 11));
        ClipFactory.RegisterSweep(SOUND_WALL, 900f, 500f, 0.06f, Waveform.Triangle, null, 0.4f);
        ClipFactory.RegisterSweep(SOUND_BALL, 260f, 180f, 0.1f, Waveform.Sine, null, 0.6f);
        ClipFactory.RegisterSweep(SOUND_SHRINK, 700f, 150f, 0.45f, Waveform.Sine, null, 0.5f);
    }

    public static SceneObject Build()
    {
        Tags.Add(BulletSettings.TAG, BeachBallHandler.TAG, BallHitController.TAG_WALL, BallHitController.TAG_BACK);
        var root = new SceneObject(BallHitGame.ID);
        var game = root.AddComponent<BallHitController>();
        game.scoreToWin = TARGET_SCORE;
        game.difficultyInvervalOnline = OnlineStrength.DEFAULT;
        game.timeToRestartMatch = 0.5f;
        game.timeToReArmCannon = 1f;
        game.bulletHitWall = new[] { Resources.Load<AudioClip>(SOUND_WALL) };
        game.bulletHitBeachBall = new[] { Resources.Load<AudioClip>(SOUND_BALL) };
        game.beachBallShrinkAudio = new[] { Resources.Load<AudioClip>(SOUND_SHRINK) };

        game.poolGameObject = Pool(root.Transform);
        var wallMaterial = new PhysicsMaterial2D("Bordo", 0f, 0.8f);
        Wall(root.Transform, "MuroSinistro", new Vector2(-HALF_WIDTH - 0.3f, 0f), new Vector2(0.6f, 2f * HALF_HEIGHT + 1.2f), wallMaterial);
        Wall(root.Transform, "MuroDestro", new Vector2(HALF_WIDTH + 0.3f, 0f), new Vector2(0.6f, 2f * HALF_HEIGHT + 1.2f), wallMaterial);
        Wall(root.Transform, "MuroBasso", new Vector2(0f, -HALF_HEIGHT - 0.3f), new Vector2(2f * HALF_WIDTH + 1.2f, 0.6f), wallMaterial);
        Wall(root.Transform, "MuroAlto", new Vector2(0f, HALF_HEIGHT + 0.3f), new Vector2(2f * HALF_WIDTH + 1.2f, 0.6f), wallMaterial);
        // A ball that drifts to a side wall at the halfway line goes back to the middle without a point.
        BackArea(root.Transform, "RitornoSinistro", -HALF_WIDTH);
        BackArea(root.Transform, "RitornoDestro", HALF_WIDTH);
        Goal(root.Transform, "PortaRossa", -1f, isRed: true, RED);
        Goal(root.Transform, "PortaBlu", 1f, isRed: false, BLUE);
        game.bottomGoalScoreEffect = Bursts.Confetti(root.Transform, "EffettoPortaBassa", 80, 30);
        game.bottomGoalScoreEffect.Transform.LocalPosition = new Vector3(0f, -HALF_HEIGHT + 0.6f, -1f);
        game.topGoalScoreEffect = Bursts.Confetti(root.Transform, "EffettoPortaAlta", 80, 30);
        game.topGoalScoreEffect.Transform.LocalPosition = new Vector3(0f, HALF_HEIGHT - 0.6f, -1f);

        var movement = Node(root.Transform, "Rotazione", Vector3.Zero).SceneObject.AddComponent<CannonMovementHandler>();
        game.cannonMovementHandler = movement;
        var ball = Ball(root.Transform, game);
        var redBullet = BulletTemplate(root.Transform, "ProiettileRosso", Player.RED, RED, game);
        var blueBullet = BulletTemplate(root.Transform, "ProiettileBlu", Player.BLUE, BLUE, game);
        var red = Seat(root.Transform, "Rosso", Player.RED, RED, new Vector3(CANNON_X, -CANNON_Y, 0f), 0f, redBullet, game);
        var blue = Seat(root.Transform, "Blu", Player.BLUE, BLUE, new Vector3(-CANNON_X, CANNON_Y, 0f), 180f, blueBullet, game);
        movement.cannonRed = game.redCannon;
        movement.cannonBlue = game.blueCannon;
        movement.redShadowDuck = red.shadow;
        movement.blueShadowDuck = blue.shadow;
        game.cpuPlayer = game.bluePlayerController;
        game.bluePlayerController!.botSense = Bot(root.Transform, game, ball);

        root.AddComponent<KeyFingerBindings>().For(KeySide.Red).Press(RED_SHOOT_POINT, Key.Space, "Space");
        // Blue's key belongs to a person: the base hides it while the computer plays blue.
        PersonControls.ForBlue(root.Transform, game).SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Press(BLUE_SHOOT_POINT, Key.Enter, "Enter");
        return root;
    }

    private static SceneObject Pool(Transform root)
    {
        var pool = Node(root, "Piscina", new Vector3(0f, 0f, 2f)).SceneObject;
        Rect(pool.Transform, "Bordo", Vector3.Zero, new Vector2(2f * HALF_WIDTH + 2f, 2f * HALF_HEIGHT + 2f), TILE, -30, Sprite.Rectangle());
        Rect(pool.Transform, "Acqua", Vector3.Zero, new Vector2(2f * HALF_WIDTH, 2f * HALF_HEIGHT), BallHitGame.WATER, -29, Sprite.Rectangle());
        Rect(pool.Transform, "Fondo", Vector3.Zero, new Vector2(2f * HALF_WIDTH - 1.2f, 2f * HALF_HEIGHT - 3.6f), DEEP, -28, Sprite.RoundedRectangle(0.08f));
        for (int i = -1; i <= 1; i += 2)
            Rect(pool.Transform, "Corsia" + i, new Vector3(i * 1.7f, 0f, 0f), new Vector2(0.12f, 2f * HALF_HEIGHT - 4.4f), LANE, -27, Sprite.Rectangle());
        Rect(pool.Transform, "Centro", Vector3.Zero, new Vector2(2f * HALF_WIDTH - 1.2f, 0.12f), LANE, -27, Sprite.Rectangle());
        // Light pads where the shell writes each side's score, so its coloured digits stand out from the water.
        for (int side = -1; side <= 1; side += 2)
            Rect(pool.Transform, "Tabellone" + side, new Vector3(0f, side * SCORE_Y, 0f), new Vector2(1.8f, 1.5f), new Color(0.95f, 0.95f, 0.92f, 0.85f), -25, Sprite.RoundedRectangle(0.25f));
        return pool;
    }

    private static void Wall(Transform root, string name, Vector2 at, Vector2 size, PhysicsMaterial2D material)
    {
        var wall = Node(root, name, new Vector3(at, 0f)).SceneObject;
        wall.Tag = BallHitController.TAG_WALL;
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.SharedMaterial = material;
    }

    private static void BackArea(Transform root, string name, float x)
    {
        var area = Node(root, name, new Vector3(x * 1.02f, 0f, 0f)).SceneObject;
        area.Tag = BallHitController.TAG_BACK;
        area.Layer = Layers.IGNORE_RAYCAST;
        var circle = area.AddComponent<CircleCollider2D>();
        circle.Radius = 0.22f;
        circle.IsTrigger = true;
        Rect(area.Transform, "Segno", new Vector3(0f, 0f, 1f), new Vector2(0.6f, 0.6f), new Color(1f, 1f, 1f, 0.35f), -26, Sprite.Circle());
    }

    /// <summary>A goal: the strip along its edge, drawn in its side's colour; the rays pass through it.</summary>
    private static void Goal(Transform root, string name, float edge, bool isRed, Color colour)
    {
        var goal = Node(root, name, new Vector3(0f, edge * (HALF_HEIGHT - 0.3f), 0f)).SceneObject;
        goal.Layer = Layers.IGNORE_RAYCAST;
        var box = goal.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f * HALF_WIDTH, 0.6f);
        box.IsTrigger = true;
        goal.AddComponent<GoalBehaviour>().isRed = isRed;
        Rect(goal.Transform, "Striscia", new Vector3(0f, 0f, 1f), new Vector2(2f * HALF_WIDTH, 0.6f), new Color(colour.r, colour.g, colour.b, 0.45f), -26, Sprite.Rectangle());
    }

    private static SceneObject Ball(Transform root, BallHitController game)
    {
        var spawn = Node(root, "PartenzaPalla", Vector3.Zero);
        var ball = Node(root, "Palla", Vector3.Zero).SceneObject;
        ball.Tag = BeachBallHandler.TAG;
        ball.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        var body = ball.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        // Five times a bullet's mass, as the bullets are: see the bullet's body below.
        body.Mass = 5f;
        body.Drag = 0.3f;
        body.AngularDrag = 2f;
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.Radius = BALL_RADIUS / 0.9f;
        circle.SharedMaterial = new PhysicsMaterial2D("Pallone", 0.2f, 0.6f);
        // The trail is the ball's first child: the ball finds it there.
        var trail = Node(ball.Transform, "Scia", new Vector3(0f, 0f, 0.5f)).SceneObject.AddComponent<ParticleSystem>();
        ParticlePresets.Smoke(trail, 14f);
        trail.startColor = new Color(1f, 1f, 1f, 0.5f);
        trail.startSize = new MinMax(0.25f, 0.5f);
        trail.startSpeed = new MinMax(0f, 0.3f);
        trail.startLifetime = new MinMax(0.4f, 0.7f);
        trail.duration = 1.2f;
        trail.loop = false;
        trail.playOnAwake = false;
        trail.SortingOrder = 18;
        var icon = Node(ball.Transform, "Disegno", Vector3.Zero);
        Rect(icon, "Spicchi", Vector3.Zero, new Vector2(2f * BALL_RADIUS / 0.9f, 2f * BALL_RADIUS / 0.9f), Color.White, 20, BeachBallSprite());
        var handler = ball.AddComponent<BeachBallHandler>();
        handler.spawnPos = spawn;
        handler.ballIcon = icon;
        handler.beachBallRigidbody = body;
        handler.beachBallCollider = circle;
        handler.rotationFriction = 1.5f;
        handler.timeToScaleDown = 0.3f;
        handler.timeToScaleBack = 0.4f;
        game.shield = Shield(ball.Transform, body);
        game.beachBall = ball;
        game.beachBallHandler = handler;
        return ball;
    }

    private static Sprite BeachBallSprite()
    {
        const int size = 128;
        var colours = new[] { RED, Color.White, new Color(0.98f, 0.8f, 0.15f, 1f), Color.White, BLUE, Color.White };
        var texture = GeneratedTexture.Paint(size, size, canvas =>
        {
            var centre = new Vector2(size / 2f, size / 2f);
            for (int i = 0; i < colours.Length; i++) canvas.FillRing(centre, 0f, size / 2f - 1f, i * 60f, (i + 1) * 60f, colours[i]);
            canvas.FillCircle(centre, size * 0.09f, Color.White);
        }, "BallHit/Pallone");
        return Sprite.FromTexture(texture, pixelsPerUnit: size, name: "BallHit/Pallone");
    }

    /// <summary>The soft shield: a faint ring round the ball; bullets look for it themselves.</summary>
    private static BallSoftCollider Shield(Transform ball, Rigidbody2D body)
    {
        var shield = Node(ball, "Scudo", Vector3.Zero).SceneObject;
        var soft = shield.AddComponent<BallSoftCollider>();
        soft.ballRigidbody = body;
        soft.shootForce = 10f;
        soft.radius = SHIELD_RADIUS;
        Rect(shield.Transform, "Alone", Vector3.Zero, new Vector2(2f * SHIELD_RADIUS / 0.9f, 2f * SHIELD_RADIUS / 0.9f), new Color(1f, 1f, 1f, 0.22f), 19, Sprite.Ring(0.08f));
        return soft;
    }

    private static SceneObject BulletTemplate(Transform root, string name, Player seat, Color colour, BallHitController game)
    {
        var bullet = Node(root, name, new Vector3(0f, -30f, 0f)).SceneObject;
        bullet.Tag = BulletSettings.TAG;
        var body = bullet.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        // Bullet and ball weigh enough that the shot's impulse of 20 leaves the muzzle at 20 units a second, a
        // speed that crosses this pool in under a second and never passes through the ball.
        body.Mass = 1f;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var circle = bullet.AddComponent<CircleCollider2D>();
        circle.Radius = BULLET_RADIUS;
        circle.SharedMaterial = new PhysicsMaterial2D("Proiettile", 0f, 0.9f);
        Rect(bullet.Transform, "Colpo", Vector3.Zero, new Vector2(2f * BULLET_RADIUS, 2f * BULLET_RADIUS), colour, 15, Sprite.Circle());
        var settings = bullet.AddComponent<BulletSettings>();
        settings.bulletColor = seat;
        settings.bulletLifeTime = 1.5f;
        settings.splashFX = Effect(root, "Schizzo", SPLASH);
        settings.redBulletFX = Effect(root, "ColpoRosso" + name, RED);
        settings.blueBulletFX = Effect(root, "ColpoBlu" + name, BLUE);
        settings.greenBulletFX = settings.blueBulletFX;
        settings.yellowBulletFX = settings.redBulletFX;
        bullet.SetActive(false);
        return bullet;
    }

    /// <summary>A short spray spawned where a bullet struck, which clears itself away once played.</summary>
    private static SceneObject Effect(Transform root, string name, Color colour)
    {
        var burst = Bursts.Impact(root, name, colour, 10, 16);
        burst.Transform.LocalPosition = new Vector3(0f, -30f, -1f);
        var clean = burst.SceneObject.AddComponent<ClearParticleEffectRemains>();
        clean.particleEffect = burst;
        burst.SceneObject.SetActive(false);
        return burst.SceneObject;
    }

    private sealed record SeatParts(SceneObject shadow);

    private static SeatParts Seat(Transform root, string name, Player seat, Color colour, Vector3 at, float turn, SceneObject bullet, BallHitController game)
    {
        var group = Node(root, name, at).SceneObject;
        group.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        var settings = group.AddComponent<CannonSettings>();
        settings.player = seat;
        settings.shootSound = new[] { Resources.Load<AudioClip>(SOUND_SHOOT) };
        settings.shootForce = 20f;
        settings.cooldownBetweenShots = 0.6f;
        settings.timeToReArmCannon = 0.25f;
        settings.bulletPrefab = bullet;
        settings.cannonMovement = game.cannonMovementHandler;
        settings.versusPosition = group.Transform;

        var body = Node(group.Transform, "Corpo", Vector3.Zero).SceneObject;
        settings.shakerEffect = body.AddComponent<Shaker>();
        var indicator = Rect(body.Transform, "Indicatore", Vector3.Zero, new Vector2(2.3f * BASE_RADIUS, 2.3f * BASE_RADIUS), colour, 9, Sprite.Ring(0.22f));
        indicator.SetActive(false);
        settings.baseIndicator = indicator;
        Rect(body.Transform, "Base", Vector3.Zero, new Vector2(2f * BASE_RADIUS, 2f * BASE_RADIUS), IRON, 10, Sprite.Circle());
        Rect(body.Transform, "Anello", Vector3.Zero, new Vector2(1.4f * BASE_RADIUS, 1.4f * BASE_RADIUS), colour, 11, Sprite.Circle());
        var baseCollider = Node(group.Transform, "Piede", Vector3.Zero).SceneObject;
        baseCollider.Tag = BallHitController.TAG_WALL;
        baseCollider.AddComponent<CircleCollider2D>().Radius = BASE_RADIUS;

        var shadow = Node(body.Transform, "Ombra", new Vector3(0.08f, -0.08f, 0f)).SceneObject;
        Rect(shadow.Transform, "Sagoma", new Vector3(0f, BARREL_LENGTH / 2f, 0f), new Vector2(0.5f, BARREL_LENGTH), SHADOW, 12, Sprite.RoundedRectangle(0.3f));
        var barrel = Node(body.Transform, "Canna", Vector3.Zero).SceneObject;
        Rect(barrel.Transform, "Tubo", new Vector3(0f, BARREL_LENGTH / 2f, 0f), new Vector2(0.46f, BARREL_LENGTH), STEEL, 13, Sprite.RoundedRectangle(0.3f));
        Rect(barrel.Transform, "Fascia", new Vector3(0f, BARREL_LENGTH - 0.18f, 0f), new Vector2(0.54f, 0.16f), colour, 14, Sprite.RoundedRectangle(0.3f));
        barrel.AddComponent<InputValidation>().canRotate = true;
        var muzzle = Node(barrel.Transform, "Bocca", new Vector3(0f, BARREL_LENGTH + 0.1f, 0f));
        settings.bulletSpawnPos = muzzle;
        var flash = Bursts.Impact(muzzle, "Vampata", new Color(1f, 0.9f, 0.6f, 1f), 8, 16);
        flash.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        settings.shootParticle = flash;
        settings.cannonObj = barrel;

        if (seat == Player.RED)
        {
            (game.redCannon, game.redPlayerObject, game.redPlayerController) = (barrel, group, settings);
        }
        else
        {
            (game.blueCannon, game.bluePlayerObject, game.bluePlayerController) = (barrel, group, settings);
        }
        return new SeatParts(shadow);
    }

    /// <summary>The computer's eyes on blue's barrel, beyond the cannon's own colliders, and the marker behind it.</summary>
    private static BotSense Bot(Transform root, BallHitController game, SceneObject ball)
    {
        var barrel = game.blueCannon!.Transform;
        var sense = game.bluePlayerController!.SceneObject.AddComponent<BotSense>();
        sense.gameController = game;
        sense.beachBall = ball.Transform;
        sense.ballCollider = ball.GetComponent<CircleCollider2D>();
        // Just beyond the base's collider: a ray starting inside a collider meets it at once.
        float ahead = BASE_RADIUS + 0.1f;
        sense.offsetObjectLeft = Ray(barrel, "RaggioSinistro", new Vector3(-0.35f, ahead, 0f));
        sense.offsetObjectRight = Ray(barrel, "RaggioDestro", new Vector3(0.35f, ahead, 0f));
        sense.validatorObject = Ray(barrel, "RaggioCentrale", new Vector3(0f, ahead, 0f));
        // Behind blue's cannon, between it and the top wall: the middle ray meets it once a turn, facing away from the pool.
        var marker = Node(root, "Segnale", new Vector3(-CANNON_X, HALF_HEIGHT - 0.15f, 0f)).SceneObject;
        var box = marker.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1.2f, 0.2f);
        box.IsTrigger = true;
        sense.nextActionObject = marker.Transform;
        sense.difficultyScriptableObject = Moods();
        return sense;
    }

    /// <summary>
    /// The rays look ahead of the barrel by as far as it turns in the straight shot's 0.05 s delay
    /// (216 degrees a second), so a shot decided on the ball leaves pointing at it.
    /// </summary>
    public const float RAY_LEAD_DEGREES = 216f * 0.05f;

    private static Transform Ray(Transform barrel, string name, Vector3 at)
    {
        var ray = Node(barrel, name, at);
        ray.LocalEulerAngles = new Vector3(0f, 0f, RAY_LEAD_DEGREES);
        return ray;
    }

    /// <summary>The computer's moods per difficulty, cumulative bounds from "Missing" to "ShootStraight".</summary>
    public static DifficultyScriptableObject Moods()
    {
        var asset = new DifficultyScriptableObject();
        asset.difficultyList.Add(Entry(Difficulty.Easy, 0.5f, 0.85f));
        asset.difficultyList.Add(Entry(Difficulty.Medium, 0.3f, 0.65f));
        asset.difficultyList.Add(Entry(Difficulty.Hard, 0.08f, 0.25f));
        asset.difficultyList.Add(Entry(Difficulty.Online, 0.15f, 0.4f));
        return asset;
    }

    private static DifficultySetting Entry(Difficulty difficulty, float missing, float offAngle) => new()
    {
        difficultyCode = difficulty,
        states =
        {
            new StateProbability(StateProbability.StateName.Missing, missing),
            new StateProbability(StateProbability.StateName.ShootOffAngle, offAngle),
            new StateProbability(StateProbability.StateName.ShootStraight, 1f),
        },
    };
}
