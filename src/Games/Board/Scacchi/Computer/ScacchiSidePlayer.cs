/*
 * Act asks CpuScacchi for a move on the game's board and enters it through TapCasella, so the turn
 * and selection checks apply to it too.
 */
namespace Korvelle.Melquors.Scacchi;

/// <summary>The game's computer playing one side as a person would: it taps the piece, then the target.</summary>
public sealed class ScacchiSidePlayer : ISidePlayer
{
    private readonly ControllerScacchi game;
    private readonly CpuScacchi cpu;
    private readonly float strength;

    public ScacchiSidePlayer(ControllerScacchi game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = strength;
        cpu = new CpuScacchi(static () => Random.Value, static (min, max) => Random.Range(min, max), side);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (!game.MayPersonMove(side)) return;
        // When no move is chosen nothing is tapped, and the turn stays with this side.
        if (!cpu.Scegli(game.tavola, strength, out var pezzo, out var destinazione)) return;
        var (x, y) = pezzo!.casella!.coordinate;
        // Selection comes first: the second tap moves only if the target is among the piece's
        // highlighted squares.
        game.TapCasella(x, y);
        game.TapCasella(destinazione!.coordinate.x, destinazione.coordinate.y);
    }
}
