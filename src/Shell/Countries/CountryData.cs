using Melquors.Engine.Rendering;

namespace Korvelle.Packages.Countries;

/// <summary>One country as authored in the shell's template: its two-letter code (compared with the
/// saved choice and the geo-IP answer), names, drawn flag, region and whether it is a popular rival.</summary>
[Serializable]
public class CountryData
{
    /// <summary>The asset's name, used to name its row in the selection menu.</summary>
    public string name = "";
    public string Code = "";
    public StringaTradotta LocalizedName = new();
    public Sprite? Flag;
    public CountryRegion Region = CountryRegion.Other;
    public bool IsPopular;

    public override string ToString() => name;
}
