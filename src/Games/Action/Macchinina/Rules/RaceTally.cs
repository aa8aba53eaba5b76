namespace Korvelle.Melquors.Macchinina;

/// <summary>
/// The laps of both sides and the race's end: each lap is a point, and the first side to reach the target
/// wins. Laps after the end change nothing, so the winning lap reaches the victory once.
/// </summary>
public sealed class RaceTally
{
    public int punteggioPerVincere;
    public int giriRosso, giriBlu;
    public int? vincitore;

    public RaceTally(int punteggioPerVincere) => this.punteggioPerVincere = punteggioPerVincere;

    public bool Finita => vincitore.HasValue;

    /// <summary>Side 0 (red) or 1 (blue) completed a lap; true when it is the lap that wins the race.</summary>
    public bool Giro(int side)
    {
        if (Finita) return false;
        int laps = side == 0 ? ++giriRosso : ++giriBlu;
        if (laps < punteggioPerVincere) return false;
        vincitore = side;
        return true;
    }

    public int Giri(int side) => side == 0 ? giriRosso : giriBlu;
}
