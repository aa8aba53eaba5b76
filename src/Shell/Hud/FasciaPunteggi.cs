/*
 * Keeps the two win counts on screen in step with the controller's OnWinCounted event. The
 * controller must be assigned before Awake, the only place that subscribes; OnDestroy
 * unsubscribes, so the event doesn't keep calling a destroyed band.
 */
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>The menu's score band: the wins of each side since start-up, the winner's badge popping.</summary>
public class FasciaPunteggi : Component
{
    public Controller? controller;
    public Text? scrittaPuntiRosso;
    public Text? scrittaPuntiBlu;
    public Image? immagineGiocatoreRosso;
    public Image? immagineGiocatoreBlu;

    protected override void Awake()
    {
        if (controller != null) controller!.OnWinCounted += Punto;
    }

    protected override void OnDestroy()
    {
        if (controller != null) controller!.OnWinCounted -= Punto;
    }

    public void Punto(Giocatore giocatore, int vittorie)
    {
        // Any value other than ROSSO is counted as blue.
        bool rosso = giocatore == Giocatore.ROSSO;
        var scritta = rosso ? scrittaPuntiRosso : scrittaPuntiBlu;
        // The number arrives as a total and replaces the text; nothing is added up here.
        if (scritta != null) scritta!.text = vittorie.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var immagine = rosso ? immagineGiocatoreRosso : immagineGiocatoreBlu;
        if (immagine != null) OstrinTween.Punch(immagine!.SceneObject, 1.5f, 1f, 0.3f);
    }
}
