using System.Numerics;
using Korvelle.Melquors.Pool;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pool.Tests;

/// <summary>
/// A person at the keyboard: when the side's turn comes and the table is at rest, it holds its Shift on the
/// cue ball (where the cursor starts), walks the cursor with its direction keys to the point the shot needs
/// (back from the cue ball, away from the ball it aims at) and lets go. Keys only: W A S D and Left Shift for
/// red, the arrows and Right Shift for blue.
/// </summary>
public sealed class PoolKeyPilot
{
    private const float DEAD_ZONE = 9f;
    private const int SETTLE_FRAMES = 20, GIVE_UP_FRAMES = 400;

    private readonly ShellHarness shell;
    private readonly Giocatore side;
    private readonly float strength;
    private readonly Key up, down, left, right, hold;
    private readonly HashSet<Key> held = new();
    private int waited, steering;
    private Vector2? shot;

    public PoolKeyPilot(ShellHarness shell, Giocatore side, float strength = 0.9f)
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
        var game = shell.GameComponent<ControllerPool>();
        if (game == null || game.parti == null || game.vinto) { LetGo(); return; }
        if (shot == null)
        {
            bool ready = game.canTap && game.turno == side && !game.IsCpuTurno && game.isFermo && game.isAzioneFinita;
            waited = ready ? waited + 1 : 0;
            if (waited < SETTLE_FRAMES) return;
            waited = 0;
            shot = game.Mira(side, strength);
            steering = 0;
            Hold(hold, true);
            return;
        }
        steering++;
        var cursor = (side == Giocatore.ROSSO ? game.cursoreRosso : game.cursoreBlu)!.Cursor;
        var cue = game.parti.cueBall.Position;
        var aim = Camera.Main!.WorldToScreenPoint(new Vector3(cue - shot.Value, 0f));
        var delta = new Vector2(aim.X, aim.Y) - cursor;
        bool there = MathF.Abs(delta.X) <= DEAD_ZONE && MathF.Abs(delta.Y) <= DEAD_ZONE;
        if ((there && steering > 2) || steering > GIVE_UP_FRAMES || !game.isCaricando && steering > 2)
        {
            if (game.isCaricando) Shots++;
            LetGo();
            shot = null;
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
