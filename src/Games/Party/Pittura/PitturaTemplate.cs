using Melquors.Engine.Effects;
using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Pittura;

/// <summary>
/// The floor seen from above, filling the middle of the screen: red's roller starts in its lower half heading
/// up, blue's in the upper half heading down. The canvas laid over the floor takes up each roller's stroke and
/// bomb, a pixel of the canvas to about a pixel of the window. Red steers with the stick below the
/// floor (W A S D), blue with the one above it (the arrows); against the computer blue's stick and keys go.
/// </summary>
public static class PitturaTemplate
{
    /// <summary>The controller's own match length.</summary>
    public const float DURATA_PARTITA = 45f;
    /// <summary>Narrow enough that the middle of the right edge stays clear for the shell's exit button.</summary>
    public const float LARGHEZZA = 7.2f;
    public const float ALTEZZA = 11.4f;
    /// <summary>The canvas's pixels along the floor's length, the canvas's own default size: about a pixel of
    /// the canvas to a pixel of a full-height window.</summary>
    public const int PIXEL_TELA = 1024;
    public const float RAGGIO_RULLO = 0.55f;
    /// <summary>The stroke's width: inside the drum (1.25) and a little wider than the body (1.1), so a
    /// roller pressed against a wall paints the floor right up to it.</summary>
    public const float PENNELLATA = 1.2f;

    public static readonly Vector2 RED_STICK = new(270f, 225f);
    public static readonly Vector2 BLUE_STICK = new(810f, 1695f);
    public static readonly Color COLORE_ROSSO = new(0.9f, 0.12f, 0.12f, 1f);
    public static readonly Color COLORE_BLU = new(0.12f, 0.3f, 0.92f, 1f);

    private static readonly Color FLOOR = new(0.93f, 0.92f, 0.88f, 1f);
    private static readonly Color FLOOR_EDGE = new(0.45f, 0.4f, 0.35f, 1f);
    private static readonly Color HANDLE = new(0.3f, 0.3f, 0.32f, 1f);
    private static readonly Color TIMER = new(0.18f, 0.18f, 0.24f, 1f);

    public static readonly string SOUND_CREATO = GameSounds.Name(PitturaGame.ID, "Creato");
    public static readonly string SOUND_VELOCITA = GameSounds.Name(PitturaGame.ID, "Velocita");
    public static readonly string SOUND_INGRANDIMENTO = GameSounds.Name(PitturaGame.ID, "Ingrandimento");
    public static readonly string SOUND_BOMBA = GameSounds.Name(PitturaGame.ID, "Bomba");

    public static void RegisterSounds()
    {
        ClipFactory.RegisterSweep(SOUND_CREATO, 500f, 1000f, 0.15f, Waveform.Triangle, Envelope.Pluck, 0.35f);
        ClipFactory.RegisterSweep(SOUND_VELOCITA, 400f, 1600f, 0.3f, Waveform.Square, Envelope.Pluck, 0.25f);
        ClipFactory.Register(SOUND_INGRANDIMENTO, () => SoundSynth.Chord(new[] { 262f, 330f, 392f }, 0.35f, Waveform.Triangle, Envelope.Pluck, 0.35f));
        ClipFactory.Register(SOUND_BOMBA, () => SoundSynth.Noise(0.4f, Envelope.Pluck, 0.7f, 0.4f, 41));
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(PitturaGame.ID);
        var game = root.AddComponent<ControllerPittura>();
        game.durataPartita = DURATA_PARTITA;
        game.limitiSogliaTempoPowerUp = new Vector2(4f, 7f);
        game.coloreRosso = COLORE_ROSSO;
        game.coloreBlu = COLORE_BLU;
        game.tolleranza = PitturaRules.TOLLERANZA_PREDEFINITA;
        game.punteggioPerVincere = 101;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.boxPowerUp = new Box(-LARGHEZZA / 2f + 1f, LARGHEZZA / 2f - 1f, -ALTEZZA / 2f + 1.2f, ALTEZZA / 2f - 1.2f);

        HalfBackgrounds.Add(root.Transform, z: 5f);
        Frame(root.Transform);
        Edges(root.Transform);

        // Above the floor's left corner, clear of blue's score in the top middle and blue's stick on the right.
        game.scrittaSecondi = Label(root.Transform, "Secondi", new Vector3(-LARGHEZZA / 2f + 0.6f, ALTEZZA / 2f + 0.7f, 0f), ((int)DURATA_PARTITA).ToString(), 1f, TIMER);
        game.scrittaSecondi.Bold = true;
        game.scrittaSecondi.SortingOrder = 60;
        // The last seconds stand in the floor's middle, over whatever paint lies there: they go light on a plate.
        var plate = Rect(game.scrittaSecondi.Transform, "PiastraSecondi", Vector3.Zero, Vector2.One, TextPlate.PLATE, 59, Sprite.RoundedRectangle(0.3f));
        plate.SetActive(false);
        game.piastraSecondi = plate.GetComponent<SpriteRenderer>();

        var rosso = Roller(root.Transform, game, Giocatore.ROSSO, new Vector3(0f, -ALTEZZA / 4f, 0f), 0f, COLORE_ROSSO);
        var blu = Roller(root.Transform, game, Giocatore.BLU, new Vector3(0f, ALTEZZA / 4f, 0f), 180f, COLORE_BLU);
        game.rulloRosso = rosso.Transform;
        game.rulloBlu = blu.Transform;
        game.tela = Canvas(root.Transform, rosso, blu);
        game.powerUp = PowerUp(root.Transform, game);
        Controls(root.Transform, game, rosso, blu);
        return root;
    }

