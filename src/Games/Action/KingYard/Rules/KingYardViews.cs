namespace Korvelle.Melquors.KingYard;

/// <summary>
/// The split screen's two views kept apart: each camera centre is its figure's, held in the garden's camera
/// box; where the two views would then cover a common stretch of the garden, they are laid side by side along
/// one axis instead, touching at a line between the figures, so the halves show two stretches and never one
/// twice. The axis is the one of the smaller overlap among those along which the figures stand far enough apart
/// for each to stay wholly inside its own view (<c>margine</c> from the line); the line sits as near the box's
/// middle as that allows, so the views stray as little as they can past the garden. Two figures closer than
/// that on both axes keep their own views, which then overlap.
/// </summary>
public static class KingYardViews
{
    public static Vector2 Centre(Vector2 own, Vector2 other, Vector2 boxMin, Vector2 boxMax, Vector2 halfView, float margine)
    {
        var a = Clamp(own, boxMin, boxMax);
        var b = Clamp(other, boxMin, boxMax);
        float ox = 2f * halfView.X - MathF.Abs(a.X - b.X);
        float oy = 2f * halfView.Y - MathF.Abs(a.Y - b.Y);
        if (ox <= 0f || oy <= 0f) return a;
        bool fitsX = MathF.Abs(own.X - other.X) >= 2f * margine;
        bool fitsY = MathF.Abs(own.Y - other.Y) >= 2f * margine;
        if (!fitsX && !fitsY) return a;
        if (fitsX && (!fitsY || ox < oy)) a.X = SideBySide(own.X, other.X, (boxMin.X + boxMax.X) / 2f, halfView.X, margine);
        else a.Y = SideBySide(own.Y, other.Y, (boxMin.Y + boxMax.Y) / 2f, halfView.Y, margine);
        return a;
    }

    /// <summary>Along one axis: the line between the figures, as near the box's middle as the margins allow,
    /// and this view's centre half a view to this figure's side of it.</summary>
    private static float SideBySide(float own, float other, float middle, float half, float margine)
    {
        float low = MathF.Min(own, other) + margine, high = MathF.Max(own, other) - margine;
        float line = Math.Clamp(middle, low, high);
        return own < other ? line - half : line + half;
    }

    private static Vector2 Clamp(Vector2 p, Vector2 min, Vector2 max) =>
        new(Math.Clamp(p.X, min.X, MathF.Max(min.X, max.X)), Math.Clamp(p.Y, min.Y, MathF.Max(min.Y, max.Y)));
}
