using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Spade;

/// <summary>
/// The duel's screen under a camera of half height 16 (x from -9 to 9): red's half below, blue's above.
/// Each side's sword rests on the middle of its edge (y ∓13), lying sideways in its sheath; its two
/// targets stand left and right of it nearer the edge. Red grabs and flings with Left Shift and
/// W A S D, blue with Right Shift and the arrows; a finger or the mouse does the same.
/// </summary>
public static class SpadeTemplate
{
    public static readonly Color RED = new(0.86f, 0.25f, 0.22f, 1f);
    public static readonly Color BLUE = new(0.22f, 0.42f, 0.86f, 1f);
    private static readonly Color RED_HALF = new(0.98f, 0.8f, 0.77f, 1f);
    private static readonly Color BLUE_HALF = new(0.78f, 0.85f, 0.98f, 1f);
    private static readonly Color MIDDLE_LINE = new(0.2f, 0.2f, 0.25f, 0.6f);
    private static readonly Color SHADOW = new(0f, 0f, 0f, 0.15f);
    private static readonly Color GUARD = new(0.85f, 0.7f, 0.3f, 1f);

    public const float CAMERA_HALF_HEIGHT = 16f;
    public const float REST_Y = 13f;
    /// <summary>The two targets stand close either side of the sword's line, a blade's width apart, so a
    /// fling straight ahead from near the rest point scores: the sword held at rest is then their shield.</summary>
    public const float TARGET_X = 1.45f;
    public const float TARGET_Y = 14.4f;
    public const float TARGET_SIZE = 2.6f;
    public const float BLADE_LENGTH = 3f;
    public const float BLADE_WIDTH = 0.5f;
    /// <summary>Wide and tall enough that a finger dragging fast stays on the sword that lags behind it.</summary>
    public static readonly Vector2 GRAB_AREA = new(7f, 9f);
    public const int TARGET_SCORE = 5;
    public const int GRAB_LAYER = 10;
    public const int BOARD_LAYER = 12;

    /// <summary>Logical pixels per world unit at this camera: 1920 pixels over 32 units.</summary>
    public const float PIXELS_PER_UNIT = 60f;
    /// <summary>The key cursors take a sword a little nearer their edge than its centre, so the cursor's key
    /// label keeps clear of the shell's score, which stands just inside each rest point.</summary>
    public const float CURSOR_GRAB_OFFSET = 1.2f;
    public static readonly Vector2 RED_GRAB_POINT = new(540f, 960f - (REST_Y + CURSOR_GRAB_OFFSET) * PIXELS_PER_UNIT);
    public static readonly Vector2 BLUE_GRAB_POINT = new(540f, 960f + (REST_Y + CURSOR_GRAB_OFFSET) * PIXELS_PER_UNIT);
    /// <summary>Each side's half, short of a strip along the middle line where the shell's exit button sits on the right edge.</summary>
    public static readonly Rect RED_CURSOR_BOUNDS = new(0f, 0f, 1080f, 960f - EXIT_STRIP);
    public static readonly Rect BLUE_CURSOR_BOUNDS = new(0f, 960f + EXIT_STRIP, 1080f, 960f - EXIT_STRIP);
    private const float EXIT_STRIP = 130f;

    public static readonly string SOUND_SWISH_LOW = GameSounds.Name(SpadeGame.ID, "SwishLow");
    public static readonly string SOUND_SWISH_HIGH = GameSounds.Name(SpadeGame.ID, "SwishHigh");
    public static readonly string SOUND_CLANG = GameSounds.Name(SpadeGame.ID, "Clang");
    public static readonly string SOUND_CLANG_DULL = GameSounds.Name(SpadeGame.ID, "ClangDull");
    public static readonly string SOUND_TARGET = GameSounds.Name(SpadeGame.ID, "Target");

    public static void RegisterSounds()
    {
        ClipFactory.Register(SOUND_SWISH_LOW, () => SoundSynth.Noise(0.18f, Envelope.Pluck, 0.45f, 0.5f, 5));
        ClipFactory.Register(SOUND_SWISH_HIGH, () => SoundSynth.Noise(0.14f, Envelope.Pluck, 0.4f, 0.9f, 9));
        ClipFactory.Register(SOUND_CLANG, () => SoundSynth.Chord(new[] { 1320f, 1980f, 2760f }, 0.35f, Waveform.Triangle, Envelope.Pluck, 0.45f));
        ClipFactory.Register(SOUND_CLANG_DULL, () => SoundSynth.Chord(new[] { 990f, 1480f, 2210f }, 0.3f, Waveform.Triangle, Envelope.Pluck, 0.45f));
        ClipFactory.Register(SOUND_TARGET, () => SoundSynth.Sequence(0f, SoundSynth.Noise(0.05f, Envelope.Pluck, 0.6f, 0.3f, 13), SoundSynth.Tone(180f, 0.15f, Waveform.Sine, Envelope.Pluck, 0.6f)));
    }

