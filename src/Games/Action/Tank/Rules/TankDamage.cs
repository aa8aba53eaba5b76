namespace Korvelle.Melquors.Tank;

/// <summary>The lives of a tank and the smoke that tells them: thicker and darker the more it has lost.</summary>
public static class TankDamage
{
    public const float SMOKE_AT_THE_END = 50f;

    public static int Perdi(int vita, int vitaIniziale) => Math.Clamp(vita - 1, 0, vitaIniziale);

    /// <summary>The share of the lives lost, 0 undamaged to 1 destroyed.</summary>
    public static float Danno(int vita, int vitaIniziale) =>
        vitaIniziale <= 0 ? 1f : (vitaIniziale - vita) / (float)vitaIniziale;

    public static float Emissione(int vita, int vitaIniziale) => SMOKE_AT_THE_END * Danno(vita, vitaIniziale);

    public static Color Colore(int vita, int vitaIniziale, Color bianco, Color nero)
    {
        return Color.Lerp(bianco, nero, Math.Clamp(Danno(vita, vitaIniziale), 0f, 1f));
    }
}
