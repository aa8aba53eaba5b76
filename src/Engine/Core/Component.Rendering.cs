namespace Melquors.Engine;

public abstract partial class Component
{
    /// <summary>When any camera starts seeing a renderer on this object (sent to every component on it).</summary>
    protected virtual void OnBecameVisible() { }

    /// <summary>When no camera sees a renderer on this object any more, or the renderer is disabled.</summary>
    protected virtual void OnBecameInvisible() { }

    internal void InvokeBecameVisible() => OnBecameVisible();
    internal void InvokeBecameInvisible() => OnBecameInvisible();
}
