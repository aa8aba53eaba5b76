namespace Korvelle.Melquors.Carrom;

/// <summary>
/// What the match's bookkeeping asks of the board it judges: scores, pucks and the queen put back, the
/// warnings, the queen indicators and the end. The controller answers on the scene; tests record the calls.
/// </summary>
public interface ICarromTable
{
    void IncreaseScore(Player player);

    /// <summary>Lowers the score by <paramref name="points"/>, never below zero.</summary>
    void DecreaseScore(Player player, int points);

    /// <summary>Puts puck <paramref name="puck"/> back near the centre; <paramref name="order"/> counts the pucks
    /// returned by one penalty, 0 for the first, so they come back one after the other.</summary>
    void ReturnPuck(int puck, int order);

    /// <summary>Puts the queen back on the board's centre.</summary>
    void ReturnQueen();

    void ShowFoulStrikerWarning();

    void ShowQueenBeforeFirstPuckWarning();

    void ShowLastPuckBeforeQueenWarning();

    /// <summary>The player's indicator shows a faint queen: pocketed, still to cover.</summary>
    void QueenPocketed(Player player);

    void QueenCovered(Player player);

    /// <summary>Both indicators let the queen go.</summary>
    void QueenNotCovered();

    void Finish(Player winner);
}
