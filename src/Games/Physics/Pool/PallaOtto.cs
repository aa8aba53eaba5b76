namespace Korvelle.Melquors.Pool;

/// <summary>
/// The black ball's "8" turns about the ball's centre by as many degrees a frame as the ball's speed, so the
/// ball is seen to roll. Once the ball is still the figure settles back upright, so it always reads at rest.
/// </summary>
public sealed class PallaOtto : Component
{
    public const float SETTLE_DEGREES_PER_SECOND = 360f;

    public Rigidbody2D? myRigidbody;
    public Transform? scritta;

    [NonSerialized] public float angolo;

    protected override void Update()
    {
        if (myRigidbody == null || scritta == null) return;
        float speed = myRigidbody!.Velocity.Length();
        if (speed > 0.05f) angolo = (angolo + speed) % 360f;
        else if (angolo != 0f)
        {
            float back = angolo > 180f ? 360f - angolo : -angolo;
            float step = SETTLE_DEGREES_PER_SECOND * Time.DeltaTime;
            angolo = MathF.Abs(back) <= step ? 0f : angolo + MathF.Sign(back) * step;
            if (angolo < 0f) angolo += 360f;
        }
        scritta!.LocalEulerAngles = new Vector3(0f, 0f, angolo);
    }
}
