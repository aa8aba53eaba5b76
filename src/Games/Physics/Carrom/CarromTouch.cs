namespace Korvelle.Melquors.Carrom;

/// <summary>Where on the board a finger is, wherever it has gone: the toolkit's finger only follows the world
/// while it stays over its own object, and a pull or a slide leaves it.</summary>
public static class CarromTouch
{
    public static Vector3 World(Tocco tocco)
    {
        var camera = tocco.manager.telecamera ?? Camera.Main;
        if (camera == null) return tocco.posizioneWorld;
        var p = camera.ScreenToWorldPoint(new Vector3(tocco.posizionePixel.X, tocco.posizionePixel.Y, 0f));
        return new Vector3(p.X, p.Y, 0f);
    }
}
