namespace Korvelle.Melquors.Fishing;

/// <summary>The fishing duel's arithmetic, free of the scene: which hook charms a fish and how fast it chases,
/// the cast test and target, the reel's step and the computer's cast.</summary>
public static class FishingRules
{
    /// <summary>The distance a hook counts at while it is being cast: too far to charm anything.</summary>
    public const float CASTING_DISTANCE = 1000f;
    /// <summary>The swipe's world y a cast needs: above it for red, below it for blue (one constant for both).</summary>
    public const float CAST_THRESHOLD = 0.1f;

    public static float Remap(float value, float fromA, float fromB, float toA, float toB) =>
        fromB == fromA ? toA : toA + (value - fromA) / (fromB - fromA) * (toB - toA);

    /// <summary>Which hook charms the fish, if either: none while both lie beyond reach, else the nearer (a tie goes to red).</summary>
    public static Giocatore? Charmer(float redDistance, float blueDistance, float reach)
    {
        if (redDistance > reach && blueDistance > reach) return null;
        return blueDistance < redDistance ? Giocatore.BLU : Giocatore.ROSSO;
    }

    /// <summary>The extra speed towards a hook at a distance: nothing at 0.2, the most at the edge of reach, and
    /// below nothing nearer than 0.2 (unclamped, so a fish hovers by the hook).</summary>
    public static float Chase(float distance, float reach, float maxChase) => Remap(distance, 0.2f, reach, 0f, maxChase);

    public static bool Casts(Giocatore side, float swipeWorldY) =>
        side == Giocatore.ROSSO ? swipeWorldY > CAST_THRESHOLD : swipeWorldY < CAST_THRESHOLD;

    /// <summary>Where a cast lands: the power along the direction's unit (none for a near-zero direction), kept in the field.</summary>
    public static Vector3 CastTarget(Vector3 hook, Vector3 direction, float potenzaLancio, Vector2 min, Vector2 max)
    {
        var unit = direction.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(direction);
        return Clamp(hook + unit * potenzaLancio, min, max);
    }

    public static Vector3 Clamp(Vector3 p, Vector2 min, Vector2 max) =>
        new(Math.Clamp(p.X, min.X, max.X), Math.Clamp(p.Y, min.Y, max.Y), p.Z);

    /// <summary>One frame's reel: towards the side's edge, drifting towards the finger's x.</summary>
    public static Vector3 ReelStep(Giocatore side, Vector3 hook, Vector3 target, float velocitaRitiro, float deltaTime)
    {
        float d = side == Giocatore.ROSSO ? -1f : 1f;
        float s = Remap(hook.X - target.X, -10f, 10f, -1f, 1f);
        return hook + velocitaRitiro * deltaTime * new Vector3(-s, d, 0f);
    }

    /// <summary>The computer's cast: at the other side's hook from its own rod's base, scattered by the inverse difficulty.</summary>
    public static Vector3 ComputerCast(Vector3 otherHook, Vector3 bordoSchermo, Vector2 insideUnitCircle, float difficoltaInversa) =>
        otherHook - bordoSchermo + new Vector3(insideUnitCircle.X, insideUnitCircle.Y, 0f) * difficoltaInversa * 20f;

    /// <summary>The reel sound's volume after a frame: as far as the hook is out (up to 1) times a level easing
    /// towards 1 while reeling, else towards 0.</summary>
    public static float ReelVolume(float current, float hookY, float restY, bool reeling, float deltaTime, float rate)
    {
        float r = reeling ? 1f : 0f;
        return MathF.Min(MathF.Abs(hookY - restY), 1f) * (current + (r - current) * Math.Clamp(deltaTime * rate, 0f, 1f));
    }

    /// <summary>The angle, degrees about z, whose up axis points along <paramref name="heading"/>.</summary>
    public static float UpAngle(Vector2 heading) => MathF.Atan2(-heading.X, heading.Y) * 180f / MathF.PI;

    /// <summary>A turn from one angle towards another by a share of the shortest way round.</summary>
    public static float TurnTowards(float from, float to, float share)
    {
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * Math.Clamp(share, 0f, 1f);
    }
}
