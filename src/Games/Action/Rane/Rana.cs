using System.Collections;
using Korvelle.Shared.Varnholt;
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Rane;

/// <summary>
/// A frog: it turns on its pad and, on a tap, jumps straight ahead onto the first pad in its line within its
/// reach, or into the water, which costs a point and sends it back in from its hidden start. It eats the
/// insects it touches; landing on the other frog knocks it into a jump the same way, and two frogs meeting in
/// the air both fall in.
/// </summary>
public sealed class Rana : Component
{
    public const string TAG_MOSCA = "Proiettile";
    public const string TAG_LIBELLULA = "Palla";
    public const string TAG_RANA = "Player";
    public const string SALTA = "Salta";
    public const string ATTERRA = "Atterra";
    private static readonly Color IMPATTO = new(0f, 0f, 0f, 1f);

    public Giocatore giocatore;
    public bool cpu;
    public Color coloreRosso = new(0.92f, 0.27f, 0.25f, 1f);
    public Color coloreBlu = new(0.22f, 0.45f, 0.95f, 1f);
    public List<SpriteRenderer> partiDaColorare = new();
    public int layerMaskNinfee, layerMaskInsetti;
    public float distanzaMassimaSalto = 5f;
    public float velocitaSalto = 0.3f;
    public float raggioRana = 1f;
    public AnimationCurve? curvaSalto;
    public Transform? posizioneBocca;
    public Rotazione? scriptRotazione;
    public Transform? posizioneNascostaSpawn;
    public Collider2D? myCollider;
    public Animator? animator;
    public ParticleSystem? splashAcqua;
    public List<AudioClip> suoni = new(), suonoSplash = new(), suoniSlurp = new();
    public AudioClip? suonoCapocciata;
    public ControllerRane? controller;
    public float sogliaAttesa = 3f;

    [NonSerialized] public Tween? tweenSalto;
    [NonSerialized] public bool isJumping, isMorto, subisciCollisione;
    /// <summary>A respawn is under way, from the fall to the jump in: a second fall meanwhile starts no second one.</summary>
    [NonSerialized] public bool isRinascendo;
    [NonSerialized] public Transform? ninfeaSopra;
    [NonSerialized] public float timerAzioneCPU, sogliaAzioneCPU, timerAttesa;
    /// <summary>Jumps, falls, respawns and insects eaten, for anyone watching the game.</summary>
    [NonSerialized] public int salti, cadute, rinascite, insettiMangiati;

    private readonly RaycastHit2D[] hits = new RaycastHit2D[8];
    private Transform? ninfeaLasciata;

    protected override void Start()
    {
        ColoraRana();
        isMorto = true;
        if (posizioneNascostaSpawn != null) Transform.Position = posizioneNascostaSpawn!.Position;
        if (scriptRotazione != null) scriptRotazione!.timeIndipendent = false;
        StartRinasci();
        ImpostaSogliaCPU();
        if (cpu) raggioRana = 1f;
    }

    public void ColoraRana()
    {
        var colour = giocatore == Giocatore.ROSSO ? coloreRosso : coloreBlu;
        foreach (var part in partiDaColorare)
            if (part != null) part.Color = colour;
    }

    public void ImpostaSogliaCPU()
    {
        sogliaAzioneCPU = ValoreCPU * Random.Range(0.9f, 1.1f);
    }

    // ---- Jumps ----

    /// <summary>Bound to the side's tap area.</summary>
    public void Salta(Tocco tocco) => Salta();

    public void Salta()
    {
        if (controller == null || !controller!.canTap || isMorto || isJumping) return;
        StartRoutine(SaltaCoroutine());
    }

