using Melquors.Engine;
using Melquors.Engine.Audio;

/// <summary>
/// Plays the app's short sound effects on a fixed bank of channels, all on the manager's own object.
/// A sound goes on the channel the caller names, or on the first idle one; with the cap on, a sound
/// that would make more than <see cref="maxSuoniContemporanei"/> channels sound at once is dropped.
/// </summary>
public class AudioManager : Singleton<AudioManager>
{
    public int numeroCanali = 16;
    public bool limitaSuoniContemporanei = true;
    public int maxSuoniContemporanei = 16;
    [NonSerialized] public AudioSource[] canali = Array.Empty<AudioSource>();

    protected override void Awake()
    {
        base.Awake();
        if (!IsCreato || Instance != this) return;
        canali = new AudioSource[Math.Max(1, numeroCanali)];
        for (int i = 0; i < canali.Length; i++)
        {
            var canale = SceneObject.AddComponent<AudioSource>();
            canale.PlayOnAwake = false;
            canale.Loop = false;
            canali[i] = canale;
        }
    }

    public void Play(AudioClip? clip, float pitch, float randomPitch, float volume, int channel, bool waitForComplete, bool playOnEmptyChannel)
    {
        if (clip == null || canali.Length == 0) return;
        int scelto = LimitaCanale(channel);
        if (waitForComplete && canali[scelto].IsPlaying) return;
        if (limitaSuoniContemporanei && CapoRaggiunto()) return;
        if (playOnEmptyChannel) scelto = PrimoCanaleLibero(scelto);
        var sorgente = canali[scelto];
        sorgente.Pitch = pitch + Melquors.Engine.Random.Range(-randomPitch, randomPitch);
        sorgente.Volume = volume;
        sorgente.Clip = clip;
        sorgente.Play();
    }

    public void Play(AudioClip[]? arrayClip, float pitch, float randomPitch, float volume, int channel, bool waitForComplete, bool playOnEmptyChannel)
    {
        if (arrayClip == null || arrayClip.Length == 0) return;
        Play(arrayClip[Melquors.Engine.Random.Range(0, arrayClip.Length)], pitch, randomPitch, volume, channel, waitForComplete, playOnEmptyChannel);
    }

    public void Play(AudioClip? suono) => Play(suono, 1f, 0f, 1f, 0, false, true);

    public void PlayWithRandomPitch(AudioClip? suono) => Play(suono, 1f, 0.1f, 1f, 0, false, true);

    public bool IsChannelPlaying(int canaleDaControllare)
    {
        if (canaleDaControllare >= canali.Length)
        {
            PlatformLog.LogWarning("AUDIO MANAGER: Non esiste il canale numero " + canaleDaControllare);
            return false;
        }
        return canaleDaControllare >= 0 && canali[canaleDaControllare].IsPlaying;
    }

    // Numbers past the bank mean the last channel; negative ones the first.
    private int LimitaCanale(int channel) => Math.Clamp(channel, 0, canali.Length - 1);

    private bool CapoRaggiunto()
    {
        int suonanti = 0;
        int limite = Math.Min(numeroCanali, canali.Length);
        for (int i = 0; i < limite && suonanti < maxSuoniContemporanei; i++)
            if (canali[i].IsPlaying) suonanti++;
        return suonanti >= maxSuoniContemporanei;
    }

    private int PrimoCanaleLibero(int richiesto)
    {
        for (int i = 0; i < canali.Length; i++)
            if (!canali[i].IsPlaying) return i;
        return richiesto;
    }
}
