using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Diamante;

/// <summary>
/// A museum plinth seen from above: the diamond on its cushion in the middle under a square glass case, a
/// light ray standing on each side of the case. Red's hand waits at the bottom edge reaching up, blue's at
/// the top edge reaching down, each turned towards the diamond. When lifted the case slides to the left,
/// clear of the shell's exit button on the right. Each side's touch area is its resting hand: Space presses red's, Enter blue's, and the mouse clicks red's.
/// </summary>
public static class DiamanteTemplate
{
    public const int SCORE_TO_WIN = 5;
    public const float HAND_REST_Y = 5.6f;
    /// <summary>Where the hand's node stops at the end of a reach: the fingertips over the diamond.</summary>
    public const float HAND_REACH_Y = 1.35f;
    public const float CASE_HALF = 1.45f;
    public const float CASE_LIFTED_X = -3.6f;
    public const float RAY_X = 2.15f;

    /// <summary>Screen points (pixels, origin bottom left) inside each side's touch area, where its key presses.</summary>
    /// On the resting hands, clear of the shell's scores at the very middle of each edge.
    public static readonly Vector2 RED_PRESS = new(540f, 400f);
    public static readonly Vector2 BLUE_PRESS = new(540f, 1520f);
    private const float TOUCH_HEIGHT = 3f;
    private const float TOUCH_WIDTH = 2.2f;

    private static readonly Color CASE_DOWN = new(0.07f, 0.08f, 0.13f, 1f);
    private static readonly Color CASE_UP = new(0.26f, 0.3f, 0.44f, 1f);
    private static readonly Color FLOOR_TILE = new(1f, 1f, 1f, 0.035f);
    private static readonly Color PLINTH = new(0.32f, 0.3f, 0.34f, 1f);
    private static readonly Color PLINTH_EDGE = new(0.2f, 0.19f, 0.22f, 1f);
    private static readonly Color CUSHION = new(0.55f, 0.1f, 0.18f, 1f);
    private static readonly Color CUSHION_SHINE = new(0.7f, 0.2f, 0.28f, 1f);
    private static readonly Color DIAMOND = new(0.72f, 0.93f, 1f, 1f);
    private static readonly Color DIAMOND_FACET = new(0.92f, 0.99f, 1f, 1f);
    private static readonly Color DIAMOND_EDGE = new(0.4f, 0.72f, 0.9f, 1f);
    private static readonly Color GLASS = new(0.7f, 0.9f, 1f, 0.22f);
    private static readonly Color GLASS_EDGE = new(0.85f, 0.97f, 1f, 0.8f);
    private static readonly Color GLASS_GLINT = new(1f, 1f, 1f, 0.45f);
    private static readonly Color RAY = new(1f, 0.95f, 0.7f, 0.5f);
    private static readonly Color RAY_CORE = new(1f, 1f, 0.9f, 0.85f);
    private static readonly Color SKIN = new(0.96f, 0.78f, 0.64f, 1f);
    private static readonly Color SKIN_LINE = new(0.82f, 0.6f, 0.48f, 1f);
    private static readonly Color RED_CUFF = new(0.9f, 0.24f, 0.22f, 1f);
    private static readonly Color BLUE_CUFF = new(0.22f, 0.45f, 0.95f, 1f);
    // A dark jacket sleeve: the shell's score at each edge reads over it in the side's colour.
    private static readonly Color SLEEVE = new(0.2f, 0.2f, 0.24f, 1f);
    private static readonly Color SLEEVE_EDGE = new(0.3f, 0.3f, 0.35f, 1f);

