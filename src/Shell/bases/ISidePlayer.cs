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

    /// <summary>
    /// True when every press on the side is a move of its own (a frog jumps on each tap, into the water
    /// when no pad is in line), so anyone else's input on the side undoes this player's play: a stand-in
    /// that joins a person's side then plays it alone. False (most games): it plays alongside.
    /// </summary>
    bool PlaysTheSideAlone => false;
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

/// <summary>
/// A turn game whose moves need a chosen piece and square (or a drag), which random taps and keys
/// seldom make, hands out a player who makes a random legal move for a side whenever that side may
/// move, through the same taps as a person. The games report's random player plays such a game
/// through it, so its matches end and its rates say something about the computer.
/// </summary>
public interface IRandomSidePlayerSource
{
    /// <param name="seed">The player's own random source: the same seed plays the same moves from the same position.</param>
    ISidePlayer RandomPlayer(Giocatore side, int seed);
}
