using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.Melquors.KingYard;

/// <summary>The split screen: the shell's camera is red's, below; the game's own camera is blue's, above.</summary>
public sealed partial class ControllerKingYard
{
    /// <summary>The shell's camera, which the game takes for red, and what it was before.</summary>
    public Camera? telecameraBlu;
    public Color coloreSfondoTelecamere = new(0.3f, 0.55f, 0.25f, 1f);
    [NonSerialized] private Camera? telecameraShell;
    [NonSerialized] private Rect rettangoloShell;
    [NonSerialized] private Vector3 posizioneShell;
    [NonSerialized] private Quaternion rotazioneShell;
    [NonSerialized] private float dimensioneShell;
    [NonSerialized] private Color coloreShell;
    [NonSerialized] private TelecameraFollow? followRosso;
    /// <summary>A player camera's half-width and half-height in the garden, once the box is fitted.</summary>
    [NonSerialized] public float mezzaLarghezzaVista, mezzaAltezzaVista;
    [NonSerialized] private bool sweepShell = true;
    [NonSerialized] private bool sweepTaken;

    // The figures never move more than a fraction of their size in a step (a knock-back included) and the
    // hedges are thicker still, so the garden needs no sweep between steps; the sweep against the hedges
    // would cost every step a figure leans on one. The shell's setting comes back at the close.
    private void PrendiFisicaShell()
    {
        if (sweepTaken) return;
        sweepTaken = true;
        sweepShell = Physics2D.ContinuousPhysics;
        Physics2D.ContinuousPhysics = false;
    }

    private void PrendiTelecameraShell()
    {
        var camera = Camera.Main;
        if (camera == null || telecameraShell != null || giocatoreRosso == null) return;
        telecameraShell = camera;
        rettangoloShell = camera.Rect;
        posizioneShell = camera.Transform.Position;
        rotazioneShell = camera.Transform.Rotation;
        dimensioneShell = camera.OrthographicSize;
        coloreShell = camera.BackgroundColor;
        camera.Rect = new Rect(0f, 0f, 1f, 0.5f);
        camera.Transform.Rotation = Quaternion.Identity;
        if (telecamera != null) camera.OrthographicSize = telecamera!.OrthographicSize;
        camera.BackgroundColor = coloreSfondoTelecamere;
        followRosso = camera.SceneObject.AddComponent<TelecameraFollow>();
        followRosso.target = giocatoreRosso!.Transform;
        followRosso.controller = this;
        followRosso.coordinataZ = posizioneShell.Z;
        followRosso.rivale = giocatoreBlu != null ? giocatoreBlu.Transform : null;
        var start = giocatoreRosso.Transform.Position;
        camera.Transform.Position = new Vector3(start.X, start.Y, posizioneShell.Z);
    }

    /// <summary>Fits the cameras' box: the garden's corners drawn in by a camera's half-width (the transform's
    /// local x) and half-height, so a camera whose centre stays inside never shows beyond the garden.</summary>
    public void CalcolaAreaGiardinoClampata(Transform raggioTransform)
    {
        float x = raggioTransform.LocalPosition.X;
        float h = telecamera != null ? telecamera!.OrthographicSize : 0f;
        mezzaLarghezzaVista = x;
        mezzaAltezzaVista = h;
        var (first, second) = KingYardCameraBox.Shrink(Corner(areaClampGiardino.verticeTransformUno), Corner(areaClampGiardino.verticeTransformDue), x, h);
        if (areaClampGiardino.verticeTransformUno != null) areaClampGiardino.verticeTransformUno!.Position = new Vector3(first, areaClampGiardino.verticeTransformUno.Position.Z);
        if (areaClampGiardino.verticeTransformDue != null) areaClampGiardino.verticeTransformDue!.Position = new Vector3(second, areaClampGiardino.verticeTransformDue.Position.Z);
        areaClampGiardino.Aggiorna();
        areaRicalcolata = true;
    }

    private static Vector2 Corner(Transform? corner) => corner == null ? Vector2.Zero : new Vector2(corner.Position.X, corner.Position.Y);

    protected override void OnDestroy()
    {
        if (sweepTaken) Physics2D.ContinuousPhysics = sweepShell;
        sweepTaken = false;
        var camera = telecameraShell;
        telecameraShell = null;
        if (camera == null || !EngineObject.IsAlive(camera)) return;
        if (followRosso != null) Destroy(followRosso);
        followRosso = null;
        camera.Rect = rettangoloShell;
        camera.Transform.Position = posizioneShell;
        camera.Transform.Rotation = rotazioneShell;
        camera.OrthographicSize = dimensioneShell;
        camera.BackgroundColor = coloreShell;
    }
}
