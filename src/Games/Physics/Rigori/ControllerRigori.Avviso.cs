namespace Korvelle.Melquors.Rigori;

/// <summary>Why a shooter's swipe took no shot: a short line of text on the shooter's half, read upright from
/// the shooter's edge, that fades after a moment.</summary>
public sealed partial class ControllerRigori
{
    public const string AVVISO_LENTO = "Swipe quicker to shoot";
    public const string AVVISO_CORTO = "Swipe further to shoot";
    public const float DURATA_AVVISO = 1.4f;

    public TextMesh? avvisoTiro;
    [NonSerialized] public int avvisiMostrati;

    private int tiriAlTocco;
    private Action? nascondiAvviso;

    /// <summary>Bound to the press of the spot's zone: remembers the shots so far, so the release can tell a swipe that shot.</summary>
    public void OnPressTiratore(Tocco tocco) => tiriAlTocco = tiri;

    /// <summary>Bound to the release of the spot's zone, which comes after its swipe: a release that shot nothing while
    /// the shooter could shoot says why.</summary>
    public void OnReleaseTiratore(Tocco tocco)
    {
        if (tiri != tiriAlTocco || ComputerTira || !canTap || pallaLanciata) return;
        var zone = tocco.manager;
        if (tocco.tempoTocco >= zone.sogliaTempoSwipe) MostraAvviso(AVVISO_LENTO);
        else if (tocco.distanzaPercorsaScreen > zone.sogliaDistanzaSwipe) MostraAvviso(tocco.VelocitaMediaScreen() <= zone.sogliaVelocitaSwipe ? AVVISO_LENTO : AVVISO_CORTO);
    }

    public void MostraAvviso(string testo)
    {
        if (avvisoTiro == null) return;
        avvisiMostrati++;
        var node = avvisoTiro.SceneObject;
        OstrinTween.Cancella(node);
        avvisoTiro.Text = testo;
        // Upright for whoever shoots: the camera's half turn brings this half to the shooter's edge.
        float turn = telecamera != null ? telecamera.Transform.LocalEulerAngles.Z : 0f;
        avvisoTiro.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        node.SetActive(true);
        OstrinTween.DelayedCall(node, nascondiAvviso ??= NascondiAvviso, DURATA_AVVISO);
    }

    private void NascondiAvviso()
    {
        if (avvisoTiro != null) avvisoTiro.SceneObject.SetActive(false);
    }
}
