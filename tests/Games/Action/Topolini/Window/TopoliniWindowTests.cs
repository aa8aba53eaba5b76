/*
 * Checks in a real window that held input makes a mouse run and letting go stops it. Each test
 * walks through the menus, waits for the countdown to end, then sends keys or mouse events to the
 * display and reads the result from the game's objects. One covers both keyboard sides in a match
 * for two, the other the mouse button in a match against the computer. Frames are run after each
 * event because the game sees input as it steps.
 */
using Korvelle.Melquors.Topolini;
using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Topolini.Tests.Window;

/// <summary>The floor in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class TopoliniWindowTests : WindowConformance
{
    protected override string GameId => TopoliniGame.ID;

    /// <summary>
    /// 3,600 frames, a minute at 60 frames a second, as the limit for the countdown.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60;

    [SkippableFact]
    public void Held_Space_and_held_Enter_each_make_their_mouse_run()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(TopoliniGame.ID);
        app.ClickPlayMode("VsHuman");
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerTopolini>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "input opens after the countdown");
        var red = game.topoRosso!;
        var blue = game.topoBlu!;
        var redAt = red.Transform.Position;
        var blueAt = blue.Transform.Position;

        app.Input.Key(Key.Space, true);
        app.Host.RunFrames(15);
        Assert.False(red.isFermo, "held Space runs red");
        // Space alone must leave blue standing, which shows that the keys are not mixed up between
        // the sides.
        Assert.True(blue.isFermo);
        // Space is still down, so from here both mice run at once.
        app.Input.Key(Key.Enter, true);
        app.Host.RunFrames(15);
        Assert.False(blue.isFermo, "held Enter runs blue");
        // Distances are measured from the places noted before the first key. A cleared isFermo is
        // not enough; each mouse must really have moved.
        Assert.True(System.Numerics.Vector3.Distance(red.Transform.Position, redAt) > 0.5f);
        Assert.True(System.Numerics.Vector3.Distance(blue.Transform.Position, blueAt) > 0.5f);
        app.Input.Key(Key.Space, false);
        app.Input.Key(Key.Enter, false);
        // A few frames for the releases to reach the game before the mice are checked.
        app.Host.RunFrames(3);
        Assert.True(red.isFermo && blue.isFermo, "letting go stops both");
        // Two seconds of play pass before the picture is taken.
        app.Host.RunFrames(120);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-topolini.png"));
    }

    [SkippableFact]
    public void Against_the_computer_the_mouse_held_down_in_the_bottom_half_runs_red()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(TopoliniGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<ControllerTopolini>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "input opens after the countdown");
        var red = game.topoRosso!;
        var at = red.Transform.Position;
        // The point is given in the game's own screen coordinates and converted to the display's,
        // where the mouse events take place.
        var (x, y) = Melquors.TestSupport.Display.WindowSession.OnDisplay(app.Host, new System.Numerics.Vector2(540f, 500f));
        app.Input.MoveTo(x, y);
        // The pointer's move is taken in before the button goes down, so the press falls on the
        // chosen point.
        app.Host.RunFrames(3);
        app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, true);
        app.Host.RunFrames(20);
        Assert.False(red.isFermo, "the held mouse runs red");
        // Half a unit within 20 frames shows that the mouse runs while the button is held.
        Assert.True(System.Numerics.Vector3.Distance(red.Transform.Position, at) > 0.5f);
        app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, false);
        app.Host.RunFrames(3);
        Assert.True(red.isFermo, "letting go stops it");
    }
}
