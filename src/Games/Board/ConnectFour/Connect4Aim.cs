namespace Korvelle.ZEvodezu.Connect4;

/// <summary>Where the aiming coin hangs and which column it drops into: column c is centred at world x = c + 1.</summary>
public static class Connect4Aim
{
    public const float MIN_X = 1f;
    public const float MAX_X = 7f;

    /// <summary>The coin's x over the board, kept above the seven columns.</summary>
    public static float ClampX(float x) => x > MAX_X ? MAX_X : x < MIN_X ? MIN_X : x;

    /// <summary>The column under the coin; a coin exactly between two columns takes the even one.</summary>
    public static int ColumnFromX(float x) => (int)MathF.Round(ClampX(x) - 1f, MidpointRounding.ToEven);
}
