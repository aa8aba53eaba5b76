namespace Korvelle.Melquors.Robot;

/// <summary>A cannon's bullet: flies along its own up axis and goes out after 5 s unless a robot stops it first.</summary>
public class ProiettileTorrettaCannone : Component
{
    public const string TAG = "Proiettile";
    public const float VITA = 5f;

    public float velocita = 6f;
    public Transform? ombra;
    public Vector3 offset = new(0.1f, -0.1f, 0f);
    [NonSerialized] public float timerVita;

    protected override void Update()
    {
        var t = Transform;
        var posizione = t.Position + t.Up * (velocita * Time.DeltaTime);
        t.Position = posizione;
        if (ombra != null) ombra.Position = posizione + offset;
        timerVita += Time.DeltaTime;
        if (timerVita > VITA) SceneObject.SetActive(false);
    }
}
