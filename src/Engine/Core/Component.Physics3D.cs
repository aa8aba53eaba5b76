using Melquors.Engine.Physics3D;

namespace Melquors.Engine;

/// <summary>
/// 3D contact callbacks. After each physics step the 3D world calls them on every component of the
/// collider's object and, when the collider belongs to a rigidbody on another object, on that
/// object's components too. Enter and exit come once per pair; stay comes every step while the pair
/// touches and one of the two bodies is awake. They reach disabled components as well, so a
/// component can enable itself on contact. The <see cref="Collision"/> passed in is reused by the
/// next callback: copy what you need, do not keep it.
/// </summary>
public abstract partial class Component
{
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionStay(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    internal void InvokeCollision3D(PairPhase phase, Collision collision)
    {
        switch (phase)
        {
            case PairPhase.Enter: OnCollisionEnter(collision); break;
            case PairPhase.Stay: OnCollisionStay(collision); break;
            default: OnCollisionExit(collision); break;
        }
    }

    internal void InvokeTrigger3D(PairPhase phase, Collider other)
    {
        switch (phase)
        {
            case PairPhase.Enter: OnTriggerEnter(other); break;
            case PairPhase.Stay: OnTriggerStay(other); break;
            default: OnTriggerExit(other); break;
        }
    }
}
