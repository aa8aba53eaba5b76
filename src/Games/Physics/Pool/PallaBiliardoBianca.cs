using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Pool;

/// <summary>The cue ball's own look: a small black spray where it strikes a ball fast, pointing back along its run.</summary>
public sealed class PallaBiliardoBianca : Component
{
    public Rigidbody2D? myRigidbody;
    /// <summary>Impacts slower than this show no spray.</summary>
    public float sogliaVelocita = 6f;
    public ControllerPool? controllerLivello;

    [NonSerialized] public int sprays;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (myRigidbody == null || collision.SceneObject.GetComponent<TagPallaBiliardo>() == null) return;
        var velocity = myRigidbody!.Velocity;
        if (velocity.Length() <= sogliaVelocita && collision.RelativeVelocity.Length() <= sogliaVelocita) return;
        sprays++;
        if (!VFXManager.IsCreato) return;
        var run = velocity == Vector2.Zero ? -collision.RelativeVelocity : velocity;
        var back = run == Vector2.Zero ? Vector3.UnitY : -Vector3.Normalize(new Vector3(run, 0f));
        VFXManager.Instance!.Esplosione(TipoImpatto.RadialePiccolo, Transform.Position, -Vector3.UnitZ, back, new Color(0f, 0f, 0f, 1f), 0.4f, 250);
    }
}
