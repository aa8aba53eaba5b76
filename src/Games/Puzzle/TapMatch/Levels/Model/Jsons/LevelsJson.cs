namespace Korvelle.Melquors.TapMatch.Levels.Model.Jsons;

/// <summary>The level index: which level file sits at which position of which chapter.</summary>
public class LevelsJson
{
    /// <summary>Required: an index without it is refused (null until read).</summary>
    public List<LevelsLevelJson> levels;
}

public class LevelsLevelJson
{
    /// <summary>"Chapter" and two digits; any other spelling leaves the entry out.</summary>
    public string chapter;

    public int position;

    /// <summary>The level file's name under "64_TAPMATCH/Levels/", with its extension.</summary>
    public string path;
}
