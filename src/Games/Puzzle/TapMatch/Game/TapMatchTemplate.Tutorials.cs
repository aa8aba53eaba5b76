/*
 * Builds the tutorials on a canvas and sorting layer of their own. Each tutorial is a full-screen
 * object, switched off, holding one animated step made of a dimming veil, a speech bubble and,
 * except for the first loss, a pointer. The veil and pointer are world sprites placed far below
 * and far above in sorting order, which leaves the orders between them for whatever is lifted onto
 * the layer. TutorialsView is added last, when the tutorials and the click cover are already in
 * place.
 */
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Melquors.TapMatch.Tutorials;
using Korvelle.Shared.View;
using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.TapMatch;

// The tutorials: a world canvas of their own on the "Tutorials" sorting layer, above the board.
public static partial class TapMatchTemplate
{
    /// <summary>
    /// Taken from the tutorial view's own constant, so the layer declared here and the one used
    /// there can't drift apart.
    /// </summary>
    public const string TUTORIALS_LAYER = SolveTriplesTutorialView.SORTING_LAYER;
    /// <summary>
    /// The frame uses -999 and the arrow 1000 and 1001, so a tile or button lifted onto this layer
    /// must keep its order between them to show above the veil and under the arrow.
    /// </summary>
    private const int VEIL_ORDER = -1000;
    private const int POINTER_ORDER = 1000;
    private const float BUBBLE_WIDTH = 980f;

    private static readonly Color VEIL = new(0.02f, 0.03f, 0.08f, 0.62f);
    private static readonly Color HIGHLIGHT = new(1f, 0.86f, 0.3f, 1f);
    private static readonly Color BUBBLE = new(1f, 0.99f, 0.95f, 1f);
    private static readonly Color BUBBLE_INK = new(0.16f, 0.19f, 0.28f, 1f);

    /// <summary>The tutorials' holder; built before the game's controller so that it starts first.</summary>
    private static void Tutorials(Transform root)
    {
        // Declared first because the canvas and the renderers built below refer to the layer by
        // name.
        SortingLayers.Declare(TUTORIALS_LAYER);
        var canvas = WorldCanvases.FullScreen(root, "Tutorials", 2);
        canvas.sortingLayerName = TUTORIALS_LAYER;
        var obj = canvas.SceneObject;
        obj.AddComponent<GraphicRaycaster>();

        var solve = Tutorial<SolveTriplesTutorialView>(obj.Transform, "SolveTriplesTutorial");
        var step = Step(solve, 1, TutorialStepView.SPEECH_BUBBLE);
        // A zero window dims the whole screen: the upper and lower veils meet at the centre and
        // the side ones, having no height, are skipped.
        Hole(step, Vector2.Zero, false);
        Bubble(step, -590f, 1, 330f, Say("Tap three matching tiles: they go into the tray and three alike vanish",
            "Tocca tre tessere uguali: vanno nel vassoio e tre uguali spariscono"));
        Pointer(step);

        // The tail offsets -260, 0 and 260 repeat the power buttons' own x positions.
        PowerTutorial<PowerBackTutorialView>(obj.Transform, "PowerBackTutorial", -260f,
            Say("Back puts the tray's last tile back on the board. Try it, it is free here!",
                "Indietro rimette sul tavolo l'ultima tessera del vassoio. Provalo, qui è gratis!"));
        PowerTutorial<PowerCompleteTutorialView>(obj.Transform, "PowerCompleteTutorial", 0f,
            Say("Complete brings the tiles a group in the tray is missing. Try it, it is free here!",
                "Completa porta le tessere che mancano a un gruppo del vassoio. Provalo, qui è gratis!"));
        PowerTutorial<PowerReshuffleTutorialView>(obj.Transform, "PowerReshuffleTutorial", 260f,
            Say("Reshuffle deals the board's tiles again. Try it, it is free here!",
                "Mescola ridistribuisce le tessere del tavolo. Provalo, qui è gratis!"));

        var lose = Tutorial<FirstTimeLoseTutorialView>(obj.Transform, "FirstTimeLoseTutorial");
        // The bubble sits one level deeper here, inside a holder it shares with the two buttons,
        // so the animator's path must name that holder too.
        var loseStep = Step(lose, 1, "SpeechBubbleHolder/" + TutorialStepView.SPEECH_BUBBLE);
        // Wide enough for the whole tray: one step per slot plus 0.3 in all as a margin.
        Hole(loseStep, new Vector2(LevelStack.SIZE * SLOT_STEP + 0.3f, 1.6f), true);
        var holder = UIFactory.Rect("SpeechBubbleHolder", loseStep, new Vector2(BUBBLE_WIDTH, 700f));
        holder.anchoredPosition = new Vector2(0f, BOARD_Y * 100f);
        // Lets the bubble and both buttons fade together through a single alpha.
        holder.SceneObject.AddComponent<CanvasGroup>();
        Bubble(holder.Transform, 160f, 0, 0f, Say("The tray is full! This first time you may go on for free",
            "Il vassoio è pieno! Questa prima volta puoi continuare gratis"));
        PanelButton(holder.Transform, "ButtonContinue", Say("Continue", "Continua"), -60f, new Color(0.22f, 0.62f, 0.35f, 1f), null).AddComponent<ButtonExtension>();
        PanelButton(holder.Transform, "CloseButton", Say("Close", "Chiudi"), -240f, new Color(0.78f, 0.26f, 0.28f, 1f), null).AddComponent<ButtonExtension>();

        // Almost invisible but, unlike the bubbles, it keeps raycasts on, and as the last child it
        // lies in front of the tutorials' UI. A press anywhere on the screen can therefore land on
        // it.
        var cover = UIFactory.Image(TutorialsView.CLICK_COVER, obj.Transform, new Vector2(1080f, 1920f), new Color(0f, 0f, 0f, 0.01f), Sprite.Rectangle());
        var coverButton = cover.SceneObject.AddComponent<Button>();
        coverButton.targetGraphic = cover;
        obj.AddComponent<TutorialsView>();
    }

