using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Melquors.Engine.Physics3D;

/// <summary>
/// Decides which shape pairs the solver may turn into contacts. Triggers never get solver contacts:
/// their overlaps are found by geometry instead, so they are detected but never pushed apart.
/// The solver asks only when a pair first comes close, so whoever changes a layer, a trigger flag
/// or an ignore entry must clear the body's contact cache for the change to bite at once.
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld3D world;

    public PairFilter(PhysicsWorld3D world) => this.world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
        var shapeA = world.ShapeOf(a);
        var shapeB = world.ShapeOf(b);
        if (shapeA == null || shapeB == null) return false;
        if (shapeA.IsTrigger || shapeB.IsTrigger) return false;
        return world.MayTouch(shapeA, shapeB);
    }
}
