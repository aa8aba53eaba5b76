/*
 * Turns touches or the computer's aiming into bow rotation, string tension and shots, and keeps
 * the quiver, the nocked arrow and munizioni in step. The controller sets munizioni, then calls
 * RiempiFaretra with SpawnaFreccia as callback, so the first reload follows the filling; each shot
 * starts the next reload while arrows remain. The touch handlers and Update both shoot through
 * LanciaFreccia, and SvuotaFaretra clears the bow between patterns. Filling and reloading are
 * routines spread over several frames, so isRiempendoFaretra and isSpawnandoFreccia keep a second
 * run from overlapping the first.
 */
using System.Collections;

namespace Korvelle.Melquors.Archery;

/// <summary>
/// One side's bow: a finger pressed on the side's half pulls back to aim and draw, and letting go shoots
/// the nocked arrow; the next one comes off the quiver after a short reload. Against a person's finger the
/// bow turns slowly towards the aim; the computer turns it faster and shoots whenever its aim meets a collider.
/// </summary>
public sealed class ArcoArchery : Component
{
    private const float TEMPO_RITORNO_CORDA = 0.1f;
    private const float TEMPO_RIPOSO_ARCO = 0.15f;
    private const float RITARDO_RIPOSO_ARCO = 0.1f;
    private const float ATTESA_DOPO_FARETRA = 0.3f;

    public Giocatore giocatore;
    public float velocitaThrow = 10f;
    public float velocitaLerpRotazione = 10f;
    public float lerpRotazione = 5f;
    public float sensibilitaCaricamento = 1f;
    public float tensioneMassimaCorda = 1.5f;
    public float secondiCooldown = 0.5f;
    public int munizioni = 3;
    public float tempoCooldownCPU = 0.5f;
    public Transform? arco, centro, posizioneToccoIniziale;
    public LineRenderer? corda;
    public Transform? ancoraCordaSinistra, ancoraCordaCentrale, ancoraCordaDestra;
    public SpriteRenderer? spriteSinistro, spriteDestro, faretra;
    public PoolSystem? poolFrecce, poolFrecceFaretra;
    public Transform? containerFrecceFaretra, posizionePrimaFreccia, posizioneUltimaFreccia;
    public Touchable? triggerTouchable;
    public AudioClip[] suonoFrecciaLanciata = Array.Empty<AudioClip>();
    public AudioClip? suonoCordaVuota;
    public ControllerArchery? controller;
    /// <summary>The side's key cursor, put back at its start after each release.</summary>
    public CursorBinding? cursore;

    [NonSerialized] public bool CPU;
    [NonSerialized] public float caricamento;
    [NonSerialized] public FrecciaArchery? frecciaIncoccata;
    [NonSerialized] public List<SceneObject> listaFrecceFaretra = new(8);
    /// <summary>
    /// Rest height of the centre anchor, read once in Start; tension is subtracted from it and the
    /// return tween ends on it.
    /// </summary>
    [NonSerialized] public float coordinataInizialeCordaCentrale;
    [NonSerialized] public float coordinataInizialeFreccia = 0.1f;
    /// <summary>
    /// True only after a press that OnPress accepted, so a drag or release whose press was refused
    /// neither draws nor shoots.
    /// </summary>
    [NonSerialized] public bool isDitoDown;
    [NonSerialized] public bool isSpawnandoFreccia, isRiempendoFaretra;
    [NonSerialized] public Tween? tweenRitornoCorda;
    [NonSerialized] public float timerCooldownCPU;
    /// <summary>
    /// Sideways offset, in world units, added to the computer's aim; it is drawn again after each
    /// of its shots and stays put in between.
    /// </summary>
    [NonSerialized] public float incertezza;
    /// <summary>Shots with an arrow, and releases on an empty string, for the tests and the report.</summary>
    [NonSerialized] public int frecceLanciate, colpiAVuoto;
    [NonSerialized] private Routine? routineRicarica;
    [NonSerialized] private readonly Vector3[] puntiCorda = new Vector3[3];

    private bool Rosso => giocatore == Giocatore.ROSSO;

    private bool InputConsentito => controller != null && controller!.canTap && !CPU;

