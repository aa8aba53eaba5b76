namespace Korvelle.Melquors.Calcio;

/// <summary>The players' roles on the pitch.</summary>
public enum RuoloCalcio
{
    Attaccante = 0,
    Difensore = 1,
    Portiere = 2,
}

/// <summary>
/// Where the football players may stand and how the ball answers them, free of the scene: a defender
/// keeps to its own half, a goalkeeper slides along its line in front of its goal, every player's pace
/// is capped, and a touch kicks the ball towards the toucher's far goal line.
/// </summary>
public static class CalcioRules
{
    public const float LIMITE_DIFENSORE = 1f;
    public const float AREA_PORTIERE_X = 4f;
    public const float LINEA_PORTIERE_INTERNA = 16f;
    public const float LINEA_PORTIERE_ESTERNA = 16.1f;
    public const float META_CALCIO = 18f;

    /// <summary>Where a player of <paramref name="side"/> in <paramref name="role"/> may stand, given where the physics put it.</summary>
    public static Vector2 Constrain(RuoloCalcio role, Giocatore side, Vector2 at)
    {
        switch (role)
        {
            case RuoloCalcio.Difensore:
                if (side == Giocatore.ROSSO && at.Y > -LIMITE_DIFENSORE) at.Y = -LIMITE_DIFENSORE;
                if (side == Giocatore.BLU && at.Y < LIMITE_DIFENSORE) at.Y = LIMITE_DIFENSORE;
                return at;
            case RuoloCalcio.Portiere:
                at.X = Math.Clamp(at.X, -AREA_PORTIERE_X, AREA_PORTIERE_X);
                at.Y = side == Giocatore.ROSSO
                    ? Math.Clamp(at.Y, -LINEA_PORTIERE_ESTERNA, -LINEA_PORTIERE_INTERNA)
                    : Math.Clamp(at.Y, LINEA_PORTIERE_INTERNA, LINEA_PORTIERE_ESTERNA);
                return at;
            default:
                return at;
        }
    }

    /// <summary>A velocity no faster than the player's cap.</summary>
    public static Vector2 CapSpeed(Vector2 velocity, float velocitaMassima, float modificatore)
    {
        float cap = velocitaMassima * modificatore;
        float speed = velocity.Length();
        return speed >= cap && speed > 0f ? velocity / speed * cap : velocity;
    }

    /// <summary>The kick of a touch: towards the far goal line of the toucher's side.</summary>
    public static Vector2 Kick(Giocatore toucher, Vector2 playerAt, float potenzaCalcio)
    {
        var target = new Vector2(0f, toucher == Giocatore.ROSSO ? META_CALCIO : -META_CALCIO);
        var way = target - playerAt;
        return way.LengthSquared() > 1e-8f ? Vector2.Normalize(way) * potenzaCalcio : Vector2.Zero;
    }

    /// <summary>Where a player of <paramref name="side"/> run by the computer heads: a step behind the ball
    /// as seen from its own goal, so its touch sends the ball on towards the other goal.</summary>
    public static Vector2 ChaseDirection(Giocatore side, Vector2 playerAt, Vector2 ballAt)
    {
        var target = new Vector2(ballAt.X, ballAt.Y + (side == Giocatore.BLU ? 1f : -1f));
        var way = target - playerAt;
        return way.LengthSquared() > 1e-8f ? Vector2.Normalize(way) : Vector2.Zero;
    }

    /// <summary>How much harder a player pushes the further it stands from the ball: 1 beside it, 1.5 at the
    /// distance of its top speed, on beyond that without a limit.</summary>
    public static float PushFactor(float distanzaPalla, float velocitaMassima, float modificatore)
    {
        float reach = velocitaMassima * modificatore;
        return reach > 0f ? 1f + 0.5f * distanzaPalla / reach : 1f;
    }

    /// <summary>Whose goal the ball entered: the top goal is red's to score in.</summary>
    public static Giocatore ScorerOf(float ballY) => ballY > 0f ? Giocatore.ROSSO : Giocatore.BLU;

    /// <summary>Whether a wall touch is on a post beside a goal (ends included).</summary>
    public static bool OnPost(float ballX) => (ballX >= -5f && ballX <= -2f) || (ballX >= 2f && ballX <= 5f);
}
