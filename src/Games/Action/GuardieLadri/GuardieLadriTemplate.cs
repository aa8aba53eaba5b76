/*
 * Builds the whole scene of the game in code: ground, walls, obstacles, items, figures, clock,
 * cover and controls, wired into one ControllerGuardieLadri. RegisterSounds has to run before
 * Build, because the parts load their clips by name while they are made. Build defines tags and
 * layers first, then adds the parts to the root, and binds the sticks last, since they need the
 * finished figures. Collision layers decide what can touch what, and sorting orders decide what
 * covers what. A negative layer index is tolerated throughout: the object then keeps the layer it
 * has.
 */
using Melquors.Engine.Effects;
using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.GuardieLadri;

/// <summary>
/// A walled yard at night seen from above, kept clear of the shell's exit button on the right: crates,
/// bushes and potted plants as solid obstacles, each with a shadow wedge that turns away from the guard's
/// torch; eight places where coins and the banknote appear; the seconds left above the yard's top left
/// corner. Red starts at the bottom, blue at the top. Each side's stick sits beyond its own end of the yard
/// (red bottom left with W A S D, blue top right with the arrows); a black cover closes over the yard
/// between matches.
/// </summary>
public static class GuardieLadriTemplate
{
    /// <summary>
    /// Solid walls and obstacles. The figures' raycast mask is made from this layer alone.
    /// </summary>
    public const string LAYER_OSTACOLI = "Ostacoli";
    /// <summary>Beams and shadows: felt by the figures only.</summary>
    public const string LAYER_LUCI = "Luci";
    /// <summary>Items and the plants' leaves: felt by the figures only.</summary>
    public const string LAYER_OGGETTI = "Oggetti";
    /// <summary>
    /// Half the inner width; the walls stand outside this limit, so the playable ground is 8.4 by
    /// 12.4.
    /// </summary>
    public const float YARD_HALF_WIDTH = 4.2f;
    public const float YARD_HALF_HEIGHT = 6.2f;
    public const int MATCH_SECONDS = 40;

    public static readonly Vector3 RED_START = new(0f, -5.2f, 0f);
    public static readonly Vector3 BLUE_START = new(0f, 5.2f, 0f);
    /// <summary>Screen points of the sticks' centres, where a side's keys hold their finger.</summary>
    public static readonly Vector2 RED_STICK = new(230f, 190f);
    /// <summary>
    /// Together with RED_STICK this adds up to (1080, 1920), so the two sticks mirror each other
    /// through the centre of a screen of that size.
    /// </summary>
    public static readonly Vector2 BLUE_STICK = new(850f, 1730f);

    /// <summary>
    /// The places come in pairs mirrored through the centre, such as (-1.4, -4.2) and (1.4, 4.2),
    /// so neither start lies closer to the items. Keep the pairs when moving one. The order matters
    /// only as an index into the controller's occupied flags.
    /// </summary>
    public static readonly Vector3[] ITEM_PLACES =
    {
        new(-1.4f, -4.2f, 0f), new(1.8f, -4.4f, 0f), new(-3.4f, -1.5f, 0f), new(0.9f, -1.4f, 0f),
        new(-0.9f, 1.4f, 0f), new(3.4f, 1.5f, 0f), new(-1.8f, 4.4f, 0f), new(1.4f, 4.2f, 0f),
    };

