using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Sottacqua;

/// <summary>
/// The sea, scrolling right: red's fish starts low on the left, blue's high on the left, and the course is laid
/// ahead of them block by block. Each side swims with the stick in its own corner (red bottom left with
/// W A S D, blue top right with the arrows); against the computer blue's go.
/// </summary>
public static class SottacquaTemplate
{
    public const int LIVES = 5;
    public const float FISH_RADIUS = 0.5f;
    /// <summary>The shell's round exit button, 140 points wide, sits in the middle of the right edge with its centre
    /// 100 points in (100 points a unit): the fish keep out of a circle round it as wide as the button, half a drawn
    /// fish (fins and all) and a gap, so the lane leaves the button's place free and nothing swims behind it.</summary>
    public static readonly Vector2 EXIT_FROM_LEFT_EDGE = new((1080f - 100f) / 100f, 0f);
    public const float EXIT_KEEP_OUT = 0.7f + FISH_DRAWN_HALF_LENGTH + 0.15f;
    public const float FISH_DRAWN_HALF_LENGTH = 0.75f;
    /// <summary>Half the view's width at the shell's camera.</summary>
    public const float VIEW_HALF_WIDTH = 5.4f;
    public static readonly Vector3 RED_START = new(-2.5f, -2.5f, 0f);
    public static readonly Vector3 BLUE_START = new(-2.5f, 2.5f, 0f);
    public static readonly Vector2 RED_STICK = SideJoystick.RED_CORNER;
    public static readonly Vector2 BLUE_STICK = SideJoystick.BLUE_CORNER;

    private static readonly Color SEA_RED = new(0.1f, 0.33f, 0.5f, 1f);
    private static readonly Color SEA_BLUE = new(0.07f, 0.3f, 0.52f, 1f);
    private static readonly Color RED = new(0.96f, 0.42f, 0.2f, 1f);
    private static readonly Color BLUE = new(0.3f, 0.55f, 1f, 1f);

    public static readonly string SOUND_BUBBLE = GameSounds.Name(SottacquaGame.ID, "Bubble");
    public static readonly string SOUND_POP = GameSounds.Name(SottacquaGame.ID, "Pop");
    public static readonly string SOUND_BITE = GameSounds.Name(SottacquaGame.ID, "Bite");
    public static readonly string SOUND_CORAL = GameSounds.Name(SottacquaGame.ID, "Coral");

    public static void RegisterSounds()
    {
        ClipFactory.RegisterSweep(SOUND_BUBBLE, 400f, 1100f, 0.12f, Waveform.Sine, Envelope.Pluck, 0.5f);
        ClipFactory.RegisterSweep(SOUND_POP, 900f, 1600f, 0.06f, Waveform.Sine, Envelope.Blip, 0.4f);
        ClipFactory.Register(SOUND_BITE, () => SoundSynth.Sequence(0.03f,
            SoundSynth.Noise(0.06f, Envelope.Blip, 0.6f, 0.9f, 71), SoundSynth.Noise(0.06f, Envelope.Blip, 0.6f, 0.9f, 73)));
        ClipFactory.Register(SOUND_CORAL, () => SoundSynth.Noise(0.25f, Envelope.Pluck, 0.7f, 0.3f, 77));
    }

    private static List<AudioClip> Sounds(string name) =>
        Resources.Load<AudioClip>(name) is { } clip ? new List<AudioClip> { clip } : new List<AudioClip>();

    public static SceneObject Build()
    {
        Tags.Add(PesceSottacqua.TAG_PIRANA, PesceSottacqua.TAG_CORALLO);
        var root = new SceneObject(SottacquaGame.ID);
        var game = root.AddComponent<ControllerSottacqua>();
        game.vitaMassima = LIVES;
        game.centroZonaEsclusa = EXIT_FROM_LEFT_EDGE;
        game.raggioZonaEsclusa = EXIT_KEEP_OUT;
        // With no gate in range the computer heads for a point on the middle line just short of the button's place.
        game.anticipoCheckpoint = EXIT_FROM_LEFT_EDGE.X - VIEW_HALF_WIDTH - EXIT_KEEP_OUT - 0.2f;
        game.distanzaBlocchi = SottacquaBlocks.LENGTH;
        game.numeroBlocchiConsecutiviDaCreare = 3;
        game.secondiPerDifficoltaMassima = 75f;
        // At its fastest the view runs close to a fish's top speed: a knock then takes long to make good.
        game.intervalloVelocitaCamera = new Vector2(1.5f, 6f);
        game.curvaVelocitaCamera = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        game.frequenzaControlloCPUEasy = 1f;
        game.frequenzaControlloCPUMedium = 0.5f;
        game.frequenzaControlloCPUHard = 0.2f;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        // An easy fish barely swims for the gates: the view's edge pushes it into the coral now and then.
        game.intervalloDifficoltaEasy = new Vector2(0.05f, 0.2f);

        var backdrop = Node(root.Transform, "Sfondo", new Vector3(0f, 0f, 5f));
        HalfBackgrounds.Add(backdrop, SEA_RED, SEA_BLUE, z: 0f);
        for (int i = 0; i < 4; i++)
            Rect(backdrop, "Raggio", new Vector3(-4f + i * 2.8f, 0f, -0.1f), new Vector2(0.9f, 24f), Color.White.WithAlpha(0.035f), -30, Sprite.Rectangle())
                .Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        Rect(backdrop, "Fondale", new Vector3(0f, -9.4f, -0.1f), new Vector2(12f, 0.7f), new Color(0.78f, 0.7f, 0.5f, 1f), -29, Sprite.Rectangle());
        game.sfondo = backdrop;
        game.posizioneBordoSinistro = Node(root.Transform, "BordoSinistro", Vector3.Zero);
        game.checkpointSenzaMeta = Node(root.Transform, "CheckpointSenzaMeta", Vector3.Zero);
        var shake = Node(root.Transform, "ScossaTelecamera", Vector3.Zero).SceneObject.AddComponent<Shaker>();
        shake.tempoMovimento = 0.02f;
        game.shakerCamera = shake;

        var models = Node(root.Transform, "Modelli", Vector3.Zero);
        var pops = Sounds(SOUND_POP);
        game.prefabBlocchiFacili = SottacquaBlocks.Set(models, SottacquaRules.Set.Facile, pops);
        game.prefabBlocchiMedi = SottacquaBlocks.Set(models, SottacquaRules.Set.Medio, pops);
        game.prefabBlocchiDifficili = SottacquaBlocks.Set(models, SottacquaRules.Set.Difficile, pops);
        game.containerBlocchi = Node(root.Transform, "Blocchi", Vector3.Zero);
        game.containerBolle = Node(root.Transform, "Bolle", Vector3.Zero);

        game.pesceRosso = Fish(root.Transform, game, Giocatore.ROSSO, "PesceRosso", RED_START, RED);
        game.pesceBlu = Fish(root.Transform, game, Giocatore.BLU, "PesceBlu", BLUE_START, BLUE);
        Controls(root.Transform, game);
        return root;
    }

