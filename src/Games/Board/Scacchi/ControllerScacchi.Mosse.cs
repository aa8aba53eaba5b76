using System.Numerics;
using Korvelle.Shared.Varnholt;
using Melquors.Engine;

namespace Korvelle.Melquors.Scacchi;

// A move on screen: the slide, what it takes, the castling rook, the crown, and the check that follows.
public sealed partial class ControllerScacchi
{
    private const float DURATA_SCIVOLATA = 0.3f;
    private const float RITARDO_MOSSA_FINITA = 0.1f;
    private const float RITARDO_CONTROLLI = 0.5f;
    private const float RITARDO_VITTORIA = 1f;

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
            CambiaTurno();
            return;
        }
        var vincitore = tavola.IsReVivo(Giocatore.ROSSO) ? Giocatore.ROSSO : Giocatore.BLU;
        AbilitaTasti(false, false);
        Vittoria(vincitore, RITARDO_VITTORIA);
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
