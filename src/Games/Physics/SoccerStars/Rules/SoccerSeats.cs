namespace Korvelle.Quorvex.SoccerStars;

/// <summary>How many play and how: the shell's view seats two, the game also knows four seats and teams.</summary>
public readonly record struct SoccerTable(int playersCount, bool teamMatch)
{
    public bool FourFree => playersCount > 2 && !teamMatch;
}

/// <summary>What a ball in a goal means for the side on turn.</summary>
public readonly record struct SoccerGoalCall(bool ownGoal, Player scorer);

/// <summary>
/// The seats of flick soccer as plain rules: who sits at the bottom, who may play a disc, which colours
/// the two halves wear, who a ball in a goal scores for and who kicks off after it.
/// </summary>
public static class SoccerSeats
{
    public static readonly Player[] PLAYERS_ORDER = { Player.RED, Player.BLUE, Player.YELLOW, Player.GREEN };
    public static readonly Player[] PLAYERS_ORDER_TEAM_MATCH = { Player.RED, Player.BLUE, Player.RED2, Player.BLUE2 };

    public static bool IsBottom(Player player) => player is Player.RED or Player.YELLOW or Player.RED2;

    public static Player[] OrderFor(SoccerTable table) => table.teamMatch ? PLAYERS_ORDER_TEAM_MATCH : PLAYERS_ORDER;

    /// <summary>May a disc that wears <paramref name="discPlayer"/> (and may serve the two four-seat seats) be played now.</summary>
    public static bool CheckTurn(SoccerTable table, Player currentPlayer, Player discPlayer, Player player2P, Player player4P)
    {
        if (table.playersCount <= 2) return discPlayer == currentPlayer;
        if (table.teamMatch) return PlayerMethods.Normalize(currentPlayer) == discPlayer;
        return currentPlayer == player2P || currentPlayer == player4P;
    }

    /// <summary>The colours of the bottom and top halves when play (re)starts.</summary>
    public static (Player bottom, Player top) ColoursAfterStart(SoccerTable table, Player currentPlayer)
    {
        if (!table.FourFree) return (Player.RED, Player.BLUE);
        return currentPlayer switch
        {
            Player.RED => (Player.RED, Player.BLUE),
            Player.BLUE => (Player.YELLOW, Player.BLUE),
            Player.YELLOW => (Player.YELLOW, Player.GREEN),
            _ => (Player.RED, Player.GREEN),
        };
    }

    /// <summary>The colours after a turn passes with four free seats: the side of the seat on turn takes its
    /// colour, the other keeps its own. Null: the colours stay.</summary>
    public static (Player bottom, Player top)? ColoursAfterTurn(SoccerTable table, Player currentPlayer, Player firstBottomDisc, Player firstTopDisc)
    {
        if (!table.FourFree) return null;
        if (currentPlayer is Player.RED or Player.YELLOW) return (currentPlayer, firstTopDisc);
        return (firstBottomDisc, currentPlayer);
    }

    /// <summary>A ball in the goal of the side on turn is an own goal and scores for the other side.</summary>
    public static SoccerGoalCall Call(Player currentPlayer, bool goalIsBottom)
    {
        bool own = IsBottom(currentPlayer) == goalIsBottom;
        return new SoccerGoalCall(own, own ? Other(currentPlayer) : currentPlayer);
    }

    /// <summary>The other side of a two-sided match (a team seat counts as its side).</summary>
    public static Player Other(Player player) => PlayerMethods.Invert(PlayerMethods.Normalize(player));

    /// <summary>Who is on turn once the field is reset: after a goal the side that conceded, after an own goal
    /// the side that scored it keeps the turn (and so kicks off, having conceded).</summary>
    public static Player AfterGoal(SoccerTable table, Player currentPlayer, bool ownGoal, Func<Player[], Player, Player> next)
    {
        if (ownGoal) return currentPlayer;
        if (table.teamMatch) return next(PLAYERS_ORDER_TEAM_MATCH, currentPlayer);
        if (table.playersCount < 3) return PlayerMethods.Invert(currentPlayer);
        return next(PLAYERS_ORDER, currentPlayer);
    }

    /// <summary>With four free seats an own goal gives a point to every other seat of the order.</summary>
    public static IEnumerable<Player> OwnGoalScorers(SoccerTable table, Player currentPlayer)
    {
        if (table.FourFree)
        {
            foreach (var seat in PLAYERS_ORDER)
                if (seat != currentPlayer) yield return seat;
        }
        else yield return Other(currentPlayer);
    }
}
