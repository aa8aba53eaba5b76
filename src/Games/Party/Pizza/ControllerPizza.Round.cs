/*
 * Runs each round as two coroutines that hand over to each other. EntraOrdinazioneCoroutine draws
 * and shows the order, brings in the pizzas and the plate and opens canTap; the first bell calls
 * FineRound, whose coroutine closes input, scores both pizzas against ingredientiMemory, clears
 * them and starts the next order unless the match is won. Sposta only starts a tween and returns,
 * so the waits carry the timing and must change along with MOSSA_SECONDI.
 */
using System.Collections;
using static Korvelle.Melquors.Pizza.IngredientePizza;

namespace Korvelle.Melquors.Pizza;

/// <summary>A round's timeline: the order, the build, the bell, the scoring and the clearing.</summary>
public sealed partial class ControllerPizza
{
    private const float MOSSA_SECONDI = 1f;

    public IEnumerator EntraOrdinazioneCoroutine()
    {
        canTap = false;
        roundIniziati++;
        // Alternates between 0 and 1, and must come before ColoraPizze, which uses it as an index.
        tipoPizza = (tipoPizza + 1) % 2;
        ColoraPizze();
        NascondiTutto();
        for (int i = 0; i < PizzaRules.SLOTS; i++)
        {
            // Overwrites entries that Start already added; on an empty list this would throw.
            // Draws are independent, so a kind can repeat within an order.
            ingredientiMemory[i] = (TipoIngredientePizza)Random.Range(0, 6);
            if (i < ingredientiOrdinazione.Length) ingredientiOrdinazione[i].PosizionaIngrediente(ingredientiMemory[i]);
        }
        Sposta(foglioOrdinazione, posizionePiattoIngredientiDentro, curvaEntrataPiatto);
        yield return Wait.Seconds(0.5f + MOSSA_SECONDI);
        GameSounds.Play(suonoOrdinazione);
        // With tempoOrdinazione at 1 the sheet stays 1.5 seconds after its sound, on top of the
        // half second it has already rested.
        yield return Wait.Seconds(tempoOrdinazione + 0.5f);
        Sposta(foglioOrdinazione, posizionePiattoIngredientiFuori, curvaUscitaPiatto);
        yield return Wait.Seconds(MOSSA_SECONDI);
        yield return Wait.Seconds(MOSSA_SECONDI);
        if (pizzaRossa != null) pizzaRossa!.Muovi(0f, MOSSA_SECONDI, curvaEntrataPiatto);
        if (pizzaBlu != null) pizzaBlu!.Muovi(0f, MOSSA_SECONDI, curvaEntrataPiatto);
        yield return Wait.Seconds(0.3f);
        Sposta(piattoIngredienti, posizionePiattoIngredientiDentro, curvaEntrataPiatto);
        yield return Wait.Seconds(0.5f);
        GameSounds.Play(suonoPiatto, 1f, 0.3f);
        yield return Wait.Seconds(0.5f);
        // The two half-second waits add up to the plate's one-second move, so input opens as it
        // arrives. The computer's finger waits for this flag too.
        canTap = true;
    }

    /// <summary>The first bell of the round ends it for both sides.</summary>
    public void FineRound()
    {
        if (isCampanelloSuonato) return;
        StartRoutine(FineRoundCoroutine());
    }

