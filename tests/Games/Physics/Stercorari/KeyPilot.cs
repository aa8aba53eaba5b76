using System.Numerics;
using Korvelle.Melquors.Stercorari;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Stercorari.Tests;

/// <summary>
/// A person at the keyboard: it holds the direction keys (one or two of W A S D for red, of the arrows for
/// blue) that point its beetle round the ball and through it towards its own finish line.
/// </summary>
public sealed class KeyPilot
{
    private readonly ShellHarness shell;
    private readonly Giocatore side;
    private readonly Key up, down, left, right;
    private readonly HashSet<Key> held = new();
    private readonly System.Random random = new(11);
    private Vector2 lastPlace;
    private int stillFrames, looseFrames;
    private Vector2 looseWay;

    private readonly int restOf100;
    private int frame;

    /// <param name="restOf100">A slower person: of every 100 frames it lets go of the keys for this many.</param>
    public KeyPilot(ShellHarness shell, Giocatore side, int restOf100 = 0)
    {
        this.shell = shell;
        this.side = side;
        this.restOf100 = restOf100;
        (up, down, left, right) = side == Giocatore.ROSSO ? (Key.W, Key.S, Key.A, Key.D) : (Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow);
    }

    public void Tick()
    {
        var game = shell.GameComponent<ControllerStercorari>();
        bool resting = frame++ % 100 < restOf100;
        if (game == null || game.letame == null || !game.canTap || resting) { LetGo(); return; }
        var beetle = game.StercorarioOf(side)!;
        var ball = game.letame.Posizione;
        float forward = side == Giocatore.BLU ? 1f : -1f;
        var way = ball + StercorariRules.WaypointOffset(beetle.Posizione - ball, forward) - beetle.Posizione;
        // Caught on a ladybird or the fence for a second, a person walks off some other way for a moment.
        stillFrames = Vector2.Distance(beetle.Posizione, lastPlace) < 0.003f ? stillFrames + 1 : 0;
        lastPlace = beetle.Posizione;
        if (stillFrames >= 60)
        {
            stillFrames = 0;
            looseFrames = 30;
            looseWay = new Vector2(random.Next(2) * 2 - 1, random.Next(2) * 2 - 1);
        }
        if (looseFrames > 0)
        {
            looseFrames--;
            way = looseWay;
        }
        // Eight directions: a key for each axis that carries at least a third of the way.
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
