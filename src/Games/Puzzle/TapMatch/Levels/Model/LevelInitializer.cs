using Korvelle.Melquors.TapMatch.Game.Model;
using System.Globalization;
using Korvelle.Shared;
using Korvelle.Shared.Utils;

namespace Korvelle.Melquors.TapMatch.Levels.Model;

/// <summary>
/// Deals icons onto a loaded board so that it can be cleared, and deals them again on a reshuffle.
/// Icons come in triples. Tiles are dealt from the bottom of the pile upwards while a simulated tray
/// holds the icons of the triples begun and not yet finished; played backwards, the deal is a way to
/// clear the board with never more icons in the tray than that simulated tray held, and the bound on
/// it keeps that below the real tray's size. Scores steer placements away from an icon lying on itself
/// and from clusters of one icon in a layer; ties are drawn at random.
/// </summary>
public abstract class LevelInitializer
{
    public class TilePlacement
    {
        public int iconNumber;
        public int stackIndex;
        public int score;
        public Tile tile;
    }

    public TileSet tileSet;
    public Level level;
    public int cappedIconsCount;
    public int maxStackSize;
    public List<int>? iconNumbersToUse;
    public HashSet<int> singleIconNumbers = new();
    public List<int> iconNumbersPlaceOrder = new();
    public int iconNumbersPlaceOrderIndex;
    public List<int> stackIconNumbers = new();
    public int blockedStackCount;
    public int initializeIndex;

    protected LevelInitializer(TileSet tileSet) => this.tileSet = tileSet;

    public virtual int GetAdjustedMaxStackSize(int maxStackSize) => maxStackSize;

