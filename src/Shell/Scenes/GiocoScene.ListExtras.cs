/*
 * Adds the rows that follow the games in the main menu's list, plus the loading ring on the canvas
 * above. BuildListExtras runs after the main menu exists, because it looks up the list inside
 * controller.menu and reads controller.controllerMenu without a null check. Rows appear in the
 * order they are built: coming game, suggestions, then jokes.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

public static partial class GiocoScene
{
    public const string SUGGESTION_BUTTON = "Suggerimenti";
    public const float EXTRA_ROW_HEIGHT = 200f;
    private static readonly Color SUGGESTION_COLOR = new(0.35f, 0.65f, 0.4f, 1f);

    /// <summary>The rows after the games in the main menu's list, and the menus they open.</summary>
    private static void BuildListExtras(Controller controller, Transform overCanvas)
    {
        // Passing true includes inactive objects in the search, so the list is found even while
        // the menu is hidden.
        var list = controller.menu!.GetComponentInChildren<ScrollRect>(true)!;
        var content = list.content!.Transform;
        var menus = controller.controllerMenu!;
        BuildNewGameRow(content, list, message =>
        {
            // Looked up when a message arrives, not when the row is built, so menuToast may be
            // assigned later; while it is null the message is dropped.
            if (menus.menuToast != null) menus.menuToast!.Open(message);
        });
        var suggestions = BuildSuggestionMenu(overCanvas);
        menus.menuSuggerimenti = suggestions;
        var row = ExtraRow(content, SUGGESTION_BUTTON, EXTRA_ROW_HEIGHT);
        var open = ShellLook.Button(row.Transform, "Apri", ShellTexts.Of(SuggestionTexts.BUTTON), new Vector2(1000f, EXTRA_ROW_HEIGHT), SUGGESTION_COLOR, () => suggestions.Entra());
        UIFactory.Stretch(open.rectTransform());
        BuildJokeRow(content, list);
        BuildListScrollBar(list);
        // A loading indicator that is already set is kept.
        if (controller.loading == null) controller.loading = BuildLoadingIndicator(overCanvas);
    }

    /// <summary>A small turning ring in the middle of the screen while something loads.</summary>
    private static SceneObject BuildLoadingIndicator(Transform canvas)
    {
        var ring = UIFactory.Image("Loading", canvas, new Vector2(160f, 160f), ShellLook.TEXT, Sprite.Ring());
        ring.raycastTarget = false;
        ring.SceneObject.SetActive(false);
        MenuTransitions.Fade(ring.SceneObject, MenuTransitions.APPEAR_SECONDS);
        var dot = UIFactory.Image("Punto", ring.Transform, new Vector2(40f, 40f), ShellLook.RED, Sprite.Circle());
        dot.raycastTarget = false;
        // The dot sits on the ring's rim: 40 wide at 62 above the centre, it spans 42 to 82
        // against the ring's radius of 80. A plain ring looks the same at every angle, so the dot,
        // turning as its child, is what makes the rotation visible.
        ShellLook.Place(dot.rectTransform, 0f, 62f);
        ring.SceneObject.AddComponent<Rotazione>().rotazione = new System.Numerics.Vector3(0f, 0f, -3f);
        ring.SceneObject.AddComponent<Loader>();
        return ring.SceneObject;
    }

    private static RectTransform ExtraRow(Transform content, string name, float height)
    {
        var row = UIFactory.Rect(name, content, new Vector2(1000f, height));
        row.SceneObject.AddComponent<LayoutElement>().preferredHeight = height;
        return row;
    }
}
