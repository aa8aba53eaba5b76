/*
 * Checks the pizza game's rules with literal inputs, with no shell or controller started. The
 * theories cover an ingredient's bowl, the slot-by-slot match count, the points of a round and the
 * finger's step in a frame, and one fact covers the computer's choice of move. The tests call
 * static members of PizzaRules and share only constants, so they can run in any order.
 */
using Korvelle.Melquors.Pizza;
using Melquors.Shell;
using static Korvelle.Melquors.Pizza.IngredientePizza;

namespace Melquors.Games.Party.Tests.PizzaMemory;

public class PizzaRulesTests
{
    private const TipoIngredientePizza P = TipoIngredientePizza.Pomodoro, M = TipoIngredientePizza.Mozzarella,
        F = TipoIngredientePizza.Fungo, A = TipoIngredientePizza.Acciuga, B = TipoIngredientePizza.Basilico,
        S = TipoIngredientePizza.Salame, N = TipoIngredientePizza.Nessuno;

    /// <summary>
    /// Nessuno gives bowl 0, the same as Pomodoro, so the index alone can't tell an empty slot from
    /// tomato.
    /// </summary>
    [Theory]
    [InlineData(P, 0)]
    [InlineData(F, 1)]
    [InlineData(B, 2)]
    [InlineData(M, 3)]
    [InlineData(A, 4)]
    [InlineData(S, 5)]
    [InlineData(N, 0)]
    public void EachKindHasItsBowlInTheFixedOrder(TipoIngredientePizza kind, int bowl) =>
        Assert.Equal(bowl, PizzaRules.IndiceContenitore(kind));

    /// <summary>
    /// The second row holds the right four kinds, each in the wrong place, and gives 0. Empty slots
    /// count for nothing, so P, N, N, S against P, F, B, S gives 2.
    /// </summary>
    public static TheoryData<TipoIngredientePizza[], TipoIngredientePizza[], int> Matches => new()
    {
        { new[] { P, F, B, S }, new[] { P, F, B, S }, 4 },
        { new[] { F, P, S, B }, new[] { P, F, B, S }, 0 },
        { new[] { P, N, N, S }, new[] { P, F, B, S }, 2 },
        { new[] { N, N, N, N }, new[] { P, P, P, P }, 0 },
        { new[] { P, P, M, P }, new[] { P, P, P, P }, 3 },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void OnlyTheRightKindInTheRightPlaceCounts(TipoIngredientePizza[] pizza, TipoIngredientePizza[] order, int expected) =>
        Assert.Equal(expected, PizzaRules.Correttezza(pizza, order));

    /// <summary>
    /// Only the difference is scored: 3 against 1 gives red 2 points. Equal counts give no winner
    /// and 0 points, even at 2 each.
    /// </summary>
    [Theory]
    [InlineData(3, 1, Giocatore.ROSSO, 2)]
    [InlineData(0, 4, Giocatore.BLU, 4)]
    [InlineData(2, 2, null, 0)]
    [InlineData(0, 0, null, 0)]
    public void TheSideWithMoreMatchesScoresTheDifference(int red, int blue, Giocatore? winner, int points) =>
        Assert.Equal((winner, points), PizzaRules.Esito(red, blue));

    [Fact]
    public void TheComputerGoesForTheFirstEmptySlotThenTheBellOnAFullPizza()
    {
        Assert.Equal(1, PizzaRules.PrimoSlotVuoto(new[] { P, N, F, N }));
        Assert.Equal(-1, PizzaRules.PrimoSlotVuoto(new[] { P, S, F, M }));
        // A true first argument rings the bell whatever the second one is; the second only decides
        // between Posa and Prendi.
        Assert.Equal(PizzaRules.MossaCPU.Campanello, PizzaRules.ProssimaMossa(true, false));
        Assert.Equal(PizzaRules.MossaCPU.Campanello, PizzaRules.ProssimaMossa(true, true));
        Assert.Equal(PizzaRules.MossaCPU.Posa, PizzaRules.ProssimaMossa(false, true));
        Assert.Equal(PizzaRules.MossaCPU.Prendi, PizzaRules.ProssimaMossa(false, false));
    }

    /// <summary>
    /// The share is time times speed, held to 1: 1/60 s at speed 6 gives 0.1, while 0.5 s at speed
    /// 10 would give 5 and is cut to 1, so the finger can't overshoot.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 6f, 0.1f)]
    [InlineData(1f / 60f, 0f, 0f)]
    [InlineData(0.5f, 10f, 1f)]
    public void TheFingerClosesAShareOfItsDistanceEachFrame(float deltaTime, float speed, float share) =>
        Assert.Equal(share, PizzaRules.Passo(deltaTime, speed), 4);
}
