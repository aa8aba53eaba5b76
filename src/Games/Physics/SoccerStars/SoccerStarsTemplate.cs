/*
 * Builds the whole scene for a flick soccer match in code: drawn pitch, wall colliders, two goals,
 * ten discs, ball, computer player and key cursors, all under one root that Build returns. Build
 * creates the SoccerController first, and the helpers then fill its fields or hand back pieces for
 * it to store. Order matters, because the bot copies references to the ball, the wall points and
 * the second five discs, so those exist before it. Positions, collider sizes and aim points derive
 * largely from the shared pitch constants, while layer indexes become bit masks for the goals and
 * the bot. RegisterSounds must have run before Build, which looks the clips up by name.
 */
using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Quorvex.SoccerStars;

/// <summary>
/// The pitch seen from above across the portrait screen: red's goal at the bottom and blue's at the top,
/// five discs a side in one of three mirrored formations, the ball on the centre spot. Each side moves a
/// key cursor over the whole pitch (red W A S D with Left Shift to hold, blue the arrows with Right
/// Shift): onto an own disc, hold, pull back, let go.
/// </summary>
public static class SoccerStarsTemplate
{
    /// <summary>
    /// World units, measured from the centre to the inner faces of the walls, so the playing area
    /// is 10 by 17.2. With the goal depth added, a pocket ends at 8.6 + 0.9 = 9.5, just inside the
    /// 9.6 units from the centre to the screen's top or bottom edge.
    /// </summary>
    public const float HALF_WIDTH = 5f, HALF_HEIGHT = 8.6f;
    public const float GOAL_HALF_WIDTH = 2f, GOAL_DEPTH = 0.9f;
    public const float DISC_RADIUS = 0.55f, BALL_RADIUS = 0.35f;
    /// <summary>
    /// Thickness lies wholly outside the pitch: each block's centre is moved out by half of it, so
    /// changing it leaves the playing area as it is.
    /// </summary>
    public const float WALL_THICKNESS = 1f;
    /// <summary>
    /// Build copies this into both scoreToWin and goalsToWin, so the two agree.
    /// </summary>
    public const int GOALS_TO_WIN = 2;
    /// <summary>The key cursors' reach in screen pixels (100 to a unit, the centre at 960).</summary>
    public const float CURSOR_BOTTOM = 140f, CURSOR_TOP = 1755f;

    /// <summary>
    /// Layer turns these names into indexes; the indexes go on the colliders and, shifted into
    /// bits, into the masks of the goals and the bot.
    /// </summary>
    public const string DISC_LAYER = "SoccerDisc", BALL_LAYER = "SoccerBall", WALL_LAYER = "SoccerWall", GOAL_LAYER = "SoccerGoal";

    /// <summary>Discs 0 to 4 of each formation (red's half), the forwards first and the keeper last; blue's discs
    /// take the mirror images. A side's cursor starts each turn on its first disc, the one nearest the ball.</summary>
    public static readonly Vector2[][] FORMATIONS =
    {
        new[] { new Vector2(-1.3f, -2.6f), new Vector2(1.3f, -2.6f), new Vector2(-2.2f, -5.2f), new Vector2(2.2f, -5.2f), new Vector2(0f, -7f) },
        new[] { new Vector2(0f, -1.9f), new Vector2(0f, -4.4f), new Vector2(-2.8f, -4.6f), new Vector2(2.8f, -4.6f), new Vector2(0f, -7f) },
        new[] { new Vector2(-1.1f, -3.8f), new Vector2(1.1f, -3.8f), new Vector2(-3.2f, -3.8f), new Vector2(3.2f, -3.8f), new Vector2(0f, -7f) },
    };

    private static readonly Color GRASS = new(0.2f, 0.56f, 0.25f, 1f);
    private static readonly Color GRASS_DARK = new(0.17f, 0.5f, 0.22f, 1f);
    private static readonly Color CHALK = new(0.95f, 0.97f, 0.93f, 0.85f);
    private static readonly Color NET = new(0.05f, 0.12f, 0.06f, 0.55f);
    private static readonly Color BALL_WHITE = new(0.98f, 0.98f, 0.96f, 1f);
    private static readonly Color PATCH = new(0.1f, 0.1f, 0.12f, 1f);

    /// <summary>
    /// Drawing order from back to front. Helpers add small offsets, so the gaps matter: the ball's
    /// sprites take 3 to 7 and a disc's parts 8 to 14, which keeps a disc's lines and rings above
    /// the ball and the trail at 2 beneath it.
    /// </summary>
    public const int ORDER_GRASS = -20, ORDER_LINES = -18, ORDER_GOAL = -16, ORDER_TRAIL = 2, ORDER_BALL = 4, ORDER_DISC = 10;

