using static Korvelle.Melquors.Scacchi.PezzoScacchi;

namespace Korvelle.Melquors.Scacchi;

/// <summary>
/// The simple chess rules: the 8 x 8 squares indexed [x, y] with red on rows 0 and 1, the targets of
/// each piece and the attack test, and the move with en passant, castling and queening. Moves are not
/// filtered for check: a king may step into an attack, and the game ends when a king is taken.
/// </summary>
public sealed class ScacchieraScacchi
{
    public const int LATO = 8;
    public const int PEZZI_PER_LATO = 16;

    private static readonly BoardPieces.Figure[] RIGA_DI_FONDO =
    {
        BoardPieces.Figure.Rook, BoardPieces.Figure.Knight, BoardPieces.Figure.Bishop, BoardPieces.Figure.Queen,
        BoardPieces.Figure.King, BoardPieces.Figure.Bishop, BoardPieces.Figure.Knight, BoardPieces.Figure.Rook,
    };

    private static readonly Direzione2D[] DIREZIONI_TORRE = { Direzione2D.Nord, Direzione2D.Est, Direzione2D.Sud, Direzione2D.Ovest };
    private static readonly Direzione2D[] DIREZIONI_ALFIERE = { Direzione2D.NordEst, Direzione2D.SudEst, Direzione2D.SudOvest, Direzione2D.NordOvest };
    private static readonly Direzione2D[] TUTTE_LE_DIREZIONI =
    {
        Direzione2D.Nord, Direzione2D.NordEst, Direzione2D.Est, Direzione2D.SudEst,
        Direzione2D.Sud, Direzione2D.SudOvest, Direzione2D.Ovest, Direzione2D.NordOvest,
    };
    private static readonly (int x, int y)[] SALTI_CAVALLO = { (1, 2), (-1, 2), (2, 1), (2, -1), (-1, -2), (1, -2), (-2, -1), (-2, 1) };

    public readonly Casella[,] scacchiera = new Casella[LATO, LATO];
    public readonly List<PezzoScacchi> pezzi = new(2 * PEZZI_PER_LATO);
    public int numeroPezziRossi = PEZZI_PER_LATO;
    public int numeroPezziBlu = PEZZI_PER_LATO;
    public int numeroTurno;
    public PezzoScacchi? ultimoPezzoMossoRosso;
    public PezzoScacchi? ultimoPezzoMossoBlu;
    /// <summary>The attacker found by the last attack test that succeeded.</summary>
    public PezzoScacchi? pezzoCheAttacca;

    // Attack tests never nest, so one buffer serves them all.
    private readonly List<Casella> bersagliAttacco = new(32);
    private readonly List<Casella> bersagliMossa = new(32);

    public ScacchieraScacchi()
    {
        for (int x = 0; x < LATO; x++)
            for (int y = 0; y < LATO; y++)
                scacchiera[x, y] = new Casella(x, y);
    }

    /// <summary>Both sets on their home rows: red on rows 0 and 1, blue on rows 7 and 6, queens on x = 3, kings on x = 4.</summary>
    public void GeneraPezzi()
    {
        Svuota();
        for (int x = 0; x < LATO; x++)
        {
            Metti(x, 0, RIGA_DI_FONDO[x], Giocatore.ROSSO);
            Metti(x, 1, BoardPieces.Figure.Pawn, Giocatore.ROSSO);
            Metti(x, 7, RIGA_DI_FONDO[x], Giocatore.BLU);
            Metti(x, 6, BoardPieces.Figure.Pawn, Giocatore.BLU);
        }
        RicontaPezzi();
    }

    /// <summary>An empty board with no history, for set positions.</summary>
    public void Svuota()
    {
        pezzi.Clear();
        foreach (var casella in scacchiera)
        {
            casella.pezzoSopra = null;
            casella.enPassant = false;
            casella.CancellaArrocco();
        }
        ultimoPezzoMossoRosso = ultimoPezzoMossoBlu = pezzoCheAttacca = null;
        numeroTurno = 0;
        numeroPezziRossi = numeroPezziBlu = 0;
    }

