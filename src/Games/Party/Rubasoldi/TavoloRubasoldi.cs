namespace Korvelle.Melquors.Rubasoldi;

/// <summary>The table's own touch area: it keeps the fingers that came down on the bare table.</summary>
public sealed class TavoloRubasoldi : Component
{
    [NonSerialized] public readonly List<Tocco> listaTocchiPresenti = new(4);

    public void AggiungiTocco(Tocco tocco) => listaTocchiPresenti.Add(tocco);

    public void RimuoviTocco(Tocco tocco) => listaTocchiPresenti.Remove(tocco);
}
