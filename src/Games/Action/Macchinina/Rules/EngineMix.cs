namespace Korvelle.Melquors.Macchinina;

/// <summary>
/// The two engine loops of a car: on the track the smooth loop follows the speed in volume and pitch and the
/// dirt loop fades out; off the track the smooth loop is muted and the rougher dirt loop takes over. Both
/// loops keep playing throughout, so switching surfaces never restarts a clip.
/// </summary>
public sealed class EngineMix
{
    public float modificatoreVolumeMotore = 0.05f;
    public float lerpVolumeMotore = 1f;

    public float volumeMotore, pitchMotore = 1f;
    public bool motoreMuto;
    public float volumeSterrato, pitchSterrato = 1f;
    public bool sterratoMuto = true;

    /// <summary>One frame of <paramref name="deltaTime"/> seconds at <paramref name="speed"/> world units a second.</summary>
    public void Aggiorna(float speed, bool sterrato, float deltaTime)
    {
        float s = speed * modificatoreVolumeMotore;
        float l = lerpVolumeMotore * deltaTime;
        float slow = Clamp01(l);
        float fast = Clamp01(10f * l);
        if (sterrato)
        {
            sterratoMuto = false;
            motoreMuto = true;
            volumeSterrato = Clamp01(slow * 100f * s);
            pitchSterrato = Lerp(pitchSterrato, 1f + 0.5f * s, fast);
        }
        else
        {
            volumeSterrato = Lerp(volumeSterrato, 0f, fast);
            motoreMuto = false;
            volumeMotore = Clamp01(Lerp(volumeMotore, s, slow));
            pitchMotore = Lerp(pitchMotore, 1f + 0.5f * s, slow);
        }
    }

    private static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
