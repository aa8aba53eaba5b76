/*
 * Awake fixes the order of the country list, and from then on a country is addressed by its index
 * in it. Start runs a routine that asks for the country code when the user's record has none,
 * waits until the record holds one and passes its index to SetCountrySelected, the same method the
 * menu uses. That method and UpdateCountryRival raise the events that the flags on screen listen
 * to.
 */
using Korvelle.Shared;
using System.Collections;
using Korvelle.Melquors.Models;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Shell;

namespace Korvelle.Packages.Countries;

/// <summary>
/// The country list, the player's country (detected once from the geo-IP service, then chosen in the
/// menu and kept in the user's record) and the rival of a simulated online match.
/// </summary>
public partial class CountriesManager : SingletonBaseView<CountriesManager>
{
    /// <summary>What a failed lookup stores: it matches no country, so the global entry is chosen.</summary>
    public const string NO_COUNTRY_CODE = "00";

    public CountryData? _globalData;
    public List<CountryData> _allCountries = new();
    public List<CountryData>? _excludeCountriesFromMatchmaking;
    public int _sortSameRegionPercentage = 50;
    public int _sortSameCountryPercentage = 70;
    public int _sortPopularCountryPercentage = 90;
    public int _sortRandomCountryPercentage = 100;

    /// <summary>
    /// Null until the start-up routine or the menu has chosen, so readers must cope with null or an
    /// index of -1.
    /// </summary>
    [NonSerialized] private CountryData? countrySelected;
    [NonSerialized] private CountryData? countryRival;

    public event Action<CountryData> OnCountrySelected = delegate { };
    public event Action<CountryData> OnCountryRivalSelected = delegate { };

    public CountryData? CountrySelected => countrySelected;
    public CountryData? CountryRival => countryRival;
    public List<CountryData> AllCountries => _allCountries;

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        // Sorted by the name in the player's language, with the global entry always first.
        _allCountries.Sort((a, b) => string.CompareOrdinal(a.LocalizedName.GetStringaTradotta() ?? "", b.LocalizedName.GetStringaTradotta() ?? ""));
        if (_globalData == null) return;
        // Removed before it is inserted, so the global entry stands in the list once. Index 0 is
        // also what an unknown code falls back to.
        _allCountries.Remove(_globalData);
        _allCountries.Insert(0, _globalData);
    }

    protected override void Start() => StartRoutine(LoadCountryRoutine());

    public int GetCountrySelectedIndex() => countrySelected == null ? -1 : _allCountries.IndexOf(countrySelected);

    public void SetCountrySelected(int index)
    {
        // The index must be valid for the sorted list, otherwise this throws before anything
        // changes. Listeners then hear of the country before the user's record is updated and
        // saved.
        countrySelected = _allCountries[index];
        OnCountrySelected(countrySelected);
        var user = MelquorsUser.instance;
        user.countrySelected = countrySelected.Code;
        user.Save();
    }

    public void UpdateCountryRival()
    {
        countryRival = SortNewCountryRival();
        // With no rival to draw, the stored rival becomes null and listeners are not told.
        if (countryRival != null) OnCountryRivalSelected(countryRival);
    }

    public List<CountryData> GetCountriesInRegionOf(CountryData country)
    {
        var inRegion = new List<CountryData>();
        foreach (var candidate in _allCountries) if (candidate.Region == country.Region) inRegion.Add(candidate);
        return inRegion;
    }

    private IEnumerator LoadCountryRoutine()
    {
        yield return Wait.Seconds(1f);
        var user = MelquorsUser.instance;
        if (string.IsNullOrEmpty(user.countrySelected)) ApplicationUtil.DetectCountryCode(OnCountryDetected);
        yield return Wait.Until(() => !string.IsNullOrEmpty(MelquorsUser.instance.countrySelected));
        // An unknown code gives -1, raised to 0: the "00" of a failed lookup thus selects the
        // first entry, and that entry's own code is then saved.
        SetCountrySelected(Math.Max(0, IndexOfCode(MelquorsUser.instance.countrySelected)));
    }

    private static void OnCountryDetected(string? code)
    {
        Log.Info("Detected country: " + code);
        var user = MelquorsUser.instance;
        // Checked again because the player may have chosen in the menu while the lookup ran; that
        // choice wins. Setting the code ends the routine's wait, and the save follows in
        // SetCountrySelected.
        if (string.IsNullOrEmpty(user.countrySelected)) user.countrySelected = string.IsNullOrEmpty(code) ? NO_COUNTRY_CODE : code;
    }

    private int IndexOfCode(string code)
    {
        for (int i = 0; i < _allCountries.Count; i++) if (_allCountries[i].Code == code) return i;
        return -1;
    }
}
