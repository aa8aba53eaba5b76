using System.Collections;
using Korvelle.Shared.Varnholt;
using Melquors.Engine.Effects;
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.Melquors.Bombarda;

/// <summary>
/// A stone from the pool: it flies from the muzzle to its landing point, drawn larger at the top of its
/// arc, its shadow sliding in under it and a trail behind; on landing it blasts the enemy soldiers within
/// its radius into dust, then waits a second before going back to its pool.
/// </summary>
public sealed class PallaBombarda : Component
{
    public const int SLOT_COLPITI = 10;

    public Transform? ombra;
    /// <summary>The drawn stone (with its shadow), which the flight scales; the collider stays unscaled above it.</summary>
    public Transform? grafica;
    public float raggioImpatto = 1.4f;
    public float offsetOmbraIniziale = 1f;
    public float offsetOmbraFinale;
    public ParticleSystem? particellaEsplosione;
    public string layerSoldati = "Default";
    public CircleCollider2D? colliderInAria;
    public AudioClip? suonoMassoRotto;
    public TrailRenderer? trail;

    [NonSerialized] public Bombarda? bombarda;
    [NonSerialized] public Tween? tweenLancio, tweenScala, tweenOmbra;
    [NonSerialized] public bool inizializzato;
    [NonSerialized] public Collider2D?[] colliderColpitiAllImpatto = Array.Empty<Collider2D?>();
    [NonSerialized] public float offsetOmbra;
    [NonSerialized] public bool isLanciando;

    private Action<float>? aggiornaOmbra;
    private int maschera;

    protected override void Start()
    {
        colliderColpitiAllImpatto = new Collider2D?[SLOT_COLPITI];
        aggiornaOmbra = v => offsetOmbra = v;
        int layer = Layers.NameToLayer(layerSoldati);
        maschera = layer >= 0 ? 1 << layer : 0;
        inizializzato = true;
    }

    public void Lancia(Vector3 puntoDiPartenza, Vector3 puntoDiArrivo, float velocita, Bombarda bombarda)
    {
        if (this.bombarda == null) this.bombarda = bombarda;
        if (isLanciando) return;
        StartRoutine(LanciaCoroutine(puntoDiPartenza, puntoDiArrivo, velocita));
    }

    private IEnumerator LanciaCoroutine(Vector3 partenza, Vector3 arrivo, float velocita)
    {
        isLanciando = true;
        if (trail != null) trail.Clear();
        if (colliderInAria != null) colliderInAria.Enabled = true;
        var disegno = grafica != null ? grafica : Transform;
        disegno.LocalScale = Vector3.One;
        OstrinTween.Cancella(tweenLancio);
        OstrinTween.Cancella(tweenScala);
        OstrinTween.Cancella(tweenOmbra);
        Transform.Position = partenza;
        offsetOmbra = offsetOmbraIniziale;
        tweenLancio = OstrinTween.Muovi(SceneObject, arrivo, velocita);
        tweenScala = OstrinTween.Punch(disegno.SceneObject, 1.3f, 1f, velocita);
        tweenOmbra = OstrinTween.Valore(SceneObject, offsetOmbraIniziale, offsetOmbraFinale, velocita)
            .SetCurvaAnimazione(TipoCurvaAnimazione.BackIn).SetOnUpdate(aggiornaOmbra!);
        if (trail != null) trail.Emitting = true;
        yield return Wait.Seconds(velocita);

        if (colliderInAria != null) colliderInAria.Enabled = false;
        Impatto();
        if (particellaEsplosione != null) particellaEsplosione.Play();
        if (suonoMassoRotto != null && AudioManager.IsCreato) AudioManager.Instance!.Play(suonoMassoRotto, 1f, 0.1f, 1f, 0, false, true);
        if (trail != null)
        {
            trail.Emitting = false;
            trail.Clear();
        }
        disegno.LocalScale = Vector3.Zero;
        yield return Wait.Seconds(1f);
        isLanciando = false;
        SceneObject.SetActive(false);
    }

    /// <summary>Blasts the soldiers of the other side within the radius; at most the slots' worth are looked at.</summary>
    public int Impatto()
    {
        Array.Clear(colliderColpitiAllImpatto);
        var p = Transform.Position;
        int trovati = Physics2D.OverlapCircleNonAlloc(new Vector2(p.X, p.Y), raggioImpatto, colliderColpitiAllImpatto!, maschera);
        for (int i = 0; i < colliderColpitiAllImpatto.Length; i++)
        {
            var c = colliderColpitiAllImpatto[i];
            if (c == null) continue;
            var soldato = c.GetComponent<SoldatoMedievale>();
            if (soldato == null || bombarda == null || soldato.giocatore == bombarda.giocatore || !soldato.SceneObject.ActiveSelf) continue;
            soldato.Esplodi(p);
            bombarda.soldatiDistrutti++;
        }
        if (VFXManager.IsCreato) VFXManager.Instance!.EsplosioneFrontView(TipoImpatto.Radiale, p, new Color(0f, 0f, 0f, 1f), 0.4f, 100);
        return trovati;
    }

    protected override void LateUpdate()
    {
        if (ombra == null) return;
        ombra.Position = Transform.Position + new Vector3(offsetOmbra, 0f, 0f) + Vector3.UnitZ * 0.1f;
    }
}
