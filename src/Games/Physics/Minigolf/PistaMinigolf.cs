namespace Korvelle.Melquors.Minigolf;

/// <summary>
/// One track: its obstacles come in and go out through their own transitions, and its winds start and stop with
/// it. Only the track in play has its obstacles on the table.
/// </summary>
public sealed class PistaMinigolf : Component
{
    /// <summary>The release point that gives a perfect shot from blue's end (the computer lets go here).</summary>
    public Vector3 posizioneLancioCpuPerfetto;
    public List<SceneObject> listaOstacoli = new();
    /// <summary>The track's winds: turned at random and started as the track comes in, stopped as it goes.</summary>
    public List<VentoMinigolf> listaVenti = new();
    [NonSerialized] public bool inspector_bottone_10, inspector_bottone_11;

    public void Entra()
    {
        for (int i = 0; i < listaOstacoli.Count; i++) listaOstacoli[i].Appari();
        for (int i = 0; i < listaVenti.Count; i++)
        {
            listaVenti[i].MettiRotazioneCaso();
            listaVenti[i].AccendiVento();
        }
    }

    public void Esci()
    {
        for (int i = 0; i < listaOstacoli.Count; i++) listaOstacoli[i].Scompari();
        for (int i = 0; i < listaVenti.Count; i++) listaVenti[i].SpegniVento();
    }

    /// <summary>Editing aid: hides every obstacle at once.</summary>
    public void DisattivaOstacoliEditor()
    {
        for (int i = 0; i < listaOstacoli.Count; i++) listaOstacoli[i].SetActive(false);
    }

    /// <summary>Editing aid: shows every obstacle at once.</summary>
    public void AttivaOstacoliEditor()
    {
        for (int i = 0; i < listaOstacoli.Count; i++) listaOstacoli[i].SetActive(true);
    }
}
