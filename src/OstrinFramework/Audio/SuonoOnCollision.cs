/*
 * Plays a random clip through AudioManager when a 2D or 3D collision begins, with a volume
 * proportional to the relative speed.
 */
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Physics3D;

/// <summary>Plays one of its clips when its object's collision begins, louder for harder hits.</summary>
public class SuonoOnCollision : Component
{
    private const float VELOCITA_PER_VOLUME_PIENO = 5f;

    public AudioClip[] suoni = Array.Empty<AudioClip>();
    public float sogliaRumore;
    public float randomPitch = 0.28f;

    protected override void OnCollisionEnter(Collision collision) => Suona(collision.RelativeVelocity.Length());

    protected override void OnCollisionEnter2D(Collision2D collision) => Suona(collision.RelativeVelocity.Length());

    private void Suona(float velocitaRelativa)
    {
        // The comparison includes equality, so with the default threshold of 0 a contact at zero
        // speed stays silent.
        if (velocitaRelativa <= sogliaRumore || suoni.Length == 0 || !AudioManager.IsCreato) return;
        // Speed 2.5 gives volume 0.5, and speed 5 gives 1.
        AudioManager.Instance!.Play(suoni, 1f, randomPitch, velocitaRelativa / VELOCITA_PER_VOLUME_PIENO, 0, false, true);
    }
}
