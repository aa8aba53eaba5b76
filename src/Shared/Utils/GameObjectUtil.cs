using System.Text;
using Melquors.Engine;

namespace Korvelle.Shared.Utils;

/// <summary>Scene hierarchy helpers: paths for log messages, children, components below a node.</summary>
public static partial class GameObjectUtil
{
    /// <summary>"null" for a missing object, else the path of its transform.</summary>
    public static string GetPath(SceneObject? sceneObject) => sceneObject == null ? "null" : GetPath(sceneObject!.Transform);

    /// <summary>"[null]" for a missing node, else the names from the root down joined with "/".</summary>
    public static string GetPath(Transform? node)
    {
        if (node == null) return "[null]";
        var names = new List<string>();
        for (var t = node; t != null; t = t!.Parent) names.Add(t!.SceneObject.Name);
        var path = new StringBuilder();
        for (int i = names.Count - 1; i >= 0; i--)
        {
            path.Append(names[i]);
            if (i > 0) path.Append('/');
        }
        return path.ToString();
    }

    /// <summary>The direct children by index, re-reading the count at each step.</summary>
    public static IEnumerable<Transform> GetChildren(Transform node)
    {
        for (int i = 0; i < node.ChildCount; i++) yield return node.GetChild(i);
    }

    /// <summary>The node's own <typeparamref name="T"/>, then its children's depth first in child order,
    /// inactive ones included, appended to <paramref name="into"/> (made when none is given).</summary>
    public static List<T> GetComponentsInChildren<T>(Transform node, List<T>? into = null) where T : class
    {
        into ??= new List<T>();
        var own = node.SceneObject.GetComponent<T>();
        if (own != null) into.Add(own);
        for (int i = 0; i < node.ChildCount; i++) GetComponentsInChildren(node.GetChild(i), into);
        return into;
    }

    /// <summary>Destroys the children's objects (at the end of the frame) and detaches them now, so the count is 0 at once.</summary>
    public static void DeleteAllChildren(Transform node)
    {
        for (int i = 0; i < node.ChildCount; i++) EngineObject.Destroy(node.GetChild(i).SceneObject);
        node.DetachChildren();
    }

    public static void ActivateIfElse(bool active, Transform activeTransform, Transform inactiveTransform)
    {
        activeTransform.SceneObject.SetActive(active);
        inactiveTransform.SceneObject.SetActive(!active);
    }
}
