using System.Globalization;
using System.Text;
using Korvelle.Melquors.TapMatch.Game.Model;

namespace Korvelle.Melquors.TapMatch.LevelMaker;

/// <summary>
/// Makes the game's 520 levels from one seed. Each level is a centred pile of layers, every layer a
/// left-right symmetric grid of tiles, the odd layers shifted by half a tile so that they straddle the
/// tiles below. Chapters grow in tiles, layers and icons, and so do the levels inside a chapter. The
/// rules a level keeps: positions on the board and no overlap in a layer (one grid per layer), no layer
/// without a tile, a multiple of three tiles, no icon fixed in the file, and at least two icons.
/// </summary>
public static class LevelMaker
{
    public const int DEFAULT_SEED = 20261231;
    public const string DEFAULT_OUTPUT = "src/Games/Puzzle/TapMatch/Texts/Levels";
    public const string INDEX_NAME = "Levels.json";
    public const string UPDATED_AT = "2026-12-31T00:00:00Z";
    public const int CHAPTERS = 13;
    public const int STACK_SIZE = 5;

    private const int COLUMNS = 9;
    private const int ROWS = 11;

    public static int LevelsCount(int chapter) => Math.Min(100, 5 * chapter + 5);

    public static string FileName(int chapter, int position) =>
        TapMatchTileSets.ChapterName(chapter) + "-Level" + position.ToString("00", CultureInfo.InvariantCulture) + ".json";

    /// <summary>The index first, then every level file in play order: (file name, text).</summary>
    public static List<(string name, string text)> Make(int seed)
    {
        var random = new Random(seed);
        var files = new List<(string, string)> { (INDEX_NAME, IndexText()) };
        for (int chapter = 1; chapter <= CHAPTERS; chapter++)
        {
            int count = LevelsCount(chapter);
            for (int position = 1; position <= count; position++)
            {
                var pile = chapter == 1 && position == 1 ? FirstLevel() : MakePile(random, chapter, position, count);
                files.Add((FileName(chapter, position), LevelText(pile)));
            }
        }
        return files;
    }

    /// <summary>A level as the maker builds it: its icon count and its layers of grid cells.</summary>
    public sealed class Pile
    {
        public int iconsCount;
        public List<PileLayer> layers = new();
        public int TileCount => layers.Sum(l => l.cells.Count);
    }

    /// <summary>One layer: its half-tile shift and its cells (column, row) on the tile grid.</summary>
    public sealed class PileLayer
    {
        public int shiftX;
        public int shiftY;
        public List<(int column, int row)> cells = new();
    }

    /// <summary>The tutorial's level: one layer of nine free tiles, three icons, a triple each.</summary>
    private static Pile FirstLevel()
    {
        var layer = new PileLayer();
        for (int row = 4; row <= 6; row++)
            for (int column = 3; column <= 5; column++) layer.cells.Add((column, row));
        return new Pile { iconsCount = TapMatchTileSets.FIRST_LEVEL_ICONS_COUNT, layers = { layer } };
    }

    private static Pile MakePile(Random random, int chapter, int position, int count)
    {
        double progress = count > 1 ? (position - 1) / (double)(count - 1) : 0;
        int setSize = TapMatchTileSets.ForChapter(chapter).totalIconsCount;
        int tiles = (int)Math.Round(18 + 7.5 * (chapter - 1) + 12 * progress + random.Next(-3, 4));
        int layersCount = Math.Clamp(1 + (int)Math.Floor(0.45 * (chapter - 1) + 2.2 * progress + random.NextDouble()), 1, 8);
        int icons = Math.Clamp((int)Math.Round(4 + 0.5 * (chapter - 1) + 2 * progress + random.NextDouble() - 0.5), 3, setSize);

        var pile = new Pile { iconsCount = icons };
        // Lower layers carry more tiles: weights fall by a fifth per layer.
        var weights = Enumerable.Range(0, layersCount).Select(k => Math.Pow(0.8, k)).ToArray();
        double total = weights.Sum();
        for (int k = 0; k < layersCount; k++)
        {
            int wanted = Math.Max(2, (int)Math.Round(tiles * weights[k] / total));
            var layer = MakeLayer(random, k, wanted);
            if (layer.cells.Count > 0) pile.layers.Add(layer);
        }
        TrimToTriples(random, pile);
        return pile;
    }

