/*
 * Plays Bombarda through a real window, sending key and mouse events to the X server and reading
 * the result from the game's controller. Each test starts its own shell, passes the consent
 * screen, picks a play mode and waits for the countdown before touching a cannon. A shot is then
 * followed from held input, through the cannon's fill level, to the stones BombardaField reports
 * in flight.
 */
using Korvelle.Melquors.Bombarda;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Bombarda.Tests;

/// <summary>The field in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class BombardaWindowTests : WindowConformance
{
    protected override string GameId => BombardaDescriptor.ID;

    /// <summary>
    /// Upper bound for the long waits: 3600 frames, or one minute at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60;

    [SkippableFact]
    public void Space_and_Enter_each_charge_and_fire_a_stone()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(BombardaDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerBombarda>()!;
        Assert.False(game.CPU);
        // Input counts only once canTap is set, so a press sent earlier could not be relied on to
        // charge.
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "the countdown's end");

        // The cannons take turns: red's stone must be gone before blue's key goes down, so each
        // count of flying stones belongs to a single shot.
        foreach (var (key, cannon, name) in new[] { (Key.Space, game.giocatoreRosso!, "red"), (Key.Enter, game.giocatoreBlu!, "blue") })
        {
            app.Input.Key(key, true);
            // The key stays down across this wait; charging depends on it being held, and the
            // release below is what fires.
            Assert.True(app.Host.RunUntil(() => cannon.riempimentoCannone > 0.5f, MAX_FRAMES), name + " charges");
            Assert.True(cannon.premuto);
            app.Input.Key(key, false);
            // A tight limit of 30 frames ties the stone to the release just sent.
            Assert.True(app.Host.RunUntil(() => BombardaField.Flying(cannon).Count == 1, 30), name + "'s stone in flight");
            app.Host.RunFrames(8);
            Assert.True(app.Host.RunUntil(() => BombardaField.Flying(cannon).Count == 0, MAX_FRAMES));
        }
    }

    /// <summary>One person against the computer with the mouse: holding red's half charges, letting go fires,
    /// and the computer fires on its own.</summary>
    [SkippableFact]
    public void The_mouse_charges_and_fires_reds_cannon_against_the_computer()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(BombardaDescriptor.ID);
        app.PlayAgainstTheComputerAsOffered();
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerBombarda>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "the countdown's end");
        Assert.True(game.CPU && game.giocatoreBlu!.cpu);
        var red = game.giocatoreRosso!;
        // The point is given in the window's coordinates and must be converted to display
        // coordinates before the pointer is moved there.
        var (x, y) = WindowSession.OnDisplay(app.Host, new System.Numerics.Vector2(700f, 500f));
        app.Input.MoveTo(x, y);
        // Lets the game take in the pointer's new position before the button goes down.
        app.Host.RunFrames(3);
        app.Input.Button(FakeXInput.LEFT_BUTTON, true);
        Assert.True(app.Host.RunUntil(() => red.riempimentoCannone > 0.3f, 120), "the mouse charges red's cannon");
        app.Input.Button(FakeXInput.LEFT_BUTTON, false);
        Assert.True(app.Host.RunUntil(() => BombardaField.Flying(red).Count == 1, 30), "red's stone in flight");
        Assert.True(app.Host.RunUntil(() => BombardaField.Flying(game.giocatoreBlu!).Count > 0, MAX_FRAMES), "the computer fires");
    }
}
