/*
 * Assembles the scene of a two-sided garden game in code: Build creates the controller, then the
 * ground, pickups, mower, figures, blue's camera and the sticks, and stores in the controller the
 * references it needs. The private builders hang their piece under the transform they are given,
 * and some return a handle for Build to wire further. Order matters: the camera and the sticks
 * read the figures back from the controller, so both figures must be stored there first.
 * RegisterSounds has to run before Build, because Figure looks its clips up by name while
 * building.
 */
using Korvelle.Melquors.GuardieLadri;
using Melquors.Engine.Effects;
using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.KingYard;

/// <summary>
/// The garden seen from above on a split screen: red's camera in the bottom half, blue's in the top, each
/// following its figure. A lawn striped by mowing, hedges round it and a few hedges and flower beds in it,
/// the crown in the middle, four mud patches, six places where a drink comes out, and the mower driving
/// about. Red steers with the stick at the bottom left (W A S D), blue with the one at the top right (arrows).
/// </summary>
public static class KingYardTemplate
{
    public const int TARGET_SCORE = 15;
    /// <summary>
    /// The lawn spans x -9 to 9 and y -11 to 11. The border hedges, the mower's area and the camera
    /// corners are computed from these, but MUD_PLACES, DRINK_PLACES, INNER, the two starts and the
    /// mower's first position are fixed coordinates, so a resize means moving those by hand.
    /// </summary>
    public const float HALF_WIDTH = 9f, HALF_HEIGHT = 11f;
    /// <summary>
    /// Orthographic size is half the height of the view, so 6.5 shows 13 of the lawn's 22 units and
    /// the camera has to travel to cover the rest.
    /// </summary>
    public const float CAMERA_SIZE = 6.5f;
    public const float FIGURE_RADIUS = 0.6f;
    /// <summary>
    /// KingYardSteal.Loser compares the distance between the figures with twice the reach it is
    /// given: a reach of 2 means closer than 4 units, whereas two colliders of radius 0.6 only
    /// touch at 1.2.
    /// </summary>
    public const float REACH = 2f;
    /// <summary>The speed a figure is knocked back at, by a steal or by the mower.</summary>
    public const float KNOCK_BACK = 10f;
    /// <summary>
    /// Build passes the number of this layer both to the hedges and beds and to the computer's
    /// look-ahead mask; the two must agree or blue steers straight into obstacles.
    /// </summary>
    public const string OBSTACLE_LAYER = "KingYardSiepe";
    /// <summary>
    /// The sticks mirror each other through the point (540, 960): 230 + 850 = 1080 and 250 + 1670 =
    /// 1920. Move one and the other has to move the opposite way to keep the layout even.
    /// </summary>
    public static readonly Vector2 RED_STICK = new(230f, 250f);
    public static readonly Vector2 BLUE_STICK = new(850f, 1670f);
    /// <summary>
    /// The starts are 12 units apart on the centre line, with the crown at the origin 6 units from
    /// each, so neither side begins closer to it.
    /// </summary>
    public static readonly Vector3 RED_START = new(0f, -6f, 0f), BLUE_START = new(0f, 6f, 0f);

    private static readonly Color GRASS = new(0.36f, 0.62f, 0.27f, 1f);
    private static readonly Color GRASS_STRIPE = new(0.42f, 0.69f, 0.31f, 1f);
    private static readonly Color HEDGE = new(0.13f, 0.36f, 0.15f, 1f);
    private static readonly Color HEDGE_TOP = new(0.2f, 0.47f, 0.2f, 1f);
    private static readonly Color SOIL = new(0.45f, 0.3f, 0.18f, 1f);
    private static readonly Color MUD = new(0.4f, 0.26f, 0.12f, 1f);
    private static readonly Color MUD_DARK = new(0.3f, 0.18f, 0.08f, 1f);
    private static readonly Color GOLD = new(1f, 0.8f, 0.15f, 1f);
    private static readonly Color RED_SIDE = new(0.92f, 0.2f, 0.2f, 1f);
    private static readonly Color BLUE_SIDE = new(0.15f, 0.35f, 0.95f, 1f);
    private static readonly Color SKIN = new(0.98f, 0.82f, 0.66f, 1f);

