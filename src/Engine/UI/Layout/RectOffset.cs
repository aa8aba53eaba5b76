/*
 * Stores four independent whole-number insets and derives each axis's total on every read, so a
 * changed field shows in the sums at once.
 */
namespace Melquors.Engine.UI;

/// <summary>Padding inside a layout group, in canvas units.</summary>
[Serializable]
public sealed class RectOffset
{
    public int left, right, top, bottom;

    public RectOffset() { }

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left; this.right = right; this.top = top; this.bottom = bottom;
    }

    public int Horizontal => left + right;
    public int Vertical => top + bottom;
}
