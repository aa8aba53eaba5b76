using System.Collections;
using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Diamante;

/// <summary>
/// One side's hand at its edge of the screen. A reach goes straight to the diamond: with the case down it
/// hits the glass and comes back slowly; with the case up it takes the diamond, unless the other hand got
/// there first, and then it misses and comes back slowly too. A hand that is reaching or coming back
/// ignores every further reach.
/// </summary>
public sealed class ManoDiamante : Component
{
    /// <summary>The camera's rest point the glass shake returns to.</summary>
    public static readonly Vector3 CAMERA_REST = new(0f, 0f, -10f);
    public const float GLASS_SHAKE_SECONDS = 0.2f;
    public const float GLASS_SHAKE_MAGNITUDE = 0.2f;

    public Giocatore giocatore;
    public float velocitaPrendi = 0.1f;
    public AnimationCurve? curvaAnimazionePrendi;
    public float velocitaRitorna = 1f;
    public AnimationCurve? curvaAnimazioneRitorna;
    public float velocitaRitornaPiano = 1f;
    public AnimationCurve? curvaAnimazioneRitornaPiano;
    public ControllerDiamante? controllerDiamante;
    public Transform? mano;
    public Transform? posizioneDiamante;
    public Transform? posizioneImpatto;
    public Transform? posizioneRiportoDiamante;
    public AudioClip[] suonoTeca = Array.Empty<AudioClip>();
    public AudioClip? suonoPreso;

    [NonSerialized] public Routine? coroutinePrendi, coroutineRitorno;
    [NonSerialized] public bool isPrendendo, isRitornando;
    [NonSerialized] public Vector3 posizioneManoIniziale;

    /// <summary>What this hand's reaches came to, for anyone watching the game.</summary>
    [NonSerialized] public int allungate, colpiVetro, mancate, prese;

    protected override void Start()
    {
        if (mano != null) posizioneManoIniziale = mano!.Position;
    }

    /// <summary>Bound to the press of the hand's touch area: a person reaches only while the game takes input.</summary>
    public void OnPress(Tocco? tocco)
    {
        if (controllerDiamante != null && controllerDiamante!.canTap) Prendi();
    }

    /// <summary>The reach itself; the computer calls it directly, without the input test.</summary>
    public void Prendi()
    {
        if (isPrendendo || isRitornando) return;
        if (coroutinePrendi != null) StopRoutine(coroutinePrendi);
        coroutinePrendi = StartRoutine(CoroutinePrendi());
    }

    public void Ritorna(bool piano)
    {
        if (isPrendendo || isRitornando) return;
        if (coroutineRitorno != null) StopRoutine(coroutineRitorno);
        coroutineRitorno = StartRoutine(CoroutineRitorno(piano));
    }

    public void FermaAzione() { }

    /// <summary>The hand is at rest and may reach.</summary>
    public bool IsLibera => !isPrendendo && !isRitornando;

    private IEnumerator CoroutinePrendi()
    {
        var game = controllerDiamante;
        if (game == null || mano == null) yield break;
        isPrendendo = true;
        allungate++;
        float arrivo = posizioneDiamante != null ? posizioneDiamante!.Position.Y : 0f;
        OstrinTween.MuoviY(mano!.SceneObject, arrivo, velocitaPrendi).SetCurvaAnimazione(curvaAnimazionePrendi);
        yield return Wait.RealSeconds(velocitaPrendi);
        isPrendendo = false;

        // The case counts as up from the first frame of its lift, so a reach that lands during the lift takes.
        if (!game!.isTecaAlzata)
        {
            colpiVetro++;
            if (suonoTeca.Length > 0) AudioManager.Instance?.Play(suonoTeca, 1f, 0.02f, 1f, 0, false, true);
            if (game.telecamera != null) OstrinTween.Shake(game.telecamera!.SceneObject, GLASS_SHAKE_SECONDS, GLASS_SHAKE_MAGNITUDE, CAMERA_REST);
            Manca();
            yield break;
        }
        if (game.diamantePreso)
        {
            // Too late: the other hand has it. No glass to hit, so no sound and no shake.
            mancate++;
            Manca();
            yield break;
        }
        prese++;
        game.DiamantePreso(this);
        if (suonoPreso != null) AudioManager.Instance?.Play(suonoPreso, 1f, 0f, 1f, 0, false, true);
        if (game.diamante != null)
        {
            float riporto = posizioneRiportoDiamante != null ? posizioneRiportoDiamante!.Position.Y : posizioneManoIniziale.Y;
            OstrinTween.MuoviY(game.diamante!.SceneObject, riporto, velocitaRitorna).SetCurvaAnimazione(curvaAnimazioneRitorna);
        }
        Ritorna(false);
        yield return Wait.RealSeconds(velocitaRitorna);
        game.DiamanteScompari(this);
    }

    /// <summary>The burst where the hand met the glass or the empty stand, then the slow way home.</summary>
    private void Manca()
    {
        var vfx = VFXManager.Instance;
        if (vfx != null && posizioneImpatto != null)
        {
            float from = posizioneDiamante != null ? posizioneDiamante!.Position.Y : 0f;
            var forward = new Vector3(0f, posizioneManoIniziale.Y >= from ? 1f : -1f, 0f);
            vfx.Esplosione(TipoImpatto.Direzione, posizioneImpatto!.Position, Vector3.UnitZ, forward, new Color(0f, 0f, 0f, 1f), 1f, 200);
        }
        Ritorna(true);
    }

    private IEnumerator CoroutineRitorno(bool piano)
    {
        if (mano == null) yield break;
        isRitornando = true;
        float tempo = piano ? velocitaRitornaPiano : velocitaRitorna;
        OstrinTween.MuoviY(mano!.SceneObject, posizioneManoIniziale.Y, tempo).SetCurvaAnimazione(piano ? curvaAnimazioneRitornaPiano : curvaAnimazioneRitorna);
        yield return Wait.RealSeconds(tempo);
        isRitornando = false;
    }
}
