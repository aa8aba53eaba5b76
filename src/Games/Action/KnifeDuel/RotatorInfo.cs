namespace Korvelle.Melquors.KnifeHit;

/// <summary>One speed of the trunk's programme, held for <see cref="duration"/> seconds.</summary>
[Serializable]
public sealed class RotatorInfo
{
    /// <summary>Degrees per second; positive turns counter-clockwise.</summary>
    public float speed = 100f;
    public float duration = 1f;

    public RotatorInfo() { }

    public RotatorInfo(float speed, float duration)
    {
        this.speed = speed;
        this.duration = duration;
    }
}
