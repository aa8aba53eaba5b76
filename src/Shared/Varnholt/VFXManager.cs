using System.Numerics;
using Melquors.Engine;

namespace Korvelle.Shared.Varnholt;

/// <summary>
/// Plays the brand's impact effect where two things hit: an effect object from the pool, placed,
/// turned, sized and coloured. With every pooled effect busy and a pool that may not grow, a call
/// shows nothing. The shell frees every effect when it closes a game.
/// </summary>
public class VFXManager : Singleton<VFXManager>
{
    public PoolSystem? pool;
    public Color coloreNero = new(0f, 0f, 0f, 1f);

    public void Esplosione(TipoImpatto tipo, Vector3 posizione, Vector3 asseUp, Vector3 asseForward, Color colore, float dimensione, int orderLayer)
    {
        if (pool == null) return;
        var rotazione = EulerMath.LookRotation(asseUp, asseForward);
        var effetto = pool!.Instantiate(posizione, rotazione);
        if (effetto == null) return;
        effetto.Transform.LocalScale = new Vector3(dimensione);
        var impatto = effetto.GetComponent<Impatto>();
        if (impatto == null) return;
        impatto!.SetSortingLayer(orderLayer);
        impatto.tipoImpatto = tipo;
        impatto.CambiaColore(colore);
        impatto.Play();
    }

    /// <summary>A spray in the screen plane, turned at random by up to 45 degrees either way.</summary>
    public void EsplosioneFrontView(TipoImpatto tipo, Vector3 posizione, Color colore, float dimensione, int orderLayer) =>
        Esplosione(tipo, posizione, Vector3.UnitZ, SprayDirection(Vector3.UnitY), colore, dimensione, orderLayer);

    /// <summary>The same spray for a camera looking down, in black.</summary>
    public void EsplosioneTopView(TipoImpatto tipo, Vector3 posizione, float dimensione, int orderLayer) =>
        Esplosione(tipo, posizione, Vector3.UnitY, SprayDirection(Vector3.UnitZ), coloreNero, dimensione, orderLayer);

    public void ImpattoScenaPerformance() =>
        Esplosione(TipoImpatto.Direzione, new Vector3(0f, -3f, 11f), -Vector3.UnitZ, Vector3.UnitY, new Color(0f, 0f, 0f, 1f), 0.3f, -1);

    public void ResettaEsplosioni()
    {
        if (pool == null) return;
        pool!.DisattivaTutti();
        var oggetti = pool.oggettiPool;
        if (oggetti == null) return;
        for (int i = 0; i < oggetti.Length; i++)
            if (oggetti[i] != null) oggetti[i].Transform.LocalScale = Vector3.One;
    }

    private static Vector3 SprayDirection(Vector3 avanti) =>
        Vector3.Normalize(avanti + Vector3.UnitX * Random.Range(-1f, 1f));
}