    public static SceneObject Build()
    {
        Tags.Add("Palla", "Porta");
        var root = new SceneObject(SpadeGame.ID);
        var game = root.AddComponent<ControllerSpade>();
        game.punteggioPerVincere = TARGET_SCORE;
        game.dimensioneTelecamera = CAMERA_HALF_HEIGHT;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.intervalloSogliaPrimaDiLanciareCPUEasy = new Vector2(1.5f, 2.5f);
        game.intervalloSogliaPrimaDiLanciareCPUMedium = new Vector2(0.7f, 1.2f);
        game.intervalloSogliaPrimaDiLanciareCPUHard = new Vector2(0.25f, 0.5f);
        game.suoniSwish.Add(Resources.Load<AudioClip>(SOUND_SWISH_LOW)!);
        game.suoniSwish.Add(Resources.Load<AudioClip>(SOUND_SWISH_HIGH)!);
        game.suoniClang.Add(Resources.Load<AudioClip>(SOUND_CLANG)!);
        game.suoniClang.Add(Resources.Load<AudioClip>(SOUND_CLANG_DULL)!);
        game.suonoBersaglio = Resources.Load<AudioClip>(SOUND_TARGET);

        // The shell's half tints are cut for its own camera; this one sees 16 / 9.6 as far.
        var backdrop = Node(root.Transform, "Sfondo", Vector3.Zero);
        backdrop.LocalScale = new Vector3(CAMERA_HALF_HEIGHT / HalfBackgrounds.VIEW_HALF_HEIGHT, CAMERA_HALF_HEIGHT / HalfBackgrounds.VIEW_HALF_HEIGHT, 1f);
        HalfBackgrounds.Add(backdrop, RED_HALF, BLUE_HALF, z: 5f);
        Rect(root.Transform, "LineaCentrale", new Vector3(0f, 0f, 4f), new Vector2(19f, 0.12f), MIDDLE_LINE, -90, Sprite.Rectangle());

        game.bersagliRossi = Targets(root.Transform, Giocatore.ROSSO, RED);
        game.bersagliBlu = Targets(root.Transform, Giocatore.BLU, BLUE);
        game.containerSpade = Node(root.Transform, "Spade", Vector3.Zero).SceneObject;
        game.prefabSpadaRossa = SwordTemplate(root.Transform, game, Giocatore.ROSSO);
        game.prefabSpadaBlu = SwordTemplate(root.Transform, game, Giocatore.BLU);
        Board(root.Transform, game);
        Controls(root.Transform, game);
        return root;
    }

