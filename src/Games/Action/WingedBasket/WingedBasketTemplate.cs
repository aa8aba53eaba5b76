using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.Melquors.FlappyDunk;

/// <summary>
/// The race's scene: a floor and a ceiling along the course, blue's camera (red's is the shell's, taken
/// at the start), each camera's touch area and background strips, the ball and hoop templates, the
/// particle templates and the sounds. Red presses Space (and the mouse) on the bottom half, blue Enter on the top.
/// </summary>
public static class WingedBasketTemplate
{
    private static readonly Color ORANGE = new(0.95f, 0.52f, 0.16f, 1f);
    private static readonly Color SEAM = new(0.3f, 0.14f, 0.05f, 1f);
    private static readonly Color WING = new(1f, 1f, 1f, 1f);
    private static readonly Color SKY_RED = new(0.98f, 0.86f, 0.8f, 1f);
    private static readonly Color SKY_BLUE = new(0.82f, 0.88f, 0.98f, 1f);
    public static readonly Color HILL_NEAR = new(0.55f, 0.74f, 0.45f, 1f);
    public static readonly Color HILL_FAR = new(0.7f, 0.82f, 0.62f, 1f);
    private static readonly Color GROUND = new(0.45f, 0.33f, 0.24f, 1f);
    private static readonly Color CLOUD = new(1f, 1f, 1f, 0.85f);
    private static readonly Color NET = new(1f, 1f, 1f, 0.8f);
    public static readonly Color RED = new(0.9f, 0.25f, 0.22f, 1f);
    public static readonly Color BLUE = new(0.22f, 0.42f, 0.9f, 1f);

    public const int SCORE_TO_WIN = 10;
    public const float CAMERA_SIZE = 7.5f;
    public const float FLOOR_Y = -6.5f, CEILING_Y = 7.5f;
    public const float COURSE_LENGTH = 100000f;
    public const float HOOP_OPENING = 1.05f;
    public const float MAX_JUMP_HEIGHT = 2f;
    public const string RED_TAP_LAYER = "ToccoRossoFlappy", BLUE_TAP_LAYER = "ToccoBluFlappy";
    public static readonly Vector2 RED_PRESS = new(540f, 480f);
    public static readonly Vector2 BLUE_PRESS = new(540f, 1440f);

    public static readonly string SOUND_JUMP = GameSounds.Name(WingedBasketGame.ID, "Jump");
    public static readonly string SOUND_JUMP_2 = GameSounds.Name(WingedBasketGame.ID, "Jump2");
    public static readonly string SOUND_SCORE = GameSounds.Name(WingedBasketGame.ID, "Score");
    public static readonly string SOUND_BOUNCE = GameSounds.Name(WingedBasketGame.ID, "Bounce");
    public static readonly string SOUND_RING = GameSounds.Name(WingedBasketGame.ID, "Ring");

    public static void RegisterSounds()
    {
        ClipFactory.RegisterSweep(SOUND_JUMP, 300f, 620f, 0.12f, Waveform.Triangle, Envelope.Pluck, 0.4f);
        ClipFactory.RegisterSweep(SOUND_JUMP_2, 340f, 700f, 0.1f, Waveform.Triangle, Envelope.Pluck, 0.4f);
        ClipFactory.RegisterChord(SOUND_SCORE, new[] { 660f, 830f, 990f }, 0.3f, Waveform.Triangle, Envelope.Pluck, 0.45f);
        ClipFactory.Register(SOUND_BOUNCE, () => SoundSynth.Noise(0.1f, Envelope.Pluck, 0.3f, 0.4f, 11));
        ClipFactory.RegisterTone(SOUND_RING, 1400f, 0.15f, Waveform.Sine, Envelope.Pluck, 0.35f);
    }

    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(name);

