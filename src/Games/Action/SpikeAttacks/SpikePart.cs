using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics2D;

namespace Korvelle.ZEvodezu.SpikeAttacks;

/// <summary>
/// One spike of a wall's row: a heavy body that every physics step takes the velocity bringing it to its
/// place on the wall's moving handle. It is a body and not a moved transform so that an obstacle in its way
/// stops it with a real contact; stopped, it reads about no speed and harms nobody.
/// </summary>
public sealed class SpikePart : Component
{
    public Transform? handle;
    public Rigidbody2D? body;
    /// <summary>Its place relative to the handle, in the wall's frame.</summary>
    public Vector3 slot;

    protected override void FixedUpdate()
    {
        if (handle == null || body == null) return;
        var parent = Transform.Parent;
        var target = parent != null ? parent!.TransformPoint(handle!.LocalPosition + slot) : handle!.Position + slot;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var from = body!.Position;
        body.Velocity = (new Vector2(target.X, target.Y) - from) / dt;
    }
}
