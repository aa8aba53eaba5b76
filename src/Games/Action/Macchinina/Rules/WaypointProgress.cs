namespace Korvelle.Melquors.Macchinina;

/// <summary>
/// The computer car's place on the racing line: the waypoint it passed last and the one it heads for.
/// Only the next waypoint in order moves the target on, so brushing a waypoint from the wrong side of the
/// track never sends the car backwards; after the last one the target wraps to waypoint 0.
/// </summary>
public sealed class WaypointProgress
{
    public int ultimoWaypointToccato;
    public int waypointDaRaggiungere;

    public WaypointProgress(int ultimoWaypointToccato = 0, int waypointDaRaggiungere = 0)
    {
        this.ultimoWaypointToccato = ultimoWaypointToccato;
        this.waypointDaRaggiungere = waypointDaRaggiungere;
    }

    /// <summary>The car entered waypoint <paramref name="n"/> of a line of <paramref name="count"/> waypoints.</summary>
    public void Tocca(int n, int count)
    {
        int k = ultimoWaypointToccato;
        if (n == k) return;
        if (n == k + 1)
        {
            ultimoWaypointToccato = n;
            waypointDaRaggiungere = n + 1 >= count ? 0 : n + 1;
            return;
        }
        if (n == 0 && count == k + 1)
        {
            ultimoWaypointToccato = 0;
            waypointDaRaggiungere = 1;
        }
    }

    /// <summary>The car is taken to be at waypoint <paramref name="n"/> of <paramref name="count"/>, heading for the next.</summary>
    public void RiprendiDa(int n, int count)
    {
        if (count <= 0) return;
        ultimoWaypointToccato = Math.Clamp(n, 0, count - 1);
        waypointDaRaggiungere = ultimoWaypointToccato + 1 >= count ? 0 : ultimoWaypointToccato + 1;
    }
}
