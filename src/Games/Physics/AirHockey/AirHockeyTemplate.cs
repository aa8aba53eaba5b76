using static Melquors.Shell.Templates.TemplateParts;
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.Melquors.AirHockey;

/// <summary>
/// The rink seen from above across the portrait screen: red's half and goal at the bottom, blue's at the
/// top, the centre line and circle between them, each paddle in its own half and the puck served from
/// just inside the server's half. Each half is one touch area that drags that side's paddle; W A S D
/// (blue: the arrows) push a stick held on the paddle itself, so the paddle runs while they are held.
/// </summary>
public static class AirHockeyTemplate
{
    public const float TOP = 8.3f, BOTTOM = -8.3f, LEFT = -4.9f, RIGHT = 4.9f, CENTRE = 0f;
    public const float GOAL_HALF_WIDTH = 1.8f;
    /// <summary>How much of each side the cut corners take.</summary>
    public const float CORNER = 1.1f;
    public const float POCKET_DEPTH = 1.1f;
    public const float PADDLE_RADIUS = 0.6f;
    /// <summary>More than half the paddle's radius: a puck at rest on the centre line is always within a paddle's reach.</summary>
    public const float PUCK_RADIUS = 0.42f;
    public const float SERVE_Y = 2.5f;
    /// <summary>Serves lie off the paddles' line, so the first hit is never dead straight at the other paddle.</summary>
    public const float SERVE_X = 1.1f;
    public const float PADDLE_START_Y = 6.5f;
    /// <summary>How far the key stick holds its finger ahead of the paddle, in screen pixels (100 to a unit).</summary>
    public const float STICK_REACH = 150f;
    public const string ZONE_LAYER = "HockeyZone";

    public static readonly Color RED = new(0.9f, 0.2f, 0.2f, 1f);
    public static readonly Color BLUE = new(0.2f, 0.42f, 0.95f, 1f);
    private static readonly Color ICE = new(0.95f, 0.97f, 1f, 1f);
    private static readonly Color RAIL = new(0.2f, 0.24f, 0.32f, 1f);
    private static readonly Color LINE = new(0.55f, 0.6f, 0.72f, 1f);
    private static readonly Color POCKET = new(0.1f, 0.11f, 0.14f, 1f);
    private static readonly Color PUCK = new(0.08f, 0.08f, 0.1f, 1f);

    private const int ORDER_ICE = -10, ORDER_LINES = -9, ORDER_RAIL = -8, ORDER_PUCK = 4, ORDER_PADDLE = 6;

