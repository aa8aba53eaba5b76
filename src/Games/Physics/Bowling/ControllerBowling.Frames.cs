/*
 * Carries the game from a thrown ball to the next throw. CoroutinePostLancio waits for the ball,
 * then starts NuovoTiroCoroutine for a second throw or CambiaRoundCoroutine, which scores the
 * frame and passes the lane on unless the game is won. Both then run TiroSuccessivoRoutine, which
 * opens the input or throws for the computer. The pin arrays share one index per pin and must be
 * filled before a throw ends, as must the rack spots that a pin's state is measured against.
 */
using System.Collections;
using Melquors.Engine.Physics3D;

namespace Korvelle.Melquors.Bowling;

// A frame's course: after a throw, the pins left standing are straightened and the fallen ones taken off
// for the second throw, or the frame is counted and the other player bowls at a fresh rack.
public sealed partial class ControllerBowling
{
    public const float DURATA_RADDRIZZA = 0.2f;
    public const float DURATA_SCALA = 0.5f;
    public const float ATTESA_CPU = 1.1f;
    public const float ALTEZZA_RIMESSA = 5f;
    public const float DISTANZA_RITORNO_PALLA = 10f;

    public IEnumerator CoroutinePostLancio()
    {
        float trascorso = 0f;
        // A ball that stops short of the line ends the throw after tempoMassimoLancio seconds, so
        // the frame can't hang on it.
        while (pallaRigid != null && lineaFineLancio != null && pallaRigid.Position.Z <= lineaFineLancio.Position.Z && trascorso < tempoMassimoLancio)
        {
            trascorso += Time.DeltaTime;
            yield return null;
        }
        // The throw is over: no curving and no new hold until the lane is ready again.
        canTap = false;
        pallaPresa = false;
        // No pin standing ends the frame on either throw. tiro is left as it is, so that
        // PuntiFrame can tell a strike (0) from a spare.
        if (NumeroBirilliInPiedi() == 0)
        {
            StartRoutine(CambiaRoundCoroutine());
            yield break;
        }
        PrendiBirilliInPiedi();
        for (int k = 0; k < inPiedi.Count; k++)
        {
            int i = inPiedi[k];
            Ferma(birilliRigid[i]);
            // Kinematic while the tween turns it, so gravity and contacts don't work against the
            // straightening. Pins pushed off their spots aren't in inPiedi and stay as they lie.
            birilliRigid[i].IsKinematic = true;
            OstrinTween.Ruota(birilli[i].SceneObject, Quaternion.Identity, DURATA_RADDRIZZA);
        }
        yield return Wait.Seconds(DURATA_RADDRIZZA);
        for (int k = 0; k < inPiedi.Count; k++)
        {
            int i = inPiedi[k];
            birilli[i].Rotation = Quaternion.Identity;
            birilliRigid[i].Rotation = Quaternion.Identity;
            birilliRigid[i].IsKinematic = false;
        }
        StartRoutine(tiro == 0 ? NuovoTiroCoroutine() : CambiaRoundCoroutine());
    }

    /// <summary>The frame's second throw.</summary>
    public IEnumerator NuovoTiroCoroutine()
    {
        RimuoviBirilliCaduti();
        RiportaPalla();
        // One second covers both the 0.5 s shrink and the ball's 1 s return. Only then are the
        // fallen pins switched off, which makes Stato report them as Rimosso.
        yield return Wait.Seconds(1f);
        for (int k = 0; k < daRimuovere.Count; k++) birilli[daRimuovere[k]].SceneObject.SetActive(false);
        daRimuovere.Clear();
        tiro++;
        canTap = true;
        pallaLanciata = false;
        yield return TiroSuccessivoRoutine();
    }

    /// <summary>The end of a frame: count it, decide the game or hand the lane to the other player.</summary>
    public IEnumerator CambiaRoundCoroutine()
    {
        canTap = false;
        yield return Wait.Seconds(1f);
        int n = NumeroBirilliInPiedi();
        // Pins taken off after the first throw still count as down, so n covers the whole frame.
        // With the template's values, 3 standing give 7 points; none gives 14 on the first throw,
        // 12 on the second.
        int punti = BowlingRules.PuntiFrame(n, tiro, punteggioStrike, punteggioSpare);
        if (turno == Giocatore.ROSSO) { frameRosso++; birilliRosso += BowlingRules.PINS - n; }
        else { frameBlu++; birilliBlu += BowlingRules.PINS - n; }
        AumentaPunteggioGiocatore(turno, punti, chiamaCallbackVittoriaAutomatica: false);
        match++;
        // match counts each side's frame singly, and turno must still be the side that just
        // bowled. With matchNecessari at 10, a tie after blue's frame gives null, and play goes on
        // until a later blue frame leaves the scores apart.
        var vincitore = BowlingRules.Fine(match, matchNecessari, turno, punteggioRosso, punteggioBlu);
        if (vincitore.HasValue)
        {
            Vittoria(vincitore.Value);
            yield break;
        }
        turno = MetodiStaticiMelquorGames.Inverso(turno);
        var placement = turno == Giocatore.ROSSO ? rotazioneRossa : rotazioneBlu;
        if (pernoRotazione != null && placement != null)
        {
            OstrinTween.Muovi(pernoRotazione.SceneObject, placement.Position, DURATA_SCALA);
            OstrinTween.Ruota(pernoRotazione.SceneObject, placement.Rotation, DURATA_SCALA);
        }
        if (materialeStrisciaBirilli != null) OstrinTween.Colore(SceneObject, materialeStrisciaBirilli, ColoreDi(turno), DURATA_SCALA);
        RiportaPalla();
        // The rack takes 0.51 + 0.5 = 1.01 s, just longer than the ball's 1 s return, so both are
        // in place before canTap opens.
        yield return RimettiTuttiBirilli();
        canTap = true;
        pallaLanciata = false;
        round++;
        tiro = 0;
        yield return TiroSuccessivoRoutine();
    }

