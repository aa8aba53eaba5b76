namespace Korvelle.Melquors.Pinguini;

/// <summary>
/// The computer's play lent to either side: its own brain waits, picks the nearest edible fish and slides at
/// it on its side's penguin, with the aim and the waits of the strength given, through the same penguin calls
/// the game's computer uses.
/// </summary>
public sealed class PinguiniSidePlayer : ISidePlayer
{
    private readonly ControllerPinguini game;
    private readonly float inverse;
    private readonly PinguinoCpuBrain brain = new();
    private bool started;

    public PinguiniSidePlayer(ControllerPinguini game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        inverse = 1f - Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || !game.inizializzato || game.vinto) return;
        var penguin = side == Giocatore.ROSSO ? game.giocatoreRosso : game.giocatoreBlu;
        if (penguin == null) return;
        if (!started)
        {
            started = true;
            brain.Start(inverse, Random.Value);
        }
        penguin!.PassoCPU(brain, Time.DeltaTime, inverse);
    }
}
