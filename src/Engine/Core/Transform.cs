/*
 * Keeps an object's pose as local position, rotation and scale, and works out world values by
 * climbing the parent links at each read; no world value is cached. World setters convert into the
 * parent's space and then store through the local setters, which stamp a shared change counter
 * that HasChanged compares against. A link is held from both ends: a child names its parent and
 * the parent lists the child, while a root is listed by its scene through its SceneObject.
 * SetParent is the full path for moving between parents: it reads the world pose, detaches,
 * attaches, then restores the pose.
 */
using System.Numerics;

namespace Melquors.Engine;

public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the hierarchy itself.
/// Axes: x right, y up, z into the screen; a positive rotation about z turns counter-clockwise
/// on screen. Euler angles are degrees, applied about z, then x, then y.
/// </summary>
public class Transform : Component
{
    internal Transform? parent;
    internal readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    /// <summary>Set whenever position, rotation, scale or parent change (its own or a parent's); readers clear it themselves.</summary>
    public bool HasChanged
    {
        get
        {
            // Stamps are compared with this transform's own clearedAt, so clearing one transform
            // leaves the flags of its parents and children alone. Example: created at stamp 1 it
            // reads true; clearing sets clearedAt to 1 and it reads false; moving its parent
            // stamps the parent 2, and it reads true again.
            if (setAt > clearedAt) return true;
            for (var t = this; t is not null; t = t.parent)
                if (t.changedAt > clearedAt) return true;
            return false;
        }
        set
        {
            // Setting true marks this transform alone, since children look at changedAt and not
            // setAt. Clearing doesn't advance the clock, so the very next change is already
            // greater than clearedAt.
            if (value) setAt = ++changeClock;
            else clearedAt = changeClock;
        }
    }

