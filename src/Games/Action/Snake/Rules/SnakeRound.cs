namespace Korvelle.Melquors.Snake;

/// <summary>What one head's contact means for the round.</summary>
public enum SnakeHitOutcome
{
    /// <summary>The contact changes nothing: this snake already collided, or the round is already decided.</summary>
    Ignored,
    /// <summary>Two heads met: nobody scores.</summary>
    Tie,
    /// <summary>A head met a body: the other side scores.</summary>
    Point,
}

/// <summary>One round's collisions: each snake's first contact counts once, and the first contact that
/// decides the round closes it, so a second hit in the same step (the other head meeting something too)
/// never scores or schedules a second reset.</summary>
public sealed class SnakeRound
{
    private bool collusoRosso;
    private bool collusoBlu;

    public bool Over { get; private set; }

    public bool Colluso(Giocatore snake) => snake == Giocatore.ROSSO ? collusoRosso : collusoBlu;

    /// <summary>The head of <paramref name="snake"/> entered a trigger; <paramref name="otherIsHead"/> says whether
    /// it was the other head's. Returns the outcome and the side that scores (meaningful for a point only).</summary>
    public (SnakeHitOutcome outcome, Giocatore scorer) Hit(Giocatore snake, bool otherIsHead)
    {
        if (Colluso(snake)) return (SnakeHitOutcome.Ignored, Giocatore.ROSSO);
        if (snake == Giocatore.ROSSO) collusoRosso = true; else collusoBlu = true;
        if (Over) return (SnakeHitOutcome.Ignored, Giocatore.ROSSO);
        Over = true;
        if (otherIsHead) return (SnakeHitOutcome.Tie, Giocatore.ROSSO);
        return (SnakeHitOutcome.Point, snake == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO);
    }

    /// <summary>The next round starts: both snakes may collide again.</summary>
    public void Resetta()
    {
        collusoRosso = collusoBlu = false;
        Over = false;
    }

    /// <summary>Seconds before the next round: long enough for the blue snake's tail-first fade.</summary>
    public static float ResetDelay(int bluePieces) => bluePieces * 0.05f + 0.5f;

    /// <summary>Delay before piece <paramref name="i"/> of <paramref name="n"/> fades: the tail goes first.</summary>
    public static float PieceFadeDelay(int n, int i) => (n - i) * 0.05f;

    /// <summary>Delay before the head fades; a snake with no piece fades at once.</summary>
    public static float HeadFadeDelay(int n) => MathF.Max(0f, (n - 1) * 0.05f);
}
