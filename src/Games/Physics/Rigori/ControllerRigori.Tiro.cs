/*
 * Swipes become shots and dives here. The zone handlers reduce a touch to its sideways lean,
 * TiroPersona and TuffoPersona refuse it when that role is the computer's or play is closed, and
 * Tira and Tuffo start the tweens for person and computer alike. When the flight ends the ball's
 * script calls PallaFerma, which judges it. pallaLanciata stays set until CambiaTurno, so a turn
 * has one shot, while isDiving blocks another dive only until the current one lands.
 */
namespace Korvelle.Melquors.Rigori;

/// <summary>The shot and the dive: the swipes of both zones, the ball's flight and the keeper's dive.</summary>
public sealed partial class ControllerRigori
{
    /// <summary>Bound to the swipe of the spot's zone.</summary>
    public void OnSwipeTiratore(Tocco tocco) => TiroPersona(RigoriRules.UnitX(tocco.deltaPosizioneWorldSmooth));

    /// <summary>Bound to the swipe of the goal's zone.</summary>
    public void OnSwipePortiere(Tocco tocco) => TuffoPersona(RigoriRules.UnitX(tocco.deltaPosizioneWorld));

    /// <summary>A person's shot with a swipe leaning <paramref name="dx"/> sideways (in the world); true
    /// when the ball left.</summary>
    public bool TiroPersona(float dx)
    {
        if (ComputerTira || !canTap || pallaLanciata) return false;
        var target = At(PuntoDi(RigoriRules.TargetFor(dx)));
        Tira(target);
        if (ComputerPara)
        {
            // The dive is chosen in the same call as the kick, from the real target. A choice of
            // Centro still goes through Tuffo, so the arms rise even when the keeper stays in the
            // middle.
            var place = RigoriRules.ComputerDive(target, At(traiettoriaTiroDestra), At(traiettoriaTiroSinistra),
                Draw(), Draw(), Draw(), difficoltaCalcolata);
            TuffoVerso(place);
        }
        return true;
    }

    /// <summary>A person's dive with a swipe leaning <paramref name="dx"/> sideways (in the world); true
    /// when the keeper moved.</summary>
    public bool TuffoPersona(float dx)
    {
        // isLaunching is not tested: the keeper may move before the kick, and the next swipe then
        // counts from the new place.
        if (ComputerPara || !canTap || isDiving) return false;
        var next = RigoriRules.KeeperAfterSwipe(posizionePortiere, dx);
        if (next == null) return false;
        TuffoVerso(next.Value);
        return true;
    }

    private void TuffoVerso(PosizionePortiere place)
    {
        posizionePortiere = place;
        Tuffo(At(PosizioneDi(place)));
    }

    public void Tira(Vector3 posizione)
    {
        if (palla == null) return;
        bersaglioTiro = posizione;
        // OnReleaseTiratore compares this count with the one at the press, and RigoriSidePlayer
        // dives once per value, so a kick must raise it exactly once.
        tiri++;
        var spot = At(posizionePallaIniziale);
        curvaTiro.puntoIniziale = spot;
        curvaTiro.manigliaIniziale = spot;
        // The last handle sits 15 below the target at the same x: a target at y 4.6 puts it at
        // -10.4, so the ball enters the goal travelling upwards.
        curvaTiro.manigliaFinale = posizione - new Vector3(0f, ABBASSAMENTO_MANIGLIA_TIRO, 0f);
        curvaTiro.puntoFinale = posizione;
        OstrinTween.Muovi(palla, curvaTiro, velocitaTiro).SetCurvaAnimazione(curvaAnimazionePalla).SetOnComplete(fermaPalla!);
        OstrinTween.RuotaZ(palla, 180f, velocitaTiro).SetAdditivo();
        if (suonoPalla.Length > 0) GameSounds.Play(suonoPalla[global::Melquors.Engine.Random.Range(0, suonoPalla.Length)], 1f, 1f, 0.05f, CANALE_PALLA);
        isLaunching = true;
        // Lanciata sets pallaLanciata at once and starts the trail a moment later; without a ball
        // script the flag is set here.
        if (scriptPalla != null) scriptPalla.Lanciata();
        else pallaLanciata = true;
    }

    public void Tuffo(Vector3 posizione)
    {
        if (portiere == null) return;
        isDiving = true;
        tuffi++;
        AlzaBraccia();
        var from = portiere.Transform.Position;
        curvaTuffo.puntoIniziale = from;
        curvaTuffo.manigliaIniziale = from + new Vector3(0f, ALTEZZA_MANIGLIA_TUFFO, 0f);
        curvaTuffo.manigliaFinale = posizione + new Vector3(0f, ALTEZZA_MANIGLIA_TUFFO, 0f);
        curvaTuffo.puntoFinale = posizione;
        OstrinTween.Muovi(portiere, curvaTuffo, velocitaTuffo).SetCurvaAnimazione(curvaAnimazioneTuffo).SetOnComplete(tuffoFinito!);
        GameSounds.Play(suonoTuffo, 1f, 1f, 0.05f, CANALE_TUFFO);
    }

    /// <summary>
    /// PallaFerma repeats these two steps itself, for a ball that rests before the dive has ended.
    /// </summary>
    public void TuffoFinito()
    {
        isDiving = false;
        AbbassaBraccia();
    }

    public void AlzaBraccia() => Braccia(posizioneBraccioAlzatoSX, posizioneBraccioAlzatoDX, true);

    public void AbbassaBraccia() => Braccia(posizioneBraccioAbbassatoSX, posizioneBraccioAbbassatoDX, false);

    /// <summary>
    /// Local positions are copied, so an arm and its points must share one parent.
    /// </summary>
    private void Braccia(Transform? sinistro, Transform? destro, bool alzate)
    {
        if (braccioSx != null && sinistro != null) braccioSx.LocalPosition = sinistro.LocalPosition;
        if (braccioDx != null && destro != null) braccioDx.LocalPosition = destro.LocalPosition;
        if (spriteBraccioSx != null) spriteBraccioSx.FlipY = alzate;
        if (spriteBraccioDx != null) spriteBraccioDx.FlipY = alzate;
    }
}
