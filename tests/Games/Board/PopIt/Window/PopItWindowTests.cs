/*
 * Plays pop-it in a real window, from the menu to the board, with key presses and mouse clicks.
 * One test has two sides each pop a button and pass by keyboard; the other clicks red's buttons
 * against the computer until the victory screen shows and the menu returns. Both wait for
 * canStartPopping before a side acts, because each turn opens with a pause. The helpers read
 * buttons and cursor from the game object but change them only through the window's input.
 */
using Korvelle.Melquors.PopIt;
using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.PopIt.Tests.Window;

/// <summary>Pop-it in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class PopItWindowTests : WindowConformance
{
    protected override string GameId => PopItGame.ID;


    [SkippableFact]
    public void Two_people_each_pop_a_button_and_pass_with_their_keys_started_from_the_menu()
    {
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(PopItGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<PopItGameController>()!;
        Assert.True(host.RunUntil(() => game.inizializzato && game.canStartPopping, 900), "the end of the countdown and the turn's pause");
        Assert.False(game.CPU);

        // The side that begins is read from the game, so the test holds whichever side starts.
        var first = game.currentPlayer;
        PopAndPass(app, game, first, 0, 0);
        // A changed currentPlayer shows that the pass was taken; waiting for canStartPopping as
        // well keeps the next keys out of the new turn's pause.
        Assert.True(host.RunUntil(() => game.currentPlayer != first && game.canStartPopping, 300), "the second side's turn");
        var second = game.currentPlayer;
        PopAndPass(app, game, second, 5, 5);
        Assert.True(host.RunUntil(() => game.currentPlayer == first && game.canStartPopping, 300), "the first side's turn again");
        // Both pops now belong to finished turns: they stay popped, the toggle checked below takes
        // no more input, and 36 buttons less 2 leave 34.
        Assert.True(game.lines[0].buttons[0].IsPopped);
        Assert.True(game.lines[5].buttons[5].IsPopped);
        Assert.False(game.lines[0].buttons[0].toggle!.interactable);
        Assert.Equal(34, game.remainingButtons);
        var shot = Environment.GetEnvironmentVariable("MELQUORS_SCREENSHOT_DIR");
        // The picture is optional, and without the variable the test ends here. With it, the frame
        // is captured 20 frames after one more press.
        if (string.IsNullOrEmpty(shot)) return;
        PressWithKeys(app, game, first, 2, 3);
        host.RunFrames(20);
        host.CaptureFrame().SavePng(Path.Combine(shot, "popit-window.png"));
    }

    [SkippableFact]
    public void A_new_user_clicks_buttons_against_the_computer_to_the_victory_screen_and_back()
    {
        using var app = WindowShell.StartForAMatch();
        var host = app.Host;
        app.AcceptConsentToMenu();
        var controller = app.Controller;
        app.OpenPlayModes(PopItGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<PopItGameController>()!;
        Assert.True(host.RunUntil(() => game.inizializzato, 900), "the end of the countdown");
        Assert.True(game.CPU);

        // Red pops the whole first run still up, button by button, then clicks its pass button.
        int clicks = 0;
        // At most 60 * 60 * 5 = 18000 rounds, each ending with a frame, so a match that never
        // finishes fails at the assertion below instead of hanging. On the computer's turn a round
        // only runs that frame.
        for (int i = 0; i < 60 * 60 * 5 && !controller.victoryScreen!.isShowing; i++)
        {
            if (!game.vinto && game.canStartPopping && game.currentPlayer == CurrentPlayer.red)
            {
                // The run is listed before the first click because each pop changes what FirstRun
                // would find. Clicking it from left to right keeps each press beside the turn's
                // earlier pops.
                var run = FirstRun(game);
                foreach (var button in run)
                {
                    // Popping a button can end the game, so the rest of the run is dropped then.
                    if (game.vinto) break;
                    app.Window.Click(ScreenPoint(button.Transform));
                    clicks++;
                }
                if (run.Count > 0)
                {
                    // Passing depends on the first click having popped its button; if it has not,
                    // a later round finds the run again and retries.
                    if (!game.vinto && run[0].IsPopped)
                    {
                        var pass = game.redPlayerPassButton!;
                        host.RunUntil(() => pass.ActiveSelf && pass.GetComponent<Melquors.Engine.UI.CanvasGroup>()!.alpha >= 1f, 60);
                        app.Window.Click(ScreenPoint(pass.Transform));
                    }
                }
            }
            host.RunFrames(1);
        }
        Assert.True(controller.victoryScreen!.isShowing, "the victory screen after " + clicks + " clicks");
        Assert.True(clicks >= 2, "the mouse popped red's buttons");
        Assert.True(host.RunUntil(() => app.InMenuNow, 900), "the menu after the victory");
        // Single also fails if the match is reported as finished more than once.
        var finished = Assert.Single(app.LevelFinished);
        Assert.Equal(PopItGame.ID, finished.levelName);
    }

    /// <summary>
    /// Collects buttons until the first gap or line end after at least one was found, so a run
    /// never carries on into the next line. A line with only index 0 popped gives 1 to 5; a board
    /// with nothing up gives an empty list.
    /// </summary>
    private static List<PopItButton> FirstRun(PopItGameController game)
    {
        var run = new List<PopItButton>();
        foreach (var line in game.lines)
        {
            foreach (var button in line.buttons)
            {
                if (button.toggle!.interactable && button.toggle.isOn) run.Add(button);
                else if (run.Count > 0) return run;
            }
            if (run.Count > 0) return run;
        }
        return run;
    }

    /// <summary>
    /// Projects the world position through the main camera and drops the depth, as a click needs
    /// only x and y.
    /// </summary>
    private static System.Numerics.Vector2 ScreenPoint(Transform target)
    {
        var point = Melquors.Engine.Rendering.Camera.Main!.WorldToScreenPoint(target.Position);
        return new System.Numerics.Vector2(point.X, point.Y);
    }

    /// <summary>
    /// The side must be the one to move, since cursor, pass button and keys are all chosen by it.
    /// The pass key waits until the pop is confirmed and the button is fully visible.
    /// </summary>
    private static void PopAndPass(WindowShell app, PopItGameController game, CurrentPlayer side, int line, int index)
    {
        PressWithKeys(app, game, side, line, index);
        Assert.True(game.lines[line].buttons[index].IsPopped, "the key popped the button");
        var pass = side == CurrentPlayer.red ? game.redPlayerPassButton! : game.bluePlayerPassButton!;
        Assert.True(app.Host.RunUntil(() => pass.ActiveSelf && pass.GetComponent<Melquors.Engine.UI.CanvasGroup>()!.alpha >= 1f, 60), "the pass button faded in");
        app.TapKey(side == CurrentPlayer.red ? Key.E : Key.RightShift, 3);
    }

    /// <summary>The side steps its cursor to the button (up and down move along the screen), then presses its action key.</summary>
    private static void PressWithKeys(WindowShell app, PopItGameController game, CurrentPlayer side, int line, int index)
    {
        bool red = side == CurrentPlayer.red;
        var cursor = (SnapCursorBinding)(red ? game.redKeys! : game.blueKeys!).bindings[0];
        int target = line * PopItTemplate.BUTTONS_PER_LINE + index;
        // Crossing the 6 by 6 board takes at most 5 + 5 = 10 steps, so 24 are plenty, and the
        // guard ends the loop if the cursor does not move.
        for (int guard = 0; cursor.Selected != target && guard < 24; guard++)
        {
            int at = cursor.Selected;
            Key key = target / 6 < at / 6 ? (red ? Key.W : Key.UpArrow)
                : target / 6 > at / 6 ? (red ? Key.S : Key.DownArrow)
                : target % 6 < at % 6 ? (red ? Key.A : Key.LeftArrow)
                : (red ? Key.D : Key.RightArrow);
            app.TapKey(key, 2);
        }
        // If the guard ran out, this fails before the action key can pop the wrong button.
        Assert.Equal(target, cursor.Selected);
        app.TapKey(red ? Key.Space : Key.Enter, 3);
    }
}
