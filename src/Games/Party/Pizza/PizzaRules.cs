using static Korvelle.Melquors.Pizza.IngredientePizza;

namespace Korvelle.Melquors.Pizza;

/// <summary>
/// The duel's arithmetic with no scene in it: where each kind's container stands, how a pizza scores
/// against the order, who takes the round, and the computer's next move.
/// </summary>
public static class PizzaRules
{
    public const int SLOTS = 4;

    /// <summary>The containers' fixed order on the plate; any other kind falls on the first.</summary>
    public static int IndiceContenitore(TipoIngredientePizza tipo) => tipo switch
    {
        TipoIngredientePizza.Pomodoro => 0,
        TipoIngredientePizza.Fungo => 1,
        TipoIngredientePizza.Basilico => 2,
        TipoIngredientePizza.Mozzarella => 3,
        TipoIngredientePizza.Acciuga => 4,
        TipoIngredientePizza.Salame => 5,
        _ => 0,
    };

    /// <summary>The slots holding the kind the order asks at the same place: only the place counts.</summary>
    public static int Correttezza(ReadOnlySpan<TipoIngredientePizza> pizza, ReadOnlySpan<TipoIngredientePizza> ordine)
    {
        int giuste = 0;
        for (int i = 0; i < SLOTS && i < pizza.Length && i < ordine.Length; i++)
        {
            if (pizza[i] != TipoIngredientePizza.Nessuno && pizza[i] == ordine[i]) giuste++;
        }
        return giuste;
    }

    /// <summary>The side with more matches scores the difference; equal matches score nothing.</summary>
    public static (Giocatore? vincitore, int punti) Esito(int rosso, int blu) =>
        rosso > blu ? (Giocatore.ROSSO, rosso - blu) : blu > rosso ? (Giocatore.BLU, blu - rosso) : (null, 0);

    /// <summary>The first empty slot, or -1 on a full pizza.</summary>
    public static int PrimoSlotVuoto(ReadOnlySpan<TipoIngredientePizza> pizza)
    {
        for (int i = 0; i < pizza.Length; i++)
        {
            if (pizza[i] == TipoIngredientePizza.Nessuno) return i;
        }
        return -1;
    }

    /// <summary>The share of the way a finger moving at <paramref name="velocita"/> covers in one frame.</summary>
    public static float Passo(float deltaTime, float velocita) => Math.Clamp(deltaTime * velocita, 0f, 1f);

    /// <summary>What the computer's finger does next, given its pizza and whether it carries an ingredient.</summary>
    public enum MossaCPU
    {
        Campanello = 0,
        Posa = 1,
        Prendi = 2,
    }

    public static MossaCPU ProssimaMossa(bool pizzaPiena, bool ingredienteInMano) =>
        pizzaPiena ? MossaCPU.Campanello : ingredienteInMano ? MossaCPU.Posa : MossaCPU.Prendi;
}
