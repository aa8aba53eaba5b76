using System.Collections;
using Korvelle.Shared;
using Korvelle.Shared.Ads;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.Rendering;

namespace Melquors.Shell;

/// <summary>
/// Holds the user's graphics and audio settings: loads them shortly after start-up and applies the
/// frame-rate cap, the render scale and the global volume. They live in memory and reach their files
/// only through <see cref="SalvaImpostazioni"/>, which the settings menu calls when it closes.
/// </summary>
public class OpzioniManager : Singleton<OpzioniManager>
{
    public const float MIN_RENDER_SCALE = 0.5f;
    public const float MAX_RENDER_SCALE = 1f;
    public const int MIN_FPS = 30;

    [NonSerialized] public OpzioniGrafiche? opzioniGrafiche;
    [NonSerialized] public OpzioniAudio? opzioniAudio;

    /// <summary>True once the saved settings have been applied after start-up.</summary>
    [NonSerialized] public bool applicate;

    protected override void Start() => StartRoutine(LoadAndApplyCo());

    private IEnumerator LoadAndApplyCo()
    {
        yield return Wait.RealSeconds(0.1f);
        CaricaImpostazioni();
        yield return Wait.RealSeconds(0.1f);
        ApplicaImpostazioni();
        applicate = true;
    }

    public void CaricaImpostazioni()
    {
        opzioniGrafiche = SaveManager.Carica<OpzioniGrafiche>(OpzioniGrafiche.KEY, false, false) ?? DefaultGraphics();
        opzioniAudio = SaveManager.Carica<OpzioniAudio>(OpzioniAudio.KEY, false, false) ?? new OpzioniAudio();
        Sanitise(opzioniGrafiche, opzioniAudio);
    }

    public void ApplicaImpostazioni()
    {
        var grafiche = Grafiche;
        var audio = Audio;
        RenderSettings.TargetFrameRate = grafiche.fpsMassimi;
        RenderSettings.RenderScale = grafiche.renderScale;
        AudioListener.Volume = audio.volume;
        AdsManager.instance.volume = audio.volume;
    }

    public void SalvaImpostazioni()
    {
        SaveManager.Salva(OpzioniGrafiche.KEY, Grafiche, false, false);
        SaveManager.Salva(OpzioniAudio.KEY, Audio, false, false);
    }

    public void SetRenderScale(float valore) => Grafiche.renderScale = valore;

    public void SetFpsMassimi(int valore) => Grafiche.fpsMassimi = valore;

    public void SetFpsMassimi(float valore) => SetFpsMassimi((int)valore);

    public void SetVolumeGlobale(float valore) => Audio.volume = valore;

    public void SetVolumeMusica(float valore) => Audio.volumeMusica = valore;

    public void SetVolumeSFX(float valore) => Audio.volumeSFX = valore;

    public OpzioniGrafiche Grafiche => opzioniGrafiche ??= DefaultGraphics();

    public OpzioniAudio Audio => opzioniAudio ??= new OpzioniAudio();

    /// <summary>A first run: the renderer's own scale and anti-aliasing and the display's refresh rate.</summary>
    private static OpzioniGrafiche DefaultGraphics() => new()
    {
        fpsMassimi = Screen.RefreshRate,
        renderScale = RenderSettings.RenderScale,
        antialias = Math.Max(1, RenderSettings.AntiAliasing),
    };

    // A file edited by hand or written by a broken build must not stall or silence the app.
    private static void Sanitise(OpzioniGrafiche grafiche, OpzioniAudio audio)
    {
        if (grafiche.fpsMassimi < 1)
        {
            Log.Warning("OpzioniManager: frame rate " + grafiche.fpsMassimi + " is not usable, using the display's " + Screen.RefreshRate);
            grafiche.fpsMassimi = Screen.RefreshRate;
        }
        if (!float.IsFinite(grafiche.renderScale) || grafiche.renderScale <= 0f)
        {
            Log.Warning("OpzioniManager: render scale " + grafiche.renderScale + " is not usable, using 1");
            grafiche.renderScale = 1f;
        }
        audio.volume = Volume(audio.volume, "volume");
        audio.volumeMusica = Volume(audio.volumeMusica, "volumeMusica");
        audio.volumeSFX = Volume(audio.volumeSFX, "volumeSFX");
    }

    private static float Volume(float value, string name)
    {
        if (float.IsFinite(value) && value >= 0f && value <= 1f) return value;
        Log.Warning("OpzioniManager: " + name + " " + value + " is out of range, using 1");
        return 1f;
    }
}
