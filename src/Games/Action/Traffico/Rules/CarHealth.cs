namespace Korvelle.Melquors.Traffico;

/// <summary>
/// What the traffic does to a car: a hit while unprotected costs a life and protects the car for a moment;
/// a hit with no lives left explodes it. So a car with two lives survives two hits and explodes on the third.
/// </summary>
public static class CarHealth
{
    public enum Esito { Ignorato, Danno, Esplosione }

    public static Esito Colpo(bool invincibile, int vite) =>
        invincibile ? Esito.Ignorato : vite <= 0 ? Esito.Esplosione : Esito.Danno;

    /// <summary>The protection clock, run only while the car is in play (it pauses during a bump): still protected afterwards?</summary>
    public static bool Avanza(bool invincibile, ref float timerInivincibile, float tempoInvincibile, float deltaTime)
    {
        if (!invincibile) return false;
        timerInivincibile += deltaTime;
        return timerInivincibile <= tempoInvincibile;
    }

    /// <summary>The smoke table's entry for the lives left: the last entry undamaged, one less per life lost.</summary>
    public static int VoceFumo(int vite) => vite + 1;
}