    /// <summary>A side's two targets, near its own edge: rings in its colour, tagged for the other side's blades.</summary>
    private static Transform[] Targets(Transform root, Giocatore side, Color colour)
    {
        float y = side == Giocatore.ROSSO ? -TARGET_Y : TARGET_Y;
        var targets = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            var obj = Node(root, (side == Giocatore.ROSSO ? "BersaglioRosso" : "BersaglioBlu") + i, new Vector3(i == 0 ? -TARGET_X : TARGET_X, y, 0f)).SceneObject;
            obj.Tag = "Porta";
            Rect(obj.Transform, "Bordo", new Vector3(0f, 0f, 0.03f), new Vector2(TARGET_SIZE, TARGET_SIZE), colour, 1, Sprite.Circle());
            Rect(obj.Transform, "Anello", new Vector3(0f, 0f, 0.02f), new Vector2(TARGET_SIZE * 0.72f, TARGET_SIZE * 0.72f), Color.White, 2, Sprite.Circle());
            Rect(obj.Transform, "Interno", new Vector3(0f, 0f, 0.01f), new Vector2(TARGET_SIZE * 0.46f, TARGET_SIZE * 0.46f), colour, 3, Sprite.Circle());
            Rect(obj.Transform, "Centro", Vector3.Zero, new Vector2(TARGET_SIZE * 0.2f, TARGET_SIZE * 0.2f), Color.White, 4, Sprite.Circle());
            var box = obj.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(TARGET_SIZE, TARGET_SIZE);
            box.IsTrigger = true;
            obj.AddComponent<BersaglioSpada>().giocatore = side;
            targets[i] = obj.Transform;
        }
        return targets;
    }

    /// <summary>
    /// A side's sword, pointing at the other side once drawn. It rests lying sideways; the grab area
    /// (its own layer, in front of the board) covers it and the computer's press point 3 below blue's rest.
    /// </summary>
    private static SceneObject SwordTemplate(Transform root, ControllerSpade game, Giocatore side)
    {
        bool red = side == Giocatore.ROSSO;
        var obj = Node(root, red ? "SpadaRossa" : "SpadaBlu", new Vector3(0f, red ? -20f : 20f, 0f)).SceneObject;
        var sword = obj.AddComponent<Spada>();
        sword.giocatore = side;
        sword.controllerSpade = game;
        sword.coloreRosso = RED;
        sword.coloreBlu = BLUE;
        float straight = red ? 0f : 180f;
        sword.direzioneDritto = Turned(obj.Transform, "DirezioneDritto", straight);
        sword.rotazioneMassimaSinistra = Turned(obj.Transform, "InclinazioneSinistra", straight + 28f);
        sword.rotazioneMassimaDestra = Turned(obj.Transform, "InclinazioneDestra", straight - 28f);

        var mesh = Node(obj.Transform, "Mesh", new Vector3(0f, 0f, -0.5f));
        mesh.LocalEulerAngles = new Vector3(0f, 0f, straight + 90f);
        sword.mesh = mesh;
        var shadow = Rect(mesh, "Ombra", new Vector3(0.2f, 0.3f, 0.2f), new Vector2(BLADE_WIDTH, BLADE_LENGTH + 2f), SHADOW, 9, Sprite.RoundedRectangle(0.4f));
        sword.spriteMeshOmbra = shadow.GetComponent<SpriteRenderer>();
        var blade = Rect(mesh, "LamaIntera", new Vector3(0f, 1.6f, 0f), new Vector2(BLADE_WIDTH, BLADE_LENGTH), Color.White, 11, Sprite.RoundedRectangle(0.45f));
        sword.spriteRendererLamaIntera = blade.GetComponent<SpriteRenderer>();
        Rect(mesh, "Filo", new Vector3(0f, 1.6f, -0.01f), new Vector2(0.08f, BLADE_LENGTH * 0.85f), new Color(1f, 1f, 1f, 0.7f), 12, Sprite.Rectangle());
        var hilt = Node(mesh, "Elsa", Vector3.Zero);
        var grip = Rect(hilt, "Impugnatura", new Vector3(0f, -0.45f, 0f), new Vector2(0.3f, 0.9f), Color.White, 13, Sprite.RoundedRectangle(0.3f));
        sword.spriteRendererElsa = grip.GetComponent<SpriteRenderer>();
        Rect(hilt, "Guardia", new Vector3(0f, 0.05f, -0.01f), new Vector2(1.3f, 0.24f), GUARD, 14, Sprite.RoundedRectangle(0.5f));
        Rect(hilt, "Pomolo", new Vector3(0f, -0.95f, -0.01f), new Vector2(0.36f, 0.36f), GUARD, 14, Sprite.Circle());
        BrokenBlade(mesh, sword);

        var bladeTrigger = Node(mesh, "TriggerLama", new Vector3(0f, 1.6f, 0f)).SceneObject;
        bladeTrigger.Tag = "Palla";
        var box = bladeTrigger.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(BLADE_WIDTH, BLADE_LENGTH);
        box.IsTrigger = true;
        bladeTrigger.AddComponent<ColliderMeshSpada>().spada = sword;
        sword.colliderLama = box;

        var grab = Node(obj.Transform, "TriggerSpada", new Vector3(0f, 0f, -1f)).SceneObject;
        grab.Layer = GRAB_LAYER;
        var area = grab.AddComponent<BoxCollider2D>();
        area.Size = GRAB_AREA;
        area.IsTrigger = true;
        var touch = grab.AddComponent<Touchable>();
        touch.layerMask = 1 << GRAB_LAYER;
        touch.tocchiMassimiConsentiti = 4;
        touch.tocchiMassimiConsentitiSuQuestoTouchable = 4;
        touch.eventiTocco.onPress.AddPersistentListener(sword.OnPress);
        touch.eventiTocco.onRelease.AddPersistentListener(sword.OnRelease);
        touch.eventiTocco.onCancel.AddPersistentListener(sword.OnCancel);
        sword.triggerSpada = grab;
        sword.Colora();
        return obj;
    }

    private static Transform Turned(Transform parent, string name, float degrees)
    {
        var node = Node(parent, name, Vector3.Zero);
        node.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        return node;
    }

    /// <summary>Three pieces along the blade, hidden until it breaks; the clip throws them apart and fades them.</summary>
    private static void BrokenBlade(Transform mesh, Spada sword)
    {
        var container = Node(mesh, "LamaSpezzata", new Vector3(0f, 0f, -0.02f)).SceneObject;
        float piece = BLADE_LENGTH / 3f;
        for (int i = 0; i < 3; i++)
        {
            var p = Rect(container.Transform, "Pezzo" + i, new Vector3(0f, 0.1f + piece * (i + 0.5f), 0f), new Vector2(BLADE_WIDTH, piece * 0.9f), Color.White, 11, Sprite.RoundedRectangle(0.3f));
            sword.spriteRendererPezziRotti[i] = p.GetComponent<SpriteRenderer>();
        }
        var clip = new AnimationClip("SpadaRotta", 0.8f);
        float[] sideways = { -0.7f, 0.6f, -0.2f };
        float[] turns = { 50f, -40f, 110f };
        for (int i = 0; i < 3; i++)
        {
            string path = "Pezzo" + i;
            float baseY = 0.1f + piece * (i + 0.5f);
            clip.Animate(path, AnimatedProperty.LocalPositionX, Curve((0f, 0f), (0.8f, sideways[i])))
                .Animate(path, AnimatedProperty.LocalPositionY, Curve((0f, baseY), (0.8f, baseY + 0.4f * i)))
                .Animate(path, AnimatedProperty.RotationZ, Curve((0f, 0f), (0.8f, turns[i])))
                .Animate(path, AnimatedProperty.ColorA, Curve((0f, 1f), (0.5f, 1f), (0.8f, 0f)));
        }
        var animation = container.AddComponent<Animation>();
        animation.clip = clip;
        animation.AddClip(clip);
        animation.playAutomatically = false;
        sword.animazioneSpadaRotta = animation;
        sword.containerLamaSpezzata = container;
        container.SetActive(false);
    }

    /// <summary>The board-wide touch area, behind everything: its keep event drags whichever sword a finger holds.</summary>
    private static void Board(Transform root, ControllerSpade game)
    {
        var board = Node(root, "AreaTocco", new Vector3(0f, 0f, 2f)).SceneObject;
        board.Layer = BOARD_LAYER;
        var box = board.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(40f, 60f);
        box.IsTrigger = true;
        var touch = board.AddComponent<Touchable>();
        touch.layerMask = 1 << BOARD_LAYER;
        touch.tocchiMassimiConsentiti = 4;
        touch.tocchiMassimiConsentitiSuQuestoTouchable = 4;
        touch.eventiTocco.onKeep.AddPersistentListener(game.OnKeep);
    }

    /// <summary>Each side's key cursor, starting on its sword's grab point, and the computer's hand, which
    /// shows only against the computer (blue's keys then go).</summary>
    private static void Controls(Transform root, ControllerSpade game)
    {
        var red = PersonControls.ForRed(root);
        game.cursoreRosso = red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red)
            .Cursor(RED_GRAB_POINT, RED_CURSOR_BOUNDS).Last<CursorBinding>();
        var blue = PersonControls.ForBlue(root, game);
        game.cursoreBlu = blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue)
            .Cursor(BLUE_GRAB_POINT, BLUE_CURSOR_BOUNDS).Last<CursorBinding>();
        game.controlliBlu = blue.SceneObject;

        var hand = Node(root, "CPU", CPU_Spada.GRAB_POINT).SceneObject;
        var cpu = hand.AddComponent<CPU_Spada>();
        cpu.controllerSpade = game;
        cpu.toccoVirtuale = hand.AddComponent<ToccoVirtuale>();
        cpu.bersaglioA = game.bersagliRossi[0];
        cpu.bersaglioB = game.bersagliRossi[1];
        game.scriptCPU = cpu;
        game.controlliGiocatoreCPU = hand;
    }
}
