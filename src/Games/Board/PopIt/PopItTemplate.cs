using Melquors.Engine.Effects;
using Melquors.Engine.UI;

namespace Korvelle.Melquors.PopIt;

/// <summary>
/// The pop-it screen, drawn on one canvas in the world through the game's camera (1080 by 1920 canvas
/// units over the 10.8 by 19.2 world units the camera shows): a dark tray with six rainbow lines of six
/// round buttons in the middle, red's pass button below it and blue's above it, each with its key hint,
/// every text upright. Red steps a cursor over the buttons with W A S D, pops or raises with Space and
/// passes with E; blue uses the arrows, Enter and Right Shift.
/// </summary>
public static class PopItTemplate
{
    public const int LINES = 6;
    public const int BUTTONS_PER_LINE = 6;
    public const float STEP = 168f;
    private const float BUTTON = 140f;
    public const float PASS_Y = 700f;
    private const float HINT_Y = 840f;
    private static readonly Vector2 PASS_SIZE = new(380f, 150f);

    private static readonly Color TRAY = new(0.16f, 0.15f, 0.22f, 1f);
    private static readonly Color[] LINE_COLOURS =
    {
        new(0.93f, 0.3f, 0.36f, 1f),
        new(0.97f, 0.58f, 0.22f, 1f),
        new(0.96f, 0.83f, 0.26f, 1f),
        new(0.36f, 0.78f, 0.42f, 1f),
        new(0.3f, 0.58f, 0.94f, 1f),
        new(0.64f, 0.42f, 0.88f, 1f),
    };

    public static readonly string SOUND_POP = GameSounds.Name(PopItGame.ID, "Pop");
    public static readonly string SOUND_UNDO = GameSounds.Name(PopItGame.ID, "Undo");
    public static readonly string SOUND_DENY = GameSounds.Name(PopItGame.ID, "Deny");
    public static readonly string SOUND_PASS = GameSounds.Name(PopItGame.ID, "Pass");

