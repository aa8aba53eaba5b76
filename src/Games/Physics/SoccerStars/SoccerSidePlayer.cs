namespace Korvelle.Quorvex.SoccerStars;

/// <summary>
/// The computer's shot lent to either side: when its side is on turn and may tap, it waits a moment and
/// flicks the disc the computer would choose, aiming worse the weaker it is. Red attacks the top goal, so
/// it sees the field mirrored. Blue against the computer is the game's own.
/// </summary>
public sealed class SoccerSidePlayer : ISidePlayer
{
    public const float WAIT_SECONDS = 0.5f;

    private readonly SoccerController game;
    private readonly float strength;
    private readonly SoccerKicks kicks;
    private readonly SoccerRayProbe probe;
    private float waited;

    public SoccerSidePlayer(SoccerController game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
        int mask = game.bot != null ? game.bot!.rayMask : -1;
        probe = new SoccerRayProbe(mask, side == Giocatore.ROSSO);
        kicks = new SoccerKicks(new SoccerPitchView(), probe);
    }

    public Giocatore side { get; }

    private Player Seat => side == Giocatore.ROSSO ? Player.RED : Player.BLUE;

    public void Act()
    {
        if (game == null || game.gameWon || !game.canTap || game.currentPlayer != Seat || game.AnyLocked)
        {
            waited = 0f;
            return;
        }
        if (side == Giocatore.BLU && game.isVsComputer) return;
        waited += Time.DeltaTime;
        if (waited < WAIT_SECONDS) return;
        waited = 0f;
        var discs = Discs();
        if (discs.Count == 0) return;
        Look(discs);
        var shot = kicks.Decide(EngineDice.Instance);
        if (shot.player < 0) return;
        var bot = game.bot;
        float easy = bot != null ? bot!.easyAngleRange : 14f, hard = bot != null ? bot!.hardAngleRange : 1.5f;
        float range = hard + (easy - hard) * (1f - strength);
        var direction = SoccerKicks.Spoil(shot.direction, range, EngineDice.Instance);
        if (side == Giocatore.ROSSO) direction.Y = -direction.Y;
        discs[shot.player].Throw(direction, shot.force);
    }

    private readonly List<SoccerPlayer> discs = new(5);

    private List<SoccerPlayer> Discs()
    {
        discs.Clear();
        foreach (var disc in game.players)
            if (disc.player == Seat) discs.Add(disc);
        return discs;
    }

    private void Look(List<SoccerPlayer> own)
    {
        var view = kicks.view;
        float flip = side == Giocatore.ROSSO ? -1f : 1f;
        view.Resize(own.Count);
        for (int i = 0; i < own.Count; i++)
        {
            var p = own[i].position;
            view.players[i] = new Vector2(p.X, p.Y * flip);
            view.playerRadii[i] = own[i].radius;
            view.maxThrowForces[i] = own[i].maxThrowForce;
        }
        if (game.ball != null)
        {
            var b = game.ball!.position;
            view.ball = new Vector2(b.X, b.Y * flip);
            view.ballRadius = game.ball.radius;
        }
        var bot = game.bot;
        if (bot == null) return;
        // The aim points lie across the bottom goal; red's mirrored view sees the top goal there.
        view.goalLeft = Point(bot!.goalLeft);
        view.goalMiddle = Point(bot.goalMiddle);
        view.goalRight = Point(bot.goalRight);
        view.leftWallX = bot.leftWall != null ? bot.leftWall!.Position.X : -5f;
        view.rightWallX = bot.rightWall != null ? bot.rightWall!.Position.X : 5f;
        view.wallKickUpCorrection = bot.wallKickUpCorrection;
        view.minimumScore = bot.minimumScore;
    }

    private static Vector2 Point(Transform? point) => point != null ? new Vector2(point!.Position.X, point.Position.Y) : Vector2.Zero;
}
