using System.Numerics;
using Korvelle.ZEvodezu.PingPong;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.PingPong.Tests;

/// <summary>
/// A person at the keyboard: the side's Shift is held all along, so its paddle follows the cursor; the direction
/// keys walk the cursor into the ball waiting for this side's serve and through it, and otherwise keep it in the
/// ball's lane a little behind the ball on the side's own half. Keys only: W A S D and Left Shift for red, the
/// arrows and Right Shift for blue.
/// </summary>
public sealed class PingPongKeyPilot
{
    private const float DEAD_ZONE = 12f;
    private readonly ShellHarness shell;
    private readonly Player side;
    private readonly Key up, down, left, right, hold;
    private readonly HashSet<Key> held = new();

    private readonly bool returns;

    /// <param name="returns">False for a person who serves and then only watches the rally.</param>
    public PingPongKeyPilot(ShellHarness shell, Player side, bool returns = true)
    {
        this.returns = returns;
        this.shell = shell;
        this.side = side;
        (up, down, left, right, hold) = side == Player.RED
            ? (Key.W, Key.S, Key.A, Key.D, Key.LeftShift)
            : (Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.RightShift);
    }

    public void Tick()
    {
        var game = shell.GameComponent<ControllerPingPong>();
        if (game == null || game.pallina == null || !game.canTap) { LetGo(); return; }
        Hold(hold, true);
        var ball = game.pallina.posizione;
        float s = side == Player.RED ? -1f : 1f;
        Vector3 target;
        if (game.pallina.isServing && game.pallina.giocatoreCheServe == side) target = ball with { Z = ball.Z - s * 1.5f };
        else if (returns) target = new Vector3(ball.X, 0f, s * Math.Max(s * ball.Z + 1f, 6f));
        else
        {
            foreach (var key in new[] { up, down, left, right }) Hold(key, false);
            return;
        }
        var cursor = Cursor(game);
        var aim = Camera.Main!.WorldToScreenPoint(TableSpace.ToWorld(target));
        var delta = new Vector2(aim.X, aim.Y) - cursor;
        Hold(right, delta.X > DEAD_ZONE);
        Hold(left, delta.X < -DEAD_ZONE);
        Hold(up, delta.Y > DEAD_ZONE);
        Hold(down, delta.Y < -DEAD_ZONE);
    }

    private Vector2 Cursor(ControllerPingPong game)
    {
        var holder = side == Player.RED ? game.SceneObject.Transform.Find("ControlliRosso") : game.SceneObject.Transform.Find("ControlliBlu");
        var keys = holder!.SceneObject.GetComponent<KeyFingerBindings>()!;
        return keys.Last<CursorBinding>().Cursor;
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
