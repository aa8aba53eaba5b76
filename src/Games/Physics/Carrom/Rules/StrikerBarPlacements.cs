namespace Korvelle.Melquors.Carrom;

/// <summary>
/// Where on its bar a striker may sit: each puck lying on the bar forbids the span where the striker would
/// overlap it, and the bar ends at plus or minus its limit. A refused spot moves to the nearest free side of
/// the nearest puck, walking outwards puck by puck.
/// </summary>
public sealed class StrikerBarPlacements
{
    /// <summary>One puck on the bar, as x coordinates along it.</summary>
    public readonly record struct InvalidPlacement(float puckCenterPosition, float puckLeftPosition, float puckRightPosition,
        float strikerLeftPosition, float strikerRightPosition)
    {
        public static InvalidPlacement Of(float centre, float puckRadius, float strikerRadius) => new(centre,
            centre - puckRadius, centre + puckRadius, centre - puckRadius - strikerRadius, centre + puckRadius + strikerRadius);
    }

    public float _strikerBarLimit;
    public float _strikerRadius;
    public float _puckRadius;
    public readonly List<InvalidPlacement> _invalidPlacements = new();
    private readonly List<(float distance, int order, InvalidPlacement placement)> sorting = new();

    public StrikerBarPlacements(float strikerBarLimit, float strikerRadius, float puckRadius)
    {
        _strikerBarLimit = strikerBarLimit;
        _strikerRadius = strikerRadius;
        _puckRadius = puckRadius;
    }

    /// <summary>Rebuilds the placements from the pucks' x on the bar, nearest to <paramref name="strikerPosition"/> first
    /// (pucks at the same distance keep their order).</summary>
    public void UpdateInvalidPlacements(IReadOnlyList<float> puckCentres, float strikerPosition)
    {
        sorting.Clear();
        for (int i = 0; i < puckCentres.Count; i++)
        {
            var placement = InvalidPlacement.Of(puckCentres[i], _puckRadius, _strikerRadius);
            sorting.Add((MathF.Abs(placement.puckCenterPosition - strikerPosition), i, placement));
        }
        sorting.Sort((a, b) => a.distance != b.distance ? a.distance.CompareTo(b.distance) : a.order.CompareTo(b.order));
        _invalidPlacements.Clear();
        foreach (var entry in sorting) _invalidPlacements.Add(entry.placement);
    }

    /// <summary>Whether a striker centred at x overlaps no puck and stays on the bar. The limit is only checked
    /// alongside a puck: with none on the bar every x passes (the slide clamps it already).</summary>
    public bool PositionIsValid(float x)
    {
        foreach (var placement in _invalidPlacements)
        {
            if (placement.strikerLeftPosition < x && x < placement.strikerRightPosition) return false;
            if (x > _strikerBarLimit || x < -_strikerBarLimit) return false;
        }
        return true;
    }

    public float FindValidPosition(float x)
    {
        float candidate = x;
        foreach (var placement in _invalidPlacements)
        {
            if (PositionIsValid(candidate)) return candidate;
            bool left = MathF.Abs(x - placement.strikerLeftPosition) < MathF.Abs(x - placement.strikerRightPosition);
            float clear = _puckRadius + _strikerRadius;
            float near = left ? placement.puckCenterPosition - clear : placement.puckCenterPosition + clear;
            if (PositionIsValid(near)) return near;
            float far = left ? placement.puckCenterPosition + clear : placement.puckCenterPosition - clear;
            if (PositionIsValid(far)) return far;
            candidate = far;
        }
        return x;
    }

    public float GetRepositionOnBar(bool repositionLeft, float centerPosition) =>
        repositionLeft ? centerPosition - (_puckRadius + _strikerRadius) : centerPosition + (_puckRadius + _strikerRadius);
}
