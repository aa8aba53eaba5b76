namespace Korvelle.Melquors.Astronavi;

/// <summary>
/// The black hole's hold on ships: every physics step a ship spends inside its trigger it is drawn gently
/// towards the centre, enough to bend a course without trapping a ship under thrust.
/// </summary>
public sealed class BucoNero : Component
{
    public float forzaAttrazione = 6f;
    /// <summary>Physics steps in which the hole pulled a ship: read by tests.</summary>
    [NonSerialized] public int attrazioni;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        var body = other.AttachedRigidbody;
        if (body == null || other.GetComponent<Astronave>() == null) return;
        var centro = Transform.Position;
        body.AddForce(AstronaviRules.Pull(body.Position, new Vector2(centro.X, centro.Y), forzaAttrazione));
        attrazioni++;
    }
}
