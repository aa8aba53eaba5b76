using Korvelle.Packages.Countries;
using Melquors.Engine;

namespace Melquors.Shell;

public static partial class GiocoScene
{
    /// <summary>The countries component with the authored list; the global entry goes first once it wakes.</summary>
    private static CountriesManager BuildCountries()
    {
        var holder = new SceneObject("CountriesManager");
        holder.SetActive(false);
        var manager = holder.AddComponent<CountriesManager>();
        var global = CountryList.Global();
        manager._globalData = global;
        manager._allCountries = CountryList.Countries();
        manager._allCountries.Add(global);
        holder.SetActive(true);
        return manager;
    }
}
