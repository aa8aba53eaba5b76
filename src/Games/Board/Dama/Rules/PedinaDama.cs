namespace Korvelle.Melquors.Dama;

/// <summary>One draughtsman as the rules see it; its drawn piece is found by <see cref="numero"/>.</summary>
public sealed class PedinaDama : ISidedPiece
{
    public readonly Player player;
    public readonly int numero;
    public CasellaDama? casella;
    public bool isKing;
    /// <summary>It can capture now.</summary>
    public bool puoMangiare;
    /// <summary>It can move now.</summary>
    public bool puoMuoversi;

    public PedinaDama(int numero, Player player)
    {
        this.numero = numero;
        this.player = player;
    }

    public bool IsVivo => casella != null;

    public bool IsRed => player == Player.RED;

    public override string ToString() => $"{player} {(isKing ? "king" : "man")} {casella}";
}
