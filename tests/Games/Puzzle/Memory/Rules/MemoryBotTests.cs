/*
 * Checks the memory game's bot on plain test cards, without a shell. The bot is built from an
 * interval, a function giving the draw and a function giving random card indexes, so tests fix the
 * draw and vary the seed. A draw inside the interval lets the bot play from the cards it
 * remembers; otherwise it picks blindly. GetBotCards fills the list passed to it with the two
 * cards chosen.
 */
using System.Numerics;
using Korvelle.Melquors.Memory;

namespace Melquors.Games.Memory.Tests.Rules;

public class MemoryBotTests
{
    private sealed record TestCard(int ID, string Icon) : IMemoryCard
    {
        public string GetIconName() => Icon;
    }

    /// <summary>Cards 0..n-1 whose pictures pair 0 with 1, 2 with 3, and so on.</summary>
    private static List<TestCard> Table(int n)
    {
        var cards = new List<TestCard>();
        // Integer division gives two neighbours one picture: cards 2 and 3 both get P1.
        for (int i = 0; i < n; i++) cards.Add(new TestCard(i, "P" + i / 2));
        return cards;
    }

    /// <summary>
    /// x and y are the ends of the interval and r is the draw returned each time; the seed affects
    /// only which cards are picked at random.
    /// </summary>
    private static MemoryBot<TestCard> Bot(float x, float y, float r, int seed = 1)
    {
        var random = new System.Random(seed);
        return new MemoryBot<TestCard>(new Vector2(x, y), () => r, (min, max) => random.Next(min, max));
    }

    /// <summary>
    /// Both ends belong to the interval: 0 lies inside 0 to 0, and 0.6 inside 0.3 to 0.6, while
    /// 0.29 falls just short.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, true)]
    [InlineData(0f, 1f, 1f, true)]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0f, 0f, 0.01f, false)]
    [InlineData(0.3f, 0.6f, 0.29f, false)]
    [InlineData(0.3f, 0.6f, 0.6f, true)]
    public void A_turn_is_played_from_memory_only_when_the_draw_lies_inside_the_interval(float x, float y, float r, bool fromMemory)
    {
        var cards = Table(8);
        var bot = Bot(x, y, r);
        bot.AddCard(cards[6]);
        bot.AddCard(cards[2]);
        bot.AddCard(cards[7]);
        var chosen = new List<TestCard>();
        // Blind turns may hit the pair by chance; over many seeds they do not always.
        bool alwaysPair = true;
        for (int seed = 0; seed < 40; seed++)
        {
            var b = Bot(x, y, r, seed);
            b.AddAllCards(new[] { cards[6], cards[2], cards[7] });
            b.GetBotCards(cards, chosen);
            // From memory, 6 comes first because it was remembered before its twin 7; one other
            // choice in 40 seeds is enough to show blind play.
            alwaysPair &= chosen[0].ID == 6 && chosen[1].ID == 7;
        }
        Assert.Equal(fromMemory, alwaysPair);
    }

    [Fact]
    public void An_interval_of_zero_to_one_takes_every_known_pair_in_memory_order()
    {
        var cards = Table(12);
        var bot = Bot(0f, 1f, 0.5f);
        foreach (int id in new[] { 9, 4, 0, 5, 8, 1 }) bot.AddCard(cards[id]);
        var chosen = new List<TestCard>();
        var taken = new List<int>();
        for (int turn = 0; turn < 3; turn++)
        {
            bot.GetBotCards(cards, chosen);
            Assert.Equal(chosen[0].GetIconName(), chosen[1].GetIconName());
            taken.Add(chosen[0].ID);
            taken.Add(chosen[1].ID);
            // The taken pair must leave both the bot's memory and the table, or the next turn
            // would choose it again.
            bot.RemoveAll(chosen);
            cards.RemoveAll(c => c.ID == chosen[0].ID || c.ID == chosen[1].ID);
        }
        // The pair whose first card was remembered earliest goes first: 9 finds 8, then 4 finds 5,
        // then 0 finds 1.
        Assert.Equal(new[] { 9, 8, 4, 5, 0, 1 }, taken);
    }

    [Fact]
    public void From_memory_without_a_known_pair_a_drawn_card_is_matched_with_its_remembered_twin()
    {
        var cards = Table(10);
        for (int seed = 0; seed < 30; seed++)
        {
            var bot = Bot(0f, 1f, 0.5f, seed);
            // Cards 0, 3 and 5 have three different pictures, so memory holds no pair and the
            // first card has to be drawn.
            bot.AddCard(cards[0]);
            bot.AddCard(cards[3]);
            bot.AddCard(cards[5]);
            var chosen = new List<TestCard>();
            bot.GetBotCards(cards, chosen);
            Assert.NotEqual(chosen[0].ID, chosen[1].ID);
            // Twins differ only in the lowest bit: a drawn 2 has twin 3, which is remembered and
            // must come second, while the twin of a drawn 0 is 1, which is not, so the second card
            // is left open.
            int twin = chosen[0].ID ^ 1;
            bool twinKnown = twin is 0 or 3 or 5;
            if (twinKnown) Assert.Equal(twin, chosen[1].ID);
            Assert.True(bot.Knows(chosen[0].ID) && bot.Knows(chosen[1].ID));
        }
    }

    [Fact]
    public void A_blind_turn_picks_two_different_cards_and_remembers_both()
    {
        var cards = Table(2);
        // The draw 0.9 lies outside 0.5 to 0.6, so the turn is blind; with only two cards the bot
        // must take both, in either order.
        var bot = Bot(0.5f, 0.6f, 0.9f);
        var chosen = new List<TestCard>();
        bot.GetBotCards(cards, chosen);
        Assert.Equal(new[] { 0, 1 }, new[] { chosen[0].ID, chosen[1].ID }.OrderBy(i => i));
        Assert.Equal(2, bot.memorizedCards.Count);
    }

    [Fact]
    public void Memorising_again_keeps_the_first_place_and_taken_cards_are_forgotten()
    {
        var cards = Table(6);
        var bot = Bot(0f, 1f, 0f);
        // The repeated card 2 is not added again and keeps its place at the front.
        bot.AddAllCards(new[] { cards[2], cards[4], cards[2], cards[0] });
        Assert.Equal(new[] { 2, 4, 0 }, bot.memorizedCards.Select(c => c.ID));
        // Card 5 was not remembered, so removing it changes nothing.
        bot.RemoveAll(new[] { cards[4], cards[5] });
        Assert.Equal(new[] { 2, 0 }, bot.memorizedCards.Select(c => c.ID));
        // Card 2 is itself remembered but does not count as its own match, and its twin 3 is
        // unknown. Card 1 finds its twin 0 without being remembered itself.
        Assert.Null(bot.SearchMatchingCard(cards[2]));
        Assert.Equal(0, bot.SearchMatchingCard(cards[1])!.ID);
    }
}
