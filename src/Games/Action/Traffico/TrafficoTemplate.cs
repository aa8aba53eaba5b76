using Melquors.Engine.Effects;
using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Traffico;

/// <summary>
/// A wide road across the middle of the portrait screen with water above and below it. Four lanes of buses,
/// cars and lorries stream left to right; between the lanes run clear strips where a careful car can sit.
/// Red's car starts low in the middle strip and blue's high in it; each side's stick sits in the water on its own
/// edge (red bottom left, blue top right), W A S D and the arrows push them.
/// </summary>
public static class TrafficoTemplate
{
    public const float ROAD_HALF = 4.8f;
    private const float BOX_SKINS = 0.02f;
    /// <summary>The lanes run in pairs along the road's edges and keep its middle clear: the computer, which runs
    /// from the nearest vehicle and heads back to the middle now and then, is pushed inwards by the traffic on
    /// either side of it rather than out over the edge. People risk the lanes and the water when bumped.</summary>
    public static readonly float[] LANES = { -4.1f, -2.7f, 2.7f, 4.1f };
    /// <summary>The clear strips between the lanes, where the dashes run; the cars start either side of the middle one.</summary>
    public static readonly float[] STRIPS = { -3.4f, 0f, 3.4f };
    public const float START_Y = 0.7f;
    public const float CAR_LENGTH = 1f, CAR_WIDTH = 0.55f;
    public const float ENTRY_X = -10f, RESET_X = 10f;
    public const float SCREEN_X = 5.4f, SCREEN_Y = 9.6f;
    public const int VEHICLES_PER_LANE = 2;
    public static readonly Vector2 RED_STICK = new(270f, 250f);
    public static readonly Vector2 BLUE_STICK = new(810f, 1670f);
    /// <summary>Each side's lives, on the water across from its stick (world units: the screen's middle is 0, 100 points a unit).</summary>
    public static readonly Vector2 RED_LIVES = new(2.7f, -7.1f), BLUE_LIVES = new(-2.7f, 7.1f);
    public static readonly Vector2 LIFE_SIZE = new(0.72f, 0.4f);
    public const float LIFE_GAP = 0.22f;
    private static readonly Color PLATE = new(0.05f, 0.12f, 0.2f, 0.75f);
    public static readonly Vector2 RED_START = new(-2.2f, -START_Y), BLUE_START = new(2.2f, START_Y);

    public static readonly Color RED = new(0.9f, 0.2f, 0.2f, 1f);
    public static readonly Color BLUE = new(0.22f, 0.45f, 0.95f, 1f);
    private static readonly Color WATER = new(0.2f, 0.5f, 0.7f, 1f);
    private static readonly Color ASPHALT = new(0.28f, 0.29f, 0.31f, 1f);
    private static readonly Color MARK = new(0.92f, 0.92f, 0.88f, 1f);

    private const int ORDER_WATER = -12, ORDER_ROAD = -10, ORDER_MARKS = -9, ORDER_VEHICLE = 2, ORDER_CAR = 5, ORDER_SMOKE = 8, ORDER_LIVES = 20;