    private static readonly Color NIGHT = new(0.05f, 0.06f, 0.09f, 1f);
    private static readonly Color GROUND = new(0.16f, 0.2f, 0.19f, 1f);
    private static readonly Color GRASS = new(0.19f, 0.24f, 0.21f, 1f);
    private static readonly Color PATH = new(0.24f, 0.24f, 0.26f, 1f);
    private static readonly Color WALL = new(0.36f, 0.32f, 0.3f, 1f);
    private static readonly Color WALL_TOP = new(0.46f, 0.41f, 0.38f, 1f);
    private static readonly Color SHADOW = new(0f, 0f, 0f, 0.45f);
    /// <summary>
    /// Mostly transparent, because the beam is drawn over the ground and the shadows and must leave
    /// them visible.
    /// </summary>
    private static readonly Color BEAM = new(1f, 0.95f, 0.65f, 0.28f);
    private static readonly Color CRATE = new(0.55f, 0.38f, 0.2f, 1f);
    private static readonly Color CRATE_EDGE = new(0.38f, 0.25f, 0.12f, 1f);
    private static readonly Color BUSH = new(0.2f, 0.45f, 0.22f, 1f);
    private static readonly Color BUSH_LIGHT = new(0.3f, 0.58f, 0.3f, 1f);
    private static readonly Color POT = new(0.72f, 0.4f, 0.26f, 1f);
    private static readonly Color LEAF = new(0.32f, 0.66f, 0.3f, 1f);
    private static readonly Color COIN = new(1f, 0.82f, 0.2f, 1f);
    private static readonly Color COIN_EDGE = new(0.8f, 0.58f, 0.1f, 1f);
    private static readonly Color NOTE = new(0.45f, 0.78f, 0.45f, 1f);
    private static readonly Color NOTE_MARK = new(0.28f, 0.55f, 0.3f, 1f);
    private static readonly Color RED_SIDE = new(0.95f, 0.3f, 0.26f, 1f);
    private static readonly Color BLUE_SIDE = new(0.3f, 0.52f, 1f, 1f);
    private static readonly Color THIEF = new(0.26f, 0.26f, 0.3f, 1f);
    private static readonly Color GUARD = new(0.2f, 0.32f, 0.7f, 1f);
    private static readonly Color SLEEVE = new(0.9f, 0.9f, 0.92f, 1f);
    private static readonly Color TORCH = new(0.2f, 0.2f, 0.22f, 1f);
    private static readonly Color LENS = new(1f, 0.95f, 0.6f, 1f);
    private static readonly Color SACK = new(0.76f, 0.62f, 0.4f, 1f);
    private static readonly Color SWEAT = new(0.7f, 0.88f, 1f, 0.9f);
    private static readonly Color CLOCK = new(1f, 1f, 1f, 0.92f);

    private static string Name(string sound) => GameSounds.Name(GuardieLadriGame.ID, sound);

    /// <summary>
    /// The null-forgiving mark rests on RegisterSounds having registered the name; a new sound has
    /// to be added there too.
    /// </summary>
    private static AudioClip Sound(string sound) => Resources.Load<AudioClip>(Name(sound))!;

    /// <summary>
    /// Registers clips under names prefixed with the game's ID, the same names that Sound looks up
    /// during Build.
    /// </summary>
    public static void RegisterSounds()
    {
        RunningFigureKit.RegisterFootsteps(GuardieLadriGame.ID);
        ClipFactory.RegisterSweep(Name("Moneta"), 900f, 1500f, 0.1f, Waveform.Square, Envelope.Pluck, 0.3f);
        ClipFactory.Register(Name("Catturato"), () => SoundSynth.Sequence(0.1f,
            SoundSynth.Tone(660f, 0.12f, Waveform.Square, Envelope.Blip, 0.35f),
            SoundSynth.Tone(440f, 0.3f, Waveform.Square, Envelope.Pluck, 0.35f)));
        // The two rustles differ in length, tone and seed, so repeated brushing doesn't sound like
        // a single sample.
        ClipFactory.Register(Name("Fruscio0"), () => SoundSynth.Noise(0.3f, Envelope.Pluck, 0.3f, 0.6f, 21));
        ClipFactory.Register(Name("Fruscio1"), () => SoundSynth.Noise(0.25f, Envelope.Pluck, 0.3f, 0.7f, 23));
        // 90 Hz for 0.5 s makes exactly 45 cycles, so the end of the clip meets its start when the
        // figure's audio source loops it. Keep that product whole if either number changes.
        ClipFactory.Register(Name("Tremolio"), () => SoundSynth.Tone(90f, 0.5f, Waveform.Triangle, null, 0.5f));
    }

