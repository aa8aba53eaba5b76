namespace Korvelle.ZEvodezu.PingPong;

/// <summary>The computer's paddle play lent to either side: it hands the side's paddle to the computer's
/// steering at the given strength, which then follows the ball and strokes as blue's does.</summary>
public sealed class PingPongSidePlayer : ISidePlayer
{
    private readonly ControllerPingPong game;
    private readonly float strength;

    public PingPongSidePlayer(ControllerPingPong game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        var paddle = game?.PaddleOf(side == Giocatore.ROSSO ? Player.RED : Player.BLUE);
        if (paddle == null || (paddle.CPU && paddle.forzaCPU == strength)) return;
        paddle.CPU = true;
        paddle.forzaCPU = strength;
    }
}
