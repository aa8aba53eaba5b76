using System.Numerics;
using Korvelle.Packages.Countries;
using Melquors.Engine.UI;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Window;

/// <summary>The country picker in the real window, scrolled by the X server's wheel and dragged by its pointer.</summary>
public class CountryPickerWindowTests
{
    [SkippableFact]
    public void A_person_spins_the_list_drags_it_back_and_clicks_a_country_that_then_shows_on_the_menus_flag()
    {
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        Assert.True(host.RunUntil(() => CountriesManager.instance != null && CountriesManager.instance.CountrySelected != null, 600), "a country");
        var menu = app.Menus.menuCountrySelection!;
        app.Click(app.Controller.menu!.Transform.Find("Paese")!.SceneObject);
        Assert.True(host.RunUntil(() => menu.SceneObject.ActiveInHierarchy && app.Menus.interazioneAttiva, 120), "the country picker");
        host.RunFrames(10); // the rows are switched and scrolled a moment after the menu shows
        var content = menu._countryContentList!;
        var list = content.SceneObject.GetComponentInParent<ScrollRect>()!;
        var centre = ShellScreen.CentreOf(list.SceneObject);
        var (x, y) = WindowSession.OnDisplay(host, centre);
        app.Window.Input.MoveTo(x, y);
        host.RunFrames(3);
        float start = content.anchoredPosition.Y;

        // A fast spin down: six notches a couple of milliseconds apart, each a third of the main menu's row.
        app.Window.Input.Wheel(-6, apartMs: 2);
        host.RunFrames(10);
        float spun = content.anchoredPosition.Y;
        Assert.Equal(start + 6 * GiocoScene.WHEEL_NOTCH_PIXELS, spun, 1);

        // A drag downwards pulls the list back towards its top.
        app.Window.Input.Button(FakeXInput.LEFT_BUTTON, true);
        for (int step = 1; step <= 10; step++)
        {
            var (dx, dy) = WindowSession.OnDisplay(host, centre - new Vector2(0f, 30f * step));
            app.Window.Input.MoveTo(dx, dy);
            host.RunFrames(1);
        }
        app.Window.Input.Button(FakeXInput.LEFT_BUTTON, false);
        host.RunFrames(60);
        Assert.True(content.anchoredPosition.Y < spun - 150f, $"the drag moved the list from {spun} to {content.anchoredPosition.Y}");

        // The row under the list's middle becomes the player's country.
        var row = menu._countryOptions.First(option =>
        {
            var rect = RectTransformUtility.ScreenRect(option.SceneObject.GetComponent<RectTransform>()!, null);
            return rect.Y < centre.Y && centre.Y < rect.Y + rect.Height;
        });
        int index = menu._countryOptions.IndexOf(row);
        app.Click(row.SceneObject);
        var manager = CountriesManager.instance!;
        Assert.Same(manager.AllCountries[index], manager.CountrySelected);
        Assert.True(row._countryToggle!.isOn);
    }
}
