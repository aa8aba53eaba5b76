/*
 * Plays the arena in a real window with keys and mouse sent through the display server. Both tests
 * pass the consent screen and the menus to reach a match, wait for canTap, note where a figure
 * stands, hold an input for some frames and check that the figure went up. They differ in the play
 * mode and in the input used.
 */
using Korvelle.ZEvodezu.SpikeAttacks;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.SpikeAttacks.Tests;

/// <summary>The arena in the real window under Xvfb: two people on the X server's one keyboard.</summary>
public class SpikeWindowTests : WindowConformance
{
    protected override string GameId => SpikeAttacksGame.ID;

    /// <summary>
    /// 1,200 frames, or twenty seconds at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 20;

    [SkippableFact]
    public void W_and_the_up_arrow_held_walk_both_figures()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(SpikeAttacksGame.ID);
        app.ClickPlayMode("VsHuman");
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerSpikeAttacks>()!;
        // Input opens with canTap, so the keys are held back until then.
        Assert.True(app.RunUntilOnTheMatchClock(() => game.canTap, MAX_FRAMES), "the end of the countdown");
        var red = game.Figure(Player.RED)!;
        var blue = game.Figure(Player.BLUE)!;
        float redFrom = red.Transform.Position.Y, blueFrom = blue.Transform.Position.Y;
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-spikes-start.png"));
        // Both keys are down at the same time, so neither player's key may shut out the other's.
        app.Input.Key(Key.W, true);
        app.Input.Key(Key.UpArrow, true);
        app.Host.RunFrames(12);
        app.Input.Key(Key.W, false);
        app.Input.Key(Key.UpArrow, false);
        // Two more frames let the releases arrive before the positions are read.
        app.Host.RunFrames(2);
        Assert.True(red.Transform.Position.Y > redFrom + 0.2f, "W walks red up");
        Assert.True(blue.Transform.Position.Y > blueFrom + 0.2f, "the up arrow walks blue up");
        Assert.True(app.RunUntilOnTheMatchClock(() => game.attackingSpike != null, 20 * 10));
        app.Host.RunFrames(50);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-spikes-attack.png"));
    }

    [SkippableFact]
    public void One_person_walks_red_with_the_mouse_on_its_stick_against_the_computer()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(SpikeAttacksGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerSpikeAttacks>()!;
        Assert.True(app.RunUntilOnTheMatchClock(() => game.canTap, MAX_FRAMES), "the end of the countdown");
        // With the computer as opponent, the second player's controls must be hidden.
        Assert.False(game.playerControlsOpponent!.ActiveSelf);
        var red = game.Figure(Player.RED)!;
        float from = red.Transform.Position.Y;
        var (x, y) = WindowSession.OnDisplay(app.Host, SpikeAttacksTemplate.RED_STICK);
        app.Input.MoveTo(x, y);
        app.Host.RunFrames(3);
        app.Input.Button(FakeXInput.LEFT_BUTTON, true);
        app.Host.RunFrames(3);
        // Just the height of this second point is used: the pointer keeps its x and is dragged
        // straight up from where the button went down.
        var (_, up) = WindowSession.OnDisplay(app.Host, SpikeAttacksTemplate.RED_STICK + new System.Numerics.Vector2(0f, 80f));
        app.Input.MoveTo(x, up);
        app.Host.RunFrames(15);
        app.Input.Button(FakeXInput.LEFT_BUTTON, false);
        app.Host.RunFrames(2);
        Assert.True(red.Transform.Position.Y > from + 0.2f, "the mouse pushes red's stick up");
        // A search count above zero is taken as the sign that the computer has begun to steer
        // Blue; it has 300 frames to do so.
        Assert.True(app.Host.RunUntil(() => game.Figure(Player.BLUE)!.computer!.searches > 0, 60 * 5), "the computer walks");
    }
}
