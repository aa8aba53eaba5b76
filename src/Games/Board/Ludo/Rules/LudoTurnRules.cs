namespace Korvelle.ZEvodezu.Ludo;

/// <summary>What a roll leads to: the die's value, whether the turn passes before a choice, and what follows a move.</summary>
public static class LudoTurnRules
{
    public const int SIXES_THAT_PASS = 3;

    public enum AfterRoll { Choose, PassTurn }

    public enum AfterMove { RollAgain, PassTurn, GameOver }

    /// <summary>The drawn value, turned into a 6 when every piece is in the yard and the draw falls below the chance.</summary>
    public static int RollValue(bool allInYard, int drawn, float draw, float chanceOf6WithAllLocked) =>
        allInYard && draw < chanceOf6WithAllLocked ? LudoBoard.ENTER_VALUE : drawn;

    /// <summary>Counts the sixes of the turn; the third passes the turn, as does a roll no piece can use (a 6 too).</summary>
    public static AfterRoll Decide(int value, ref int sequenceOf6, bool anyMover)
    {
        if (value == LudoBoard.ENTER_VALUE)
        {
            sequenceOf6++;
            if (sequenceOf6 >= SIXES_THAT_PASS) return AfterRoll.PassTurn;
        }
        return anyMover ? AfterRoll.Choose : AfterRoll.PassTurn;
    }

    /// <summary>A capture or a 6 rolls again, unless the move won.</summary>
    public static AfterMove Decide(int value, bool captured, bool gameOver)
    {
        if (gameOver) return AfterMove.GameOver;
        return captured || value == LudoBoard.ENTER_VALUE ? AfterMove.RollAgain : AfterMove.PassTurn;
    }
}
