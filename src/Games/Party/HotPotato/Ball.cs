namespace Korvelle.Melquors.HotPotato;

/// <summary>The potato: its shadow follows it on the ground, a little outward from the ring's middle.</summary>
public sealed class Ball : Component
{
    public Transform? shadow;
    public float distanceMultiplier = 1.06f;
    [NonSerialized] public Transform? myTransform;

    protected override void Awake() => myTransform = Transform;

    protected override void Update()
    {
        if (shadow == null) return;
        var at = (myTransform ?? Transform).Position * distanceMultiplier;
        shadow.Position = new Vector3(at.X, at.Y, shadow.Position.Z);
    }

    public void SetShadowScale(float scale)
    {
        if (shadow != null) shadow.LocalScale = new Vector3(scale, scale, 1f);
    }
}
