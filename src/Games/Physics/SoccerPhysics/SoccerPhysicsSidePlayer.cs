namespace Korvelle.ZEvodezu.SoccerPhysics;

/// <summary>
/// A side's button presser for tests and the games report: it presses when the ball comes near one of
/// its players (from farther, and more surely, the stronger it is) and lets go a moment later, through
/// the same button events a touch raises. Blue against the computer is the game's own.
/// </summary>
public sealed class SoccerPhysicsSidePlayer : SidePlayer<SoccerPhysicsController>
{
    private int held;

    public SoccerPhysicsSidePlayer(SoccerPhysicsController game, Giocatore side, float strength) : base(game, side, strength)
    {
    }

    public override void Act()
    {
        if (game == null || !game.inited || !GameView.HasInstance || game.gameWon) return;
        if (side == Giocatore.BLU && game.isVsComputer) return;
        var seat = side == Giocatore.ROSSO ? Player.RED : Player.BLUE;
        if (held > 0)
        {
            if (--held == 0) game.OnButtonRelease[seat].Invoke();
            return;
        }
        if (!game.canTap || game.ball == null) return;
        bool left = seat == Player.RED;
        var ball = game.ball.Transform.Position;
        float reach = 1.2f + 1.6f * strength;
        bool near = Near(left ? game.leftSidePlayer1 : game.rightSidePlayer1, ball, reach)
            || Near(left ? game.leftSidePlayer2 : game.rightSidePlayer2, ball, reach);
        bool press = near ? Random.Value < 0.3f + 0.7f * strength : Random.Value < 0.01f;
        if (!press) return;
        game.OnButtonPress[seat].Invoke();
        held = 10;
    }

    private static bool Near(SoccerPhysicsEntity? player, Vector3 ball, float reach)
    {
        if (player == null) return false;
        var p = player.Transform.Position;
        return Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(ball.X, ball.Y)) < reach;
    }
}