    /// <summary>
    /// Returns a new scene tree with the controller's references already wired. Walls come before
    /// the bot, which takes their points, and discs and ball come before it too, because it reads
    /// game.players and game.ball.
    /// </summary>
    public static SceneObject Build()
    {
        // The tags are registered before any helper below puts one on an object.
        Tags.Add(SoccerPlayer.TAG, SoccerBall.TAG, SoccerWall.TAG, SoccerGoal.TAG);
        int discLayer = Layer(DISC_LAYER), ballLayer = Layer(BALL_LAYER), wallLayer = Layer(WALL_LAYER), goalLayer = Layer(GOAL_LAYER);

        var root = new SceneObject(SoccerStarsGame.ID);
        var game = root.AddComponent<SoccerController>();
        // Both fields hold the winning score and take the same constant; a change to one alone
        // would make them disagree.
        game.scoreToWin = GOALS_TO_WIN;
        game.goalsToWin = GOALS_TO_WIN;
        game.difficultyInvervalOnline = OnlineStrength.DEFAULT;
        game.delayBetweenGoalAndReset = 1.2f;
        game.slowSpeedLimit = 0.3f;
        game.slowSpeedReduction = 0.9f;
        game.movePlayerDuration = 0.45f;
        game.changePlayerColorDuration = 0.3f;
        game.changeColorSpeed = 3f;
        game.delayBetweenLastGoalAndVictoryScreen = 1.5f;
        // Sound yields null when no clip is found under the name, so each name here has to match
        // one passed to Register in RegisterSounds.
        game.playerHitPlayerSound = Sound("DiscOnDisc");
        game.playerHitBallSound = Sound("DiscOnBall");
        game.ballHitWallSound = Sound("BallOnWall");
        game.playerHitWallSound = Sound("DiscOnWall");
        game.goalSound = Sound("Goal");
        game.ownGoalSound = Sound("OwnGoal");

        Pitch(root.Transform);
        var walls = Walls(root.Transform, game, wallLayer);
        // The goal sits on its own layer, while the mask names the disc and ball layers. The shift
        // binds tighter than the bitwise or, so the mask is two separate bits joined.
        game.goalBottom = Goal(root.Transform, "PortaRossa", true, PlayerMethodsColour(Player.RED), goalLayer, 1 << discLayer | 1 << ballLayer);
        game.goalTop = Goal(root.Transform, "PortaBlu", false, PlayerMethodsColour(Player.BLUE), goalLayer, 1 << discLayer | 1 << ballLayer);

        var effects = Node(root.Transform, "Effetti", Vector3.Zero);
        game.playerHitBallParticle = HitEffect(effects, "ColpoDisco", new Color(1f, 0.95f, 0.6f, 1f));

        var formations = Node(root.Transform, "Formazioni", Vector3.Zero);
        // Each formation becomes a node with five child points, in the same order as the array.
        // Only the bottom half's points are stored, and a row with fewer than five entries would
        // throw here.
        for (int f = 0; f < FORMATIONS.Length; f++)
        {
            var points = Node(formations, "Formazione" + f, Vector3.Zero);
            for (int i = 0; i < 5; i++) Node(points, "Punto" + i, new Vector3(FORMATIONS[f][i], 0f));
        }
        game.formations = formations;

        var discMaterial = new PhysicsMaterial2D("SoccerDisc", friction: 0.1f, bounciness: 0.65f);
        var ballMaterial = new PhysicsMaterial2D("SoccerBall", friction: 0.1f, bounciness: 0.8f);
        var discs = Node(root.Transform, "Dischi", Vector3.Zero);
        // Indexes 0 to 4 are red at the bottom and 5 to 9 blue at the top; Bot relies on this
        // split. Disc 7, for example, takes entry 7 % 5 = 2 of the first formation, (-2.2, -5.2),
        // and is placed at (-2.2, 5.2).
        for (int i = 0; i < 10; i++)
        {
            bool bottom = i < 5;
            var at = FORMATIONS[0][i % 5];
            // Only Y changes sign, so disc 5 faces disc 0 straight across the halfway line rather
            // than diagonally.
            if (!bottom) at.Y = -at.Y;
            var seat = bottom ? Player.RED : Player.BLUE;
            var disc = Disc(discs, "Disco" + i, at, seat, bottom, discLayer, discMaterial);
            game.players.Add(disc);
            // Bodies are added in step with the discs, so index i means the same disc in both
            // lists.
            game.rigidbodies.Add(disc.myRigidbody2D!);
        }
        game.ball = Ball(root.Transform, ballLayer, ballMaterial);
        // The ball's body goes in after the ten discs, at index 10, which keeps the disc indexes
        // aligned with game.players.
        game.rigidbodies.Add(game.ball.myRigidbody2D!);

        // The bot's rays are given discs and walls only; the ball and goal layers are left out of
        // the mask. SoccerSidePlayer reads this same mask for its own probe.
        game.bot = Bot(root.Transform, game, 1 << discLayer | 1 << wallLayer, walls);
        Keys(root.Transform, game);
        return root;
    }

