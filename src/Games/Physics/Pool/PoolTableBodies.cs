using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Pool;

/// <summary>The balls and the table's bodies, as built under a table node.</summary>
[Serializable]
public sealed class PoolTableParts
{
    public required Rigidbody2D cueBall;
    public required Rigidbody2D blackBall;
    /// <summary>Every ball, the cue ball first.</summary>
    public required List<Rigidbody2D> balls;
    public required List<Rigidbody2D> blueBalls;
    public required List<Rigidbody2D> redBalls;
    /// <summary>The parent of the racked balls, turned half a turn for blue's break.</summary>
    public required Transform rack;
    /// <summary>Each pocket's trigger, in <see cref="PoolLayout.POCKETS"/> order.</summary>
    public required List<SceneObject> pockets;
}

/// <summary>
/// Builds the table seen from above: the cloth, the cushions as static blocks with a lively bounce, the six pockets
/// (a trigger in each mouth, inside a closed frame so a ball that runs past a trigger stays on the table), and the
/// sixteen balls as 2D bodies with no gravity that roll to rest on the cloth's drag.
/// </summary>
public static class PoolTableBodies
{
    public static readonly Color RED = new(0.9f, 0.2f, 0.2f, 1f);
    public static readonly Color BLUE = new(0.2f, 0.42f, 0.95f, 1f);
    private static readonly Color CLOTH = new(0.1f, 0.48f, 0.3f, 1f);
    private static readonly Color WOOD = new(0.42f, 0.25f, 0.13f, 1f);
    private static readonly Color CUSHION = new(0.07f, 0.36f, 0.22f, 1f);
    private static readonly Color HOLE = new(0.04f, 0.04f, 0.05f, 1f);
    private static readonly Color BLACK = new(0.06f, 0.06f, 0.07f, 1f);
    private static readonly Color WHITE = new(0.97f, 0.96f, 0.92f, 1f);

    public const int ORDER_CLOTH = -10, ORDER_POCKET = -8, ORDER_BALL = 4;
    public const float CUSHION_THICKNESS = 1.2f;
    /// <summary>The balls' rolling drag: a full-strength shot runs a few lengths of the table before stopping.</summary>
    public const float BALL_DRAG = 0.6f;
    public const float BALL_MASS = 0.17f;

    public static PoolTableParts Build(Transform table, bool blueBreaks)
    {
        var cushion = new PhysicsMaterial2D("PoolCushion", friction: 0.05f, bounciness: 0.8f);
        var ball = new PhysicsMaterial2D("PoolBall", friction: 0.02f, bounciness: 0.92f);
        Cloth(table);
        var frame = table.SceneObject.AddComponent<Rigidbody2D>();
        frame.BodyType = RigidbodyType2D.Static;
        frame.GravityScale = 0f;
        var cushions = Node(table, "Sponde", Vector3.Zero);
        var edges = PoolLayout.Cushions();
        for (int i = 0; i < edges.Length; i++) Block(cushions, "Sponda" + i, edges[i].From, edges[i].To, cushion, CUSHION);
        var pockets = new List<SceneObject>();
        for (int i = 0; i < PoolLayout.POCKETS.Length; i++) pockets.Add(Pocket(table, i));
        // A closed frame just behind the pockets: a ball that runs past a pocket's trigger still stays on the table.
        float fx = PoolLayout.HALF_WIDTH + PoolLayout.POCKET_RADIUS + 0.3f, fy = PoolLayout.HALF_HEIGHT + PoolLayout.POCKET_RADIUS + 0.3f;
        Block(cushions, "FondoAlto", new Vector2(-fx, fy), new Vector2(fx, fy), cushion, null);
        Block(cushions, "FondoBasso", new Vector2(-fx, -fy), new Vector2(fx, -fy), cushion, null);
        Block(cushions, "FondoSinistro", new Vector2(-fx, -fy), new Vector2(-fx, fy), cushion, null);
        Block(cushions, "FondoDestro", new Vector2(fx, -fy), new Vector2(fx, fy), cushion, null);

        var rack = Node(table, "Palline", Vector3.Zero);
        if (blueBreaks) rack.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var parts = new PoolTableParts
        {
            cueBall = Ball(table, "PallaBianca", PoolLayout.CueSpot, TipoPallaBiliardo.BIANCA, ball),
            blackBall = null!,
            balls = new List<Rigidbody2D>(),
            blueBalls = new List<Rigidbody2D>(),
            redBalls = new List<Rigidbody2D>(),
            rack = rack,
            pockets = pockets,
        };
        parts.balls.Add(parts.cueBall);
        for (int i = 0; i < PoolLayout.RackCount; i++)
        {
            var kind = PoolLayout.RackKind(i);
            var body = Ball(rack, kind + "" + i, PoolLayout.RackPosition(i), kind, ball);
            parts.balls.Add(body);
            if (kind == TipoPallaBiliardo.NERA) parts.blackBall = body;
            else (kind == TipoPallaBiliardo.BLU ? parts.blueBalls : parts.redBalls).Add(body);
        }
        return parts;
    }