    public static SceneObject Build()
    {
        var root = new SceneObject(WingedBasketGame.ID);
        var game = root.AddComponent<ControllerFlappyDunk>();
        game.scoreToWin = SCORE_TO_WIN;
        game.difficultyInvervalOnline = OnlineStrength.DEFAULT;
        game._playerColors = new List<Color> { ORANGE, ORANGE };
        game._ringColors = new List<Color> { RED, BLUE };
        game._hoopsSize = new List<float> { 1.25f, 1.1f, 1f };
        // No jump above 2: a ball flapped at random then still dips through the higher hoops now and then,
        // so a race between two careless players ends too; every hoop stays within a jump's reach.
        game._ballConfigs.MaxBallHeight = MAX_JUMP_HEIGHT;
        game._aiConfigs.ChanceToJumpOut.Add(0.05f); // Online
        foreach (var n in new[] { SOUND_JUMP, SOUND_JUMP_2 }) if (Sound(n) is { } clip) game._audio._jump.Add(clip);
        if (Sound(SOUND_BOUNCE) is { } bounce) game._audio._bounce.Add(bounce);
        game._audio.Score = Sound(SOUND_SCORE);
        game._audio.Ring = Sound(SOUND_RING);

        Course(root.Transform);
        game._ballPrefab = Ball(root.Transform);
        var hoops = Node(root.Transform, "Canestri", Vector3.Zero).SceneObject.AddComponent<HoopsManager>();
        hoops._hoopPrefab = HoopTemplate(hoops.Transform);
        hoops._distanceBetweenHoops = new List<float> { 7f, 6f, 5.5f, 6f };
        hoops._hoopSpawnPosition = 8f;
        hoops._hoopDespawnPosition = -10f;
        hoops._hoopMinY = -3.5f;
        hoops._hoopMaxY = 3.5f;
        hoops._minRotation = -20f;
        hoops._maxRotation = 20f;
        hoops._hoopBatchSize = 3f;
        game._hoopsManager = hoops;
        game._particlesManager = Particles(root.Transform);

        var cameras = Node(root.Transform, "Telecamere", Vector3.Zero).SceneObject.AddComponent<CamerasManager>();
        cameras._cameraTargetOffset = new Vector3(4f, 0f, 0f);
        game._camerasManager = cameras;
        var blueCamera = Node(root.Transform, "TelecameraBlu", new Vector3(0f, 0f, -10f)).SceneObject;
        var camera = blueCamera.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = CAMERA_SIZE;
        camera.Depth = 1f;
        camera.Rect = new Rect(0f, 0.5f, 1f, 0.5f);
        camera.BackgroundColor = SKY_BLUE;
        cameras._player2Camera = blueCamera.AddComponent<CameraController>();
        var blueBackground = Node(root.Transform, "SfondoBlu", Vector3.Zero);
        cameras._player2Camera.sfondo = blueBackground;
        Background(blueBackground, Layers.NameToLayer("NonCollideConDue"), SKY_BLUE);
        var redBackground = Node(root.Transform, "SfondoRosso", Vector3.Zero);
        cameras.sfondoRosso = redBackground;
        Background(redBackground, Layers.NameToLayer("Due"), SKY_RED);
        cameras.cieloRosso = SKY_RED;

        int redTap = Layers.Define(RED_TAP_LAYER), blueTap = Layers.Define(BLUE_TAP_LAYER);
        cameras.areaRossa = TouchArea(root.Transform, "AreaRossa", redTap);
        var blue = PersonControls.ForBlue(root.Transform, game);
        cameras._player2Camera._touchArea = TouchArea(blue, "AreaBlu", blueTap);
        cameras._player2Camera._touchArea.telecamera = camera;
        root.AddComponent<KeyFingerBindings>().For(KeySide.Red).Press(RED_PRESS, Key.Space, "Space");
        blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Press(BLUE_PRESS, Key.Enter, "Enter");
        return root;
    }

    /// <summary>The layers' rule: each ball meets only its own hoops; both meet the course, on "Default".</summary>
    public static void SetCollisions()
    {
        Physics2D.IgnoreLayerCollision(Layers.NameToLayer("Due"), Layers.NameToLayer("NonCollideConDue"));
    }

