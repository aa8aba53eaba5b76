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
    /// <summary>The other half's figure, whose view this one keeps clear of.</summary>
    public Transform? rivale;
    /// <summary>How far inside its view the followed figure's middle is always kept: its drawn radius with the crown.</summary>
    public float margine = 1.1f;

    protected override void LateUpdate()
    {
        if (target == null || controller == null || !controller!.areaRicalcolata) return;
        var box = controller.areaClampGiardino;
        var own = new Vector2(target!.Position.X, target.Position.Y);
        var other = rivale != null ? new Vector2(rivale!.Position.X, rivale.Position.Y) : own;
        var half = new Vector2(controller.mezzaLarghezzaVista, controller.mezzaAltezzaVista);
        var clamped = rivale == null
            ? new Vector2(Math.Clamp(own.X, box.xMinima, Math.Max(box.xMinima, box.xMassima)), Math.Clamp(own.Y, box.yMinima, Math.Max(box.yMinima, box.yMassima)))
            : KingYardViews.Centre(own, other, new Vector2(box.xMinima, box.yMinima), new Vector2(box.xMassima, box.yMassima), half, margine);
        var goal = new Vector3(clamped, coordinataZ);
        float k = Math.Clamp(Time.DeltaTime * velocitaLerp, 0f, 1f);
        var at = Transform.Position;
        Transform.Position = at + (goal - at) * k;
    }
}
