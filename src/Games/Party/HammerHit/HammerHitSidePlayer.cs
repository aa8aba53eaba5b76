namespace Korvelle.Melquors.HammerHit;

/// <summary>
/// The computer's play lent to either side: in its side's turn, once the button shows, it aims at a score
/// drawn between the Easy and the Hard computer's aims by its strength, and presses the button on the
/// frame the pendulum's score crosses it.
/// </summary>
public sealed class HammerHitSidePlayer : ISidePlayer
{
    private readonly ControllerHammerHit game;
    private readonly float strength;
    private float target = -1f;
    private float lastScore;

    public HammerHitSidePlayer(ControllerHammerHit game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || game.currentTurn != side || !game.ButtonShown)
        {
            target = -1f;
            return;
        }
        float score = game.curvedScore;
        if (target < 0f)
        {
            float u = Random.Value;
            float easy = game.easyScoreProbabilityCurve.Evaluate(u), hard = game.hardScoreProbabilityCurve.Evaluate(u);
            target = HammerScore.Target(easy + (hard - easy) * strength);
            lastScore = score;
            return;
        }
        bool crossed = HammerScore.Crossed(score, lastScore, target);
        lastScore = score;
        if (!crossed) return;
        target = -1f;
        game.Hit();
    }
}
