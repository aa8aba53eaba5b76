using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Shuriken;

/// <summary>
/// The duel under a camera of half height 10 (x from −5.6 to 5.6): a dojo floor split at the middle, a row of
/// bamboo canes along each edge, solid side walls the shuriken bounces on and, right behind each row, a trigger
/// that sends it back to the field. Red grabs and flings with Left Shift and W A S D, blue with Right Shift and
/// the arrows; a finger or the mouse does the same. The shell's scores stand inside each row, its exit button
/// at the middle of the right edge, outside both cursors' reach.
/// </summary>
public static class ShurikenTemplate
{
    public static readonly Color RED = new(0.86f, 0.25f, 0.22f, 1f);
    public static readonly Color BLUE = new(0.22f, 0.42f, 0.86f, 1f);
    private static readonly Color RED_HALF = new(0.93f, 0.86f, 0.72f, 1f);
    private static readonly Color BLUE_HALF = new(0.86f, 0.88f, 0.8f, 1f);
    private static readonly Color MAT_LINE = new(0.55f, 0.45f, 0.3f, 0.5f);
    private static readonly Color BAMBOO = new(0.55f, 0.75f, 0.35f, 1f);
    private static readonly Color STEEL = new(0.3f, 0.32f, 0.36f, 1f);
    private static readonly Color STEEL_LIGHT = new(0.7f, 0.72f, 0.78f, 1f);
    private static readonly Color WALL = new(0.42f, 0.3f, 0.2f, 1f);

    public const float HALF_WIDTH = ControllerShuriken.CAMERA_SIZE * 9f / 16f;
    /// <summary>The rows' start point; the canes stand 8.3 to 9.3 from the middle, clear of the shell's scores.</summary>
    public const float ROW_Y = 8.8f;
    public const float CANE_HEIGHT = 1f;
    public const float LIMITE_DX = 4.6f;
    /// <summary>The respawn triggers begin right behind the rows: a resting shuriken always lies short of y 9.</summary>
    public const float RESPAWN_FROM = 9.35f;
    public const float BODY_RADIUS = 0.4f;
    public const float EDGE_RADIUS = 0.5f;
    public const float GRAB_RADIUS = 1.1f;

    /// <summary>Logical pixels per world unit at this camera: 1920 over 20 units.</summary>
    public const float PIXELS_PER_UNIT = 96f;
    public static Vector2 ToScreen(Vector2 world) => new(540f + world.X * PIXELS_PER_UNIT, 960f + world.Y * PIXELS_PER_UNIT);
    public static readonly Vector2 RED_CURSOR_START = ToScreen(new Vector2(0f, -ShurikenRules.SPAWN_Y));
    public static readonly Vector2 BLUE_CURSOR_START = ToScreen(new Vector2(0f, ShurikenRules.SPAWN_Y));
    /// <summary>Each side's half, short of a strip along the middle line where the exit button sits on the right edge.</summary>
    private const float EXIT_STRIP = 130f;
    public static readonly Rect RED_CURSOR_BOUNDS = new(0f, 0f, 1080f, 960f - EXIT_STRIP);
    public static readonly Rect BLUE_CURSOR_BOUNDS = new(0f, 960f + EXIT_STRIP, 1080f, 960f - EXIT_STRIP);

    public static readonly string SOUND_GRAB = GameSounds.Name(ShurikenDescriptor.ID, "Grab");
    public static readonly string SOUND_CLANG = GameSounds.Name(ShurikenDescriptor.ID, "Clang");
    public static readonly string SOUND_CUT = GameSounds.Name(ShurikenDescriptor.ID, "Cut");
    public static readonly string SOUND_WHIRR = GameSounds.Name(ShurikenDescriptor.ID, "Whirr");

