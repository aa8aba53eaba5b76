namespace Korvelle.Melquors.KingYard;

/// <summary>Marks the trigger of something a figure can run into in the garden.</summary>
public sealed class PowerUpYard : Component
{
    public enum TipoPowerUp { Fango = 0, EnergyDrink = 1, Corona = 2, Tagliaerba = 3 }

    public TipoPowerUp tipoPowerUp;
}