    /// <summary>A press area over a camera's view, on a layer of its own.</summary>
    private static Touchable TouchArea(Transform parent, string name, int layer)
    {
        var obj = Node(parent, name, new Vector3(0f, 0f, 5f)).SceneObject;
        obj.Layer = layer;
        // A 3D box that keeps to its camera: the 2D world, where the balls and the score areas are, never meets it.
        obj.AddComponent<global::Melquors.Engine.Physics3D.BoxCollider>().Size = new Vector3(CAMERA_SIZE * 2.5f, CAMERA_SIZE * 2f, 1f);
        var touch = obj.AddComponent<Touchable>();
        touch.layerMask = 1 << layer;
        // A side's key, its finger and the mouse may all press at once.
        touch.tocchiMassimiConsentiti = 4;
        touch.tocchiMassimiConsentitiSuQuestoTouchable = 4;
        return touch;
    }

    /// <summary>The floor and ceiling both balls meet, along the whole course.</summary>
    private static void Course(Transform root)
    {
        var floor = Node(root, "Pavimento", new Vector3(COURSE_LENGTH / 2f - 100f, FLOOR_Y - 0.5f, 0f)).SceneObject;
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(COURSE_LENGTH, 1f);
        var ceiling = Node(root, "Soffitto", new Vector3(COURSE_LENGTH / 2f - 100f, CEILING_Y + 0.5f, 0f)).SceneObject;
        ceiling.AddComponent<BoxCollider2D>().Size = new Vector2(COURSE_LENGTH, 1f);
    }

    /// <summary>Three strips under a camera's follower: far hills, near hills with the ground, and clouds.</summary>
    private static void Background(Transform follower, int layer, Color sky)
    {
        // The far hills are one opaque picture with this camera's sky above them painted in, so the window leaves
        // out the sky under them; the far base comes after them and hides the picture's lowest rows, then the near
        // base, the clouds and the near hills.
        Strip(follower, "Colline", layer, 0.2f, -4.5f, HILL_FAR, FAR_BUMPS, -42, -41, sky);
        Strip(follower, "Prato", layer, 0.5f, -5.6f, HILL_NEAR, NEAR_BUMPS, -38, -40, null);
        Strip(follower, "Nuvole", layer, 0.1f, 4.5f, CLOUD, 0.6f, -40, -40, null);
        var ground = Rect(follower, "Terra", new Vector3(0f, FLOOR_Y - 2f, 1f), new Vector2(40f, 4f), GROUND, -36, Sprite.Rectangle());
        ground.Layer = layer;
    }

    private const float STRIP_WIDTH = 20f;

    private static void Strip(Transform follower, string name, int layer, float parallax, float y, Color colour, float bumps, int order, int baseOrder, Color? sky)
    {
        var obj = Node(follower, name, new Vector3(0f, y, 2f)).SceneObject;
        obj.Layer = layer;
        var strip = obj.AddComponent<FlappyDunkBackground>();
        strip._parallaxFactor = parallax;
        // The box is only a measure: half its width is the strip's width, one copy's step.
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(STRIP_WIDTH * 2f, 1f);
        bool clouds = y > 0f;
        // The copies' bases overlap a hair, so that no column of pixels falls between two of them.
        // The bases below their hills, of the same colour: every copy's base comes before every copy's hills.
        if (!clouds) Rect(obj.Transform, "Base", new Vector3(0f, -2f, 0f), new Vector2(STRIP_WIDTH + 0.04f, 4f), colour, baseOrder, Sprite.Rectangle());
        if (sky is Color behind)
        {
            var (hills, centre, size) = SkyAndHills(bumps, colour, behind);
            Rect(obj.Transform, "Gobbe", centre, size, Color.White, order, hills);
            return;
        }
        if (!clouds)
        {
            var (hills, centre, size) = HillRow(bumps);
            Rect(obj.Transform, "Gobbe", centre, size, colour, order, hills);
            return;
        }
        for (int i = 0; i < 4; i++)
        {
            float size = 2.2f + (i % 2) * 0.8f;
            Rect(obj.Transform, "Gobba" + i, new Vector3(BumpX(i), (i % 2) * 1.2f, 0f), new Vector2(size, size * 0.5f), colour, order, Sprite.Circle());
        }
    }

