namespace Korvelle.Melquors.Tank;

/// <summary>
/// The turret's automatic fire: holding the stick fires every <see cref="sogliaSparo"/> seconds, the first
/// shot after half an interval, and letting go stops the fire with the clock back at 0. Only while play is
/// on does the stick start or stop anything.
/// </summary>
public sealed class ShotTimer
{
    public float sogliaSparo = 0.8f;
    public float timerSparo;
    public bool isShooting;

    public void Premi(bool playOn)
    {
        if (!playOn) return;
        isShooting = true;
        timerSparo = sogliaSparo / 2f;
    }

    public void Tieni(bool playOn)
    {
        if (playOn) isShooting = true;
    }

    public void Rilascia(bool playOn)
    {
        if (!playOn) return;
        timerSparo = 0f;
        isShooting = false;
    }

    /// <summary>One frame of <paramref name="deltaTime"/> seconds; true when a shot leaves the barrel.</summary>
    public bool Avanza(float deltaTime)
    {
        if (!isShooting) return false;
        timerSparo += deltaTime;
        if (timerSparo < sogliaSparo) return false;
        timerSparo = 0f;
        return true;
    }
}
