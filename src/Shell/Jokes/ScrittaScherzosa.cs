using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// A joke in the game list that changes while nobody looks: once it has scrolled out past the upper
/// marker and comes back below the lower one, it shows the next joke of its list.
/// </summary>
public class ScrittaScherzosa : Component
{
    public Traduzione_UI? scrittaTraduzione;
    public List<StringaTradotta> stringhe = new();
    public Transform? posizioneCambio;
    public Transform? posizioneRitorno;
    public int indice;

    [NonSerialized] public bool scrittaCambiata;

    protected override void Update()
    {
        if (posizioneCambio == null || posizioneRitorno == null) return;
        float y = Transform.Position.Y;
        if (y < posizioneCambio!.Position.Y && !scrittaCambiata) Cambia();
        else if (y > posizioneRitorno!.Position.Y && scrittaCambiata) scrittaCambiata = false;
    }

    public void Cambia()
    {
        scrittaCambiata = true;
        if (stringhe.Count == 0) return;
        indice = indice + 1 >= stringhe.Count ? 0 : indice + 1;
        if (scrittaTraduzione == null) return;
        scrittaTraduzione!.assetTraduzione = stringhe[indice];
        scrittaTraduzione.Traduci();
    }
}
