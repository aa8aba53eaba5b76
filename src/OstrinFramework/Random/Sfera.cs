/*
 * Pairs a centre with a radius, which is stored as given without checking its sign.
 */
using System.Numerics;

/// <summary>A spherical play area.</summary>
[Serializable]
public class Sfera
{
    public Vector3 origineSfera;
    public float raggioSfera;

    public Sfera(Vector3 origineSfera, float raggioSfera)
    {
        this.origineSfera = origineSfera;
        this.raggioSfera = raggioSfera;
    }
}
