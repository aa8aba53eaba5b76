using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Fishing;

/// <summary>
/// One side's rod: a swipe on its touch area casts the hook out to sea, a finger held there reels it back
/// towards the side's edge, drifting towards the finger's x; the line is a curve from the rod's tip to the hook.
/// A jellyfish's shock blocks both for a second. Against the computer, blue's rod plays itself.
/// </summary>
public sealed class CannaDaPesca : Component
{
    public const int LINE_POINTS = 30;
    public const float SHOCK_TIME = 1f;
    public const float SHOCK_BLOCK = 1.01f;
    public const float SHOCK_SHAKE = 0.5f;

    public Giocatore giocatore;
    [NonSerialized] public bool CPU;
    public float sogliaCPU = 2f;
    public float potenzaLancio = 7f;
    public float velocitaLancio = 0.45f;
    public AnimationCurve curvaAnimazioneLancio = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float velocitaRitiro = 2.5f;
    public float velocitaLerpSuonoMulinello = 10f;
    public ControllerFishing? controller;
    public Transform? amo;
    public Transform? bordoSchermo;
    public CurvaBezier curvaFilo = new();
    public LineRenderer? lineRenderer;
    public SpriteRenderer? spriteAmo;
    public SceneObject? rete;
    public AudioSource? audioMulinello;
    public ParticleSystem? particelleSplash, particelleMulinello, particellaScossa;
    public AudioClip[] suonoLancio = Array.Empty<AudioClip>();
    public AudioClip[] suonoSplash = Array.Empty<AudioClip>();
    public AudioClip? suonoShock;
    [NonSerialized] public bool isLanciando, isRitirando, isShocking;
    [NonSerialized] public float timerCPU;
    [NonSerialized] public Vector3 posizioneAmoIniziale;
    /// <summary>The line's start point and its handle, which reeling slides sideways, and where they rest.</summary>
    public Transform? puntaFilo, manigliaFilo;
    [NonSerialized] public Vector3 puntaFiloIniziale, manigliaFiloIniziale;
    /// <summary>Casts and points so far: what the tests read.</summary>
    [NonSerialized] public int lanci, punti;

    private Action? quasi, completato, fineScossa;
    private float scossaFino;

    protected override void Awake()
    {
        quasi = LancioQuasiCompletato;
        completato = LancioCompletato;
        fineScossa = () => isShocking = false;
    }

    protected override void Start()
    {
        var shell = Controller.Instance;
        if (spriteAmo != null) spriteAmo.Color = shell != null ? shell.PrendiColoreGiocatore(giocatore) : giocatore == Giocatore.ROSSO ? FishingTemplate.RED : FishingTemplate.BLUE;
        if (particelleMulinello != null) particelleMulinello.Stop();
        if (rete != null) rete.Tag = giocatore == Giocatore.ROSSO ? "Rosso" : "Blu";
        if (amo != null) posizioneAmoIniziale = amo.Position;
        if (puntaFilo != null) puntaFiloIniziale = puntaFilo.Position;
        if (manigliaFilo != null) manigliaFiloIniziale = manigliaFilo.Position;
    }

    private bool OnRod(Tocco tocco) => tocco.isOnGameObject;

    /// <summary>How near its rest (or past it, towards the side's edge) the hook must be for a person to cast.</summary>
    public const float HOME_REACH = 0.6f;

    /// <summary>Whether the hook is back by the rod: a person casts from there, not again from out at sea.</summary>
    public bool AmoACasa() => amo != null && (giocatore == Giocatore.ROSSO
        ? amo.Position.Y <= posizioneAmoIniziale.Y + HOME_REACH
        : amo.Position.Y >= posizioneAmoIniziale.Y - HOME_REACH);

    public void OnSwipe(Tocco tocco)
    {
        if (!OnRod(tocco) || isLanciando || !AmoACasa()) return;
        var d = tocco.direzioneSwipeWorld;
        if (FishingRules.Casts(giocatore, d.Y)) Lancia(d);
    }

    public void OnKeep(Tocco tocco)
    {
        if (!OnRod(tocco) || isLanciando) return;
        Ritira(tocco.posizioneWorld);
    }

    public void OnRelease() => isRitirando = false;

    public void OnRelease(Tocco tocco) => OnRelease();

    public void Lancia(Vector3 direzione)
    {
        if (isShocking || amo == null || controller == null) return;
        Play(suonoLancio, 0.1f);
        isLanciando = true;
        lanci++;
        OstrinTween.DelayedCall(SceneObject, quasi!, MathF.Max(0f, velocitaLancio - 0.02f));
        var target = FishingRules.CastTarget(amo.Position, direzione, potenzaLancio, controller.CampoMin, controller.CampoMax);
        if (spriteAmo != null) OstrinTween.Punch(spriteAmo.SceneObject, 2f, 1.5f, velocitaLancio);
        OstrinTween.Muovi(amo.SceneObject, target, velocitaLancio).SetCurvaAnimazione(curvaAnimazioneLancio).SetOnComplete(completato!);
    }

