namespace Korvelle.Melquors.Pittura;

/// <summary>The kinds of power-up the floor offers, one at a time.</summary>
public enum TipoPowerUp
{
    Velocita = 0,
    Ingrandimento = 1,
    Bomba = 2,
}

/// <summary>
/// The painting duel's arithmetic, free of the scene: the colour count and its whole percentages, the
/// winner, the power-up's kind and place, and the computer's heading.
/// </summary>
public static class PitturaRules
{
    public const float TOLLERANZA_PREDEFINITA = 0.1f;
    /// <summary>How close to a roller a power-up may never appear (unless every try fails).</summary>
    public const float DISTANZA_MINIMA_RULLI = 3f;
    /// <summary>Seconds left under which no new power-up is placed.</summary>
    public const int SECONDI_SENZA_POWER_UP = 3;
    /// <summary>Seconds left from which the timer text moves to the floor's centre.</summary>
    public const int SECONDI_TESTO_AL_CENTRO = 9;
    /// <summary>The computer's shortest wait between headings, added to its inverted strength.</summary>
    public const float ATTESA_MINIMA_CPU = 0.5f;
    /// <summary>How much a random nudge bends the computer's heading towards a power-up.</summary>
    public const float DISTURBO_VERSO_POWER_UP = 0.2f;

    /// <summary>The share of the pixels matching the colour in red, green and blue (alpha ignored), as the
    /// canvas's own count makes it.</summary>
    public static float Quota(ReadOnlySpan<Color32> pixels, Color colore, float tolleranza)
    {
        if (pixels.Length == 0) return 0f;
        int n = 0;
        for (int i = 0; i < pixels.Length; i++)
            if (OstrinFramework.IsUguale(pixels[i], colore, tolleranza, false)) n++;
        return (float)n / pixels.Length;
    }

    /// <summary>Below this squared length a steering direction counts as no input at all.</summary>
    public const float DIREZIONE_MINIMA_QUADRATA = 1e-10f;

    /// <summary>A steering direction moves the roller only when it is not (nearly) zero.</summary>
    public static bool Muove(Vector2 direzione) => direzione.LengthSquared() >= DIREZIONE_MINIMA_QUADRATA;

    /// <summary>The shader's roll speed for a steering direction: its length scaled (the push itself takes
    /// only the heading).</summary>
    public static float VelocitaTexture(Vector2 direzione, float velocitaRotazioneTexture) => direzione.Length() * velocitaRotazioneTexture;

    /// <summary>Two paint colours can be counted apart when, beyond the tolerance in some channel, they
    /// differ from each other and from the canvas's cleared black: then no pixel counts for both sides,
    /// nor does bare floor count for either.</summary>
    public static bool ColoriContabili(Color rosso, Color blu, float tolleranza)
    {
        var nero = new Color(0f, 0f, 0f, 0f);
        return !OstrinFramework.IsUguale(rosso, blu, tolleranza) && !OstrinFramework.IsUguale(rosso, nero, tolleranza)
            && !OstrinFramework.IsUguale(blu, nero, tolleranza);
    }

    /// <summary>A share as a score: whole percentages, truncated, so half a percent counts as nothing.</summary>
    public static int Punteggio(float quota) => (int)(quota * 100f);

    /// <summary>Blue wins only with the larger score; equal scores go to red.</summary>
    public static Giocatore Vincitore(long punteggioRosso, long punteggioBlu) =>
        punteggioRosso < punteggioBlu ? Giocatore.BLU : Giocatore.ROSSO;

    /// <summary>The kind drawn for a uniform draw in 0..1.</summary>
    public static TipoPowerUp TipoDaEstrazione(float u) =>
        u < 0.33f ? TipoPowerUp.Velocita : u > 0.66f ? TipoPowerUp.Bomba : TipoPowerUp.Ingrandimento;

    /// <summary>A power-up may be placed only while at least 3 s are left.</summary>
    public static bool PuoComparire(int secondiRimasti) => secondiRimasti >= SECONDI_SENZA_POWER_UP;

    /// <summary>The timer text sits at the floor's centre from 9 s on.</summary>
    public static bool TestoAlCentro(int secondiRimasti) => secondiRimasti <= SECONDI_TESTO_AL_CENTRO;

    /// <summary>What the timer text reads: never below 0.</summary>
    public static int SecondiMostrati(int secondiRimasti) => Math.Max(secondiRimasti, 0);

    /// <summary>Where the next power-up goes: a point of the area more than 3 units from both rollers, on
    /// the floor's plane; the origin (with the toolkit's warning) when 100 tries all fail.</summary>
    public static Vector3 PuntoPowerUp(Box box, Vector3 rulloRosso, Vector3 rulloBlu)
    {
        // Drawn and tested on the floor's plane: a depth drawn and then flattened could bring the point
        // back within reach of a roller.
        var pavimento = new Box(box.xMinima, box.xMassima, box.yMinima, box.yMassima);
        var rulli = new[] { rulloRosso with { Z = 0f }, rulloBlu with { Z = 0f } };
        return OstrinFramework.RandomInsideBox(rulli, DISTANZA_MINIMA_RULLI, pavimento);
    }

    /// <summary>The computer's wait between headings: its inverted strength plus half a second.</summary>
    public static float IntervalloCPU(float difficoltaInversa) => difficoltaInversa + ATTESA_MINIMA_CPU;

    /// <summary>
    /// The computer's new heading: towards the power-up (slightly bent by the random point) when one lies on
    /// the floor; a wander scaled by its strength while inside the power-up area; else back to the centre.
    /// </summary>
    public static Vector2 DirezioneCPU(Vector2 rullo, bool powerUpInCampo, Vector2 powerUp, bool dentroBox, float difficolta, Vector3 puntoSullaSfera)
    {
        var casuale = new Vector2(puntoSullaSfera.X, puntoSullaSfera.Y);
        if (powerUpInCampo) return powerUp - rullo + DISTURBO_VERSO_POWER_UP * casuale;
        if (dentroBox) return casuale * difficolta;
        return -rullo;
    }
}
