/*
 * Plays Happy Birds matches to their recorded outcome, and compares the hard bot with the easy one
 * over a fixed time. HappyBirdsShell.Start supplies a seeded game with its shell and both birds;
 * the tests then drive red, or both birds, once per frame until the victory. The winner is the
 * side with the higher score, and the outcome in the menu has to agree with it. KeyFlapper stands
 * for a person and goes through the shell's key input, whereas the bot comparison calls red's Flap
 * directly.
 */
using System.Numerics;
using Korvelle.Melquors.HappyBirds;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.HappyBirds.Tests;

/// <summary>Whole matches from the menu: against the computer at each level and online, and two people on keys.</summary>
public class HappyBirdsEndToEndTests
{
    /// <summary>
    /// 21600 frames, six minutes at sixty frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 6;

    private static Giocatore Leader(HappyBirdsController game) => game.GetGiocatoreConPunteggioMaggiore();

    [Theory]
    [InlineData(PlayMode.Computer, Difficolta.Easy, "SinglePlayer", "Easy")]
    [InlineData(PlayMode.Computer, Difficolta.Hard, "SinglePlayer", "Hard")]
    [InlineData(PlayMode.Online, Difficolta.Online, "OnlineMode", "Online")]
    public void Against_the_computer_the_bot_flies_and_the_match_ends_on_its_result(PlayMode mode, Difficolta difficulty, string playType, string level)
    {
        using var f = HappyBirdsShell.Start(mode, difficulty, seed: 3);
        Assert.False(f.game.controlliGiocatoreCPU!.ActiveSelf);
        var red = f.shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        f.shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        Assert.True(f.blue.flaps > 0, "the bot flapped");
        var winner = Leader(f.game);
        Assert.Equal(HappyBirdsTemplate.TARGET_SCORE, f.game.GetPunteggioGiocatore(winner));
        var outcome = f.shell.EndsInMenu(winner, 900).Outcome;
        Assert.Equal((HappyBirdsGame.ID, playType, level, winner == Giocatore.ROSSO ? "player_win" : "bot_win"), outcome);
    }

    /// <summary>A person at the keyboard who presses their key whenever their bird has sunk below (red) or
    /// above (blue) a height; a careful one holds near the middle of their half, a careless one hugs the far edge.</summary>
    private sealed class KeyFlapper(ShellHarness shell, HappyBirdsController game, Giocatore side, float height)
    {
        private readonly Key key = side == Giocatore.ROSSO ? Key.Space : Key.Enter;
        private bool down;
        public int pressed;

        public void Act()
        {
            // A press lasts from one Act to the next, so each flap gets a key-down of its own.
            // This comes before the checks below, so the key is let go even when the bird has died
            // or play has closed.
            if (down)
            {
                shell.Input.ReleaseKey(key);
                down = false;
                return;
            }
            var bird = side == Giocatore.ROSSO ? game.redBird! : game.blueBird!;
            if (!game.canTap || bird.isDead) return;
            float y = bird.Transform.Position.Y;
            // Blue falls upwards, so its test is mirrored: with a height of 8 it presses at 8.1,
            // while red with -4.8 presses at -4.9.
            bool sunk = side == Giocatore.ROSSO ? y < height : y > height;
            if (!sunk) return;
            shell.Input.PressKey(key);
            down = true;
            pressed++;
        }
    }

    [Fact]
    public void Two_people_on_one_keyboard_play_to_a_winner()
    {
        using var f = HappyBirdsShell.Start(PlayMode.TwoPeople, Difficolta.Medium, seed: 4);
        Assert.True(f.game.controlliGiocatoreCPU!.ActiveSelf);
        var red = new KeyFlapper(f.shell, f.game, Giocatore.ROSSO, -4.8f);
        var blue = new KeyFlapper(f.shell, f.game, Giocatore.BLU, 8f);
        f.shell.PlayUntilVictory(MAX_FRAMES, red.Act, blue.Act);
        Assert.True(red.pressed > 0 && blue.pressed > 0);
        // Not each press has to become a flap; half is enough, rounded down, so 7 presses need at
        // least 3 flaps.
        Assert.True(f.red.flaps >= red.pressed / 2 && f.blue.flaps >= blue.pressed / 2, $"keys flapped the birds: {f.red.flaps} of {red.pressed}, {f.blue.flaps} of {blue.pressed}");
        var winner = Leader(f.game);
        Assert.Equal(HappyBirdsTemplate.TARGET_SCORE, f.game.GetPunteggioGiocatore(winner));
        var outcome = f.shell.EndsInMenu(winner, 900).Outcome;
        Assert.Equal((HappyBirdsGame.ID, "MultiPlayer", "", "player_win"), outcome);
    }

    [Fact]
    public void Against_a_red_that_flaps_at_a_fixed_rhythm_the_hard_bot_wins_more_rounds_than_the_easy_one()
    {
        // Adds up the rounds blue wins in 3600 frames for each of three seeds. Red's rounds are
        // not subtracted.
        int BotRounds(Difficolta difficulty)
        {
            int total = 0;
            foreach (int seed in new[] { 1, 2, 3 })
            {
                using var f = HappyBirdsShell.Start(PlayMode.Computer, difficulty, seed);
                // Puts the target out of reach, so no match ends early and both difficulties get
                // the same playing time.
                f.game.punteggioPerVincere = 1000;
                for (int frame = 0; frame < 60 * 60; frame++)
                {
                    // Red taps every third of a second.
                    if (frame % 20 == 0 && f.game.canTap && !f.red.isDead) f.red.Flap();
                    f.shell.RunFrame();
                }
                total += f.game.punteggioBlu;
            }
            return total;
        }
        int easy = BotRounds(Difficolta.Easy), hard = BotRounds(Difficolta.Hard);
        Assert.True(hard > easy, $"Hard won {hard} rounds, Easy {easy}");
    }
}
