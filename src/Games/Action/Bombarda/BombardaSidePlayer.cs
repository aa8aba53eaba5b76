using System.Numerics;
using Melquors.Engine;
using Melquors.Shell;

namespace Korvelle.Melquors.Bombarda;

/// <summary>
/// The computer's cannon: it walks the sample points of the barrel's present line, and at the first enemy
/// soldier near one it works out the charge it needs (off by more the weaker it plays), holds until it has
/// it, releases, then rests. One shot at a time.
/// </summary>
public sealed class BombardaSidePlayer : ISidePlayer
{
    private readonly ControllerBombarda game;
    private readonly float inverse;
    private float needed = -1f, rest;

    public BombardaSidePlayer(ControllerBombarda game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        inverse = 1f - Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        var cannon = game.Cannone(side);
        if (cannon == null || !game.canTap || game.vinto) return;
        if (rest > 0f) { rest -= Time.DeltaTime; return; }
        if (needed >= 0f)
        {
            if (!cannon.isCaricando) { needed = -1f; return; }
            if (cannon.carica < needed) return;
            cannon.Rilascia();
            needed = -1f;
            rest = BombardaRules.RestAfterShot(inverse);
            return;
        }
        if (!cannon.PuoSparare) return;
        var target = Bersaglio(cannon);
        if (target == null) return;
        // It leads the soldier by the time the charge and the flight will take, then the rules aim one unit
        // behind it as blue sees the field; red sees it mirrored.
        float y = target.Transform.Position.Y;
        for (int i = 0; i < 2; i++)
        {
            float charge = Math.Clamp((game.lineaBlu - y) / (game.lineaBlu - game.lineaRossa), 0f, 1f);
            if (side == Giocatore.ROSSO) charge = 1f - charge;
            float flight = MathF.Abs(y - cannon.Bocca.Y) / (cannon.pietra?.velocita ?? 1f);
            y = target.Transform.Position.Y + target.VelocitaY * (charge * cannon.tempoCaricaPiena + flight);
        }
        if (side == Giocatore.ROSSO) y = -y;
        needed = BombardaRules.NeededCharge(y, inverse, Random.InsideUnitSphere.Y, Random.Range(-2f, 2f), game.lineaBlu, game.lineaRossa);
        cannon.Premi();
    }

    private SoldatoBombarda? Bersaglio(CannoneBombarda cannon)
    {
        var dir = cannon.Direzione;
        for (int i = 0; i < cannon.campioni; i++)
        {
            var p = BombardaRules.SamplePoint(cannon.Bocca, dir, i, cannon.campioni, cannon.lunghezzaTiro);
            foreach (var s in game.soldati)
            {
                if (s.giocatore == side || !s.Vivo) continue;
                var d = s.Transform.Position - p;
                d.Z = 0f;
                if (d.Length() <= game.raggioCircleCast) return s;
            }
        }
        return null;
    }
}