    /// <summary>
    /// Prefixes the sound with the game's ID. Registration and Clip both go through here, so a name
    /// has to be spelled the same in both places to be found.
    /// </summary>
    private static string Name(string sound) => GameSounds.Name(KingYardDescriptor.ID, sound);

    /// <summary>
    /// Figure asks for exactly these six names; a sound renamed here must be renamed there as well.
    /// </summary>
    public static void RegisterSounds()
    {
        ClipFactory.Register(Name("Hit"), () => SoundSynth.Sequence(0f, SoundSynth.Noise(0.06f, Envelope.Pluck, 0.7f, 0.5f, 31), SoundSynth.Sweep(420f, 120f, 0.2f, Waveform.Square, Envelope.Pluck, 0.35f)));
        ClipFactory.Register(Name("Crown"), () => SoundSynth.Sequence(0.01f, SoundSynth.Tone(784f, 0.08f, Waveform.Triangle, Envelope.Blip, 0.4f), SoundSynth.Tone(1047f, 0.08f, Waveform.Triangle, Envelope.Blip, 0.4f), SoundSynth.Tone(1319f, 0.14f, Waveform.Triangle, Envelope.Blip, 0.4f)));
        ClipFactory.RegisterSweep(Name("Drink"), 300f, 900f, 0.25f, Waveform.Triangle, null, 0.4f);
        ClipFactory.RegisterTone(Name("Tick"), 1200f, 0.04f, Waveform.Sine, Envelope.Blip, 0.6f);
        // The two mud sounds work as a pair: Figure hands over an empty list unless both of them
        // load.
        ClipFactory.RegisterNoise(Name("Mud1"), 0.18f, 0.2f, Envelope.Pluck, 0.5f, 41);
        ClipFactory.RegisterNoise(Name("Mud2"), 0.22f, 0.15f, Envelope.Pluck, 0.5f, 43);
    }

    /// <summary>
    /// Gives null when no clip of that name is found, so callers have to cope with a missing sound.
    /// </summary>
    private static AudioClip? Clip(string sound) => Resources.Load<AudioClip>(Name(sound));

    public static SceneObject Build()
    {
        // A negative result means the layer could not be had. The default layer then stands in,
        // which keeps the number valid for the shift 1 << obstacles that builds the computer's
        // mask in Figure.
        int obstacles = Layers.Define(OBSTACLE_LAYER);
        if (obstacles < 0) obstacles = Layers.DEFAULT;
        var root = new SceneObject(KingYardDescriptor.ID);
        var game = root.AddComponent<ControllerKingYard>();
        game.punteggioPerVincere = TARGET_SCORE;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.velocitaMovimentoTagliaerba = 0.4f;
        game.tempoEnergyDrink = 10f;
        game.tempoInvincibilita = 1f;
        // The same green as blue's camera background, so whatever a view shows past the drawn
        // hedges blends in with them.
        game.coloreSfondoTelecamere = HEDGE;

        Lawn(root.Transform);
        Hedges(root.Transform, obstacles);
        for (int i = 0; i < MUD_PLACES.Length; i++) Mud(root.Transform, "Fango" + i, MUD_PLACES[i]);
        game.corona = GardenCrown(root.Transform);
        game.energyDrink = Drink(root.Transform);
        // Only the transforms of these empty nodes are kept; place i always matches
        // DRINK_PLACES[i], so adding a coordinate to that array is enough to add a place.
        var places = new Transform[DRINK_PLACES.Length];
        for (int i = 0; i < places.Length; i++) places[i] = Node(root.Transform, "PostoEnergyDrink" + i, new Vector3(DRINK_PLACES[i], 0f));
        game.posizioniEnergyDrink = places;
        game.tagliaErba = Mower(root.Transform);
        // The area stays 2 units inside the lawn: x -7 to 7 and y -9 to 9. With a trigger radius
        // of 1, a mower whose centre keeps to it stays at least 1 unit clear of the border hedges.
        game.areaTagliaerba = new Box(-HALF_WIDTH + 2f, HALF_WIDTH - 2f, -HALF_HEIGHT + 2f, HALF_HEIGHT - 2f);
        // Top-left has to come first and bottom-right second, the order KingYardCameraBox.Shrink
        // expects. With a half-height of 6.5 the corner heights 11 and -11 become 4.5 and -4.5;
        // swapped corners would move outwards and the box would grow instead.
        var cornerA = Node(root.Transform, "AngoloGiardinoAltoSinistra", new Vector3(-HALF_WIDTH, HALF_HEIGHT, 0f));
        var cornerB = Node(root.Transform, "AngoloGiardinoBassoDestra", new Vector3(HALF_WIDTH, -HALF_HEIGHT, 0f));
        game.areaClampGiardino = new Box(cornerA, cornerB);

        // Red is built before blue because blue's computer needs red's transform as the target it
        // runs from.
        game.giocatoreRosso = Figure(root.Transform, game, Giocatore.ROSSO, RED_START, obstacles);
        // Only blue's figure gets a scriptCPU, so the access that follows relies on this call
        // having been made with Giocatore.BLU.
        game.giocatoreBlu = Figure(root.Transform, game, Giocatore.BLU, BLUE_START, obstacles);
        // A crowned computer flees red, not the world's origin.
        game.giocatoreBlu.scriptCPU!.targetRunaway = game.giocatoreRosso.Transform;
        game.audioListener = Node(root.Transform, "AscoltatoreAudio", Vector3.Zero);

        var blueCamera = BlueCamera(root.Transform, game);
        // Both fields hold the same camera object, so a setting changed through one is seen
        // through the other.
        game.telecamera = blueCamera;
        game.telecameraBlu = blueCamera;
        var fit = Node(blueCamera.Transform, "RaggioTelecamera", Vector3.Zero).SceneObject.AddComponent<KingYardCameraFit>();
        fit.controller = game;
        fit.telecamera = blueCamera;

        var overlay = UIFactory.Canvas("Divisore", 4, root.Transform);
        var divider = UIFactory.Image("Linea", overlay.Transform, new Vector2(1080f, 16f), new Color(0.08f, 0.14f, 0.08f, 1f), Sprite.Rectangle());
        // The bar lies across the middle of the screen; as a raycast target it would catch touches
        // meant for what is beneath it.
        divider.raycastTarget = false;
        game.divisore = divider.Transform;
        Controls(root.Transform, game);
        return root;
    }

