namespace Korvelle.Melquors.Scacchi;

// Input, selection and the turn change.
public sealed partial class ControllerScacchi
{
    private const float DURATA_GIRO = 0.2f;

    /// <summary>The board's tap: the square under the finger, each coordinate taken down to a whole number.</summary>
    public void OnTap(Tocco tocco)
    {
        var (x, y) = BoardSetUp.SquareUnder(Transform, tocco.posizioneWorld);
        TapCasella(x, y);
    }

    /// <summary>A person's tap on square (x, y); ignored while the input is closed and off the board.</summary>
    public void TapCasella(int x, int y)
    {
        if (!canTap || vinto || IsCpuTurno) return;
        var casella = tavola.TrovaCasella(x, y);
        if (casella == null) return;
        var pezzo = casella.pezzoSopra;
        if (pedinaInMano && pezzoSelezionato != null)
        {
            if (listaCaselleEvidenziate.Contains(casella)) MuoviPezzoSelezionato(casella);
            else if (pezzo != null && pezzo.giocatore == turno && pezzo != pezzoSelezionato) SelezionaPedina(pezzo);
            else if (pezzo == null) Deseleziona();
            return;
        }
        if (pezzo != null && pezzo.giocatore == turno) SelezionaPedina(pezzo);
    }

    public void SelezionaPedina(PezzoScacchi pezzo)
    {
        Deseleziona();
        Suona(suonoSelezionato, 0.5f);
        pezzoSelezionato = pezzo;
        pedinaInMano = true;
        var vista = Vista(pezzo);
        if (vista != null)
        {
            vista!.SetOrdine(PezzoScacchiVista.ORDINE_SELEZIONATO);
            OstrinTween.Punch(vista.SceneObject, 1.2f, 1f, 0.3f);
        }
        tavola.TrovaCaselleDovePossoMuovermi(pezzo, false, listaCaselleEvidenziate);
        for (int i = 0; i < listaCaselleEvidenziate.Count; i++) MostraEvidenziatore(i, listaCaselleEvidenziate[i], pezzo);
    }

    public void Deseleziona()
    {
        var vista = Vista(pezzoSelezionato);
        if (vista != null) vista!.SetOrdine(PezzoScacchiVista.ORDINE);
        pezzoSelezionato = null;
        pedinaInMano = false;
        listaCaselleEvidenziate.Clear();
        foreach (var evidenziatore in evidenziatori) evidenziatore.SetActive(false);
    }

    /// <summary>Marker <paramref name="i"/> on a target: a ring where the move takes a piece, a dot elsewhere.</summary>
    private void MostraEvidenziatore(int i, Casella casella, PezzoScacchi pezzo)
    {
        bool cattura = !casella.IsLibera || (casella.enPassant && pezzo.tipoPezzo == BoardPieces.Figure.Pawn);
        // Markers come in pairs, a dot and a ring, made the first time a target needs one.
        while (evidenziatori.Count <= 2 * i + 1)
        {
            var prefab = evidenziatori.Count % 2 == 0 ? prefabEvidenziatore : prefabEvidenziatoreCattura;
            if (prefab == null) return;
            var nuovo = Instantiate(prefab!, Vector3.Zero, Quaternion.Identity);
            nuovo.Transform.SetParent(contenitoreEvidenziatori != null ? contenitoreEvidenziatori : Transform, true);
            nuovo.SetActive(false);
            evidenziatori.Add(nuovo);
        }
        var evidenziatore = evidenziatori[2 * i + (cattura ? 1 : 0)];
        evidenziatore.Transform.Position = CentroCasella(casella);
        evidenziatore.SetActive(true);
    }

    public int EvidenziatoriVisibili
    {
        get
        {
            int n = 0;
            foreach (var e in evidenziatori) if (e.ActiveSelf) n++;
            return n;
        }
    }

    /// <summary>The side flips; the background and the shell's turn display follow; between two people every
    /// piece turns to face the side on turn; against the computer blue moves after a second.</summary>
    public void CambiaTurno()
    {
        turno = ScacchieraScacchi.Avversario(turno);
        TweenSfondo();
        if (controller != null) controller.Turno(turno);
        if (!CPU)
        {
            foreach (var vista in viste)
                if (vista != null && vista.pezzo != null && vista.pezzo.IsVivo) vista.Gira(turno, DURATA_GIRO);
        }
        if (IsCpuTurno)
        {
            canTap = false;
            AbilitaTasti(false, false);
            OstrinTween.DelayedCall(SceneObject, MossaCPU, ritardoCPU);
            return;
        }
        if (!tavola.HaMosse(turno))
        {
            // Every piece of a person's side is blocked: with no move to make, the turn passes, as the computer's does.
            PlatformLog.Log("ControllerScacchi: " + turno + " has no move and passes");
            canTap = false;
            AbilitaTasti(false, false);
            OstrinTween.DelayedCall(SceneObject, Passa, ritardoCPU);
            return;
        }
        AbilitaTasti(turno == Giocatore.ROSSO, turno == Giocatore.BLU);
        canTap = true;
    }

    public Color ColoreSfondo(Giocatore giocatore) => Color.Lerp(ColoreGiocatore(giocatore), Color.White, schiarimentoSfondo);

    private void TweenSfondo()
    {
        var camera = telecamera;
        if (camera == null) return;
        if (tweenSfondo != null) OstrinTween.Cancella(tweenSfondo);
        tweenSfondo = OstrinTween.Colore(SceneObject, camera!.BackgroundColor, ColoreSfondo(turno), 0.2f)
            .SetOnUpdate((Color colore) => camera.BackgroundColor = colore);
    }
}
