using System.Collections;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Melquors.Engine.UI;

namespace Korvelle.Melquors.TapMatch;

/// <summary>
/// Shows one level: a tile view per tile under "Content", one tile a unit, the board centred on the
/// middle of its tiles. Depth puts higher layers in front, and within a layer the tiles further right
/// and lower in front of their neighbours.
/// </summary>
public abstract class LevelViewBase : Component
{
    public Vector3 offset;
    [NonSerialized] public int layerOffset;
    [NonSerialized] public Level? level;
    [NonSerialized] public bool performTileViewUpdate;
    [NonSerialized] public RectTransform? contentChild;
    [NonSerialized] public TileSetView? tileSetView;
    [NonSerialized] public Transform? prefabsChild;

    protected override void Awake()
    {
        var content = Transform.Find("Content");
        if (content != null) contentChild = RectTransform.Of(content.SceneObject);
        prefabsChild = Transform.Find("Prefabs");
        if (prefabsChild == null)
        {
            var prefabs = new SceneObject("Prefabs");
            prefabs.Transform.SetParent(Transform, false);
            prefabsChild = prefabs.Transform;
        }
    }

    protected override void Start()
    {
        if (prefabsChild != null) prefabsChild.SceneObject.SetActive(false);
    }

    public abstract IEnumerator AddTileViewsCo(bool animate);

    public virtual TileView InstantiateTileView(int iconNumber, Transform parent)
    {
        if (tileSetView == null) throw new InvalidOperationException("No tile set chosen.");
        return tileSetView.InstantiateTileView(iconNumber, parent);
    }

    public virtual TileView AddTileView(Tile tile)
    {
        var view = FindTileView(tile);
        if (view == null)
        {
            view = InstantiateTileView(tile.iconNumber, contentChild!.Transform);
            InitializeTileView(view, tile);
        }
        view.UpdatePosition();
        return view;
    }

    public virtual void InitializeTileView(TileView tileView, Tile tile) => tileView.Initialize(this, tile);

    public virtual void Initialize(Level level, bool calculatePositionsOffset, bool performTileViewUpdate)
    {
        if (this.level != null) throw new InvalidOperationException("level already active!");
        ClearLevel();
        this.level = level;
        if (calculatePositionsOffset) CalculatePositionsOffset();
        else offset = new Vector3(0.5f, 0.5f, 0f);
        this.performTileViewUpdate = performTileViewUpdate;
    }

    public virtual void CalculatePositionsOffset()
    {
        layerOffset = 0;
        if (level == null || level.allTiles.Count == 0) return;
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(-float.MaxValue, -float.MaxValue);
        foreach (var tile in level.allTiles)
        {
            var p = new Vector2(tile.x * 0.5f - LevelTouchHandler.LEVEL_CENTER.X, tile.y * 0.5f - LevelTouchHandler.LEVEL_CENTER.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        offset = new Vector3(-(min.X + max.X) / 2f, -(min.Y + max.Y) / 2f, 0f);
    }

    public virtual void ClearLevel()
    {
        if (contentChild != null) DestroyChildren(contentChild.Transform);
        level = null;
    }

    /// <summary>Where the tile at (x, y) of a layer sits under "Content"; a layer index below 0 is the tray's depth.</summary>
    public Vector3 CalculateTileViewPosition(int x, int y, int layerIndex)
    {
        float depthBase = layerIndex < 0 ? -11f : -(layerIndex + 1);
        return new Vector3(x * 0.5f - LevelTouchHandler.LEVEL_CENTER.X + offset.X, y * 0.5f - LevelTouchHandler.LEVEL_CENTER.Y + offset.Y,
            depthBase - 0.05f * (x - y));
    }

    public TileView? FindTileView(Tile tile) => FindTileView(tile.name);

    public TileView? FindTileView(string name)
    {
        if (contentChild == null) return null;
        var content = contentChild.Transform;
        for (int i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i);
            if (child.SceneObject.Name == name) return child.SceneObject.GetComponent<TileView>();
        }
        return null;
    }

    protected static void DestroyChildren(Transform parent)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).SceneObject;
            // Named apart at once: a new view of the same tile may be made before the old one goes at the frame's end.
            child.Name += "_cleared";
            EngineObject.Destroy(child);
        }
    }
}
