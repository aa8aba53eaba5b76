using System.Collections;
using Melquors.Engine;

/// <summary>
/// The scheme the curve-driven components share: a progress runs from 0 to 1 at <see cref="velocita"/>
/// per second after an optional pause, the curve is read at the progress (less the offset) and applied,
/// and the progress events fire as they are passed. Runs loop for ever, or once with <see cref="PlayOneShot"/>.
/// </summary>
public abstract class MotoSuCurva : Component
{
    public bool isPlaying = true;
    public bool timeIndipendent = true;
    public float velocita = 1f;
    public AnimationCurve curva = new();
    public float pausaTraAnimazioni;
    public float offsetAnimazione;
    public float percentualeProgresso;
    public EventoAnimazione[] eventiAnimazione = Array.Empty<EventoAnimazione>();

    [NonSerialized] public Transform? trans;
    [NonSerialized] public float valoreParametro;
    [NonSerialized] public float oldPercentualeProgresso = -1f;
    [NonSerialized] public bool animazioneOneShotConclusa;
    [NonSerialized] public float timerPausaTraAnimazioni;
    [NonSerialized] public float deltaTime;

    /// <summary>The repeat setting every curve of these components gets: loop before and after the keys.</summary>
    public static AnimationCurve InLoop(AnimationCurve curva)
    {
        curva.PreWrapMode = CurveWrapMode.Loop;
        curva.PostWrapMode = CurveWrapMode.Loop;
        return curva;
    }

    protected static AnimationCurve Curva(params (float tempo, float valore)[] chiavi)
    {
        var keys = new Keyframe[chiavi.Length];
        for (int i = 0; i < chiavi.Length; i++) keys[i] = new Keyframe(chiavi[i].tempo, chiavi[i].valore);
        return InLoop(new AnimationCurve(keys));
    }

    /// <summary>The five-key swing the editor gives a new mover or pendulum: 0, 1, 0, −1, 0.</summary>
    public static AnimationCurve CurvaOscillazione() => InLoop(new AnimationCurve(
        new Keyframe(0f, 0f, 7.305895f, 7.305895f),
        new Keyframe(0.25f, 1f, 0f, 0f),
        new Keyframe(0.5f, 0f, -6.919f, -6.919f),
        new Keyframe(0.75f, -1f, 0f, 0f),
        new Keyframe(1f, 0f, 7.27f, 7.27f)));

    protected override void Start()
    {
        trans = Transform;
        RegistraInizio();
    }

    /// <summary>Records the start values the curve is applied to.</summary>
    protected abstract void RegistraInizio();

    /// <summary>Writes a curve value onto the object.</summary>
    protected abstract void Applica(float valore);

    /// <summary>Puts the object in its rest pose at the end of a one-shot run.</summary>
    protected abstract void Riposa();

    protected override void Update()
    {
        if (!isPlaying) return;
        deltaTime = TempoDelFrame();
        Passo(deltaTime);
    }

    protected float TempoDelFrame() => timeIndipendent ? Time.UnscaledDeltaTime : Time.DeltaTime;

    protected void Passo(float dt)
    {
        if (timerPausaTraAnimazioni < pausaTraAnimazioni)
        {
            timerPausaTraAnimazioni += dt;
            return;
        }
        percentualeProgresso += dt * velocita;
        LanciaEventi();
        if (percentualeProgresso > 1f)
        {
            percentualeProgresso = 0f;
            timerPausaTraAnimazioni = 0f;
            animazioneOneShotConclusa = true;
        }
        valoreParametro = curva.Evaluate(percentualeProgresso - offsetAnimazione);
        Applica(valoreParametro);
        oldPercentualeProgresso = percentualeProgresso;
    }

    private void LanciaEventi()
    {
        for (int i = 0; i < eventiAnimazione.Length; i++)
        {
            var e = eventiAnimazione[i];
            if (e == null) continue;
            if (percentualeProgresso > e.percentualeProgresso && e.percentualeProgresso >= oldPercentualeProgresso
                && e.evento.GetPersistentEventCount() > 0)
                e.evento.Invoke();
        }
    }

    public void SetIsPlaying(bool val) => isPlaying = val;

    public virtual void PlayOneShot() => StartRoutine(OneShotCo());

    protected IEnumerator OneShotCo()
    {
        animazioneOneShotConclusa = false;
        valoreParametro = 0f;
        percentualeProgresso = 0f;
        oldPercentualeProgresso = -1f;
        isPlaying = true;
        while (!animazioneOneShotConclusa) yield return null;
        percentualeProgresso = 0f;
        valoreParametro = curva.Evaluate(0f);
        Riposa();
        isPlaying = false;
    }

    public void AggiungiEvento()
    {
        var lista = new EventoAnimazione[eventiAnimazione.Length + 1];
        eventiAnimazione.CopyTo(lista, 0);
        lista[^1] = new EventoAnimazione();
        eventiAnimazione = lista;
    }
}
