using System.Collections;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// A short notice at the bottom of the screen: it appears with its text, stays a few seconds of real
/// time and goes. A new notice while one shows replaces its text and starts its time again.
/// </summary>
public class AvvisoCondivisione : Component
{
    public float durata = 3f;
    public Text? testo;

    [NonSerialized] private Routine? mostra;

    public bool isShowing => SceneObject.ActiveSelf;

    public void Mostra(string messaggio)
    {
        if (testo != null) testo!.text = messaggio;
        if (mostra != null && mostra.IsRunning) StopRoutine(mostra);
        if (!SceneObject.ActiveSelf) SceneObject.Appari();
        mostra = StartRoutine(NascondiCo());
    }

    private IEnumerator NascondiCo()
    {
        yield return Wait.RealSeconds(durata);
        SceneObject.Scompari();
    }
}
