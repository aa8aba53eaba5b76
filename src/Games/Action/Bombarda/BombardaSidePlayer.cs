namespace Korvelle.Melquors.Bombarda;

/// <summary>
/// The computer on either cannon at a chosen strength: each frame it runs the cannon's own computer step
/// (walk the barrel's samples, aim at the first enemy soldier, hold, release, rest).
/// </summary>
public sealed class BombardaSidePlayer : ISidePlayer
{
    private readonly ControllerBombarda game;
    private readonly float inverse;

    public BombardaSidePlayer(ControllerBombarda game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        inverse = 1f - Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        var cannon = game.Cannone(side);
        if (cannon == null || cannon.cpu || !game.canTap) return;
        cannon.PassoCPU(inverse);
    }
}
