using Melquors.Engine;
using Melquors.Engine.Effects;

namespace Melquors.Shell;

/// <summary>Plays its object's particle effect in the winning seat's colour.</summary>
public class ParticlePlayerWinner : Component
{
    private ParticleSystem? particles;

    protected override void Awake() => particles = GetComponent<ParticleSystem>();

    public void PlayWithPlayerColor(Player player)
    {
        if (particles == null) return;
        particles!.PlayWithPlayerColor(player);
    }
}
