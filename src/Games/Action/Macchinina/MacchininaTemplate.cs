/*
 * Builds the scene of a two-car race as a tree of objects, setting shapes, colliders and wiring in
 * code. Build makes the controller first, because the track and cars read its layer numbers, then
 * the ground, the track's triggers and walls, the two cars, and last the sticks, which are handed
 * to the finished cars. Picture and physics are laid out separately from the same constants, so a
 * change to LINE_X, LINE_Y, BEND or HALF_WIDTH moves both. RegisterSounds has to run before Build,
 * which looks the clips up by name.
 */
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Macchinina;

/// <summary>
/// A rounded-rectangle circuit seen from above, filling the portrait screen: the grid and the chequered
/// finish line on the left straight, the cars heading up it side by side (red outside, blue inside), and
/// the race running clockwise. Each side's stick lies in the grass of the infield, red's in the lower half
/// and blue's in the upper; W A S D (blue: the arrows) push it.
/// </summary>
public static class MacchininaTemplate
{
    /// <summary>The racing line: a rounded rectangle of these half sides and bend radius.</summary>
    public const float LINE_X = 2.65f, LINE_Y = 5.6f, BEND = 2f;
    /// <summary>
    /// Half the asphalt's width: the left straight spans x from -3.65 to -1.65. It must stay below
    /// BEND, because the infield's corner radius is BEND - HALF_WIDTH, here 1.
    /// </summary>
    public const float HALF_WIDTH = 1f;
    /// <summary>
    /// The cars start behind the finish line at y 0: a car 0.8 long has its nose at -0.7, clear of
    /// checkpoint 0, whose gate begins at -0.2.
    /// </summary>
    public const float GRID_Y = -1.1f;
    public const float CAR_LENGTH = 0.8f, CAR_WIDTH = 0.44f;
    /// <summary>
    /// Each stick's distance from the middle of the screen. The touch boxes are 4 high, so they
    /// cover y 1 to 5 and -5 to -1 and do not meet.
    /// </summary>
    public const float STICK_Y = 3f;
    /// <summary>The key stick's finger sits this far from the stick's centre, in screen pixels (100 to a unit):
    /// past the joystick's one-unit limit, so a key gives a full push.</summary>
    public const float STICK_REACH = 130f;
    /// <summary>
    /// Half the screen's width and height in world units, measured from the origin in the middle.
    /// </summary>
    public const float SCREEN_X = 5.4f, SCREEN_Y = 9.6f;
    /// <summary>How far inside the screen's side edges the side walls stand.</summary>
    public const float WALL_INSET = 0.2f;

    public static readonly Color RED = new(0.9f, 0.2f, 0.2f, 1f);
    public static readonly Color BLUE = new(0.2f, 0.42f, 0.95f, 1f);
    private static readonly Color GRASS = new(0.36f, 0.62f, 0.3f, 1f);
    private static readonly Color ASPHALT = new(0.3f, 0.31f, 0.34f, 1f);
    private static readonly Color KERB = new(0.93f, 0.93f, 0.9f, 1f);
    private static readonly Color DIRT = new(0.62f, 0.5f, 0.33f, 1f);

    /// <summary>
    /// Low numbers are drawn first. The helpers shift these values by -1 to +2, so keep the gaps:
    /// the track uses -11 to -8, the sticks -6 to -4 and the cars 4 to 6, which leaves the trails
    /// at 2 above the track and under the cars.
    /// </summary>
    private const int ORDER_GROUND = -12, ORDER_TRACK = -10, ORDER_MARKS = -8, ORDER_STICK = -6, ORDER_TRAIL = 2, ORDER_CAR = 5;

