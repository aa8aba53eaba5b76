/*
 * Adds an entry and an exit animation to a screen and returns the component, leaving the caller to
 * start either one.
 */
using System.Numerics;

namespace Melquors.Shell;

/// <summary>The promotion screens come in with a small pop and fade, and leave with a quicker fade.</summary>
internal static class PromoTransitions
{
    /// <summary>
    /// The scale and the fade of the entry share this length, so both end together.
    /// </summary>
    public const float APPEAR_SECONDS = 0.3f;
    public const float DISAPPEAR_SECONDS = 0.2f;

    public static Transizione Add(Melquors.Engine.SceneObject screen)
    {
        var transition = screen.AddComponent<Transizione>();
        // With both automatic triggers off, adding the component plays nothing by itself.
        transition.onEnable = false;
        transition.onStart = false;
        var entry = transition.animazioneEntrata;
        entry.SCALA = true;
        // The entry grows the screen from 90% of its width and height; depth stays at 1.
        entry.scala.scala = new Vector3(0.9f, 0.9f, 1f);
        entry.scala.parametri = new ParametriAnimazione(0f, APPEAR_SECONDS, CurvaAnimazione.BackOut());
        entry.OPACITA = true;
        entry.opacita.opacita = 0f;
        entry.opacita.parametri = new ParametriAnimazione(0f, APPEAR_SECONDS, null);
        var exit = transition.animazioneUscita;
        exit.OPACITA = true;
        exit.opacita.opacita = 0f;
        exit.opacita.parametri = new ParametriAnimazione(0f, DISAPPEAR_SECONDS, null);
        return transition;
    }
}
