namespace Korvelle.Melquors.Pirati;

/// <summary>
/// The cannonball duel's rules as plain arithmetic: how a shield and a wall turn a ball, how bounces speed it
/// up, which ball the computer watches and where it puts its shield.
/// </summary>
public static class PiratiRules
{
    public const float ZERO_LENGTH = 0.00001f;
    /// <summary>How much sideways a shield's edge sends a ball back.</summary>
    public const float ANGOLO_SCUDO = 0.65f;
    /// <summary>Wall bounces a ball takes at its starting speed; from the next one on each adds a step.</summary>
    public const int RIMBALZI_A_VELOCITA_INIZIALE = 5;
    /// <summary>How far off the ball the weakest computer aims.</summary>
    public const float SCARTO_CPU = 2f;

    /// <summary>A shield's return: sideways by where the ball met it, back towards the other ship, unless the
    /// ball is already past the shield's point of no return. Red's shield sends balls up, blue's down.</summary>
    public static Vector3 Deflect(bool scudoRosso, Vector3 direzione, Vector2 palla, Vector2 scudo, float nonRitornoY)
    {
        float k = Math.Clamp(palla.X - scudo.X, -1f, 1f);
        if (scudoRosso && palla.Y > nonRitornoY) return new Vector3(ANGOLO_SCUDO * k, 1f, 0f);
        if (!scudoRosso && palla.Y < nonRitornoY) return new Vector3(ANGOLO_SCUDO * k, -1f, 0f);
        return direzione;
    }

    /// <summary>A side wall's mirror: the wall left of the middle faces right, the other faces left.</summary>
    public static Vector3 BounceOffWall(Vector3 direzione, float pallaX)
    {
        var n = pallaX < 0f ? Vector3.UnitX : -Vector3.UnitX;
        var d = direzione - 2f * Vector3.Dot(direzione, n) * n;
        return d with { Z = 0f };
    }

    /// <summary>The speed after a wall bounce, or null while the bounces are too few to change it.</summary>
    public static float? SpeedAfterBounce(int rimbalzi, float velocitaIniziale, float incremento, float massima)
    {
        if (rimbalzi <= RIMBALZI_A_VELOCITA_INIZIALE) return null;
        return Math.Clamp(velocitaIniziale + incremento * (rimbalzi - RIMBALZI_A_VELOCITA_INIZIALE), 0f, massima);
    }

    /// <summary>Whether a ball should take over as the one the computer watches: the one coming at its shield
    /// nearest, that is for blue the highest below the shield (for red, played by a stand-in, the lowest above).</summary>
    public static bool Prefer(bool scudoBlu, float scudoY, float candidataY, float sceltaY) =>
        scudoBlu ? candidataY < scudoY && candidataY > sceltaY : candidataY > scudoY && candidataY < sceltaY;

    /// <summary>The computer's aim: on the ball (or where it aimed before), pushed right as it weakens, kept on the rail.</summary>
    public static float ComputerAim(float? pallaX, float posizioneVoluta, float difficolta, float sinistra, float destra)
    {
        float x = pallaX ?? posizioneVoluta;
        return Math.Clamp(x + (1f - difficolta) * SCARTO_CPU, sinistra, destra);
    }

    /// <summary>How fast the computer's shield follows, as a share of a person's.</summary>
    public static float ComputerRate(float difficolta) => 0.1f + 0.7f * difficolta;

    /// <summary>One frame of the shield sliding to its target.</summary>
    public static float Follow(float x, float target, float dt, float velocitaLerp, float rate) =>
        x + (target - x) * Math.Clamp(dt * velocitaLerp * rate, 0f, 1f);

    /// <summary>The shield's tilt between its two extremes: it leans the way it is still moving.</summary>
    public static float Tilt(float modificatoreRotazione, float posizioneVoluta, float x) =>
        modificatoreRotazione * Math.Clamp(posizioneVoluta - x, -1f, 1f);
}

/// <summary>The cannons' pace: one shot at most every interval, while fewer balls are out than now allowed;
/// the allowance grows by one every period up to its ceiling.</summary>
public sealed class PiratiCadenza
{
    public float ogniQuantiSecondiSpara = 1f;
    public float sogliaAumentoPalleInGioco = 5f;
    public int palleMassimeInGioco = 1;
    public int palleMassimeInGiocoAlMassimo = 8;
    public float timerSparo, timerAumentoPalleInGioco;

    /// <summary>Advances the timers; true when a ball is to be fired now.</summary>
    public bool Step(float dt, int palleInGioco)
    {
        timerSparo += dt;
        timerAumentoPalleInGioco += dt;
        if (timerAumentoPalleInGioco >= sogliaAumentoPalleInGioco)
        {
            timerAumentoPalleInGioco = 0f;
            palleMassimeInGioco = Math.Min(palleMassimeInGioco + 1, palleMassimeInGiocoAlMassimo);
        }
        if (timerSparo < ogniQuantiSecondiSpara || palleInGioco >= palleMassimeInGioco) return false;
        timerSparo = 0f;
        return true;
    }
}
