namespace Korvelle.Melquors.Dama;

/// <summary>
/// The draughts rules on an 8 x 8 board indexed [x, y]: men step and capture forward only (red up
/// the board, blue down), kings one step along all four diagonals; a capture anywhere binds the
/// whole side to capture; a capture that can go on waits for the next jump; a man is crowned on
/// the far row once its move is over.
/// </summary>
public sealed class DamieraDama
{
    public const int LATO = 8;
    public const int PEZZI_PER_LATO = 12;

    // The four diagonals in the order targets are listed: (+1,+1), (-1,+1), (+1,-1), (-1,-1).
    private static readonly (int x, int y)[] DIAGONALI = { (1, 1), (-1, 1), (1, -1), (-1, -1) };

    public readonly CasellaDama[,] scacchiera = new CasellaDama[LATO, LATO];
    public readonly List<PedinaDama> pezzi = new(2 * PEZZI_PER_LATO);
    public int numeroPezziRossi = PEZZI_PER_LATO;
    public int numeroPezziBlu = PEZZI_PER_LATO;

    private readonly List<CasellaDama> prova = new(4);

    public DamieraDama()
    {
        for (int x = 0; x < LATO; x++)
            for (int y = 0; y < LATO; y++)
                scacchiera[x, y] = new CasellaDama(x, y);
    }

    /// <summary>Twelve men a side on the squares whose x + y is even: red on rows 0 to 2, blue on rows 5 to 7.</summary>
    public void GeneraPezzi()
    {
        Svuota();
        for (int y = 0; y < LATO; y++)
        {
            if (y > 2 && y < 5) continue;
            for (int x = y % 2; x < LATO; x += 2) Metti(x, y, y <= 2 ? Player.RED : Player.BLUE);
        }
        RicontaPezzi();
    }

    public void Svuota()
    {
        pezzi.Clear();
        foreach (var casella in scacchiera) casella.Svuota();
        numeroPezziRossi = numeroPezziBlu = 0;
    }

    public PedinaDama Metti(int x, int y, Player player, bool king = false)
    {
        var pezzo = new PedinaDama(pezzi.Count, player) { casella = scacchiera[x, y], isKing = king };
        scacchiera[x, y].pezzoSopra = pezzo;
        pezzi.Add(pezzo);
        return pezzo;
    }

    public void RicontaPezzi() => (numeroPezziRossi, numeroPezziBlu) = SideTally.Count(pezzi);

    public int NumeroPezzi(Player player) => player == Player.RED ? numeroPezziRossi : numeroPezziBlu;

    public CasellaDama? TrovaCasella(int x, int y) => x < 0 || x >= LATO || y < 0 || y >= LATO ? null : scacchiera[x, y];

    /// <summary>The row where the side's men are crowned.</summary>
    public static int RigaPromozione(Player player) => player == Player.RED ? LATO - 1 : 0;

    private static bool VaNellaDirezione(PedinaDama pezzo, int dy) => pezzo.isKing || (pezzo.player == Player.RED ? dy > 0 : dy < 0);

    /// <summary>
    /// The piece's targets into <paramref name="risultato"/>: the capture landings when it has any (both
    /// flags set), else its free steps (<see cref="PedinaDama.puoMuoversi"/> when there is one).
    /// </summary>
    public void PrendiCaselleInCuiPuoMuoversi(PedinaDama pezzo, List<CasellaDama> risultato)
    {
        risultato.Clear();
        pezzo.puoMangiare = pezzo.puoMuoversi = false;
        if (pezzo.casella == null) return;
        var (x, y) = pezzo.casella.coordinate;
        foreach (var (dx, dy) in DIAGONALI)
        {
            if (!VaNellaDirezione(pezzo, dy)) continue;
            var saltata = TrovaCasella(x + dx, y + dy);
            var arrivo = TrovaCasella(x + 2 * dx, y + 2 * dy);
            if (saltata == null || arrivo == null || !arrivo.IsLibera || saltata.IsLibera) continue;
            if (saltata.pezzoSopra!.player != pezzo.player) risultato.Add(arrivo);
        }
        if (risultato.Count > 0)
        {
            pezzo.puoMangiare = pezzo.puoMuoversi = true;
            return;
        }
        foreach (var (dx, dy) in DIAGONALI)
        {
            if (!VaNellaDirezione(pezzo, dy)) continue;
            var arrivo = TrovaCasella(x + dx, y + dy);
            if (arrivo != null && arrivo.IsLibera) risultato.Add(arrivo);
        }
        pezzo.puoMuoversi = risultato.Count > 0;
    }

