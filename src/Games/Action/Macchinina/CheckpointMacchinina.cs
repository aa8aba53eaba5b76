namespace Korvelle.Melquors.Macchinina;

/// <summary>A gate across the track, numbered along it; 0 is the finish line.</summary>
public sealed class CheckpointMacchinina : Component
{
    public int numeroCheckPoint;
}

/// <summary>A gate on the racing line the computer car heads for, numbered 0 (the grid) onwards.</summary>
public sealed class WaypointMacchinina : Component
{
    public int numeroWaypoint;
}

/// <summary>Marks the track; its surface patches are triggers tagged "Porta".</summary>
public sealed class PistaMacchinine : Component
{
}
