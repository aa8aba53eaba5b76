using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;

namespace Melquors.Shell.Templates;

/// <summary>
/// The small builders game templates read with: an empty node at a local position, a drawn shape and a
/// line of world text under a parent. Families share them through the shell, never through each other.
/// </summary>
public static class TemplateParts
{
    public static Transform Node(Transform parent, string name, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = at;
        return obj.Transform;
    }

    public static SceneObject Rect(Transform parent, string name, Vector3 at, Vector2 size, Color colour, int order, Sprite shape)
    {
        var obj = Node(parent, name, at).SceneObject;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = shape;
        sprite.Size = size;
        sprite.Color = colour;
        sprite.SortingOrder = order;
        return obj;
    }

    /// <summary>A solid of the 3D games: <paramref name="mesh"/> stretched to <paramref name="scale"/> at a local
    /// position, in one colour, shaded by the light unless <paramref name="lit"/> is false.</summary>
    public static MeshRenderer Solid(Transform parent, string name, Vector3 at, Vector3 scale, PrimitiveMesh mesh, Color colour, bool lit = true)
    {
        var node = Node(parent, name, at);
        node.LocalScale = scale;
        var solid = node.SceneObject.AddComponent<MeshRenderer>();
        solid.Mesh = mesh;
        solid.Color = colour;
        solid.Lit = lit;
        return solid;
    }

    /// <summary>A touch area on the button's object, on every layer, that presses, releases and leaves the
    /// button as a finger does; answers it.</summary>
    public static Touchable TouchZone(Bottone button)
    {
        var zone = button.SceneObject.AddComponent<Touchable>();
        zone.layerMask = -1;
        zone.eventiTocco.onPress.AddPersistentListener(button.OnPointerDown);
        zone.eventiTocco.onRelease.AddPersistentListener(button.OnPointerUp);
        zone.eventiTocco.onExit.AddPersistentListener(button.OnPointerExit);
        button.touchable = zone;
        return zone;
    }

    /// <summary>A side's touch area: a trigger box of <paramref name="size"/> at a local position that only
    /// fingers looking on <paramref name="layer"/> meet, so a piece drawn over it on another layer does not
    /// swallow the touch. A negative layer (one never defined) leaves the box on the default layer, met on
    /// every layer. The caller binds what its events do.</summary>
    public static Touchable TouchBox(Transform parent, string name, Vector3 at, Vector2 size, int layer)
    {
        var zone = Node(parent, name, at).SceneObject;
        if (layer >= 0) zone.Layer = layer;
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        var touch = zone.AddComponent<Touchable>();
        touch.layerMask = layer >= 0 ? 1 << layer : -1;
        return touch;
    }

    /// <summary>An animation curve through the given (time, value) keys, each smoothed as a key added alone.</summary>
    public static AnimationCurve Curve(params (float time, float value)[] keys)
    {
        var curve = new AnimationCurve();
        foreach (var (time, value) in keys) curve.AddKey(time, value);
        return curve;
    }

    /// <summary>A pool on <paramref name="holder"/> that makes <paramref name="count"/> copies of
    /// <paramref name="prefab"/> inside it, more when they run out unless <paramref name="canExpand"/> is false,
    /// when the pool starts (or when the game asks, if <paramref name="onStart"/> is false). The prefab is put
    /// to sleep at once, so the pattern itself never plays a frame in the scene.</summary>
    public static PoolSystem Pool(SceneObject holder, SceneObject prefab, int count, bool canExpand = true, bool onStart = true)
    {
        prefab.SetActive(false);
        var pool = holder.AddComponent<PoolSystem>();
        pool.prefab = prefab;
        pool.container = holder.Transform;
        pool.numeroOggetti = count;
        pool.canExpand = canExpand;
        pool.onStart = onStart;
        return pool;
    }

    /// <summary>A line of world text centred on its node, turned <paramref name="angle"/> degrees so it reads
    /// from a player's own edge.</summary>
    public static TextMesh Label(Transform parent, string name, Vector3 at, string text, float size, Color colour, float angle = 0f)
    {
        var node = Node(parent, name, at);
        node.LocalEulerAngles = new Vector3(0f, 0f, angle);
        var mesh = node.SceneObject.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.Size = size;
        mesh.Color = colour;
        return mesh;
    }
}
