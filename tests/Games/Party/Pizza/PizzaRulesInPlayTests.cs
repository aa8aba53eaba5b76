/*
 * Checks single rules of the pizza duel by feeding fingers, keys and cursor moves to a booted
 * shell and reading the controller's state between frames. Each test boots its own shell and waits
 * until building is open; all but the last play as two people, and that one watches the computer.
 * Input takes effect when a frame runs, so the order of input calls and RunFrame decides what the
 * game sees together. Drags in progress are read from listaCoppieToccoIngredienti, placed
 * ingredients from each pizza's slots, and finished rounds from esitiRound.
 */
using System.Numerics;
using Korvelle.Melquors.Pizza;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Korvelle.Melquors.Pizza.IngredientePizza;
using static Melquors.Games.Party.Tests.PizzaMemory.PizzaFixture;

namespace Melquors.Games.Party.Tests.PizzaMemory;

/// <summary>The duel's rules as two people meet them, with fingers on the shell's fixed clock.</summary>
public class PizzaRulesInPlayTests
{
    /// <summary>
    /// Looks through the audio channels for one that is playing a clip of this name; a channel
    /// without a clip is skipped. AudioManager.Instance must exist, so call it only after Boot.
    /// </summary>
    private static bool Playing(string clipName) =>
        AudioManager.Instance!.canali.Any(c => c.IsPlaying && c.Clip != null && c.Clip.Name == clipName);

    [Fact]
    public void TwoFingersDragAtOnceAndEachReleaseMovesOnlyItsOwnIngredient()
    {
        using var shell = Boot();
        var game = StartTwoPeople(shell);
        var tomato = Bowl(game, TipoIngredientePizza.Pomodoro);
        var salami = Bowl(game, TipoIngredientePizza.Salame);
        shell.Input.FingerDown(1, Pixel(tomato));
        shell.Input.FingerDown(2, Pixel(salami));
        // One frame serves both presses, so the game has to open two drags in the same frame.
        shell.RunFrame();
        Assert.Equal(2, game.listaCoppieToccoIngredienti.Count);
        var redTarget = Slot(game.pizzaRossa!, 0);
        var blueTarget = Slot(game.pizzaBlu!, 1);
        for (int i = 1; i <= 6; i++)
        {
            shell.Input.FingerMove(1, Pixel(Vector3.Lerp(tomato, redTarget, i / 6f)));
            shell.Input.FingerMove(2, Pixel(Vector3.Lerp(salami, blueTarget, i / 6f)));
            shell.RunFrame();
        }
        // Finger 2 went down second, so its pair is at index 1. The ingredient is kept now because
        // the list shrinks once finger 1 lifts.
        var second = game.listaCoppieToccoIngredienti[1].ingrediente;
        shell.Input.FingerUp(1);
        shell.RunFrame();
        Assert.Equal(TipoIngredientePizza.Pomodoro, game.pizzaRossa!.ingredientiSullaPizza[0]!.tipoIngrediente);
        // Finger 1's release must leave the other drag alone: its ingredient is still active,
        // still tied to a touch and not yet in a slot.
        Assert.True(second.SceneObject.ActiveSelf);
        Assert.NotNull(second.toccoCollegato);
        Assert.Single(game.listaCoppieToccoIngredienti);
        Assert.Null(game.pizzaBlu!.ingredientiSullaPizza[1]);
        shell.Input.FingerUp(2);
        shell.RunFrame();
        // The slot holds the very object that was dragged, not a new one of the same kind.
        Assert.Same(second, game.pizzaBlu.ingredientiSullaPizza[1]);
        Assert.Equal(TipoIngredientePizza.Salame, second.tipoIngrediente);
        Assert.Empty(game.listaCoppieToccoIngredienti);
    }

