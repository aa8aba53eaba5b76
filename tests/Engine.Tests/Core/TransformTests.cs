/*
 * These tests fix the conventions of Transform and EulerMath: change flags, the direction and
 * order of rotations, parenting, look-at, paths and sibling order. Each builds a small tree of
 * scene objects, changes it and compares the result with numbers worked out by hand, mostly
 * through Near because rotations bring rounding. System.Numerics supplies the vectors and
 * quaternions, while the angles given to the engine are in degrees.
 */
using System.Numerics;
using Melquors.Engine;

namespace Melquors.Engine.Tests.Core;

public class TransformTests : EngineTest
{
    /// <summary>
    /// Compares by distance, so the tolerance covers the three components together and not each one
    /// alone.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    // A change marks the transform and everything below it, until each reader clears its own flag.
    [Theory]
    [InlineData("move parent", "parent child grandchild")]
    [InlineData("turn child", "child grandchild")]
    [InlineData("scale grandchild", "grandchild")]
    [InlineData("set parent flag", "parent")]
    [InlineData("reparent child", "child grandchild")]
    [InlineData("move other", "other")]
    [InlineData("nothing", "")]
    public void A_change_flags_the_transform_and_all_below_it_until_each_is_cleared(string change, string flagged)
    {
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child").Transform;
        var grandchild = new SceneObject("grandchild").Transform;
        var other = new SceneObject("other").Transform;
        child.SetParent(parent, false);
        grandchild.SetParent(child, false);
        var all = new[] { parent, child, grandchild, other };
        // New transforms start flagged, so a reader's first look counts as a change. The flags
        // have to be cleared before the effect of a single change can be seen.
        Assert.All(all, t => Assert.True(t.HasChanged, t.SceneObject.Name + " starts unflagged"));
        foreach (var t in all) t.HasChanged = false;

        // "nothing" has no case and falls through, which checks that reading the flags sets none
        // of them.
        switch (change)
        {
            case "move parent": parent.LocalPosition = new Vector3(1, 2, 3); break;
            case "turn child": child.LocalEulerAngles = new Vector3(0, 0, 30); break;
            case "scale grandchild": grandchild.LocalScale = new Vector3(2, 2, 2); break;
            // Writing the flag by hand marks that one transform only; it does not travel down the
            // way a real move does.
            case "set parent flag": parent.HasChanged = true; break;
            case "reparent child": child.SetParent(other, false); break;
            case "move other": other.Position = Vector3.One; break;
        }

        // The names come out in the order of the array, not of the changes, so the expected
        // strings list parents first.
        Assert.Equal(flagged, string.Join(" ", all.Where(t => t.HasChanged).Select(t => t.SceneObject.Name)));
        foreach (var t in all) t.HasChanged = false;
        Assert.DoesNotContain(all, t => t.HasChanged);
        // Cleared below, the next change above flags it again.
        parent.LocalPosition = Vector3.Zero;
        // After "reparent child", child and grandchild hang below other, so moving parent no
        // longer reaches them. In all cases but "move parent" the position written is the zero it
        // already had, so an assignment flags even when the value stays the same.
        Assert.Equal(change == "reparent child" ? "parent" : "parent child grandchild", string.Join(" ", all.Where(t => t.HasChanged).Select(t => t.SceneObject.Name)));
    }

    [Fact]
    public void Positive_z_rotation_turns_counter_clockwise()
    {
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(0, 0, 90);
        // A quarter turn about z takes right from (1, 0, 0) to (0, 1, 0) and up from (0, 1, 0) to
        // (-1, 0, 0). A quarter turn about y takes forward from z to x.
        Near(Vector3.UnitY, t.Right);
        Near(-Vector3.UnitX, t.Up);
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(0, 0, 270)]
    [InlineData(45, 300, 120)]
    [InlineData(350, 5, 359)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(x, y, z);
        var back = EulerMath.ToEuler(q);
        // The rotation is compared first, then the angles themselves. Angles match only because
        // ToEuler answers in the 0 to 360 range, 350 and not -10, and because each x here lies
        // within 90 degrees of zero, where the triple is not ambiguous.
        Assert.True(EulerMath.Angle(q, EulerMath.FromEuler(back)) < 0.01f, $"{back}");
        Near(new Vector3(x, y, z), back, 0.01f);
    }

