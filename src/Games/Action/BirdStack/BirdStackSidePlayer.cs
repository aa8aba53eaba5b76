namespace Korvelle.ZEvodezu.StackJump;

/// <summary>
/// The computer's jumping played for any seat: near the newest brick it jumps with a chance from its
/// strength (from Easy's lowest at 0 to Hard's highest at 1) and tries again only after the computer's
/// wait, jumping as a tap of that seat's lane does.
/// </summary>
public sealed class BirdStackSidePlayer : ISidePlayer
{
    private readonly ControllerStackJump game;
    private readonly Player seat;
    private readonly float chance;
    private float spamTimeLeft;

    public BirdStackSidePlayer(ControllerStackJump game, Player seat, float strength)
    {
        this.game = game;
        this.seat = seat;
        var range = new Vector2(game.difficultyInvervalEasy.X, game.difficultyInvervalHard.Y);
        chance = StackJumpRules.ComputerChance(range, strength);
    }

    public Giocatore side => seat.ToGiocatore();

    public void Act()
    {
        if (game.gameWon) return;
        var lane = game.LaneOf(seat);
        if (lane == null || lane.isCpu || lane.lastBrick == null || lane.character == null) return;
        spamTimeLeft -= Time.DeltaTime;
        if (!lane.WantsToJump(lane.lastBrick!, spamTimeLeft)) return;
        if (StackJumpRules.ComputerJumps(chance, Random.Range(0, 100))) game.Jump(seat);
        spamTimeLeft = game.cpuSpamProtectTime;
    }
}