    /// <summary>
    /// The object is switched off before it is returned, so the steps that callers add are built
    /// under an inactive parent.
    /// </summary>
    private static Transform Tutorial<T>(Transform parent, string name) where T : TutorialView, new()
    {
        var obj = UIFactory.Rect(name, parent, new Vector2(1080f, 1920f)).SceneObject;
        obj.AddComponent<T>();
        obj.SetActive(false);
        return obj.Transform;
    }

    /// <summary>
    /// The window is in world units: 2.1 by 2 surrounds a 190 by 170 plate (1.9 by 1.7) with a
    /// small margin. It is built at the step's centre, so "Hole" has to be moved to light a button.
    /// </summary>
    private static void PowerTutorial<T>(Transform parent, string name, float tailX, string text) where T : PowerTutorialViewBase, new()
    {
        var step = Step(Tutorial<T>(parent, name), 1, TutorialStepView.SPEECH_BUBBLE);
        Hole(step, new Vector2(2.1f, 2f), true);
        Bubble(step, -220f, -1, tailX, text);
        Pointer(step);
    }

    /// <summary>
    /// The animator sits on the step itself, so bubblePath is relative to the step and must match
    /// the names of the children built afterwards.
    /// </summary>
    private static Transform Step(Transform tutorial, int number, string bubblePath)
    {
        var obj = UIFactory.Rect("Step" + number, tutorial, new Vector2(1080f, 1920f)).SceneObject;
        var animator = obj.AddComponent<Animator>();
        animator.controller = TapMatchAnimations.TutorialStep(bubblePath);
        obj.AddComponent<TutorialStepView>();
        return obj.Transform;
    }

    /// <summary>The dimmed screen with a lit window (none when the size is zero), drawn with the world's sprites
    /// so that what a tutorial lifts onto its layer shows above it. Moving "Hole" moves the window.</summary>
    private static void Hole(Transform step, Vector2 window, bool framed)
    {
        var holder = Node(step, TutorialStepView.HOLE_HOLDER, Vector3.Zero);
        // The canvas scales its children by a hundredth; the hole works in world units.
        holder.LocalScale = new Vector3(100f, 100f, 1f);
        var hole = Node(holder, "Hole", Vector3.Zero);
        // Four strips surround the window without overlapping, as a doubled translucent veil would
        // show darker. For a 2.1 by 2 window the top strip is centred at y = 21 and covers 1 to
        // 41; the left one covers x from -41.05 to -1.05. That is far beyond the 10.8 by 19.2
        // screen, so the window can move without baring an edge.
        const float far = 40f;
        float w = window.X / 2f, h = window.Y / 2f;
        Veil(hole, "Su", new Vector3(0f, h + far / 2f, 0f), new Vector2(far * 2f, far));
        Veil(hole, "Giu", new Vector3(0f, -h - far / 2f, 0f), new Vector2(far * 2f, far));
        Veil(hole, "Sinistra", new Vector3(-w - far / 2f, 0f, 0f), new Vector2(far, window.Y));
        Veil(hole, "Destra", new Vector3(w + far / 2f, 0f, 0f), new Vector2(far, window.Y));
        if (!framed) return;
        const float t = 0.08f;
        // Each bar is centred on the window's edge and longer than it by one thickness, which
        // closes the corners.
        Frame(hole, "BordoSu", new Vector3(0f, h, 0f), new Vector2(window.X + t, t));
        Frame(hole, "BordoGiu", new Vector3(0f, -h, 0f), new Vector2(window.X + t, t));
        Frame(hole, "BordoSinistra", new Vector3(-w, 0f, 0f), new Vector2(t, window.Y + t));
        Frame(hole, "BordoDestra", new Vector3(w, 0f, 0f), new Vector2(t, window.Y + t));
    }

