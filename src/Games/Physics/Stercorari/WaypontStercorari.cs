namespace Korvelle.Melquors.Stercorari;

/// <summary>A zone around the ball that tells the computer's beetle standing in it where to walk next.</summary>
public sealed class WaypontStercorari : Component
{
    public Transform? posizione;
}
