using Korvelle.Shared.Ads.AdMob;
using Korvelle.Shared.Models;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// The settings menu: global volume, render scale and frame-rate cap, each applied as its slider
/// moves, the app version with the user id, and the privacy controls. The settings reach their
/// files only when the menu closes.
/// </summary>
public class MenuOpzioni : MenuInterfaccia
{
    public Slider? sliderVolume;
    public Slider? sliderRisoluzione;
    public Slider? sliderFPSmassimi;
    public Text? versionAndUserIdText;
    public Text? fpsText;

    /// <summary>The app's own switch for personalised ads, shown where the consent platform has no privacy options.</summary>
    public SceneObject? targetedAdsWrapper;
    public TargetedAdsButton? targetedAdsButton;

    /// <summary>The consent platform's privacy-options button, shown where its options apply.</summary>
    public SceneObject? umpButtonWrapper;

    // True while the sliders are set from the settings: a slider whose range narrows clamps its value and
    // reports the change, which must not be taken for the player's choice.
    private bool impostando;

    public MenuOpzioni() => tipoMenu = TipoMenu.Opzioni;

    private static OpzioniManager? Manager => OpzioniManager.IsCreato ? OpzioniManager.Instance : null;

    public override void Entra(Action? callback = null)
    {
        base.Entra(callback);
        if (versionAndUserIdText != null) versionAndUserIdText.text = Application.Version + " " + UserId();
        bool umpApplies = UMPManager.instance.umpApplies;
        if (umpButtonWrapper != null) umpButtonWrapper.SetActive(umpApplies);
        if (targetedAdsWrapper != null) targetedAdsWrapper.SetActive(!umpApplies);
        if (targetedAdsButton != null) targetedAdsButton.ShowStoredAnswer();
        ImpostaSlider();
    }

    public void ImpostaSlider()
    {
        var manager = Manager;
        if (manager == null) return;
        impostando = true;
        try
        {
            if (sliderFPSmassimi != null)
            {
                sliderFPSmassimi.maxValue = Math.Max(OpzioniManager.MIN_FPS, Screen.RefreshRate);
                sliderFPSmassimi.SetValueWithoutNotify(manager.Grafiche.fpsMassimi);
            }
            if (sliderRisoluzione != null) sliderRisoluzione.SetValueWithoutNotify(manager.Grafiche.renderScale);
            if (sliderVolume != null) sliderVolume.SetValueWithoutNotify(manager.Audio.volume);
        }
        finally
        {
            impostando = false;
        }
        ShowFps(manager.Grafiche.fpsMassimi);
    }

    public void SetRenderScale(float valore) => Apply(manager => manager.SetRenderScale(valore));

    public void SetFps(float valore)
    {
        if (impostando) return;
        Apply(manager => manager.SetFpsMassimi(valore));
        ShowFps((int)valore);
    }

    public void SetVolume(float valore) => Apply(manager => manager.SetVolumeGlobale(valore));

    public void ChangePrivacyOptions() => UMPManager.instance.ChangePrivacyOptions();

    public override void Chiudi()
    {
        var manager = Manager;
        if (manager != null) manager.SalvaImpostazioni();
        Esci();
        if (controllerMenu != null) controllerMenu.ImpostaMenuAperto(null);
    }

    private void Apply(Action<OpzioniManager> change)
    {
        var manager = Manager;
        if (manager == null || impostando) return;
        change(manager);
        manager.ApplicaImpostazioni();
    }

    private void ShowFps(int fps)
    {
        if (fpsText != null) fpsText.text = fps.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string UserId()
    {
        // The shell may run without the loader that registers the user.
        var user = ShellModels.UserOrNull();
        return user != null ? user.id : "";
    }
}
