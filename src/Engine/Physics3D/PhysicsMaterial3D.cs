namespace Melquors.Engine.Physics3D;

/// <summary>
/// Surface of a 3D collider, shared by every collider that holds it; changes show from the next
/// step. Where two surfaces meet, the larger friction and the larger bounciness win (the solver's
/// rule). A body made of several colliders takes the surface of its first solid one.
/// </summary>
public sealed class PhysicsMaterial3D
{
    public const float DEFAULT_FRICTION = 0.6f;

    private float friction = DEFAULT_FRICTION;
    private float bounciness;

    public PhysicsMaterial3D(string name = "Material", float friction = DEFAULT_FRICTION, float bounciness = 0f)
    {
        Name = name;
        Friction = friction;
        Bounciness = bounciness;
    }

    public string Name { get; set; }

    /// <summary>0 slides freely; larger values grip harder.</summary>
    public float Friction
    {
        get => friction;
        set => friction = value >= 0f && float.IsFinite(value) ? value : friction;
    }

    /// <summary>0 stops dead, 1 gives back all of the impact speed.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : bounciness;
    }

    internal static void Read(PhysicsMaterial3D? material, out float friction, out float bounciness)
    {
        friction = material != null ? material.friction : DEFAULT_FRICTION;
        bounciness = material != null ? material.bounciness : 0f;
    }
}