    /// <summary>
    /// Defines a layer by name and returns an index that is fit for shifting. A negative result
    /// becomes 0, because C# uses only the low five bits of a shift count: 1 &lt;&lt; -1 would set
    /// bit 31 instead of failing.
    /// </summary>
    private static int Layer(string name)
    {
        int layer = Layers.Define(name);
        return layer < 0 ? 0 : layer;
    }

    // The shell's seat colours are the view's; while building, the view's defaults stand for them.
    private static Color PlayerMethodsColour(Player seat) => seat == Player.RED ? new Color(0.92f, 0.2f, 0.2f, 1f) : new Color(0.15f, 0.35f, 0.95f, 1f);

    /// <summary>
    /// Registers a recipe for each of the six effects under the game's name. The descriptor calls
    /// this, and the names have to stay the same as those Build asks for.
    /// </summary>
    public static void RegisterSounds()
    {
        Register("DiscOnDisc", () => SoundSynth.Sequence(0f,
            SoundSynth.Noise(0.03f, Envelope.Pluck, 0.6f, 0.8f, 41),
            SoundSynth.Tone(760f, 0.05f, Waveform.Triangle, Envelope.Pluck, 0.5f)));
        Register("DiscOnBall", () => SoundSynth.Sequence(0f,
            SoundSynth.Noise(0.04f, Envelope.Pluck, 0.7f, 0.6f, 43),
            SoundSynth.Tone(320f, 0.08f, Waveform.Sine, Envelope.Pluck, 0.6f)));
        Register("BallOnWall", () => SoundSynth.Sequence(0f,
            SoundSynth.Noise(0.05f, Envelope.Pluck, 0.5f, 0.4f, 47),
            SoundSynth.Tone(180f, 0.08f, Waveform.Sine, Envelope.Pluck, 0.5f)));
        Register("DiscOnWall", () => SoundSynth.Sequence(0f,
            SoundSynth.Noise(0.04f, Envelope.Pluck, 0.5f, 0.5f, 53),
            SoundSynth.Tone(240f, 0.06f, Waveform.Triangle, Envelope.Pluck, 0.4f)));
        // A goal climbs through three tones and an own goal steps down through three, so the two
        // can be told apart by ear; in both the last tone is held longest.
        Register("Goal", () => SoundSynth.Sequence(0.03f,
            SoundSynth.Tone(523f, 0.12f, Waveform.Square, Envelope.Blip, 0.3f),
            SoundSynth.Tone(659f, 0.12f, Waveform.Square, Envelope.Blip, 0.3f),
            SoundSynth.Tone(784f, 0.3f, Waveform.Square, Envelope.Blip, 0.3f)));
        Register("OwnGoal", () => SoundSynth.Sequence(0.03f,
            SoundSynth.Tone(392f, 0.15f, Waveform.Triangle, Envelope.Blip, 0.35f),
            SoundSynth.Tone(311f, 0.15f, Waveform.Triangle, Envelope.Blip, 0.35f),
            SoundSynth.Tone(233f, 0.35f, Waveform.Triangle, Envelope.Blip, 0.35f)));
    }

    /// <summary>
    /// Register and Sound build the full name through the same GameSounds.Name call, which is what
    /// makes a registered clip findable.
    /// </summary>
    private static void Register(string name, Func<float[]> make) => ClipFactory.Register(GameSounds.Name(SoccerStarsGame.ID, name), make);

    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(GameSounds.Name(SoccerStarsGame.ID, name));

    /// <summary>Striped grass and its chalk lines: the border, the halfway line and circle, each end's boxes and spot.</summary>
    private static void Pitch(Transform root)
    {
        var pitch = Node(root, "Campo", new Vector3(0f, 0f, 1f));
        float width = HALF_WIDTH * 2f, height = HALF_HEIGHT * 2f;
        Rect(pitch, "Erba", Vector3.Zero, new Vector2(width, height), GRASS, ORDER_GRASS, Sprite.Rectangle());
        int bands = 10;
        float band = height / bands;
        // Every second band is painted darker over the plain grass. A band is 17.2 / 10 = 1.72
        // high and rectangles are placed by their centre, hence the added half: stripe 0 is
        // centred at -8.6 + 0.86 = -7.74.
        for (int i = 0; i < bands; i += 2)
            Rect(pitch, "Striscia" + i, new Vector3(0f, -HALF_HEIGHT + band * (i + 0.5f), -0.01f), new Vector2(width, band), GRASS_DARK, ORDER_GRASS + 1, Sprite.Rectangle());
        const float chalk = 0.08f;
        // The outline is measured along the middle of its lines, so it is shrunk by one line
        // width: 9.92 + 0.08 = 10, and the chalk's outer edge meets the pitch edge exactly.
        Outline(pitch, "Bordo", Vector2.Zero, new Vector2(width - chalk, height - chalk), chalk);
        Rect(pitch, "LineaCentrale", new Vector3(0f, 0f, -0.02f), new Vector2(width, chalk), CHALK, ORDER_LINES, Sprite.Rectangle());
        // The ring's thickness is given relative to the circle's radius, 3.6 / 2 = 1.8, so 0.08 /
        // 1.8 is about 0.044. Resizing the circle means changing the divisor as well.
        Rect(pitch, "CerchioCentrale", new Vector3(0f, 0f, -0.02f), new Vector2(3.6f, 3.6f), CHALK, ORDER_LINES, Sprite.Ring(chalk / 1.8f));
        Rect(pitch, "Dischetto", new Vector3(0f, 0f, -0.02f), new Vector2(0.22f, 0.22f), CHALK, ORDER_LINES, Sprite.Circle());
        // The sign s is -1 for the bottom end and 1 for the top, so one set of measurements draws
        // both ends as mirror images.
        for (int s = -1; s <= 1; s += 2)
        {
            string end = s < 0 ? "Basso" : "Alto";
            // Each box is centred half its height inside the end line so that its outer side lies
            // on that line: the large one is 2.8 high and centred 1.4 in, reaching from 8.6 to
            // 5.8.
            Outline(pitch, "Area" + end, new Vector2(0f, s * (HALF_HEIGHT - 1.4f)), new Vector2(6.4f, 2.8f), chalk);
            Outline(pitch, "AreaPiccola" + end, new Vector2(0f, s * (HALF_HEIGHT - 0.55f)), new Vector2(3.6f, 1.1f), chalk);
            Rect(pitch, "Rigore" + end, new Vector3(0f, s * (HALF_HEIGHT - 2.1f), -0.02f), new Vector2(0.18f, 0.18f), CHALK, ORDER_LINES, Sprite.Circle());
        }
    }

