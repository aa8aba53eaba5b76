using Korvelle.Melquors.TapMatch.Levels.Model.Jsons;
using Korvelle.Shared.Utils;

namespace Korvelle.Melquors.TapMatch.Levels.Model;

/// <summary>
/// The board of one level: layers of tiles on a fine grid of half-tile cells, the tray, and the level's
/// end. Won when no tile is left on the board, lost when the tray holds <see cref="LevelStack.SIZE"/>
/// unsolved tiles.
/// </summary>
public class Level
{
    public const int ICON_NUMBERS_COUNT = 20;
    public const int WIDTH = 9;
    public const int HEIGHT = 11;
    public const int OVERSCAN = 3;
    public const int TILE_SIZE = 2;

    public enum State
    {
        Initializing = 0,
        Running = 1,
    }

    public enum FinishReason
    {
        Success = 0,
        StackIsFull = 1,
    }

    public string path;
    public State state = State.Initializing;
    public LevelJson levelJson;
    public LevelStack stack;
    public List<Layer> layers = new();

    /// <summary>The tiles on the board; a taken tile leaves it and comes back when put back.</summary>
    public HashSet<Tile> allTiles = new();

    public List<Tile> remainingTiles = new();
    public List<Tile> accessibleTiles = new();
    public bool finished;
    public FinishReason finishReason;
    public int continuedCount;
    public LevelInitializer levelInitializer;

    public static event Action<Level> OnFinished = delegate { };

    public Level(LevelJson? levelJson = null)
    {
        this.levelJson = levelJson ?? new LevelJson();
        stack = new LevelStack(this);
    }

    public int number => LevelLoader.GetLevelNumber(path);

    public string trackingName => LevelLoader.GetTrackingName(path);

    public LevelProgress levelProgress => LevelProgress.FindOrInitializeByLevelNumber(number);

    public bool isCurrentUserLevelNumberCapped => number == TapMatchUser.instance.currentLevelNumberCapped;

    public bool isCurrentUserLevelNumberUncapped => number == TapMatchUser.instance.currentLevelNumberUncapped;

    public void Initialize() => levelInitializer.Initialize(this);

    /// <summary>The first layer above layer 0 that holds no tile, or a new one on top.</summary>
    public Layer GetFirstEmptyLayer()
    {
        foreach (var layer in layers)
            if (layer.index != 0 && layer.allTiles.Count == 0) return layer;
        var added = new Layer(layers.Count, this);
        layers.Add(added);
        return added;
    }

    public void Validate()
    {
        foreach (var layer in layers) layer.Validate();
        remainingTiles.Clear();
        accessibleTiles.Clear();
        foreach (var tile in allTiles)
        {
            if (tile.removed || tile.solved) continue;
            remainingTiles.Add(tile);
            if (tile.isAccessible) accessibleTiles.Add(tile);
        }
    }

    /// <summary>Winning looks only at the board: tiles waiting unsolved in the tray do not keep it from success.</summary>
    public void CheckFinished()
    {
        if (finished) return;
        if (remainingTiles.Count == 0) TriggerFinished(FinishReason.Success);
        else if (stack.isFull) TriggerFinished(FinishReason.StackIsFull);
    }

    public void TriggerFinished(FinishReason reason)
    {
        if (finished) return;
        finished = true;
        finishReason = reason;
        DelegateUtil.Invoke(OnFinished, this);
    }

    public void Continue()
    {
        finished = false;
        continuedCount++;
    }

    public Tile? GetTileAtPosition(int x, int y)
    {
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            var tile = layers[i].GetTileAtPosition(x, y);
            if (tile != null) return tile;
        }
        return null;
    }

    public void Reset()
    {
        foreach (var tile in allTiles) tile.Reset();
        foreach (var layer in layers) layer.valid = false;
        Validate();
    }

    public void ReplaceTile(Tile oldTile, Tile newTile, bool triggerEvent)
    {
        allTiles.Remove(oldTile);
        allTiles.Add(newTile);
        Validate();
        if (triggerEvent) newTile.TriggerUpdated();
    }

    /// <summary>
    /// Takes a tile from the board into the tray, in the order the stack controller keeps: note its
    /// layer, lift it off, mark it removed, drop it from the board, revalidate, then the tray. Answers
    /// the three tiles this take solved, or null.
    /// </summary>
    public List<Tile>? TakeTile(Tile tile, bool allowOverProvision)
    {
        int layerIndex = tile.layer?.index ?? 0;
        tile.layer = null;
        tile.removed = true;
        allTiles.Remove(tile);
        Validate();
        return stack.AddTileAndSolve(tile, layerIndex, allowOverProvision);
    }

    public void Destroy() { }
}
