/*
 * Update compares the list's scroll position with the previous frame's and drives a four-state
 * cycle from the result. Movement starts Compari, and stillness starts Scompari once the bar is
 * fully shown. Both tween only the bar's X, and their completion callbacks set the resting state
 * that Update tests next. Start must run first, since it creates those callbacks and records the
 * shown position.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Korvelle.Shared.Varnholt;

/// <summary>
/// A scroll bar that slides in while its list scrolls and slides out a moment after it stops.
/// Scrolling during the wait or the slide out brings it straight back.
/// </summary>
public class ScrollViewAutoHide : Component
{
    public enum Stato
    {
        Nascosto = 0,
        Visibile = 1,
        /// <summary>
        /// Covers the delay before the slide as well, while the bar still stands in its shown
        /// place.
        /// </summary>
        StoScomparendo = 2,
        StoComparendo = 3,
    }

    public float velocitaComparsa = 0.3f;
    public float velocitaScomparsa = 0.5f;
    public float delayPerNascondere = 1f;
    public ScrollRect? scrollRect;
    public RectTransform? scrollBar;
    public float distanzaNascosto = 30f;

    [NonSerialized] public float valoreScrollRect;
    [NonSerialized] public float oldValoreScrollRect;
    [NonSerialized] public Vector2 posizioneIniziale;
    [NonSerialized] public Stato stato = Stato.Nascosto;

    // Made once, so showing and hiding allocate only their tweens.
    private Action<float>? impostaX;
    private Action? comparso;
    private Action? scomparso;

    protected override void Start()
    {
        impostaX = x => scrollBar!.anchoredPosition = new Vector2(x, scrollBar.anchoredPosition.Y);
        comparso = () => stato = Stato.Visibile;
        scomparso = () => stato = Stato.Nascosto;
        posizioneIniziale = scrollBar!.anchoredPosition;
        // The authored position counts as shown; with X at 100 and a distance of 30, the bar
        // starts at 130.
        scrollBar.anchoredPosition = posizioneIniziale + new Vector2(distanzaNascosto, 0f);
        valoreScrollRect = oldValoreScrollRect = scrollRect!.verticalNormalizedPosition;
    }

    protected override void Update()
    {
        valoreScrollRect = scrollRect!.verticalNormalizedPosition;
        if (valoreScrollRect == oldValoreScrollRect)
        {
            // A stop during the slide in waits here until the state becomes Visibile.
            if (stato == Stato.Visibile) Scompari();
        }
        else if (stato != Stato.StoComparendo)
        {
            // A pending hide left running would pull X back out and finally set Nascosto.
            OstrinTween.Cancella(scrollBar!.SceneObject);
            Compari();
        }
        oldValoreScrollRect = valoreScrollRect;
    }

    public void Compari()
    {
        stato = Stato.StoComparendo;
        // Starting from the current X avoids a jump when a slide out is interrupted halfway.
        OstrinTween.Valore(scrollBar!.SceneObject, scrollBar.anchoredPosition.X, posizioneIniziale.X, velocitaComparsa)
            .SetOnUpdate(impostaX!).SetOnComplete(comparso!);
    }

    public void Scompari()
    {
        // Set before the delay, so the next still frame does not start a second hide.
        stato = Stato.StoScomparendo;
        OstrinTween.Valore(scrollBar!.SceneObject, scrollBar.anchoredPosition.X, posizioneIniziale.X + distanzaNascosto, velocitaScomparsa)
            .SetDelay(delayPerNascondere).SetOnUpdate(impostaX!).SetOnComplete(scomparso!);
    }
}
