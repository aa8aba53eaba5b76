using System.Numerics;
using Korvelle.Melquors.KingYard;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.KingYard.Tests;

/// <summary>
/// A person on one side's direction keys: to the crown while it lies in the garden, after the wearer when
/// the other wears it, away from the other when wearing it; with <c>care</c> the chance each moment that it
/// keys the right way rather than fumbling.
/// </summary>
public sealed class KingYardKeyPilot(ShellHarness shell, ControllerKingYard game, Giocatore side, double care)
{
    private readonly System.Random random = new(side == Giocatore.ROSSO ? 71 : 73);
    private readonly Key up = side == Giocatore.ROSSO ? Key.W : Key.UpArrow, down = side == Giocatore.ROSSO ? Key.S : Key.DownArrow;
    private readonly Key left = side == Giocatore.ROSSO ? Key.A : Key.LeftArrow, right = side == Giocatore.ROSSO ? Key.D : Key.RightArrow;
    private readonly HashSet<Key> held = new();
    private int frame;

    public void Act()
    {
        if (frame++ % 10 != 0) return;
        var me = side == Giocatore.ROSSO ? game.giocatoreRosso! : game.giocatoreBlu!;
        var other = game.PrendiGiocatoreInverso(side);
        Vector2 d = game.coronaNelGiardino
            ? new Vector2(game.corona!.Transform.Position.X, game.corona.Transform.Position.Y) - me.Position2D
            : me.hasCorona ? me.Position2D - other.Position2D : other.Position2D - me.Position2D;
        if (random.NextDouble() > care) d = new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f);
        Hold(up, d.Y > 0.4f * MathF.Abs(d.X));
        Hold(down, d.Y < -0.4f * MathF.Abs(d.X));
        Hold(right, d.X > 0.4f * MathF.Abs(d.Y));
        Hold(left, d.X < -0.4f * MathF.Abs(d.Y));
    }

    private void Hold(Key key, bool down)
    {
        if (down && held.Add(key)) shell.Input.PressKey(key);
        else if (!down && held.Remove(key)) shell.Input.ReleaseKey(key);
    }

    public void LetGo()
    {
        foreach (var key in held) shell.Input.ReleaseKey(key);
        held.Clear();
    }
}
