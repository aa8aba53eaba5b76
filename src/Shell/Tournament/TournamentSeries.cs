namespace Melquors.Shell;

/// <summary>
/// The bookkeeping of one tournament: the games in playing order and the winner of each game played
/// so far. A result belongs to its slot in the series, not to the game: when fewer games qualify than
/// the series is long and a game comes up twice, each occurrence is played and counted for itself.
/// A game without a winner records nothing, so the same slot comes up again.
/// </summary>
public sealed class TournamentSeries
{
    private readonly List<Gioco> games;
    private readonly List<Giocatore> results = new();

    public TournamentSeries(IEnumerable<Gioco> games) => this.games = new List<Gioco>(games);

    public static TournamentSeries Empty() => new(Array.Empty<Gioco>());

    public IReadOnlyList<Gioco> Games => games;

    public int Count => games.Count;

    /// <summary>The slot of the next game to play; equals <see cref="Count"/> once every slot has a winner.</summary>
    public int GameIndex => results.Count;

    public bool IsComplete => results.Count >= games.Count;

    /// <summary>The winner of each played slot, in playing order.</summary>
    public IReadOnlyList<Giocatore> RealScore => results;

    public Gioco? NextGame => GameIndex < games.Count ? games[GameIndex] : null;

    /// <summary>Records the winner of the slot being played; false when every slot already has one.</summary>
    public bool Record(Giocatore winner)
    {
        if (IsComplete) return false;
        results.Add(winner);
        return true;
    }

    public int Wins(Giocatore side)
    {
        int count = 0;
        for (int i = 0; i < results.Count; i++)
        {
            if (results[i] == side) count++;
        }
        return count;
    }

    /// <summary>Red takes the tournament with more than half the games (integer half: 3 of 5, 3 of 4);
    /// anything else, a level series of an even length included, goes to blue.</summary>
    public Giocatore Winner => WinnerOf(results);

    public static Giocatore WinnerOf(IReadOnlyList<Giocatore> realScore)
    {
        int red = 0;
        for (int i = 0; i < realScore.Count; i++)
        {
            if (realScore[i] == Giocatore.ROSSO) red++;
        }
        return red > realScore.Count / 2 ? Giocatore.ROSSO : Giocatore.BLU;
    }

    public string GameNames
    {
        get
        {
            var ids = new string[games.Count];
            for (int i = 0; i < games.Count; i++) ids[i] = games[i].id;
            return string.Join(", ", ids);
        }
    }

    /// <summary>Each recorded winner's name followed by a blank, for the logs.</summary>
    public string ScoreForLog
    {
        get
        {
            var text = new System.Text.StringBuilder();
            for (int i = 0; i < results.Count; i++) text.Append(results[i]).Append(' ');
            return text.ToString();
        }
    }

    /// <summary>Whether a game can be drawn for a tournament: a two-sided game the menu offers.</summary>
    public static bool IsEligible(Gioco gioco) => gioco.includeInRelease && !gioco.excludeFromTournament && !gioco.isSingle;

    /// <summary>
    /// A shuffled series of <paramref name="numberOfGames"/> from the eligible games: each game gets a
    /// key from <paramref name="draw"/> (0 to 1) and the games are taken in key order. When fewer
    /// qualify, the series goes round its own list again from the first entry.
    /// </summary>
    public static List<Gioco> Draw(IEnumerable<Gioco> catalogue, int numberOfGames, Func<float> draw)
    {
        var keyed = new List<(float key, int order, Gioco gioco)>();
        foreach (var gioco in catalogue)
        {
            if (IsEligible(gioco)) keyed.Add((draw(), keyed.Count, gioco));
        }
        keyed.Sort((a, b) => a.key != b.key ? a.key.CompareTo(b.key) : a.order.CompareTo(b.order));
        var chosen = new List<Gioco>(Math.Max(0, numberOfGames));
        for (int i = 0; i < keyed.Count && chosen.Count < numberOfGames; i++) chosen.Add(keyed[i].gioco);
        if (chosen.Count == 0) return chosen;
        for (int i = 0; chosen.Count < numberOfGames; i++) chosen.Add(chosen[i]);
        return chosen;
    }
}
