using System.Numerics;

namespace Melquors.Engine;

/// <summary>
/// Decides where new objects go. Outside a build they become roots of the scene being loaded or the
/// active scene. Inside a template or scene build they wait under an inactive staging holder, so no
/// component wakes before the builder has set every editor value.
/// </summary>
internal sealed class ObjectPlacement
{
    private readonly EngineWorld world;
    private readonly Stack<SceneObject> staging = new();

    public ObjectPlacement(EngineWorld world) => this.world = world;

    public bool Constructing => staging.Count > 0;

    public void OnCreated(SceneObject so)
    {
        if (staging.Count > 0) so.Transform.AttachToStaging(staging.Peek().Transform);
        else AttachAsRoot(so, null);
        so.RefreshActiveInHierarchy();
    }

    /// <summary>Makes <paramref name="so"/> a root: of the staging holder while building, else of its former scene or the target scene.</summary>
    public void AttachAsRoot(SceneObject so, Scene? previousScene)
    {
        if (staging.Count > 0 && previousScene is null)
        {
            so.Transform.AttachToStaging(staging.Peek().Transform);
            return;
        }
        var scene = previousScene is { IsLoaded: true } ? previousScene : world.Scenes.TargetScene;
        so.rootScene = scene;
        scene.roots.Add(so);
    }

    /// <summary>Starts a build: objects created until <see cref="EndConstruction"/> wait inactive.</summary>
    public SceneObject BeginConstruction(string label)
    {
        var holder = new SceneObject("[staging " + label + "]", stagingHolder: true);
        staging.Push(holder);
        return holder;
    }

    /// <summary>Ends the build and answers the roots it made, still under the holder.</summary>
    public List<SceneObject> EndConstruction(SceneObject holder)
    {
        if (staging.Count == 0 || staging.Peek() != holder) throw new InvalidOperationException("Unbalanced construction.");
        staging.Pop();
        var roots = new List<SceneObject>(holder.Transform.children.Count);
        foreach (var t in holder.Transform.children) roots.Add(t.SceneObject);
        return roots;
    }

    /// <summary>Moves a clone or a built template from its holder to its place, waking it if it becomes active.</summary>
    public void Place(SceneObject so, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation)
    {
        var holder = so.Transform.parent;
        if (parent is not null) so.Transform.SetParent(parent, worldPositionStays);
        else
        {
            so.Transform.Detach();
            AttachAsRoot(so, null);
        }
        if (position.HasValue) so.Transform.Position = position.Value;
        if (rotation.HasValue) so.Transform.Rotation = rotation.Value;
        // SetParent refreshes; a plain root move must refresh by itself.
        so.RefreshActiveInHierarchy();
        if (holder is not null && holder.SceneObject.isStagingHolder && holder.children.Count == 0)
            holder.SceneObject.destroyed = true;
    }
}
