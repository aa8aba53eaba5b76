using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.Video;

namespace Melquors.Shell;

/// <summary>
/// One of the maker's other apps as the promotion screens show it: its title and colours, the clip
/// of its preview, its store pages, the preference key that marks it as already promoted, and what
/// a device needs to run it.
/// </summary>
public class GiocoMoreGames
{
    public string titoloGioco = "";
    public string bundleId = "";
    public VideoClip? videoClip;
    public string urlVideoClip = "";
    public ITexture? thumbnail;
    public string linkAndroid = "";
    public string linkIOS = "";
    /// <summary>Marks the app as already promoted at start-up; empty for an app that may come again.</summary>
    public string chiavePlayerPrefs = "";
    /// <summary>The device memory the app needs, in MB.</summary>
    public int ramMinima = 1000;
    public List<GraphicsDeviceType> apiEscluse = new();

    /// <summary>The colours its card is drawn in.</summary>
    public Color coloreSfondo = new(0.3f, 0.3f, 0.4f, 1f);
    public Color coloreAccento = Color.White;

    public bool VideoClipNonImpostato() => videoClip == null;

    public bool ControllaSeRequisitiOK()
    {
        if (apiEscluse.Contains(DeviceInfo.graphicsDeviceType)) return false;
        return DeviceInfo.systemMemoryMB >= ramMinima;
    }

    /// <summary>
    /// The store link of this platform. A desktop has neither store: it takes the Android link, which
    /// the link opener maps to the store page set for the app in the settings.
    /// </summary>
    public string StoreLink => OstrinFramework.IsIOS() ? linkIOS : linkAndroid;
}
