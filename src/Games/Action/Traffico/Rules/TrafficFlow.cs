namespace Korvelle.Melquors.Traffico;

/// <summary>Kinds of traffic vehicle.</summary>
public enum TipoOstacoloTraffico
{
    Autobus = 0,
    Macchina = 1,
    Camion = 2,
}

/// <summary>
/// The road's flow: the strip loops between two x limits, vehicles drive along +x at the road's speed times
/// their own and re-enter on the left beyond a threshold, as a new kind drawn afresh each time.
/// </summary>
public static class TrafficFlow
{
    public static TipoOstacoloTraffico Tipo(float draw) =>
        draw < 0.33f ? TipoOstacoloTraffico.Macchina : draw > 0.66f ? TipoOstacoloTraffico.Camion : TipoOstacoloTraffico.Autobus;

    public static float Strada(float x, float deltaTime, float velocitaCorsa, float sogliaResetStrada)
    {
        x += deltaTime * velocitaCorsa;
        return x > sogliaResetStrada ? -sogliaResetStrada : x;
    }

    /// <summary>The vehicle's next x and whether it re-entered on the left.</summary>
    public static (float x, bool rientrato) Veicolo(float x, float deltaTime, float velocitaCorsa, float velocita, float sogliaResetOstacoli, float xCorsiaSinistra)
    {
        x += deltaTime * velocitaCorsa * velocita;
        return x > sogliaResetOstacoli ? (xCorsiaSinistra, true) : (x, false);
    }

    /// <summary>The body's tilt angle the steering aims at: full up stick gives <paramref name="su"/>, full down <paramref name="giu"/>.</summary>
    public static float InclinazioneBersaglio(float su, float giu, float sterzo)
    {
        float t = Math.Clamp(0.5f - 0.5f * sterzo, 0f, 1f);
        return su + (giu - su) * t;
    }

    public static float Verso(float current, float target, float factor) => current + (target - current) * Math.Clamp(factor, 0f, 1f);
}
