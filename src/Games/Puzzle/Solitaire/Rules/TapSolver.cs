using System.Text;

namespace Korvelle.Melquors.Solitaire;

/// <summary>
/// A search for a way to clear a deal with the moves taps make: a tapped card goes where a tap sends it
/// (a lone card not from a suit pile to its suit pile first, else the first tableau pile that takes it),
/// and a press on the stock turns cards or, on the exhausted stock, turns the waste back. It looks
/// depth first, never visiting a table twice, within a budget of tables.
/// </summary>
public sealed class TapSolver
{
    public enum From { Tableau, Waste, Suit, Stock }

    /// <summary>One tap: the card tapped (none for the stock) and where it lay.</summary>
    public readonly record struct Move(From from, CardInfo? card);

    /// <summary>A step of the search: a tap, after this many presses on the stock (for a waste card).</summary>
    private readonly record struct Step(From from, CardInfo card, int presses);

    private sealed class Table
    {
        public readonly List<CardInfo>[] piles = new List<CardInfo>[Deck.PILES];
        public readonly int[] hidden = new int[Deck.PILES];
        public readonly int[] homes = new int[4];
        public List<CardInfo> stock = new();
        public StockWindow window;

        public Table Copy()
        {
            var copy = new Table { stock = new List<CardInfo>(stock), window = window };
            for (int i = 0; i < Deck.PILES; i++)
            {
                copy.piles[i] = new List<CardInfo>(piles[i]);
                copy.hidden[i] = hidden[i];
            }
            Array.Copy(homes, copy.homes, 4);
            return copy;
        }

        public bool Cleared
        {
            get
            {
                if (stock.Count > 0) return false;
                foreach (int h in hidden) if (h > 0) return false;
                return true;
            }
        }

        public string Key()
        {
            var b = new StringBuilder(160);
            for (int i = 0; i < Deck.PILES; i++)
            {
                b.Append(hidden[i]).Append(':');
                foreach (var c in piles[i]) b.Append((char)('A' + c.number + 13 * (int)c.suit));
                b.Append('|');
            }
            foreach (int h in homes) b.Append((char)('a' + h));
            b.Append(window.x).Append(',').Append(window.y).Append('/');
            foreach (var c in stock) b.Append((char)('A' + c.number + 13 * (int)c.suit));
            return b.ToString();
        }
    }

    private readonly int difficulty;
    private readonly int budget;
    private readonly HashSet<string> seen = new();
    private readonly List<Step> path = new();

    public TapSolver(int difficulty, int budget = 200000)
    {
        this.difficulty = Math.Min(difficulty, 2);
        this.budget = budget;
    }

    /// <summary>The taps that clear the table (then the finish runs by itself), or null when none were found.</summary>
    public List<Move>? Solve(IReadOnlyList<IReadOnlyList<CardInfo>> piles, IReadOnlyList<int> hidden, IReadOnlyList<int> homes,
        IReadOnlyList<CardInfo> stock, StockWindow window)
    {
        var table = new Table { stock = new List<CardInfo>(stock), window = window };
        for (int i = 0; i < Deck.PILES; i++)
        {
            table.piles[i] = new List<CardInfo>(piles[i]);
            table.hidden[i] = hidden[i];
        }
        for (int s = 0; s < 4; s++) table.homes[s] = homes[s];
        // Short plans first: a deep first search wanders through many needless turns of the stock.
        foreach (int depth in DEPTHS)
        {
            maxDepth = depth;
            seen.Clear();
            path.Clear();
            if (Search(table)) return Expand();
        }
        return null;
    }

    private static readonly int[] DEPTHS = { 120, 300 };

    private List<Move> Expand()
    {
        var taps = new List<Move>(path.Count * 2);
        foreach (var step in path)
        {
            for (int k = 0; k < step.presses; k++) taps.Add(new Move(From.Stock, null));
            taps.Add(new Move(step.from, step.card));
        }
        return taps;
    }
    private int maxDepth;

    private bool Search(Table table)
    {
        if (table.Cleared) return true;
        if (path.Count >= maxDepth || seen.Count >= budget || !seen.Add(table.Key())) return false;
        foreach (var move in Moves(table))
        {
            var next = table.Copy();
            if (!Apply(next, move)) continue;
            path.Add(move);
            if (Search(next)) return true;
            path.RemoveAt(path.Count - 1);
        }
        return false;
    }

