using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.DiscoDance;

/// <summary>
/// The dance floor: two speakers in the middle band, left and right, each with a lane running down to
/// red's pad and up to blue's. Red dances at the bottom edge with its pads (A left, D right) beside its
/// score; blue dances at the top edge, drawn turned for it, with its pads (the left and right arrows, by
/// the screen's sides). Notes fall from the speakers to red and rise to blue.
/// </summary>
public static class DiscoDanceTemplate
{
    public const float SPEAKER_X = 2.6f;
    public const float PAD_Y = 7.2f;
    public const float DANCER_Y = 8.75f;
    /// <summary>Small enough for the dancer to stand between the screen's edge and its side's score.</summary>
    public const float DANCER_SCALE = 0.8f;
    /// <summary>Beyond the pads' reach (7.2 ± 1) and still on the screen (9.6), so the tomato follows the miss at once;
    /// the controller's default 20 lies twice this view's half height away.</summary>
    public const float LOST_Y = 9f;
    /// <summary>About 0.02 a second: the tempo tops out some seconds before the song ends. The controller's
    /// 10 a second is only its default for a template to replace; at 10 the tempo would be full within a
    /// tenth of a second, and the slow bands of the song's start would never play.</summary>
    public const float TEMPO_RISE = 0.02f;
    public const int NOTE_POOL = 8;
    public const int TOMATO_POOL = 6;
    /// <summary>The target score on the display; points never end the duel, the song's end does.</summary>
    public const int TARGET_SCORE = 10;

    public static readonly Key RED_LEFT = Key.A, RED_RIGHT = Key.D;
    public static readonly Key BLUE_LEFT = Key.LeftArrow, BLUE_RIGHT = Key.RightArrow;

    private static readonly Color RED_HALF = new(0.2f, 0.08f, 0.14f, 1f);
    private static readonly Color BLUE_HALF = new(0.08f, 0.09f, 0.22f, 1f);

    public static readonly string SOUND_HIT = GameSounds.Name(DiscoDanceGame.ID, "Preso");
    public static readonly string SOUND_SPLAT = GameSounds.Name(DiscoDanceGame.ID, "Sberla");
    public static readonly string SONG = GameSounds.Name(DiscoDanceGame.ID, "Canzone");