    /// <summary>
    /// Draws four bars centred on the edges of the given size, so the shape extends half a
    /// thickness beyond it. The horizontal bars are longer by one thickness to fill the corners,
    /// and the vertical ones need no extension.
    /// </summary>
    private static void Outline(Transform parent, string name, Vector2 centre, Vector2 size, float thickness)
    {
        var node = Node(parent, name, new Vector3(centre, -0.02f));
        Rect(node, "Sopra", new Vector3(0f, size.Y / 2f, 0f), new Vector2(size.X + thickness, thickness), CHALK, ORDER_LINES, Sprite.Rectangle());
        Rect(node, "Sotto", new Vector3(0f, -size.Y / 2f, 0f), new Vector2(size.X + thickness, thickness), CHALK, ORDER_LINES, Sprite.Rectangle());
        Rect(node, "Sinistra", new Vector3(-size.X / 2f, 0f, 0f), new Vector2(thickness, size.Y), CHALK, ORDER_LINES, Sprite.Rectangle());
        Rect(node, "Destra", new Vector3(size.X / 2f, 0f, 0f), new Vector2(thickness, size.Y), CHALK, ORDER_LINES, Sprite.Rectangle());
    }

    /// <summary>The borders as thick static blocks outside the pitch, under one static body, with the goal
    /// pockets walled behind each mouth. Returns the left and right wall points.</summary>
    private static (Transform left, Transform right) Walls(Transform root, SoccerController game, int layer)
    {
        var node = Node(root, "Muri", Vector3.Zero);
        var frame = node.SceneObject.AddComponent<Rigidbody2D>();
        frame.BodyType = RigidbodyType2D.Static;
        frame.GravityScale = 0f;
        // The SoccerWall component sits on this parent alone, while Block puts the wall tag and
        // layer on each child that carries a collider.
        node.SceneObject.AddComponent<SoccerWall>();
        var material = new PhysicsMaterial2D("SoccerWall", friction: 0.1f, bounciness: 0.6f);
        float t = WALL_THICKNESS, h = HALF_HEIGHT, w = HALF_WIDTH;
        // The centre is half a thickness outside, which puts the inner face exactly at x = -5. The
        // height, 17.2 + 4 = 21.2, reaches 10.6 from the middle, past the outer face of the
        // pockets' back walls at 10.5, so the corners stay closed.
        Block(node, "Sinistra", new Vector2(-w - t / 2f, 0f), new Vector2(t, h * 2f + t * 4f), layer, material);
        Block(node, "Destra", new Vector2(w + t / 2f, 0f), new Vector2(t, h * 2f + t * 4f), layer, material);
        // The width of the end wall on each side of the mouth: 5 - 2 = 3, so these blocks run from
        // x = 2 to x = 5 and leave the 4-unit mouth open.
        float side = w - GOAL_HALF_WIDTH;
        for (int s = -1; s <= 1; s += 2)
        {
            string end = s < 0 ? "Basso" : "Alto";
            float y = s * (h + t / 2f);
            Block(node, "Fondo" + end + "Sinistra", new Vector2(-GOAL_HALF_WIDTH - side / 2f, y), new Vector2(side, t), layer, material);
            Block(node, "Fondo" + end + "Destra", new Vector2(GOAL_HALF_WIDTH + side / 2f, y), new Vector2(side, t), layer, material);
            float pocket = s * (h + GOAL_DEPTH / 2f);
            Block(node, "Porta" + end + "Sinistra", new Vector2(-GOAL_HALF_WIDTH - 0.15f, pocket), new Vector2(0.3f, GOAL_DEPTH), layer, material);
            Block(node, "Porta" + end + "Destra", new Vector2(GOAL_HALF_WIDTH + 0.15f, pocket), new Vector2(0.3f, GOAL_DEPTH), layer, material);
            // The back wall's inner face lies at 8.6 + 0.9 = 9.5. It is 0.6 wider than the mouth
            // so that it covers both 0.3-wide side blocks.
            Block(node, "Porta" + end + "Fondo", new Vector2(0f, s * (h + GOAL_DEPTH + t / 2f)), new Vector2(GOAL_HALF_WIDTH * 2f + 0.6f, t), layer, material);
        }
        // These points mark the inner faces that a ball or disc meets, not the centres of the
        // blocks. The bot gets the left and right ones as its wall positions.
        game.leftWall = Node(node, "PuntoSinistra", new Vector3(-w, 0f, 0f));
        game.rightWall = Node(node, "PuntoDestra", new Vector3(w, 0f, 0f));
        game.floor = Node(node, "PuntoFondo", new Vector3(0f, -h, 0f));
        game.ceiling = Node(node, "PuntoCielo", new Vector3(0f, h, 0f));
        return (game.leftWall, game.rightWall);
    }

