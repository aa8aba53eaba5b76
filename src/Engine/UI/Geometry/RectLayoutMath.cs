using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.UI;

/// <summary>
/// The arithmetic of rect transforms, free of scene objects so it can be checked by table.
/// Every rectangle here is in its owner's local space, y up, with the origin at the owner's pivot.
/// </summary>
public static class RectLayoutMath
{
    /// <summary>Width and height of a rectangle whose anchors span part of a parent of <paramref name="parentSize"/>.</summary>
    public static Vector2 Size(Vector2 parentSize, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta) =>
        (anchorMax - anchorMin) * parentSize + sizeDelta;

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public static Rect LocalRect(Vector2 size, Vector2 pivot) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>
    /// The point in the parent's space that the anchored position is measured from: the anchor box
    /// (anchor min to anchor max on the parent's rectangle) sampled at the pivot.
    /// </summary>
    public static Vector2 AnchorReference(Rect parentRect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        var min = parentRect.Min + anchorMin * parentRect.Size;
        var max = parentRect.Min + anchorMax * parentRect.Size;
        return min + (max - min) * pivot;
    }

    /// <summary>Where the pivot sits in the parent's space (the x and y of the local position).</summary>
    public static Vector2 LocalPosition(Rect parentRect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition) =>
        AnchorReference(parentRect, anchorMin, anchorMax, pivot) + anchoredPosition;

    /// <summary>The anchored position that puts the pivot at <paramref name="localPosition"/> in the parent's space.</summary>
    public static Vector2 AnchoredPositionFor(Rect parentRect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 localPosition) =>
        localPosition - AnchorReference(parentRect, anchorMin, anchorMax, pivot);

    /// <summary>Lower-left corner offset from the lower-left anchor.</summary>
    public static Vector2 OffsetMin(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot) => anchoredPosition - sizeDelta * pivot;

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public static Vector2 OffsetMax(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot) => anchoredPosition + sizeDelta * (Vector2.One - pivot);

    /// <summary>Solves anchored position and size delta from the two corner offsets.</summary>
    public static void FromOffsets(Vector2 offsetMin, Vector2 offsetMax, Vector2 pivot, out Vector2 anchoredPosition, out Vector2 sizeDelta)
    {
        sizeDelta = offsetMax - offsetMin;
        anchoredPosition = offsetMin + sizeDelta * pivot;
    }
}
