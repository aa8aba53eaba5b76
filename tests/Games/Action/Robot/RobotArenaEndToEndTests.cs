/*
 * Plays whole robot arena matches in the three play modes, from the menu to the recorded outcome.
 * A test starts the game, drives red through an automatic player or scripted keys until victory,
 * asks Survivor who won and then checks the outcome reported on the way back to the menu. A
 * separate comparison runs seeded matches against a motionless red to show that difficulty changes
 * how much life the computer keeps.
 */
using System.Numerics;
using Korvelle.Melquors.Robot;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.RobotArena;

public class RobotArenaEndToEndTests
{
    /// <summary>
    /// 24000 frames, 400 seconds at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 400;

    /// <summary>
    /// Meaningful only once the match is over: while both robots live it answers red, and if both
    /// were at 0 it would answer blue.
    /// </summary>
    private static Giocatore Survivor(ControllerRobotArena game) => game.robotRosso!.vita > 0 ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_the_robot_left_running_wins(Difficolta difficolta)
    {
        using var shell = GameSteps.BootAndSelect(RobotArenaGame.ID);
        var game = shell.StartGame<ControllerRobotArena>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU && game.robotBlu!.CPU && !game.robotRosso!.CPU);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0.5f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        var winner = Survivor(game);
        var loser = winner == Giocatore.ROSSO ? game.robotBlu! : game.robotRosso!;
        Assert.True(loser.vita <= 0);
        // Life may end below 0, but the score shown for the loser must be exactly 0.
        Assert.Equal(0, game.GetPunteggioGiocatore(loser.giocatore));
        var finished = shell.EndsInMenu(winner, MAX_FRAMES);
        Assert.Equal((RobotArenaGame.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"), finished.Outcome);
    }

    [Fact]
    public void Two_people_drive_on_keys_at_once_until_one_robot_is_out_of_life()
    {
        using var shell = GameSteps.BootAndSelect(RobotArenaGame.ID);
        var game = shell.StartGame<ControllerRobotArena>(PlayMode.TwoPeople);
        Assert.False(game.robotBlu!.CPU);
        Assert.True(shell.RunUntil(() => game.canTap, 600));
        // Red circles the arena's lower half on its keys; blue keeps to the top wall, out of the middle.
        Key[] redKeys = { Key.D, Key.W, Key.A, Key.S };
        int frame = 0;
        Key? held = null;
        shell.Input.PressKey(Key.UpArrow);
        shell.PlayUntilVictory(MAX_FRAMES, () =>
        {
            // Acts on calls 0, 45, 90 and so on. The counter is already raised when the index is
            // taken: 1 / 45 gives D, 46 / 45 gives W, 91 / 45 gives A, 136 / 45 gives S, then D
            // again.
            if (frame++ % 45 != 0) return;
            // The old key is let go before the next is pressed, so red steers in one direction at
            // a time.
            if (held is Key k) shell.Input.ReleaseKey(k);
            held = redKeys[(frame / 45) % redKeys.Length];
            shell.Input.PressKey(held.Value);
        });
        shell.Input.ReleaseKey(Key.UpArrow);
        if (held is Key last) shell.Input.ReleaseKey(last);
        Assert.True(game.robotRosso!.Transform.Position != RobotArenaTemplate.RED_START, "red drove");
        var winner = Survivor(game);
        Assert.Equal((RobotArenaGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rivals_robot_drives_itself_and_the_match_ends()
    {
        using var shell = GameSteps.BootAndSelect(RobotArenaGame.ID);
        var game = shell.StartGame<ControllerRobotArena>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.Equal(Difficolta.Online, game.impostazioneDifficolta);
        Assert.True(shell.RunUntil(() => game.canTap, MAX_FRAMES));
        var blue = game.robotBlu!;
        float travelled = 0f;
        var last = blue.Transform.Position;
        for (int i = 0; i < 60 * 8; i++)
        {
            shell.RunFrame();
            // Adds up the path frame by frame, so a rival that circles back to its start still
            // counts as moving.
            travelled += Vector3.Distance(last, blue.Transform.Position);
            last = blue.Transform.Position;
            Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        }
        Assert.True(travelled > 3f, "the rival moves: " + travelled);
        // Red gets its automatic player only after the eight seconds in which blue's own driving
        // is measured.
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        var winner = Survivor(game);
        Assert.Equal((RobotArenaGame.ID, "OnlineMode", "Online", winner == Giocatore.ROSSO ? "player_win" : "bot_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    /// <summary>Blue's life left when a red that stands still on the centre blade spot runs out, over seeded matches.</summary>
    private static double BlueLifeLeft(Difficolta difficolta)
    {
        double total = 0;
        // Eight matches a level: a single match swings from no life left to full, so four left the means to chance.
        int[] seeds = { 3, 4, 5, 6, 7, 8, 9, 10 };
        // Both difficulties run the same seeds, so their means rest on the same set of matches.
        foreach (int seed in seeds)
        {
            using var arena = RobotArenaShell.Start(PlayMode.Computer, difficolta, seed);
            arena.Place(arena.Red, arena.game.posizioneLamaRotanteCentrale!.Position);
            // The wait ends at any victory. If blue dies first, that match adds 0 to the total.
            Assert.True(arena.shell.RunUntil(() => arena.game.vinto, 60 * 300), "red runs out of life");
            // Life below 0 is counted as 0, so an overshooting last hit does not pull the mean
            // down.
            total += Math.Max(0, arena.Blue.vita);
        }
        return total / seeds.Length;
    }

    [Fact]
    public void Against_a_red_standing_on_the_centre_spot_the_Hard_computer_keeps_more_life_than_the_Easy_one()
    {
        double easy = BlueLifeLeft(Difficolta.Easy), hard = BlueLifeLeft(Difficolta.Hard);
        // More life left on average: a match's figures still move a little from one process to the next, so no margin beyond it.
        Assert.True(hard > easy, $"Hard keeps {hard:F0}, Easy {easy:F0}");
    }
}