    /// <summary>The floor's frame: four strips round it rather than a board beneath it, so the window fills
    /// the floor's pixels once (the canvas is the floor).</summary>
    private static void Frame(Transform root)
    {
        const float RIM = 0.15f;
        (Vector3 at, Vector2 size)[] strips =
        {
            (new(-LARGHEZZA / 2f - RIM / 2f, 0f, 2f), new(RIM, ALTEZZA + 2f * RIM)),
            (new(LARGHEZZA / 2f + RIM / 2f, 0f, 2f), new(RIM, ALTEZZA + 2f * RIM)),
            (new(0f, -ALTEZZA / 2f - RIM / 2f, 2f), new(LARGHEZZA, RIM)),
            (new(0f, ALTEZZA / 2f + RIM / 2f, 2f), new(LARGHEZZA, RIM)),
        };
        for (int i = 0; i < strips.Length; i++) Rect(root, "Bordo" + i, strips[i].at, strips[i].size, FLOOR_EDGE, -30, Sprite.Rectangle());
    }

    /// <summary>The floor's edges keep the rollers on it.</summary>
    private static void Edges(Transform root)
    {
        const float THICK = 1f;
        (Vector3 at, Vector2 size)[] sides =
        {
            (new(LARGHEZZA / 2f + THICK / 2f, 0f, 0f), new(THICK, ALTEZZA + 2f)),
            (new(-LARGHEZZA / 2f - THICK / 2f, 0f, 0f), new(THICK, ALTEZZA + 2f)),
            (new(0f, ALTEZZA / 2f + THICK / 2f, 0f), new(LARGHEZZA + 2f, THICK)),
            (new(0f, -ALTEZZA / 2f - THICK / 2f, 0f), new(LARGHEZZA + 2f, THICK)),
        };
        for (int i = 0; i < sides.Length; i++)
            Node(root, "Sponda" + i, sides[i].at).SceneObject.AddComponent<BoxCollider2D>().Size = sides[i].size;
    }

    /// <summary>The canvas is the floor itself, bare floor where nothing is painted; red's paint is its first
    /// ink, blue's its second.</summary>
    private static PitturaTela Canvas(Transform root, RulloPittura rosso, RulloPittura blu)
    {
        var obj = Rect(root.Transform, "Tela", new Vector3(0f, 0f, 1.5f), new Vector2(LARGHEZZA, ALTEZZA), FLOOR, -29, Sprite.Rectangle());
        var tela = obj.AddComponent<PitturaTela>();
        tela.pavimento = obj.GetComponent<SpriteRenderer>();
        tela.dimensione = new Vector2(LARGHEZZA, ALTEZZA);
        tela.pixelLatoLungo = PIXEL_TELA;
        tela.coloreVuoto = FLOOR;
        tela.rulli = new[] { rosso, blu };
        return tela;
    }

