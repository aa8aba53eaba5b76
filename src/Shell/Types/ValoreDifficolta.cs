namespace Melquors.Shell;

/// <summary>One tuning number per difficulty, set on a game's template. Online plays with the Easy value.</summary>
[Serializable]
public class ValoreDifficolta
{
    public float valoreEasy;
    public float valoreMedium;
    public float valoreHard;

    public float PrendiValore(Difficolta difficolta) => difficolta switch
    {
        Difficolta.Hard => valoreHard,
        Difficolta.Medium => valoreMedium,
        _ => valoreEasy,
    };
}
