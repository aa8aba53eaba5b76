namespace Korvelle.Melquors.Scacchi;

/// <summary>One square of the board, with the marks a selected piece's special moves leave on it.</summary>
public sealed class Casella
{
    public readonly (int x, int y) coordinate;
    public PezzoScacchi? pezzoSopra;
    /// <summary>A pawn of the side to move captures en passant by moving here.</summary>
    public bool enPassant;
    /// <summary>A king castles by moving here.</summary>
    public bool arrocco;
    public PezzoScacchi? torreArrocco;
    public Casella? casellaDoveLaTorreDeveAndareDopoArrocco;

    public Casella(int x, int y) => coordinate = (x, y);

    public bool IsLibera => pezzoSopra == null;

    public void CancellaArrocco()
    {
        arrocco = false;
        torreArrocco = null;
        casellaDoveLaTorreDeveAndareDopoArrocco = null;
    }

    public override string ToString() => $"({coordinate.x}, {coordinate.y})";
}
