/*
 * Plays whole tank duels in a simulated shell, from choosing the game to the return to the menu,
 * with input sent as key presses and time advanced in frames. Each test boots its own shell
 * through StartedShell, starts a match in one play mode, runs it to victory and compares the
 * reported outcome with the winner. In the matches against a computer nobody touches red, so
 * blue's own shots must decide them. FramesToWin plays the same kind of match but counts frames,
 * so that two difficulties can be compared.
 */
using System.Numerics;
using Korvelle.Melquors.Tank;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Tank;

public class TankEndToEndTests
{
    /// <summary>
    /// 10,800 frames, or three minutes at 60 frames a second. It bounds the play and also the wait
    /// for the menu, so a duel that never ends can't run for ever.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 3;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(TankGame.ID);

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_a_red_who_does_nothing_the_computer_shoots_it_out(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerTank>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        Assert.True(game.tankBlu!.CPU);
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        shell.PlayUntilVictory(MAX_FRAMES);
        Assert.Equal(0, game.tankRosso!.vita);
        // Blue must win by red's life reaching 0, with life of its own left.
        Assert.True(game.tankBlu.vita > 0);
        Assert.Equal((TankGame.ID, "SinglePlayer", difficolta.ToString(), "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_on_one_keyboard_drive_aim_and_fire_to_the_end()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerTank>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        var red = game.tankRosso!;
        var blue = game.tankBlu!;
        // Blue drives down the arena by its arrows, turret up (I) firing at the far wall.
        float blueStart = blue.Position.Y;
        shell.Input.PressKey(Key.I);
        shell.Input.PressKey(Key.DownArrow);
        shell.RunFrames(30);
        shell.Input.ReleaseKey(Key.DownArrow);
        Assert.True(blue.Position.Y < blueStart - 0.5f, "blue drove down: " + blue.Position);
        // Red fires straight up at it (T) until it is out.
        shell.Input.PressKey(Key.T);
        shell.PlayUntilVictory(MAX_FRAMES);
        shell.Input.ReleaseKey(Key.T);
        shell.Input.ReleaseKey(Key.I);
        // Both sides must have fired, so blue's loss is not down to a turret that stayed silent.
        // Even so red ends with 10 life and blue with 0.
        Assert.True(blue.colpiSparati > 0 && red.colpiSparati >= 10);
        Assert.Equal(0, blue.vita);
        Assert.Equal(10, red.vita);
        Assert.Equal((TankGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_fires_by_itself_at_a_strength_between_medium_and_hard()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerTank>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.True(game.CPU);
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        // The firing threshold falls as the strength rises: 0.8 gives 1, the lowest allowed
        // strength of 0.6 gives about 1.333 and the highest, 0.85, about 0.941.
        Assert.Equal(0.8f / game.difficoltaCalcolata, game.tankBlu!.sogliaSparo, 3);
        shell.PlayUntilVictory(MAX_FRAMES);
        Assert.True(game.tankBlu.colpiSparati >= 10);
        Assert.Equal((TankGame.ID, Controller.PLAY_TYPE_ONLINE, "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    private static int FramesToWin(Difficolta difficolta, int seed)
    {
        using var shell = StartedShell();
        // Seeded after the boot and before the match, so draws made while booting can't shift the
        // sequence the match starts from.
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerTank>(PlayMode.Computer, difficolta);
        int frames = 0;
        // Stepped by hand because the frame count is the result. Reaching the cap also ends the
        // loop, and the check on vinto then fails the test instead of returning the cap as a
        // winning time.
        while (!game.vinto && frames < MAX_FRAMES)
        {
            shell.RunFrame();
            frames++;
        }
        Assert.True(game.vinto, "the computer won");
        return frames;
    }

    [Fact]
    public void Against_a_red_who_does_nothing_the_hard_computer_wins_sooner_than_the_easy_one()
    {
        int[] seeds = { 1, 2, 3 };
        // Three seeds are summed for each difficulty, so one lucky or unlucky duel doesn't decide
        // the comparison.
        int easy = seeds.Sum(s => FramesToWin(Difficolta.Easy, s)), hard = seeds.Sum(s => FramesToWin(Difficolta.Hard, s));
        Assert.True(hard < easy, $"hard {hard} frames, easy {easy}");
    }
}
