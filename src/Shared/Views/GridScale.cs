/*
 * Sizes the cells anew on each update, so a resized container or a changed count shows without any
 * call from outside.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Korvelle.Shared.Views;

/// <summary>Makes a grid's cells square, <see cref="cellCount"/> to a row of its container's width.</summary>
public class GridScale : Component
{
    public SceneObject? container;
    public int cellCount = 3;

    private RectTransform? rect;
    private GridLayoutGroup? grid;

    protected override void Update()
    {
        // A zero count would make the division below yield an infinite side.
        if (container == null || cellCount <= 0) return;
        if (rect == null) rect = container!.GetComponent<RectTransform>();
        if (grid == null) grid = container!.GetComponent<GridLayoutGroup>();
        if (rect == null || grid == null) return;
        // Float division keeps fractions: width 500 with 3 cells gives about 166.67.
        float side = rect!.rect.Width / cellCount;
        grid!.cellSize = new Vector2(side, side);
    }
}
