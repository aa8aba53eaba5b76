namespace Korvelle.Melquors.Traffico;

/// <summary>
/// The computer's driving: it runs straight away from any vehicle closer than <see cref="SOGLIA_FUGA"/>, and
/// otherwise keeps pushing the way it last chose, turning back towards the middle of the road every
/// <see cref="frequenzaCPU"/> seconds (the frame it turns it gives no push). The push is always a unit vector.
/// </summary>
public sealed class TrafficPilot
{
    public const float SOGLIA_FUGA = 5f;

    public float frequenzaCPU = 0.5f;
    public float timerCPU;
    public Vector2 direzione;
    public Vector2 posizioneDaRaggiungere = Vector2.Zero;

    public static float Frequenza(float frequenzaCPUMinima, float difficoltaCalcolataInversa) => frequenzaCPUMinima * difficoltaCalcolataInversa;

    /// <summary>One frame: the car's position and the nearest vehicle's (null without traffic). True when the car pushes along <see cref="direzione"/>.</summary>
    public bool Passo(Vector2 car, Vector2? nearest, float deltaTime)
    {
        if (nearest.HasValue && Vector2.DistanceSquared(car, nearest.Value) < SOGLIA_FUGA * SOGLIA_FUGA)
        {
            direzione = Unit(car - nearest.Value);
            return true;
        }
        if (timerCPU > frequenzaCPU)
        {
            timerCPU = 0f;
            direzione = Unit(posizioneDaRaggiungere - car);
            return false;
        }
        timerCPU += deltaTime;
        return true;
    }

    /// <summary>The index of the nearest of <paramref name="count"/> points, the first of equal distances; −1 for none.</summary>
    public static int Nearest(Vector2 from, ReadOnlySpan<Vector2> points)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < points.Length; i++)
        {
            float d = Vector2.DistanceSquared(from, points[i]);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    private static Vector2 Unit(Vector2 v) => v.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(v);
}
