/*
 * Plays whole matches of the mouse and cheese game in a simulated shell, against the computer,
 * between two people and online, and checks the winner and the outcome reported on the way back to
 * the menu. Since either side may win some of these matches, Leader reads the winner from the
 * score before the expected outcome is built. HoldWhenFacing plays a person's part by pressing and
 * releasing one key according to where the mouse points. CheesesIn runs timed matches instead, to
 * compare two difficulties by cheeses eaten.
 */
using System.Numerics;
using Korvelle.Melquors.Topolini;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Topolini.Tests;

public class TopoliniEndToEndTests
{
    /// <summary>
    /// 18,000 frames, or five minutes at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 300;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(TopoliniGame.ID);

    /// <summary>
    /// Meaningful once someone has won: anything short of red reaching the target counts as blue,
    /// even a score of 0 to 0.
    /// </summary>
    private static Giocatore Leader(ControllerTopolini game) => game.punteggioRosso >= game.punteggioPerVincere ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_the_first_to_the_target_wins(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerTopolini>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0.5f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        var winner = Leader(game);
        // The winner's score must equal the target exactly, so play stops at the deciding cheese.
        Assert.Equal(game.punteggioPerVincere, game.GetPunteggioGiocatore(winner));
        Assert.Equal((TopoliniGame.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    /// <summary>Holds a side's key while its mouse faces the cheese, as a person times the release.</summary>
    private static void HoldWhenFacing(ShellHarness shell, ControllerTopolini game, Topolino mouse, Key key, ref bool held)
    {
        // The key is wanted while input is open, a cheese is out and the mouse faces it. The test
        // for a cheese comes before its position is read.
        bool want = game.canTap && game.IsFormaggioAttivo() && mouse.RaggiungiPosizione(game.formaggio!.Transform.Position);
        // Sends a key event when the wish changes, not on every frame; held remembers what was
        // last sent, so each side needs a flag of its own.
        if (want == held) return;
        if (want) shell.Input.PressKey(key);
        else shell.Input.ReleaseKey(key);
        held = want;
    }

    [Fact]
    public void Two_people_run_their_mice_on_Space_and_Enter_at_once_to_the_victory()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerTopolini>(PlayMode.TwoPeople);
        // A target of 3 keeps the match short.
        game.punteggioPerVincere = 3;
        Assert.True(shell.RunUntil(() => game.canTap, 600));
        var red = game.topoRosso!;
        var blue = game.topoBlu!;
        var redAt = red.Transform.Position;
        var blueAt = blue.Transform.Position;
        shell.Input.PressKey(Key.Space);
        shell.Input.PressKey(Key.Enter);
        shell.RunFrames(20);
        Assert.False(red.isFermo);
        Assert.False(blue.isFermo);
        Assert.True(Vector3.Distance(red.Transform.Position, redAt) > 0.5f, "Space runs red");
        Assert.True(Vector3.Distance(blue.Transform.Position, blueAt) > 0.5f, "Enter runs blue");
        shell.Input.ReleaseKey(Key.Space);
        shell.Input.ReleaseKey(Key.Enter);
        shell.RunFrames(2);
        // Both mice must be standing again before the match goes on, since the held flags below
        // start as false.
        Assert.True(red.isFermo && blue.isFermo);

        bool redHeld = false, blueHeld = false;
        shell.PlayUntilVictory(MAX_FRAMES,
            () => HoldWhenFacing(shell, game, red, Key.Space, ref redHeld),
            () => HoldWhenFacing(shell, game, blue, Key.Enter, ref blueHeld));
        // Victory may come while a key is down, and that key would otherwise stay held on the way
        // to the menu.
        if (redHeld) shell.Input.ReleaseKey(Key.Space);
        if (blueHeld) shell.Input.ReleaseKey(Key.Enter);
        Assert.Equal((TopoliniGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Leader(game), MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_plays_by_itself()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerTopolini>(PlayMode.Online, Difficolta.Online);
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        shell.PlayUntilVictory(MAX_FRAMES);
        // Nobody plays red here, so blue has to reach the target by its own decisions.
        Assert.Equal(game.punteggioPerVincere, game.punteggioBlu);
        Assert.Equal((TopoliniGame.ID, "OnlineMode", "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    /// <summary>
    /// Adds up the cheeses blue eats in three matches of the given length, all played in one shell.
    /// </summary>
    private static int CheesesIn(Difficolta difficolta, int seconds)
    {
        using var shell = StartedShell();
        int eaten = 0;
        for (int g = 0; g < 3; g++)
        {
            // StartedShell has already selected the game for the first match; later ones begin
            // from the menu and must select it again.
            if (g > 0) shell.SelectGame(TopoliniGame.ID);
            // Seeds 900, 901 and 902 serve both difficulties, so each pair of matches starts from
            // the same random state.
            Melquors.Engine.Random.InitState(900 + g);
            var game = shell.StartGame<ControllerTopolini>(PlayMode.Computer, difficolta);
            // Out of reach in the time given, so no victory cuts a match short and every match
            // lasts the same number of frames.
            game.punteggioPerVincere = 1000;
            shell.RunFrames(seconds * 60);
            eaten += game.topoBlu!.formaggiMangiati;
            // The match has no winner, so it is left by tapping the exit button; the shell must be
            // back in the menu before the next selection.
            shell.Tap(ShellScreen.CentreOf(shell.Controller.UI_gruppoUscita!.Transform.Find("Esci")!.SceneObject));
            shell.RunUntilBackInMenu();
        }
        return eaten;
    }

    [Fact]
    public void The_Hard_computer_eats_more_cheese_in_a_minute_than_the_Easy_one()
    {
        int easy = CheesesIn(Difficolta.Easy, 60), hard = CheesesIn(Difficolta.Hard, 60);
        Assert.True(hard > easy, $"Hard {hard}, Easy {easy}");
    }
}
