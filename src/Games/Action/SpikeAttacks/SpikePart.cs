namespace Korvelle.ZEvodezu.SpikeAttacks;

/// <summary>
/// One spike of a wall's row: a heavy body that every physics step takes the velocity bringing it to its
/// place on the wall's moving handle. It is a body and not a moved transform so that an obstacle in its way
/// stops it with a real contact; stopped, it reads about no speed and harms nobody.
/// </summary>
public sealed class SpikePart : Component
{
    /// <summary>How far a stopped spike backs off its obstacle, so the two stop touching while it waits.</summary>
    public const float BACK_OFF = 0.02f;

    public Transform? handle;
    public Rigidbody2D? body;
    /// <summary>Its place relative to the handle, in the wall's frame.</summary>
    public Vector3 slot;

    /// <summary>Stopped by an obstacle, it waits where it stopped until its place on the handle comes back behind it.</summary>
    [NonSerialized] public bool blocked;
    [NonSerialized] public Vector2 blockedAt;

    protected override void FixedUpdate()
    {
        if (handle == null || body == null) return;
        var parent = Transform.Parent;
        var target3 = parent != null ? parent!.TransformPoint(handle!.LocalPosition + slot) : handle!.Position + slot;
        var target = new Vector2(target3.X, target3.Y);
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var from = body!.Position;
        if (blocked)
        {
            var up = parent != null ? parent!.Up : Vector3.UnitY;
            if (Vector2.Dot(target - blockedAt, new Vector2(up.X, up.Y)) > 0f)
            {
                body.Velocity = (blockedAt - from) / dt;
                return;
            }
            blocked = false;
        }
        body.Velocity = (target - from) / dt;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.SceneObject.GetComponent<ObstacleSpikeAttack>() == null || body == null) return;
        var up = Transform.Parent != null ? Transform.Parent!.Up : Vector3.UnitY;
        blocked = true;
        blockedAt = body!.Position - new Vector2(up.X, up.Y) * BACK_OFF;
    }
}
