/*
 * Start clones the template row once per country, in the manager's order, so a row's index is also
 * the country's index. Turning a row on reports that index to OnOptionSelected, which has the
 * manager select and save the country. Each time the menu shows, a short delay passes before
 * UpdateOptionSelected marks and scrolls to the current choice.
 */
using System.Globalization;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.Shell;

namespace Korvelle.Packages.Countries;

/// <summary>The player's choice of country: one row per country, the chosen one on and scrolled into view.</summary>
public class MenuCountrySelection : MenuInterfaccia
{
    public CountryOptionUI? _countryOptionPrefab;
    public RectTransform? _countryContentList;
    public float _countryOptionSize = 25f;

    [NonSerialized] public List<CountryOptionUI> _countryOptions = new();

    protected override void Start() => AddCountryOptions();

    protected override void OnEnable() => ThreadUtil.CallLater(this, 0.05f, UpdateOptionSelected);

    public void AddCountryOptions()
    {
        var manager = CountriesManager.instance;
        if (_countryOptionPrefab == null || manager == null) return;
        // Switched on while it is cloned so that the copies start active, and hidden again after
        // the loop.
        _countryOptionPrefab!.SetActive(true);
        int selected = manager.GetCountrySelectedIndex();
        var countries = manager.AllCountries;
        for (int i = 0; i < countries.Count; i++)
        {
            var option = EngineObject.Instantiate(_countryOptionPrefab!.SceneObject, _countryOptionPrefab!.Transform.Parent).GetComponent<CountryOptionUI>()!;
            option.SceneObject.Name = string.Format(CultureInfo.InvariantCulture, "CountryOption{0}_{1}", i + 1, countries[i].name);
            option.Configure(countries[i].Flag, countries[i].LocalizedName.GetStringaTradotta() ?? countries[i].Code);
            // Registered before the row is toggled below, so marking the current country can
            // itself call OnOptionSelected and save the same choice again.
            option.RegisterToggleEvent(i, OnOptionSelected);
            _countryOptions.Add(option);
            if (i == selected) option.Toggle();
        }
        _countryOptionPrefab!.SetActive(false);
    }

    public void UpdateOptionSelected()
    {
        var manager = CountriesManager.instance;
        if (manager == null) return;
        int index = manager.GetCountrySelectedIndex();
        // The index is -1 while no country is chosen, and the rows may not be built yet; either
        // way nothing is marked.
        if (index < 0 || index >= _countryOptions.Count) return;
        _countryOptions[index].Toggle();
        if (_countryContentList == null) return;
        var position = _countryContentList!.anchoredPosition;
        // Row 4 at 25 units a row moves the list by 100; _countryOptionSize must therefore match
        // the real row spacing.
        _countryContentList!.anchoredPosition = new System.Numerics.Vector2(position.X, _countryOptionSize * index);
    }

    public void OnOptionSelected(int index)
    {
        var manager = CountriesManager.instance;
        if (manager != null) manager.SetCountrySelected(index);
    }

    public override void Chiudi()
    {
        Esci();
        if (controllerMenu != null) controllerMenu!.ImpostaMenuAperto(null);
    }
}
