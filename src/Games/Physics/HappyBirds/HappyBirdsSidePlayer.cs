namespace Korvelle.Melquors.HappyBirds;

/// <summary>
/// The computer's flying played for either side, flapping as a finger in the bird's half does: it aims
/// at the gap of the coming wall as the game's own bot does, with a flap chance per frame that grows
/// with its strength up to <see cref="MOST_CHANCE"/>: about Easy's, a bird that lasts some bounces,
/// so a match between two of them (or against the Hard bot, which rarely falls) still ends.
/// Blue against the computer is the game's own.
/// </summary>
public sealed class HappyBirdsSidePlayer : ISidePlayer
{
    public const float MOST_CHANCE = 0.15f;

    private readonly HappyBirdsController game;
    private readonly Vector2 interval;
    private int seenChanges = -1;
    private Vector3 target;
    private bool aimed;

    public HappyBirdsSidePlayer(HappyBirdsController game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        interval = new Vector2(0f, MOST_CHANCE * Math.Clamp(strength, 0f, 1f));
    }

    public Giocatore side { get; }

    public void Act()
    {
        var bird = side == Giocatore.ROSSO ? game.redBird : game.blueBird;
        var spikes = game.spikeController;
        if (bird == null || spikes == null || bird.rigidbody2d == null) return;
        if (!game.inizializzato || !game.canTap || bird.isDead || (side == Giocatore.BLU && game.CPU))
        {
            aimed = false;
            return;
        }
        if (!aimed || seenChanges != spikes.changes)
        {
            aimed = true;
            seenChanges = spikes.changes;
            target = spikes.changes == 0 ? bird.beginPosition : spikes.GetTargetPosition(bird.GetPosition(), spikes.upcoming);
        }
        if (Time.ScaledTime - bird.lastJumpTime < bird.jumpDelay) return;
        var at = bird.GetPosition();
        float lineY = BirdAim.LineY(target, bird.Fall * bird.yOffset, bird.angle, game.currSpeed, at.X);
        if (!BirdAim.PastTheLine(at.Y, bird.rigidbody2d.Velocity.Y, lineY, bird.yOffset, bird.Fall)) return;
        if (!BirdAim.RollWithin(Random.Value, interval)) return;
        bird.lastJumpTime = Time.ScaledTime;
        bird.Flap();
    }
}
