namespace Melquors.Engine.Physics2D;

/// <summary>
/// Which pairs of the 32 layers may touch. Every pair collides until a game turns it off; the
/// matrix is symmetric, so turning off (a, b) also turns off (b, a). Physics worlds read
/// <see cref="Version"/> each step and re-filter their contacts when it moves, so a change takes
/// effect on the next step. Free of any physics-package type so the 3D world can hold one too.
/// </summary>
public sealed class LayerCollisionMatrix
{
    public const int LAYER_COUNT = 32;

    private readonly uint[] masks = new uint[LAYER_COUNT];

    public LayerCollisionMatrix() => Reset();

    /// <summary>Grows by one on every change that altered a mask.</summary>
    public int Version { get; private set; }

    /// <summary>Bit i is set when <paramref name="layer"/> collides with layer i.</summary>
    public uint GetMask(int layer) => IsLayer(layer) ? masks[layer] : 0u;

    public bool Collides(int layerA, int layerB) =>
        IsLayer(layerA) && IsLayer(layerB) && (masks[layerA] & (1u << layerB)) != 0;

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !Collides(layerA, layerB);

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!IsLayer(layerA) || !IsLayer(layerB))
        {
            PlatformLog.LogWarning($"Layer collision ignored for a layer out of range: {layerA}, {layerB}");
            return;
        }
        if (GetIgnoreLayerCollision(layerA, layerB) == ignore) return;
        SetBit(layerA, layerB, !ignore);
        SetBit(layerB, layerA, !ignore);
        Version++;
    }

    /// <summary>Replaces the row of <paramref name="layer"/> (and the matching column).</summary>
    public void SetMask(int layer, uint mask)
    {
        if (!IsLayer(layer)) return;
        for (int other = 0; other < LAYER_COUNT; other++)
        {
            bool collide = (mask & (1u << other)) != 0;
            SetBit(layer, other, collide);
            SetBit(other, layer, collide);
        }
        Version++;
    }

    /// <summary>Back to everything colliding with everything.</summary>
    public void Reset()
    {
        Array.Fill(masks, uint.MaxValue);
        Version++;
    }

    public void CopyFrom(LayerCollisionMatrix other)
    {
        Array.Copy(other.masks, masks, LAYER_COUNT);
        Version++;
    }

    private void SetBit(int row, int column, bool value)
    {
        if (value) masks[row] |= 1u << column;
        else masks[row] &= ~(1u << column);
    }

    private static bool IsLayer(int layer) => layer >= 0 && layer < LAYER_COUNT;
}
