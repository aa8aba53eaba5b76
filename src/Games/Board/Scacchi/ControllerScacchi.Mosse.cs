using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Scacchi;

// A move on screen: the slide, what it takes, the castling rook, the crown, and the check that follows.
public sealed partial class ControllerScacchi
{
    private const float DURATA_SCIVOLATA = 0.3f;
    private const float RITARDO_MOSSA_FINITA = 0.1f;
    private const float RITARDO_CONTROLLI = 0.5f;
    private const float RITARDO_VITTORIA = 1f;

    /// <summary>The move on its way took a piece or moved a pawn.</summary>
    [NonSerialized] private bool mossaIrreversibile;

    public void MuoviPezzoSelezionato(Casella destinazione)
    {
        var pezzo = pezzoSelezionato;
        if (pezzo == null || !pezzo.IsVivo) return;
        FermaScacco();
        canTap = false;
        AbilitaTasti(false, false);
        pezzoMosso = pezzo;
        casellaDestinazione = destinazione;
        var vista = Vista(pezzo);
        if (vista != null)
        {
            var oggetto = vista!.SceneObject;
            OstrinTween.Muovi(oggetto, CentroCasella(destinazione), DURATA_SCIVOLATA)
                .SetCurvaAnimazione(TipoCurvaAnimazione.Logaritmica)
                .SetOnComplete(() => Suona(suonoMosso.Length == 0 ? null : suonoMosso[Random.Range(0, suonoMosso.Length)], 1f, 0.1f));
        }
        Deseleziona();
        OstrinTween.DelayedCall(SceneObject, MossaFinita, RITARDO_MOSSA_FINITA);
    }

    public void MossaFinita()
    {
        var pezzo = pezzoMosso;
        var destinazione = casellaDestinazione;
        if (pezzo == null || destinazione == null) return;
        if (!tavola.Muovi(pezzo, destinazione, out var esito))
        {
            // The move was checked when it was offered; a refusal here means the board changed under it.
            PlatformLog.LogWarning("ControllerScacchi: refused move of " + pezzo + " to " + destinazione);
            CambiaTurno();
            return;
        }
        mossaIrreversibile = esito.catturato != null || esito.promosso || pezzo.tipoPezzo == BoardPieces.Figure.Pawn;
        if (esito.catturato != null) Muori(esito.catturato);
        if (esito.torre != null && esito.arrivoTorre != null)
        {
            var torre = Vista(esito.torre);
            if (torre != null)
                OstrinTween.Muovi(torre!.SceneObject, CentroCasella(esito.arrivoTorre), DURATA_SCIVOLATA).SetCurvaAnimazione(TipoCurvaAnimazione.Logaritmica);
        }
        if (esito.promosso)
        {
            Suona(suonoPromosso);
            var vista = Vista(pezzo);
            if (vista != null) vista!.Promuovi();
        }
        OstrinTween.DelayedCall(SceneObject, ControlliDopoLaMossa, RITARDO_CONTROLLI);
    }

    private void Muori(PezzoScacchi pezzo)
    {
        var vista = Vista(pezzo);
        if (vista != null)
        {
            if (VFXManager.IsCreato)
                VFXManager.Instance!.EsplosioneFrontView(TipoImpatto.RadialePiccolo, vista!.Transform.Position, ColoreGiocatore(pezzo.giocatore), 0.2f, 100);
            vista!.Muori();
        }
        Suona(suonoMangiato);
        if (controller != null) controller.Punto(pezzo.giocatore, tavola.NumeroPezzi(pezzo.giocatore));
    }

    /// <summary>Signals a check on the other side's king; passes the turn while both kings stand, else the capturer wins a second later.</summary>
    public void ControlliDopoLaMossa()
    {
        if (vinto) return;
        var mosso = turno;
        var avversario = ScacchieraScacchi.Avversario(mosso);
        var reAvversario = tavola.PrendiCasellaRe(avversario);
        if (reAvversario != null && tavola.IsCasellaSottoAttacco(reAvversario, mosso)) SegnalaScacco(reAvversario);
        if (tavola.IsReVivo(Giocatore.ROSSO) && tavola.IsReVivo(Giocatore.BLU))
        {
            bool irreversibile = mossaIrreversibile;
            mossaIrreversibile = false;
            if (!FinisceInParita(irreversibile)) CambiaTurno();
            return;
        }
        var vincitore = tavola.IsReVivo(Giocatore.ROSSO) ? Giocatore.ROSSO : Giocatore.BLU;
        AbilitaTasti(false, false);
        Vittoria(vincitore, RITARDO_VITTORIA);
    }

    /// <summary>A ply is over (a move, or a pass): the position it left, with the other side to move, goes on
    /// the tie record; a third standing or the fiftieth quiet move of each side ends the game as a tie.</summary>
    private bool FinisceInParita(bool irreversibile)
    {
        if (!pareggio.Record(tavola.ChiavePosizione(ScacchieraScacchi.Avversario(turno)), irreversibile)) return false;
        canTap = false;
        AbilitaTasti(false, false);
        Vittoria(null, RITARDO_VITTORIA);
        return true;
    }

    /// <summary>The side on turn has no move and gives the turn away.</summary>
    private void Passa()
    {
        if (vinto || FinisceInParita(false)) return;
        CambiaTurno();
    }

    private void SegnalaScacco(Casella re)
    {
        scaccoSegnalato = true;
        if (avvertimentoScacco != null)
        {
            var centro = CentroCasella(re);
            avvertimentoScacco!.Transform.Position = new Vector3(centro.X, centro.Y, -1f);
            avvertimentoScacco.Play();
        }
        if (audioTremolo != null)
        {
            if (!audioTremolo!.IsPlaying) audioTremolo.Play();
            OstrinTween.Audio(audioTremolo, 0.5f, 1f);
        }
    }

    private void FermaScacco()
    {
        if (!scaccoSegnalato) return;
        scaccoSegnalato = false;
        if (avvertimentoScacco != null) avvertimentoScacco!.Stop();
        if (audioTremolo != null) OstrinTween.Audio(audioTremolo!, 0f, 1f);
    }
}
