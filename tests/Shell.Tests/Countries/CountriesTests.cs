/*
 * Tests how the player's country is chosen, stored and shown, and how a rival country is drawn.
 * CountriesFixture hosts the services and builds a CountriesManager with a given stored code;
 * selection then happens only after frames have run, so most tests call RunUntilSelected before
 * they look. The stored code lives in the MelquorsUser singleton, which the fixture registers and
 * both the manager and the assertions read. The menu test at the end sets up the same manager by
 * hand and puts a list of toggles on top of it.
 */
using Korvelle.Melquors.Models;
using Korvelle.Packages.Countries;
using Korvelle.Shared.Models;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.TestSupport.Services;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Countries;

public class CountriesTests
{
    private sealed class CountriesFixture : IDisposable
    {
        public readonly ServicesHost services = new();
        public CountriesManager manager = null!;

        /// <summary>
        /// Field initialisers run before the constructor body, so the services host is already up
        /// when the user is registered.
        /// </summary>
        public CountriesFixture() => Container.instance.RegisterSingleton<User, MelquorsUser>();

        /// <summary>
        /// Stores the code first, then assembles the manager on an inactive object and activates it
        /// last, so that it starts with its lists in place. The configure callback runs just before
        /// activation and can still replace them.
        /// </summary>
        public CountriesManager Build(string storedCode, Action<CountriesManager>? configure = null)
        {
            MelquorsUser.instance.countrySelected = storedCode;
            var holder = new SceneObject("Countries");
            holder.SetActive(false);
            manager = holder.AddComponent<CountriesManager>();
            manager._globalData = CountryList.Global();
            manager._allCountries = CountryList.Countries();
            // The global entry is appended at the end here, so finding it at index 0 later shows
            // that the manager moved it.
            manager._allCountries.Add(manager._globalData);
            configure?.Invoke(manager);
            holder.SetActive(true);
            return manager;
        }

        public void RunUntilSelected() =>
            Assert.True(services.RunUntil(() => manager.CountrySelected != null, 600), "a country gets selected");

        public static CountryData Country(string code, CountryRegion region, bool popular = false) => new()
        {
            name = code,
            Code = code,
            LocalizedName = new StringaTradotta(code, code, code),
            Region = region,
            IsPopular = popular,
        };

        public void Dispose() => services.Dispose();
    }

    [Fact]
    public void The_global_entry_is_first_whatever_the_sort_order()
    {
        using var f = new CountriesFixture();
        var manager = f.Build("IT");
        Assert.Same(manager._globalData, manager.AllCountries[0]);
        // The global entry is left out of the comparison because it keeps first place whatever its
        // name. The rest must be in ordinal order of their localized names.
        var names = manager.AllCountries.Skip(1).Select(c => c.LocalizedName.GetStringaTradotta()).ToList();
        Assert.Equal(names.OrderBy(n => n, StringComparer.Ordinal), names);
        Assert.Equal(manager.AllCountries.Count, manager.AllCountries.Select(c => c.Code).Distinct().Count());
    }

    [Fact]
    public void A_failed_lookup_selects_the_global_entry_and_stores_its_code()
    {
        using var f = new CountriesFixture();
        // An empty stored code makes the manager look the country up. The lookup finds none, and
        // the global entry takes its place both in the selection and in the user's record.
        var manager = f.Build("");
        f.RunUntilSelected();
        Assert.True(f.services.Log.Contains("Detected country: "));
        Assert.Same(manager._globalData, manager.CountrySelected);
        Assert.Equal(0, manager.GetCountrySelectedIndex());
        Assert.Equal(CountryList.GLOBAL_CODE, MelquorsUser.instance.countrySelected);
    }

    [Theory]
    [InlineData("JP", "JP")]
    [InlineData("XX", CountryList.GLOBAL_CODE)]
    [InlineData(CountriesManager.NO_COUNTRY_CODE, CountryList.GLOBAL_CODE)]
    public void A_stored_code_selects_its_country_or_the_global_entry(string stored, string expected)
    {
        using var f = new CountriesFixture();
        var manager = f.Build(stored);
        var raised = new List<CountryData>();
        // Subscribing after Build is early enough, because nothing is selected until a second has
        // passed. Assert.Single below also proves that the event was raised just once.
        manager.OnCountrySelected += raised.Add;
        f.RunUntilSelected();
        Assert.Equal(expected, manager.CountrySelected!.Code);
        Assert.Equal(expected, Assert.Single(raised).Code);
        Assert.Equal(expected, MelquorsUser.instance.countrySelected);
    }

    [Fact]
    public void Nothing_is_selected_before_the_first_second()
    {
        using var f = new CountriesFixture();
        var manager = f.Build("IT");
        f.services.RunSeconds(0.9f);
        Assert.Null(manager.CountrySelected);
    }

