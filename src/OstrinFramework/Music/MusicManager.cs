using System.Collections;
using Melquors.Engine;
using Melquors.Engine.Audio;

/// <summary>
/// Plays one looping music track at a time, loaded by name. Every change (play, stop, pause, resume,
/// change of track, top volume) may fade the volume over real time, so fades run while the game is
/// paused, and calls back when done. A new operation stops the previous one's outer routine (its
/// callback never runs); steps that routine had started run to their end, except a pending load,
/// which a stop cancels, so music asked for before a stop never starts after it.
/// </summary>
public partial class MusicManager : SingletonIstanziabile<MusicManager>
{
    [Serializable]
    public class Debug
    {
        public string nomeTraccia = "";
        public string nomeTracciaSuccessiva = "";
        public float durataTransizione = 2f;
        public float volumeDaImpostare = 0.5f;
    }

    public AudioSource? audioSource;
    public float volumeMassimo = 1f;
    [NonSerialized] public bool isPaused;
    [NonSerialized] public bool isPlaying;
    [NonSerialized] public RichiestaCaricamentoTraccia? richiestaCaricamentoRisorsa;
    [NonSerialized] public bool isAzioneInCorso;
    [NonSerialized] public Routine? coroutineMultimedia;
    [NonSerialized] public Routine? coroutineVolume;
    public Debug debug = new();

    protected override void Awake()
    {
        base.Awake();
        TracceMusicali.Registra();
        if (audioSource == null) audioSource = GetComponent<AudioSource>();
        if (audioSource == null) audioSource = SceneObject.AddComponent<AudioSource>();
        audioSource.Loop = true;
        audioSource.Volume = 0f;
    }

    public void SetIsPaused(bool valore)
    {
        isPaused = valore;
        isPlaying = !valore;
    }

    public void SetIsPlaying(bool valore)
    {
        isPlaying = valore;
        isPaused = !valore;
    }

    public void Play(string nomeTraccia, float durataFadeIn = 0f, Action? callbackCompletata = null) =>
        AvviaMultimedia(PlayRoutine(nomeTraccia, durataFadeIn, callbackCompletata));

    public void Stop(float durataFadeOut = 0f, bool chiamaGarbageCollector = false, Action? callbackCompletata = null)
    {
        richiestaCaricamentoRisorsa = null;
        AvviaMultimedia(StopRoutine(durataFadeOut, chiamaGarbageCollector, callbackCompletata));
    }

    public void Pausa(float durataFade = 0f, Action? callbackCompletata = null) => AvviaMultimedia(PausaRoutine(durataFade, callbackCompletata));

    public void Riprendi(float durataFade = 0f, Action? callbackCompletata = null) => AvviaMultimedia(RiprendiRoutine(durataFade, callbackCompletata));

    public void TogglePausa(float durataFade = 0f, Action? callbackCompletata = null)
    {
        if (isPaused) Riprendi(durataFade, callbackCompletata);
        else Pausa(durataFade, callbackCompletata);
    }

    public void CambiaTraccia(string nomeTraccia, float durataFadeOut = 0f, float durataFadeIn = 0f, bool chiamaGarbageCollector = false, Action? callbackCompletata = null) =>
        AvviaMultimedia(CambiaTracciaRoutine(nomeTraccia, durataFadeOut, durataFadeIn, chiamaGarbageCollector, callbackCompletata));

    public void ImpostaVolumeMassimo(float volume, float durataTransizione = 0f, Action? callbackCompletata = null)
    {
        if (coroutineVolume != null) StopRoutine(coroutineVolume);
        coroutineVolume = StartRoutine(VolumeMassimoRoutine(volume, durataTransizione, callbackCompletata));
    }

    public void FermaCoroutineMultimedia()
    {
        if (coroutineMultimedia != null) StopRoutine(coroutineMultimedia);
        coroutineMultimedia = null;
    }

    private void AvviaMultimedia(IEnumerator routine)
    {
        FermaCoroutineMultimedia();
        coroutineMultimedia = StartRoutine(routine);
    }

    public void PlayInspector() => Play(debug.nomeTraccia, debug.durataTransizione);
    public void StopInspector() => Stop(debug.durataTransizione, true);
    public void PausaInspector() => Pausa(debug.durataTransizione);
    public void RiprendiInspector() => Riprendi(debug.durataTransizione);
    public void ImpostaVolumeMassimoInspector() => ImpostaVolumeMassimo(debug.volumeDaImpostare, debug.durataTransizione);
    public void CambiaTracciaInspector() => CambiaTraccia(debug.nomeTracciaSuccessiva, debug.durataTransizione, debug.durataTransizione, true);
}
