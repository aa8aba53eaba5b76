using System.Numerics;

namespace Melquors.Engine;

/// <summary>
/// The engine's shared random source. Game code draws chance from here (never from System.Random)
/// so a test can fix the seed. The app seeds it from the clock; each headless host fixes it.
/// The name deliberately matches the familiar facade: every project gets the global alias
/// <c>Random = Melquors.Engine.Random</c> (Directory.Build.props), so <c>Random.Range(0, 3)</c>
/// means this class everywhere and System.Random must be spelled out in full.
/// Main thread only; a worker takes its own <see cref="RandomSource"/> via <see cref="Fork"/>.
/// </summary>
public static class Random
{
    private const int DEFAULT_SEED = 0;

    /// <summary>The installed source. Before a host installs one, a fixed-seed source answers.</summary>
    public static RandomSource Source { get; private set; } = new(DEFAULT_SEED);

    internal static void Install(RandomSource source) => Source = source ?? throw new ArgumentNullException(nameof(source));

    public static void InitState(int seed) => Source.InitState(seed);

    public static RandomState State
    {
        get => Source.State;
        set => Source.State = value;
    }

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public static float Value => Source.Value;

    /// <summary>Uniform float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>Uniform int in [min, max): the upper end is never returned.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle;
    public static Vector2 OnUnitCircle => Source.OnUnitCircle;
    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere;
    public static Vector3 OnUnitSphere => Source.OnUnitSphere;
    public static Quaternion Rotation => Source.Rotation;

    /// <summary>A new independent source seeded from the shared one (reproducible under a fixed seed).</summary>
    public static RandomSource Fork() => Source.Fork();
}
