namespace Korvelle.Melquors.RockPaperScissors;

/// <summary>
/// The computer's play lent to either side: once per round, late in the swings, it presses one of its
/// side's buttons. When the other side has already picked it counters with the strength's chance, as
/// the computer does at the reveal; otherwise it picks at random.
/// </summary>
public sealed class RockPaperScissorsSidePlayer : ISidePlayer
{
    private readonly RockPaperScissorsController game;
    private readonly float strength;
    private int roundPicked = -1;

    public RockPaperScissorsSidePlayer(RockPaperScissorsController game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || !game.choosingAllowed || roundPicked == game.reveals) return;
        // Waits for the last count, so a person's pick on the other side is already in.
        if (game.countdownText == null || game.countdownText!.Text != "1") return;
        roundPicked = game.reveals;
        var other = side == Giocatore.ROSSO ? game.blueChoice : game.redChoice;
        var pick = other != RPSType.NONE && Random.Value < strength
            ? RockPaperScissorsRules.CounterOf(other)
            : (RPSType)Random.Range(0, 3);
        bool red = side == Giocatore.ROSSO;
        switch (pick)
        {
            case RPSType.ROCK: if (red) game.RedChooseRock(); else game.BlueChooseRock(); break;
            case RPSType.PAPER: if (red) game.RedChoosePaper(); else game.BlueChoosePaper(); break;
            default: if (red) game.RedChooseScissor(); else game.BlueChooseScissor(); break;
        }
    }
}