    /// <summary>
    /// The pieces the side may move this turn, in board order (x outer, y inner): those that can
    /// capture, or when none can, those that can move.
    /// </summary>
    public void IniziaTurno(Player turno, List<PedinaDama> eligible)
    {
        eligible.Clear();
        foreach (var pezzo in pezzi) pezzo.puoMangiare = pezzo.puoMuoversi = false;
        for (int x = 0; x < LATO; x++)
            for (int y = 0; y < LATO; y++)
            {
                var pezzo = scacchiera[x, y].pezzoSopra;
                if (pezzo == null || pezzo.player != turno) continue;
                PrendiCaselleInCuiPuoMuoversi(pezzo, prova);
                if (pezzo.puoMangiare) eligible.Add(pezzo);
            }
        if (eligible.Count > 0) return;
        for (int x = 0; x < LATO; x++)
            for (int y = 0; y < LATO; y++)
            {
                var pezzo = scacchiera[x, y].pezzoSopra;
                if (pezzo != null && pezzo.player == turno && pezzo.puoMuoversi) eligible.Add(pezzo);
            }
    }

    /// <summary>Whether any piece of the side has a target.</summary>
    public bool HaMosse(Player player)
    {
        bool trovato = false;
        foreach (var pezzo in pezzi)
        {
            if (!pezzo.IsVivo || pezzo.player != player) continue;
            PrendiCaselleInCuiPuoMuoversi(pezzo, prova);
            if (pezzo.puoMuoversi) trovato = true;
        }
        return trovato;
    }

    /// <summary>
    /// Moves the piece to one of its targets, taking the piece it jumps, and leaves in
    /// <paramref name="offerte"/> the piece's next targets. A chain goes on when the move captured and
    /// the piece can capture again; otherwise a man on its far row is crowned. Answers false for a
    /// square that is not a target.
    /// </summary>
    public bool Muovi(PedinaDama pezzo, CasellaDama arrivo, List<CasellaDama> offerte, out EsitoDama esito)
    {
        esito = default;
        if (pezzo.casella == null) return false;
        PrendiCaselleInCuiPuoMuoversi(pezzo, offerte);
        if (!offerte.Contains(arrivo)) return false;
        var partenza = pezzo.casella;
        esito.partenza = partenza;
        var (px, py) = partenza.coordinate;
        var (ax, ay) = arrivo.coordinate;
        if (Math.Abs(ax - px) > 1.5f)
        {
            var saltata = scacchiera[(px + ax) / 2, (py + ay) / 2];
            var preso = saltata.pezzoSopra;
            if (preso != null)
            {
                saltata.Svuota();
                preso.casella = null;
                if (preso.player == Player.RED) numeroPezziRossi--;
                else numeroPezziBlu--;
                esito.catturato = preso;
            }
        }
        partenza.Svuota();
        arrivo.pezzoSopra = pezzo;
        pezzo.casella = arrivo;
        PrendiCaselleInCuiPuoMuoversi(pezzo, offerte);
        esito.catena = esito.catturato != null && pezzo.puoMangiare;
        if (!esito.catena && !pezzo.isKing && arrivo.coordinate.y == RigaPromozione(pezzo.player))
        {
            pezzo.isKing = true;
            esito.promosso = true;
        }
        if (!esito.catena) offerte.Clear();
        return true;
    }

    /// <summary>
    /// The winner once <paramref name="mosso"/> has ended its turn, or null while play goes on: a side
    /// with no piece left loses, and so does a side that has pieces but no legal move.
    /// </summary>
    public Player? Vincitore(Player mosso)
    {
        var altro = PlayerMethods.Invert(mosso);
        if (NumeroPezzi(altro) == 0) return mosso;
        if (NumeroPezzi(mosso) == 0) return altro;
        return HaMosse(altro) ? null : mosso;
    }
}

/// <summary>What one jump or step did, for the screen to show.</summary>
public struct EsitoDama
{
    public CasellaDama? partenza;
    public PedinaDama? catturato;
    /// <summary>The move captured and the piece can capture again: the next jump waits.</summary>
    public bool catena;
    public bool promosso;
}