    /// <summary>The bowler's turn begins: the computer throws after its wait, a person gets the input area and
    /// the cursor on the ball.</summary>
    private IEnumerator TiroSuccessivoRoutine()
    {
        MostraInput();
        if (!(CPU && turno == Giocatore.BLU)) yield break;
        yield return Wait.Seconds(ATTESA_CPU);
        // The game may have been won during the wait; then no ball is thrown.
        if (!vinto) LanciaCPU(BersaglioCPU());
    }

    /// <summary>The input area and the bowler's keys: hidden while the computer bowls, the cursor on the ball otherwise.</summary>
    private void MostraInput()
    {
        bool computer = CPU && turno == Giocatore.BLU;
        if (trigger != null) trigger.SetActive(!computer);
        if (tastiRosso != null) tastiRosso.Enabled = turno == Giocatore.ROSSO;
        if (tastiBlu != null) tastiBlu.Enabled = turno == Giocatore.BLU && !computer;
        var cursore = turno == Giocatore.ROSSO ? cursoreRosso : cursoreBlu;
        if (computer || cursore == null || posizionePallaIniziale == null) return;
        var perno = pernoRotazione != null ? pernoRotazione.SceneObject.GetComponent<PernoTelecamera>() : null;
        if (perno != null) perno.Applica();
        var camera = Camera.Main;
        if (camera == null) return;
        // The point under the ball at lane height, where the input area lies, so a ray through the
        // cursor meets the lane right below the ball.
        var sotto = posizionePallaIniziale.Position with { Y = 0f };
        var p = camera.WorldToScreenPoint(sotto);
        cursore.MoveCursorTo(new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// Slides the ball in over 1 s from 10 units behind its start: in the template from z −10,
    /// behind the camera at −5.6, to 0. The body is left kinematic, so forces don't move it while
    /// it waits.
    /// </summary>
    public void RiportaPalla()
    {
        if (pallaRigid == null || posizionePallaIniziale == null) return;
        pallaRigid.IsKinematic = true;
        Ferma(pallaRigid);
        var start = posizionePallaIniziale.Position;
        pallaRigid.Rotation = Quaternion.Identity;
        pallaRigid.Position = start - Vector3.UnitZ * DISTANZA_RITORNO_PALLA;
        OstrinTween.Cancella(pallaRigid.SceneObject);
        OstrinTween.Muovi(pallaRigid.SceneObject, start, 1f);
    }

    /// <summary>
    /// Starts the fallen pins shrinking and lists them in daRimuovere for the caller to switch off
    /// afterwards. A pin that is Spostato stays on the lane, and one already removed is Rimosso, so
    /// it isn't listed again.
    /// </summary>
    public void RimuoviBirilliCaduti()
    {
        daRimuovere.Clear();
        for (int i = 0; i < birilli.Length; i++)
        {
            if (!IsCaduto(birilli[i])) continue;
            Ferma(birilliRigid[i]);
            birilliRigid[i].IsKinematic = true;
            OstrinTween.Scala(pinMeshes[i].SceneObject, 0f, DURATA_SCALA);
            if (i < ombreBirilli.Length) OstrinTween.Scala(ombreBirilli[i].SceneObject, 0f, DURATA_SCALA);
            daRimuovere.Add(i);
        }
    }

    /// <summary>
    /// Shrinks the whole rack away, standing pins too, then lowers each pin from 5 units above its
    /// spot as it grows back. The bodies stay kinematic until the last pass, so the moving pins
    /// can't knock one another over.
    /// </summary>
    public IEnumerator RimettiTuttiBirilli()
    {
        for (int i = 0; i < birilli.Length; i++)
        {
            Ferma(birilliRigid[i]);
            birilliRigid[i].IsKinematic = true;
            OstrinTween.Cancella(birilli[i].SceneObject);
            OstrinTween.Cancella(pinMeshes[i].SceneObject);
            OstrinTween.Scala(pinMeshes[i].SceneObject, 0f, DURATA_SCALA);
            if (i < ombreBirilli.Length)
            {
                OstrinTween.Cancella(ombreBirilli[i].SceneObject);
                OstrinTween.Scala(ombreBirilli[i].SceneObject, 0f, DURATA_SCALA);
            }
        }
        // The extra 0.01 s lets the shrinking tweens end before the growing ones start on the same
        // meshes.
        yield return Wait.Seconds(DURATA_SCALA + 0.01f);
        for (int i = 0; i < birilli.Length; i++)
        {
            birilli[i].SceneObject.SetActive(true);
            birilliRigid[i].Rotation = Quaternion.Identity;
            birilliRigid[i].Position = posizioniInizialiBirilli[i] + Vector3.UnitY * ALTEZZA_RIMESSA;
            OstrinTween.Muovi(birilli[i].SceneObject, posizioniInizialiBirilli[i], DURATA_SCALA);
            OstrinTween.Scala(pinMeshes[i].SceneObject, 1f, DURATA_SCALA);
            if (i < ombreBirilli.Length) OstrinTween.Scala(ombreBirilli[i].SceneObject, 1f, DURATA_SCALA);
        }
        yield return Wait.Seconds(DURATA_SCALA);
        for (int i = 0; i < birilli.Length; i++)
        {
            // The tween's last step may fall a frame short: the pin stands exactly on its spot.
            birilliRigid[i].Position = posizioniInizialiBirilli[i];
            birilliRigid[i].Rotation = Quaternion.Identity;
            birilliRigid[i].IsKinematic = false;
            Ferma(birilliRigid[i]);
        }
    }

    private static void Ferma(Rigidbody body)
    {
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    // --- Pins ----------------------------------------------------------------------------------------

    /// <summary>Fills the pins from the rack's container, in order, and their shadows from theirs.</summary>
    public void PrendiBirilli()
    {
        // Each array is filled only while empty, so a repeated call keeps it. Child order sets the
        // index, so pins and shadows must lie in the same order in their containers.
        if (containerBirilli != null && birilli.Length == 0)
        {
            birilli = new Transform[containerBirilli.ChildCount];
            for (int i = 0; i < birilli.Length; i++) birilli[i] = containerBirilli.GetChild(i);
        }
        if (containerOmbreBirilli != null && ombreBirilli.Length == 0)
        {
            ombreBirilli = new OmbraDeformabile[containerOmbreBirilli.ChildCount];
            for (int i = 0; i < ombreBirilli.Length; i++) ombreBirilli[i] = containerOmbreBirilli.GetChild(i).SceneObject.GetComponent<OmbraDeformabile>()!;
        }
    }

    /// <summary>Lays pins 1 to 9 behind pin 0 in the 1-2-3-4 triangle.</summary>
    public void PosizionaBirilliEditor()
    {
        if (birilli.Length == 0) return;
        var posizioni = BowlingRules.Rastrelliera(birilli[0].Position, distanzaBirilli, distanzaBirilliVerticale);
        for (int i = 1; i < birilli.Length && i < posizioni.Length; i++) birilli[i].Position = posizioni[i];
    }

    /// <summary>
    /// A pin tilted more than about 16° (dot under 0.96) is Caduto wherever it is; an upright one
    /// is InPiedi up to 1.5 units from its rack spot. With no stored spot it is measured against
    /// its own place, so it can't be Spostato.
    /// </summary>
    public StatoBirillo Stato(Transform birillo)
    {
        int i = PrendiIndiceBirillo(birillo);
        var rack = i < posizioniInizialiBirilli.Length ? posizioniInizialiBirilli[i] : birillo.Position;
        return BowlingRules.Stato(birillo.SceneObject.ActiveSelf, birillo.Up, birillo.Position, rack);
    }

    public bool IsInPiedi(Transform birillo) => Stato(birillo) == StatoBirillo.InPiedi;

    public bool IsCaduto(Transform birillo) => Stato(birillo) == StatoBirillo.Caduto;

    public int PrendiIndiceBirillo(Transform birillo)
    {
        for (int i = 0; i < birilli.Length; i++)
            if (birilli[i] == birillo) return i;
        // 0 is also the first pin's index, so pass only transforms held in birilli.
        return 0;
    }

    /// <summary>The standing pins' indices, into a list kept for the game.</summary>
    public List<int> PrendiBirilliInPiedi()
    {
        // Each call refills the same list. CoroutinePostLancio reads it on both sides of a wait,
        // so a call in between would change which pins it releases.
        inPiedi.Clear();
        for (int i = 0; i < birilli.Length; i++)
            if (IsInPiedi(birilli[i])) inPiedi.Add(i);
        return inPiedi;
    }

    /// <summary>
    /// Counts afresh and leaves inPiedi untouched; moved, fallen and removed pins are all left out.
    /// </summary>
    public int NumeroBirilliInPiedi()
    {
        int n = 0;
        for (int i = 0; i < birilli.Length; i++)
            if (IsInPiedi(birilli[i])) n++;
        return n;
    }
}
