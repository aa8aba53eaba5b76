using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Minigolf;

/// <summary>
/// The minigolf table seen from above, upright on the portrait screen: red shoots from the bottom end, blue from
/// the top, the hole at the other end. The cloth takes the colour of the side on turn. The tracks' obstacles and
/// winds stand on the cloth, only the track in play shown. Press on the ball, pull back and let go; on keys each
/// side's cursor starts on the ball when its turn begins, its hold key (Left Shift for red, Right Shift for blue)
/// takes the ball and the direction keys pull back.
/// </summary>
public static class MinigolfTemplate
{
    public const string BALL_ZONE_LAYER = "MinigolfPalla", CLOTH_ZONE_LAYER = "MinigolfSfondo";
    /// <summary>How far round the ball a press takes it.</summary>
    public const float BALL_ZONE_RADIUS = 0.9f;
    /// <summary>Key cursor speeds, in screen pixels a second: slow enough for a fine aim, fast enough for a full pull.</summary>
    public const float CURSOR_SPEED = 240f, CURSOR_MAX_SPEED = 800f;
    /// <summary>The camera: the table with its walls stands left of the shell's exit button on the right edge.</summary>
    public const float CAMERA_SIZE = 10f;
    public static readonly Vector2 CAMERA_CENTRE = new(0.9f, 0f);
    /// <summary>The key cursors roam the screen short of the exit button, which a held cursor would press.</summary>
    public static readonly Rect CURSOR_BOUNDS = new(10f, 20f, 880f, 1880f);

    public const int ORDER_FRAME = -12, ORDER_CLOTH = -10, ORDER_WIND = -8, ORDER_HOLE = -6, ORDER_OBSTACLE = -4, ORDER_BALL = 4, ORDER_LINE = 6, ORDER_BORDER = 7;
    public const float BALL_MASS = 0.1f;

    private static readonly Color FRAME = new(0.3f, 0.2f, 0.14f, 1f);
    private static readonly Color OBSTACLE = new(0.95f, 0.91f, 0.8f, 1f);
    private static readonly Color OBSTACLE_EDGE = new(0.55f, 0.42f, 0.3f, 1f);
    private static readonly Color HOLE = new(0.05f, 0.05f, 0.06f, 1f);
    private static readonly Color BALL = new(0.98f, 0.98f, 0.96f, 1f);
    private static readonly Color FLAG = new(1f, 0.85f, 0.2f, 1f);
    private static readonly Color LINE = new(1f, 1f, 1f, 0.9f);
    private static readonly Color BORDER = new(1f, 1f, 1f, 0.85f);
    private static readonly Color WIND = new(1f, 1f, 1f, 0.07f);

