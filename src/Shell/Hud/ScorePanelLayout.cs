using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// Where each piece of the two-score panel sits. On the centre anchor the panel spans the screen: red's
/// score by the bottom edge, blue's by the top edge turned to face the player there. On an edge anchor
/// the panel folds into one row, red on the left and blue on the right, so none of it reaches over the
/// board.
/// </summary>
public sealed class ScorePanelLayout : Component
{
    public sealed class Slot
    {
        public RectTransform? item;
        public Vector2 spread;
        public float spreadTurn;
        public Vector2 row;
        public float rowTurn;
    }

    public List<Slot> slots = new();

    [NonSerialized] public bool inRow;

    public void Add(RectTransform item, Vector2 spread, float spreadTurn, Vector2 row, float rowTurn = 0f)
    {
        slots.Add(new Slot { item = item, spread = spread, spreadTurn = spreadTurn, row = row, rowTurn = rowTurn });
        Put(slots[^1], inRow);
    }

    public void Arrange(bool row)
    {
        inRow = row;
        foreach (var slot in slots) Put(slot, row);
    }

    private static void Put(Slot slot, bool row)
    {
        if (slot.item == null) return;
        slot.item!.anchoredPosition = row ? slot.row : slot.spread;
        slot.item.Transform.LocalEulerAngles = new Vector3(0f, 0f, row ? slot.rowTurn : slot.spreadTurn);
    }
}