    [Fact]
    public void A_choice_is_saved_in_the_users_record()
    {
        using var f = new CountriesFixture();
        var manager = f.Build("IT");
        f.RunUntilSelected();
        int brazil = manager.AllCountries.FindIndex(c => c.Code == "BR");
        // Selection goes by position in the sorted AllCountries list and not by code, so the index
        // is looked up first.
        manager.SetCountrySelected(brazil);
        Assert.Equal(brazil, manager.GetCountrySelectedIndex());
        Assert.Equal("BR", MelquorsUser.instance.countrySelected);
        // A fresh load reads the saved choice back.
        MelquorsUser.instance.countrySelected = "";
        // The value in memory was blanked just before, so "BR" can come back only from what
        // SetCountrySelected saved.
        MelquorsUser.instance.Load();
        Assert.Equal("BR", MelquorsUser.instance.countrySelected);
    }

    [Fact]
    public void The_only_member_of_a_region_gets_a_candidate_on_the_region_branch()
    {
        using var f = new CountriesFixture();
        var lonely = CountriesFixture.Country("AQ", CountryRegion.Antartica);
        var manager = f.Build("AQ", m =>
        {
            // "AQ" is alone in its region, so a region draw has no other country to offer. The
            // list added by Build is replaced whole, which also drops the global entry from it.
            m._allCountries = new List<CountryData> { lonely, CountriesFixture.Country("IT", CountryRegion.Europe), CountriesFixture.Country("FR", CountryRegion.Europe) };
            m._globalData = null;
            // Every draw takes the region branch.
            m._sortSameRegionPercentage = 100;
        });
        f.RunUntilSelected();
        // The draw is random, so it is repeated; a single null in 40 would fail the test.
        for (int i = 0; i < 40; i++) Assert.NotNull(manager.SortNewCountryRival());
    }

    [Fact]
    public void Excluded_countries_are_never_drawn_and_every_draw_is_a_candidate()
    {
        using var f = new CountriesFixture();
        var manager = f.Build("IT");
        f.RunUntilSelected();
        var excluded = manager.AllCountries.Where(c => c.Code is "FR" or "DE" or "US").ToList();
        // Set after the selection, so the exclusions are read at the time of each draw and not
        // only when the manager starts.
        manager._excludeCountriesFromMatchmaking = excluded;
        var drawn = new HashSet<string>();
        for (int i = 0; i < 400; i++)
        {
            var rival = manager.SortNewCountryRival()!;
            Assert.DoesNotContain(rival, excluded);
            drawn.Add(rival.Code);
        }
        // The player's own country remains a candidate, so a match between two players of one
        // country is possible.
        Assert.Contains("IT", drawn);
        Assert.Contains("ES", drawn);
        Assert.True(drawn.Count > 8);
    }

    [Fact]
    public void The_rival_draw_favours_the_region_and_the_players_own_country()
    {
        using var f = new CountriesFixture();
        var manager = f.Build("IT");
        f.RunUntilSelected();
        int own = 0, europe = 0;
        const int DRAWS = 2000;
        for (int i = 0; i < DRAWS; i++)
        {
            var rival = manager.SortNewCountryRival()!;
            // Own-country draws are counted apart, so the Europe figure leaves Italy out although
            // it lies in that region.
            if (rival.Code == "IT") own++;
            else if (rival.Region == CountryRegion.Europe) europe++;
        }
        // 20 in 101 for the own country (plus a little from the popular and random branches).
        Assert.InRange(own / (double)DRAWS, 0.17, 0.28);
        // Over 2000 draws this allows 1000 to 1600 other European rivals, and the range above
        // allows 340 to 560 Italian ones. The bands are wide because the draws are random.
        Assert.InRange(europe / (double)DRAWS, 0.5, 0.8);
    }

    [Fact]
    public void Without_a_country_the_rival_is_any_candidate_and_raises_its_event()
    {
        using var f = new CountriesFixture();
        var manager = f.Build("IT");
        var raised = new List<CountryData>();
        manager.OnCountryRivalSelected += raised.Add;
        // Called before any frame has run, so no country is selected yet and the draw has no
        // region or own country to favour.
        manager.UpdateCountryRival();
        Assert.Same(manager.CountryRival, Assert.Single(raised));
    }

    [Fact]
    public void Countries_of_a_region_include_the_given_one()
    {
        using var f = new CountriesFixture();
        var manager = f.Build("IT");
        var italy = manager.AllCountries.Find(c => c.Code == "IT")!;
        var region = manager.GetCountriesInRegionOf(italy);
        Assert.Contains(italy, region);
        Assert.All(region, c => Assert.Equal(CountryRegion.Europe, c.Region));
    }