    /// <summary>
    /// Makes an invisible obstacle: a collider with no sprite. It adds no rigidbody of its own,
    /// since the parent frame has the static one.
    /// </summary>
    private static Transform Block(Transform parent, string name, Vector2 centre, Vector2 size, int layer, PhysicsMaterial2D material)
    {
        var node = Node(parent, name, new Vector3(centre, 0f));
        node.SceneObject.Layer = layer;
        node.SceneObject.Tag = SoccerWall.TAG;
        var box = node.SceneObject.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.SharedMaterial = material;
        return node;
    }

    /// <summary>A goal behind an end's mouth: its net and frame in the side's colour, its trigger just past the
    /// line (the ball's centre has crossed it when it touches), the area before it where discs are put back,
    /// and its celebration.</summary>
    private static SoccerGoal Goal(Transform root, string name, bool bottom, Color colour, int layer, int freeMask)
    {
        // The sign points out of the pitch, and the goal's node sits on the end line, so a local Y
        // multiplied by s goes into the pocket at either end.
        float s = bottom ? -1f : 1f;
        var node = Node(root, name, new Vector3(0f, s * HALF_HEIGHT, 0f));
        var goal = node.SceneObject.AddComponent<SoccerGoal>();
        goal.isBottom = bottom;
        goal.lookDown = bottom;
        Rect(node, "Rete", new Vector3(0f, s * GOAL_DEPTH / 2f, 0.5f), new Vector2(GOAL_HALF_WIDTH * 2f, GOAL_DEPTH), NET, ORDER_GOAL, Sprite.Rectangle());
        // Collects the crossbar, posts and mesh strands for the goal's spriteRenderers. The dark
        // net behind them is drawn but left out of the list.
        var frameSprites = new List<SpriteRenderer>();
        frameSprites.Add(Rect(node, "Traversa", new Vector3(0f, s * GOAL_DEPTH, 0.4f), new Vector2(GOAL_HALF_WIDTH * 2f + 0.6f, 0.18f), colour, ORDER_GOAL + 1, Sprite.Rectangle()).GetComponent<SpriteRenderer>()!);
        frameSprites.Add(Rect(node, "PaloSinistro", new Vector3(-GOAL_HALF_WIDTH - 0.15f, s * GOAL_DEPTH / 2f, 0.4f), new Vector2(0.3f, GOAL_DEPTH + 0.1f), colour, ORDER_GOAL + 1, Sprite.Rectangle()).GetComponent<SpriteRenderer>()!);
        frameSprites.Add(Rect(node, "PaloDestro", new Vector3(GOAL_HALF_WIDTH + 0.15f, s * GOAL_DEPTH / 2f, 0.4f), new Vector2(0.3f, GOAL_DEPTH + 0.1f), colour, ORDER_GOAL + 1, Sprite.Rectangle()).GetComponent<SpriteRenderer>()!);
        for (int i = 1; i < 6; i++)
        {
            // Five strands split the mouth into six equal gaps of 2 / 3: x runs -1.33, -0.67, 0,
            // 0.67, 1.33, and the posts close the two ends.
            float x = -GOAL_HALF_WIDTH + i * GOAL_HALF_WIDTH / 3f;
            frameSprites.Add(Rect(node, "Maglia" + i, new Vector3(x, s * GOAL_DEPTH / 2f, 0.45f), new Vector2(0.04f, GOAL_DEPTH), colour.WithAlpha(0.5f), ORDER_GOAL + 1, Sprite.Rectangle()).GetComponent<SpriteRenderer>()!);
        }
        goal.spriteRenderers = frameSprites.ToArray();
        goal.edge = Node(node, "Linea", Vector3.Zero);
        // Despite its name, near is the lower Y at both ends, because the corners are bottom-left
        // and top-right: -7.9 to -6.2 at the bottom and 6.2 to 7.9 at the top. The corner nodes
        // hang from the root, so these are pitch coordinates, not offsets from the goal.
        float near = bottom ? -7.9f : 6.2f, far = bottom ? -6.2f : 7.9f;
        goal.areaBottomLeft = Node(root, name + "AreaBassoSinistra", new Vector3(-2.4f, near, 0f));
        goal.areaTopRight = Node(root, name + "AreaAltoDestra", new Vector3(2.4f, far, 0f));
        goal.layerMask = freeMask;
        node.SceneObject.Layer = layer;
        node.SceneObject.Tag = SoccerGoal.TAG;
        // The trigger starts 0.35 + 0.05 = 0.40 past the line, so a ball that just touches it has
        // its centre 0.05 over. It ends at 0.9 - 0.25 = 0.65, short of the back wall. Enlarging
        // the ball or making the pocket shallower narrows this 0.25 strip.
        float start = s * (BALL_RADIUS + 0.05f), inner = s * (GOAL_DEPTH - 0.25f);
        var trigger = node.SceneObject.AddComponent<BoxCollider2D>();
        trigger.Offset = new Vector2(0f, (start + inner) / 2f);
        // At the bottom goal inner - start is -0.25, so the absolute value keeps the size
        // positive; the signed midpoint above already places the box on the correct side.
        trigger.Size = new Vector2(GOAL_HALF_WIDTH * 2f - 0.5f, MathF.Abs(inner - start));
        trigger.IsTrigger = true;
        var spray = Bursts.Explosion(node, "Spruzzo", colour, 50, 40);
        // The minus sign moves the burst 0.4 back onto the pitch side of the line, in front of the
        // goal.
        spray.Transform.LocalPosition = new Vector3(0f, -s * 0.4f, -1f);
        goal.particles = new[] { spray };
        return goal;
    }

