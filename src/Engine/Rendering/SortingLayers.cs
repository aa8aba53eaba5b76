namespace Melquors.Engine.Rendering;

/// <summary>
/// Named sorting layers, drawn in the order they were made known; "Popups" always draws above every
/// other layer. A name first met on a renderer is added just below "Popups".
/// </summary>
public static class SortingLayers
{
    public const string DEFAULT = "Default";
    public const string POPUPS = "Popups";

    private static readonly List<string> names = new() { "Background", DEFAULT, "Foreground", "UI" };

    /// <summary>The drawing rank of a layer: higher draws later (on top).</summary>
    public static int ValueOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) name = DEFAULT;
        if (name == POPUPS) return int.MaxValue;
        lock (names)
        {
            int index = names.IndexOf(name);
            if (index >= 0) return index;
            names.Add(name);
            return names.Count - 1;
        }
    }

    /// <summary>Declares layers in drawing order (bottom first), after those already known.</summary>
    public static void Declare(params string[] layerNames)
    {
        foreach (var n in layerNames) ValueOf(n);
    }

    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (names)
            {
                var all = new List<string>(names) { POPUPS };
                return all;
            }
        }
    }
}