    public static SceneObject Build()
    {
        // Defined before any object below is given one of these tags.
        Tags.Add(PersonaggioGuardieLadri.TAG_PLAYER, PersonaggioGuardieLadri.TAG_BEAM, PersonaggioGuardieLadri.TAG_SHADOW,
            PersonaggioGuardieLadri.TAG_COIN, PersonaggioGuardieLadri.TAG_BANKNOTE, Personaggio.SHOVE_TAG);
        int obstacles = Layers.Define(LAYER_OSTACOLI);
        int lights = Layers.Define(LAYER_LUCI);
        int things = Layers.Define(LAYER_OGGETTI);
        var root = new SceneObject(GuardieLadriGame.ID);
        var game = root.AddComponent<ControllerGuardieLadri>();
        game.durataPartita = MATCH_SECONDS;
        game.sogliaSpawnMoneta = 5;
        game.punteggioPerVincere = 1000;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.suonoCatturato = Sound("Catturato");

        Yard(root.Transform, obstacles);
        // Filled by Obstacles with one entry for each obstacle, then kept by the controller, whose
        // ImpostaOstacoli aims them together.
        var shadows = new List<LookAt>();
        Obstacles(root.Transform, obstacles, lights, things, shadows);
        game.ostacoli = shadows.ToArray();
        Places(root.Transform, game);
        Items(root.Transform, game, things);
        // Turns the layer index into a one-bit mask: index 8 would give 256. Without the layer the
        // mask is 0, which selects no layer at all.
        int mask = obstacles >= 0 ? 1 << obstacles : 0;
        game.personaggioRosso = Figure(root.Transform, game, "PersonaggioRosso", Giocatore.ROSSO, RED_START, mask, lights);
        game.personaggioBlu = Figure(root.Transform, game, "PersonaggioBlu", Giocatore.BLU, BLUE_START, mask, lights);
        // The text is a first value only; the controller's Start replaces it with the match
        // duration. It sits 0.75 above the yard, over the north wall, which is 0.4 thick.
        game.scrittaSecondi = Label(root.Transform, "Secondi", new Vector3(-YARD_HALF_WIDTH + 0.2f, YARD_HALF_HEIGHT + 0.75f, -1f), "40", 1f, CLOCK);
        game.scrittaSecondi.Anchor = TextAnchor.MiddleLeft;
        game.scrittaSecondi.Alignment = TextAlignment.Left;
        game.scrittaSecondi.SortingOrder = 90;
        // Sorting order 80 puts the cover over the yard, items and figures, whose orders set here
        // end at 38, and below the clock at 90, which stays readable while the cover is closed.
        var fader = Rect(root.Transform, "Fader", new Vector3(0f, 0f, -2f), new Vector2(3.3f, 3.3f), Color.Black, 80, Sprite.Circle());
        game.fader = fader;
        // Comes after the figures, since binding a stick reads the figure's character.
        Controls(root.Transform, game);
        return root;
    }

    // ---- The yard ----

    private static void Yard(Transform root, int layer)
    {
        Rect(root, "Notte", new Vector3(0f, 0f, 6f), new Vector2(12f, 21f), NIGHT, -40, Sprite.Rectangle());
        var size = new Vector2(YARD_HALF_WIDTH * 2f, YARD_HALF_HEIGHT * 2f);
        Rect(root, "Terreno", new Vector3(0f, 0f, 5f), size, GROUND, -39, Sprite.Rectangle());
        // A fixed scatter of grass tufts and a paved path down the middle, the same in every game.
        var rng = new System.Random(126);
        // The generator has a fixed seed and is read in the order x, y, size, so an extra draw
        // anywhere in the loop would shift the tufts that follow. A draw of 0.75 becomes 0.5 and
        // lands at x = 1.9; the 0.4 margin keeps the centres off the walls.
        for (int i = 0; i < 26; i++)
        {
            var at = new Vector3((float)(rng.NextDouble() * 2 - 1) * (YARD_HALF_WIDTH - 0.4f), (float)(rng.NextDouble() * 2 - 1) * (YARD_HALF_HEIGHT - 0.4f), 4.9f);
            float s = 0.4f + (float)rng.NextDouble() * 0.6f;
            Rect(root, "Erba" + i, at, new Vector2(s, s * 0.7f), GRASS, -38, Sprite.Circle());
        }
        // Nine slabs from y = -5.6 to 5.6 in steps of 1.4; at 0.8 tall they leave gaps of 0.6.
        for (int i = 0; i < 9; i++)
            Rect(root, "Lastra" + i, new Vector3(0f, -5.6f + i * 1.4f, 4.8f), new Vector2(0.9f, 0.8f), PATH, -37, Sprite.RoundedRectangle(0.15f));

        const float thick = 0.4f;
        Outside(root, size, thick);
        // Each wall is pushed out by half its thickness, so its inner face lies exactly on the
        // yard's edge. The south and north walls are longer by two thicknesses, 9.2 instead of
        // 8.4, and so close the corners.
        Wall(root, "MuroSud", new Vector3(0f, -YARD_HALF_HEIGHT - thick / 2f, 0f), new Vector2(size.X + 2f * thick, thick), layer);
        Wall(root, "MuroNord", new Vector3(0f, YARD_HALF_HEIGHT + thick / 2f, 0f), new Vector2(size.X + 2f * thick, thick), layer);
        Wall(root, "MuroOvest", new Vector3(-YARD_HALF_WIDTH - thick / 2f, 0f, 0f), new Vector2(thick, size.Y), layer);
        Wall(root, "MuroEst", new Vector3(YARD_HALF_WIDTH + thick / 2f, 0f, 0f), new Vector2(thick, size.Y), layer);
    }

