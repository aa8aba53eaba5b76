/*
 * Builds the table tennis scene in code and wires its parts together. Build makes the root and its
 * controller, defines the layers, then adds the table, the markers, the paddles, the ball and the
 * touch and key controls. The paddles come before the ball because each side refers to the other,
 * and before the zones because a zone's events call its paddle. RegisterSounds has to run before
 * Build, since the ball's clips are loaded by name. Play positions are given in table space and
 * pass through TableSpace.ToWorld, while the sprites are laid out directly in world units.
 */
using Melquors.Engine.Physics3D;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.ZEvodezu.PingPong;

/// <summary>
/// The table seen from above across the portrait screen: red's end (south) at the bottom, blue's (north) at the
/// top, the net across the middle. Each half of the screen is its side's touch zone; on keys each side's cursor
/// (Left Shift / Right Shift held) drags its paddle. The ball's contacts are found among the table's collider,
/// which lies just below its top, and the paddles' tall colliders, which reach a ball flying above the table.
/// </summary>
public static class PingPongTemplate
{
    public const float HALF_WIDTH = 6f, HALF_LENGTH = 13f;
    /// <summary>
    /// Half of HALF_LENGTH, the middle of one side's half. The rings drawn on the table and the
    /// markers that strokes aim around both use it, so the drawing stays true to the play.
    /// </summary>
    public const float HALF_CENTRE = 6.5f;
    public const float RED_SERVE_Z = -9f, BLUE_SERVE_Z = 8f, SERVE_HEIGHT = 1f;
    public const float PADDLE_HEIGHT = 1f;
    /// <summary>
    /// A paddle's box reaches 4.5 each way along the table, so at rest red's ends at -14.5 + 4.5 =
    /// -10 and blue's at 15 - 4.5 = 10.5. A served ball of radius 0.4 ends at -9.4 or 8.4, so
    /// neither is touched until the paddle moves up.
    /// </summary>
    public const float RED_REST_Z = -14.5f, BLUE_REST_Z = 15f;
    /// <summary>
    /// The height a hop heads for after a bounce. It is below the table's top at 0, and the drawn
    /// floor is placed separately.
    /// </summary>
    public const float FLOOR = -3f;
    /// <summary>
    /// One unit inside the table's side edge. The computer's paddle reads it from the X of the two
    /// limit markers, not from here.
    /// </summary>
    public const float CPU_LIMIT_X = 5f;
    /// <summary>The paddles' colliders: across, along and up from the paddle; long along the table, so a paddle
    /// keeping a few units behind the ball's line still meets its hop.</summary>
    public static readonly Vector3 PADDLE_REACH = new(2.4f, 9f, 7.2f);
    public const string CONTACT_LAYER = "PingPong";
    public const string ZONE_LAYER = "PingPongZone";
    public const int TARGET_SCORE = 5;

    public static readonly Color RED = new(0.9f, 0.2f, 0.2f, 1f);
    public static readonly Color BLUE = new(0.2f, 0.42f, 0.95f, 1f);
    private static readonly Color FLOOR_COLOUR = new(0.2f, 0.24f, 0.3f, 1f);
    private static readonly Color TABLE = new(0.12f, 0.45f, 0.32f, 1f);
    private static readonly Color LINE = new(0.95f, 0.96f, 0.98f, 1f);
    private static readonly Color BALL = new(1f, 0.62f, 0.2f, 1f);

    /// <summary>Each side's key cursor keeps to its half, clear of the shell's exit button on the right edge's middle.</summary>
    public static readonly Rect RED_CURSOR_BOUNDS = new(40f, 40f, 1000f, 790f);
    /// <summary>
    /// Red's bounds mirrored about y = 960: red's run from 40 to 830 and blue's from 1090 to 1880,
    /// which leaves 260 free between them.
    /// </summary>
    public static readonly Rect BLUE_CURSOR_BOUNDS = new(40f, 1090f, 1000f, 790f);

