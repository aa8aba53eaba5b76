namespace Korvelle.Melquors.KnifeHit;

/// <summary>
/// The computer's thrower played for either side, throwing as a person's tap throws. As the computer
/// does, it waits for the side of its landing point that the trunk turns towards to be clear of stuck
/// knives (at most a few seconds), and takes an opening at once as often as its strength says,
/// otherwise after a moment's hesitation. Blue against the computer is the game's own.
/// </summary>
public sealed class KnifeDuelSidePlayer : ISidePlayer
{
    private const float OPENING_TIMEOUT = 3f;
    private const float SENSOR_X = 0.6f;
    private const float SENSOR_REACH = 0.75f;

    private readonly KnifeHitController game;
    private readonly float strength;
    private float waited;
    private float hesitation = -1f;

    public KnifeDuelSidePlayer(KnifeHitController game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = strength;
    }

    public Giocatore side { get; }

    private bool Red => side == Giocatore.ROSSO;

    public void Act()
    {
        bool may = Red ? game.redCanThrow && game.redThrows > 0 : game.blueCanThrow && game.blueThrows > 0;
        if (!game.inizializzato || !game.canTap || !may || (!Red && game.CPU))
        {
            waited = 0f;
            return;
        }
        if (hesitation < 0f) hesitation = Random.Value <= strength ? 0f : Random.Range(0.5f, 1.2f);
        waited += Time.DeltaTime;
        if (!Opening() && waited <= OPENING_TIMEOUT) return;
        if (waited < hesitation + KnifeHitBotTiming.Delay(Speed, 0.25f, 0.1f)) return;
        (waited, hesitation) = (0f, -1f);
        if (Red) game.ThrowRed();
        else game.ThrowBlue();
    }

    private float Speed => game.currentRotator != null ? game.currentRotator!.speed : 0f;

    /// <summary>Blue lands at the top, where the knives come from the right while the trunk turns
    /// anticlockwise; red at the bottom, where they come from the left.</summary>
    private bool Opening()
    {
        float y = Red ? -KnifeDuelTemplate.DESTINY_Y : KnifeDuelTemplate.DESTINY_Y;
        bool left = Occupied(new Vector2(-SENSOR_X, y)), right = Occupied(new Vector2(SENSOR_X, y));
        return Red ? KnifeHitBotTiming.IsOpening(Speed, right, left) : KnifeHitBotTiming.IsOpening(Speed, left, right);
    }

    private bool Occupied(Vector2 sensor)
    {
        var knives = game.trunk != null ? game.trunk!.knifeParent : null;
        if (knives == null) return false;
        var origin = game.Transform.Position;
        for (int i = 0; i < knives.ChildCount; i++)
        {
            var knife = knives.GetChild(i);
            if (!knife.SceneObject.ActiveSelf) continue;
            var at = knife.Position - origin;
            if (Vector2.Distance(new Vector2(at.X, at.Y), sensor) < SENSOR_REACH) return true;
        }
        return false;
    }
}