    // A change is stamped on the transform that changed and read up the parents when asked: marking the
    // whole subtree at every move walked hundreds of objects each frame under a moving parent.
    private static long changeClock;
    /// <summary>
    /// Starting above clearedAt's 0 makes a new transform report itself as changed until a reader
    /// clears it.
    /// </summary>
    private long changedAt = ++changeClock;
    private long setAt;
    private long clearedAt;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            // The climb ends below a staging holder, so an object parked under one still counts as
            // the root of its own tree.
            var t = this;
            while (t.parent is not null && !t.parent.SceneObject.isStagingHolder) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index)
    {
        if (index < 0 || index >= children.Count) throw new ArgumentOutOfRangeException(nameof(index), "Transform child out of bounds");
        return children[index];
    }

    /// <summary>
    /// This is the live list, not a copy: reparenting a child inside a foreach over it makes the
    /// enumeration throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkChanged(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Rotations are built up by repeated products, and normalising at each write keeps
        // rounding errors from piling up in the length.
        set { localRotation = Quaternion.Normalize(value); MarkChanged(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkChanged(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Vector3 Position
    {
        get => parent is null ? localPosition : Vector3.Transform(localPosition, parent.LocalToWorld);
        set
        {
            if (parent is null) LocalPosition = value;
            else
            {
                // The parent's inverse matrix takes the world point into the parent's space, which
                // is where localPosition is measured.
                Matrix4x4.Invert(parent.LocalToWorld, out var inverse);
                LocalPosition = Vector3.Transform(value, inverse);
            }
        }
    }

    public Quaternion Rotation
    {
        // The right-hand factor acts first: local turn, then the parent's. With a parent at 90°
        // about z and a local 30°, the result is 120°; the setter undoes the parent, turning 120°
        // back into 30°.
        get => parent is null ? localRotation : parent.Rotation * localRotation;
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>The world scale, as the product of the scales up the hierarchy (skew from rotated parents is ignored).</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the factors apply in reading order:
    /// scale, rotate, move. With scale 2 and position (5,0,0), the local point (1,0,0) becomes
    /// (7,0,0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>
    /// Rebuilt up to the root at each read, so the cost grows with depth; tree walks can carry the
    /// parent's matrix into WorldMatrixUnder instead.
    /// </summary>
    public Matrix4x4 LocalToWorld => parent is null ? LocalMatrix : LocalMatrix * parent.LocalToWorld;

    /// <summary>
    /// This transform's world matrix under a parent whose world matrix is given, for walks that carry
    /// the parent's down the tree. May differ from <see cref="LocalToWorld"/> in the last bit.
    /// </summary>
    internal Matrix4x4 WorldMatrixUnder(in Matrix4x4 parentWorld)
    {
        // Most objects are only moved: a translation needs no matrix product.
        if (localRotation.IsIdentity && localScale == Vector3.One)
        {
            // With no turn or scale of its own, the child shares the parent's axes, and just the
            // origin has to be recalculated.
            var world = parentWorld;
            world.Translation = Vector3.Transform(localPosition, parentWorld);
            return world;
        }
        return LocalMatrix * parentWorld;
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = EulerMath.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        // The turn is measured from the world axis, not from the present rotation, so any earlier
        // twist about the new up direction is lost.
        set => Rotation = EulerMath.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = EulerMath.FromToRotation(Vector3.UnitX, value);
    }

    /// <summary>
    /// Points take position, rotation and scale; directions take rotation alone and keep their
    /// length; vectors take rotation and scale but not position. At position (5,0,0) with scale 2
    /// and no rotation, (1,0,0) gives 7, 1 and 2 on x respectively.
    /// </summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocal);
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorld);
    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocal);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - Position;
        // A target closer than about 1e-6 units gives no usable direction, so the current rotation
        // stays.
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = EulerMath.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = EulerMath.FromEuler(eulerDegrees);
        // Multiplying on the right turns about the object's own axes; the world case multiplies on
        // the left, after the existing rotation.
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float angleDegrees, Space relativeTo = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angleDegrees * EulerMath.DEG_TO_RAD);
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angleDegrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angleDegrees * EulerMath.DEG_TO_RAD);
        // The offset from the point is swung by q, and the same q then turns the object so it
        // keeps its side towards the point. Around the origin, 90° about z takes (1,0,0) to
        // (0,1,0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public bool IsChildOf(Transform other)
    {
        // The climb begins at this transform, so it counts as a child of itself; SetParent relies
        // on that to refuse self-parenting.
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Finds a descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string nameOrPath)
    {
        // Each part is matched against direct children, so a lone name doesn't search deeper
        // levels. The first match is final: with two children of the same name, the second one's
        // subtree isn't tried. An empty path returns this transform.
        var current = this;
        foreach (var part in nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current.children)
                if (child.SceneObject.Name == part && !child.destroyed) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public int GetSiblingIndex()
    {
        if (parent is not null) return parent.children.IndexOf(this);
        var scene = SceneObject.rootScene;
        return scene is null ? 0 : scene.roots.IndexOf(SceneObject);
    }

    public void SetSiblingIndex(int index)
    {
        if (parent is not null) Move(parent.children, this, index);
        else if (SceneObject.rootScene is { } scene) Move(scene.roots, SceneObject, index);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    private static void Move<T>(List<T> list, T item, int index)
    {
        // Removal comes first, so the index refers to the list without the item: moving A to 1 in
        // A, B, C gives B, A, C. Clamping lets int.MaxValue mean the end.
        list.Remove(item);
        list.Insert(Math.Clamp(index, 0, list.Count), item);
    }

    public void DetachChildren()
    {
        // Runs backwards because each SetParent call removes the child from this list.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    /// <summary>Moves this object under <paramref name="newParent"/> (a root when null), keeping its world pose or its local values.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (destroyed || newParent == parent) return;
        // A parent taken from this object's own subtree would close a loop, and each climb to the
        // root would never end.
        if (newParent is not null && newParent.IsChildOf(this))
        {
            PlatformLog.LogError("Cannot make " + SceneObject.Name + " a child of its own descendant " + newParent.SceneObject.Name);
            return;
        }
        Vector3 position = default, scale = default;
        Quaternion rotation = default;
        if (worldPositionStays)
        {
            // Read before Detach, because these getters depend on the old parent.
            position = Position;
            rotation = Rotation;
            scale = LossyScale;
        }
        // Must also be read before Detach, which clears the root scene or the parent link.
        var previousScene = SceneObject.Scene;
        Detach();
        if (newParent is not null)
        {
            parent = newParent;
            newParent.children.Add(this);
        }
        else
        {
            EngineWorld.Current.Placement.AttachAsRoot(SceneObject, previousScene);
        }
        if (worldPositionStays)
        {
            // With the new parent linked, these setters convert the saved world values into its
            // space. A world scale of 2 under a parent scaled 4 is stored as 0.5.
            Position = position;
            Rotation = rotation;
            var parentScale = parent is null ? Vector3.One : parent.LossyScale;
            LocalScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        // Needed when local values are kept: no setter has run then, yet the world pose may differ
        // under the new parent.
        MarkChanged();
        UI.RectTransform.SizesChanged();
        SceneObject.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// A parent scale of nearly zero can't be divided out, so the world scale is stored unchanged
    /// rather than becoming infinite.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Removes this transform from its parent's children or its scene's roots.</summary>
    internal void Detach()
    {
        // Leaves the transform in neither list; the caller has to attach it somewhere next.
        UI.RectTransform.SizesChanged();
        if (parent is not null)
        {
            parent.children.Remove(this);
            parent = null;
        }
        else if (SceneObject.rootScene is { } scene)
        {
            scene.roots.Remove(SceneObject);
            SceneObject.rootScene = null;
        }
    }

    /// <summary>Takes the place of <paramref name="old"/> in the hierarchy with the same local values.</summary>
    internal void TakeOver(Transform old)
    {
        UI.RectTransform.SizesChanged();
        localPosition = old.localPosition;
        localRotation = old.localRotation;
        localScale = old.localScale;
        parent = old.parent;
        // Replacing the entry in place keeps the sibling order. A root needs no such step, as
        // scene roots list the SceneObject and not its transform.
        if (parent is not null) parent.children[parent.children.IndexOf(old)] = this;
        children.AddRange(old.children);
        foreach (var child in children) child.parent = this;
        // The old transform lets go of the children it no longer owns, and its destroyed flag
        // makes later SetParent calls on it return at once.
        old.children.Clear();
        old.parent = null;
        old.destroyed = true;
    }

    internal void AttachToStaging(Transform holder)
    {
        // Local values stay as they are, so the world pose isn't preserved here as it is by
        // default in SetParent.
        Detach();
        parent = holder;
        holder.children.Add(this);
    }

    private void MarkChanged() => changedAt = ++changeClock;
}
