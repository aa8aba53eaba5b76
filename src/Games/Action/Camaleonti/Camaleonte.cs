/*
 * Drives the chameleon's turn through a few tweens and one coroutine. Entra and Esci slide the
 * body in and out, and strikes pass through Colpisci, whether from a finger or from the computer's
 * timer in Update. ColpoRoutine then sends the tongue out, settles catch or miss on arrival,
 * reports it to the controller and brings the tongue home. canLick and isLinguaFuori gate new
 * strikes; this class only ever clears canLick, so a turn accepts strikes once its owner sets it
 * after Entra.
 */
using System.Collections;
using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Camaleonti;

/// <summary>
/// The chameleon at the bottom of the field: it walks in for each turn, turns its head to each strike and
/// shoots its tongue to the struck point and back; its eyes follow the dragonfly. Against the computer it
/// strikes by itself in blue's turns, leading the dragonfly by its flight and missing by its aim.
/// </summary>
public sealed class Camaleonte : Component
{
    private static readonly Color IMPACT = new(0f, 0f, 0f, 1f);

    /// <summary>
    /// Despite the name this is a duration in seconds, as is velocitaRitrarre: a larger value makes
    /// a slower tongue, whatever the distance.
    /// </summary>
    public float velocitaColpo;
    public AnimationCurve curvaColpo = new();
    public float velocitaRitrarre;
    public AnimationCurve curvaRitrarre = new();
    public Corda? lingua;
    public Transform? posizioneInizialeLingua, posizioneFinaleLingua;
    public Transform? testa;
    public Transform? iride, pupilla, irideDestra, pupillaDestra;
    public SceneObject? mesh;
    public Transform? posizioneFuori;
    public Touchable? triggerTouchable;
    public PartiDaColorare? scriptColoraParti;
    public AudioClip? suonoSlurp, suonoSchiocco;
    public ControllerCamaleonti? controller;
    public LibellulaCamaleonte? libellula;

    [NonSerialized] public Vector3 posizioneDentro;
    [NonSerialized] public bool canLick;
    [NonSerialized] public bool isLinguaFuori;
    /// <summary>
    /// Misses in the current turn; catches don't add to it, and Entra sets it back to zero.
    /// </summary>
    [NonSerialized] public int tentativi;
    [NonSerialized] public float timerFrequenzaCPU;

    /// <summary>Strikes made and catches among them, for anyone watching the game.</summary>
    [NonSerialized] public int colpi, prese;

    protected override void Start()
    {
        // Read before the body is moved outside, since Entra uses it as the place to walk in to.
        posizioneDentro = Transform.Position;
        if (posizioneFuori != null) Transform.Position = posizioneFuori!.Position;
        if (posizioneFinaleLingua != null && posizioneInizialeLingua != null)
            posizioneFinaleLingua!.Position = posizioneInizialeLingua!.Position + new Vector3(0f, 0.01f, 0f);
    }

    public void Entra()
    {
        if (mesh != null) mesh!.SetActive(true);
        canLick = false;
        timerFrequenzaCPU = 0f;
        OstrinTween.Muovi(SceneObject, posizioneDentro, 0.3f).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
        tentativi = 0;
        TongueHome();
    }

    public void Esci()
    {
        // Cleared before the early return, so strikes are refused even when there is no outside
        // place to walk to.
        canLick = false;
        if (posizioneFuori == null) return;
        var body = mesh;
        OstrinTween.Muovi(SceneObject, posizioneFuori!.Position, 0.3f).SetCurvaAnimazione(TipoCurvaAnimazione.BackIn)
            .SetOnComplete(() =>
            {
                // Hidden only once the slide ends, so the body stays visible while it walks out.
                if (body != null) body!.SetActive(false);
            });
    }

    /// <summary>A person's strike: the finger's point on the field, at the tongue's height.</summary>
    public void OnPress(Tocco tocco)
    {
        float z = posizioneFinaleLingua != null ? posizioneFinaleLingua!.Position.Z : 0f;
        Colpisci(new Vector3(tocco.posizioneWorld.X, tocco.posizioneWorld.Y, z));
    }

    public void Colpisci(Vector3 posizione)
    {
        // A refused strike is dropped, not queued: the caller has to strike again once the tongue
        // is home.
        if (controller == null || !controller!.canTap || !canLick || isLinguaFuori) return;
        StartRoutine(ColpoRoutine(posizione));
    }

