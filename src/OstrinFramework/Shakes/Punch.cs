using Melquors.Engine;

/// <summary>
/// A scale punch on its object: out to <see cref="scalaDaRaggiungere"/> and back to the rest scale.
/// The rest scale is taken when the component wakes, so a punch played on the first enabling (which
/// comes before the start) bounces from the object's own scale, not from 0.
/// </summary>
public class Punch : Component
{
    public bool onStart;
    public bool onEnable;
    public float scalaDaRaggiungere = 1.2f;
    public float tempo = 0.2f;
    /// <summary>4t(1 − t): 0, up to 1 halfway, back to 0.</summary>
    public AnimationCurve curvaAnimazione = new(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 0f, -4f, 0f));
    public bool bottonePlay;
    [NonSerialized] public float scalaIniziale;
    [NonSerialized] public Tween? tweenPunch;

    protected override void Awake() => scalaIniziale = Transform.LocalScale.Z;

    protected override void Start()
    {
        // A punch already running would be read mid-bounce: the scale taken at waking stays then.
        if (!OstrinTween.IsTweening(tweenPunch)) scalaIniziale = Transform.LocalScale.Z;
        if (onStart) Play();
    }

    protected override void OnEnable()
    {
        if (onEnable) Play();
    }

    public void Play()
    {
        if (OstrinTween.IsTweening(tweenPunch)) tweenPunch!.Cancella(true);
        tweenPunch = OstrinTween.Punch(SceneObject, scalaDaRaggiungere, scalaIniziale, tempo, curvaAnimazione);
    }
}
