/*
 * Gives the engine tests their common ground: components that reveal which callbacks ran, and a
 * base class that sets up a host and an empty journal for each test.
 */
using Melquors.Engine;

namespace Melquors.Engine.Tests.Core;

/// <summary>A component that writes each lifecycle call into a shared journal.</summary>
public class Probe : Component
{
    /// <summary>
    /// Static, so all probes write into one list and the order between objects can be compared.
    /// Tests that use it must not run side by side.
    /// </summary>
    public static readonly List<string> Journal = new();
    public string label = "p";
    public Action<Probe>? onUpdate;
    /// <summary>
    /// Awake runs inside AddComponent on an active object, so this hook only works if it is set
    /// while the object is inactive.
    /// </summary>
    public Action<Probe>? onAwake;
    public Action<Probe>? onStart;

    protected override void Awake() { Journal.Add(label + ".Awake"); onAwake?.Invoke(this); }
    protected override void OnEnable() => Journal.Add(label + ".OnEnable");
    protected override void Start() { Journal.Add(label + ".Start"); onStart?.Invoke(this); }
    /// <summary>
    /// The entry is written before the hook runs, so it stays even when the hook throws.
    /// </summary>
    protected override void Update() { Journal.Add(label + ".Update"); onUpdate?.Invoke(this); }
    protected override void FixedUpdate() => Journal.Add(label + ".FixedUpdate");
    protected override void LateUpdate() => Journal.Add(label + ".LateUpdate");
    protected override void OnDisable() => Journal.Add(label + ".OnDisable");
    protected override void OnDestroy() => Journal.Add(label + ".OnDestroy");
    protected override void OnApplicationPause(bool paused) => Journal.Add(label + ".Pause:" + paused);
    protected override void OnApplicationQuit() => Journal.Add(label + ".Quit");
}

/// <summary>Overrides nothing per frame: the loop must never walk it.</summary>
public class Idle : Component { }

public abstract class EngineTest : IDisposable
{
    protected readonly Hosting.HeadlessHost host = new();

    /// <summary>
    /// The host field is initialised before this body runs, so the journal is empty when the test
    /// begins.
    /// </summary>
    protected EngineTest() => Probe.Journal.Clear();

    protected static List<string> Journal => Probe.Journal;

    protected static List<string> Calls(string prefix) => Probe.Journal.Where(j => j.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    public virtual void Dispose() => host.Dispose();
}