    /// <summary>
    /// Each place is followed by its negation, as in DRINK_PLACES and INNER, so the garden looks
    /// the same after a half turn and both sides meet the same obstacles. Moving one entry without
    /// its partner breaks that balance.
    /// </summary>
    private static readonly Vector2[] MUD_PLACES = { new(-5f, -2f), new(5f, 2f), new(-2.5f, 9f), new(2.5f, -9f) };
    private static readonly Vector2[] DRINK_PLACES = { new(-6.5f, -8.5f), new(6.5f, 8.5f), new(-7f, 3f), new(7f, -3f), new(-2.5f, 4.5f), new(2.5f, -4.5f) };
    /// <summary>
    /// The flag picks a flower bed over a hedge. A bed at y -9.2 and 2.2 tall reaches down to
    /// -10.3, leaving 0.7 to the south hedge, which is too narrow for a figure 1.2 wide; the 1.4
    /// left at its outer side can be passed.
    /// </summary>
    private static readonly (Vector2 at, Vector2 size, bool bed)[] INNER = {
        (new(-5f, 5.5f), new(3.5f, 1.1f), false), (new(5f, -5.5f), new(3.5f, 1.1f), false),
        (new(6.5f, -9.2f), new(2.2f, 2.2f), true), (new(-6.5f, 9.2f), new(2.2f, 2.2f), true),
    };

    private static void Lawn(Transform root)
    {
        // Depth 2 and order -40 put the grass behind the other pieces. From here up the orders
        // run: stripes -39, mud -35, hedges and beds -30, pickups 2, mower 9, footprints 15,
        // figures 19 and the worn crown 30.
        Rect(root, "Prato", new Vector3(0f, 0f, 2f), new Vector2(HALF_WIDTH * 2f, HALF_HEIGHT * 2f), GRASS, -40, Sprite.Rectangle());
        // Stripes left by mowing.
        for (int i = 0; i < 7; i++)
        {
            // The centre of band i out of seven, each 18 / 7 or about 2.57 wide: i = 0 gives
            // -7.71, i = 3 gives 0 and i = 6 gives 7.71.
            float x = -HALF_WIDTH + HALF_WIDTH * 2f / 7f * (i + 0.5f);
            // Bands 0, 2, 4 and 6 are drawn light; the odd ones are simply the base grass showing
            // through, so both outer edges end up light.
            if (i % 2 == 0) Rect(root, "Striscia" + i, new Vector3(x, 0f, 1.9f), new Vector2(HALF_WIDTH * 2f / 7f, HALF_HEIGHT * 2f), GRASS_STRIPE, -39, Sprite.Rectangle());
        }
    }

