namespace Korvelle.Melquors.KingYard;

/// <summary>
/// The template's wiring that fits the cameras' box once the split screen stands: its own local x becomes
/// a player camera's half-width (orthographic size times that viewport's aspect), and the game fits the
/// box with it. Without it the cameras never move.
/// </summary>
public sealed class KingYardCameraFit : Component
{
    public ControllerKingYard? controller;
    public Camera? telecamera;

    protected override void Start()
    {
        if (controller == null || telecamera == null) return;
        float halfWidth = telecamera!.OrthographicSize * telecamera.Aspect;
        Transform.LocalPosition = new Vector3(halfWidth, 0f, 0f);
        controller!.CalcolaAreaGiardinoClampata(Transform);
    }
}
