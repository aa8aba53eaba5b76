using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Stercorari;

/// <summary>
/// The dung-beetle field seen from above: a fenced patch of earth with red's finish line near the bottom
/// and blue's near the top, four ladybirds sitting on it and the dung ball in the middle. Red's beetle starts
/// above the ball and blue's below it, each rear first against it, as dung beetles push. Each side's stick
/// sits beyond its own finish line (red bottom left with W A S D, blue top right with the arrows); against
/// the computer blue's stick and keys go, and zones riding on the ball show the computer's beetle its way.
/// </summary>
public static class StercorariTemplate
{
    public const int SCORE_TO_WIN = 3;
    public const float HALF_WIDTH = 4.8f;
    /// <summary>The end zones run deep enough past the lines that a ball pressed against a beetle at the fence still crosses.</summary>
    public const float LINE_Y = 5f;
    public const float BACK_Y = 6.9f;
    public const float BEETLE_RADIUS = 0.42f;
    public const float BEETLE_START_Y = 1.9f;
    public const string LAYER_ZONE = "ZoneStercorari";
    public const string LAYER_SENSORI = "SensoriStercorari";

    /// <summary>The camera's half height: the field with its frame, 7.25 units from the middle, ends about 330 screen
    /// points short of each edge, room for a side's stick and, beside it, its score.</summary>
    public const float CAMERA_SIZE = 11f;
    /// <summary>Screen points of the sticks' centres (1080 x 1920, y up), where a side's keys hold their finger: each
    /// stick and its keys' caption lie in the band between its edge of the screen and the field's frame, clear of
    /// the score in the middle and of the exit button in the top right corner.</summary>
    public static readonly Vector2 RED_STICK = new(290f, 175f);
    public static readonly Vector2 BLUE_STICK = new(760f, 1768f);

    private static readonly Color RED_HALF = new(0.4f, 0.2f, 0.16f, 1f);
    private static readonly Color BLUE_HALF = new(0.16f, 0.2f, 0.36f, 1f);
    public static readonly Color RED = new(0.9f, 0.22f, 0.2f, 1f);
    public static readonly Color BLUE = new(0.2f, 0.4f, 0.94f, 1f);
    private static readonly Color EARTH = new(0.72f, 0.58f, 0.38f, 1f);
    private static readonly Color EARTH_DARK = new(0.62f, 0.48f, 0.3f, 1f);
    private static readonly Color GRASS = new(0.42f, 0.6f, 0.28f, 1f);
    private static readonly Color FENCE = new(0.45f, 0.3f, 0.16f, 1f);
    private static readonly Color DUNG = new(0.45f, 0.3f, 0.15f, 1f);
    private static readonly Color DUNG_DARK = new(0.3f, 0.19f, 0.09f, 1f);
    private static readonly Color DUNG_LIGHT = new(0.56f, 0.4f, 0.22f, 1f);
    private static readonly Color SHADOW = new(0f, 0f, 0f, 0.18f);
    private static readonly Color BEETLE_DARK = new(0.12f, 0.1f, 0.1f, 1f);
    private static readonly Color LADYBIRD = new(0.88f, 0.12f, 0.1f, 1f);

    public static readonly string SOUND_FISCHIO = GameSounds.Name(StercorariGame.ID, "Fischio");
    public static readonly string SOUND_PASSI = GameSounds.Name(StercorariGame.ID, "Passi");
    public static readonly string SOUND_COCCINELLA = GameSounds.Name(StercorariGame.ID, "Coccinella");

    public static void RegisterSounds()
    {
        ClipFactory.RegisterChord(SOUND_FISCHIO, new[] { 2100f, 2190f }, 0.45f, Waveform.Sine, Envelope.Blip, 0.45f);
        // A second of soft scratches that loops under a walking beetle.
        ClipFactory.Register(SOUND_PASSI, () =>
        {
            var clip = new float[SoundSynth.SAMPLE_RATE];
            for (int step = 0; step < 8; step++)
            {
                var scratch = SoundSynth.Noise(0.04f, Envelope.Pluck, 0.5f, 0.7f, 31 + step);
                int at = step * clip.Length / 8;
                for (int i = 0; i < scratch.Length && at + i < clip.Length; i++) clip[at + i] += scratch[i];
            }
            return clip;
        });
        ClipFactory.RegisterSweep(SOUND_COCCINELLA, 500f, 1100f, 0.12f, Waveform.Triangle, Envelope.Blip, 0.5f);
    }

