namespace Korvelle.Melquors.RockPaperScissors;

/// <summary>A pick of one side; <see cref="NONE"/> when the side pressed nothing during the swings.</summary>
public enum RPSType { ROCK = 0, PAPER = 1, SCISSOR = 2, NONE = 3 }

/// <summary>Who took a round. The two sides carry the values of <c>Giocatore</c>, so a winner passes to the base as is.</summary>
public enum RPSResult { RED = 0, BLUE = 1, DRAW = 2 }

/// <summary>The duel's rules, free of the scene: who beats whom, and what the computer shows against red.</summary>
public static class RockPaperScissorsRules
{
    // Rows are red's pick, columns blue's; a side that pressed nothing loses to any pick.
    private static readonly RPSResult[,] TABLE =
    {
        { RPSResult.DRAW, RPSResult.BLUE, RPSResult.RED, RPSResult.RED },
        { RPSResult.RED, RPSResult.DRAW, RPSResult.BLUE, RPSResult.RED },
        { RPSResult.BLUE, RPSResult.RED, RPSResult.DRAW, RPSResult.RED },
        { RPSResult.BLUE, RPSResult.BLUE, RPSResult.BLUE, RPSResult.DRAW },
    };

    public static RPSResult Fight(RPSType red, RPSType blue) => TABLE[(int)red, (int)blue];

    /// <summary>The pick that beats <paramref name="pick"/>.</summary>
    public static RPSType CounterOf(RPSType pick) => pick switch
    {
        RPSType.ROCK => RPSType.PAPER,
        RPSType.PAPER => RPSType.SCISSOR,
        RPSType.SCISSOR => RPSType.ROCK,
        _ => RPSType.NONE,
    };

    /// <summary>
    /// The computer's pick, made at the reveal with red's pick in view. It counters when
    /// <paramref name="counterDraw"/> lies below its <paramref name="strength"/>, so a stronger computer
    /// counters more often; otherwise it shows red's own pick or the one red beats, half and half
    /// (<paramref name="halfDraw"/> below 0.5 takes the first of the two). Against no pick at all it
    /// shows <paramref name="uniformPick"/> (0 to 2).
    /// </summary>
    public static RPSType ComputerPick(RPSType red, float strength, float counterDraw, float halfDraw, int uniformPick)
    {
        if (red == RPSType.NONE) return (RPSType)Math.Clamp(uniformPick, 0, 2);
        if (counterDraw < strength) return CounterOf(red);
        return red switch
        {
            RPSType.ROCK => halfDraw < 0.5f ? RPSType.ROCK : RPSType.SCISSOR,
            RPSType.PAPER => halfDraw < 0.5f ? RPSType.ROCK : RPSType.PAPER,
            _ => halfDraw < 0.5f ? RPSType.PAPER : RPSType.SCISSOR,
        };
    }
}
