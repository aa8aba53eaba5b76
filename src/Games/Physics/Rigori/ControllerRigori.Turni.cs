namespace Korvelle.Melquors.Rigori;

/// <summary>What follows a shot: the judgement of the ball at rest, the swap of roles with the camera's
/// half turn, and the next shooter's start, the computer's shot among it.</summary>
public sealed partial class ControllerRigori
{
    /// <summary>The ball came to rest, at the end of its flight or of a save's bounce.</summary>
    public void PallaFerma()
    {
        isLaunching = false;
        if (portiere != null) OstrinTween.Cancella(portiere);
        isDiving = false;
        AbbassaBraccia();
        canTap = false;
        var at = palla != null ? palla.Transform.Position : Vector3.Zero;
        if (RigoriRules.Scored(at, At(traiettoriaTiroCentro), At(traiettoriaTiroSinistra), At(traiettoriaTiroDestra)))
        {
            if (Punto(turno)) return;
        }
        else GameSounds.Play(suonoFischio);
        OstrinTween.DelayedCall(SceneObject, cambiaTurno!, ATTESA_CAMBIO_TURNO);
    }

    /// <summary>A goal for <paramref name="giocatore"/>; true when it wins the shoot-out.</summary>
    public bool Punto(Giocatore giocatore)
    {
        gol++;
        GameSounds.Play(suonoOvazione, 1f, 1f, 0f, CANALE_OVAZIONE);
        return AumentaPunteggioGiocatore(giocatore, 1, true, null, 0f, TipoCalcoloDifficolta.Casuale);
    }

    public void CambiaTurno()
    {
        pallaLanciata = false;
        canTap = false;
        turno = turno == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO;
        turniCambiati++;
        OstrinTween.DelayedCall(SceneObject, turnoCambiato!, ATTESA_TURNO_CAMBIATO);
        if (telecamera != null)
            OstrinTween.Ruota(telecamera.SceneObject, new Vector3(0f, 0f, turno == Giocatore.BLU ? 180f : 0f), TEMPO_ROTAZIONE_TELECAMERA).SetLocalCoordinate();
        if (palla != null)
        {
            OstrinTween.Muovi(palla, At(posizionePallaIniziale), 1f).SetDelay(0.5f);
            OstrinTween.RuotaZ(palla, 360f, 1f).SetDelay(0.5f).SetLocalCoordinate();
        }
        if (corpoPortiere != null)
            OstrinTween.Colore(corpoPortiere, ColoreDi(Portiere), 0.5f).SetFrom(corpoPortiere.Color);
        if (portiere != null) OstrinTween.Muovi(portiere, At(posizionePortiereCentro), 0.5f).SetDelay(1f);
        posizionePortiere = PosizionePortiere.Centro;
    }

    public void TurnoCambiato()
    {
        CalcolaDifficolta(TipoCalcoloDifficolta.Casuale);
        canTap = true;
        TurnKeyLabels.RolesSwap();
        if (!ComputerTira) return;
        bersaglioCPU = RigoriRules.ComputerShot(Draw(), Draw(), difficoltaCalcolata);
        OstrinTween.DelayedCall(SceneObject, tiroCPU!, global::Melquors.Engine.Random.Range(RITARDO_MINIMO_TIRO_CPU, RITARDO_MASSIMO_TIRO_CPU));
    }

    private void TiroCPU()
    {
        if (vinto || !canTap || pallaLanciata || !ComputerTira) return;
        Tira(At(PuntoDi(bersaglioCPU)));
    }
}