    /// <summary>How much wider the far and the near hills' every other hill is.</summary>
    public const float FAR_BUMPS = 0.5f, NEAR_BUMPS = 0.8f;
    /// <summary>A hill's (or cloud's) middle along its strip's copy, and a hill's width; its height is 0.6 of that.</summary>
    public static float BumpX(int i) => -STRIP_WIDTH / 2f + 2.5f + i * STRIP_WIDTH / 4f;
    public static float HillWidth(int i, float bumps) => 5f + (i % 2) * 2f * bumps;

    private const int HILL_TEXELS_PER_UNIT = 64;
    private static readonly float[] HILL_ROWS = { NEAR_BUMPS };
    private static (Sprite, Vector3, Vector2)[]? hillRows;

    /// <summary>A strip's four hills, with where their picture sits on the strip and its size: painted once, white
    /// for the strip's tint, each row of them a band of one texture.</summary>
    private static (Sprite, Vector3, Vector2) HillRow(float bumps)
    {
        lock (HILL_ROWS)
        {
            hillRows ??= PaintHillRows();
            return hillRows[Array.IndexOf(HILL_ROWS, bumps)];
        }
    }

    /// <summary>A hill's lower half lies on its strip's base, of its own colour, where the window would paint it
    /// twice: only the upper half is painted, reaching a little into the base so that no row between them is left.
    /// One quad a copy instead of four polygons of some thirty triangles each; the hills at the ends reach past the
    /// copy's width, over the next copy's, as they did. Each row keeps clear texels all round, and the rows a clear
    /// band apart: the window's sampler wraps, and reads half a texel past a row's edge.</summary>
    private static (Sprite, Vector3, Vector2)[] PaintHillRows()
    {
        const float T = HILL_TEXELS_PER_UNIT, PAD = 1f / T;
        var bounds = new (float left, float right, float top, float bottom, int width, int height)[HILL_ROWS.Length];
        int textureWidth = 0, textureHeight = 0;
        for (int r = 0; r < HILL_ROWS.Length; r++)
        {
            float left = 0f, right = 0f, top = 0f, bottom = 0f;
            for (int i = 0; i < 4; i++)
            {
                float w = HillWidth(i, HILL_ROWS[r]), h = w * 0.6f;
                left = MathF.Min(left, BumpX(i) - w / 2f);
                right = MathF.Max(right, BumpX(i) + w / 2f);
                top = MathF.Max(top, h / 2f);
                bottom = MathF.Min(bottom, -0.02f * h);
            }
            left -= PAD; right += PAD; top += PAD; bottom -= 2f * PAD;
            int width = (int)MathF.Ceiling((right - left) * T), height = (int)MathF.Ceiling((top - bottom) * T);
            bounds[r] = (left, left + width / T, top, top - height / T, width, height);
            textureWidth = Math.Max(textureWidth, width);
            textureHeight += height + (r > 0 ? ROW_GAP : 0);
        }
        var rowTop = new int[HILL_ROWS.Length];
        for (int r = 1; r < HILL_ROWS.Length; r++) rowTop[r] = rowTop[r - 1] + bounds[r - 1].height + ROW_GAP;
        var texture = GeneratedTexture.Paint(textureWidth, textureHeight, canvas =>
        {
            canvas.Clear(Color.White.WithAlpha(0f));
            const int STEPS = 32;
            Span<Vector2> points = stackalloc Vector2[STEPS + 3];
            for (int r = 0; r < HILL_ROWS.Length; r++)
            {
                var (left, _, top, _, _, _) = bounds[r];
                float y0 = rowTop[r];
                for (int i = 0; i < 4; i++)
                {
                    float w = HillWidth(i, HILL_ROWS[r]), h = w * 0.6f, x = BumpX(i);
                    for (int k = 0; k <= STEPS; k++)
                    {
                        float a = k * MathF.PI / STEPS;
                        points[k] = new Vector2((x + 0.5f * w * MathF.Cos(a) - left) * T, y0 + (top - 0.5f * h * MathF.Sin(a)) * T);
                    }
                    points[STEPS + 1] = new Vector2((x - 0.5f * w - left) * T, y0 + (top + 0.02f * h) * T);
                    points[STEPS + 2] = new Vector2((x + 0.5f * w - left) * T, y0 + (top + 0.02f * h) * T);
                    canvas.FillPolygon(points, Color.White);
                }
            }
        }, "WingedBasketColline");
        var rows = new (Sprite, Vector3, Vector2)[HILL_ROWS.Length];
        for (int r = 0; r < HILL_ROWS.Length; r++)
        {
            var (left, right, top, bottom, width, height) = bounds[r];
            var sprite = Sprite.FromTexture(texture, T, new Rect(0f, rowTop[r], width, height), name: "WingedBasketColline");
            rows[r] = (sprite, new Vector3((left + right) / 2f, (top + bottom) / 2f, 0f), new Vector2(right - left, top - bottom));
        }
        return rows;
    }

