/*
 * Plays the star hunt through a started window, from the consent screen and the mode choice to
 * ships that move. Both tests wait for canTap before they note where a ship stands, then send key
 * or mouse input, let frames run and compare positions. One drives both ships from the keyboard,
 * the other drags red's stick with the mouse against the computer. The base class learns from
 * GameId which game to use.
 */
using Korvelle.Melquors.Astronavi;
using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Astronavi.Window;

/// <summary>The star hunt in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class AstronaviWindowTests : WindowConformance
{
    protected override string GameId => AstronaviGame.ID;

    private const int MAX_FRAMES = 60 * 60;

    [SkippableFact]
    public void Red_and_blue_each_thrust_their_ship_on_keys()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(AstronaviGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerAstronavi>()!;
        var red = game.astronaveRosso!;
        var blue = game.astronaveBlu!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "play opens after the countdown");
        var redStart = red.Posizione2D;
        var blueStart = blue.Posizione2D;

        // Both keys are down together for the same 30 frames, which shows that neither player's
        // key blocks the other's. The engines must be checked before the release, since they go
        // out with it.
        app.Input.Key(Key.D, true);
        app.Input.Key(Key.LeftArrow, true);
        app.Host.RunFrames(30);
        Assert.True(red.motoreAcceso && blue.motoreAcceso, "both engines burn");
        // Pictures are optional: the variable's value is the file name in the temp folder, and
        // unset or empty means none are taken.
        var shot = Environment.GetEnvironmentVariable("MELQUORS_ASTRONAVI_SHOT");
        if (!string.IsNullOrEmpty(shot)) app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), shot));
        app.Input.Key(Key.D, false);
        app.Input.Key(Key.LeftArrow, false);
        app.Host.RunFrames(5);
        Assert.True(red.Posizione2D.X > redStart.X + 1f, "D pushes red right");
        Assert.True(blue.Posizione2D.X < blueStart.X - 1f, "the left arrow pushes blue left");
        Assert.False(red.motoreAcceso || blue.motoreAcceso, "released keys put the engines out");
        if (!string.IsNullOrEmpty(shot))
        {
            // Waits up to 1200 frames for black hole and star to show together. The result is not
            // asserted, so the picture is taken even if they never do.
            app.Host.RunUntil(() => game.BucoNeroMostrato && game.stella!.ActiveSelf, 60 * 20);
            app.Host.RunFrames(30);
            app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "field-" + shot));
        }
    }

    [SkippableFact]
    public void Against_the_computer_the_mouse_drags_reds_stick_to_fly()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(AstronaviGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<ControllerAstronavi>()!;
        var red = game.astronaveRosso!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "play opens after the countdown");
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        var start = red.Posizione2D;
        // The stick's place is in the template's coordinates and the pointer's in the display's,
        // so both ends of the drag are converted. The second lies 80 higher in y.
        var (x, y) = Melquors.TestSupport.Display.WindowSession.OnDisplay(app.Host, AstronaviTemplate.RED_STICK);
        var (x2, y2) = Melquors.TestSupport.Display.WindowSession.OnDisplay(app.Host, AstronaviTemplate.RED_STICK + new System.Numerics.Vector2(0f, 80f));
        // The order matters: the pointer rests on the stick before the button goes down, and moves
        // only after that. The frames between let the game see each step separately.
        app.Input.MoveTo(x, y);
        app.Host.RunFrames(3);
        app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, true);
        app.Host.RunFrames(3);
        app.Input.MoveTo(x2, y2);
        app.Host.RunFrames(40);
        app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, false);
        app.Host.RunFrames(5);
        Assert.True(red.Posizione2D.Y > start.Y + 1f, "dragging the stick up flies red up");
    }
}
