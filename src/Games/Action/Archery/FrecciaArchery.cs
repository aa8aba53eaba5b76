namespace Korvelle.Melquors.Archery;

/// <summary>
/// A pooled arrow. Shot, it flies <see cref="distanza"/> straight along its up axis in the given time,
/// moved in the physics step, and destroys every target whose trigger it crosses on the way; at the end
/// it reports to the game, goes back to its pool and shrinks to nothing. Its collider, at the tip, is on
/// only in flight, so the nocked arrow never stands in the way of the computer's aiming ray.
/// </summary>
public sealed class FrecciaArchery : Component
{
    public float distanza = 10f;
    public AnimationCurve curvaSparo = CurvaAnimazione.Lineare();
    public ArcoArchery? owner;
    public Giocatore giocatore;
    public Collider2D? myCollider;

    [NonSerialized] public bool inVolo;
    [NonSerialized] public int bersagliColpiti;
    [NonSerialized] private Vector3 partenza, arrivo;
    [NonSerialized] private float durata, trascorso;

    /// <summary>The flight ends at scale 0 and the pool hands the arrow out as it is: an arrow comes back full size.</summary>
    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.One;
        inVolo = false;
        bersagliColpiti = 0;
        if (myCollider != null) myCollider!.Enabled = false;
    }

    public void ImpostaDirezione(Vector3 direzione)
    {
        if (ArcheryRules.RotazioneVerso(direzione, out var rotazione)) Transform.Rotation = rotazione;
    }

    public void Lancia(float velocita)
    {
        partenza = Transform.Position;
        arrivo = partenza + Transform.Up * distanza;
        durata = MathF.Max(1e-4f, velocita);
        trascorso = 0f;
        inVolo = true;
        if (myCollider != null) myCollider!.Enabled = true;
    }

    protected override void FixedUpdate()
    {
        if (!inVolo) return;
        trascorso += Time.DeltaTime;
        float t = Math.Clamp(trascorso / durata, 0f, 1f);
        Transform.Position = Vector3.Lerp(partenza, arrivo, curvaSparo.Evaluate(t));
        if (t < 1f) return;
        inVolo = false;
        if (myCollider != null) myCollider!.Enabled = false;
        var controller = owner != null ? owner!.controller : null;
        SceneObject.SetActive(false);
        Transform.LocalScale = Vector3.Zero;
        if (controller != null) controller!.FrecciaLanciata();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!inVolo) return;
        var bersaglio = other.GetComponent<BersaglioArchery>();
        if (bersaglio == null || !bersaglio.Colpibile) return;
        bersagliColpiti++;
        bersaglio.Colpito(giocatore);
    }
}