    public static void RegisterSounds()
    {
        ClipFactory.RegisterSweep(SOUND_POP, 520f, 160f, 0.07f, Waveform.Sine, null, 0.9f);
        ClipFactory.RegisterSweep(SOUND_UNDO, 180f, 560f, 0.09f, Waveform.Triangle, null, 0.7f);
        ClipFactory.RegisterTone(SOUND_DENY, 110f, 0.18f, Waveform.Square, null, 0.4f);
        ClipFactory.RegisterChord(SOUND_PASS, new[] { 523f, 784f }, 0.18f, Waveform.Triangle, null, 0.6f);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(PopItGame.ID);
        var game = root.AddComponent<PopItGameController>();
        var ai = root.AddComponent<PopitGameAI>();
        game.popitGameAI = ai;
        ai.game = game;
        game.punteggioPerVincere = 1;
        // Strictly inside Hard's open interval: the online rival plays the Hard strategy.
        game.intervalloDifficoltaOnline = new Vector2(0.76f, 0.85f);
        game.buttonPop = Resources.Load<AudioClip>(SOUND_POP);
        game.buttonUndo = Resources.Load<AudioClip>(SOUND_UNDO);
        game.DennyPress = Resources.Load<AudioClip>(SOUND_DENY);
        game.passTurnSFX = Resources.Load<AudioClip>(SOUND_PASS);

        var canvas = BoardCanvas(root.Transform);
        game.boardCanvas = canvas;
        var board = UIFactory.Rect("Tavola", canvas.Transform, new Vector2(STEP * BUTTONS_PER_LINE, STEP * LINES));
        var tray = UIFactory.Image("Vassoio", board.Transform, new Vector2(STEP * BUTTONS_PER_LINE + 40f, STEP * LINES + 40f), TRAY, Sprite.RoundedRectangle(0.08f));
        tray.raycastTarget = false;
        game.PopItGameParent = board.SceneObject;
        var targets = new List<Transform>();
        for (int line = 0; line < LINES; line++)
        {
            var lineRect = UIFactory.Rect("Linea" + line, board.Transform, new Vector2(STEP * BUTTONS_PER_LINE, STEP));
            lineRect.anchoredPosition = new Vector2(0f, ((LINES - 1) / 2f - line) * STEP);
            lineRect.SceneObject.AddComponent<PopItLine>();
            for (int i = 0; i < BUTTONS_PER_LINE; i++)
                targets.Add(Button(lineRect.Transform, i, LINE_COLOURS[line % LINE_COLOURS.Length]).Transform);
        }

        game.redPlayerPassButton = PassButton(canvas.Transform, "PassaRosso", -PASS_Y, MathsRed, game);
        game.bluePlayerPassButton = PassButton(canvas.Transform, "PassaBlu", PASS_Y, MathsBlue, game);
        game.popBurst = Bursts.Impact(root.Transform, "Scoppio", new Color(1f, 1f, 1f, 1f), 12, 12);
        game.undoBurst = Bursts.Impact(root.Transform, "Ritorno", new Color(1f, 0.9f, 0.5f, 1f), 8, 12);

        var red = PersonControls.ForRed(root.Transform);
        game.redKeys = red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red)
            .SnapCursor(targets, 2 * BUTTONS_PER_LINE + 2)
            .Press(game.redPlayerPassButton!.Transform, Key.E, default, "E");
        Hint(canvas.Transform, "SuggerimentoRosso", -HINT_Y, "W A S D + Space   ·   pass: E");
        // Against the computer the base hides blue's keys and hint: blue is not a person then.
        var blue = PersonControls.ForBlue(root.Transform, game);
        game.blueKeys = blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue)
            .SnapCursor(targets, 3 * BUTTONS_PER_LINE + 3)
            .Press(game.bluePlayerPassButton!.Transform, Key.RightShift, default, "R-SHIFT");
        game.blueHint = Hint(canvas.Transform, "SuggerimentoBlu", HINT_Y, "Arrows + Enter   ·   pass: R-Shift");
        return root;
    }

    private static readonly Color MathsRed = new(0.87f, 0.33f, 0.3f, 1f);
    private static readonly Color MathsBlue = new(0.25f, 0.45f, 0.85f, 1f);

    /// <summary>A canvas in the world, 1080 by 1920 units scaled down to the camera's 10.8 by 19.2, under the shell's display.</summary>
    private static Canvas BoardCanvas(Transform root)
    {
        var canvas = WorldCanvases.FullScreen(root, "Canvas", 1);
        var obj = canvas.SceneObject;
        obj.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>
    /// A button: its toggle's base, the raised and the pressed pictures, the selection frame, the
    /// handler's touch area and the barrier over all of it. Only the touch area and the barrier take
    /// pointers, and the toggle sits beside the touch area, so a click never reaches the toggle.
    /// </summary>
    private static PopItButton Button(Transform line, int index, Color colour)
    {
        var rect = UIFactory.Rect("Bottone" + index, line, new Vector2(BUTTON, BUTTON));
        rect.anchoredPosition = new Vector2((index - (BUTTONS_PER_LINE - 1) / 2f) * STEP, 0f);
        var button = rect.SceneObject.AddComponent<PopItButton>();

        var baseImage = Disc(rect.Transform, "Interruttore", BUTTON, Darker(colour, 0.6f));
        var toggle = baseImage.SceneObject.AddComponent<Toggle>();
        toggle.transition = SelectableTransition.None;
        toggle.targetGraphic = baseImage;
        toggle.SetIsOnWithoutNotify(true);
        button.toggle = toggle;

        var up = UIFactory.Rect("Su", rect.Transform, new Vector2(BUTTON, BUTTON)).SceneObject;
        Disc(up.Transform, "Cupola", BUTTON * 0.9f, colour);
        Disc(up.Transform, "Luce", BUTTON * 0.62f, Lighter(colour, 0.35f));
        Disc(up.Transform, "Punta", BUTTON * 0.3f, Lighter(colour, 0.7f));
        button.ButtonUp = up;

        var down = UIFactory.Rect("Giu", rect.Transform, new Vector2(BUTTON, BUTTON)).SceneObject;
        // Pressed in: dark and hollow, with no shine, so it reads apart from a raised one from across the screen.
        Disc(down.Transform, "Conca", BUTTON * 0.9f, Darker(colour, 0.42f));
        Disc(down.Transform, "Ombra", BUTTON * 0.72f, Darker(colour, 0.28f));
        Disc(down.Transform, "Fondo", BUTTON * 0.5f, Darker(colour, 0.36f));
        down.SetActive(false);
        button.ButtonDown = down;

        var frame = UIFactory.Image("Cornice", rect.Transform, new Vector2(BUTTON * 1.12f, BUTTON * 1.12f), Color.White, Sprite.Ring(0.12f));
        frame.raycastTarget = false;
        frame.SceneObject.SetActive(false);
        button.FrameSelected = frame.SceneObject;

        var touch = UIFactory.Image("Tocco", rect.Transform, new Vector2(BUTTON, BUTTON), new Color(1f, 1f, 1f, 0f), Sprite.Circle());
        touch.SceneObject.AddComponent<PopItPointerDownHandler>();

        var barrier = UIFactory.Image("Barriera", rect.Transform, new Vector2(BUTTON * 1.04f, BUTTON * 1.04f), new Color(0.05f, 0.05f, 0.1f, 0.55f), Sprite.Circle());
        barrier.SceneObject.SetActive(false);
        button.Barrier = barrier.SceneObject;
        return button;
    }

    private static Image Disc(Transform parent, string name, float size, Color colour)
    {
        var image = UIFactory.Image(name, parent, new Vector2(size, size), colour, Sprite.Circle());
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A side's pass button: it fades in with the turn's first pop, and its tap ends the turn.</summary>
    private static SceneObject PassButton(Transform canvas, string name, float y, Color colour, PopItGameController game)
    {
        var plate = UIFactory.Image(name, canvas, PASS_SIZE, new Color(1f, 1f, 1f, 0.001f), Sprite.RoundedRectangle(0.4f));
        plate.rectTransform.anchoredPosition = new Vector2(0f, y);
        var obj = plate.SceneObject;
        obj.AddComponent<CanvasGroup>();
        var face = UIFactory.Rect("Faccia", obj.Transform, PASS_SIZE);
        var fill = UIFactory.Image("Fondo", face.Transform, PASS_SIZE, colour, Sprite.RoundedRectangle(0.4f));
        fill.raycastTarget = false;
        var label = UIFactory.Label("Scritta", face.Transform, PASS_SIZE, "OK", 84f);
        label.color = Color.White;
        label.fontStyle = FontStyle.Bold;
        label.raycastTarget = false;
        var button = obj.AddComponent<Bottone>();
        var squeeze = new Bottone.Elemento(face.SceneObject) { SCALA = true };
        squeeze.scala.valorePremuto = new Vector3(0.92f, 0.92f, 1f);
        button.elementi.Add(squeeze);
        button.callback.onTap.evento.AddPersistentListener(game.NewTurn);
        return obj;
    }

    private static SceneObject Hint(Transform canvas, string name, float y, string text)
    {
        var label = UIFactory.Label(name, canvas, new Vector2(1000f, 80f), text, 40f);
        label.color = Color.White;
        label.raycastTarget = false;
        label.rectTransform.anchoredPosition = new Vector2(0f, y);
        // The ground under a hint runs from the pale neutral to either side's tint, dimmed while that side
        // waits: no one ink reads on all of them, white on a dark plate does.
        TextPlate.Under(label);
        return label.SceneObject;
    }

    private static Color Darker(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);

    private static Color Lighter(Color c, float f) => new(c.r + (1f - c.r) * f, c.g + (1f - c.g) * f, c.b + (1f - c.b) * f, c.a);
}
