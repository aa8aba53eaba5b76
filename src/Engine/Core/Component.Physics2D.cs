using Melquors.Engine.Physics2D;

namespace Melquors.Engine;

/// <summary>
/// 2D contact callbacks, sent after each physics step to every component on a collider's object
/// and on its body's object. Collision callbacks come between solid colliders; trigger callbacks
/// when either collider is a trigger. Enter comes in the step the pair starts touching, Stay in
/// every later step while it touches (not while both bodies sleep), Exit in the step it parts or
/// one side is disabled.
/// </summary>
public abstract partial class Component
{
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected virtual void OnCollisionStay2D(Collision2D collision) { }
    protected virtual void OnCollisionExit2D(Collision2D collision) { }
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    protected virtual void OnTriggerStay2D(Collider2D other) { }
    protected virtual void OnTriggerExit2D(Collider2D other) { }

    internal void SendCollisionEnter2D(Collision2D collision) => OnCollisionEnter2D(collision);
    internal void SendCollisionStay2D(Collision2D collision) => OnCollisionStay2D(collision);
    internal void SendCollisionExit2D(Collision2D collision) => OnCollisionExit2D(collision);
    internal void SendTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);
    internal void SendTriggerStay2D(Collider2D other) => OnTriggerStay2D(other);
    internal void SendTriggerExit2D(Collider2D other) => OnTriggerExit2D(other);
}
