/*
 * Builds the controls around the board in code: the row of tray slots, three power buttons and the
 * panel offered when the tray is full. Small helpers draw the badges, icons, padlock and panel
 * buttons from plain sprites. Tray positions are in world units, while the canvas parts use units
 * a hundred times finer, hence the factor of 100 on the shared heights. The panel's buttons call
 * straight into its TapMatchGameOver component, which is therefore added before them.
 */
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Shared.View;
using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.TapMatch;

// The tray, the power buttons and the game-over offer.
public static partial class TapMatchTemplate
{
    private static readonly Color SLOT = new(0.1f, 0.14f, 0.2f, 0.55f);
    private static readonly Color BUTTON = new(0.98f, 0.96f, 0.9f, 1f);
    private static readonly Color BUTTON_INK = new(0.2f, 0.24f, 0.32f, 1f);
    private static readonly Color BADGE = new(0.9f, 0.26f, 0.3f, 1f);
    /// <summary>
    /// Also colours the arriving tile in the Complete icon, so a change here shows there too.
    /// </summary>
    private static readonly Color FREE_BADGE = new(0.22f, 0.66f, 0.32f, 1f);
    /// <summary>
    /// Also colours the star in the Complete icon.
    /// </summary>
    private static readonly Color AD_BADGE = new(0.98f, 0.68f, 0.12f, 1f);
    private static readonly Color NO_AD_BADGE = new(0.6f, 0.62f, 0.66f, 1f);

    private static void Tray(Transform root)
    {
        var obj = Node(root, "LevelStack", new Vector3(0f, TRAY_Y, 0f)).SceneObject;
        var container = Node(obj.Transform, "Container", Vector3.Zero);
        var slots = Node(container, "StackItemBackgroundContainer", Vector3.Zero);
        // Centres the row on the container: with seven slots, the first sits at -3 steps, the
        // fourth at 0 and the last at +3. Dividing by 2f keeps the half step that an even number
        // of slots would need.
        for (int i = 0; i < LevelStack.SIZE; i++)
            Rect(slots, "Posto" + i, new Vector3((i - (LevelStack.SIZE - 1) / 2f) * SLOT_STEP, 0f, 1f), new Vector2(1.26f, 1.26f), SLOT, 2, Sprite.RoundedRectangle(0.2f));
        Node(container, "LevelStackItemHolder", Vector3.Zero);
        obj.AddComponent<LevelStackView>();
    }

    /// <summary>
    /// The offsets -260, 0 and 260 are repeated as tail positions in the power tutorials, so that
    /// each speech bubble points at its button. Move a button and its tail must move too. The three
    /// buttons share one animator controller.
    /// </summary>
    private static void PowerButtons(Transform canvas)
    {
        var row = UIFactory.Rect("Powers", canvas, new Vector2(900f, 200f));
        row.anchoredPosition = new Vector2(0f, POWERS_Y * 100f);
        var controller = TapMatchAnimations.PowerButton();
        PowerButton<BackPowerView>(row.Transform, "BackPower", -260f, controller, BackIcon);
        PowerButton<CompletePowerView>(row.Transform, "CompletePower", 0f, controller, CompleteIcon);
        PowerButton<ReshufflePowerView>(row.Transform, "ReshufflePower", 260f, controller, ReshuffleIcon);
    }

