using System.Numerics;

namespace Melquors.Engine.Effects;

/// <summary>
/// The live particles of one emitter, as parallel arrays sized once for the emitter's maximum.
/// A dead particle is replaced by the last one, so the live ones stay packed at the front and a
/// frame touches no memory beyond them.
/// </summary>
internal sealed class ParticleBuffer
{
    public Vector3[] position = Array.Empty<Vector3>();
    public Vector3[] velocity = Array.Empty<Vector3>();
    public float[] age = Array.Empty<float>();
    public float[] lifetime = Array.Empty<float>();
    public float[] size = Array.Empty<float>();
    public float[] rotation = Array.Empty<float>();
    public float[] spin = Array.Empty<float>();
    public Color[] color = Array.Empty<Color>();
    public int count;

    public int Capacity => age.Length;

    public void EnsureCapacity(int capacity)
    {
        if (capacity == Capacity) return;
        Array.Resize(ref position, capacity);
        Array.Resize(ref velocity, capacity);
        Array.Resize(ref age, capacity);
        Array.Resize(ref lifetime, capacity);
        Array.Resize(ref size, capacity);
        Array.Resize(ref rotation, capacity);
        Array.Resize(ref spin, capacity);
        Array.Resize(ref color, capacity);
        count = Math.Min(count, capacity);
    }

    /// <summary>Index of a new particle, or -1 when full.</summary>
    public int Add()
    {
        if (count >= Capacity) return -1;
        return count++;
    }

    public void RemoveAt(int i)
    {
        int last = --count;
        if (i == last) return;
        position[i] = position[last];
        velocity[i] = velocity[last];
        age[i] = age[last];
        lifetime[i] = lifetime[last];
        size[i] = size[last];
        rotation[i] = rotation[last];
        spin[i] = spin[last];
        color[i] = color[last];
    }

    /// <summary>Ages and moves every particle and drops the expired ones.</summary>
    public void Step(float dt, Vector3 acceleration, float drag)
    {
        float damping = drag > 0f ? MathF.Max(0f, 1f - drag * dt) : 1f;
        for (int i = count - 1; i >= 0; i--)
        {
            age[i] += dt;
            if (age[i] >= lifetime[i]) { RemoveAt(i); continue; }
            velocity[i] = (velocity[i] + acceleration * dt) * damping;
            position[i] += velocity[i] * dt;
            rotation[i] += spin[i] * dt;
        }
    }

    public void Clear() => count = 0;
}
