using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Calcio;

/// <summary>
/// The pitch from above under a camera pulled back to take in both goals: red's team defends the bottom
/// goal, blue's the top, each of two attackers, a defender and a goalkeeper. The walls round the pitch
/// and the goals' frames are tagged "Muro", the goals' insides "Porta", the players
/// "TestaSerpente". Each side runs its team with the stick in the middle of its own half: W A S D for
/// red, the arrows for blue.
/// </summary>
public static class CalcioTemplate
{
    public const float MEZZA_LARGHEZZA = 10f;
    public const float LINEA_PORTA = 17f;
    public const float MEZZA_PORTA = 3f;
    public const float FONDO_PORTA = 19f;
    public const float RAGGIO_GIOCATORE = 0.75f;
    public const float RAGGIO_PALLA = 0.55f;

    public static readonly Vector2 RED_STICK = new(540f, 480f);
    public static readonly Vector2 BLUE_STICK = new(540f, 1440f);
    /// <summary>The sticks stand over the pitch, so they are drawn paler than the kit's.</summary>
    // The keys under each stick are lifted clear of the shell's score plate by the goal line.
    private static readonly SideJoystick.Look STICK_LOOK = new(areaAlpha: 0.07f, baseAlpha: 0.4f, labelLift: 36f);

    /// <summary>Each team from the goal out: the goalkeeper on its line, the defender, two attackers.</summary>
    public static readonly (RuoloCalcio ruolo, Vector2 at)[] SQUADRA =
    {
        (RuoloCalcio.Attaccante, new Vector2(-3.5f, 3f)),
        (RuoloCalcio.Attaccante, new Vector2(3.5f, 3f)),
        (RuoloCalcio.Difensore, new Vector2(0f, 9f)),
        (RuoloCalcio.Portiere, new Vector2(0f, 16.05f)),
    };
    public static readonly float[] MODIFICATORI = { 1f, 1f, 0.9f, 0.9f };

    private static readonly Color GRASS = new(0.22f, 0.56f, 0.27f, 1f);
    private static readonly Color GRASS_LIGHT = new(0.25f, 0.61f, 0.3f, 1f);
    private static readonly Color SURROUND = new(0.13f, 0.36f, 0.18f, 1f);
    private static readonly Color LINE = new(1f, 1f, 1f, 0.8f);
    private static readonly Color NET = new(1f, 1f, 1f, 0.35f);
    private static readonly Color GOAL_SHADE = new(0f, 0f, 0f, 0.18f);
    private static readonly Color SKIN = new(0.93f, 0.76f, 0.6f, 1f);
    private static readonly Color HAIR = new(0.22f, 0.15f, 0.1f, 1f);
    private static readonly Color SHADOW = new(0f, 0f, 0f, 0.25f);
    private static readonly Color SHELL_RED = new(0.8705f, 0.5607f, 0.4313f, 1f);
    private static readonly Color SHELL_BLUE = new(0.247f, 0.4862f, 0.6745f, 1f);

    public static readonly string SOUND_FISCHIO = GameSounds.Name(CalcioGame.ID, "Fischio");
    public static readonly string SOUND_TRIPLO_FISCHIO = GameSounds.Name(CalcioGame.ID, "TriploFischio");
    public static readonly string SOUND_OVAZIONE = GameSounds.Name(CalcioGame.ID, "Ovazione");
    public static readonly string SOUND_IMPATTO_1 = GameSounds.Name(CalcioGame.ID, "Impatto1");
    public static readonly string SOUND_IMPATTO_2 = GameSounds.Name(CalcioGame.ID, "Impatto2");
    public static readonly string SOUND_PALO = GameSounds.Name(CalcioGame.ID, "Palo");

