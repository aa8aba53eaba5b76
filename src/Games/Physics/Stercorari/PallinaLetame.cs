namespace Korvelle.Melquors.Stercorari;

/// <summary>
/// The dung ball: the farther it rolls the heavier and larger it grows, up to its full size after
/// <see cref="distanzaMassimaIngrandimento"/>; brought over a finish line it scores for that line's side.
/// </summary>
public sealed class PallinaLetame : Component
{
    public Vector2 intervalloMassa = new(0.5f, 2.5f);
    public Vector2 intervalloCollider = new(0.35f, 0.85f);
    public Vector2 intervalloOutline = new(0.78f, 1.78f);
    public Vector2 intervalloInner = new(0.7f, 1.7f);
    public float distanzaMassimaIngrandimento = 10f;
    public Transform? bordo, inner, ombra, texture;
    public CircleCollider2D? colliderCerchio;
    public Rigidbody2D? myRigidbody;
    public ControllerStercorari? controller;

    [NonSerialized] public float distanzaPercorsa, percentualeIngrandimento;
    [NonSerialized] public Vector3 posizioneOld;

    public Vector2 Posizione => myRigidbody != null ? myRigidbody!.Position : new Vector2(Transform.Position.X, Transform.Position.Y);

    /// <summary>The ball's radius now, as its growth sets it.</summary>
    public float Raggio => OstrinFramework.Lerpa(intervalloCollider, percentualeIngrandimento);

    protected override void Start()
    {
        posizioneOld = Transform.Position;
        Aggiorna();
    }

    protected override void Update()
    {
        if (controller == null || !controller!.canTap) return;
        var scorer = StercorariRules.Scorer(Transform.Position.Y, controller.BlueLineY, controller.RedLineY);
        if (scorer.HasValue)
        {
            controller.Punto(scorer.Value);
            return;
        }
        Aggiorna();
        var here = Transform.Position;
        distanzaPercorsa += Vector3.Distance(posizioneOld, here);
        percentualeIngrandimento = StercorariRules.Growth(distanzaPercorsa, distanzaMassimaIngrandimento);
        posizioneOld = here;
    }

    /// <summary>The body and its collider follow the growth in small steps: each change rebuilds them in the
    /// physics world, which a frame-by-frame follow would do on every frame of a roll.</summary>
    public const float PASSO_RAGGIO = 0.01f;
    public const float PASSO_MASSA = 0.02f;

    public void Aggiorna()
    {
        float p = percentualeIngrandimento;
        float massa = OstrinFramework.Lerpa(intervalloMassa, p);
        float raggio = OstrinFramework.Lerpa(intervalloCollider, p);
        bool ends = p <= 0f || p >= 1f;
        if (myRigidbody != null && Segue(myRigidbody!.Mass, massa, PASSO_MASSA, ends)) myRigidbody!.Mass = massa;
        if (colliderCerchio != null && Segue(colliderCerchio!.Radius, raggio, PASSO_RAGGIO, ends)) colliderCerchio!.Radius = raggio;
        if (bordo != null) bordo!.LocalScale = new Vector3(OstrinFramework.Lerpa(intervalloOutline, p));
        if (inner != null) inner!.LocalScale = new Vector3(OstrinFramework.Lerpa(intervalloInner, p));
    }

    /// <summary>Whether a value should take its new size: a whole step away, or an end of the growth not yet reached.</summary>
    private static bool Segue(float adesso, float nuovo, float passo, bool estremo)
    {
        float scarto = MathF.Abs(adesso - nuovo);
        return scarto >= passo || (estremo && scarto > 0f);
    }

    public void Blocca()
    {
        if (myRigidbody == null) return;
        myRigidbody!.Velocity = Vector2.Zero;
        myRigidbody.AngularVelocity = 0f;
    }

    public void Resetta()
    {
        Blocca();
        Transform.Position = Vector3.Zero;
        if (myRigidbody != null) myRigidbody!.Position = Vector2.Zero;
        posizioneOld = Vector3.Zero;
        percentualeIngrandimento = 0f;
        distanzaPercorsa = 0f;
        Aggiorna();
        OstrinTween.Punch(SceneObject, 1.2f, 1f, 0.3f);
    }
}
