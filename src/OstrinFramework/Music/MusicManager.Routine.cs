/*
 * Implements the music operations as coroutines that share the audio source, the paused and
 * playing flags, and isAzioneInCorso. Play and stop wrap an inner routine that does the work,
 * while the outer one raises the flag, waits, runs the callback and lowers the flag. A track
 * change chains the stop and play wrappers. The volume routine runs beside them and reads the same
 * flags to decide whether it may touch the source.
 */
using System.Collections;
using Melquors.Engine;

/// <summary>The routines behind each operation.</summary>
public partial class MusicManager
{
    private IEnumerator PlayRoutine(string nomeTraccia, float durataFadeIn, Action? callback)
    {
        isAzioneInCorso = true;
        // Started as a routine of its own, so that stopping the outer one does not cut a load or
        // fade halfway.
        yield return StartRoutine(CaricaESuonaRoutine(nomeTraccia, durataFadeIn));
        // The callback runs before the flag is lowered, so code inside it still sees
        // isAzioneInCorso as true.
        callback?.Invoke();
        isAzioneInCorso = false;
    }

    private IEnumerator CaricaESuonaRoutine(string nomeTraccia, float durataFadeIn)
    {
        richiestaCaricamentoRisorsa = new RichiestaCaricamentoTraccia(nomeTraccia);
        // The field is read each frame: a later play's load takes this one's place, a stop clears it.
        while (richiestaCaricamentoRisorsa != null && !richiestaCaricamentoRisorsa.isDone) yield return null;
        // Read again after the wait: null means a stop cancelled the load, and otherwise it may be
        // a later play's request, whose clip is then used.
        var richiesta = richiestaCaricamentoRisorsa;
        if (richiesta == null) yield break;
        var clip = richiesta.asset;
        if (clip == null)
        {
            PlatformLog.LogWarning("MUSIC MANAGER: Traccia non trovata: " + nomeTraccia);
            yield break;
        }
        // The flags change once a clip is in hand, so an unknown name leaves the state and the
        // current clip as they were.
        SetIsPlaying(true);
        audioSource!.Clip = clip;
        audioSource.Play();
        if (durataFadeIn == 0f) audioSource.Volume = volumeMassimo;
        else yield return Dissolvenza(volumeMassimo, durataFadeIn);
    }

    private IEnumerator StopRoutine(float durataFadeOut, bool chiamaGarbageCollector, Action? callback)
    {
        isAzioneInCorso = true;
        yield return StartRoutine(DissolviEFermaRoutine(durataFadeOut, chiamaGarbageCollector));
        callback?.Invoke();
        isAzioneInCorso = false;
    }

    private IEnumerator DissolviEFermaRoutine(float durataFadeOut, bool chiamaGarbageCollector)
    {
        if (durataFadeOut != 0f) yield return Dissolvenza(0f, durataFadeOut);
        audioSource!.Stop();
        audioSource.Clip = null;
        if (chiamaGarbageCollector) GC.Collect();
        // A stopped player counts as paused, so TogglePausa after a stop takes the resume branch.
        SetIsPaused(true);
    }

    private IEnumerator PausaRoutine(float durataFade, Action? callback)
    {
        isAzioneInCorso = true;
        if (durataFade != 0f) yield return Dissolvenza(0f, durataFade);
        audioSource!.Pause();
        SetIsPaused(true);
        callback?.Invoke();
        isAzioneInCorso = false;
    }

    private IEnumerator RiprendiRoutine(float durataFade, Action? callback)
    {
        isAzioneInCorso = true;
        // Playback restarts before the fade, so the rise in volume can be heard.
        audioSource!.UnPause();
        SetIsPlaying(true);
        if (durataFade != 0f) yield return Dissolvenza(volumeMassimo, durataFade);
        callback?.Invoke();
        isAzioneInCorso = false;
    }

    private IEnumerator CambiaTracciaRoutine(string nomeTraccia, float durataFadeOut, float durataFadeIn, bool chiamaGarbageCollector, Action? callback)
    {
        isAzioneInCorso = true;
        // With no clip there is nothing to fade, so the change goes straight to loading. Both
        // inner calls get a null callback, which leaves the caller's to run once, after the new
        // track's fade-in.
        if (audioSource!.Clip != null) yield return StopRoutine(durataFadeOut, chiamaGarbageCollector, null);
        yield return PlayRoutine(nomeTraccia, durataFadeIn, null);
        callback?.Invoke();
        isAzioneInCorso = false;
    }

    private IEnumerator VolumeMassimoRoutine(float volume, float durataTransizione, Action? callback)
    {
        volumeMassimo = volume;
        // During another operation, or while paused, the new maximum is just stored, and a later
        // fade up reads it; moving the volume here would compete with the fade in progress.
        if (!isAzioneInCorso && isPlaying && !isPaused)
        {
            if (durataTransizione == 0f) audioSource!.Volume = volumeMassimo;
            else yield return Dissolvenza(volumeMassimo, durataTransizione);
        }
        callback?.Invoke();
    }

    /// <summary>A volume tween on real time, waited for over the same real time.</summary>
    private IEnumerator Dissolvenza(float volume, float durata)
    {
        OstrinTween.Audio(audioSource!, volume, durata).SetIgnoreTimeScale();
        yield return Wait.RealSeconds(durata);
    }
}
