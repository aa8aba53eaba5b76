namespace Melquors.Engine.Physics2D;

/// <summary>
/// Surface of a collider. One material may be shared by many colliders: a change to it reaches all
/// of them on the next physics step. Two touching surfaces combine as the package does:
/// friction is the geometric mean <c>sqrt(fa * fb)</c> (a frictionless surface makes the pair
/// frictionless), bounciness is the larger of the two (one bouncy side is enough).
/// </summary>
public sealed class PhysicsMaterial2D
{
    public const float DEFAULT_FRICTION = 0.4f;
    public const float DEFAULT_BOUNCINESS = 0f;

    private float friction;
    private float bounciness;

    public PhysicsMaterial2D(string name = "PhysicsMaterial2D", float friction = DEFAULT_FRICTION, float bounciness = DEFAULT_BOUNCINESS)
    {
        Name = name;
        this.friction = Math.Max(0f, friction);
        this.bounciness = Math.Max(0f, bounciness);
    }

    public string Name { get; set; }

    /// <summary>Coulomb friction coefficient, 0 or more.</summary>
    public float Friction
    {
        get => friction;
        set { friction = Math.Max(0f, value); Version++; }
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back at the same speed.</summary>
    public float Bounciness
    {
        get => bounciness;
        set { bounciness = Math.Max(0f, value); Version++; }
    }

    /// <summary>Grows on every change so colliders can notice it without events.</summary>
    internal int Version { get; private set; }

    public static float CombineFriction(float a, float b) => MathF.Sqrt(a * b);

    public static float CombineBounciness(float a, float b) => Math.Max(a, b);

    public override string ToString() => $"{Name} (friction {friction}, bounciness {bounciness})";
}
