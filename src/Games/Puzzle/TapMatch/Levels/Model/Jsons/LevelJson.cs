namespace Korvelle.Melquors.TapMatch.Levels.Model.Jsons;

/// <summary>One level file: its layers bottom first, each a list of row texts, top row first.</summary>
public class LevelJson
{
    /// <summary>How many different icons to deal; 0 reads as 20.</summary>
    public int iconsCount;

    public List<LayerJson> layers = new();

    /// <summary>The bound the file asks for on the dealer's simulated tray; 0 reads as 5.</summary>
    public int initializeStackSize;

    /// <summary>When the file was last edited; carried, never read.</summary>
    public string updatedAt;
}

public class LayerJson
{
    public List<string> rows = new();
}
