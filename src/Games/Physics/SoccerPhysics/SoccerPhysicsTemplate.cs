/*
 * Builds the whole scene of a one-button soccer game in code: field, five sets of goals and ball,
 * four players and the controller that runs them. Build creates the controller on the root, then
 * Field, Decorations, Mode, Trail and Figure hang their objects under the root while Build stores
 * the results in the controller's fields. Goals, balls and the visible trail are left inactive and
 * the bots disabled, so the finished scene waits for other code to switch on what a match needs.
 * RegisterSounds is separate and registers clips under the names Build loads. Positions are in
 * field units, with x 0 at midfield and heights mostly measured from GROUND.
 */
using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.ZEvodezu.SoccerPhysics;

/// <summary>
/// The side view: red's two players on the left, blue's on the right, the ground along the bottom and
/// the five modes' goal pairs at the ends; the game turns the camera a quarter turn, so red's end lies at
/// the bottom of the portrait screen. Red presses with a touch on the bottom half or Space, blue with a
/// touch on the top half or Enter.
/// </summary>
public static class SoccerPhysicsTemplate
{
    /// <summary>
    /// Height of the ground's top surface. Goals, players, decorations and the ground limit are
    /// placed relative to it and move with it; the sky, the lid at 6.1 and the ball's start height
    /// of 1.5 are absolute and would have to be moved by hand.
    /// </summary>
    public const float GROUND = -3.6f;
    public const int TARGET_SCORE = 3;
    /// <summary>
    /// The two press points mirror each other about y 960, which puts red's in the lower half of
    /// the screen and blue's in the upper half. They must stay in their own halves, since the key
    /// bindings in Build press at these points on behalf of each side.
    /// </summary>
    public static readonly Vector2 RED_PRESS_POINT = new(540f, 480f);
    public static readonly Vector2 BLUE_PRESS_POINT = new(540f, 1440f);

    private static readonly Color GRASS = new(0.36f, 0.68f, 0.32f, 1f);
    private static readonly Color SOIL = new(0.3f, 0.55f, 0.26f, 1f);
    private static readonly Color SKIN = new(1f, 0.84f, 0.68f, 1f);
    private static readonly Color LINE = new(1f, 1f, 1f, 0.55f);

    /// <summary>
    /// These names are the only link between RegisterSounds, which registers a clip under each, and
    /// Build, which loads clips by the same constants. A new sound needs its name used in both
    /// places.
    /// </summary>
    public static readonly string SOUND_GOAL = GameSounds.Name(SoccerPhysicsGame.ID, "Goal");
    public static readonly string SOUND_PLAYER = GameSounds.Name(SoccerPhysicsGame.ID, "HitPlayer");
    public static readonly string SOUND_FLOOR = GameSounds.Name(SoccerPhysicsGame.ID, "HitFloor");
    public static readonly string SOUND_POST = GameSounds.Name(SoccerPhysicsGame.ID, "HitPost");
    public static readonly string SOUND_OUT = GameSounds.Name(SoccerPhysicsGame.ID, "Out");
    public static readonly string SOUND_JUMP = GameSounds.Name(SoccerPhysicsGame.ID, "Jump");

    public static void RegisterSounds()
    {
        ClipFactory.RegisterChord(SOUND_GOAL, new[] { 523f, 659f, 784f }, 0.6f, Waveform.Triangle, null, 0.6f);
        ClipFactory.RegisterSweep(SOUND_PLAYER, 320f, 180f, 0.08f, Waveform.Sine, null, 0.6f);
        ClipFactory.RegisterSweep(SOUND_FLOOR, 160f, 90f, 0.07f, Waveform.Sine, null, 0.5f);
        ClipFactory.RegisterSweep(SOUND_POST, 1100f, 700f, 0.1f, Waveform.Triangle, null, 0.4f);
        ClipFactory.RegisterSweep(SOUND_OUT, 500f, 200f, 0.35f, Waveform.Square, null, 0.3f);
        ClipFactory.RegisterSweep(SOUND_JUMP, 260f, 520f, 0.12f, Waveform.Sine, null, 0.35f);
    }

