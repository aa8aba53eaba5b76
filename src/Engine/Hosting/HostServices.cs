namespace Melquors.Engine.Hosting;

/// <summary>
/// The per-host services beside the world (preferences, calendar clock, random source, application
/// facts). Both hosts call these hooks at the same moments so the services behave alike in a window
/// and in tests.
/// </summary>
internal static class HostServices
{
    /// <summary>Called once when a host starts, after its world is current.</summary>
    public static void Install(EngineWorld world, string dataFolder, HostOptions options, Func<double> realClock)
    {
    }

    /// <summary>Called before each frame with the frame's duration on the host's clock.</summary>
    public static void AdvanceFrame(float seconds)
    {
    }

    /// <summary>Called when real time passes without frames.</summary>
    public static void AdvanceIdle(double seconds)
    {
    }

    /// <summary>Called after each frame (batched writes are flushed here).</summary>
    public static void EndFrame()
    {
    }

    /// <summary>Called when the host stops.</summary>
    public static void Uninstall()
    {
    }
}
