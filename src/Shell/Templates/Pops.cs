using System.Numerics;
using Melquors.Engine;

namespace Melquors.Shell.Templates;

/// <summary>
/// Show and hide transitions a game plays by hand when a piece comes and goes, on the game's own clock
/// (a pause stops them) and never on their own at enable or start.
/// </summary>
public static class Pops
{
    /// <summary>The scale a grown-in piece starts from when it must not vanish to nothing.</summary>
    public static readonly Vector3 SPECK = new(0.01f, 0.01f, 1f);

    /// <summary>A transition with nothing to do yet; <paramref name="deactivateOnExit"/> switches the piece off when it has gone.</summary>
    public static Transizione Played(SceneObject target, bool deactivateOnExit = true)
    {
        var transition = target.AddComponent<Transizione>();
        transition.timeIndipendent = false;
        transition.onEnable = false;
        transition.onStart = false;
        transition.disattivaAllUscita = deactivateOnExit;
        return transition;
    }

    /// <summary>Comes in growing from <paramref name="from"/> to its own scale.</summary>
    public static Transizione GrowIn(this Transizione transition, Vector3 from, float seconds, AnimationCurve? curve)
    {
        var entry = transition.animazioneEntrata;
        entry.SCALA = true;
        entry.scala.scala = from;
        entry.scala.parametri = new ParametriAnimazione(0f, seconds, curve);
        return transition;
    }

    /// <summary>Goes shrinking from its own scale to <paramref name="to"/>.</summary>
    public static Transizione ShrinkOut(this Transizione transition, Vector3 to, float seconds, AnimationCurve? curve)
    {
        var exit = transition.animazioneUscita;
        exit.SCALA = true;
        exit.scala.scala = to;
        exit.scala.parametri = new ParametriAnimazione(0f, seconds, curve);
        return transition;
    }

    /// <summary>Pops in from nothing overshooting a little over <paramref name="inSeconds"/>, and out again
    /// drawing back a little first over <paramref name="outSeconds"/>.</summary>
    public static Transizione Bounce(SceneObject target, float inSeconds, float outSeconds) =>
        Played(target).GrowIn(Vector3.Zero, inSeconds, CurvaAnimazione.BackOut()).ShrinkOut(Vector3.Zero, outSeconds, CurvaAnimazione.BackIn());

    /// <summary>Grows into place from a speck, overshooting a little, and shrinks back to it evenly in
    /// three quarters of the time.</summary>
    public static Transizione Grow(SceneObject target, float seconds, bool deactivateOnExit = true) =>
        Played(target, deactivateOnExit).GrowIn(SPECK, seconds, CurvaAnimazione.BackOut()).ShrinkOut(SPECK, seconds * 0.75f, null);
}
