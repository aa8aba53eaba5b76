using Korvelle.Melquors.TapMatch.Levels.Model;

namespace Melquors.Games.TapMatch.Tests.Rules;

/// <summary>
/// A solver of its own for dealt boards, blind to the order the dealer dealt in: it sees only where
/// each tile lies, on which layer, with which icon, and the tray. A tile is free when no tile of a
/// higher layer overlaps it; a take puts it in the tray, three of an icon vanish, seven unsolved lose.
/// A depth-first search over free tiles, with every board it has met remembered (the board decides
/// the tray, so one set of removed tiles is one state); no powers.
/// </summary>
internal sealed class PileSolver
{
    public const int MAX_TILES = 192;
    private const int WORDS = MAX_TILES / 64;

    private readonly int count;
    private readonly int[] icons;
    private readonly ulong[][] blockers;
    private readonly int[] covers;
    private readonly int[] startTray;
    private readonly int budget;
    private readonly HashSet<(ulong, ulong, ulong)> seen = new();
    private readonly List<int> path = new();
    private readonly int iconLimit;

    public readonly List<Tile> tiles;

    public PileSolver(Level level, int budget)
    {
        this.budget = budget;
        tiles = level.allTiles.Where(t => !t.removed && t.layer != null).ToList();
        count = tiles.Count;
        if (count > MAX_TILES) throw new InvalidOperationException("Too many tiles for the solver: " + count);
        icons = tiles.Select(t => t.iconNumber).ToArray();
        iconLimit = Math.Max(icons.DefaultIfEmpty(0).Max(), level.stack.tiles.Select(t => t.iconNumber).DefaultIfEmpty(0).Max()) + 1;
        startTray = new int[iconLimit];
        foreach (var tile in level.stack.tiles)
            if (!tile.solved) startTray[tile.iconNumber]++;
        blockers = new ulong[count][];
        covers = new int[count];
        for (int i = 0; i < count; i++)
        {
            blockers[i] = new ulong[WORDS];
            for (int j = 0; j < count; j++)
            {
                var a = tiles[i];
                var b = tiles[j];
                if (b.layer!.index > a.layer!.index && Math.Abs(a.x - b.x) < 2 && Math.Abs(a.y - b.y) < 2)
                {
                    blockers[i][j / 64] |= 1UL << (j % 64);
                    covers[j]++;
                }
            }
        }
    }

    private int[] priority;
    private int attemptBudget;
    private int spent;

    /// <summary>The states met over all attempts.</summary>
    public int States => spent + seen.Count;

    /// <summary>
    /// The tiles in an order of takes that clears the board, or null when none was found within the
    /// budget. The budget is shared by a few searches: the first breaks ties by the tiles a take
    /// uncovers, the later ones at random, so one unlucky early choice cannot spend all of it.
    /// </summary>
    public List<Tile>? Solve()
    {
        var shuffle = new System.Random(count);
        spent = 0;
        for (int attempt = 0; attempt < ATTEMPTS; attempt++)
        {
            priority = attempt == 0 ? covers : Enumerable.Range(0, count).Select(_ => shuffle.Next(1000)).ToArray();
            attemptBudget = Math.Min(budget / ATTEMPTS, budget - spent);
            seen.Clear();
            path.Clear();
            if (Search(new ulong[WORDS], (int[])startTray.Clone(), 0)) return path.Select(i => tiles[i]).ToList();
            spent += seen.Count;
        }
        seen.Clear();
        return null;
    }

    private const int ATTEMPTS = 10;

    private bool Search(ulong[] removed, int[] tray, int taken)
    {
        if (taken == count) return true;
        if (seen.Count >= attemptBudget || !seen.Add((removed[0], removed[1], removed[2]))) return false;
        int traySize = 0;
        foreach (int n in tray) traySize += n;

        var free = new List<int>();
        var freeOfIcon = new int[iconLimit];
        for (int i = 0; i < count; i++)
        {
            if ((removed[i / 64] & (1UL << (i % 64))) != 0) continue;
            var block = blockers[i];
            if ((block[0] & ~removed[0]) != 0 || (block[1] & ~removed[1]) != 0 || (block[2] & ~removed[2]) != 0) continue;
            free.Add(i);
            freeOfIcon[icons[i]]++;
        }
        // Tiles finishing a triple first, then icons whose triple is at hand (in the tray and on top),
        // the fuller in the tray first, then tiles that uncover the most.
        free.Sort((a, b) =>
        {
            int ia = icons[a], ib = icons[b];
            int ka = tray[ia] == 2 ? 0 : 1, kb = tray[ib] == 2 ? 0 : 1;
            if (ka != kb) return ka.CompareTo(kb);
            int ha = tray[ia] + freeOfIcon[ia] >= 3 ? 0 : 1, hb = tray[ib] + freeOfIcon[ib] >= 3 ? 0 : 1;
            if (ha != hb) return ha.CompareTo(hb);
            if (tray[ia] != tray[ib]) return tray[ib].CompareTo(tray[ia]);
            if (priority[a] != priority[b]) return priority[b].CompareTo(priority[a]);
            return a.CompareTo(b);
        });
        foreach (int i in free)
        {
            int icon = icons[i];
            int before = tray[icon];
            tray[icon] = (before + 1) % 3;
            int size = traySize - before + tray[icon];
            if (size < 7 || taken + 1 == count)
            {
                removed[i / 64] |= 1UL << (i % 64);
                path.Add(i);
                if (Search(removed, tray, taken + 1)) return true;
                path.RemoveAt(path.Count - 1);
                removed[i / 64] &= ~(1UL << (i % 64));
            }
            tray[icon] = before;
        }
        return false;
    }
}
