namespace Korvelle.Melquors.Sottacqua;

/// <summary>
/// The underwater race's rules as plain arithmetic: how hard the course is, which set its next block comes
/// from, how fast the view scrolls, where the left edge holds a fish and how the computer swims.
/// </summary>
public static class SottacquaRules
{
    public const float SOGLIA_MEDIO = 0.33f;
    public const float SOGLIA_DIFFICILE = 0.66f;
    /// <summary>A fish is held this far inside the view's left edge.</summary>
    public const float MARGINE_SINISTRO = 2f;
    /// <summary>Bubbles pop this far inside the left edge.</summary>
    public const float SCOPPIO_BOLLE = 4f;
    /// <summary>A block this far behind the left edge is put away.</summary>
    public const float FINE_BLOCCO = 40f;

    public enum Set { Facile = 0, Medio = 1, Difficile = 2 }

    public static float Difficulty(float timerGioco, float secondiPerDifficoltaMassima) =>
        secondiPerDifficoltaMassima <= 0f ? 1f : Math.Clamp(timerGioco / secondiPerDifficoltaMassima, 0f, 1f);

    /// <summary>Both thresholds are "below" tests: exactly 0.33 is already medium, exactly 0.66 already hard.</summary>
    public static Set SetFor(float difficoltaPercorso) =>
        difficoltaPercorso < SOGLIA_MEDIO ? Set.Facile : difficoltaPercorso < SOGLIA_DIFFICILE ? Set.Medio : Set.Difficile;

    public static float ScrollSpeed(Vector2 intervallo, float curva) => intervallo.X + (intervallo.Y - intervallo.X) * Math.Clamp(curva, 0f, 1f);

    /// <summary>Whether the course needs its next blocks: the view has come within two blocks of the spawner.</summary>
    public static bool NeedsBlocks(float cameraX, float spawnerX, float distanzaBlocchi) => cameraX > spawnerX - 2f * distanzaBlocchi;

    /// <summary>Keeps a fish outside a round keep-out (the exit button's place): a centre inside is put back on its
    /// rim, and the speed towards the middle is cut to what the next step may cover without crossing the rim.</summary>
    public static (Vector2 position, Vector2 velocity) HeldOutside(Vector2 p, Vector2 v, Vector2 centre, float raggio, float dt)
    {
        var away = p - centre;
        float d = away.Length();
        if (raggio <= 0f || d > raggio + 20f) return (p, v);
        var n = d > 1e-5f ? away / d : Vector2.UnitX * -1f;
        if (d < raggio)
        {
            p = centre + n * raggio;
            d = raggio;
        }
        float inward = -Vector2.Dot(v, n);
        float allowed = dt > 0f ? (d - raggio) / dt : 0f;
        if (inward > allowed) v += n * (inward - allowed);
        return (p, v);
    }

    public static float HeldX(float x, float bordoSinistroX) => MathF.Max(x, bordoSinistroX + MARGINE_SINISTRO);

    /// <summary>The computer's push: towards its target by its strength, growing with the distance, never past full.</summary>
    public static Vector2 ComputerPush(Vector2 verso, float difficolta)
    {
        var v = verso * difficolta;
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    /// <summary>Seconds between the computer's choices of a target; at Online none, so it chooses every step.</summary>
    public static float ChoiceInterval(Difficolta setting, float easy, float medium, float hard) => setting switch
    {
        Difficolta.Easy => easy,
        Difficolta.Medium => medium,
        Difficolta.Hard => hard,
        _ => 0f,
    };

    /// <summary>Whether a gate at <paramref name="x"/> may be the target: strictly ahead of the view's centre and within range.</summary>
    public static bool InRange(float x, float centroX, float distanzaMassima) => x > centroX && x < centroX + distanzaMassima;
}