    public static SceneObject Build()
    {
        Tags.Add(OstacoloTraffico.TAG);
        var root = new SceneObject(TrafficoGame.ID);
        var game = root.AddComponent<ControllerTraffico>();
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.velocitaCorsa = 4f;
        game.sogliaResetStrada = 2f;
        game.sogliaResetOstacoli = RESET_X;

        Rect(root.Transform, "Acqua", new Vector3(0f, 0f, 3f), new Vector2(SCREEN_X * 2f + 1f, SCREEN_Y * 2f + 1f), WATER, ORDER_WATER, Sprite.Rectangle());
        // Ripples on the water away from the sticks: below on the right, above on the left.
        for (int i = 0; i < 10; i++)
        {
            float side = i < 5 ? -1f : 1f;
            float y = side * (ROAD_HALF + 0.9f + (i % 5) * 0.85f);
            float x = -side * (1.4f + (i % 3) * 1.1f);
            Rect(root.Transform, "Onda" + i, new Vector3(x, y, 2.9f), new Vector2(1.4f, 0.08f), Color.White.WithAlpha(0.25f), ORDER_WATER + 1, Sprite.Capsule());
        }
        Road(root.Transform, game);
        OffRoad(root.Transform);
        game.posizioneCorsiaSinistra = Node(root.Transform, "CorsiaSinistra", new Vector3(ENTRY_X, 0f, 0f));
        game.ostacoli = Traffic(root.Transform);

        game.macchinine = new[]
        {
            Car(root.Transform, game, Giocatore.ROSSO, "MacchinaRossa", RED, RED_START),
            Car(root.Transform, game, Giocatore.BLU, "MacchinaBlu", BLUE, BLUE_START),
        };

        Lives(root.Transform, game.macchinine[0], RED, RED_LIVES);
        Lives(root.Transform, game.macchinine[1], BLUE, BLUE_LIVES);

        // Blue's stick and keys belong to a person: the base hides them while the computer drives blue.
        var (redStick, blueStick) = SideJoystick.ForBothSides(PersonControls.ForRed(root.Transform), PersonControls.ForBlue(root.Transform, game),
            RED_STICK, RED, BLUE_STICK, BLUE);
        Bind(redStick, game.macchinine[0]);
        Bind(blueStick, game.macchinine[1]);
        return root;
    }

    /// <summary>A row of car-shaped marks on a dark plate, on the water across from the side's stick.</summary>
    private static void Lives(Transform root, MacchininaTraffico car, Color colour, Vector2 at)
    {
        var row = Node(root, "Vite" + car.SceneObject.Name, new Vector3(at, 0f)).SceneObject;
        int n = car.viteMassime + 1;
        float width = n * LIFE_SIZE.X + (n - 1) * LIFE_GAP;
        Rect(row.Transform, "Piastra", new Vector3(0f, 0f, 0.01f), new Vector2(width + 0.4f, LIFE_SIZE.Y + 0.4f), PLATE, ORDER_LIVES, Sprite.RoundedRectangle(0.2f));
        var marks = new SpriteRenderer[n];
        for (int i = 0; i < n; i++)
        {
            float x = -width / 2f + LIFE_SIZE.X / 2f + i * (LIFE_SIZE.X + LIFE_GAP);
            marks[i] = Rect(row.Transform, "Vita" + i, new Vector3(x, 0f, 0f), LIFE_SIZE, colour, ORDER_LIVES + 1, Sprite.RoundedRectangle(0.12f)).GetComponent<SpriteRenderer>()!;
        }
        var shown = row.AddComponent<IndicatoreVite>();
        shown.macchina = car;
        shown.tacche = marks;
        shown.coloreAcceso = colour;
        shown.coloreSpento = colour.WithAlpha(0.22f);
    }

    private static void Bind(JoystickMobile stick, MacchininaTraffico car)
    {
        car.joystick = stick;
        stick.eventoOnKeep.AddPersistentListener(car.OnJoystickKeep);
    }

    public static void RegisterSounds()
    {
        ClipFactory.Register(GameSounds.Name(TrafficoGame.ID, "Splash"), () => SoundSynth.Sequence(0f,
            SoundSynth.Noise(0.5f, Envelope.Pluck, 0.5f, 0.4f, 11)));
        ClipFactory.Register(GameSounds.Name(TrafficoGame.ID, "Damage"), () => SoundSynth.Sequence(0f,
            SoundSynth.Sweep(500f, 160f, 0.18f, Waveform.Square, Envelope.Pluck, 0.3f)));
        ClipFactory.Register(GameSounds.Name(TrafficoGame.ID, "Explosion"), () => SoundSynth.Sequence(0f,
            SoundSynth.Noise(0.7f, Envelope.Pluck, 0.6f, 0.25f, 23)));
        ClipFactory.Register(GameSounds.Name(TrafficoGame.ID, "Impact"), () => SoundSynth.Sequence(0f,
            SoundSynth.Tone(140f, 0.08f, Waveform.Triangle, Envelope.Blip, 0.4f)));
        // Whole cycles in the loop, so it repeats without a click.
        ClipFactory.Register(GameSounds.Name(TrafficoGame.ID, "Engine"), () => SoundSynth.Chord(new[] { 110f, 220f }, 0.5f, Waveform.Sawtooth, null, 0.18f));
    }

    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(GameSounds.Name(TrafficoGame.ID, name));

