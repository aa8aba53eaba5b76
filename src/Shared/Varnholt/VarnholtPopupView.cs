using System.Collections;
using Korvelle.Shared.Views;

namespace Korvelle.Shared.Varnholt;

/// <summary>The brand's popup: it opens and closes with the entry and exit of its own <see cref="Transizione"/>.</summary>
public class VarnholtPopupView : PopupView
{
    [NonSerialized] public Transizione? transizione;

    protected override void SetUp()
    {
        base.SetUp();
        transizione = GetComponent<Transizione>();
        if (transizione == null) throw new InvalidOperationException("VarnholtPopupView without Transizione in " + SceneObject.Name);
        // Only the popup drives the entry: it would otherwise play again on every activation.
        transizione!.onEnable = false;
        transizione.onStart = false;
    }

    public override IEnumerator AnimateOpenCo()
    {
        bool done = false;
        transizione!.Appari(() => done = true);
        // Deactivated from outside, the entry loses its end: the popup stops waiting for it.
        while (!done && SceneObject.ActiveInHierarchy) yield return null;
    }

    public override IEnumerator AnimateCloseCo()
    {
        // An exit of an object that is not in the scene never ends: there is nothing to animate.
        if (!SceneObject.ActiveInHierarchy) yield break;
        bool done = false;
        transizione!.Scompari(() => done = true);
        while (!done && SceneObject.ActiveInHierarchy) yield return null;
    }
}
