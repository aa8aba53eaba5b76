/*
 * Taps for one side through the controller's PullRope, timed by a RopeComputer of its own. Act
 * adds one frame's time per call, so it expects one call a frame.
 */
namespace Korvelle.Melquors.PullTheRope;

/// <summary>The computer's tapping played for either side, at the strength given, with its own clock and rest.</summary>
public sealed class PullTheRopeSidePlayer : ISidePlayer
{
    private readonly ControllerPullTheRope game;
    private readonly float strength;
    private readonly RopeComputer clock = new();
    private bool inRound;

    public PullTheRopeSidePlayer(ControllerPullTheRope game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = strength;
        // Copied once, so later changes to the game's rest timing don't reach this clock.
        clock.playDurationBeforeFatigue = game.playDurationBeforeFatigue;
        clock.fatigueDuration = game.fatigueDuration;
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || !game.isGameRunning)
        {
            inRound = false;
            return;
        }
        float now = Time.ScaledTime;
        // The first call after play resumes restarts the clock; inRound keeps later calls from
        // doing so.
        if (!inRound)
        {
            inRound = true;
            clock.RoundStarted(now);
        }
        clock.Played(Time.DeltaTime);
        if (clock.TryTap(now, strength, global::Melquors.Engine.Random.Range(-RopeComputer.NOISE, RopeComputer.NOISE)))
            game.PullRope(side == Giocatore.ROSSO ? 1 : 2);
    }
}
