/*
 * Opens each turn and turns taps into selections and moves. CambiaTurno flips the side and calls
 * IniziaTurno, which asks the board for the movable pieces and then either schedules the computer
 * or opens input. A person's tap goes through TapCasella, where statoDelGioco decides its meaning:
 * pick a piece, move or change the one in hand, or continue a chain. SelezionaPezzo fills the
 * target list that both the highlights and the move check read.
 */
namespace Korvelle.Melquors.Dama;

// Turns, taps and selection.
public sealed partial class ControllerDama
{
    public void CambiaTurno()
    {
        turno = PlayerMethods.Invert(turno);
        TweenSfondo();
        gameView.ChangeTurn(turno);
        CambiaStato(StatoDelGioco.Scelta);
        IniziaTurno();
    }

    /// <summary>Finds the pieces the side may move (the capturing ones when any can capture) and marks those that must capture.</summary>
    public void IniziaTurno()
    {
        // Refills listaPezziEligible, which SelezionaPezzo and the computer's choice rely on for
        // the whole turn.
        damiera.IniziaTurno(turno, listaPezziEligible);
        foreach (var vista in viste) if (vista != null) vista.Segna(false);
        foreach (var pezzo in listaPezziEligible)
            if (pezzo.puoMangiare) SegnaPedinaComeObbligatoria(pezzo);
        if (IsCpuTurno)
        {
            canTap = false;
            AbilitaTasti(false, false);
            turniCPU++;
            OstrinTween.DelayedCall(SceneObject, TurnoCPU, ritardoCPU);
            return;
        }
        // The computer's turn has returned above, so one person's keys are enabled here, those of
        // the side on turn.
        AbilitaTasti(turno == Player.RED, turno == Player.BLUE);
        canTap = true;
    }

    /// <summary>The board's tap: the square under the finger, each coordinate taken down to a whole number.</summary>
    public void OnTap(Tocco tocco)
    {
        var (x, y) = BoardSetUp.SquareUnder(Transform, tocco.posizioneWorld);
        TapCasella(x, y);
    }

    /// <summary>A person's tap on square (x, y), read by the state of the turn.</summary>
    public void TapCasella(int x, int y)
    {
        if (!canTap || gameWon || IsCpuTurno) return;
        var casella = damiera.TrovaCasella(x, y);
        if (casella == null) return;
        switch (statoDelGioco)
        {
            case StatoDelGioco.Scelta:
                // An empty square passes null, which SelezionaPezzo refuses, so the state stays at
                // Scelta.
                SelezionaPezzo(casella.pezzoSopra);
                break;
            case StatoDelGioco.PedinaInMano:
                if (pezzoSelezionato != null && listaCaselleEvidenziate.Contains(casella)) MuoviPezzo(pezzoSelezionato, casella);
                else
                {
                    // A tap off the targets changes the selection: another eligible piece replaces
                    // the one in hand, anything else drops it and goes back to Scelta.
                    RimuoviEvidenziatori();
                    if (!SelezionaPezzo(casella.pezzoSopra))
                    {
                        pezzoSelezionato = null;
                        CambiaStato(StatoDelGioco.Scelta);
                    }
                }
                break;
            case StatoDelGioco.SceltaCatena:
                // Other squares are ignored here, so a chain can't be dropped or handed to another
                // piece.
                if (pezzoSelezionato != null && listaCaselleEvidenziate.Contains(casella)) MuoviPezzo(pezzoSelezionato, casella);
                break;
        }
    }

    /// <summary>Selects an eligible piece and offers its targets; false for any other piece or none.</summary>
    public bool SelezionaPezzo(PedinaDama? pezzo)
    {
        // The rule that a capture must be taken is kept here: when a piece can capture, the
        // eligible list holds just the capturing ones.
        if (pezzo == null || !listaPezziEligible.Contains(pezzo)) return false;
        Suona(suonoSelezionato);
        var vista = Vista(pezzo);
        if (vista != null) OstrinTween.Punch(vista!.SceneObject, 1.2f, 1f, 0.15f);
        // The list must be filled before MostraEvidenziatori, which places one highlight per
        // entry.
        damiera.PrendiCaselleInCuiPuoMuoversi(pezzo, listaCaselleEvidenziate);
        MostraEvidenziatori();
        pezzoSelezionato = pezzo;
        CambiaStato(StatoDelGioco.PedinaInMano);
        return true;
    }

    /// <summary>
    /// Highlights are reused between calls and created when there are too few: with two in stock
    /// and four targets, the loop adds two; with one target next time, the other three stay hidden.
    /// Without a prefab it stops at the stock it has, yet the targets can still be tapped, since
    /// TapCasella reads the list and not these objects.
    /// </summary>
    private void MostraEvidenziatori()
    {
        RimuoviMarcatori(false);
        for (int i = 0; i < listaCaselleEvidenziate.Count; i++)
        {
            while (evidenziatori.Count <= i)
            {
                if (prefabEvidenziatore == null) return;
                var nuovo = Instantiate(prefabEvidenziatore!, Vector3.Zero, Quaternion.Identity);
                nuovo.Transform.SetParent(contenitoreEvidenziatori != null ? contenitoreEvidenziatori : Transform, true);
                evidenziatori.Add(nuovo);
            }
            evidenziatori[i].Transform.Position = CentroCasella(listaCaselleEvidenziate[i]);
            evidenziatori[i].SetActive(true);
        }
    }

    private void RimuoviEvidenziatori() => RimuoviMarcatori(false);

    /// <summary>Hides the highlights, and with <paramref name="cattura"/> every capture marker too.</summary>
    private void RimuoviMarcatori(bool cattura)
    {
        foreach (var evidenziatore in evidenziatori) evidenziatore.SetActive(false);
        // Changing the selection stops here, so the pieces that must capture stay marked while the
        // person chooses.
        if (!cattura) return;
        foreach (var vista in viste) if (vista != null) vista.Segna(false);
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

    public Color ColoreSfondo(Player player) => GameView.TurnBackground(player, schiarimentoSfondo);

    private void TweenSfondo()
    {
        if (telecamera == null) return;
        // The earlier tint is cancelled first, so two tweens don't drive the same background at
        // once.
        if (tweenSfondo != null) OstrinTween.Cancella(tweenSfondo);
        tweenSfondo = GameView.TintTurnBackground(SceneObject, telecamera, turno, 0.2f, towardsWhite: schiarimentoSfondo);
    }
}