    public static SceneObject Build()
    {
        var root = new SceneObject(MacchininaGame.ID);
        var game = root.AddComponent<ControllerMacchinine>();
        // The laps needed to win. The game's description promises three laps in both languages, so
        // change the texts with it.
        game.punteggioPerVincere = 3;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.suonoGiroCompletato = Sound("Lap");
        int zoneLayer = Layers.NameToLayer("CollideSoloConDue");
        // An unknown layer name gives a negative number. Stick assigns this layer without testing
        // it, so it needs a valid value here.
        if (zoneLayer < 0) zoneLayer = Layers.IGNORE_RAYCAST;
        game.layerZoneTocco = zoneLayer;
        // This layer and the next may stay negative when the name is unknown; SurfacePatch, Gate
        // and Feeler test for that and then leave their object on its default layer.
        game.layerPista = Layers.NameToLayer("CollideSoloConUno");
        game.layerSensori = Layers.NameToLayer("Due");

        Ground(root.Transform);
        var track = Node(root.Transform, "Pista", Vector3.Zero);
        track.SceneObject.AddComponent<PistaMacchinine>();
        // The surface patches, gates and walls all hang under this one body, and being static it
        // does not give way when a car hits a wall.
        var frame = track.SceneObject.AddComponent<Rigidbody2D>();
        frame.BodyType = RigidbodyType2D.Static;
        frame.GravityScale = 0f;
        Surface(track, game.layerPista);
        Gates(track, game.layerPista);
        Walls(track);

        // An offset of 0.42 either side of the racing line puts the cars at x -3.07 and -2.23, so
        // at 0.44 wide they start 0.4 apart. Ground draws the grid boxes with the same 0.42;
        // change both together.
        game.macchininaRossa = Car(root.Transform, game, Giocatore.ROSSO, "MacchininaRossa", RED, -LINE_X - 0.42f);
        game.macchininaBlu = Car(root.Transform, game, Giocatore.BLU, "MacchininaBlu", BLUE, -LINE_X + 0.42f);

        var red = PersonControls.ForRed(root.Transform);
        // The stick hangs under the person's controls and not under the car, so it stays in its
        // place while the car drives. It has to exist before the next line, which binds the keys
        // to its transform.
        game.macchininaRossa.joystick = Stick(red, "JoystickRosso", -STICK_Y, RED, Giocatore.ROSSO, zoneLayer);
        red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).Stick(game.macchininaRossa.joystick!.Transform, STICK_REACH);
        // Blue's stick and keys belong to a person: the base hides them while the computer drives blue.
        var blue = PersonControls.ForBlue(root.Transform, game);
        game.macchininaBlu.joystick = Stick(blue, "JoystickBlu", STICK_Y, BLUE, Giocatore.BLU, zoneLayer);
        blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Stick(game.macchininaBlu.joystick!.Transform, STICK_REACH);
        return root;
    }

    /// <summary>
    /// Stores a recipe for each clip under the name that Sound later asks for. "Lap", "Engine" and
    /// "Dirt" must match the names used in Build and Car.
    /// </summary>
    public static void RegisterSounds()
    {
        ClipFactory.Register(GameSounds.Name(MacchininaGame.ID, "Lap"), () => SoundSynth.Sequence(0.02f,
            SoundSynth.Tone(880f, 0.09f, Waveform.Square, Envelope.Blip, 0.3f),
            SoundSynth.Tone(1175f, 0.16f, Waveform.Square, Envelope.Blip, 0.3f)));
        // Whole cycles in each loop, so it repeats without a click.
        ClipFactory.Register(GameSounds.Name(MacchininaGame.ID, "Engine"), () => SoundSynth.Chord(new[] { 90f, 180f }, 0.5f, Waveform.Sawtooth, null, 0.25f));
        ClipFactory.Register(GameSounds.Name(MacchininaGame.ID, "Dirt"), () => SoundSynth.Sequence(0f,
            SoundSynth.Noise(0.5f, null, 0.35f, 0.35f, 57)));
    }

    /// <summary>
    /// Forms the name with the same GameSounds.Name call as RegisterSounds, so the two cannot drift
    /// apart; the result may be null.
    /// </summary>
    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(GameSounds.Name(MacchininaGame.ID, name));

    /// <summary>A point of the racing line's rounded rectangle pushed <paramref name="offset"/> outwards.</summary>
    private static Vector2 Bend(int sx, int sy, float degrees, float radius) =>
        new(sx * (LINE_X - BEND) + radius * MathF.Cos(degrees * MathF.PI / 180f), sy * (LINE_Y - BEND) + radius * MathF.Sin(degrees * MathF.PI / 180f));

    /// <summary>
    /// Paints from back to front: dirt, kerb, asphalt, inner kerb, grass. The track is not a ring
    /// but a full slab 7.3 by 13.2 with the infield, 3.3 by 9.2, laid over its middle.
    /// </summary>
    private static void Ground(Transform root)
    {
        Rect(root, "Sterrato", new Vector3(0f, 0f, 2f), new Vector2(SCREEN_X * 2f + 1f, SCREEN_Y * 2f + 1f), DIRT, ORDER_GROUND - 1, Sprite.Rectangle());
        HalfBackgrounds.Add(root);
        float w = (LINE_X + HALF_WIDTH) * 2f, h = (LINE_Y + HALF_WIDTH) * 2f;
        // The kerb is the asphalt's shape grown by 0.12 on each side, so just that strip shows.
        // The corner radius is passed as a share of the width, here 3.12 / 7.54, and has to grow
        // by the same 0.12 to keep the strip even round the bends.
        Rect(root, "Cordolo", new Vector3(0f, 0f, 1.2f), new Vector2(w + 0.24f, h + 0.24f), KERB, ORDER_TRACK - 1, Sprite.RoundedRectangle((BEND + HALF_WIDTH + 0.12f) / (w + 0.24f)));
        Rect(root, "Asfalto", new Vector3(0f, 0f, 1.1f), new Vector2(w, h), ASPHALT, ORDER_TRACK, Sprite.RoundedRectangle((BEND + HALF_WIDTH) / w));
        float iw = (LINE_X - HALF_WIDTH) * 2f, ih = (LINE_Y - HALF_WIDTH) * 2f;
        // The inner kerb also grows by 0.12, so it lies on the asphalt's inner edge, and the grass
        // drawn next covers all but that strip.
        Rect(root, "CordoloInterno", new Vector3(0f, 0f, 1.05f), new Vector2(iw + 0.24f, ih + 0.24f), KERB, ORDER_TRACK + 1, Sprite.RoundedRectangle((BEND - HALF_WIDTH + 0.12f) / (iw + 0.24f)));
        Rect(root, "Prato", new Vector3(0f, 0f, 1f), new Vector2(iw, ih), GRASS, ORDER_TRACK + 2, Sprite.RoundedRectangle((BEND - HALF_WIDTH) / iw));
        // The chequered finish line across the left straight.
        const int SQUARES = 8;
        // Eight squares fill the width exactly: 2 / 8 = 0.25 each.
        float size = HALF_WIDTH * 2f / SQUARES;
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < SQUARES; i++)
            {
                var colour = (i + row) % 2 == 0 ? Color.White : Color.Black;
                // The half steps centre the squares: the first column is at x -3.525 and the last
                // at -1.775, and the rows at y -0.125 and 0.125, so the line straddles y 0, where
                // checkpoint 0 stands.
                var at = new Vector3(-LINE_X - HALF_WIDTH + size * (i + 0.5f), size * (row - 0.5f), 0.9f);
                Rect(root, "Traguardo" + row + "_" + i, at, new Vector2(size, size), colour, ORDER_MARKS, Sprite.Rectangle());
            }
        // The grid boxes behind the line.
        for (int i = -1; i <= 1; i += 2)
            Rect(root, "Griglia" + (i < 0 ? "Esterna" : "Interna"), new Vector3(-LINE_X + 0.42f * i, GRID_Y, 0.9f), new Vector2(0.7f, 1.05f),
                Color.White.WithAlpha(0.7f), ORDER_MARKS, Sprite.Ring(0.06f));
    }

    /// <summary>The surface as overlapping trigger patches tagged "Porta": the straights and three boxes round each bend.</summary>
    private static void Surface(Transform track, int layer)
    {
        var surface = Node(track, "Superficie", Vector3.Zero);
        float width = HALF_WIDTH * 2f;
        // The straights run between the bends' centres: 7.2 long at the sides and 1.3 at the top
        // and bottom. The 0.2 added below makes each patch reach 0.1 into the bends, so no gap
        // opens at the joints.
        float straightY = (LINE_Y - BEND) * 2f, straightX = (LINE_X - BEND) * 2f;
        SurfacePatch(surface, layer, "RettilineoSinistro", new Vector2(-LINE_X, 0f), 0f, new Vector2(width, straightY + 0.2f));
        SurfacePatch(surface, layer, "RettilineoDestro", new Vector2(LINE_X, 0f), 0f, new Vector2(width, straightY + 0.2f));
        SurfacePatch(surface, layer, "RettilineoAlto", new Vector2(0f, LINE_Y), 0f, new Vector2(straightX + 0.2f, width));
        SurfacePatch(surface, layer, "RettilineoBasso", new Vector2(0f, -LINE_Y), 0f, new Vector2(straightX + 0.2f, width));
        int n = 0;
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
            {
                // The angle at which each corner's quarter circle begins, counted anticlockwise
                // from the right: 0 top right, 90 top left, 180 bottom left, 270 bottom right.
                float start = sx > 0 ? (sy > 0 ? 0f : 270f) : (sy > 0 ? 90f : 180f);
                for (int k = 0; k < 3; k++)
                {
                    // Three boxes share the 90 degrees, each centred in its own 30: the top right
                    // corner gets 15, 45 and 75.
                    float a = start + 15f + 30f * k;
                    var centre = Bend(sx, sy, a, BEND);
                    // The box is as long as the chord of 30 degrees on the outer edge, where the
                    // wedge is widest: 2 * 3 * sin 15 is about 1.55, plus 0.2 of overlap. Measured
                    // on the racing line it would leave open wedges at the outside of the bend.
                    float chord = 2f * (BEND + HALF_WIDTH) * MathF.Sin(15f * MathF.PI / 180f) + 0.2f;
                    SurfacePatch(surface, layer, "Curva" + n++, centre, a, new Vector2(width, chord));
                }
            }
    }

    private static void SurfacePatch(Transform parent, int layer, string name, Vector2 at, float degrees, Vector2 size)
    {
        var node = Node(parent, name, new Vector3(at, 0f));
        // Turns the box's width to point along the bend's radius, as the caller passes the same
        // angle that placed the centre.
        node.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        node.SceneObject.Tag = Macchinina.TAG_PISTA;
        if (layer >= 0) node.SceneObject.Layer = layer;
        var box = node.SceneObject.AddComponent<BoxCollider2D>();
        box.Size = size;
        // A trigger reports the car without stopping it; as a solid box it would block the road.
        box.IsTrigger = true;
    }

    /// <summary>Checkpoints and waypoints, each a trigger gate across the whole width of the track.</summary>
    private static void Gates(Transform track, int layer)
    {
        // The numbers must run from 0 without a gap in driving order, left, top, right, bottom,
        // since LapProgress accepts just the next one. With four checkpoints a lap counts on
        // reaching 0 with 3 as the last one touched.
        var checkpoints = Node(track, "CheckPoint", Vector3.Zero);
        Gate(checkpoints, layer, "CheckPoint0", new Vector2(-LINE_X, 0f), 0f).AddComponent<CheckpointMacchinina>().numeroCheckPoint = 0;
        Gate(checkpoints, layer, "CheckPoint1", new Vector2(0f, LINE_Y), 90f).AddComponent<CheckpointMacchinina>().numeroCheckPoint = 1;
        Gate(checkpoints, layer, "CheckPoint2", new Vector2(LINE_X, 0f), 0f).AddComponent<CheckpointMacchinina>().numeroCheckPoint = 2;
        Gate(checkpoints, layer, "CheckPoint3", new Vector2(0f, -LINE_Y), 90f).AddComponent<CheckpointMacchinina>().numeroCheckPoint = 3;

        var waypoints = Node(track, "Waypoint", Vector3.Zero);
        // The place in the line becomes the waypoint's number, 0 to 10. WaypointOrder uses that
        // number as a list index and WaypointProgress advances one at a time, so a new waypoint
        // belongs at its place in driving order.
        var line = RacingLine();
        for (int i = 0; i < line.Length; i++)
            Gate(waypoints, layer, "Waypoint" + i, line[i].at, line[i].degrees).AddComponent<WaypointMacchinina>().numeroWaypoint = i;
    }

    /// <summary>The waypoints clockwise from the grid: up the left straight, round the top, down the right, round the bottom.
    /// The angle is the gate's: 0 lies across a straight running up and down.</summary>
    public static (Vector2 at, float degrees)[] RacingLine() => new[]
    {
        (new Vector2(-LINE_X, GRID_Y), 0f),
        (new Vector2(-LINE_X, 3f), 0f),
        (Bend(-1, 1, 135f, BEND), 45f),
        (new Vector2(0f, LINE_Y), 90f),
        (Bend(1, 1, 45f, BEND), -45f),
        (new Vector2(LINE_X, 3f), 0f),
        (new Vector2(LINE_X, -3f), 0f),
        (Bend(1, -1, 315f, BEND), 45f),
        (new Vector2(0f, -LINE_Y), 90f),
        (Bend(-1, -1, 225f, BEND), -45f),
        (new Vector2(-LINE_X, -3f), 0f),
    };

    private static SceneObject Gate(Transform parent, int layer, string name, Vector2 at, float degrees)
    {
        var node = Node(parent, name, new Vector3(at, 0f));
        if (layer >= 0) node.SceneObject.Layer = layer;
        node.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        var box = node.SceneObject.AddComponent<BoxCollider2D>();
        // The gate is 2.6 long for a track 2 wide, so on a straight it reaches 0.3 past each edge
        // and still catches a car with its wheels on the dirt. It is 0.4 deep.
        box.Size = new Vector2(HALF_WIDTH * 2f + 0.6f, 0.4f);
        box.IsTrigger = true;
        return node.SceneObject;
    }

    /// <summary>Walls at the screen's edges keep a car that leaves the track in sight: the side walls stand a little
    /// inside the edges, so a car against one, wheels and shadow and all, is still drawn wholly on the screen.</summary>
    private static void Walls(Transform track)
    {
        var walls = Node(track, "Muri", Vector3.Zero);
        // Half the wall's thickness, 0.5, is added back so that the inner face lands at y 9, which
        // is 0.6 inside the screen's edge. The extra length makes the walls overlap at the
        // corners.
        Wall(walls, "MuroAlto", new Vector2(0f, SCREEN_Y - 0.6f + 0.5f), new Vector2(SCREEN_X * 2f + 2f, 1f));
        Wall(walls, "MuroBasso", new Vector2(0f, -SCREEN_Y + 0.6f - 0.5f), new Vector2(SCREEN_X * 2f + 2f, 1f));
        // The centre at x -5.7 puts the inner face at -5.2, which is WALL_INSET inside the edge.
        Wall(walls, "MuroSinistro", new Vector2(-SCREEN_X + WALL_INSET - 0.5f, 0f), new Vector2(1f, SCREEN_Y * 2f + 2f));
        Wall(walls, "MuroDestro", new Vector2(SCREEN_X - WALL_INSET + 0.5f, 0f), new Vector2(1f, SCREEN_Y * 2f + 2f));
    }

    private static void Wall(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var node = Node(parent, name, new Vector3(at, 0f));
        node.SceneObject.Tag = "Muro";
        // Unlike the patches and gates, this box stays solid, which is what holds the car in. Low
        // friction lets a car slide along it, and the bounce sends it partly back.
        var box = node.SceneObject.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.SharedMaterial = new PhysicsMaterial2D("MacchininaMuro", friction: 0.1f, bounciness: 0.4f);
    }

    /// <summary>
    /// Makes one car at rest on the grid with its nose up the screen, and links it to its
    /// controller, body, trails, sensor and sounds. The joystick is not set here; Build adds it
    /// afterwards.
    /// </summary>
    private static Macchinina Car(Transform root, ControllerMacchinine game, Giocatore side, string name, Color colour, float x)
    {
        var obj = Node(root, name, new Vector3(x, GRID_Y, 0f)).SceneObject;
        obj.Tag = "Player";
        var body = obj.AddComponent<Rigidbody2D>();
        // The track is seen from above, so gravity would drag the car down the screen.
        body.GravityScale = 0f;
        body.Mass = 1f;
        // This drag is what slows the car once the stick is released, since CarSteering then gives
        // no push.
        body.Drag = 2.2f;
        body.AngularDrag = 5f;
        // Keeps the physics working on a car that stands still; a sleeping body stops reporting
        // the triggers it rests in.
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        var collider = obj.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(CAR_WIDTH, CAR_LENGTH);
        collider.SharedMaterial = new PhysicsMaterial2D("Macchinina", friction: 0.2f, bounciness: 0.3f);

        var car = obj.AddComponent<Macchinina>();
        car.giocatore = side;
        car.controllerMacchinine = game;
        car.myRigid = body;
        car.myTransform = obj.Transform;
        // Used as the force in CarSteering.Spinta, 22 on a mass of 1 against a drag of 2.2 would
        // level off at 10, above the limit of 7 below. So full push is held by the limit, while
        // half push settles at about 5.
        car.accelerazione = 22f;
        car.velocitaMassima = 7f;
        // The share of the remaining angle turned in one step of CarSteering.Sterza: with the
        // stick 90 degrees away the nose turns 18, then 14.4 of the 72 left, so the turn eases
        // out.
        car.potenzaSterzo = 0.2f;
        // The computer's first target: with both counters at 0 the grid's waypoint never moves it on.
        car.ultimoWaypointToccato = 0;
        car.waypointDaRaggiungere = 1;

        // The trails start near the rear wheels and are children of the car, so they follow its
        // turns.
        car.sciaSx = Trail(obj.Transform, "SciaSx", new Vector3(-CAR_WIDTH * 0.35f, -CAR_LENGTH * 0.4f, 0.01f));
        car.sciaDx = Trail(obj.Transform, "SciaDx", new Vector3(CAR_WIDTH * 0.35f, -CAR_LENGTH * 0.4f, 0.01f));

        Rect(obj.Transform, "Ombra", new Vector3(0.05f, -0.06f, 0.02f), new Vector2(CAR_WIDTH, CAR_LENGTH), Color.Black.WithAlpha(0.3f), ORDER_CAR - 1, Sprite.RoundedRectangle(0.3f));
        for (int i = 0; i < 4; i++)
        {
            // Even numbers are on the left and the first two at the front, giving x ±0.229 and y
            // ±0.24. The body is drawn over the wheels and its half width is 0.22, so about 0.06
            // of each wheel shows.
            float wx = (i % 2 == 0 ? -1f : 1f) * CAR_WIDTH * 0.52f, wy = (i < 2 ? 1f : -1f) * CAR_LENGTH * 0.3f;
            Rect(obj.Transform, "Ruota" + i, new Vector3(wx, wy, 0.01f), new Vector2(0.1f, 0.2f), Color.Black, ORDER_CAR - 1, Sprite.RoundedRectangle(0.3f));
        }
        Rect(obj.Transform, "Carrozzeria", Vector3.Zero, new Vector2(CAR_WIDTH, CAR_LENGTH), colour, ORDER_CAR, Sprite.RoundedRectangle(0.35f));
        Rect(obj.Transform, "Parabrezza", new Vector3(0f, CAR_LENGTH * 0.12f, -0.01f), new Vector2(CAR_WIDTH * 0.75f, CAR_LENGTH * 0.2f), new Color(0.75f, 0.88f, 1f, 1f), ORDER_CAR + 1, Sprite.RoundedRectangle(0.3f));
        Rect(obj.Transform, "Tetto", new Vector3(0f, -CAR_LENGTH * 0.1f, -0.01f), new Vector2(CAR_WIDTH * 0.7f, CAR_LENGTH * 0.26f), colour * 0.8f, ORDER_CAR + 1, Sprite.RoundedRectangle(0.3f));

        // The sensor needs the finished car and the car needs the sensor, so the two are linked
        // here, after the car's own fields are set.
        car.sensore = Feeler(root, car, name, x, game.layerSensori);
        // Both loops start together at volume 0, in line with EngineMix, which changes volume,
        // pitch and muting but does not start a clip.
        car.motore = Loop(obj, "Engine", 0f);
        car.motoreSterrato = Loop(obj, "Dirt", 0f);
        return car;
    }

    /// <summary>
    /// The sensor is a trigger as large as the car, with a body of its own. It hangs under the
    /// root, so it does not inherit the car's movement; this method sets just its starting place
    /// and gives it the car and the body.
    /// </summary>
    private static SensoreMacchinina Feeler(Transform root, Macchinina car, string name, float x, int layer)
    {
        var obj = Node(root, "Sensore" + name, new Vector3(x, GRID_Y, 0f)).SceneObject;
        if (layer >= 0) obj.Layer = layer;
        var body = obj.AddComponent<Rigidbody2D>();
        // A kinematic body is not moved by forces or collisions, so the sensor cannot be pushed
        // away by what it touches.
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(CAR_WIDTH, CAR_LENGTH);
        box.IsTrigger = true;
        var feeler = obj.AddComponent<SensoreMacchinina>();
        feeler.macchinina = car;
        feeler.myRigid = body;
        return feeler;
    }

    private static TrailRenderer Trail(Transform car, string name, Vector3 at)
    {
        var node = Node(car, name, at);
        var trail = node.SceneObject.AddComponent<TrailRenderer>();
        // Half a second of trail is about 3.5 units long at the top speed of 7, and it thins and
        // fades to nothing towards its old end.
        trail.Time = 0.5f;
        trail.StartWidth = 0.09f;
        trail.EndWidth = 0.02f;
        trail.StartColor = Color.Black.WithAlpha(0.4f);
        trail.EndColor = Color.Black.WithAlpha(0f);
        trail.MinVertexDistance = 0.08f;
        trail.SortingOrder = ORDER_TRAIL;
        return trail;
    }

    private static AudioSource Loop(SceneObject car, string clip, float volume)
    {
        // Each loop gets its own node and source, so the engine and dirt sounds can change volume
        // and pitch apart.
        var node = Node(car.Transform, "Audio" + clip, Vector3.Zero);
        var source = node.SceneObject.AddComponent<AudioSource>();
        source.Clip = Sound(clip);
        source.Loop = true;
        source.Volume = volume;
        source.PlayOnAwake = true;
        return source;
    }

    /// <summary>A world stick in the infield: a pale touch area, a ring, and a knob that follows the thumb up to one
    /// unit away (the key bindings write the side's keys on it).</summary>
    private static Joystick Stick(Transform holder, string name, float y, Color colour, Giocatore side, int layer)
    {
        var node = Node(holder, name, new Vector3(0f, y, 0f));
        var joystick = node.SceneObject.AddComponent<Joystick>();
        joystick.giocatore = side;
        joystick.orientatoSuAsseY = false;
        joystick.WASD = false;
        // The circle is 3.2 across and the infield 3.3, so the painted area stays on the grass.
        Rect(node, "Area", new Vector3(0f, 0f, 0.5f), new Vector2(3.2f, 3.2f), colour.WithAlpha(0.12f), ORDER_STICK, Sprite.Circle());
        Rect(node, "Base", new Vector3(0f, 0f, 0.4f), new Vector2(2.2f, 2.2f), colour.WithAlpha(0.55f), ORDER_STICK + 1, Sprite.Ring(0.08f));
        // The knob is an empty node with the picture as its child: the joystick moves the node,
        // while the area and ring stay where they are.
        var knob = Node(node, "Manopola", Vector3.Zero);
        Rect(knob, "Pomello", new Vector3(0f, 0f, 0.3f), new Vector2(0.9f, 0.9f), colour, ORDER_STICK + 2, Sprite.Circle());
        joystick.manopola = knob;

        // The touch box sits on its own node so that it can have its own layer. It is 3.1 wide,
        // 0.1 short of the infield's edge on each side.
        var zone = Node(node, "ZonaTocco", Vector3.Zero).SceneObject;
        zone.Layer = layer;
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2((LINE_X - HALF_WIDTH) * 2f - 0.2f, 4f);
        box.IsTrigger = true;
        // Ties the box to its joystick; the collider and layer are set up first.
        Vehicles.StickZone(zone, joystick, layer);
        return joystick;
    }
}