    /// <summary>Half in the fence, so no ball is caught behind one; high and low enough to keep off the shell's exit button.</summary>
    private const float FENCE_LADYBIRD_X = HALF_WIDTH;

    public static readonly Vector2[] LADYBIRDS =
    {
        new(-2.4f, 2.5f), new(2.4f, -2.5f),
        new(-FENCE_LADYBIRD_X, 1.9f), new(FENCE_LADYBIRD_X, 1.9f), new(-FENCE_LADYBIRD_X, -1.9f), new(FENCE_LADYBIRD_X, -1.9f),
        new(-FENCE_LADYBIRD_X, 4f), new(FENCE_LADYBIRD_X, 4f), new(-FENCE_LADYBIRD_X, -4f), new(FENCE_LADYBIRD_X, -4f),
    };

    /// <summary>Smaller than the kit's sticks, so each with its caption fits the band beyond its end of the field.</summary>
    private static readonly SideJoystick.Look STICK = new(touchArea: 260f, baseSize: 180f, knobSize: 80f, travel: 70f);

    public static SceneObject Build()
    {
        int zoneLayer = Layers.Define(LAYER_ZONE);
        int sensorLayer = Layers.Define(LAYER_SENSORI);
        var root = new SceneObject(StercorariGame.ID);
        var game = root.AddComponent<ControllerStercorari>();
        game.punteggioPerVincere = SCORE_TO_WIN;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.suonoFischio = Resources.Load<AudioClip>(SOUND_FISCHIO);
        game.layerZone = zoneLayer;
        game.layerSensori = sensorLayer;

        HalfBackgrounds.Add(root.Transform, RED_HALF, BLUE_HALF, z: 5f, viewHalfHeight: CAMERA_SIZE);
        Field(root.Transform, game);
        // Two ladybirds on the field and eight sitting on the side fences, so a ball squeezed along a fence by
        // both beetles is kicked back into the open before long.
        foreach (var at in LADYBIRDS) Ladybird(root.Transform, at);

        var ball = Ball(root.Transform, game);
        game.letame = ball;
        Zones(root.Transform, ball, zoneLayer);

        var red = Beetle(root.Transform, game, "StercorarioRosso", Giocatore.ROSSO, new Vector3(0f, BEETLE_START_Y, 0f), 180f, sensorLayer);
        var blue = Beetle(root.Transform, game, "StercorarioBlu", Giocatore.BLU, new Vector3(0f, -BEETLE_START_Y, 0f), 0f, sensorLayer);
        game.stercorarioRosso = red;
        game.stercorarioBlu = blue;
        Computer(blue);

        var redControls = PersonControls.ForRed(root.Transform);
        var blueControls = PersonControls.ForBlue(root.Transform, game);
        // Blue's stick and keys belong to a person: the base hides them while the computer plays blue.
        (red.joystick, blue.joystick) = SideJoystick.ForBothSides(redControls, blueControls, RED_STICK, RED, BLUE_STICK, BLUE, STICK);
        return root;
    }

    // ---- The field ----

