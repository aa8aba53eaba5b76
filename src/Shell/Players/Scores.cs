namespace Melquors.Shell;

/// <summary>
/// The per-seat score table of the game view. Every seat has an entry from construction on, so a read
/// never misses; no entry ever goes below 0. Whole-number reads truncate toward zero, while the stored
/// value keeps its fraction for games that score in parts of a point.
/// </summary>
public class Scores
{
    private static readonly Player[] ALL_PLAYERS = (Player[])Enum.GetValues(typeof(Player));

    public readonly Dictionary<Player, double> scoresByPlayer = new();

    public Scores() => Reset();

    /// <summary>The seat under which every read and write is kept; the base keeps each seat apart.</summary>
    public virtual Player Normalize(Player player) => player;

    public void Reset()
    {
        foreach (var player in ALL_PLAYERS) scoresByPlayer[player] = 0d;
    }

    public long Increase(Player player, long amount) => Truncate(Increase(player, (double)amount));

    public double Increase(Player player, double amount)
    {
        var key = Normalize(player);
        return scoresByPlayer[key] = Floor(scoresByPlayer[key] + amount);
    }

    public long Decrease(Player player, long amount) => Truncate(Decrease(player, (double)amount));

    public double Decrease(Player player, double amount) => Increase(player, -amount);

    public void Set(Player player, long score) => Set(player, (double)score);

    public void Set(Player player, double score) => scoresByPlayer[Normalize(player)] = Floor(score);

    public long Get(Player player) => Truncate(GetAsDouble(player));

    public double GetAsDouble(Player player) => scoresByPlayer[Normalize(player)];

    /// <summary>The seats' whole scores; when <paramref name="ordered"/>, by descending score with ties
    /// in the selection's order. Callers read the result in its enumeration order.</summary>
    public Dictionary<Player, long> GetPlayersScore(List<Player> playersSelection, bool ordered = true)
    {
        var byPlayer = new Dictionary<Player, long>();
        foreach (var player in playersSelection) byPlayer.Add(player, Get(player));
        if (!ordered) return byPlayer;

        // A stable insertion sort, highest first, keeps equal scores in selection order; a handful of seats
        // need no more (and the sorting machinery of a query, compiled for these types at its first use,
        // cost the frame that first showed the scores 3 ms).
        var entries = new List<KeyValuePair<Player, long>>(byPlayer);
        for (int i = 1; i < entries.Count; i++)
        {
            var entry = entries[i];
            int j = i - 1;
            for (; j >= 0 && entries[j].Value < entry.Value; j--) entries[j + 1] = entries[j];
            entries[j + 1] = entry;
        }
        var sorted = new Dictionary<Player, long>(entries.Count);
        foreach (var entry in entries) sorted.Add(entry.Key, entry.Value);
        return sorted;
    }

    /// <summary>Dense ranking: equal scores share a place and the next lower score takes the next place.</summary>
    public Dictionary<Player, int> GetPlayersWithPosition(List<Player> playersSelection, bool ordered = true)
    {
        var byPlayer = GetPlayersScore(playersSelection, ordered);
        var distinct = new HashSet<long>();
        foreach (var entry in byPlayer) distinct.Add(entry.Value);
        var positions = new Dictionary<Player, int>();
        foreach (var entry in byPlayer)
        {
            int higher = 0;
            foreach (var value in distinct) if (value > entry.Value) higher++;
            positions.Add(entry.Key, 1 + higher);
        }
        return positions;
    }

    private static double Floor(double value) => Math.Max(0d, value);

    private static long Truncate(double value) => (long)Math.Truncate(value);
}
