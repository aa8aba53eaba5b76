namespace Korvelle.Melquors.DiscoDance;

/// <summary>One pooled note: idle in its pool, moving towards its dancer, taken (fading out) or lost.</summary>
public class NotaDiscoDance : Component
{
    public SpriteRenderer? centro;
    public Transizione? transizione;
    [NonSerialized] public bool attivo;
    [NonSerialized] public bool identificata;
    public Giocatore giocatore;

    public void Inizializza(Giocatore lato, Color colore)
    {
        giocatore = lato;
        if (centro != null) centro.Color = colore;
    }

    public void Parti()
    {
        attivo = true;
        identificata = false;
    }

    public void Disattiva()
    {
        attivo = false;
        identificata = false;
        SceneObject.SetActive(false);
    }

    /// <summary>Stops where it was taken and fades out; the object stays busy in its pool until the fade ends.</summary>
    public void Presa()
    {
        attivo = false;
        if (transizione != null) transizione.Scompari(true);
        else SceneObject.SetActive(false);
    }
}
