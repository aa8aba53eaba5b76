namespace Korvelle.Melquors.KnifeHit;

/// <summary>
/// A thrown knife. While loose its collider is a trigger: touching a knife already in the trunk
/// (or a pre-stuck one) makes it bounce off and score nothing. Once stuck it is solid.
/// </summary>
public sealed class Knife : Component
{
    public static readonly List<Knife> knifeList = new();

    public BoxCollider2D? boxCollider;
    public Giocatore color;
    [NonSerialized] public int defaultLayer;
    [NonSerialized] public bool alreadyCollided;

    protected override void Start()
    {
        defaultLayer = Layers.NameToLayer("Default");
        knifeList.Add(this);
    }

    public static void ClearKnifeList()
    {
        for (int i = 0; i < knifeList.Count; i++)
        {
            if (knifeList[i] != null) Destroy(knifeList[i].SceneObject);
        }
        knifeList.Clear();
    }

    /// <summary>Solid from now on: disabled and enabled again so the change acts at once.</summary>
    public void SetColliderAsNonTrigger()
    {
        if (boxCollider == null) return;
        boxCollider!.IsTrigger = false;
        boxCollider.Enabled = false;
        boxCollider.Enabled = true;
    }

    public static void SetLayerRecursively(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        for (int i = 0; i < obj.Transform.ChildCount; i++) SetLayerRecursively(obj.Transform.GetChild(i).SceneObject, layer);
    }

    public void DestroyMe() => Destroy(SceneObject);

    /// <summary>Only what is already in the trunk makes a knife bounce: stuck knives and pre-stuck slots.</summary>
    private static bool IsStuck(Collider2D other)
    {
        if (other.GetComponent<KnifeSlot>() != null) return true;
        var knife = other.GetComponent<Knife>();
        return knife != null && knife.boxCollider != null && !knife.boxCollider!.IsTrigger;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (alreadyCollided || boxCollider == null || !boxCollider!.IsTrigger || !IsStuck(other)) return;
        alreadyCollided = true;
        var game = KnifeHitController.instance;
        if (game != null) game.PlayMiss(color);
        var trunk = Trunk.instance;
        var away = trunk != null ? Transform.Position - trunk.Transform.Position : Vector3.Zero;
        var direction = away.Length() > 0.00001f ? Vector3.Normalize(away) : Vector3.Zero;
        Transform.SetParent(null, true);
        var body = GetComponent<Rigidbody2D>();
        if (body != null && game != null)
        {
            body.BodyType = RigidbodyType2D.Dynamic;
            var v = game.knifeBounceMinMaxVelocity;
            var r = game.knifeBounceMinMaxRotation;
            body.AddForce(new Vector2(direction.X, direction.Y) * Random.Range(v.X, v.Y), ForceMode2D.Impulse);
            float torque = Random.Range(r.X, r.Y);
            body.AddTorque(Random.Value < 0.5f ? torque : -torque, ForceMode2D.Force);
        }
        boxCollider.Enabled = false;
        Destroy(SceneObject, 5f);
    }
}
