/*
 * Plays the memory game through the shell with taps, keys and computer players. MemoryShell.Start
 * returns once the first turn is open; the tests then act on cards and run frames until the game
 * reaches the state they wait for. They cover the deal, which taps count, how the turn passes, and
 * whole matches up to the result reported in the menu. Frame limits bound every wait, so a stuck
 * game fails a test instead of hanging it.
 */
using Korvelle.Melquors.Memory;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Memory.Tests.MemoryShell;

namespace Melquors.Games.Memory.Tests;

public class MemoryPlayTests
{
    [Fact]
    public void Against_the_computer_the_person_starts()
    {
        // Several seeds are tried, since a single one could give red the start by chance.
        for (int seed = 1; seed <= 3; seed++)
        {
            using var f = Start(PlayMode.Computer, Difficolta.Hard, seed);
            Assert.Equal(Player.RED, f.game.turn);
            Assert.True(f.game.canTap);
        }
    }

    [Theory]
    [InlineData(Difficolta.Easy, 12)]
    [InlineData(Difficolta.Medium, 16)]
    [InlineData(Difficolta.Hard, 20)]
    public void The_deal_lays_the_difficultys_cards_on_their_places_with_every_picture_twice(Difficolta difficulty, int count)
    {
        using var f = Start(PlayMode.Computer, difficulty);
        Assert.Equal(count, f.game.cards.Count);
        // Hard has no table of positions; its places come from MemoryTemplate.HardPlace, so null
        // selects that below.
        var table = difficulty switch { Difficolta.Easy => f.game.easyPositions, Difficolta.Medium => f.game.mediumPositions, _ => null };
        foreach (var card in f.game.cards)
        {
            var expected = table != null ? table[card.ID] : MemoryTemplate.HardPlace(card.ID);
            Assert.Equal(expected, card.originalPosition);
            // The card must really lie at its place, not just record it; the tolerance absorbs
            // float rounding.
            Assert.True(System.Numerics.Vector2.Distance(expected, new(card.Transform.Position.X, card.Transform.Position.Y)) < 0.001f);
        }
        Assert.All(f.game.cards.GroupBy(c => c.GetIconName()), g => Assert.Equal(2, g.Count()));
    }

    [Fact]
    public void Taps_on_a_face_up_or_flipping_card_or_while_taps_are_closed_do_nothing()
    {
        using var f = Start(PlayMode.TwoPeople);
        var side = f.game.turn;
        var (a, b) = f.TwoCards(pair: false);

        f.TapCard(a);
        Assert.Equal(new[] { a }, f.game.chosenCards);
        // TapCard runs only a couple of frames, so this second tap meets the card while it is
        // still flipping; the tap after 30 more frames meets it face up.
        f.TapCard(a);
        f.shell.RunFrames(30);
        f.TapCard(a);
        Assert.Equal(new[] { a }, f.game.chosenCards);
        f.TapCard(b);
        Assert.Equal(2, f.game.chosenCards.Count);
        Assert.False(f.game.canTap);
        // TwoCards returns only cards lying still and face down, so c is neither a nor b, and its
        // tap can be refused only because taps are closed.
        var (c, _) = f.TwoCards(pair: false);
        f.TapCard(c);
        Assert.True(c.turnedBack && !c.animating);
        // The miss still has to pass the turn, which shows that the refused taps did not block the
        // game.
        Assert.True(f.shell.RunUntil(() => f.game.turn != side, 600));
    }

