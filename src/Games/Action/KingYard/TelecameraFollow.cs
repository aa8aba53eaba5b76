using System.Numerics;
using Melquors.Engine;

namespace Korvelle.Melquors.KingYard;

/// <summary>
/// A side's camera following its figure inside the garden's camera box, after every frame update; it
/// stays where it is until the box has been fitted to the camera's size.
/// </summary>
public sealed class TelecameraFollow : Component
{
    public Transform? target;
    public ControllerKingYard? controller;
    public float velocitaLerp = 100f;
    public float coordinataZ = -5f;
    public Transform? raggioTelecameraObject;
    public float raggioTelecamera;

    protected override void LateUpdate()
    {
        if (target == null || controller == null || !controller!.areaRicalcolata) return;
        var box = controller.areaClampGiardino;
        var clamped = new Vector2(Math.Clamp(target!.Position.X, box.xMinima, Math.Max(box.xMinima, box.xMassima)),
            Math.Clamp(target.Position.Y, box.yMinima, Math.Max(box.yMinima, box.yMassima)));
        var goal = new Vector3(clamped, coordinataZ);
        float k = Math.Clamp(Time.DeltaTime * velocitaLerp, 0f, 1f);
        var at = Transform.Position;
        Transform.Position = at + (goal - at) * k;
    }
}
