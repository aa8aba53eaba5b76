using System.Numerics;
using Korvelle.Melquors.Beyblade;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Beyblade.Tests;

/// <summary>
/// A person at the keyboard: it holds the direction keys (W A S D for red, the arrows for blue) that point
/// its top at the other one, and every <paramref name="restOf100"/> of a hundred frames it lets go.
/// </summary>
public sealed class KeyPilot
{
    private readonly ShellHarness shell;
    private readonly Giocatore side;
    private readonly int restOf100;
    private readonly Key up, down, left, right;
    private readonly HashSet<Key> held = new();
    private int frame;

    public KeyPilot(ShellHarness shell, Giocatore side, int restOf100 = 30)
    {
        this.shell = shell;
        this.side = side;
        this.restOf100 = restOf100;
        (up, down, left, right) = side == Giocatore.ROSSO ? (Key.W, Key.S, Key.A, Key.D) : (Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow);
    }

    public void Tick()
    {
        var game = shell.GameComponent<ControllerBeyBlade>();
        bool resting = frame++ % 100 < restOf100;
        if (game == null || !game.canTap || resting) { LetGo(); return; }
        var own = game.TopOf(side)!;
        var other = game.TopOf(MetodiStaticiMelquorGames.Inverso(side))!;
        var d = other.Posizione - own.Posizione;
        var way = new Vector2(d.X, d.Z);
        float third = way.Length() * 0.38f;
        Hold(right, way.X > third);
        Hold(left, way.X < -third);
        Hold(up, way.Y > third);
        Hold(down, way.Y < -third);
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
