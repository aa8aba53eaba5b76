namespace Korvelle.Melquors.Pinball;

/// <summary>
/// A flipper: a bar on a hinge whose motor drives it up while it is held and back down when let go; the
/// hinge's limits stop it at either end. Raising it clacks and gives the camera a short shake.
/// </summary>
public sealed class BraccioPinball : Component
{
    /// <summary>Where the shell keeps its camera, so every shake ends back there.</summary>
    public static readonly Vector3 CAMERA_REST = new(0f, 0f, -10f);
    public const float SHAKE_SECONDS = 0.1f;
    public const float SHAKE_MAGNITUDE = 0.1f;

    public HingeJoint2D? vincolo;
    /// <summary>The flipper's touch zone; the template binds its press and release to the controller.</summary>
    public Touchable? trigger;
    /// <summary>Motor speeds, in degrees a second, that raise and lower it (their signs depend on the side it hangs from).</summary>
    public float potenzaSalita, potenzaDiscesa;
    public bool flip;
    public AudioClip? suono;

    [NonSerialized] public bool alzato;

    /// <summary>Times it has been raised, for anyone watching the match.</summary>
    [NonSerialized] public int raises;

    public void AlzaBraccio()
    {
        if (alzato) return;
        alzato = true;
        raises++;
        SetMotorSpeed(potenzaSalita);
        if (suono != null && AudioManager.IsCreato) AudioManager.Instance!.Play(suono, 1f, 0.1f, 0.5f, 0, false, true);
        var camera = Camera.Main;
        if (camera != null) OstrinTween.Shake(camera.SceneObject, SHAKE_SECONDS, SHAKE_MAGNITUDE, CAMERA_REST);
    }

    public void AbbassaBraccio()
    {
        if (!alzato) return;
        alzato = false;
        SetMotorSpeed(potenzaDiscesa);
    }

    /// <summary>Only the speed changes: the torque the template gave the motor stays.</summary>
    private void SetMotorSpeed(float speed)
    {
        if (vincolo == null) return;
        var motor = vincolo.Motor;
        motor.MotorSpeed = speed;
        vincolo.Motor = motor;
    }
}
