namespace Korvelle.Melquors.Archery;

/// <summary>
/// The computer's archer played for either side through a finger of its own, for tests and the games
/// report: it presses behind its bow, pulls back away from the first standing target (with the computer's
/// sideways error, larger the weaker it plays), waits for the bow to come round and lets go; then it pauses
/// as the computer does. Blue against the computer is the game's own bow.
/// </summary>
public sealed class ArcherySidePlayer : ISidePlayer
{
    private const float PRESS_BEHIND = 0.8f;
    private const float PULL = 2f;
    private const float PULL_SECONDS = 0.15f;
    private const float MIN_HOLD = 0.3f;
    private const float MAX_HOLD = 1.2f;
    private static readonly float ALIGNED = MathF.Cos(MathF.PI / 180f);

    private readonly ControllerArchery game;
    private readonly float inverse;
    private ToccoVirtuale? finger;
    private float wait, held, error;
    private Vector3 direction;

    public ArcherySidePlayer(ControllerArchery game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        inverse = 1f - Math.Clamp(strength, 0f, 1f);
        error = ArcheryRules.Incertezza(inverse, Random.Range(0f, 6f));
    }

    public Giocatore side { get; }

    /// <summary>Shots this hand has let go, for the tests.</summary>
    public int shots;

    private bool Red => side == Giocatore.ROSSO;

    public void Act()
    {
        var bow = game.Arco(side);
        if (bow == null || bow.CPU || !game.canTap || game.gameWon || bow.centro == null || bow.arco == null)
        {
            LetGo();
            return;
        }
        var hand = Finger();
        var centre = bow.centro!.Position;
        if (!hand.haPremuto)
        {
            if (wait > 0f) { wait -= Time.DeltaTime; return; }
            if (game.isCambiandoSchema || bow.munizioni <= 0 || bow.frecciaIncoccata == null || game.schemaAttivo == null) return;
            var target = game.schemaAttivo!.PrendiBersaglioAttivo();
            if (target == null) return;
            var to = target.Transform.Position - centre + new Vector3(error, 0f, 0f);
            to.Z = 0f;
            if (to.LengthSquared() < 1e-6f) return;
            direction = Vector3.Normalize(to);
            hand.SetPosizione(centre + new Vector3(0f, Red ? -PRESS_BEHIND : PRESS_BEHIND, 0f));
            hand.Press();
            held = 0f;
            return;
        }
        held += Time.DeltaTime;
        var from = centre + new Vector3(0f, Red ? -PRESS_BEHIND : PRESS_BEHIND, 0f);
        var pulled = centre - direction * PULL;
        hand.SetPosizione(Vector3.Lerp(from, pulled, Math.Clamp(held / PULL_SECONDS, 0f, 1f)));
        bool aligned = Vector3.Dot(bow.arco!.Up, direction) >= ALIGNED;
        if (held < MIN_HOLD || (!aligned && held < MAX_HOLD)) return;
        hand.Release();
        shots++;
        wait = ArcheryRules.CooldownCPU(bow.tempoCooldownCPU, inverse, Random.Range(1f, 4f));
        error = ArcheryRules.Incertezza(inverse, Random.Range(0f, 6f));
    }

    private void LetGo()
    {
        if (finger != null && finger.haPremuto) finger.Cancel();
    }

    /// <summary>The finger lives under the game, so it goes with it.</summary>
    private ToccoVirtuale Finger()
    {
        if (finger != null) return finger;
        var holder = new SceneObject(Red ? "ManoRossa" : "ManoBlu");
        holder.Transform.SetParent(game.Transform, false);
        finger = holder.AddComponent<ToccoVirtuale>();
        return finger;
    }
}
