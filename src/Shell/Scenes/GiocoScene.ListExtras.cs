using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

public static partial class GiocoScene
{
    public const string SUGGESTION_BUTTON = "Suggerimenti";
    public const float EXTRA_ROW_HEIGHT = 200f;

    /// <summary>The rows after the games in the main menu's list, and the menus they open.</summary>
    private static void BuildListExtras(Controller controller, Transform overCanvas)
    {
        var list = controller.menu!.GetComponentInChildren<ScrollRect>(true)!;
        var content = list.content!.Transform;
        BuildNewGameRow(content, list, BuildShareNotice(overCanvas));
        var suggestions = BuildSuggestionMenu(overCanvas);
        var row = ExtraRow(content, SUGGESTION_BUTTON, EXTRA_ROW_HEIGHT);
        var open = ShellLook.Button(row.Transform, "Apri", ShellTexts.Of(SuggestionTexts.BUTTON), new Vector2(1000f, EXTRA_ROW_HEIGHT), ShellLook.PANEL, () => suggestions.Entra());
        UIFactory.Stretch(open.rectTransform());
    }

    private static RectTransform ExtraRow(Transform content, string name, float height)
    {
        var row = UIFactory.Rect(name, content, new Vector2(1000f, height));
        row.SceneObject.AddComponent<LayoutElement>().preferredHeight = height;
        return row;
    }
}