    public static void RegisterSounds()
    {
        ClipFactory.RegisterTone(SOUND_GRAB, 520f, 0.06f, Waveform.Square, Envelope.Blip, 0.3f);
        ClipFactory.Register(SOUND_CLANG, () => SoundSynth.Chord(new[] { 1500f, 2250f, 3100f }, 0.25f, Waveform.Triangle, Envelope.Pluck, 0.4f));
        ClipFactory.Register(SOUND_CUT, () => SoundSynth.Sequence(0f,
            SoundSynth.Noise(0.06f, Envelope.Pluck, 0.8f, 0.9f, 21),
            SoundSynth.Tone(260f, 0.1f, Waveform.Triangle, Envelope.Pluck, 0.5f)));
        ClipFactory.Register(SOUND_WHIRR, () => SoundSynth.Noise(0.5f, new Envelope(0f, 0f, 1f, 0f), 0.35f, 0.6f, 33));
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(ShurikenDescriptor.ID);
        var game = root.AddComponent<ControllerShuriken>();
        game.punteggioPerVincere = 100; // the scores count canes down; the rows set them
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.incrementoCanna = 1f;

        var backdrop = Node(root.Transform, "Sfondo", Vector3.Zero);
        float scale = ControllerShuriken.CAMERA_SIZE / HalfBackgrounds.VIEW_HALF_HEIGHT;
        backdrop.LocalScale = new Vector3(scale * 1.4f, scale * 1.4f, 1f);
        HalfBackgrounds.Add(backdrop, RED_HALF, BLUE_HALF, z: 5f);
        for (int i = -4; i <= 4; i++)
            Rect(root.Transform, "Tatami" + (i + 4), new Vector3(0f, i * 2.2f, 4f), new Vector2(2f * HALF_WIDTH, 0.05f), MAT_LINE, -90, Sprite.Rectangle());
        Rect(root.Transform, "LineaCentrale", new Vector3(0f, 0f, 4f), new Vector2(2f * HALF_WIDTH, 0.12f), new Color(0.2f, 0.2f, 0.25f, 0.6f), -89, Sprite.Rectangle());

        Field(root.Transform);
        game.containerCanne = Node(root.Transform, "Canne", Vector3.Zero);
        game.coordinataCanneBlu = Node(root.Transform, "CoordinataCanneBlu", new Vector3(0f, ROW_Y, 0f));
        game.limiteDx = Node(root.Transform, "LimiteDx", new Vector3(LIMITE_DX, ROW_Y, 0f));
        game.prefabCannaBlu = Cane(game.containerCanne, "CannaBlu", Giocatore.BLU, new Vector3(0f, ROW_Y, 0f), 0f);
        game.prefabCannaRossa = Cane(game.containerCanne, "CannaRossa", Giocatore.ROSSO, new Vector3(0f, -ROW_Y, 0f), 180f);
        game.shuriken = Star(root.Transform, game);
        Board(root.Transform, game);
        Controls(root.Transform, game);
        return root;
    }