    private static void Field(Transform root, ControllerStercorari game)
    {
        var size = new Vector2(HALF_WIDTH * 2f, BACK_Y * 2f);
        Rect(root, "Erba", new Vector3(0f, 0f, 4.2f), size + new Vector2(0.7f, 0.7f), GRASS, -23, Sprite.RoundedRectangle(0.05f));
        Rect(root, "Recinto", new Vector3(0f, 0f, 4.1f), size + new Vector2(0.3f, 0.3f), FENCE, -22, Sprite.RoundedRectangle(0.03f));
        Rect(root, "Terra", new Vector3(0f, 0f, 4f), size, EARTH, -21, Sprite.RoundedRectangle(0.03f));
        // A fixed scatter of pebbles and darker patches, so every match shows the same ground.
        var rng = new System.Random(135);
        for (int i = 0; i < 22; i++)
        {
            var at = new Vector3((float)(rng.NextDouble() * 2 - 1) * (HALF_WIDTH - 0.4f), (float)(rng.NextDouble() * 2 - 1) * (BACK_Y - 0.4f), 3.9f);
            float s = 0.1f + (float)rng.NextDouble() * (i < 8 ? 1.2f : 0.15f);
            Rect(root, "Sasso" + i, at, new Vector2(s, s * 0.8f), EARTH_DARK, -20, Sprite.Circle());
        }
        game.lineaTraguardoRossa = FinishLine(root, "TraguardoRosso", -LINE_Y, RED, "RED FINISH");
        game.lineaTraguardoBlu = FinishLine(root, "TraguardoBlu", LINE_Y, BLUE, "BLUE FINISH");
        Wall(root, "MuroOvest", new Vector3(-HALF_WIDTH - 0.5f, 0f, 0f), new Vector2(1f, BACK_Y * 2f + 2f));
        Wall(root, "MuroEst", new Vector3(HALF_WIDTH + 0.5f, 0f, 0f), new Vector2(1f, BACK_Y * 2f + 2f));
        Wall(root, "MuroSud", new Vector3(0f, -BACK_Y - 0.5f, 0f), new Vector2(HALF_WIDTH * 2f + 2f, 1f));
        Wall(root, "MuroNord", new Vector3(0f, BACK_Y + 0.5f, 0f), new Vector2(HALF_WIDTH * 2f + 2f, 1f));
    }

    /// <summary>A chequered line across the field in its side's colour, and its name in the end zone behind it.</summary>
    private static Transform FinishLine(Transform root, string name, float y, Color colour, string text)
    {
        var line = Node(root, name, new Vector3(0f, y, 3.6f));
        Rect(line, "Fondo", Vector3.Zero, new Vector2(HALF_WIDTH * 2f, 0.3f), Color.White, -18, Sprite.Rectangle());
        int squares = (int)(HALF_WIDTH * 4f);
        float square = HALF_WIDTH * 2f / squares;
        for (int i = 0; i < squares; i++)
            Rect(line, "Quadro" + i, new Vector3(-HALF_WIDTH + square * (i + 0.5f), (i % 2 == 0 ? 0.075f : -0.075f), 0f), new Vector2(square / 2f, 0.15f), colour, -17, Sprite.Rectangle());
        Rect(root, "Zona" + name, new Vector3(0f, y + MathF.Sign(y) * (BACK_Y - LINE_Y) / 2f, 3.7f), new Vector2(HALF_WIDTH * 2f, BACK_Y - LINE_Y), colour.WithAlpha(0.28f), -19, Sprite.Rectangle());
        // Dark words: the side's tint over the sand is a mid tone, on which white reads barely 2:1.
        Label(root, "Testo" + name, new Vector3(0f, y + MathF.Sign(y) * 0.62f, 0f), text, 0.36f, Readable.DARK_INK).SortingOrder = -16;
        return line;
    }

    private static void Wall(Transform root, string name, Vector3 at, Vector2 size)
    {
        var wall = Node(root, name, at).SceneObject;
        wall.Tag = "Muro";
        wall.AddComponent<BoxCollider2D>().Size = size;
    }

    // ---- The ladybirds ----

