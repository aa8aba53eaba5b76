/*
 * Plays solitaire through simulated finger, mouse and stock input and checks the rules by reading
 * the piles, the score, the stock window and the drawn cards. Every test builds its deal with
 * Arranged, which starts the shell and lays out a chosen deck, and then drives the game through
 * the SolitaireShell helpers. Those helpers wait for the table to come to rest, so the asserts
 * read a settled state. A card is identified by its CardInfo in a pile's list, and CardOf finds
 * the object drawn for it.
 */
using System.Numerics;
using Korvelle.Melquors.Solitaire;
using Melquors.Engine;
using Melquors.Shell;
using static Melquors.Games.Solitaire.Tests.Table;

namespace Melquors.Games.Solitaire.Tests;

/// <summary>The table's rules played with taps, drags and the stock, on deals laid out for each case.</summary>
public class SolitairePlayTests
{
    /// <summary>
    /// Starts a game with its seeded deal, then replaces that deal through InitCards and waits for
    /// the cards to rest again. Each pair gives a deck index and the card wanted there: TopOf(3) is
    /// 3 * 4 / 2 + 3 = 9, the last of the ten cards dealt to piles 0 to 3.
    /// </summary>
    private static SolitaireShell Arranged(Difficolta difficulty, params (int at, CardInfo card)[] placed)
    {
        var f = SolitaireShell.Start(difficulty);
        f.game.InitCards(Deck(placed));
        f.WaitStill();
        return f;
    }