    /// <summary>Bouncy walls down both sides, and the respawn triggers behind both rows.</summary>
    private static void Field(Transform root)
    {
        var bouncy = new PhysicsMaterial2D("Muro", 0f, 0.85f);
        foreach (float side in new[] { -1f, 1f })
        {
            var wall = Node(root, side < 0f ? "MuroSinistro" : "MuroDestro", new Vector3(side * (HALF_WIDTH + 0.5f), 0f, 0f)).SceneObject;
            var box = wall.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1f, 40f);
            box.SharedMaterial = bouncy;
            Rect(wall.Transform, "Bordo", new Vector3(side * -0.45f, 0f, 0f), new Vector2(0.12f, 40f), WALL, -80, Sprite.Rectangle());

            var beyond = Node(root, side < 0f ? "RinascitaRossa" : "RinascitaBlu", new Vector3(0f, side * (RESPAWN_FROM + 2f), 0f)).SceneObject;
            var trigger = beyond.AddComponent<BoxCollider2D>();
            // Between the walls and well clear of them: a still trigger whose box nears a wall's is a pair the
            // physics tests shape against shape every step. The body, within the walls, still reaches it.
            trigger.Size = new Vector2(2f * HALF_WIDTH - 0.6f, 4f);
            trigger.IsTrigger = true;
        }
    }

    /// <summary>A cane of a side's row, its trigger on the canes' layer; the red template is turned half a turn.</summary>
    private static SceneObject Cane(Transform parent, string name, Giocatore side, Vector3 at, float angle)
    {
        var obj = Node(parent, name, at).SceneObject;
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        obj.Layer = ControllerShuriken.CANE_LAYER;
        var cane = obj.AddComponent<CannaBamboo>();
        cane.giocatore = side;
        var upper = Rect(obj.Transform, "Sopra", new Vector3(0f, 0.1f, 0f), new Vector2(0.3f, CANE_HEIGHT - 0.2f), BAMBOO, 2, Sprite.RoundedRectangle(0.4f));
        for (int j = 0; j < 2; j++)
            Rect(upper.Transform, "Nodo" + j, new Vector3(0f, -0.15f + j * 0.35f, 0f), new Vector2(0.36f, 0.06f), new Color(0f, 0f, 0f, 0.25f), 3, Sprite.Rectangle());
        cane.sopra = upper.GetComponent<SpriteRenderer>();
        cane.sotto = Rect(obj.Transform, "Sotto", new Vector3(0f, -CANE_HEIGHT / 2f + 0.1f, 0f), new Vector2(0.36f, 0.2f), BAMBOO, 2, Sprite.RoundedRectangle(0.3f)).GetComponent<SpriteRenderer>();
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.4f, CANE_HEIGHT);
        box.IsTrigger = true;
        cane.particella = Bursts.Impact(obj.Transform, "Schegge", BAMBOO, count: 12, order: 30);
        cane.suonoTaglio = Resources.Load<AudioClip>(SOUND_CUT);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>The shuriken: a solid round body that bounces, its cutting edge a trigger of its own, a wider
    /// grab area that answers only rays, the spinning picture with its blurred twin, the shadow and the trail.</summary>
    private static Shuriken Star(Transform root, ControllerShuriken game)
    {
        var obj = Node(root, "Shuriken", new Vector3(0f, -ShurikenRules.SPAWN_Y, 0f)).SceneObject;
        obj.Layer = ControllerShuriken.BODY_LAYER;
        var star = obj.AddComponent<Shuriken>();
        star.controller = game;
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Mass = 1f;
        body.Drag = 0.8f;
        body.FreezeRotation = true;
        body.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var round = obj.AddComponent<CircleCollider2D>();
        round.Radius = BODY_RADIUS;
        round.SharedMaterial = new PhysicsMaterial2D("Shuriken", 0f, 0.85f);
        star.myRigid = body;

        var edge = Node(obj.Transform, "ParteTagliente", Vector3.Zero).SceneObject;
        edge.Layer = ControllerShuriken.EDGE_LAYER;
        var edgeCollider = edge.AddComponent<CircleCollider2D>();
        edgeCollider.Radius = EDGE_RADIUS;
        edgeCollider.IsTrigger = true;
        edge.AddComponent<ParteTagliente>().scriptShuriken = star;

        var grab = Node(obj.Transform, "AreaPresa", Vector3.Zero).SceneObject;
        grab.Layer = ControllerShuriken.GRAB_LAYER;
        var grabCollider = grab.AddComponent<CircleCollider2D>();
        grabCollider.Radius = GRAB_RADIUS;
        grabCollider.IsTrigger = true;
        var touch = grab.AddComponent<Touchable>();
        touch.layerMask = 1 << ControllerShuriken.GRAB_LAYER;
        touch.tocchiMassimiConsentiti = 4;
        touch.tocchiMassimiConsentitiSuQuestoTouchable = 2;
        var drag = obj.AddComponent<Draggable>();
        drag.dimensione = Dimensioni.Dimensione2D;
        drag.potenza = 60f;
        drag.forzaMassimaPerVincolo = 400f;
        drag.centerOfMass = true;
        drag.opzioniRigidbodyPreso = new Draggable.OpzioniRigidbody(8f, 10f);
        drag.modificatorePotenzaThrow = 1.6f;
        touch.eventiTocco.onPress.AddPersistentListener(drag.OnPress);
        touch.eventiTocco.onKeep.AddPersistentListener(drag.OnKeep);
        touch.eventiTocco.onRelease.AddPersistentListener(drag.OnRelease);
        touch.eventiTocco.onPress.AddPersistentListener(star.OnPress);
        touch.eventiTocco.onRelease.AddPersistentListener(star.OnRelease);
        star.scriptDraggable = drag;
        star.scriptTouchable = touch;

        var shadow = Node(obj.Transform, "Ombra", new Vector3(0f, 0f, 0.1f));
        star.ombra = shadow;
        star.ombraNormale = Rect(shadow, "OmbraNormale", Vector3.Zero, new Vector2(1.1f, 1.1f), new Color(0f, 0f, 0f, 0.3f), 18, Sprite.Star(4, 0.35f)).GetComponent<SpriteRenderer>();
        star.ombraFast = Rect(shadow, "OmbraVeloce", Vector3.Zero, new Vector2(1.1f, 1.1f), new Color(0f, 0f, 0f, 0f), 18, Sprite.Circle()).GetComponent<SpriteRenderer>();
        var picture = Node(obj.Transform, "Sprite", new Vector3(0f, 0f, -0.1f));
        star.sprite = picture;
        star.spriteNormale = Rect(picture, "SpriteNormale", Vector3.Zero, new Vector2(1.1f, 1.1f), STEEL, 20, Sprite.Star(4, 0.35f)).GetComponent<SpriteRenderer>();
        Rect(picture, "Foro", Vector3.Zero, new Vector2(0.22f, 0.22f), STEEL_LIGHT, 21, Sprite.Circle());
        star.spriteFast = Rect(picture, "SpriteVeloce", Vector3.Zero, new Vector2(1.05f, 1.05f), STEEL_LIGHT.WithAlpha(0f), 19, Sprite.Ring(0.3f)).GetComponent<SpriteRenderer>();

        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.StartWidth = 0.5f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(0.2f, 0.2f, 0.25f, 0.35f);
        trail.EndColor = new Color(0.2f, 0.2f, 0.25f, 0f);
        trail.SortingOrder = 15;
        star.trail = trail;

        var whirr = obj.AddComponent<AudioSource>();
        whirr.Clip = Resources.Load<AudioClip>(SOUND_WHIRR);
        whirr.Loop = true;
        whirr.PlayOnAwake = true;
        whirr.Volume = 0f;
        var sound = obj.AddComponent<SuonoInBaseAVelocita>();
        sound.myAudioSource = whirr;
        sound.deltaPosizioneMassimo = 0.4f;
        star.scriptSuono = sound;
        star.suonoPreso = Resources.Load<AudioClip>(SOUND_GRAB);
        star.suonoClang = Resources.Load<AudioClip>(SOUND_CLANG);
        star.velocitaMinima = 3f;
        star.velocitaMassima = 20f;
        star.velocitaRotazioneMassima = 1000f;
        return star;
    }

    /// <summary>The board-wide curl area, behind everything, on a layer nothing meets: its drag curls the flying shuriken.</summary>
    private static void Board(Transform root, ControllerShuriken game)
    {
        var board = Node(root, "AreaEffetto", new Vector3(0f, 0f, 2f)).SceneObject;
        board.Layer = ControllerShuriken.CURL_LAYER;
        var box = board.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(30f, 40f);
        box.IsTrigger = true;
        var touch = board.AddComponent<Touchable>();
        touch.layerMask = 1 << ControllerShuriken.CURL_LAYER;
        touch.tocchiMassimiConsentiti = 4;
        touch.tocchiMassimiConsentitiSuQuestoTouchable = 4;
        touch.eventiTocco.onDrag.AddPersistentListener(game.OnDrag);
    }

    /// <summary>Each side's key cursor, starting where its side's shuriken appears; the computer's object shows
    /// only against the computer, and blue's keys go then.</summary>
    private static void Controls(Transform root, ControllerShuriken game)
    {
        var red = PersonControls.ForRed(root);
        game.cursoreRosso = red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red)
            .Cursor(RED_CURSOR_START, RED_CURSOR_BOUNDS).Last<CursorBinding>();
        var blue = Node(root, "ControlliBlu", Vector3.Zero);
        game.cursoreBlu = blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue)
            .Cursor(BLUE_CURSOR_START, BLUE_CURSOR_BOUNDS).Last<CursorBinding>();
        game.controlliBlu = blue.SceneObject;

        var cpuObject = Node(root, "CPU", Vector3.Zero).SceneObject;
        var cpu = cpuObject.AddComponent<ShurikenCPU>();
        cpu.controller = game;
        cpu.tempoLoopCpuFacile = 1.2f;
        cpu.tempoLoopCpuDifficile = 0.3f;
        game.controlliGiocatoreCPU = cpuObject;
    }
}
