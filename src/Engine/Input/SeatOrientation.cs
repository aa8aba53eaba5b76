using System.Numerics;

namespace Melquors.Engine;

/// <summary>
/// How a player's direction keys relate to the shared screen. At a desktop both players sit in
/// front of the one monitor and share one keyboard, so both press in the screen's directions
/// (<see cref="Upright"/>) even though blue's half is drawn turned half a turn for its owner.
/// <see cref="HalfTurn"/> mirrors left, right, up and down, for a player who really faces the
/// screen from its top edge (a table-top set-up).
/// </summary>
public enum SeatOrientation
{
    Upright,
    HalfTurn,
}

public static class SeatOrientationExtension
{
    /// <summary>The seat each side sits in unless its game says otherwise.</summary>
    public static SeatOrientation DefaultFor(KeySide side) => SeatOrientation.Upright;

    /// <summary>A direction as the seated player means it (up = away from them), on the screen.</summary>
    public static Vector2 ToScreen(this SeatOrientation orientation, Vector2 seatDirection) =>
        orientation == SeatOrientation.HalfTurn ? -seatDirection : seatDirection;
}
