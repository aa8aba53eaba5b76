using System.Numerics;

namespace Melquors.Engine.UI;

public enum GridCorner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }
public enum GridAxis { Horizontal = 0, Vertical = 1 }
public enum GridConstraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

/// <summary>
/// Places children in cells of one size. Cells fill the start axis first, from the start corner;
/// without a fixed column or row count, as many cells fit on a line as the width (or height) allows.
/// The block of used cells is aligned inside the padded area.
/// </summary>
public static class GridLayoutMath
{
    public struct Settings
    {
        public RectOffset padding;
        public Vector2 cellSize;
        public Vector2 spacing;
        public GridCorner startCorner;
        public GridAxis startAxis;
        public GridConstraint constraint;
        public int constraintCount;
        public TextAnchor childAlignment;
    }

    public static void Arrange(float width, float height, in Settings s, int count, Span<LayoutSlot> slots)
    {
        if (count == 0) return;
        int cellsX, cellsY;
        int fixedCount = Math.Max(1, s.constraintCount);
        if (s.constraint == GridConstraint.FixedColumnCount)
        {
            cellsX = fixedCount;
            cellsY = CeilDiv(count, cellsX);
        }
        else if (s.constraint == GridConstraint.FixedRowCount)
        {
            cellsY = fixedCount;
            cellsX = CeilDiv(count, cellsY);
        }
        else
        {
            cellsX = FitCount(width - s.padding.Horizontal, s.cellSize.X, s.spacing.X);
            cellsY = FitCount(height - s.padding.Vertical, s.cellSize.Y, s.spacing.Y);
        }

        // The rows (or columns) actually used follow from the count, so alignment centres what is there.
        int perLine = Math.Clamp(s.startAxis == GridAxis.Horizontal ? cellsX : cellsY, 1, count);
        int lines = CeilDiv(count, perLine);
        int usedX = s.startAxis == GridAxis.Horizontal ? perLine : lines;
        int usedY = s.startAxis == GridAxis.Horizontal ? lines : perLine;

        float requiredX = usedX * s.cellSize.X + (usedX - 1) * s.spacing.X;
        float requiredY = usedY * s.cellSize.Y + (usedY - 1) * s.spacing.Y;
        float startX = s.padding.left + (width - s.padding.Horizontal - requiredX) * s.childAlignment.HorizontalFraction();
        float startY = s.padding.top + (height - s.padding.Vertical - requiredY) * s.childAlignment.VerticalFractionFromTop();
        bool fromRight = ((int)s.startCorner & 1) == 1;
        bool fromBottom = ((int)s.startCorner & 2) == 2;

        for (int i = 0; i < count; i++)
        {
            int x = s.startAxis == GridAxis.Horizontal ? i % perLine : i / perLine;
            int y = s.startAxis == GridAxis.Horizontal ? i / perLine : i % perLine;
            if (fromRight) x = usedX - 1 - x;
            if (fromBottom) y = usedY - 1 - y;
            slots[i] = new LayoutSlot(startX + (s.cellSize.X + s.spacing.X) * x, startY + (s.cellSize.Y + s.spacing.Y) * y, s.cellSize.X, s.cellSize.Y);
        }
    }

    /// <summary>Preferred size of the grid: a square-ish block when flexible, else the fixed lines.</summary>
    public static Vector2 PreferredSize(float currentWidth, in Settings s, int count)
    {
        int columns, rows;
        int fixedCount = Math.Max(1, s.constraintCount);
        switch (s.constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = fixedCount;
                rows = CeilDiv(count, columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = fixedCount;
                columns = CeilDiv(count, rows);
                break;
            default:
                columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count)));
                // Rows follow from how many columns the current width holds, as the grid will be laid out.
                int fit = FitCount(currentWidth - s.padding.Horizontal, s.cellSize.X, s.spacing.X);
                rows = CeilDiv(count, Math.Max(1, Math.Min(fit, Math.Max(count, 1))));
                break;
        }
        float w = s.padding.Horizontal + columns * s.cellSize.X + Math.Max(0, columns - 1) * s.spacing.X;
        float h = s.padding.Vertical + rows * s.cellSize.Y + Math.Max(0, rows - 1) * s.spacing.Y;
        return new Vector2(w, h);
    }

    private static int FitCount(float available, float cell, float spacing)
    {
        if (cell + spacing <= 0f) return int.MaxValue;
        return Math.Max(1, (int)MathF.Floor((available + spacing + 0.001f) / (cell + spacing)));
    }

    private static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
