using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.KnifeHit;

/// <summary>
/// The duel's screen: the trunk turns in the middle; red's knife waits at the bottom (y -5.2, clear of the score) and
/// flies up to the rim, blue's waits at the top and flies down. Red throws with a tap on the bottom
/// half or Space, blue with a tap on the top half or Enter. Each side's knives of the round are dots
/// along its own edge, turning green for a hit and dark red for a bounce.
/// </summary>
public static class KnifeDuelTemplate
{
    public static readonly Color RED = new(0.87f, 0.56f, 0.43f, 1f);
    public static readonly Color BLUE = new(0.25f, 0.49f, 0.67f, 1f);
    private static readonly Color RED_HALF = new(0.4f, 0.2f, 0.17f, 1f);
    private static readonly Color BLUE_HALF = new(0.12f, 0.2f, 0.31f, 1f);
    private static readonly Color WOOD = new(0.6f, 0.4f, 0.22f, 1f);
    private static readonly Color WOOD_RING = new(0.45f, 0.29f, 0.15f, 1f);
    private static readonly Color STEEL = new(0.85f, 0.87f, 0.9f, 1f);
    private static readonly Color HIT = new(0.3f, 0.8f, 0.35f, 1f);
    private static readonly Color MISS = new(0.55f, 0.1f, 0.1f, 1f);
    private static readonly Color OLD_KNIFE = new(0.3f, 0.3f, 0.32f, 1f);

    public const float TRUNK_RADIUS = 1.6f;
    public const float KNIFE_LENGTH = 1.5f;
    public const float KNIFE_WIDTH = 0.3f;

    /// <summary>The rim: a knife's centre here puts its point 0.35 into the wood.</summary>
    public const float DESTINY_Y = TRUNK_RADIUS + KNIFE_LENGTH / 2f - 0.35f;
    public const int SLOTS = 8;
    public const int THROW_COUNT = 6;
    public const int TARGET_SCORE = 10;
    /// <summary>
    /// The computer's eyes sit upstream of blue's landing spot by about as far as the trunk turns while
    /// its knife is on the way (its short delay plus the flight, at the hard programme's speeds), and are
    /// as wide as the arc a stuck knife blocks: a clear sensor means the spot will be clear on arrival.
    /// </summary>
    public static readonly Vector2 HARD_STRENGTH = new(0.92f, 1f);
    public const float SENSOR_LEAD_DEGREES = 26f;
    public static readonly Vector2 SENSOR_SIZE = new(0.45f, 1.3f);
    public const float BOT_DELAY_SLOW = 0.135f;
    public const float BOT_DELAY_FAST = 0.005f;
    public static readonly Vector2 RED_THROW_POINT = new(540f, 300f);
    public static readonly Vector2 BLUE_THROW_POINT = new(540f, 1620f);

    public static SceneObject Build()
    {
        var root = new SceneObject(KnifeDuelDescriptor.ID);
        var game = root.AddComponent<KnifeHitController>();
        game.punteggioPerVincere = TARGET_SCORE;
        game.throwCount = THROW_COUNT;
        // Hard takes nearly every opening: a blind throw into this crowded trunk is a coin toss.
        game.intervalloDifficoltaHard = HARD_STRENGTH;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        Programmes(game);
        Sounds(game);

        HalfBackgrounds.Add(root.Transform, RED_HALF, BLUE_HALF, z: 1f);

        game.trunk = BuildTrunk(root.Transform, game);
        game.redKnife = KnifeTemplate(root.Transform, "ColtelloRosso", Giocatore.ROSSO, RED);
        game.blueKnife = KnifeTemplate(root.Transform, "ColtelloBlu", Giocatore.BLU, BLUE);
        game.redKnifePreSpawnPoint = Node(root.Transform, "RossoPreSpawn", new Vector3(0f, -11f, 0f));
        game.redKnifeSpawnPoint = Node(root.Transform, "RossoSpawn", new Vector3(0f, -5.2f, 0f));
        game.redKnifeDestinyPoint = Node(root.Transform, "RossoDestinazione", new Vector3(0f, -DESTINY_Y, 0f));
        game.blueKnifePreSpawnPoint = Node(root.Transform, "BluPreSpawn", new Vector3(0f, 11f, 0f));
        game.blueKnifeSpawnPoint = Node(root.Transform, "BluSpawn", new Vector3(0f, 5.2f, 0f));
        game.blueKnifeDestinyPoint = Node(root.Transform, "BluDestinazione", new Vector3(0f, DESTINY_Y, 0f));
        Markers(root.Transform, -8.9f, RED, game.redDots, game.acceptReds, game.missReds);
        Markers(root.Transform, 8.9f, BLUE, game.blueDots, game.acceptBlues, game.missBlues);
        game.bot = BuildBot(root.Transform);
        game.redScoreEffect = Burst(root.Transform, "EffettoPuntoRosso", new Vector3(0f, -TRUNK_RADIUS, 0f), RED, ParticleShape.Circle);
        game.blueScoreEffect = Burst(root.Transform, "EffettoPuntoBlu", new Vector3(0f, TRUNK_RADIUS, 0f), BLUE, ParticleShape.Circle);
        game.redMissEffect = Burst(root.Transform, "EffettoRimbalzoRosso", new Vector3(0f, -TRUNK_RADIUS - 0.6f, 0f), STEEL, ParticleShape.Spark);
        game.blueMissEffect = Burst(root.Transform, "EffettoRimbalzoBlu", new Vector3(0f, TRUNK_RADIUS + 0.6f, 0f), STEEL, ParticleShape.Spark);
        game.trunkFullEffect = Burst(root.Transform, "EffettoTroncoPieno", Vector3.Zero, WOOD, ParticleShape.Square);

        root.AddComponent<KeyFingerBindings>().For(KeySide.Red).Press(RED_THROW_POINT, Key.Space, "Space");
        // Blue's keys belong to a person: the base hides them while the computer plays blue.
        PersonControls.ForBlue(root.Transform, game).SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Press(BLUE_THROW_POINT, Key.Enter, "Enter");
        return root;
    }

