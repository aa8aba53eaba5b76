/*
 * Plays Ludo through the real window, with input sent as key presses and mouse clicks, and reads
 * the results from the LudoController. Both tests open the game from the menu, wait for the
 * countdown, then loop frame by frame: they look at whose turn it is and whether it waits for a
 * roll or a choice, act on that, and run one frame. The keyboard test steers a snap cursor with
 * KeyTo until both sides have moved; the mouse test clicks at positions from ScreenOf until the
 * victory screen shows.
 */
using System.Numerics;
using Korvelle.ZEvodezu.Ludo;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Ludo.Tests.Window;

/// <summary>Ludo in the real window under Xvfb: two people on the X server's one keyboard, and one
/// person with the mouse against the computer.</summary>
public class LudoWindowTests : WindowConformance
{
    protected override string GameId => LudoGame.ID;

    /// <summary>
    /// WayTo returns directions as indexes into these arrays, so both must keep the same order: up,
    /// down, left, right.
    /// </summary>
    private static readonly Key[] RED_STEPS = { Key.W, Key.S, Key.A, Key.D };
    private static readonly Key[] BLUE_STEPS = { Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow };

    [SkippableFact]
    public void Two_people_each_roll_and_move_a_piece_with_their_keys()
    {
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(LudoGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<LudoController>()!;
        Assert.True(app.RunUntilOnTheMatchClock(() => game.inited, 900), "the end of the countdown");
        Assert.False(game.isVsComputer);

        bool shot = false;
        // Ends as soon as both sides have moved. The frame limit keeps a stuck match from hanging
        // the run; the checks after the loop then fail.
        for (int i = 0; i < 20000 && (game.RedMoves == 0 || game.BlueMoves == 0) && !game.GameOver; i++)
        {
            var seat = game.CurrentPlayer;
            bool red = seat == Player.RED;
            var cursor = (SnapCursorBinding)(red ? game.redKeys! : game.blueKeys!).bindings[0];
            // The cursor stops on what shows as playable, a frame after it becomes so.
            var dieTarget = red ? game.redDiceTarget! : game.blueDiceTarget!;
            if (game.WaitingForRoll && dieTarget.ActiveSelf) KeyTo(app, cursor, red, 0);
            else if (game.AwaitingChoice)
            {
                // Null while no movable piece shows its key target yet; the loop then runs a frame
                // and looks again.
                var piece = game.Board!.PiecesOf(seat).FirstOrDefault(p => p.canInteract && game.ViewOf(p)!.keyTarget!.ActiveSelf);
                if (piece != null)
                {
                    if (!shot) { Capture(host, "melquors-ludo-choice.png"); shot = true; }
                    // Index 0 of the cursor is the die, so a piece sits at its own index plus 1.
                    KeyTo(app, cursor, red, 1 + piece.index);
                }
            }
            host.RunFrames(1);
        }
        Assert.True(game.RedRolls > 0 && game.BlueRolls > 0, "both sides rolled");
        Assert.True(game.RedMoves > 0 && game.BlueMoves > 0, $"both sides moved: red {game.RedMoves}, blue {game.BlueMoves}");
        // Holds whatever the dice gave: the loop stops at the later side's first move, which can
        // only be an entry from the yard, and entering captures nothing, so the other side's piece
        // is still out.
        Assert.Contains(game.Board!.PiecesOf(Player.RED), p => !p.isLocked);
        Assert.Contains(game.Board!.PiecesOf(Player.BLUE), p => !p.isLocked);
        Capture(host, "melquors-ludo-two-people.png");
    }

    [SkippableFact]
    public void A_new_user_clicks_the_die_and_pieces_against_the_computer_to_the_victory_screen()
    {
        // Its checks read the game and the victory screen, not the window's pixels: a half-size window.
        using var app = WindowShell.StartForAMatchInAHalfSizeWindow();
        var host = app.Host;
        app.AcceptConsentToMenu();
        var controller = app.Controller;
        app.OpenPlayModes(LudoGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<LudoController>()!;
        Assert.True(host.RunUntil(() => game.inited, 900), "the end of the countdown");
        Assert.True(game.isVsComputer);

        var choices = new System.Random(4);
        // 108,000 frames, or thirty minutes at sixty frames a second, is the longest match
        // allowed. Only red is clicked for; blue's turns just let frames pass.
        for (int i = 0; i < 60 * 60 * 30 && !controller.victoryScreen!.isShowing; i++)
        {
            if (game.CurrentPlayer == Player.RED && game.WaitingForRoll) app.Window.Click(ScreenOf(game.dice!.Transform.Position));
            else if (game.CurrentPlayer == Player.RED && game.AwaitingChoice)
            {
                var movers = game.Board!.PiecesOf(Player.RED).Where(p => p.canInteract).ToList();
                if (movers.Count > 0) app.Window.Click(ScreenOf(game.ViewOf(movers[choices.Next(movers.Count)])!.VisualPosition));
            }
            host.RunFrames(1);
        }
        Assert.True(controller.victoryScreen!.isShowing, "the victory screen");
        Assert.True(game.RedRolls > 0 && game.RedMoves > 0, "the mouse rolled and moved red's pieces");
        // One piece on its final slot wins the match, so the expected winner is read from the
        // board and then compared with the one on the screen.
        var winner = game.Board!.PiecesOf(Player.RED).Any(LudoBoard.Wins) ? Giocatore.ROSSO : Giocatore.BLU;
        Assert.Equal(winner, controller.victoryScreen.winnerShown);
        Assert.True(host.RunUntil(() => app.InMenuNow, 900), "the menu after the victory");
    }

    /// <summary>
    /// Moves the cursor to an entry and confirms it. The way is worked out afresh from the cursor's
    /// present place on each attempt, and the check before the last key keeps a wrong entry from
    /// being confirmed.
    /// </summary>
    private static void KeyTo(WindowShell app, SnapCursorBinding cursor, bool red, int index)
    {
        // Like a person watching the cursor, press again when a key press did not come through.
        for (int attempt = 0; attempt < 3 && cursor.Selected != index; attempt++)
            foreach (int direction in LudoShell.WayTo(cursor, index)) app.TapKey((red ? RED_STEPS : BLUE_STEPS)[direction], 3);
        Assert.Equal(index, cursor.Selected);
        app.TapKey(red ? Key.Space : Key.Enter, 3);
    }

    /// <summary>
    /// The depth is set to 0 before projecting, so the die and the pieces are all clicked as points
    /// on the plane Z = 0.
    /// </summary>
    private static Vector2 ScreenOf(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world with { Z = 0f });
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// Saves a picture to the temp folder for a person to look at; no check compares it with
    /// anything.
    /// </summary>
    private static void Capture(Melquors.Engine.Hosting.Window.WindowHost host, string name) =>
        host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), name));
}
