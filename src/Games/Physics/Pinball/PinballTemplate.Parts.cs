using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Pinball;

public static partial class PinballTemplate
{
    private const float RAIL_THICKNESS = 1f;
    /// <summary>Each guide runs from the side rail down onto its flipper, just over the flipper's pivot.</summary>
    private static readonly Vector2 GUIDE_TOP = new(-SIDE, -4.85f), GUIDE_FOOT = new(-2.62f, -6.06f);
    private const int SLOPE_BANDS = 7;

    /// <summary>The felt, darkening band by band from the middle line to each end, the middle and goal lines,
    /// the drains, and chevrons pointing down each slope.</summary>
    private static void Surface(Transform table)
    {
        Rect(table, "Panno", new Vector3(0f, 0f, 2f), new Vector2(10.8f, 19.2f), FELT, ORDER_FELT, Sprite.Rectangle());
        float band = GOAL_LINE / SLOPE_BANDS;
        for (int s = -1; s <= 1; s += 2)
        {
            var tint = s < 0 ? RED : BLUE;
            for (int i = 0; i < SLOPE_BANDS; i++)
            {
                float shade = 0.1f + 0.5f * i / (SLOPE_BANDS - 1);
                var colour = Color.Lerp(new Color(0.3f, 0.36f, 0.5f, 1f), Color.Black, shade * 0.6f);
                colour = Color.Lerp(colour, tint, 0.12f);
                Rect(table, "Pendio" + s + i, new Vector3(0f, s * (i + 0.5f) * band, 1.9f), new Vector2(SIDE * 2f, band + 0.01f), colour, ORDER_SLOPE, Sprite.Rectangle());
            }
            for (int i = 0; i < 3; i++)
            {
                float y = s * (1.6f + i * 1.3f);
                Chevron(table, "Freccia" + s + i, new Vector3(-1.1f, y, 1.8f), s);
                Chevron(table, "FrecciaB" + s + i, new Vector3(1.1f, y - s * 0.65f, 1.8f), s);
            }
            Rect(table, "Scarico" + s, new Vector3(0f, s * (GOAL_LINE + BACK) / 2f, 1.8f), new Vector2(SIDE * 2f, BACK - GOAL_LINE), Color.Black.WithAlpha(0.35f), ORDER_LINES, Sprite.Rectangle());
            for (int i = 0; i < 10; i++)
                Rect(table, "Porta" + s + i, new Vector3(-SIDE + 0.47f + i * 0.94f, s * GOAL_LINE, 1.7f), new Vector2(0.6f, 0.1f), tint, ORDER_LINES, Sprite.Rectangle());
        }
        Rect(table, "LineaMezzo", new Vector3(0f, 0f, 1.7f), new Vector2(SIDE * 2f, 0.07f), LINE, ORDER_LINES, Sprite.Rectangle());
        Rect(table, "CerchioMezzo", new Vector3(0f, 0f, 1.7f), new Vector2(1.4f, 1.4f), LINE, ORDER_LINES, Sprite.Ring(0.05f));
    }

    /// <summary>A faint arrowhead pointing the way the ball rolls: <paramref name="s"/> −1 down to red, 1 up to blue.</summary>
    private static void Chevron(Transform table, string name, Vector3 at, float s)
    {
        var points = new[] { new Vector2(-0.5f, -0.5f * s), new Vector2(0f, 0.5f * s), new Vector2(0.5f, -0.5f * s) };
        if (s < 0f) Array.Reverse(points);
        Rect(table, name, at, new Vector2(0.5f, 0.3f), Color.White.WithAlpha(0.08f), ORDER_LINES, Sprite.Polygon(points));
    }

