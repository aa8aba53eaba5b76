using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Korvelle.Shared.Varnholt;

/// <summary>
/// One pooled impact effect: shows the slices of its kind, plays its animation and frees itself
/// (deactivates, so the pool can hand it out again) when the clip has run, in game time.
/// </summary>
public class Impatto : Component
{
    /// <summary>The slices a directed spray hides; 0, 1, 6 and any after 7 stay.</summary>
    private static readonly int[] SPICCHI_NASCOSTI_DIREZIONE = { 2, 3, 4, 5, 7 };

    public TipoImpatto tipoImpatto;
    public Animation? animazione;
    public SpriteRenderer[] spicchi = Array.Empty<SpriteRenderer>();
    public SortingGroup? sortingGroup;

    private Action? conclusa;
    private Tween? fine;

    public void Play()
    {
        for (int i = 0; i < spicchi.Length; i++) spicchi[i].SceneObject.SetActive(true);
        if (tipoImpatto == TipoImpatto.Direzione)
        {
            foreach (int i in SPICCHI_NASCOSTI_DIREZIONE)
                if (i < spicchi.Length) spicchi[i].SceneObject.SetActive(false);
        }
        else if (tipoImpatto == TipoImpatto.RadialePiccolo)
        {
            for (int i = 0; i < spicchi.Length; i++) spicchi[i].SceneObject.SetActive(Random.Value > 0.5f);
        }
        SceneObject.SetActive(true);
        float durata = 0f;
        if (animazione != null)
        {
            animazione!.Play();
            durata = animazione.Length;
        }
        conclusa ??= AnimazioneConclusa;
        // An effect freed early and taken again keeps its full time: the old end would cut it short.
        if (fine != null) OstrinTween.Cancella(fine);
        fine = OstrinTween.DelayedCall(SceneObject, conclusa, durata);
    }

    public void CambiaColore(Color colore)
    {
        for (int i = 0; i < spicchi.Length; i++) spicchi[i].Color = colore;
    }

    public void AnimazioneConclusa() => SceneObject.SetActive(false);

    public void SetSortingLayer(int numero)
    {
        if (sortingGroup != null) sortingGroup!.SortingOrder = numero;
    }
}