    public PezzoScacchi Metti(int x, int y, BoardPieces.Figure tipo, Giocatore giocatore)
    {
        var casella = scacchiera[x, y];
        var pezzo = new PezzoScacchi(pezzi.Count, tipo, giocatore) { casella = casella, posizione = (x, y) };
        casella.pezzoSopra = pezzo;
        pezzi.Add(pezzo);
        return pezzo;
    }

    public void RicontaPezzi() => (numeroPezziRossi, numeroPezziBlu) = SideTally.Count(pezzi);

    /// <summary>The position's key for the tie rules: each square's piece, the castling rights its king and rooks
    /// keep, the pawns still open to en passant, and the side to move.</summary>
    public ulong ChiavePosizione(Giocatore turno)
    {
        ulong chiave = ChessTieClock.EMPTY_KEY;
        for (int x = 0; x < LATO; x++)
            for (int y = 0; y < LATO; y++)
                chiave = ChessTieClock.Fold(chiave, CodicePezzo(scacchiera[x, y].pezzoSopra));
        return ChessTieClock.Fold(chiave, turno == Giocatore.ROSSO ? 1 : 2);
    }

    private static int CodicePezzo(PezzoScacchi? pezzo)
    {
        if (pezzo == null) return 0;
        int codice = (int)pezzo.tipoPezzo + 1;
        if (pezzo.giocatore == Giocatore.BLU) codice |= 8;
        bool arrocca = pezzo.tipoPezzo == BoardPieces.Figure.King || pezzo.tipoPezzo == BoardPieces.Figure.Rook;
        if (arrocca && pezzo.maiMosso) codice |= 16;
        if (pezzo.avanzatoDiDueCase) codice |= 32;
        return codice;
    }

    public int NumeroPezzi(Giocatore giocatore) => giocatore == Giocatore.ROSSO ? numeroPezziRossi : numeroPezziBlu;

    public Casella? TrovaCasella(int x, int y) => IsCoordinataFuoriDallaScacchiera((x, y)) ? null : scacchiera[x, y];

    public Casella? TrovaCasella((int x, int y) coordinate) => TrovaCasella(coordinate.x, coordinate.y);

    public static bool IsCoordinataFuoriDallaScacchiera((int x, int y) c) => c.x < 0 || c.x >= LATO || c.y < 0 || c.y >= LATO;

    public static (int x, int y) ClampaCoordinate((int x, int y) c) => (Math.Clamp(c.x, 0, LATO - 1), Math.Clamp(c.y, 0, LATO - 1));

    public Casella? TrovaCasellaAdiacente(Casella casella, Direzione2D direzione)
    {
        var (dx, dy) = direzione.Passo();
        return TrovaCasella(casella.coordinate.x + dx, casella.coordinate.y + dy);
    }

    public static int GetDistanzaCaselle(Casella? a, Casella? b, Asse asse)
    {
        if (a == null || b == null) return 0;
        return asse switch
        {
            Asse.X => Math.Abs(a.coordinate.x - b.coordinate.x),
            Asse.Y => Math.Abs(a.coordinate.y - b.coordinate.y),
            _ => 0,
        };
    }