    /// <summary>Registered by the descriptor, before the template loads them.</summary>
    public static void RegisterSounds()
    {
        ClipFactory.Register(SOUND_HIT, () => SoundSynth.Chord(new[] { 784f, 1175f, 1568f }, 0.12f, Waveform.Triangle, Envelope.Blip, 0.7f));
        ClipFactory.Register(SOUND_SPLAT, () => SoundSynth.Noise(0.22f, Envelope.Pluck, 0.8f, 0.18f, 17));
        ClipFactory.Register(SONG, DiscoDanceSong.Generate);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(DiscoDanceGame.ID);
        var game = root.AddComponent<ControllerDiscoDance>();
        game.punteggioPerVincere = TARGET_SCORE;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.velocitaAumentoRitmo = TEMPO_RISE;
        game.coordinataNotaPersa = LOST_Y;
        // A note crosses from its speaker to the pads in 1.6 s at tempo 0 and in 0.8 s at tempo 1.
        game.limitiVelocitaNote = new Vector2(PAD_Y / 1.6f, PAD_Y / 0.8f);
        game.limitiIntervalloSpawnNote = new Vector2(1.2f, 0.45f);
        game.limitiPitchMusica = new Vector2(1f, 1.25f);
        game.limitiVelocitaBallerino = new Vector2(1f, 2f);
        game.limitiTempoLuccichio = new Vector2(1.2f, 3.6f);
        game.limitiScalaAltoparlante = new Vector2(2f, 4f);

        var music = root.AddComponent<AudioSource>();
        music.Clip = Resources.Load<AudioClip>(SONG);
        music.Volume = 0.55f;
        game.musica = music;

        game.pavimento = DiscoDanceLooks.Floor(root.Transform, RED_HALF, BLUE_HALF, SPEAKER_X, PAD_Y + 0.9f);

        var speakerPictures = DiscoDanceLooks.SpeakerPictures();
        game.altoparlanteSinistra = Speaker(root.Transform, game, "AltoparlanteSinistra", -SPEAKER_X, Direzione.Left, speakerPictures);
        game.altoparlanteDestra = Speaker(root.Transform, game, "AltoparlanteDestra", SPEAKER_X, Direzione.Right, speakerPictures);

        var hit = Resources.Load<AudioClip>(SOUND_HIT);
        var splat = Resources.Load<AudioClip>(SOUND_SPLAT);
        var animations = DiscoDanceLooks.Animations();
        game.giocatoreRosso = Dancer(root.Transform, game, Giocatore.ROSSO, -1f, hit, splat, animations);
        game.giocatoreBlu = Dancer(root.Transform, game, Giocatore.BLU, 1f, hit, splat, animations);

        root.AddComponent<KeyFingerBindings>().For(KeySide.Red)
            .Press(game.giocatoreRosso.pedanaSinistra!.Transform, RED_LEFT, default, "A")
            .Press(game.giocatoreRosso.pedanaDestra!.Transform, RED_RIGHT, default, "D");
        // Blue's keys belong to a person: the base hides them while the computer plays blue.
        PersonControls.ForBlue(root.Transform, game).SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue)
            .Press(game.giocatoreBlu.pedanaSinistra!.Transform, BLUE_LEFT, default, "\u2190")
            .Press(game.giocatoreBlu.pedanaDestra!.Transform, BLUE_RIGHT, default, "\u2192");
        return root;
    }

    private static Altoparlante Speaker(Transform root, ControllerDiscoDance game, string name, float x, Direzione side, (Sprite cabinet, Sprite cone) pictures)
    {
        var node = Node(root, name, new Vector3(x, 0f, 0f));
        var speaker = node.SceneObject.AddComponent<Altoparlante>();
        speaker.controller = game;
        speaker.direzione = side;
        var (body, cone) = DiscoDanceLooks.Speaker(node, pictures);
        speaker.centro = cone;
        var pulse = body.SceneObject.AddComponent<Scala>();
        pulse.scalaFinale = new Vector3(1.07f, 1.07f, 1f);
        pulse.timeIndipendent = false;
        speaker.scriptPulsazione = pulse;
        speaker.poolRosso = NotePool(root, name + "NoteRosse");
        speaker.poolBlu = NotePool(root, name + "NoteBlu");
        return speaker;
    }

    private static PoolSystem NotePool(Transform root, string name)
    {
        var holder = Node(root, name, Vector3.Zero);
        var note = Node(holder, "Nota", Vector3.Zero).SceneObject;
        var component = note.AddComponent<NotaDiscoDance>();
        component.centro = DiscoDanceLooks.Note(note.Transform);
        component.transizione = PopTransition(note, 0.1f, 0.15f);
        return Pool(holder.SceneObject, note, NOTE_POOL, onStart: false);
    }

    /// <summary>Pops in whenever the pool hands the object out, shrinks away when asked to leave.</summary>
    private static Transizione PopTransition(SceneObject obj, float appear, float leave)
    {
        var transition = obj.AddComponent<Transizione>();
        transition.timeIndipendent = false;
        transition.onEnable = true;
        transition.animazioneEntrata.SCALA = true;
        transition.animazioneEntrata.scala.scala = Vector3.Zero;
        transition.animazioneEntrata.scala.parametri = new ParametriAnimazione(0f, appear, CurvaAnimazione.BackOut());
        transition.animazioneUscita.SCALA = true;
        transition.animazioneUscita.scala.scala = Vector3.Zero;
        transition.animazioneUscita.scala.parametri = new ParametriAnimazione(0f, leave, CurvaAnimazione.BackIn());
        transition.disattivaAllUscita = true;
        return transition;
    }

    /// <param name="ySign">-1 for red at the bottom edge, 1 for blue at the top edge.</param>
    private static GiocatoreDiscoDance Dancer(Transform root, ControllerDiscoDance game, Giocatore side, float ySign,
        AudioClip? hit, AudioClip? splat, AnimatorController animations)
    {
        var colour = side == Giocatore.ROSSO ? DiscoDanceLooks.RED : DiscoDanceLooks.BLUE;
        var node = Node(root, side == Giocatore.ROSSO ? "GiocatoreRosso" : "GiocatoreBlu", Vector3.Zero);
        var dancer = node.SceneObject.AddComponent<GiocatoreDiscoDance>();
        dancer.giocatore = side;
        dancer.controller = game;
        dancer.coloreRosso = DiscoDanceLooks.RED;
        dancer.coloreBlu = DiscoDanceLooks.BLUE;
        dancer.suonoSberla = splat;
        dancer.velocitaPomodoro = 0.45f;
        dancer.curvaAnimazionePomodoro = CurvaAnimazione.Smooth();

        var figure = Node(node, "Ballerino", new Vector3(0f, ySign * DANCER_Y, 0f));
        // Blue's dancer faces the top edge it plays from; the pads and the throws stay named by the screen's sides.
        if (side == Giocatore.BLU) figure.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        figure.LocalScale = new Vector3(DANCER_SCALE, DANCER_SCALE, 1f);
        DiscoDanceLooks.Dancer(figure, dancer.spriteDaColorare);
        var animator = figure.SceneObject.AddComponent<Animator>();
        animator.controller = animations;
        dancer.animatorBallerino = animator;

        var padPicture = DiscoDanceLooks.PadSprite(colour);
        dancer.pedanaSinistra = Pad(node, dancer, "PedanaSinistra", -SPEAKER_X, ySign, Direzione.Left, padPicture, hit);
        dancer.pedanaDestra = Pad(node, dancer, "PedanaDestra", SPEAKER_X, ySign, Direzione.Right, padPicture, hit);

        dancer.puntoPartenzaPomodoroSinistra = Node(node, "PartenzaPomodoroSinistra", new Vector3(-4.9f, ySign * 4.6f, 0f));
        dancer.puntoPartenzaPomodoroDestra = Node(node, "PartenzaPomodoroDestra", new Vector3(4.9f, ySign * 4.6f, 0f));
        dancer.puntoArrivoPomodoro = Node(node, "ArrivoPomodoro", new Vector3(0f, ySign * (DANCER_Y - 0.45f), 0f));
        var holder = Node(node, "Pomodori", Vector3.Zero);
        var tomato = Node(holder, "Pomodoro", Vector3.Zero).SceneObject;
        DiscoDanceLooks.Tomato(tomato.Transform);
        PopTransition(tomato, 0.08f, 0.2f);
        dancer.poolPomodori = Pool(holder.SceneObject, tomato, TOMATO_POOL, onStart: false);
        dancer.poolPomodori.onStart = true;
        return dancer;
    }

    private static PedanaDiscoDance Pad(Transform parent, GiocatoreDiscoDance dancer, string name, float x, float ySign, Direzione side, Sprite picture, AudioClip? hit)
    {
        var node = Node(parent, name, new Vector3(x, ySign * PAD_Y, 0f));
        var pad = node.SceneObject.AddComponent<PedanaDiscoDance>();
        pad.giocatore = dancer;
        pad.direzione = side;
        pad.suonoPreso = hit;
        node.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(2.2f, 2.2f);
        var touch = node.SceneObject.AddComponent<Touchable>();
        touch.layerMask = -1;
        touch.eventiTocco.onPress.AddPersistentListener(pad.OnPress);
        pad.touchable = touch;
        // The picture shakes and punches, not the pad: its height is the one the notes are measured against.
        var look = DiscoDanceLooks.Pad(node, picture);
        var shaker = look.SceneObject.AddComponent<Shaker>();
        shaker.modificatoreIntensita = new Vector3(0.4f, 0.4f, 0f);
        pad.shaker = shaker;
        var punch = look.SceneObject.AddComponent<Punch>();
        punch.scalaDaRaggiungere = 1.18f;
        punch.tempo = 0.18f;
        pad.scala = punch;
        return pad;
    }
}
