namespace Korvelle.Melquors.Snake;

/// <summary>How a head moves across the field: its turn towards the steered direction, its step, and the wrap
/// from one edge to the other. Plain arithmetic, so the scene only copies the results onto the head.</summary>
public static class SnakeMotion
{
    /// <summary>Vectors this short count as no direction at all.</summary>
    public const float TINY_LENGTH = 0.00001f;

    /// <summary>The unit vector of <paramref name="v"/>, or zero when it is too short to have a direction.</summary>
    public static Vector2 Normalise(Vector2 v)
    {
        float length = v.Length();
        return length <= TINY_LENGTH ? Vector2.Zero : v / length;
    }

    /// <summary>The head's up direction after one step of turning towards <paramref name="direzione"/>.</summary>
    public static Vector2 Turn(Vector2 up, Vector2 direzione, float dt, float velocitaLerp) =>
        up + (direzione - up) * Math.Clamp(dt * velocitaLerp, 0f, 1f);

    /// <summary>The way to turn to: a heading straight behind the head would ease it along its own line, shrinking
    /// and never turning, so such a heading is bent a little to the head's right and the snake swings round.</summary>
    public static Vector2 SwingRound(Vector2 up, Vector2 direzione)
    {
        if (direzione == Vector2.Zero || Vector2.Dot(up, direzione) > -0.98f) return direzione;
        return direzione + new Vector2(up.Y, -up.X) * 0.5f;
    }

    /// <summary>Where the head stands after moving along <paramref name="up"/> for one step.</summary>
    public static Vector2 Advance(Vector2 position, Vector2 up, float dt, float modificatoreVelocita) =>
        position + up * dt * modificatoreVelocita;

    /// <summary>The wrap: a head must go <paramref name="w"/> beyond an edge before it re-enters <paramref name="w"/>
    /// beyond the opposite one. x and y are checked independently, so a corner wraps both in the same step.</summary>
    public static Vector2 Wrap(Vector2 p, SnakeField field, float w)
    {
        float x = p.X, y = p.Y;
        if (x < field.Sinistro - w) x = field.Destro + w;
        else if (x > field.Destro + w) x = field.Sinistro - w;
        if (y > field.Alto + w) y = field.Basso - w;
        else if (y < field.Basso - w) y = field.Alto + w;
        return new Vector2(x, y);
    }
}

/// <summary>The field's edges in world units.</summary>
public readonly record struct SnakeField(float Sinistro, float Destro, float Basso, float Alto);
