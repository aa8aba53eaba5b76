namespace Korvelle.Melquors.KingYard;

/// <summary>Answers whether a circle swept from a point along a heading meets an obstacle (the physics' circle cast in the game).</summary>
public interface IKingYardLookAhead
{
    bool Hits(Vector2 origin, Vector2 direction, float radius, float length);
}

/// <summary>
/// The computer's steering as plain geometry: it heads for a target (<see cref="Stato.Chase"/>), flees
/// from one (<see cref="Stato.Runaway"/>) or keeps its heading (<see cref="Stato.Wander"/>), refreshed at
/// most every <see cref="frequenzaAggiornamento"/>; it looks ahead and turns around obstacles, and spoils
/// its heading by an error that shrinks as its accuracy grows.
/// </summary>
public sealed class KingYardSteering(IKingYardLookAhead lookAhead)
{
    public enum Stato { Chase = 0, Runaway = 1, Wander = 2 }

    public Stato stato = Stato.Chase;
    public float frequenzaAggiornamento = 0.1f;
    public float lunghezzaRaycastPrevisione = 3f;
    public float raggioCircleCast = 0.5f;
    public int risoluzioneDirezioniRaycast = 16;
    public float sogliaDirezioneParallela = 0.17f;
    public float percentualeAccuratezza = 1f;
    public float angoloErroreMassimo = 120f;
    public Vector2 posizioneChase, posizioneRunaway;
    public Vector2 direzioneAttuale;
    public float timerFrequenzaAggiornamento;

    /// <summary>Detours tried so far (both senses), for anyone watching it steer.</summary>
    public int detours, otherSense;

    public void CambiaStato(Stato nuovo) => stato = nuovo;
    public bool IsInseguendo() => stato == Stato.Chase;
    public bool IsFuggendo() => stato == Stato.Runaway;
    public bool IsVagando() => stato == Stato.Wander;

    private static Vector2 Unit(Vector2 v)
    {
        float length = v.Length();
        return length > 0f ? v / length : Vector2.Zero;
    }

    /// <summary>v turned counter-clockwise by <paramref name="a"/> (degrees unless <paramref name="bUseRadians"/>).</summary>
    public static Vector2 RotateBy(Vector2 v, float a, bool bUseRadians = false)
    {
        float r = bUseRadians ? a : a * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>The heading for this frame. <paramref name="chase"/> and <paramref name="runaway"/> are the targets'
    /// positions when they exist; <paramref name="draw"/> gives the error's factor in [−1, 1].</summary>
    public Vector2 Aggiorna(float deltaTime, Vector2 own, Vector2? chase, Vector2? runaway, Func<float> draw)
    {
        if (timerFrequenzaAggiornamento <= frequenzaAggiornamento)
        {
            timerFrequenzaAggiornamento += deltaTime;
            return direzioneAttuale;
        }
        timerFrequenzaAggiornamento = 0f;
        if (chase.HasValue) posizioneChase = chase.Value;
        if (runaway.HasValue) posizioneRunaway = runaway.Value;
        if (stato == Stato.Chase) direzioneAttuale = Unit(posizioneChase - own);
        else if (stato == Stato.Runaway) direzioneAttuale = Unit(own - posizioneRunaway);
        if (lookAhead.Hits(own, direzioneAttuale, raggioCircleCast, lunghezzaRaycastPrevisione))
        {
            detours++;
            var d = TrovaPercorso(own, risoluzioneDirezioniRaycast, false);
            if (Vector2.Dot(d, direzioneAttuale) < -(1f - sogliaDirezioneParallela))
            {
                otherSense++;
                d = TrovaPercorso(own, risoluzioneDirezioniRaycast, true);
            }
            direzioneAttuale = Unit(d);
        }
        var heading = Unit(direzioneAttuale);
        direzioneAttuale = RotateBy(heading, (1f - percentualeAccuratezza) * draw() * angoloErroreMassimo);
        return direzioneAttuale;
    }

    /// <summary>The first free heading turning from the current one step by step (counter-clockwise when
    /// <paramref name="sensoOrario"/>, as the game has it), or the last one tried when all are blocked.</summary>
    public Vector2 TrovaPercorso(Vector2 own, int risoluzione, bool sensoOrario)
    {
        float s = sensoOrario ? 1f : -1f;
        float step = 360f / Math.Max(1, risoluzioneDirezioniRaycast);
        var tried = direzioneAttuale;
        for (int i = 0; i < risoluzione; i++)
        {
            tried = RotateBy(direzioneAttuale, s * step * i);
            if (!lookAhead.Hits(own, tried, raggioCircleCast, lunghezzaRaycastPrevisione)) return tried;
        }
        return tried;
    }

    /// <summary>What blue chases: the drink when one is out within reach, else the red figure.</summary>
    public static Vector2 ChaseTarget(Vector2 own, Vector2 red, Vector2? drink, float distanzaMassima) =>
        drink.HasValue && Vector2.Distance(own, drink.Value) < distanzaMassima ? drink.Value : red;

    /// <summary>The run the computer asks of its figure: the heading scaled by its strength (the push too).</summary>
    public static Vector2 Push(Vector2 heading, float difficoltaCalcolata) => heading * difficoltaCalcolata;
}
