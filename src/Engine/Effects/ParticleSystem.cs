using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Effects;

/// <summary>
/// Emits and moves small coloured shapes: impacts, explosions, confetti, smoke. The settings are
/// editor values; the particles live in a buffer sized once for <see cref="maxParticles"/>, so a
/// running emitter allocates nothing per frame. Time is the scaled game time, so a paused game
/// freezes its effects.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    /// <summary>Gravity in world units per second squared that <see cref="gravityModifier"/> scales.</summary>
    public const float GRAVITY = -9.81f;

    public float duration = 1f;
    public bool loop = true;
    public bool playOnAwake = true;
    public float startDelay;
    public MinMax startLifetime = 1f;
    public MinMax startSpeed = 2f;
    public MinMax startSize = 0.2f;
    /// <summary>Degrees.</summary>
    public MinMax startRotation = 0f;
    /// <summary>Degrees per second.</summary>
    public MinMax angularVelocity = 0f;
    public Color startColor = Color.White;
    /// <summary>When not empty, each particle takes one of these colours (tinted by <see cref="startColor"/>) at random.</summary>
    public Color[] colorPalette = Array.Empty<Color>();
    /// <summary>Fades each particle's alpha to 0 over its life.</summary>
    public bool fadeOut = true;
    /// <summary>Size at the end of a particle's life as a share of its start size (smoke grows, sparks shrink).</summary>
    public float endSizeFactor = 1f;
    public float gravityModifier;
    /// <summary>Share of the speed lost per second.</summary>
    public float drag;
    public float rateOverTime = 10f;
    public List<ParticleBurst> bursts = new();
    public EmitterShape shape = EmitterShape.Cone;
    public float shapeRadius = 0.1f;
    /// <summary>Half-angle of the cone, degrees.</summary>
    public float shapeAngle = 25f;
    public ParticleShape particleShape = ParticleShape.Circle;
    public SimulationSpace simulationSpace = SimulationSpace.World;
    public int maxParticles = 200;
    /// <summary>0 takes a seed from the engine's random source (fixed in tests); anything else repeats the same pattern.</summary>
    public int seed;

    private readonly ParticleBuffer particles = new();
    private ParticleRandom random;
    private bool playing;
    private bool emitting;
    private bool paused;
    private float delayLeft;
    private float cycleTime;
    private float emitCarry;
    private int[] burstFired = Array.Empty<int>();

    public bool IsPlaying => playing && !paused;
    public bool IsPaused => paused;
    public bool IsEmitting => playing && emitting;
    public bool IsStopped => !playing && particles.count == 0;
    public int ParticleCount => particles.count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    /// <summary>Longest time one cycle keeps anything on screen: duration plus the longest life.</summary>
    public float TotalDuration => startDelay + duration + startLifetime.Max;

    public Color StartColor
    {
        get => startColor;
        set => startColor = value;
    }

    protected override void Awake()
    {
        base.Awake();
        random = new ParticleRandom(seed != 0 ? seed : Engine.Random.Range(1, int.MaxValue));
        particles.EnsureCapacity(Math.Max(0, maxParticles));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (playOnAwake && !playing) PlaySelf();
    }

    protected override void Update() => Step(Engine.Time.DeltaTime);

    /// <summary>Starts (or restarts the cycle of) this emitter and, with <paramref name="withChildren"/>, those below it.</summary>
    // Lists for the systems below one, reused: effects are played and asked whether they are alive in
    // frames of play. A stack, because a system's own work may reach another system's tree; one per thread,
    // because tests run engine worlds side by side.
    [ThreadStatic] private static Stack<List<ParticleSystem>>? spareTrees;

    private List<ParticleSystem> TakeTree()
    {
        var spare = spareTrees ??= new Stack<List<ParticleSystem>>();
        var tree = spare.Count > 0 ? spare.Pop() : new List<ParticleSystem>();
        SceneObject.GetComponentsInChildren(tree);
        return tree;
    }

    private static void GiveBack(List<ParticleSystem> tree)
    {
        // Emptied, so a kept list holds no system of a closed game.
        tree.Clear();
        (spareTrees ??= new Stack<List<ParticleSystem>>()).Push(tree);
    }

    public void Play(bool withChildren = true)
    {
        if (!withChildren) { PlaySelf(); return; }
        var tree = TakeTree();
        for (int i = 0; i < tree.Count; i++) tree[i].PlaySelf();
        GiveBack(tree);
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        if (!withChildren) { StopSelf(behavior); return; }
        var tree = TakeTree();
        for (int i = 0; i < tree.Count; i++) tree[i].StopSelf(behavior);
        GiveBack(tree);
    }

    /// <summary>Removes every live particle; a playing emitter goes on emitting.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren) { particles.Clear(); return; }
        var tree = TakeTree();
        for (int i = 0; i < tree.Count; i++) tree[i].particles.Clear();
        GiveBack(tree);
    }

    public void Pause(bool withChildren = true)
    {
        if (!withChildren) { paused = playing; return; }
        var tree = TakeTree();
        for (int i = 0; i < tree.Count; i++) tree[i].paused = tree[i].playing;
        GiveBack(tree);
    }

    /// <summary>True while emitting or while any particle (here or below, with children) is alive.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (playing || particles.count > 0) return true;
        if (!withChildren) return false;
        var tree = TakeTree();
        bool alive = false;
        for (int i = 0; i < tree.Count && !alive; i++) alive = tree[i].playing || tree[i].particles.count > 0;
        GiveBack(tree);
        return alive;
    }

    /// <summary>Emits <paramref name="count"/> particles at once, whether or not the emitter plays.</summary>
    public void Emit(int count)
    {
        if (particles.Capacity != Math.Max(0, maxParticles)) particles.EnsureCapacity(Math.Max(0, maxParticles));
        for (int i = 0; i < count; i++)
            if (!SpawnOne()) break;
    }

    /// <summary>Advances the emitter by <paramref name="dt"/> seconds; the frame loop calls it through <c>Update</c>.</summary>
    internal void Step(float dt)
    {
        if (paused || dt <= 0f) return;
        if (playing) Emission(dt);
        var acceleration = new Vector3(0f, GRAVITY * gravityModifier, 0f);
        if (simulationSpace == SimulationSpace.Local && acceleration != Vector3.Zero)
            acceleration = Transform.InverseTransformDirection(acceleration);
        particles.Step(dt, acceleration, drag);
        if (playing && !emitting && particles.count == 0) playing = false;
    }

    private void PlaySelf()
    {
        particles.EnsureCapacity(Math.Max(0, maxParticles));
        playing = true;
        emitting = true;
        paused = false;
        delayLeft = startDelay;
        cycleTime = 0f;
        emitCarry = 0f;
        ResetBursts();
    }

    private void StopSelf(ParticleStopBehavior behavior)
    {
        emitting = false;
        paused = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) particles.Clear();
        // A stopped emitter is no longer playing even while its last particles fade.
        playing = false;
    }

    private void Emission(float dt)
    {
        if (!emitting) return;
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        float from = cycleTime;
        float to = cycleTime + dt;
        float end = Math.Max(0.0001f, duration);
        EmitBetween(from, Math.Min(to, end), Math.Min(to, end) - from);
        while (to >= end)
        {
            if (!loop) { emitting = false; cycleTime = end; return; }
            to -= end;
            ResetBursts();
            EmitBetween(0f, Math.Min(to, end), Math.Min(to, end));
        }
        cycleTime = to;
    }

    private void EmitBetween(float from, float to, float seconds)
    {
        emitCarry += Math.Max(0f, rateOverTime) * seconds;
        int byRate = (int)emitCarry;
        emitCarry -= byRate;
        for (int i = 0; i < byRate; i++) SpawnOne();
        for (int b = 0; b < bursts.Count; b++) FireBurst(b, from, to);
    }

    private void FireBurst(int index, float from, float to)
    {
        var burst = bursts[index];
        int cycles = Math.Max(1, burst.cycles);
        while (burstFired[index] < cycles)
        {
            float at = burst.time + burstFired[index] * Math.Max(0.0001f, burst.interval);
            // Overdue repetitions fire too; a burst at 0 fires on a cycle's first step even when it lasts no time.
            bool due = at < to || (at == 0f && from == 0f);
            if (!due) break;
            burstFired[index]++;
            for (int i = 0; i < burst.count; i++)
                if (!SpawnOne()) break;
        }
    }

    private void ResetBursts()
    {
        if (burstFired.Length != bursts.Count) burstFired = new int[bursts.Count];
        else Array.Clear(burstFired);
    }

    private bool SpawnOne()
    {
        int i = particles.Add();
        if (i < 0) return false;
        ParticleSpawner.Spawn(this, particles, i, ref random);
        return true;
    }
}
