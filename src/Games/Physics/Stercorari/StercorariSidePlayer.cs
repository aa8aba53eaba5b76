using System.Numerics;
using Melquors.Shell;

namespace Korvelle.Melquors.Stercorari;

/// <summary>
/// The computer's way round the ball lent to either side: it steers its side's beetle by the same map of
/// places round the ball that the field's waypoint zones lay out for the computer, towards its own side's
/// finish line, holding its stick as far as the strength given.
/// </summary>
public sealed class StercorariSidePlayer : ISidePlayer
{
    private readonly ControllerStercorari game;
    private readonly float reach;

    public StercorariSidePlayer(ControllerStercorari game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        reach = Math.Clamp(strength, 0.2f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || !game.canTap || game.vinto || game.letame == null) return;
        var beetle = game.StercorarioOf(side);
        if (beetle == null) return;
        var ball = game.letame!.Posizione;
        float forward = side == Giocatore.BLU ? 1f : -1f;
        var target = ball + StercorariRules.WaypointOffset(beetle.Posizione - ball, forward);
        var way = target - beetle.Posizione;
        if (way.LengthSquared() < 1e-8f) return;
        beetle.Guida(Vector2.Normalize(way) * reach);
    }
}