    /// <summary>Clear texel rows between two rows of hills in their picture.</summary>
    private const int ROW_GAP = 4;

    /// <summary>Texel rows of the far picture below its hills' foot, which the strip's base hides: two of hill, so
    /// the rows just above the foot are smoothed with hill, then two of sky, so that the wrapping sampler brings
    /// sky into the picture's top edge.</summary>
    private const int HIDDEN_ROWS = 4;
    /// <summary>How far a far picture reaches past its copy's width, into the next copy: the copies stand a hair
    /// more than a width apart, and no column of pixels may fall between them.</summary>
    private const int OVERLAP_TEXELS = 4;
    private static readonly Dictionary<Color, (Sprite, Vector3, Vector2)> skiesAndHills = new();

    /// <summary>A strip's hills over its camera's sky, painted once into one opaque picture a copy's width across
    /// (and a little more): the hills are painted a copy's width to either side as well, so the picture's left and
    /// right edges meet as the copies do, and the hills at the ends, which reach past the copy's width, show whole.
    /// Tinted white, it is opaque all over: the window leaves out the sky beneath it.</summary>
    private static (Sprite, Vector3, Vector2) SkyAndHills(float bumps, Color hill, Color sky)
    {
        lock (skiesAndHills)
        {
            if (skiesAndHills.TryGetValue(sky, out var known)) return known;
            const float T = HILL_TEXELS_PER_UNIT;
            float tallest = 0f;
            for (int i = 0; i < 4; i++) tallest = MathF.Max(tallest, HillWidth(i, bumps) * 0.3f);
            int foot = (int)MathF.Ceiling(tallest * T) + 2;
            int width = (int)(STRIP_WIDTH * T) + OVERLAP_TEXELS, height = foot + HIDDEN_ROWS;
            var texture = GeneratedTexture.Paint(width, height, canvas =>
            {
                canvas.Clear(sky);
                canvas.FillRect(new Rect(0f, foot, width, HIDDEN_ROWS / 2), hill);
                const int STEPS = 48;
                Span<Vector2> points = stackalloc Vector2[STEPS + 3];
                foreach (float shift in new[] { -STRIP_WIDTH, 0f, STRIP_WIDTH })
                    for (int i = 0; i < 4; i++)
                    {
                        float w = HillWidth(i, bumps), h = w * 0.6f, x = BumpX(i) + shift + STRIP_WIDTH / 2f;
                        for (int k = 0; k <= STEPS; k++)
                        {
                            float a = k * MathF.PI / STEPS;
                            points[k] = new Vector2((x + 0.5f * w * MathF.Cos(a)) * T, foot - 0.5f * h * MathF.Sin(a) * T);
                        }
                        points[STEPS + 1] = new Vector2((x - 0.5f * w) * T, foot + 1f);
                        points[STEPS + 2] = new Vector2((x + 0.5f * w) * T, foot + 1f);
                        canvas.FillPolygon(points, hill);
                    }
            }, "WingedBasketCollineCielo");
            float across = width / T, up = foot / T, down = HIDDEN_ROWS / T;
            var picture = (Sprite.FromTexture(texture, T, name: "WingedBasketCollineCielo"),
                new Vector3(-STRIP_WIDTH / 2f + across / 2f, (up - down) / 2f, 0f), new Vector2(across, up + down));
            skiesAndHills[sky] = picture;
            return picture;
        }
    }

