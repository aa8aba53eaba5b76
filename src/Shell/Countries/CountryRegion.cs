namespace Korvelle.Packages.Countries;

/// <summary>Where a country lies, for drawing a plausible rival.</summary>
public enum CountryRegion
{
    SouthAmerica = 0,
    NorthAmerica = 1,
    CentralAmerica = 2,
    Europe = 3,
    Asia = 4,
    ArabStates = 5,
    Africa = 6,
    MiddleEast = 7,
    Oceania = 8,
    Antartica = 9,
    Other = 10,
}
