using System.Numerics;
using Korvelle.Melquors.AirHockey;
using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.AirHockey.Tests;

/// <summary>
/// A person at the keyboard: while the puck is in its half it holds the direction keys that bring its paddle
/// behind the puck (below it for red, above it for blue) and on through it towards the other goal; otherwise
/// it heads back before its own goal. Keys only: W A S D for red, the arrows for blue.
/// </summary>
public sealed class KeyPilot
{
    private const float DEAD_ZONE = 0.15f;
    private readonly ShellHarness shell;
    private readonly Giocatore side;
    private readonly Key up, down, left, right;
    private readonly HashSet<Key> held = new();

    public KeyPilot(ShellHarness shell, Giocatore side)
    {
        this.shell = shell;
        this.side = side;
        (up, down, left, right) = side == Giocatore.ROSSO ? (Key.W, Key.S, Key.A, Key.D) : (Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow);
    }

    public void Tick()
    {
        var game = shell.GameComponent<ControllerHockey>();
        if (game == null || game.puck == null) { LetGo(); return; }
        var paddle = game.PaddleOf(side)!;
        var puck = game.puck.Position;
        float forward = side == Giocatore.ROSSO ? 1f : -1f;
        bool home = side == Giocatore.ROSSO ? puck.Y < 0f : puck.Y > 0f;
        var target = home ? puck - new Vector2(0f, forward * 0.3f) : new Vector2(0f, -forward * 6.5f);
        var delta = target - paddle.Position;
        Hold(right, delta.X > DEAD_ZONE);
        Hold(left, delta.X < -DEAD_ZONE);
        Hold(up, delta.Y > DEAD_ZONE);
        Hold(down, delta.Y < -DEAD_ZONE);
    }

    public void LetGo()
    {
        foreach (var key in held) shell.Input.ReleaseKey(key);
        held.Clear();
    }

    private void Hold(Key key, bool down)
    {
        if (down && held.Add(key)) shell.Input.PressKey(key);
        else if (!down && held.Remove(key)) shell.Input.ReleaseKey(key);
    }
}
