/*
 * Checks how a label chooses its text from a list of translations by device language, by a pinned
 * debug language, or from its own list when no shared asset is set. DeviceLanguage sets the
 * platform's language first, Label then builds an inactive object, and activating it plus one
 * frame lets the component write to the Text beside it.
 */
using Melquors.Engine;
using Melquors.Engine.UI;
using Xunit;

namespace Melquors.Toolkit.Tests.Localization;

public sealed class Traduzione_UITests : IDisposable
{
    private readonly ToolkitHost host = new();

    public void Dispose() => host.Dispose();

    private static void DeviceLanguage(SystemLanguage language)
    {
        // Current is set because the host field is created before a test body runs. Install is
        // called again after the change to put the new language into effect.
        var services = PlatformServices.Current!;
        services.Language = language;
        services.Install();
    }

    /// <summary>
    /// Order matters: the first entry, English, is the fallback. Only the Italian one carries a
    /// size, 40, so the others leave the label's own size alone.
    /// </summary>
    private static StringaTradotta Asset() => new()
    {
        listaTraduzioni = new[]
        {
            new Traduzione(SystemLanguage.English, "Victory"),
            new Traduzione(SystemLanguage.Italian, "Vittoria", 40),
            new Traduzione(SystemLanguage.French, "Victoire"),
            new Traduzione(SystemLanguage.Turkish, "istanbul"),
        },
    };

    private static (Traduzione_UI traduzione, Text text) Label(StringaTradotta? asset, bool upper = false)
    {
        var obj = new SceneObject("Titolo");
        // The object is kept inactive while the fields are filled, so the component cannot pick a
        // text before it has its asset and options. The caller activates it.
        obj.SetActive(false);
        var text = obj.AddComponent<Text>();
        text.fontSize = 30;
        var traduzione = obj.AddComponent<Traduzione_UI>();
        traduzione.assetTraduzione = asset;
        traduzione.toUpperCase = upper;
        return (traduzione, text);
    }

    /// <summary>
    /// German has no entry and falls back to the first one. The size 30 is the one set in Label,
    /// kept because the entry gives none.
    /// </summary>
    public static TheoryData<SystemLanguage, string, int> Devices => new()
    {
        { SystemLanguage.Italian, "Vittoria", 40 },
        { SystemLanguage.German, "Victory", 30 },
        { SystemLanguage.French, "Victoire", 30 },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_device_language_picks_the_entry_and_its_size_with_the_first_as_fallback(SystemLanguage device, string shown, int size)
    {
        DeviceLanguage(device);
        var (traduzione, text) = Label(Asset());
        traduzione.SceneObject.SetActive(true);
        host.RunFrame();
        Assert.Equal(shown, text.text);
        Assert.Equal(size, text.fontSize);
    }

    [Fact]
    public void Debug_pins_the_language_whatever_the_device()
    {
        // Italian has an entry as well, so French can appear only if the pinned language wins over
        // the device.
        DeviceLanguage(SystemLanguage.Italian);
        var (traduzione, text) = Label(Asset());
        traduzione.debug = true;
        traduzione.lingua = SystemLanguage.French;
        traduzione.SceneObject.SetActive(true);
        host.RunFrame();
        Assert.Equal("Victoire", text.text);
    }

    [Fact]
    public void Upper_case_follows_the_culture_of_the_entry_shown()
    {
        DeviceLanguage(SystemLanguage.Turkish);
        var (traduzione, text) = Label(Asset(), upper: true);
        traduzione.SceneObject.SetActive(true);
        host.RunFrame();
        // The culture's own rule (Turkish dots its capital I where the runtime has the data).
        Assert.Equal("istanbul".ToUpper(Korvelle.Shared.Utils.CultureInfoUtil.GetCultureInfo(SystemLanguage.Turkish)), text.text);

        DeviceLanguage(SystemLanguage.German);
        // The component keeps the language it read earlier, so the test copies the new one in
        // before translating again. German falls back to the English entry, which comes out as
        // VICTORY.
        traduzione.lingua = Application.SystemLanguage;
        traduzione.Traduci();
        Assert.Equal("VICTORY", text.text);
    }

    /// <summary>
    /// A missing asset is not fatal: the warning carries the object's name, Titolo, so the label
    /// can be found in the scene, and the component's own list is used.
    /// </summary>
    [Fact]
    public void Without_the_shared_asset_it_warns_with_its_name_and_shows_its_own_entries()
    {
        DeviceLanguage(SystemLanguage.Italian);
        var (traduzione, text) = Label(null);
        traduzione.listaTraduzioni.listaElementi = new[] { new Traduzione(SystemLanguage.English, "Play"), new Traduzione(SystemLanguage.Italian, "Gioca") };
        traduzione.SceneObject.SetActive(true);
        host.RunFrame();
        Assert.True(host.Host.Log.Contains("TRADUZIONE Titolo non hai impostato l'asset di traduzione!", LogType.Warning));
        Assert.Equal("Gioca", text.text);
    }

    [Fact]
    public void The_shared_asset_lends_its_own_entries_and_a_reset_fills_an_empty_list()
    {
        var asset = Asset();
        var (traduzione, _) = Label(asset);
        traduzione.CaricalistaTraduzioniDaAsset();
        // The array is shared and not copied, so a change to an element made through the label
        // also shows in the asset.
        Assert.Same(asset.listaTraduzioni, traduzione.listaTraduzioni.listaElementi);

        var (fresh, _) = Label(null);
        fresh.Reset();
        Assert.Equal(new[] { SystemLanguage.English, SystemLanguage.Italian }, fresh.listaTraduzioni.listaElementi.Select(t => t.lingua));
        Assert.Equal(SystemLanguage.English, fresh.lingua);
    }

    [Fact]
    public void The_preview_language_singleton_starts_in_english()
    {
        var simula = new SceneObject("Lingua").AddComponent<SimulaLinguaggio>();
        // Set to something other than English first, so the assertion proves that Reset writes the
        // value.
        simula.lingua = SystemLanguage.French;
        simula.Reset();
        Assert.Equal(SystemLanguage.English, simula.lingua);
    }
}
