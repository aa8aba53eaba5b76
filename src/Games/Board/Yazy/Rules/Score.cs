namespace Korvelle.ZEvodezu.Yazy;

/// <summary>The eleven scoring rows, in the table's order.</summary>
public enum Score
{
    ONES = 0,
    TWOS = 1,
    THREES = 2,
    FOURS = 3,
    FIVES = 4,
    SIXES = 5,
    EQUAL3 = 6,
    EQUAL4 = 7,
    FULLHOUSE = 8,
    STRAIGHT = 9,
    YAZY = 10,
}