    public static void RegisterSounds()
    {
        ClipFactory.RegisterChord(SOUND_FISCHIO, new[] { 2300f, 2380f }, 0.45f, Waveform.Sine, Envelope.Blip, 0.4f);
        ClipFactory.Register(SOUND_TRIPLO_FISCHIO, () => SoundSynth.Sequence(0.12f,
            SoundSynth.Chord(new[] { 2300f, 2380f }, 0.3f, Waveform.Sine, Envelope.Blip, 0.4f),
            SoundSynth.Chord(new[] { 2300f, 2380f }, 0.3f, Waveform.Sine, Envelope.Blip, 0.4f),
            SoundSynth.Chord(new[] { 2300f, 2380f }, 0.8f, Waveform.Sine, Envelope.Blip, 0.4f)));
        ClipFactory.Register(SOUND_OVAZIONE, () => SoundSynth.Noise(1.6f, new Envelope(0.2f, 0.4f, 0.7f, 0.8f), 0.6f, 0.45f, 37));
        ClipFactory.Register(SOUND_IMPATTO_1, () => SoundSynth.Noise(0.07f, Envelope.Pluck, 0.8f, 0.3f, 53));
        ClipFactory.Register(SOUND_IMPATTO_2, () => SoundSynth.Noise(0.09f, Envelope.Pluck, 0.75f, 0.22f, 59));
        ClipFactory.RegisterChord(SOUND_PALO, new[] { 620f, 1240f, 1870f }, 0.35f, Waveform.Triangle, Envelope.Pluck, 0.5f);
    }

    public static SceneObject Build()
    {
        Tags.Add(PalloneCalcio.TAG_PORTA, PalloneCalcio.TAG_MURO, GiocatoreCalcio.TAG_TESTA);
        var root = new SceneObject(CalcioGame.ID);
        var game = root.AddComponent<ControllerCalcio>();
        game.tempoMatch = CalcioMatch.TEMPO_MATCH;
        // The computer's strength is its team's pace: at the default Easy its players still reach every ball
        // a wandering beginner leaves, so Easy walks.
        game.intervalloDifficoltaEasy = new Vector2(0.05f, 0.25f);
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.suonoFischio = Resources.Load<AudioClip>(SOUND_FISCHIO);
        game.suonoTriploFischio = Resources.Load<AudioClip>(SOUND_TRIPLO_FISCHIO);
        game.suonoOvazione = Resources.Load<AudioClip>(SOUND_OVAZIONE);

        Pitch(root.Transform);
        Walls(root.Transform);
        GoalFrame(root.Transform, 1f);
        GoalFrame(root.Transform, -1f);
        var ball = Ball(root.Transform, game);
        var red = Team(root.Transform, game, Giocatore.ROSSO);
        var blue = Team(root.Transform, game, Giocatore.BLU);
        game.squadre = new[] { red, blue };
        game.scrittaSecondi = Seconds(root.Transform);

        // Blue's stick and keys belong to a person: the base hides them while the computer plays blue.
        var (redStick, blueStick) = SideJoystick.ForBothSides(PersonControls.ForRed(root.Transform), PersonControls.ForBlue(root.Transform, game),
            RED_STICK, SHELL_RED, BLUE_STICK, SHELL_BLUE, STICK_LOOK);
        Bind(redStick, red);
        Bind(blueStick, blue);
        SeeThrough(redStick);
        SeeThrough(blueStick);
        return root;
    }

    /// <summary>A stick stands in the middle of its half, over the play: its knob lets the players under it show through.</summary>
    private static void SeeThrough(JoystickMobile stick)
    {
        var knob = stick.manopola != null ? stick.manopola.SceneObject.GetComponent<Image>() : null;
        if (knob != null) knob.color = knob.color.WithAlpha(0.45f);
    }

    private static void Bind(JoystickMobile stick, SquadraCalcio team)
    {
        stick.eventoOnKeep.AddPersistentListener(team.JoystickOnKeep);
        stick.eventoOnRelease.AddPersistentListener(team.JoystickOnRelease);
    }

