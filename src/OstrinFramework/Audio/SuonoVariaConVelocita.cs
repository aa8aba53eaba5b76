/*
 * Eases a looping source's volume, and its pitch if enabled, between a minimum and a maximum
 * according to how far the target moved since the last frame. Awake completes the missing
 * references and starts from the minimum values. Update picks the goal, moves part of the way to
 * it, and then records the position and stillness that the next frame relies on.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Audio;

/// <summary>Drives a looping sound's volume (and pitch) from how far its target moved in the last frame, between a still and a full value.</summary>
public class SuonoVariaConVelocita : Component
{
    private const float FERMO_QUADRATO = 1e-10f;

    public bool attivo = true;
    public float volumeMinimo;
    public float volumeMassimo = 1f;
    public float velocitaLerp = 10f;
    public float deltaPosizionePerVariazioneMassima = 2f;
    public bool pitch;
    public float pitchMinimo = 0.8f;
    public float pitchMassimo = 1.2f;
    public AudioSource? audioSource;
    public Transform? target;
    [NonSerialized] public Vector3 oldPosizione, posizione;
    [NonSerialized] public float deltaTime;
    [NonSerialized] public bool fermo = true;

    protected override void Awake()
    {
        if (audioSource == null) audioSource = GetComponent<AudioSource>();
        if (audioSource == null) audioSource = SceneObject.AddComponent<AudioSource>();
        if (target == null) target = Transform;
        audioSource.Loop = true;
        audioSource.Volume = volumeMinimo;
        if (pitch) audioSource.Pitch = pitchMinimo;
    }

    public void OnValidate()
    {
        // The maximum is raised to the minimum, so a range is never inverted and faster movement
        // cannot make the sound quieter.
        if (volumeMassimo < volumeMinimo) volumeMassimo = volumeMinimo;
        if (pitch && pitchMassimo < pitchMinimo) pitchMassimo = pitchMinimo;
    }

    protected override void Update()
    {
        if (audioSource == null || target == null) return;
        deltaTime = Time.DeltaTime;
        float t = Math.Clamp(deltaTime * velocitaLerp, 0f, 1f);
        posizione = target.Position;
        // Switching attivo off fades back to the minimum values and does not stop the source;
        // positions are still tracked, so switching it on again causes no false jump.
        if (!attivo || fermo)
        {
            audioSource.Volume += (volumeMinimo - audioSource.Volume) * t;
            if (pitch) audioSource.Pitch += (pitchMinimo - audioSource.Pitch) * t;
        }
        else
        {
            // Capped at 1 for moves beyond the limit. With the defaults a move of 0.5 gives 0.5 /
            // 2 = 0.25, so the goals are volume 0.25 and pitch 0.8 + 0.25 * 0.4 = 0.9.
            float fattore = Math.Min(Vector3.Distance(oldPosizione, posizione), deltaPosizionePerVariazioneMassima) / deltaPosizionePerVariazioneMassima;
            audioSource.Volume += (volumeMinimo + fattore * (volumeMassimo - volumeMinimo) - audioSource.Volume) * t;
            if (pitch) audioSource.Pitch += (pitchMinimo + fattore * (pitchMassimo - pitchMinimo) - audioSource.Pitch) * t;
        }
        fermo = Vector3.DistanceSquared(posizione, oldPosizione) < FERMO_QUADRATO;
        oldPosizione = posizione;
    }
}
