namespace Korvelle.ZEvodezu.SpikeAttacks;

/// <summary>A crate or rock of the arena: spikes that run into it stop with a burst, a shake and a thud.</summary>
public sealed class ObstacleSpikeAttack : Component
{
    public const float EFFECT_SECONDS = 1f;

    public SceneObject? hitObstacleEffect;
    public ControllerSpikeAttacks? gameController;

    /// <summary>Spikes stopped here so far, for anyone watching the game.</summary>
    [NonSerialized] public int impacts;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.SceneObject.CompareTag(SpikeHits.SPIKE_TAG)) return;
        impacts++;
        var at = collision.ContactCount > 0 ? collision.GetContact(0).Point : new Vector2(Transform.Position.X, Transform.Position.Y);
        if (hitObstacleEffect != null && gameController != null)
        {
            var effect = Instantiate(hitObstacleEffect!, gameController!.Transform);
            effect.Transform.Position = new Vector3(at.X, at.Y, -1f);
            effect.Transform.Rotation = Quaternion.Identity;
            effect.SetActive(true);
            var burst = effect.GetComponent<global::Melquors.Engine.Effects.ParticleSystem>();
            if (burst != null) burst!.Play();
            Destroy(effect, EFFECT_SECONDS);
        }
        if (gameController != null) gameController!.PlayCameraEffects();
    }
}

/// <summary>A layout's start points, one per player in the order of the controller's list.</summary>
public sealed class PlayerPoses : Component
{
    public List<Transform> playerPoses = new();
}
