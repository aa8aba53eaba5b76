namespace Melquors.Shell;

/// <summary>
/// Someone who plays one side of a running game: the game's own computer player (at any strength, on
/// either side) or a scripted stand-in for a person. <see cref="Act"/> runs once before each frame; it
/// acts the way that side may act now (a move, a press, a steer) and does nothing when it may not.
/// </summary>
public interface ISidePlayer
{
    Giocatore side { get; }

    void Act();
}

/// <summary>
/// A game that can hand out its own computer player for a side, so tests and the games report can let
/// that computer play red, blue or both. Implemented by the game's controller (or a component on its root).
/// </summary>
public interface ISidePlayerSource
{
    /// <param name="strength">0 the weakest, 1 the strongest, as the game reads its difficulty.</param>
    ISidePlayer ComputerPlayer(Giocatore side, float strength);
}
