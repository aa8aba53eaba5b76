namespace Korvelle.Melquors.Scacchi;

/// <summary>
/// The computer player (blue in the game; either side for tests): a short list of rules tried in
/// order, the first that applies giving the move. It takes an attacked enemy king and saves its own
/// attacked king whatever its strength; the strength is the chance of taking an attacked enemy piece
/// and of saving an attacked own one; the rest are random moves, kept safe where it can and drawn
/// towards the enemy king.
/// </summary>
public sealed class CpuScacchi
{
    public const int TENTATIVI_MASSIMI = 500;
    private readonly Giocatore CPU;
    private readonly Giocatore PERSONA;

    private readonly Func<float> valore;
    private readonly Func<int, int, int> intero;
    private readonly List<PezzoScacchi> pezziRossi = new(16);
    private readonly List<PezzoScacchi> pezziBlu = new(16);
    private readonly List<Casella> bersagli = new(32);
    private readonly List<Casella> sicuri = new(32);

    /// <param name="valore">A uniform number between 0 and 1, both included.</param>
    /// <param name="intero">A uniform whole number from the first bound up to, not including, the second.</param>
    /// <param name="lato">The side it plays.</param>
    public CpuScacchi(Func<float> valore, Func<int, int, int> intero, Giocatore lato = Giocatore.BLU)
    {
        this.valore = valore;
        this.intero = intero;
        CPU = lato;
        PERSONA = ScacchieraScacchi.Avversario(lato);
    }

    /// <summary>Its side's move at strength <paramref name="difficolta"/> (0 to 1); false when it passes.</summary>
    public bool Scegli(ScacchieraScacchi tavola, float difficolta, out PezzoScacchi? pezzo, out Casella? destinazione)
    {
        pezzo = null;
        destinazione = null;
        var reRosso = tavola.PrendiCasellaRe(PERSONA);
        if (reRosso != null && tavola.IsCasellaSottoAttacco(reRosso, CPU))
        {
            pezzo = tavola.pezzoCheAttacca;
            destinazione = reRosso;
            return true;
        }
        var reBlu = tavola.PrendiCasellaRe(CPU);
        if (reBlu != null && tavola.IsCasellaSottoAttacco(reBlu, PERSONA) && PrimoBersaglioSicuro(tavola, reBlu.pezzoSopra!, out destinazione))
        {
            pezzo = reBlu.pezzoSopra;
            return true;
        }
        float u = valore();
        if (u <= difficolta)
        {
            tavola.PrendiPezziViviGiocatore(PERSONA, pezziRossi);
            foreach (var rosso in pezziRossi)
            {
                if (!tavola.IsCasellaSottoAttacco(rosso.casella, CPU)) continue;
                pezzo = tavola.pezzoCheAttacca;
                destinazione = rosso.casella;
                return true;
            }
            tavola.PrendiPezziViviGiocatore(CPU, pezziBlu);
            foreach (var blu in pezziBlu)
            {
                if (!tavola.IsCasellaSottoAttacco(blu.casella, PERSONA)) continue;
                BersagliSicuri(tavola, blu);
                if (sicuri.Count == 0) continue;
                pezzo = blu;
                destinazione = sicuri[intero(0, sicuri.Count)];
                return true;
            }
        }
        return MossaCasuale(tavola, reRosso, out pezzo, out destinazione);
    }

    private bool PrimoBersaglioSicuro(ScacchieraScacchi tavola, PezzoScacchi re, out Casella? destinazione)
    {
        BersagliSicuri(tavola, re);
        destinazione = sicuri.Count > 0 ? sicuri[0] : null;
        return destinazione != null;
    }

    /// <summary>The piece's targets the other side does not attack, in target order.</summary>
    private void BersagliSicuri(ScacchieraScacchi tavola, PezzoScacchi pezzo)
    {
        tavola.TrovaCaselleDovePossoMuovermi(pezzo, false, bersagli);
        sicuri.Clear();
        foreach (var casella in bersagli)
            if (!tavola.IsCasellaSottoAttacco(casella, PERSONA)) sicuri.Add(casella);
    }

    /// <summary>A random piece: to its safe target nearest the enemy king, else to any of its targets; a piece
    /// with no targets costs a try.</summary>
    private bool MossaCasuale(ScacchieraScacchi tavola, Casella? reRosso, out PezzoScacchi? pezzo, out Casella? destinazione)
    {
        pezzo = null;
        destinazione = null;
        tavola.PrendiPezziViviGiocatore(CPU, pezziBlu);
        if (pezziBlu.Count == 0) return false;
        for (int tentativo = 0; tentativo < TENTATIVI_MASSIMI; tentativo++)
        {
            var scelto = pezziBlu[intero(0, pezziBlu.Count)];
            BersagliSicuri(tavola, scelto);
            if (sicuri.Count > 0)
            {
                Casella migliore = sicuri[0];
                float distanza = ScacchieraScacchi.PrendiDistanza(migliore, reRosso);
                for (int i = 1; i < sicuri.Count; i++)
                {
                    float d = ScacchieraScacchi.PrendiDistanza(sicuri[i], reRosso);
                    if (d < distanza) { distanza = d; migliore = sicuri[i]; }
                }
                pezzo = scelto;
                destinazione = migliore;
                return true;
            }
            if (bersagli.Count > 0)
            {
                pezzo = scelto;
                destinazione = bersagli[intero(0, bersagli.Count)];
                return true;
            }
        }
        return false;
    }
}
