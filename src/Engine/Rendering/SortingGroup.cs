namespace Melquors.Engine.Rendering;

/// <summary>
/// Sorts every renderer below it as one unit: the group takes its place among the other renderers
/// by its own sorting layer and order, and its renderers sort among themselves inside it.
/// </summary>
public sealed class SortingGroup : Component
{
    [EditorValue] private string sortingLayerName = SortingLayers.DEFAULT;
    [EditorValue] private int sortingOrder;

    private static int nextSerial;

    internal int sortingLayerValue = SortingLayers.ValueOf(SortingLayers.DEFAULT);
    internal readonly int serial = Interlocked.Increment(ref nextSerial);

    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.DEFAULT : value;
            sortingLayerValue = SortingLayers.ValueOf(sortingLayerName);
        }
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    protected override void Awake() => sortingLayerValue = SortingLayers.ValueOf(sortingLayerName);

    protected override void OnEnable() => RenderSystem.For(EngineWorld.Current).groupCount++;

    protected override void OnDisable() => RenderSystem.For(EngineWorld.Current).groupCount--;

    /// <summary>The outermost enabled group above a transform (itself included), or null.</summary>
    internal static SortingGroup? OutermostAbove(Transform t)
    {
        SortingGroup? found = null;
        for (var node = t; node != null; node = node.Parent)
        {
            var g = node.SceneObject.GetComponent<SortingGroup>();
            if (g != null && g.IsActiveAndEnabled) found = g;
        }
        return found;
    }
}
