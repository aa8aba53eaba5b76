/*
 * Plays whole frog matches in the shell, against the computer, online, with two people on keys and
 * with computer players on both sides, and compares how much the Easy and Hard computers eat.
 * PlayUntilVictory runs the frames and calls the given actions for the sides the test plays;
 * EndsInMenu then returns the outcome. Leader works from the target score, so it is valid once one
 * side has reached it.
 */
using System.Numerics;
using Korvelle.Melquors.Rane;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Rane.Tests;

public class RaneEndToEndTests
{
    private const int MAX_FRAMES = 60 * 400;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(RaneGame.ID);

    /// <summary>
    /// Falls through to blue whenever red is short of the target, so before the victory the answer
    /// means nothing.
    /// </summary>
    private static Giocatore Leader(ControllerRane game) => game.punteggioRosso >= game.punteggioPerVincere ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_the_first_to_the_target_wins(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerRane>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        Assert.True(game.ranaBlu!.cpu);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0.5f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        var winner = Leader(game);
        Assert.True(game.GetPunteggioGiocatore(winner) >= game.punteggioPerVincere);
        Assert.Equal((RaneGame.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    /// <summary>A person on one key: a tap whenever a pad and an insect are in line, or a pad after a wait.</summary>
    private static void TapWhenInLine(ShellHarness shell, Rana frog, Key key, ref int wait)
    {
        // Counts calls, including those made while the frog is in the air or dead, so part of the
        // 120-call wait may pass during a jump.
        wait++;
        if (frog.isJumping || frog.isMorto) return;
        // With no pad in line there is nothing to land on, so the tap is held back even when an
        // insect is there.
        if (frog.NinfeaInLinea() == null) return;
        if (!frog.InsettoInLinea() && wait < 120) return;
        wait = 0;
        // The key stays down across one frame so that the game sees the press. That frame is run
        // here, on top of those run by PlayUntilVictory.
        shell.Input.PressKey(key);
        shell.RunFrame();
        shell.Input.ReleaseKey(key);
    }

    [Fact]
    public void Two_people_jump_on_Space_and_Enter_at_once_to_the_victory()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerRane>(PlayMode.TwoPeople);
        Assert.False(game.ranaBlu!.cpu);
        // A short target keeps the match brief; it is set before play so that victory and Leader
        // use the same number.
        game.punteggioPerVincere = 4;
        var red = game.ranaRossa!;
        var blue = game.ranaBlu!;
        // Both frogs must be sitting on a pad, as a press during a jump would not give the clean
        // count of one jump per side checked below.
        Assert.True(shell.RunUntil(() => game.canTap && !red.isJumping && !blue.isJumping && red.ninfeaSopra != null && blue.ninfeaSopra != null, 600));
        int redJumps = red.salti, blueJumps = blue.salti;
        // Both keys go down before the same frame, which shows that neither press swallows the
        // other.
        shell.Input.PressKey(Key.Space);
        shell.Input.PressKey(Key.Enter);
        shell.RunFrame();
        shell.Input.ReleaseKey(Key.Space);
        shell.Input.ReleaseKey(Key.Enter);
        Assert.Equal((redJumps + 1, blueJumps + 1), (red.salti, blue.salti));

        int redWait = 0, blueWait = 0;
        shell.PlayUntilVictory(MAX_FRAMES,
            () => TapWhenInLine(shell, red, Key.Space, ref redWait),
            () => TapWhenInLine(shell, blue, Key.Enter, ref blueWait));
        // A two-people match is reported as player_win whichever side leads.
        Assert.Equal((RaneGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Leader(game), MAX_FRAMES).Outcome);
    }

    /// <summary>At the stated insect pace the game's computer, lent to both sides of a two-people match, plays it to
    /// the target in a few minutes; it plays a side alone, as any other tap on the side is a jump of its own.</summary>
    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    public void The_computer_on_both_sides_plays_a_two_people_match_to_its_end(int seed)
    {
        using var shell = StartedShell();
        // Seeded after the boot and before the match starts, so the match draws its random numbers
        // from a known point.
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerRane>(PlayMode.TwoPeople);
        Assert.Equal(RaneTemplate.SCORE_TO_WIN, game.punteggioPerVincere);
        Assert.Equal((3f, 6f), (game.sogliaSpawnMinima, game.sogliaSpawnMassima));
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        var blue = shell.ComputerPlayer(Giocatore.BLU, 0.5f);
        Assert.True(red.PlaysTheSideAlone && blue.PlaysTheSideAlone);
        // The limit is 14,400 frames, four minutes at 60 frames a second, tighter than MAX_FRAMES
        // because the length of the match is itself under test.
        shell.PlayUntilVictory(60 * 240, red.Act, blue.Act);
        Assert.True(game.GetPunteggioGiocatore(Leader(game)) >= game.punteggioPerVincere);
    }

    [Fact]
    public void Online_the_rival_plays_by_itself_on_the_Easy_look_interval()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerRane>(PlayMode.Online, Difficolta.Online);
        Assert.Equal(game.valoreSogliaCPU.valoreEasy, game.ranaBlu!.ValoreCPU);
        // Red gets no action and stays idle, so the rival has to reach the target by its own
        // jumps.
        shell.PlayUntilVictory(MAX_FRAMES);
        Assert.True(game.ranaBlu.salti > 2);
        Assert.Equal((RaneGame.ID, "OnlineMode", "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    /// <summary>
    /// Adds up what the computer's frog eats over three matches of the given length. The seeds 700
    /// to 702 are the same for each difficulty, so both settings start from the same random state.
    /// </summary>
    private static int InsectsIn(Difficolta difficolta, int seconds)
    {
        using var shell = StartedShell();
        int eaten = 0;
        for (int g = 0; g < 3; g++)
        {
            // The shell starts with the game already selected; later rounds come back to the menu
            // and have to select it again.
            if (g > 0) shell.SelectGame(RaneGame.ID);
            Melquors.Engine.Random.InitState(700 + g);
            var game = shell.StartGame<ControllerRane>(PlayMode.Computer, difficolta);
            // A target out of reach keeps the match from ending early, so each round is measured
            // over its full time.
            game.punteggioPerVincere = 1000;
            shell.RunFrames(seconds * 60);
            eaten += game.ranaBlu!.insettiMangiati;
            // Leaves through the game's own exit button, and the wait for the menu must finish
            // before the next round can select the game.
            shell.Tap(ShellScreen.CentreOf(shell.Controller.UI_gruppoUscita!.Transform.Find("Esci")!.SceneObject));
            shell.RunUntilBackInMenu();
        }
        return eaten;
    }

    [Fact]
    public void The_Hard_computer_eats_more_insects_in_a_minute_than_the_Easy_one()
    {
        int easy = InsectsIn(Difficolta.Easy, 60), hard = InsectsIn(Difficolta.Hard, 60);
        Assert.True(hard > easy, $"Hard {hard}, Easy {easy}");
    }
}
