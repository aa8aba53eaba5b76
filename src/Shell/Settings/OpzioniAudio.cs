namespace Melquors.Shell;

/// <summary>The audio settings, saved under "OpzioniAudio". Only <see cref="volume"/> is applied; the
/// music and effects volumes are kept for the player's choice.</summary>
[Serializable]
public class OpzioniAudio : Opzioni
{
    public const string KEY = "OpzioniAudio";

    /// <summary>The global volume, 0 to 1.</summary>
    public float volume = 1f;
    public float volumeMusica = 1f;
    public float volumeSFX = 1f;
}