    /// <summary>Moves in the order most likely to help: cards home, uncovering runs, the waste, the rest.
    /// The stock is no move of its own: each waste card it can bring up is one, after its presses.</summary>
    private IEnumerable<Step> Moves(Table t)
    {
        var reachable = Reachable(t);
        for (int p = 0; p < Deck.PILES; p++)
            if (t.piles[p].Count > 0 && Home(t, t.piles[p][^1])) yield return new Step(From.Tableau, t.piles[p][^1], 0);
        foreach (var (card, presses) in reachable)
            if (Home(t, card)) yield return new Step(From.Waste, card, presses);
        for (int p = 0; p < Deck.PILES; p++)
        {
            int i = t.hidden[p];
            if (i >= t.piles[p].Count) continue;
            if (i == 0 && t.piles[p][0].number == CardInfo.KING) continue;
            if (TableauTarget(t, t.piles[p][i], p) >= 0) yield return new Step(From.Tableau, t.piles[p][i], 0);
        }
        foreach (var (card, presses) in reachable)
            if (!Home(t, card) && TableauTarget(t, card, -1) >= 0) yield return new Step(From.Waste, card, presses);
        for (int p = 0; p < Deck.PILES; p++)
            for (int i = t.hidden[p] + 1; i < t.piles[p].Count - 1; i++)
                if (TableauTarget(t, t.piles[p][i], p) >= 0) yield return new Step(From.Tableau, t.piles[p][i], 0);
        for (int s = 0; s < 4; s++)
            if (t.homes[s] > 1)
            {
                var top = new CardInfo(t.homes[s], (Suit)s);
                if (TableauTarget(t, top, -1) >= 0) yield return new Step(From.Suit, top, 0);
            }
    }

    /// <summary>Every waste card the stock can bring to the top, with the presses it takes, round one whole pass.</summary>
    private List<(CardInfo card, int presses)> Reachable(Table t)
    {
        var found = new List<(CardInfo, int)>();
        if (t.stock.Count == 0) return found;
        var window = t.window;
        var start = window;
        for (int presses = 0; presses <= 2 * t.stock.Count + 2; presses++)
        {
            if (presses > 0 && window.x == start.x && window.y == start.y) break;
            if (window.y >= 0 && window.y < t.stock.Count)
            {
                var card = t.stock[window.y];
                bool known = false;
                foreach (var (c, _) in found) if (c.Equals(card)) known = true;
                if (!known) found.Add((card, presses));
            }
            Press(ref window, t.stock.Count);
        }
        return found;
    }

    private void Press(ref StockWindow window, int count)
    {
        if (!window.IsExhausted(count)) window.Turn(count, difficulty);
        else window = StockWindow.None;
    }

    private static CardInfo? WasteTop(Table t) => t.window.y >= 0 && t.window.y < t.stock.Count ? t.stock[t.window.y] : null;

    private static bool Home(Table t, CardInfo card) => t.homes[(int)card.suit] == card.number - 1;

    private static int TableauTarget(Table t, CardInfo card, int own)
    {
        for (int q = 0; q < Deck.PILES; q++)
        {
            if (q == own) continue;
            var top = t.piles[q].Count > 0 ? t.piles[q][^1] : null;
            if (Placement.OnTableau(top, card)) return q;
        }
        return -1;
    }

    private bool Apply(Table t, Step move)
    {
        switch (move.from)
        {
            case From.Waste:
            {
                var card = move.card;
                for (int k = 0; k < move.presses; k++) Press(ref t.window, t.stock.Count);
                t.stock.RemoveAt(t.window.y);
                t.window.Grab();
                t.window.AfterRemoval();
                if (Home(t, card)) t.homes[(int)card.suit]++;
                else
                {
                    int q = TableauTarget(t, card, -1);
                    if (q < 0) return false;
                    t.piles[q].Add(card);
                }
                return true;
            }
            case From.Suit:
            {
                var card = move.card;
                int q = TableauTarget(t, card, -1);
                if (q < 0) return false;
                t.homes[(int)card.suit]--;
                t.piles[q].Add(card);
                return true;
            }
            default:
            {
                var card = move.card;
                int p = Array.FindIndex(t.piles, pile => pile.Contains(card));
                var pile = t.piles[p];
                int i = pile.IndexOf(card);
                int count = pile.Count - i;
                if (count == 1 && Home(t, card)) t.homes[(int)card.suit]++;
                else
                {
                    int q = TableauTarget(t, card, p);
                    if (q < 0) return false;
                    t.piles[q].AddRange(pile.GetRange(i, count));
                }
                pile.RemoveRange(i, count);
                if (t.hidden[p] >= pile.Count && pile.Count > 0) t.hidden[p] = pile.Count - 1;
                if (pile.Count == 0) t.hidden[p] = 0;
                return true;
            }
        }
    }
}
