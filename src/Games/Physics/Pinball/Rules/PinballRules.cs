namespace Korvelle.Melquors.Pinball;

/// <summary>
/// The table's rules with no scene in them: which way the ball is pulled, where its shadow falls, who a
/// ball past a goal line scores for, and the diagonal a served ball starts with.
/// </summary>
public static class PinballRules
{
    /// <summary>How strongly the ball is pulled away from the middle line, in world gravities.</summary>
    public const float GRAVITY_SCALE = 2f;

    /// <summary>The ball's y from which the shadow stops moving, either way.</summary>
    public const float SHADOW_SPAN = 5f;

    public const float SHADOW_REACH = 0.2f;

    /// <summary>The world pulls down, so the top half turns the pull round: each half slopes down to its own end.
    /// A ball exactly on the middle line goes red's way.</summary>
    public static float GravityScale(float y) => y > 0f ? -GRAVITY_SCALE : GRAVITY_SCALE;

    /// <summary>The shadow sits a little below the ball near red's end and a little above it near blue's, as
    /// though the light hung over the middle of the table.</summary>
    public static float ShadowLocalY(float y) =>
        2f * SHADOW_REACH * Math.Clamp((y + SHADOW_SPAN) / (2f * SHADOW_SPAN), 0f, 1f) - SHADOW_REACH;

    /// <summary>A ball past the top goal line is red's point, past the bottom one blue's.</summary>
    public static Giocatore? Scorer(float y, float goalLine)
    {
        if (y > goalLine) return Giocatore.ROSSO;
        if (y < -goalLine) return Giocatore.BLU;
        return null;
    }

    /// <summary>Each of the two draws below one half sends the serve that way along its axis.</summary>
    public static Vector2 ServeVelocity(float drawX, float drawY) =>
        new(drawX < 0.5f ? -1f : 1f, drawY < 0.5f ? -1f : 1f);
}
