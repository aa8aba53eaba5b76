namespace Korvelle.Melquors.Shuriken;

/// <summary>
/// The computer's way of playing, for either side at a given strength: it looks at the pace of
/// <see cref="ShurikenCPU"/>, picks up a free shuriken lying on its own half, carries it towards the middle
/// and throws it at the other side's last standing cane, with the same aim error.
/// </summary>
public sealed class ShurikenSidePlayer : ISidePlayer
{
    private enum Step { Looking, Waiting, Carrying }

    private readonly ControllerShuriken game;
    private readonly float strength;
    private Step step;
    private float timer, wait, carryTime;
    private Vector3 from, to;

    public ShurikenSidePlayer(ControllerShuriken game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    private float Sign => side == Giocatore.ROSSO ? -1f : 1f;

    public void Act()
    {
        var shuriken = game?.shuriken;
        if (game == null || shuriken == null || !game.canTap || game.vinto) return;
        // Against the computer, blue is the game's own.
        if (side == Giocatore.BLU && game.CPU) return;
        float dt = Time.DeltaTime;
        switch (step)
        {
            case Step.Looking:
                timer += dt;
                if (timer < ShurikenRules.LookInterval(1.2f, 0.3f, strength)) return;
                timer = 0f;
                var p = shuriken.Position2D;
                var v = shuriken.myRigid != null ? shuriken.myRigid.Velocity : Vector2.Zero;
                // Mirrored into blue's frame, so one test serves both sides.
                if (!ShurikenRules.WorthTaking(new Vector2(p.X, p.Y * Sign), new Vector2(v.X, v.Y * Sign), shuriken.isRaccolto, false)) return;
                shuriken.PrendiCPU();
                step = Step.Waiting;
                wait = global::Melquors.Engine.Random.Range(0.2f, 0.7f) * (1.2f - strength);
                from = shuriken.Transform.Position;
                to = new Vector3(global::Melquors.Engine.Random.Range(-2f, 2f), Sign * (6f - 3.8f * strength), 0f);
                carryTime = global::Melquors.Engine.Random.Range(0.35f, 0.85f) * (1.2f - strength);
                return;
            case Step.Waiting:
                wait -= dt;
                if (wait <= 0f) step = Step.Carrying;
                return;
            default:
                timer += dt;
                float t = carryTime <= 0f ? 1f : Math.Clamp(timer / carryTime, 0f, 1f);
                shuriken.Transform.Position = Vector3.Lerp(from, to, t);
                if (t < 1f) return;
                timer = 0f;
                step = Step.Looking;
                shuriken.LanciaCPU(ShurikenRules.Throw(shuriken.Position2D, Target(), global::Melquors.Engine.Random.Value, strength, -Sign));
                return;
        }
    }

    private Vector2? Target()
    {
        var row = side == Giocatore.ROSSO ? game.listaCanneBlu : game.listaCanneRosse;
        for (int i = row.Count - 1; i >= 0; i--)
            if (!row[i].tagliata) return new Vector2(row[i].Transform.Position.X, row[i].Transform.Position.Y);
        return null;
    }
}
