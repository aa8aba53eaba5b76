namespace Korvelle.Melquors.Duell;

/// <summary>The area over a resting saber that a finger, a key's finger or the mouse taps to swing it.</summary>
public sealed class SaberInput : Component, ITouchable
{
    public Collider2D? _collider;

    public event Action? OnTouched;

    public void SetActive(bool active)
    {
        if (_collider != null) _collider!.Enabled = active;
    }

    public bool IsOpen => _collider != null && _collider!.Enabled;

    public void Touch() => OnTouched?.Invoke();
}
