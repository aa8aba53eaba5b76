using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Sumo;

/// <summary>
/// The sumo ring seen from above: a round clay ring whose two straw edges run across it, red's at the
/// bottom and blue's at the top. Red's wrestler stands just below the middle facing up, blue's just above
/// facing down. Each side's round button sits beyond its own edge (red with Space, blue with Enter);
/// against the computer blue's button and key go. Low side walls keep a wrestler who slips sideways on
/// the ring: only the edges decide a bout.
/// </summary>
public static class SumoTemplate
{
    public const int VITTORIE_NECESSARIE = 3;
    public const float EDGE_Y = 4.1f;
    public const float RING_RADIUS = 5f;
    public const float WALL_X = 4.9f;
    public const float WRESTLER_RADIUS = 0.95f;
    public const float START_Y = 1.05f;
    public const float BUTTON_Y = 7.3f;
    /// <summary>The buttons sit left of the middle: the shell writes the scores at the middle of each half's far edge.</summary>
    public const float BUTTON_X = -2.8f;
    public const float BUTTON_RADIUS = 1.25f;
    public const float POTENZA_SPINTA = 1.2f;
    public const float DRAG = 1.2f;

    private static readonly Color RED_HALF = new(0.45f, 0.2f, 0.2f, 1f);
    private static readonly Color BLUE_HALF = new(0.17f, 0.22f, 0.42f, 1f);
    public static readonly Color RED = new(0.9f, 0.2f, 0.2f, 1f);
    public static readonly Color BLUE = new(0.2f, 0.38f, 0.92f, 1f);
    private static readonly Color CLAY = new(0.86f, 0.72f, 0.5f, 1f);
    private static readonly Color CLAY_DARK = new(0.74f, 0.58f, 0.38f, 1f);
    private static readonly Color STRAW = new(0.93f, 0.84f, 0.55f, 1f);
    private static readonly Color STRAW_DARK = new(0.7f, 0.6f, 0.32f, 1f);
    private static readonly Color SKIN = new(0.96f, 0.78f, 0.62f, 1f);
    private static readonly Color SKIN_LIGHT = new(1f, 0.86f, 0.72f, 1f);
    private static readonly Color SKIN_DARK = new(0.86f, 0.64f, 0.48f, 1f);
    private static readonly Color HAIR = new(0.12f, 0.1f, 0.1f, 1f);
    private static readonly Color SHADOW = new(0f, 0f, 0f, 0.14f);

    public static readonly string SOUND_SPINTA_1 = GameSounds.Name(SumoGame.ID, "Spinta1");
    public static readonly string SOUND_SPINTA_2 = GameSounds.Name(SumoGame.ID, "Spinta2");
    public static readonly string SOUND_FISCHIO = GameSounds.Name(SumoGame.ID, "Fischio");

    /// <summary>Screen points of the buttons' centres (1080 x 1920, y up), where Space and Enter press.</summary>
    public static Vector2 ButtonScreenPoint(Giocatore side) => new(540f + BUTTON_X * 100f, 960f + (side == Giocatore.ROSSO ? -BUTTON_Y : BUTTON_Y) * 100f);

