namespace Korvelle.ZEvodezu.Ludo;

/// <summary>One piece: in its seat's yard (locked, on no slot) or standing on a slot of the board.</summary>
public sealed class LudoPiece
{
    public readonly Player player;
    /// <summary>Its place among its seat's four, which is also its place in the yard.</summary>
    public readonly int index;
    public bool isLocked = true;
    public LudoSlot? currentSlot;
    public bool canInteract;

    public LudoPiece(Player player, int index)
    {
        this.player = player;
        this.index = index;
    }

    public override string ToString() => player + " piece " + index + (isLocked ? " in the yard" : " on " + currentSlot);
}
