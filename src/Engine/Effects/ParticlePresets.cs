namespace Melquors.Engine.Effects;

/// <summary>
/// Starting points for the effects the games use, so a template writes <c>ParticlePresets.Confetti(ps)</c>
/// and adjusts a colour, instead of repeating a dozen settings. Each sets every value it relies on
/// and returns the system for further changes.
/// </summary>
public static class ParticlePresets
{
    /// <summary>A quick puff of sparks where two things hit: one burst, no loop.</summary>
    public static ParticleSystem Impact(ParticleSystem ps, Color color, int count = 14)
    {
        OneShot(ps, 0.3f);
        ps.bursts.Add(new ParticleBurst(0f, count));
        ps.shape = EmitterShape.Circle;
        ps.shapeRadius = 0.05f;
        ps.startSpeed = new MinMax(2f, 5f);
        ps.startLifetime = new MinMax(0.15f, 0.35f);
        ps.startSize = new MinMax(0.06f, 0.12f);
        ps.particleShape = ParticleShape.Spark;
        ps.drag = 3f;
        ps.startColor = color;
        return ps;
    }

    /// <summary>A ball of fire and debris flung outwards, falling a little.</summary>
    public static ParticleSystem Explosion(ParticleSystem ps, Color color, int count = 60)
    {
        OneShot(ps, 0.6f);
        ps.bursts.Add(new ParticleBurst(0f, count));
        ps.shape = EmitterShape.Circle;
        ps.shapeRadius = 0.2f;
        ps.startSpeed = new MinMax(3f, 8f);
        ps.startLifetime = new MinMax(0.4f, 0.9f);
        ps.startSize = new MinMax(0.15f, 0.35f);
        ps.endSizeFactor = 0.3f;
        ps.gravityModifier = 0.3f;
        ps.drag = 2f;
        ps.particleShape = ParticleShape.Circle;
        ps.colorPalette = new[] { Color.White, color, Color.Lerp(color, Color.Black, 0.4f) };
        return ps;
    }

    /// <summary>Spinning paper squares in many colours shot upwards, falling back under gravity.</summary>
    public static ParticleSystem Confetti(ParticleSystem ps, int count = 120)
    {
        OneShot(ps, 3f);
        ps.bursts.Add(new ParticleBurst(0f, count));
        ps.shape = EmitterShape.Cone;
        ps.shapeAngle = 35f;
        ps.shapeRadius = 1f;
        ps.startSpeed = new MinMax(6f, 11f);
        ps.startLifetime = new MinMax(2f, 3f);
        ps.startSize = new MinMax(0.12f, 0.22f);
        ps.startRotation = new MinMax(0f, 360f);
        ps.angularVelocity = new MinMax(-360f, 360f);
        ps.gravityModifier = 0.6f;
        ps.drag = 0.8f;
        ps.fadeOut = false;
        ps.particleShape = ParticleShape.Square;
        ps.colorPalette = new[]
        {
            new Color(0.95f, 0.26f, 0.21f), new Color(1f, 0.76f, 0.03f), new Color(0.3f, 0.69f, 0.31f),
            new Color(0.13f, 0.59f, 0.95f), new Color(0.61f, 0.15f, 0.69f), Color.White,
        };
        return ps;
    }

    /// <summary>Slow grey puffs that rise, grow and fade, emitted all the time.</summary>
    public static ParticleSystem Smoke(ParticleSystem ps, float rate = 12f)
    {
        ps.loop = true;
        ps.duration = 1f;
        ps.bursts.Clear();
        ps.rateOverTime = rate;
        ps.shape = EmitterShape.Cone;
        ps.shapeAngle = 12f;
        ps.shapeRadius = 0.15f;
        ps.startSpeed = new MinMax(0.4f, 0.9f);
        ps.startLifetime = new MinMax(1.5f, 2.5f);
        ps.startSize = new MinMax(0.3f, 0.5f);
        ps.endSizeFactor = 2.5f;
        ps.gravityModifier = 0f;
        ps.fadeOut = true;
        ps.particleShape = ParticleShape.Circle;
        ps.startColor = new Color(0.6f, 0.6f, 0.6f, 0.5f);
        ps.colorPalette = Array.Empty<Color>();
        return ps;
    }

    private static void OneShot(ParticleSystem ps, float duration)
    {
        ps.loop = false;
        ps.duration = duration;
        ps.rateOverTime = 0f;
        ps.bursts.Clear();
        ps.colorPalette = Array.Empty<Color>();
        ps.endSizeFactor = 1f;
        ps.gravityModifier = 0f;
        ps.drag = 0f;
        ps.fadeOut = true;
        ps.startRotation = 0f;
        ps.angularVelocity = 0f;
        ps.maxParticles = Math.Max(ps.maxParticles, 200);
    }
}