    protected override void Start()
    {
        if (ancoraCordaCentrale != null) coordinataInizialeCordaCentrale = ancoraCordaCentrale!.LocalPosition.Y;
        coordinataInizialeFreccia = 0.1f;
        // The prefab gets its side before the pool is initialised; the reload sets it again on
        // each arrow it nocks.
        if (poolFrecce != null && poolFrecce!.prefab != null && poolFrecce.prefab!.GetComponent<FrecciaArchery>() is { } modello) modello.giocatore = giocatore;
        if (poolFrecce != null) poolFrecce!.Inizializza(PoolInizializzato);
        if (poolFrecceFaretra != null) poolFrecceFaretra!.Inizializza();
    }

    public void PoolInizializzato() { }

    /// <summary>The computer plays this bow: its touch zone goes.</summary>
    public void ImpostaCPU()
    {
        // This also makes InputConsentito false, so press, drag and release are ignored even if
        // one still arrives.
        CPU = true;
        if (triggerTouchable != null) triggerTouchable!.SceneObject.SetActive(false);
    }

    /// <summary>Prepares the template: both bow halves and the quiver in the side's colour.</summary>
    public void ImpostaGiocatore(Color colore)
    {
        if (spriteSinistro != null) spriteSinistro!.Color = colore;
        if (spriteDestro != null) spriteDestro!.Color = colore;
        if (faretra != null) faretra!.Color = colore;
    }

    public void ImpostaGiocatore()
    {
        if (Controller.IsCreato) ImpostaGiocatore(Controller.Instance!.PrendiColoreGiocatore(giocatore));
    }

    public void OnPress(Tocco tocco)
    {
        if (!InputConsentito || munizioni <= 0 || arco == null || posizioneToccoIniziale == null) return;
        isDitoDown = true;
        // A return tween still running from the last shot would fight OnKeep over the centre
        // anchor's height.
        if (tweenRitornoCorda != null) OstrinTween.Cancella(tweenRitornoCorda);
        tweenRitornoCorda = null;
        // The press point is kept in the bow's local space, because OnKeep compares it with the
        // finger converted the same way.
        posizioneToccoIniziale!.LocalPosition = Piatto(arco!.InverseTransformPoint(Piatto(tocco.posizioneWorld)));
    }

    public void OnKeep(Tocco tocco)
    {
        if (!InputConsentito || munizioni <= 0 || !isDitoDown || arco == null || centro == null) return;
        var dito = Piatto(tocco.posizioneWorld);
        var mira = ArcheryRules.Mira(dito - Piatto(centro!.Position), Rosso);
        // The bow turns before the draw is measured, so the finger's local height is taken in the
        // frame of the new rotation.
        Ruota(mira, Time.DeltaTime * lerpRotazione);
        caricamento = ArcheryRules.Caricamento(posizioneToccoIniziale!.LocalPosition.Y, arco!.InverseTransformPoint(dito).Y, sensibilitaCaricamento);
        ImpostaTensione(caricamento);
    }

    public void OnRelease(Tocco tocco)
    {
        // The cursor goes back before the guards, so it returns even when the release itself is
        // refused.
        if (cursore != null) cursore!.MoveCursorTo(cursore.start);
        if (!InputConsentito || munizioni <= 0) return;
        // No minimum draw is asked for: a tap that never pulled the string still shoots.
        if (isDitoDown) LanciaFreccia();
        isDitoDown = false;
    }

    /// <summary>A finger taken away without a release (a pattern change): the string goes back, nothing is shot.</summary>
    public void OnCancel(Tocco tocco)
    {
        if (cursore != null) cursore!.MoveCursorTo(cursore.start);
        // Unlike the other handlers this one does not ask InputConsentito, so a draw can be undone
        // while taps are disabled.
        if (!isDitoDown) return;
        isDitoDown = false;
        caricamento = 0f;
        RitornaCorda();
        // The arrow jumps straight to its rest height while the string eases back.
        if (frecciaIncoccata != null) frecciaIncoccata!.Transform.LocalPosition = new Vector3(0f, coordinataInizialeFreccia, 0f);
    }

