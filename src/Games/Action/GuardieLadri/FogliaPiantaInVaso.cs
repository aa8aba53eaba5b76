namespace Korvelle.Melquors.GuardieLadri;

/// <summary>A potted plant's leaves: brushed by anything, they swing once and rustle.</summary>
public sealed class FogliaPiantaInVaso : Component
{
    public Pendolo? pendolo;
    public AudioClip[] suoniFruscio = Array.Empty<AudioClip>();

    /// <summary>Swings so far, for anyone watching the game.</summary>
    [NonSerialized] public int fruscii;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (pendolo == null || pendolo!.isPlaying) return;
        fruscii++;
        pendolo.PlayOneShot();
        if (suoniFruscio.Length > 0) AudioManager.Instance?.Play(suoniFruscio, 1f, 0.1f, 1f, 0, false, true);
    }
}