    private static PesceSottacqua Fish(Transform root, ControllerSottacqua game, Giocatore side, string name, Vector3 at, Color colour)
    {
        var obj = Node(root, name, at).SceneObject;
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.UseAutoMass = false;
        body.Mass = 1f;
        body.Drag = 3.5f;
        body.FreezeRotation = true;
        obj.AddComponent<CircleCollider2D>().Radius = FISH_RADIUS;
        var fish = obj.AddComponent<PesceSottacqua>();
        fish.giocatore = side;
        fish.controller = game;
        fish.rigidbodyPesce = body;
        fish.velocitaAccelerazione = 30f;
        fish.velocitaMassima = 7f;
        fish.velocitaRotazione = 20f;
        fish.potenzaSbalzo = 8f;
        fish.durataInvicibilitaDanno = 1.2f;
        fish.velocitaLampeggia = 0.1f;
        fish.coloreLampeggia = new Color(1f, 1f, 1f, 1f);
        fish.dannoPirana = 1;
        fish.dannoCorallo = 1;
        fish.suonoBolla = Sounds(SOUND_BUBBLE);
        fish.suonoMorso = Sounds(SOUND_BITE);
        fish.suonoDannoCorallo = Sounds(SOUND_CORAL);
        fish.checkpointSenzaMeta = game.checkpointSenzaMeta;

        // The picture swims nose up along its own up axis; blue starts facing down.
        var picture = Node(obj.Transform, "Pesce", Vector3.Zero);
        if (side == Giocatore.BLU) picture.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var sway = Node(picture, "Corpo", Vector3.Zero);
        var bodySway = sway.SceneObject.AddComponent<Pendolo>();
        bodySway.angolo = 6f;
        bodySway.timeIndipendent = false;
        var bodySprite = Rect(sway, "Sprite", Vector3.Zero, new Vector2(0.95f, 1.35f), colour, 5, Sprite.Circle());
        Rect(sway, "Pinna", new Vector3(0f, -0.05f, -0.01f), new Vector2(0.55f, 0.35f), colour * 0.8f + new Color(0f, 0f, 0f, 0.2f), 6, Sprite.Capsule());
        foreach (float x in new[] { -0.2f, 0.2f })
        {
            Rect(sway, "Occhio", new Vector3(x, 0.35f, -0.02f), new Vector2(0.24f, 0.24f), Color.White, 7, Sprite.Circle());
            Rect(sway, "Pupilla", new Vector3(x, 0.39f, -0.03f), new Vector2(0.11f, 0.11f), Color.Black, 8, Sprite.Circle());
        }
        var tailPivot = Node(sway, "Coda", new Vector3(0f, -0.6f, 0.01f));
        var tailSway = tailPivot.SceneObject.AddComponent<Pendolo>();
        tailSway.angolo = 25f;
        tailSway.timeIndipendent = false;
        Rect(tailPivot, "Pinna", new Vector3(0f, -0.3f, 0f), new Vector2(0.8f, 0.6f), colour * 0.85f + new Color(0f, 0f, 0f, 0.15f), 4,
            Sprite.Polygon(new[] { new Vector2(0f, 0.5f), new Vector2(0.5f, -0.5f), new Vector2(-0.5f, -0.5f) }));
        fish.pesce = picture;
        fish.spriteCorpo = bodySprite.GetComponent<SpriteRenderer>();
        fish.pendoloCoda = tailSway;
        fish.pendoloCorpo = bodySway;
        return fish;
    }

    private static void Controls(Transform root, ControllerSottacqua game)
    {
        var red = PersonControls.ForRed(root);
        var blue = PersonControls.ForBlue(root, game);
        var (redStick, blueStick) = SideJoystick.ForBothSides(red, blue, RED_STICK, RED, BLUE_STICK, BLUE, SideJoystick.Look.CORNER);
        redStick.eventoOnKeep.AddPersistentListener(game.pesceRosso!.Muovi);
        blueStick.eventoOnKeep.AddPersistentListener(game.pesceBlu!.Muovi);
    }
}
