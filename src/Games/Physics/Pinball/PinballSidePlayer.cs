namespace Korvelle.Melquors.Pinball;

/// <summary>The computer's flipping lent to either end, at the strength given, once before each frame.</summary>
public sealed class PinballSidePlayer : SidePlayer<ControllerPinball>
{
    public PinballSidePlayer(ControllerPinball game, Giocatore side, float strength) : base(game, side, strength)
    {
    }

    public override void Act()
    {
        if (game == null || !game.canTap) return;
        game.ComputerStep(side, strength);
    }
}
