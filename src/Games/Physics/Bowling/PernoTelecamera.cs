namespace Korvelle.Melquors.Bowling;

/// <summary>
/// The camera's pivot: the shell's camera stands where the pivot stands and looks the way it looks, so
/// turning the pivot to the bowler turns the view. It keeps the camera's values when the lane is built
/// and gives them back when the lane is destroyed, which happens after the lane's last frame, so the
/// shell's camera is never left where the pivot last put it.
/// </summary>
public sealed class PernoTelecamera : Component
{
    public float campoVisivo = 60f;
    public Color sfondo = new(0.1f, 0.09f, 0.12f, 1f);

    [NonSerialized] private Camera? telecamera;
    [NonSerialized] private Vector3 posizione;
    [NonSerialized] private Quaternion rotazione;
    [NonSerialized] private bool ortografica;
    [NonSerialized] private float campo, vicino, lontano;
    [NonSerialized] private Color colore;

    protected override void Awake()
    {
        telecamera = Camera.Main;
        if (telecamera == null) return;
        posizione = telecamera.Transform.Position;
        rotazione = telecamera.Transform.Rotation;
        ortografica = telecamera.Orthographic;
        campo = telecamera.FieldOfView;
        vicino = telecamera.NearClipPlane;
        lontano = telecamera.FarClipPlane;
        colore = telecamera.BackgroundColor;
        telecamera.Orthographic = false;
        telecamera.FieldOfView = campoVisivo;
        telecamera.NearClipPlane = 0.1f;
        telecamera.FarClipPlane = 80f;
        telecamera.BackgroundColor = sfondo;
        Applica();
    }

    protected override void LateUpdate() => Applica();

    public void Applica()
    {
        if (telecamera == null) return;
        telecamera.Transform.Position = Transform.Position;
        telecamera.Transform.Rotation = Transform.Rotation;
    }

    protected override void OnDestroy()
    {
        if (telecamera == null) return;
        telecamera.Transform.Position = posizione;
        telecamera.Transform.Rotation = rotazione;
        telecamera.Orthographic = ortografica;
        telecamera.FieldOfView = campo;
        telecamera.NearClipPlane = vicino;
        telecamera.FarClipPlane = lontano;
        telecamera.BackgroundColor = colore;
        telecamera = null;
    }
}