    private static void Ladybird(Transform root, Vector2 at)
    {
        var obj = Node(root, "Coccinella", new Vector3(at, 0f)).SceneObject;
        obj.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var bumper = obj.AddComponent<CoccinellaBumper>();
        bumper.potenza = 5.5f;
        bumper.velocitaAperturaAli = 0.12f;
        bumper.velocitaChiusuraAli = 0.35f;
        bumper.curvaAperturaAli = CurvaAnimazione.BackOut();
        bumper.curvaChiusuraAli = CurvaAnimazione.Smooth();
        bumper.suonoCoccinella = Resources.Load<AudioClip>(SOUND_COCCINELLA);
        var t = obj.Transform;
        Rect(t, "Ombra", new Vector3(0.08f, -0.08f, 0.1f), new Vector2(1.05f, 1.05f), SHADOW, 1, Sprite.Circle());
        Rect(t, "Ali", new Vector3(0f, -0.05f, 0f), new Vector2(0.85f, 0.85f), new Color(0.9f, 0.9f, 1f, 0.55f), 2, Sprite.Circle());
        Rect(t, "Corpo", new Vector3(0f, -0.02f, 0f), new Vector2(0.7f, 0.82f), BEETLE_DARK, 3, Sprite.Circle());
        // Each wing case turns about the ladybird's neck; its open turn is held by a marker node.
        bumper.alaSinistra = Wing(t, "AlaSinistra", -1f);
        bumper.alaDestra = Wing(t, "AlaDestra", 1f);
        bumper.rotazioneAlaSinistra = Node(t, "AperturaSinistra", Vector3.Zero);
        bumper.rotazioneAlaSinistra.LocalEulerAngles = new Vector3(0f, 0f, -38f);
        bumper.rotazioneAlaDestra = Node(t, "AperturaDestra", Vector3.Zero);
        bumper.rotazioneAlaDestra.LocalEulerAngles = new Vector3(0f, 0f, 38f);
        var head = Rect(t, "Testa", new Vector3(0f, 0.43f, 0f), new Vector2(0.36f, 0.26f), BEETLE_DARK, 6, Sprite.Circle());
        Rect(head.Transform, "Occhio0", new Vector3(-0.09f, 0.04f, 0f), new Vector2(0.07f, 0.07f), Color.White, 7, Sprite.Circle());
        Rect(head.Transform, "Occhio1", new Vector3(0.09f, 0.04f, 0f), new Vector2(0.07f, 0.07f), Color.White, 7, Sprite.Circle());
    }

    /// <summary>One wing case: half a red disc with black spots, hinged at the top of the body.</summary>
    private static Transform Wing(Transform ladybird, string name, float side)
    {
        var hinge = Node(ladybird, name, new Vector3(0f, 0.3f, 0f));
        var half = new Vector2[12];
        for (int i = 0; i < half.Length; i++)
        {
            float a = MathF.PI / 2f + side * -MathF.PI * i / (half.Length - 1);
            half[i] = new Vector2(MathF.Cos(a) * 0.5f * side * side, MathF.Sin(a) * 0.5f);
        }
        var wing = Rect(hinge, "Guscio", new Vector3(0.005f * side, -0.32f, 0f), Vector2.One, LADYBIRD, 4, Sprite.Polygon(half));
        _ = wing;
        Rect(hinge, "Punto0", new Vector3(0.2f * side, -0.2f, 0f), new Vector2(0.14f, 0.14f), BEETLE_DARK, 5, Sprite.Circle());
        Rect(hinge, "Punto1", new Vector3(0.16f * side, -0.52f, 0f), new Vector2(0.12f, 0.12f), BEETLE_DARK, 5, Sprite.Circle());
        Rect(hinge, "Punto2", new Vector3(0.33f * side, -0.4f, 0f), new Vector2(0.09f, 0.09f), BEETLE_DARK, 5, Sprite.Circle());
        return hinge;
    }

    // ---- The ball and the computer's zones ----

