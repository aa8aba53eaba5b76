using Korvelle.Melquors.Carrom;
using Melquors.Shell;

namespace Melquors.Games.Carrom.Tests.Rules;

/// <summary>A board that writes down what the bookkeeping asks of it, and keeps the scores as the base does.</summary>
public sealed class RecordingTable : ICarromTable
{
    public readonly List<string> calls = new();
    public readonly List<int> returned = new();
    public int redScore, blueScore;
    public Player? finishedFor;

    public void IncreaseScore(Player player)
    {
        if (player == Player.RED) redScore++;
        else blueScore++;
    }

    public void DecreaseScore(Player player, int points)
    {
        calls.Add($"score {player} -{points}");
        if (player == Player.RED) redScore = Math.Max(0, redScore - points);
        else blueScore = Math.Max(0, blueScore - points);
    }

    public void ReturnPuck(int puck, int order)
    {
        returned.Add(puck);
        calls.Add($"return {puck}");
    }

    public void ReturnQueen() => calls.Add("queen back");
    public void ShowFoulStrikerWarning() => calls.Add("foul warning");
    public void ShowQueenBeforeFirstPuckWarning() => calls.Add("queen before first puck warning");
    public void ShowLastPuckBeforeQueenWarning() => calls.Add("last puck before queen warning");
    public void QueenPocketed(Player player) => calls.Add($"queen pocketed {player}");
    public void QueenCovered(Player player) => calls.Add($"queen covered {player}");
    public void QueenNotCovered() => calls.Add("queen not covered");

    public void Finish(Player winner)
    {
        finishedFor = winner;
        calls.Add($"finish {winner}");
    }
}

/// <summary>A match of a few pucks a side, with scripted shots: a word per thing that goes in.
/// Red's pucks are numbered from 0, blue's from 100, the queen is 999.</summary>
public sealed class ScriptedMatch
{
    public const int QUEEN = 999;
    public readonly RecordingTable table = new();
    public readonly CarromMatchRules rules;

    public ScriptedMatch(int eachSide = 4, Player first = Player.RED)
    {
        rules = new CarromMatchRules(table, eachSide, eachSide) { currentPlayer = first };
        rules.StartNewPlay(false);
    }

    /// <summary>Plays a shot in which the listed things go in ("red", "blue", "queen", "striker"), judges it and
    /// starts the next; answers whether the same player shoots again.</summary>
    public bool Shot(params string[] pocketed)
    {
        foreach (var what in pocketed)
        {
            switch (what)
            {
                case "red": rules.OnPuckPocketed(FreeRed(), PuckType.RED_PUCK); break;
                case "blue": rules.OnPuckPocketed(FreeBlue(), PuckType.BLUE_PUCK); break;
                case "queen": rules.OnPuckPocketed(QUEEN, PuckType.QUEEN_PUCK); break;
                case "striker": rules.OnStrikerPocketed(); break;
                default: throw new ArgumentException(what);
            }
        }
        bool again = rules.CompletedPlay();
        if (!rules.finished) rules.StartNewPlay(!again);
        return again;
    }

    // A returned puck may go in again: the lowest number not pocketed now.
    private int FreeRed()
    {
        for (int i = 0; ; i++) if (!rules._redPucksPocketed.Contains(i)) return i;
    }

    private int FreeBlue()
    {
        for (int i = 100; ; i++) if (!rules._bluePucksPocketed.Contains(i)) return i;
    }
}