    private static RulloPittura Roller(Transform root, ControllerPittura game, Giocatore side, Vector3 at, float angle, Color paint)
    {
        var obj = Node(root, side == Giocatore.ROSSO ? "RulloRosso" : "RulloBlu", at).SceneObject;
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        body.Drag = 2.5f;
        body.Mass = 1f;
        obj.AddComponent<CircleCollider2D>().Radius = RAGGIO_RULLO;
        var limit = obj.AddComponent<LimitaVelocita>();
        limit.myRigidbody2D = body;
        limit.velocitaMassima = 4.5f;
        var roller = obj.AddComponent<RulloPittura>();
        roller.giocatore = side;
        roller.controller = game;
        roller.myRigid = body;
        roller.scriptLimitaVelocita = limit;
        roller.velocitaMovimento = 900f;
        roller.velocitaGirata = 8f;
        roller.velocitaRotazioneTexture = 3f;
        roller.velocitaDurantePowerUp = 1500f;
        roller.linearDragDurantePowerUp = 2f;
        roller.velocitaMassimaDurantePowerUp = 7f;
        roller.scalaIngrandimento = 1.7f;
        roller.larghezzaPennellata = PENNELLATA;

        roller.colorePennellata = paint;

        // The blast's blobs fly over the floor and leave their paint where they pass.
        var bomb = Node(obj.Transform, "Bomba", Vector3.Zero).SceneObject;
        var blast = bomb.AddComponent<ParticleSystem>();
        blast.loop = false;
        blast.playOnAwake = false;
        blast.duration = 0.3f;
        blast.startLifetime = 0.7f;
        blast.startSpeed = new MinMax(2f, 5f);
        blast.startSize = new MinMax(0.5f, 0.9f);
        blast.startColor = paint;
        blast.fadeOut = false;
        blast.drag = 3f;
        blast.rateOverTime = 0f;
        blast.bursts.Add(new ParticleBurst(0f, 60));
        blast.shape = EmitterShape.Circle;
        blast.shapeRadius = 0f;
        blast.maxParticles = 80;
        blast.SortingOrder = -27;
        roller.particelleBomba = blast;

        roller.particelleVelocita = Bursts.Impact(obj.Transform, "Velocita", new Color(1f, 1f, 1f, 0.8f), 10, 30);
        roller.particelleVelocita.loop = true;
        roller.particelleVelocita.rateOverTime = 25f;

        var mesh = Node(obj.Transform, "Rullo", Vector3.Zero);
        mesh.LocalEulerAngles = new Vector3(0f, 0f, angle);
        roller.meshRullo = mesh;
        Rect(mesh, "Ombra", new Vector3(0.08f, -0.08f, 0f), new Vector2(1.35f, 0.6f), new Color(0f, 0f, 0f, 0.25f), 30, Sprite.RoundedRectangle(0.4f));
        var frame = Rect(mesh, "Telaio", new Vector3(0f, -0.32f, 0f), new Vector2(1.4f, 0.14f), paint, 31, Sprite.RoundedRectangle(0.5f));
        roller.spriteRullo = frame.GetComponent<SpriteRenderer>();
        Rect(mesh, "Manico", new Vector3(0f, -0.7f, 0f), new Vector2(0.14f, 0.7f), HANDLE, 31, Sprite.RoundedRectangle(0.5f));
        Rect(mesh, "Impugnatura", new Vector3(0f, -1.05f, 0f), new Vector2(0.26f, 0.3f), paint, 32, Sprite.Capsule());
        var drum = Rect(mesh, "Cilindro", Vector3.Zero, new Vector2(1.25f, 0.55f), Color.White, 33, Sprite.FromTexture(DrumTexture(paint), 100f));
        var drumSprite = drum.GetComponent<SpriteRenderer>()!;
        drumSprite.Effect = new TextureScrollEffect(RulloPittura.VELOCITA_SHADER, new Vector2(0f, 1f));
        roller.meshTextureRullo = drumSprite;
        roller.materialeRulloBase = drumSprite.Material;
        return roller;
    }

    /// <summary>The roller's drum: bands of its paint and a lighter shade, which scroll as it rolls.</summary>
    private static GeneratedTexture DrumTexture(Color paint) => GeneratedTexture.Paint(125, 55, canvas =>
    {
        var light = new Color(MathF.Min(1f, paint.r + 0.3f), MathF.Min(1f, paint.g + 0.3f), MathF.Min(1f, paint.b + 0.3f), 1f);
        canvas.Clear(paint);
        for (int y = 0; y < 55; y += 14) canvas.FillRect(new Rect(0, y, 125, 6), light);
    }, "Cilindro");

