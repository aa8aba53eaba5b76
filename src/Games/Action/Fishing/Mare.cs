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

    protected override void Update()
    {
        pesoBlendShape = 100f * valoreBlendShape;
        for (int i = 0; i < onde.Length; i++)
        {
            float sign = i % 2 == 0 ? 1f : -1f;
            var r = riposo[i];
            onde[i].LocalPosition = new System.Numerics.Vector3(r.X + sign * 0.3f * valoreBlendShape, r.Y + sign * sollevamento * valoreBlendShape, r.Z);
        }
    }
}