    [Fact]
    public void A_pair_keeps_the_turn_and_a_miss_passes_it_and_the_background()
    {
        using var f = Start(PlayMode.TwoPeople, Difficolta.Medium, seed: 8);
        // Either side may start with two people, so the starter is read from the game.
        var first = f.game.turn;
        var other = first == Player.RED ? Player.BLUE : Player.RED;
        // The background gets time to reach the starter's colour, as it is compared exactly.
        f.shell.RunFrames(70);
        Assert.Equal(PlayerMethods.GetBackgroundColor(first), Camera.Main!.BackgroundColor);

        var (a, b) = f.TwoCards(pair: true);
        f.TapCard(a);
        f.TapCard(b);
        // A pair leaves the turn with the same side, so the wait is for first again.
        f.WaitMayTurn(first);
        Assert.Equal(1L, f.game.GetPlayerScore(first));
        // Medium deals 16 cards and a taken pair leaves the table, which makes 14.
        Assert.Equal(14, f.game.cards.Count);
        Assert.DoesNotContain(a, f.game.cards);

        var (c, d) = f.TwoCards(pair: false);
        f.TapCard(c);
        f.TapCard(d);
        // After a miss the wait is for the other side; by then both cards must be face down again.
        f.WaitMayTurn(other);
        Assert.True(c.turnedBack && d.turnedBack);
        Assert.Equal(0L, f.game.GetPlayerScore(other));
        f.shell.RunFrames(30);
        Assert.Equal(PlayerMethods.GetBackgroundColor(other), Camera.Main!.BackgroundColor);
    }

    [Theory]
    [InlineData(PlayMode.Computer, Difficolta.Easy)]
    [InlineData(PlayMode.Computer, Difficolta.Hard)]
    [InlineData(PlayMode.Online, Difficolta.Medium)]
    public void The_computer_turns_two_cards_on_each_of_its_turns_to_the_result(PlayMode mode, Difficolta difficulty)
    {
        using var f = Start(mode, difficulty);
        // Red is played by a computer player as well, so the match runs to its end without
        // scripted moves.
        var red = f.shell.ComputerPlayer(Giocatore.ROSSO, 0f);
        int computerTurns = 0;
        bool counted = false;
        Assert.True(f.shell.RunUntil(() =>
        {
            red.Act();
            // Both cards stay face up for many frames. counted holds the last frame's value, so
            // only the first frame of such a stretch raises the number of turns.
            bool two = f.game.ComputerOnTurn && f.game.chosenCards.Count == 2 && !f.game.chosenCards[0].turnedBack && !f.game.chosenCards[1].turnedBack;
            if (two && !counted) computerTurns++;
            counted = two;
            return f.game.gameWon;
        }, MATCH_FRAMES));
        Assert.True(computerTurns >= 3, "the computer took its turns");
        long redPairs = f.game.GetPlayerScore(Player.RED), bluePairs = f.game.GetPlayerScore(Player.BLUE);
        // CardsInPlay still gives the dealt number here, although taken cards have left the cards
        // list.
        Assert.Equal(f.game.CardsInPlay / 2, redPairs + bluePairs);
        // Null stands for a tie. On Hard with 10 pairs, 6 to 4 for red reports player_win, 4 to 6
        // reports bot_win, and 5 to 5 reports tie.
        Giocatore? winner = redPairs > bluePairs ? Giocatore.ROSSO : bluePairs > redPairs ? Giocatore.BLU : null;
        var finished = f.shell.EndsInMenu(winner, 600);
        Assert.Equal(MemoryGame.ID, finished.levelName);
        Assert.Equal(winner == Giocatore.ROSSO ? "player_win" : winner == Giocatore.BLU ? "bot_win" : "tie", finished.winner);
    }

    [Fact]
    public void The_hard_computer_takes_more_pairs_than_the_easy_one_against_a_random_red()
    {
        // Adds up blue's percentage of the pairs over three seeded matches, so the result lies
        // between 0 and 300. Integer division drops fractions: 4 of Easy's 6 pairs count 66, and 7
        // of Hard's 10 count 70.
        long Pairs(Difficolta difficulty)
        {
            long total = 0;
            for (int seed = 11; seed <= 13; seed++)
            {
                using var f = Start(PlayMode.Computer, difficulty, seed);
                var red = f.shell.ComputerPlayer(Giocatore.ROSSO, 0f);
                Assert.True(f.shell.RunUntil(() => { red.Act(); return f.game.gameWon; }, MATCH_FRAMES));
                // The share of the pairs, so Hard's larger table does not count for it by itself.
                total += f.game.GetPlayerScore(Player.BLUE) * 100 / (f.game.CardsInPlay / 2);
            }
            return total;
        }
        Assert.True(Pairs(Difficolta.Hard) > Pairs(Difficolta.Easy));
    }