    private static PitturaPowerUp PowerUp(Transform root, ControllerPittura game)
    {
        var obj = Node(root, "PowerUp", Vector3.Zero).SceneObject;
        var trigger = obj.AddComponent<CircleCollider2D>();
        trigger.Radius = 0.55f;
        trigger.IsTrigger = true;
        var power = obj.AddComponent<PitturaPowerUp>();
        power.controller = game;
        var disc = Rect(obj.Transform, "Disco", Vector3.Zero, new Vector2(1.1f, 1.1f), new Color(1f, 0.95f, 0.6f, 1f), 40, Sprite.Circle());
        Rect(obj.Transform, "Anello", Vector3.Zero, new Vector2(1.2f, 1.2f), new Color(0.2f, 0.2f, 0.2f, 1f), 41, Sprite.Ring(0.08f));
        power.spriteRenderer = disc.GetComponent<SpriteRenderer>();
        power.spriteVelocita = power.spriteIngrandimento = power.spriteBomba = Sprite.Circle();

        var speed = Node(obj.Transform, "IconaVelocita", Vector3.Zero).SceneObject;
        Rect(speed.Transform, "Fulmine", Vector3.Zero, new Vector2(0.5f, 0.75f), new Color(0.95f, 0.55f, 0.05f, 1f), 42,
            Sprite.Polygon(new Vector2[] { new(0.1f, 0.5f), new(-0.4f, -0.05f), new(0.4f, 0.05f), new(-0.1f, -0.5f) }));
        var grow = Node(obj.Transform, "IconaIngrandimento", Vector3.Zero).SceneObject;
        for (int i = 0; i < 4; i++)
        {
            var arrow = Rect(grow.Transform, "Freccia" + i, Vector3.Zero, new Vector2(0.3f, 0.25f), new Color(0.2f, 0.6f, 0.2f, 1f), 42,
                Sprite.Polygon(new Vector2[] { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f) }));
            float a = 45f + 90f * i;
            arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, a - 90f);
            arrow.Transform.LocalPosition = new Vector3(MathF.Cos(a * MathF.PI / 180f) * 0.25f, MathF.Sin(a * MathF.PI / 180f) * 0.25f, 0f);
        }
        var bomb = Node(obj.Transform, "IconaBomba", Vector3.Zero).SceneObject;
        Rect(bomb.Transform, "Palla", new Vector3(-0.04f, -0.05f, 0f), new Vector2(0.55f, 0.55f), new Color(0.12f, 0.12f, 0.14f, 1f), 42, Sprite.Circle());
        Rect(bomb.Transform, "Miccia", new Vector3(0.18f, 0.26f, 0f), new Vector2(0.08f, 0.22f), new Color(0.6f, 0.45f, 0.25f, 1f), 43, Sprite.Rectangle());
        Rect(bomb.Transform, "Scintilla", new Vector3(0.2f, 0.38f, 0f), new Vector2(0.16f, 0.16f), new Color(1f, 0.7f, 0.1f, 1f), 44, Sprite.Star(6, 0.4f));
        power.iconaVelocita = speed;
        power.iconaIngrandimento = grow;
        power.iconaBomba = bomb;
        power.suonoCreato = Resources.Load<AudioClip>(SOUND_CREATO);
        power.suonoVelocita = Resources.Load<AudioClip>(SOUND_VELOCITA);
        power.suonoIngrandimento = Resources.Load<AudioClip>(SOUND_INGRANDIMENTO);
        power.suonoBomba = Resources.Load<AudioClip>(SOUND_BOMBA);
        obj.SetActive(false);
        return power;
    }

    private static void Controls(Transform root, ControllerPittura game, RulloPittura rosso, RulloPittura blu)
    {
        var red = PersonControls.ForRed(root);
        var blue = PersonControls.ForBlue(root, game);
        var (redStick, blueStick) = SideJoystick.ForBothSides(red, blue, RED_STICK, COLORE_ROSSO, BLUE_STICK, COLORE_BLU);
        redStick.eventoOnKeep.AddPersistentListener(rosso.Muovi);
        redStick.eventoOnRelease.AddPersistentListener(rosso.OnRelease);
        blueStick.eventoOnKeep.AddPersistentListener(blu.Muovi);
        blueStick.eventoOnRelease.AddPersistentListener(blu.OnRelease);
    }
}
