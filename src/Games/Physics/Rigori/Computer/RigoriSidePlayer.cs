namespace Korvelle.Melquors.Rigori;

/// <summary>
/// The computer's shooter and keeper lent to either side: as shooter it waits a moment and shoots where
/// the computer's rule sends it at the strength given; as keeper it dives the moment the other side's
/// ball leaves, reading the shot up to that strength. It acts through the same doors a person's swipes
/// use, so it does nothing where a person could not.
/// </summary>
public sealed class RigoriSidePlayer : ISidePlayer
{
    public const float ATTESA_MINIMA = 0.4f;
    public const float ATTESA_MASSIMA = 1.6f;

    private readonly ControllerRigori game;
    private readonly float strength;
    private float wait = -1f;
    private int shotSeen = -1;

    public RigoriSidePlayer(ControllerRigori game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || game.vinto || !game.canTap) { wait = -1f; return; }
        if (game.turno == side) Shoot();
        else Keep();
    }

    private void Shoot()
    {
        if (game.pallaLanciata) return;
        if (wait < 0f) wait = Random.Range(ATTESA_MINIMA, ATTESA_MASSIMA);
        wait -= Time.DeltaTime;
        if (wait > 0f) return;
        wait = -1f;
        var target = RigoriRules.ComputerShot(Random.Value, Random.Value, strength);
        game.TiroPersona(WorldDx(target));
    }

    private void Keep()
    {
        if (!game.isLaunching || shotSeen == game.tiri) return;
        shotSeen = game.tiri;
        var place = RigoriRules.ComputerDive(game.bersaglioTiro, ControllerRigori.At(game.traiettoriaTiroDestra), ControllerRigori.At(game.traiettoriaTiroSinistra),
            Random.Value, Random.Value, Random.Value, strength);
        if (place == ControllerRigori.PosizionePortiere.Destra) game.TuffoPersona(1f);
        else if (place == ControllerRigori.PosizionePortiere.Sinistra) game.TuffoPersona(-1f);
    }

    /// <summary>A sideways lean that picks the target in the world.</summary>
    private static float WorldDx(Bersaglio target) => target switch
    {
        Bersaglio.SinistraFuori => -0.9f,
        Bersaglio.Sinistra => -0.5f,
        Bersaglio.Destra => 0.5f,
        Bersaglio.DestraFuori => 0.9f,
        _ => 0f,
    };
}
