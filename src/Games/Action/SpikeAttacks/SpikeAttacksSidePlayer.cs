using Korvelle.ZEvodezu.SpikeAttacks.PathFinder;

namespace Korvelle.ZEvodezu.SpikeAttacks;

/// <summary>
/// The computer's walk over the grid lent to either side. It steers through the figure's stick input, as a
/// person would: before each frame it takes the computer's step and pushes the stick that way. Its strength
/// is its chance of running for cover when a wall attacks; otherwise it runs as far away as it can.
/// </summary>
public sealed class SpikeAttacksSidePlayer : ISidePlayer
{
    private readonly ControllerSpikeAttacks game;
    private readonly Player seat;
    private readonly float strength;
    private readonly NodeSearch search = new();
    private SpikeComputer? computer;

    public SpikeAttacksSidePlayer(ControllerSpikeAttacks game, Player seat, float strength)
    {
        this.game = game;
        this.seat = seat;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side => seat == Player.RED ? Giocatore.ROSSO : Giocatore.BLU;

    public void Act()
    {
        if (game == null || !game.canTap || game.gameWon || game.gridManager == null) return;
        if (seat == Player.BLUE && game.isVsComputer) return;
        var figure = game.Figure(seat);
        if (figure == null || figure.isKnockedOut || figure.rb == null) return;
        computer ??= NewComputer(figure);
        var interval = new Vector2(strength, strength);
        var steer = computer.PlayCpu(game.AttackingWallIndex, figure.Position2D, figure.Up, figure.rb!.Velocity, interval, 1f - strength);
        var stick = steer.velocity / MathF.Max(figure.playerSpeed, 1e-3f);
        if (stick.LengthSquared() > 1f) stick = Vector2.Normalize(stick);
        figure.Input(stick);
    }

    private SpikeComputer NewComputer(PlayerSpikeAttacks figure)
    {
        var c = game.NewComputer(search);
        c.circleSize = figure.circleSize;
        c.playerSpeed = figure.playerSpeed;
        return c;
    }
}