    private static void Programmes(KnifeHitController game)
    {
        game.easyRotation = Programme(0.6f, (90f, 2.2f), (-70f, 2f));
        game.mediumRotation = Programme(0.5f, (120f, 1.6f), (-150f, 1.2f), (60f, 1f));
        game.hardRotation = Programme(0.15f, (170f, 1.6f), (-190f, 1.2f), (150f, 1.0f), (-200f, 1.0f));
        game.knivesEasy = new KnifeChoice("", "04", "26", "1", "5");
        game.knivesMedium = new KnifeChoice("0", "04", "137", "26", "15");
        game.knivesHard = new KnifeChoice("0246", "01357", "1357", "02461", "12567");
        game.knivesPVP = new KnifeChoice("0", "04", "137", "26", "15");
    }

    private static Rotator Programme(float transition, params (float speed, float duration)[] steps)
    {
        var rotator = new Rotator { transitionDuration = transition };
        foreach (var (speed, duration) in steps) rotator.rotator.Add(new RotatorInfo(speed, duration));
        return rotator;
    }

    public static readonly string SOUND_THROW = GameSounds.Name(KnifeDuelDescriptor.ID, "Throw");
    public static readonly string SOUND_STICK = GameSounds.Name(KnifeDuelDescriptor.ID, "Stick");
    public static readonly string SOUND_BOUNCE = GameSounds.Name(KnifeDuelDescriptor.ID, "Bounce");
    public static readonly string SOUND_TRUNK_FLY = GameSounds.Name(KnifeDuelDescriptor.ID, "TrunkFly");

    /// <summary>Registered by the descriptor, before the template loads them.</summary>
    public static void RegisterSounds()
    {
        ClipFactory.Register(SOUND_THROW, () => SoundSynth.Noise(0.08f, null, 0.4f, 0.8f, 3));
        ClipFactory.RegisterSweep(SOUND_STICK, 220f, 120f, 0.09f, Waveform.Square, null, 0.5f);
        ClipFactory.RegisterTone(SOUND_BOUNCE, 1400f, 0.12f, Waveform.Triangle, null, 0.5f);
        ClipFactory.RegisterSweep(SOUND_TRUNK_FLY, 180f, 500f, 0.5f, Waveform.Sine, null, 0.4f);
    }

    private static void Sounds(KnifeHitController game)
    {
        game.throwSound = Resources.Load<AudioClip>(SOUND_THROW);
        game.scoreSound = Resources.Load<AudioClip>(SOUND_STICK);
        game.missSound = Resources.Load<AudioClip>(SOUND_BOUNCE);
        game.trunkFlySound = Resources.Load<AudioClip>(SOUND_TRUNK_FLY);
    }

    private static Trunk BuildTrunk(Transform parent, KnifeHitController game)
    {
        var trunkObject = Node(parent, "Tronco", Vector3.Zero).SceneObject;
        var trunk = trunkObject.AddComponent<Trunk>();
        trunk.controller = game;
        var wood = Log(trunkObject.Transform, "Legno", Vector3.Zero);
        trunk.wood = wood;
        trunk.knifeParent = Node(wood.Transform, "Coltelli", Vector3.Zero);
        var next = Log(trunkObject.Transform, "LegnoNuovo", new Vector3(trunk.distanceToDisappear, 0f, 0f));
        next.SetActive(false);
        trunk.nextWood = next;
        for (int i = 0; i < SLOTS; i++)
        {
            game.defaultKnives.Add(Slot(trunk.knifeParent, i, solid: true));
            game.placeholderKnives.Add(Slot(next.Transform, i, solid: false));
        }
        return trunk;
    }

    private static SceneObject Log(Transform parent, string name, Vector3 at)
    {
        var log = Rect(parent, name, at, new Vector2(TRUNK_RADIUS * 2f, TRUNK_RADIUS * 2f), WOOD, 2, Sprite.Circle());
        Rect(log.Transform, "Anello", Vector3.Zero, new Vector2(TRUNK_RADIUS * 1.2f, TRUNK_RADIUS * 1.2f), WOOD_RING, 3, Sprite.Circle());
        Rect(log.Transform, "Cuore", Vector3.Zero, new Vector2(TRUNK_RADIUS * 0.5f, TRUNK_RADIUS * 0.5f), WOOD, 4, Sprite.Circle());
        return log;
    }

