namespace Korvelle.Melquors.Snake;

/// <summary>The ranges, in seconds (x the shortest, y the longest), between the computer's changes of heading
/// at each setting.</summary>
public readonly record struct SnakeActionRanges(Vector2 Easy, Vector2 Medium, Vector2 Hard, Vector2 Online)
{
    public Vector2 For(Difficolta setting) => setting switch
    {
        Difficolta.Easy => Easy,
        Difficolta.Medium => Medium,
        Difficolta.Hard => Hard,
        _ => Online,
    };
}

/// <summary>The computer's steering of the blue snake: at random intervals it picks a wanted heading by its
/// setting's rule, and every step its heading eases a tenth of the way there.</summary>
public sealed class SnakeSteering
{
    /// <summary>The share of the way to the wanted heading taken each step.</summary>
    public const float EASE = 0.1f;
    public const float FIRST_INTERVAL = 0.01f;

    private readonly System.Random random;

    public float timerCambioDirezione;
    public float sogliaSecondiCambioDirezione = FIRST_INTERVAL;
    public Vector2 wantedDirezione;

    /// <summary>How many times a new wanted heading was picked; tests read the pace through it.</summary>
    public int Changes { get; private set; }

    public SnakeSteering(System.Random random) => this.random = random;

    /// <summary>One step: counts the timer, picks a new wanted heading when it runs out, and returns the
    /// heading eased from <paramref name="direzione"/>.</summary>
    public Vector2 Step(float dt, Difficolta setting, SnakeActionRanges ranges, Vector2 direzione,
        Vector2 ownHead, Vector2 redHead, Vector2 redUp)
    {
        timerCambioDirezione += dt;
        if (timerCambioDirezione > sogliaSecondiCambioDirezione)
        {
            timerCambioDirezione = 0f;
            wantedDirezione = Wanted(setting, RandomFlat(random), ownHead, redHead, redUp);
            sogliaSecondiCambioDirezione = Between(random, ranges.For(setting));
            Changes++;
        }
        return direzione + (wantedDirezione - direzione) * EASE;
    }

    /// <summary>Easy drifts away from red's head, Medium roughly against red's heading, Hard (and the online
    /// rival, which otherwise would never steer) straight against red's heading.</summary>
    public static Vector2 Wanted(Difficolta setting, Vector2 r, Vector2 ownHead, Vector2 redHead, Vector2 redUp) =>
        setting switch
        {
            Difficolta.Easy => SnakeMotion.Normalise(r + SnakeMotion.Normalise(ownHead - redHead)),
            Difficolta.Medium => SnakeMotion.Normalise(r - redUp),
            _ => SnakeMotion.Normalise(-redUp),
        };

    /// <summary>A point on the unit sphere with its depth dropped: length 1 or less.</summary>
    public static Vector2 RandomFlat(System.Random random)
    {
        float z = random.NextSingle() * 2f - 1f;
        float angle = random.NextSingle() * MathF.Tau;
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector2(ring * MathF.Cos(angle), ring * MathF.Sin(angle));
    }

    /// <summary>A float between the range's two ends, both included.</summary>
    public static float Between(System.Random random, Vector2 range) =>
        range.X + (float)random.NextDouble() * (range.Y - range.X);
}
