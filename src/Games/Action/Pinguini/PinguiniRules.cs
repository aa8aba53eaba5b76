namespace Korvelle.Melquors.Pinguini;

/// <summary>
/// The ice game's arithmetic with no scene behind it: walking and sliding speeds, the pace of the fish,
/// where a fish lands, which fish the computer picks and when it gives one up, and which bounces are heard.
/// </summary>
public static class PinguiniRules
{
    /// <summary>The frame rate the walking factor was tuned at: walking speed is the factor over it, at any frame rate.</summary>
    public const float WALK_REFERENCE_FPS = 60f;

    public const int LANDING_DRAWS = 30;
    public const int SPACING_ATTEMPTS = 100;
    public const float FISH_SPACING = 2f;

    /// <summary>A bounce off a body moving faster than this is left silent.</summary>
    public const float SILENT_BOUNCE_SPEED = 2f;

    /// <summary>The three 0.4 s steps of a fall, and the 2 s + 2 s of the walk back.</summary>
    public const float FALL_STEP = 0.4f;
    public const float FALL_SECONDS = 3f * FALL_STEP;
    public const float RETURN_SECONDS = 4f;

    /// <summary>The walking velocity for a stick direction. It does not depend on the frame time, so a
    /// person walks as fast at 30 frames per second as at 120.</summary>
    public static Vector2 WalkVelocity(Vector2 stick, float walkFactor) => stick * walkFactor / WALK_REFERENCE_FPS;

    /// <summary>The velocity a release gives: a slide along the current direction, or nothing for a penguin
    /// that stands or does not move.</summary>
    public static Vector2 ReleaseVelocity(Vector2 current, bool standing, float slideSpeed)
    {
        if (standing) return current;
        float length = current.Length();
        return length > 0f ? current / length * slideSpeed : Vector2.Zero;
    }

    /// <summary>Whether a release starts a slide: only a penguin that is moving.</summary>
    public static bool ReleaseStartsSlide(bool standing) => !standing;

    /// <summary>The velocity capped at a speed, keeping its direction.</summary>
    public static Vector2 Cap(Vector2 velocity, float maxSpeed)
    {
        float length = velocity.Length();
        return length > maxSpeed && length > 0f ? velocity / length * maxSpeed : velocity;
    }

    /// <summary>The range of the pause between two fish after some play time, from the start range to the fastest.</summary>
    public static Vector2 FishPause(Vector2 atStart, Vector2 fastest, float playTime, float timeToFastest)
    {
        float t = timeToFastest <= 0f ? 1f : Math.Clamp(playTime / timeToFastest, 0f, 1f);
        return atStart + (fastest - atStart) * t;
    }

    /// <summary>
    /// Where a thrown fish lands: up to 30 points drawn in the area (each the best of up to 100 attempts
    /// to keep 2 units from every edible fish), the first at least <paramref name="holeRadius"/> from the hole;
    /// failing that, the last point drawn.
    /// </summary>
    public static Vector2 LandingPoint(Func<Vector2> drawInArea, IReadOnlyList<Vector2> edibleFish, Vector2 hole, float holeRadius)
    {
        var point = Vector2.Zero;
        for (int draw = 0; draw < LANDING_DRAWS; draw++)
        {
            point = SpacedPoint(drawInArea, edibleFish);
            if (Vector2.Distance(point, hole) >= holeRadius) return point;
        }
        return point;
    }

    /// <summary>A point of the area more than 2 units from every edible fish; after 100 attempts the last one drawn.</summary>
    public static Vector2 SpacedPoint(Func<Vector2> drawInArea, IReadOnlyList<Vector2> edibleFish)
    {
        var point = Vector2.Zero;
        for (int attempt = 0; attempt < SPACING_ATTEMPTS; attempt++)
        {
            point = drawInArea();
            bool clear = true;
            for (int i = 0; i < edibleFish.Count && clear; i++)
                clear = Vector2.Distance(point, edibleFish[i]) > FISH_SPACING;
            if (clear) return point;
        }
        return point;
    }

    /// <summary>The computer's wait before choosing a fish: longer for a weaker computer.</summary>
    public static float ActionWait(float strengthInverse, float u) => strengthInverse * (0.5f + 0.8f * Math.Clamp(u, 0f, 1f)) * 2f;

    /// <summary>The edible fish nearest to a point, the first in list order on a tie; −1 for none.</summary>
    public static int NearestEdible(IReadOnlyList<Vector3> fish, IReadOnlyList<bool> edible, Vector3 from)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < fish.Count; i++)
        {
            if (!edible[i]) continue;
            float d = Vector3.Distance(fish[i], from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Whether a bounce is heard and shown: not off a body that moves fast, such as the other penguin sliding.</summary>
    public static bool LoudBounce(float otherBodySpeed) => otherBodySpeed <= SILENT_BOUNCE_SPEED;

    /// <summary>The unit direction towards a target, zero when the two all but coincide.</summary>
    public static Vector2 DirectionTo(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float length = d.Length();
        return length < 0.00001f ? Vector2.Zero : d / length;
    }

    /// <summary>The walk sideways around the hole when the way to the fish crosses it.</summary>
    public static Vector2 AroundTheHole(Vector2 direction, float walkSpeed) => new Vector2(-direction.Y, direction.X) * walkSpeed;

    /// <summary>
    /// The walk round the hole when the way to the fish crosses it: along the circle about the hole's centre
    /// through the penguin, turning the short way towards the fish's side. A walk sideways to the way to the
    /// fish, on ice no wider than the hole blocks, only carries the penguin from edge to edge; round the hole
    /// it reaches a side from which the way is clear, and an edge only steers it along.
    /// </summary>
    public static Vector2 RoundTheHole(Vector2 penguin, Vector2 hole, Vector2 fish, float walkSpeed)
    {
        var r = penguin - hole;
        if (r.LengthSquared() < 1e-8f) r = new Vector2(0f, 1f);
        var f = fish - hole;
        float cross = r.X * f.Y - r.Y * f.X;
        var tangent = Vector2.Normalize(new Vector2(-r.Y, r.X));
        return (cross >= 0f ? tangent : -tangent) * walkSpeed;
    }

    /// <summary>The computer's slide at its fish: straight at it, thrown off by a weaker computer's error.</summary>
    public static Vector2 ChaseSlide(Vector2 direction, float slideSpeed, Vector2 unitDisc, float strengthInverse) =>
        direction * slideSpeed + unitDisc * strengthInverse * 20f;

    /// <summary>
    /// Whether the computer gives up its fish and chooses again after a new wait: its penguin has come to
    /// rest with the fish still uneaten and no walk around the hole running. Without this a slide that
    /// missed would leave it standing until someone else ate that fish.
    /// </summary>
    public static bool DropsTarget(bool hasTarget, bool targetEdible, bool walkingAroundHole, float speed, float standingSpeed) =>
        hasTarget && targetEdible && !walkingAroundHole && speed < standingSpeed;
}