    private static void Veil(Transform hole, string name, Vector3 at, Vector2 size)
    {
        if (size.X <= 0f || size.Y <= 0f) return;
        OnTutorialsLayer(Rect(hole, name, at, size, VEIL, VEIL_ORDER, Sprite.Rectangle()));
    }

    private static void Frame(Transform hole, string name, Vector3 at, Vector2 size) =>
        OnTutorialsLayer(Rect(hole, name, at, size, HIGHLIGHT, VEIL_ORDER + 1, Sprite.Rectangle()));

    private static void OnTutorialsLayer(SceneObject obj)
    {
        // The flag includes inactive objects, which is needed because the tutorial is already
        // switched off when its sprites are made.
        foreach (var renderer in obj.GetComponentsInChildren<Renderer>(true)) renderer.SortingLayerName = TUTORIALS_LAYER;
    }

    /// <summary>The speech bubble: a rounded card with a tail up (1), down (-1) or none (0), its text wrapped to fit.</summary>
    private static void Bubble(Transform step, float y, int tail, float tailX, string text)
    {
        const float height = 190f;
        var wrapper = UIFactory.Rect(TutorialStepView.SPEECH_BUBBLE, step, new Vector2(BUBBLE_WIDTH, height));
        wrapper.anchoredPosition = new Vector2(0f, y);
        if (tail != 0)
        {
            var point = UIFactory.Image("Coda", wrapper.Transform, new Vector2(70f, 60f), BUBBLE, Sprite.Polygon(3));
            point.raycastTarget = false;
            // The tail's centre is 117 from the card's, 22 past its edge. Being 60 high, it starts
            // 8 inside the card, which is drawn later and hides the join.
            point.rectTransform.anchoredPosition = new Vector2(tailX, tail * (height / 2f + 22f));
            if (tail < 0) point.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        }
        var card = UIFactory.Image("SpeechBubble", wrapper.Transform, new Vector2(BUBBLE_WIDTH, height), BUBBLE, Sprite.RoundedRectangle(0.2f));
        card.raycastTarget = false;
        var label = UIFactory.Label("Text", card.Transform, new Vector2(BUBBLE_WIDTH - 70f, height - 30f), text, 46f);
        label.color = BUBBLE_INK;
        label.fontStyle = FontStyle.Bold;
        label.raycastTarget = false;
    }

    /// <summary>An arrow whose tip, up and to the left of its holder, rests on what it shows.</summary>
    private static void Pointer(Transform step)
    {
        var holder = Node(step, TutorialStepView.POINTER_HOLDER, Vector3.Zero);
        holder.LocalScale = new Vector3(100f, 100f, 1f);
        var pointer = Node(holder, "Pointer", Vector3.Zero);
        var animator = pointer.SceneObject.AddComponent<Animator>();
        animator.controller = TapMatchAnimations.Pointer();
        var shape = Node(pointer, "Freccia", Vector3.Zero);
        // The arrow is built pointing up; 45 degrees anticlockwise turns it up and to the left.
        shape.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var ink = new Color(0.12f, 0.12f, 0.16f, 1f);
        // A dark copy, 0.1 larger on every side and one order lower, outlines the white arrow.
        Arrow(shape, "Ombra", 0.1f, ink, POINTER_ORDER);
        Arrow(shape, "Corpo", 0f, Color.White, POINTER_ORDER + 1);
    }

    /// <summary>
    /// Draws a head and a shaft that overlap in one colour, so no seam shows. Growth is doubled
    /// because it applies to both sides: 0.1 widens the head from 0.62 to 0.82.
    /// </summary>
    private static void Arrow(Transform shape, string name, float grow, Color colour, int order)
    {
        var node = Node(shape, name, Vector3.Zero);
        OnTutorialsLayer(Rect(node, "Punta", new Vector3(0f, 0.55f, 0f), new Vector2(0.62f + grow * 2f, 0.56f + grow * 2f), colour, order, Sprite.Polygon(3)));
        OnTutorialsLayer(Rect(node, "Asta", new Vector3(0f, 0.1f, 0f), new Vector2(0.26f + grow * 2f, 0.7f + grow * 2f), colour, order, Sprite.RoundedRectangle(0.3f)));
    }
}
