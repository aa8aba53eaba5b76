/// <summary>
/// Draws the integers of [minimo, massimo) without repeating one until each has come out once;
/// then a new cycle starts, whose first value differs from the last one drawn.
/// </summary>
public class RandomizerNonRipete
{
    private const int TENTATIVI_DIVERSO_DAL_PRECEDENTE = 100;

    public int minimo;
    public int massimo;
    public int lunghezzaArray;
    public bool[] listaNumeriEstratti = Array.Empty<bool>();
    public int ultimoNumeroEstratto;
    public int numeroEstrazioniEffettuate;
    public bool haEstrattoTuttiAlmenoUnaVolta;

    public RandomizerNonRipete(int minimo, int massimo) => AggiornaLimiti(minimo, massimo);

    public void AggiornaLimiti(int minimo, int massimo)
    {
        this.minimo = minimo;
        this.massimo = massimo;
        lunghezzaArray = Math.Max(0, massimo - minimo);
        listaNumeriEstratti = new bool[lunghezzaArray];
    }

    public int Estrai()
    {
        // An empty range has nothing to draw; answering its lower bound keeps a misconfigured game running.
        if (lunghezzaArray == 0) return minimo;
        int candidato;
        do candidato = Candidato();
        while (listaNumeriEstratti[candidato - minimo]);
        SetNumeroComeGiaEstratto(candidato - minimo);
        ultimoNumeroEstratto = candidato;
        numeroEstrazioniEffettuate++;
        return candidato;
    }

    private int Candidato()
    {
        if (numeroEstrazioniEffettuate == 0) return Random.Range(minimo, massimo);
        for (int i = 0; i < TENTATIVI_DIVERSO_DAL_PRECEDENTE; i++)
        {
            int valore = Random.Range(minimo, massimo);
            if (valore != ultimoNumeroEstratto) return valore;
        }
        return minimo;
    }

    public void SetNumeroComeGiaEstratto(int indiceDaSegnare)
    {
        listaNumeriEstratti[indiceDaSegnare] = true;
        ControllaSeTuttiEstratti();
    }

    public void ResettaNumeriEstratti() => Array.Clear(listaNumeriEstratti);

    public void ControllaSeTuttiEstratti()
    {
        for (int i = 0; i < listaNumeriEstratti.Length; i++)
            if (!listaNumeriEstratti[i]) return;
        ResettaNumeriEstratti();
        haEstrattoTuttiAlmenoUnaVolta = true;
    }

    public int GetUltimoNumeroEstratto() => ultimoNumeroEstratto;
    public int GetNumeroEstrazioniEffettuate() => numeroEstrazioniEffettuate;
    public bool HaEstrattoTuttiAlmenoUnaVolta() => haEstrattoTuttiAlmenoUnaVolta;
}