    private IEnumerator ColpoRoutine(Vector3 target)
    {
        isLinguaFuori = true;
        colpi++;
        TurnHead(target);
        var tongueBase = posizioneInizialeLingua != null ? posizioneInizialeLingua!.Position : Transform.Position;
        // Measured flat, without depth: from a mouth at (2.2, -5.5) to a target at (2.2, 0.5) the
        // rope may stretch 6 units.
        if (lingua != null) lingua!.estensioneMassima = Vector2.Distance(new Vector2(tongueBase.X, tongueBase.Y), new Vector2(target.X, target.Y));
        if (posizioneFinaleLingua != null)
            OstrinTween.Muovi(posizioneFinaleLingua!.SceneObject, target, velocitaColpo).SetCurvaAnimazione(curvaColpo);
        yield return Wait.Seconds(velocitaColpo);

        var game = controller!;
        var dragonfly = libellula;
        // Judged after the outward flight, against where the dragonfly is now and not where it was
        // at the press, so it can still escape or fly into the strike.
        bool caught = dragonfly != null && dragonfly!.SceneObject.ActiveSelf
            && ChameleonRules.Catches(dragonfly.Transform.Position.X, dragonfly.Transform.Position.Y, target.X, target.Y, dragonfly.raggio);
        if (caught)
        {
            prese++;
            game.PrendiLibellula();
            GameSounds.Play(suonoSlurp);
            // The win is tested before the turn changes, because the test reads whose turn it is;
            // a won game then skips the change.
            if (ChameleonRules.CatchWins(game.turno, game.punteggioRosso)) game.Vittoria(Giocatore.BLU, 0f);
            if (!game.vinto) game.CambiaTurno();
        }
        else
        {
            game.ColpoMancato();
            tentativi++;
        }
        if (VFXManager.IsCreato) VFXManager.Instance!.EsplosioneFrontView(TipoImpatto.Radiale, target, IMPACT, 0.4f, 100);
        GameSounds.Play(suonoSchiocco, 1f, 1f, 0.1f);
        if (posizioneFinaleLingua != null && posizioneInizialeLingua != null)
            OstrinTween.Muovi(posizioneFinaleLingua!.SceneObject, posizioneInizialeLingua!.Position, velocitaRitrarre).SetCurvaAnimazione(curvaRitrarre);
        yield return Wait.Seconds(velocitaRitrarre);

        // Puts the tip exactly on the mouth, wherever the tween and the body have left it by now.
        TongueHome();
        // A miss changes the turn only here, with the tongue home, while a catch has already
        // changed it above. With three misses allowed, the third one ends the turn.
        if (tentativi >= game.tentativiMassimi) game.CambiaTurno();
        isLinguaFuori = false;
    }

    /// <summary>The head turns to face the strike and back over the tongue's way out and home.</summary>
    private void TurnHead(Vector3 target)
    {
        if (testa == null) return;
        var head = testa!;
        var d = target - head.Position;
        d.Z = 0f;
        // A target on the head's own point gives no direction, so the head stays as it is.
        if (d.Length() <= 0.00001f) return;
        // The head is drawn snout up; its turn about the view axis points the snout at the target.
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
        // A strike straight up gives angle 0, one to the right -90 and one to the left 90.
        OstrinTween.Valore(SceneObject, 0f, 1f, velocitaColpo + velocitaRitrarre).SetCurvaAnimazione(TipoCurvaAnimazione.Pulse)
            .SetOnUpdate((float t) => head.LocalEulerAngles = new Vector3(0f, 0f, angle * t));
    }

    private void TongueHome()
    {
        if (posizioneFinaleLingua != null && posizioneInizialeLingua != null)
        {
            // Cancelled first, or a tween still running would pull the tip away from the mouth
            // again.
            OstrinTween.Cancella(posizioneFinaleLingua!.SceneObject);
            posizioneFinaleLingua.Position = posizioneInizialeLingua!.Position;
        }
    }

    protected override void Update()
    {
        Eye(iride, pupilla);
        Eye(irideDestra, pupillaDestra);
        timerFrequenzaCPU += Time.DeltaTime;
        var game = controller;
        if (game == null || !game!.CPU || game.turnoCamaleonte != Giocatore.BLU || !canLick || !game.canTap) return;
        float d = game.difficoltaCalcolata;
        if (timerFrequenzaCPU < ChameleonRules.Between(game.intervalloFrequenzaCPU.X, game.intervalloFrequenzaCPU.Y, d)) return;
        // Reset before the strike is tried, so an attempt refused because the tongue is out still
        // costs a whole interval.
        timerFrequenzaCPU = 0f;
        if (libellula == null) return;
        var dragonfly = libellula!;
        var aim = dragonfly.Transform.Position;
        aim.Z = 0f;
        // Leads by one length of the movement vector: a dragonfly at (1, 2) moving (0.5, 0) is
        // aimed at (1.5, 2) before the random miss is added.
        aim += new Vector3(dragonfly.direzioneMovimento.X, dragonfly.direzioneMovimento.Y, 0f);
        var miss = Random.InsideUnitSphere;
        miss.Z = 0f;
        aim += miss * ChameleonRules.Between(game.intervalloPrecisioneCPU.X, game.intervalloPrecisioneCPU.Y, d);
        // Lead and miss can both push the point out of the flying area, so it is clamped last.
        aim = dragonfly.areaMovimento.Clampa(aim);
        Colpisci(aim);
    }

    private void Eye(Transform? iris, Transform? pupil)
    {
        if (iris == null || pupil == null) return;
        var wanted = Vector3.Zero;
        if (libellula != null && libellula!.isAttiva)
        {
            var d = libellula.Transform.Position - iris!.Position;
            d.Z = 0f;
            if (d.Length() > 0.00001f) wanted = Vector3.Normalize(d) * 0.25f;
        }
        // The share of the way covered this frame: at 60 frames a second it is capped at 1 and the
        // pupil jumps to its place, at 200 it covers half.
        float k = Math.Clamp(Time.DeltaTime * 100f, 0f, 1f);
        var local = pupil!.LocalPosition;
        var target = new Vector3(wanted.X, wanted.Y, local.Z);
        pupil.LocalPosition = local + (target - local) * k;
    }
}
