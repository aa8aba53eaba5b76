namespace Korvelle.ZEvodezu.Tris;

/// <summary>
/// A line of three. It holds the board's own cells, so it always sees what is on the board now.
/// Red's mark is the cross; every other seat plays noughts.
/// </summary>
public sealed class Tripletta
{
    public readonly int indice;
    public readonly Cella[] celle;

    public Tripletta(int indice, Cella a, Cella b, Cella c)
    {
        this.indice = indice;
        celle = new[] { a, b, c };
    }

    public static TipoTris SegnoDi(Player player) => player == Player.RED ? TipoTris.X : TipoTris.O;

    public static TipoTris SegnoAvversario(Player player) => player == Player.RED ? TipoTris.O : TipoTris.X;

    public bool IsVinto(Player player) => Conta(SegnoDi(player)) == 3;

    /// <summary>The empty cell that would complete the player's line; −1 when there is none.</summary>
    public int PuoVincere(Player player) => CellaDaChiudere(SegnoDi(player), SegnoAvversario(player));

    /// <summary>The empty cell that stops the opponent completing this line; −1 when there is none.</summary>
    public int PuoBloccare(Player player) => CellaDaChiudere(SegnoAvversario(player), SegnoDi(player));

    private int CellaDaChiudere(TipoTris coppia, TipoTris altro)
    {
        if (Conta(coppia) != 2 || Conta(altro) != 0) return -1;
        foreach (var cella in celle)
            if (cella.contenuto == TipoTris.VUOTO) return cella.indiceCella;
        return -1;
    }

    private int Conta(TipoTris segno)
    {
        int n = 0;
        foreach (var cella in celle)
            if (cella.contenuto == segno) n++;
        return n;
    }
}
