namespace Korvelle.Melquors.TapMatch.Levels.Model;

/// <summary>
/// The tray under the board. A taken tile goes next to the tiles of its icon; three unsolved tiles of
/// one icon are solved at once (they stay listed until the controller has played their vanishing);
/// seven unsolved tiles fill it. The arrival numbers let the Back power undo the last take.
/// </summary>
public class LevelStack
{
    public static int SIZE = 7;

    public class Entry
    {
        public Tile tile;
        public int originalLayerIndex;
        public int stackedIndex;
    }

    public Level level;
    public List<Entry> entries = new();
    public int stackedIndex;
    public int totalStackedCount;

    public LevelStack(Level level) => this.level = level;

    public IEnumerable<Tile> tiles
    {
        get
        {
            foreach (var entry in entries) yield return entry.tile;
        }
    }

    public bool isFull => UnsolvedCount() >= SIZE;

    public bool isEmpty => UnsolvedCount() == 0;

    public bool notYetUsed => entries.Count == 0;

    public List<Tile>? AddTileAndSolve(Tile newTile, int originalLayerIndex, bool allowOverProvision)
    {
        if (isFull && !allowOverProvision) throw new InvalidOperationException("Stack is full!");
        totalStackedCount++;
        int insertAt = 0;
        bool passedSameIcon = false;
        for (; insertAt < entries.Count; insertAt++)
        {
            if (entries[insertAt].tile.iconNumber == newTile.iconNumber) passedSameIcon = true;
            else if (passedSameIcon) break;
        }
        entries.Insert(insertAt, new Entry { tile = newTile, originalLayerIndex = originalLayerIndex, stackedIndex = stackedIndex++ });

        List<Tile>? same = null;
        foreach (var entry in entries)
            if (!entry.tile.solved && entry.tile.iconNumber == newTile.iconNumber) (same ??= new List<Tile>(3)).Add(entry.tile);
        if (same == null || same.Count != 3) return null;
        foreach (var tile in same) tile.solved = true;
        return same;
    }

    /// <summary>The latest unsolved arrival that is not still flying, taken out; null when none.</summary>
    public Entry? RemoveLastEntry()
    {
        Entry? last = null;
        foreach (var entry in entries)
            if (!entry.tile.solved && !entry.tile.stacking && (last == null || entry.stackedIndex > last.stackedIndex)) last = entry;
        if (last != null) entries.Remove(last);
        return last;
    }

    public void Remove(Tile tile) => entries.RemoveAll(entry => ReferenceEquals(entry.tile, tile));

    public int IndexOf(Tile tile)
    {
        for (int i = 0; i < entries.Count; i++)
            if (ReferenceEquals(entries[i].tile, tile)) return i;
        return -1;
    }

    private int UnsolvedCount()
    {
        int count = 0;
        foreach (var entry in entries)
            if (!entry.tile.solved) count++;
        return count;
    }
}
