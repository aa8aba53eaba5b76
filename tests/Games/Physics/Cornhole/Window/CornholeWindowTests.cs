/*
 * Plays cornhole through real key, pointer and button events sent to the window, then checks the
 * effect on the controller and its bags. Both tests open the game from the menu, wait for red's
 * bag, throw it and follow the turn onwards: one to blue and back to red, the other through the
 * computer's throw. Waits are counted in frames and fail the test when they run out. Screenshots
 * are saved along the way for a person to look at; nothing compares them.
 */
using Korvelle.Melquors.Cornhole;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Cornhole.Tests.Window;

/// <summary>Cornhole in the real window under Xvfb: two people throwing on the X server's one keyboard, and
/// one person dragging with the mouse against the computer.</summary>
public class CornholeWindowTests : WindowConformance
{
    protected override string GameId => CornholeGame.ID;

    /// <summary>Holds the hold key on the ready bag, pushes forward and lets go of the hold while still pushing.</summary>
    private static void ThrowWithKeys(WindowShell app, Key hold, Key forward)
    {
        // Frames must run between the events so that the game sees each change of key in turn. The
        // hold key goes up first and three frames pass with forward still down, so the bag is let
        // go while it is being pushed.
        app.Input.Key(hold, true);
        app.Host.RunFrames(4);
        app.Input.Key(forward, true);
        app.Host.RunFrames(24);
        app.Input.Key(hold, false);
        app.Host.RunFrames(3);
        app.Input.Key(forward, false);
    }

    private static void Shot(WindowShell app, string name)
    {
        // An unset or empty variable sends the pictures to the system's temporary folder.
        var dir = Environment.GetEnvironmentVariable("MELQUORS_SCREENSHOT_DIR");
        app.Host.CaptureFrame().SavePng(Path.Combine(string.IsNullOrEmpty(dir) ? Path.GetTempPath() : dir, name));
    }

    [SkippableFact]
    public void Red_throws_with_its_keys_then_blue_with_the_arrows()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(CornholeGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerCornhole>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap && game.readyBag != null && game._currentPlayer == Player.RED, 900), "red's bag comes ready");
        Assert.False(game.isVsComputer);
        app.Host.RunFrames(30);
        Shot(app, "melquors-cornhole-red-ready.png");
        // Kept in a local because game.readyBag moves on to other bags, while the check after the
        // throw is about this one.
        var red = game.readyBag!;
        ThrowWithKeys(app, Key.LeftShift, Key.W);
        Assert.True(red.Thrown, "red's bag flies");
        app.Host.RunFrames(40);
        Shot(app, "melquors-cornhole-red-flight.png");
        Assert.True(app.Host.RunUntil(() => game.readyBag != null && game._currentPlayer == Player.BLUE, 60 * 12), "blue's bag comes ready");
        app.Host.RunFrames(30);
        Shot(app, "melquors-cornhole-blue-ready.png");
        var blue = game.readyBag!;
        ThrowWithKeys(app, Key.RightShift, Key.DownArrow);
        Assert.True(blue.Thrown, "blue's bag flies");
        // Red's return shows that blue's throw was played out and the turn passed on.
        Assert.True(app.Host.RunUntil(() => game.readyBag != null && game._currentPlayer == Player.RED, 60 * 12), "the turn comes back to red");
        Shot(app, "melquors-cornhole-landed.png");
    }

    [SkippableFact]
    public void One_person_drags_and_throws_with_the_mouse_against_the_computer()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(CornholeGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<ControllerCornhole>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap && game.readyBag != null && game._currentPlayer == Player.RED, 900), "red's bag comes ready");
        Assert.True(game.isVsComputer);
        app.Host.RunFrames(30);
        var bag = game.readyBag!;
        var (x, y) = WindowSession.OnDisplay(app.Host, CornholeTemplate.RED_LAUNCH_SCREEN);
        // Only the vertical coordinate is taken, so the drag runs straight from the launch point
        // to a point 280 units away on the screen's y axis.
        var (_, y2) = WindowSession.OnDisplay(app.Host, CornholeTemplate.RED_LAUNCH_SCREEN + new System.Numerics.Vector2(0f, 280f));
        app.Input.MoveTo(x, y);
        app.Host.RunFrames(2);
        app.Input.Button(FakeXInput.LEFT_BUTTON, true);
        app.Host.RunFrames(3);
        Assert.True(bag.Dragging, "the press takes the bag");
        // The pointer moves a tenth of the way each frame, reaching halfway at step 5. A single
        // jump would not give the bag a steady run of frames in which to pick up speed.
        for (int i = 1; i <= 10; i++)
        {
            app.Input.MoveTo(x, y + (y2 - y) * i / 10);
            app.Host.RunFrame();
        }
        // Checked while the button is still down, so a failure here points to the drag and not to
        // the release.
        Assert.True(bag.Rigidbody!.Velocity.Y > 10f, "the bag follows the mouse: " + bag.Rigidbody.Velocity);
        app.Input.Button(FakeXInput.LEFT_BUTTON, false);
        app.Host.RunFrames(2);
        Assert.True(bag.Thrown, "a quick drag of the mouse throws the bag");
        Assert.True(app.Host.RunUntil(() => game.readyBag != null && game.readyBag.AI, 60 * 12), "the computer's bag comes ready");
        // No input is sent from here on: the computer's bag must leave readyBag by itself within
        // 240 frames.
        Assert.True(app.Host.RunUntil(() => game.readyBag == null, 60 * 4), "the computer throws");
        app.Host.RunFrames(20);
        Shot(app, "melquors-cornhole-computer.png");
    }
}
