namespace Melquors.Engine.Hosting;

/// <summary>Settings shared by the hosts.</summary>
public sealed class HostOptions
{
    /// <summary>Where preferences, saves and logs go. Null: a fresh temporary folder (headless) or the user's data folder (window).</summary>
    public string? DataFolder { get; init; }

    /// <summary>Keep a temporary data folder when the host is disposed (to restart a host on the same data).</summary>
    public bool KeepDataFolder { get; init; }

    /// <summary>Seconds each frame lasts on the fixed clock.</summary>
    public float FrameStep { get; init; } = 1f / 60f;

    /// <summary>Seed of the engine's random source; null seeds from the clock.</summary>
    public int? RandomSeed { get; init; } = 12345;

    /// <summary>Calendar instant the fixed clock starts at (UTC).</summary>
    public DateTime StartUtc { get; init; } = new(2026, 1, 15, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>Local offset of the fixed calendar clock.</summary>
    public TimeSpan LocalOffset { get; init; } = TimeSpan.FromHours(1);

    /// <summary>Write preference files on a writer thread, as the app does (a measured frame then never
    /// waits for the disk); the host's shutdown waits for them.</summary>
    public bool WritePreferencesInBackground { get; init; }

    /// <summary>Copy every log line to standard error as well.</summary>
    public bool EchoLog { get; init; }
}