    [Fact]
    public void Euler_order_is_z_then_x_then_y()
    {
        // With System.Numerics the right-hand factor of a product is applied first, so this turns
        // about z, then x, then y.
        var composed = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f)
                     * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f)
                     * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);
        // The arguments go in x, y, z order whatever the order of turning, and in degrees, hence
        // the conversion from radians.
        var viaEuler = EulerMath.FromEuler(0.3f * EulerMath.RAD_TO_DEG, 0.5f * EulerMath.RAD_TO_DEG, 0.2f * EulerMath.RAD_TO_DEG);
        Assert.True(EulerMath.Angle(composed, viaEuler) < 0.01f);
    }

    [Fact]
    public void Set_parent_keeps_the_world_pose_or_the_local_values()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child").Transform;
        child.Position = new Vector3(10, 4, 0);

        child.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(10, 4, 0), child.Position);
        // The child is (0, 4, 0) away from the parent; turning back by 90 degrees gives (4, 0, 0),
        // and dividing by the scale of 2 gives (2, 0, 0).
        Near(new Vector3(2, 0, 0), child.LocalPosition);
        // The world scale stays at one under a parent scaled by 2, so the child's local scale has
        // to be halved.
        Near(Vector3.One, child.LossyScale);

        var other = new SceneObject("other").Transform;
        other.LocalPosition = new Vector3(1, 0, 0);
        other.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(1, 0, 0), other.LocalPosition);
        // Here the local value is kept: (1, 0, 0) scaled by 2 and turned by 90 degrees is (0, 2,
        // 0), and the parent's position makes it (10, 2, 0). TransformPoint goes the same way and
        // InverseTransformPoint undoes it.
        Near(new Vector3(10, 2, 0), other.Position);
        Near(new Vector3(10, 2, 0), parent.TransformPoint(new Vector3(1, 0, 0)));
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(new Vector3(10, 2, 0)));
    }

    [Fact]
    public void A_parent_cannot_become_the_child_of_its_descendant()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        b.SetParent(a);
        // The call is refused with a logged error and a stays a root; accepting it would close a
        // loop that no walk up the parents could leave.
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.True(host.Log.Contains("descendant", LogType.Error));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, 5));
        Near(Vector3.UnitZ, t.Forward);
        t.LookAt(new Vector3(4, 1, 1));
        Near(Vector3.UnitX, t.Forward);
        // Turning sideways must not tilt the object, so up is checked along with forward.
        Near(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void Find_by_path_and_sibling_order()
    {
        var root = new SceneObject("root").Transform;
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        var leaf = new SceneObject("leaf").Transform;
        a.SetParent(root); b.SetParent(root); leaf.SetParent(b);
        // A path given to a transform starts below it, whereas SceneObject.Find further down names
        // the root as well.
        Assert.Same(leaf, root.Find("b/leaf"));
        Assert.Null(root.Find("a/leaf"));
        b.SetAsFirstSibling();
        Assert.Same(b, root.GetChild(0));
        // Moving b to the front pushes a from index 0 to 1.
        Assert.Equal(1, a.GetSiblingIndex());
        Assert.Same(leaf.SceneObject, SceneObject.Find("root/b/leaf"));
    }

    [Fact]
    public void Rotate_around_a_point_moves_and_turns()
    {
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(2, 0, 0);
        // Changes both position and orientation: (2, 0, 0) swings a quarter turn about the origin
        // to (0, 2, 0), and the object itself turns by the same 90 degrees.
        t.RotateAround(Vector3.Zero, Vector3.UnitZ, 90);
        Near(new Vector3(0, 2, 0), t.Position);
        Assert.Equal(90f, t.EulerAngles.Z, 2);
    }
}