    private static PallinaLetame Ball(Transform root, ControllerStercorari game)
    {
        var obj = Node(root, "Letame", Vector3.Zero).SceneObject;
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Drag = 0.5f;
        body.AngularDrag = 1.5f;
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        var circle = obj.AddComponent<CircleCollider2D>();
        // A slippery ball: squeezed between two beetles it squirts out sideways rather than locking them.
        circle.SharedMaterial = new PhysicsMaterial2D("Letame", 0f, 0.5f);
        var ball = obj.AddComponent<PallinaLetame>();
        ball.controller = game;
        ball.myRigidbody = body;
        ball.colliderCerchio = circle;
        ball.intervalloMassa = new Vector2(0.5f, 2.5f);
        ball.intervalloCollider = new Vector2(0.35f, 0.85f);
        ball.intervalloOutline = new Vector2(0.78f, 1.78f);
        ball.intervalloInner = new Vector2(0.7f, 1.7f);
        ball.distanzaMassimaIngrandimento = 10f;
        circle.Radius = ball.intervalloCollider.X;
        var t = obj.Transform;
        ball.ombra = Rect(t, "Ombra", new Vector3(0.1f, -0.1f, 0.1f), new Vector2(0.85f, 0.85f), SHADOW, 5, Sprite.Circle()).Transform;
        var outline = Node(t, "Bordo", Vector3.Zero);
        Rect(outline, "Cerchio", Vector3.Zero, Vector2.One, DUNG_DARK, 6, Sprite.Circle());
        ball.bordo = outline;
        var inner = Node(t, "Inner", Vector3.Zero);
        Rect(inner, "Cerchio", Vector3.Zero, Vector2.One, DUNG, 7, Sprite.Circle());
        ball.inner = inner;
        // Lumps and straws on the ball, turning with it as it rolls.
        var texture = Node(inner, "Texture", Vector3.Zero);
        Rect(texture, "Grumo0", new Vector3(-0.18f, 0.16f, 0f), new Vector2(0.22f, 0.18f), DUNG_LIGHT, 8, Sprite.Circle());
        Rect(texture, "Grumo1", new Vector3(0.2f, -0.1f, 0f), new Vector2(0.16f, 0.14f), DUNG_DARK, 8, Sprite.Circle());
        Rect(texture, "Grumo2", new Vector3(0.02f, -0.26f, 0f), new Vector2(0.14f, 0.12f), DUNG_LIGHT, 8, Sprite.Circle());
        var straw = Rect(texture, "Paglia", new Vector3(0.08f, 0.2f, 0f), new Vector2(0.3f, 0.04f), new Color(0.86f, 0.76f, 0.42f, 1f), 9, Sprite.Capsule());
        straw.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        ball.texture = texture;
        return ball;
    }

    /// <summary>
    /// The map round the ball for the computer, who scores at the top: in the lane below the ball it walks
    /// on through the ball; below it off the lane it steps into line under it; level with or above it, it goes
    /// round the ball's nearer side. The same map as <see cref="StercorariRules.WaypointOffset"/>.
    /// </summary>
    private static void Zones(Transform root, PallinaLetame ball, int layer)
    {
        var obj = Node(root, "ZoneCPU", Vector3.Zero).SceneObject;
        if (layer >= 0) obj.Layer = layer;
        var body = obj.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        var follow = obj.AddComponent<ZoneLetame>();
        follow.letame = ball;
        follow.corpo = body;
        const float far = 14f;
        float lane = StercorariRules.LANE, level = StercorariRules.LEVEL;
        Zone(obj.Transform, "Spingi", new Vector2(0f, -(far + level) / 2f), new Vector2(lane * 2f, far - level), new Vector2(0f, 3f), layer);
        Zone(obj.Transform, "DietroSinistra", new Vector2(-(far + lane) / 2f, -(far + level) / 2f), new Vector2(far - lane, far - level), new Vector2(0f, -1.9f), layer);
        Zone(obj.Transform, "DietroDestra", new Vector2((far + lane) / 2f, -(far + level) / 2f), new Vector2(far - lane, far - level), new Vector2(0f, -1.9f), layer);
        Zone(obj.Transform, "AvantiSinistra", new Vector2(-far / 2f, (far - level) / 2f), new Vector2(far, far + level), new Vector2(-2f, -1.2f), layer);
        Zone(obj.Transform, "AvantiDestra", new Vector2(far / 2f, (far - level) / 2f), new Vector2(far, far + level), new Vector2(2f, -1.2f), layer);
    }