    /// <summary>
    /// Prepares an impact burst and leaves its object switched off, so nothing plays during the
    /// build; with playOnAwake set, activating the object is what starts it. Sorting order 60 puts
    /// it above discs and ball.
    /// </summary>
    private static SceneObject HitEffect(Transform parent, string name, Color tint)
    {
        var node = Node(parent, name, new Vector3(0f, 0f, -1f));
        var effect = node.SceneObject.AddComponent<ParticleSystem>();
        ParticlePresets.Impact(effect, tint, 12);
        effect.playOnAwake = true;
        effect.SortingOrder = 60;
        node.SceneObject.SetActive(false);
        return node.SceneObject;
    }

    /// <summary>
    /// Assembles one disc: layered sprites, aiming aids, swap bursts, then body and collider, with
    /// the references stored on its SoccerPlayer. The sprites are children and only the parent has
    /// a collider, so decoration can change without affecting play.
    /// </summary>
    private static SoccerPlayer Disc(Transform parent, string name, Vector2 at, Player seat, bool bottom, int layer, PhysicsMaterial2D material)
    {
        var obj = Node(parent, name, new Vector3(at, 0f)).SceneObject;
        obj.Tag = SoccerPlayer.TAG;
        obj.Layer = layer;
        var colour = PlayerMethodsColour(seat);
        float d = DISC_RADIUS * 2f;
        var disc = obj.AddComponent<SoccerPlayer>();
        // The body sprite first: it is the one whose order tells a disc lifted above the others.
        disc.spriteRenderer = Rect(obj.Transform, "Corpo", Vector3.Zero, new Vector2(d, d), colour, ORDER_DISC + 2, Sprite.Circle()).GetComponent<SpriteRenderer>();
        Rect(obj.Transform, "Ombra", new Vector3(0.07f, -0.09f, 0.02f), new Vector2(d, d), Color.Black.WithAlpha(0.3f), ORDER_DISC + 1, Sprite.Circle());
        Rect(obj.Transform, "Bordo", new Vector3(0f, 0f, -0.01f), new Vector2(d, d), Color.White.WithAlpha(0.55f), ORDER_DISC + 3, Sprite.Ring(0.1f));
        Rect(obj.Transform, "Stella", new Vector3(0f, 0f, -0.02f), new Vector2(d * 0.45f, d * 0.45f), Color.White.WithAlpha(0.85f), ORDER_DISC + 4, Sprite.Star(5, 0.45f));
        disc.highlight = Rect(obj.Transform, "Evidenza", new Vector3(0f, 0f, 0.01f), new Vector2(d * 1.35f, d * 1.35f), new Color(1f, 1f, 0.55f, 0.9f), ORDER_DISC, Sprite.Ring(0.12f));
        disc.circle = Rect(obj.Transform, "Cerchio", new Vector3(0f, 0f, 0.01f), new Vector2(d * 1.1f, d * 1.1f), Color.White, ORDER_DISC - 1, Sprite.Ring(0.06f)).GetComponent<SpriteRenderer>();
        // The ring starts at zero scale and so cannot be seen until something enlarges it.
        disc.circle!.Transform.LocalScale = Vector3.Zero;
        disc.back = Line(obj.Transform, "Trascina", 0.07f, 0.07f, Color.White.WithAlpha(0.7f), ORDER_DISC - 2);
        // Tapers from 0.28 to 0.04 to read as an arrow. Its order of 9 is just below ORDER_DISC,
        // so the disc's body covers the start of the line, and it must move along if that constant
        // changes.
        disc.front = Line(obj.Transform, "Freccia", 0.28f, 0.04f, new Color(1f, 1f, 1f, 0.95f), 9);
        var swap = Bursts.Impact(obj.Transform, "Cambio", colour, 16, 50);
        disc.swapMain = new[] { swap };
        disc.swapSecundary = Bursts.Impact(obj.Transform, "CambioBianco", Color.White, 8, 50);
        var body = obj.AddComponent<Rigidbody2D>();
        // The view is from above, so no gravity may pull along Y; drag alone brings a sliding disc
        // to rest.
        body.GravityScale = 0f;
        body.Mass = 1f;
        body.Drag = 0.9f;
        body.AngularDrag = 2f;
        // Continuous detection sweeps the path between physics steps, so a hard-flicked disc does
        // not skip over the ball or another disc.
        body.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var collider = obj.AddComponent<CircleCollider2D>();
        collider.Radius = DISC_RADIUS;
        collider.SharedMaterial = material;
        disc.myRigidbody2D = body;
        disc.myCollider2D = collider;
        disc.player = seat;
        // All three player fields begin with the same seat, so a disc belongs to the same side
        // whichever of them is read.
        disc.player2P = seat;
        disc.player4P = seat;
        disc.isBottom = bottom;
        // Has to equal the collider's radius: SoccerSidePlayer plans its shots from this field,
        // not from the collider.
        disc.radius = DISC_RADIUS;
        disc.distanceIgnore = 0.3f;
        disc.maxDragDistance = 2.4f;
        // SoccerSidePlayer also hands this limit to its shot planning, so changing it alters the
        // computer's red shots as well as a person's.
        disc.maxThrowForce = 16f;
        disc.maxFrontLength = 2.6f;
        disc.maxCircleScale = 2.2f;
        disc.weakColor = new Color(1f, 0.95f, 0.35f, 0.9f);
        disc.strongColor = new Color(1f, 0.25f, 0.1f, 0.95f);
        return disc;
    }

