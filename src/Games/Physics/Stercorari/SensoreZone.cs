namespace Korvelle.Melquors.Stercorari;

/// <summary>The beetle's zone sensor: hands each waypoint zone it stands in to its beetle.</summary>
public sealed class SensoreZone : Component
{
    public Stercorario? stercorario;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (stercorario != null) stercorario!.InZona(other);
    }
}
