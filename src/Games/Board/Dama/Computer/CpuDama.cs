namespace Korvelle.Melquors.Dama;

/// <summary>
/// The computer player (blue in the game; either side for tests). It draws an eligible piece at random
/// (once more when the first stands on its home row), and with its strength as the chance prefers a man
/// one step from the crown; its target, and every further jump of a chain, is drawn at random among
/// those offered.
/// </summary>
public sealed class CpuDama
{
    private readonly int rigaCasa;
    private readonly int rigaPrimaDellaCorona;

    private readonly Func<float> valore;
    private readonly Func<int, int, int> intero;

    /// <param name="valore">A uniform number between 0 and 1.</param>
    /// <param name="intero">A uniform whole number from the first bound up to, not including, the second.</param>
    /// <param name="lato">The side it plays.</param>
    public CpuDama(Func<float> valore, Func<int, int, int> intero, Player lato = Player.BLUE)
    {
        this.valore = valore;
        this.intero = intero;
        rigaCasa = lato == Player.BLUE ? DamieraDama.LATO - 1 : 0;
        int corona = DamieraDama.RigaPromozione(lato);
        rigaPrimaDellaCorona = lato == Player.BLUE ? corona + 1 : corona - 1;
    }

    /// <summary>The piece to move among the eligible ones (none when the list is empty).</summary>
    public PedinaDama? ScegliPezzo(IReadOnlyList<PedinaDama> eligible, float difficolta)
    {
        if (eligible.Count == 0) return null;
        var scelto = eligible[intero(0, eligible.Count)];
        if (scelto.casella!.coordinate.y == rigaCasa) scelto = eligible[intero(0, eligible.Count)];
        foreach (var pezzo in eligible)
        {
            // Strength 1 always takes the man about to be crowned, even on a draw of exactly 1.
            float u = valore();
            bool preferito = u < difficolta || difficolta >= 1f;
            if (preferito && !pezzo.isKing && pezzo.casella!.coordinate.y == rigaPrimaDellaCorona) scelto = pezzo;
        }
        return scelto;
    }

    /// <summary>A target drawn at random among those offered (none when there are none).</summary>
    public CasellaDama? ScegliCasella(IReadOnlyList<CasellaDama> offerte) =>
        offerte.Count == 0 ? null : offerte[intero(0, offerte.Count)];
}
