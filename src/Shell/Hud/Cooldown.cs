using System.Collections;
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// The 3-2-1-go countdown before a game, turned towards the player who starts (a rotation about z).
/// The callback runs 4 × <see cref="durataSecondo"/> after <see cref="Play"/> (2 s by default); a
/// second <see cref="Play"/> while one runs is ignored and its callback never runs.
/// </summary>
public class Cooldown : Component
{
    public float durataSecondo = 0.5f;
    public AudioClip? suonoTic;
    public AudioClip? suonoFischio;
    public SceneObject? overlay;
    public SceneObject? tre;
    public SceneObject? due;
    public SceneObject? uno;
    public SceneObject? via;

    [NonSerialized] public bool isPlaying;

    /// <summary>How long each side's key labels stay up once play begins: they show from the first
    /// count so both players see their keys, then get out of the way.</summary>
    public float secondiEtichetteTasti = 3f;

    public float GetDurataComplessiva() => 4f * durataSecondo;

    public void Play(float rotation, Action? callback = null)
    {
        if (isPlaying) return;
        SceneObject.SetActive(true);
        KeyFingerBindings.ShowKeyLabels = true;
        StartRoutine(CountdownRoutine(rotation, callback));
    }

    public void Stop()
    {
        StopAllRoutines();
        KeyFingerBindings.ShowKeyLabels = false;
        isPlaying = false;
        Hide(tre, due, uno, via);
        if (overlay != null) overlay!.SetActive(false);
    }

    private IEnumerator CountdownRoutine(float rotation, Action? callback)
    {
        // The count stays upright whoever starts: both players read the one monitor from the same side.
        Transform.LocalEulerAngles = Vector3.Zero;
        isPlaying = true;
        if (overlay != null)
        {
            overlay!.SetActive(true);
            var dimming = overlay!.GetComponent<Graphic>();
            if (dimming != null) OstrinFramework.SetAlpha(dimming, 0.5f);
        }
        Hide(tre, due, uno, via);
        // The game loads under the start-up cover; counting starts once the player can see it.
        float waited = 0f;
        while (CoverShowing() && waited < ATTESA_MASSIMA_COPERTURA)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        yield return Wait.Seconds(durataSecondo);
        yield return StepCo(tre, null);
        yield return StepCo(due, tre);
        yield return StepCo(uno, due);
        Hide(uno);
        if (via != null) via!.Appari(() => via!.Scompari());
        if (suonoFischio != null) suonoFischio.Play(1f, 0f, 1f, 4);
        if (overlay != null) overlay!.Scompari();
        isPlaying = false;
        KeyFingerBindings.ShowKeyLabels = false;
        KeyFingerBindings.ShowKeyLabelsFor(KeySide.Red, secondiEtichetteTasti);
        KeyFingerBindings.ShowKeyLabelsFor(KeySide.Blue, secondiEtichetteTasti);
        callback?.Invoke();
    }

    private const float ATTESA_MASSIMA_COPERTURA = 5f;

    private static bool CoverShowing() => Korvelle.Shared.Loader.LoaderView.instance is { } loader && loader.CoverShowing;

    private IEnumerator StepCo(SceneObject? show, SceneObject? previous)
    {
        Hide(previous);
        if (show != null) show!.Appari();
        if (suonoTic != null) suonoTic.Play(1f, 0f, 0.7f, 4, false, true);
        yield return Wait.Seconds(durataSecondo);
    }

    private static void Hide(params SceneObject?[] oggetti)
    {
        for (int i = 0; i < oggetti.Length; i++)
        {
            if (oggetti[i] != null) oggetti[i]!.SetActive(false);
        }
    }
}