    /// <summary>A pre-stuck knife, its point in the wood, at one of the rim's evenly spaced slots.</summary>
    private static SceneObject Slot(Transform parent, int index, bool solid)
    {
        float angle = 22.5f + 45f * index;
        float rad = angle * MathF.PI / 180f;
        var at = new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0f) * DESTINY_Y;
        var slot = Node(parent, "Slot" + index, at).SceneObject;
        slot.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle - 90f);
        KnifeShape(slot.Transform, OLD_KNIFE, 1);
        if (solid)
        {
            slot.AddComponent<BoxCollider2D>().Size = new Vector2(KNIFE_WIDTH, KNIFE_LENGTH);
            slot.AddComponent<KnifeSlot>();
        }
        slot.SetActive(false);
        return slot;
    }

    private static SceneObject KnifeTemplate(Transform parent, string name, Giocatore side, Color colour)
    {
        var obj = Node(parent, name, new Vector3(0f, side == Giocatore.ROSSO ? -11f : 11f, 0f)).SceneObject;
        obj.SetActive(false);
        KnifeShape(obj.Transform, colour, 5);
        var body = obj.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(KNIFE_WIDTH, KNIFE_LENGTH);
        box.IsTrigger = true;
        var knife = obj.AddComponent<Knife>();
        knife.boxCollider = box;
        knife.color = side;
        return obj;
    }

    /// <summary>Blade up, handle down, drawn around the knife's centre.</summary>
    private static void KnifeShape(Transform parent, Color handle, int order)
    {
        Rect(parent, "Lama", new Vector3(0f, 0.25f, 0f), new Vector2(KNIFE_WIDTH * 0.75f, 1f), STEEL, order, Sprite.RoundedRectangle(0.4f));
        Rect(parent, "Manico", new Vector3(0f, -0.45f, 0f), new Vector2(KNIFE_WIDTH, 0.6f), handle, order + 1, Sprite.RoundedRectangle(0.3f));
    }

    private static void Markers(Transform parent, float y, Color colour, List<SceneObject> dots, List<SceneObject> hits, List<SceneObject> misses)
    {
        for (int i = 0; i < THROW_COUNT; i++)
        {
            var at = new Vector3(-4.6f + 0.55f * i, y, 0f);
            dots.Add(Rect(parent, "Pallino" + i, at, new Vector2(0.4f, 0.4f), colour, 6, Sprite.Circle()));
            var hit = Rect(parent, "Preso" + i, at, new Vector2(0.4f, 0.4f), HIT, 6, Sprite.Circle());
            var miss = Rect(parent, "Mancato" + i, at, new Vector2(0.4f, 0.4f), MISS, 6, Sprite.Circle());
            hit.SetActive(false);
            miss.SetActive(false);
            hits.Add(hit);
            misses.Add(miss);
        }
    }

    /// <summary>The computer's eyes: two sensors beside blue's landing point on the rim.</summary>
    private static KnifeHitBot BuildBot(Transform parent)
    {
        var obj = Node(parent, "Bot", Vector3.Zero).SceneObject;
        var bot = obj.AddComponent<KnifeHitBot>();
        bot.delayAtSpeed100 = BOT_DELAY_SLOW;
        bot.delayAtSpeed260 = BOT_DELAY_FAST;
        bot.left = Sensor(obj.Transform, "SensoreSinistro", 90f + SENSOR_LEAD_DEGREES);
        bot.right = Sensor(obj.Transform, "SensoreDestro", 90f - SENSOR_LEAD_DEGREES);
        return bot;
    }

    private static KnifeHitCollider Sensor(Transform parent, string name, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        var at = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f) * DESTINY_Y;
        var obj = Node(parent, name, at).SceneObject;
        // lies along the radius, like the knives it watches for
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians - MathF.PI / 2f);
        obj.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = SENSOR_SIZE;
        box.IsTrigger = true;
        return obj.AddComponent<KnifeHitCollider>();
    }

    /// <summary>A short spray of particles, played on demand: emitted over its 0.15 s rather than at once.</summary>
    private static ParticleSystem Burst(Transform parent, string name, Vector3 at, Color colour, ParticleShape shape)
    {
        var effect = Bursts.Impact(parent, name, colour);
        effect.Transform.LocalPosition = at;
        effect.bursts.Clear();
        effect.drag = 0f;
        effect.duration = 0.15f;
        effect.rateOverTime = 100f;
        effect.startLifetime = new MinMax(0.25f, 0.5f);
        effect.startSpeed = new MinMax(2f, 5f);
        effect.startSize = new MinMax(0.1f, 0.25f);
        effect.startColor = colour;
        effect.shape = EmitterShape.Circle;
        effect.shapeRadius = 0.3f;
        effect.particleShape = shape;
        return effect;
    }
}
