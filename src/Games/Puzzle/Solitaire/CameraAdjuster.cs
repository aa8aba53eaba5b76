namespace Korvelle.Melquors.Solitaire;

/// <summary>Fits the shell's camera to the table once, when the game starts; the shell gives the camera back at the close.</summary>
public sealed class CameraAdjuster : Component
{
    public Camera? myCamera;
    public float horizontalUnits1080 = 8f;
    public float horizontalUnits2048 = 9f;
    public float yOffsetFor4d9;
    public float yOffsetFor3;

    protected override void Start()
    {
        var camera = myCamera != null ? myCamera : Camera.Main;
        if (camera == null) return;
        Fit(camera!, Screen.Width, Screen.Height);
    }

    public void Fit(Camera camera, float width, float height)
    {
        float size = CameraFit.OrthographicSize(width, height, horizontalUnits1080, horizontalUnits2048);
        camera.OrthographicSize = size;
        var at = camera.Transform.LocalPosition;
        camera.Transform.LocalPosition = new System.Numerics.Vector3(at.X, CameraFit.CameraY(size, yOffsetFor3, yOffsetFor4d9), at.Z);
    }
}