    public static void RegisterSounds()
    {
        ClipFactory.Register(Name("Vetro0"), () => SoundSynth.Sequence(0f,
            SoundSynth.Tone(2600f, 0.25f, Waveform.Sine, Envelope.Pluck, 0.4f),
            SoundSynth.Noise(0.06f, Envelope.Blip, 0.35f, 0.85f, 3)));
        ClipFactory.Register(Name("Vetro1"), () => SoundSynth.Sequence(0f,
            SoundSynth.Tone(3100f, 0.22f, Waveform.Sine, Envelope.Pluck, 0.4f),
            SoundSynth.Noise(0.05f, Envelope.Blip, 0.35f, 0.9f, 11)));
        ClipFactory.RegisterSweep(Name("Preso"), 420f, 980f, 0.12f, Waveform.Triangle, Envelope.Pluck, 0.45f);
        ClipFactory.Register(Name("Scompare"), () => SoundSynth.Sequence(0.07f,
            SoundSynth.Tone(1320f, 0.09f, Waveform.Sine, Envelope.Blip, 0.35f),
            SoundSynth.Tone(1760f, 0.09f, Waveform.Sine, Envelope.Blip, 0.35f),
            SoundSynth.Tone(2350f, 0.16f, Waveform.Sine, Envelope.Pluck, 0.35f)));
    }

    private static string Name(string sound) => GameSounds.Name(DiamanteGame.ID, sound);

    private static AudioClip Sound(string sound) => Resources.Load<AudioClip>(Name(sound))!;

    public static SceneObject Build()
    {
        var root = new SceneObject(DiamanteGame.ID);
        var game = root.AddComponent<ControllerDiamante>();
        Tuning(game);
        Floor(root.Transform);
        Plinth(root.Transform, game);
        Case(root.Transform, game);
        Rays(root.Transform, game);
        game.manoRossa = Hand(root.Transform, game, Giocatore.ROSSO);
        game.manoBlu = Hand(root.Transform, game, Giocatore.BLU);
        Keys(root, game);
        return root;
    }

    /// <summary>Every authored value in one place.</summary>
    private static void Tuning(ControllerDiamante game)
    {
        game.punteggioPerVincere = SCORE_TO_WIN;
        // The lift and the lowering both ease out: the case leaps aside and comes back gently.
        game.velocitaTogliTeca = 0.3f;
        game.curvaAnimazioneTogliTeca = CurvaAnimazione.Logaritmica();
        game.velocitaMettiTeca = 2f;
        game.curvaAnimazioneMettiTeca = CurvaAnimazione.Smooth();
        game.sogliaMinimaAlzaTeca = 1f;
        game.sogliaMassimaAlzaTeca = 5f;
        game.velocitaMassimaCPU = 1f;
        game.coloreTecaMessa = CASE_DOWN;
        game.coloreTecaTolta = CASE_UP;
        game.suonoDiamantePreso = Sound("Scompare");
        // The computer's delay after a lift is (1 − strength) s plus up to 0.4 s. A hand that hammers the
        // glass is free again about every 1.3 s and lucky a quarter of the time even against that spread
        // alone, so Hard waits no longer than the spread.
        game.intervalloDifficoltaEasy = new Vector2(0.1f, 0.4f);
        game.intervalloDifficoltaMedium = new Vector2(0.5f, 0.75f);
        game.intervalloDifficoltaHard = new Vector2(1f, 1f);
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
    }

    private static void Floor(Transform root)
    {
        var floor = Node(root, "Pavimento", new Vector3(0f, 0f, 5f));
        // A faint checker of floor tiles, so the brightening background reads as the room's light.
        for (int x = -3; x <= 3; x++)
        for (int y = -5; y <= 5; y++)
        {
            if (((x + y) & 1) != 0) continue;
            Rect(floor, "Piastrella" + x + "_" + y, new Vector3(x * 1.8f, y * 1.8f, 0f), new Vector2(1.8f, 1.8f), FLOOR_TILE, -30, Sprite.Rectangle());
        }
    }

