/*
 * Builds the visible and physical pieces of the carrom scene: board with walls, pockets, pucks,
 * strikers, aim lines and the starting layouts. Build calls these helpers with a parent transform,
 * and most of them make a node, hang sprites and colliders on it, then write those references
 * straight into the behaviour component that will use them. Sizes, colours and draw orders come
 * from the constants of the class, so a changed radius carries through to drawing, collider and
 * layout together. The layouts only compute positions; the pucks are created separately, up to
 * MAX_EACH of a colour.
 */
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Carrom;

// The pieces of the board's scene, each drawn from shapes.
public static partial class CarromTemplate
{
    /// <summary>The most pucks of a colour a layout may place.</summary>
    public const int MAX_EACH = 5;
    /// <summary>
    /// Wall thickness in board units. The depth matters because moving bodies use discrete
    /// collision steps: a fast one should land inside a wall, where it is pushed back, and not
    /// beyond it.
    /// </summary>
    private const float WALL = 3f;

    /// <summary>The frame, the playing surface, the centre circles, the baselines and the pockets' arrows; the four
    /// walls are static blocks just outside the surface.</summary>
    private static void Board(Transform board, PhysicsMaterial2D material)
    {
        float side = HALF_BOARD * 2f;
        Rect(board, "Cornice", new Vector3(0f, 0f, 1f), new Vector2(side + FRAME * 2f, side + FRAME * 2f), WOOD, ORDER_FRAME, Sprite.RoundedRectangle(0.05f));
        Rect(board, "Piano", new Vector3(0f, 0f, 0.9f), new Vector2(side, side), SURFACE, ORDER_SURFACE, Sprite.Rectangle());
        Rect(board, "CerchioEsterno", new Vector3(0f, 0f, 0.8f), new Vector2(6.4f, 6.4f), LINE, ORDER_LINES, Sprite.Ring(0.025f));
        Rect(board, "CerchioInterno", new Vector3(0f, 0f, 0.8f), new Vector2(1.6f, 1.6f), RED.WithAlpha(0.7f), ORDER_LINES, Sprite.Ring(0.08f));
        for (int s = -1; s <= 1; s += 2)
        {
            float y = s * CarromController.BASELINE;
            // A striker centred at BAR_LIMIT has its edge here: 7.5 + 0.8 = 8.3. The two lines run
            // the full width between -8.3 and 8.3, one striker radius above and below the
            // baseline, and the end discs of that same radius close them into a rounded bar.
            float half = BAR_LIMIT + STRIKER_RADIUS;
            foreach (float offset in new[] { -STRIKER_RADIUS, STRIKER_RADIUS })
                Rect(board, "Linea" + s + offset, new Vector3(0f, y + offset, 0.8f), new Vector2(half * 2f, 0.07f), LINE, ORDER_LINES, Sprite.Rectangle());
            foreach (float x in new[] { -half, half })
                Rect(board, "Tondo" + s + x, new Vector3(x, y, 0.8f), new Vector2(STRIKER_RADIUS * 2f, STRIKER_RADIUS * 2f), (s < 0 ? RED : BLUE).WithAlpha(0.75f), ORDER_LINES, Sprite.Circle());
        }
        // The corner arrows point from the centre circle towards each pocket.
        for (int i = 0; i < 4; i++)
        {
            // i counts the corners as bottom left, bottom right, top left, top right: the low bit
            // picks the side, and i < 2 the bottom.
            var towards = new Vector2(i % 2 == 0 ? -1f : 1f, i < 2 ? -1f : 1f);
            // Normalising makes 9.4 the distance along the diagonal, so the arrow's middle sits
            // about 6.65 out on each axis.
            var middle = Vector2.Normalize(towards) * 9.4f;
            var arrow = Rect(board, "Freccia" + i, new Vector3(middle, 0.8f), new Vector2(4.2f, 0.07f), LINE, ORDER_LINES, Sprite.Rectangle());
            // The bar is drawn along X and turned to its diagonal; Atan2 gives radians and the
            // angle is set in degrees. For the bottom left corner, Atan2(-1, -1) becomes -135.
            arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(towards.Y, towards.X) * 180f / MathF.PI);
        }
        // One static body on the board's own object serves the wall colliders, which sit on child
        // nodes.
        var walls = board.SceneObject.AddComponent<Rigidbody2D>();
        walls.BodyType = RigidbodyType2D.Static;
        walls.GravityScale = 0f;
        // Half the thickness is added so that the inner face, not the centre, lies on the board's
        // edge: 11.5 + 1.5 = 13, and 13 - 1.5 = 11.5.
        float reach = HALF_BOARD + WALL / 2f;
        // Each wall is longer than the side by a thickness at both ends (23 + 6 = 29), so
        // neighbours overlap at the corners and leave no gap.
        Wall(board, "SpondaBassa", new Vector2(0f, -reach), new Vector2(side + WALL * 2f, WALL), material);
        Wall(board, "SpondaAlta", new Vector2(0f, reach), new Vector2(side + WALL * 2f, WALL), material);
        Wall(board, "SpondaSinistra", new Vector2(-reach, 0f), new Vector2(WALL, side + WALL * 2f), material);
        Wall(board, "SpondaDestra", new Vector2(reach, 0f), new Vector2(WALL, side + WALL * 2f), material);
    }

    private static void Wall(Transform board, string name, Vector2 at, Vector2 size, PhysicsMaterial2D material)
    {
        var box = Node(board, name, new Vector3(at, 0f)).SceneObject.AddComponent<BoxCollider2D>();
        box.Size = size;
        // Build passes this same material to CarromPhysics as its board material, so the walls and
        // the physics settings refer to one object.
        box.SharedMaterial = material;
    }

    /// <summary>
    /// Makes one corner pocket. sx and sy are signs, -1 or 1, that choose the corner; POCKET_AT is
    /// 11.5 - 1.15 - 0.05 = 10.3, which keeps the hole's edge 0.05 inside the walls.
    /// </summary>
    private static CarromPocket Pocket(Transform board, float sx, float sy)
    {
        var node = Node(board, "Buca" + (sy < 0 ? "Bassa" : "Alta") + (sx < 0 ? "Sinistra" : "Destra"), new Vector3(sx * POCKET_AT, sy * POCKET_AT, 0f));
        Rect(node, "Foro", new Vector3(0f, 0f, 0.7f), new Vector2(POCKET_RADIUS * 2f, POCKET_RADIUS * 2f), HOLE, ORDER_POCKET, Sprite.Circle());
        // A slightly larger disc drawn one order below the hole, so only a rim of 0.115 shows
        // round it.
        Rect(node, "Bordo", new Vector3(0f, 0f, 0.7f), new Vector2(POCKET_RADIUS * 2.2f, POCKET_RADIUS * 2.2f), LINE, ORDER_POCKET - 1, Sprite.Circle());
        var trigger = node.SceneObject.AddComponent<CircleCollider2D>();
        trigger.Radius = POCKET_RADIUS;
        // A trigger reports what enters without pushing it away, so pucks can pass over the hole.
        trigger.IsTrigger = true;
        var pocket = node.SceneObject.AddComponent<CarromPocket>();
        pocket._pocketCollider = trigger;
        pocket._isBottomPocket = sy < 0f;
        pocket._redParticle = RED;
        pocket._blueParticle = BLUE;
        pocket._queenParticle = QUEEN;
        pocket._goalParticle = global::Melquors.Shell.Templates.Bursts.Impact(node, "Spruzzo", Color.White, 16, ORDER_STRIKER + 1);
        return pocket;
    }

    private static CarromPuck Puck(Transform parent, string name, PuckType type, Vector2 at, int layer)
    {
        var obj = Node(parent, name, new Vector3(at, 0f)).SceneObject;
        obj.Layer = layer;
        float d = PUCK_RADIUS * 2f;
        // Any type other than red or blue takes the queen's colour.
        var colour = type switch { PuckType.RED_PUCK => RED, PuckType.BLUE_PUCK => BLUE, _ => QUEEN };
        Rect(obj.Transform, "Ombra", new Vector3(0.08f, -0.1f, 0.02f), new Vector2(d, d), Color.Black.WithAlpha(0.25f), ORDER_PUCK - 1, Sprite.Circle());
        Rect(obj.Transform, "Corpo", Vector3.Zero, new Vector2(d, d), colour, ORDER_PUCK, Sprite.Circle());
        // The marks hang on their own node because the body's rotation is frozen: the icon can be
        // turned without turning the body or its offset shadow.
        var icon = Node(obj.Transform, "Icona", Vector3.Zero);
        Rect(icon, "Anello", new Vector3(0f, 0f, -0.01f), new Vector2(d * 0.62f, d * 0.62f), Color.White.WithAlpha(0.45f), ORDER_PUCK + 1, Sprite.Ring(0.16f));
        Rect(icon, "Tacca", new Vector3(0f, d * 0.24f, -0.02f), new Vector2(d * 0.1f, d * 0.16f), Color.White.WithAlpha(0.8f), ORDER_PUCK + 2, Sprite.Rectangle());
        if (type == PuckType.QUEEN_PUCK)
            Rect(obj.Transform, "Corona", new Vector3(0f, 0f, -0.03f), new Vector2(d * 0.5f, d * 0.5f), GOLD, ORDER_PUCK + 3, Sprite.Star(5, 0.5f));
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.AngularDrag = 3f;
        body.FreezeRotation = true;
        // Discrete steps suffice at these speeds (a puck moves about half its radius a step), and the continuous
        // solver would allocate every step for every pair of nearby pucks.
        body.CollisionDetectionMode = CollisionDetectionMode2D.Discrete;
        // The body stays simulated even at rest, so coming to a stop never puts it to sleep.
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = PUCK_RADIUS;
        var puck = obj.AddComponent<CarromPuck>();
        puck.Type = type;
        puck._puckRigidbody = body;
        puck._puckCollider = circle;
        puck._puckRotatingIcon = icon;
        // The names must match those in RegisterSounds, since both go through GameSounds.Name.
        puck._puckHitAudio = Sound("Hit");
        puck._puckPocketAudio = Sound("Pocket");
        return puck;
    }

    /// <summary>Six pucks round the queen and four more outside them, the colours alternating.</summary>
    public static (List<Vector3> red, List<Vector3> blue) DefaultLayout()
    {
        var red = new List<Vector3>();
        var blue = new List<Vector3>();
        // A puck's diameter plus a sliver of 0.02. Six points 60 degrees apart on a circle lie one
        // radius from their neighbours, so 1.02 serves as both the ring's radius and the spacing
        // along it.
        float gap = PUCK_RADIUS * 2f + 0.02f;
        // Red takes 30, 150 and 270 degrees, blue 90, 210 and 330.
        for (int i = 0; i < 6; i++) Ring(i % 2 == 0 ? red : blue, gap, i * 60f + 30f);
        foreach (float degrees in new[] { 0f, 90f, 180f, 270f })
            Ring(degrees % 180f == 0f ? blue : red, gap * 1.75f, degrees);
        return (red, blue);
    }

    /// <summary>Fewer pucks, spread wider, for a person against the easiest computer.</summary>
    public static (List<Vector3> red, List<Vector3> blue) EasyLayout()
    {
        var red = new List<Vector3>();
        var blue = new List<Vector3>();
        // Three of each colour, with neighbours 2.2 apart.
        for (int i = 0; i < 6; i++) Ring(i % 2 == 0 ? red : blue, 2.2f, i * 60f + 30f);
        return (red, blue);
    }

    /// <summary>
    /// Turns an angle, counted anticlockwise from the right, into a spot round the board's centre
    /// and appends it: radius 1.02 at 30 degrees gives about (0.88, 0.51).
    /// </summary>
    private static void Ring(List<Vector3> spots, float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        spots.Add(new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f));
    }

    private static CarromPucksLayout Layout(Transform root, string name, (List<Vector3> red, List<Vector3> blue) spots)
    {
        var layout = Node(root, name, Vector3.Zero).SceneObject.AddComponent<CarromPucksLayout>();
        layout._redPositions = spots.red;
        layout._bluePositions = spots.blue;
        return layout;
    }

    private static CarromStriker Striker(Transform root, string name, Color colour, float y, int puckLayer)
    {
        var obj = Node(root, name, new Vector3(0f, y, 0f)).SceneObject;
        float d = STRIKER_RADIUS * 2f;
        // The shadow hangs on root, beside the striker and not under it, so moving the striker
        // does not carry it along; the component gets a reference to place it.
        var shadow = Rect(root, name + "Ombra", new Vector3(0.12f, y - 0.15f, 0.02f), new Vector2(d, d), Color.Black.WithAlpha(0.28f), ORDER_STRIKER - 1, Sprite.Circle());
        Rect(obj.Transform, "Corpo", Vector3.Zero, new Vector2(d, d), IVORY, ORDER_STRIKER, Sprite.Circle());
        Rect(obj.Transform, "Bordo", new Vector3(0f, 0f, -0.01f), new Vector2(d, d), colour, ORDER_STRIKER + 1, Sprite.Ring(0.12f));
        var icon = Node(obj.Transform, "Icona", Vector3.Zero);
        Rect(icon, "Stella", new Vector3(0f, 0f, -0.02f), new Vector2(d * 0.5f, d * 0.5f), colour.WithAlpha(0.85f), ORDER_STRIKER + 2, Sprite.Star(4, 0.4f));
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        body.CollisionDetectionMode = CollisionDetectionMode2D.Discrete;
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        // The striker starts out of play: kinematic, so forces and hits do not move it, with its
        // collider a trigger and disabled. It must be made dynamic and solid before a shot can
        // knock pucks about.
        body.BodyType = RigidbodyType2D.Kinematic;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = STRIKER_RADIUS;
        circle.IsTrigger = true;
        circle.Enabled = false;
        var striker = obj.AddComponent<CarromStriker>();
        striker._strikerRigidbody = body;
        striker._strikerCollider = circle;
        striker._strikerShadow = shadow;
        striker._strikerRotateIcon = icon;
        striker._strikerHitAudio = Sound("Hit");
        striker._strikerLaunchAudio = Sound("Launch");
        striker._strikerPocketAudio = Sound("StrikerPocket");
        // These are bit masks, not layer numbers: layer 8 becomes 1 << 8 = 256. If the puck layer
        // fell back to the default one, both terms are the same bit and the mask still holds.
        striker._trajectoryLineLayer = (1 << puckLayer) | (1 << Layers.DEFAULT);
        striker._positionLayer = 1 << puckLayer;
        striker._dragMagnitudeMinForLaunch = 1f;
        striker._dragMagnitudeMax = 8f;
        striker._inputCircleInitialScale = 1f;
        striker._inputCircleFinalScale = 2f;
        striker._trajectoryMaxDistance = 10f;
        // The aim line's cast is as wide as this board's striker (the default of 1 is a striker of another size).
        striker._trajectoryStrikerRadius = STRIKER_RADIUS;
        striker._inputColorOnMinPower = Color.White.WithAlpha(0.55f);
        striker._inputColorOnMaxPower = new Color(1f, 0.35f, 0.1f, 0.85f);
        striker._strikerInputLine = Line(root, name + "Tiro", Color.White.WithAlpha(0.85f), 0.12f);
        striker._strikerTrajectoryLine = Line(root, name + "Traiettoria", colour.WithAlpha(0.8f), 0.2f);
        var circleSprite = Rect(obj.Transform, "Potenza", new Vector3(0f, 0f, -0.03f), new Vector2(d * 1.3f, d * 1.3f), Color.White, ORDER_AIM, Sprite.Ring(0.08f));
        striker._strikerInputCircle = circleSprite.GetComponent<SpriteRenderer>();
        return striker;
    }

    /// <summary>
    /// Makes a two-point line that tapers to 60% of its width and fades towards its end. It starts
    /// disabled, and its points are in world space, so whoever enables it must set both ends,
    /// whatever the parent's position.
    /// </summary>
    private static LineRenderer Line(Transform root, string name, Color colour, float width)
    {
        var line = Node(root, name, Vector3.Zero).SceneObject.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.UseWorldSpace = true;
        line.StartWidth = width;
        line.EndWidth = width * 0.6f;
        line.StartColor = colour;
        line.EndColor = colour.WithAlpha(0.3f);
        line.SortingOrder = ORDER_AIM;
        line.Enabled = false;
        return line;
    }
}
