using Melquors.Shell;

namespace Korvelle.Melquors.Pinball;

/// <summary>The computer's flipping lent to either end, at the strength given, once before each frame.</summary>
public sealed class PinballSidePlayer : ISidePlayer
{
    private readonly ControllerPinball game;
    private readonly float strength;

    public PinballSidePlayer(ControllerPinball game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || !game.canTap) return;
        game.ComputerStep(side, strength);
    }
}