    private static LineRenderer Line(Transform parent, string name, float start, float end, Color colour, int order)
    {
        var line = Node(parent, name, Vector3.Zero).SceneObject.AddComponent<LineRenderer>();
        // The points are pitch coordinates and do not follow the disc by themselves, so whoever
        // shows the line has to set both ends.
        line.UseWorldSpace = true;
        line.PositionCount = 2;
        line.StartWidth = start;
        line.EndWidth = end;
        line.StartColor = colour;
        line.EndColor = colour;
        line.SortingOrder = order;
        return line;
    }

    /// <summary>
    /// Assembles the ball on the centre spot: a flat skin, patches laid over it, and an undrawn
    /// model node for its orientation. The body and trail sit on the outer object, beside the
    /// SoccerBall that refers to them.
    /// </summary>
    private static SoccerBall Ball(Transform root, int layer, PhysicsMaterial2D material)
    {
        var obj = Node(root, "Palla", Vector3.Zero).SceneObject;
        obj.Tag = SoccerBall.TAG;
        obj.Layer = layer;
        float d = BALL_RADIUS * 2f;
        var ball = obj.AddComponent<SoccerBall>();
        Rect(obj.Transform, "Ombra", new Vector3(0.06f, -0.07f, 0.02f), new Vector2(d, d), Color.Black.WithAlpha(0.3f), ORDER_BALL - 1, Sprite.Circle());
        var skin = Rect(obj.Transform, "Pelle", Vector3.Zero, new Vector2(d, d), BALL_WHITE, ORDER_BALL, Sprite.Circle());
        ball.meshRenderer = skin.GetComponent<SpriteRenderer>();
        var drawing = Node(obj.Transform, "Toppe", new Vector3(0f, 0f, -0.01f));
        var patches = drawing.SceneObject.AddComponent<SoccerBallPatches>();
        // One sprite per entry of CORNERS, so the patch count follows that table. They all start
        // at the centre, and SoccerBallPatches receives the array, the radius and the model node.
        var sprites = new SpriteRenderer[SoccerBallPatches.CORNERS.Length];
        for (int i = 0; i < sprites.Length; i++)
            sprites[i] = Rect(drawing, "Toppa" + i, Vector3.Zero, new Vector2(d * 0.3f, d * 0.3f), PATCH, ORDER_BALL + 1, Sprite.Polygon(5)).GetComponent<SpriteRenderer>()!;
        patches.patches = sprites;
        patches.radius = BALL_RADIUS;
        Rect(drawing, "Ombreggiatura", new Vector3(0f, 0f, -0.01f), new Vector2(d, d), Color.Black.WithAlpha(0.28f), ORDER_BALL + 2, Sprite.Ring(0.16f));
        Rect(drawing, "Riflesso", new Vector3(-BALL_RADIUS * 0.35f, BALL_RADIUS * 0.38f, -0.02f), new Vector2(d * 0.28f, d * 0.22f), Color.White.WithAlpha(0.6f), ORDER_BALL + 3, Sprite.Circle());
        var model = Node(obj.Transform, "Modello", Vector3.Zero);
        // The ball and its patches share this one node, so a rotation set through ball3D is what
        // the patches see through model. Giving them separate nodes would break that link.
        ball.ball3D = model;
        patches.model = model;
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        // About a third of a disc's mass and with less drag, so a hit sends the ball off quickly
        // and it runs on longer than the disc.
        body.Mass = 0.35f;
        body.Drag = 0.55f;
        body.AngularDrag = 1.5f;
        body.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var collider = obj.AddComponent<CircleCollider2D>();
        collider.Radius = BALL_RADIUS;
        collider.SharedMaterial = material;
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.3f;
        trail.StartWidth = d * 0.8f;
        trail.EndWidth = 0f;
        trail.StartColor = Color.White.WithAlpha(0.35f);
        trail.EndColor = Color.White.WithAlpha(0f);
        trail.SortingOrder = ORDER_TRAIL;
        ball.myRigidbody2D = body;
        ball.trailRenderer = trail;
        ball.radius = BALL_RADIUS;
        ball.propertyName = "_BallPosition";
        // Hung from the root and not from the ball, so the burst does not travel along with it.
        ball.hitParticle = HitEffect(root, "ColpoPalla", Color.White);
        return ball;
    }

