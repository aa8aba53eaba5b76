namespace Korvelle.Melquors.Sumo;

/// <summary>A side's round button: every finger that lands on it (a key's finger included) is one tap of its wrestler.</summary>
public sealed class SumoPulsante : Component
{
    public Sumoka? sumoka;
    public Punch? punch;

    public void OnPress(Tocco tocco)
    {
        if (sumoka == null || sumoka!.controllerLivello == null || !sumoka.controllerLivello!.canTap) return;
        if (punch != null) punch!.Play();
        sumoka.Avanza();
    }
}