    /// <summary>The night beyond the walls, drawn over the torch's beam and the shadows (and under the walls), so
    /// light and shadow stop at the walls instead of spilling onto the ground outside.</summary>
    private static void Outside(Transform root, Vector2 yard, float thick)
    {
        const float far = 12f;
        // The outer faces of the walls, 4.6 and 6.6 from the centre, are where the strips begin.
        // The south strip is centred at y = -12.6 and reaches from -18.6 to -6.6. The south and
        // north strips also cover the corners, so the side strips are only as tall as the walled
        // area and the four don't overlap.
        float outX = yard.X / 2f + thick, outY = yard.Y / 2f + thick;
        foreach (var (name, at, size) in new[]
        {
            ("FuoriSud", new Vector3(0f, -outY - far / 2f, 0.1f), new Vector2(outX * 2f + far * 2f, far)),
            ("FuoriNord", new Vector3(0f, outY + far / 2f, 0.1f), new Vector2(outX * 2f + far * 2f, far)),
            ("FuoriOvest", new Vector3(-outX - far / 2f, 0f, 0.1f), new Vector2(far, outY * 2f)),
            ("FuoriEst", new Vector3(outX + far / 2f, 0f, 0.1f), new Vector2(far, outY * 2f)),
        })
            Rect(root, name, at, size, NIGHT, ORDER_OUTSIDE, Sprite.Rectangle());
    }

    /// <summary>Above the beam (5) and the shadows (2), below the walls (6).</summary>
    public const int ORDER_OUTSIDE = 6;

    /// <summary>
    /// Draws a wall and makes it solid, with a collider as large as the outer rectangle. The night
    /// strips share sorting order 6, but they start at the walls' outer faces, so the two don't
    /// compete for the same ground.
    /// </summary>
    private static void Wall(Transform root, string name, Vector3 at, Vector2 size, int layer)
    {
        var wall = Rect(root, name, at, size, WALL, 6, Sprite.Rectangle());
        // Smaller by 0.12 in both directions, which leaves a darker rim of 0.06 on each side.
        Rect(wall.Transform, "Cima", Vector3.Zero, size - new Vector2(0.12f, 0.12f), WALL_TOP, 7, Sprite.Rectangle());
        if (layer >= 0) wall.Layer = layer;
        wall.AddComponent<BoxCollider2D>().Size = size;
    }

    // ---- The obstacles and their shadows ----

    private enum Kind { Crate, Bush, Plant }

    /// <summary>
    /// Places the obstacles in pairs mirrored through the centre, with one crate in the middle, so
    /// both starts face the same layout. A node carries the solid collider, and the drawings and
    /// the shadow hang under it.
    /// </summary>
    private static void Obstacles(Transform root, int layer, int lights, int things, List<LookAt> shadows)
    {
        (Kind kind, Vector3 at)[] obstacles =
        {
            (Kind.Crate, new Vector3(-2.5f, -2.8f, 0f)), (Kind.Crate, new Vector3(2.5f, 2.8f, 0f)),
            (Kind.Bush, new Vector3(2.3f, -1.9f, 0f)), (Kind.Bush, new Vector3(-2.3f, 1.9f, 0f)),
            (Kind.Plant, new Vector3(3.1f, -4.3f, 0f)), (Kind.Plant, new Vector3(-3.1f, 4.3f, 0f)),
            (Kind.Crate, new Vector3(0f, 0f, 0f)),
        };
        for (int i = 0; i < obstacles.Length; i++)
        {
            var (kind, at) = obstacles[i];
            // Half the obstacle's width. Collider, drawing and shadow are sized from this one
            // number, so they stay matched when it changes.
            float half = kind == Kind.Crate ? 0.55f : kind == Kind.Bush ? 0.6f : 0.42f;
            var node = Node(root, kind + "" + i, at);
            shadows.Add(Shadow(node, half, lights));
            var solid = node.SceneObject;
            // Goes on the obstacle's node only; the shadow and the leaves are children with layers
            // of their own.
            if (layer >= 0) solid.Layer = layer;
            if (kind == Kind.Crate)
            {
                solid.AddComponent<BoxCollider2D>().Size = new Vector2(half * 2f, half * 2f);
                Rect(node, "Cassa", Vector3.Zero, new Vector2(half * 2f, half * 2f), CRATE_EDGE, 10, Sprite.Rectangle());
                Rect(node, "Piano", Vector3.Zero, new Vector2(half * 2f - 0.14f, half * 2f - 0.14f), CRATE, 11, Sprite.Rectangle());
                // At 1.43 long and turned by 45 degrees, the plank reaches about 0.548 from the
                // centre along each axis, just inside the crate's half of 0.55. A longer one would
                // stick out at the corners.
                var plank = Rect(node, "Asse", Vector3.Zero, new Vector2(half * 2.6f, 0.12f), CRATE_EDGE, 12, Sprite.Rectangle());
                plank.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            }
            else if (kind == Kind.Bush)
            {
                solid.AddComponent<CircleCollider2D>().Radius = half;
                Rect(node, "Cespuglio", Vector3.Zero, new Vector2(half * 2f, half * 2f), BUSH, 10, Sprite.Circle());
                Rect(node, "Foglie0", new Vector3(-0.18f, 0.15f, 0f), new Vector2(half, half), BUSH_LIGHT, 11, Sprite.Circle());
                Rect(node, "Foglie1", new Vector3(0.2f, -0.1f, 0f), new Vector2(half * 0.8f, half * 0.8f), BUSH_LIGHT, 11, Sprite.Circle());
            }
            else Plant(node, half, things);
        }
    }