    /// <summary>One power button: "PowerButton" with "Available" (its icon and the Free, Value, Add and AddNoVideo badges)
    /// and "Locked" (a padlock and the tooltip naming the unlock level).</summary>
    private static void PowerButton<T>(Transform row, string name, float x, AnimatorController controller, Action<Transform> icon) where T : PowerView, new()
    {
        var holder = UIFactory.Rect(name, row, new Vector2(200f, 180f));
        holder.anchoredPosition = new Vector2(x, 0f);
        var plate = UIFactory.Image("PowerButton", holder.Transform, new Vector2(190f, 170f), BUTTON, Sprite.RoundedRectangle(0.25f));
        var button = plate.SceneObject.AddComponent<Button>();
        button.targetGraphic = plate;
        // The tutorials switch the other buttons off through it.
        plate.SceneObject.AddComponent<ButtonExtension>();
        var animator = plate.SceneObject.AddComponent<Animator>();
        animator.controller = controller;

        // Built before "Locked", so the lock's veil and padlock are drawn over the icon and
        // badges.
        var available = UIFactory.Rect("Available", plate.Transform, new Vector2(190f, 170f));
        icon(available.Transform);
        Badge(available.Transform, "Free", FREE_BADGE, Say("FREE", "GRATIS"), 150f);
        var value = Badge(available.Transform, "Value", BADGE, "1", 70f);
        // All four badges end up switched off, "Free" by the lookup further down, so none shows
        // until something turns it on.
        value.SceneObject.SetActive(false);
        Badge(available.Transform, "Add", AD_BADGE, "+ AD", 110f).SceneObject.SetActive(false);
        Badge(available.Transform, "AddNoVideo", NO_AD_BADGE, "+", 70f).SceneObject.SetActive(false);
        available.Transform.Find("Free")!.SceneObject.SetActive(false);

        var locked = UIFactory.Rect("Locked", plate.Transform, new Vector2(190f, 170f));
        var dim = UIFactory.Image("Velo", locked.Transform, new Vector2(190f, 170f), new Color(0.25f, 0.27f, 0.32f, 0.85f), Sprite.RoundedRectangle(0.25f));
        // With raycasts off here and on the tooltip, a press on a locked button still reaches the
        // plate's Button.
        dim.raycastTarget = false;
        Padlock(locked.Transform);
        var tooltip = UIFactory.Image("Tooltip", locked.Transform, new Vector2(380f, 92f), new Color(0.12f, 0.14f, 0.2f, 0.95f), Sprite.RoundedRectangle(0.4f));
        tooltip.raycastTarget = false;
        tooltip.rectTransform.anchoredPosition = new Vector2(0f, 150f);
        // Zero width and height keep the tooltip out of sight until its scale is raised.
        tooltip.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        // Any type other than the first two falls through to ReshufflePower, so a fourth power
        // needs a branch of its own or its tooltip would name Reshuffle's level.
        var unlock = typeof(T) == typeof(BackPowerView) ? TutorialLevel.BackPower
            : typeof(T) == typeof(CompletePowerView) ? TutorialLevel.CompletePower : TutorialLevel.ReshufflePower;
        // The enum's numeric value is itself the level shown, so renumbering TutorialLevel changes
        // this text.
        int level = (int)unlock;
        var text = UIFactory.Label("Text", tooltip.Transform, new Vector2(370f, 86f),
            Say("Unlocks at level " + level, "Si sblocca al livello " + level), 36f);
        text.color = Color.White;
        text.raycastTarget = false;
        // Awake while the game's object wakes, so the level view finds it; clearing a level hides it.
        holder.SceneObject.AddComponent<T>();
    }

    /// <summary>
    /// Adds a captioned pill to a button's top right corner. The x offset keeps the right edge at
    /// 97 whatever the width: 70 wide is centred at 62 (62 + 35), 150 wide at 22 (22 + 75). Wider
    /// captions thus grow to the left, over the button.
    /// </summary>
    private static Image Badge(Transform parent, string name, Color colour, string caption, float width)
    {
        var badge = UIFactory.Image(name, parent, new Vector2(width, 58f), colour, Sprite.RoundedRectangle(0.5f));
        badge.raycastTarget = false;
        badge.rectTransform.anchoredPosition = new Vector2(62f - (width - 70f) / 2f, 66f);
        var label = UIFactory.Label("Scritta", badge.Transform, new Vector2(width, 58f), caption, 38f);
        label.color = Color.White;
        label.fontStyle = FontStyle.Bold;
        label.raycastTarget = false;
        return badge;
    }

    /// <summary>
    /// Places one piece of an icon. Raycasts are off so that the pieces don't take presses meant
    /// for the plate below; angles are in degrees, anticlockwise when positive.
    /// </summary>
    private static Image Shape(Transform parent, string name, Vector2 at, Vector2 size, Color colour, Sprite sprite, float angle = 0f)
    {
        var image = UIFactory.Image(name, parent, size, colour, sprite);
        image.raycastTarget = false;
        image.rectTransform.anchoredPosition = at;
        if (angle != 0f) image.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        return image;
    }

    /// <summary>Back: an arrow pointing back to the left.</summary>
    private static void BackIcon(Transform face)
    {
        Shape(face, "Asta", new Vector2(14f, -6f), new Vector2(80f, 24f), BUTTON_INK, Sprite.Capsule());
        // The triangle points up by default, so 90 degrees turns it left. It then reaches to about
        // x = -6, covering the shaft's left end at -26.
        Shape(face, "Punta", new Vector2(-34f, -6f), new Vector2(50f, 56f), BUTTON_INK, Sprite.Polygon(3), 90f);
    }

    /// <summary>Complete: three tiles in a row, the last one arriving.</summary>
    private static void CompleteIcon(Transform face)
    {
        // Centres at -50, 0 and 50 with 44-wide tiles leave gaps of 6.
        for (int i = 0; i < 3; i++)
            Shape(face, "Tessera" + i, new Vector2((i - 1) * 50f, -6f), new Vector2(44f, 44f), i == 2 ? FREE_BADGE : BUTTON_INK, Sprite.RoundedRectangle(0.2f));
        Shape(face, "Lampo", new Vector2(0f, 40f), new Vector2(40f, 40f), AD_BADGE, Sprite.Star(5, 0.45f));
    }

