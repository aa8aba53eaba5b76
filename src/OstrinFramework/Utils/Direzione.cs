/// <summary>
/// Names six directions in opposite pairs that differ only in the lowest bit.
/// </summary>
public enum Direzione
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
    Back = 4,
    Front = 5,
}
