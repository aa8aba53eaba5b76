/*
 * Picks the capsule's long axis: Vertical takes size.Y, Horizontal size.X.
 */
namespace Melquors.Engine.Physics2D;

public enum CapsuleDirection2D
{
    Vertical = 0,
    Horizontal = 1,
}
