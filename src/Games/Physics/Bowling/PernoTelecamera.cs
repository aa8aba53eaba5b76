using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Korvelle.Melquors.Bowling;

/// <summary>
/// The camera's pivot: the shell's camera stands where the pivot stands and looks the way it looks, so
/// turning the pivot to the bowler turns the view. The shell gives the camera back at the close.
/// </summary>
public sealed class PernoTelecamera : Component
{
    public float campoVisivo = 60f;
    public Color sfondo = new(0.1f, 0.09f, 0.12f, 1f);

    protected override void Awake()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        camera.Orthographic = false;
        camera.FieldOfView = campoVisivo;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 80f;
        camera.BackgroundColor = sfondo;
        Applica();
    }

    protected override void LateUpdate() => Applica();

    public void Applica()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        camera.Transform.Position = Transform.Position;
        camera.Transform.Rotation = Transform.Rotation;
    }
}