    public static SceneObject Build()
    {
        var root = new SceneObject(PingPongDescriptor.ID);
        var game = root.AddComponent<ControllerPingPong>();
        game.scoreToWin = TARGET_SCORE;
        game.difficultyInvervalOnline = OnlineStrength.DEFAULT;
        int contactLayer = Layers.Define(CONTACT_LAYER);
        // The ball's mask is 1 << layer, and a negative layer would pick an unrelated bit (1 << -1
        // sets bit 31), so a failed definition falls back to layer 0.
        if (contactLayer < 0) contactLayer = 0;
        int zoneLayer = Layers.Define(ZONE_LAYER);
        if (zoneLayer < 0) zoneLayer = Layers.IGNORE_RAYCAST;

        Rect(root.Transform, "Pavimento", new Vector3(0f, 0f, 4f), new Vector2(40f, 40f), FLOOR_COLOUR, -30, Sprite.Rectangle());
        Table(root.Transform, contactLayer);

        var at = (Vector3 table) => TableSpace.ToWorld(table);
        var markers = Node(root.Transform, "Segnaposti", Vector3.Zero);
        game.vincoloSX = Node(markers, "VincoloSX", at(new Vector3(-CPU_LIMIT_X, 0f, 0f)));
        game.vincoloDX = Node(markers, "VincoloDX", at(new Vector3(CPU_LIMIT_X, 0f, 0f)));

        var red = Paddle(root.Transform, game, Player.RED, "RacchettaRossa", RED, at(new Vector3(0f, PADDLE_HEIGHT, RED_REST_Z)), contactLayer);
        var blue = Paddle(root.Transform, game, Player.BLUE, "RacchettaBlu", BLUE, at(new Vector3(0f, 0f, BLUE_REST_Z)), contactLayer);
        game.racchettaRossa = red;
        game.racchettaBlu = blue;

        var ball = Ball(root.Transform, game, markers, contactLayer);
        // The paddles were made without a ball, and the computer's steering does nothing while
        // pallina is null. South must be red and north blue, to match the collider tags set in
        // Paddle.
        red.pallina = ball;
        blue.pallina = ball;
        ball.racchettaSud = red;
        ball.racchettaNord = blue;
        game.pallina = ball;

        var redControls = PersonControls.ForRed(root.Transform);
        Zone(redControls, "ZonaRossa", -1f, red, zoneLayer);
        redControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red)
            .Cursor(new Vector2(540f, 140f), RED_CURSOR_BOUNDS);
        // Blue's zone and keys belong to a person: the base hides them while the computer plays blue.
        var blueControls = PersonControls.ForBlue(root.Transform, game);
        Zone(blueControls, "ZonaBlu", 1f, blue, zoneLayer);
        blueControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue)
            .Cursor(new Vector2(540f, 1780f), BLUE_CURSOR_BOUNDS);
        return root;
    }

    public static void RegisterSounds()
    {
        for (int i = 0; i < 3; i++)
        {
            // A copy for each turn: the factory lambda captures the variable, and one run after
            // the loop would see i as 3. The three tones come out at 1300, 1460 and 1620.
            int n = i;
            ClipFactory.Register(GameSounds.Name(PingPongDescriptor.ID, "Pock" + n), () => SoundSynth.Sequence(0f,
                SoundSynth.Noise(0.02f, Envelope.Pluck, 0.5f, 0.6f, 71 + n),
                SoundSynth.Tone(1300f + 160f * n, 0.05f, Waveform.Sine, Envelope.Pluck, 0.6f)));
        }
    }

    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(GameSounds.Name(PingPongDescriptor.ID, name));

    /// <summary>The table's top with its lines and net, and its collider just below the top.</summary>
    private static void Table(Transform root, int layer)
    {
        var table = Node(root, "Tavolo", Vector3.Zero);
        float w = HALF_WIDTH * 2f, l = HALF_LENGTH * 2f;
        Rect(table, "Piano", new Vector3(0f, 0f, 1f), new Vector2(w, l), TABLE, -12, Sprite.Rectangle());
        // Larger than the top by 0.3 in all, so a rim of 0.15 shows on each side.
        Rect(table, "Bordo", new Vector3(0f, 0f, 1.01f), new Vector2(w + 0.3f, l + 0.3f), LINE, -13, Sprite.Rectangle());
        Rect(table, "LineaCentrale", new Vector3(0f, 0f, 0.99f), new Vector2(0.1f, l), LINE.WithAlpha(0.7f), -11, Sprite.Rectangle());
        // Order 6 puts the net over the table and its lines but under the paddles (19 to 22). A
        // ball below the table's top is drawn at -5 and -4, so it passes under the net.
        Rect(table, "Rete", new Vector3(0f, 0f, 0.9f), new Vector2(w + 1.2f, 0.3f), new Color(0.92f, 0.92f, 0.95f, 1f), 6, Sprite.Rectangle());
        Rect(table, "OmbraRete", new Vector3(0.25f, -0.25f, 0.95f), new Vector2(w + 1.2f, 0.3f), Color.Black.WithAlpha(0.25f), -10, Sprite.Rectangle());
        Rect(table, "CentroSud", new Vector3(0f, -HALF_CENTRE, 0.98f), new Vector2(0.5f, 0.5f), LINE.WithAlpha(0.5f), -11, Sprite.Ring(0.2f));
        Rect(table, "CentroNord", new Vector3(0f, HALF_CENTRE, 0.98f), new Vector2(0.5f, 0.5f), LINE.WithAlpha(0.5f), -11, Sprite.Ring(0.2f));
        // One unit thick around depth 0.7, so its near face is at 0.2. The ball's radius of 0.4
        // lets it touch while its centre is still short of that face.
        var top = Node(table, "Collisore", new Vector3(0f, 0f, 0.7f)).SceneObject;
        top.Layer = layer;
        top.AddComponent<BoxCollider>().Size = new Vector3(w, l, 1f);
        top.AddComponent<Collisore>().tipoCollisore = TipoCollisore.Tavolo;
    }

    private static Racchetta Paddle(Transform root, ControllerPingPong game, Player side, string name, Color colour, Vector3 world, int layer)
    {
        var obj = Node(root, name, world).SceneObject;
        obj.Layer = layer;
        // Turns the handle towards the side's own end. It spans 0.75 to 1.95 from the centre, and
        // the blade, of radius 1.1 and drawn above it, hides the inner part.
        float facing = side == Player.RED ? -1f : 1f;
        Rect(obj.Transform, "Manico", new Vector3(0f, facing * 1.35f, 0f), new Vector2(0.45f, 1.2f), new Color(0.55f, 0.36f, 0.2f, 1f), 20, Sprite.RoundedRectangle(0.3f));
        Rect(obj.Transform, "Ombra", new Vector3(0.15f, -0.15f, 0.05f), new Vector2(2.2f, 2.2f), Color.Black.WithAlpha(0.25f), 19, Sprite.Circle());
        Rect(obj.Transform, "Piatto", Vector3.Zero, new Vector2(2.2f, 2.2f), colour, 21, Sprite.Circle());
        Rect(obj.Transform, "Gomma", new Vector3(0f, 0f, -0.01f), new Vector2(1.7f, 1.7f), colour * 0.8f, 22, Sprite.Circle());
        obj.AddComponent<BoxCollider>().Size = PADDLE_REACH;
        // Pallina.Collisione picks the striking paddle by this tag, and a collider with no
        // Collisore is ignored.
        obj.AddComponent<Collisore>().tipoCollisore = side == Player.RED ? TipoCollisore.RacchettaSud : TipoCollisore.RacchettaNord;
        var paddle = obj.AddComponent<Racchetta>();
        paddle.giocatore = side;
        paddle.controllerLivello = game;
        paddle.altezzaRacchetta = PADDLE_HEIGHT;
        // CPUCaso draws a new speed from this range at each computer stroke, so it has no effect
        // on a person's paddle.
        paddle.intervalloVelocitaCPU = new Vector2(0.12f, 0.3f);
        return paddle;
    }

    private static Pallina Ball(Transform root, ControllerPingPong game, Transform markers, int layer)
    {
        Vector3 at(Vector3 table) => TableSpace.ToWorld(table);
        var obj = Node(root, "Pallina", at(new Vector3(0f, SERVE_HEIGHT, RED_SERVE_Z))).SceneObject;
        // Pallina.FixedUpdate sets the orders of both sprites again at each step, 80 and 81 above
        // the table, so a change here must be made there too.
        var rim = Rect(obj.Transform, "Bordo", Vector3.Zero, new Vector2(0.8f, 0.8f), new Color(0.75f, 0.4f, 0.1f, 1f), 80, Sprite.Circle());
        var inside = Rect(obj.Transform, "Interno", new Vector3(0f, 0f, -0.01f), new Vector2(0.62f, 0.62f), BALL, 81, Sprite.Circle());
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.18f;
        trail.StartWidth = 0.5f;
        trail.EndWidth = 0f;
        trail.StartColor = BALL.WithAlpha(0.45f);
        trail.EndColor = BALL.WithAlpha(0f);
        trail.SortingOrder = 79;
        var ball = obj.AddComponent<Pallina>();
        ball.controller = game;
        ball.trailRenderer = trail;
        ball.spriteBordo = rim.GetComponent<SpriteRenderer>();
        ball.spriteInterno = inside.GetComponent<SpriteRenderer>();
        // Only colliders on this layer are found, so the table and both paddles must be on it or
        // the ball flies through them.
        ball.layerMaskCollisori = 1 << layer;
        ball.coordinataPavimento = FLOOR;
        ball.puntoCentraleCampoNord = Node(markers, "CentroCampoNord", at(new Vector3(0f, 0f, HALF_CENTRE)));
        ball.puntoCentraleCampoSud = Node(markers, "CentroCampoSud", at(new Vector3(0f, 0f, -HALF_CENTRE)));
        ball.posizioneServizioNord = Node(markers, "ServizioNord", at(new Vector3(0f, SERVE_HEIGHT, BLUE_SERVE_Z)));
        ball.posizioneServizioSud = Node(markers, "ServizioSud", at(new Vector3(0f, SERVE_HEIGHT, RED_SERVE_Z)));
        // The count and names must match RegisterSounds. A clip that fails to load is left out,
        // and with none the impacts are silent.
        for (int i = 0; i < 3; i++)
        {
            var clip = Sound("Pock" + i);
            if (clip != null) ball.suoniPallina.Add(clip);
        }
        // Starts at the ball's serve spot at height 0, because OmbraPallina.Start keeps the X and
        // Y gap between the two and adds it from then on. At height 1 the shadow slides 1 unit
        // sideways and shrinks to 0.9.
        var shadow = Node(root, "OmbraPallina", new Vector3(at(new Vector3(0f, 0f, RED_SERVE_Z)).X, at(new Vector3(0f, 0f, RED_SERVE_Z)).Y, 0.5f)).SceneObject;
        Rect(shadow.Transform, "Disco", Vector3.Zero, new Vector2(0.8f, 0.8f), Color.Black.WithAlpha(0.3f), 50, Sprite.Circle());
        var ombra = shadow.AddComponent<OmbraPallina>();
        ombra.target = obj.Transform;
        ombra.coordinataYSuolo = 0f;
        return ball;
    }

    /// <summary>The side's half of the screen: a finger held there drags the side's paddle.</summary>
    private static void Zone(Transform holder, string name, float side, Racchetta paddle, int layer)
    {
        // Centred 8.5 from the middle and 17 tall, each zone runs from the middle line to 17, the
        // camera's orthographic size, so the two meet without overlapping.
        var zone = TouchBox(holder, name, new Vector3(0f, side * 8.5f, 0f), new Vector2(20f, 17f), layer);
        zone.eventiTocco.onKeep.AddPersistentListener(paddle.OnKeep);
        // Lifting the finger clears spin, direction and power, so a ball that then meets the
        // resting paddle gets a stroke with all three at zero.
        zone.eventiTocco.onRelease.AddPersistentListener(paddle.OnRelease);
    }
}
