using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.MathGame;

/// <summary>
/// The quiz's screen. Red's half is the bottom: its question card at y -2.1 and its three answer
/// buttons (keys A S D) along y -5.2, clear of the score below them. Blue's half is the same picture turned half a turn, so it
/// reads from the top edge: its buttons (keys Left Down Right, by where they sit on the screen).
/// Between the halves a thin line; the computer's badge sits on blue's half when it plays.
/// </summary>
public static class MathsQuizTemplate
{
    public static readonly Color RED = new(0.87f, 0.56f, 0.43f, 1f);
    public static readonly Color BLUE = new(0.25f, 0.49f, 0.67f, 1f);
    private static readonly Color RED_HALF = new(0.42f, 0.22f, 0.18f, 1f);
    private static readonly Color BLUE_HALF = new(0.13f, 0.22f, 0.33f, 1f);
    private static readonly Color CARD = new(0.97f, 0.95f, 0.9f, 1f);
    private static readonly Color INK = new(0.12f, 0.12f, 0.14f, 1f);
    private static readonly Color RIGHT = new(0.3f, 0.8f, 0.35f, 1f);
    private static readonly Color WRONG = new(0.85f, 0.2f, 0.2f, 1f);

    private const float QUESTION_Y = -2.1f;
    private const float ANSWERS_Y = -5.2f;
    private const float BUTTON_SPACING = 3.4f;
    private static readonly Vector2 BUTTON_SIZE = new(3f, 2.4f);

    public static readonly Key[] RED_KEYS = { Key.A, Key.S, Key.D };

    /// <summary>Blue's keys in the order of its buttons, left to right on the screen as red's: each arrow
    /// presses the button on its own side of the screen.</summary>
    public static readonly Key[] BLUE_KEYS = { Key.LeftArrow, Key.DownArrow, Key.RightArrow };

    public const int TARGET_SCORE = 10;

    public static readonly string SOUND_RIGHT = GameSounds.Name(MathsQuizDescriptor.ID, "Right");
    public static readonly string SOUND_WRONG = GameSounds.Name(MathsQuizDescriptor.ID, "Wrong");

    /// <summary>Registered by the descriptor, before the template loads them.</summary>
    public static void RegisterSounds()
    {
        ClipFactory.Register(SOUND_RIGHT, () => SoundSynth.Sequence(0.02f, SoundSynth.Tone(660f, 0.09f), SoundSynth.Tone(990f, 0.14f)));
        ClipFactory.RegisterSweep(SOUND_WRONG, 300f, 140f, 0.25f, Waveform.Square, null, 0.5f);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(MathsQuizDescriptor.ID);
        var game = root.AddComponent<MathController>();
        var logic = root.AddComponent<MathGameLogic>();
        var animation = root.AddComponent<AnimationController>();
        game.mathGameLogic = logic;
        game.animationController = animation;
        game.punteggioPerVincere = TARGET_SCORE;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.correctAnswerSound = Resources.Load<AudioClip>(SOUND_RIGHT);
        game.wrongAnswerSound = Resources.Load<AudioClip>(SOUND_WRONG);
        logic.mathController = game;
        logic.animationController = animation;
        animation.mathController = game;

        HalfBackgrounds.Add(root.Transform, RED_HALF, BLUE_HALF, z: 1f);
        Rect(root.Transform, "Linea", Vector3.Zero, new Vector2(10.8f, 0.08f), CARD, -9, Sprite.Rectangle());

        var keys = root.AddComponent<KeyFingerBindings>();
        var effects = Effects(root.Transform);
        (animation.correctAnswerEffect, animation.wrongAnswerEffect) = (effects.right, effects.wrong);
        // Blue's panel mirrors red's across the middle, question nearer the middle and answers by blue's
        // edge, but stays upright: both players read the one monitor from the same side.
        var red = Side(root.Transform, "Rosso", Giocatore.ROSSO, 1f, game, logic, animation, effects);
        var blue = Side(root.Transform, "Blu", Giocatore.BLU, -1f, game, logic, animation, effects);
        animation.tasksToAnimate.Add(blue.question);
        animation.tasksToAnimate.Add(red.question);
        (animation.blueAnswersToAnimate, animation.redAnswersToAnimate) = (blue.answers, red.answers);
        (animation.blueTaskOriginalPosition, animation.blueTaskFadeOutObject, animation.blueTaskFadeInObject) = (blue.questionHome, blue.questionAway, blue.questionEntry);
        (animation.redTaskOriginalPosition, animation.redTaskFadeOutObject, animation.redTaskFadeInObject) = (red.questionHome, red.questionAway, red.questionEntry);
        (animation.blueAnswerOriginalPosition, animation.blueAnswersFadeOutObject, animation.blueAnswersFadeInObject) = (blue.answersHome, blue.answersAway, blue.answersEntry);
        (animation.redAnswerOriginalPosition, animation.redAnswersFadeOutObject, animation.redAnswersFadeInObject) = (red.answersHome, red.answersAway, red.answersEntry);
        logic.mathQuestionText.Add(blue.questionText);
        logic.mathQuestionText.Add(red.questionText);
        logic.redPlayerAnswersText.AddRange(red.labels);
        logic.bluePlayerAnswersText.AddRange(blue.labels);
        animation.animatedObjectsCanvasGroup.AddRange(red.buttons);
        animation.animatedObjectsCanvasGroup.AddRange(blue.buttons);
        game.blueButtons.AddRange(blue.buttons);

        keys.For(KeySide.Red);
        for (int i = 0; i < 3; i++) keys.Press(red.buttons[i].Transform, RED_KEYS[i], default, RED_KEYS[i].ToString());

        // Blue's keys belong to a person: the base hides them while the computer plays blue.
        var blueKeys = PersonControls.ForBlue(root.Transform, game).SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue);
        for (int i = 0; i < 3; i++) blueKeys.Press(blue.buttons[i].Transform, BLUE_KEYS[i], default, BLUE_KEYS[i].ToString());

