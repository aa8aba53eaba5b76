using Korvelle.Melquors.TapMatch.Game.Model;
using Korvelle.Shared.Views;
using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.TapMatch;

/// <summary>
/// The screen, top to bottom (world units over the camera's 10.8 by 19.2): the level number, the board
/// centred in the upper part on the chapter's background, the seven-slot tray, the three power buttons,
/// and the shell's exit and score along the bottom edge. The tile sets hold one drawn tile per icon.
/// Played with the mouse or a finger.
/// </summary>
public static partial class TapMatchTemplate
{
    public const float BOARD_Y = 2.4f;
    public const float TRAY_Y = -4.3f;
    public const float SLOT_STEP = 1.3f;
    public const float POWERS_Y = -6.2f;
    public const float LEVEL_INFO_Y = 8.7f;
    /// <summary>Canvas units between "Level" and its number: a space of the plate's type and a little more.</summary>
    public const float LEVEL_INFO_GAP = 24f;
    public static readonly Vector3 TILE_SCALE = new(1f, 1f, 1f);

    /// <summary>The keyboard cursor starts on the board's centre and stays above the shell's bottom display (screen pixels, y up).</summary>
    public static readonly Vector2 KEY_CURSOR_START = new(540f, (BOARD_Y + 9.6f) * 100f);
    public static readonly Rect KEY_CURSOR_BOUNDS = new(40f, 280f, 1000f, 1560f);

    public static readonly string SOUND_SELECT = GameSounds.Name(TapMatchGame.ID, "Select");
    public static readonly string SOUND_SELECT_HIGH = GameSounds.Name(TapMatchGame.ID, "SelectHigh");
    public static readonly string SOUND_FLY_IN = GameSounds.Name(TapMatchGame.ID, "FlyIn");
    public static readonly string SOUND_SOLVE = GameSounds.Name(TapMatchGame.ID, "Solve");
    public static readonly string SOUND_FULL = GameSounds.Name(TapMatchGame.ID, "Full");

    public static void RegisterSounds()
    {
        ClipFactory.RegisterTone(SOUND_SELECT, 740f, 0.05f, Waveform.Triangle, null, 0.5f);
        ClipFactory.RegisterTone(SOUND_SELECT_HIGH, 880f, 0.05f, Waveform.Triangle, null, 0.5f);
        ClipFactory.RegisterNoise(SOUND_FLY_IN, 0.12f, 0.6f, null, 0.25f, 7);
        ClipFactory.RegisterChord(SOUND_SOLVE, new[] { 784f, 988f, 1319f }, 0.28f, Waveform.Triangle, null, 0.55f);
        ClipFactory.RegisterSweep(SOUND_FULL, 330f, 150f, 0.35f, Waveform.Square, null, 0.35f);
    }

    public static SceneObject Build()
    {
        TapMatchResources.Register();
        var root = new SceneObject(TapMatchGame.ID);
        // The tutorials start before the controller, whose start announces the level they arm on.
        Tutorials(root.Transform);
        var game = Node(root.Transform, "Gioco", Vector3.Zero).SceneObject.AddComponent<TapMatchController>();

        var canvas = GameCanvas(root.Transform);
        var anchor = UIFactory.Rect("BoardAnchor", canvas.Transform, new Vector2(10f, 10f));
        anchor.anchoredPosition = new Vector2(0f, BOARD_Y * 100f);
        game.levelInfoValueText = LevelInfo(canvas.Transform);

        var effects = Node(root.Transform, "Effetti", Vector3.Zero);
        var solvedSpray = SprayTemplate(effects, "Risolto", new Color(1f, 0.86f, 0.35f, 1f), 16);
        var popSpray = SprayTemplate(effects, "Scoppio", new Color(1f, 1f, 1f, 1f), 8);

        var view = LevelViewObject(root.Transform, canvas.SceneObject, anchor.SceneObject, popSpray);
        Tray(root.Transform);
        var controllers = Node(root.Transform, "Controllori", Vector3.Zero).SceneObject;
        var stack = controllers.AddComponent<LevelStackController>();
        stack.tilesSolvedAnimationPrefab = solvedSpray;
        stack.solveTileAudioClip = Resources.Load<AudioClip>(SOUND_SOLVE);
        controllers.AddComponent<BackPowerController>();
        controllers.AddComponent<CompletePowerController>();
        controllers.AddComponent<ReshufflePowerController>();

        PowerButtons(canvas.Transform);
        game.gameOver = GameOverPanel(canvas.Transform);
        // At a desktop the keyboard plays too: W A S D move a cursor over the board, the tray and the buttons, Left Shift presses.
        root.AddComponent<KeyFingerBindings>().For(KeySide.Red).Cursor(KEY_CURSOR_START, KEY_CURSOR_BOUNDS);
        view.stackFullAudioClip = Resources.Load<AudioClip>(SOUND_FULL);
        return root;
    }

