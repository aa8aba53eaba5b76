/*
 * Labels for the settings menu's sliders and privacy button, built like the entries of ShellTexts;
 * the shared "Opzioni" prefix keeps their names distinct from the ones there.
 */
namespace Melquors.Shell;

/// <summary>The settings menu's texts, in English and Italian.</summary>
public static class OpzioniTexts
{
    public static readonly StringaTradotta VOLUME = new("OpzioniVolume", "Volume", "Volume");
    public static readonly StringaTradotta RESOLUTION = new("OpzioniRisoluzione", "Resolution", "Risoluzione");
    public static readonly StringaTradotta MAX_FPS = new("OpzioniFps", "Frame rate cap", "Limite di fotogrammi");
    public static readonly StringaTradotta PRIVACY_OPTIONS = new("OpzioniPrivacy", "Privacy options", "Opzioni privacy");
}