    [Fact]
    public void ADropOnAnOccupiedSlotReplacesTheOldIngredientWhichGoesWithItsSound()
    {
        using var shell = Boot();
        var game = StartTwoPeople(shell);
        var pizza = game.pizzaRossa!;
        Drag(shell, 1, Bowl(game, TipoIngredientePizza.Fungo), Slot(pizza, 2));
        // The reference is taken before the second drop, since the slot will then point at the new
        // ingredient.
        var old = pizza.ingredientiSullaPizza[2]!;
        // A plain drop on an empty slot makes no throwing sound, so the sound heard later comes
        // from the replacement.
        Assert.False(Playing(PizzaTemplate.SOUND_THROWN));
        Drag(shell, 1, Bowl(game, TipoIngredientePizza.Basilico), Slot(pizza, 2));
        Assert.Equal(TipoIngredientePizza.Basilico, pizza.ingredientiSullaPizza[2]!.tipoIngrediente);
        Assert.False(old.SceneObject.ActiveSelf);
        Assert.True(Playing(PizzaTemplate.SOUND_THROWN));
    }

    [Fact]
    public void ADropOutsideEverySlotThrowsTheIngredientAway()
    {
        using var shell = Boot();
        var game = StartTwoPeople(shell);
        var pizza = game.pizzaRossa!;
        // The finger stays down so that the dragged ingredient can still be fetched from the list
        // before the release throws it away.
        Drag(shell, 1, Bowl(game, TipoIngredientePizza.Acciuga), pizza.ruotaPizza!.Position + new Vector3(0f, 0f, 0f), lift: false);
        var dragged = game.listaCoppieToccoIngredienti[0].ingrediente;
        // the middle of the pizza is 1 from every slot, beyond the drop's reach
        shell.Input.FingerUp(1);
        shell.RunFrame();
        Assert.False(dragged.SceneObject.ActiveSelf);
        Assert.All(pizza.ingredientiSullaPizza, s => Assert.Null(s));
        Assert.True(Playing(PizzaTemplate.SOUND_THROWN));
    }

    [Fact]
    public void TheHalfWhereTheFingerLiftsDecidesThePizza()
    {
        using var shell = Boot();
        var game = StartTwoPeople(shell);
        // red's key cursor picks mozzarella in the plate and lets go over blue's pizza
        game.cursoreRosso!.MoveCursorTo(Pixel(Bowl(game, TipoIngredientePizza.Mozzarella)));
        // Left Shift is red's hold key: pressing it picks up what lies under the cursor, and
        // releasing it drops the ingredient.
        shell.Input.PressKey(Key.LeftShift);
        shell.RunFrame();
        Assert.Single(game.listaCoppieToccoIngredienti);
        game.cursoreRosso.MoveCursorTo(Pixel(Slot(game.pizzaBlu!, 3)));
        shell.RunFrames(2);
        shell.Input.ReleaseKey(Key.LeftShift);
        shell.RunFrame();
        Assert.Equal(TipoIngredientePizza.Mozzarella, game.pizzaBlu!.ingredientiSullaPizza[3]!.tipoIngrediente);
        // Red's cursor carried the mozzarella, yet red's pizza stays empty: the place of release
        // decides, not the side that dragged.
        Assert.All(game.pizzaRossa!.ingredientiSullaPizza, s => Assert.Null(s));
    }

    [Fact]
    public void APressOnASlotLiftsItsIngredientButAnEmptyFirstSlotInReachGivesNothing()
    {
        using var shell = Boot();
        var game = StartTwoPeople(shell);
        var pizza = game.pizzaRossa!;
        Drag(shell, 1, Bowl(game, TipoIngredientePizza.Salame), Slot(pizza, 1));
        var salami = pizza.ingredientiSullaPizza[1]!;
        // a reach wide enough that slot 0 and slot 1 overlap between them
        game.raggioIngrediente = 1f;
        // The midpoint is equally far from both slots, so with the wider reach a press there
        // touches the empty slot 0 as well as the salami in slot 1.
        var between = (Slot(pizza, 0) + Slot(pizza, 1)) / 2f;
        shell.Input.FingerDown(2, Pixel(between));
        shell.RunFrame();
        // The empty slot 0 settles the press: no drag begins, and the salami stays where it was.
        Assert.Empty(game.listaCoppieToccoIngredienti);
        Assert.Same(salami, pizza.ingredientiSullaPizza[1]);
        shell.Input.FingerUp(2);
        shell.RunFrame();
        shell.Input.FingerDown(3, Pixel(Slot(pizza, 1)));
        shell.RunFrame();
        Assert.Single(game.listaCoppieToccoIngredienti);
        Assert.Same(salami, game.listaCoppieToccoIngredienti[0].ingrediente);
        // The slot is emptied at the press already, not when the ingredient is dropped elsewhere.
        Assert.Null(pizza.ingredientiSullaPizza[1]);
        shell.Input.FingerMove(3, Pixel(Slot(pizza, 3)));
        shell.RunFrame();
        Assert.Equal(Slot(pizza, 3).X, salami.Transform.Position.X, 3);
        shell.Input.FingerUp(3);
        shell.RunFrame();
        Assert.Same(salami, pizza.ingredientiSullaPizza[3]);
    }