    [Fact]
    public void A_tapped_face_up_ace_goes_to_its_suit_pile_and_scores()
    {
        using var f = Arranged(Difficolta.Easy, (TopOf(3), C(1, Suit.CLUBS)));
        f.TapCard(f.CardOf(C(1, Suit.CLUBS)));
        Assert.Equal(new[] { C(1, Suit.CLUBS) }, f.Home(Suit.CLUBS).cards);
        // Pile 3 is dealt four cards, so three remain, and the card uncovered by the ace must have
        // been turned face up.
        Assert.Equal(3, f.Pile(3).cards!.Count);
        Assert.True(f.CardOf(f.Pile(3).cards![^1]).isRevealed);
        Assert.Equal(f.game.reachTargetPile, f.game.score);
        Assert.Equal(f.game.reachTargetPile.ToString(), f.shell.Controller.scrittaPuntiSingle!.text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tapped_run_never_goes_to_a_suit_pile_and_a_drag_moves_a_card_with_a_finger_or_the_mouse(bool mouse)
    {
        using var f = Arranged(Difficolta.Easy,
            (TopOf(0), C(1, Suit.HEARTS)), (TopOf(1), C(2, Suit.HEARTS)), (TopOf(2), C(1, Suit.SPADES)), (TopOf(3), C(3, Suit.CLUBS)));
        // The ace of hearts goes home first so that its suit pile would accept the 2 of hearts;
        // without this the last tap would prove nothing about runs.
        f.TapCard(f.CardOf(C(1, Suit.HEARTS)));
        var ace = f.CardOf(C(1, Suit.SPADES));
        // A card joining a pile lies one verticalDistance below the card it covers, so the drop
        // point is that far under the 2.
        var onto = f.CardOf(C(2, Suit.HEARTS)).Transform.Position + new Vector3(0f, -f.game.verticalDistance, 0f);
        if (mouse) f.MouseDrag(ace, onto);
        else f.FingerDrag(ace, onto);
        Assert.Equal(C(1, Suit.SPADES), f.Pile(1).cards![^1]);
        Assert.Empty(f.Home(Suit.SPADES).cards!);
        // The 2 now carries the ace of spades. Although its suit pile is ready for it, the pair
        // has to travel together onto the black 3 in pile 3.
        f.TapCard(f.CardOf(C(2, Suit.HEARTS)));
        Assert.Equal(new[] { C(1, Suit.HEARTS) }, f.Home(Suit.HEARTS).cards);
        Assert.Equal(new[] { C(3, Suit.CLUBS), C(2, Suit.HEARTS), C(1, Suit.SPADES) }, f.Pile(3).cards!.TakeLast(3));
    }

    [Theory]
    [InlineData(13, true)]
    [InlineData(12, false)]
    public void Only_a_king_goes_on_an_empty_pile(int number, bool lands)
    {
        var card = C(number, Suit.SPADES);
        using var f = Arranged(Difficolta.Easy, (TopOf(0), C(5, Suit.DIAMONDS)), (TopOf(1), C(6, Suit.CLUBS)), (TopOf(4), card));
        // Pile 0 is dealt a single card, so moving its red 5 onto the black 6 in pile 1 leaves it
        // empty.
        f.TapCard(f.CardOf(C(5, Suit.DIAMONDS)));
        Assert.Empty(f.Pile(0).cards!);
        var moving = f.CardOf(card);
        var home = moving.Transform.Position;
        f.FingerDrag(moving, f.Pile(0).Transform.Position);
        Assert.Equal(lands, f.Pile(0).cards!.Contains(card));
        Assert.Equal(!lands, f.Pile(4).cards!.Contains(card));
        if (!lands) Assert.Equal(home, moving.Transform.Position);
        // The score stays at 0 in both cases: moves between table piles earn nothing here, and a
        // refused drop costs nothing.
        Assert.Equal(0, f.game.score);
    }

    [Fact]
    public void A_tapped_card_that_fits_nowhere_goes_back_and_leaves_the_score()
    {
        // The tops leave the 9 of diamonds nowhere to go: there is no black 10 among them, its
        // suit pile is empty, and pile 0, once the ace has left it, takes only a king.
        using var f = Arranged(Difficolta.Easy, (TopOf(0), C(1, Suit.HEARTS)), (TopOf(2), C(9, Suit.DIAMONDS)),
            (TopOf(1), C(9, Suit.HEARTS)), (TopOf(3), C(9, Suit.CLUBS)), (TopOf(4), C(9, Suit.SPADES)), (TopOf(5), C(4, Suit.HEARTS)), (TopOf(6), C(4, Suit.DIAMONDS)));
        f.TapCard(f.CardOf(C(1, Suit.HEARTS)));
        int score = f.game.score;
        var card = f.CardOf(C(9, Suit.DIAMONDS));
        var at = card.Transform.Position;
        f.TapCard(card);
        Assert.Equal(C(9, Suit.DIAMONDS), f.Pile(2).cards![^1]);
        Assert.Equal(at, card.Transform.Position);
        Assert.Equal(score, f.game.score);
        Assert.False(f.Pile(2).locked);
    }

    [Fact]
    public void A_score_of_zero_stays_zero_when_a_card_leaves_a_suit_pile_for_the_table()
    {
        using var f = Arranged(Difficolta.Easy, (TopOf(0), C(1, Suit.HEARTS)), (TopOf(1), C(2, Suit.HEARTS)), (TopOf(2), C(3, Suit.CLUBS)));
        f.TapCard(f.CardOf(C(1, Suit.HEARTS)));
        f.TapCard(f.CardOf(C(2, Suit.HEARTS)));
        // Both moves home have scored by now. Putting the score back to zero by hand means a
        // deduction for leaving the suit pile would show up as a negative number.
        f.game.score = 0;
        f.FingerDrag(f.CardOf(C(2, Suit.HEARTS)), f.CardOf(C(3, Suit.CLUBS)).Transform.Position + new Vector3(0f, -f.game.verticalDistance, 0f));
        Assert.Equal(C(2, Suit.HEARTS), f.Pile(2).cards![^1]);
        Assert.Equal(new[] { C(1, Suit.HEARTS) }, f.Home(Suit.HEARTS).cards);
        Assert.True(f.game.GetCard(C(1, Suit.HEARTS)) != null, "the suit pile's new top is shown");
        Assert.Equal(0, f.game.score);
        Assert.Equal("0", f.shell.Controller.scrittaPuntiSingle!.text);
    }

    [Fact]
    public void On_easy_each_press_turns_one_and_the_fourth_shows_cards_one_to_three()
    {
        using var f = Arranged(Difficolta.Easy);
        for (int i = 0; i < 4; i++) f.TapStock();
        // The window holds the first and last stock index on show. Four presses turn indexes 0 to
        // 3, but the fan has room for three, so index 0 drops out and loses its object.
        Assert.Equal(new StockWindow(1, 3), f.stock.window);
        Assert.Null(f.game.GetCard(f.stock.cards![0]));
        // Slot 0 belongs to the newest card, so index 3 lies in slot 0 and index 1 in slot 2. Only
        // the newest has its collider on, which keeps the two beneath from being picked up.
        for (int k = 1; k <= 3; k++)
        {
            var card = f.CardOf(f.stock.cards[k]);
            Assert.True(card.isRevealed);
            Assert.Equal(k == 3, card.boxCollider2D!.Enabled);
            Assert.True(Vector3.Distance(f.stock.SlotPosition(3 - k), card.Transform.Position) < 1e-4f);
        }
    }

    [Fact]
    public void Hard_with_two_left_turns_both_and_shows_the_restart_look()
    {
        // The third card turned is the hearts' Ace: once it has gone home, a second pass holds 23 cards.
        using var f = Arranged(Difficolta.Hard, (Stock(2), C(1, Suit.HEARTS)));
        f.TapStock();
        f.TapCard(f.CardOf(C(1, Suit.HEARTS)));
        while (!f.stock.window.IsExhausted(f.stock.cards!.Count)) f.TapStock();
        Assert.True(f.stock.restartSprite!.ActiveSelf);
        f.TapStock();
        Assert.False(f.stock.restartSprite.ActiveSelf);
        // With 23 cards, seven presses of three end at index 20. The eighth finds only 21 and 22,
        // turns both, and the fan keeps index 20 so that it still shows three.
        for (int i = 0; i < 7; i++) f.TapStock();
        Assert.Equal(new StockWindow(18, 20), f.stock.window);
        Assert.False(f.stock.restartSprite.ActiveSelf);
        f.TapStock();
        Assert.Equal(new StockWindow(20, 22), f.stock.window);
        Assert.True(f.stock.restartSprite.ActiveSelf);
        Assert.False(f.stock.normalSprite!.ActiveSelf);
    }

    [Fact]
    public void A_recycle_with_three_cards_showing_adds_three_reveals_then_the_reset_and_the_next_pass_repeats_the_order()
    {
        using var f = Arranged(Difficolta.Easy);
        var firstPass = new List<CardInfo>();
        for (int i = 0; i < 24; i++)
        {
            f.TapStock();
            firstPass.Add(f.stock.cards![f.stock.window.y]);
        }
        Assert.Equal(new StockWindow(21, 23), f.stock.window);
        // A known score well above zero lets a deduction show in full instead of being cut off at
        // zero.
        f.game.score = 500;
        f.TapStock();
        Assert.Equal(500 + 3 * f.game.revealCard + f.game.resetBigPile[0], f.game.score);
        Assert.Equal(StockWindow.None, f.stock.window);
        Assert.All(f.stock.cards!, c => Assert.Null(f.game.GetCard(c)));
        var secondPass = new List<CardInfo>();
        for (int i = 0; i < 24; i++)
        {
            f.TapStock();
            secondPass.Add(f.stock.cards![f.stock.window.y]);
        }
        Assert.Equal(firstPass, secondPass);
    }

    [Fact]
    public void A_waste_card_taken_from_a_full_fan_brings_the_newest_hidden_one_back()
    {
        using var f = Arranged(Difficolta.Easy, (Stock(3), C(1, Suit.DIAMONDS)));
        for (int i = 0; i < 4; i++) f.TapStock();
        // The ace is index 3, the newest in window (1, 3). Once it is gone the window slides back
        // to (0, 2), and index 0, which had no object, is drawn again in slot 2.
        f.TapCard(f.CardOf(C(1, Suit.DIAMONDS)));
        Assert.Equal(new StockWindow(0, 2), f.stock.window);
        var back = f.CardOf(f.stock.cards![0]);
        Assert.True(Vector3.Distance(f.stock.SlotPosition(2), back.Transform.Position) < 1e-4f);
        Assert.True(f.CardOf(f.stock.cards[2]).boxCollider2D!.Enabled);
        Assert.Equal(f.game.reachTargetPile, f.game.score);
    }

    [Fact]
    public void The_finish_does_not_start_while_the_last_waste_card_is_in_hand()
    {
        // One card left in the stock, the rest counted home, every table card face up: the state just before the finish.
        using var f = Arranged(Difficolta.Easy, (Stock(0), C(9, Suit.DIAMONDS)));
        // The cards are copied into the hearts' list before RemoveRange drops them from the stock;
        // the other way round there would be nothing left to copy.
        f.Home(Suit.HEARTS).cards!.AddRange(f.stock.cards!.Skip(1));
        f.stock.cards!.RemoveRange(1, f.stock.cards.Count - 1);
        foreach (var card in f.game.cardObjects.Values) if (card != null && card.currentPile is GamePile) card.Reveal(false);
        f.TapStock();
        var last = f.CardOf(C(9, Suit.DIAMONDS));
        var at = SolitaireShell.ScreenOf(last.Transform.Position + new Vector3(0f, 0.5f, 0f));
        f.shell.Input.FingerDown(1, at);
        // Holding the finger down for a few frames takes the card out of the stock's list, so the
        // stock counts as empty although the card has not landed anywhere.
        f.shell.RunFrames(3);
        Assert.Empty(f.stock.cards);

        f.game.TryEndAnimation(); // as every landing card does
        Assert.False(f.game.isEnding);

        // The card is let go where no pile takes it, so it must return to the stock, and the
        // finish must still not have begun.
        f.shell.Input.FingerMove(1, at + new Vector2(0f, 200f));
        f.shell.RunFrames(3);
        f.shell.Input.FingerUp(1);
        f.WaitStill();
        Assert.Equal(new[] { C(9, Suit.DIAMONDS) }, f.stock.cards);
        Assert.False(f.game.isEnding);
        Assert.True(f.game.canTap);
    }

    [Fact]
    public void A_card_under_the_waste_top_cannot_be_taken_so_the_top_never_goes_where_it_would_fit()
    {
        // Easy turns one card a press: after three the fan shows the ace under the nine.
        using var f = Arranged(Difficolta.Easy, (Stock(0), C(1, Suit.CLUBS)), (Stock(2), C(9, Suit.HEARTS)));
        for (int i = 0; i < 3; i++) f.TapStock();
        var ace = f.CardOf(C(1, Suit.CLUBS));
        Assert.Equal(C(9, Suit.HEARTS), f.stock.cards![f.stock.window.y]);
        // SendOn is called directly because a covered waste card has its collider off, so a tap
        // would not reach the ace. The empty clubs pile would accept an ace, which leaves its
        // place under the nine as the reason for refusal.
        Assert.False(ace.SendOn());
        f.WaitStill();
        Assert.Empty(f.Home(Suit.CLUBS).cards!);
        Assert.Equal(C(9, Suit.HEARTS), f.stock.cards![f.stock.window.y]);
        Assert.False(f.stock.locked);
        Assert.Equal(0, f.game.score);
    }
}
