namespace Korvelle.Melquors.Stercorari;

/// <summary>The computer's waypoint zones ride with the ball: this node keeps on the ball's centre every physics step.</summary>
public sealed class ZoneLetame : Component
{
    public PallinaLetame? letame;
    public Rigidbody2D? corpo;

    protected override void FixedUpdate()
    {
        if (letame == null) return;
        var at = letame!.Posizione;
        if (corpo != null) corpo!.Position = at;
        Transform.Position = new Vector3(at, Transform.Position.Z);
    }
}