    /// <summary>An orange ball with its seams, two white wings, a shadow and a trail, under the platform's gravity.</summary>
    private static BallController Ball(Transform root)
    {
        var obj = Node(root, "Palla", Vector3.Zero).SceneObject;
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 1f;
        var round = obj.AddComponent<CircleCollider2D>();
        round.Radius = 0.5f;
        // Without friction a ball keeps its forward speed along the floor and the ceiling, so it never comes
        // to rest under a hoop, where the computer waits for it to move on.
        round.SharedMaterial = new PhysicsMaterial2D("Palla", 0f, 0.3f);
        var ball = obj.AddComponent<BallController>();
        var shadow = Node(obj.Transform, "Ombra", Vector3.Zero);
        Rect(shadow, "Macchia", new Vector3(0.08f, -0.08f, 0.1f), new Vector2(1.02f, 1.02f), new Color(0f, 0f, 0f, 0.2f), 9, Sprite.Circle());
        ball._shadow = shadow.SceneObject;
        var disc = Rect(obj.Transform, "Sfera", Vector3.Zero, new Vector2(1f, 1f), ORANGE, 10, Sprite.Circle());
        ball._sprite = disc.GetComponent<SpriteRenderer>();
        Rect(obj.Transform, "Cucitura", new Vector3(0f, 0f, -0.01f), new Vector2(1f, 0.07f), SEAM, 11, Sprite.Rectangle());
        Rect(obj.Transform, "Cucitura2", new Vector3(0f, 0f, -0.01f), new Vector2(0.07f, 1f), SEAM, 11, Sprite.Rectangle());
        Rect(obj.Transform, "Arco", new Vector3(-0.22f, 0f, -0.01f), new Vector2(0.55f, 0.95f), SEAM, 11, Sprite.Ring(0.08f));
        var wingsNode = Node(obj.Transform, "Ali", Vector3.Zero);
        var wings = wingsNode.SceneObject.AddComponent<BallWings>();
        wings.FlapRotation = 55f;
        wings.FrontWing = Wing(wingsNode, "AlaDavanti", new Vector3(-0.2f, 0.3f, -0.02f), -20f, 13);
        wings.BackWing = Wing(wingsNode, "AlaDietro", new Vector3(-0.3f, 0.25f, 0.02f), 10f, 8);
        ball._wings = wings;
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.3f;
        trail.StartWidth = 0.5f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(1f, 0.8f, 0.5f, 0.5f);
        trail.EndColor = new Color(1f, 0.8f, 0.5f, 0f);
        trail.SortingOrder = 7;
        ball._trail = trail;
        obj.SetActive(false);
        return ball;
    }

    private static SceneObject Wing(Transform parent, string name, Vector3 at, float angle, int order)
    {
        var pivot = Node(parent, name, at);
        pivot.LocalEulerAngles = new Vector3(0f, 0f, angle);
        Rect(pivot, "Piuma", new Vector3(-0.35f, 0.12f, 0f), new Vector2(0.8f, 0.32f), WING, order, Sprite.Capsule());
        Rect(pivot, "Piuma2", new Vector3(-0.5f, 0f, 0f), new Vector2(0.6f, 0.22f), WING, order, Sprite.Capsule());
        return pivot.SceneObject;
    }

