using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.RedHands;

/// <summary>
/// The duel's screen: a wooden table across the middle, red's hand resting on its lower half with the
/// fingers towards the middle and blue's on the upper half turned half a turn. Each hand has its shadow,
/// its red spot (hidden until it has taken a few slaps) and a turn arrow beside it. The touch canvas
/// splits the screen into red's lower and blue's upper zone; Space or W press red's, Enter or the up
/// arrow blue's. The shell's scores sit at the screen's edges and its exit button at the middle right.
/// </summary>
public static class HandSlapTemplate
{
    private static readonly Color RED_HALF = new(0.55f, 0.27f, 0.24f, 1f);
    private static readonly Color BLUE_HALF = new(0.2f, 0.3f, 0.45f, 1f);
    private static readonly Color TABLE = new(0.62f, 0.43f, 0.26f, 1f);
    private static readonly Color TABLE_EDGE = new(0.42f, 0.27f, 0.15f, 1f);
    private static readonly Color TABLE_GRAIN = new(0.56f, 0.38f, 0.22f, 1f);
    private static readonly Color SKIN = new(0.98f, 0.8f, 0.66f, 1f);
    private static readonly Color SKIN_LINE = new(0.85f, 0.62f, 0.5f, 1f);
    private static readonly Color RED_CUFF = new(0.86f, 0.22f, 0.2f, 1f);
    private static readonly Color BLUE_CUFF = new(0.2f, 0.42f, 0.86f, 1f);
    private static readonly Color SHADOW = new(0f, 0f, 0f, 0.3f);
    private static readonly Color RED_SPOT = new(0.9f, 0.15f, 0.15f, 0.75f);
    private static readonly Color STAR = new(1f, 0.92f, 0.35f, 1f);

    /// <summary>The hands' rest spots, one on each half of the table, and how far a dodge pulls them back.</summary>
    public const float REST_Y = 2.4f;
    private static readonly Vector3 OUTSIDE = new(-2.8f, -5.9f, 0f);
    private const float HAND_SCALE = 0.28f;
    private const float ARROW_X = -3.7f;
    private const float TABLE_HALF_HEIGHT = 4.6f;

    public const int FINISH_SCORE = 5;

    /// <summary>Each side's touch zone in canvas units (1080 by 1920), from the middle towards its edge.</summary>
    private const float ZONE_HEIGHT = 640f;

    public static readonly string SOUND_SLAP = GameSounds.Name(HandSlapDescriptor.ID, "Slap");
    public static readonly string SOUND_WHOOSH = GameSounds.Name(HandSlapDescriptor.ID, "Whoosh");

    /// <summary>Registered by the descriptor, before the template loads them.</summary>
    public static void RegisterSounds()
    {
        ClipFactory.Register(SOUND_SLAP, () => SoundSynth.Sequence(0f,
            SoundSynth.Noise(0.09f, Envelope.Pluck, 1f, 0.2f, 7),
            SoundSynth.Tone(120f, 0.12f, Waveform.Sine, Envelope.Pluck, 0.6f)));
        ClipFactory.Register(SOUND_WHOOSH, () => SoundSynth.Sweep(700f, 180f, 0.22f, Waveform.Triangle, null, 0.35f));
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(HandSlapDescriptor.ID);
        var game = root.AddComponent<ControllerRedHands>();
        Tuning(game);
        game._hitAudio = Resources.Load<AudioClip>(SOUND_SLAP);
        game._dodgeAudio = Resources.Load<AudioClip>(SOUND_WHOOSH);

        HalfBackgrounds.Add(root.Transform, RED_HALF, BLUE_HALF, z: 1f);
        Table(root.Transform);
        for (int side = 0; side < 2; side++) Hand(root.Transform, game, side);
        game._hitPrefab = HitStar(root.Transform);
        TouchCanvas(root.Transform, game);
        Keys(root, game);
        return root;
    }

