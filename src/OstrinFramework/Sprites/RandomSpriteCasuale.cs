/*
 * Chooses an index in CambiaSprite and applies it in Cambia, which also remembers it in
 * indiceAttuale. cambiEffettuati tells the first change, which may use a fixed index, from later
 * ones, which step on from indiceAttuale when ciclo is set and are random otherwise.
 */
using Melquors.Engine;
using Melquors.Engine.Rendering;

/// <summary>Shows a random sprite of a list, or steps through it in order after the first change.</summary>
public class RandomSpriteCasuale : Component
{
    public bool onStart;
    public bool onEnable;
    public bool specificaInizio;
    public int indiceIniziale;
    public bool ciclo;
    public SpriteRenderer? spriteRenderer;
    public Sprite[] listaSprite = Array.Empty<Sprite>();
    [NonSerialized] public int cambiEffettuati;
    [NonSerialized] public int indiceAttuale;

    protected override void Awake()
    {
        if (spriteRenderer == null) spriteRenderer = GetComponent<SpriteRenderer>();
    }

    public void OnStart()
    {
        if (onStart && !onEnable) CambiaSprite();
    }

    protected override void OnEnable()
    {
        if (onEnable && !onStart) CambiaSprite();
    }

    public void CambiaSprite()
    {
        if (listaSprite.Length == 0) return;
        int indice;
        if (cambiEffettuati == 0) indice = specificaInizio ? indiceIniziale : Random.Range(0, listaSprite.Length);
        else if (ciclo)
        {
            indice = indiceAttuale;
            OstrinFramework.Incrementa(ref indice, listaSprite.Length);
        }
        else indice = Random.Range(0, listaSprite.Length);
        Cambia(indice);
        // Counts even when Cambia refused the index: an out-of-range indiceIniziale shows nothing,
        // yet the next change is no longer the first.
        cambiEffettuati++;
    }

    public void Cambia(int indice)
    {
        // An index outside the list leaves both the sprite and indiceAttuale as they were.
        if (indice < 0 || indice >= listaSprite.Length) return;
        indiceAttuale = indice;
        if (spriteRenderer != null) spriteRenderer.Sprite = listaSprite[indice];
    }

    /// <summary>
    /// Gives the last valid index rather than the count: 4 sprites give 3, and an empty list gives
    /// 0.
    /// </summary>
    public int GetLunghezzaListaSprite() => Math.Max(0, listaSprite.Length - 1);
}
