/// <summary>An event without arguments, with scene-bound and run-time listeners.</summary>
[Serializable]
public class Evento : EventoBase<Action>
{
    public void Invoke()
    {
        var correnti = Correnti();
        for (int i = 0; i < correnti.Length; i++)
        {
            try { correnti[i](); }
            catch (Exception e) { Segnala(e); }
        }
    }
}

/// <summary>An event with one argument, with scene-bound and run-time listeners.</summary>
[Serializable]
public class Evento<T> : EventoBase<Action<T>>
{
    public void Invoke(T argomento)
    {
        var correnti = Correnti();
        for (int i = 0; i < correnti.Length; i++)
        {
            try { correnti[i](argomento); }
            catch (Exception e) { Segnala(e); }
        }
    }
}