    public static float PrendiDistanza(Casella? a, Casella? b)
    {
        if (a == null || b == null) return 0f;
        float dx = a.coordinate.x - b.coordinate.x, dy = a.coordinate.y - b.coordinate.y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>The side's pieces on the board, scanned by x and then by y from 0.</summary>
    public void PrendiPezziViviGiocatore(Giocatore giocatore, List<PezzoScacchi> risultato)
    {
        risultato.Clear();
        for (int x = 0; x < LATO; x++)
            for (int y = 0; y < LATO; y++)
            {
                var pezzo = scacchiera[x, y].pezzoSopra;
                if (pezzo != null && pezzo.giocatore == giocatore) risultato.Add(pezzo);
            }
    }

    public Casella? PrendiCasellaRe(Giocatore giocatore)
    {
        for (int x = 0; x < LATO; x++)
            for (int y = 0; y < LATO; y++)
            {
                var pezzo = scacchiera[x, y].pezzoSopra;
                if (pezzo != null && pezzo.giocatore == giocatore && pezzo.tipoPezzo == BoardPieces.Figure.King) return scacchiera[x, y];
            }
        return null;
    }

    public bool IsReVivo(Giocatore giocatore) => PrendiCasellaRe(giocatore) != null;

    /// <summary>Whether any piece of <paramref name="attaccante"/> lists the square among its attack targets
    /// (no castling; a pawn's forward steps onto free squares count). The first such piece is kept in
    /// <see cref="pezzoCheAttacca"/>.</summary>
    public bool IsCasellaSottoAttacco(Casella? casella, Giocatore attaccante)
    {
        if (casella == null) return false;
        for (int x = 0; x < LATO; x++)
            for (int y = 0; y < LATO; y++)
            {
                var pezzo = scacchiera[x, y].pezzoSopra;
                if (pezzo == null || pezzo.giocatore != attaccante) continue;
                TrovaCaselleDovePossoMuovermi(pezzo, true, bersagliAttacco);
                if (!bersagliAttacco.Contains(casella)) continue;
                pezzoCheAttacca = pezzo;
                return true;
            }
        return false;
    }

    /// <summary>
    /// The piece's target squares into <paramref name="risultato"/>. With <paramref name="attacco"/> off
    /// (a move is being chosen) the marks of every square are renewed for this piece alone: en passant
    /// landings and castling squares.
    /// </summary>
    public void TrovaCaselleDovePossoMuovermi(PezzoScacchi pezzo, bool attacco, List<Casella> risultato)
    {
        risultato.Clear();
        var da = pezzo.casella;
        if (da == null) return;
        if (!attacco) CancellaSegni();
        switch (pezzo.tipoPezzo)
        {
            case BoardPieces.Figure.Rook: Raggi(pezzo, DIREZIONI_TORRE, LATO, risultato); break;
            case BoardPieces.Figure.Bishop: Raggi(pezzo, DIREZIONI_ALFIERE, LATO, risultato); break;
            case BoardPieces.Figure.Queen: Raggi(pezzo, TUTTE_LE_DIREZIONI, LATO, risultato); break;
            case BoardPieces.Figure.Knight: Salti(pezzo, risultato); break;
            case BoardPieces.Figure.King:
                Raggi(pezzo, TUTTE_LE_DIREZIONI, 1, risultato);
                if (!attacco) TrovaCaselleArrocco(pezzo, risultato);
                break;
            case BoardPieces.Figure.Pawn: Pedone(pezzo, attacco, risultato); break;
        }
    }

    private void CancellaSegni()
    {
        foreach (var casella in scacchiera)
        {
            casella.enPassant = false;
            casella.CancellaArrocco();
        }
    }

    private void Raggi(PezzoScacchi pezzo, Direzione2D[] direzioni, int lunghezza, List<Casella> risultato)
    {
        foreach (var direzione in direzioni) TrovaCaselleInLinea(pezzo, direzione, lunghezza, risultato);
    }

    /// <summary>Free squares are added and the ray goes on; the other side's piece is added and stops it; an own piece or the edge stops it.</summary>
    private void TrovaCaselleInLinea(PezzoScacchi pezzo, Direzione2D direzione, int lunghezza, List<Casella> risultato)
    {
        var casella = pezzo.casella!;
        for (int passo = 0; passo < lunghezza; passo++)
        {
            casella = TrovaCasellaAdiacente(casella, direzione);
            if (casella == null) return;
            if (casella.IsLibera) { risultato.Add(casella); continue; }
            if (casella.pezzoSopra!.giocatore != pezzo.giocatore) risultato.Add(casella);
            return;
        }
    }

    private void Salti(PezzoScacchi pezzo, List<Casella> risultato)
    {
        var (x, y) = pezzo.casella!.coordinate;
        foreach (var (dx, dy) in SALTI_CAVALLO)
        {
            var casella = TrovaCasella(x + dx, y + dy);
            if (casella != null && (casella.IsLibera || casella.pezzoSopra!.giocatore != pezzo.giocatore)) risultato.Add(casella);
        }
    }

    private void Pedone(PezzoScacchi pezzo, bool attacco, List<Casella> risultato)
    {
        var (x, y) = pezzo.casella!.coordinate;
        int avanti = pezzo.giocatore == Giocatore.ROSSO ? 1 : -1;
        var ultimoAvversario = pezzo.giocatore == Giocatore.ROSSO ? ultimoPezzoMossoBlu : ultimoPezzoMossoRosso;
        for (int lato = 1; lato >= -1; lato -= 2)
        {
            var diagonale = TrovaCasella(x + lato, y + avanti);
            if (diagonale == null) continue;
            if (!diagonale.IsLibera)
            {
                if (diagonale.pezzoSopra!.giocatore != pezzo.giocatore) risultato.Add(diagonale);
                continue;
            }
            var accanto = TrovaCasella(x + lato, y);
            if (accanto != null && ultimoAvversario != null && accanto.pezzoSopra == ultimoAvversario && ultimoAvversario.avanzatoDiDueCase)
            {
                risultato.Add(diagonale);
                if (!attacco) diagonale.enPassant = true;
            }
        }
        var unPasso = TrovaCasella(x, y + avanti);
        if (unPasso == null || !unPasso.IsLibera) return;
        risultato.Add(unPasso);
        if (!pezzo.maiMosso) return;
        var duePassi = TrovaCasella(x, y + 2 * avanti);
        if (duePassi != null && duePassi.IsLibera) risultato.Add(duePassi);
    }

    /// <summary>Castling, for a king that never moved and whose square the other side does not attack.</summary>
    private void TrovaCaselleArrocco(PezzoScacchi re, List<Casella> risultato)
    {
        if (!re.maiMosso) return;
        var avversario = Avversario(re.giocatore);
        if (IsCasellaSottoAttacco(re.casella, avversario)) return;
        int riga = re.casella!.coordinate.y;
        var torreCorta = TorreFerma(7, riga, re.giocatore);
        if (torreCorta != null && LiberaESicura(riga, avversario, 5, 6))
        {
            var casella = scacchiera[6, riga];
            SegnaArrocco(casella, torreCorta, scacchiera[5, riga]);
            risultato.Add(casella);
        }
        var torreLunga = TorreFerma(0, riga, re.giocatore);
        if (torreLunga != null && LiberaESicura(riga, avversario, 1, 3))
        {
            var casella = scacchiera[2, riga];
            SegnaArrocco(casella, torreLunga, scacchiera[3, riga]);
            risultato.Add(casella);
        }
    }

    private PezzoScacchi? TorreFerma(int x, int y, Giocatore giocatore)
    {
        var pezzo = scacchiera[x, y].pezzoSopra;
        return pezzo != null && pezzo.giocatore == giocatore && pezzo.tipoPezzo == BoardPieces.Figure.Rook && pezzo.maiMosso ? pezzo : null;
    }

    private bool LiberaESicura(int riga, Giocatore avversario, int daX, int aX)
    {
        for (int x = daX; x <= aX; x++)
        {
            var casella = scacchiera[x, riga];
            if (!casella.IsLibera || IsCasellaSottoAttacco(casella, avversario)) return false;
        }
        return true;
    }

    private static void SegnaArrocco(Casella casella, PezzoScacchi torre, Casella destinazioneTorre)
    {
        casella.arrocco = true;
        casella.torreArrocco = torre;
        casella.casellaDoveLaTorreDeveAndareDopoArrocco = destinazioneTorre;
    }

    public static Giocatore Avversario(Giocatore giocatore) => giocatore == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO;

    /// <summary>Whether any piece of the side has a target.</summary>
    public bool HaMosse(Giocatore giocatore)
    {
        foreach (var pezzo in pezzi)
        {
            if (!pezzo.IsVivo || pezzo.giocatore != giocatore) continue;
            // The attack targets are the moves without castling, and a king that can castle can also step; so they
            // answer without disturbing the marks of a selected piece.
            TrovaCaselleDovePossoMuovermi(pezzo, true, bersagliAttacco);
            if (bersagliAttacco.Count > 0) return true;
        }
        return false;
    }

    /// <summary>Whether the piece may move to the square now.</summary>
    public bool PuoMuovere(PezzoScacchi pezzo, Casella destinazione)
    {
        TrovaCaselleDovePossoMuovermi(pezzo, false, bersagliMossa);
        return bersagliMossa.Contains(destinazione);
    }

    /// <summary>
    /// Plays the move when it is one of the piece's targets: the piece becomes its side's last moved one,
    /// a capture (en passant too) takes the other side's piece off, a castling king brings its rook, and a
    /// pawn reaching the far row becomes a queen. An illegal move changes nothing and answers false.
    /// </summary>
    public bool Muovi(PezzoScacchi pezzo, Casella destinazione, out EsitoMossa esito)
    {
        esito = default;
        if (pezzo.casella == null || !PuoMuovere(pezzo, destinazione)) return false;
        var partenza = pezzo.casella;
        esito.pezzo = pezzo;
        esito.partenza = partenza;
        esito.destinazione = destinazione;
        if (pezzo.giocatore == Giocatore.ROSSO) ultimoPezzoMossoRosso = pezzo;
        else ultimoPezzoMossoBlu = pezzo;
        numeroTurno++;
        // Only a pawn's double step may be taken en passant, and only until that pawn moves again.
        if (pezzo.tipoPezzo == BoardPieces.Figure.Pawn)
            pezzo.avanzatoDiDueCase = !pezzo.avanzatoDiDueCase && GetDistanzaCaselle(partenza, destinazione, Asse.Y) > 1;
        pezzo.maiMosso = false;

        if (!destinazione.IsLibera && destinazione.pezzoSopra!.giocatore != pezzo.giocatore)
            esito.catturato = Cattura(destinazione.pezzoSopra!);
        else if (destinazione.IsLibera && pezzo.tipoPezzo == BoardPieces.Figure.Pawn && destinazione.enPassant)
        {
            var preso = pezzo.giocatore == Giocatore.ROSSO ? ultimoPezzoMossoBlu : ultimoPezzoMossoRosso;
            if (preso != null && preso.IsVivo) esito.catturato = Cattura(preso);
        }
        foreach (var casella in scacchiera) casella.enPassant = false;

        if (pezzo.tipoPezzo == BoardPieces.Figure.King && destinazione.arrocco && destinazione.torreArrocco != null
            && destinazione.casellaDoveLaTorreDeveAndareDopoArrocco != null)
        {
            var torre = destinazione.torreArrocco!;
            var arrivoTorre = destinazione.casellaDoveLaTorreDeveAndareDopoArrocco!;
            esito.torre = torre;
            esito.arrivoTorre = arrivoTorre;
            torre.casella!.pezzoSopra = null;
            arrivoTorre.pezzoSopra = torre;
            torre.casella = arrivoTorre;
            torre.maiMosso = false;
        }
        foreach (var casella in scacchiera) casella.CancellaArrocco();

        partenza.pezzoSopra = null;
        destinazione.pezzoSopra = pezzo;
        pezzo.casella = destinazione;

        int rigaPromozione = pezzo.giocatore == Giocatore.ROSSO ? LATO - 1 : 0;
        if (pezzo.tipoPezzo == BoardPieces.Figure.Pawn && destinazione.coordinate.y == rigaPromozione)
        {
            pezzo.tipoPezzo = BoardPieces.Figure.Queen;
            esito.promosso = true;
        }
        return true;
    }

    private PezzoScacchi Cattura(PezzoScacchi pezzo)
    {
        if (pezzo.casella != null) pezzo.casella.pezzoSopra = null;
        pezzo.casella = null;
        if (pezzo.giocatore == Giocatore.ROSSO) numeroPezziRossi--;
        else numeroPezziBlu--;
        return pezzo;
    }
}

/// <summary>What one move did, for the screen to show.</summary>
public struct EsitoMossa
{
    public PezzoScacchi? pezzo;
    public Casella? partenza;
    public Casella? destinazione;
    public PezzoScacchi? catturato;
    public PezzoScacchi? torre;
    public Casella? arrivoTorre;
    public bool promosso;
}
