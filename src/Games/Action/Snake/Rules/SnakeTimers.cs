namespace Korvelle.Melquors.Snake;

/// <summary>A timer that fires and starts again each time it reaches its threshold: a snake's growth.</summary>
public sealed class SnakeGrowth
{
    public float timerNuovoPezzo;

    /// <summary>Counts one step; true when a new piece is due.</summary>
    public bool Step(float dt, float sogliaSecondiNuovoPezzo)
    {
        timerNuovoPezzo += dt;
        if (timerNuovoPezzo < sogliaSecondiNuovoPezzo) return false;
        timerNuovoPezzo = 0f;
        return true;
    }
}

/// <summary>The second's tick, alternating between two pitches.</summary>
public sealed class SnakeTick
{
    public const float HIGH_PITCH = 1f;
    public const float LOW_PITCH = 0.9f;

    public float timerSuono;
    public bool tic;

    /// <summary>Counts one step; the pitch to play when a second has passed, else null.</summary>
    public float? Step(float dt)
    {
        timerSuono += dt;
        if (timerSuono <= 1f) return null;
        tic = !tic;
        timerSuono = 0f;
        return tic ? HIGH_PITCH : LOW_PITCH;
    }
}

/// <summary>Where each snake starts a round.</summary>
public static class SnakeStart
{
    /// <summary>How far behind the head the first piece sits after a reset.</summary>
    public const float FIRST_PIECE_GAP = 1.5f;

    /// <summary>Red sets off up the screen, blue down.</summary>
    public static Vector2 Direzione(Giocatore side) =>
        side == Giocatore.ROSSO ? new Vector2(0f, 1f) : new Vector2(0f, -1f);

    /// <summary>The first piece's place behind a head standing at <paramref name="head"/>.</summary>
    public static Vector2 FirstPiece(Giocatore side, Vector2 head) =>
        head + new Vector2(0f, side == Giocatore.ROSSO ? -FIRST_PIECE_GAP : FIRST_PIECE_GAP);
}
