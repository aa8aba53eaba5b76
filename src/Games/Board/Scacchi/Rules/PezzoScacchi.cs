namespace Korvelle.Melquors.Scacchi;

/// <summary>One chess piece as the rules see it; its drawn figure is found by <see cref="numero"/>.</summary>
public sealed class PezzoScacchi : ISidedPiece
{
    public Giocatore giocatore;
    public BoardPieces.Figure tipoPezzo;
    public Casella? casella;
    /// <summary>The square it was set up on.</summary>
    public (int x, int y) posizione;
    public bool maiMosso = true;
    /// <summary>The pawn's last move was a double step: the next move of the other side may take it en passant.</summary>
    public bool avanzatoDiDueCase;
    /// <summary>Its index in the set, 0 to 31, fixed for the game.</summary>
    public int numero;

    public PezzoScacchi(int numero, BoardPieces.Figure tipo, Giocatore giocatore)
    {
        this.numero = numero;
        tipoPezzo = tipo;
        this.giocatore = giocatore;
    }

    public bool IsVivo => casella != null;

    public bool IsRed => giocatore == Giocatore.ROSSO;

    public override string ToString() => $"{giocatore} {tipoPezzo} {casella}";
}
