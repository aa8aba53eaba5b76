/*
 * Plays whole traffic games through the shell, from the menu to the victory and back, driven by
 * held keys or by the computer. Most tests start a game in one play mode, hold keys until somebody
 * wins and then compare the recorded outcome: game, mode, difficulty and result. The last test
 * instead measures how long the computer's car survives at two difficulties over the same seeds.
 * Traffic stays on the road throughout, so a car can explode before it reaches the water.
 */
using System.Numerics;
using Korvelle.Melquors.Traffico;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Traffico;

public class TrafficoEndToEndTests
{
    /// <summary>
    /// Two minutes at 60 frames a second, the limit for reaching a victory and again for getting
    /// back to the menu.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 2;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(TrafficoGame.ID);

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_a_red_who_drives_into_the_water_loses(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerTraffico>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        Assert.True(game.macchinine[1].CPU);
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        shell.Input.PressKey(Key.S);
        shell.PlayUntilVictory(MAX_FRAMES);
        shell.Input.ReleaseKey(Key.S);
        // Either ending will do, because a vehicle may destroy red on its way down to the water.
        Assert.True(game.macchinine[0].isCadendo || game.macchinine[0].isEsplodendo);
        Assert.Equal((TrafficoGame.ID, "SinglePlayer", difficolta.ToString(), "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_on_one_keyboard_push_their_cars_and_blue_goes_over_the_top()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerTraffico>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        var red = game.macchinine[0];
        var blue = game.macchinine[1];
        var redStart = red.Position;
        shell.Input.PressKey(Key.A);
        shell.Input.PressKey(Key.UpArrow);
        shell.PlayUntilVictory(MAX_FRAMES);
        shell.Input.ReleaseKey(Key.A);
        shell.Input.ReleaseKey(Key.UpArrow);
        Assert.True(red.Position.X < redStart.X - 0.3f, "A pushed red along the road: " + red.Position);
        Assert.True(blue.isCadendo || blue.isEsplodendo, "blue left the game");
        Assert.False(red.isCadendo || red.isEsplodendo);
        // Between two people the difficulty is recorded as an empty text, and red's win as
        // player_win.
        Assert.Equal((TrafficoGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_drives_by_itself()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerTraffico>(PlayMode.Online, maxFrames: MAX_FRAMES);
        // The online rival is driven by the computer too, at a strength between 0.6 and 0.85, and
        // its win is recorded as bot_win.
        Assert.True(game.CPU);
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        var blue = game.macchinine[1];
        var start = blue.Position;
        shell.RunFrames(120);
        Assert.NotEqual(Vector2.Zero, blue.direzione);
        Assert.True(Vector2.Distance(start, blue.Position) > 0.1f, "the rival moved: " + blue.Position);
        shell.Input.PressKey(Key.S);
        shell.PlayUntilVictory(MAX_FRAMES);
        shell.Input.ReleaseKey(Key.S);
        Assert.Equal((TrafficoGame.ID, Controller.PLAY_TYPE_ONLINE, "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    private const int SURVIVAL_CAP = 60 * 90;

    /// <summary>Frames the computer's car lasts, red parked in the clear middle strip at the far left, capped.</summary>
    private static int Survival(Difficolta difficolta, int seed)
    {
        using var shell = StartedShell();
        // Seeding comes after the boot and before the start, so whatever the boot drew does not
        // shift the numbers the game draws.
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerTraffico>(PlayMode.Computer, difficolta);
        var red = game.macchinine[0];
        red.myRigid!.Position = new Vector2(-4.6f, -1.4f);
        var blue = game.macchinine[1];
        int frames = 0;
        // A car still driving at the cap counts as 5400 frames, so its true survival may be longer
        // than the value returned.
        while (!blue.Fuori && frames < SURVIVAL_CAP)
        {
            shell.RunFrame();
            frames++;
        }
        return frames;
    }

    [Fact]
    public void With_red_parked_clear_of_the_lanes_the_hard_computer_lasts_longer_than_the_easy_one()
    {
        int[] seeds = { 1, 2, 3, 4, 5, 6 };
        // Both difficulties run on the same six seeds and only the averages are compared, so a
        // single unlucky run does not decide. If all twelve runs reached the cap, the averages
        // would tie and the strict comparison would fail.
        double easy = seeds.Average(s => Survival(Difficolta.Easy, s)), hard = seeds.Average(s => Survival(Difficolta.Hard, s));
        Assert.True(hard > easy, $"hard {hard} frames on average, easy {easy}");
    }
}
