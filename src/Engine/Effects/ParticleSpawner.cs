/*
 * Writes the starting state of one new particle into a buffer slot. Spawn gets a position and
 * direction in the emitter's own space from LocalStart, converts them if needed, then draws the
 * remaining values. The draws share one generator, so their order decides the look a seed gives.
 */
using System.Numerics;

namespace Melquors.Engine.Effects;

/// <summary>Places and launches one new particle from an emitter's shape and start values.</summary>
internal static class ParticleSpawner
{
    private const float DEG_TO_RAD = MathF.PI / 180f;

    /// <summary>
    /// The slot i must already be claimed from the buffer; random goes by ref because advancing a
    /// copy would repeat the same values.
    /// </summary>
    public static void Spawn(ParticleSystem system, ParticleBuffer buffer, int i, ref ParticleRandom random)
    {
        LocalStart(system, ref random, out var localPosition, out var localDirection);
        float speed = system.startSpeed.Lerp(random.Next());
        if (system.simulationSpace == SimulationSpace.World)
        {
            // Converted once at birth, so moving the emitter later leaves this particle behind.
            var transform = system.Transform;
            buffer.position[i] = transform.TransformPoint(localPosition);
            buffer.velocity[i] = transform.TransformDirection(localDirection) * speed;
        }
        else
        {
            buffer.position[i] = localPosition;
            buffer.velocity[i] = localDirection * speed;
        }
        buffer.age[i] = 0f;
        // Kept above zero because drawing divides age by lifetime.
        buffer.lifetime[i] = Math.Max(0.0001f, system.startLifetime.Lerp(random.Next()));
        buffer.size[i] = system.startSize.Lerp(random.Next());
        buffer.rotation[i] = system.startRotation.Lerp(random.Next());
        buffer.spin[i] = system.angularVelocity.Lerp(random.Next());
        buffer.color[i] = StartColor(system, ref random);
    }

    private static void LocalStart(ParticleSystem system, ref ParticleRandom random, out Vector3 position, out Vector3 direction)
    {
        float radius = Math.Max(0f, system.shapeRadius);
        if (system.shape == EmitterShape.Circle)
        {
            float angle = random.Next() * MathF.Tau;
            // Square root spreads the points evenly over the disc instead of crowding the centre.
            float distance = radius * MathF.Sqrt(random.Next());
            direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            position = direction * distance;
            return;
        }
        // Other shapes start on a line along local X; a tilt of 0 launches along +Y, 90 along -X.
        float across = random.Range(-radius, radius);
        float tilt = random.Range(-system.shapeAngle, system.shapeAngle) * DEG_TO_RAD;
        position = new Vector3(across, 0f, 0f);
        direction = new Vector3(-MathF.Sin(tilt), MathF.Cos(tilt), 0f);
    }

    private static Color StartColor(ParticleSystem system, ref ParticleRandom random)
    {
        var palette = system.colorPalette;
        // Returns without a draw, so filling the palette shifts later particles' values.
        if (palette == null || palette.Length == 0) return system.startColor;
        // With 4 colours, a draw of 0.6 gives 2.4, hence index 2.
        int pick = Math.Min(palette.Length - 1, (int)(random.Next() * palette.Length));
        return palette[pick] * system.startColor;
    }
}
