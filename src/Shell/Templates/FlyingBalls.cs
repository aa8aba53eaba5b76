using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;

namespace Melquors.Shell.Templates;

/// <summary>
/// A ball seen from above that flies by its own script (a volley, a penalty kick): a kinematic trigger
/// body without gravity, so that it meets the players and the goal without being pushed, and a white
/// trail that fades behind it, hidden below the ball's own pictures.
/// </summary>
public static class FlyingBalls
{
    /// <param name="trailSeconds">How long the trail lasts behind the ball.</param>
    /// <param name="trailWidth">The trail's width at the ball, world units.</param>
    /// <param name="trailAlpha">The trail's opacity at the ball (it fades to none).</param>
    public static TrailRenderer Dress(SceneObject ball, float radius, float trailSeconds, float trailWidth, float trailAlpha, int trailOrder)
    {
        var body = ball.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = true;
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Time = trailSeconds;
        trail.StartWidth = trailWidth;
        trail.EndWidth = 0f;
        trail.StartColor = Color.White.WithAlpha(trailAlpha);
        trail.EndColor = Color.White.WithAlpha(0f);
        trail.SortingOrder = trailOrder;
        return trail;
    }
}
