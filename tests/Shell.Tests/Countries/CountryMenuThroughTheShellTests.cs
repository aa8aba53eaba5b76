/*
 * Runs the shell from boot to the main menu, opens the country list with a real tap on the flag
 * button, and checks its rows, the saved choice, the flag picture and the scrolling. Each test
 * calls MenuWithCountry and then OpenByItsButton, which returns the menu once it accepts input.
 * CountriesManager.AllCountries and the menu's _countryOptions are read with the same index, so
 * row n has to stand for country n.
 */
using Korvelle.Melquors.Models;
using Korvelle.Packages.Countries;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Countries;

public class CountryMenuThroughTheShellTests
{
    /// <summary>
    /// Waits for a selected country as well as the menu, because the tests read
    /// CountriesManager.instance straight away. The caller owns the returned shell and disposes it.
    /// </summary>
    private static ShellHarness MenuWithCountry()
    {
        var shell = new ShellHarness(new ToyGameModule());
        shell.BootToMenu();
        Assert.True(shell.RunUntil(() => CountriesManager.instance != null && CountriesManager.instance.CountrySelected != null, 600));
        return shell;
    }

    private static SceneObject CountryButton(ShellHarness shell) => shell.Controller.menu!.Transform.Find("Paese")!.SceneObject;

    private static MenuCountrySelection OpenByItsButton(ShellHarness shell)
    {
        var menu = shell.Menus.menuCountrySelection!;
        shell.Tap(ShellScreen.CentreOf(CountryButton(shell)));
        // Being visible is not enough: the tests tap rows next, so the wait also needs
        // interazioneAttiva to be on.
        Assert.True(shell.RunUntil(() => menu.SceneObject.ActiveInHierarchy && shell.Menus.interazioneAttiva, 60), "the country menu");
        shell.RunSeconds(0.1f); // the rows are switched and scrolled a moment after the menu shows
        return menu;
    }

    [Fact]
    public void The_flag_button_opens_the_list_of_every_country_with_the_players_on()
    {
        using var shell = MenuWithCountry();
        var manager = CountriesManager.instance!;
        var menu = OpenByItsButton(shell);
        Assert.Same(menu, shell.Menus.menuAperto);
        Assert.Equal(manager.AllCountries.Count, menu._countryOptions.Count);
        int selected = manager.GetCountrySelectedIndex();
        Assert.True(menu._countryOptions[selected]._countryToggle!.isOn);
        Assert.Single(menu._countryOptions, option => option._countryToggle!.isOn);
        // The chosen row is scrolled to the top of the list, so the offset is the height of the
        // rows above it: none for index 0, three row heights for index 3.
        Assert.Equal(menu._countryOptionSize * selected, menu._countryContentList!.anchoredPosition.Y, 2);
    }

    [Fact]
    public void A_tapped_row_becomes_the_players_country_saved_and_shown_on_the_menus_flag()
    {
        using var shell = MenuWithCountry();
        var manager = CountriesManager.instance!;
        var menu = OpenByItsButton(shell);
        var row = menu._countryOptions[3];
        shell.Tap(ShellScreen.CentreOf(row.SceneObject));
        var chosen = manager.AllCountries[3];
        Assert.Same(chosen, manager.CountrySelected);
        Assert.Equal(chosen.Code, MelquorsUser.instance.countrySelected);
        Assert.Single(menu._countryOptions, option => option._countryToggle!.isOn);

        shell.PressBack();
        Assert.True(shell.RunUntil(() => !menu.SceneObject.ActiveSelf, 60), "the menu closes on the back key");
        Assert.Null(shell.Menus.menuAperto);
        // The flag is read after the menu has closed, so this covers the button on the main menu
        // and not the list.
        var flag = CountryButton(shell).GetComponentInChildren<PlayerCountryFlag>()!;
        Assert.Same(chosen.Flag, flag._playerFlag!.sprite);
    }

    [Fact]
    public void Opening_again_scrolls_to_the_country_chosen_last()
    {
        using var shell = MenuWithCountry();
        var manager = CountriesManager.instance!;
        var menu = OpenByItsButton(shell);
        // Calls the handler directly, so row 7 does not have to be within reach of a tap.
        menu.OnOptionSelected(7);
        menu.Chiudi();
        Assert.True(shell.RunUntil(() => !menu.SceneObject.ActiveSelf && shell.Menus.interazioneAttiva, 60));
        OpenByItsButton(shell);
        Assert.True(menu._countryOptions[7]._countryToggle!.isOn);
        Assert.Equal(menu._countryOptionSize * 7, menu._countryContentList!.anchoredPosition.Y, 2);
        Assert.Equal(7, manager.GetCountrySelectedIndex());
    }

    [Fact]
    public void Wheel_notches_move_the_country_list_as_far_as_they_move_the_main_menu()
    {
        using var shell = MenuWithCountry();
        var menu = OpenByItsButton(shell);
        var content = menu._countryContentList!;
        // From the top of the list, so notches down have room to move it.
        content.anchoredPosition = new System.Numerics.Vector2(content.anchoredPosition.X, 0f);
        shell.RunFrame();
        var list = content.SceneObject.GetComponentInParent<ScrollRect>()!;
        shell.Input.MoveMouse(ShellScreen.CentreOf(list.SceneObject));
        shell.RunFrame();
        // Measured after the frames above, so the jump to the top is not counted as wheel
        // movement.
        float before = content.anchoredPosition.Y;
        for (int notch = 0; notch < 4; notch++)
        {
            // One notch per frame. A negative Y scrolls down, which raises the content's anchored
            // Y, so four notches should add four times WHEEL_NOTCH_PIXELS.
            shell.Input.Scroll(new System.Numerics.Vector2(0f, -1f));
            shell.RunFrame();
        }
        shell.RunFrame();
        Assert.Equal(4 * GiocoScene.WHEEL_NOTCH_PIXELS, content.anchoredPosition.Y - before, 1);
    }
}
