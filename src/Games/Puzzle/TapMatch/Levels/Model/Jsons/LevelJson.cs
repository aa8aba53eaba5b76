namespace Korvelle.Melquors.TapMatch.Levels.Model.Jsons;

/// <summary>One level file: its layers bottom first, each a list of row texts, top row first.</summary>
public class LevelJson
{
    /// <summary>How many different icons to deal; 0 reads as 20.</summary>
    public int iconsCount;

    /// <summary>Required: a file without it is refused (null until read).</summary>
    public List<LayerJson> layers;

    /// <summary>The bound the file asks for on the dealer's simulated tray; 0 reads as 5.</summary>
    public int initializeStackSize;

    /// <summary>When the file was last edited; carried, never read.</summary>
    public string updatedAt;
}

public class LayerJson
{
    /// <summary>Required, like <see cref="LevelJson.layers"/>.</summary>
    public List<string> rows;
}