    private static void Hedges(Transform root, int layer)
    {
        // The hedges are 1.2 thick and centred 0.6 outside the lawn, so their inner faces lie
        // exactly on its edge. The extra 2.4 in width makes the north and south hedges reach x
        // ±10.2, closing the corners that the side hedges leave open.
        Hedge(root, "SiepeNord", new Vector2(0f, HALF_HEIGHT + 0.6f), new Vector2(HALF_WIDTH * 2f + 2.4f, 1.2f), layer);
        Hedge(root, "SiepeSud", new Vector2(0f, -HALF_HEIGHT - 0.6f), new Vector2(HALF_WIDTH * 2f + 2.4f, 1.2f), layer);
        Hedge(root, "SiepeOvest", new Vector2(-HALF_WIDTH - 0.6f, 0f), new Vector2(1.2f, HALF_HEIGHT * 2f), layer);
        Hedge(root, "SiepeEst", new Vector2(HALF_WIDTH + 0.6f, 0f), new Vector2(1.2f, HALF_HEIGHT * 2f), layer);
        for (int i = 0; i < INNER.Length; i++)
        {
            // The index runs over hedges and beds together, so the names come out as Siepe0,
            // Siepe1, Aiuola2 and Aiuola3.
            var (at, size, bed) = INNER[i];
            if (bed) FlowerBed(root, "Aiuola" + i, at, size, layer);
            else Hedge(root, "Siepe" + i, at, size, layer);
        }
    }

    private static void Hedge(Transform root, string name, Vector2 at, Vector2 size, int layer)
    {
        var obj = Rect(root, name, new Vector3(at, 0.5f), size, HEDGE, -30, Sprite.RoundedRectangle(0.3f));
        // Puts the hedge where the computer's circle casts look; the collider alone would stop a
        // figure but would not be foreseen.
        obj.Layer = layer;
        // A solid box, not a trigger, of the drawn size. It also covers the corners that the
        // sprite rounds off.
        obj.AddComponent<BoxCollider2D>().Size = size;
        // The lighter top is inset by 0.25 on each side, so a 3.5 by 1.1 hedge gets a 3.0 by 0.6
        // top. The floor of 0.3 keeps it visible on hedges thinner than 0.8, where the subtraction
        // would leave little or go negative.
        Rect(obj.Transform, "Chioma", new Vector3(0f, 0.08f, -0.01f), new Vector2(Math.Max(0.3f, size.X - 0.5f), Math.Max(0.3f, size.Y - 0.5f)), HEDGE_TOP, -29, Sprite.RoundedRectangle(0.4f));
    }

    private static void FlowerBed(Transform root, string name, Vector2 at, Vector2 size, int layer)
    {
        var obj = Rect(root, name, new Vector3(at, 0.5f), size, SOIL, -30, Sprite.RoundedRectangle(0.25f));
        obj.Layer = layer;
        obj.AddComponent<BoxCollider2D>().Size = size;
        Color[] petals = { new(0.95f, 0.3f, 0.5f, 1f), new(1f, 0.85f, 0.2f, 1f), new(0.7f, 0.4f, 0.95f, 1f), Color.White };
        for (int i = 0; i < 9; i++)
        {
            // A grid of three by three: i % 3 gives the column and i / 3, an integer division, the
            // row. On a 2.2 bed flower 5 lands in column 2, row 1, at (0.66, 0), and the outermost
            // flowers still end inside the soil.
            var p = new Vector3(size.X * (-0.3f + 0.3f * (i % 3)), size.Y * (-0.3f + 0.3f * (i / 3)), -0.01f);
            // The four colours repeat over nine flowers, so flowers 0, 4 and 8 share the first
            // one.
            Rect(obj.Transform, "Fiore" + i, p, new Vector2(0.45f, 0.45f), petals[i % petals.Length], -29, Sprite.Star(5, 0.5f));
        }
    }