    /// <summary>Cancels every finger on the side's touch zone, with no shot.</summary>
    public void LasciaTouchable()
    {
        if (triggerTouchable != null) triggerTouchable!.CancellaTuttiTocchi();
    }

    /// <summary>
    /// Moves string and arrow down by the same distance, so they stay together. With a tension of
    /// 1.5, a valore of 0.5 lowers both by 0.75, and an arrow resting at 0.1 ends at -0.65.
    /// </summary>
    private void ImpostaTensione(float valore)
    {
        if (ancoraCordaCentrale != null)
        {
            var p = ancoraCordaCentrale!.LocalPosition;
            ancoraCordaCentrale.LocalPosition = new Vector3(p.X, coordinataInizialeCordaCentrale - valore * tensioneMassimaCorda, p.Z);
        }
        if (frecciaIncoccata != null)
        {
            var p = frecciaIncoccata!.Transform.LocalPosition;
            frecciaIncoccata.Transform.LocalPosition = new Vector3(p.X, coordinataInizialeFreccia - valore * tensioneMassimaCorda, p.Z);
        }
    }

    private void Ruota(Vector3 mira, float passo)
    {
        if (arco == null || !ArcheryRules.RotazioneVerso(mira, out var verso)) return;
        // Each call covers a share of the angle still left, so the turn slows near the aim: at
        // 0.02 s per frame and a factor of 5 the share is 0.1, or 9 of 90 degrees, then 8.1 of 81.
        // The clamp keeps a long frame from overshooting.
        arco!.Rotation = Quaternion.Slerp(arco.Rotation, verso, Math.Clamp(passo, 0f, 1f));
    }

    private void RitornaCorda()
    {
        if (ancoraCordaCentrale == null) return;
        if (tweenRitornoCorda != null) OstrinTween.Cancella(tweenRitornoCorda);
        tweenRitornoCorda = OstrinTween.MuoviY(ancoraCordaCentrale!.SceneObject, coordinataInizialeCordaCentrale, TEMPO_RITORNO_CORDA)
            .SetLocalCoordinate().SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
    }

    /// <summary>Fills the quiver with the pattern's arrows, one per frame, then runs <paramref name="callback"/>.</summary>
    public void RiempiFaretra(Action? callback)
    {
        // A call made during a filling is dropped together with its callback.
        if (isRiempendoFaretra) return;
        StartRoutine(RiempiFaretraRoutine(callback));
    }

