using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Carrom;

// Each side's bar and its touch area, the aiming disc, the key cursors, the warnings and the queen indicators.
public static partial class CarromTemplate
{
    /// <summary>Logical pixels of each side's half, where its key cursor moves. Blue's stops short of the top strip,
    /// where the shell's exit button sits: a held cursor there would leave the match.</summary>
    public static readonly Rect RED_CURSOR_BOUNDS = new(0f, 0f, 1080f, 960f);
    public static readonly Rect BLUE_CURSOR_BOUNDS = new(0f, 960f, 1080f, 960f - EXIT_STRIP);
    private const float EXIT_STRIP = 180f;
    private const float BAR_HIDE_OFFSET = 0.9f;

    private static CarromStrikerInput Bar(Transform board, Transform controls, Giocatore side, CarromStriker striker, int barLayer, int zoneLayer)
    {
        bool red = side == Giocatore.ROSSO;
        float y = red ? -CarromController.BASELINE : CarromController.BASELINE;
        var colour = red ? RED : BLUE;
        var node = Node(board, red ? "BarraRosso" : "BarraBlu", new Vector3(0f, y, 0f));
        node.SceneObject.Layer = barLayer;
        var trigger = node.SceneObject.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2((BAR_LIMIT + STRIKER_RADIUS) * 2f + PUCK_RADIUS * 2f, STRIKER_RADIUS * 2f);
        trigger.IsTrigger = true;
        var bar = node.SceneObject.AddComponent<CarromStrikerBar>();
        bar.giocatore = side;
        bar._strikerBarLimit = BAR_LIMIT;
        bar._strikerRadius = STRIKER_RADIUS;
        bar._puckRadius = PUCK_RADIUS;
        bar._showAnimationPosition = y;
        bar._hideAnimationPosition = y + (red ? -BAR_HIDE_OFFSET : BAR_HIDE_OFFSET);
        var graphic = Rect(board, "Barra" + side, new Vector3(0f, y, 0.5f), new Vector2((BAR_LIMIT + STRIKER_RADIUS) * 2f + 0.4f, STRIKER_RADIUS * 2f + 0.3f),
            colour.WithAlpha(0.22f), ORDER_BAR, Sprite.RoundedRectangle(0.5f));
        bar._inputBar = graphic.Transform;
        var icon = Rect(board, "IconaStriker" + side, new Vector3(0f, y, 0.4f), new Vector2(STRIKER_RADIUS * 2.3f, STRIKER_RADIUS * 2.3f), colour.WithAlpha(0.5f), ORDER_BAR + 1, Sprite.Ring(0.1f));
        bar._inputBarStriker = icon.Transform;
        var feedback = Rect(board, "Spia" + side, new Vector3(0f, y, 0.3f), new Vector2(STRIKER_RADIUS * 2.4f, STRIKER_RADIUS * 2.4f), bar._colorFeedbackValid, ORDER_FEEDBACK, Sprite.Circle());
        bar._colorFeedback = feedback.GetComponent<SpriteRenderer>();

        var zone = Node(controls, red ? "ZonaBarraRosso" : "ZonaBarraBlu", new Vector3(0f, y, 0f)).SceneObject;
        zone.Layer = zoneLayer;
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2((BAR_LIMIT + 2.5f) * 2f, 3.2f);
        box.IsTrigger = true;
        var input = zone.AddComponent<CarromStrikerInput>();
        input._striker = striker;
        input._strikerBar = bar;
        var touch = zone.AddComponent<Touchable>();
        touch.layerMask = 1 << zoneLayer;
        touch.eventiTocco.onPress.AddPersistentListener(input.OnDragBegin);
        touch.eventiTocco.onKeep.AddPersistentListener(input.OnDrag);
        touch.eventiTocco.onRelease.AddPersistentListener(input.OnDragRelease);
        return input;
    }

    /// <summary>The disc that follows the striker on turn, nearer the camera than the bars' areas so a press on the
    /// striker aims rather than slides.</summary>
    private static Transform AimZone(Transform root, CarromController game, int zoneLayer)
    {
        var zone = Node(root, "ZonaMira", new Vector3(0f, -CarromController.BASELINE, -1f));
        zone.SceneObject.Layer = zoneLayer;
        var circle = zone.SceneObject.AddComponent<CircleCollider2D>();
        circle.Radius = AIM_ZONE_RADIUS;
        circle.IsTrigger = true;
        var touch = zone.SceneObject.AddComponent<Touchable>();
        touch.layerMask = 1 << zoneLayer;
        touch.eventiTocco.onBeginDrag.AddPersistentListener(game.OnBeginDrag);
        touch.eventiTocco.onDrag.AddPersistentListener(game.OnDrag);
        touch.eventiTocco.onRelease.AddPersistentListener(game.OnReleaseDrag);
        return zone;
    }

    /// <summary>How far the straight-shot key pulls back from the striker, in logical pixels: past the full pull.</summary>
    public const float STRAIGHT_SHOT_PULL = 330f;
    /// <summary>How far behind the striker, in board units, that pull starts: inside the aiming disc.</summary>
    public const float STRAIGHT_SHOT_START = 1.2f;