    /// <summary>A pot with leaves that spread past it: brushing the leaves swings them.</summary>
    private static void Plant(Transform node, float half, int things)
    {
        // Only the pot is solid, with a radius of 0.42; the leaves' trigger reaches 0.9, so a
        // figure brushes the plant before it is stopped by it.
        node.SceneObject.AddComponent<CircleCollider2D>().Radius = half;
        Rect(node, "Vaso", Vector3.Zero, new Vector2(half * 2f, half * 2f), POT, 10, Sprite.Circle());
        // The leaves' trigger stays off the obstacles' layer: the thief's probes see only solids.
        var leaves = Node(node, "Foglie", new Vector3(0f, 0f, -0.1f));
        if (things >= 0) leaves.SceneObject.Layer = things;
        var trigger = leaves.SceneObject.AddComponent<CircleCollider2D>();
        trigger.Radius = 0.9f;
        trigger.IsTrigger = true;
        // Five leaves at 72 degrees fill the circle. Each hangs from a node at the centre, so
        // turning the node swings the blade outwards; its tip, at 0.45 + 0.4 = 0.85, stays inside
        // the trigger.
        for (int l = 0; l < 5; l++)
        {
            var leaf = Node(leaves, "Foglia" + l, Vector3.Zero);
            leaf.LocalEulerAngles = new Vector3(0f, 0f, l * 72f);
            Rect(leaf, "Lama", new Vector3(0f, 0.45f, 0f), new Vector2(0.32f, 0.8f), LEAF, 13, Sprite.Capsule());
        }
        var swing = leaves.SceneObject.AddComponent<Pendolo>();
        // Starts at rest, because FogliaPiantaInVaso ignores a touch while the pendulum is
        // playing.
        swing.isPlaying = false;
        swing.timeIndipendent = false;
        swing.angolo = 18f;
        swing.velocita = 1.5f;
        var brush = leaves.SceneObject.AddComponent<FogliaPiantaInVaso>();
        brush.pendolo = swing;
        brush.suoniFruscio = new[] { Sound("Fruscio0"), Sound("Fruscio1") };
    }

    /// <summary>The obstacle's shadow: a dark wedge behind it, a trigger tagged "Proiettile" on a turning body.</summary>
    private static LookAt Shadow(Transform obstacle, float half, int layer)
    {
        var pivot = Node(obstacle, "Ombra", new Vector3(0f, 0f, 0.2f));
        if (layer >= 0) pivot.SceneObject.Layer = layer;
        // The wedge turns on a kinematic body of its own, apart from the obstacle's solid
        // collider, and is moved neither by gravity nor by contacts.
        var body = pivot.SceneObject.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        pivot.SceneObject.Tag = PersonaggioGuardieLadri.TAG_SHADOW;
        // The near edge is as wide as the obstacle and the far edge 1.7 times that, 2.6 away: a
        // crate's shadow grows from 1.1 to 1.87 wide.
        var points = new[] { new Vector2(-half, 0f), new Vector2(half, 0f), new Vector2(half * 1.7f, 2.6f), new Vector2(-half * 1.7f, 2.6f) };
        var wedge = pivot.SceneObject.AddComponent<PolygonCollider2D>();
        wedge.Points = points;
        wedge.IsTrigger = true;
        // Drawn from a child half the wedge's length out, since a sprite is centred on its node.
        var drawn = Node(pivot, "Cuneo", new Vector3(0f, 1.3f, 0f)).SceneObject.AddComponent<SpriteRenderer>();
        // The same shape in a unit square: the size below is the far width, half * 3.4, so a near
        // edge of 1 / 1.7 comes out at half * 2, as in the collider. Change the factor 1.7 in the
        // points, here and in the size together.
        drawn.Sprite = Sprite.Polygon(new[] { new Vector2(-0.5f / 1.7f, -0.5f), new Vector2(0.5f / 1.7f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) });
        drawn.Size = new Vector2(half * 3.4f, 2.6f);
        drawn.Color = SHADOW;
        drawn.SortingOrder = 2;
        // Turns about z by the local y axis, along which the wedge extends. No target is given
        // here; it comes through the controller's ImpostaOstacoli.
        var look = pivot.SceneObject.AddComponent<LookAt>();
        look.asseLocalUp = Asse.Y;
        look.z = true;
        return look;
    }

