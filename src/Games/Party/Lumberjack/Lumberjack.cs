using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Lumberjack;

/// <summary>
/// A lumberjack on one side of a trunk, in one of three poses: idle, chopping (for <see cref="cutFrames"/>
/// frames) and stunned, when stars circle his head and a bird's call loops, its pitch following
/// <see cref="pitchCurve"/> over the stun.
/// </summary>
public sealed class Lumberjack : Component
{
    public SceneObject[] idleObjects = Array.Empty<SceneObject>();
    public SceneObject[] cutObjects = Array.Empty<SceneObject>();
    public SceneObject[] stunnedObjects = Array.Empty<SceneObject>();
    public int cutFrames = 6;
    public int frames;
    public ParticleSystem? hit;
    public ParticleSystem? fail;
    public bool isStunned;
    public AudioSource? source;
    public float stunDuration = 1f;
    public float stunTimer;
    public AnimationCurve pitchCurve = AnimationCurve.Linear(0f, 1f, 1f, 1f);
    /// <summary>What turns while stunned: the ring of stars and the bird over the head.</summary>
    public Transform? stunSpinner;
    public float stunSpinSpeed = 240f;

    protected override void Start()
    {
        var game = LumberjackController.instance;
        if (game == null) return;
        if (source != null)
        {
            source.Clip = game.birdSound;
            source.Loop = true;
        }
        stunDuration = game.stunDuration;
    }

    public void ActivateIdle()
    {
        frames = 0;
        Show(idleObjects, true);
        Show(cutObjects, false);
        Show(stunnedObjects, false);
    }

    /// <summary>The chop pose for <see cref="cutFrames"/> frames, with the chop's chips.</summary>
    public void ActivateCut()
    {
        frames = cutFrames;
        if (!isStunned)
        {
            Show(idleObjects, false);
            Show(stunnedObjects, false);
            Show(cutObjects, true);
        }
        if (hit != null && SceneObject.ActiveInHierarchy) hit.Play();
    }

    public void Cut() => ActivateCut();

    public void TakeHit()
    {
        isStunned = true;
        stunTimer = 0f;
        frames = 0;
        Show(idleObjects, false);
        Show(cutObjects, false);
        Show(stunnedObjects, true);
        if (fail != null) fail.Play();
        if (source != null)
        {
            source.Pitch = pitchCurve.Evaluate(0f);
            source.Play();
        }
    }

    public void Recover()
    {
        isStunned = false;
        stunTimer = 0f;
        if (source != null) source.Stop();
        ActivateIdle();
    }

    protected override void Update()
    {
        if (isStunned)
        {
            stunTimer = MathF.Min(stunTimer + Time.DeltaTime, stunDuration);
            if (source != null) source.Pitch = pitchCurve.Evaluate(stunDuration > 0f ? stunTimer / stunDuration : 1f);
            if (stunSpinner != null)
            {
                var e = stunSpinner.LocalEulerAngles;
                stunSpinner.LocalEulerAngles = new System.Numerics.Vector3(e.X, e.Y, e.Z + stunSpinSpeed * Time.DeltaTime);
            }
            return;
        }
        if (frames > 0 && --frames == 0) ActivateIdle();
    }

    private static void Show(SceneObject[] objects, bool shown)
    {
        for (int i = 0; i < objects.Length; i++)
            if (objects[i] != null && objects[i].ActiveSelf != shown) objects[i].SetActive(shown);
    }
}