    /// <summary>
    /// A hoop seen from the side: the rim's far half behind the ball and its near lip and net in front, a
    /// small solid collider at each end, and a thin score area across the opening, narrower than it.
    /// </summary>
    private static Hoop HoopTemplate(Transform manager)
    {
        var obj = Node(manager, "Canestro", Vector3.Zero).SceneObject;
        var hoop = obj.AddComponent<Hoop>();
        hoop._missOffset = 1f;
        var back = Rect(obj.Transform, "Dietro", new Vector3(0f, 0.02f, 0.05f), new Vector2(2.3f, 0.55f), Color.White, 5, Sprite.Ring(0.22f));
        hoop._spriteBack = back.GetComponent<SpriteRenderer>();
        var front = Rect(obj.Transform, "Davanti", new Vector3(0f, -0.1f, -0.05f), new Vector2(2.3f, 0.2f), Color.White, 20, Sprite.Capsule());
        hoop._spriteFront = front.GetComponent<SpriteRenderer>();
        Rect(obj.Transform, "Rete", new Vector3(0f, -0.55f, -0.04f), new Vector2(1.6f, 0.8f), NET, 19,
            Sprite.Polygon(new[] { new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.3f, -0.5f), new Vector2(-0.3f, -0.5f) }));
        Rect(obj.Transform, "Maglia", new Vector3(0f, -0.55f, -0.045f), new Vector2(0.9f, 0.7f), new Color(0f, 0f, 0f, 0.15f), 19, Sprite.Polygon(4));
        var right = Node(obj.Transform, "BordoDestro", new Vector3(HOOP_OPENING, 0f, 0f)).SceneObject.AddComponent<CircleCollider2D>();
        right.Radius = 0.12f;
        var left = Node(obj.Transform, "BordoSinistro", new Vector3(-HOOP_OPENING, 0f, 0f)).SceneObject.AddComponent<CircleCollider2D>();
        left.Radius = 0.12f;
        hoop._rightCollider = right;
        hoop._leftCollider = left;
        var areaObj = Node(obj.Transform, "AreaPunto", Vector3.Zero).SceneObject;
        var box = areaObj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1.5f, 0.12f);
        box.IsTrigger = true;
        var area = areaObj.AddComponent<HoopScoreArea>();
        area._parent = hoop;
        hoop._scoreArea = area;
        var sparkle = Node(obj.Transform, "Scintille", Vector3.Zero).SceneObject.AddComponent<ParticleSystem>();
        ParticlePresets.Impact(sparkle, new Color(1f, 1f, 0.8f, 1f), 6);
        sparkle.playOnAwake = false;
        sparkle.SortingOrder = 21;
        hoop._particle = sparkle;
        obj.SetActive(false);
        return hoop;
    }

    /// <summary>The jump puff and the score burst, pooled by name.</summary>
    private static FlappyDunkParticlesManager Particles(Transform root)
    {
        var node = Node(root, "Particelle", Vector3.Zero);
        var manager = node.SceneObject.AddComponent<FlappyDunkParticlesManager>();
        var puff = Bursts.Impact(node, "JumpParticle", new Color(1f, 1f, 1f, 0.9f), 10, 12);
        puff.loop = false;
        puff.SceneObject.SetActive(false);
        var burst = Bursts.Confetti(node, "ScoreParticle", 40, 22);
        burst.loop = false;
        burst.SceneObject.SetActive(false);
        manager._particlePrefabs.Add(new FlappyDunkParticle { name = "JumpParticle", ParticlePrefab = puff });
        manager._particlePrefabs.Add(new FlappyDunkParticle { name = "ScoreParticle", ParticlePrefab = burst });
        return manager;
    }
}