    /// <summary>
    /// Sets up the computer for blue, which attacks the bottom goal. SoccerSidePlayer also borrows
    /// these settings for red by mirroring the field, so a change here affects both sides.
    /// </summary>
    private static SoccerBot Bot(Transform root, SoccerController game, int rayMask, (Transform left, Transform right) walls)
    {
        var node = Node(root, "Computer", Vector3.Zero);
        var bot = node.SceneObject.AddComponent<SoccerBot>();
        bot.ball = game.ball;
        // The aim points lie 0.3 behind the line, inside the pocket. The outer two at x = 1.2
        // either way leave 0.8 to the edge of the mouth, more than the ball's radius of 0.35.
        float y = -HALF_HEIGHT - 0.3f;
        bot.goalLeft = Node(node, "MiraSinistra", new Vector3(-1.2f, y, 0f));
        bot.goalMiddle = Node(node, "MiraCentro", new Vector3(0f, y, 0f));
        bot.goalRight = Node(node, "MiraDestra", new Vector3(1.2f, y, 0f));
        bot.rayMask = rayMask;
        bot.leftWall = walls.left;
        bot.rightWall = walls.right;
        // Takes blue's discs by index, which depends on the order in which Build filled
        // game.players; with fewer than ten there this would throw.
        for (int i = 5; i < 10; i++) bot.players.Add(game.players[i]);
        bot.wallKickUpCorrection = 0.4f;
        bot.minimumScore = 0.4f;
        // Angle spread by difficulty, smaller being more accurate. SoccerSidePlayer blends the
        // easy and hard values by strength: at 0.5 it gets 1.5 + 12.5 * 0.5 = 7.75, without
        // reading the medium one.
        bot.easyAngleRange = 14f;
        bot.mediumAngleRange = 7f;
        bot.hardAngleRange = 1.5f;
        return bot;
    }

    /// <summary>One key cursor per side over the whole pitch. Blue's keys belong to a person: the base hides
    /// them while the computer plays blue.</summary>
    private static void Keys(Transform root, SoccerController game)
    {
        // The whole pitch between the end lines: every disc's centre is in reach, and the shell's scores and
        // exit button beyond the top end line are not, so a held key never presses them.
        var everywhere = new global::Melquors.Engine.Rendering.Rect(0f, CURSOR_BOTTOM, 1080f, CURSOR_TOP - CURSOR_BOTTOM);
        var red = PersonControls.ForRed(root);
        // At 100 pixels to a unit, (540, 260) is x 0, y (260 - 960) / 100 = -7, the keeper's spot
        // in every formation. Blue's start at 1660 is its mirror image, y = 7.
        game.redKeys = red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).Cursor(new Vector2(540f, 260f), everywhere, 500f, 1800f);
        // Picks out the cursor binding just added, so the controller can reach it directly as well
        // as through the whole key set.
        game.redCursor = game.redKeys.Last<CursorBinding>();
        var blue = PersonControls.ForBlue(root, game);
        game.blueKeys = blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Cursor(new Vector2(540f, 1660f), everywhere, 500f, 1800f);
        game.blueCursor = game.blueKeys.Last<CursorBinding>();
    }
}
