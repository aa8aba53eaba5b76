using Melquors.Engine.Effects;

namespace Korvelle.ZEvodezu.BallHit;

/// <summary>A spawned effect that plays once and then removes its own object.</summary>
public sealed class ClearParticleEffectRemains : Component
{
    public ParticleSystem? particleEffect;
    [NonSerialized] public bool isOver;

    protected override void Start()
    {
        if (particleEffect != null) particleEffect.Play();
    }

    protected override void Update()
    {
        isOver = particleEffect == null || !particleEffect.IsPlaying;
        if (isOver) DestroyParticleObject();
    }

    public void DestroyParticleObject() => Destroy(SceneObject);
}
