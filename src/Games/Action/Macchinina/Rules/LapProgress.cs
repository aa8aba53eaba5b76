namespace Korvelle.Melquors.Macchinina;

/// <summary>
/// Which checkpoint a car passed last, in order. A lap counts only when the car comes back to the finish
/// line (checkpoint 0) straight from the last checkpoint, so cutting the track or reversing over the line
/// never scores; a skipped checkpoint leaves the count waiting until the car drives back to it.
/// </summary>
public sealed class LapProgress
{
    public int numeroCheckPoint;
    public int ultimoCheckPointToccato;

    public LapProgress(int numeroCheckPoint) => this.numeroCheckPoint = numeroCheckPoint;

    /// <summary>The car entered checkpoint <paramref name="n"/>; true when that completed a lap.</summary>
    public bool Tocca(int n)
    {
        int k = ultimoCheckPointToccato;
        if (n == k) return false;
        if (n == k + 1)
        {
            ultimoCheckPointToccato = n;
            return false;
        }
        if (n == 0 && numeroCheckPoint == k + 1)
        {
            ultimoCheckPointToccato = 0;
            return true;
        }
        return false;
    }
}