    public static void RegisterSounds()
    {
        ClipFactory.Register(SOUND_SPINTA_1, () => SoundSynth.Noise(0.09f, Envelope.Pluck, 0.55f, 0.35f, 21));
        ClipFactory.Register(SOUND_SPINTA_2, () => SoundSynth.Noise(0.11f, Envelope.Pluck, 0.5f, 0.25f, 23));
        ClipFactory.RegisterChord(SOUND_FISCHIO, new[] { 2100f, 2190f }, 0.45f, Waveform.Sine, Envelope.Blip, 0.45f);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(SumoGame.ID);
        var game = root.AddComponent<ControllerSumo>();
        game.vittorieNecessarie = VITTORIE_NECESSARIE;
        game.punteggioPerVincere = VITTORIE_NECESSARIE;
        game.sogliaCambioRitmo = 3f;
        // An interval reaching 1 would tap every frame: Hard stops at about eight taps a second, so the
        // strongest computer can still be pushed out.
        game.intervalloDifficoltaHard = new Vector2(0.75f, 0.88f);
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.suonoFischio = Resources.Load<AudioClip>(SOUND_FISCHIO);

        HalfBackgrounds.Add(root.Transform, RED_HALF, BLUE_HALF, z: 5f);
        Ring(root.Transform, game);
        game.flash = Flash(root.Transform);

        var red = Wrestler(root.Transform, game, "SumokaRosso", Giocatore.ROSSO, new Vector3(0f, -START_Y, 0f), 0f);
        var blue = Wrestler(root.Transform, game, "SumokaBlu", Giocatore.BLU, new Vector3(0f, START_Y, 0f), 180f);
        game.sumokaRosso = red;
        game.sumokaBlu = blue;

        var redControls = PersonControls.ForRed(root.Transform);
        red.pulsantePunch = Button(redControls, red, "PulsanteRosso", -BUTTON_Y, RED);
        redControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).Press(ButtonScreenPoint(Giocatore.ROSSO), Key.Space);
        // Blue's button and key belong to a person: the base hides them while the computer plays blue.
        var blueControls = PersonControls.ForBlue(root.Transform, game);
        blue.pulsantePunch = Button(blueControls, blue, "PulsanteBlu", BUTTON_Y, BLUE);
        blueControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Press(ButtonScreenPoint(Giocatore.BLU), Key.Enter);
        return root;
    }

    private static void Ring(Transform root, ControllerSumo game)
    {
        Rect(root, "Fondo", new Vector3(0f, 0f, 4f), new Vector2(RING_RADIUS * 2f + 0.5f, RING_RADIUS * 2f + 0.5f), CLAY_DARK, -20, Sprite.Circle());
        Rect(root, "Dohyo", new Vector3(0f, 0f, 3.9f), new Vector2(RING_RADIUS * 2f, RING_RADIUS * 2f), CLAY, -19, Sprite.Circle());
        Rect(root, "Tawara", new Vector3(0f, 0f, 3.8f), new Vector2(RING_RADIUS * 2f, RING_RADIUS * 2f), STRAW, -18, Sprite.Ring(0.04f));
        // The starting lines, where each wrestler squats before the bout.
        Rect(root, "ShikiriRosso", new Vector3(0f, -0.45f, 3.7f), new Vector2(1.2f, 0.1f), Color.White.WithAlpha(0.85f), -17, Sprite.Rectangle());
        Rect(root, "ShikiriBlu", new Vector3(0f, 0.45f, 3.7f), new Vector2(1.2f, 0.1f), Color.White.WithAlpha(0.85f), -17, Sprite.Rectangle());
        game.limiteNord = Edge(root, "LimiteNord", EDGE_Y, BLUE);
        game.limiteSud = Edge(root, "LimiteSud", -EDGE_Y, RED);
        Wall(root, "MuroOvest", -WALL_X - 0.5f);
        Wall(root, "MuroEst", WALL_X + 0.5f);
    }

    /// <summary>A straw bale across the ring with a stripe of the colour of the side whose wrestler it
    /// would throw out; its node's height is the edge.</summary>
    private static Transform Edge(Transform root, string name, float y, Color side)
    {
        var edge = Node(root, name, new Vector3(0f, y, 3.6f));
        float half = MathF.Sqrt(RING_RADIUS * RING_RADIUS - y * y);
        Rect(edge, "Balla", Vector3.Zero, new Vector2(half * 2f, 0.36f), STRAW, -16, Sprite.Capsule());
        Rect(edge, "Corda", Vector3.Zero, new Vector2(half * 2f - 0.3f, 0.08f), STRAW_DARK, -15, Sprite.Capsule());
        Rect(edge, "Colore", new Vector3(0f, y > 0f ? 0.3f : -0.3f, 0f), new Vector2(half * 2f - 0.6f, 0.1f), side.WithAlpha(0.8f), -15, Sprite.Capsule());
        return edge;
    }

    private static void Wall(Transform root, string name, float x)
    {
        var wall = Node(root, name, new Vector3(x, 0f, 0f)).SceneObject;
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 12f);
    }

    private static SceneObject Flash(Transform root)
    {
        var sheet = Rect(root, "Flash", new Vector3(0f, 0f, -2f), new Vector2(11f, 19.4f), new Color(1f, 1f, 1f, 0f), 9, Sprite.Rectangle());
        var flash = sheet.AddComponent<Transizione>();
        flash.timeIndipendent = false;
        flash.onEnable = false;
        flash.onStart = false;
        flash.animazioneEntrata.OPACITA = true;
        flash.animazioneEntrata.opacita.opacita = 0f;
        flash.animazioneEntrata.opacita.parametri = new ParametriAnimazione(0f, 0.4f, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(1f, 0f)));
        return sheet;
    }

    // ---- The wrestlers ----

    private static Sumoka Wrestler(Transform root, ControllerSumo game, string name, Giocatore side, Vector3 at, float turn)
    {
        var obj = Node(root, name, at).SceneObject;
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Mass = 1f;
        body.Drag = DRAG;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        obj.AddComponent<CircleCollider2D>().Radius = WRESTLER_RADIUS;

        var sumoka = obj.AddComponent<Sumoka>();
        sumoka.giocatore = side;
        sumoka.controllerLivello = game;
        sumoka.myRigidbody = body;
        sumoka.potenzaSpinta = POTENZA_SPINTA;
        sumoka.suonoSpinta = new[] { Resources.Load<AudioClip>(SOUND_SPINTA_1)!, Resources.Load<AudioClip>(SOUND_SPINTA_2)! };
        sumoka.velocitaAnimazione = 0.14f;
        sumoka.curvaAnimazione = CurvaAnimazione.BackOut();
        sumoka.pivot = Node(obj.Transform, "Pivot", Vector3.Zero);

        var colour = side == Giocatore.ROSSO ? RED : BLUE;
        var t = obj.Transform;
        Rect(t, "Ombra", new Vector3(0.1f, -0.1f, 0.2f), new Vector2(2f, 2f), SHADOW, 2, Sprite.Circle());
        // Local up faces the other wrestler; the arms and hands reach forward along it.
        sumoka.posizioneBraccioDX_SU = Node(t, "PosaDX_Su", new Vector3(0.55f, 1.05f, 0f));
        sumoka.posizioneBraccioDX_GIU = Node(t, "PosaDX_Giu", new Vector3(0.9f, 0.15f, 0f));
        sumoka.posizioneBraccioSX_SU = Node(t, "PosaSX_Su", new Vector3(-0.55f, 1.05f, 0f));
        sumoka.posizioneBraccioSX_GIU = Node(t, "PosaSX_Giu", new Vector3(-0.9f, 0.15f, 0f));
        sumoka.braccioDX = Hand(t, "BraccioDX", new Vector3(0.8f, 0.55f, 0f));
        sumoka.braccioSX = Hand(t, "BraccioSX", new Vector3(-0.8f, 0.55f, 0f));
        Rect(t, "Corpo", Vector3.Zero, new Vector2(1.9f, 1.9f), SKIN, 4, Sprite.Circle());
        Rect(t, "Mawashi", Vector3.Zero, new Vector2(1.9f, 1.9f), colour, 5, Sprite.Ring(0.09f));
        var belly = Node(t, "Pancia", new Vector3(0f, 0.25f, 0f));
        belly.LocalScale = new Vector3(0.7f);
        Rect(belly, "Ventre", Vector3.Zero, new Vector2(1.6f, 1.3f), SKIN_LIGHT, 6, Sprite.Circle());
        sumoka.pancia = belly;
        var head = Node(t, "Testa", new Vector3(0f, -0.1f, 0f));
        Rect(head, "Viso", Vector3.Zero, new Vector2(0.8f, 0.8f), SKIN_DARK, 7, Sprite.Circle());
        Rect(head, "Capelli", new Vector3(0f, -0.06f, 0f), new Vector2(0.62f, 0.6f), HAIR, 8, Sprite.Circle());
        Rect(head, "Chonmage", new Vector3(0f, 0.12f, 0f), new Vector2(0.2f, 0.36f), HAIR, 9, Sprite.Capsule());
        sumoka.testa = head;
        return sumoka;
    }

    private static Transform Hand(Transform wrestler, string name, Vector3 at)
    {
        var hand = Node(wrestler, name, at);
        Rect(hand, "Mano", Vector3.Zero, new Vector2(0.55f, 0.55f), SKIN_DARK, 10, Sprite.Circle());
        Rect(hand, "Dita", new Vector3(0f, 0.12f, 0f), new Vector2(0.4f, 0.22f), SKIN, 11, Sprite.Capsule());
        return hand;
    }

    // ---- The buttons ----

    private static Punch Button(Transform parent, Sumoka wrestler, string name, float y, Color colour)
    {
        // The key's own label sits at the middle (drawn by the key bindings); the call to push sits above it.
        var (press, look, punch) = RoundPressButton.Build<SumoPulsante>(parent, name, new Vector3(BUTTON_X, y, 0f), BUTTON_RADIUS, colour, "PUSH!", 0.45f, p => p.OnPress);
        press.sumoka = wrestler;
        Label(look, "Tasto", new Vector3(0f, -0.55f, 0f), "TAP", 0.3f, Color.White.WithAlpha(0.85f)).SortingOrder = 22;
        press.punch = punch;
        return punch;
    }
}
