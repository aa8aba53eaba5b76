using System.Collections;
using System.Numerics;
using Melquors.Engine;

/// <summary>
/// Keeps copies of one template ready in the scene so games show and hide bullets, pieces and effects
/// without creating objects during play. A request hands out the first copy whose own active flag is
/// off; when every copy is busy the pool grows by one, if allowed. A game gives a copy back by
/// deactivating it. A copy that a game destroyed instead is skipped and, when the pool may grow,
/// replaced in its slot, so a request never hands out a destroyed object.
/// </summary>
public class PoolSystem : Component
{
    public SceneObject? prefab;
    public bool disattivaPrefab = true;
    public int numeroOggetti = 10;
    public bool disattivaOggettiPool = true;
    public Transform? container;
    public bool onStart = true;
    public bool canExpand = true;
    [NonSerialized] public bool inizializzato;
    public float delay;
    public float tempoYieldCiclo;
    public Evento callbackInizializzazione = new();
    [NonSerialized] public SceneObject[]? oggettiPool;

    protected override void Start()
    {
        if (onStart) Inizializza();
    }

    public void Inizializza(Action? callbackInizializzazioneRuntime = null)
    {
        if (disattivaPrefab && prefab != null) prefab.SetActive(false);
        StartRoutine(InizializzaCoroutine(callbackInizializzazioneRuntime));
    }

    private IEnumerator InizializzaCoroutine(Action? callbackRuntime)
    {
        if (delay != 0f) yield return Wait.RealSeconds(delay);
        var nuovi = new SceneObject[Math.Max(0, numeroOggetti)];
        for (int i = 0; i < nuovi.Length; i++)
        {
            nuovi[i] = CreaCopia();
            if (disattivaOggettiPool) nuovi[i].SetActive(false);
            if (tempoYieldCiclo != 0f) yield return Wait.RealSeconds(tempoYieldCiclo);
        }
        oggettiPool = nuovi;
        inizializzato = true;
        callbackInizializzazione.Invoke();
        callbackRuntime?.Invoke();
    }

    private SceneObject CreaCopia()
    {
        if (prefab == null) throw new InvalidOperationException("PoolSystem without a template");
        return EngineObject.Instantiate(prefab, Vector3.Zero, Quaternion.Identity, container != null ? container : null);
    }

    /// <summary>The first copy in slot order that is alive and not active itself; null while filling or when all are busy.</summary>
    public SceneObject? GetItemDisponibile()
    {
        if (oggettiPool == null) return null;
        numeroOggetti = oggettiPool.Length;
        for (int i = 0; i < oggettiPool.Length; i++)
        {
            var copia = oggettiPool[i];
            if (copia != null && !copia.ActiveSelf) return copia;
        }
        return null;
    }

    public SceneObject? Instantiate(Vector3 posizione, Quaternion rotazione, bool usaRotazioneInEulerAngles = false, Vector3 rotazioneEuler = default)
    {
        if (!inizializzato || oggettiPool == null) return null;
        var copia = GetItemDisponibile();
        if (copia == null)
        {
            if (!canExpand || prefab == null) return null;
            copia = Espandi();
        }
        copia.Transform.Position = posizione;
        if (usaRotazioneInEulerAngles) copia.Transform.LocalEulerAngles = rotazioneEuler;
        else copia.Transform.Rotation = rotazione;
        copia.SetActive(true);
        return copia;
    }

    public SceneObject? Instantiate(Vector3 posizione) => Instantiate(posizione, Quaternion.Identity);

    public SceneObject? Istanzia(Vector3 posizione) => Instantiate(posizione, Quaternion.Identity);

    public SceneObject? Instantiate(Vector3 posizione, Vector3 rotazioneLocale) => Instantiate(posizione, Quaternion.Identity, true, rotazioneLocale);

    public SceneObject? Istanzia(Vector3 posizione, Vector3 rotazioneLocale) => Instantiate(posizione, rotazioneLocale);

    public void DisattivaTutti()
    {
        if (oggettiPool == null) return;
        for (int i = 0; i < oggettiPool.Length; i++)
        {
            var copia = oggettiPool[i];
            if (copia != null && copia.ActiveSelf) copia.SetActive(false);
        }
    }

    /// <summary>The editor's reset: the copies go under this object, and its first child is the template.</summary>
    public void Reset()
    {
        container = Transform;
        if (Transform.ChildCount > 0) prefab = Transform.GetChild(0).SceneObject;
    }

    // A destroyed copy's slot is reused before the array grows, so a game that destroys copies does not make the pool leak slots.
    private SceneObject Espandi()
    {
        var copia = CreaCopia();
        var pool = oggettiPool!;
        for (int i = 0; i < pool.Length; i++)
        {
            if (pool[i] != null) continue;
            pool[i] = copia;
            return copia;
        }
        OstrinFramework.AggiungiAllArray(ref pool, copia);
        oggettiPool = pool;
        numeroOggetti++;
        return copia;
    }
}