    /// <summary>Every authored value in one place.</summary>
    private static void Tuning(ControllerRedHands game)
    {
        game._finishScore = FINISH_SCORE;
        game.punteggioPerVincere = FINISH_SCORE;
        // This game reads its intervals its own way: x × 100 the computer's dodge percentage, y × 5 its slap time.
        game.intervalloDifficoltaEasy = new Vector2(0.2f, 0.14f);
        game.intervalloDifficoltaMedium = new Vector2(0.4f, 0.11f);
        // Hard dodges most slaps and slaps fast: a careless masher's dodges rarely meet its 0.3 s slap.
        game.intervalloDifficoltaHard = new Vector2(0.85f, 0.06f);
        game.intervalloDifficoltaOnline = new Vector2(0.65f, 0.09f);
        game._hitAnimationLength = 0.5f;
        game._dodgeAnimationLength = 0.3f;
        // Above 0.6 slap times at every setting, so the computer's next slap, scheduled at the end point
        // of the last one, never comes inside the 1.1-slap-time guard and is never dropped.
        game._attackAttemptDelay = new Vector2(0.8f, 1.8f);
        game._randomDodgeTimeRange = new[] { new Vector2(3f, 6f), new Vector2(4f, 8f), new Vector2(8f, 16f) };
        game._xDistanceRequiredForDodging = 1.1f;
        game._disableInputAfterDodgeForSeconds = 1f;
        game._waitForSecondsAfterSuccessfulDodge = 0.6f;
        game._inputEnableDelayAfterChangeTurn = 0.15f;
        game._attackerPosOffset = new Vector2(0f, 0.5f);
        game._scaleSize = 1.45f;
        game._changeTurnAnimationDuration = 0.1f;
        game._hitEffectSize = 14f;
        game._redSpotShowAfterHowManyHits = 2;
        game._redSpotsStartSize = new Vector2(0.9f, 0.9f);
        game._redSpotsMaxSize = new Vector2(2.2f, 2.2f);
        game._arrowColorWhenDisabled = new Color(0.45f, 0.45f, 0.48f, 0.55f);
        game._arrowColorWhenTurn = new Color(1f, 0.85f, 0.5f, 0.8f);
        game._arrowColorWhenTurnAndEnabled = new Color(1f, 0.9f, 0.2f, 1f);

        // The slap darts out and eases in on the other hand; the return starts slow and speeds home.
        game._handAttackForwardMoveCurve = new AnimationCurve(new Keyframe(0f, 0f, 2.2f, 2.2f), new Keyframe(1f, 1f, 0.4f, 0.4f));
        game._handAttackReturnMoveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        game._handAttackScaleForwardScaleUpCurve = new AnimationCurve(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 1f, 0f, 0f));
        game._handAttackScaleForwardScaleDownCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 2f));
        game._handAttackScaleReturnScaleUpCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        game._handAttackScaleReturnScaleDownCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        game._shadowRotationForwardCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        game._shadowRotationReturnCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // The hand jerks back at once: most of the way out within the first third of the move.
        game._handDodgeCurve = new AnimationCurve(new Keyframe(0f, 0f, 3.5f, 3.5f), new Keyframe(1f, 1f, 0f, 0f));
    }

    private static void Table(Transform root)
    {
        var table = Node(root, "Tavolo", new Vector3(0f, 0f, 0.5f));
        Rect(table, "Bordo", Vector3.Zero, new Vector2(12f, TABLE_HALF_HEIGHT * 2f + 0.5f), TABLE_EDGE, -8, Sprite.Rectangle());
        Rect(table, "Piano", Vector3.Zero, new Vector2(12f, TABLE_HALF_HEIGHT * 2f), TABLE, -7, Sprite.Rectangle());
        for (int i = -3; i <= 3; i++)
            Rect(table, "Venatura" + (i + 3), new Vector3(0f, i * 1.25f + 0.3f, 0f), new Vector2(12f, 0.07f), TABLE_GRAIN, -6, Sprite.Rectangle());
        Rect(table, "Linea", Vector3.Zero, new Vector2(12f, 0.06f), TABLE_EDGE, -6, Sprite.Rectangle());
    }

    /// <param name="side">0 red (lower half, fingers up), 1 blue (upper half, turned half a turn).</param>
    private static void Hand(Transform root, ControllerRedHands game, int side)
    {
        float sign = side == 0 ? -1f : 1f;
        string name = side == 0 ? "Rosso" : "Blu";
        var rest = Node(root, "Posa" + name, new Vector3(0f, sign * REST_Y, 0f));
        var outside = Node(root, "PosaFuori" + name, side == 0 ? OUTSIDE : -OUTSIDE);
        game._handPoses[side] = rest;
        game._handOutsideScreenPoses[side] = outside;

        var hand = Node(root, "Mano" + name, rest.LocalPosition);
        hand.LocalScale = new Vector3(HAND_SCALE, HAND_SCALE, 1f);
        if (side == 1) hand.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        hand.SceneObject.AddComponent<SortingGroup>().SortingOrder = side == 0 ? 2 : 1;
        game._hands[side] = hand.SceneObject;

        // Shapes in the hand's own units: the hand node is drawn at its rest scale.
        const float k = 1f / HAND_SCALE;
        var shadow = Node(hand, "Ombra", new Vector3(0.18f * k, -0.22f * k, 0.1f));
        Rect(shadow, "Palmo", new Vector3(0f, -0.2f * k, 0f), new Vector2(1.5f * k, 1.5f * k), SHADOW, 0, Sprite.RoundedRectangle(0.35f));
        Rect(shadow, "Dita", new Vector3(0f, 0.75f * k, 0f), new Vector2(1.4f * k, 1.1f * k), SHADOW, 0, Sprite.RoundedRectangle(0.45f));
        game._handShadows[side] = shadow.SceneObject;

        var cuff = side == 0 ? RED_CUFF : BLUE_CUFF;
        Rect(hand, "Polsino", new Vector3(0f, -1.4f * k, 0f), new Vector2(1.4f * k, 0.6f * k), cuff, 1, Sprite.RoundedRectangle(0.25f));
        Rect(hand, "Polso", new Vector3(0f, -0.95f * k, 0f), new Vector2(1.05f * k, 0.5f * k), SKIN, 2, Sprite.Rectangle());
        Rect(hand, "Palmo", new Vector3(0f, -0.2f * k, 0f), new Vector2(1.45f * k, 1.45f * k), SKIN, 3, Sprite.RoundedRectangle(0.35f));
        float[] fingerX = { -0.52f, -0.18f, 0.17f, 0.5f };
        float[] fingerLength = { 0.8f, 1f, 0.95f, 0.7f };
        for (int f = 0; f < 4; f++)
        {
            float length = fingerLength[f];
            Rect(hand, "Dito" + f, new Vector3(fingerX[f] * k, (0.45f + length / 2f - 0.1f) * k, 0f), new Vector2(0.32f * k, length * k), SKIN, 3, Sprite.Capsule());
            Rect(hand, "Piega" + f, new Vector3(fingerX[f] * k, (0.6f + length * 0.35f) * k, 0f), new Vector2(0.22f * k, 0.04f * k), SKIN_LINE, 4, Sprite.Rectangle());
        }
        var thumb = Rect(hand, "Pollice", new Vector3(-0.85f * k, -0.1f * k, 0f), new Vector2(0.34f * k, 0.85f * k), SKIN, 3, Sprite.Capsule());
        thumb.Transform.LocalEulerAngles = new Vector3(0f, 0f, 40f);

        var spot = Rect(hand, "MacchiaRossa", new Vector3(0f, 0.1f * k, 0f), new Vector2(1f, 1f), RED_SPOT, 5, Sprite.Circle());
        spot.Transform.LocalScale = new Vector3(game._redSpotsStartSize.X * k, game._redSpotsStartSize.Y * k, 1f);
        spot.SetActive(false);
        game._handRedSpots[side] = spot;

        // The arrow beside the hand points at the other side's hand.
        var arrow = Node(root, "Freccia" + name, new Vector3(ARROW_X, sign * 1.4f, 0f));
        if (side == 1) arrow.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        Rect(arrow, "Punta", new Vector3(0f, 0.35f, 0f), new Vector2(1f, 0.8f), game._arrowColorWhenDisabled, 6, Sprite.Polygon(new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0f, 0.5f) }));
        Rect(arrow, "Asta", new Vector3(0f, -0.4f, 0f), new Vector2(0.36f, 0.8f), game._arrowColorWhenDisabled, 6, Sprite.Rectangle());
        game._turnIndicators[side] = arrow.SceneObject;
    }

    /// <summary>The star a landed slap leaves for a moment over the beaten hand; copied from this held one.</summary>
    private static SceneObject HitStar(Transform root)
    {
        var star = Node(root, "Colpo", new Vector3(0f, 0f, -0.5f)).SceneObject;
        Rect(star.Transform, "Stella", Vector3.Zero, new Vector2(2.6f, 2.6f), STAR.WithAlpha(0.85f), 20, Sprite.Star(8, 0.5f));
        Rect(star.Transform, "Centro", Vector3.Zero, new Vector2(1.1f, 1.1f), Color.White.WithAlpha(0.9f), 21, Sprite.Star(8, 0.55f));
        star.SetActive(false);
        return star;
    }

    /// <summary>The canvas with one zone per half: a press anywhere on a side's half is that side's action.</summary>
    private static void TouchCanvas(Transform root, ControllerRedHands game)
    {
        // Under the shell's display (order 10), so its scores and exit button stay on top.
        var canvas = UIFactory.Canvas("CanvasTocco", 1, root);
        game._touchCanvas = canvas.SceneObject;
        for (int side = 0; side < 2; side++)
        {
            // From the middle to short of the edge: the shell's score stands by each edge and stays clear.
            var image = UIFactory.Image(side == 0 ? "ToccoRosso" : "ToccoBlu", canvas.Transform, new Vector2(1080f, ZONE_HEIGHT), new Color(1f, 1f, 1f, 0f));
            image.rectTransform.anchoredPosition = new Vector2(0f, (side == 0 ? -1f : 1f) * ZONE_HEIGHT / 2f);
            var zone = image.SceneObject.AddComponent<HandTouchZone>();
            zone.game = game;
            zone.player = side;
            var button = image.SceneObject.AddComponent<Bottone>();
            button.callback.onPress.evento.AddPersistentListener(zone.Press);
            game._touchInputs[side] = image.SceneObject;
        }
    }

    /// <summary>Red: Space or W; blue: Enter or the up arrow. Each key presses the middle of its side's zone.</summary>
    private static void Keys(SceneObject root, ControllerRedHands game)
    {
        var red = ZoneCentre(0);
        root.AddComponent<KeyFingerBindings>().For(KeySide.Red)
            .Press(red, Key.Space, "Space")
            .Press(SecondKeyPoint(0), Key.W, "W");
        var blue = ZoneCentre(1);
        PersonControls.ForBlue(root.Transform, game).SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue)
            .Press(blue, Key.Enter, "Enter")
            .Press(SecondKeyPoint(1), Key.UpArrow, "Up");
    }

    /// <summary>A point in the middle of a side's zone, in screen pixels (origin bottom-left), clear of the hands.</summary>
    public static Vector2 ZoneCentre(int side) =>
        new(Screen.Width * 0.25f, side == 0 ? Screen.Height * 0.3f : Screen.Height * 0.7f);

    /// <summary>Where the side's second key presses: the same zone, across from the first, so their labels both read.</summary>
    private static Vector2 SecondKeyPoint(int side) => new(Screen.Width * 0.75f, ZoneCentre(side).Y);
}