    private static void Plinth(Transform root, ControllerDiamante game)
    {
        Rect(root, "BasamentoBordo", new Vector3(0f, 0f, 2f), new Vector2(3.5f, 3.5f), PLINTH_EDGE, -12, Sprite.RoundedRectangle(0.1f));
        Rect(root, "Basamento", new Vector3(0f, 0f, 1.9f), new Vector2(3.2f, 3.2f), PLINTH, -11, Sprite.RoundedRectangle(0.08f));
        Rect(root, "Cuscino", new Vector3(0f, 0f, 1.8f), new Vector2(1.9f, 1.9f), CUSHION, -10, Sprite.RoundedRectangle(0.3f));
        Rect(root, "CuscinoLuce", new Vector3(-0.25f, 0.25f, 1.7f), new Vector2(0.9f, 0.9f), CUSHION_SHINE, -9, Sprite.Circle());

        var diamond = Node(root, "Diamante", new Vector3(0f, 0f, 0f));
        Rect(diamond, "Bordo", Vector3.Zero, new Vector2(1.25f, 1.25f), DIAMOND_EDGE, 20, Sprite.Polygon(8));
        Rect(diamond, "Pietra", Vector3.Zero, new Vector2(1.1f, 1.1f), DIAMOND, 21, Sprite.Polygon(8));
        Rect(diamond, "Tavola", Vector3.Zero, new Vector2(0.6f, 0.6f), DIAMOND_FACET, 22, Sprite.Polygon(8));
        Rect(diamond, "Riflesso", new Vector3(-0.18f, 0.2f, 0f), new Vector2(0.5f, 0.5f), Color.White, 23, Sprite.Star(4, 0.25f));
        game.diamante = diamond;
    }

    private static void Case(Transform root, ControllerDiamante game)
    {
        var glass = Node(root, "Teca", new Vector3(0f, 0f, -0.5f));
        float size = CASE_HALF * 2f;
        // Over the hands: a reach with the case down ends on the glass.
        Rect(glass, "Vetro", Vector3.Zero, new Vector2(size, size), GLASS, 40, Sprite.RoundedRectangle(0.06f));
        for (int edge = 0; edge < 4; edge++)
        {
            bool across = edge < 2;
            float offset = (edge % 2 == 0 ? -1f : 1f) * (CASE_HALF - 0.04f);
            var at = across ? new Vector3(0f, offset, 0f) : new Vector3(offset, 0f, 0f);
            var length = across ? new Vector2(size, 0.08f) : new Vector2(0.08f, size);
            Rect(glass, "Cornice" + edge, at, length, GLASS_EDGE, 41, Sprite.Rectangle());
        }
        var glint = Rect(glass, "Riflesso", new Vector3(-0.5f, 0.45f, 0f), new Vector2(1.5f, 0.16f), GLASS_GLINT, 42, Sprite.Capsule());
        glint.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var glint2 = Rect(glass, "Riflesso2", new Vector3(-0.05f, 0.85f, 0f), new Vector2(0.7f, 0.1f), GLASS_GLINT, 42, Sprite.Capsule());
        glint2.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        game.teca = glass.SceneObject;
        game.posizioneTecaAlzata = Node(root, "PosizioneTecaAlzata", new Vector3(CASE_LIFTED_X, 0f, 0f));
    }

    private static void Rays(Transform root, ControllerDiamante game)
    {
        for (int i = 0; i < 2; i++)
        {
            var ray = Node(root, "Raggio" + i, new Vector3(i == 0 ? -RAY_X : RAY_X, 0f, -0.2f));
            Rect(ray, "Alone", Vector3.Zero, new Vector2(0.5f, 3.6f), RAY, 30, Sprite.Capsule());
            Rect(ray, "Nucleo", Vector3.Zero, new Vector2(0.16f, 3.4f), RAY_CORE, 31, Sprite.Capsule());
            game.raggi[i] = ray;
        }
    }

