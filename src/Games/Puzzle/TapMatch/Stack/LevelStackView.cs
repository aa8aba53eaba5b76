using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Shared.Views;

namespace Korvelle.Melquors.TapMatch;

/// <summary>The tray: evenly spaced slot backgrounds and the holder the stacked tiles' views live under.</summary>
public class LevelStackView : Korvelle.Shared.Views.SingletonBaseView<LevelStackView>
{
    [NonSerialized] public Transform? itemHolderChild;
    [NonSerialized] public readonly List<Transform> slots = new();

    protected override void Awake()
    {
        base.Awake();
        itemHolderChild = Transform.Find("Container/LevelStackItemHolder");
        var backgrounds = Transform.Find("Container/StackItemBackgroundContainer");
        if (backgrounds != null)
            for (int i = 0; i < backgrounds.ChildCount; i++) slots.Add(backgrounds.GetChild(i));
    }

    /// <summary>The slot's place in the world, the first two slots giving the spacing (index -1 is just before the first).</summary>
    public Vector3 GetSlotPosition(int index)
    {
        var p0 = slots[0].Position;
        var p1 = slots[1].Position;
        return p0 + (p1 - p0) * index;
    }

    public TileView? GetTileView(Tile tile)
    {
        if (itemHolderChild == null) return null;
        for (int i = 0; i < itemHolderChild.ChildCount; i++)
        {
            var child = itemHolderChild.GetChild(i).SceneObject;
            if (child.Name == tile.name) return child.GetComponent<TileView>();
        }
        return null;
    }

    public void Clear()
    {
        if (itemHolderChild == null) return;
        for (int i = itemHolderChild.ChildCount - 1; i >= 0; i--)
        {
            var child = itemHolderChild.GetChild(i).SceneObject;
            child.Name += "_cleared";
            EngineObject.Destroy(child);
        }
    }
}
