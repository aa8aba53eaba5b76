/*
 * Keeps a looping source's volume in step with how far the target moves per frame. Awake fills in
 * a missing source and target, and starts the volume at zero. Each Update then eases the volume
 * towards a goal: silence if the previous frame found the target still, otherwise a value
 * proportional to the distance moved.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Audio;

/// <summary>Drives a looping sound's volume (and pitch) from how far its target moved in the last frame.</summary>
public class SuonoInBaseAVelocita : Component
{
    private const float FERMO_QUADRATO = 1e-10f;

    public AudioSource? myAudioSource;
    public Transform? target;
    public float deltaPosizioneMassimo = 2f;
    public float modificatoreVolume = 1f;
    public float velocitaLerp = 10f;
    public bool pitch;
    public float pitchIniziale = 0.1f;
    public float modificatorePitch = 1f;
    [NonSerialized] public Vector3 oldPosizione, posizione;
    [NonSerialized] public float deltaTime;
    [NonSerialized] public bool fermo = true;

    protected override void Awake()
    {
        if (myAudioSource == null) myAudioSource = GetComponent<AudioSource>();
        if (myAudioSource == null) myAudioSource = SceneObject.AddComponent<AudioSource>();
        if (target == null) target = Transform;
        myAudioSource.Loop = true;
        myAudioSource.Volume = 0f;
        if (pitch) myAudioSource.Pitch = pitchIniziale;
    }

    protected override void Update()
    {
        if (myAudioSource == null || target == null) return;
        deltaTime = Time.DeltaTime;
        // The share of the remaining gap closed this frame; the clamp stops a long frame from
        // overshooting. At 0.02 s and a rate of 10 it is 0.2.
        float t = Math.Clamp(deltaTime * velocitaLerp, 0f, 1f);
        posizione = target.Position;
        if (fermo) myAudioSource.Volume += (0f - myAudioSource.Volume) * t;
        else
        {
            float fattore = Vector3.Distance(oldPosizione, posizione) / deltaPosizioneMassimo;
            myAudioSource.Volume += (fattore * modificatoreVolume - myAudioSource.Volume) * t;
            if (pitch)
            {
                float corrente = myAudioSource.Pitch;
                myAudioSource.Pitch = corrente + (fattore * modificatorePitch - corrente) * t + pitchIniziale;
            }
        }
        // Tested after use, so it steers the next frame. Because it starts true, the first Update
        // never measures a distance from the unset oldPosizione.
        fermo = Vector3.DistanceSquared(posizione, oldPosizione) < FERMO_QUADRATO;
        oldPosizione = posizione;
    }
}
