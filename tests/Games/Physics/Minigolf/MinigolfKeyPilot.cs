using System.Numerics;
using Korvelle.Melquors.Minigolf;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Minigolf.Tests;

/// <summary>
/// A person at the keyboard: when the side's turn comes it holds its Shift on the ball (where the cursor starts),
/// walks the cursor with its direction keys back along the shot it wants (the track's perfect line, off by an aim
/// error that shrinks with its strength) and lets go. Keys only: W A S D and Left Shift for red, the arrows and
/// Right Shift for blue.
/// </summary>
public sealed class MinigolfKeyPilot
{
    private const float DEAD_ZONE = 4f;
    private const float PULL = 3f;
    private const int SETTLE_FRAMES = 20, GIVE_UP_FRAMES = 400;

    private readonly ShellHarness shell;
    private readonly Giocatore side;
    private readonly float strength;
    private readonly Key up, down, left, right, hold;
    private readonly HashSet<Key> held = new();
    private int waited, steering;
    private Vector2? release;

    public MinigolfKeyPilot(ShellHarness shell, Giocatore side, float strength = 0.9f)
    {
        this.shell = shell;
        this.side = side;
        this.strength = strength;
        (up, down, left, right, hold) = side == Giocatore.ROSSO
            ? (Key.W, Key.S, Key.A, Key.D, Key.LeftShift)
            : (Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.RightShift);
    }

    /// <summary>Shots this pilot has let go.</summary>
    public int Shots { get; private set; }

    public void Tick()
    {
        var game = shell.GameComponent<ControllerMinigolf>();
        if (game == null || game.pallinaRigid == null || game.vinto) { LetGo(); return; }
        if (release == null)
        {
            bool ready = game.AttendeTiro(side) && !game.IsCpuTurno;
            waited = ready ? waited + 1 : 0;
            if (waited < SETTLE_FRAMES) return;
            waited = 0;
            var ball = game.pallinaRigid.Position;
            var aim = game.PerfettoPer(side) + Melquors.Engine.Random.InsideUnitCircle * 2f * (1f - strength);
            release = ball + Vector2.Normalize(aim - ball) * PULL;
            steering = 0;
            Hold(hold, true);
            return;
        }
        steering++;
        var cursor = (side == Giocatore.ROSSO ? game.cursoreRosso : game.cursoreBlu)!.Cursor;
        var target = Camera.Main!.WorldToScreenPoint(new Vector3(release.Value, 0f));
        var delta = new Vector2(target.X, target.Y) - cursor;
        bool there = MathF.Abs(delta.X) <= DEAD_ZONE && MathF.Abs(delta.Y) <= DEAD_ZONE;
        if ((there && steering > 2) || steering > GIVE_UP_FRAMES || !game.pallinaPresa && steering > 2)
        {
            if (game.pallinaPresa) Shots++;
            LetGo();
            release = null;
            return;
        }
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