    private static void Mud(Transform root, string name, Vector2 at)
    {
        var obj = Rect(root, name, new Vector3(at, 1f), new Vector2(3.2f, 2.2f), MUD, -35, Sprite.Circle());
        Rect(obj.Transform, "Pozza", new Vector3(0.2f, -0.1f, -0.01f), new Vector2(1.3f, 0.9f), MUD_DARK, -34, Sprite.Circle());
        Rect(obj.Transform, "Schizzo", new Vector3(-0.9f, 0.5f, -0.01f), new Vector2(0.35f, 0.3f), MUD_DARK, -34, Sprite.Circle());
        var trigger = obj.AddComponent<CircleCollider2D>();
        // Inside the drawn patch: a figure steps in before it is slowed.
        trigger.Radius = 0.9f;
        // A trigger lets figures walk through while still reporting the contact; a solid collider
        // would turn the mud into a wall.
        trigger.IsTrigger = true;
        obj.AddComponent<PowerUpYard>().tipoPowerUp = PowerUpYard.TipoPowerUp.Fango;
    }

    private static Transizione Pop(SceneObject target, float seconds) => Pops.Grow(target, seconds);

    /// <summary>A crown drawn from shapes: a gold band with three points, a red jewel on the middle one.</summary>
    private static void CrownShape(Transform parent, float size, int order)
    {
        // Corners are given in a unit square from -0.5 to 0.5 and stretched to the size passed to
        // Rect. The outer two points have their tips pushed outwards so that the crown flares.
        var points = new[]
        {
            new[] { new Vector2(-0.5f, -0.5f), new Vector2(-0.45f, 0.5f), new Vector2(0f, -0.5f) },
            new[] { new Vector2(-0.5f, -0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, -0.5f) },
            new[] { new Vector2(0f, -0.5f), new Vector2(0.45f, 0.5f), new Vector2(0.5f, -0.5f) },
        };
        float[] tips = { -0.42f, 0f, 0.42f };
        for (int i = 0; i < points.Length; i++)
        {
            // The parts are placed as fractions of size, so one shape serves both the garden crown
            // at 1.3 and the worn one at 0.7. For size 1 a point peaks at 0.08 + 0.3 = 0.38, just
            // under its pearl at 0.4.
            Rect(parent, "Punta" + i, new Vector3(tips[i] * size * 0.6f, 0.08f * size, 0f), new Vector2(size * 0.5f, size * 0.6f), GOLD, order, Sprite.Polygon(points[i]));
            Rect(parent, "Perla" + i, new Vector3(tips[i] * size * 0.93f, 0.4f * size, -0.01f), new Vector2(size * 0.14f, size * 0.14f), GOLD, order, Sprite.Circle());
        }
        // The band and the jewel share the height -0.22 and use order + 1 and order + 2, so a
        // crown takes up three sorting orders counted from the one it is given.
        Rect(parent, "Fascia", new Vector3(0f, -0.22f * size, -0.01f), new Vector2(size, size * 0.28f), GOLD * 0.85f, order + 1, Sprite.RoundedRectangle(0.2f));
        Rect(parent, "Gemma", new Vector3(0f, -0.22f * size, -0.02f), new Vector2(size * 0.18f, size * 0.18f), new Color(0.85f, 0.1f, 0.2f, 1f), order + 2, Sprite.Circle());
    }

    private static Transizione GardenCrown(Transform root)
    {
        var obj = Node(root, "Corona", new Vector3(0f, 0f, -0.2f)).SceneObject;
        Rect(obj.Transform, "Alone", new Vector3(0f, 0f, 0.05f), new Vector2(2f, 2f), GOLD.WithAlpha(0.25f), 2, Sprite.Circle());
        CrownShape(obj.Transform, 1.3f, 3);
        var trigger = obj.AddComponent<CircleCollider2D>();
        // Together with a figure's radius of 0.6 this means contact once the centres are within
        // 1.4 units.
        trigger.Radius = 0.8f;
        trigger.IsTrigger = true;
        obj.AddComponent<PowerUpYard>().tipoPowerUp = PowerUpYard.TipoPowerUp.Corona;
        return Pop(obj, 0.25f);
    }

