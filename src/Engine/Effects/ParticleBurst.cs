namespace Melquors.Engine.Effects;

/// <summary>A number of particles emitted at once at a time of the emitter's cycle, optionally repeated.</summary>
[Serializable]
public struct ParticleBurst
{
    /// <summary>Seconds into the cycle.</summary>
    public float time;
    public int count;
    /// <summary>How many times the burst fires per cycle (at least 1).</summary>
    public int cycles;
    /// <summary>Seconds between repetitions.</summary>
    public float interval;

    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f)
    {
        this.time = time;
        this.count = count;
        this.cycles = Math.Max(1, cycles);
        this.interval = Math.Max(0.0001f, interval);
    }
}
