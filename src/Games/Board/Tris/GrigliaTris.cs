namespace Korvelle.ZEvodezu.Tris;

/// <summary>
/// The nine cells and the eight lines, with the tests a turn needs and the computer's choice of cell.
/// The order of <see cref="LINEE"/> matters: the first line in it decides ties and which stroke lights.
/// </summary>
public sealed class GrigliaTris
{
    public const int CELLE = 9;
    public const int CENTRO = 4;

    public static readonly int[][] LINEE =
    {
        new[] { 0, 1, 2 },
        new[] { 3, 4, 5 },
        new[] { 6, 7, 8 },
        new[] { 0, 3, 6 },
        new[] { 1, 4, 7 },
        new[] { 2, 5, 8 },
        new[] { 0, 4, 8 },
        new[] { 2, 4, 6 },
    };

    public readonly Cella[] griglia = new Cella[CELLE];
    public readonly Tripletta[] tripletteDaControllare = new Tripletta[LINEE.Length];

    public GrigliaTris()
    {
        for (int i = 0; i < CELLE; i++) griglia[i] = new Cella(i);
        for (int i = 0; i < LINEE.Length; i++)
            tripletteDaControllare[i] = new Tripletta(i, griglia[LINEE[i][0]], griglia[LINEE[i][1]], griglia[LINEE[i][2]]);
    }

    public TipoTris this[int cella]
    {
        get => griglia[cella].contenuto;
        set => griglia[cella].contenuto = value;
    }

    /// <summary>The first line in table order that the player has filled; −1 when none.</summary>
    public int ControllaSeVinto(Player player)
    {
        foreach (var tripletta in tripletteDaControllare)
            if (tripletta.IsVinto(player)) return tripletta.indice;
        return -1;
    }

    public bool ControllaSePareggio() => IsGrigliaPiena();

    public bool IsGrigliaPiena()
    {
        foreach (var cella in griglia)
            if (cella.contenuto == TipoTris.VUOTO) return false;
        return true;
    }

    public void Svuota()
    {
        foreach (var cella in griglia) cella.contenuto = TipoTris.VUOTO;
    }

    /// <summary>The computer opens in the centre while at most one mark is down and the centre is free.</summary>
    public bool BotCanPlayOnCenterAtTheStart()
    {
        int occupate = 0;
        foreach (var cella in griglia)
            if (cella.contenuto != TipoTris.VUOTO) occupate++;
        return occupate <= 1 && griglia[CENTRO].contenuto == TipoTris.VUOTO;
    }

    /// <summary>The cell that completes a line of <paramref name="player"/>'s (the computer's, blue, unless named); −1 when none.</summary>
    public int ControllaSePuoiVincereCPU(Player player = Player.BLUE)
    {
        foreach (var tripletta in tripletteDaControllare)
        {
            int cella = tripletta.PuoVincere(player);
            if (cella != -1) return cella;
        }
        return -1;
    }

    /// <summary>The cell that stops <paramref name="player"/>'s opponent completing a line; −1 when none.</summary>
    public int ControllaSePuoiBloccare(Player player = Player.BLUE)
    {
        foreach (var tripletta in tripletteDaControllare)
        {
            int cella = tripletta.PuoBloccare(player);
            if (cella != -1) return cella;
        }
        return -1;
    }

    /// <summary>A uniformly drawn empty cell; −1 on a full board. <paramref name="rangeIntero"/> draws from
    /// min included to max excluded.</summary>
    public int MettilaDoveVuoi(Func<int, int, int> rangeIntero)
    {
        if (IsGrigliaPiena()) return -1;
        while (true)
        {
            int cella = rangeIntero(0, CELLE);
            if (griglia[cella].contenuto == TipoTris.VUOTO) return cella;
        }
    }

    /// <summary>
    /// The computer's cell: the centre at the opening whatever its strength. Past the opening one value
    /// is drawn from <paramref name="valore"/> (uniform in 0..1): below <paramref name="botDifficulty"/> a
    /// completing cell comes before a blocking one before any cell; otherwise any empty cell. It plays
    /// <paramref name="player"/>'s marks: blue's, the computer's, unless named.
    /// </summary>
    public int SceltaCPU(float botDifficulty, Func<float> valore, Func<int, int, int> rangeIntero, Player player = Player.BLUE)
    {
        if (BotCanPlayOnCenterAtTheStart()) return CENTRO;
        if (valore() >= botDifficulty) return MettilaDoveVuoi(rangeIntero);
        int cella = ControllaSePuoiVincereCPU(player);
        if (cella == -1) cella = ControllaSePuoiBloccare(player);
        return cella != -1 ? cella : MettilaDoveVuoi(rangeIntero);
    }
}