    private static Transizione Drink(Transform root)
    {
        var obj = Node(root, "EnergyDrink", new Vector3(0f, 0f, -0.2f)).SceneObject;
        Rect(obj.Transform, "Alone", new Vector3(0f, 0f, 0.05f), new Vector2(1.6f, 1.6f), new Color(0.5f, 1f, 0.4f, 0.3f), 2, Sprite.Circle());
        Rect(obj.Transform, "Lattina", Vector3.Zero, new Vector2(0.6f, 1f), new Color(0.2f, 0.75f, 0.95f, 1f), 3, Sprite.RoundedRectangle(0.25f));
        Rect(obj.Transform, "Fulmine", new Vector3(0f, 0f, -0.01f), new Vector2(0.4f, 0.6f), new Color(1f, 0.95f, 0.2f, 1f), 4,
            Sprite.Polygon(new[] { new Vector2(0.1f, 0.5f), new Vector2(-0.4f, -0.05f), new Vector2(0.4f, 0.05f), new Vector2(-0.1f, -0.5f) }));
        var trigger = obj.AddComponent<CircleCollider2D>();
        trigger.Radius = 0.6f;
        trigger.IsTrigger = true;
        obj.AddComponent<PowerUpYard>().tipoPowerUp = PowerUpYard.TipoPowerUp.EnergyDrink;
        // The transition is set up while the drink is still active and the drink is hidden only
        // afterwards, so it starts out of sight; the garden crown, by contrast, starts visible.
        var pop = Pop(obj, 0.3f);
        obj.SetActive(false);
        return pop;
    }

    /// <summary>The mower seen from above; its front is its local down, as it drives with its up pointing back.</summary>
    private static Transform Mower(Transform root)
    {
        // Starts on the right edge of the area set in Build. KingYardMower.NextStop draws stops
        // more than 4 units away from the mower.
        var obj = Node(root, "Tagliaerba", new Vector3(7f, 0f, -0.3f)).SceneObject;
        Rect(obj.Transform, "Ombra", new Vector3(0.1f, -0.1f, 0.05f), new Vector2(1.9f, 2.1f), Color.Black.WithAlpha(0.25f), 9, Sprite.RoundedRectangle(0.3f));
        // Even wheels go left and odd ones right, the first two at the front (y -0.65) and the
        // last two at the back: wheel 0 sits at (-0.85, -0.65) and wheel 3 at (0.85, 0.65).
        for (int i = 0; i < 4; i++)
            Rect(obj.Transform, "Ruota" + i, new Vector3(i % 2 == 0 ? -0.85f : 0.85f, i < 2 ? -0.65f : 0.65f, 0.02f), new Vector2(0.3f, 0.5f), new Color(0.12f, 0.12f, 0.12f, 1f), 10, Sprite.RoundedRectangle(0.4f));
        Rect(obj.Transform, "Scocca", Vector3.Zero, new Vector2(1.6f, 1.8f), new Color(0.85f, 0.15f, 0.1f, 1f), 11, Sprite.RoundedRectangle(0.25f));
        Rect(obj.Transform, "Motore", new Vector3(0f, 0.1f, -0.01f), new Vector2(0.8f, 0.8f), new Color(0.25f, 0.25f, 0.28f, 1f), 12, Sprite.Circle());
        Rect(obj.Transform, "Lama", new Vector3(0f, -0.85f, -0.01f), new Vector2(1.4f, 0.16f), new Color(0.8f, 0.8f, 0.85f, 1f), 12, Sprite.RoundedRectangle(0.5f));
        Rect(obj.Transform, "Manico", new Vector3(0f, 1.3f, -0.01f), new Vector2(1.2f, 0.14f), new Color(0.2f, 0.2f, 0.2f, 1f), 12, Sprite.RoundedRectangle(0.5f));
        var trigger = obj.AddComponent<CircleCollider2D>();
        // Covers the body, which reaches 0.8 sideways and 0.9 lengthways, but not the handle at
        // 1.3 behind it.
        trigger.Radius = 1f;
        trigger.IsTrigger = true;
        obj.AddComponent<PowerUpYard>().tipoPowerUp = PowerUpYard.TipoPowerUp.Tagliaerba;
        return obj.Transform;
    }