    /// <summary>
    /// Each call makes a new, independent tree and returns its root. The four players are active on
    /// return, unlike the goals and balls.
    /// </summary>
    public static SceneObject Build()
    {
        // Defined before anything is built because the ground is put on this layer, while the
        // balls and players are handed its number. The lid and the goal posts are not put on it,
        // so they do not count as ground by layer.
        int groundLayer = Layers.Define("SoccerPhysicsGround");
        var root = new SceneObject(SoccerPhysicsGame.ID);
        var game = root.AddComponent<SoccerPhysicsController>();
        game.scoreToWin = TARGET_SCORE;
        game.difficultyInvervalOnline = OnlineStrength.DEFAULT;
        game.isUsingButtons = false;
        game.goalSound = Resources.Load<AudioClip>(SOUND_GOAL);
        game.ballHitPlayerSound = Resources.Load<AudioClip>(SOUND_PLAYER);
        game.ballHitFloorSound = Resources.Load<AudioClip>(SOUND_FLOOR);
        game.ballHitPostSound = Resources.Load<AudioClip>(SOUND_POST);
        game.ballOutSound = Resources.Load<AudioClip>(SOUND_OUT);
        game.playerJumpSound = Resources.Load<AudioClip>(SOUND_JUMP);
        game.audioRepeatDelay = 0.1f;
        game.slowMotionTimeScale = 0.25f;
        game.resetDuration = 1.5f;
        game.ballXAxisSpawnOffset = 1.5f;
        // This must lie outside the goal sensors and inside the lid. The farthest sensors,
        // soccer's (9.1 + 0.9) and football's (9.3 + 0.7), end at 10.0, and the lid ends at 11, so
        // 10.2 leaves room for a ball to cross a whole goal first.
        game.ballXLimit = 10.2f;
        game.ballStartDirectionVelocity = 1.5f;
        game.ballStartPosition = new Vector2(0f, 1.5f);
        game.aimAssistRatio = new Vector3(0.8f, 0.35f, 0f);
        game.defaultAimAssistRatio = 0.5f;
        game.botSettings = BotSettings();

        Field(root.Transform, groundLayer);
        // An empty marker 0.6 above the ground, at y -3.0; the controller gets its transform
        // rather than a number.
        var limit = Node(root.Transform, "LineaTerreno", new Vector3(0f, GROUND + 0.6f, 0f));
        game.groundLimit = limit;
        Decorations(root.Transform);
        // Each entry owns its own pair of goals and its own ball, so all five sets exist at once
        // in the same space. That works only because Goal and Ball return their objects inactive.
        game.gameModes = new[]
        {
            Mode(root.Transform, game, SoccerPhysicsMode.BASKET, groundLayer),
            Mode(root.Transform, game, SoccerPhysicsMode.FOOTBALL, groundLayer),
            Mode(root.Transform, game, SoccerPhysicsMode.SOCCER, groundLayer),
            Mode(root.Transform, game, SoccerPhysicsMode.VOLLEY, groundLayer),
            Mode(root.Transform, game, SoccerPhysicsMode.SQUARE, groundLayer),
        };
        game.trailRenderer = Trail(root.Transform);

        var red = PlayerMethods.GetColor(Player.RED);
        var blue = PlayerMethods.GetColor(Player.BLUE);
        // The two Player values are the figure's identity in a two-player and a four-player match:
        // both red figures are RED in the first, but RED and RED2 in the second. The start
        // positions mirror blue's at 2.6 and 6.2.
        game.leftSidePlayer1 = Figure(root.Transform, "RossoAttaccante", -2.6f, true, Player.RED, Player.RED, groundLayer).kicker;
        game.leftSidePlayer2 = Figure(root.Transform, "RossoPortiere", -6.2f, true, Player.RED, Player.RED2, groundLayer).kicker;
        // Blue's figures are kept whole because the controller needs both their kicker and their
        // bot; for red only the kicker exists.
        var striker = Figure(root.Transform, "BluAttaccante", 2.6f, false, Player.BLUE, Player.BLUE, groundLayer);
        var keeper = Figure(root.Transform, "BluPortiere", 6.2f, false, Player.BLUE, Player.BLUE2, groundLayer);
        game.rightSidePlayer1 = striker.kicker;
        game.rightSidePlayer2 = keeper.kicker;
        game.kickerBot = striker.bot;
        game.goalKeeperBot = keeper.bot;
        _ = red; _ = blue;

        root.AddComponent<KeyFingerBindings>().For(KeySide.Red).Press(RED_PRESS_POINT, Key.Space, "Space");
        // Blue's key belongs to a person: the base hides it while the computer plays blue.
        PersonControls.ForBlue(root.Transform, game).SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Press(BLUE_PRESS_POINT, Key.Enter, "Enter");
        return root;
    }

    /// <summary>Bigger trigger circles and shorter cooldowns from Easy to Hard; Online between Medium and Hard.</summary>
    public static SoccerPhysicsController.BotSetting[] BotSettings() => new[]
    {
        Bot(Difficulty.Easy, 0.5f, 1.4f),
        Bot(Difficulty.Medium, 0.6f, 0.8f),
        Bot(Difficulty.Hard, 0.75f, 0.25f),
        Bot(Difficulty.Online, 0.7f, 0.45f),
    };

