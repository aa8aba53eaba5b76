/*
 * Tests the tutorial menu that opens on top of a game's play-mode menu. PlayModeMenuOfDuel selects
 * a game and OpenByItsButton then taps the tutorial button, so it needs a shell with the play-mode
 * menu already chosen. What the menu shows depends on the game: one with a clip gets the video
 * player, one without gets written instructions. Closing it must stop the clip and leave the
 * play-mode menu open beneath.
 */
using Melquors.Engine;
using Melquors.Shell;
using Melquors.Shell.Tests.Harness;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Menus;

public class TutorialMenuTests
{
    private static ShellHarness PlayModeMenuOfDuel()
    {
        // Two duels are made and the second is selected, so a menu that just took the first game
        // would fail.
        var shell = new ShellHarness(new ManyGamesModule { duels = 2, solos = 0 });
        shell.BootToMenu();
        shell.SelectGame(ManyGamesModule.Duel(1));
        return shell;
    }

    /// <summary>
    /// Opens the menu by a tap on the real button rather than a direct call, and returns once it is
    /// visible and interaction is back on.
    /// </summary>
    private static MenuTutorialVideo OpenByItsButton(ShellHarness shell)
    {
        var tutorial = shell.Menus.menuTutorialVideo!;
        var button = shell.Menus.menuGiocoSelezionato!.pulsanteTutorial!;
        // ActiveInHierarchy also covers the parents, so this fails if the menu around the button
        // is closed.
        Assert.True(button.ActiveInHierarchy);
        shell.Tap(ShellScreen.CentreOf(button));
        Assert.True(shell.RunUntil(() => tutorial.SceneObject.ActiveSelf && shell.Menus.interazioneAttiva, 60), "the tutorial menu");
        return tutorial;
    }

    [Fact]
    public void The_tutorial_button_streams_the_selected_games_clip_in_its_colours()
    {
        using var shell = PlayModeMenuOfDuel();
        var tutorial = OpenByItsButton(shell);
        var gioco = shell.Controller.giocoSelezionato!;
        Assert.Same(tutorial, shell.Menus.menuAperto);
        Assert.True(shell.Log.Contains("MenuTutorialVideo opening"));
        Assert.Equal(ManyGamesModule.Duel(1), tutorial.gameName!.text);
        // Background and mask must both take the selected game's own colour.
        Assert.Equal(gioco.coloreSfondoGioco, tutorial.backgroundImage!.color);
        Assert.Equal(gioco.coloreSfondoGioco, tutorial.immagineMaschera!.color);
        var player = tutorial.videoStreaming!.videoPlayer!;
        Assert.Equal(ManyGamesModule.TutorialOf(ManyGamesModule.Duel(1)), player.url);
        // The address is set by the time the menu is open, but playback may need some frames to
        // start, hence the wait.
        Assert.True(shell.RunUntil(() => player.IsPlaying, 30), "the clip plays");
    }

    [Fact]
    public void A_game_without_a_clip_tells_its_description_and_each_sides_keys_from_its_own_template()
    {
        using var shell = new ShellHarness(new ToyGameModule());
        shell.BootToMenu();
        shell.SelectGame(ToyGameModule.ID);
        var tutorial = OpenByItsButton(shell);
        Assert.True(tutorial.pannelloIstruzioni!.ActiveInHierarchy);
        Assert.False(tutorial.videoStreaming!.Enabled);
        string text = tutorial.testoIstruzioni!.text;
        // The texts come from the game's template: a description, a line for each side's keys and
        // a mention of the mouse.
        Assert.Contains("Tap your half first", text);
        Assert.Contains("Red (bottom): SPACE", text);
        Assert.Contains("Blue (top): ENTER", text);
        Assert.Contains("mouse", text);
        // Thirty frames leave time for a late attempt to play, which would write the log line
        // looked for below.
        shell.RunFrames(30);
        Assert.False(shell.Log.Contains("has no address"), "no player is asked to play nothing");
    }

    [Fact]
    public void A_game_with_a_clip_shows_the_clip_and_not_the_instructions()
    {
        using var shell = PlayModeMenuOfDuel();
        var tutorial = OpenByItsButton(shell);
        // The reverse of the test before: here the player is enabled and the instruction panel is
        // off.
        Assert.False(tutorial.pannelloIstruzioni!.ActiveInHierarchy);
        Assert.True(tutorial.videoStreaming!.Enabled);
    }

    [Fact]
    public void Closing_stops_and_forgets_the_clip_and_the_back_key_then_closes_the_play_mode_menu()
    {
        using var shell = PlayModeMenuOfDuel();
        var tutorial = OpenByItsButton(shell);
        var player = tutorial.videoStreaming!.videoPlayer!;
        Assert.True(shell.RunUntil(() => player.IsPlaying, 30));
        shell.PressBack();
        Assert.True(shell.Log.Contains("MenuTutorialVideo closing"));
        // Checked straight after the key press, before the wait for the menu to disappear, so the
        // clip stops as closing begins.
        Assert.False(player.IsPlaying);
        Assert.Equal("", player.url);
        Assert.True(tutorial.videoClearedAt > 0f);
        // Interaction must be back on before the second press, so that the key reaches the
        // play-mode menu.
        Assert.True(shell.RunUntil(() => !tutorial.SceneObject.ActiveSelf && shell.Menus.interazioneAttiva, 60));

        var playMode = shell.Menus.menuGiocoSelezionato!;
        Assert.Same(playMode, shell.Menus.menuAperto);
        shell.PressBack();
        Assert.True(shell.RunUntil(() => !playMode.SceneObject.ActiveSelf, 60));
        // The second press is spent on closing the play-mode menu, so it must bring up neither the
        // exit toast nor a quit request.
        Assert.False(shell.Menus.IsToastUscitaAttivo());
        Assert.False(Application.IsQuitRequested);
    }

    [Fact]
    public void The_play_mode_menu_hands_the_tutorial_the_game_it_shows()
    {
        using var shell = PlayModeMenuOfDuel();
        // The game is handed over when the play-mode menu is shown, before the tutorial is opened:
        // no button is tapped here.
        Assert.Same(shell.Controller.giocoSelezionato, shell.Menus.menuTutorialVideo!.gioco);
    }

    /// <summary>
    /// The rule is a static function of the language, so no shell is booted. Chinese is refused in
    /// its three enum values.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, true)]
    [InlineData(SystemLanguage.Italian, true)]
    [InlineData(SystemLanguage.Japanese, true)]
    [InlineData(SystemLanguage.Chinese, false)]
    [InlineData(SystemLanguage.ChineseSimplified, false)]
    [InlineData(SystemLanguage.ChineseTraditional, false)]
    public void The_tutorial_is_offered_in_every_language_but_chinese(SystemLanguage language, bool offered) =>
        Assert.Equal(offered, MenuGiocoSelezionato.ShowsTutorialIn(language));
}
