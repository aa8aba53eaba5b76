namespace Melquors.Engine.Hosting.Window;

/// <summary>Settings of the window host beside those every host shares.</summary>
public sealed class WindowHostOptions
{
    public HostOptions Host { get; init; } = new() { RandomSeed = null };

    public string Title { get; init; } = Application.PRODUCT_NAME;
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;

    /// <summary>Seconds each frame advances regardless of the wall clock (window tests); null runs on real time.</summary>
    public float? FixedFrameStep { get; init; }

    /// <summary>Open the window hidden (tests that only read pixels back).</summary>
    public bool Hidden { get; init; }

    /// <summary>Services of a real machine (system calendar, network, language) instead of the test ones.</summary>
    public bool UseMachineServices { get; init; }

    /// <summary>Where data goes; null uses the user's local application data folder "Melquors".</summary>
    public string? DataFolder { get; init; }

    /// <summary>A window test: fixed clock, the test services, a temporary data folder.</summary>
    public static WindowHostOptions ForTests(string? dataFolder = null) => new()
    {
        Host = new HostOptions(),
        FixedFrameStep = 1f / 60f,
        DataFolder = dataFolder,
    };
}
