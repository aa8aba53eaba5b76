using System.Numerics;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// One or more closed outlines in local units. Concave outlines and ones with more corners than
/// the package allows per shape are split into convex pieces.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    [EditorValue] private List<Vector2[]> paths = new()
    {
        new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) },
    };

    public int PathCount
    {
        get => paths.Count;
        set
        {
            value = Math.Max(0, value);
            while (paths.Count > value) paths.RemoveAt(paths.Count - 1);
            while (paths.Count < value) paths.Add(Array.Empty<Vector2>());
            Rebuild();
        }
    }

    /// <summary>The first outline.</summary>
    public Vector2[] Points
    {
        get => paths.Count > 0 ? (Vector2[])paths[0].Clone() : Array.Empty<Vector2>();
        set => SetPath(0, value);
    }

    public Vector2[] GetPath(int index) =>
        index >= 0 && index < paths.Count ? (Vector2[])paths[index].Clone() : Array.Empty<Vector2>();

    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        if (index < 0) return;
        while (paths.Count <= index) paths.Add(Array.Empty<Vector2>());
        var copy = new Vector2[points.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = points[i];
        paths[index] = copy;
        Rebuild();
    }

    internal override void BuildShapes(ShapeFrame2D frame)
    {
        foreach (var path in paths) frame.AddPolygon(path, Offset, Density);
    }
}
