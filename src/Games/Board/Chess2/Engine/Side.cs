namespace Korvelle.Melquors.Chess2.Engine;

/// <summary>White moves up the board (towards rank 8).</summary>
public enum Side : sbyte
{
    White = 1,
    Black = -1,
}
