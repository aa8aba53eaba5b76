using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Effects;

public sealed partial class ParticleSystem
{
    protected internal override void Draw(IDraw2D draw, in RenderContext context) => Draw(draw);

    /// <summary>The box around the live particles (the emitter's position when there are none).</summary>
    public override Bounds Bounds
    {
        get
        {
            if (particles.count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            bool local = simulationSpace == SimulationSpace.Local;
            float largest = 0f;
            for (int i = 0; i < particles.count; i++)
            {
                var p = local ? Transform.TransformPoint(particles.position[i]) : particles.position[i];
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                largest = MathF.Max(largest, particles.size[i] * MathF.Max(1f, endSizeFactor));
            }
            var pad = new Vector3(largest * 0.5f, largest * 0.5f, 0f);
            return new Bounds((min + max) * 0.5f, max - min + pad * 2f);
        }
    }

    /// <summary>Copies the live particles' world centres (x, y) and current sizes into the caller's spans,
    /// as many as fit, and answers how many it copied; for effects that act where the particles are
    /// (paint left on a floor) without drawing them.</summary>
    public int CopyLive(Span<Vector2> centres, Span<float> sizes)
    {
        bool local = simulationSpace == SimulationSpace.Local;
        int n = Math.Min(particles.count, Math.Min(centres.Length, sizes.Length));
        for (int i = 0; i < n; i++)
        {
            var p3 = local ? Transform.TransformPoint(particles.position[i]) : particles.position[i];
            centres[i] = new Vector2(p3.X, p3.Y);
            sizes[i] = particles.size[i] * (1f + (endSizeFactor - 1f) * (particles.age[i] / particles.lifetime[i]));
        }
        return n;
    }

    /// <summary>Draws the live particles in world units (the caller has set up the camera's transform),
    /// tinted by the renderer's colour.</summary>
    public void Draw(IDraw2D draw)
    {
        bool local = simulationSpace == SimulationSpace.Local;
        var tint = Color;
        for (int i = 0; i < particles.count; i++)
        {
            float life = particles.age[i] / particles.lifetime[i];
            var color = particles.color[i] * tint;
            if (fadeOut) color.a *= 1f - life;
            if (color.a <= 0f) continue;
            float size = particles.size[i] * (1f + (endSizeFactor - 1f) * life);
            if (size <= 0f) continue;
            var p3 = local ? Transform.TransformPoint(particles.position[i]) : particles.position[i];
            var v3 = local ? Transform.TransformDirection(particles.velocity[i]) : particles.velocity[i];
            DrawOne(draw, new Vector2(p3.X, p3.Y), new Vector2(v3.X, v3.Y), size, particles.rotation[i], color);
        }
    }

    private void DrawOne(IDraw2D draw, Vector2 centre, Vector2 velocity, float size, float rotationDegrees, Color color)
    {
        float half = size * 0.5f;
        switch (particleShape)
        {
            case ParticleShape.Circle:
                draw.FillCircle(centre, half, color);
                break;
            case ParticleShape.Spark:
            {
                float speed = velocity.Length();
                var along = speed > 1e-5f ? velocity / speed : Vector2.UnitY;
                // Sparks stretch with speed so fast ones read as streaks.
                float length = size + speed * 0.05f;
                draw.Line(centre - along * (length * 0.5f), centre + along * (length * 0.5f), Math.Max(0.01f, size * 0.25f), color);
                break;
            }
            default:
            {
                int corners = particleShape == ParticleShape.Triangle ? 3 : 4;
                Span<Vector2> points = stackalloc Vector2[4];
                float start = rotationDegrees * (MathF.PI / 180f) + (corners == 4 ? MathF.PI / 4f : MathF.PI / 2f);
                float reach = corners == 4 ? half * MathF.Sqrt(2f) : half * 1.15f;
                for (int c = 0; c < corners; c++)
                {
                    float a = start + c * MathF.Tau / corners;
                    points[c] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach;
                }
                draw.FillPolygon(points[..corners], color);
                break;
            }
        }
    }
}
