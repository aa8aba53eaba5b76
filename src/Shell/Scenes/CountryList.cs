/*
 * Turns a fixed table of countries into the CountryData objects that the shell hands to its
 * CountriesManager. Entries holds the table as plain rows, and Make is the one place where a row
 * becomes a CountryData with its translated name and drawn flag. Countries runs the whole table
 * through Make, while Global sends a row of its own down the same path. Nothing is cached here:
 * both build new objects at every call, so the caller keeps the result. Countries leaves the
 * global entry out, and GiocoScene.BuildCountries appends it.
 */
using Korvelle.Packages.Countries;
using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// The countries of the shell's template: code, region, English and Italian names, popular mark and a
/// flag drawn from its stripes and emblem. The global entry stands for no particular country.
/// </summary>
public static class CountryList
{
    /// <summary>
    /// No row of the table may use this code. Make builds the translation key from the code, so the
    /// global entry gets Country_WW and a row with the same code would share that key.
    /// </summary>
    public const string GLOBAL_CODE = "WW";

    /// <summary>
    /// Shared by the rows, so a change reaches every flag that names the colour: NAVY, for
    /// instance, is used by GB, NO, US, BR, IN, AU and NZ. Mexico's emblem and the global field
    /// have colours of their own, written in place.
    /// </summary>
    private static readonly Color RED = new(0.8f, 0.1f, 0.15f), WHITE = Color.White, BLUE = new(0f, 0.2f, 0.6f),
        GREEN = new(0f, 0.55f, 0.3f), YELLOW = new(1f, 0.8f, 0f), BLACK = new(0.05f, 0.05f, 0.05f),
        SKY = new(0.45f, 0.7f, 0.9f), ORANGE = new(1f, 0.55f, 0.1f), NAVY = new(0f, 0.15f, 0.4f);

    /// <summary>
    /// One row of the table, filled by position. The first three values are all strings, so the
    /// compiler does not notice an English and an Italian name that have changed places.
    /// </summary>
    private readonly record struct Entry(string code, string english, string italian, CountryRegion region, bool popular, FlagDesign flag);

