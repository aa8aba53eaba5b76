/*
 * Checks which card may lie on which solitaire pile, how cards compare and print, and how the deck
 * is shuffled and dealt. The placement theories read their cases from static tables, where a null
 * top card stands for an empty pile, and the deck test feeds Shuffled chosen keys so that the
 * order is known.
 */
using Korvelle.Melquors.Solitaire;
using static Melquors.Games.Solitaire.Tests.Table;

namespace Melquors.Games.Solitaire.Tests.Rules;

public class PlacementTests
{
    /// <summary>
    /// The refusals on a filled pile break one condition at a time: the same colour, or a higher
    /// card instead of a lower one.
    /// </summary>
    public static TheoryData<CardInfo?, CardInfo, bool> TableauCases => new()
    {
        { null, C(13, Suit.SPADES), true },
        { null, C(12, Suit.HEARTS), false },
        { null, C(1, Suit.CLUBS), false },
        { C(8, Suit.CLUBS), C(7, Suit.HEARTS), true },
        { C(8, Suit.CLUBS), C(7, Suit.SPADES), false },
        { C(8, Suit.DIAMONDS), C(7, Suit.HEARTS), false },
        { C(8, Suit.DIAMONDS), C(9, Suit.CLUBS), false },
        { C(2, Suit.HEARTS), C(1, Suit.SPADES), true },
    };

    [Theory]
    [MemberData(nameof(TableauCases))]
    public void A_tableau_pile_takes_a_king_when_empty_and_one_less_in_the_other_colour(CardInfo? top, CardInfo card, bool takes) =>
        Assert.Equal(takes, Placement.OnTableau(top, card));

    /// <summary>
    /// The suit is passed separately because an empty pile has no top card to show which suit it
    /// takes.
    /// </summary>
    public static TheoryData<Suit, CardInfo?, CardInfo, bool> SuitCases => new()
    {
        { Suit.HEARTS, null, C(1, Suit.HEARTS), true },
        { Suit.HEARTS, null, C(1, Suit.DIAMONDS), false },
        { Suit.HEARTS, null, C(2, Suit.HEARTS), false },
        { Suit.CLUBS, C(4, Suit.CLUBS), C(5, Suit.CLUBS), true },
        { Suit.CLUBS, C(4, Suit.CLUBS), C(6, Suit.CLUBS), false },
        { Suit.CLUBS, C(4, Suit.CLUBS), C(5, Suit.SPADES), false },
    };

    [Theory]
    [MemberData(nameof(SuitCases))]
    public void A_suit_pile_takes_its_own_suit_from_the_ace_up(Suit suit, CardInfo? top, CardInfo card, bool takes) =>
        Assert.Equal(takes, Placement.OnSuitPile(suit, top, card));

    [Fact]
    public void Cards_are_equal_by_number_and_suit_and_read_as_both()
    {
        Assert.Equal(C(12, Suit.SPADES), C(12, Suit.SPADES));
        Assert.NotEqual(C(12, Suit.SPADES), C(12, Suit.CLUBS));
        Assert.Equal("12 SPADES", C(12, Suit.SPADES).ToString());
    }

    [Fact]
    public void The_shuffle_sorts_by_the_drawn_keys_and_the_deal_lays_one_to_seven()
    {
        float key = 1f;
        // Falling keys reverse the plain order: the King of spades comes first.
        var shuffled = Korvelle.Melquors.Solitaire.Deck.Shuffled(() => key -= 0.01f);
        // The keys run 0.99, 0.98 and so on, so the last card of the plain order holds the
        // smallest key and sorts first.
        Assert.Equal(C(13, Suit.SPADES), shuffled[0]);
        Assert.Equal(C(1, Suit.HEARTS), shuffled[51]);
        var (piles, stock) = Korvelle.Melquors.Solitaire.Deck.Deal(shuffled);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, piles.Select(p => p.Count));
        Assert.Equal(24, stock.Count);
        // The piles use 1 + 2 + 3 + 4 + 5 + 6 + 7 = 28 cards, indices 0 to 27, so the stock opens
        // with index 28.
        Assert.Equal(shuffled[28], stock[0]);
    }
}