    [Fact]
    public void OnlyTheSlotCountsAndEqualMatchesScoreNothing()
    {
        using var shell = Boot();
        var game = StartTwoPeople(shell);
        var order = game.ingredientiMemory;
        // red: the first kind in the second slot (wrong place, unless the order repeats it there); blue: right
        var wrong = order[1] == order[0] ? (TipoIngredientePizza)(((int)order[0] + 1) % 6) : order[0];
        // Red's pizza now holds one ingredient that does not match its slot. If the order repeats
        // its first kind, the next kind is used, and % 6 wraps kind 5 round to 0.
        Drag(shell, 1, Bowl(game, wrong), Slot(game.pizzaRossa!, 1));
        Drag(shell, 2, Bowl(game, order[0]), Slot(game.pizzaBlu!, 0));
        // Correctness is counted slot by slot against the order, so a kind it contains earns
        // nothing in the wrong place.
        Assert.Equal(0, game.pizzaRossa!.CalcolaCorrettezza(order));
        Assert.Equal(1, game.pizzaBlu!.CalcolaCorrettezza(order));
        // Red now has slot 0 right and slot 1 wrong, which gives 1 and ties with blue.
        Drag(shell, 1, Bowl(game, order[0]), Slot(game.pizzaRossa, 0));
        Assert.Equal(1, game.pizzaRossa.CalcolaCorrettezza(order));
        // The bell is rung here by a finger on its position, where other tests use Space or Enter.
        shell.Input.FingerDown(4, Pixel(game.pizzaRossa.campanello!.Position));
        shell.RunFrame();
        shell.Input.FingerUp(4);
        Assert.True(shell.RunUntil(() => game.esitiRound.Count == 1, 60 * 6));
        Assert.Equal((1, 1), game.esitiRound[0]);
        // The result is recorded first, so 30 more frames give any points time to arrive before
        // both scores are checked for 0.
        shell.RunFrames(30);
        Assert.Equal(0, game.punteggioRosso);
        Assert.Equal(0, game.punteggioBlu);
    }

    [Fact]
    public void ARoundOfNoMatchesOnEitherSideShakesTheCamera()
    {
        using var shell = Boot();
        var game = StartTwoPeople(shell);
        var camera = game.telecamera!;
        var rest = camera.Transform.LocalPosition;
        // Enter is blue's bell. Both pizzas are still empty, so the round must end 0 to 0.
        shell.Input.PressKey(Key.Enter);
        shell.RunFrame();
        Assert.True(game.isCampanelloSuonato);
        Assert.True(shell.RunUntil(() => game.esitiRound.Count == 1, 60 * 6));
        Assert.Equal((0, 0), game.esitiRound[0]);
        bool moved = false;
        // The camera is sampled after each of 18 frames, because a single sample could catch it
        // near its resting place.
        for (int i = 0; i < 18; i++)
        {
            shell.RunFrame();
            if (Vector3.Distance(camera.Transform.LocalPosition, rest) > 0.01f) moved = true;
        }
        Assert.True(moved, "The camera did not shake.");
        // After another 30 frames the camera must be back exactly where it rested, so a shake
        // leaves no drift behind.
        shell.RunFrames(30);
        Assert.Equal(rest, camera.Transform.LocalPosition);
        Assert.Equal(0, game.punteggioRosso + game.punteggioBlu);
    }

