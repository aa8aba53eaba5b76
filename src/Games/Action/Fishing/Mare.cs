namespace Korvelle.Melquors.Fishing;

/// <summary>
/// The sea's swell: <see cref="valoreBlendShape"/> goes 0 → 1 in <see cref="velocitaMare"/> seconds and back,
/// for ever. The renderers here have no skinned meshes, so the weight a blend shape would take (100 × the value)
/// is kept in <see cref="pesoBlendShape"/> and the drawn waves rise and spread by the value.
/// </summary>
public sealed class Mare : Component
{
    public float velocitaMare = 5f;
    public float valoreBlendShape;
    [NonSerialized] public float pesoBlendShape;
    /// <summary>The wave rows that swell; each keeps its rest height and scale.</summary>
    public Transform[] onde = Array.Empty<Transform>();
    public float sollevamento = 0.25f;

    private System.Numerics.Vector3[] riposo = Array.Empty<System.Numerics.Vector3>();
    private Action<float>? setValore;
    private Action? sali, scendi;

    protected override void Start()
    {
        riposo = new System.Numerics.Vector3[onde.Length];
        for (int i = 0; i < onde.Length; i++) riposo[i] = onde[i].LocalPosition;
        setValore = v => valoreBlendShape = v;
        sali = Sali;
        scendi = Scendi;
        Sali();
    }

    public void Sali() => OstrinTween.Valore(SceneObject, valoreBlendShape, 1f, velocitaMare).SetOnUpdate(setValore!).SetOnComplete(scendi!);

    public void Scendi() => OstrinTween.Valore(SceneObject, valoreBlendShape, 0f, velocitaMare).SetOnUpdate(setValore!).SetOnComplete(sali!);

    /// <summary>The drawn swell's steps from rest to its height: the rows move a screen pixel (a hundredth of a unit)
    /// at a step, rather than a fraction of one every frame. Between steps the window draws the same sea, so a frame
    /// in which only the fish, hooks and lines move redraws only round them instead of the whole sea.</summary>
    public const int SWELL_STEPS = 30;
    public const float SPREAD = 0.3f;

    private float drawnSwell = float.NaN;

    protected override void Update()
    {
        pesoBlendShape = 100f * valoreBlendShape;
        float swell = DrawnSwell(valoreBlendShape);
        if (swell == drawnSwell) return;
        drawnSwell = swell;
        for (int i = 0; i < onde.Length; i++)
        {
            float sign = i % 2 == 0 ? 1f : -1f;
            var r = riposo[i];
            onde[i].LocalPosition = new System.Numerics.Vector3(r.X + sign * SPREAD * swell, r.Y + sign * sollevamento * swell, r.Z);
        }
    }

    /// <summary>The swell the rows are drawn at: the value taken to the nearest of <see cref="SWELL_STEPS"/> steps.</summary>
    public static float DrawnSwell(float value) => MathF.Round(value * SWELL_STEPS) / SWELL_STEPS;
}
