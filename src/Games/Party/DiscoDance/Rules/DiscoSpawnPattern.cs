namespace Korvelle.Melquors.DiscoDance;

/// <summary>Which speakers send a note on one spawn call.</summary>
[Flags]
public enum DiscoSpeakers
{
    None = 0,
    Left = 1,
    Right = 2,
    Both = Left | Right,
}

/// <summary>
/// The spawn pattern by tempo band. A slow song sends a note on every second call from one speaker;
/// from 0.4 on a call may send from both speakers at once, or from none, so the faster song feels busier
/// and less regular. <paramref name="draw"/> is a uniform value in [0, 1], called once per draw in order.
/// </summary>
public static class DiscoSpawnPattern
{
    public const float SLOW_BAND = 0.2f;
    public const float STEADY_BAND = 0.4f;
    public const float BUSY_BAND = 0.6f;
    public const float BUSY_CHANCE = 0.6f;
    public const float FAST_CHANCE = 0.7f;

    public static DiscoSpeakers For(float ritmo, int round, Func<float> draw)
    {
        bool even = (round & 1) == 0;
        if (ritmo < SLOW_BAND) return even ? OneSpeaker(draw) : DiscoSpeakers.None;
        if (ritmo < STEADY_BAND) return OneSpeaker(draw);
        if (ritmo < BUSY_BAND) return even ? OneSpeaker(draw) : EachSpeaker(BUSY_CHANCE, draw);
        return EachSpeaker(FAST_CHANCE, draw);
    }

    private static DiscoSpeakers OneSpeaker(Func<float> draw) => draw() < 0.5f ? DiscoSpeakers.Left : DiscoSpeakers.Right;

    /// <summary>Two independent draws, the left speaker's first.</summary>
    private static DiscoSpeakers EachSpeaker(float chance, Func<float> draw)
    {
        var speakers = DiscoSpeakers.None;
        if (draw() < chance) speakers |= DiscoSpeakers.Left;
        if (draw() < chance) speakers |= DiscoSpeakers.Right;
        return speakers;
    }
}
