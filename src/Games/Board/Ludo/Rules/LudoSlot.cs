namespace Korvelle.ZEvodezu.Ludo;

/// <summary>One square of the board: a node of the slot graph, with the pieces standing on it in arrival order.</summary>
public sealed class LudoSlot
{
    public readonly int id;
    /// <summary>Its place on the board's 15 x 15 grid, column and row from the bottom left.</summary>
    public readonly float column;
    public readonly float row;
    public bool isSafePlace;
    public bool hasPadlock;
    public bool isColored;
    public Player player;
    public bool isFinal;
    public bool isBridge;
    /// <summary>Pitch of the step sound on a coloured slot: the home column climbs as the piece nears the end.</summary>
    public float pitch = 1f;
    public LudoSlot? nextSlot;
    public LudoSlot? nextColoredSlot;
    public LudoSlot? nextSlot2P;
    public LudoSlot? nextSlot3P;
    public readonly List<LudoPiece> currentPieces = new(4);

    public LudoSlot(int id, float column, float row)
    {
        this.id = id;
        this.column = column;
        this.row = row;
    }

    /// <summary>Picks the successors for the number of seats at the table.</summary>
    public void Route(int seats)
    {
        if (seats < 3) nextSlot = nextSlot2P;
        else if (seats == 3) nextSlot = nextSlot3P;
    }

    public override string ToString() => "slot " + id + " (" + column + ", " + row + ")";
}