    private static Canvas GameCanvas(Transform root)
    {
        var canvas = WorldCanvases.FullScreen(root, "Canvas", 1);
        var obj = canvas.SceneObject;
        var scaler = obj.AddComponent<CanvasScaler>();
        // 1.3 world units a board tile: the largest levels (seven tiles a side) fill the upper part.
        scaler.referencePixelsPerUnit = 130f;
        obj.AddComponent<GraphicRaycaster>();
        ChapterBackgrounds(obj.Transform);
        return canvas;
    }

    /// <summary>One background per chapter, drawn behind the board with the world's sprites (a world canvas draws over them).</summary>
    private static void ChapterBackgrounds(Transform canvas)
    {
        var holder = Node(canvas, "LevelBackgrounds", Vector3.Zero);
        for (int c = 1; c <= 13; c++)
        {
            var (back, pattern) = ChapterColours(c);
            var chapter = Rect(holder, TapMatchTileSets.ChapterName(c), new Vector3(0f, 0f, 900f), new Vector2(1080f, 1920f), back, -20, Sprite.Rectangle());
            // A soft field behind the board and a band under the tray, so the playing area reads apart from the edges.
            Rect(chapter.Transform, "Campo", new Vector3(0f, BOARD_Y * 100f, -10f), new Vector2(1040f, 1120f), pattern, -19, Sprite.RoundedRectangle(0.06f));
            Rect(chapter.Transform, "Fascia", new Vector3(0f, TRAY_Y * 100f, -10f), new Vector2(1060f, 190f), new Color(0f, 0f, 0f, 0.22f), -19, Sprite.RoundedRectangle(0.3f));
            chapter.SetActive(c == 1);
        }
    }

    private static (Color back, Color field) ChapterColours(int chapter)
    {
        float hue = (0.47f + 0.071f * (chapter - 1)) % 1f;
        var back = Hsv(hue, 0.5f, 0.48f);
        var field = Hsv(hue, 0.35f, 0.62f);
        return (back, field);
    }

    private static Color Hsv(float h, float s, float v)
    {
        float i = MathF.Floor(h * 6f), f = h * 6f - i;
        float p = v * (1f - s), q = v * (1f - f * s), t = v * (1f - (1f - f) * s);
        return ((int)i % 6) switch
        {
            0 => new Color(v, t, p, 1f),
            1 => new Color(q, v, p, 1f),
            2 => new Color(p, v, t, 1f),
            3 => new Color(p, q, v, 1f),
            4 => new Color(t, p, v, 1f),
            _ => new Color(v, p, q, 1f),
        };
    }

    private static Text LevelInfo(Transform canvas)
    {
        var plate = UIFactory.Image("LevelInfo", canvas, new Vector2(420f, 110f), new Color(0f, 0f, 0f, 0.28f), Sprite.RoundedRectangle(0.5f));
        plate.raycastTarget = false;
        plate.rectTransform.anchoredPosition = new Vector2(0f, LEVEL_INFO_Y * 100f);
        var label = UIFactory.Label("Etichetta", plate.Transform, new Vector2(220f, 100f), Say("Level", "Livello"), 50f, TextAnchor.MiddleRight);
        label.color = new Color(1f, 1f, 1f, 0.85f);
        // The word ends left of the plate's middle and the number starts a space's width right of it.
        label.rectTransform.anchoredPosition = new Vector2(-LEVEL_INFO_GAP / 2f - 110f, 0f);
        var value = UIFactory.Label("Valore", plate.Transform, new Vector2(170f, 100f), "1", 64f, TextAnchor.MiddleLeft);
        value.color = Color.White;
        value.fontStyle = FontStyle.Bold;
        value.rectTransform.anchoredPosition = new Vector2(85f + LEVEL_INFO_GAP / 2f, 0f);
        return value;
    }

    /// <summary>A spray that plays once when a copy of it wakes; the original sleeps.</summary>
    private static SceneObject SprayTemplate(Transform parent, string name, Color colour, int count)
    {
        var burst = Bursts.Impact(parent, name, colour, count, 12);
        burst.playOnAwake = true;
        burst.SceneObject.SetActive(false);
        return burst.SceneObject;
    }

    internal static string Say(string english, string italian) => new StringaTradotta("", english, italian).GetStringaTradotta() ?? english;
}