    private static GiocatoreKingYard Figure(Transform root, ControllerKingYard game, Giocatore side, Vector3 at, int obstacles)
    {
        bool red = side == Giocatore.ROSSO;
        var colour = red ? RED_SIDE : BLUE_SIDE;
        var obj = Node(root, red ? "GiocatoreRosso" : "GiocatoreBlu", new Vector3(at.X, at.Y, -0.5f)).SceneObject;
        var body = obj.AddComponent<Rigidbody2D>();
        // The garden is seen from above, so gravity would drag the figure towards the bottom of
        // the screen.
        body.GravityScale = 0f;
        // Collisions must not spin the body: the crown, the particles and the footprints hang on
        // it. The drawn figure is a separate child, handed to Personaggio as its mesh.
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        body.Mass = 40f;
        body.Drag = 2f;
        obj.AddComponent<CircleCollider2D>().Radius = FIGURE_RADIUS;

        var mesh = Node(obj.Transform, "Figura", Vector3.Zero);
        Rect(mesh, "Ombra", new Vector3(0.08f, -0.08f, 0.05f), new Vector2(1.35f, 1.35f), Color.Black.WithAlpha(0.25f), 19, Sprite.Circle());
        Rect(mesh, "ManoSinistra", new Vector3(-0.55f, 0.35f, 0.01f), new Vector2(0.34f, 0.34f), SKIN, 20, Sprite.Circle());
        Rect(mesh, "ManoDestra", new Vector3(0.55f, 0.35f, 0.01f), new Vector2(0.34f, 0.34f), SKIN, 20, Sprite.Circle());
        Rect(mesh, "Spalle", Vector3.Zero, new Vector2(1.3f, 0.8f), colour, 21, Sprite.Capsule());
        Rect(mesh, "Testa", new Vector3(0f, 0.02f, -0.01f), new Vector2(0.62f, 0.62f), SKIN * 0.9f, 22, Sprite.Circle());
        Rect(mesh, "Capelli", new Vector3(0f, -0.06f, -0.02f), new Vector2(0.56f, 0.46f), new Color(0.3f, 0.18f, 0.1f, 1f), 23, Sprite.Circle());

        var figure = obj.AddComponent<Personaggio>();
        figure.giocatore = side;
        figure.mesh = mesh;
        figure.velocitaCorsa = 800f;
        figure.velocitaMassima = 10f;
        figure.lerpRotazione = 100f;

        var player = obj.AddComponent<GiocatoreKingYard>();
        player.giocatore = side;
        player.personaggio = figure;
        player.controller = game;
        player.raggioGiocatore = REACH;
        player.potenzaDannoGiocatore = KNOCK_BACK;
        player.potenzaDannoTagliaErba = KNOCK_BACK;
        // KingYardSpeed has the same 4 and 3 seconds as its defaults. There a boost multiplies by
        // 1.4 and mud by 0.6, and whichever comes last ends the other.
        player.tempoVelocita = 4f;
        player.tempoRallentamento = 3f;
        player.suonoColpito = Clip("Hit");
        player.suonoCoronaPresa = Clip("Crown");
        player.suonoVelocita = Clip("Drink");
        player.suonoTic = Clip("Tick");
        var mud1 = Clip("Mud1");
        var mud2 = Clip("Mud2");
        // Gives both clips or an empty array, so the list is never null and holds no null entry.
        player.suoniFango = mud1 != null && mud2 != null ? new[] { mud1, mud2 } : Array.Empty<AudioClip>();

        // Hung on the body beside the mesh rather than under it, so turning the mesh leaves the
        // crown upright. Its transition is made before it is hidden, and it starts hidden because
        // nobody wears the crown yet.
        var head = Node(obj.Transform, "CoronaInTesta", new Vector3(0f, 0.15f, -0.1f)).SceneObject;
        CrownShape(head.Transform, 0.7f, 30);
        player.coronaInTesta = Pop(head, 0.25f);
        head.SetActive(false);

        // The stars live in local space and move along with the figure, while sweat and footprints
        // live in world space and stay where they were emitted.
        player.particelleStelline = Looping(obj.Transform, "Stelline", new Vector3(0f, 0f, -0.2f), new Color(1f, 0.92f, 0.3f, 1f), 14f, 0.25f, 1.2f, 0.7f, ParticleShape.Spark, SimulationSpace.Local, 32);
        player.particelleSudore = Looping(obj.Transform, "Sudore", new Vector3(0f, 0f, -0.2f), new Color(0.7f, 0.9f, 1f, 1f), 10f, 0.14f, 2f, 0.5f, ParticleShape.Circle, SimulationSpace.World, 31);
        // Zero speed leaves each print lying where it appeared. At 3 a second for 1.5 seconds
        // about four or five are visible per foot, and order 15 keeps them under the figure.
        player.ormeDx = Looping(obj.Transform, "OrmeDx", new Vector3(0.22f, 0f, 0.02f), MUD_DARK, 3f, 0.2f, 0f, 1.5f, ParticleShape.Circle, SimulationSpace.World, 15);
        player.ormeSx = Looping(obj.Transform, "OrmeSx", new Vector3(-0.22f, 0f, 0.02f), MUD_DARK, 3f, 0.2f, 0f, 1.5f, ParticleShape.Circle, SimulationSpace.World, 15);

        if (!red)
        {
            var cpu = obj.AddComponent<PersonaggioCPU>();
            // A mask with only the obstacles' bit set: layer 8 would give 256. PersonaggioCPU
            // copies its fields into the steering on each Aggiorna, so tune them on the component,
            // as values set on the steering itself are overwritten.
            cpu.layerMask = 1 << obstacles;
            cpu.lunghezzaRaycastPrevisione = 3f;
            cpu.raggioCircleCast = 0.5f;
            player.scriptCPU = cpu;
        }
        return player;
    }

