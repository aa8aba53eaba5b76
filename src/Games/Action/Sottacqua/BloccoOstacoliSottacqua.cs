using Korvelle.Melquors.Sottacqua;
using Korvelle.Shared.Varnholt;

/// <summary>
/// One block of the underwater course: its coral, piranhas, bubbles and gate. Its bubbles pop by themselves
/// as the view's left edge comes near them, and the whole block is put away once far behind it.
/// </summary>
public sealed class BloccoOstacoliSottacqua : Component
{
    public Transform[] bolle = Array.Empty<Transform>();
    public Transform? containerBolle;
    public Transform? posizioneBordoSinistro;
    public List<AudioClip> suonoBolleScoppiate = new();
    [NonSerialized] public bool inizializzato;
    /// <summary>The piranhas' motions, handed a fresh offset each time the block is laid.</summary>
    public Muovi[] movimentiPirana = Array.Empty<Muovi>();
    /// <summary>Bubbles popped so far: read by tests.</summary>
    [NonSerialized] public int bolleScoppiate;

    public void InizializzaBlocco(Transform bordoSinistro, float difficoltaPercorso, Transform? container)
    {
        posizioneBordoSinistro = bordoSinistro;
        if (container != null) containerBolle ??= container;
        for (int i = 0; i < bolle.Length; i++)
            if (bolle[i] != null) bolle[i].SceneObject.SetActive(true);
        inizializzato = true;
    }

    /// <summary>Fills <see cref="bolle"/> from the bubble holder's children, as the editor's button did.</summary>
    public void PrendiBolle()
    {
        if (containerBolle == null) return;
        var lista = new List<Transform>();
        foreach (var child in containerBolle.Children) lista.Add(child);
        bolle = lista.ToArray();
    }

    protected override void Update()
    {
        if (!inizializzato || posizioneBordoSinistro == null) return;
        float bordo = posizioneBordoSinistro.Position.X;
        for (int i = 0; i < bolle.Length; i++)
        {
            var bolla = bolle[i];
            if (bolla == null || !bolla.SceneObject.ActiveSelf || bolla.Position.X > bordo + SottacquaRules.SCOPPIO_BOLLE) continue;
            bolla.SceneObject.SetActive(false);
            bolleScoppiate++;
            if (VFXManager.IsCreato)
                VFXManager.Instance!.Esplosione(TipoImpatto.RadialePiccolo, bolla.Position, new Vector3(0f, 0f, -1f), Vector3.UnitY, new Color(0f, 0f, 0f, 1f), 0.5f, 100);
            if (suonoBolleScoppiate.Count > 0 && AudioManager.IsCreato && !AudioManager.Instance!.IsChannelPlaying(5))
                AudioManager.Instance!.Play(suonoBolleScoppiate[global::Melquors.Engine.Random.Range(0, suonoBolleScoppiate.Count)], 1f, 0.15f, 0.4f, 5, false, false);
        }
        if (Transform.Position.X < bordo - SottacquaRules.FINE_BLOCCO)
        {
            inizializzato = false;
            SceneObject.SetActive(false);
        }
    }
}
