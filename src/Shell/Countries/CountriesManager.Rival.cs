/*
 * Draws one rival from the countries left after the matchmaking exclusions, by a weighted throw
 * against the cumulative limits held in the class's fields. UpdateCountryRival calls it and stores
 * the result.
 */
using EngineRandom = Melquors.Engine.Random;

namespace Korvelle.Packages.Countries;

// The rival of a simulated online match: mostly a neighbour, often the player's own country,
// sometimes a popular one, and now and then any country at all.
public partial class CountriesManager
{
    public CountryData? SortNewCountryRival()
    {
        var candidates = new List<CountryData>(_allCountries);
        if (_excludeCountriesFromMatchmaking != null) candidates.RemoveAll(_excludeCountriesFromMatchmaking.Contains);
        var own = countrySelected;
        if (own == null || own.Region == CountryRegion.Other) return PickOrNone(candidates);

        var popular = new List<CountryData>();
        var sameRegion = new List<CountryData>();
        foreach (var c in candidates)
        {
            if (c == own) continue;
            if (c.IsPopular) popular.Add(c);
            if (c.Region == own.Region) sameRegion.Add(c);
        }
        var popularSameRegion = sameRegion.FindAll(c => c.IsPopular);

        int draw = EngineRandom.Range(0, 101);
        CountryData? chosen;
        // The limits add up over a draw of 0 to 100: with 50, 70 and 90, a draw of 0-50 stays in
        // the region, 51-70 gives the own country, 71-90 a popular one and 91-100 any candidate.
        if (draw <= _sortSameRegionPercentage)
        {
            if (EngineRandom.Range(0, 2) == 1) chosen = popularSameRegion.Count > 0 ? PickOrNone(popularSameRegion) : PickOrNone(candidates);
            else chosen = PickOrNone(sameRegion);
        }
        else if (draw <= _sortSameCountryPercentage) chosen = own;
        else if (draw <= _sortPopularCountryPercentage) chosen = PickOrNone(popular);
        else chosen = PickOrNone(candidates);
        // An empty region or popular list yields null, which turns into a draw from all
        // candidates; null leaves here only when that list is empty too.
        return chosen ?? PickOrNone(candidates);
    }

    private static CountryData? PickOrNone(List<CountryData> list) =>
        list.Count == 0 ? null : list[EngineRandom.Range(0, list.Count)];
}
