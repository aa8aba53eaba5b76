namespace Korvelle.ZEvodezu.BallHit;

/// <summary>
/// A side's shooter for tests and the games report, firing as a person's tap fires: while its barrel
/// is in its window it shoots once the barrel points near enough at the ball (nearer and sooner the
/// stronger it is), and now and then at random when weak. Blue against the computer is the game's own.
/// </summary>
public sealed class BallHitSidePlayer : ISidePlayer
{
    private readonly BallHitController game;
    private readonly float strength;

    public BallHitSidePlayer(BallHitController game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || !game.inited || !GameView.HasInstance || game.gameWon || !game.canTap) return;
        if (side == Giocatore.BLU && game.isVsComputer) return;
        var seat = side == Giocatore.ROSSO ? game.redPlayerController : game.bluePlayerController;
        if (seat == null || !seat.canShoot || !seat.IsCorrectAngle() || seat.bulletSpawnPos == null || game.beachBall == null) return;
        var up = seat.bulletSpawnPos.Up;
        var to = game.beachBall.Transform.Position - seat.bulletSpawnPos.Position;
        float off = MathF.Abs(Angle(new Vector2(up.X, up.Y), new Vector2(to.X, to.Y)));
        float tolerance = 30f - 24f * strength;
        bool aimed = off <= tolerance && Random.Value < 0.2f + 0.8f * strength;
        bool wild = Random.Value < 0.03f * (1f - strength);
        if (aimed || wild) seat.Shoot();
    }

    private static float Angle(Vector2 a, Vector2 b)
    {
        if (b.LengthSquared() < 1e-6f) return 0f;
        float degrees = (MathF.Atan2(b.Y, b.X) - MathF.Atan2(a.Y, a.X)) * 180f / MathF.PI;
        while (degrees > 180f) degrees -= 360f;
        while (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