    [Fact]
    public void The_red_flag_follows_the_players_country_and_the_blue_one_the_rival()
    {
        using var f = new CountriesFixture();
        var manager = f.Build("JP");
        // Red's flag is left with its default player and waits for the selection event, so it may
        // be created active, before its image is assigned.
        var red = new SceneObject("RedFlag").AddComponent<PlayerCountryFlag>();
        red._playerFlag = red.SceneObject.AddComponent<Image>();
        var blue = new SceneObject("BlueFlag");
        // Kept inactive until the player and image are set, so the component starts as blue's flag
        // and not with the default player.
        blue.SetActive(false);
        var blueFlag = blue.AddComponent<PlayerCountryFlag>();
        blueFlag._player = Player.BLUE;
        blueFlag._playerFlag = blue.AddComponent<Image>();
        blue.SetActive(true);
        f.RunUntilSelected();
        Assert.Same(manager.CountrySelected!.Flag, red._playerFlag.sprite);
        // Selecting the player's country must leave blue's flag alone; it gets a sprite only once
        // a rival is drawn.
        Assert.Null(blueFlag._playerFlag.sprite);
        manager.UpdateCountryRival();
        Assert.Same(manager.CountryRival!.Flag, blueFlag._playerFlag.sprite);
    }

    [Fact]
    public void The_shell_starts_without_network_on_the_global_entry()
    {
        using var shell = new ShellHarness(new ToyGameModule());
        shell.BootToMenu();
        // The manager comes into being during the boot, so the condition allows for a missing
        // instance as well as for a missing selection.
        Assert.True(shell.RunUntil(() => CountriesManager.instance != null && CountriesManager.instance.CountrySelected != null, 600));
        Assert.Equal(CountryList.GLOBAL_CODE, CountriesManager.instance!.CountrySelected!.Code);
        Assert.Equal(CountryList.GLOBAL_CODE, MelquorsUser.instance.countrySelected);
    }
}

/// <summary>
/// Builds the country menu from bare UI parts over a live manager and follows a choice from a
/// toggle through to the user's record.
/// </summary>
public class MenuCountrySelectionTests
{
    [Fact]
    public void The_menu_lists_every_country_with_the_chosen_one_on_and_scrolled_to()
    {
        using var services = new ServicesHost();
        Container.instance.RegisterSingleton<User, MelquorsUser>();
        MelquorsUser.instance.countrySelected = "JP";
        var holder = new SceneObject("Countries");
        holder.SetActive(false);
        var manager = holder.AddComponent<CountriesManager>();
        manager._globalData = CountryList.Global();
        manager._allCountries = CountryList.Countries();
        manager._allCountries.Add(manager._globalData);
        holder.SetActive(true);
        // The country must be selected before the menu is activated, since the menu marks and
        // scrolls to the chosen row as it opens.
        Assert.True(services.RunUntil(() => manager.CountrySelected != null, 600));

        var menuObject = new SceneObject("MenuCountrySelection");
        menuObject.SetActive(false);
        var menu = menuObject.AddComponent<MenuCountrySelection>();
        var content = UIFactory.Rect("Content", menuObject.Transform, System.Numerics.Vector2.Zero);
        var group = content.SceneObject.AddComponent<ToggleGroup>();
        var toggle = UIFactory.Toggle("Option", content.Transform, 20f, isOn: false);
        toggle.group = group;
        var row = toggle.SceneObject.AddComponent<CountryOptionUI>();
        row._countryToggle = toggle;
        row._countryFlag = UIFactory.Image("Flag", toggle.Transform, new System.Numerics.Vector2(30f, 20f), Color.White);
        row._countryName = ShellLook.Label(toggle.Transform, "Name", "", 20f, new System.Numerics.Vector2(200f, 30f));
        // The row serves as the pattern for the others: the menu makes one option per country from
        // it and hides the row itself, as checked below.
        menu._countryOptionPrefab = row;
        menu._countryContentList = content;
        menuObject.SetActive(true);
        services.RunFrames(5);

        int japan = manager.GetCountrySelectedIndex();
        Assert.Equal(manager.AllCountries.Count, menu._countryOptions.Count);
        Assert.False(row.SceneObject.ActiveSelf);
        // The number in the name counts from 1, while the list index counts from 0.
        Assert.Equal("CountryOption1_Global", menu._countryOptions[0].SceneObject.Name);
        Assert.Equal("Japan", menu._countryOptions[japan]._countryName!.text);
        Assert.True(menu._countryOptions[japan]._countryToggle!.isOn);
        // The list scrolls by 25 units a row, so a country at index 4 would put the content at
        // 100.
        Assert.Equal(25f * japan, content.anchoredPosition.Y);

        int brazil = manager.AllCountries.FindIndex(c => c.Code == "BR");
        // Switching the toggle on is all the test does: the menu passes the choice to the manager,
        // and the toggle group switches Japan off.
        menu._countryOptions[brazil]._countryToggle!.isOn = true;
        Assert.Equal("BR", manager.CountrySelected!.Code);
        Assert.False(menu._countryOptions[japan]._countryToggle!.isOn);
        Assert.Equal("BR", MelquorsUser.instance.countrySelected);
    }
}
