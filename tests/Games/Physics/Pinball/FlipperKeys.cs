using Korvelle.Melquors.Pinball;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pinball.Tests;

/// <summary>A person at the keyboard for one end: once the ball has come past the line a little way before
/// their flippers, they press the key of the flipper on the ball's side, a few frames late, and let go once
/// the ball has gone back up the table.</summary>
internal sealed class FlipperKeys
{
    private readonly ShellHarness shell;
    private readonly ControllerPinball game;
    private readonly Giocatore side;
    private readonly Key left, right;
    private readonly int lateFrames;
    private Key? held;
    private int waited;

    /// <summary>Presses made, for the tests to see that the person played.</summary>
    public int presses;

    public FlipperKeys(ShellHarness shell, ControllerPinball game, Giocatore side, int lateFrames = 2)
    {
        this.shell = shell;
        this.game = game;
        this.side = side;
        (left, right) = side == Giocatore.ROSSO ? (Key.Q, Key.E) : (Key.LeftArrow, Key.RightArrow);
        this.lateFrames = lateFrames;
    }

    public void Tick()
    {
        if (game.pallina == null) return;
        var ball = game.pallina.Position;
        float depth = side == Giocatore.BLU ? ball.Y : -ball.Y;
        if (held == null && depth > game.ComputerLine)
        {
            if (waited++ < lateFrames) return;
            held = ball.X > 0f ? right : left;
            shell.Input.PressKey(held.Value);
            presses++;
        }
        else if (held != null && depth < game.ComputerLine - 0.5f) LetGo();
    }

    public void LetGo()
    {
        if (held != null) shell.Input.ReleaseKey(held.Value);
        held = null;
        waited = 0;
    }
}