    /// <summary>The asphalt, its edges, and the strip of lane dashes that loops to make the road run.</summary>
    private static void Road(Transform root, ControllerTraffico game)
    {
        Rect(root, "Asfalto", new Vector3(0f, 0f, 2f), new Vector2(SCREEN_X * 2f + 1f, ROAD_HALF * 2f), ASPHALT, ORDER_ROAD, Sprite.Rectangle());
        Rect(root, "BordoAlto", new Vector3(0f, ROAD_HALF - 0.08f, 1.9f), new Vector2(SCREEN_X * 2f + 1f, 0.12f), MARK, ORDER_MARKS, Sprite.Rectangle());
        Rect(root, "BordoBasso", new Vector3(0f, -ROAD_HALF + 0.08f, 1.9f), new Vector2(SCREEN_X * 2f + 1f, 0.12f), MARK, ORDER_MARKS, Sprite.Rectangle());
        var strip = Node(root, "Strada", Vector3.Zero);
        game.strada = strip;
        // Dashes every 2 × the loop's limit, so the jump back at the limit is never seen.
        float period = 2f * game.sogliaResetStrada;
        int n = 0;
        foreach (float y in STRIPS)
            for (float x = -SCREEN_X - period * 2f; x <= SCREEN_X + period * 2f; x += period)
                Rect(strip, "Tratteggio" + n++, new Vector3(x, y, 1.8f), new Vector2(period * 0.45f, 0.1f), MARK.WithAlpha(0.7f), ORDER_MARKS, Sprite.Rectangle());
    }

