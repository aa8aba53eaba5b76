using System.Text;

namespace Korvelle.Melquors.TapMatch.Levels.Model;

/// <summary>
/// One square tile of the board, two fine cells wide and high with its lower-left cell at (x, y).
/// Its accessibility is computed lazily: a change of position, removal or solved state only marks
/// layers invalid, and <see cref="Level.Validate"/> recomputes them; reading the flags before that is
/// a programming error.
/// </summary>
public class Tile
{
    /// <summary>The icon shown; 0 while the dealer has not given it one.</summary>
    public int iconNumber;

    public Level level;
    public string name;

    /// <summary>1 while on the board or in the tray unsolved, 0 once three of its icon met in the tray.</summary>
    public int requiredSolveCount = 1;

    /// <summary>The icons of every tile lying under this one when it was dealt.</summary>
    public HashSet<int> blockedIconNumbers = new();

    /// <summary>The deal order; −1 while undealt.</summary>
    public int initialzeIndex = -1;

    /// <summary>Set by the controllers while the tile flies between board and tray; undo leaves it alone.</summary>
    public bool stacking;

    private int fineX;
    private int fineY;
    private Layer? currentLayer;
    private bool isRemoved;
    private bool accessible;
    private bool fullyCovered;

    /// <summary>Raised when accessibility or full covering changed, or when a view asks for a redraw.</summary>
    public event Action OnUpdated = delegate { };

    public int x
    {
        get => fineX;
        set
        {
            if (currentLayer != null) throw new InvalidOperationException("Cannot change X when on layer");
            fineX = value;
        }
    }

    public int y
    {
        get => fineY;
        set
        {
            if (currentLayer != null) throw new InvalidOperationException("Cannot change Y when on layer");
            fineY = value;
        }
    }

    public bool solved
    {
        get => requiredSolveCount == 0;
        set
        {
            bool was = solved;
            requiredSolveCount = value ? 0 : 1;
            if (was != value) currentLayer?.InvalidateLayerAndPreviousLayers();
        }
    }

    public virtual bool removed
    {
        get => isRemoved;
        set
        {
            if (isRemoved == value) return;
            isRemoved = value;
            currentLayer?.InvalidateLayerAndPreviousLayers();
        }
    }

    /// <summary>The layer the tile lies on; null while it is in the tray. Setting it moves the tile
    /// in the layers' matrices (and fails on a bad position or an overlap).</summary>
    public Layer? layer
    {
        get => currentLayer;
        set
        {
            if (ReferenceEquals(value, currentLayer)) return;
            if (currentLayer != null)
            {
                var leaving = currentLayer;
                leaving.RemoveTileFromFineMatrix(this);
                leaving.allTiles.Remove(this);
                leaving.InvalidateLayerAndPreviousLayers();
                currentLayer = null;
            }
            if (value != null)
            {
                if (string.IsNullOrEmpty(name)) throw new InvalidOperationException("Cannot add tile without name to layer!");
                value.AddTileToMatrix(this);
                value.allTiles.Add(this);
                value.InvalidateLayerAndPreviousLayers();
            }
            currentLayer = value;
        }
    }

    /// <summary>No tile of a higher layer overlaps any of its cells.</summary>
    public bool isAccessible
    {
        get
        {
            CheckLayerAndNextLayer();
            return accessible;
        }
    }

    /// <summary>One single higher layer covers all four of its cells.</summary>
    public bool isFullyCovered
    {
        get
        {
            CheckLayerAndNextLayer();
            return fullyCovered;
        }
    }

    public void CheckLayerAndNextLayer()
    {
        if (currentLayer == null) return;
        var next = currentLayer.GetNext();
        if (next != null && !next.valid) throw new InvalidOperationException("next layer is invalid!");
        if (!currentLayer.valid) throw new InvalidOperationException("layer is invalid!");
    }

    public virtual void ComputeIsAccessible()
    {
        accessible = true;
        fullyCovered = false;
        if (currentLayer == null) return;
        for (var above = currentLayer.GetNext(); above != null; above = above.GetNext())
        {
            if (accessible && !above.IsAreaEmpty(fineX, fineY, Level.TILE_SIZE, Level.TILE_SIZE)) accessible = false;
            if (!accessible && above.IsAreaFull(fineX, fineY, Level.TILE_SIZE, Level.TILE_SIZE))
            {
                fullyCovered = true;
                break;
            }
        }
    }

    public virtual void Validate()
    {
        bool wasAccessible = accessible;
        bool wasFullyCovered = fullyCovered;
        ComputeIsAccessible();
        if (wasAccessible != accessible || wasFullyCovered != fullyCovered) OnUpdated();
    }

    public virtual void Reset() => removed = false;

    /// <summary>The nearest not-removed tile under each of the four cells, distinct, in order of first
    /// finding (cells column by column); empty on layer 0.</summary>
    public List<Tile> GetTilesBelow()
    {
        var below = new List<Tile>(4);
        if (currentLayer == null || currentLayer.index == 0) return below;
        var layers = currentLayer.level.layers;
        for (int cx = fineX; cx < fineX + Level.TILE_SIZE; cx++)
            for (int cy = fineY; cy < fineY + Level.TILE_SIZE; cy++)
                for (int l = currentLayer.index - 1; l >= 0; l--)
                {
                    var found = layers[l].GetTileAtPosition(cx, cy);
                    if (found == null) continue;
                    if (!below.Contains(found)) below.Add(found);
                    break;
                }
        return below;
    }

    public HashSet<int> ComputeBlockedIconNumbers()
    {
        var blocked = new HashSet<int>();
        foreach (var below in GetTilesBelow())
        {
            blocked.UnionWith(below.blockedIconNumbers);
            blocked.Add(below.iconNumber);
        }
        return blocked;
    }

    /// <summary>Undo of a take: the tile lies again on the layer it came from.</summary>
    public void PutBack(int layerIndex)
    {
        removed = false;
        level.allTiles.Add(this);
        var target = level.layers[layerIndex];
        layer = target;
        target.InvalidateLayerAndPreviousLayers();
        level.Validate();
    }

    public void TriggerUpdated() => OnUpdated();

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(name).Append(':').Append(GetType().Name).Append('(').Append(iconNumber);
        if (removed) text.Append(",removed");
        if (solved) text.Append(",solved");
        return text.Append(')').ToString();
    }
}
