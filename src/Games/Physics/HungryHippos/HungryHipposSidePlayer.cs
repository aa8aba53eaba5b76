namespace Korvelle.Melquors.HungryHippos;

/// <summary>
/// The computer's hippo lent to either side: the same look into a box before its own mouth (red's is the
/// blue box mirrored), the same error draw and the least delay laid between Easy's and Hard's by the
/// strength given.
/// </summary>
public sealed class HungryHipposSidePlayer : ISidePlayer
{
    private readonly ControllerHungryHippos game;
    private readonly float strength;
    private readonly float delay;
    private readonly Vector2 box;
    private float last = float.NegativeInfinity;

    public HungryHipposSidePlayer(ControllerHungryHippos game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
        delay = game.cpuMinimumDelayBetweenEachAttemptEasy
            + (game.cpuMinimumDelayBetweenEachAttemptHard - game.cpuMinimumDelayBetweenEachAttemptEasy) * this.strength;
        box = side == Giocatore.BLU ? game.overlapPostion : new Vector2(game.overlapPostion.X, -game.overlapPostion.Y);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || !game.isGameRunning || game.vinto) return;
        float now = Time.ScaledTime;
        if (now < last + delay) return;
        bool error = HippoRules.Errs(strength, Random.Range(0, 101));
        game.Decide(side, box, error);
        if (game.LastDecisionSawBalls) last = now;
    }
}
