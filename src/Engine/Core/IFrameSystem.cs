namespace Melquors.Engine;

/// <summary>
/// A world-wide system the frame loop calls at fixed moments (physics, the user-interface events,
/// drawing, audio). Every method has an empty default; implement the ones you need.
/// </summary>
public interface IFrameSystem
{
    /// <summary>Lower runs first within each phase.</summary>
    int Order => 0;

    /// <summary>After input is read, before any Start or Update: the event system dispatches pointer events here.</summary>
    void EarlyUpdate() { }

    /// <summary>In each fixed step, after every FixedUpdate: physics advances here.</summary>
    void FixedStep(float fixedDeltaTime) { }

    /// <summary>After every LateUpdate.</summary>
    void LateFrame() { }

    /// <summary>Draws the frame; only hosts with a window call it.</summary>
    void Render() { }

    /// <summary>When the world shuts down.</summary>
    void Shutdown() { }
}