    private static void Zone(Transform parent, string name, Vector2 centre, Vector2 size, Vector2 point, int layer)
    {
        var obj = Node(parent, name, Vector3.Zero).SceneObject;
        if (layer >= 0) obj.Layer = layer;
        var box = obj.AddComponent<BoxCollider2D>();
        box.Offset = centre;
        box.Size = size;
        box.IsTrigger = true;
        var zone = obj.AddComponent<WaypontStercorari>();
        zone.posizione = Node(obj.Transform, "Punto", new Vector3(point, 0f));
    }

    // ---- The beetles ----

    private static Stercorario Beetle(Transform root, ControllerStercorari game, string name, Giocatore side, Vector3 at, float turn, int layer)
    {
        var obj = Node(root, name, at).SceneObject;
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Mass = 1f;
        body.Drag = 6f;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        obj.AddComponent<CircleCollider2D>().Radius = BEETLE_RADIUS;

        var beetle = obj.AddComponent<Stercorario>();
        beetle.giocatore = side;
        beetle.controller = game;
        beetle.myRigid = body;
        beetle.velocitaMovimento = 3.6f;
        beetle.velocitaLerpRotazione = 9f;
        // The beetle's centre never comes inside the ball: it touches the ball once its centre is within the
        // ball's radius and its own, and a little more.
        beetle.scartoDistanzaLetame = -(BEETLE_RADIUS + 0.12f);
        beetle.velocitaRidotta = 0.8f;
        beetle.sogliaFermo = 0.1f;
        beetle.velocitaMassimaPassi = 4f;
        beetle.volumePassiMassimo = 0.5f;
        beetle.angoloRotazioneTestaMassimo = 12f;
        beetle.velocitaRotazioneTesta = 6f;

        // The beetle feels the computer's zones through a small kinematic sensor at its centre: two bodies
        // that cannot push each other are matched by shape tests, where a moving body against a trigger would
        // go through the physics package's contact search, which allocates every step.
        var sensor = Node(obj.Transform, "Sensore", Vector3.Zero).SceneObject;
        if (layer >= 0) sensor.Layer = layer;
        var sensorBody = sensor.AddComponent<Rigidbody2D>();
        sensorBody.BodyType = RigidbodyType2D.Kinematic;
        sensorBody.GravityScale = 0f;
        var probe = sensor.AddComponent<CircleCollider2D>();
        probe.Radius = 0.1f;
        probe.IsTrigger = true;
        sensor.AddComponent<SensoreZone>().stercorario = beetle;

        var colour = side == Giocatore.ROSSO ? RED : BLUE;
        var t = obj.Transform;
        beetle.container = t;
        Rect(t, "Ombra", new Vector3(0.08f, -0.08f, 0.1f), new Vector2(0.95f, 1.1f), SHADOW, 10, Sprite.Circle());
        var mesh = Node(t, "Mesh", Vector3.Zero);
        mesh.LocalEulerAngles = new Vector3(0f, 0f, turn);
        beetle.mesh = mesh;
        var legs = Node(mesh, "Zampe", Vector3.Zero);
        for (int i = 0; i < 3; i++)
        {
            float y = 0.2f - i * 0.2f;
            Leg(legs, "ZampaS" + i, new Vector3(-0.3f, y, 0f), 160f - i * 40f);
            Leg(legs, "ZampaD" + i, new Vector3(0.3f, y, 0f), -160f + i * 40f);
        }
        // The wing cases at the rear (the body's up end, which leads as the beetle pushes) and the head at the front.
        Rect(mesh, "Elitre", new Vector3(0f, 0.12f, 0f), new Vector2(0.72f, 0.78f), colour, 13, Sprite.Circle());
        Rect(mesh, "Sutura", new Vector3(0f, 0.12f, 0f), new Vector2(0.04f, 0.72f), BEETLE_DARK, 14, Sprite.Rectangle());
        Rect(mesh, "Lucido", new Vector3(-0.16f, 0.26f, 0f), new Vector2(0.14f, 0.24f), Color.White.WithAlpha(0.35f), 14, Sprite.Circle());
        Rect(mesh, "Torace", new Vector3(0f, -0.26f, 0f), new Vector2(0.56f, 0.34f), BEETLE_DARK, 15, Sprite.Circle());
        var head = Node(mesh, "Testa", new Vector3(0f, -0.44f, 0f));
        Rect(head, "Capo", new Vector3(0f, -0.04f, 0f), new Vector2(0.4f, 0.24f), BEETLE_DARK, 16, Sprite.Circle());
        Rect(head, "Corno", new Vector3(0f, -0.16f, 0f), new Vector2(0.08f, 0.2f), BEETLE_DARK, 16, Sprite.Capsule());
        Rect(head, "Antenna0", new Vector3(-0.15f, -0.16f, 0f), new Vector2(0.05f, 0.16f), colour, 16, Sprite.Capsule());
        Rect(head, "Antenna1", new Vector3(0.15f, -0.16f, 0f), new Vector2(0.05f, 0.16f), colour, 16, Sprite.Capsule());
        beetle.testa = head;

        var animator = mesh.SceneObject.AddComponent<Animator>();
        animator.controller = Walk();
        beetle.animator = animator;

        var steps = Node(t, "Passi", Vector3.Zero).SceneObject.AddComponent<AudioSource>();
        steps.Clip = Resources.Load<AudioClip>(SOUND_PASSI);
        steps.Loop = true;
        steps.Volume = 0f;
        steps.PlayOnAwake = false;
        beetle.suonoPassi = steps;
        return beetle;
    }