    public void Ritira(Vector3 posizioneRitiro)
    {
        if (isShocking || amo == null) return;
        isRitirando = true;
        float dt = Time.DeltaTime;
        amo.Position = FishingRules.ReelStep(giocatore, amo.Position, posizioneRitiro, velocitaRitiro, dt);
        float k = Math.Clamp(dt * 5f, 0f, 1f);
        if (puntaFilo != null) puntaFilo.Position = Vector3.Lerp(puntaFilo.Position, puntaFiloIniziale with { X = posizioneRitiro.X }, k);
        if (manigliaFilo != null) manigliaFilo.Position = Vector3.Lerp(manigliaFilo.Position, manigliaFiloIniziale with { X = posizioneRitiro.X }, k);
    }

    public void LancioQuasiCompletato()
    {
        if (particelleSplash != null && amo != null) { particelleSplash.Transform.Position = amo.Position; particelleSplash.Play(); }
        Play(suonoSplash, 0.1f);
    }

    public void LancioCompletato() => isLanciando = false;

    public void Scossa()
    {
        if (isLanciando) return;
        if (particellaScossa != null && amo != null) { particellaScossa.Transform.Position = amo.Position; particellaScossa.Play(); }
        if (suonoShock != null && AudioManager.Instance != null) AudioManager.Instance.Play(suonoShock);
        isShocking = true;
        scossaFino = Time.ScaledTime + SHOCK_TIME;
        OstrinTween.DelayedCall(SceneObject, fineScossa!, SHOCK_BLOCK);
    }

    public void Punto()
    {
        punti++;
        if (controller == null || controller.vinto) return;
        controller.AumentaPunteggioGiocatore(giocatore, 1, true, null, 0f, TipoCalcoloDifficolta.Elastico);
    }

    private static void Play(AudioClip[] clips, float randomPitch)
    {
        if (clips.Length == 0 || AudioManager.Instance == null) return;
        AudioManager.Instance.Play(clips[global::Melquors.Engine.Random.Range(0, clips.Length)], 1f, randomPitch, 1f, 0, false, true);
    }

    protected override void Update()
    {
        if (amo == null || controller == null) return;
        if (controller.campoPronto) amo.Position = FishingRules.Clamp(amo.Position, controller.CampoMin, controller.CampoMax);
        if (CPU && controller.canTap) Computer();
        if (lineRenderer != null) curvaFilo.Disegna(lineRenderer, LINE_POINTS);
        var hook = amo.Position;
        var start = puntaFilo != null ? puntaFilo.Position : hook;
        var from = new Vector3(0f, hook.Y, hook.Z);
        var p = from + (start - from) * 0.3f;
        var up = new Vector2(hook.X - p.X, hook.Y - p.Y);
        if (up.LengthSquared() > 1e-10f) amo.EulerAngles = new Vector3(0f, 0f, FishingRules.UpAngle(up));
        if (audioMulinello != null)
            audioMulinello.Volume = FishingRules.ReelVolume(audioMulinello.Volume, hook.Y, posizioneAmoIniziale.Y, isRitirando, Time.DeltaTime, velocitaLerpSuonoMulinello);
        if (particelleMulinello != null)
        {
            if (isRitirando && !particelleMulinello.IsPlaying) particelleMulinello.Play();
            else if (!isRitirando && particelleMulinello.IsPlaying) particelleMulinello.Stop();
        }
        Shake();
    }

    /// <summary>The hook's picture shakes while the shock lasts.</summary>
    private void Shake()
    {
        if (spriteAmo == null) return;
        var t = spriteAmo.Transform;
        if (isShocking && Time.ScaledTime < scossaFino)
        {
            float m = SHOCK_SHAKE;
            t.LocalPosition = new Vector3(global::Melquors.Engine.Random.Range(-m, m), global::Melquors.Engine.Random.Range(-m, m), t.LocalPosition.Z);
        }
        else if (t.LocalPosition.X != 0f || t.LocalPosition.Y != 0f) t.LocalPosition = new Vector3(0f, 0f, t.LocalPosition.Z);
    }

    /// <summary>Blue's computer: out at sea past its rest it waits, then casts at red's hook while red reels it in;
    /// at or inside its rest it reels towards its rod's base. It never lets go, so once it has reeled it counts as reeling.</summary>
    private void Computer()
    {
        if (amo == null || controller == null || bordoSchermo == null) return;
        var other = controller.Altra(this);
        if (amo.Position.Y > posizioneAmoIniziale.Y)
        {
            timerCPU += Time.DeltaTime;
            if (timerCPU > sogliaCPU * controller.difficoltaCalcolataInversa && other != null && other.amo != null
                && other.amo.Position.Y > other.posizioneAmoIniziale.Y && !other.isLanciando && other.isRitirando && !isLanciando)
            {
                var u = InsideUnitCircle();
                Lancia(FishingRules.ComputerCast(other.amo.Position, bordoSchermo.Position, u, controller.difficoltaCalcolataInversa));
                timerCPU = 0f;
            }
        }
        else if (!isLanciando) Ritira(bordoSchermo.Position);
    }

    private static Vector2 InsideUnitCircle()
    {
        float a = global::Melquors.Engine.Random.Range(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(global::Melquors.Engine.Random.Value);
        return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }
}
