namespace Melquors.Engine.Physics3D;

/// <summary>
/// Which pairs of the 32 layers may touch in the 3D world. Every pair collides until a game turns it
/// off; the matrix is symmetric. The world compares <see cref="Version"/> before each step and
/// re-filters its contacts when it moved.
/// </summary>
internal sealed class LayerCollisionMatrix
{
    public const int LAYER_COUNT = 32;

    private readonly uint[] masks = new uint[LAYER_COUNT];

    public LayerCollisionMatrix() => Reset();

    public int Version { get; private set; }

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

    public void Reset()
    {
        Array.Fill(masks, uint.MaxValue);
        Version++;
    }

    private void SetBit(int row, int column, bool value)
    {
        if (value) masks[row] |= 1u << column;
        else masks[row] &= ~(1u << column);
    }

    private static bool IsLayer(int layer) => layer >= 0 && layer < LAYER_COUNT;
}