    private static ParticleSystem Looping(Transform parent, string name, Vector3 at, Color colour, float rate, float size, float speed, float lifetime, ParticleShape shape, SimulationSpace space, int order)
    {
        var ps = Node(parent, name, at).SceneObject.AddComponent<ParticleSystem>();
        // Emission waits for an explicit start; otherwise stars, sweat and mud prints would show
        // from the first frame.
        ps.playOnAwake = false;
        ps.loop = true;
        ps.duration = 1f;
        ps.rateOverTime = rate;
        ps.startSize = size;
        ps.startSpeed = speed;
        ps.startLifetime = lifetime;
        ps.startColor = colour;
        ps.particleShape = shape;
        ps.simulationSpace = space;
        ps.shape = EmitterShape.Circle;
        ps.shapeRadius = 0.35f;
        // Well above what the present rates need: the busiest, the stars, keeps about 14 × 0.7 or
        // 10 alive. A higher rate or a longer lifetime may run into this cap.
        ps.maxParticles = 40;
        ps.SortingOrder = order;
        return ps;
    }

    /// <summary>Blue's camera: the top half of the screen, upright, following the blue figure.</summary>
    private static Camera BlueCamera(Transform root, ControllerKingYard game)
    {
        // Begins above blue's start, so the view is already on the figure before the follow first
        // moves it.
        var obj = Node(root, "TelecameraBlu", new Vector3(BLUE_START.X, BLUE_START.Y, -10f)).SceneObject;
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = CAMERA_SIZE;
        camera.Depth = 1f;
        // In fractions of the screen from the bottom left: full width, starting halfway up and
        // half the height.
        camera.Rect = new Rect(0f, 0.5f, 1f, 0.5f);
        camera.BackgroundColor = HEDGE;
        var follow = obj.AddComponent<TelecameraFollow>();
        // Needs both figures stored in the controller already; called any earlier, this would fail
        // on a null reference.
        follow.target = game.giocatoreBlu!.Transform;
        follow.controller = game;
        // Our game scene's camera stands at z -10 (red's follow keeps that camera's own z), so blue's camera
        // stands there too instead of at the component's -5; an orthographic view looks the same at either depth.
        follow.coordinataZ = -10f;
        follow.rivale = game.giocatoreRosso!.Transform;
        return camera;
    }

    private static void Controls(Transform root, ControllerKingYard game)
    {
        var (redStick, blueStick) = SideJoystick.ForBothSides(PersonControls.ForRed(root), PersonControls.ForBlue(root, game),
            RED_STICK, RED_SIDE, BLUE_STICK, BLUE_SIDE);
        // The pair comes back red first. Each stick drives the Personaggio that Figure stored on
        // its player, so that must be set by now.
        Bind(redStick, game.giocatoreRosso!.personaggio!);
        Bind(blueStick, game.giocatoreBlu!.personaggio!);
    }

    private static void Bind(JoystickMobile stick, Personaggio figure)
    {
        // Holding the stick keeps the figure running and letting go stops it; without the second
        // listener a release would never reach Fermati.
        stick.eventoOnKeep.AddPersistentListener(figure.Corri);
        stick.eventoOnRelease.AddPersistentListener(figure.Fermati);
    }
}