    /// <summary>
    /// Both trigger circles share one radius and differ only in their centre. Negative x means
    /// ahead here because Figure gives bots to the right side alone, and that side faces left; a
    /// bot on the left would need the sign turned.
    /// </summary>
    private static SoccerPhysicsController.BotSetting Bot(Difficulty difficulty, float radius, float cooldown) => new()
    {
        difficulty = difficulty,
        jumpCooldown = cooldown,
        parameters = new[]
        {
            // Just ahead of the player, where a jump meets the ball with the kicking foot, then over its head.
            new SoccerPhysicsController.TriggerParameters { triggerRadius = radius, radiusCenterOffset = new Vector2(-0.9f, 0.3f) },
            new SoccerPhysicsController.TriggerParameters { triggerRadius = radius, radiusCenterOffset = new Vector2(-0.4f, 1.8f) },
        },
    };

    private static void Field(Transform root, int groundLayer)
    {
        // Sorting orders run from back to front through the whole scene: sky -40, ground -20 and
        // -19, decorations -15, goals -6 and -5, players 7 to 12, ball 12 and 13. A new sprite has
        // to fit into this ladder.
        Rect(root, "Cielo", new Vector3(0f, 1f, 5f), new Vector2(30f, 16f), new Color(0.62f, 0.84f, 0.97f, 1f), -40, Sprite.Rectangle());
        var ground = Node(root, "Terreno", new Vector3(0f, GROUND - 1f, 0f)).SceneObject;
        ground.Layer = groundLayer;
        // The box is 2 high and centred 1 below GROUND, so its top lies exactly at GROUND. At 40
        // wide it reaches x 20 on both sides, well past the ball's limit of 10.2.
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(40f, 2f);
        Rect(ground.Transform, "Erba", new Vector3(0f, 0f, 1f), new Vector2(40f, 2f), GRASS, -20, Sprite.Rectangle());
        // The soil covers y -5.6 to -4.4 in front of the grass, which leaves a grass strip 0.8
        // high showing below the ground line at -3.6.
        Rect(ground.Transform, "Zolla", new Vector3(0f, -0.4f, 1f), new Vector2(40f, 1.2f), SOIL, -19, Sprite.Rectangle());
        // A lid just above the screen keeps a high ball in sight; the ends stay open, so a ball driven past a
        // goal leaves the field and play starts again from the middle.
        var bounce = new PhysicsMaterial2D("Sponda", 0.1f, 0.9f);
        // The underside is at 6.1 - 0.4 = 5.7, and the width of 22 carries the lid to x 11 at both
        // ends, past the ball's limit, so a high ball cannot slip over its edge while still in
        // play.
        Wall(root, "Soffitto", new Vector2(0f, 6.1f), new Vector2(22f, 0.8f), bounce);
    }

    private static void Wall(Transform root, string name, Vector2 at, Vector2 size, PhysicsMaterial2D material)
    {
        var wall = Node(root, name, new Vector3(at, 0f)).SceneObject;
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.SharedMaterial = material;
    }

    private static void Decorations(Transform root)
    {
        Decoration(root, "MetaCampo", new Vector3(0f, GROUND + 0.03f, 1f), new Vector2(0.12f, 0.06f), LINE, Sprite.Rectangle(), soccer: true, football: true, square: true);
        // A picture only: its top edge is 0.025 above GROUND and hides the grass line, while the
        // ball still rolls on the ground's own box. The volley sand further down works the same
        // way.
        Decoration(root, "Parquet", new Vector3(0f, GROUND - 0.2f, 0.5f), new Vector2(40f, 0.45f), new Color(0.86f, 0.62f, 0.36f, 1f), Sprite.Rectangle(), basket: true);
        // This net stops nothing. The solid one is the post that Goal adds to the left volley
        // goal, with the same centre and height, so the two must be moved or resized together.
        Decoration(root, "RetePallavolo", new Vector3(0f, GROUND + 1.2f, 0.5f), new Vector2(0.18f, 2.4f), new Color(1f, 1f, 1f, 0.85f), Sprite.Rectangle(), volley: true);
        Decoration(root, "Sabbia", new Vector3(0f, GROUND - 0.2f, 0.5f), new Vector2(40f, 0.45f), new Color(0.95f, 0.85f, 0.55f, 1f), Sprite.Rectangle(), volley: true);
        // The step of 2 gives just -1 and 1, one pole per end. Each is 4.6 high and centred at
        // 2.3, so it stands on the ground, and x 9.35 puts it right behind the backboard, whose
        // back is at 9.15.
        for (int side = -1; side <= 1; side += 2)
            Decoration(root, "PaloCanestro" + side, new Vector3(side * 9.35f, GROUND + 2.3f, 0.5f), new Vector2(0.22f, 4.6f), new Color(0.3f, 0.3f, 0.34f, 1f), Sprite.Rectangle(), basket: true);
    }