    public void Initialize(Level level)
    {
        this.level = level;
        cappedIconsCount = level.levelJson.iconsCount;
        if (tileSet.totalIconsCount < cappedIconsCount)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} requires {1} icons but tile set has only {2}", level.path, cappedIconsCount, tileSet.totalIconsCount));
            cappedIconsCount = tileSet.totalIconsCount;
        }
        maxStackSize = GetAdjustedMaxStackSize(level.levelJson.initializeStackSize);
        ResetState();
        InitializeIconNumbersToUse(tileSet);
        InitializeIconNumbersPlaceOrder();
        var tiles = new List<Tile>();
        foreach (var tile in level.allTiles)
            if (tile.iconNumber == 0) tiles.Add(tile);
        while (tiles.Count > 0) InitializeNextTile(tiles, false);
        if (stackIconNumbers.Count > 0)
            throw new InvalidOperationException("Stack isn't empty after initialize: " + ListUtil.ToString(stackIconNumbers));
    }

    /// <summary>
    /// Deals the board again. The tray's unsolved tiles stay as they are: for each of their icons the
    /// board gets exactly the tiles that complete the triples begun in the tray. Those are dealt last,
    /// single tiles' partners first and pairs' partners on top, so the simulated tray ends as the tray's
    /// single icons followed by its pairs.
    /// </summary>
    public void Reshuffle()
    {
        ResetState();
        iconNumbersToUse = null;
        iconNumbersPlaceOrder.Clear();
        iconNumbersPlaceOrderIndex = 0;
        var tiles = new List<Tile>();
        foreach (var tile in level.allTiles)
            if (!tile.removed) tiles.Add(tile);
        AddIconsToPlaceOrder(tiles);
        foreach (var tile in tiles)
        {
            tile.iconNumber = 0;
            tile.initialzeIndex = -1;
            tile.blockedIconNumbers = new HashSet<int>();
        }
        while (iconNumbersPlaceOrderIndex < iconNumbersPlaceOrder.Count || stackIconNumbers.Count > 0) InitializeNextTile(tiles, false);

        var trayIcons = new List<int>();
        foreach (var tile in level.stack.tiles)
            if (!tile.solved) trayIcons.Add(tile.iconNumber);
        var groups = new List<int>();
        var counts = new Dictionary<int, int>();
        foreach (int icon in trayIcons)
        {
            if (!counts.ContainsKey(icon))
            {
                groups.Add(icon);
                counts[icon] = 0;
            }
            counts[icon]++;
        }
        // Pairs last: their finishing tiles then lie on top, and a tray of six with a pair in it is never
        // dealt a board whose only free tiles would fill it (single tiles' partners dealt over the pair's).
        var dealingOrder = new List<int>(groups.Count);
        foreach (int icon in groups)
            if (counts[icon] == 1) dealingOrder.Add(icon);
        foreach (int icon in groups)
            if (counts[icon] != 1) dealingOrder.Add(icon);
        foreach (int icon in dealingOrder)
        {
            iconNumbersPlaceOrder.Add(icon);
            blockedStackCount += counts[icon];
            InitializeNextTile(tiles, true);
            while (blockedStackCount < stackIconNumbers.Count) InitializeNextTile(tiles, true);
        }
        while (tiles.Count > 0) InitializeNextTile(tiles, true);
        var expected = new List<int>(trayIcons.Count);
        foreach (int icon in dealingOrder)
            for (int k = 0; k < counts[icon]; k++) expected.Add(icon);
        if (!SameItems(expected, stackIconNumbers))
            throw new InvalidOperationException("Stack isn't same as before reshuffle: " + ListUtil.ToString(trayIcons) + " vs. " + ListUtil.ToString(stackIconNumbers));
    }

    protected void ResetState()
    {
        stackIconNumbers.Clear();
        blockedStackCount = 0;
        initializeIndex = 0;
    }

    protected void InitializeIconNumbersToUse(TileSet tileSet)
    {
        int wanted = cappedIconsCount;
        iconNumbersToUse = new List<int>();
        var candidates = new List<int>(tileSet.mandatoryIconNumbers);
        wanted = RemoveAlreadyInitializedTiles(wanted, candidates);
        while (iconNumbersToUse.Count < wanted && candidates.Count > 0) iconNumbersToUse.Add(ListUtil.RemoveRandomItem(candidates));
        candidates.AddRange(tileSet.otherIconNumbers);
        wanted = RemoveAlreadyInitializedTiles(wanted, candidates);
        int target = Math.Min(wanted, level.allTiles.Count / 3);
        while (iconNumbersToUse.Count < target)
        {
            if (candidates.Count == 0)
                throw new InvalidOperationException("Not enougth icons in tile set! Want: " + wanted + " has: "
                    + tileSet.mandatoryIconNumbers.Length + "+" + tileSet.otherIconNumbers.Length);
            iconNumbersToUse.Insert(0, ListUtil.RemoveRandomItem(candidates));
        }
    }

    /// <summary>Icons the level file fixed use up candidates (and wanted icons) of their own.</summary>
    protected int RemoveAlreadyInitializedTiles(int iconsCount, List<int> candidates)
    {
        foreach (var tile in level.allTiles)
            if (tile.iconNumber > 0 && candidates.Remove(tile.iconNumber)) iconsCount--;
        return iconsCount;
    }

    protected void InitializeIconNumbersPlaceOrder()
    {
        var chosen = iconNumbersToUse!;
        int half = chosen.Count / 2;
        singleIconNumbers = new HashSet<int>();
        for (int i = 0; i <= half - 2; i++) singleIconNumbers.Add(chosen[i]);
        iconNumbersPlaceOrder.Clear();
        iconNumbersPlaceOrderIndex = 0;
        int triples = level.allTiles.Count / 3;
        if (triples > 0 && chosen.Count == 0)
            throw new InvalidOperationException("No icons to deal " + triples + " triples in level " + level.path);
        // With one chosen icon the wrap position half − 1 would lie before the list: wrap to its start.
        int wrapTo = Math.Max(half - 1, 0);
        int index = 0;
        for (int t = 0; t < triples; t++)
        {
            iconNumbersPlaceOrder.Add(chosen[index]);
            index++;
            if (index >= chosen.Count) index = wrapTo;
        }
        ListUtil.Shuffle(iconNumbersPlaceOrder);
    }

    protected void AddIconsToPlaceOrder(IEnumerable<Tile> tiles)
    {
        var groups = new List<int>();
        var counts = new Dictionary<int, int>();
        foreach (var tile in tiles)
        {
            if (!counts.ContainsKey(tile.iconNumber))
            {
                groups.Add(tile.iconNumber);
                counts[tile.iconNumber] = 0;
            }
            counts[tile.iconNumber]++;
        }
        foreach (int icon in groups)
            for (int t = 0; t < counts[icon] / 3; t++) iconNumbersPlaceOrder.Add(icon);
        ListUtil.Shuffle(iconNumbersPlaceOrder);
    }

    protected Tile InitializeNextTile(List<Tile> tiles, bool allowStackOverProvision)
    {
        int bound = Math.Min(maxStackSize, (iconNumbersPlaceOrder.Count - iconNumbersPlaceOrderIndex) / 2 + 3);
        while (true)
        {
            if (!allowStackOverProvision && stackIconNumbers.Count > bound - 3) break;
            if (iconNumbersPlaceOrderIndex >= iconNumbersPlaceOrder.Count) break;
            int icon = iconNumbersPlaceOrder[iconNumbersPlaceOrderIndex++];
            stackIconNumbers.Add(icon);
            stackIconNumbers.Add(icon);
            stackIconNumbers.Add(icon);
        }
        if (blockedStackCount >= stackIconNumbers.Count) throw new InvalidOperationException("All tiles are blocked: " + blockedStackCount);
        var candidates = GetCandidates(tiles);
        var placements = new List<TilePlacement>();
        for (int s = blockedStackCount; s < stackIconNumbers.Count; s++) AddTilePlacements(placements, candidates, s);
        if (placements.Count == 0) throw new InvalidOperationException("tilePlacements empty in level " + level.path);
        int best = int.MinValue;
        foreach (var placement in placements) best = Math.Max(best, placement.score);
        var bestPlacements = new List<TilePlacement>();
        foreach (var placement in placements)
            if (placement.score == best) bestPlacements.Add(placement);
        var chosen = ListUtil.GetRandomItem(bestPlacements);
        stackIconNumbers.RemoveAt(chosen.stackIndex);
        var tile = chosen.tile;
        tile.initialzeIndex = initializeIndex++;
        tile.iconNumber = chosen.iconNumber;
        tile.blockedIconNumbers = tile.ComputeBlockedIconNumbers();
        tiles.Remove(tile);
        return tile;
    }

    /// <summary>Tiles whose tiles below all carry an icon already: dealing climbs the pile.</summary>
    protected List<Tile> GetCandidates(List<Tile> tiles)
    {
        var candidates = new List<Tile>();
        foreach (var tile in tiles)
        {
            bool ready = true;
            foreach (var below in tile.GetTilesBelow())
                if (below.iconNumber == 0)
                {
                    ready = false;
                    break;
                }
            if (ready) candidates.Add(tile);
        }
        return candidates;
    }

    protected void AddTilePlacements(List<TilePlacement> placements, List<Tile> tiles, int stackIndex)
    {
        foreach (var tile in tiles)
            placements.Add(new TilePlacement
            {
                iconNumber = stackIconNumbers[stackIndex],
                stackIndex = stackIndex,
                score = GetScore(tile, stackIndex),
                tile = tile,
            });
    }

    protected int GetScore(Tile tile, int stackIndex)
    {
        int icon = stackIconNumbers[stackIndex];
        int score = 0;
        if (singleIconNumbers.Contains(icon))
        {
            int copies = 0;
            foreach (int other in stackIconNumbers)
                if (other == icon) copies++;
            score += copies switch
            {
                1 => -300,
                2 => 5,
                3 => 300,
                _ => throw new InvalidOperationException("Cannot happen! " + copies),
            };
        }
        foreach (var below in tile.GetTilesBelow())
        {
            if (below.iconNumber == icon) score -= 150;
            if (below.blockedIconNumbers.Contains(icon)) score += 50;
        }
        if (tile.layer != null)
            foreach (var other in tile.layer.allTiles)
            {
                if (other.iconNumber != icon) continue;
                score -= 20 * Math.Max(0, 2 - Math.Abs(other.x - tile.x));
                score -= 20 * Math.Max(0, 2 - Math.Abs(other.y - tile.y));
            }
        return score;
    }

    private static bool SameItems(List<int> a, List<int> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }
}
