namespace Korvelle.Melquors.Minigolf;

/// <summary>
/// Minigolf's plain rules: the slingshot shot and its bounds, the longest pull per shooter, when the track
/// changes, when the win check runs, and when a rolling ball starts braking.
/// </summary>
public static class MinigolfRules
{
    public const int PRIMO_TURNO_CONTROLLO = 7;

    /// <summary>The pull: the ball flies away from the release point, at least <paramref name="potenzaMinima"/>
    /// long and at most <paramref name="massimo"/> (a release on the ball itself gives no shot).</summary>
    public static Vector2 Tiro(Vector2 palla, Vector2 rilascio, float potenzaMinima, float massimo)
    {
        var v = palla - rilascio;
        float l = v.Length();
        if (l < potenzaMinima) return l <= 0.00001f ? Vector2.Zero : v / l * potenzaMinima;
        return l * l > massimo * massimo ? v / l * massimo : v;
    }

    /// <summary>The longest pull: the computer's by its difficulty, Online's and every person's the human one.</summary>
    public static float PotenzaMassima(bool computerSulTurno, Difficolta difficolta, float easy, float medium, float hard, float umano)
    {
        if (!computerSulTurno) return umano;
        return difficolta switch
        {
            Difficolta.Easy => easy,
            Difficolta.Medium => medium,
            Difficolta.Hard => hard,
            _ => umano,
        };
    }

    /// <summary>Turns 0 and 1 play on the first track, 2 and 3 on the next, and so on.</summary>
    public static bool CambiaPista(int numeroTurno) => numeroTurno >= 2 && numeroTurno % 2 == 0;

    /// <summary>Checked once both have shot on a track, from the fourth track on.</summary>
    public static bool Controlla(int numeroTurno) => numeroTurno >= PRIMO_TURNO_CONTROLLO && numeroTurno % 2 == 1;

    /// <summary>The winner at a check: the leader once the difference reaches the target (at least 1, so
    /// equal scores never end the game).</summary>
    public static Giocatore? Vincitore(int numeroTurno, int rosso, int blu, int punteggioPerVincere)
    {
        if (!Controlla(numeroTurno)) return null;
        int target = Math.Max(1, punteggioPerVincere);
        if (Math.Abs(blu - rosso) < target) return null;
        return blu > rosso ? Giocatore.BLU : Giocatore.ROSSO;
    }

    /// <summary>The brake starts after enough bounces, or once the shot has rolled for the time limit, so a
    /// ball that never bounces enough still stops and every turn ends.</summary>
    public static bool Frena(int rimbalzi, int rimbalziPrimaDiFermarsi, float secondiDalLancio, float limiteFrenata) =>
        rimbalzi >= rimbalziPrimaDiFermarsi || secondiDalLancio >= limiteFrenata;
}
