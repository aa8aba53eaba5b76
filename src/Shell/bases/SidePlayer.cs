namespace Melquors.Shell;

/// <summary>
/// A game's computer lent to one side at a strength from 0 (the weakest) to 1 (the strongest); a
/// strength outside is held to the nearer end. The game's own side player says how it acts.
/// </summary>
public abstract class SidePlayer<TGame> : ISidePlayer where TGame : class
{
    protected readonly TGame game;
    protected readonly float strength;

    protected SidePlayer(TGame game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public abstract void Act();
}