    /// <summary>One cursor per side in its own half, held with that side's Shift key, to slide and to aim; and the
    /// side's action key (Space, Enter) for a full-strength shot straight up the board from where the striker sits.</summary>
    private static void Keys(Transform red, Transform blue, CarromController game)
    {
        game.redKeys = red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).Cursor(new Vector2(640f, 572f), RED_CURSOR_BOUNDS);
        game.redCursor = game.redKeys.Last<CursorBinding>();
        game.redKeys.Swipe(game._redStriker!.Transform, new Vector2(0f, -1f), STRAIGHT_SHOT_PULL, 0.15f);
        // The finger lands on the aiming disc just behind the striker, so the key's label leaves the striker in view.
        game.redKeys.Last<SwipeBinding>().from = ScreenAnchor.On(game._redStriker.Transform, new Vector3(0f, -STRAIGHT_SHOT_START, 0f));
        game.blueKeys = blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Cursor(new Vector2(640f, 1348f), BLUE_CURSOR_BOUNDS);
        game.blueCursor = game.blueKeys.Last<CursorBinding>();
        game.blueKeys.Swipe(game._blueStriker!.Transform, new Vector2(0f, 1f), STRAIGHT_SHOT_PULL, 0.15f);
        game.blueKeys.Last<SwipeBinding>().from = ScreenAnchor.On(game._blueStriker.Transform, new Vector3(0f, STRAIGHT_SHOT_START, 0f));
    }

    private static CarromWarning Warnings(Transform root)
    {
        var node = Node(root, "Avvisi", Vector3.Zero);
        var warning = node.SceneObject.AddComponent<CarromWarning>();
        warning._foulStrikerWarning = Panel(node, "AvvisoStriker", "Foul! The striker went in:\nyou lose a point and a puck");
        warning._queenBeforeFirstPuckWarning = Panel(node, "AvvisoReginaPrima", "Pocket a puck of your own\nbefore the queen");
        warning._lastPuckBeforeQueenWarning = Panel(node, "AvvisoUltimaPedina", "Cover the queen\nbefore your last puck");
        warning._foulStrikerDuration = 1.6f;
        warning._queenBeforeFirstPuckDuration = 1.8f;
        warning._lastPuckBeforeQueenDuration = 1.8f;
        return warning;
    }

    private static Transizione Panel(Transform parent, string name, string text)
    {
        var panel = Rect(parent, name, new Vector3(0f, 0f, -3f), new Vector2(17f, 4f), new Color(0.1f, 0.07f, 0.05f, 0.88f), ORDER_WARNING, Sprite.RoundedRectangle(0.25f));
        var label = Label(panel.Transform, "Testo", new Vector3(0f, 0f, -0.01f), text, 1.1f, Color.White);
        label.SortingOrder = ORDER_WARNING + 1;
        var transition = panel.AddComponent<Transizione>();
        transition.timeIndipendent = false;
        transition.onEnable = false;
        transition.onStart = false;
        transition.animazioneEntrata.SCALA = true;
        transition.animazioneEntrata.scala.scala = new Vector3(1f, 0f, 1f);
        transition.animazioneEntrata.scala.parametri = new ParametriAnimazione(0f, 0.25f, CurvaAnimazione.BackOut());
        transition.animazioneUscita.SCALA = true;
        transition.animazioneUscita.scala.scala = new Vector3(1f, 0f, 1f);
        transition.animazioneUscita.scala.parametri = new ParametriAnimazione(0f, 0.2f, CurvaAnimazione.BackIn());
        transition.disattivaAllUscita = true;
        return transition;
    }

    private static CarromQueenIndicator QueenIndicator(Transform root, string name, Vector3 at)
    {
        var node = Node(root, name, at);
        var indicator = node.SceneObject.AddComponent<CarromQueenIndicator>();
        var glow = Rect(node, "Alone", new Vector3(0f, 0f, 0.01f), new Vector2(0.3f, 0.3f), GOLD.WithAlpha(0f), ORDER_INDICATOR - 1, Sprite.Ring(0.18f));
        var queen = Rect(node, "Regina", Vector3.Zero, new Vector2(1.5f, 1.5f), QUEEN, ORDER_INDICATOR, Sprite.Circle());
        var fill = Rect(queen.Transform, "Riempimento", new Vector3(0f, 0f, -0.01f), new Vector2(1.0f, 1.0f), QUEEN * 1.15f, ORDER_INDICATOR + 1, Sprite.Circle());
        var crown = Rect(queen.Transform, "Corona", new Vector3(0f, 0f, -0.02f), new Vector2(0.8f, 0.8f), GOLD, ORDER_INDICATOR + 2, Sprite.Star(5, 0.5f));
        indicator._queenPuck = queen.GetComponent<SpriteRenderer>();
        indicator._queenPuckFill = fill.GetComponent<SpriteRenderer>();
        indicator._queenPuckCrown = crown.GetComponent<SpriteRenderer>();
        indicator._queenPuckGlow = glow.GetComponent<SpriteRenderer>();
        return indicator;
    }
}
