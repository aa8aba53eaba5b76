namespace Korvelle.ZEvodezu.Tris;

/// <summary>A cell's touch area: its tap places the mark of the player on turn.</summary>
public sealed class TrisTrigger : Component
{
    public ControllerTris? controllerTris;
    public int numeroCella;

    public void OnTap()
    {
        if (controllerTris != null) controllerTris!.Tocca(numeroCella);
    }

    /// <summary>The shape the touch area's tap event binds in the scene.</summary>
    public void OnTap(Tocco tocco) => OnTap();
}
