/*
 * Plays matches through the whole application, from the menu onwards, with injected keyboard and
 * mouse input instead of calls into the game. Each test starts its own window, and the game
 * advances as the host runs frames, so input is followed by a run before its effect is read. The
 * first test walks through the stages of one match and saves screenshots; the second hands a
 * per-frame mouse routine to PlayToVictory and checks the final result.
 */
using Korvelle.Melquors.Calcio;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Calcio.Tests.Window;

/// <summary>The match in the real window under Xvfb: two people run their teams on the X server's one
/// keyboard, and one person drags red's stick with the mouse against the computer.</summary>
public class CalcioWindowTests : WindowConformance
{
    protected override string GameId => CalcioGame.ID;

    /// <summary>
    /// An upper limit of 3600 frames makes a countdown that never ends fail the test instead of
    /// hanging it.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60;

    /// <summary>
    /// The pictures go to the temporary folder for a person to look at; no assertion reads them.
    /// </summary>
    private static void Shot(WindowShell app, string name) =>
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-calcio-" + name + ".png"));

    [SkippableFact]
    public void Both_teams_run_by_their_keys()
    {
        using var app = WindowShell.StartForAMatchInAHalfSizeWindow();
        // The order matters: consent leads to the menu, the menu to the game's play modes, and a
        // mode has to be chosen before there is a game to wait for.
        app.AcceptConsentToMenu();
        app.OpenPlayModes(CalcioGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerCalcio>()!;
        Assert.False(game.CPU);
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "the end of the countdown");
        Shot(app, "start");
        var red = game.SquadraDi(Giocatore.ROSSO)!.giocatoriSquadra;
        var blue = game.SquadraDi(Giocatore.BLU)!.giocatoriSquadra;
        float redX = red[0].Transform.Position.X, blueX = blue[0].Transform.Position.X;

        app.Input.Key(Key.A, true);
        app.Input.Key(Key.RightArrow, true);
        app.Host.RunFrames(30);
        Assert.True(red[0].isRunning && blue[0].isRunning, "both teams run while their keys are held");
        Shot(app, "running");
        app.Input.Key(Key.A, false);
        app.Input.Key(Key.RightArrow, false);
        // Input travels through the X server, so the releases get a few frames to arrive before
        // the running flags are read.
        app.Host.RunFrames(5);
        Assert.True(red[0].Transform.Position.X < redX - 1f, "A runs red's team left");
        Assert.True(blue[0].Transform.Position.X > blueX + 1f, "the right arrow runs blue's team right on the screen");
        Assert.False(red[0].isRunning || blue[0].isRunning, "and they stop running when the keys are let go");

        app.Input.Key(Key.W, true);
        app.Input.Key(Key.DownArrow, true);
        // Nine is the second from which the time moves to mid pitch, which the position check
        // below relies on.
        Assert.True(app.Host.RunUntil(() => game.timerMatch <= 9, 60 * 60), "the clock runs down");
        app.Input.Key(Key.W, false);
        app.Input.Key(Key.DownArrow, false);
        app.Host.RunFrames(10);
        Shot(app, "last-seconds");
        Assert.Equal(ControllerCalcio.POSIZIONE_SECONDI_AL_CENTRO, game.scrittaSecondi!.Transform.Position);
        // Twelve seconds of frames leave some room beyond the nine still on the clock.
        Assert.True(app.Host.RunUntil(() => !game.matchInCorso, 60 * 12), "time up");
        app.Host.RunFrames(5);
        // Whether the score is level at time up depends on how the match went, so this picture is
        // optional and not asserted.
        if (game.match.goldenGoal) Shot(app, "golden-goal");
    }

    [SkippableFact]
    public void One_person_drags_reds_stick_with_the_mouse_against_the_computer_to_the_victory_screen()
    {
        using var app = WindowShell.StartForAMatchInAHalfSizeWindow();
        var random = new System.Random(5);
        int frame = 0;
        var match = app.PlayToVictory<ControllerCalcio>(CalcioGame.ID, PlayMode.Computer, game =>
        {
            // The stick's place is converted to display coordinates once, when the game exists,
            // and the returned routine reuses it each frame.
            var (x, y) = WindowSession.OnDisplay(app.Host, CalcioTemplate.RED_STICK);
            return () =>
            {
                // Every second a new drag from the stick's middle towards a random side, held most of the second.
                int phase = frame++ % 60;
                if (phase == 0)
                {
                    // The pointer has to be on the stick before the button goes down, or the drag
                    // would start somewhere else.
                    app.Input.MoveTo(x, y);
                    app.Input.Button(FakeXInput.LEFT_BUTTON, true);
                }
                else if (phase == 3)
                {
                    // The random angle covers the full circle and the drag reaches 40 pixels from
                    // the middle; the fixed seed repeats the same directions on each run.
                    double a = random.NextDouble() * Math.PI * 2;
                    app.Input.MoveTo(x + (int)(Math.Cos(a) * 40), y + (int)(Math.Sin(a) * 40));
                }
                else if (phase == 50) app.Input.Button(FakeXInput.LEFT_BUTTON, false);
            };
        }, maxFrames: 60 * 60 * 5);
        // Victory can come between press and release, so the button is let go here in case it is
        // still held.
        app.Input.Button(FakeXInput.LEFT_BUTTON, false);
        Assert.Equal(CalcioGame.ID, match.finished.levelName);
        // A level score at time up leads to a golden goal, so a finished match has a winner and
        // unequal scores.
        Assert.NotEqual(match.game.punteggioRosso, match.game.punteggioBlu);
    }
}