    /// <summary>
    /// The flags list the modes a decoration belongs to and default to false, so callers name only
    /// those that apply. At least one should be set, and by name, as the five are easy to swap.
    /// </summary>
    private static void Decoration(Transform root, string name, Vector3 at, Vector2 size, Color colour, Sprite shape,
        bool basket = false, bool football = false, bool soccer = false, bool volley = false, bool square = false)
    {
        var obj = Rect(root, name, at, size, colour, -15, shape);
        var specific = obj.AddComponent<SoccerPhysicsModeSpecific>();
        specific.mySpriteRenderer = obj.GetComponent<SpriteRenderer>();
        (specific.usedOnBasketBall, specific.usedOnFootball, specific.usedOnSoccer, specific.usedOnVolley, specific.usedOnSquare) = (basket, football, soccer, volley, square);
    }

    /// <summary>
    /// Returns the outer holder, not the object that carries the TrailRenderer. The renderer sits
    /// on an inactive child, so the holder can be moved about while nothing is drawn until the
    /// child is switched on.
    /// </summary>
    private static SceneObject Trail(Transform root)
    {
        var holder = Node(root, "Scia", Vector3.Zero).SceneObject;
        var visible = Node(holder.Transform, "Traccia", new Vector3(0f, 0f, 0.2f)).SceneObject;
        var trail = visible.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.StartWidth = 0.45f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(1f, 1f, 1f, 0.6f);
        trail.EndColor = new Color(1f, 1f, 1f, 0f);
        visible.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Builds one mode's complete set and returns it as a record of references. The goals' pivots
    /// are kept apart from the goals so that the controller need not search for them.
    /// </summary>
    private static SoccerPhysicsController.GameMode Mode(Transform root, SoccerPhysicsController game, SoccerPhysicsMode mode, int groundLayer)
    {
        var left = Goal(root, mode, isLeft: true);
        var right = Goal(root, mode, isLeft: false);
        return new SoccerPhysicsController.GameMode
        {
            mode = mode,
            leftGoal = left.goal,
            rightGoal = right.goal,
            leftGoalPivot = left.pivot,
            rightGoalPivot = right.pivot,
            ball = Ball(root, mode, groundLayer),
        };
    }

    /// <summary>
    /// Builds one goal at the root's origin, so every position below is a field coordinate. Returns
    /// the goal object and the point "Mira" inside it.
    /// </summary>
    private static (SceneObject goal, Transform pivot) Goal(Transform root, SoccerPhysicsMode mode, bool isLeft)
    {
        // All x values are written for the right end and multiplied by s, so 9.1 becomes -9.1 for
        // the left goal. Any new piece needs the factor too, or both goals would place it at the
        // same end.
        float s = isLeft ? -1f : 1f;
        var obj = Node(root, (isLeft ? "PortaSinistra" : "PortaDestra") + mode, Vector3.Zero).SceneObject;
        var goal = obj.AddComponent<SoccerPhysicsGoal>();
        goal.isLeftGoal = isLeft;
        goal.isBasketGoal = mode == SoccerPhysicsMode.BASKET;
        var sprites = new List<SpriteRenderer>();
        var trigger = obj.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        Vector2 pivot;
        // In each case Area sizes the scoring sensor, Post and Rim add solid pieces, and Paint
        // adds pictures the ball passes through. Each case must also set pivot.
        switch (mode)
        {
            case SoccerPhysicsMode.SOCCER:
                // The sensor spans x 8.2 to 10.0 and rises from the ground to 2.3, just into the
                // crossbar, which starts at 2.25. Only the crossbar is solid; both uprights are
                // painted, so the ball can roll in.
                Area(obj, trigger, new Vector2(s * 9.1f, GROUND + 1.15f), new Vector2(1.8f, 2.3f));
                Post(obj, sprites, new Vector2(s * 9.05f, GROUND + 2.35f), new Vector2(1.9f, 0.2f));
                Paint(obj, sprites, new Vector2(s * 9.9f, GROUND + 1.2f), new Vector2(0.16f, 2.4f));
                Paint(obj, sprites, new Vector2(s * 8.15f, GROUND + 1.2f), new Vector2(0.12f, 2.4f));
                pivot = new Vector2(s * 9.0f, GROUND + 1.4f);
                break;
            case SoccerPhysicsMode.FOOTBALL:
                // The sensor covers heights 2.7 to 8.5, starting just above the painted crossbar,
                // whose top is at 2.68. A ball that passes below the bar therefore does not touch
                // it.
                Area(obj, trigger, new Vector2(s * 9.3f, GROUND + 5.6f), new Vector2(1.4f, 5.8f));
                Post(obj, sprites, new Vector2(s * 8.75f, GROUND + 1.3f), new Vector2(0.22f, 2.6f));
                Paint(obj, sprites, new Vector2(s * 9.25f, GROUND + 2.6f), new Vector2(1.2f, 0.16f));
                Paint(obj, sprites, new Vector2(s * 9.8f, GROUND + 4.4f), new Vector2(0.12f, 3.6f));
                pivot = new Vector2(s * 9.2f, GROUND + 4.0f);
                break;
            case SoccerPhysicsMode.BASKET:
                // The flat sensor lies between the rim at x 7.6 and the backboard, whose front is
                // at 8.95. After the rim's radius of 0.08 the opening is 1.27 wide, against a ball
                // 0.68 across.
                Area(obj, trigger, new Vector2(s * 8.3f, GROUND + 3.85f), new Vector2(1.4f, 0.4f));
                Post(obj, sprites, new Vector2(s * 9.05f, GROUND + 4.6f), new Vector2(0.2f, 1.6f));
                Rim(obj, new Vector2(s * 7.6f, GROUND + 4.0f));
                Paint(obj, sprites, new Vector2(s * 8.3f, GROUND + 4.0f), new Vector2(1.4f, 0.1f));
                Paint(obj, sprites, new Vector2(s * 8.3f, GROUND + 3.7f), new Vector2(1.1f, 0.5f), new Color(1f, 1f, 1f, 0.5f));
                pivot = new Vector2(s * 8.45f, GROUND + 4.6f);
                break;
            case SoccerPhysicsMode.VOLLEY:
                // The goal is a thin strip of floor over one half of the court, from x 0.2 to 9.7,
                // so the gap of 0.4 under the net belongs to neither side.
                Area(obj, trigger, new Vector2(s * 4.95f, GROUND + 0.1f), new Vector2(9.5f, 0.2f));
                // Both halves share one net at x 0, so only the left goal builds it; without the
                // test two colliders would overlap there. The net is thus present only while the
                // left goal is active.
                if (isLeft) Post(obj, sprites, new Vector2(0f, GROUND + 1.2f), new Vector2(0.16f, 2.4f));
                Paint(obj, sprites, new Vector2(s * 4.95f, GROUND + 0.04f), new Vector2(9.5f, 0.08f));
                pivot = new Vector2(s * 5f, GROUND + 2.5f);
                break;
            default:
                // The sensor exactly fills the height between the two bars, 2.625 to 3.775, and
                // reaches slightly into the back bar. The side facing midfield has no bar and is
                // the way in.
                Area(obj, trigger, new Vector2(s * 8.4f, GROUND + 3.2f), new Vector2(1.45f, 1.15f));
                Post(obj, sprites, new Vector2(s * 8.4f, GROUND + 3.85f), new Vector2(1.4f, 0.15f));
                Post(obj, sprites, new Vector2(s * 8.4f, GROUND + 2.55f), new Vector2(1.4f, 0.15f));
                Post(obj, sprites, new Vector2(s * 9.15f, GROUND + 3.2f), new Vector2(0.15f, 1.45f));
                pivot = new Vector2(s * 8.4f, GROUND + 3.2f);
                break;
        }
        // Copied only after the switch, when every piece has been added; a sprite added later
        // would be missing from the array.
        goal.spriteRenderers = sprites.ToArray();
        var burst = Bursts.Confetti(obj.Transform, "Festa", 60, 30);
        burst.Transform.Position = new Vector3(pivot, -1f);
        goal.particles = new[] { burst };
        var pivotNode = Node(obj.Transform, "Mira", new Vector3(pivot, 0f));
        // Left inactive because the five pairs overlap: an active volley floor, for example, would
        // sense a soccer ball rolling along the ground.
        obj.SetActive(false);
        return (obj, pivotNode);
    }

    /// <summary>
    /// Uses the collider's offset instead of moving the goal, which has to stay at the origin for
    /// the other pieces' coordinates to hold.
    /// </summary>
    private static void Area(SceneObject goal, BoxCollider2D trigger, Vector2 at, Vector2 size)
    {
        trigger.Offset = at;
        trigger.Size = size;
    }

    /// <summary>
    /// Collider and picture take the same size and centre, so what is seen is what the ball hits.
    /// The collider is not a trigger, unlike the goal's own.
    /// </summary>
    private static void Post(SceneObject goal, List<SpriteRenderer> sprites, Vector2 at, Vector2 size)
    {
        var post = Node(goal.Transform, "Palo", new Vector3(at, 0f)).SceneObject;
        post.AddComponent<BoxCollider2D>().Size = size;
        sprites.Add(Rect(post.Transform, "Disegno", Vector3.Zero, size, Color.White, -5, Sprite.RoundedRectangle(0.3f)).GetComponent<SpriteRenderer>()!);
    }

    private static void Paint(SceneObject goal, List<SpriteRenderer> sprites, Vector2 at, Vector2 size, Color? colour = null)
    {
        var sprite = Rect(goal.Transform, "Rete", new Vector3(at, 0f), size, colour ?? Color.White, -6, Sprite.Rectangle()).GetComponent<SpriteRenderer>()!;
        // A piece with its own colour stays out of the goal's renderer list, so whatever the goal
        // does to its sprites leaves it alone. This applies to the half-transparent basket net.
        if (colour == null) sprites.Add(sprite);
    }

    /// <summary>
    /// Just the front edge of the hoop, as a small round obstacle without a picture. The visible
    /// ring is the painted bar at the same height, whose inner end is at this x.
    /// </summary>
    private static void Rim(SceneObject goal, Vector2 at)
    {
        var rim = Node(goal.Transform, "Ferro", new Vector3(at, 0f)).SceneObject;
        rim.AddComponent<CircleCollider2D>().Radius = 0.08f;
    }

    private static SceneObject Ball(Transform root, SoccerPhysicsMode mode, int groundLayer)
    {
        // Parked far above the lid, kinematic and inactive, so it can neither fall nor touch
        // anything until it is placed and released.
        var obj = Node(root, "Palla" + mode, new Vector3(0f, 30f, 0f)).SceneObject;
        var body = obj.AddComponent<Rigidbody2D>();
        body.IsKinematic = true;
        body.Mass = 0.45f;
        body.AngularDrag = 0.5f;
        // Swept every step, slow or fast: a ball squeezed between a kicking leg and a crossbar must not sink in.
        body.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        // One material per ball, given both to the collider and to the ball component, so no two
        // modes share an instance.
        var material = new PhysicsMaterial2D("Palla" + mode, 0.4f, 0.6f);
        Collider2D collider;
        Color colour;
        Vector2 size;
        Sprite shape;
        switch (mode)
        {
            case SoccerPhysicsMode.FOOTBALL:
                var capsule = obj.AddComponent<CapsuleCollider2D>();
                capsule.Size = size = new Vector2(0.85f, 0.55f);
                capsule.Direction = CapsuleDirection2D.Horizontal;
                (collider, colour, shape) = (capsule, new Color(0.55f, 0.3f, 0.15f, 1f), Sprite.Capsule());
                break;
            case SoccerPhysicsMode.SQUARE:
                var box = obj.AddComponent<BoxCollider2D>();
                box.Size = size = new Vector2(0.6f, 0.6f);
                (collider, colour, shape) = (box, new Color(0.95f, 0.8f, 0.2f, 1f), Sprite.RoundedRectangle(0.15f));
                break;
            default:
                // Basket 0.34, volley 0.4, soccer 0.32. The picture's size is taken from the
                // radius, so basket gives 0.68 by 0.68, and changing the radius alone keeps
                // drawing and collider in step.
                float r = mode == SoccerPhysicsMode.BASKET ? 0.34f : mode == SoccerPhysicsMode.VOLLEY ? 0.4f : 0.32f;
                var circle = obj.AddComponent<CircleCollider2D>();
                circle.Radius = r;
                size = new Vector2(2f * r, 2f * r);
                colour = mode == SoccerPhysicsMode.BASKET ? new Color(0.95f, 0.5f, 0.15f, 1f)
                    : mode == SoccerPhysicsMode.VOLLEY ? new Color(0.98f, 0.92f, 0.45f, 1f) : Color.White;
                (collider, shape) = (circle, Sprite.Circle());
                break;
        }
        // Lighter gravity makes the volleyball fall more slowly than the other balls, which keep
        // the body's default.
        if (mode == SoccerPhysicsMode.VOLLEY) body.GravityScale = 0.7f;
        collider.SharedMaterial = material;
        Rect(obj.Transform, "Disegno", new Vector3(0f, 0f, -0.1f), size, colour, 12, shape);
        Rect(obj.Transform, "Segno", new Vector3(0f, 0f, -0.2f), size * 0.35f, new Color(0.1f, 0.1f, 0.1f, 0.8f), 13, mode == SoccerPhysicsMode.SQUARE ? Sprite.Rectangle() : Sprite.Circle());
        var ball = obj.AddComponent<SoccerPhysicsBall>();
        ball.groundLayer = groundLayer;
        ball.myPhysicsMaterial = material;
        ball.ballMinimumXSpeed = 1.6f;
        ball.ballMinimumYSpeed = 2f;
        ball.ballXMaxVelocity = 14f;
        ball.ballYMaxVelocity = 16f;
        ball.playerBounceCoef = 250f;
        ball.playerFootBounceCoef = 450f;
        ball.fallVelocityRange = new Vector2(2f, 12f);
        ball.bouncinessRange = new Vector2(0.35f, 0.75f);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// What Build needs from a finished figure. The bot is null for the left side and set for the
    /// right.
    /// </summary>
    private sealed record Parts(SoccerPhysicsKicker kicker, SoccerPhysicsBot? bot);

    /// <summary>A wobbly player: a capsule body with a round head, swinging arms, a standing leg and a kicking leg on its hip pivot.</summary>
    private static Parts Figure(Transform root, string name, float x, bool isLeft, Player player2P, Player player4P, int groundLayer)
    {
        var colour = PlayerMethods.GetColor(player2P);
        // The start height puts the shoes exactly on the ground: hip 0.55 below the centre, shoe
        // 0.65 below the hip, shoe radius 0.13, together 1.33. Change any of these and the figure
        // starts in the air or sunk in.
        var obj = Node(root, name, new Vector3(x, GROUND + 1.33f, 0f)).SceneObject;
        var body = obj.AddComponent<Rigidbody2D>();
        // Turned off before the mass is set, since automatic mass would work it out from the
        // colliders instead.
        body.UseAutoMass = false;
        body.Mass = 1f;
        body.AngularDrag = 2f;
        body.Drag = 0.1f;
        var skin = new PhysicsMaterial2D("Giocatore", 0.6f, 0f);
        var bodyCollider = obj.AddComponent<CapsuleCollider2D>();
        // With its offset the capsule spans -0.5 to 1.0 around the centre, so it covers the head
        // as well, which has no collider of its own.
        bodyCollider.Size = new Vector2(0.62f, 1.5f);
        bodyCollider.Offset = new Vector2(0f, 0.25f);
        bodyCollider.SharedMaterial = skin;
        // Filled in a fixed order: standing leg, left arm, body, right arm, kicking leg. Head, eye
        // and shoes are left out and keep their colours whatever is done to the list.
        var sprites = new List<SpriteRenderer>();
        // The direction of the opponent's goal, 1 or -1. It puts the kicking leg and the eye in
        // front and the standing leg behind; the arms are placed the same way on both sides.
        float face = isLeft ? 1f : -1f;

        var normalLeg = Node(obj.Transform, "GambaFerma", new Vector3(-0.12f * face, -0.55f, 0f));
        var normalLegCollider = Limb(normalLeg, sprites, out var normalFoot, skin);
        var armPivotL = Node(obj.Transform, "BraccioSinistro", new Vector3(-0.2f, 0.35f, 0f));
        var armPivotR = Node(obj.Transform, "BraccioDestro", new Vector3(0.2f, 0.35f, 0f));
        sprites.Add(Rect(armPivotL, "Braccio", new Vector3(-0.08f, -0.28f, 0.1f), new Vector2(0.16f, 0.6f), colour, 8, Sprite.Capsule()).GetComponent<SpriteRenderer>()!);
        sprites.Add(Rect(obj.Transform, "Corpo", new Vector3(0f, 0.1f, 0f), new Vector2(0.62f, 1.05f), colour, 9, Sprite.Capsule()).GetComponent<SpriteRenderer>()!);
        Rect(obj.Transform, "Testa", new Vector3(0f, 0.78f, -0.1f), new Vector2(0.5f, 0.5f), SKIN, 10, Sprite.Circle());
        Rect(obj.Transform, "Occhio", new Vector3(0.12f * face, 0.82f, -0.2f), new Vector2(0.09f, 0.09f), new Color(0.1f, 0.1f, 0.1f, 1f), 11, Sprite.Circle());
        sprites.Add(Rect(armPivotR, "Braccio", new Vector3(0.08f, -0.28f, -0.3f), new Vector2(0.16f, 0.6f), colour, 12, Sprite.Capsule()).GetComponent<SpriteRenderer>()!);
        // Leg, shoe and foot trigger all hang from this hip node, so turning it swings them as
        // one.
        var legPivot = Node(obj.Transform, "PernoGamba", new Vector3(0.12f * face, -0.55f, 0f));
        var kickLegCollider = Limb(legPivot, sprites, out var kickFoot, skin);
        // Centred on the shoe but with radius 0.45 against 0.13, so the foot notices a ball 0.32
        // before the shoe touches it.
        var footTrigger = Node(legPivot, "Piede", new Vector3(0f, -0.65f, 0f)).SceneObject;
        footTrigger.AddComponent<CircleCollider2D>().IsTrigger = true;
        footTrigger.GetComponent<CircleCollider2D>()!.Radius = 0.45f;
        footTrigger.AddComponent<SoccerPhysicsFoot>();

        var kicker = obj.AddComponent<SoccerPhysicsKicker>();
        Setup(kicker, isLeft, false, player2P, player4P, groundLayer, bodyCollider, kickLegCollider, kickFoot, normalLegCollider, normalFoot, legPivot, armPivotR, armPivotL, sprites);
        kicker.kickVelocity = 600f;
        SoccerPhysicsBot? bot = null;
        if (!isLeft)
        {
            bot = obj.AddComponent<SoccerPhysicsBot>();
            // Must run before the bot's own values are set, because Setup writes alignForce 40 and
            // would overwrite the 150 below.
            Setup(bot, isLeft, true, player2P, player4P, groundLayer, bodyCollider, kickLegCollider, kickFoot, normalLegCollider, normalFoot, legPivot, armPivotR, armPivotL, sprites);
            // The computer's players right themselves faster than a person's, so their jumps go up, not sideways.
            bot.alignForce = 150f;
            bot.kickingDuration = 0.15f;
            bot.maxTimeWithoutJump = new Vector2(1.5f, 3f);
            bot.centerPivot = Node(obj.Transform, "CentroBot", Vector3.Zero);
            // Kicker and bot sit on the same body and share its limbs. The bot starts disabled so
            // that the two do not drive the figure at once.
            bot.Enabled = false;
        }
        return new Parts(kicker, bot);
    }

    /// <summary>
    /// Hangs a leg and a shoe from a hip node, returning the leg's collider and handing out the
    /// shoe's. The leg reaches 0.6 down and the shoe's top is at 0.52, so they overlap without a
    /// gap.
    /// </summary>
    private static Collider2D Limb(Transform pivot, List<SpriteRenderer> sprites, out Collider2D foot, PhysicsMaterial2D skin)
    {
        var leg = Node(pivot, "Gamba", new Vector3(0f, -0.3f, 0f)).SceneObject;
        var legCollider = leg.AddComponent<BoxCollider2D>();
        legCollider.Size = new Vector2(0.18f, 0.6f);
        legCollider.SharedMaterial = skin;
        sprites.Add(Rect(leg.Transform, "Disegno", new Vector3(0f, 0f, 0.05f), new Vector2(0.2f, 0.66f), Color.White, 7, Sprite.Capsule()).GetComponent<SpriteRenderer>()!);
        var shoe = Node(pivot, "Scarpa", new Vector3(0f, -0.65f, 0f)).SceneObject;
        var shoeCollider = shoe.AddComponent<CircleCollider2D>();
        shoeCollider.Radius = 0.13f;
        shoeCollider.SharedMaterial = skin;
        Rect(shoe.Transform, "Disegno", new Vector3(0f, 0f, 0.04f), new Vector2(0.28f, 0.28f), new Color(0.15f, 0.15f, 0.18f, 1f), 7, Sprite.Circle());
        foot = shoeCollider;
        return legCollider;
    }

    /// <summary>
    /// Gives kicker and bot the same wiring and base values. Five parameters are colliders and
    /// three are transforms, so the compiler does not notice swapped arguments; note that the right
    /// arm comes before the left.
    /// </summary>
    private static void Setup(SoccerPhysicsEntity e, bool isLeft, bool isBot, Player player2P, Player player4P, int groundLayer,
        Collider2D body, Collider2D kickLeg, Collider2D kickFoot, Collider2D normalLeg, Collider2D normalFoot,
        Transform legPivot, Transform rightArm, Transform leftArm, List<SpriteRenderer> sprites)
    {
        e.isLeft = isLeft;
        e.isBot = isBot;
        e.player2P = player2P;
        e.player4P = player4P;
        e.groundLayer = groundLayer;
        // The leg swings towards the far goal: clockwise for the left side, counter-clockwise for the right.
        e.forward = new Vector3(0f, 0f, isLeft ? -1f : 1f);
        (e.bodyCollider, e.kickLegCollider, e.kickFootCollider, e.normalLegCollider, e.normalFootCollider) = (body, kickLeg, kickFoot, normalLeg, normalFoot);
        (e.legPivot, e.rightArmPivot, e.leftArmPivot) = (legPivot, rightArm, leftArm);
        // Each component gets its own array of the same renderers, so all limbs must be built
        // before Setup is called.
        e.spriteRenderers = sprites.ToArray();
        e.armRotationSpeed = new Vector2(3f, 5f);
        e.armRotationAngle = 35f;
        e.soccerJump = new Vector2(6f, 7.5f);
        e.footballJump = new Vector2(6.5f, 8f);
        e.basketballJump = new Vector2(7f, 8.5f);
        e.volleyJump = new Vector2(6.5f, 8f);
        e.squareJump = new Vector2(6.5f, 8f);
        e.initialAngularSpeed = 60f;
        e.jumpCooldown = 0.5f;
        e.alignForce = 40f;
        e.jumpAngularForce = 0.15f;
    }
}