    /// <summary>The side rails, the drains' back walls and the four guides, each a thick block outside the play area.</summary>
    private static void Rails(Transform table, int layer, PhysicsMaterial2D material)
    {
        var rails = Node(table, "Sponde", Vector3.Zero);
        float top = BACK + RAIL_THICKNESS;
        for (int s = -1; s <= 1; s += 2)
        {
            Block(rails, "Lato" + s, new Vector2(s * (SIDE + RAIL_THICKNESS / 2f), 0f), new Vector2(RAIL_THICKNESS, top * 2f), 0f, layer, material);
            Block(rails, "Fondo" + s, new Vector2(0f, s * (BACK + RAIL_THICKNESS / 2f)), new Vector2(SIDE * 2f + 2f * RAIL_THICKNESS, RAIL_THICKNESS), 0f, layer, material);
            for (int side = -1; side <= 1; side += 2)
            {
                var a = new Vector2(side * -GUIDE_TOP.X, s * -GUIDE_TOP.Y);
                var b = new Vector2(side * -GUIDE_FOOT.X, s * -GUIDE_FOOT.Y);
                Guide(rails, "Guida" + s + side, a, b, layer, material);
            }
        }
    }

    /// <summary>A block along the segment, lying on the side away from the table's middle.</summary>
    private static void Guide(Transform parent, string name, Vector2 a, Vector2 b, int layer, PhysicsMaterial2D material)
    {
        var along = b - a;
        var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        var middle = (a + b) / 2f;
        if (Vector2.Dot(normal, -middle) > 0f) normal = -normal;
        float angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        // Long enough to reach well into the side rail, so no gap opens at the joint.
        var size = new Vector2(along.Length() + 0.6f, RAIL_THICKNESS);
        var centre = middle + normal * (RAIL_THICKNESS / 2f) - Vector2.Normalize(along) * 0.3f;
        Block(parent, name, centre, size, angle, layer, material);
    }

    private static void Block(Transform parent, string name, Vector2 centre, Vector2 size, float angle, int layer, PhysicsMaterial2D material)
    {
        var node = Node(parent, name, new Vector3(centre, 0f));
        node.LocalEulerAngles = new Vector3(0f, 0f, angle);
        node.SceneObject.Layer = layer;
        var box = node.SceneObject.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.SharedMaterial = material;
        Rect(node, "Bordo", new Vector3(0f, 0f, 0.5f), size, RAIL_DARK, ORDER_RAIL, Sprite.Rectangle());
        Rect(node, "Luce", new Vector3(0f, 0f, 0.4f), size - new Vector2(0.2f, 0.2f), RAIL, ORDER_RAIL + 1, Sprite.RoundedRectangle(0.1f));
    }

    /// <summary>The ball: kinematic on the middle spot until the countdown ends, tagged for the bumper, with a
    /// trail and a shadow that the controller slides along the table's slope.</summary>
    private static Rigidbody2D Ball(Transform root, ControllerPinball game)
    {
        var obj = Node(root, "Pallina", Vector3.Zero).SceneObject;
        obj.Tag = BumperPinball.BALL_TAG;
        float d = BALL_RADIUS * 2f;
        var shadow = Node(obj.Transform, "Ombra", new Vector3(0.08f, PinballRules.ShadowLocalY(0f), 0.05f));
        Rect(shadow, "Macchia", Vector3.Zero, new Vector2(d * 1.05f, d * 0.95f), Color.Black.WithAlpha(0.4f), ORDER_SHADOW, Sprite.Circle());
        Rect(obj.Transform, "Sfera", Vector3.Zero, new Vector2(d, d), STEEL, ORDER_BALL, Sprite.Circle());
        Rect(obj.Transform, "Riflesso", new Vector3(-0.08f, 0.08f, -0.01f), new Vector2(d * 0.35f, d * 0.35f), Color.White, ORDER_BALL + 1, Sprite.Circle());
        var body = obj.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Mass = 0.25f;
        body.Drag = 0.02f;
        body.FreezeRotation = true;
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        // Discrete: the world sweeps it in the steps it is fast enough to pass through a flipper, and a sweep
        // in every step would allocate for each step it lies against a flipper or a rail.
        body.CollisionDetectionMode = CollisionDetectionMode2D.Discrete;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = BALL_RADIUS;
        circle.SharedMaterial = new PhysicsMaterial2D("PinballBall", friction: 0.05f, bounciness: 0.3f);
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.3f;
        trail.StartWidth = d * 0.8f;
        trail.EndWidth = 0f;
        trail.StartColor = Color.White.WithAlpha(0.4f);
        trail.EndColor = Color.White.WithAlpha(0f);
        trail.SortingOrder = ORDER_TRAIL;
        obj.AddComponent<PallaPinball>().controllerLivello = game;
        game.pallina = body;
        game.ombraPallina = shadow;
        game.scia = trail;
        return body;
    }

