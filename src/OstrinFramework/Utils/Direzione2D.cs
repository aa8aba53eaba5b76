/// <summary>The eight directions of a grid, clockwise from north (y up).</summary>
public enum Direzione2D
{
    Nord = 0,
    NordEst = 1,
    Est = 2,
    SudEst = 3,
    Sud = 4,
    SudOvest = 5,
    Ovest = 6,
    NordOvest = 7,
}

/// <summary>The unit grid step of each direction.</summary>
public static class Direzione2DExtensionMethod
{
    private static readonly (int x, int y)[] PASSI =
    {
        (0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0), (-1, 1),
    };

    /// <summary>The step (x, y) one square in the direction; (0, 0) for a value outside the eight.</summary>
    public static (int x, int y) Passo(this Direzione2D direzione)
    {
        int i = (int)direzione;
        return i >= 0 && i < PASSI.Length ? PASSI[i] : (0, 0);
    }

    /// <summary>The direction that points the other way.</summary>
    public static Direzione2D Opposta(this Direzione2D direzione) => (Direzione2D)(((int)direzione + 4) & 7);
}
