using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// The appear and disappear animations of the shell's screens. Their parts run on real time, so a
/// screen still animates while a game is frozen (time scale 0) behind it.
/// </summary>
internal static class MenuTransitions
{
    public const float APPEAR_SECONDS = 0.22f;
    public const float DISAPPEAR_SECONDS = 0.15f;

    /// <summary>A screen grows into place from slightly smaller while it fades in, and shrinks a little as it fades out.</summary>
    public static Transizione Pop(SceneObject screen)
    {
        var transition = Prepare(screen);
        var entry = transition.animazioneEntrata;
        entry.SCALA = true;
        entry.scala.scala = new Vector3(0.92f, 0.92f, 1f);
        entry.scala.parametri = new ParametriAnimazione(0f, APPEAR_SECONDS, CurvaAnimazione.BackOut());
        entry.OPACITA = true;
        entry.opacita.opacita = 0f;
        entry.opacita.parametri = new ParametriAnimazione(0f, APPEAR_SECONDS * 0.8f, null);
        var exit = transition.animazioneUscita;
        exit.SCALA = true;
        exit.scala.scala = new Vector3(0.95f, 0.95f, 1f);
        exit.scala.parametri = new ParametriAnimazione(0f, DISAPPEAR_SECONDS, null);
        exit.OPACITA = true;
        exit.opacita.opacita = 0f;
        exit.opacita.parametri = new ParametriAnimazione(0f, DISAPPEAR_SECONDS, null);
        return transition;
    }

    /// <summary>A menu on <paramref name="screen"/> that pops in and out, its input held through the group the transition fades.</summary>
    public static T PopMenu<T>(SceneObject screen) where T : MenuInterfaccia, new()
    {
        Pop(screen);
        var menu = screen.AddComponent<T>();
        menu.canvasGroup = screen.GetComponent<CanvasGroup>();
        return menu;
    }

    /// <summary>Opacity only, for covers and small notices.</summary>
    public static Transizione Fade(SceneObject target, float seconds)
    {
        var transition = Prepare(target);
        transition.animazioneEntrata.OPACITA = true;
        transition.animazioneEntrata.opacita.opacita = 0f;
        transition.animazioneEntrata.opacita.parametri = new ParametriAnimazione(0f, seconds, null);
        transition.animazioneUscita.OPACITA = true;
        transition.animazioneUscita.opacita.opacita = 0f;
        transition.animazioneUscita.opacita.parametri = new ParametriAnimazione(0f, seconds, null);
        return transition;
    }

    private static Transizione Prepare(SceneObject target)
    {
        // The group carries the opacity of the whole screen, children included.
        if (target.GetComponent<CanvasGroup>() == null) target.AddComponent<CanvasGroup>();
        var transition = target.AddComponent<Transizione>();
        transition.timeIndipendent = true;
        transition.onEnable = false;
        transition.onStart = false;
        return transition;
    }
}
