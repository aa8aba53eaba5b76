namespace Korvelle.ZEvodezu.Battleship;

/// <summary>The show and hide animations the game's pieces share, on the game's own clock.</summary>
public static class BattleshipLooks
{
    /// <summary>Grows into place from nothing and shrinks away; the object is switched off at the end of a hide.</summary>
    public static Transizione Pop(SceneObject target, float seconds = 0.2f, bool deactivateOnHide = true) =>
        Pops.Grow(target, seconds, deactivateOnHide);

    /// <summary>Slides in from an offset and back out to it, for the panels and messages.</summary>
    public static Transizione Slide(SceneObject target, Vector3 from, float seconds = 0.25f)
    {
        var transition = Pops.Played(target);
        var entry = transition.animazioneEntrata;
        entry.MOVIMENTO = true;
        entry.movimento.coordinateLocali = true;
        entry.movimento.vettoreMovimento = from;
        entry.movimento.parametri = new ParametriAnimazione(0f, seconds, CurvaAnimazione.BackOut());
        entry.SCALA = true;
        entry.scala.scala = new Vector3(0.6f, 0.6f, 1f);
        entry.scala.parametri = new ParametriAnimazione(0f, seconds, CurvaAnimazione.BackOut());
        var exit = transition.animazioneUscita;
        exit.MOVIMENTO = true;
        exit.movimento.coordinateLocali = true;
        exit.movimento.vettoreMovimento = from;
        exit.movimento.parametri = new ParametriAnimazione(0f, seconds * 0.7f, null);
        exit.SCALA = true;
        exit.scala.scala = new Vector3(0.6f, 0.6f, 1f);
        exit.scala.parametri = new ParametriAnimazione(0f, seconds * 0.7f, null);
        return transition;
    }
}