    private static void Cloth(Transform table)
    {
        float w = PoolLayout.HALF_WIDTH * 2f, h = PoolLayout.HALF_HEIGHT * 2f, rim = CUSHION_THICKNESS * 2f + 1f;
        Rect(table, "Cornice", new Vector3(0f, 0f, 1f), new Vector2(w + rim, h + rim), WOOD, ORDER_CLOTH - 2, Sprite.RoundedRectangle(0.06f));
        Rect(table, "Panno", new Vector3(0f, 0f, 0.9f), new Vector2(w, h), CLOTH, ORDER_CLOTH, Sprite.Rectangle());
        Rect(table, "LineaBattuta", new Vector3(0f, 0f, 0.85f), new Vector2(w, 0.08f), CLOTH * 1.25f, ORDER_CLOTH + 1, Sprite.Rectangle());
    }

    /// <summary>A block whose face runs from <paramref name="a"/> to <paramref name="b"/>, lying away from the centre.</summary>
    private static void Block(Transform parent, string name, Vector2 a, Vector2 b, PhysicsMaterial2D material, Color? colour)
    {
        var along = b - a;
        var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        var middle = (a + b) / 2f;
        if (Vector2.Dot(normal, -middle) > 0f) normal = -normal;
        var centre = middle + normal * (CUSHION_THICKNESS / 2f);
        var node = Node(parent, name, new Vector3(centre, 0f));
        node.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(along.Y, along.X) * 180f / MathF.PI);
        var box = node.SceneObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(along.Length(), CUSHION_THICKNESS);
        box.SharedMaterial = material;
        if (colour is { } c)
        {
            var sprite = node.SceneObject.AddComponent<SpriteRenderer>();
            sprite.Sprite = Sprite.Rectangle();
            sprite.Size = box.Size;
            sprite.Color = c;
            sprite.SortingOrder = ORDER_POCKET - 1;
        }
    }

    /// <summary>The hole drawn at the pocket and its trigger.</summary>
    private static SceneObject Pocket(Transform table, int index)
    {
        var at = PoolLayout.POCKETS[index];
        float r = PoolLayout.POCKET_RADIUS;
        var pocket = Node(table, "Buca" + index, new Vector3(at, 0f)).SceneObject;
        Rect(pocket.Transform, "Foro", new Vector3(0f, 0f, 0.5f), new Vector2(r * 2f, r * 2f), HOLE, ORDER_POCKET, Sprite.Circle());
        var trigger = pocket.AddComponent<CircleCollider2D>();
        trigger.Radius = r;
        trigger.IsTrigger = true;
        return pocket;
    }

    private static Rigidbody2D Ball(Transform parent, string name, Vector2 at, TipoPallaBiliardo kind, PhysicsMaterial2D material)
    {
        var obj = Node(parent, name, new Vector3(at, 0f)).SceneObject;
        obj.Tag = "Palla";
        float d = PoolLayout.BALL_RADIUS * 2f;
        Rect(obj.Transform, "Ombra", new Vector3(0.12f, -0.16f, 0.02f), new Vector2(d, d), Color.Black.WithAlpha(0.3f), ORDER_BALL - 1, Sprite.Circle());
        Rect(obj.Transform, "Corpo", Vector3.Zero, new Vector2(d, d), Colour(kind), ORDER_BALL, Sprite.Circle());
        Rect(obj.Transform, "Riflesso", new Vector3(-0.22f, 0.25f, -0.01f), new Vector2(d * 0.3f, d * 0.3f), Color.White.WithAlpha(0.45f), ORDER_BALL + 1, Sprite.Circle());
        if (kind == TipoPallaBiliardo.NERA)
            Rect(obj.Transform, "Disco", new Vector3(0f, 0f, -0.005f), new Vector2(d * 0.55f, d * 0.55f), WHITE, ORDER_BALL + 1, Sprite.Circle());
        obj.AddComponent<TagPallaBiliardo>().tipoPalla = kind;
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Mass = BALL_MASS;
        body.Drag = BALL_DRAG;
        body.AngularDrag = 2f;
        body.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = PoolLayout.BALL_RADIUS;
        circle.SharedMaterial = material;
        return body;
    }

    private static Color Colour(TipoPallaBiliardo kind) => kind switch
    {
        TipoPallaBiliardo.ROSSA => RED,
        TipoPallaBiliardo.BLU => BLUE,
        TipoPallaBiliardo.NERA => BLACK,
        _ => WHITE,
    };
}
