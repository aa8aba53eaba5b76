namespace Korvelle.Melquors.Pinball;

/// <summary>What the computer does with its two flippers in one physics step.</summary>
public enum FlipperMove
{
    /// <summary>Leave both as they are.</summary>
    Keep,
    /// <summary>Raise the flipper named by <see cref="PinballComputer.Decision.flipper"/>.</summary>
    Raise,
    /// <summary>Lower both of its flippers.</summary>
    LowerBoth,
}

/// <summary>
/// The computer's flippers: once the ball is past its line, towards its own end, it raises the flipper on
/// the ball's side with a chance equal to its strength each physics step, and keeps it raised; only when
/// the ball has gone back a margin past the line does it lower both, so a ball sitting on the line never
/// makes the flippers chatter.
/// </summary>
public static class PinballComputer
{
    /// <summary>How far back over its line the ball must go before the computer lowers its flippers.</summary>
    public const float LOWER_MARGIN = 0.25f;

    /// <summary>The flippers' indices: red's left and right, then blue's left and right.</summary>
    public const int RED_LEFT = 0, RED_RIGHT = 1, BLUE_LEFT = 2, BLUE_RIGHT = 3;

    public readonly record struct Decision(FlipperMove move, int flipper);

    /// <param name="line">The computer's line on blue's side of the table (positive); red's is its mirror.</param>
    /// <param name="draw">A uniform draw in [0, 1]: below the strength, the flipper goes up.</param>
    public static Decision Decide(Giocatore side, Vector2 ball, float line, float strength, float draw)
    {
        // How far towards this side's end the ball is: both ends are read as blue's.
        float depth = side == Giocatore.BLU ? ball.Y : -ball.Y;
        if (depth > line)
        {
            if (!Chance(strength, draw)) return new Decision(FlipperMove.Keep, -1);
            return new Decision(FlipperMove.Raise, FlipperOnBallsSide(side, ball.X));
        }
        if (depth < line - LOWER_MARGIN) return new Decision(FlipperMove.LowerBoth, -1);
        return new Decision(FlipperMove.Keep, -1);
    }

    /// <summary>The draw is inclusive of 1, so the strongest computer is made certain.</summary>
    public static bool Chance(float strength, float draw) => strength >= 1f || draw < strength;

    /// <summary>Left and right as the screen shows them, for either end.</summary>
    public static int FlipperOnBallsSide(Giocatore side, float x)
    {
        bool right = x > 0f;
        if (side == Giocatore.BLU) return right ? BLUE_RIGHT : BLUE_LEFT;
        return right ? RED_RIGHT : RED_LEFT;
    }

    /// <summary>A side's two flippers, left first.</summary>
    public static (int left, int right) FlippersOf(Giocatore side) =>
        side == Giocatore.BLU ? (BLUE_LEFT, BLUE_RIGHT) : (RED_LEFT, RED_RIGHT);
}
