/*
 * Runs the trunk's turning, the camera's tremble and the change of logs. Setup starts the
 * rotator's routine and keeps its handle, so that EndGameRoutine can stop it, slow the trunk down,
 * slide the logs across and call Setup again for the next round. The controller waits for that
 * routine before it spawns new knives, so the trunk is already turning when they arrive.
 */
using System.Collections;

namespace Korvelle.Melquors.KnifeHit;

/// <summary>The turning trunk: it carries the stuck knives, trembles at each hit and is swapped
/// for a fresh log between rounds.</summary>
public sealed class Trunk : Component
{
    public static Trunk? instance;

    public SceneObject? wood;
    public SceneObject? nextWood;
    public Transform? knifeParent;
    public SceneObject? cam;
    public float distanceToDisappear = 7f;
    public KnifeHitController? controller;

    [NonSerialized] public Transform? tf;
    [NonSerialized] public Vector3 originalCamPosition;
    [NonSerialized] public Routine? rotateRoutine;
    [NonSerialized] public Routine? shakeRoutine;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        tf = Transform;
        if (cam == null && Camera.Main != null) cam = Camera.Main.SceneObject;
        if (cam != null) originalCamPosition = cam!.Transform.Position;
    }

    private Rotator? CurrentRotator => controller != null ? controller!.currentRotator : null;

    public void Setup()
    {
        // Setup may be called before Start has filled the field.
        tf ??= Transform;
        if (CurrentRotator != null) rotateRoutine = StartRoutine(CurrentRotator!.RotateRoutine(tf));
    }

    public Transform GetTransform() => tf ?? Transform;

    /// <summary>Sticks a knife in the trunk, its point towards the centre.</summary>
    public void Parent(Knife knife)
    {
        if (knifeParent == null) return;
        knife.Transform.SetParent(knifeParent, true);
        var toCentre = knifeParent!.Position - knife.Transform.Position;
        // The 90 degrees are taken off because the knife's point lies along its up axis: a knife
        // straight below the centre gets 90 - 90 = 0 and stands upright.
        float angle = MathF.Atan2(toCentre.Y, toCentre.X) * 180f / MathF.PI - 90f;
        knife.Transform.EulerAngles = new Vector3(0f, 0f, angle);
        Shake();
    }

    public void Shake()
    {
        if (cam == null) return;
        if (shakeRoutine != null) StopRoutine(shakeRoutine);
        // A tremble stopped halfway can leave the camera 0.1 to the side; without this reset,
        // quick hits would add up to a drift.
        cam!.Transform.Position = originalCamPosition;
        shakeRoutine = StartRoutine(Tremble());
    }

    public IEnumerator Tremble()
    {
        var camera = cam!.Transform;
        for (int i = 0; i < 2; i++)
        {
            camera.Position = camera.Position + new Vector3(0.1f, 0f, 0f);
            yield return Wait.Seconds(0.01f);
            camera.Position = camera.Position - new Vector3(0.1f, 0f, 0f);
            yield return Wait.Seconds(0.01f);
        }
        camera.Position = originalCamPosition;
    }

    public void EndGame()
    {
        if (rotateRoutine != null) StopRoutine(rotateRoutine);
        StartRoutine(EndGameRoutine());
    }

    public IEnumerator EndGameRoutine()
    {
        if (rotateRoutine != null) StopRoutine(rotateRoutine);
        rotateRoutine = null;
        if (CurrentRotator != null) yield return CurrentRotator!.EndRotationRoutine(GetTransform());
        var centre = Transform.Position;
        // The next log waits distanceToDisappear to the right; with the centre at the origin and
        // the default 7, it comes in from x = 7 while the old one leaves for x = -7.
        var start = centre + new Vector3(1f, 0f, 0f) * distanceToDisappear;
        if (nextWood != null && wood != null)
        {
            nextWood!.Transform.Rotation = wood!.Transform.Rotation;
            nextWood.SetActive(true);
        }
        if (controller != null) controller!.PlayTrunkFly();
        for (float t = 0f; t < 1f; t += Time.DeltaTime)
        {
            // A half cosine eases both ends of the one-second slide: t = 0.25 gives about 0.15 and
            // t = 0.5 gives 0.5.
            float e = Math.Clamp((1f - MathF.Cos(MathF.PI * t)) / 2f, 0f, 1f);
            if (wood != null) wood!.Transform.Position = centre + (-start - centre) * e;
            if (nextWood != null) nextWood!.Transform.Position = start + (centre - start) * e;
            yield return null;
        }
        Knife.ClearKnifeList();
        // From here to the hiding of the next log there is no yield, so the real log takes its
        // place within one frame, with the same knives showing and at the angle copied earlier.
        if (controller != null) controller!.TransferKnives();
        if (wood != null) wood!.Transform.Position = centre;
        if (nextWood != null)
        {
            nextWood!.Transform.Position = start;
            nextWood.SetActive(false);
        }
        Setup();
        yield return null;
    }
}
