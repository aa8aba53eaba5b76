using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Pinball;

/// <summary>
/// The bumper: while it stands on the table a ball that touches it is thrown on through its centre, with a
/// speed that grows with how far off the centre it touched. Once active it stays a while and then goes.
/// </summary>
public sealed class BumperPinball : Component
{
    public const string BALL_TAG = "Porta";

    public SceneObject? meshBumper;
    public float potenzaBumper = 15f;
    public Rigidbody2D? pallina;
    public float sogliaTimerVita = 10f;
    public AudioClip? suonoBumper;
    public float timerVita;

    /// <summary>Kicks given and times it went away, for anyone watching the match.</summary>
    [NonSerialized] public int kicks, departures;

    private Action? leave;

    protected override void Awake() => leave = Leave;

    /// <summary>Starts the bumper's life: it leaves the table <see cref="sogliaTimerVita"/> seconds later.</summary>
    public void AttivaBumper() => OstrinTween.DelayedCall(SceneObject, leave ??= Leave, sogliaTimerVita);

    private void Leave()
    {
        departures++;
        SceneObject.Scompari(true);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag != BALL_TAG || pallina == null) return;
        kicks++;
        GameSounds.Play(suonoBumper);
        if (meshBumper != null) OstrinTween.Punch(meshBumper, 1.2f, 1f, 0.15f);
        var centre = new Vector2(Transform.Position.X, Transform.Position.Y);
        pallina.Velocity = potenzaBumper * (centre - pallina.Position);
        if (VFXManager.IsCreato)
            VFXManager.Instance!.Esplosione(TipoImpatto.Radiale, Transform.Position, -Vector3.UnitZ, Vector3.UnitY, new Color(0f, 0f, 0f, 1f), 0.3f, 10);
    }
}