    private IEnumerator RiempiFaretraRoutine(Action? callback)
    {
        isRiempendoFaretra = true;
        listaFrecceFaretra.Clear();
        // The count is copied because the loop spans frames; a change to munizioni meanwhile must
        // not alter the spacing.
        int n = munizioni;
        if (poolFrecceFaretra != null && n == 1 && containerFrecceFaretra != null)
        {
            // A lone arrow has no first and last to sit between, so it stands at the container,
            // turned half a circle for the side that is not red.
            var verso = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rosso ? 0f : MathF.PI);
            Metti(poolFrecceFaretra!.Instantiate(containerFrecceFaretra!.Position, verso));
        }
        else if (poolFrecceFaretra != null && n > 1 && posizionePrimaFreccia != null && posizioneUltimaFreccia != null)
        {
            for (int i = 0; i < n; i++)
            {
                float t = ArcheryRules.PosizioneFaretra(i, n);
                var posizione = Vector3.Lerp(posizionePrimaFreccia!.Position, posizioneUltimaFreccia!.Position, t);
                var rotazione = Quaternion.Slerp(posizionePrimaFreccia.Rotation, posizioneUltimaFreccia.Rotation, t);
                Metti(poolFrecceFaretra!.Instantiate(posizione, rotazione));
                yield return null;
            }
        }
        yield return Wait.RealSeconds(ATTESA_DOPO_FARETRA);
        // The callback runs while isRiempendoFaretra is still true, so it cannot itself start
        // another filling. With zero arrows it still runs, after the wait alone.
        callback?.Invoke();
        isRiempendoFaretra = false;
        // Restarts the computer's delay, so it does not shoot the moment its first arrow is
        // nocked.
        timerCooldownCPU = tempoCooldownCPU;
    }

    private void Metti(SceneObject? freccia)
    {
        // An arrow the pool did not give is skipped, so the list can be shorter than munizioni.
        if (freccia == null) return;
        listaFrecceFaretra.Add(freccia);
        if (freccia.GetComponent<Transizione>() is { } transizione) transizione.Appari();
    }

    /// <summary>Every quiver arrow and the nocked one leave; the bow has nothing on its string.</summary>
    public void SvuotaFaretra()
    {
        if (routineRicarica != null) StopRoutine(routineRicarica);
        routineRicarica = null;
        // A stopped routine never reaches the line that lowers this flag; left up, it would make
        // SpawnaFreccia refuse every later reload.
        isSpawnandoFreccia = false;
        for (int i = 0; i < listaFrecceFaretra.Count; i++) Esci(listaFrecceFaretra[i]);
        listaFrecceFaretra.Clear();
        if (frecciaIncoccata != null) Esci(frecciaIncoccata!.SceneObject);
        frecciaIncoccata = null;
    }

    private static void Esci(SceneObject freccia)
    {
        if (freccia.GetComponent<Transizione>() is { } transizione && freccia.ActiveInHierarchy) transizione.Scompari(true);
        else freccia.SetActive(false);
    }

    /// <summary>Starts the reload unless one is under way or an arrow is already on the string.</summary>
    public void SpawnaFreccia()
    {
        if (isSpawnandoFreccia || frecciaIncoccata != null) return;
        routineRicarica = StartRoutine(SpawnaFrecciaRoutine());
    }

    private IEnumerator SpawnaFrecciaRoutine()
    {
        isSpawnandoFreccia = true;
        if (listaFrecceFaretra.Count > 0)
        {
            // The arrow moves from quiver to string: with three munizioni, two stay in the quiver
            // once the first reload begins. Taking the last one leaves the others' indexes
            // unchanged.
            var ultima = listaFrecceFaretra[^1];
            listaFrecceFaretra.RemoveAt(listaFrecceFaretra.Count - 1);
            Esci(ultima);
        }
        yield return Wait.RealSeconds(secondiCooldown);
        // Both are cleared before the early exits below, so a reload that yields no arrow does not
        // block the next one.
        routineRicarica = null;
        isSpawnandoFreccia = false;
        if (frecciaIncoccata != null || poolFrecce == null || arco == null) yield break;
        var copia = poolFrecce!.Instantiate(arco!.Position, arco.Rotation);
        if (copia == null) yield break;
        var freccia = copia.GetComponent<FrecciaArchery>()!;
        freccia.owner = this;
        freccia.giocatore = giocatore;
        copia.Transform.SetParent(arco, true);
        copia.Transform.LocalRotation = Quaternion.Identity;
        // The arrow appears at the current draw, since a finger may already be pulling the empty
        // string: at caricamento 0.4 and tension 1.5 it starts at 0.1 - 0.6 = -0.5.
        copia.Transform.LocalPosition = new Vector3(0f, coordinataInizialeFreccia - caricamento * tensioneMassimaCorda, 0f);
        frecciaIncoccata = freccia;
    }

    /// <summary>Shoots the nocked arrow, or twangs an empty string; the last arrow sends the bow back to rest.</summary>
    public void LanciaFreccia()
    {
        if (ancoraCordaCentrale != null)
        {
            if (tweenRitornoCorda != null) OstrinTween.Cancella(tweenRitornoCorda);
            tweenRitornoCorda = OstrinTween.MuoviY(ancoraCordaCentrale!.SceneObject, coordinataInizialeCordaCentrale, TEMPO_RITORNO_CORDA)
                .SetLocalCoordinate().SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
        }
        // Reset before the reload starts, so the next arrow is nocked at rest unless a finger
        // pulls again. The draw does not affect the shot, which always leaves at velocitaThrow.
        caricamento = 0f;
        if (frecciaIncoccata != null)
        {
            if (suonoFrecciaLanciata.Length > 0) GameSounds.Play(suonoFrecciaLanciata[Random.Range(0, suonoFrecciaLanciata.Length)], 1f, 1f);
            // Only a real shot costs an arrow; a release on an empty string leaves munizioni
            // alone.
            munizioni--;
            frecceLanciate++;
            var freccia = frecciaIncoccata!;
            // Cleared so that tension and Update stop moving the flying arrow, and so that the
            // reload finds the string free.
            frecciaIncoccata = null;
            // Leaves the bow but keeps its world pose; as a child of the bow it would swing with
            // each later turn.
            freccia.Transform.SetParent(poolFrecce != null ? poolFrecce!.Transform : null, true);
            freccia.Lancia(velocitaThrow);
            if (munizioni > 0 && SceneObject.ActiveInHierarchy && !isSpawnandoFreccia) routineRicarica = StartRoutine(SpawnaFrecciaRoutine());
        }
        else
        {
            colpiAVuoto++;
            GameSounds.Play(suonoCordaVuota, 1f, 0.3f, 0.1f);
        }
        if (munizioni <= 0 && arco != null)
        {
            OstrinTween.Ruota(arco!.SceneObject, Vector3.Zero, TEMPO_RIPOSO_ARCO).SetLocalCoordinate()
                .SetDelay(RITARDO_RIPOSO_ARCO).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
        }
    }

    /// <summary>Forwards an arrow's landing to the game.</summary>
    public void FrecciaConclusa()
    {
        // munizioni already fell at launch, so the controller can judge on landing whether both
        // bows are empty.
        if (controller != null) controller!.FrecciaLanciata();
    }

    protected override void Update()
    {
        // Keeps the nocked arrow in line with the bow, whoever is playing it.
        if (frecciaIncoccata != null) frecciaIncoccata!.Transform.LocalRotation = Quaternion.Identity;
        if (!CPU || controller == null || !controller!.canTap || controller.schemaAttivo == null || arco == null) return;
        var bersaglio = controller.schemaAttivo!.PrendiBersaglioAttivo();
        if (bersaglio == null) return;
        // The delay runs down only while taps are allowed and a target stands.
        if (timerCooldownCPU > 0f) timerCooldownCPU -= Time.DeltaTime;
        var da = arco!.Position;
        var a = bersaglio.Transform.Position;
        // For a bow at x 0, a target at x 2 and an incertezza of 0.5, the aim goes to x 2.5.
        var mira = new Vector3(a.X - da.X + incertezza, a.Y - da.Y, a.Z - da.Z);
        if (munizioni > 0) Ruota(mira, Time.DeltaTime * velocitaLerpRotazione);
        if (frecciaIncoccata == null || timerCooldownCPU > 0f) return;
        // The ray follows mira, offset included, rather than the bow's present rotation, and any
        // collider it meets is enough to shoot.
        var colpo = Physics2D.Raycast(new Vector2(da.X, da.Y), new Vector2(mira.X, mira.Y));
        if (colpo.Collider == null) return;
        LanciaFreccia();
        float inversa = controller.difficultyCalculatedInverse;
        // The next shot waits for both this delay and the reload that LanciaFreccia started, so
        // the longer one sets the pace.
        timerCooldownCPU = ArcheryRules.CooldownCPU(tempoCooldownCPU, inversa, Random.Range(1f, 4f));
        incertezza = ArcheryRules.Incertezza(inversa, Random.Range(0f, 6f));
    }

    /// <summary>After every move of the frame, the string follows its three anchors.</summary>
    protected override void LateUpdate()
    {
        if (corda == null || ancoraCordaSinistra == null || ancoraCordaCentrale == null || ancoraCordaDestra == null) return;
        // The order left, centre, right puts the bend at the drawn point; the array is reused to
        // avoid an allocation each frame.
        puntiCorda[0] = ancoraCordaSinistra!.Position;
        puntiCorda[1] = ancoraCordaCentrale!.Position;
        puntiCorda[2] = ancoraCordaDestra!.Position;
        corda!.SetPositions(puntiCorda);
    }

    /// <summary>
    /// Drops depth, so that aim and draw are worked out in the plane of play whatever z the touch
    /// or the bow has.
    /// </summary>
    private static Vector3 Piatto(Vector3 v) => new(v.X, v.Y, 0f);
}
