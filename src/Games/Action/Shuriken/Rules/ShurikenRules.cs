namespace Korvelle.Melquors.Shuriken;

/// <summary>The duel's arithmetic, free of the scene: the rows of canes, the spin and look of the flying
/// shuriken, the curl, and the computer's pace and aim.</summary>
public static class ShurikenRules
{
    public const float CURL_LIMIT = 200f;
    public const float CURL_SCALE = 100f;
    public const float SPAWN_Y = 3.8f;
    public const float CPU_SPEED = 30f;
    public const float CPU_AIM_SPREAD = 9f;

    /// <summary>The x of each column of copies right of the middle (each stands mirrored on the left too) and
    /// the canes a side starts with: the template's one and two per column.</summary>
    public static (List<float> columns, int canes) Rows(float startX, float incrementoCanna, float limiteDx)
    {
        var columns = new List<float>();
        float x = startX;
        int n = 1;
        if (incrementoCanna <= 0f) return (columns, n);
        while (true)
        {
            x += incrementoCanna;
            if (x > limiteDx) break;
            columns.Add(x);
            n += 2;
        }
        return (columns, n);
    }

    public static float Remap(float value, float fromA, float fromB, float toA, float toB) =>
        fromB == fromA ? toA : toA + (value - fromA) / (fromB - fromA) * (toB - toA);

    /// <summary>Degrees per second: 0 while held, else the speed mapped onto the top spin, not clamped.</summary>
    public static float Spin(float speed, bool held, float velocitaMassima, float velocitaRotazioneMassima) =>
        held ? 0f : Remap(speed, 0f, velocitaMassima, 0f, velocitaRotazioneMassima);

    /// <summary>The still-to-blurred cross-fade: the spin's share of its top, 0 to 1.</summary>
    public static float BlurShare(float spin, float velocitaRotazioneMassima) =>
        velocitaRotazioneMassima <= 0f ? 0f : Math.Clamp(spin / velocitaRotazioneMassima, 0f, 1f);

    /// <summary>How far right the shadow falls: half a unit at top speed, further beyond it.</summary>
    public static float ShadowLift(float speed, float velocitaMassima) => Remap(speed, 0f, velocitaMassima, 0f, 0.5f);

    /// <summary>The curl from a finger's smoothed sideways world movement since the last update.</summary>
    public static float Curl(float smoothedDeltaX) => Math.Clamp(smoothedDeltaX * CURL_SCALE, -CURL_LIMIT, CURL_LIMIT);

    /// <summary>Whether the shuriken crossed the middle line since the last frame.</summary>
    public static bool Crossed(float oldY, float y) => (y > 0f && oldY < 0f) || (y < 0f && oldY > 0f);

    /// <summary>The computer's pause between looks, from the easy to the hard interval by the throw's difficulty.</summary>
    public static float LookInterval(float facile, float difficile, float difficolta) =>
        facile + (difficile - facile) * Math.Clamp(difficolta, 0f, 1f);

    /// <summary>Whether the computer goes for the shuriken: on blue's half short of its edge, free, not falling
    /// back towards red, and no throw under way.</summary>
    public static bool WorthTaking(Vector2 position, Vector2 velocity, bool held, bool launching) =>
        position.Y > 0f && position.Y < 9f && !held && velocity.Y >= 0f && !launching;

    /// <summary>The throw: at the target with a sideways error that shrinks with the difficulty, or straight
    /// at the other edge (<paramref name="towardsY"/>, down for blue) with no target, at the computer's speed.</summary>
    public static Vector2 Throw(Vector2 from, Vector2? target, float spread01, float difficolta, float towardsY = -1f)
    {
        var direction = target is { } t
            ? new Vector2(t.X - from.X + (spread01 * 2f - 1f) * CPU_AIM_SPREAD * (1f - difficolta), t.Y - from.Y)
            : new Vector2(0f, towardsY);
        return direction.Length() > 0.00001f ? Vector2.Normalize(direction) * CPU_SPEED : Vector2.Zero;
    }
}
