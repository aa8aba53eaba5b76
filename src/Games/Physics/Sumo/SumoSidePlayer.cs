namespace Korvelle.Melquors.Sumo;

/// <summary>
/// The computer's tapping hand lent to either side: the same rhythm the game's computer keeps, on an
/// interval laid between Easy's and Hard's by the strength given, taking the distance from its side's
/// wrestler to the other side's edge.
/// </summary>
public sealed class SumoSidePlayer : ISidePlayer
{
    private static readonly Func<float> DRAW = static () => global::Melquors.Engine.Random.Value;

    private readonly ControllerSumo game;
    private readonly SumoComputer hand = new();
    private readonly Vector2 interval;

    public SumoSidePlayer(ControllerSumo game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        float s = Math.Clamp(strength, 0f, 1f);
        interval = Vector2.Lerp(game.intervalloDifficoltaEasy, game.intervalloDifficoltaHard, s);
        hand.sogliaCambioRitmo = game.sogliaCambioRitmo;
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || game.vinto || !game.inizializzato) return;
        var wrestler = game.SumokaOf(side);
        if (wrestler == null) return;
        var otherEdge = side == Giocatore.ROSSO ? game.TopEdgePoint : game.BottomEdgePoint;
        float distance = Vector2.Distance(wrestler.Pivot, otherEdge);
        if (hand.Step(Time.DeltaTime, distance, game.distanzaTraLimiti, interval, DRAW)) wrestler.AvanzaCPU();
    }
}
