using System.Numerics;

namespace Melquors.Engine;

/// <summary>
/// How a player's seat faces the shared screen. Red sits at the bottom and reads the screen
/// upright; blue sits at the top facing down, so its half is drawn turned half a turn and its
/// left, right, up and down are the screen's mirrored.
/// </summary>
public enum SeatOrientation
{
    Upright,
    HalfTurn,
}

public static class SeatOrientationExtension
{
    /// <summary>The seat each side sits in unless its game says otherwise.</summary>
    public static SeatOrientation DefaultFor(KeySide side) => side == KeySide.Blue ? SeatOrientation.HalfTurn : SeatOrientation.Upright;

    /// <summary>A direction as the seated player means it (up = away from them), on the screen.</summary>
    public static Vector2 ToScreen(this SeatOrientation orientation, Vector2 seatDirection) =>
        orientation == SeatOrientation.HalfTurn ? -seatDirection : seatDirection;
}
