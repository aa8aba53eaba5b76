/*
 * Carries out a move that has already been chosen and decides what follows it. MuoviPezzo lets the
 * board object apply the move, then updates sounds, score and views from the result, and either
 * keeps the same side jumping or ends in FineTurno. The computer enters through TurnoCPU and goes
 * on with SaltoCPU; both work from the target list shared with the selection code.
 */
namespace Korvelle.Melquors.Dama;

// A jump or a step, chains, crowning, the end of a turn and the computer's move.
public sealed partial class ControllerDama
{
    private const float DURATA_MOSSA = 0.4f;

    public void MuoviPezzo(PedinaDama pezzo, CasellaDama arrivo)
    {
        // Taps stay shut from here until a refused move, a person's chain or the next person's
        // turn opens them again.
        canTap = false;
        haMangiato = false;
        if (!damiera.Muovi(pezzo, arrivo, listaCaselleEvidenziate, out var esito))
        {
            PlatformLog.LogWarning("ControllerDama: refused move of " + pezzo + " to " + arrivo);
            canTap = !IsCpuTurno;
            return;
        }
        // Counts accepted moves, not turns: a chain of three jumps adds three here, and three to
        // mosseCPU, but one to turniCPU.
        numeroTurno++;
        if (IsCpuTurno) mosseCPU++;
        Suona(suonoMosso.Length == 0 ? null : suonoMosso[Random.Range(0, suonoMosso.Length)], 3);
        if (esito.catturato != null)
        {
            Suona(suonoMangiato, 3);
            haMangiato = true;
            var preso = esito.catturato;
            // The score shown for a side is its own piece count, so a capture refreshes the
            // captured side's figure.
            gameView.UpdateScore(preso.player, (long)damiera.NumeroPezzi(preso.player));
            var vistaPresa = Vista(preso);
            if (vistaPresa != null) vistaPresa!.Muori();
        }
        var vista = Vista(pezzo);
        if (vista != null)
            OstrinTween.Muovi(vista!.SceneObject, CentroCasella(arrivo), DURATA_MOSSA).SetCurvaAnimazione(TipoCurvaAnimazione.Logaritmica);
        RimuoviMarcatori(true);
        if (esito.catena)
        {
            // pezzoSelezionato is left set, because SaltoCPU jumps again with that same piece.
            if (IsCpuTurno)
            {
                OstrinTween.DelayedCall(SceneObject, SaltoCPU, ritardoCatena);
                return;
            }
            MostraEvidenziatori();
            CambiaStato(StatoDelGioco.SceltaCatena);
            canTap = true;
            return;
        }
        if (esito.promosso)
        {
            Suona(suonoPromosso);
            if (vista != null) vista!.Promuovi();
        }
        FineTurno();
    }

    public void FineTurno()
    {
        RimuoviMarcatori(true);
        listaCaselleEvidenziate.Clear();
        pezzoSelezionato = null;
        CambiaStato(StatoDelGioco.Mosso);
        AbilitaTasti(false, false);
        // turno is still the side that just moved; CambiaTurno inverts it after the delay.
        var vincitore = damiera.Vincitore(turno);
        if (vincitore == null)
        {
            OstrinTween.DelayedCall(SceneObject, CambiaTurno, ritardoCambioTurno);
            return;
        }
        GameFinished(vincitore.Value, 1f);
    }

    /// <summary>Blue's computer: a piece by its rule, moved at once to a random target.</summary>
    public void TurnoCPU()
    {
        if (gameWon || !IsCpuTurno) return;
        cpu ??= new CpuDama(VALORE, INTERO);
        var pezzo = cpu.ScegliPezzo(listaPezziEligible, difficultyCalculated);
        if (pezzo == null || !SelezionaPezzo(pezzo))
        {
            // Unreachable while the end of each turn checks that the next side can move.
            PlatformLog.LogWarning("ControllerDama: the computer has no piece to move");
            FineTurno();
            return;
        }
        // SelezionaPezzo has just filled this list, so the selection must come first.
        var arrivo = cpu.ScegliCasella(listaCaselleEvidenziate);
        if (arrivo != null) MuoviPezzo(pezzo, arrivo);
    }

    /// <summary>The next jump of the computer's chain: a random one of those offered.</summary>
    private void SaltoCPU()
    {
        // This runs after a delay, so the game may have ended meanwhile.
        if (gameWon || pezzoSelezionato == null) return;
        cpu ??= new CpuDama(VALORE, INTERO);
        var arrivo = cpu.ScegliCasella(listaCaselleEvidenziate);
        if (arrivo != null) MuoviPezzo(pezzoSelezionato, arrivo);
    }
}