        game.botPanel = BotBadge(blue.root);
        return root;
    }

    private sealed class SideParts
    {
        public Transform root = null!, question = null!, answers = null!;
        public Transform questionHome = null!, questionAway = null!, questionEntry = null!;
        public Transform answersHome = null!, answersAway = null!, answersEntry = null!;
        public TextMesh questionText = null!;
        public readonly List<TextMesh> labels = new();
        public readonly List<ButtonAnswerHandler> buttons = new();
    }

    /// <param name="ySign">1 for red's half, -1 for blue's: the panel's rows mirrored across the middle.</param>
    private static SideParts Side(Transform parent, string name, Giocatore side, float ySign, MathController game, MathGameLogic logic, AnimationController animation, AnswerEffects effects)
    {
        var parts = new SideParts();
        var root = Node(parent, name, Vector3.Zero);
        parts.root = root;

        // The card is a child, so the panel's fade reaches the card and the question alike.
        parts.question = Node(root, "Domanda", new Vector3(0f, ySign * QUESTION_Y, 0f));
        Rect(parts.question, "Carta", Vector3.Zero, new Vector2(8.6f, 2.4f), CARD, 0, Sprite.RoundedRectangle(0.3f));
        parts.questionText = Text(parts.question, "Testo", "", 1.3f, INK, 2);
        parts.questionHome = Node(root, "DomandaCasa", new Vector3(0f, ySign * QUESTION_Y, 0f));
        parts.questionAway = Node(root, "DomandaFuori", new Vector3(12f, ySign * QUESTION_Y, 0f));
        parts.questionEntry = Node(root, "DomandaEntrata", new Vector3(-12f, ySign * QUESTION_Y, 0f));

        parts.answers = Node(root, "Risposte", new Vector3(0f, ySign * ANSWERS_Y, 0f));
        parts.answersHome = Node(root, "RisposteCasa", new Vector3(0f, ySign * ANSWERS_Y, 0f));
        // Sideways, as the questions go: a row leaving towards the screen's edge would cross its side's score.
        parts.answersAway = Node(root, "RisposteFuori", new Vector3(-12f, ySign * ANSWERS_Y, 0f));
        parts.answersEntry = Node(root, "RisposteEntrata", new Vector3(12f, ySign * ANSWERS_Y, 0f));

        var container = parts.answers.SceneObject.AddComponent<ContainerAnimation>();
        container.animationController = animation;
        var colour = side == Giocatore.ROSSO ? RED : BLUE;
        for (int i = 0; i < 3; i++)
        {
            var button = AnswerButton(parts.answers, "Risposta" + i, new Vector3((i - 1) * BUTTON_SPACING, 0f, 0f), colour, effects);
            button.player = side;
            button.mathController = game;
            button.mathGameLogicController = logic;
            button.animationController = animation;
            button.containerLogic = container;
            container.buttonObjects.Add(button);
            parts.buttons.Add(button);
            parts.labels.Add(button.defaultAnswerText!);
        }
        return parts;
    }

    /// <summary>
    /// A button: its face (border, side colour, label) and the two faces it turns into once chosen,
    /// green or red with the same label. The faces sit under one node, which the press squeezes,
    /// so the fades of the button itself stay untouched by the press.
    /// </summary>
    private static ButtonAnswerHandler AnswerButton(Transform parent, string name, Vector3 at, Color colour, AnswerEffects effects)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = at;
        var handler = obj.AddComponent<ButtonAnswerHandler>();
        var face = Node(obj.Transform, "Faccia", Vector3.Zero);
        handler.defaultAnswerFrame = Face(face, "Cornice", colour, CARD, out handler.defaultAnswerText);
        handler.correctAnswerFrame = Face(face, "CorniceGiusta", RIGHT, CARD, out handler.correctAnswerText);
        handler.wrongAnswerFrame = Face(face, "CorniceSbagliata", WRONG, CARD, out handler.wrongAnswerText);
        handler.correctAnswerFrame.SetActive(false);
        handler.wrongAnswerFrame.SetActive(false);
        handler.correctAnswerParticleEffect = effects.right;
        handler.wrongAnswerParticleEffect = effects.wrong;
        obj.AddComponent<BoxCollider2D>().Size = BUTTON_SIZE;

        var button = obj.AddComponent<Bottone>();
        var squeeze = new Bottone.Elemento(face.SceneObject) { SCALA = true };
        squeeze.scala.valorePremuto = new Vector3(0.92f, 0.92f, 1f);
        button.elementi.Add(squeeze);
        // A speed quiz counts the moment the finger lands, not when it lifts: an answer held a
        // little longer must not lose to a later touch.
        button.callback.onPress.evento.AddPersistentListener(handler.SelectAnwers);
        button.DisattivaInterazione();
        handler.button = button;
        TemplateParts.TouchZone(button);
        return handler;
    }

    private static SceneObject Face(Transform parent, string name, Color fill, Color border, out TextMesh label)
    {
        var frame = Node(parent, name, Vector3.Zero).SceneObject;
        Rect(frame.Transform, "Bordo", Vector3.Zero, BUTTON_SIZE + new Vector2(0.24f, 0.24f), border, 0, Sprite.RoundedRectangle(0.3f));
        Rect(frame.Transform, "Fondo", Vector3.Zero, BUTTON_SIZE, fill, 1, Sprite.RoundedRectangle(0.3f));
        // Dark ink on every fill: the sides' colours and the right answer's green are pale for the card colour,
        // the more so while a button waits faded between questions.
        label = Text(frame.Transform, "Etichetta", "", 1.2f, INK, 2);
        return frame;
    }

    /// <summary>The two answer effects, shared by every button: each plays where the chosen button stands.</summary>
    private sealed class AnswerEffects
    {
        public ParticleSystem right = null!, wrong = null!;
    }

    /// <summary>
    /// A right answer throws green, gold and white squares out of the button; a wrong one a short
    /// spray of red sparks. Both fly out evenly in every direction and without gravity, so they read
    /// the same from either edge of the screen.
    /// </summary>
    private static AnswerEffects Effects(Transform root)
    {
        var right = Burst(root, "EffettoGiusto", RIGHT, 26, 0.6f, new MinMax(4f, 8f), new MinMax(0.35f, 0.6f), new MinMax(0.16f, 0.3f),
            // Lighter than the green face they burst from, so they show on it and beyond it.
            new[] { new Color(0.75f, 1f, 0.7f, 1f), new Color(1f, 0.82f, 0.2f, 1f), CARD });
        right.startRotation = new MinMax(0f, 360f);
        right.angularVelocity = new MinMax(-240f, 240f);
        right.particleShape = ParticleShape.Square;

        var wrong = Burst(root, "EffettoSbagliato", WRONG, 20, 0.5f, new MinMax(5f, 9f), new MinMax(0.25f, 0.45f), new MinMax(0.14f, 0.26f),
            new[] { new Color(1f, 0.6f, 0.55f, 1f), CARD, INK });
        return new AnswerEffects { right = right, wrong = wrong };
    }

    /// <summary>One feedback burst in front of the button, held until an answer plays it.</summary>
    private static ParticleSystem Burst(Transform root, string name, Color tint, int count, float radius,
        MinMax speed, MinMax lifetime, MinMax size, Color[] palette)
    {
        var burst = Bursts.Impact(root, name, tint, count);
        burst.duration = 0.45f;
        burst.shapeRadius = radius;
        burst.startSpeed = speed;
        burst.startLifetime = lifetime;
        burst.startSize = size;
        burst.startColor = Color.White;
        burst.colorPalette = palette;
        return burst;
    }

    private static SceneObject BotBadge(Transform blueSide)
    {
        var badge = Rect(blueSide, "PannelloCPU", new Vector3(0f, 0.9f, 0f), new Vector2(2.4f, 0.8f), BLUE, 3, Sprite.RoundedRectangle(0.4f));
        Text(badge.Transform, "Testo", "CPU", 0.6f, CARD, 4);
        badge.SetActive(false);
        return badge;
    }

    private static TextMesh Text(Transform parent, string name, string text, float size, Color colour, int order)
    {
        var mesh = Label(parent, name, Vector3.Zero, text, size, colour);
        mesh.SortingOrder = order;
        mesh.Bold = true;
        return mesh;
    }
}