    public static SceneObject Build()
    {
        var root = new SceneObject(MinigolfGame.ID);
        var game = root.AddComponent<ControllerMinigolf>();
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        // Hard misses a long shot by a hole's width at the bottom of the default interval; from here it holes most.
        game.intervalloDifficoltaHard = new Vector2(0.85f, 1f);
        // Easy misses by far more than the hole: it holes little more often than luck does.
        game.intervalloDifficoltaEasy = new Vector2(0f, 0.3f);
        game.punteggioPerVincere = 1;
        game.potenzaMinima = 1f;
        game.potenzaMassima = 5f;
        game.potenzaMassimaCPUEasy = 2f;
        game.potenzaMassimaCPUMedium = 3f;
        game.potenzaMassimaCPUHard = 4f;
        game.modificatorePotenza = 3.2f;
        game.rimbalziPrimaDiFermarsi = 4;
        game.tempoFrenata = 1.2f;
        game.limiteFrenata = 12f;
        game.dimensioneTelecamera = CAMERA_SIZE;
        game.centroTelecamera = CAMERA_CENTRE;
        game.suonoPallaInBuca = Sound("Buca");
        game.suonoRimbalzo = Sound("Rimbalzo");
        game.suonoTiro = Sound("Tiro");

        var table = Node(root.Transform, "Tavolo", Vector3.Zero);
        Table(table, game);
        game.posizioneGiocatoreRosso = Node(table, "PosizioneRosso", new Vector3(MinigolfLayout.POSIZIONE_ROSSO, 0f));
        game.posizioneGiocatoreBlu = Node(table, "PosizioneBlu", new Vector3(MinigolfLayout.POSIZIONE_BLU, 0f));
        var tracks = Node(table, "Piste", Vector3.Zero);
        for (int i = 0; i < MinigolfLayout.PISTE.Length; i++) game.listaPiste.Add(Track(tracks, root.Transform, i, MinigolfLayout.PISTE[i]));
        Hole(table, game);
        Ball(table, game);

        int ballLayer = Layers.Define(BALL_ZONE_LAYER), clothLayer = Layers.Define(CLOTH_ZONE_LAYER);
        if (ballLayer < 0) ballLayer = Layers.IGNORE_RAYCAST;
        if (clothLayer < 0) clothLayer = Layers.IGNORE_RAYCAST;
        game.layerZone = new[] { ballLayer, clothLayer };
        BallZone(root.Transform, game, ballLayer);
        ClothZone(root.Transform, game, clothLayer);
        game.lineaTraiettoria = Line(root.Transform);
        game.bordoSelezionato = Border(root.Transform);

        var red = PersonControls.ForRed(root.Transform);
        game.tastiRosso = red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red)
            .Cursor(new Vector2(540f, 360f), CURSOR_BOUNDS, CURSOR_SPEED, CURSOR_MAX_SPEED);
        game.cursoreRosso = game.tastiRosso.Last<CursorBinding>();
        // Blue's keys belong to a person: the base hides them while the computer plays blue.
        var blue = PersonControls.ForBlue(root.Transform, game);
        game.tastiBlu = blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue)
            .Cursor(new Vector2(540f, 1560f), CURSOR_BOUNDS, CURSOR_SPEED, CURSOR_MAX_SPEED);
        game.cursoreBlu = game.tastiBlu.Last<CursorBinding>();
        return root;
    }

    public static void RegisterSounds()
    {
        ClipFactory.Register(GameSounds.Name(MinigolfGame.ID, "Buca"), () => SoundSynth.Sequence(0.02f,
            SoundSynth.Tone(520f, 0.06f, Waveform.Sine, Envelope.Pluck, 0.5f),
            SoundSynth.Noise(0.05f, Envelope.Pluck, 0.5f, 0.5f, 37),
            SoundSynth.Sweep(420f, 160f, 0.22f, Waveform.Triangle, Envelope.Pluck, 0.6f)));
        ClipFactory.Register(GameSounds.Name(MinigolfGame.ID, "Rimbalzo"), () =>
            SoundSynth.Tone(900f, 0.05f, Waveform.Triangle, Envelope.Blip, 0.35f));
        ClipFactory.Register(GameSounds.Name(MinigolfGame.ID, "Tiro"), () => SoundSynth.Sequence(0f,
            SoundSynth.Noise(0.03f, Envelope.Pluck, 0.5f, 0.8f, 11),
            SoundSynth.Tone(640f, 0.07f, Waveform.Sine, Envelope.Pluck, 0.5f)));
        ClipFactory.Register(GameSounds.Name(MinigolfGame.ID, "Vento"), () =>
            SoundSynth.Noise(2f, null, 0.22f, 0.12f, 5));
    }

    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(GameSounds.Name(MinigolfGame.ID, name));

    /// <summary>The frame, the cloth (tinted with the side on turn) and the four walls round it.</summary>
    private static void Table(Transform table, ControllerMinigolf game)
    {
        float w = MinigolfLayout.HALF_WIDTH, h = MinigolfLayout.HALF_HEIGHT, t = MinigolfLayout.WALL;
        Rect(table, "Cornice", new Vector3(0f, 0f, 1f), new Vector2(2f * (w + t), 2f * (h + t)), FRAME, ORDER_FRAME, Sprite.RoundedRectangle(0.05f));
        var cloth = Rect(table, "SfondoCampo", new Vector3(0f, 0f, 0.9f), new Vector2(2f * w, 2f * h), ControllerMinigolf.ROSSO, ORDER_CLOTH, Sprite.Rectangle());
        game.sfondoCampo = cloth.GetComponent<SpriteRenderer>();
        // Two lighter stripes mark the tees at either end.
        for (int i = 0; i < 2; i++)
        {
            float y = i == 0 ? -MinigolfLayout.END_Y : MinigolfLayout.END_Y;
            Rect(table, "Partenza" + i, new Vector3(0f, y, 0.85f), new Vector2(1.4f, 1.4f), new Color(1f, 1f, 1f, 0.12f), ORDER_CLOTH + 1, Sprite.Circle());
        }
        var walls = table.SceneObject.AddComponent<Rigidbody2D>();
        walls.BodyType = RigidbodyType2D.Static;
        walls.GravityScale = 0f;
        var material = new PhysicsMaterial2D("MinigolfSponda", friction: 0f, bounciness: 0.85f);
        Wall(table, "SpondaAlta", new Vector2(0f, h + t / 2f), new Vector2(2f * (w + t), t), material);
        Wall(table, "SpondaBassa", new Vector2(0f, -h - t / 2f), new Vector2(2f * (w + t), t), material);
        Wall(table, "SpondaSinistra", new Vector2(-w - t / 2f, 0f), new Vector2(t, 2f * (h + t)), material);
        Wall(table, "SpondaDestra", new Vector2(w + t / 2f, 0f), new Vector2(t, 2f * (h + t)), material);
    }

    private static void Wall(Transform table, string name, Vector2 at, Vector2 size, PhysicsMaterial2D material)
    {
        var node = Node(table, name, new Vector3(at, 0f));
        var box = node.SceneObject.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.SharedMaterial = material;
    }

    /// <summary>A track: its obstacles (on for track 0 only, each coming and going through its transition) and its winds.</summary>
    private static PistaMinigolf Track(Transform parent, Transform root, int index, PistaDati data)
    {
        var node = Node(parent, "Pista" + index + data.nome, Vector3.Zero);
        var track = node.SceneObject.AddComponent<PistaMinigolf>();
        track.posizioneLancioCpuPerfetto = new Vector3(data.posizioneLancioCpuPerfetto, 0f);
        var material = new PhysicsMaterial2D("MinigolfOstacolo", friction: 0f, bounciness: 0.85f);
        for (int i = 0; i < data.ostacoli.Length; i++)
        {
            var obstacle = Obstacle(node, "Ostacolo" + i, data.ostacoli[i], material);
            obstacle.SetActive(index == 0);
            track.listaOstacoli.Add(obstacle);
        }
        for (int i = 0; i < data.venti.Length; i++)
        {
            var (band, wind) = Wind(node, root, "Vento" + index + "_" + i, data.venti[i]);
            band.SetActive(index == 0);
            track.listaOstacoli.Add(band);
            track.listaVenti.Add(wind);
        }
        return track;
    }

    private static SceneObject Obstacle(Transform parent, string name, OstacoloMinigolf data, PhysicsMaterial2D material)
    {
        var node = Node(parent, name, new Vector3(data.centro, 0f));
        node.LocalEulerAngles = new Vector3(0f, 0f, data.angolo);
        var obj = node.SceneObject;
        if (data.rotondo)
        {
            var circle = obj.AddComponent<CircleCollider2D>();
            circle.Radius = data.dimensione.X / 2f;
            circle.SharedMaterial = material;
            Rect(node, "Bordo", new Vector3(0f, 0f, 0.02f), data.dimensione, OBSTACLE_EDGE, ORDER_OBSTACLE, Sprite.Circle());
            Rect(node, "Corpo", new Vector3(0f, 0f, 0.01f), data.dimensione * 0.78f, OBSTACLE, ORDER_OBSTACLE + 1, Sprite.Circle());
        }
        else
        {
            var box = obj.AddComponent<BoxCollider2D>();
            box.Size = data.dimensione;
            box.SharedMaterial = material;
            Rect(node, "Bordo", new Vector3(0f, 0f, 0.02f), data.dimensione, OBSTACLE_EDGE, ORDER_OBSTACLE, Sprite.RoundedRectangle(0.1f));
            Rect(node, "Corpo", new Vector3(0f, 0f, 0.01f), data.dimensione - new Vector2(0.14f, 0.14f), OBSTACLE, ORDER_OBSTACLE + 1, Sprite.RoundedRectangle(0.1f));
        }
        AppearAndVanish(obj, 0.1f);
        return obj;
    }

    /// <summary>Grows from a tenth of its size as its track comes in, shrinks back and switches off as it goes.</summary>
    private static void AppearAndVanish(SceneObject obj, float hidden)
    {
        var transition = obj.AddComponent<Transizione>();
        transition.timeIndipendent = false;
        transition.onEnable = false;
        transition.onStart = false;
        transition.disattivaAllUscita = true;
        transition.animazioneEntrata.SCALA = true;
        transition.animazioneEntrata.scala.scala = new Vector3(hidden, hidden, 1f);
        transition.animazioneEntrata.scala.parametri = new ParametriAnimazione(0.05f, 0.35f, CurvaAnimazione.TipoCurva(TipoCurvaAnimazione.BackOut));
        transition.animazioneUscita.SCALA = true;
        transition.animazioneUscita.scala.scala = new Vector3(hidden, hidden, 1f);
        transition.animazioneUscita.scala.parametri = new ParametriAnimazione(0f, 0.25f, CurvaAnimazione.Lineare());
    }

    /// <summary>A wind: a faint band where it blows, streaks flying along it and a push on the ball while it is inside;
    /// its hum sits under the game's root so the fade outlives the band's exit.</summary>
    private static (SceneObject band, VentoMinigolf wind) Wind(Transform parent, Transform root, string name, VentoArea data)
    {
        var node = Node(parent, name, new Vector3(data.centro, 0f));
        var obj = node.SceneObject;
        Rect(node, "Fascia", new Vector3(0f, 0f, 0.5f), data.dimensione, WIND, ORDER_WIND, Sprite.Rectangle());
        var area = obj.AddComponent<BoxCollider2D>();
        area.Size = data.dimensione;
        area.IsTrigger = true;
        area.UsedByEffector = true;
        var push = obj.AddComponent<AreaEffector2D>();
        push.UseGlobalAngle = true;
        push.ForceAngle = data.angolo;
        push.ForceMagnitude = data.forza;
        push.Enabled = false;

        var streaks = Node(node, "Direzione", Vector3.Zero);
        var emitterAt = -new Vector2(MathF.Cos(data.angolo * MathF.PI / 180f), MathF.Sin(data.angolo * MathF.PI / 180f)) * (data.dimensione.X * 0.46f);
        var emitter = Node(streaks, "Scie", new Vector3(emitterAt, -0.1f));
        emitter.LocalEulerAngles = new Vector3(0f, 0f, data.angolo - 90f);
        var particles = emitter.SceneObject.AddComponent<ParticleSystem>();
        particles.playOnAwake = false;
        particles.loop = true;
        particles.rateOverTime = 0f;
        particles.shape = EmitterShape.Cone;
        particles.shapeRadius = data.dimensione.Y * 0.4f;
        particles.shapeAngle = 2f;
        particles.particleShape = ParticleShape.Spark;
        particles.startSpeed = new MinMax(3.5f, 5f);
        // Streaks die before they reach the band's far end, whatever their speed.
        particles.startLifetime = new MinMax(data.dimensione.X * 0.12f, data.dimensione.X * 0.18f);
        particles.startSize = new MinMax(0.25f, 0.45f);
        particles.startColor = new Color(1f, 1f, 1f, 0.55f);
        particles.simulationSpace = SimulationSpace.Local;
        particles.maxParticles = 60;
        particles.SortingOrder = ORDER_WIND + 1;

        var hum = Node(root, "Suono" + name, Vector3.Zero).SceneObject.AddComponent<AudioSource>();
        hum.Clip = Sound("Vento");
        hum.Loop = true;
        hum.Volume = 0f;
        hum.PlayOnAwake = false;

        var wind = streaks.SceneObject.AddComponent<VentoMinigolf>();
        wind.particellaVento = particles;
        wind.moduloEmissione = particles;
        wind.suonoVento = hum;
        wind.spinta = push;
        wind.angoloBase = data.angolo;
        AppearAndVanish(obj, 0.1f);
        return (obj, wind);
    }

    /// <summary>The hole with its flag, and its trigger.</summary>
    private static void Hole(Transform table, ControllerMinigolf game)
    {
        var node = Node(table, "Buca", new Vector3(MinigolfLayout.POSIZIONE_BLU, 0f));
        var trigger = node.SceneObject.AddComponent<CircleCollider2D>();
        trigger.Radius = MinigolfLayout.HOLE_TRIGGER_RADIUS;
        trigger.IsTrigger = true;
        node.SceneObject.AddComponent<BucaMinigolf>().controller = game;
        var look = Node(node, "Grafica", Vector3.Zero);
        float d = MinigolfLayout.HOLE_RADIUS * 2f;
        Rect(look, "Orlo", new Vector3(0f, 0f, 0.3f), new Vector2(d * 1.25f, d * 1.25f), new Color(1f, 1f, 1f, 0.35f), ORDER_HOLE, Sprite.Circle());
        Rect(look, "Foro", new Vector3(0f, 0f, 0.2f), new Vector2(d, d), HOLE, ORDER_HOLE + 1, Sprite.Circle());
        // The flag leans left of the hole, clear of the shell's score by the table's ends.
        Rect(look, "Asta", new Vector3(-0.06f, 0.55f, 0.1f), new Vector2(0.07f, 1.1f), new Color(0.9f, 0.9f, 0.9f, 1f), ORDER_BALL + 1, Sprite.Rectangle());
        Rect(look, "Bandierina", new Vector3(-0.36f, 0.92f, 0.1f), new Vector2(0.56f, 0.36f), FLAG, ORDER_BALL + 1,
            Sprite.Polygon(new[] { new Vector2(0.5f, 0.5f), new Vector2(0.5f, -0.5f), new Vector2(-0.5f, 0f) }));
        game.buca = node;
        game.bucaGrafica = look;
    }

    /// <summary>The ball: a round body with no gravity and no drag until it brakes, reporting every bounce.</summary>
    private static void Ball(Transform table, ControllerMinigolf game)
    {
        var node = Node(table, "Pallina", new Vector3(MinigolfLayout.POSIZIONE_ROSSO, 0f));
        var obj = node.SceneObject;
        obj.Tag = "Palla";
        var look = Node(node, "Grafica", Vector3.Zero);
        float d = MinigolfLayout.BALL_RADIUS * 2f;
        Rect(look, "Ombra", new Vector3(0.06f, -0.08f, 0.02f), new Vector2(d, d), Color.Black.WithAlpha(0.3f), ORDER_BALL - 1, Sprite.Circle());
        Rect(look, "Corpo", Vector3.Zero, new Vector2(d, d), BALL, ORDER_BALL, Sprite.Circle());
        Rect(look, "Riflesso", new Vector3(-0.06f, 0.07f, -0.01f), new Vector2(d * 0.35f, d * 0.35f), Color.White, ORDER_BALL + 1, Sprite.Circle());
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Mass = BALL_MASS;
        body.Drag = 0f;
        body.AngularDrag = 0f;
        body.FreezeRotation = true;
        body.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        body.BodyType = RigidbodyType2D.Kinematic;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = MinigolfLayout.BALL_RADIUS;
        circle.SharedMaterial = new PhysicsMaterial2D("MinigolfPallina", friction: 0f, bounciness: 0.85f);
        obj.AddComponent<PallinaMinigolf>().controller = game;
        game.pallinaTrans = node;
        game.pallinaRigid = body;
        game.pallinaGrafica = look;
    }

    /// <summary>The press area round the ball, on a layer of its own that nothing touches; set on the ball's start each turn.</summary>
    private static void BallZone(Transform root, ControllerMinigolf game, int layer)
    {
        var obj = Node(root, "TouchablePallina", new Vector3(MinigolfLayout.POSIZIONE_ROSSO, -0.5f)).SceneObject;
        obj.Layer = layer;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = BALL_ZONE_RADIUS;
        circle.IsTrigger = true;
        var zone = obj.AddComponent<Touchable>();
        zone.layerMask = 1 << layer;
        zone.tocchiMassimiConsentiti = 4;
        zone.eventiTocco.onPress.AddPersistentListener(game.PrendiPallina);
        game.touchablePallina = zone;
    }

    /// <summary>The area that carries the pull once the ball is taken: it reaches past the screen's edges all round
    /// the shooter's end, so a pull anywhere on the screen is read.</summary>
    private static void ClothZone(Transform root, ControllerMinigolf game, int layer)
    {
        var zone = TouchBox(root, "TouchableSfondo", new Vector3(MinigolfLayout.POSIZIONE_ROSSO, -0.4f), new Vector2(40f, 40f), layer);
        zone.tocchiMassimiConsentiti = 4;
        zone.eventiTocco.onDrag.AddPersistentListener(game.MuoviDito);
        zone.eventiTocco.onRelease.AddPersistentListener(game.LasciaPallina);
        zone.eventiTocco.onCancel.AddPersistentListener(game.AnnullaPresa);
        game.touchableSfondo = zone;
    }

    private static LineRenderer Line(Transform root)
    {
        var obj = Node(root, "LineaTraiettoria", Vector3.Zero).SceneObject;
        var line = obj.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.UseWorldSpace = true;
        line.StartWidth = 0f;
        line.EndWidth = 0.06f;
        line.StartColor = LINE;
        line.EndColor = LINE.WithAlpha(0.4f);
        line.SortingOrder = ORDER_LINE;
        line.Enabled = false;
        return line;
    }

    /// <summary>The lit border round the table while a shot is aimed: it closes in from a little wider as it shows.</summary>
    private static Transizione Border(Transform root)
    {
        var node = Node(root, "BordoSelezionato", new Vector3(0f, 0f, -0.2f));
        float w = MinigolfLayout.HALF_WIDTH, h = MinigolfLayout.HALF_HEIGHT, t = 0.12f;
        Rect(node, "Alto", new Vector3(0f, h - t / 2f, 0f), new Vector2(2f * w, t), BORDER, ORDER_BORDER, Sprite.Rectangle());
        Rect(node, "Basso", new Vector3(0f, -h + t / 2f, 0f), new Vector2(2f * w, t), BORDER, ORDER_BORDER, Sprite.Rectangle());
        Rect(node, "Sinistra", new Vector3(-w + t / 2f, 0f, 0f), new Vector2(t, 2f * h), BORDER, ORDER_BORDER, Sprite.Rectangle());
        Rect(node, "Destra", new Vector3(w - t / 2f, 0f, 0f), new Vector2(t, 2f * h), BORDER, ORDER_BORDER, Sprite.Rectangle());
        var transition = node.SceneObject.AddComponent<Transizione>();
        transition.timeIndipendent = false;
        transition.disattivaAllUscita = true;
        transition.animazioneEntrata.SCALA = true;
        transition.animazioneEntrata.scala.scala = new Vector3(1.04f, 1.03f, 1f);
        transition.animazioneEntrata.scala.parametri = new ParametriAnimazione(0f, 0.15f, CurvaAnimazione.Lineare());
        transition.animazioneUscita.SCALA = true;
        transition.animazioneUscita.scala.scala = new Vector3(1.04f, 1.03f, 1f);
        transition.animazioneUscita.scala.parametri = new ParametriAnimazione(0f, 0.12f, CurvaAnimazione.Lineare());
        node.SceneObject.SetActive(false);
        return transition;
    }
}