    [Fact]
    public void TheFirstBellEndsTheRoundForBothAndABellWhileTapsAreOffDoesNothing()
    {
        using var shell = Boot();
        var game = StartTwoPeople(shell);
        // Blue's finger is left holding over its slot, so the bell rings in the middle of a drag.
        Drag(shell, 2, Bowl(game, TipoIngredientePizza.Pomodoro), Slot(game.pizzaBlu!, 0), lift: false);
        shell.Input.PressKey(Key.Space);
        shell.RunFrame();
        Assert.Equal(1, game.pizzaRossa!.campanelliSuonati);
        Assert.True(game.isCampanelloSuonato);
        Assert.False(game.canTap);
        // blue's held ingredient went with the round; blue's bell now does nothing
        Assert.Empty(game.listaCoppieToccoIngredienti);
        // The finger lifts over slot 0 after its ingredient has gone, and Enter is pressed while
        // taps are off. Neither may have an effect: blue's slot stays empty and its bell count
        // stays 0.
        shell.Input.FingerUp(2);
        shell.Input.PressKey(Key.Enter);
        shell.RunFrame();
        Assert.Equal(0, game.pizzaBlu!.campanelliSuonati);
        Assert.Null(game.pizzaBlu.ingredientiSullaPizza[0]);
        shell.Input.ReleaseKey(Key.Space);
        shell.Input.ReleaseKey(Key.Enter);
        Assert.True(shell.RunUntil(() => game.esitiRound.Count == 1, 60 * 6));
        Assert.Single(game.esitiRound);
    }

    [Fact]
    public void AnOrderMayRepeatAKindAndTheSheetShowsItAsDrawn()
    {
        using var shell = Boot();
        var game = StartTwoPeople(shell);
        bool repeated = false;
        // Orders are drawn at random, so up to six rounds are tried. Each is ended by red's bell
        // on empty pizzas, which scores nothing and so cannot finish the match.
        for (int round = 0; round < 6 && !repeated; round++)
        {
            Assert.Equal(game.ingredientiMemory, game.ingredientiOrdinazione.Select(o => o.mostrato));
            // Fewer distinct kinds than slots means that at least one kind appears twice.
            repeated = game.ingredientiMemory.Distinct().Count() < PizzaRules.SLOTS;
            if (repeated) break;
            shell.Input.PressKey(Key.Space);
            shell.RunFrame();
            shell.Input.ReleaseKey(Key.Space);
            // Results pile up over the match, so round 0 waits for a count of 1, round 1 for 2,
            // and so on.
            Assert.True(shell.RunUntil(() => game.esitiRound.Count == round + 1, 60 * 6));
            WaitForBuilding(shell, game);
        }
        Assert.True(repeated, "Six orders in a row had no kind twice.");
    }

    [Fact]
    public void TheComputerFillsItsPizzaSlotBySlotInOrderThenRings()
    {
        using var shell = Boot();
        var game = shell.StartGame<ControllerPizza>(PlayMode.Computer, Difficolta.Hard);
        WaitForBuilding(shell, game);
        var pizza = game.pizzaBlu!;
        int filled = 0;
        // The condition doubles as a watcher: its assertions run at each poll, so a wrong state on
        // the way fails even if the final pizza is right.
        Assert.True(shell.RunUntil(() =>
        {
            int now = pizza.ingredientiSullaPizza.Count(s => s != null);
            for (int i = 0; i < PizzaRules.SLOTS; i++)
            {
                bool held = pizza.ingredientiSullaPizza[i] != null;
                // Slots must fill without gaps: with two placed, slots 0 and 1 are held and the
                // rest are empty.
                Assert.Equal(i < now, held);
                if (held) Assert.Equal(game.ingredientiMemory[i], pizza.ingredientiSullaPizza[i]!.tipoIngrediente);
            }
            // Between two polls the count may stay or grow by one; a removal or two placements at
            // once would fail.
            Assert.InRange(now, filled, filled + 1);
            filled = now;
            return game.isCampanelloSuonato;
        }, 60 * 20));
        // The last poll is the one that saw the bell, so filled is the number of slots held when
        // the computer rang.
        Assert.Equal(PizzaRules.SLOTS, filled);
        Assert.Equal(1, pizza.campanelliSuonati);
        Assert.Equal(0, game.pizzaRossa!.campanelliSuonati);
    }
}
