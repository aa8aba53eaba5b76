using Melquors.Engine;
using Melquors.Engine.Effects;

namespace Melquors.Shell;

/// <summary>Colours particle effects in a seat's colour.</summary>
public static class ParticleSystemExtension
{
    /// <summary>An <paramref name="alpha"/> of 0 keeps the colour's own alpha.</summary>
    public static void SetStartColor(this ParticleSystem particles, Color color, float alpha = 0f) =>
        particles.startColor = new Color(color.r, color.g, color.b, alpha != 0f ? alpha : color.a);

    public static void SetPlayerColor(this ParticleSystem particles, Player player, float alpha = 0f) =>
        particles.SetStartColor(PlayerMethods.GetColor(player), alpha);

    public static void PlayWithPlayerColor(this ParticleSystem particles, Player player, float alpha = 0f)
    {
        particles.SetPlayerColor(player, alpha);
        particles.Play();
    }
}
