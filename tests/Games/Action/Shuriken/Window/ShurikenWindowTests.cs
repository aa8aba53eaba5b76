/*
 * Plays the shuriken duel in a real window until both sides have grabbed and flung the shuriken
 * with their own keys. The test does not choose whose turn it is: it waits for the shuriken to
 * rest, reads the side from its height, and uses that side's cursor, hold key and direction key.
 * Progress is kept in two flags that are asserted after the loop, so one failed attempt does not
 * fail the test.
 */
using Korvelle.Melquors.Shuriken;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Shuriken.Tests.Window;

/// <summary>The shuriken duel in the real window under Xvfb: two people on the X server's one keyboard.</summary>
public class ShurikenWindowTests : WindowConformance
{
    protected override string GameId => ShurikenDescriptor.ID;

    [SkippableFact]
    public void EachSideGrabsAndFlingsWithItsHoldKeyAndDirection()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(ShurikenDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerShuriken>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap && game.canneIniziali > 0, 900), "the end of the countdown");
        var s = game.shuriken!;
        bool captured = false, redFlung = false, blueFlung = false;
        // Twelve attempts at most; a fling that misses is simply tried again by whichever side the
        // shuriken rests on next.
        for (int attempt = 0; attempt < 12 && !(redFlung && blueFlung); attempt++)
        {
            Assert.True(app.Host.RunUntil(() => s.velocita < 0.1f && s.Transform.LocalScale.X > 0.99f, 60 * 12), "a resting shuriken");
            if (!captured)
            {
                app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-shuriken.png"));
                captured = true;
            }
            bool red = s.Transform.Position.Y < 0f;
            var cursor = red ? game.cursoreRosso! : game.cursoreBlu!;
            // The cursor must be over the shuriken before the hold key goes down, or there is
            // nothing under it to grab.
            cursor.MoveCursorTo(ShurikenTemplate.ToScreen(s.Position2D));
            int grabs = s.prese;
            var hold = red ? Key.LeftShift : Key.RightShift;
            var direction = red ? Key.W : Key.DownArrow;
            app.Input.Key(hold, true);
            app.Host.RunFrames(3);
            app.Input.Key(direction, true);
            // The direction is held for 14 frames to build up speed, and the hold key is released
            // first so that the shuriken leaves while moving.
            app.Host.RunFrames(14);
            app.Input.Key(hold, false);
            app.Host.RunFrames(2);
            app.Input.Key(direction, false);
            app.Host.RunFrames(2);
            // Both signs are needed: a new grab proves that the key took hold, and a speed above 3
            // towards the other half proves a fling and not a mere drop.
            if (s.prese > grabs && (red ? s.myRigid!.Velocity.Y > 3f : s.myRigid!.Velocity.Y < -3f))
            {
                if (red) redFlung = true;
                else blueFlung = true;
            }
            app.Host.RunFrames(10);
            if (attempt == 1) app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-shuriken-play.png"));
        }
        Assert.True(redFlung, "Left Shift and W flung red's shuriken");
        Assert.True(blueFlung, "Right Shift and the down arrow flung blue's shuriken");
    }
}