    public IEnumerator SaltaCoroutine()
    {
        isJumping = true;
        salti++;
        timerAttesa = 0f;
        if (suoni.Count > 0) GameSounds.Play(suoni[Random.Range(0, suoni.Count)], giocatore == Giocatore.ROSSO ? 1.1f : 0.9f, 1f, 0.05f);
        if (animator != null)
        {
            animator!.SetTrigger(SALTA);
            animator.Speed = 1f / velocitaSalto;
        }
        if (scriptRotazione != null)
        {
            scriptRotazione!.isPlaying = false;
            scriptRotazione.rotazione = -scriptRotazione.rotazione;
        }
        ninfeaLasciata = ninfeaSopra;
        if (ninfeaSopra != null) OstrinTween.Punch(ninfeaSopra!.SceneObject, 2.2f, 2f, 0.2f);
        ninfeaSopra = null;

        var pad = NinfeaInLinea();
        if (pad != null)
        {
            var to = pad!.Position;
            to.Z = 0f;
            tweenSalto = OstrinTween.Muovi(SceneObject, to, velocitaSalto).SetCurvaAnimazione(curvaSalto);
            yield return Wait.Seconds(velocitaSalto);
            if (animator != null) animator!.SetTrigger(ATTERRA);
            ninfeaSopra = pad;
            if (animator != null) animator!.Speed = 1f;
            if (scriptRotazione != null) scriptRotazione!.isPlaying = true;
        }
        else
        {
            var mouth = Bocca;
            var end = new Vector3(mouth.X, mouth.Y, 0f) + new Vector3(Up, 0f) * distanzaMassimaSalto;
            tweenSalto = OstrinTween.Muovi(SceneObject, end, velocitaSalto).SetCurvaAnimazione(curvaSalto);
            yield return Wait.Seconds(velocitaSalto);
            Muori();
        }
        ninfeaLasciata = null;
        isJumping = false;
    }

    private Vector2 Up
    {
        get
        {
            var t = posizioneBocca != null ? posizioneBocca! : Transform;
            var u = Vector3.Transform(Vector3.UnitY, t.Rotation);
            var v = new Vector2(u.X, u.Y);
            return v.LengthSquared() > 0f ? Vector2.Normalize(v) : new Vector2(0f, 1f);
        }
    }

    private Vector2 Bocca => posizioneBocca != null
        ? new Vector2(posizioneBocca!.Position.X, posizioneBocca.Position.Y)
        : new Vector2(Transform.Position.X, Transform.Position.Y);

    /// <summary>
    /// The first pad along the jump line within reach. The cast starts inside the pad the frog leaves, which
    /// every cast would find first at no distance: that pad is passed over, as a jump never lands where it began.
    /// </summary>
    public Transform? NinfeaInLinea()
    {
        int n = Physics2D.CircleCastNonAlloc(Bocca, raggioRana, Up, hits, distanzaMassimaSalto, layerMaskNinfee);
        var leaving = ninfeaSopra ?? ninfeaLasciata;
        for (int i = 0; i < n; i++)
        {
            var t = hits[i].Transform;
            if (t == null || t == leaving) continue;
            return t;
        }
        return null;
    }

    public bool InsettoInLinea()
    {
        int n = Physics2D.CircleCastNonAlloc(Bocca, raggioRana, Up, hits, distanzaMassimaSalto, layerMaskInsetti);
        for (int i = 0; i < n; i++)
            if (hits[i].Collider != null && hits[i].Collider!.SceneObject.ActiveInHierarchy) return true;
        return false;
    }

    // ---- Falls and respawns ----

    /// <summary>Into the water: a point off (never below 0), the pad forgotten, a splash; the respawn starts
    /// unless one is already under way.</summary>
    public void Muori()
    {
        cadute++;
        if (controller != null) controller!.DiminuisciPunteggioGiocatore(giocatore, 1, false, null, 0f, TipoCalcoloDifficolta.Elastico, false);
        OstrinTween.Cancella(tweenSalto);
        ninfeaSopra = null;
        isMorto = true;
        if (splashAcqua != null) splashAcqua!.PlayAt(Transform.Position);
        OstrinTween.Scala(SceneObject, 0f, 0.3f);
        if (suonoSplash.Count > 0) GameSounds.Play(suonoSplash[Random.Range(0, suonoSplash.Count)]);
        StartRinasci();
    }

    private void StartRinasci()
    {
        if (isRinascendo) return;
        isRinascendo = true;
        StartRoutine(Rinasci());
    }