    [Fact]
    public void Two_people_on_one_keyboard_play_to_the_finish()
    {
        using var f = Start(PlayMode.TwoPeople, Difficolta.Medium, seed: 4);
        var first = f.game.turn;
        var second = first == Player.RED ? Player.BLUE : Player.RED;
        bool firstMissed = false;
        // The starter misses once on its keys; then the other side takes every pair on its own keys.
        Assert.True(f.shell.RunUntil(() =>
        {
            if (f.game.gameWon) return true;
            var side = f.game.turn;
            // MayTurn also holds with one card chosen, so the empty choice is required too; a new
            // couple of cards starts only on a fresh turn.
            if (!f.MayTurn(side) || f.game.chosenCards.Count != 0) return false;
            bool miss = side == first;
            // After its one miss the starter must not get the turn back, since the other side
            // keeps it by taking pair after pair.
            Assert.True(!miss || !firstMissed, "the starter has the turn again");
            var (a, b) = f.TwoCards(pair: !miss);
            if (miss) firstMissed = true;
            var keys = side == Player.RED ? KeySide.Red : KeySide.Blue;
            f.KeyCard(keys, a);
            f.KeyCard(keys, b);
            // The presses have been made; the loop goes on so that the game can resolve them.
            return false;
        }, MATCH_FRAMES));
        // The second side takes every pair, 8 of them with Medium's 16 cards.
        Assert.Equal(f.game.CardsInPlay / 2, f.game.GetPlayerScore(second));
        Assert.Equal(0L, f.game.GetPlayerScore(first));
        var finished = f.shell.EndsInMenu(second.ToGiocatore(), 600);
        // With two people the winner is reported as player_win even though it is the side that did
        // not start.
        Assert.Equal(("Memory", "MultiPlayer", "player_win"), (finished.levelName, finished.playType, finished.winner));
    }

    [Fact]
    public void While_the_game_takes_presses_no_card_but_the_turn_s_own_choice_is_flipping()
    {
        // A press on a card still turning would be dropped, so the input (and with it the key cursor) stays
        // closed until every other card lies still.
        using var f = Start(PlayMode.TwoPeople);
        var status = (IGameStatus)f.game;
        // A fixed seed makes the choice of cards to tap repeatable.
        var random = new System.Random(5);
        int open = 0;
        // Stops after 2400 rounds of the loop if the game has not been won by then.
        for (int frame = 0; frame < 60 * 40 && !f.game.gameWon; frame++)
        {
            if (status.AcceptsInput)
            {
                open++;
                // Checked on every frame that takes input, not only on those with a tap, so a
                // short overlap is caught too.
                foreach (var card in f.game.cards)
                    Assert.False(card.animating && !f.game.chosenCards.Contains(card), "card " + card.ID + " is flipping while presses are taken");
                // Taps come only now and then, which leaves frames in between where cards flip
                // while the input is open.
                if (frame % 7 == 0 && f.game.chosenCards.Count < 2)
                {
                    var down = f.game.cards.Where(c => c.turnedBack && !c.animating).ToList();
                    if (down.Count > 0) f.shell.Tap(MemoryShell.ScreenOf(down[random.Next(down.Count)]));
                }
            }
            f.shell.RunFrame();
        }
        // Without enough open frames the check above would hardly run, and the test would pass
        // without proving anything.
        Assert.True(open > 100, open + " open frames");
    }
}
