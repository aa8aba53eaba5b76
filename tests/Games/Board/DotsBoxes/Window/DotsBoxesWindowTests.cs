/*
 * Plays the opening of dots and boxes in a real window, once with two people on the keys and once
 * with the mouse against the computer. Each test goes through consent and the menu, waits for the
 * countdown to end, and then reads the controller directly to know whose turn it is and which
 * lines are complete. Lines are drawn only through window input, by DrawByKeys or a click at a
 * line's screen position. A picture of the board is saved if the folder variable is set.
 */
using Korvelle.ZEvodezu.DotsBoxes;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.DotsBoxes.Tests.Window;

/// <summary>Dots and boxes in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class DotsBoxesWindowTests : WindowConformance
{
    protected override string GameId => DotsBoxesGame.ID;

    /// <summary>Set to a folder to keep a picture of the board after the two lines.</summary>
    private const string SHOT_FOLDER_VARIABLE = "MELQUORS_WINDOW_SHOTS";

    /// <summary>
    /// Takes whichever side begins as the first, so the test does not depend on who opens.
    /// </summary>
    [SkippableFact]
    public void Each_side_draws_a_line_with_its_keys()
    {
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(DotsBoxesGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<DotsBoxesController>()!;
        var input = game._gameInput!;
        // Both conditions are needed: the game can be past its countdown while the input is still
        // closed, and a key pressed then would be lost.
        Assert.True(host.RunUntil(() => game.inited && input._inputIsActive, 900), "the end of the countdown");
        Assert.False(game.isVsComputer);

        var first = game._currentPlayerTurn;
        int firstLine = DrawByKeys(app, game, first);
        Assert.True(game._lines[firstLine].IsCompleted, "the first side's line");
        // Waits for the turn and the input together, since the second side's keys count only once
        // both have changed.
        Assert.True(host.RunUntil(() => game._currentPlayerTurn != first && input._inputIsActive, 120), "the second side's turn");
        var second = game._currentPlayerTurn;
        int secondLine = DrawByKeys(app, game, second);
        Assert.True(game._lines[secondLine].IsCompleted, "the second side's line");
        Assert.NotEqual(firstLine, secondLine);
        // Two lines cannot close a box, so neither side earns another go and the turn must come
        // back to the first.
        Assert.True(host.RunUntil(() => game._currentPlayerTurn == first && input._inputIsActive, 120), "the turn back");
        Assert.Equal(2, game._lines.Count(line => line.IsCompleted));
        var frame = host.CaptureFrame();
        // With the variable unset or empty the frame is still captured but no file is written.
        string? folder = Environment.GetEnvironmentVariable(SHOT_FOLDER_VARIABLE);
        if (!string.IsNullOrEmpty(folder)) frame.SavePng(Path.Combine(folder, "dotsboxes.png"));
    }

    /// <summary>
    /// Stops after eight red lines, a victory screen or 7,200 passes, whichever comes first; the
    /// count of eight is asserted afterwards, so the other two exits fail the test.
    /// </summary>
    [SkippableFact]
    public void A_new_user_clicks_lines_against_the_computer_and_it_answers()
    {
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        var controller = app.Controller;
        app.OpenPlayModes(DotsBoxesGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<DotsBoxesController>()!;
        var input = game._gameInput!;
        Assert.True(host.RunUntil(() => game.inited, 900), "the end of the countdown");
        Assert.True(game.isVsComputer);
        int redLines = 0;
        bool shotTaken = false;
        // A few rounds: the whole match is the end-to-end tests' business; here the mouse and the window are.
        for (int i = 0; i < 60 * 60 * 2 && redLines < 8 && !controller.victoryScreen!.isShowing; i++)
        {
            if (!game.gameWon && input._inputIsActive && game._currentPlayerTurn == Player.RED)
            {
                // A new player takes a box on offer, else draws the first open line.
                var line = OfferedLine(game) ?? game._lines.First(l => !l.IsCompleted);
                // The click goes to the line's own position as the camera projects it, so it also
                // tests that window coordinates and board agree.
                var point = Camera.Main!.WorldToScreenPoint(line.Transform.Position);
                app.Window.Click(new System.Numerics.Vector2(point.X, point.Y));
                // Only a click that completed its line is counted; if it did not, the line is
                // still open and can be chosen again on a later pass.
                if (line.IsCompleted) redLines++;
                // The count stays at six while the computer is on turn, so the flag keeps the
                // picture to a single capture.
                if (!shotTaken && redLines == 6)
                {
                    var frame = host.CaptureFrame();
                    string? folder = Environment.GetEnvironmentVariable(SHOT_FOLDER_VARIABLE);
                    if (!string.IsNullOrEmpty(folder)) frame.SavePng(Path.Combine(folder, "dotsboxes-computer.png"));
                    shotTaken = true;
                }
            }
            host.RunFrames(1);
        }
        Assert.Equal(8, redLines);
        Assert.True(game._gameCPU!.turnsPlayed >= 3, "the computer's lines: " + game._gameCPU.turnsPlayed);
    }

    /// <summary>
    /// A box with three lines drawn has just one open, and drawing it closes the box. Gives null
    /// when no box is in that state, which sends the caller to the first open line.
    /// </summary>
    private static BoardLine? OfferedLine(DotsBoxesController game)
    {
        foreach (var box in game._boxes)
            if (!box.IsCompleted && box.NumberOfLinesCompleted == 3) return box.LineConnections.First(l => !l.IsCompleted);
        return null;
    }

    /// <summary>One step along the side's own edge row, then the action key; gives the line drawn.</summary>
    private static int DrawByKeys(WindowShell app, DotsBoxesController game, Player player)
    {
        // The two sides step in opposite directions, red to the right with D and blue to the left
        // with the left arrow.
        bool red = player == Player.RED;
        var cursor = (SnapCursorBinding)(red ? game.redKeys! : game.blueKeys!).bindings[0];
        int before = cursor.Selected;
        app.TapKey(red ? Key.D : Key.LeftArrow);
        // Proves that the direction key reached the cursor, so that the line drawn is one chosen
        // by the keys and not the starting one.
        Assert.NotEqual(before, cursor.Selected);
        // Read before the action key, so the index returned is the line that key acts on.
        int line = cursor.Selected;
        app.TapKey(red ? Key.Space : Key.Enter, 3);
        return line;
    }
}
