using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.Melquors.KingYard;

/// <summary>
/// The computer's driving lent to either side, with the same steering as blue's computer: it heads for a
/// drink within reach, else the crown lying in the garden, else the other figure; wearing the crown it runs
/// from the other. Its strength is its accuracy and its push. Blue against the computer is the game's own.
/// </summary>
public sealed class KingYardSidePlayer : ISidePlayer, IKingYardLookAhead
{
    private readonly ControllerKingYard game;
    private readonly float strength;
    private readonly KingYardSteering steering;
    private readonly Func<float> draw = static () => global::Melquors.Engine.Random.Range(-1f, 1f);
    private readonly int obstacles;

    public KingYardSidePlayer(ControllerKingYard game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
        steering = new KingYardSteering(this) { percentualeAccuratezza = this.strength };
        var cpu = game.giocatoreBlu?.scriptCPU;
        if (cpu != null)
        {
            obstacles = cpu.layerMask;
            steering.raggioCircleCast = cpu.raggioCircleCast;
            steering.lunghezzaRaycastPrevisione = cpu.lunghezzaRaycastPrevisione;
        }
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (!EngineObject.IsAlive(game) || game.vinto || !game.canTap) return;
        if (side == Giocatore.BLU && game.CPU) return;
        var figure = side == Giocatore.ROSSO ? game.giocatoreRosso : game.giocatoreBlu;
        if (figure?.personaggio == null || figure.isPrendendoDanno) return;
        var other = game.PrendiGiocatoreInverso(side);
        var target = game.BersaglioCPU(figure);
        steering.CambiaStato(figure.hasCorona ? KingYardSteering.Stato.Runaway : KingYardSteering.Stato.Chase);
        Vector2? chase = target != null ? new Vector2(target.Position.X, target.Position.Y) : null;
        var heading = steering.Aggiorna(Time.DeltaTime, figure.Position2D, chase, other.Position2D, draw);
        figure.personaggio!.Corri(KingYardSteering.Push(heading, strength));
    }

    public bool Hits(Vector2 origin, Vector2 direction, float radius, float length) =>
        direction != Vector2.Zero && Physics2D.CircleCast(origin, radius, direction, length, obstacles);
}