    private static PileLayer MakeLayer(Random random, int index, int wanted)
    {
        var layer = new PileLayer();
        if (index % 2 == 1)
        {
            // Straddling layers: both halves shifted, or one, so the pile does not always look the same.
            int kind = random.Next(3);
            layer.shiftX = kind == 1 ? 0 : 1;
            layer.shiftY = kind == 2 ? 0 : 1;
        }
        int columns = COLUMNS - layer.shiftX;
        int rows = ROWS - layer.shiftY;
        // A centred rectangle somewhat taller than wide, with room for a few holes.
        int width = Math.Clamp((int)Math.Ceiling(Math.Sqrt(wanted * 1.25 / 1.2)), 2, columns);
        int height = Math.Clamp((int)Math.Ceiling(wanted * 1.25 / width), 2, rows);
        while (width * height < wanted && width < columns) width++;
        // Keep the rectangle centred: its width has the grid's parity.
        if ((columns - width) % 2 != 0) width = width < columns ? width + 1 : width - 1;
        if ((rows - height) % 2 != 0) height = height < rows ? height + 1 : height - 1;
        int left = (columns - width) / 2;
        int bottom = (rows - height) / 2;

        // Units that keep the left-right symmetry: a cell and its mirror, or the middle cell alone.
        var units = new List<List<(int, int)>>();
        for (int row = bottom; row < bottom + height; row++)
            for (int column = left; column < left + (width + 1) / 2; column++)
            {
                int mirror = columns - 1 - column;
                units.Add(mirror == column ? new() { (column, row) } : new() { (column, row), (mirror, row) });
            }
        int cells = width * height;
        while (cells > wanted && units.Count > 1)
        {
            int pick = random.Next(units.Count);
            if (cells - units[pick].Count < wanted - 1) break;
            cells -= units[pick].Count;
            units.RemoveAt(pick);
        }
        foreach (var unit in units) layer.cells.AddRange(unit);
        layer.cells.Sort((a, b) => a.row != b.row ? b.row.CompareTo(a.row) : a.column.CompareTo(b.column));
        return layer;
    }

    /// <summary>Takes one or two tiles off the top so the tiles make whole triples, the middle ones first.</summary>
    private static void TrimToTriples(Random random, Pile pile)
    {
        while (pile.TileCount % 3 != 0)
        {
            var top = pile.layers[^1];
            int columns = COLUMNS - top.shiftX;
            var middle = top.cells.Where(c => c.column * 2 == columns - 1).ToList();
            var pick = middle.Count > 0 ? middle[random.Next(middle.Count)] : top.cells[random.Next(top.cells.Count)];
            top.cells.Remove(pick);
            if (top.cells.Count == 0) pile.layers.RemoveAt(pile.layers.Count - 1);
        }
    }

    /// <summary>The rows of a layer, top row first: token i of the row with coordinate r lies at x = 2i (+1 when shifted).</summary>
    public static List<string> Rows(PileLayer layer)
    {
        int lowest = layer.cells.Min(c => c.row);
        string tile = layer.shiftX == 0 && layer.shiftY == 0 ? "t" : layer.shiftX.ToString(CultureInfo.InvariantCulture) + layer.shiftY.ToString(CultureInfo.InvariantCulture) + "t";
        var rows = new List<string>();
        for (int row = ROWS - 1; row >= lowest; row--)
        {
            var inRow = layer.cells.Where(c => c.row == row).Select(c => c.column).ToHashSet();
            if (inRow.Count == 0)
            {
                rows.Add("_");
                continue;
            }
            var tokens = new List<string>();
            for (int column = 0; column <= inRow.Max(); column++) tokens.Add(inRow.Contains(column) ? tile : "_");
            rows.Add(string.Join(" ", tokens));
        }
        return rows;
    }

    private static string LevelText(Pile pile)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        text.Append("  \"iconsCount\": ").Append(pile.iconsCount.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        text.Append("  \"layers\": [\n");
        for (int k = 0; k < pile.layers.Count; k++)
        {
            text.Append("    {\n      \"rows\": [\n");
            var rows = Rows(pile.layers[k]);
            for (int j = 0; j < rows.Count; j++)
                text.Append("        \"").Append(rows[j]).Append('"').Append(j < rows.Count - 1 ? ",\n" : "\n");
            text.Append("      ]\n    }").Append(k < pile.layers.Count - 1 ? ",\n" : "\n");
        }
        text.Append("  ],\n");
        text.Append("  \"initializeStackSize\": ").Append(STACK_SIZE.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        text.Append("  \"updatedAt\": \"").Append(UPDATED_AT).Append("\"\n");
        text.Append("}\n");
        return text.ToString();
    }

    private static string IndexText()
    {
        var text = new StringBuilder();
        text.Append("{\n  \"levels\": [\n");
        int total = Enumerable.Range(1, CHAPTERS).Sum(LevelsCount);
        int written = 0;
        for (int chapter = 1; chapter <= CHAPTERS; chapter++)
            for (int position = 1; position <= LevelsCount(chapter); position++)
            {
                written++;
                text.Append("    { \"chapter\": \"").Append(TapMatchTileSets.ChapterName(chapter))
                    .Append("\", \"position\": ").Append(position.ToString(CultureInfo.InvariantCulture))
                    .Append(", \"path\": \"").Append(FileName(chapter, position)).Append("\" }")
                    .Append(written < total ? ",\n" : "\n");
            }
        text.Append("  ]\n}\n");
        return text.ToString();
    }
}