    // ---- Items ----

    private static void Places(Transform root, ControllerGuardieLadri game)
    {
        var holder = Node(root, "PostiSpawn", Vector3.Zero);
        var places = new Transform[ITEM_PLACES.Length];
        // Keeps the order of ITEM_PLACES, so an index drawn by the controller means the same place
        // in both arrays.
        for (int i = 0; i < places.Length; i++) places[i] = Node(holder, "Posto" + i, ITEM_PLACES[i]);
        game.postiSpawnMoneta = places;
    }

    private static void Items(Transform root, ControllerGuardieLadri game, int layer)
    {
        // Eight coins, one for each place, cover a match in which no banknote comes up. The
        // banknote's turn comes at most once a match, so two are enough.
        game.poolMonete = Pool(root, "PoolMonete", Coin(root, layer), 8);
        game.poolBanconote = Pool(root, "PoolBanconote", Banknote(root, layer), 2);
    }

    private static PoolSystem Pool(Transform root, string name, SceneObject prefab, int count)
    {
        var node = Node(root, name, Vector3.Zero);
        // The prefab is kept under its pool's node, which also holds the copies, so the root isn't
        // cluttered with them.
        prefab.Transform.SetParent(node, false);
        var pool = node.SceneObject.AddComponent<PoolSystem>();
        pool.prefab = prefab;
        pool.container = node;
        pool.numeroOggetti = count;
        return pool;
    }

    private static SceneObject Coin(Transform root, int layer)
    {
        var coin = Item(root, "Moneta", PersonaggioGuardieLadri.TAG_COIN, 0.35f, layer);
        Rect(coin.Transform, "Bordo", Vector3.Zero, new Vector2(0.56f, 0.56f), COIN_EDGE, 14, Sprite.Circle());
        Rect(coin.Transform, "Faccia", Vector3.Zero, new Vector2(0.44f, 0.44f), COIN, 15, Sprite.Circle());
        Rect(coin.Transform, "Segno", Vector3.Zero, new Vector2(0.1f, 0.26f), COIN_EDGE, 16, Sprite.Capsule());
        return coin;
    }

    private static SceneObject Banknote(Transform root, int layer)
    {
        var note = Item(root, "Banconota", PersonaggioGuardieLadri.TAG_BANKNOTE, 0.45f, layer);
        Rect(note.Transform, "Carta", Vector3.Zero, new Vector2(0.95f, 0.52f), NOTE, 14, Sprite.RoundedRectangle(0.08f));
        Rect(note.Transform, "Cornice", Vector3.Zero, new Vector2(0.8f, 0.38f), NOTE_MARK, 15, Sprite.RoundedRectangle(0.06f));
        Rect(note.Transform, "Centro", Vector3.Zero, new Vector2(0.7f, 0.3f), NOTE, 16, Sprite.RoundedRectangle(0.05f));
        Rect(note.Transform, "Tondo", Vector3.Zero, new Vector2(0.24f, 0.24f), NOTE_MARK, 17, Sprite.Circle());
        return note;
    }

    /// <summary>
    /// Builds what a coin and a banknote share: layer, tag, touch trigger and vanish animation. The
    /// callers add the drawings afterwards, and the tag is what tells the two kinds apart.
    /// </summary>
    private static SceneObject Item(Transform root, string name, string tag, float radius, int layer)
    {
        var item = Node(root, name, Vector3.Zero).SceneObject;
        if (layer >= 0) item.Layer = layer;
        item.Tag = tag;
        var trigger = item.AddComponent<CircleCollider2D>();
        trigger.Radius = radius;
        // A trigger reports the touch without stopping the figure, so items can be run over.
        trigger.IsTrigger = true;
        Pops.Played(item).ShrinkOut(Vector3.Zero, 0.2f, CurvaAnimazione.BackIn());
        // Left inactive so the prefab itself is neither drawn nor touched in the yard.
        item.SetActive(false);
        return item;
    }

    // ---- The figures ----

