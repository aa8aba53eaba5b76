namespace Korvelle.Melquors.TapMatch.Levels.Model.Jsons;

/// <summary>The level index: which level file sits at which position of which chapter.</summary>
public class LevelsJson
{
    public List<LevelsLevelJson> levels = new();
}

public class LevelsLevelJson
{
    /// <summary>"Chapter" and two digits; any other spelling leaves the entry out.</summary>
    public string chapter;

    public int position;

    /// <summary>The level file's name under "64_TAPMATCH/Levels/", with its extension.</summary>
    public string path;
}
