namespace Korvelle.Melquors.Carrom;

/// <summary>A puck's colour: red's and blue's belong to their side, the queen to nobody.</summary>
public enum PuckType
{
    RED_PUCK = 0,
    BLUE_PUCK = 1,
    QUEEN_PUCK = 2,
}
