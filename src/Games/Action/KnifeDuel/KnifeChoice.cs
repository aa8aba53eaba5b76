namespace Korvelle.Melquors.KnifeHit;

/// <summary>
/// Which of the trunk's slots carry a pre-stuck knife each round: one digit per slot, "0246"
/// naming slots 0, 2, 4 and 6. The first round always uses <see cref="firstRound"/>.
/// </summary>
[Serializable]
public sealed class KnifeChoice
{
    public string firstRound = "";
    public List<string> rounds = new();

    public KnifeChoice() { }

    public KnifeChoice(string firstRound, params string[] rounds)
    {
        this.firstRound = firstRound;
        this.rounds.AddRange(rounds);
    }

    /// <param name="draw">An index in [0, count), the upper bound excluded.</param>
    public List<int> GetKnives(int round, Func<int, int> draw)
    {
        string pattern = round == 0 || rounds.Count == 0 ? firstRound : rounds[draw(rounds.Count)];
        var slots = new List<int>(pattern.Length);
        foreach (char c in pattern) slots.Add(c - '0');
        return slots;
    }

    public List<int> GetKnives(int round) => GetKnives(round, count => Random.Range(0, count));
}
