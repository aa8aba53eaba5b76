namespace Melquors.Shell;

/// <summary>The graphics settings, saved under "OpzioniGrafiche".</summary>
[Serializable]
public class OpzioniGrafiche : Opzioni
{
    public const string KEY = "OpzioniGrafiche";

    /// <summary>The frame rate the app aims at.</summary>
    public int fpsMassimi = 60;

    /// <summary>The fraction of the window's resolution frames are drawn at.</summary>
    public float renderScale = 1f;

    /// <summary>Multisample quality as samples per pixel: 1, 2, 4 or 8. Kept, not applied: a window
    /// takes anti-aliasing only when it opens.</summary>
    public int antialias = 2;
}