    /// <summary>Flipper <paramref name="index"/>: a bar hung from its pivot by a motor hinge, pointing in and down
    /// its end's slope; raising turns it towards the middle line.</summary>
    private static BraccioPinball Flipper(Transform root, string name, int index, Color colour, int layer)
    {
        float sx = index % 2 == 0 ? -1f : 1f, sy = index < 2 ? -1f : 1f;
        var pivot = new Vector2(sx * -PIVOT.X, sy * -PIVOT.Y);
        float rest = REST_ANGLE * MathF.PI / 180f;
        float angle = MathF.Atan2(sy * MathF.Sin(rest), -sx * MathF.Cos(rest)) * 180f / MathF.PI;
        float raise = sx * sy;

        var node = Node(root, name, new Vector3(pivot, 0f));
        node.LocalEulerAngles = new Vector3(0f, 0f, angle);
        node.SceneObject.Layer = layer;
        float length = FLIPPER_LENGTH + FLIPPER_THICKNESS;
        Rect(node, "Ombra", new Vector3(FLIPPER_LENGTH / 2f + 0.05f, -0.07f, 0.1f), new Vector2(length, FLIPPER_THICKNESS), Color.Black.WithAlpha(0.35f), ORDER_FLIPPER - 1, Sprite.Capsule());
        Rect(node, "Braccio", new Vector3(FLIPPER_LENGTH / 2f, 0f, 0f), new Vector2(length, FLIPPER_THICKNESS), colour, ORDER_FLIPPER, Sprite.Capsule());
        Rect(node, "Filo", new Vector3(FLIPPER_LENGTH / 2f, 0f, -0.01f), new Vector2(length - 0.2f, FLIPPER_THICKNESS * 0.3f), Color.White.WithAlpha(0.35f), ORDER_FLIPPER + 1, Sprite.Capsule());
        Rect(node, "Perno", new Vector3(0f, 0f, -0.02f), new Vector2(0.2f, 0.2f), STEEL, ORDER_FLIPPER + 2, Sprite.Circle());

        var body = node.SceneObject.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.AngularDrag = 0f;
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        var capsule = node.SceneObject.AddComponent<CapsuleCollider2D>();
        capsule.Direction = CapsuleDirection2D.Horizontal;
        capsule.Size = new Vector2(length, FLIPPER_THICKNESS);
        capsule.Offset = new Vector2(FLIPPER_LENGTH / 2f, 0f);
        capsule.SharedMaterial = new PhysicsMaterial2D("PinballFlipper", friction: 0.05f, bounciness: 0.15f);
        var hinge = node.SceneObject.AddComponent<HingeJoint2D>();
        hinge.Anchor = Vector2.Zero;
        hinge.UseLimits = true;
        hinge.Limits = raise > 0f ? new JointAngleLimits2D(0f, RAISE_ANGLE) : new JointAngleLimits2D(-RAISE_ANGLE, 0f);
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor2D(-raise * LOWER_SPEED, MOTOR_TORQUE);

        var flipper = node.SceneObject.AddComponent<BraccioPinball>();
        flipper.vincolo = hinge;
        flipper.potenzaSalita = raise * RAISE_SPEED;
        flipper.potenzaDiscesa = -raise * LOWER_SPEED;
        flipper.suono = Sound("Flip");
        return flipper;
    }