    public IEnumerator Rinasci()
    {
        isRinascendo = true;
        yield return null;
        if (myCollider != null) myCollider!.Enabled = false;
        yield return Wait.Seconds(1f);
        isMorto = false;
        rinascite++;
        OstrinTween.Cancella(SceneObject);
        if (posizioneNascostaSpawn != null) Transform.Position = posizioneNascostaSpawn!.Position;
        Transform.LocalScale = Vector3.One;
        if (myCollider != null) myCollider!.Enabled = true;
        Transform.Rotation = giocatore == Giocatore.ROSSO ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        yield return null;
        isRinascendo = false;
        // The jump in needs no open input: both frogs come in during the countdown too.
        if (!isJumping) StartRoutine(SaltaCoroutine());
    }

    public void Subisci()
    {
        subisciCollisione = true;
        OstrinTween.DelayedCall(SceneObject, () => subisciCollisione = false, 0.1f);
    }

    // ---- Frames ----

    protected override void Update()
    {
        if (ninfeaSopra != null && scriptRotazione != null && scriptRotazione!.isPlaying)
            ninfeaSopra!.Rotate(scriptRotazione.rotazione * Time.DeltaTime * 100f, scriptRotazione.coordinateLocali);
        if (cpu && controller != null && controller!.CPU) PassoCPU(ref timerAzioneCPU, ref sogliaAzioneCPU, ValoreCPU, Time.DeltaTime);
    }

    /// <summary>
    /// One frame of the computer's look: at each look it jumps when a pad is in line and either an insect is
    /// in line or it has waited long enough. It never jumps without a pad in line.
    /// </summary>
    public void PassoCPU(ref float timer, ref float soglia, float valore, float dt)
    {
        timer += dt;
        timerAttesa += dt;
        if (timer <= soglia) return;
        timer = soglia > 0f ? timer % soglia : 0f;
        soglia = valore * Random.Range(0.9f, 1.1f);
        if (isMorto || isJumping) return;
        bool insect = InsettoInLinea();
        if (NinfeaInLinea() != null && (insect || timerAttesa >= sogliaAttesa)) Salta();
    }

    /// <summary>The look interval of the game's setting; Online takes the Easy value.</summary>
    public float ValoreCPU => controller != null ? controller!.valoreSogliaCPU.PrendiValore(controller.impostazioneDifficolta) : 0.5f;

    // ---- Contacts ----

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var game = controller;
        if (game == null) return;
        string tag = other.SceneObject.Tag;
        if (tag == TAG_MOSCA || tag == TAG_LIBELLULA)
        {
            if (!other.SceneObject.ActiveSelf) return;
            if (suoniSlurp.Count > 0) GameSounds.Play(suoniSlurp[Random.Range(0, suoniSlurp.Count)]);
            other.SceneObject.SetActive(false);
            insettiMangiati++;
            game!.AumentaPunteggioGiocatore(giocatore, tag == TAG_MOSCA ? 1 : 5, true, null, 0f, TipoCalcoloDifficolta.Elastico);
            return;
        }
        if (tag != TAG_RANA || subisciCollisione) return;
        var rival = other.GetComponent<Rana>();
        if (rival == null || rival == this) return;
        rival.Subisci();
        var middle = (Transform.Position + rival.Transform.Position) / 2f;
        if (isJumping && rival.isJumping)
        {
            if (suonoCapocciata != null && AudioManager.IsCreato) AudioManager.Instance!.Play(suonoCapocciata, 1f, 0f, 1f, 5, false, false);
            Impatto(middle);
            Muori();
            rival.Muori();
        }
        else if (isJumping != rival.isJumping)
        {
            var jumper = isJumping ? this : rival;
            var grounded = isJumping ? rival : this;
            var up = jumper.Up;
            grounded.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-up.X, up.Y));
            grounded.Salta();
            Impatto(middle);
        }
    }

    private static void Impatto(Vector3 at)
    {
        if (VFXManager.IsCreato) VFXManager.Instance!.EsplosioneFrontView(TipoImpatto.RadialePiccolo, at, IMPATTO, 1f, 100);
    }
}
