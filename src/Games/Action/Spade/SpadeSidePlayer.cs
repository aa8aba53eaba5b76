namespace Korvelle.Melquors.Spade;

/// <summary>
/// The computer's hand played for either side, for tests and the games report: a virtual finger of its
/// own grabs the side's sword, holds it for a time that shortens with strength, and flings it at one of
/// the other side's targets the way a person's finger does. Blue against the computer is the game's own.
/// </summary>
public sealed class SpadeSidePlayer : ISidePlayer
{
    private const float GRAB_REACH = 3f;
    private const float THROW_REACH = 4f;
    private const float THROW_SECONDS = 0.2f;

    private readonly ControllerSpade game;
    private readonly float strength;
    private ToccoVirtuale? finger;
    private float held, holdFor;
    private bool throwing;
    private float thrown;
    private Vector3 throwFrom, throwDirection;

    public SpadeSidePlayer(ControllerSpade game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    private bool Red => side == Giocatore.ROSSO;

    private Spada? Sword => Red ? game.spadaRossa : game.spadaBlu;

    public void Act()
    {
        if (game == null || !game.inizializzato || !game.canTap || (!Red && game.CPU)) return;
        var sword = Sword;
        if (sword == null) return;
        var hand = Finger();
        if (hand == null) return;
        if (throwing) { Throw(hand); return; }
        if (!hand.haPremuto)
        {
            if (!sword.interactable || sword.presa) return;
            var p = sword.Transform.Position;
            hand.SetPosizione(new Vector3(p.X, p.Y + (Red ? GRAB_REACH : -GRAB_REACH), p.Z));
            hand.Press();
            if (!sword.presa) { hand.Release(); return; }
            held = 0f;
            holdFor = 0.25f + (1f - strength) * 1.75f;
            return;
        }
        if (!sword.presa) { hand.Release(); return; }
        held += Time.DeltaTime;
        if (held < holdFor) return;
        var targets = Red ? game.bersagliBlu : game.bersagliRossi;
        if (targets.Length == 0) { hand.Release(); return; }
        var target = targets[Random.Range(0, targets.Length)];
        throwFrom = hand.Transform.Position;
        var to = target.Position - throwFrom;
        throwDirection = to.LengthSquared() > 1e-6f ? Vector3.Normalize(to) : (Red ? Vector3.UnitY : -Vector3.UnitY);
        thrown = 0f;
        throwing = true;
        Throw(hand);
    }

    private void Throw(ToccoVirtuale hand)
    {
        thrown = Math.Min(THROW_SECONDS, thrown + Time.DeltaTime);
        hand.SetPosizione(throwFrom + throwDirection * (THROW_REACH * thrown / THROW_SECONDS));
        if (thrown < THROW_SECONDS) return;
        hand.Release();
        throwing = false;
    }

    /// <summary>The finger lives under the game, so it goes with it.</summary>
    private ToccoVirtuale? Finger()
    {
        if (finger != null) return finger;
        var holder = new SceneObject(Red ? "ManoRossa" : "ManoBlu");
        holder.Transform.SetParent(game.Transform, false);
        finger = holder.AddComponent<ToccoVirtuale>();
        return finger;
    }
}
