namespace Melquors.Engine.Tweening;

/// <summary>Advances the tweens once per frame, after every LateUpdate, in the world that made them.</summary>
internal sealed class TweenSystem : IFrameSystem
{
    private static EngineWorld? world;

    public int Order => 50;

    public void LateFrame() => Tweens.Tick(Time.DeltaTime, Time.UnscaledDeltaTime);

    public void Shutdown()
    {
        Tweens.Reset();
        world = null;
    }

    /// <summary>Tweens left over from a world that has gone (a previous test's host) are dropped.</summary>
    public static void EnsureRegistered()
    {
        var current = EngineWorld.Current;
        if (ReferenceEquals(world, current)) return;
        if (world != null) Tweens.Reset();
        world = current;
        current.GetOrAddSystem(() => new TweenSystem());
    }
}
