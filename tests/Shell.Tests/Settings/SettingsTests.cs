/*
 * Checks how the settings menu applies, saves and reloads the graphics and audio options across
 * starts of the app on one folder. Boot starts a shell there and waits until the saved options are
 * in effect; OpenSettings and CloseSettings work the menu by tap and back key. Slider changes act
 * at once on the static render and audio state, while the files are written when the menu closes.
 * Tests that need given file contents write them before Boot, because the files are read during
 * start-up.
 */
using Korvelle.Shared.Ads;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Settings;

/// <summary>The settings menu and its files, over restarts of the app on one data folder.</summary>
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test, since xUnit builds a new instance every time. Restarts within
    /// one test reuse it, which is what carries the settings over.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "melquors-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // The render settings are static and would otherwise reach the next test in the same
        // process.
        RenderSettings.Reset();
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Each group of options has a file of its own, named after its key, such as OpzioniAudio.dat
    /// for the audio group.
    /// </summary>
    private string SaveFile(string key) => Path.Combine(folder, "saveData", key + ".dat");

    /// <summary>
    /// Creates the saveData folder itself, because the app may not have run on this folder yet.
    /// Call it before Boot, or the content comes too late to be loaded.
    /// </summary>
    private void WriteSaveFile(string key, string content)
    {
        Directory.CreateDirectory(Path.Combine(folder, "saveData"));
        File.WriteAllText(SaveFile(key), content);
    }

    private ShellHarness Boot()
    {
        var shell = new ShellHarness(folder, new ToyGameModule());
        shell.BootToMenu();
        // Reaching the menu is not enough: the options may be applied some frames later, and a
        // test reading them earlier could see the defaults.
        Assert.True(shell.RunUntil(() => OpzioniManager.Instance!.applicate, 120), "the saved settings applied");
        return shell;
    }

    private static MenuOpzioni OpenSettings(ShellHarness shell)
    {
        var button = shell.Controller.menu!.Transform.Find("Opzioni")!.SceneObject;
        shell.Tap(ShellScreen.CentreOf(button));
        var menu = shell.Menus.menuOpzioni!;
        // Waits for interaction as well as visibility, so that the next tap or back key does not
        // fall into the opening transition.
        Assert.True(shell.RunUntil(() => menu.SceneObject.ActiveInHierarchy && shell.Menus.interazioneAttiva, 60), "the settings menu");
        Assert.Same(menu, shell.Menus.menuAperto);
        return menu;
    }

    /// <summary>
    /// Closing is also the step that saves, so tests that look at the files or restart the app call
    /// this first.
    /// </summary>
    private static void CloseSettings(ShellHarness shell)
    {
        var menu = shell.Menus.menuOpzioni!;
        shell.PressBack();
        Assert.True(shell.RunUntil(() => !menu.SceneObject.ActiveSelf && shell.Menus.interazioneAttiva, 60), "the settings menu closed");
    }

    /// <summary>
    /// Assigning a slider's value runs the same change handling as a user's drag, so each option is
    /// in effect as soon as its line has run.
    /// </summary>
    private static void Change(MenuOpzioni menu, float volume, int fps, float renderScale)
    {
        menu.sliderVolume!.value = volume;
        menu.sliderFPSmassimi!.value = fps;
        menu.sliderRisoluzione!.value = renderScale;
    }

    [Fact]
    public void OnTheFirstRunTheSettingsComeFromTheDisplayAndTheRendererAndNothingIsWritten()
    {
        using var shell = Boot();
        var manager = OpzioniManager.Instance!;
        Assert.Equal(Screen.RefreshRate, manager.Grafiche.fpsMassimi);
        Assert.Equal(RenderSettings.RenderScale, manager.Grafiche.renderScale);
        // A renderer without anti-aliasing reports 0, but the option is held as at least 1, so 0
        // becomes 1 here.
        Assert.Equal(Math.Max(1, RenderSettings.AntiAliasing), manager.Grafiche.antialias);
        Assert.Equal((1f, 1f, 1f), (manager.Audio.volume, manager.Audio.volumeMusica, manager.Audio.volumeSFX));
        Assert.Equal(Screen.RefreshRate, RenderSettings.TargetFrameRate);
        Assert.Equal(1f, AudioListener.Volume);
        // Defaults are only used, not saved, so a start without changes leaves both files absent.
        Assert.False(File.Exists(SaveFile(OpzioniGrafiche.KEY)));
        Assert.False(File.Exists(SaveFile(OpzioniAudio.KEY)));
    }

    [Fact]
    public void EachSliderAppliesAtOnceButTheFilesAreWrittenOnlyWhenTheMenuCloses()
    {
        using var shell = Boot();
        var menu = OpenSettings(shell);
        Change(menu, 0.3f, 40, 0.75f);
        Assert.Equal(0.3f, AudioListener.Volume, 3);
        Assert.Equal(0.3f, AdsManager.instance.volume, 3);
        Assert.Equal(40, RenderSettings.TargetFrameRate);
        Assert.Equal(0.75f, RenderSettings.RenderScale, 3);
        Assert.Equal("40", menu.fpsText!.text);
        // Gives a delayed save the chance to show up; with the menu still open there must be none.
        shell.RunFrames(30);
        Assert.False(File.Exists(SaveFile(OpzioniGrafiche.KEY)));
        Assert.False(File.Exists(SaveFile(OpzioniAudio.KEY)));

        CloseSettings(shell);
        Assert.Null(shell.Menus.menuAperto);
        string grafiche = File.ReadAllText(SaveFile(OpzioniGrafiche.KEY));
        string audio = File.ReadAllText(SaveFile(OpzioniAudio.KEY));
        // The file wraps the options in an object that also names its key, the same form the other
        // tests write by hand.
        Assert.Contains("\"chiave\":\"OpzioniGrafiche\"", grafiche);
        Assert.Contains("\"fpsMassimi\":40", grafiche);
        Assert.Contains("\"renderScale\":0.75", grafiche);
        Assert.Contains("\"antialias\":", grafiche);
        Assert.Contains("\"volume\":0.3", audio);
        // The menu has no slider for music and effects in this test, yet their volumes are saved
        // along with the main one.
        Assert.Contains("\"volumeMusica\":1", audio);
        Assert.Contains("\"volumeSFX\":1", audio);
    }

    [Fact]
    public void TheSavedSettingsAreAppliedAtTheNextStart()
    {
        using (var first = Boot())
        {
            Change(OpenSettings(first), 0.25f, 45, 0.5f);
            CloseSettings(first);
        }
        // The static render settings outlive the first shell, so without this reset the old values
        // could still be there and the test would pass without any loading.
        RenderSettings.Reset();
        using var shell = Boot();
        Assert.Equal(0.25f, AudioListener.Volume, 3);
        Assert.Equal(45, RenderSettings.TargetFrameRate);
        Assert.Equal(0.5f, RenderSettings.RenderScale, 3);
        var menu = OpenSettings(shell);
        Assert.Equal((0.25f, 45f, 0.5f), (menu.sliderVolume!.value, menu.sliderFPSmassimi!.value, menu.sliderRisoluzione!.value));
    }

    [Fact]
    public void LeavingTheAppWithoutClosingTheMenuKeepsTheOldSavedValues()
    {
        using (var first = Boot())
        {
            Change(OpenSettings(first), 0.4f, 50, 1f);
            CloseSettings(first);
            // Changed but never closed, so 0.9, 30 and 0.5 take effect without being saved. The
            // start below must bring back 0.4, 50 and 1 from the earlier closing.
            Change(OpenSettings(first), 0.9f, 30, 0.5f);
        }
        using var shell = Boot();
        Assert.Equal(0.4f, AudioListener.Volume, 3);
        Assert.Equal(50, RenderSettings.TargetFrameRate);
        Assert.Equal(1f, RenderSettings.RenderScale, 3);
    }

    [Fact]
    public void OpeningTheMenuOnADisplaySlowerThanTheSliderChangesNoSetting()
    {
        WriteSaveFile(OpzioniGrafiche.KEY, "{\"chiave\":\"OpzioniGrafiche\",\"valore\":{\"fpsMassimi\":45,\"renderScale\":1,\"antialias\":2}}");
        using var shell = Boot();
        // Lowered after the start and before the menu opens, since the slider takes its upper end
        // from the display on opening.
        Screen.Info.RefreshRate = 40;
        var menu = OpenSettings(shell);
        Assert.Equal(40f, menu.sliderFPSmassimi!.maxValue);
        // The slider can only reach 40, but fitting it to its range must not count as a change by
        // the user, so the option, the frame rate and the label stay at 45.
        Assert.Equal(45, OpzioniManager.Instance!.Grafiche.fpsMassimi);
        Assert.Equal(45, RenderSettings.TargetFrameRate);
        Assert.Equal("45", menu.fpsText!.text);
    }

    [Fact]
    public void TheAntiAliasingAndTheMusicAndEffectsVolumesAreKeptButNotApplied()
    {
        // The values differ from the defaults and from one another, so a mixed-up or reset field
        // would show.
        WriteSaveFile(OpzioniGrafiche.KEY, "{\"chiave\":\"OpzioniGrafiche\",\"valore\":{\"fpsMassimi\":30,\"renderScale\":1,\"antialias\":8}}");
        WriteSaveFile(OpzioniAudio.KEY, "{\"chiave\":\"OpzioniAudio\",\"valore\":{\"volume\":0.6,\"volumeMusica\":0.2,\"volumeSFX\":0.1}}");
        using var shell = Boot();
        var manager = OpzioniManager.Instance!;
        Assert.Equal((8, 0.2f, 0.1f), (manager.Grafiche.antialias, manager.Audio.volumeMusica, manager.Audio.volumeSFX));
        // The option holds 8 while the renderer stays at 0, which shows that the saved value is
        // not passed on.
        Assert.Equal(0, RenderSettings.AntiAliasing);
        Assert.Equal(0.6f, AudioListener.Volume, 3);
        Assert.Equal(30, RenderSettings.TargetFrameRate);
        // Opening and closing rewrites the files, which must carry over the values that the menu
        // does not touch.
        OpenSettings(shell);
        CloseSettings(shell);
        Assert.Contains("\"antialias\":8", File.ReadAllText(SaveFile(OpzioniGrafiche.KEY)));
        Assert.Contains("\"volumeMusica\":0.2", File.ReadAllText(SaveFile(OpzioniAudio.KEY)));
    }

    [Fact]
    public void ADamagedSettingsFileIsLoggedAndItsDefaultsUsed()
    {
        WriteSaveFile(OpzioniAudio.KEY, "{not json");
        using var shell = Boot();
        Assert.True(shell.Log.Contains("SaveManager: damaged file", LogType.Warning));
        Assert.Equal(1f, OpzioniManager.Instance!.Audio.volume);
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void ADamagedSettingsFileWarnsOnceAndIsKeptAsideForTheNextStart()
    {
        WriteSaveFile(OpzioniAudio.KEY, "{not json");
        using (var first = Boot())
            Assert.True(first.Log.Contains("SaveManager: damaged file", LogType.Warning));
        using var second = Boot();
        // The first start moved the damaged file aside, so the second finds nothing to complain
        // about at the usual path.
        Assert.False(second.Log.Contains("SaveManager: damaged file", LogType.Warning));
        // The copy keeps its exact content under the usual name plus the suffix and a number,
        // starting at 1.
        Assert.Equal("{not json", File.ReadAllText(SaveFile(OpzioniAudio.KEY) + SaveManager.SUFFISSO_DANNEGGIATO + "1"));
    }

    /// <summary>
    /// Each row damages one graphics and one audio value. The warning is checked for the graphics
    /// value, and the audio value is covered by the range checks below.
    /// </summary>
    [Theory]
    [InlineData("{\"fpsMassimi\":0,\"renderScale\":1,\"antialias\":2}", "{\"volume\":7,\"volumeMusica\":1,\"volumeSFX\":1}", "frame rate 0")]
    [InlineData("{\"fpsMassimi\":60,\"renderScale\":-2,\"antialias\":2}", "{\"volume\":1,\"volumeMusica\":-1,\"volumeSFX\":1}", "render scale -2")]
    public void ValuesOutOfRangeAreLoggedAndReplaced(string grafiche, string audio, string warning)
    {
        WriteSaveFile(OpzioniGrafiche.KEY, "{\"chiave\":\"OpzioniGrafiche\",\"valore\":" + grafiche + "}");
        WriteSaveFile(OpzioniAudio.KEY, "{\"chiave\":\"OpzioniAudio\",\"valore\":" + audio + "}");
        using var shell = Boot();
        Assert.True(shell.Log.Contains("OpzioniManager: " + warning, LogType.Warning));
        var manager = OpzioniManager.Instance!;
        // The replacements are checked by range and not by exact value, because the default frame
        // rate and render scale depend on the display and the renderer.
        Assert.InRange(manager.Grafiche.fpsMassimi, 1, 1000);
        Assert.InRange(manager.Grafiche.renderScale, 0.01f, 2f);
        Assert.InRange(manager.Audio.volume, 0f, 1f);
        Assert.InRange(manager.Audio.volumeMusica, 0f, 1f);
        Assert.True(RenderSettings.TargetFrameRate > 0);
    }

    [Fact]
    public void TheMenuShowsTheVersionWithTheUserIdAndTheAppsOwnAdsSwitchWithoutPrivacyOptions()
    {
        using var shell = Boot();
        var menu = OpenSettings(shell);
        Assert.StartsWith(Application.Version + " ", menu.versionAndUserIdText!.text);
        Assert.True(menu.targetedAdsWrapper!.ActiveSelf);
        Assert.False(menu.umpButtonWrapper!.ActiveSelf);
        // Inactive children are searched too, so there is no hidden Toggle either; the ads switch
        // is a control of another type.
        Assert.Empty(menu.SceneObject.GetComponentsInChildren<Melquors.Engine.UI.Toggle>(true));
        var adsSwitch = menu.targetedAdsButton!;
        Assert.True(adsSwitch.Transform.IsChildOf(menu.targetedAdsWrapper!.Transform));
        // The starting answer is read and not assumed, and everything below is expected to be its
        // opposite. If it was false, the tap must store 1 and move the knob to position 1.
        bool answered = Korvelle.Shared.Models.User.instance.targetedAds;
        Assert.Equal(answered, adsSwitch.shownOn);

        shell.Tap(ShellScreen.CentreOf(adsSwitch.SceneObject));
        Assert.Equal(!answered, Korvelle.Shared.Models.User.instance.targetedAds);
        // The default of -1 matches neither answer, so a key that was never written fails the
        // test.
        Assert.Equal(answered ? 0 : 1, Preferences.GetInt("User.targetedAds", -1));
        shell.RunSeconds(TargetedAdsButton.ANIMATION_SECONDS + 0.05f);
        Assert.Equal(!answered, adsSwitch.shownOn);
        Assert.Equal(adsSwitch.localPositions[answered ? 0 : 1], adsSwitch.onCheckIconChild!.Transform.LocalPosition);
    }

    [Fact]
    public void TheAdsSwitchShowsTheAnswerGivenElsewhereEachTimeTheMenuOpens()
    {
        using var shell = Boot();
        var menu = OpenSettings(shell);
        menu.Chiudi();
        Assert.True(shell.RunUntil(() => !menu.SceneObject.ActiveInHierarchy && shell.Menus.interazioneAttiva, 60));
        bool answer = !Korvelle.Shared.Models.User.instance.targetedAds;
        // Changed on the user model alone, without telling the button, so the switch can only be
        // right if it reads the answer again on opening.
        Korvelle.Shared.Models.User.instance.targetedAds = answer;
        menu = OpenSettings(shell);
        Assert.Equal(answer, menu.targetedAdsButton!.shownOn);
        Assert.Equal(menu.targetedAdsButton.backgroundColors[answer ? 1 : 0], menu.targetedAdsButton.onBackgroundImage!.color);
    }
}