    /// <summary>Reshuffle: two crossing arrows.</summary>
    private static void ReshuffleIcon(Transform face)
    {
        // Both bars share a centre and tilt 30 degrees either way. Half a bar is 50 long, so the
        // right ends lie near (39, 19) and (39, -31), where the two heads sit. Turning an upward
        // triangle by -60 or -120 lines it up with its bar.
        Shape(face, "Freccia1", new Vector2(-4f, -6f), new Vector2(100f, 18f), BUTTON_INK, Sprite.Capsule(), 30f);
        Shape(face, "Freccia2", new Vector2(-4f, -6f), new Vector2(100f, 18f), BUTTON_INK, Sprite.Capsule(), -30f);
        Shape(face, "Punta1", new Vector2(42f, 20f), new Vector2(36f, 32f), BUTTON_INK, Sprite.Polygon(3), -60f);
        Shape(face, "Punta2", new Vector2(42f, -32f), new Vector2(36f, 32f), BUTTON_INK, Sprite.Polygon(3), -120f);
    }

    private static void Padlock(Transform locked)
    {
        var white = new Color(0.95f, 0.95f, 0.97f, 1f);
        // The ring comes first so that the body, drawn later, hides its lower part and leaves a
        // shackle. The keyhole repeats the veil's colour, which makes it look cut through.
        Shape(locked, "Arco", new Vector2(0f, 18f), new Vector2(64f, 70f), white, Sprite.Ring(0.22f));
        Shape(locked, "Corpo", new Vector2(0f, -20f), new Vector2(84f, 62f), white, Sprite.RoundedRectangle(0.2f));
        Shape(locked, "Foro", new Vector2(0f, -18f), new Vector2(16f, 24f), new Color(0.25f, 0.27f, 0.32f, 1f), Sprite.Capsule());
    }

    /// <summary>The offer over the board when the tray is full: continue (an ad) or close.</summary>
    private static TapMatchGameOver GameOverPanel(Transform canvas)
    {
        var panel = UIFactory.Image("GameOver", canvas, new Vector2(980f, 900f), new Color(0.1f, 0.12f, 0.2f, 0.95f), Sprite.RoundedRectangle(0.06f));
        panel.rectTransform.anchoredPosition = new Vector2(0f, BOARD_Y * 100f);
        var gameOver = panel.SceneObject.AddComponent<TapMatchGameOver>();
        // TapMatchGameOver.Open plays this transition to show the panel; without one it would only
        // switch the object on.
        gameOver.transizione = Pops.Played(panel.SceneObject).GrowIn(new Vector3(0.8f, 0.8f, 1f), 0.25f, CurvaAnimazione.BackOut());

        var title = UIFactory.Label("Titolo", panel.Transform, new Vector2(900f, 120f), Say("The tray is full", "Il vassoio è pieno"), 80f);
        title.color = Color.White;
        title.fontStyle = FontStyle.Bold;
        title.rectTransform.anchoredPosition = new Vector2(0f, 300f);
        var line = UIFactory.Label("Spiegazione", panel.Transform, new Vector2(900f, 160f),
            Say("Watch an ad and the tray makes room, or close and try the level again", "Guarda una pubblicità e il vassoio fa spazio, o chiudi e riprova il livello"), 44f);
        line.color = new Color(0.85f, 0.88f, 0.95f, 1f);
        line.rectTransform.anchoredPosition = new Vector2(0f, 150f);
        PanelButton(panel.Transform, "SaveMe", Say("Continue", "Continua"), -40f, new Color(0.22f, 0.62f, 0.35f, 1f), gameOver.SaveMePressed);
        PanelButton(panel.Transform, "Close", Say("Close", "Chiudi"), -230f, new Color(0.78f, 0.26f, 0.28f, 1f), gameOver.ClosePressed);
        // Starts hidden until Open. TapMatchSidePlayer takes an active panel as an offer waiting
        // to be closed, so leaving it on would make that player press close at once.
        panel.SceneObject.SetActive(false);
        return gameOver;
    }

    /// <summary>
    /// Makes a wide captioned button. With a null press no listener is added here: the first-loss
    /// tutorial does this and puts a ButtonExtension on the returned object. The label ignores
    /// raycasts, so the plate gets the press.
    /// </summary>
    private static SceneObject PanelButton(Transform panel, string name, string caption, float y, Color colour, Action? press)
    {
        var plate = UIFactory.Image(name, panel, new Vector2(600f, 150f), colour, Sprite.RoundedRectangle(0.4f));
        plate.rectTransform.anchoredPosition = new Vector2(0f, y);
        var button = plate.SceneObject.AddComponent<Button>();
        button.targetGraphic = plate;
        if (press != null) button.onClick.AddListener(press);
        var label = UIFactory.Label("Scritta", plate.Transform, new Vector2(600f, 150f), caption, 64f);
        label.color = Color.White;
        label.fontStyle = FontStyle.Bold;
        label.raycastTarget = false;
        return plate.SceneObject;
    }
}