    public IEnumerator FineRoundCoroutine()
    {
        // Stays true until the clearing is done, so a second bell cannot score the round twice.
        isCampanelloSuonato = true;
        if (pizzaRossa != null) pizzaRossa!.DisattivaAllertaCampanello();
        if (pizzaBlu != null) pizzaBlu!.DisattivaAllertaCampanello();
        canTap = false;
        if (triggerTouchable != null) triggerTouchable!.CancellaTuttiTocchi();
        // the computer's finger lets go with the rest, so it starts the next round empty-handed
        if (toccoCPU != null) toccoCPU!.Cancel();
        CPU_ingredienteInMano = false;
        // OnRelease removes a pair when its finger lifts, so what is listed here is still in hand.
        // Ingredients already placed are not listed and stay to be scored.
        for (int i = listaCoppieToccoIngredienti.Count - 1; i >= 0; i--)
        {
            var ingrediente = listaCoppieToccoIngredienti[i].ingrediente;
            if (ingrediente != null && ingrediente.SceneObject.ActiveSelf && ingrediente.toccoCollegato != null) DistruggiIngrediente(ingrediente, true);
        }
        listaCoppieToccoIngredienti.Clear();
        yield return Wait.Seconds(0.5f);

        Sposta(piattoIngredienti, posizionePiattoIngredientiFuori, curvaEntrataPiatto);
        yield return Wait.Seconds(1.5f);
        Sposta(foglioOrdinazione, posizionePiattoIngredientiDentro, curvaEntrataPiatto);
        yield return Wait.Seconds(0.5f);
        GameSounds.Play(suonoOrdinazione);
        yield return Wait.Seconds(1f);

        int a = pizzaRossa != null ? pizzaRossa!.CalcolaCorrettezza(ingredientiMemory) : 0;
        int b = pizzaBlu != null ? pizzaBlu!.CalcolaCorrettezza(ingredientiMemory) : 0;
        esitiRound.Add((a, b));
        if (pizzaRossa != null) pizzaRossa!.PunchIngredientiCorretti(ingredientiMemory);
        if (pizzaBlu != null) pizzaBlu!.PunchIngredientiCorretti(ingredientiMemory);
        var (vincitore, punti) = PizzaRules.Esito(a, b);
        if (vincitore != null)
        {
            AumentaPunteggioGiocatore(vincitore.Value, punti, true, null, 1.5f, TipoCalcoloDifficolta.Elastico);
            // Comes after the points, so the finger's speed follows the difficulty as it stands
            // after this score.
            if (CPU) CalcolaDifficolta();
            var pizza = PizzaDi(vincitore.Value);
            if (particelleVittoria != null && pizza != null && pizza.ruotaPizza != null) particelleVittoria!.PlayAt(pizza.ruotaPizza!.Position);
            GameSounds.Play(suonoVittoria, 1f, 0.5f);
        }
        else
        {
            GameSounds.Play(suonoPareggio);
            // With no winner the two counts are equal, so a zero here means neither side matched
            // anything.
            if (a == 0) ScuotiTelecamera(0.3f, 0.3f);
        }
        yield return Wait.Seconds(2f);
        // Leaves canTap false and the bell flag set, so no further round can begin.
        if (vinto) yield break;

        Sposta(foglioOrdinazione, posizionePiattoIngredientiFuori, curvaEntrataPiatto);
        float fuori = posizionePiattoIngredientiFuori != null ? posizionePiattoIngredientiFuori!.Position.X : 0f;
        if (pizzaRossa != null) pizzaRossa!.Muovi(fuori, MOSSA_SECONDI, curvaEntrataPiatto);
        if (pizzaBlu != null) pizzaBlu!.Muovi(fuori, MOSSA_SECONDI, curvaEntrataPiatto);
        // Gives the pizzas time to slide out, so they are emptied out of view.
        yield return Wait.Seconds(1f);
        if (pizzaRossa != null) pizzaRossa!.Svuota();
        if (pizzaBlu != null) pizzaBlu!.Svuota();
        yield return Wait.Seconds(1f);
        canTap = true;
        // Must be cleared before the next round, or FineRound would ignore its bell. The canTap
        // set just above is closed again when the new order starts.
        isCampanelloSuonato = false;
        StartRoutine(EntraOrdinazioneCoroutine());
    }

    private void Sposta(Transform? cosa, Transform? dove, AnimationCurve curva)
    {
        // A missing object or marker skips the move only; the round's waits still run.
        if (cosa == null || dove == null) return;
        OstrinTween.Muovi(cosa!.SceneObject, dove!.Position, MOSSA_SECONDI).SetCurvaAnimazione(curva);
    }
}