    public static SceneObject Build()
    {
        Tags.Add(Puck.GOAL_TAG, Puck.PADDLE_TAG);
        var root = new SceneObject(AirHockeyDescriptor.ID);
        var game = root.AddComponent<ControllerHockey>();
        game.punteggioPerVincere = 5;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.collisioniMatchPerDifficoltaMinima = 10;
        game.angoliTagliati = CORNER;
        game.suonoFischio = Sound("Whistle");

        HalfBackgrounds.Add(root.Transform);
        var table = Node(root.Transform, "Tavolo", Vector3.Zero);
        // One static body for every rail and goal: blocks that meet or overlap are then never paired with each other.
        var frame = table.SceneObject.AddComponent<Rigidbody2D>();
        frame.BodyType = RigidbodyType2D.Static;
        frame.GravityScale = 0f;
        Rink(table);
        var material = new PhysicsMaterial2D("HockeyRink", friction: 0.02f, bounciness: 0.9f);
        Walls(table, material);
        Goal(table, "PortaBlu", TOP, 1f, material);
        Goal(table, "PortaRossa", BOTTOM, -1f, material);
        Limits(table, game);

        game.posizioneTurnoGiocatoreRosso = Node(table, "BattutaRosso", new Vector3(-SERVE_X, -SERVE_Y, 0f));
        game.posizioneTurnoGiocatoreBlu = Node(table, "BattutaBlu", new Vector3(SERVE_X, SERVE_Y, 0f));
        game.posizionePaddleRossoIniziale = Node(table, "InizioPaddleRosso", new Vector3(0f, -PADDLE_START_Y, 0f));
        game.posizionePaddleBluIniziale = Node(table, "InizioPaddleBlu", new Vector3(0f, PADDLE_START_Y, 0f));

        game.puck = PuckBody(root.Transform, game, material);
        game.paddleRosso = Paddle(root.Transform, game, Giocatore.ROSSO, "PaddleRosso", RED, -PADDLE_START_Y, material);
        game.paddleBlu = Paddle(root.Transform, game, Giocatore.BLU, "PaddleBlu", BLUE, PADDLE_START_Y, material);

        int zoneLayer = Layers.Define(ZONE_LAYER);
        if (zoneLayer < 0) zoneLayer = Layers.IGNORE_RAYCAST;
        game.layerZoneTocco = zoneLayer;
        var red = PersonControls.ForRed(root.Transform);
        HalfZone(red, "ZonaRosso", -1f, game.paddleRosso, zoneLayer);
        red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).Stick(game.paddleRosso.Transform, STICK_REACH);
        // Blue's area and keys belong to a person: the base hides them while the computer plays blue.
        var blue = PersonControls.ForBlue(root.Transform, game);
        HalfZone(blue, "ZonaBlu", 1f, game.paddleBlu, zoneLayer);
        blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Stick(game.paddleBlu.Transform, STICK_REACH);
        return root;
    }

    public static void RegisterSounds()
    {
        ClipFactory.Register(GameSounds.Name(AirHockeyDescriptor.ID, "Whistle"), () => SoundSynth.Sequence(0.03f,
            SoundSynth.Tone(2300f, 0.14f, Waveform.Square, Envelope.Blip, 0.25f),
            SoundSynth.Tone(2600f, 0.3f, Waveform.Square, Envelope.Blip, 0.25f)));
        for (int i = 0; i < 3; i++)
        {
            int n = i;
            ClipFactory.Register(GameSounds.Name(AirHockeyDescriptor.ID, "Clack" + n), () => SoundSynth.Sequence(0f,
                SoundSynth.Noise(0.04f, Envelope.Pluck, 0.7f, 0.8f, 31 + n),
                SoundSynth.Tone(900f + 180f * n, 0.05f, Waveform.Triangle, Envelope.Pluck, 0.5f)));
        }
    }

    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(GameSounds.Name(AirHockeyDescriptor.ID, name));

    /// <summary>The ice, its rails, the centre line and circle, and the creases before each goal.</summary>
    private static void Rink(Transform table)
    {
        float width = RIGHT - LEFT, height = TOP - BOTTOM;
        Rect(table, "Bordo", new Vector3(0f, 0f, 1f), new Vector2(width + 0.5f, height + 0.5f), RAIL, ORDER_RAIL - 3, Sprite.RoundedRectangle(0.1f));
        Rect(table, "Ghiaccio", new Vector3(0f, 0f, 0.9f), new Vector2(width, height), ICE, ORDER_ICE, Sprite.Rectangle());
        Rect(table, "FasciaRossa", new Vector3(0f, BOTTOM / 2f, 0.85f), new Vector2(width, height / 2f), RED.WithAlpha(0.06f), ORDER_ICE, Sprite.Rectangle());
        Rect(table, "FasciaBlu", new Vector3(0f, TOP / 2f, 0.85f), new Vector2(width, height / 2f), BLUE.WithAlpha(0.06f), ORDER_ICE, Sprite.Rectangle());
        Rect(table, "LineaCentrale", new Vector3(0f, CENTRE, 0.8f), new Vector2(width, 0.08f), LINE, ORDER_LINES, Sprite.Rectangle());
        Rect(table, "CerchioCentrale", new Vector3(0f, CENTRE, 0.8f), new Vector2(2.6f, 2.6f), LINE, ORDER_LINES, Sprite.Ring(0.04f));
        Rect(table, "PuntoCentrale", new Vector3(0f, CENTRE, 0.8f), new Vector2(0.25f, 0.25f), LINE, ORDER_LINES, Sprite.Circle());
        Rect(table, "AreaBlu", new Vector3(0f, TOP, 0.8f), new Vector2(4.4f, 4.4f), BLUE.WithAlpha(0.55f), ORDER_LINES, Sprite.Ring(0.025f));
        Rect(table, "AreaRossa", new Vector3(0f, BOTTOM, 0.8f), new Vector2(4.4f, 4.4f), RED.WithAlpha(0.55f), ORDER_LINES, Sprite.Ring(0.025f));
        // A rail-coloured triangle fills each cut corner.
        for (int i = 0; i < 4; i++)
        {
            float sx = i % 2 == 0 ? -1f : 1f, sy = i < 2 ? 1f : -1f;
            var at = new Vector3(sx * (RIGHT - CORNER / 2f), sy * (TOP - CORNER / 2f), 0.7f);
            var triangle = Sprite.Polygon(new[] { new Vector2(0.5f * sx, 0.5f * sy), new Vector2(-0.5f * sx, 0.5f * sy), new Vector2(0.5f * sx, -0.5f * sy) });
            Rect(table, "Angolo" + i, at, new Vector2(CORNER, CORNER), RAIL, ORDER_RAIL, triangle);
        }
        // The ring's far halves lie beyond the ends: the rails cover them.
        Rect(table, "CopriBlu", new Vector3(0f, TOP + 1.2f, 0.7f), new Vector2(5f, 2.4f), RAIL, ORDER_RAIL - 1, Sprite.Rectangle());
        Rect(table, "CopriRosso", new Vector3(0f, BOTTOM - 1.2f, 0.7f), new Vector2(5f, 2.4f), RAIL, ORDER_RAIL - 1, Sprite.Rectangle());
    }

    /// <summary>The rails as thick blocks outside the ice, so a puck pressed against one by a paddle is pushed back
    /// in rather than through. The corners are cut off, so a puck never wedges in one under a paddle.</summary>
    private static void Walls(Transform table, PhysicsMaterial2D material)
    {
        var rails = Node(table, "Sponde", Vector3.Zero);
        for (int s = -1; s <= 1; s += 2)
        {
            var post = new Vector2(s * GOAL_HALF_WIDTH, TOP);
            var topCorner = new Vector2(s * (RIGHT - CORNER), TOP);
            var sideTop = new Vector2(s * RIGHT, TOP - CORNER);
            var sideBottom = new Vector2(s * RIGHT, BOTTOM + CORNER);
            var bottomCorner = new Vector2(s * (RIGHT - CORNER), BOTTOM);
            var bottomPost = new Vector2(s * GOAL_HALF_WIDTH, BOTTOM);
            string side = s < 0 ? "Sinistra" : "Destra";
            Rail(rails, "Alto" + side, post, topCorner, material);
            Rail(rails, "AngoloAlto" + side, topCorner, sideTop, material);
            Rail(rails, "Lato" + side, sideTop, sideBottom, material);
            Rail(rails, "AngoloBasso" + side, sideBottom, bottomCorner, material);
            Rail(rails, "Basso" + side, bottomCorner, bottomPost, material);
        }
    }

    private const float RAIL_THICKNESS = 1f;

    /// <summary>A block along the segment from <paramref name="a"/> to <paramref name="b"/>, lying on the side away
    /// from the table's centre.</summary>
    private static void Rail(Transform parent, string name, Vector2 a, Vector2 b, PhysicsMaterial2D material, Vector2? inside = null)
    {
        var along = b - a;
        var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        var middle = (a + b) / 2f;
        if (Vector2.Dot(normal, (inside ?? Vector2.Zero) - middle) > 0f) normal = -normal;
        var centre = middle + normal * (RAIL_THICKNESS / 2f);
        var node = Node(parent, name, new Vector3(centre, 0f));
        node.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(along.Y, along.X) * 180f / MathF.PI);
        var box = node.SceneObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(along.Length(), RAIL_THICKNESS);
        box.SharedMaterial = material;
    }

    /// <summary>A pocket behind the end's mouth, walled so a fast puck stays in it, with the goal's trigger at its
    /// back: the puck touches it once its centre has crossed the end line.</summary>
    private static void Goal(Transform table, string name, float endY, float outwards, PhysicsMaterial2D material)
    {
        var goal = Node(table, name, new Vector3(0f, endY, 0f));
        float back = outwards * POCKET_DEPTH;
        Rect(goal, "Bocca", new Vector3(0f, back / 2f, 0.75f), new Vector2(GOAL_HALF_WIDTH * 2f, POCKET_DEPTH), POCKET, ORDER_RAIL, Sprite.Rectangle());
        Rect(goal, "Palo1", new Vector3(-GOAL_HALF_WIDTH, 0f, 0.6f), new Vector2(0.3f, 0.3f), LINE, ORDER_RAIL + 1, Sprite.Circle());
        Rect(goal, "Palo2", new Vector3(GOAL_HALF_WIDTH, 0f, 0.6f), new Vector2(0.3f, 0.3f), LINE, ORDER_RAIL + 1, Sprite.Circle());
        var inside = new Vector2(0f, endY + back / 2f);
        Rail(goal, "FiancoSinistro", new Vector2(-GOAL_HALF_WIDTH, endY), new Vector2(-GOAL_HALF_WIDTH, endY + back), material, inside);
        Rail(goal, "Fondo", new Vector2(-GOAL_HALF_WIDTH, endY + back), new Vector2(GOAL_HALF_WIDTH, endY + back), material, inside);
        Rail(goal, "FiancoDestro", new Vector2(GOAL_HALF_WIDTH, endY + back), new Vector2(GOAL_HALF_WIDTH, endY), material, inside);
        float start = outwards * (PUCK_RADIUS + 0.05f);
        // Clear of the pocket's walls by a little: a trigger touching static blocks would be checked against them every step.
        float inner = back - outwards * 0.1f;
        var trigger = Node(goal, "Rete", new Vector3(0f, (start + inner) / 2f, 0f)).SceneObject;
        trigger.Tag = Puck.GOAL_TAG;
        var box = trigger.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(GOAL_HALF_WIDTH * 2f - 0.2f, MathF.Abs(inner - start));
        box.IsTrigger = true;
    }

    private static void Limits(Transform table, ControllerHockey game)
    {
        game.limitiCampo = new[]
        {
            Node(table, "LimiteAlto", new Vector3(0f, TOP, 0f)),
            Node(table, "LimiteDestro", new Vector3(RIGHT, 0f, 0f)),
            Node(table, "LimiteBasso", new Vector3(0f, BOTTOM, 0f)),
            Node(table, "LimiteSinistro", new Vector3(LEFT, 0f, 0f)),
            Node(table, "LineaMezzo", new Vector3(0f, CENTRE, 0f)),
        };
    }

    private static Puck PuckBody(Transform root, ControllerHockey game, PhysicsMaterial2D material)
    {
        var obj = Node(root, "Puck", new Vector3(0f, -SERVE_Y, 0f)).SceneObject;
        obj.Tag = "Palla";
        Rect(obj.Transform, "Disco", Vector3.Zero, new Vector2(PUCK_RADIUS * 2f, PUCK_RADIUS * 2f), PUCK, ORDER_PUCK, Sprite.Circle());
        Rect(obj.Transform, "Bordo", new Vector3(0f, 0f, -0.01f), new Vector2(PUCK_RADIUS * 2f, PUCK_RADIUS * 2f), LINE, ORDER_PUCK + 1, Sprite.Ring(0.12f));
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Mass = 0.2f;
        body.Drag = 0.25f;
        body.AngularDrag = 2f;
        body.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = PUCK_RADIUS;
        circle.SharedMaterial = material;
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.StartWidth = PUCK_RADIUS * 1.6f;
        trail.EndWidth = 0f;
        trail.StartColor = PUCK.WithAlpha(0.35f);
        trail.EndColor = PUCK.WithAlpha(0f);
        trail.SortingOrder = ORDER_PUCK - 1;
        var puck = obj.AddComponent<Puck>();
        puck.controllerLivello = game;
        puck.trailRenderer = trail;
        puck.velocitaSuono = 1.5f;
        puck.velocitaVFX = 6f;
        puck.velocitaMassima = 30f;
        var clacks = new List<AudioClip>();
        for (int i = 0; i < 3; i++)
        {
            var clip = Sound("Clack" + i);
            if (clip != null) clacks.Add(clip);
        }
        puck.suono = clacks.ToArray();
        return puck;
    }

    private static HockeyPaddle Paddle(Transform root, ControllerHockey game, Giocatore side, string name, Color colour, float y, PhysicsMaterial2D material)
    {
        var obj = Node(root, name, new Vector3(0f, y, 0f)).SceneObject;
        obj.Tag = Puck.PADDLE_TAG;
        float d = PADDLE_RADIUS * 2f;
        Rect(obj.Transform, "Ombra", new Vector3(0.06f, -0.08f, 0.02f), new Vector2(d, d), Color.Black.WithAlpha(0.25f), ORDER_PADDLE - 1, Sprite.Circle());
        Rect(obj.Transform, "Corpo", Vector3.Zero, new Vector2(d, d), colour, ORDER_PADDLE, Sprite.Circle());
        Rect(obj.Transform, "Anello", new Vector3(0f, 0f, -0.01f), new Vector2(d * 0.7f, d * 0.7f), Color.White.WithAlpha(0.45f), ORDER_PADDLE + 1, Sprite.Ring(0.14f));
        Rect(obj.Transform, "Pomello", new Vector3(0f, 0f, -0.02f), new Vector2(d * 0.36f, d * 0.36f), colour * 0.75f, ORDER_PADDLE + 2, Sprite.Circle());
        var body = obj.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = PADDLE_RADIUS;
        circle.SharedMaterial = material;
        var paddle = obj.AddComponent<HockeyPaddle>();
        paddle.giocatore = side;
        paddle.raggioPaddle = PADDLE_RADIUS;
        paddle.velocitaLerp = 0.25f;
        paddle.modificatoreLerpCPU = 0.2f;
        paddle.controllerLivello = game;
        return paddle;
    }

    /// <summary>The side's half of the screen (beyond the table too, so a finger or the key stick's finger past the
    /// rail keeps the paddle), on a layer of its own so the puck and paddles never hide it from a finger.</summary>
    private static void HalfZone(Transform holder, string name, float side, HockeyPaddle paddle, int layer)
    {
        var zone = TouchBox(holder, name, new Vector3(0f, side * 6.5f, 0f), new Vector2(16f, 13f), layer);
        zone.eventiTocco.onPress.AddPersistentListener(paddle.OnPress);
        zone.eventiTocco.onKeep.AddPersistentListener(paddle.OnKeep);
        zone.eventiTocco.onRelease.AddPersistentListener(paddle.OnRelease);
    }
}
