namespace Korvelle.Melquors.Robot;

/// <summary>
/// What one round brings, by three independent draws: the blades by a draw in 0..5, the lasers and the
/// cannons by a draw in 0..3 each. A blade at a spot marks that spot's zone unsafe; beams and bullets mark none.
/// </summary>
public static class RobotArenaPatterns
{
    public const int BLADE_DRAWS = 6;
    public const int TURRET_DRAWS = 4;
    /// <summary>The zones in the safe-zone list's order: top-left, top-right, bottom-right, bottom-left, centre.</summary>
    public const int ZONES = 5;

    private static readonly LamaRotante.TipoLamaRotante[][] BLADES =
    {
        new[] { LamaRotante.TipoLamaRotante.Centrale },
        new[] { LamaRotante.TipoLamaRotante.AltoDestra, LamaRotante.TipoLamaRotante.BassoSinistra },
        new[] { LamaRotante.TipoLamaRotante.AltoSinistra, LamaRotante.TipoLamaRotante.BassoDestra },
        new[] { LamaRotante.TipoLamaRotante.AltoSinistra, LamaRotante.TipoLamaRotante.BassoDestra, LamaRotante.TipoLamaRotante.AltoDestra, LamaRotante.TipoLamaRotante.BassoSinistra },
        new[] { LamaRotante.TipoLamaRotante.Centrale, LamaRotante.TipoLamaRotante.AltoSinistra, LamaRotante.TipoLamaRotante.BassoDestra, LamaRotante.TipoLamaRotante.AltoDestra, LamaRotante.TipoLamaRotante.BassoSinistra },
        Array.Empty<LamaRotante.TipoLamaRotante>(),
    };

    private static readonly TorrettaLaser.TipoLaser[][] LASERS =
    {
        new[] { TorrettaLaser.TipoLaser.DiagonaleAlto },
        new[] { TorrettaLaser.TipoLaser.DiagonaleBasso },
        new[] { TorrettaLaser.TipoLaser.DiagonaleBasso, TorrettaLaser.TipoLaser.DiagonaleAlto },
        Array.Empty<TorrettaLaser.TipoLaser>(),
    };

    private static readonly TorrettaLaser.TipoLaser[][] CANNONS =
    {
        new[] { TorrettaLaser.TipoLaser.DiagonaleAltoDestra },
        new[] { TorrettaLaser.TipoLaser.DiagonaleBassoDestra },
        new[] { TorrettaLaser.TipoLaser.DiagonaleAltoDestra, TorrettaLaser.TipoLaser.DiagonaleBassoDestra },
        Array.Empty<TorrettaLaser.TipoLaser>(),
    };

    /// <summary>The blades of a draw, in the order they are made.</summary>
    public static IReadOnlyList<LamaRotante.TipoLamaRotante> Blades(int draw) => BLADES[draw];

    public static IReadOnlyList<TorrettaLaser.TipoLaser> Lasers(int draw) => LASERS[draw];

    public static IReadOnlyList<TorrettaLaser.TipoLaser> Cannons(int draw) => CANNONS[draw];

    /// <summary>The safe zone a blade spot stands in.</summary>
    public static int ZoneOf(LamaRotante.TipoLamaRotante spot) => spot switch
    {
        LamaRotante.TipoLamaRotante.AltoSinistra => 0,
        LamaRotante.TipoLamaRotante.AltoDestra => 1,
        LamaRotante.TipoLamaRotante.BassoDestra => 2,
        LamaRotante.TipoLamaRotante.BassoSinistra => 3,
        _ => 4,
    };

    /// <summary>How long the computer waits between decisions at strength <paramref name="d"/>: 2.3 s at 0, 0.05 s at 1.</summary>
    public static float DecisionInterval(float d) => d < 0f ? 2.3f : 2.3f - 2.25f * MathF.Min(d, 1f);

    /// <summary>A robot shoves the other when it moves towards it within 60 degrees: u·w above 0.5, strictly.</summary>
    public static bool Shoves(System.Numerics.Vector2 velocity, System.Numerics.Vector2 towardsOther)
    {
        if (velocity.LengthSquared() <= 1e-10f || towardsOther.LengthSquared() <= 1e-10f) return false;
        return System.Numerics.Vector2.Dot(System.Numerics.Vector2.Normalize(velocity), System.Numerics.Vector2.Normalize(towardsOther)) > 0.5f;
    }
}
