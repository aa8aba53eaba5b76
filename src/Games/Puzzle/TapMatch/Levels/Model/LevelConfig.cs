/*
 * Holds the mutable record that LevelConfigs keeps for one chapter position; LevelConfigs rewrites
 * position and path in place as levels move.
 */
using System.Globalization;

namespace Korvelle.Melquors.TapMatch.Levels.Model;

/// <summary>One slot of a chapter: a position that holds a level file, or nothing yet.</summary>
public class LevelConfig
{
    public int chapterNumber;
    public int position;
    public string? path;

    public LevelConfig(int chapterNumber, int position, string? path = null)
    {
        this.chapterNumber = chapterNumber;
        this.position = position;
        this.path = path;
    }

    /// <summary>
    /// Pads both numbers to two digits, so chapter 3, position 7 gives "03-07" in every culture.
    /// </summary>
    public string trackingId =>
        chapterNumber.ToString("00", CultureInfo.InvariantCulture) + "-" + position.ToString("00", CultureInfo.InvariantCulture);

    public bool isEmpty => string.IsNullOrEmpty(path);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "LevelConfig {0}/{1} {2}", chapterNumber, position, path);
}
