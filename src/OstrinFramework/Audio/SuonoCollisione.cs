/*
 * Turns the start of a 2D or 3D collision into a sound. Both engine callbacks pass the relative
 * speed and the other object to Suona. It drops hits that are too slow or fail an enabled tag or
 * layer filter, then derives a volume from the speed and lets AudioManager pick one of the clips.
 */
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Physics3D;

/// <summary>Plays a hit sound when its object's collision begins, optionally only against tagged objects or layers.</summary>
public class SuonoCollisione : Component
{
    private const float VELOCITA_VOLUME_MASSIMO = 100f;

    [Serializable]
    public class TagConsentite
    {
        public List<string> tag = new();

        public void Aggiungi() => tag.Add("");
    }

    public bool usaTag;
    public TagConsentite tagConsentite = new();
    public bool usaLayer;
    public int layerConsentiti;
    public float sogliaRumore = 0.05f;
    public float volumeMinimoImpatto;
    public float volumeMassimoImpatto = 1f;
    public float randomPitch = 0.1f;
    public float modificatoreVolume = 1f;
    public AudioClip[] suoni = Array.Empty<AudioClip>();

    protected override void OnCollisionEnter(Collision collision) => Suona(collision.RelativeVelocity.Length(), collision.SceneObject);

    protected override void OnCollisionEnter2D(Collision2D collision) => Suona(collision.RelativeVelocity.Length(), collision.SceneObject);

    /// <summary>The editor's check: the quietest hit is never louder than the hardest.</summary>
    public void OnValidate()
    {
        if (volumeMinimoImpatto > volumeMassimoImpatto) volumeMinimoImpatto = volumeMassimoImpatto;
    }

    internal void Suona(float velocita, SceneObject altro)
    {
        if (velocita < sogliaRumore) return;
        if (usaTag && !HaTagConsentita(altro)) return;
        // Bit n of layerConsentiti admits layer n: a mask of 5 (binary 101) admits layers 0 and 2.
        if (usaLayer && (layerConsentiti & (1 << (altro.Layer % 32))) == 0) return;
        // Linear from the minimum at speed 0 to the maximum at speed 100, then scaled: with the
        // default fields a speed of 50 gives (0 + 0.5 * 1) * 1 = 0.5.
        float volume = (volumeMinimoImpatto + velocita / VELOCITA_VOLUME_MASSIMO * (volumeMassimoImpatto - volumeMinimoImpatto)) * modificatoreVolume;
        if (!AudioManager.IsCreato) return;
        AudioManager.Instance!.Play(suoni, 1f, randomPitch, volume, 0, false, true);
    }

    private bool HaTagConsentita(SceneObject altro)
    {
        for (int i = 0; i < tagConsentite.tag.Count; i++)
            if (altro.CompareTag(tagConsentite.tag[i])) return true;
        return false;
    }
}
