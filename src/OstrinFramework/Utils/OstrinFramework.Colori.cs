using Melquors.Engine;

/// <summary>Colour arithmetic; the operations on materials and visible components sit beside it.</summary>
public static partial class OstrinFramework
{
    public static Color SetAlpha(Color colore, float alfa) => colore.WithAlpha(alfa);

    /// <summary>Red, green and blue each equal within the tolerance (bounds included); alpha too when asked.</summary>
    public static bool IsUguale(Color colore, Color coloreDaComparare, float tolleranza = 0f, bool ancheAlfa = false) =>
        IsUgualeApprossivamente(colore.r, coloreDaComparare.r, tolleranza)
        && IsUgualeApprossivamente(colore.g, coloreDaComparare.g, tolleranza)
        && IsUgualeApprossivamente(colore.b, coloreDaComparare.b, tolleranza)
        && (!ancheAlfa || IsUgualeApprossivamente(colore.a, coloreDaComparare.a, tolleranza));

    /// <summary>Scales red, green and blue without clamping; alpha stays.</summary>
    public static Color CambiaLuminosita(Color colore, float luminosita) =>
        new(colore.r * luminosita, colore.g * luminosita, colore.b * luminosita, colore.a);

    public static Color ToColor(Color32 colore) => new(colore.r / 255f, colore.g / 255f, colore.b / 255f, colore.a / 255f);

    /// <summary>Each channel clamped, scaled to 0..255 and rounded with halves to even.</summary>
    public static Color32 ToColor32(Color colore) =>
        new(ToByte(colore.r), ToByte(colore.g), ToByte(colore.b), ToByte(colore.a));

    private static byte ToByte(float channel) => (byte)Math.Round(Clamp(channel, 0f, 1f) * 255f, MidpointRounding.ToEven);
}
