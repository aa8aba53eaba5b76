using System.Collections;
using Melquors.Engine;

namespace Korvelle.Shared.Views;

/// <summary>Hands the popups of a scene that loads later over to the popup manager, once it is ready.</summary>
public class PopupsContainer : Component
{
    protected override void Start() => StartRoutine(AddWhenManagerReadyCo());

    private IEnumerator AddWhenManagerReadyCo()
    {
        while (PopupManager.instance == null || !PopupManager.instance!.initialized) yield return null;
        PopupManager.instance!.AddPopupsContainer(SceneObject);
    }
}
