namespace Korvelle.Melquors.Minigolf;

/// <summary>
/// The computer's shot lent to either side: a second after its side may shoot, it lets go at the track's perfect
/// point for that side's end, off by the computer's aim error at its strength, through the entry a person's shot takes.
/// </summary>
public sealed class MinigolfSidePlayer : ISidePlayer
{
    public const float ATTESA = 1f;

    private readonly ControllerMinigolf game;
    private readonly float strength;
    private float readyFor;

    public MinigolfSidePlayer(ControllerMinigolf game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || !game.AttendeTiro(side) || (game.CPU && side == Giocatore.BLU))
        {
            readyFor = 0f;
            return;
        }
        readyFor += Time.DeltaTime;
        if (readyFor < ATTESA) return;
        readyFor = 0f;
        var errore = global::Melquors.Engine.Random.InsideUnitCircle * 2f * (1f - strength);
        game.Tira(side, new Vector3(game.PerfettoPer(side) + errore, 0f));
    }
}
