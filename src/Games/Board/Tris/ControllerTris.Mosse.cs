/*
 * Carries a move from the chosen cell to the next turn or the finish. Tocca and TurnoCPU both lead
 * to RiempiCella, which writes the grid, draws the mark and then branches on the result. Resetta
 * clears a full board through delayed calls and ends in CambiaTurno, so the turn passes after a
 * draw too. canTap closes as a mark lands, and for a person's turn CambiaTurno reopens it after
 * tempoAttesa.
 */
namespace Korvelle.ZEvodezu.Tris;

// A placed mark and what follows it: a win, a cleared board after a draw, or the next turn.
public sealed partial class ControllerTris
{
    private const float PITCH_CROCE = 1f;
    private const float PITCH_CERCHIO = 1.2f;

    public void RiempiCella(int numeroCella, TipoTris tipoTris)
    {
        // A refused move leaves before canTap or the grid changes, so the same player can still
        // choose another cell.
        if (numeroCella < 0 || numeroCella >= GrigliaTris.CELLE || tris[numeroCella] != TipoTris.VUOTO) return;
        canTap = false;
        tris[numeroCella] = tipoTris;
        CreaSegno(numeroCella, tipoTris);
        if (playingOnlineMode) gameView.StopTurnTimer();
        GameSounds.Play(suonoSegno, turno == Player.RED ? PITCH_CROCE : PITCH_CERCHIO, 0.5f, channel: 3);
        // The win test precedes the full-board test because the ninth mark can fill the board and
        // complete a line at once.
        int tripletta = ControllaSeVinto(turno);
        if (tripletta >= 0)
        {
            IncreasePlayerScore(turno, 1.0, false, null, 0f, DifficultyCalculationType.Variable);
            VittoriaTris(tripletta);
        }
        else if (ControllaSePareggio()) Resetta();
        else CambiaTurno();
    }

    public void VittoriaTris(int triplettaVittoria)
    {
        GameSounds.Play(suonoRigaBianca);
        // A line and its stroke share an index: cells 0, 4, 8 are entry 6 of LINEE and light
        // righeBianche[6].
        if (triplettaVittoria < righeBianche.Length && righeBianche[triplettaVittoria] != null)
            righeBianche[triplettaVittoria].SetActive(true);
        GameFinished(1f);
    }

    public void CambiaTurno()
    {
        if (tweenColore != null) OstrinTween.Cancella(tweenColore);
        turno = PlayerMethods.Invert(turno);
        TurnKeys.Give(turno, tastiRosso, tastiBlu);
        currentPlayer = gameView.GetNextPlayerInTurnCycle(currentPlayer);
        TweenSfondo(0.3f, 0.3f);
        // The delayed call captures this copy, so a later change of currentPlayer cannot alter
        // which turn it shows.
        var mostrato = currentPlayer;
        OstrinTween.DelayedCall(SceneObject, () => gameView.ChangeTurn(mostrato), 0.3f);
        // cpuIsPlaying reads turno, so this test must follow the inversion above.
        if (cpuIsPlaying) OstrinTween.DelayedCall(SceneObject, TurnoCPU, RitardoCPU());
        else OstrinTween.DelayedCall(SceneObject, () => canTap = true, tempoAttesa);
        if (playingOnlineMode) gameView.StartTurnTimer(currentPlayer, turnDuration, TurnTimerCompleted);
    }

    public void Resetta()
    {
        canTap = false;
        if (trisTransform != null) GiraTavola(trisTransform!);
        foreach (var segno in listaSegni) RimpicciolisciSegno(segno);
        // The cells empty at 0.5 s, before CambiaTurno at 1.1 s, so the computer's next choice
        // sees a free board.
        OstrinTween.DelayedCall(SceneObject, () =>
        {
            tris.Svuota();
            gameWon = false;
        }, 0.5f);
        foreach (var riga in righeBianche)
            if (riga != null) riga.Scompari();
        OstrinTween.DelayedCall(SceneObject, CambiaTurno, 1.1f);
    }

    /// <summary>A whole turn about z. A rotation tween to 360° would aim at the rotation it starts from and
    /// never move, so the angle itself is tweened.</summary>
    private static void GiraTavola(Transform tavola)
    {
        OstrinTween.Valore(tavola.SceneObject, 0f, 360f, 1f).SetDelay(0.5f)
            .SetOnUpdate((float angolo) => tavola.LocalEulerAngles = new Vector3(0f, 0f, angolo))
            .SetOnComplete(() => tavola.LocalEulerAngles = Vector3.Zero);
    }

    private void RimpicciolisciSegno(SceneObject segno)
    {
        OstrinTween.Scala(segno, 0f, 1f).SetDelay(0.5f).SetOnComplete(() =>
        {
            segno.SetActive(false);
            segno.Transform.LocalScale = Vector3.One;
            // Removal waits for the tween's end, so the list does not change while Resetta's loop
            // walks it.
            listaSegni.Remove(segno);
            Destroy(segno);
        });
    }

    private void CreaSegno(int numeroCella, TipoTris tipoTris)
    {
        var pool = tipoTris switch { TipoTris.X => pool_X, TipoTris.O => pool_O, _ => null };
        if (pool == null || pool!.prefab == null || numeroCella >= posizioniGriglia.Length) return;
        // The cross's bars lie at 0° and 90°; this turn puts them on the diagonals.
        var rotazione = tipoTris == TipoTris.X ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f) : Quaternion.Identity;
        var segno = Instantiate(pool.prefab!, posizioniGriglia[numeroCella].Position, rotazione);
        segno.Transform.SetParent(containerSegni, true);
        segno.SetActive(true);
        listaSegni.Add(segno);
    }
}