    private static void Leg(Transform legs, string name, Vector3 at, float angle)
    {
        var hip = Node(legs, name, at);
        hip.LocalEulerAngles = new Vector3(0f, 0f, angle);
        Rect(hip, "Gamba", new Vector3(0f, 0.16f, 0f), new Vector2(0.06f, 0.32f), BEETLE_DARK, 11, Sprite.Capsule());
    }

    /// <summary>The computer's beetle runs off at random for 0.4 to 1.5 s, every 9 s at the weakest and every 3 s at the strongest.</summary>
    private static void Computer(Stercorario blue)
    {
        blue.intervalloDurataFollia = new Vector2(0.3f, 1.4f);
        blue.intervalloFrequenzaFollia = new Vector2(3f, 9f);
    }

    /// <summary>Standing still, or the six legs rowing in two alternating threes.</summary>
    private static AnimatorController Walk()
    {
        var controller = new AnimatorController("Stercorario");
        controller.AddParameter(Stercorario.IS_WALKING, AnimatorParameterType.Bool);
        var idle = new AnimationClip("Fermo", 1f, loop: true);
        var walk = new AnimationClip("Cammina", 0.32f, loop: true);
        for (int i = 0; i < 3; i++)
        {
            float left = 160f - i * 40f, right = -160f + i * 40f;
            float phase = i % 2 == 0 ? 1f : -1f;
            idle.Animate("Zampe/ZampaS" + i, AnimatedProperty.RotationZ, Curve((0f, left), (1f, left)));
            idle.Animate("Zampe/ZampaD" + i, AnimatedProperty.RotationZ, Curve((0f, right), (1f, right)));
            walk.Animate("Zampe/ZampaS" + i, AnimatedProperty.RotationZ, Curve((0f, left), (0.08f, left + 22f * phase), (0.24f, left - 22f * phase), (0.32f, left)));
            walk.Animate("Zampe/ZampaD" + i, AnimatedProperty.RotationZ, Curve((0f, right), (0.08f, right + 22f * phase), (0.24f, right - 22f * phase), (0.32f, right)));
        }
        var still = controller.AddState("Fermo", idle);
        var walking = controller.AddState("Cammina", walk);
        still.TransitionTo(walking).WhenTrue(Stercorario.IS_WALKING);
        walking.TransitionTo(still).WhenFalse(Stercorario.IS_WALKING);
        return controller;
    }
}
