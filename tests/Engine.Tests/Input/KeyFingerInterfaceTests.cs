/*
 * Sends key presses through the bindings and reads the events that interface images record. One
 * test has two players press and release together; the other drags with a snapping cursor. Frames
 * run between key changes so that each press, step and release is seen in turn.
 */
using System.Numerics;
using Melquors.Engine.Tests.UI;

namespace Melquors.Engine.Tests.KeyFingers;

/// <summary>Key-driven fingers reach the interface exactly as touches do.</summary>
public class KeyFingerInterfaceTests : UITest
{
    [Fact]
    public void Both_players_click_their_own_buttons_in_the_same_frame()
    {
        var canvas = NewCanvas("Canvas");
        NewImage(canvas, "RedButton", 440, 200, 200, 200);
        NewImage(canvas, "BlueButton", 440, 1500, 200, 200);
        new SceneObject("keys").AddComponent<KeyFingerBindings>()
            .For(KeySide.Red).Press(new Vector2(540, 300))
            .For(KeySide.Blue).Press(new Vector2(540, 1600));
        Frame();

        host.Input.PressKey(Key.Space);
        host.Input.PressKey(Key.Enter);
        Frame();
        // False sorts before true, so red comes first whichever event was recorded first.
        Assert.Equal(new[] { "down:RedButton", "down:BlueButton" }, Seen("down").OrderBy(s => s.Contains("Blue")).ToArray());
        host.Input.ReleaseKey(Key.Space);
        host.Input.ReleaseKey(Key.Enter);
        Frame();
        Assert.Equal(2, Seen("click").Count);
        Assert.Contains("click:RedButton", Seen("click"));
        Assert.Contains("click:BlueButton", Seen("click"));
    }

    [Fact]
    public void A_snapping_cursor_drags_across_the_interface()
    {
        var canvas = NewCanvas("Canvas");
        // Wide enough to hold both snap points, at x 100 and 900, so the drag begins and ends on
        // the same image.
        NewImage(canvas, "Cell", 0, 0, 1080, 400);
        var keys = new SceneObject("keys").AddComponent<KeyFingerBindings>()
            .SnapCursor(new[] { new Vector2(100, 200), new Vector2(900, 200) });
        Frame();
        host.Input.PressKey(Key.Space);
        Frame();
        host.Input.PressKey(Key.D);
        Frame(2);
        host.Input.ReleaseKey(Key.Space);
        Frame();
        Assert.Equal(new[] { "begin:Cell" }, Seen("begin"));
        Assert.Equal(new[] { "end:Cell" }, Seen("end"));
        // The finger lifts over the image it pressed, yet the drag rules out a click.
        Assert.Empty(Seen("click"));
    }
}
