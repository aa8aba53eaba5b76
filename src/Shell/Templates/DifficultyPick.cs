using System.Globalization;
using System.Numerics;
using Melquors.Engine;

namespace Melquors.Shell.Templates;

/// <summary>
/// One authored value per difficulty. Online, the rival stands for a person to beat, so unless a game
/// gives its own Online value it plays halfway between Medium and Hard. Triples are written "x/y/z"
/// for Easy, Medium and Hard.
/// </summary>
public static class DifficultyPick
{
    public static float Of(Difficolta difficulty, float easy, float medium, float hard, float? online = null) => difficulty switch
    {
        Difficolta.Easy => easy,
        Difficolta.Medium => medium,
        Difficolta.Hard => hard,
        _ => online ?? (medium + hard) / 2f,
    };

    public static float Of(Difficulty difficulty, float easy, float medium, float hard, float? online = null) =>
        Of((Difficolta)(int)difficulty, easy, medium, hard, online);

    /// <summary>x Easy, y Medium, z Hard.</summary>
    public static float Of(Difficolta difficulty, Vector3 triple, float? online = null) => Of(difficulty, triple.X, triple.Y, triple.Z, online);

    public static float Of(Difficulty difficulty, Vector3 triple, float? online = null) => Of(difficulty, triple.X, triple.Y, triple.Z, online);

    /// <summary>Whole-number values (counts, depths): Online rounds the halfway value up.</summary>
    public static int Of(Difficolta difficulty, int easy, int medium, int hard, int? online = null) =>
        difficulty == Difficolta.Online && online == null ? (int)MathF.Ceiling((medium + hard) / 2f) : (int)Of(difficulty, easy, medium, hard, (float?)online);

    /// <summary>Any other kind of value (a programme, a set of pieces), with its Online one named.</summary>
    public static T Of<T>(Difficolta difficulty, T easy, T medium, T hard, T online) => difficulty switch
    {
        Difficolta.Easy => easy,
        Difficolta.Medium => medium,
        Difficolta.Hard => hard,
        _ => online,
    };

    public static T Of<T>(Difficulty difficulty, T easy, T medium, T hard, T online) => Of((Difficolta)(int)difficulty, easy, medium, hard, online);

    /// <summary>Reads "0.2/0.5/0.9" as (Easy, Medium, Hard); a bad text warns and gives <paramref name="fallback"/>.</summary>
    public static Vector3 Parse(string triple, Vector3 fallback)
    {
        var parts = triple.Split('/');
        if (parts.Length == 3
            && float.TryParse(parts[0].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            && float.TryParse(parts[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            && float.TryParse(parts[2].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float z))
            return new Vector3(x, y, z);
        PlatformLog.LogWarning("DifficultyPick: \"" + triple + "\" is not three values x/y/z; using " + fallback);
        return fallback;
    }
}

/// <summary>The simulated online rival's strength interval most games give their base: between Medium and Hard.</summary>
public static class OnlineStrength
{
    /// <summary>Halfway between the bases' default Medium (0.5, 0.75) and Hard (0.75, 1).</summary>
    public static readonly Vector2 DEFAULT = new(0.6f, 0.85f);

    /// <summary>Halfway between a game's own Medium and Hard intervals, end by end: for a game that
    /// moved Hard, so the online rival still stands between the two.</summary>
    public static Vector2 Between(Vector2 medium, Vector2 hard) => (medium + hard) / 2f;
}
