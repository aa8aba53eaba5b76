namespace Melquors.Engine.Physics2D;

internal static class ContactTargets2D
{
    /// <summary>Adds the object's live components, skipping ones already in the list.</summary>
    public static void Collect(SceneObject so, List<Component> into)
    {
        var components = so.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed || c is Transform || into.Contains(c)) continue;
            into.Add(c);
        }
    }
}