    private static PersonaggioGuardieLadri Figure(Transform root, ControllerGuardieLadri game, string name, Giocatore side, Vector3 at, int probeMask, int lights)
    {
        // The kit builds the body and returns its parts; the rest of the method hands them to the
        // figure and adds the props. Both roles' looks, speeds and props go onto each figure,
        // because the same one changes role between matches.
        var parts = RunningFigureKit.Build(root, name, side, at, RED_SIDE, BLUE_SIDE, GuardieLadriGame.ID);
        var obj = parts.root;
        obj.Tag = PersonaggioGuardieLadri.TAG_PLAYER;
        var figure = obj.AddComponent<PersonaggioGuardieLadri>();
        figure.personaggio = parts.personaggio;
        figure.controller = game;
        // Limits the figure's probes to solid obstacles, so shadows, beams and items don't count
        // as hits.
        figure.raycastLayerMask = probeMask;
        figure.rendererCappello = parts.hat;
        figure.rendererBraccioDestro = parts.armRight;
        figure.rendererBraccioSinistro = parts.armLeft;
        figure.rendererBusto = parts.torso;
        figure.rendererGambaDestra = parts.legRight;
        figure.rendererGambaSinistra = parts.legLeft;
        figure.rendererManiche = parts.sleeves;
        foreach (var sleeve in parts.sleeves) sleeve.Color = SLEEVE;
        // The thief wears a round beanie and striped sleeves, the guard a peaked cap and plain cuffs.
        figure.cappelloLadro = Sprite.Circle();
        figure.cappelloGuardia = Sprite.RoundedRectangle(0.3f);
        figure.manicaLadro = Sprite.Ring(0.35f);
        figure.manicaGuardia = Sprite.RoundedRectangle(0.2f);
        figure.coloreLadro = THIEF;
        figure.coloreGuardia = GUARD;
        figure.suonoMonetaPresa = Sound("Moneta");
        // Starts out with the thief's speeds, before the controller has dealt any role.
        figure.personaggio!.velocitaCorsa = figure.velocitaLadro;
        figure.personaggio.velocitaMassima = figure.velocitaMassimaLadro;

        // The prop arm: torch in hand held forward for the guard, flipped to carry the sack behind for the thief.
        figure.attaccoBraccioGuardia = Node(parts.armRightPivot, "AttaccoGuardia", new Vector3(0f, 0.3f, 0f));
        // The guard's mount sits 0.3 ahead on the right arm's pivot and moves with that arm; the
        // thief's sits at the centre of the body.
        figure.attaccoBraccioLadro = Node(parts.mesh, "AttaccoLadro", new Vector3(0f, 0f, 0f));
        var arm = Node(parts.mesh, "BraccioOggetti", Vector3.Zero);
        figure.braccio = arm;
        var follow = arm.SceneObject.AddComponent<CopiaAttributi>();
        // Copies position alone, which leaves the prop arm's rotation and scale free to be set
        // separately. No target is chosen here.
        follow.posizione = true;
        follow.rotazione = false;
        follow.scala = false;
        figure.scriptCopiaAttributi = follow;

        var torch = Node(arm, "Torcia", new Vector3(0f, 0.05f, 0f));
        // Torch and sack both start at scale 0, which hides each with its children, so no prop
        // shows before a role is dealt.
        torch.LocalScale = Vector3.Zero;
        Rect(torch, "Corpo", new Vector3(0f, 0.05f, 0f), new Vector2(0.1f, 0.26f), TORCH, 35, Sprite.RoundedRectangle(0.2f));
        Rect(torch, "Lente", new Vector3(0f, 0.19f, 0f), new Vector2(0.13f, 0.06f), LENS, 36, Sprite.Rectangle());
        figure.torcia = torch.SceneObject;
        figure.fascioLuce = Beam(root, name, torch, lights);

        // Stands further out on the arm than the torch, at 0.42 against 0.05.
        var sack = Node(arm, "SaccoSoldi", new Vector3(0f, 0.42f, 0f));
        sack.LocalScale = Vector3.Zero;
        Rect(sack, "Sacco", Vector3.Zero, new Vector2(0.34f, 0.34f), SACK, 35, Sprite.Circle());
        Rect(sack, "Nodo", new Vector3(0f, -0.17f, 0f), new Vector2(0.12f, 0.1f), SACK * 0.8f, 36, Sprite.Circle());
        Rect(sack, "Toppa", new Vector3(0.04f, 0.04f, 0f), new Vector2(0.12f, 0.12f), SACK * 0.85f, 36, Sprite.Rectangle());
        figure.saccoSoldi = sack.SceneObject;

        var sweat = Node(obj.Transform, "GocceSudore", new Vector3(0f, 0f, -0.2f)).SceneObject.AddComponent<ParticleSystem>();
        ParticlePresets.Smoke(sweat, 10f);
        // Silent until started; the figure keeps the reference for that purpose.
        sweat.playOnAwake = false;
        sweat.startColor = SWEAT;
        sweat.startSize = new MinMax(0.06f, 0.12f);
        sweat.endSizeFactor = 0.6f;
        sweat.startSpeed = new MinMax(0.8f, 1.4f);
        sweat.startLifetime = new MinMax(0.3f, 0.5f);
        sweat.shape = EmitterShape.Circle;
        sweat.shapeRadius = 0.25f;
        sweat.SortingOrder = 38;
        figure.gocceSudore = sweat;
        var tremble = obj.AddComponent<AudioSource>();
        tremble.Clip = Sound("Tremolio");
        tremble.Loop = true;
        // The loop runs from the start at volume 0, so making it heard only takes a change of
        // volume, without a restart that could click.
        tremble.PlayOnAwake = true;
        tremble.Volume = 0f;
        figure.tremolio = tremble;
        return figure;
    }