    /// <summary>
    /// Codes must differ from row to row, because Make derives the translation key from them. A
    /// colour repeated in a stripe list gets a larger share: Spain's red, yellow, yellow, red gives
    /// yellow two entries of four. Rows with an emblem write new FlagDesign in full, since the
    /// short new(...) has no target type when a method is called on it.
    /// </summary>
    private static Entry[] Entries() => new Entry[]
    {
        new("IT", "Italy", "Italia", CountryRegion.Europe, true, new(FlagLayout.VerticalStripes, GREEN, WHITE, RED)),
        new("FR", "France", "Francia", CountryRegion.Europe, true, new(FlagLayout.VerticalStripes, BLUE, WHITE, RED)),
        new("DE", "Germany", "Germania", CountryRegion.Europe, true, new(FlagLayout.HorizontalStripes, BLACK, RED, YELLOW)),
        new("ES", "Spain", "Spagna", CountryRegion.Europe, true, new FlagDesign(FlagLayout.HorizontalStripes, RED, YELLOW, YELLOW, RED).WithEmblem(RED)),
        new("GB", "United Kingdom", "Regno Unito", CountryRegion.Europe, true, new(FlagLayout.Cross, NAVY, RED)),
        new("PT", "Portugal", "Portogallo", CountryRegion.Europe, false, new FlagDesign(FlagLayout.VerticalStripes, GREEN, RED, RED).WithEmblem(YELLOW)),
        new("NL", "Netherlands", "Paesi Bassi", CountryRegion.Europe, false, new(FlagLayout.HorizontalStripes, RED, WHITE, BLUE)),
        new("BE", "Belgium", "Belgio", CountryRegion.Europe, false, new(FlagLayout.VerticalStripes, BLACK, YELLOW, RED)),
        new("IE", "Ireland", "Irlanda", CountryRegion.Europe, false, new(FlagLayout.VerticalStripes, GREEN, WHITE, ORANGE)),
        new("SE", "Sweden", "Svezia", CountryRegion.Europe, false, new(FlagLayout.NordicCross, BLUE, YELLOW)),
        new("NO", "Norway", "Norvegia", CountryRegion.Europe, false, new(FlagLayout.NordicCross, RED, NAVY)),
        new("DK", "Denmark", "Danimarca", CountryRegion.Europe, false, new(FlagLayout.NordicCross, RED, WHITE)),
        new("FI", "Finland", "Finlandia", CountryRegion.Europe, false, new(FlagLayout.NordicCross, WHITE, BLUE)),
        new("PL", "Poland", "Polonia", CountryRegion.Europe, false, new(FlagLayout.HorizontalStripes, WHITE, RED)),
        new("CH", "Switzerland", "Svizzera", CountryRegion.Europe, false, new(FlagLayout.Cross, RED, WHITE)),
        new("AT", "Austria", "Austria", CountryRegion.Europe, false, new(FlagLayout.HorizontalStripes, RED, WHITE, RED)),
        new("GR", "Greece", "Grecia", CountryRegion.Europe, false, new(FlagLayout.Canton, BLUE, WHITE, BLUE, WHITE, BLUE)),
        new("RU", "Russia", "Russia", CountryRegion.Europe, false, new(FlagLayout.HorizontalStripes, WHITE, BLUE, RED)),
        new("US", "United States", "Stati Uniti", CountryRegion.NorthAmerica, true, new(FlagLayout.Canton, RED, WHITE, RED, WHITE, NAVY)),
        new("CA", "Canada", "Canada", CountryRegion.NorthAmerica, false, new FlagDesign(FlagLayout.VerticalStripes, RED, WHITE, RED).WithEmblem(RED)),
        new("MX", "Mexico", "Messico", CountryRegion.CentralAmerica, true, new FlagDesign(FlagLayout.VerticalStripes, GREEN, WHITE, RED).WithEmblem(new Color(0.55f, 0.35f, 0.15f))),
        new("CR", "Costa Rica", "Costa Rica", CountryRegion.CentralAmerica, false, new(FlagLayout.HorizontalStripes, BLUE, WHITE, RED, RED, WHITE, BLUE)),
        new("BR", "Brazil", "Brasile", CountryRegion.SouthAmerica, true, new FlagDesign(FlagLayout.Disc, GREEN, YELLOW).WithEmblem(NAVY)),
        new("AR", "Argentina", "Argentina", CountryRegion.SouthAmerica, true, new FlagDesign(FlagLayout.HorizontalStripes, SKY, WHITE, SKY).WithEmblem(YELLOW)),
        new("CO", "Colombia", "Colombia", CountryRegion.SouthAmerica, false, new(FlagLayout.HorizontalStripes, YELLOW, YELLOW, BLUE, RED)),
        new("CL", "Chile", "Cile", CountryRegion.SouthAmerica, false, new(FlagLayout.Canton, WHITE, RED, BLUE)),
        new("PE", "Peru", "Perù", CountryRegion.SouthAmerica, false, new(FlagLayout.VerticalStripes, RED, WHITE, RED)),
        new("JP", "Japan", "Giappone", CountryRegion.Asia, true, new(FlagLayout.Disc, WHITE, RED)),
        new("CN", "China", "Cina", CountryRegion.Asia, false, new FlagDesign(FlagLayout.HorizontalStripes, RED).WithEmblem(YELLOW)),
        new("KR", "South Korea", "Corea del Sud", CountryRegion.Asia, false, new FlagDesign(FlagLayout.Disc, WHITE, RED).WithEmblem(BLUE)),
        new("IN", "India", "India", CountryRegion.Asia, true, new FlagDesign(FlagLayout.HorizontalStripes, ORANGE, WHITE, GREEN).WithEmblem(NAVY)),
        new("ID", "Indonesia", "Indonesia", CountryRegion.Asia, false, new(FlagLayout.HorizontalStripes, RED, WHITE)),
        new("TR", "Turkey", "Turchia", CountryRegion.MiddleEast, false, new FlagDesign(FlagLayout.HorizontalStripes, RED).WithEmblem(WHITE)),
        new("IL", "Israel", "Israele", CountryRegion.MiddleEast, false, new FlagDesign(FlagLayout.HorizontalStripes, WHITE, BLUE, WHITE, WHITE, BLUE, WHITE).WithEmblem(BLUE)),
        new("SA", "Saudi Arabia", "Arabia Saudita", CountryRegion.ArabStates, false, new FlagDesign(FlagLayout.HorizontalStripes, GREEN).WithEmblem(WHITE)),
        new("AE", "United Arab Emirates", "Emirati Arabi Uniti", CountryRegion.ArabStates, false, new(FlagLayout.HorizontalStripes, GREEN, WHITE, BLACK)),
        new("EG", "Egypt", "Egitto", CountryRegion.ArabStates, false, new FlagDesign(FlagLayout.HorizontalStripes, RED, WHITE, BLACK).WithEmblem(YELLOW)),
        new("MA", "Morocco", "Marocco", CountryRegion.Africa, false, new FlagDesign(FlagLayout.HorizontalStripes, RED).WithEmblem(GREEN)),
        new("NG", "Nigeria", "Nigeria", CountryRegion.Africa, false, new(FlagLayout.VerticalStripes, GREEN, WHITE, GREEN)),
        new("ZA", "South Africa", "Sudafrica", CountryRegion.Africa, false, new FlagDesign(FlagLayout.HorizontalStripes, RED, GREEN, BLUE).WithEmblem(YELLOW)),
        new("AU", "Australia", "Australia", CountryRegion.Oceania, true, new FlagDesign(FlagLayout.Canton, NAVY, NAVY, RED).WithEmblem(WHITE)),
        new("NZ", "New Zealand", "Nuova Zelanda", CountryRegion.Oceania, false, new FlagDesign(FlagLayout.Canton, NAVY, NAVY, BLUE).WithEmblem(RED)),
    };

    /// <summary>The global entry: a world-blue field with a white disc, outside every region.</summary>
    public static CountryData Global() => Make(new Entry(GLOBAL_CODE, "Global", "Globale", CountryRegion.Other, false,
        new FlagDesign(FlagLayout.Disc, new Color(0.2f, 0.45f, 0.8f), WHITE)));

    /// <summary>
    /// Keeps the order of the table. The list is new at each call, so a caller may add to it, as
    /// BuildCountries does, without affecting later calls. Each call also asks FlagPainter for one
    /// flag per row.
    /// </summary>
    public static List<CountryData> Countries()
    {
        var entries = Entries();
        // Sized for the table alone, so appending the global entry afterwards makes the list grow
        // once.
        var list = new List<CountryData>(entries.Length);
        foreach (var entry in entries) list.Add(Make(entry));
        return list;
    }

    /// <summary>
    /// The object's name is the English name without its spaces, so GB becomes UnitedKingdom, while
    /// LocalizedName keeps "United Kingdom" and "Regno Unito" under the key Country_GB. Editing an
    /// English name therefore changes the object's name too, and editing a code changes the
    /// translation key.
    /// </summary>
    private static CountryData Make(Entry entry) => new()
    {
        name = entry.english.Replace(" ", "", StringComparison.Ordinal),
        Code = entry.code,
        LocalizedName = new StringaTradotta("Country_" + entry.code, entry.english, entry.italian),
        Flag = FlagPainter.Draw(entry.code, entry.flag),
        Region = entry.region,
        IsPopular = entry.popular,
    };
}