    /// <summary>The water beyond the road's edges: triggers tagged "Porta" that make a car fall. Walls just
    /// outside the screen's sides keep a car in sight.</summary>
    private static void OffRoad(Transform root)
    {
        var holder = Node(root, "FuoriStrada", Vector3.Zero);
        var frame = holder.SceneObject.AddComponent<Rigidbody2D>();
        frame.BodyType = RigidbodyType2D.Static;
        frame.GravityScale = 0f;
        for (int s = -1; s <= 1; s += 2)
        {
            // The water's trigger starts half a car beyond the edge: a car falls once it is more off the road than on
            // (two boxes meet within their shapes' skin, 0.01 each, so the trigger sits that much further out).
            var water = Node(holder, s < 0 ? "AcquaBasso" : "AcquaAlto", new Vector3(0f, s * (ROAD_HALF + CAR_WIDTH / 2f + 3f + BOX_SKINS), 0f)).SceneObject;
            water.Tag = MacchininaTraffico.TAG_FUORI_STRADA;
            var box = water.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(SCREEN_X * 2f + 4f, 6f);
            box.IsTrigger = true;
            var wall = Node(holder, s < 0 ? "MuroSinistro" : "MuroDestro", new Vector3(s * (SCREEN_X + 0.5f), 0f, 0f)).SceneObject;
            wall.Tag = "Muro";
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, ROAD_HALF * 2f + 2f);
        }
    }

    /// <summary>Two vehicles a lane, waiting on the left with their start staggered.</summary>
    private static OstacoloTraffico[] Traffic(Transform root)
    {
        var holder = Node(root, "Traffico", Vector3.Zero);
        var vehicles = new OstacoloTraffico[LANES.Length * VEHICLES_PER_LANE];
        int k = 0;
        for (int lane = 0; lane < LANES.Length; lane++)
            for (int j = 0; j < VEHICLES_PER_LANE; j++)
                vehicles[k++] = Vehicle(holder, "Veicolo" + lane + "_" + j, LANES[lane], 0.2f + 0.9f * lane + 3.2f * j + (lane % 2) * 0.7f);
        return vehicles;
    }

    private static OstacoloTraffico Vehicle(Transform holder, string name, float lane, float delay)
    {
        var obj = Node(holder, name, new Vector3(ENTRY_X, lane, 0f)).SceneObject;
        obj.Tag = OstacoloTraffico.TAG;
        var body = obj.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        var vehicle = obj.AddComponent<OstacoloTraffico>();
        vehicle.delay = delay;
        vehicle.velocitaAutobus = 0.9f;
        vehicle.velocitaMacchina = 1.4f;
        vehicle.velocitaCamion = 1.1f;

        var bus = Kind(obj.Transform, "Autobus", new Vector2(2.6f, 0.9f));
        Rect(bus.Transform, "Tetto", new Vector3(0f, 0f, -0.01f), new Vector2(2.6f, 0.9f), new Color(0.95f, 0.78f, 0.15f, 1f), ORDER_VEHICLE, Sprite.RoundedRectangle(0.1f));
        for (int i = 0; i < 5; i++)
            Rect(bus.Transform, "Finestrino" + i, new Vector3(-1f + i * 0.5f, 0f, -0.02f), new Vector2(0.3f, 0.6f), new Color(0.55f, 0.75f, 0.9f, 1f), ORDER_VEHICLE + 1, Sprite.RoundedRectangle(0.2f));
        vehicle.oggettoAutobus = bus;

        var car = Kind(obj.Transform, "Macchina", new Vector2(1.2f, 0.7f));
        Rect(car.Transform, "Carrozzeria", new Vector3(0f, 0f, -0.01f), new Vector2(1.2f, 0.7f), new Color(0.3f, 0.75f, 0.4f, 1f), ORDER_VEHICLE, Sprite.RoundedRectangle(0.3f));
        Rect(car.Transform, "Parabrezza", new Vector3(-0.22f, 0f, -0.02f), new Vector2(0.22f, 0.52f), new Color(0.7f, 0.85f, 0.95f, 1f), ORDER_VEHICLE + 1, Sprite.RoundedRectangle(0.3f));
        vehicle.oggettoMacchina = car;

        var lorry = Kind(obj.Transform, "Camion", new Vector2(2.2f, 0.9f));
        Rect(lorry.Transform, "Rimorchio", new Vector3(0.25f, 0f, -0.01f), new Vector2(1.6f, 0.9f), new Color(0.82f, 0.82f, 0.8f, 1f), ORDER_VEHICLE, Sprite.Rectangle());
        Rect(lorry.Transform, "Cabina", new Vector3(-0.8f, 0f, -0.01f), new Vector2(0.55f, 0.8f), new Color(0.9f, 0.45f, 0.15f, 1f), ORDER_VEHICLE, Sprite.RoundedRectangle(0.2f));
        vehicle.oggettoCamion = lorry;
        bus.SetActive(false);
        car.SetActive(false);
        lorry.SetActive(false);
        return vehicle;
    }

    private static SceneObject Kind(Transform vehicle, string name, Vector2 size)
    {
        var obj = Node(vehicle, name, Vector3.Zero).SceneObject;
        obj.Tag = OstacoloTraffico.TAG;
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        Rect(obj.Transform, "Ombra", new Vector3(0.06f, -0.07f, 0f), size, Color.Black.WithAlpha(0.3f), ORDER_VEHICLE - 1, Sprite.RoundedRectangle(0.15f));
        return obj;
    }

    private static MacchininaTraffico Car(Transform root, ControllerTraffico game, Giocatore side, string name, Color colour, Vector2 at)
    {
        var obj = Node(root, name, new Vector3(at, 0f)).SceneObject;
        obj.Tag = MacchininaTraffico.TAG_MACCHINA;
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Mass = 1f;
        // Well slower than the slowest traffic, so a vehicle coming up behind soon passes rather than herds a
        // fleeing car along to the far side.
        body.Drag = 5f;
        body.AngularDrag = 8f;
        body.FreezeRotation = true;
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        var collider = obj.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(CAR_LENGTH, CAR_WIDTH);
        collider.SharedMaterial = new PhysicsMaterial2D("MacchinaTraffico", friction: 0.1f, bounciness: 0.4f);

        var car = obj.AddComponent<MacchininaTraffico>();
        car.giocatore = side;
        car.controllerTraffico = game;
        car.myRigid = body;
        car.colore = colour;
        car.velocitaMovimento = 7.5f;
        car.modificatoreDirezione = Vector2.One;
        car.potenzaRimbalzo = 150f;
        car.velocitaLerpSterzo = 8f;
        car.tempoImbizzarrito = 0.4f;
        car.velocitaCaduta = 0.8f;
        car.curvaAnimazioneCaduta = CurvaAnimazione.BackIn();
        car.emissioneParticelleFumo = new[] { 30f, 18f, 8f, 2f };
        car.coloriParticelleFumo = new[]
        {
            new Color(0.1f, 0.1f, 0.1f, 0.9f), new Color(0.3f, 0.3f, 0.3f, 0.85f), new Color(0.6f, 0.6f, 0.6f, 0.75f), new Color(0.9f, 0.9f, 0.9f, 0.6f),
        };
        car.suonoSplash = Sound("Splash");
        car.suonoDanno = Sound("Damage");
        car.suonoEsplosione = Sound("Explosion");
        car.suonoImpatto = Sound("Impact");

        // The body, tilted with the steering; the car faces left, down the road.
        var mesh = Node(obj.Transform, "Mesh", Vector3.Zero);
        car.mesh = mesh;
        car.rotazioneMeshSu = Node(obj.Transform, "RotazioneSu", Vector3.Zero);
        car.rotazioneMeshSu.LocalEulerAngles = new Vector3(0f, 0f, -14f);
        car.rotazioneMeshGiu = Node(obj.Transform, "RotazioneGiu", Vector3.Zero);
        car.rotazioneMeshGiu.LocalEulerAngles = new Vector3(0f, 0f, 14f);
        Rect(mesh, "Ombra", new Vector3(0.06f, -0.07f, 0.02f), new Vector2(CAR_LENGTH, CAR_WIDTH), Color.Black.WithAlpha(0.3f), ORDER_CAR - 1, Sprite.RoundedRectangle(0.3f));
        car.meshMacchinina = Rect(mesh, "Carrozzeria", Vector3.Zero, new Vector2(CAR_LENGTH, CAR_WIDTH), colour, ORDER_CAR, Sprite.RoundedRectangle(0.35f)).GetComponent<SpriteRenderer>();
        Rect(mesh, "Parabrezza", new Vector3(-CAR_LENGTH * 0.16f, 0f, -0.01f), new Vector2(CAR_LENGTH * 0.18f, CAR_WIDTH * 0.75f), new Color(0.75f, 0.88f, 1f, 1f), ORDER_CAR + 1, Sprite.RoundedRectangle(0.3f));
        Rect(mesh, "Tetto", new Vector3(CAR_LENGTH * 0.1f, 0f, -0.01f), new Vector2(CAR_LENGTH * 0.3f, CAR_WIDTH * 0.7f), Color.Black.WithAlpha(0.18f), ORDER_CAR + 1, Sprite.RoundedRectangle(0.3f));

        // A car's puff is smaller and quicker than the kit's, and always a little on.
        var smoke = Bursts.Exhaust(obj.Transform, "Fumo", new Vector3(CAR_LENGTH * 0.5f, 0f, -0.5f), ORDER_SMOKE, side == Giocatore.ROSSO ? 7 : 8, radius: 0.08f, maxParticles: 60);
        smoke.rateOverTime = 2f;
        smoke.startLifetime = new MinMax(0.5f, 0.9f);
        smoke.startSpeed = new MinMax(0.4f, 0.9f);
        smoke.startSize = new MinMax(0.14f, 0.26f);
        smoke.endSizeFactor = 2f;
        car.particelleFumo = smoke;
        car.particelleDanno = Bursts.Impact(obj.Transform, "Danno", new Color(1f, 0.8f, 0.3f, 1f), 14, ORDER_SMOKE);
        car.particelleEsplosione = Bursts.Explosion(obj.Transform, "Esplosione", new Color(1f, 0.5f, 0.1f, 1f), 60, ORDER_SMOKE);
        car.particelleSpruzzo = Bursts.Impact(obj.Transform, "Spruzzo", new Color(0.8f, 0.92f, 1f, 1f), 20, ORDER_SMOKE);

        var engine = Node(obj.Transform, "Motore", Vector3.Zero).SceneObject.AddComponent<AudioSource>();
        engine.Clip = Sound("Engine");
        engine.Loop = true;
        engine.Volume = 0.25f;
        engine.PlayOnAwake = true;
        car.motore = engine;
        return car;
    }
}