    private static void Pitch(Transform root)
    {
        var pitch = Node(root, "Campo", new Vector3(0f, 0f, 6f));
        Rect(pitch, "Bordo", Vector3.Zero, new Vector2(40f, 60f), SURROUND, -40, Sprite.Rectangle());
        Rect(pitch, "Prato", Vector3.Zero, new Vector2(MEZZA_LARGHEZZA * 2f, LINEA_PORTA * 2f), GRASS, -39, Sprite.Rectangle());
        for (int i = 0; i < 17; i += 2)
            Rect(pitch, "Striscia" + i, new Vector3(0f, -LINEA_PORTA + i * 2f + 1f, 0f), new Vector2(MEZZA_LARGHEZZA * 2f, 2f), GRASS_LIGHT, -38, Sprite.Rectangle());
        const float w = 0.15f;
        Rect(pitch, "LineaSinistra", new Vector3(-MEZZA_LARGHEZZA + w / 2f, 0f, 0f), new Vector2(w, LINEA_PORTA * 2f), LINE, -37, Sprite.Rectangle());
        Rect(pitch, "LineaDestra", new Vector3(MEZZA_LARGHEZZA - w / 2f, 0f, 0f), new Vector2(w, LINEA_PORTA * 2f), LINE, -37, Sprite.Rectangle());
        Rect(pitch, "Centrocampo", Vector3.Zero, new Vector2(MEZZA_LARGHEZZA * 2f, w), LINE, -37, Sprite.Rectangle());
        Rect(pitch, "CerchioCentrale", Vector3.Zero, new Vector2(7f, 7f), LINE, -37, Sprite.Ring(0.045f));
        Rect(pitch, "PuntoCentrale", Vector3.Zero, new Vector2(0.4f, 0.4f), LINE, -37, Sprite.Circle());
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0f ? "Rosso" : "Blu";
            Rect(pitch, "LineaFondo" + s, new Vector3(0f, side * (LINEA_PORTA - w / 2f), 0f), new Vector2(MEZZA_LARGHEZZA * 2f, w), LINE, -37, Sprite.Rectangle());
            Box(pitch, "Area" + s, side, 6.5f, 5f, w);
            Box(pitch, "AreaPiccola" + s, side, 4.5f, 2f, w);
            Rect(pitch, "Dischetto" + s, new Vector3(0f, side * (LINEA_PORTA - 3.6f), 0f), new Vector2(0.35f, 0.35f), LINE, -37, Sprite.Circle());
        }
    }

    /// <summary>A box on the goal line of <paramref name="side"/>: its two sides and its front.</summary>
    private static void Box(Transform pitch, string name, float side, float halfWidth, float depth, float w)
    {
        float y = side * (LINEA_PORTA - depth / 2f);
        Rect(pitch, name + "Sinistra", new Vector3(-halfWidth, y, 0f), new Vector2(w, depth), LINE, -37, Sprite.Rectangle());
        Rect(pitch, name + "Destra", new Vector3(halfWidth, y, 0f), new Vector2(w, depth), LINE, -37, Sprite.Rectangle());
        Rect(pitch, name + "Fronte", new Vector3(0f, side * (LINEA_PORTA - depth), 0f), new Vector2(halfWidth * 2f + w, w), LINE, -37, Sprite.Rectangle());
    }

    private static void Walls(Transform root)
    {
        var walls = Node(root, "Muri", Vector3.Zero);
        const float t = 2f;
        Wall(walls, "MuroSinistro", new Vector2(-MEZZA_LARGHEZZA - t / 2f, 0f), new Vector2(t, LINEA_PORTA * 2f + 2f * t), 0f);
        Wall(walls, "MuroDestro", new Vector2(MEZZA_LARGHEZZA + t / 2f, 0f), new Vector2(t, LINEA_PORTA * 2f + 2f * t), 0f);
        float endWidth = MEZZA_LARGHEZZA - MEZZA_PORTA;
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0f ? "Rosso" : "Blu";
            Wall(walls, "FondoSinistro" + s, new Vector2(-MEZZA_PORTA - endWidth / 2f, side * (LINEA_PORTA + t / 2f)), new Vector2(endWidth, t), 0f);
            Wall(walls, "FondoDestro" + s, new Vector2(MEZZA_PORTA + endWidth / 2f, side * (LINEA_PORTA + t / 2f)), new Vector2(endWidth, t), 0f);
            // The corners are cut, so a ball pushed into one rolls out again.
            Wall(walls, "AngoloSinistro" + s, new Vector2(-MEZZA_LARGHEZZA, side * LINEA_PORTA), new Vector2(2.4f, 2.4f), 45f);
            Wall(walls, "AngoloDestro" + s, new Vector2(MEZZA_LARGHEZZA, side * LINEA_PORTA), new Vector2(2.4f, 2.4f), 45f);
        }
        Rect(walls, "AngoloRossoSx", new Vector3(-MEZZA_LARGHEZZA, -LINEA_PORTA, 5f), new Vector2(1.7f, 1.7f), SURROUND, -36, Sprite.Polygon(new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(-0.5f, 0.5f) }));
        Rect(walls, "AngoloRossoDx", new Vector3(MEZZA_LARGHEZZA, -LINEA_PORTA, 5f), new Vector2(1.7f, 1.7f), SURROUND, -36, Sprite.Polygon(new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f) }));
        Rect(walls, "AngoloBluSx", new Vector3(-MEZZA_LARGHEZZA, LINEA_PORTA, 5f), new Vector2(1.7f, 1.7f), SURROUND, -36, Sprite.Polygon(new[] { new Vector2(-0.5f, 0.5f), new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0.5f) }));
        Rect(walls, "AngoloBluDx", new Vector3(MEZZA_LARGHEZZA, LINEA_PORTA, 5f), new Vector2(1.7f, 1.7f), SURROUND, -36, Sprite.Polygon(new[] { new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f), new Vector2(0.5f, -0.5f) }));
    }

    private static void Wall(Transform parent, string name, Vector2 at, Vector2 size, float angle)
    {
        var obj = Node(parent, name, new Vector3(at, 0f)).SceneObject;
        obj.Tag = PalloneCalcio.TAG_MURO;
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        obj.AddComponent<BoxCollider2D>().Size = size;
    }

    /// <summary>The goal of <paramref name="side"/> (1 blue's at the top, −1 red's at the bottom): its net and
    /// frame, the posts and the trigger "Porta" behind the line.</summary>
    private static void GoalFrame(Transform root, float side)
    {
        string s = side < 0f ? "Rossa" : "Blu";
        var goal = Node(root, "Porta" + s, Vector3.Zero);
        float depth = FONDO_PORTA - LINEA_PORTA, mid = side * (LINEA_PORTA + depth / 2f);
        Rect(goal, "Fondo", new Vector3(0f, mid, 5f), new Vector2(MEZZA_PORTA * 2f, depth), GOAL_SHADE, -35, Sprite.Rectangle());
        for (int i = 1; i < 10; i++)
            Rect(goal, "ReteV" + i, new Vector3(-MEZZA_PORTA + i * MEZZA_PORTA / 5f, mid, 5f), new Vector2(0.05f, depth), NET, -34, Sprite.Rectangle());
        for (int i = 1; i < 4; i++)
            Rect(goal, "ReteO" + i, new Vector3(0f, side * (LINEA_PORTA + i * depth / 4f), 5f), new Vector2(MEZZA_PORTA * 2f, 0.05f), NET, -34, Sprite.Rectangle());
        const float frame = 0.3f;
        Wall(goal, "Retro", new Vector2(0f, side * (FONDO_PORTA + frame / 2f)), new Vector2(MEZZA_PORTA * 2f + 2f * frame, frame), 0f);
        Wall(goal, "LatoSinistro", new Vector2(-MEZZA_PORTA - frame / 2f, mid), new Vector2(frame, depth), 0f);
        Wall(goal, "LatoDestro", new Vector2(MEZZA_PORTA + frame / 2f, mid), new Vector2(frame, depth), 0f);
        Rect(goal, "RetroDisegno", new Vector3(0f, side * (FONDO_PORTA + frame / 2f), 4f), new Vector2(MEZZA_PORTA * 2f + 2f * frame, frame), Color.White, -30, Sprite.Rectangle());
        Rect(goal, "LatoSinistroDisegno", new Vector3(-MEZZA_PORTA - frame / 2f, mid, 4f), new Vector2(frame, depth), Color.White, -30, Sprite.Rectangle());
        Rect(goal, "LatoDestroDisegno", new Vector3(MEZZA_PORTA + frame / 2f, mid, 4f), new Vector2(frame, depth), Color.White, -30, Sprite.Rectangle());
        foreach (float x in new[] { -MEZZA_PORTA, MEZZA_PORTA })
        {
            var post = Node(goal, x < 0f ? "PaloSinistro" : "PaloDestro", new Vector3(x, side * LINEA_PORTA, 0f)).SceneObject;
            post.Tag = PalloneCalcio.TAG_MURO;
            post.AddComponent<CircleCollider2D>().Radius = 0.3f;
            Rect(post.Transform, "Disegno", new Vector3(0f, 0f, 4f), new Vector2(0.6f, 0.6f), Color.White, -29, Sprite.Circle());
        }
        // The ball scores once most of it is over the line.
        var inside = Node(goal, "Porta", new Vector3(0f, side * (LINEA_PORTA + 0.6f + 0.7f), 0f)).SceneObject;
        inside.Tag = PalloneCalcio.TAG_PORTA;
        var trigger = inside.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(MEZZA_PORTA * 2f, 1.4f);
        trigger.IsTrigger = true;
    }

    private static PalloneCalcio Ball(Transform root, ControllerCalcio game)
    {
        var obj = Node(root, "Palla", Vector3.Zero).SceneObject;
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Mass = 0.8f;
        body.Drag = 0.9f;
        body.AngularDrag = 2f;
        // Discrete steps are enough: at its fastest the ball travels less than its radius in a step.
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        // A dull ball: one that sprang off every runner would fly back off a fast team as often as it went on,
        // and the computer's pace would no longer tell.
        body.SharedMaterial = new PhysicsMaterial2D("PallaCalcio", 0.1f, 0.3f);
        obj.AddComponent<CircleCollider2D>().Radius = RAGGIO_PALLA;
        Rect(obj.Transform, "Ombra", new Vector3(0.15f, -0.15f, 0.1f), new Vector2(RAGGIO_PALLA * 2f, RAGGIO_PALLA * 2f), SHADOW, 40, Sprite.Circle());
        var mesh = Node(obj.Transform, "Mesh", Vector3.Zero);
        Rect(mesh, "Cuoio", Vector3.Zero, new Vector2(RAGGIO_PALLA * 2f, RAGGIO_PALLA * 2f), Color.White, 41, Sprite.Circle());
        Rect(mesh, "Pentagono", Vector3.Zero, new Vector2(0.36f, 0.36f), new Color(0.1f, 0.1f, 0.1f, 1f), 42, Sprite.Polygon(5));
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI / 2f + i * MathF.Tau / 5f;
            Rect(mesh, "Toppa" + i, new Vector3(MathF.Cos(a) * 0.42f, MathF.Sin(a) * 0.42f, 0f), new Vector2(0.17f, 0.17f), new Color(0.1f, 0.1f, 0.1f, 1f), 42, Sprite.Circle());
        }
        var ball = obj.AddComponent<PalloneCalcio>();
        ball.controller = game;
        ball.mesh = mesh;
        ball.potenzaRimbalzo = 25f;
        ball.potenzaCalcio = 1000f;
        ball.velocitaRotazione = 60f;
        ball.suonoImpatto = new[] { Resources.Load<AudioClip>(SOUND_IMPATTO_1)!, Resources.Load<AudioClip>(SOUND_IMPATTO_2)! };
        ball.suonoPalo = Resources.Load<AudioClip>(SOUND_PALO);
        game.palla = obj;
        return ball;
    }

    private static SquadraCalcio Team(Transform root, ControllerCalcio game, Giocatore side)
    {
        float sign = side == Giocatore.ROSSO ? -1f : 1f;
        var node = Node(root, side == Giocatore.ROSSO ? "SquadraRossa" : "SquadraBlu", Vector3.Zero);
        var team = node.SceneObject.AddComponent<SquadraCalcio>();
        team.controller = game;
        team.giocatore = side;
        team.modificatoriGiocatori = (float[])MODIFICATORI.Clone();
        var players = new GiocatoreCalcio[SQUADRA.Length];
        for (int i = 0; i < SQUADRA.Length; i++)
        {
            var (ruolo, at) = SQUADRA[i];
            players[i] = Player(node, game, team, side, ruolo, new Vector2(at.X, at.Y * sign), i);
        }
        team.giocatoriSquadra = players;
        return team;
    }

    private static GiocatoreCalcio Player(Transform parent, ControllerCalcio game, SquadraCalcio team, Giocatore side, RuoloCalcio ruolo, Vector2 at, int index)
    {
        var obj = Node(parent, ruolo + index.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(at, 0f)).SceneObject;
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Mass = 1f;
        body.Drag = 4f;
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        // A goalkeeper only slides along its line.
        body.Constraints = ruolo == RuoloCalcio.Portiere
            ? RigidbodyConstraints2D.FreezeRotation | RigidbodyConstraints2D.FreezePositionY
            : RigidbodyConstraints2D.FreezeRotation;
        // The body itself is the player's touch area ("TestaSerpente"): a touch of the ball kicks it and two
        // players meeting shoulder each other away. A trigger on a moving body would cost the physics an
        // allocation at every step it overlaps something, and the players are always near something.
        obj.Tag = GiocatoreCalcio.TAG_TESTA;
        obj.AddComponent<CircleCollider2D>().Radius = RAGGIO_GIOCATORE;
        if (side == Giocatore.ROSSO) obj.AddComponent<TagRosso>();

        Rect(obj.Transform, "Ombra", new Vector3(0.15f, -0.15f, 0.2f), new Vector2(1.6f, 1.6f), SHADOW, 20, Sprite.Circle());
        // Drawn facing up (+y); the player turns the mesh towards its running direction.
        var mesh = Node(obj.Transform, "Mesh", Vector3.Zero);
        var shoes = Node(mesh, "Scarpe", Vector3.Zero);
        var right = Rect(shoes, "ScarpaDX", new Vector3(0.3f, 0.1f, 0f), new Vector2(0.3f, 0.55f), Color.White, 21, Sprite.Capsule()).GetComponent<SpriteRenderer>()!;
        var left = Rect(shoes, "ScarpaSX", new Vector3(-0.3f, 0.1f, 0f), new Vector2(0.3f, 0.55f), Color.White, 21, Sprite.Capsule()).GetComponent<SpriteRenderer>()!;
        var shirt = Rect(mesh, "Maglietta", Vector3.Zero, new Vector2(1.5f, 0.75f), Color.White, 23, Sprite.Capsule()).GetComponent<SpriteRenderer>()!;
        Rect(mesh, "Viso", new Vector3(0f, 0.05f, 0f), new Vector2(0.6f, 0.6f), SKIN, 24, Sprite.Circle());
        Rect(mesh, "Capelli", new Vector3(0f, -0.06f, 0f), new Vector2(0.56f, 0.42f), HAIR, 25, Sprite.Circle());
        if (ruolo == RuoloCalcio.Portiere)
        {
            Rect(mesh, "GuantoSX", new Vector3(-0.78f, 0.15f, 0f), new Vector2(0.32f, 0.32f), new Color(0.98f, 0.9f, 0.3f, 1f), 24, Sprite.Circle());
            Rect(mesh, "GuantoDX", new Vector3(0.78f, 0.15f, 0f), new Vector2(0.32f, 0.32f), new Color(0.98f, 0.9f, 0.3f, 1f), 24, Sprite.Circle());
        }

        var idle = IdleClip();
        var run = RunClip();
        var animation = ClipPlayers.IdleAndRun(mesh.SceneObject, idle, run);

        var player = obj.AddComponent<GiocatoreCalcio>();
        player.giocatore = side;
        player.ruolo = ruolo;
        player.squadra = team;
        player.controller = game;
        player.velocitaCorsa = 55f;
        player.velocitaMassima = 20f;
        player.lerpRotazione = 12f;
        player.potenzaSpallata = 10f;
        player.mesh = mesh;
        player.animazione = animation;
        player.animazioneIdle = idle;
        player.animazioneCorsa = run;
        player.coloreRosso = SHELL_RED;
        player.coloreBlu = SHELL_BLUE;
        player.maglietta = shirt;
        player.scarpaDX = right;
        player.scarpaSX = left;
        player.CambiaMagliette();
        return player;
    }

    /// <summary>Standing: the feet side by side, the shoulders still.</summary>
    private static AnimationClip IdleClip()
    {
        var clip = new AnimationClip("Fermo", 1f, loop: true);
        clip.Animate("Scarpe/ScarpaDX", AnimatedProperty.LocalPositionY, Curve((0f, 0.1f), (1f, 0.1f)));
        clip.Animate("Scarpe/ScarpaSX", AnimatedProperty.LocalPositionY, Curve((0f, 0.1f), (1f, 0.1f)));
        clip.Animate("Maglietta", AnimatedProperty.RotationZ, Curve((0f, 0f), (1f, 0f)));
        return clip;
    }

    /// <summary>Running: the feet stride past each other and the shoulders swing against them.</summary>
    private static AnimationClip RunClip()
    {
        var clip = new AnimationClip("Corsa", 0.4f, loop: true);
        clip.Animate("Scarpe/ScarpaDX", AnimatedProperty.LocalPositionY, Curve((0f, 0.1f), (0.1f, 0.5f), (0.3f, -0.3f), (0.4f, 0.1f)));
        clip.Animate("Scarpe/ScarpaSX", AnimatedProperty.LocalPositionY, Curve((0f, 0.1f), (0.1f, -0.3f), (0.3f, 0.5f), (0.4f, 0.1f)));
        clip.Animate("Maglietta", AnimatedProperty.RotationZ, Curve((0f, 0f), (0.1f, 10f), (0.3f, -10f), (0.4f, 0f)));
        return clip;
    }

    /// <summary>The seconds left, on a world canvas beside the halfway line until the last nine, which stand in the middle.</summary>
    private static Text Seconds(Transform root)
    {
        var obj = new SceneObject("CanvasSecondi");
        obj.Transform.SetParent(root, false);
        var canvas = obj.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.sortingOrder = 1;
        RectTransform.Of(obj).sizeDelta = new Vector2(220f, 90f);
        obj.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        var text = UIFactory.Label("ScrittaSecondi", obj.Transform, new Vector2(220f, 90f), CalcioMatch.TEMPO_MATCH.ToString(System.Globalization.CultureInfo.InvariantCulture), 40f);
        // Opaque: see-through white on the lawn would not read.
        text.color = Color.White;
        text.raycastTarget = false;
        text.Transform.Position = new Vector3(-7.2f, 0f, 5f);
        return text;
    }
}
