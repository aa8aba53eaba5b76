/*
 * Answers the calls of CarromMatchRules, which receives the controller as its ICarromTable when
 * OnStart creates it. The members are explicit, so they can be reached only through that
 * interface. Pucks, warnings, indicators and inputs are scene parts that may be unassigned, and
 * such a call is then skipped.
 */
namespace Korvelle.Melquors.Carrom;

// The judging's calls answered on the scene.
public sealed partial class CarromController : ICarromTable
{
    public const float QUEEN_RESET_DELAY = 0.1f;
    public const float PUCK_RESET_DELAY = 0.15f;
    public const float PUCK_RESET_GAP = 0.1f;

    void ICarromTable.IncreaseScore(Player player) =>
        IncreasePlayerScore(player, 1L, false, null, 0f, DifficultyCalculationType.Variable);

    void ICarromTable.DecreaseScore(Player player, int points) =>
        DecreasePlayerScore(player, points, false, null, 0f, DifficultyCalculationType.Variable, false);

    void ICarromTable.ReturnPuck(int puck, int order)
    {
        // The number is the index ConfigurePucks gave the puck, so the list must keep its order
        // during a match.
        if (puck < 0 || puck >= _carromPucks.Count) return;
        var spot = global::Melquors.Engine.Random.InsideUnitCircle * _puckResetCenterRadius;
        // The order staggers pucks sent back together: order 0 waits 0.15 s and order 2 waits 0.35
        // s.
        _carromPucks[puck].ResetPuck(new Vector3(spot, 0f), PUCK_RESET_DELAY + PUCK_RESET_GAP * order);
    }

    void ICarromTable.ReturnQueen() => _queenPuck?.ResetPuck(Vector3.Zero, QUEEN_RESET_DELAY);

    void ICarromTable.ShowFoulStrikerWarning() => _carromWarning?.ActivateFoulStrikerWarning();

    void ICarromTable.ShowQueenBeforeFirstPuckWarning() => _carromWarning?.ActivateQueenBeforeFirstPuckWarning();

    void ICarromTable.ShowLastPuckBeforeQueenWarning() => _carromWarning?.ActivateLastPuckBeforeQueenWarning();

    void ICarromTable.QueenPocketed(Player player) => IndicatorOf(player)?.QueenPocketed();

    void ICarromTable.QueenCovered(Player player) => IndicatorOf(player)?.QueenCovered();

    void ICarromTable.QueenNotCovered()
    {
        _redQueenIndicator?.QueenNotCovered();
        _blueQueenIndicator?.QueenNotCovered();
    }

    void ICarromTable.Finish(Player winner)
    {
        // Computers, keys and inputs are all stopped before GameFinished gets the winner; null
        // switches off both key sets.
        _carromAI?.Stop();
        _redCarromAI?.Stop();
        GiveKeysTo(null);
        _redStrikerInput?.SetInputActive(false);
        _blueStrikerInput?.SetInputActive(false);
        GameFinished(winner, _victoryScreenDelay);
    }

    private CarromQueenIndicator? IndicatorOf(Player player) => player == Player.RED ? _redQueenIndicator : _blueQueenIndicator;
}
