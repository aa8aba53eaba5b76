/*
 * Chooses a knock sound by the tag of whatever hits the wall, taking the clips from the
 * SoccerController that Start looks up once.
 */
namespace Korvelle.Quorvex.SoccerStars;

/// <summary>The field's borders: the ball and the discs knock on them.</summary>
public sealed class SoccerWall : Component
{
    public const string TAG = "Muro";

    [NonSerialized] public SoccerController? soccerController;

    protected override void Start()
    {
        soccerController = SoccerController.instance;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // With no controller there are no clips to read, so hits stay silent.
        if (soccerController == null) return;
        if (collision.Tag == SoccerBall.TAG) GameSounds.Play(soccerController!.ballHitWallSound, 1f, 0.6f, 0.1f);
        else if (collision.Tag == SoccerPlayer.TAG) GameSounds.Play(soccerController!.playerHitWallSound, 1f, 0.5f, 0.1f);
    }
}