    /// <summary>The bumper, off the table until the controller calls it: it grows in, lives its while, shrinks away,
    /// and its going calls the next appearance.</summary>
    private static SceneObject Bumper(Transform root, ControllerPinball game, Rigidbody2D ball)
    {
        var obj = Node(root, "Bumper", new Vector3(BUMPER_AT, 0f)).SceneObject;
        var trigger = obj.AddComponent<CircleCollider2D>();
        trigger.Radius = BUMPER_RADIUS;
        trigger.IsTrigger = true;
        var mesh = Node(obj.Transform, "MeshBumper", Vector3.Zero);
        float d = BUMPER_RADIUS * 2f;
        Rect(mesh, "Ombra", new Vector3(0.07f, -0.09f, 0.1f), new Vector2(d, d), Color.Black.WithAlpha(0.35f), ORDER_BUMPER - 1, Sprite.Circle());
        Rect(mesh, "Anello", Vector3.Zero, new Vector2(d, d), BUMPER_GOLD, ORDER_BUMPER, Sprite.Circle());
        Rect(mesh, "Cuore", new Vector3(0f, 0f, -0.01f), new Vector2(d * 0.7f, d * 0.7f), new Color(0.95f, 0.35f, 0.1f, 1f), ORDER_BUMPER, Sprite.Circle());
        Rect(mesh, "Stella", new Vector3(0f, 0f, -0.02f), new Vector2(d * 0.55f, d * 0.55f), Color.White, ORDER_BUMPER, Sprite.Star(5, 0.5f));

        var bumper = obj.AddComponent<BumperPinball>();
        bumper.meshBumper = mesh.SceneObject;
        bumper.potenzaBumper = BUMPER_POWER;
        bumper.pallina = ball;
        bumper.sogliaTimerVita = BUMPER_LIFE;
        bumper.suonoBumper = Sound("Bumper");

        var transition = Pops.Played(obj).GrowIn(Vector3.Zero, 0.35f, CurvaAnimazione.BackOut()).ShrinkOut(Vector3.Zero, 0.3f, CurvaAnimazione.Lineare());
        transition.animazioneEntrata.eventoAnimazioneFinita!.evento.AddPersistentListener(bumper.AttivaBumper);
        transition.animazioneUscita.eventoAnimazioneFinita!.evento.AddPersistentListener(game.AppariBumper);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A quarter of the screen, the side's half on the flipper's side: a finger on it holds the flipper up.</summary>
    private static Transform Zone(Transform holder, ControllerPinball game, int index, int layer)
    {
        float sx = index % 2 == 0 ? -1f : 1f, sy = index < 2 ? -1f : 1f;
        var obj = Node(holder, "Zona" + index, new Vector3(sx * 2.7f, sy * 4.8f, 0f)).SceneObject;
        obj.Layer = layer;
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(5.4f, 9.6f);
        box.IsTrigger = true;
        var press = obj.AddComponent<FlipperZone>();
        press.controller = game;
        press.numeroBraccio = index;
        var zone = obj.AddComponent<Touchable>();
        zone.layerMask = 1 << layer;
        // One finger holds a flipper: a second landing on the zone would let it fall when it lifted.
        zone.tocchiMassimiConsentitiSuQuestoTouchable = 1;
        zone.eventiTocco.onPress.AddPersistentListener(press.OnPress);
        zone.eventiTocco.onRelease.AddPersistentListener(press.OnRelease);
        zone.eventiTocco.onExit.AddPersistentListener(press.OnRelease);
        zone.eventiTocco.onCancel.AddPersistentListener(press.OnRelease);
        game.bracciPinball[index].trigger = zone;
        return obj.Transform;
    }
}