    /// <summary>
    /// The torch's beam: a lighter wedge ahead of the guard, a trigger tagged "Porta" on a body of its own. It
    /// stands outside the figure and follows the torch's pose, so its body never fights the figure's.
    /// </summary>
    private static SceneObject Beam(Transform root, string figure, Transform torch, int layer)
    {
        const float length = 4.2f, halfWidth = 1.6f;
        // A point at the torch's tip, just past the lens, from which the beam takes its position
        // and rotation.
        var mount = Node(torch, "AttaccoFascio", new Vector3(0f, 0.2f, 0f));
        var beam = Node(root, "FascioLuce" + figure, Vector3.Zero).SceneObject;
        beam.Tag = PersonaggioGuardieLadri.TAG_BEAM;
        if (layer >= 0) beam.Layer = layer;
        beam.AddComponent<FascioTorcia>();
        // A kinematic body isn't pushed by others or by gravity, so the copied pose is the only
        // thing that moves the beam.
        var body = beam.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        var wedge = beam.AddComponent<PolygonCollider2D>();
        // The beam starts 0.16 wide and opens to 3.2 at a distance of 4.2, along the local up
        // axis.
        wedge.Points = new[] { new Vector2(-0.08f, 0f), new Vector2(0.08f, 0f), new Vector2(halfWidth, length), new Vector2(-halfWidth, length) };
        wedge.IsTrigger = true;
        var follow = beam.AddComponent<CopiaAttributi>();
        follow.target = mount;
        follow.posizione = true;
        follow.rotazione = true;
        // The torch is hidden by scaling it to 0; copying that scale would also collapse the
        // beam's trigger.
        follow.scala = false;
        // Half the length ahead, because the sprite is centred on its node while the trigger
        // starts at the beam's origin.
        var light = Node(beam.Transform, "Luce", new Vector3(0f, length / 2f, 0f)).SceneObject.AddComponent<SpriteRenderer>();
        // The drawn near edge is 0.06 of the 3.2 width, about 0.19, slightly wider than the
        // trigger's 0.16; the far edges coincide.
        light.Sprite = Sprite.Polygon(new[] { new Vector2(-0.03f, -0.5f), new Vector2(0.03f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) });
        light.Size = new Vector2(halfWidth * 2f, length);
        light.Color = BEAM;
        light.SortingOrder = 5;
        return beam;
    }

    // ---- The sticks and the keys ----

    private static void Controls(Transform root, ControllerGuardieLadri game)
    {
        var red = PersonControls.ForRed(root);
        var blue = PersonControls.ForBlue(root, game);
        // Copies the default look and changes only the touch area and the base size, for both
        // sticks alike.
        var look = SideJoystick.Look.DEFAULT with { touchArea = 330f, baseSize = 200f };
        var (redStick, blueStick) = SideJoystick.ForBothSides(red, blue, RED_STICK, RED_SIDE, BLUE_STICK, BLUE_SIDE, look);
        Bind(redStick, game.personaggioRosso!.personaggio!);
        Bind(blueStick, game.personaggioBlu!.personaggio!);
    }

    /// <summary>
    /// While the stick is held its value drives Corri, and letting go calls Fermati; both are
    /// needed, since the release is what tells the figure to stop.
    /// </summary>
    private static void Bind(JoystickMobile stick, Personaggio figure)
    {
        stick.eventoOnKeep.AddPersistentListener(figure.Corri);
        stick.eventoOnRelease.AddPersistentListener(figure.Fermati);
    }
}
