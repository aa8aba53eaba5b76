namespace Melquors.Shell;

/// <summary>
/// A stand-in for the person at a one-player board, for tests and the games report: it plays red only,
/// takes one step every few frames while its game is set up and not yet won, and leaves the step
/// itself (a tap, a press) to the game's own player.
/// </summary>
public abstract class PacedSidePlayer<TGame> : ISidePlayer where TGame : LevelController
{
    protected readonly TGame game;
    protected readonly float strength;
    private readonly int framesPerStep;
    private int wait;

    protected PacedSidePlayer(TGame game, Giocatore side, float strength, int framesPerStep)
    {
        this.game = game;
        this.side = side;
        this.strength = strength;
        this.framesPerStep = framesPerStep;
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (side != Giocatore.ROSSO || game == null || !game.inited || !GameView.HasInstance || game.gameWon || !Ready) return;
        if (--wait > 0) return;
        wait = framesPerStep;
        Step();
    }

    /// <summary>Whether the game has what a step needs (a dealt round, say); the wait does not run down before.</summary>
    protected virtual bool Ready => true;

    /// <summary>One step of play; runs every few frames while the game goes on.</summary>
    protected abstract void Step();
}
