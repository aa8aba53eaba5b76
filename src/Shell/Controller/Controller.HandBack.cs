using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Melquors.Shell;

// What a game may change of the shell's world while it runs, and the shell takes back at the close:
// the main camera (place, turn, size, projection, colour), the layer collision rules of both
// physics worlds, and the layer names the game gave free slots. Gravity and the time scale are put
// back by the close itself.
public partial class Controller
{
    private CameraState? shellCamera;
    private string?[]? shellLayers;
    private string? templateKept;

    private void KeepShellWorld(string gameId)
    {
        var camera = Camera.Main;
        shellCamera = camera != null ? CameraState.Of(camera) : null;
        shellLayers = Layers.Snapshot();
        templateKept = gameId;
    }

    private void GiveBackShellWorld()
    {
        var camera = Camera.Main;
        if (camera != null && shellCamera.HasValue) shellCamera.Value.ApplyTo(camera);
        shellCamera = null;
        Melquors.Engine.Physics2D.Physics2D.LayerCollisionMatrix.Reset();
        Melquors.Engine.Physics3D.Physics.LayerCollisionMatrix.Reset();
        // There are only 32 layers: the slots a game named go back for the next game, and its template's
        // kept original (whose objects carry those slots) goes with them, to be built afresh next time.
        if (shellLayers != null) Layers.Restore(shellLayers);
        shellLayers = null;
        if (templateKept != null) Resources.ReleaseTemplateCopy(templateKept);
        templateKept = null;
    }

    private readonly record struct CameraState(Vector3 position, Quaternion rotation, Vector3 scale, bool orthographic,
        float orthographicSize, float fieldOfView, Color background, CameraClearFlags clearFlags, int cullingMask)
    {
        public static CameraState Of(Camera camera) => new(camera.Transform.Position, camera.Transform.Rotation,
            camera.Transform.LocalScale, camera.Orthographic, camera.OrthographicSize, camera.FieldOfView,
            camera.BackgroundColor, camera.ClearFlags, camera.CullingMask);

        public void ApplyTo(Camera camera)
        {
            camera.Transform.Position = position;
            camera.Transform.Rotation = rotation;
            camera.Transform.LocalScale = scale;
            camera.Orthographic = orthographic;
            camera.OrthographicSize = orthographicSize;
            camera.FieldOfView = fieldOfView;
            camera.BackgroundColor = background;
            camera.ClearFlags = clearFlags;
            camera.CullingMask = cullingMask;
        }
    }
}