    /// <summary>A hand at its side's edge, fingers towards the diamond, its sleeve running off the screen.</summary>
    private static ManoDiamante Hand(Transform root, ControllerDiamante game, Giocatore side)
    {
        bool red = side == Giocatore.ROSSO;
        float sign = red ? -1f : 1f;
        string name = red ? "Rossa" : "Blu";
        var holder = Node(root, "Mano" + name, Vector3.Zero);
        var hand = holder.SceneObject.AddComponent<ManoDiamante>();
        hand.giocatore = side;
        hand.controllerDiamante = game;
        hand.velocitaPrendi = 0.1f;
        hand.curvaAnimazionePrendi = CurvaAnimazione.Logaritmica();
        hand.velocitaRitorna = 1f;
        hand.curvaAnimazioneRitorna = CurvaAnimazione.Smooth();
        hand.velocitaRitornaPiano = 1f;
        hand.curvaAnimazioneRitornaPiano = CurvaAnimazione.Smooth();
        hand.suonoTeca = new[] { Sound("Vetro0"), Sound("Vetro1") };
        hand.suonoPreso = Sound("Preso");
        hand.posizioneDiamante = Node(holder, "PosizioneDiamante", new Vector3(0f, sign * HAND_REACH_Y, 0f));
        hand.posizioneImpatto = Node(holder, "PosizioneImpatto", new Vector3(0f, sign * (CASE_HALF + 0.05f), -1f));
        hand.posizioneRiportoDiamante = Node(holder, "PosizioneRiporto", new Vector3(0f, sign * (HAND_REST_Y - 1.3f), 0f));

        // The moving hand, turned so its fingers point at the diamond: up for red, down for blue.
        var mano = Node(holder, "Mano", new Vector3(0f, sign * HAND_REST_Y, 0f));
        if (!red) mano.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        Rect(mano, "ManicaBordo", new Vector3(0f, -5.2f, 0f), new Vector2(1.75f, 9.1f), SLEEVE_EDGE, 9, Sprite.RoundedRectangle(0.2f));
        Rect(mano, "Manica", new Vector3(0f, -5.2f, 0f), new Vector2(1.6f, 9f), SLEEVE, 10, Sprite.RoundedRectangle(0.2f));
        Rect(mano, "Polsino", new Vector3(0f, -0.7f, 0f), new Vector2(1.55f, 0.45f), red ? RED_CUFF : BLUE_CUFF, 11, Sprite.RoundedRectangle(0.3f));
        Rect(mano, "Polso", new Vector3(0f, -0.3f, 0f), new Vector2(0.95f, 0.6f), SKIN, 12, Sprite.Rectangle());
        Rect(mano, "Palmo", new Vector3(0f, 0.15f, 0f), new Vector2(1.3f, 1.2f), SKIN, 13, Sprite.RoundedRectangle(0.35f));
        float[] fingerX = { -0.45f, -0.15f, 0.15f, 0.45f };
        float[] fingerLength = { 0.75f, 0.95f, 0.9f, 0.65f };
        for (int f = 0; f < 4; f++)
        {
            float length = fingerLength[f];
            Rect(mano, "Dito" + f, new Vector3(fingerX[f], 0.55f + length / 2f, 0f), new Vector2(0.27f, length), SKIN, 13, Sprite.Capsule());
            Rect(mano, "Piega" + f, new Vector3(fingerX[f], 0.62f + length * 0.3f, 0f), new Vector2(0.18f, 0.035f), SKIN_LINE, 14, Sprite.Rectangle());
        }
        var thumb = Rect(mano, "Pollice", new Vector3(-0.72f, 0.1f, 0f), new Vector2(0.3f, 0.75f), SKIN, 13, Sprite.Capsule());
        thumb.Transform.LocalEulerAngles = new Vector3(0f, 0f, 35f);
        hand.mano = mano;

        // The touch area stays where the hand rests while the hand moves.
        var area = Node(holder, "AreaTocco", new Vector3(0f, sign * (HAND_REST_Y - 0.2f), 0f)).SceneObject;
        area.AddComponent<BoxCollider2D>().Size = new Vector2(TOUCH_WIDTH, TOUCH_HEIGHT);
        var zone = area.AddComponent<Touchable>();
        zone.layerMask = -1;
        zone.eventiTocco.onPress.AddPersistentListener(hand.OnPress);
        return hand;
    }

    /// <summary>Space presses in red's touch area, Enter in blue's.</summary>
    private static void Keys(SceneObject root, ControllerDiamante game)
    {
        PersonControls.ForRed(root.Transform).SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).Press(RED_PRESS, Key.Space, "Space");
        PersonControls.ForBlue(root.Transform, game).SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Press(BLUE_PRESS, Key.Enter, "Enter");
    }
}
