using Korvelle.Shared.Utils;
using Melquors.Engine;

namespace Korvelle.Shared.Views;

// Registration: each popup below a container is judged on its own, and a wrong one is left out
// with an error line while the others go on.
public partial class PopupManager
{
    public const string CLASS_NAME_SUFFIX = "PopupView";

    public void AddPopupsContainer(SceneObject container)
    {
        EnsureInitialized();
        foreach (var view in container.GetComponentsInChildren<PopupView>(includeInactive: true)) Register(view, container);
    }

    private void Register(PopupView view, SceneObject container)
    {
        var type = view.GetType();
        if (view.popupName + CLASS_NAME_SUFFIX != type.Name)
        {
            Log.Error(view.popupName + " is the wrong name for " + type.Name);
            return;
        }
        if (!WakeUp(view)) return;
        if (popupViewsByType.TryGetValue(type, out var registered))
        {
            Log.Error(ParentName(view) + " contains script " + type.Name + " which is already registered by " + ParentName(registered));
            return;
        }
        view.SceneObject.SetActive(false);
        if (container != SceneObject) view.Transform.SetParent(Transform, worldPositionStays: false);
        popupViewsByType.Add(type, view);
    }

    // Activating runs the popup's wake-time set-up once, before it is ever opened.
    private static bool WakeUp(PopupView view)
    {
        try
        {
            view.SceneObject.SetActive(true);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
        return !view.setUpFailed;
    }

    private static string ParentName(PopupView view)
    {
        var parent = view.Transform.Parent;
        return parent == null ? "null" : parent!.SceneObject.Name;
    }
}
