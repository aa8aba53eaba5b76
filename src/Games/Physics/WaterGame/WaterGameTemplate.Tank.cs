/*
 * Lays out one tank with its walls, pumps, swirl centres, rings, pull area, balls and buttons, and
 * hands the pieces to the controller as it goes. Build calls Tank once for red and once for blue,
 * and the positions are written in red's frame while blue's parent node is turned by 180°. The
 * ring arrays and the ball list are shared by both sides, so the second call adds to what the
 * first left there. The controller reads them at its Start, where it ties the balls to their
 * anchors and picks the set of rings to show. Layers travel through the methods as plain indices
 * and become bit masks just where a mask is stored.
 */
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.WaterGame;

public static partial class WaterGameTemplate
{
    /// <summary>A basket of a set: where its opening is centred and how wide it is.</summary>
    private readonly record struct RingPlace(float x, float y, float opening);

    /// <summary>The person's ring of each set, in the middle of red's tank: wide at Easy, narrowest at Hard.
    /// The computer's ring in blue's tank is the medium one in every set, so the difficulty eases or
    /// stiffens the person's scoring while the computer's strength alone sets how well it plays.</summary>
    private static readonly RingPlace EASY_RING = new(0f, RING_Y, 1.8f);
    private static readonly RingPlace MEDIUM_RING = new(0f, RING_Y, 1.5f);
    private static readonly RingPlace HARD_RING = new(0f, RING_Y, 1.25f);

    /// <summary>
    /// The diameter of a rim post; it also sets how far the posts stand outside the opening.
    /// </summary>
    public const float RIM_POST_WIDTH = 0.22f;
    /// <summary>
    /// Taken off the opening as a whole, so 0.225 goes at either end: openings of 1.8, 1.5 and 1.25
    /// leave triggers 1.35, 1.05 and 0.8 wide, still wider than a ball's 0.64.
    /// </summary>
    public const float TRIGGER_INSET = 0.45f;

    /// <summary>
    /// Left and right are meant in the tank's own frame, so blue's left button is on the right of
    /// the screen; Build crosses the arrow keys for that reason.
    /// </summary>
    private readonly record struct TankButtons(Bottone left, Bottone right);

    private static TankButtons Tank(Transform root, ControllerWaterGame game, Giocatore side, int ballLayer, int quietLayer)
    {
        bool red = side == Giocatore.ROSSO;
        var tank = Node(root, red ? "VascaRossa" : "VascaBlu", Vector3.Zero);
        // Blue's tank is red's turned round: seen from blue's edge it is the same tank.
        if (!red) tank.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        // PumpButton also reads this as the mark of a turned tank: any value but 0 moves the label
        // to the other side of the button's middle.
        float textTurn = red ? 0f : 180f;
        var container = tank.SceneObject.AddComponent<WaterContainer>();
        if (red) game.redWaterContainer = container;
        else game.blueWaterContainer = container;

        float middle = (TANK_TOP + TANK_BOTTOM) / 2f;
        float height = TANK_TOP - TANK_BOTTOM;
        Rect(tank, "Acqua", new Vector3(0f, middle, 4f), new Vector2(TANK_HALF_WIDTH * 2f, height), WATER, -20, Sprite.Rectangle());
        Rect(tank, "Fondale", new Vector3(0f, TANK_BOTTOM + 0.6f, 3.9f), new Vector2(TANK_HALF_WIDTH * 2f, 1.2f), WATER_DEEP, -19, Sprite.Rectangle());
        // Each wall's centre lies half a thickness outside the water, here at 4.4 + 0.15 = 4.55,
        // so its inner face falls exactly on the tank's edge. The extra two thicknesses of length
        // make the walls overlap at the corners and leave no gap for a ball.
        Wall(tank, "MuroSinistro", new Vector3(-TANK_HALF_WIDTH - WALL / 2f, middle, 0f), new Vector2(WALL, height + WALL * 2f));
        Wall(tank, "MuroDestro", new Vector3(TANK_HALF_WIDTH + WALL / 2f, middle, 0f), new Vector2(WALL, height + WALL * 2f));
        Wall(tank, "Fondo", new Vector3(0f, TANK_BOTTOM - WALL / 2f, 0f), new Vector2(TANK_HALF_WIDTH * 2f + WALL * 2f, WALL));
        Wall(tank, "Coperchio", new Vector3(0f, TANK_TOP + WALL / 2f, 0f), new Vector2(TANK_HALF_WIDTH * 2f + WALL * 2f, WALL));

        container.leftPumpPos = Pump(tank, "PompaSinistra", -PUMP_X);
        container.rightPumpPos = Pump(tank, "PompaDestra", PUMP_X);
        container.leftCenterPos = Node(tank, "CentroSinistro", new Vector3(-CENTRE_X, CENTRE_Y, 0f));
        container.rightCenterPos = Node(tank, "CentroDestro", new Vector3(CENTRE_X, CENTRE_Y, 0f));
        container.pumpStartAreaSize = new Vector2(2.6f, 1.4f);

        var leftSwirl = Bursts.Impact(root, red ? "GettoRossoSinistro" : "GettoBluSinistro", BUBBLE, 16, 6);
        var rightSwirl = Bursts.Impact(root, red ? "GettoRossoDestro" : "GettoBluDestro", BUBBLE, 16, 6);
        // The bursts hang on the root, not on the turned tank, so they copy the pump's world
        // position. That works because the tank was turned and its pumps placed beforehand: with
        // the root at the origin, blue's left pump, laid out at (-2.4, -5.95), is found at (2.4,
        // 5.95).
        leftSwirl.Transform.Position = container.leftPumpPos.Position;
        rightSwirl.Transform.Position = container.rightPumpPos.Position;
        // Gold like the rings, so the burst shows against the side's own balls.
        var score = Bursts.Explosion(root, red ? "CanestroRosso" : "CanestroBlu", RING, 30, 9);
        if (red)
        {
            (game.redLeftButtonParticleSystem, game.redRightButtonParticleSystem, game.redScoreEffect) = (leftSwirl, rightSwirl, score);
        }
        else
        {
            (game.blueLeftButtonParticleSystem, game.blueRightButtonParticleSystem, game.blueScoreEffect) = (leftSwirl, rightSwirl, score);
        }

        var sets = Node(tank, "Canestri", Vector3.Zero);
        // A tank's three rings stand in the same place, so no two sets may be shown together;
        // ShowBaskets hides all three sets before it shows one.
        var easy = Rings(sets, game, "Facile", red ? EASY_RING : MEDIUM_RING, ballLayer);
        var medium = Rings(sets, game, "Medio", MEDIUM_RING, ballLayer);
        var hard = Rings(sets, game, "Difficile", red ? HARD_RING : MEDIUM_RING, ballLayer);
        // The controller's arrays start empty, hold one ring after red's tank and two after
        // blue's. Assigning instead of joining would drop red's ring from the set.
        game.easyBaskets = Concat(game.easyBaskets, easy);
        game.mediumBaskets = Concat(game.mediumBaskets, medium);
        game.hardBaskets = Concat(game.hardBaskets, hard);
        // This is the medium ring whichever set is shown; as the three share one position, it
        // still marks where the visible ring is.
        if (red) game.redBasket = medium[0].Transform;
        else game.blueBasket = medium[0].Transform;

        // Built without a strength: ShowBaskets sets it from the difficulty, and against a person
        // the area stays hidden from Start on.
        var magnet = Magnet(tank, red ? "MagneteRosso" : "MagneteBlu", ballLayer, quietLayer);
        if (red) game.redCountainerMagnet = magnet;
        else game.blueCountainerMagnet = magnet;

        Balls(tank, game, side, ballLayer);

        var left = PumpButton(tank, game, red ? "BottoneRossoSinistro" : "BottoneBluSinistro", red ? 1 : 2, true, -BUTTON_X, red ? RED : BLUE, textTurn);
        var right = PumpButton(tank, game, red ? "BottoneRossoDestro" : "BottoneBluDestro", red ? 1 : 2, false, BUTTON_X, red ? RED : BLUE, textTurn);
        if (red)
        {
            game.redLeftButton = left;
            game.redRightButton = right;
        }
        else
        {
            game.blueLeftButton = left;
            game.blueRightButton = right;
            // Blue alone gets a cover, as blue is the side the computer plays.
            game.blueInputBlocker = Blocker(tank);
        }
        return new TankButtons(left, right);
    }

    private static SceneObject[] Concat(SceneObject[] a, SceneObject[] b)
    {
        var all = new SceneObject[a.Length + b.Length];
        a.CopyTo(all, 0);
        b.CopyTo(all, a.Length);
        return all;
    }

    private static void Wall(Transform parent, string name, Vector3 at, Vector2 size)
    {
        var wall = Node(parent, name, at).SceneObject;
        wall.Tag = "Muro";
        wall.AddComponent<BoxCollider2D>().Size = size;
        Rect(wall.Transform, "Vetro", Vector3.Zero, size, FRAME, -10, Sprite.RoundedRectangle(0.3f));
    }

    private static Transform Pump(Transform tank, string name, float x)
    {
        var pump = Node(tank, name, new Vector3(x, PUMP_Y, 0f));
        Rect(pump, "Bocchetta", new Vector3(0f, -0.2f, 0f), new Vector2(1.1f, 0.35f), FRAME_DARK, -9, Sprite.RoundedRectangle(0.4f));
        Rect(pump, "Foro", new Vector3(0f, -0.1f, 0f), new Vector2(0.5f, 0.16f), WATER_DEEP, -8, Sprite.Capsule());
        return pump;
    }

    // ---- Rings ----

    private static SceneObject[] Rings(Transform parent, ControllerWaterGame game, string name, RingPlace place, int ballLayer) =>
        new[] { Ring(parent, game, name, place, ballLayer) };

    /// <summary>A ring seen edge on: two rim posts a ball bounces off, and between them the two triggers a
    /// ball must cross from the top down to score.</summary>
    private static SceneObject Ring(Transform parent, ControllerWaterGame game, string name, RingPlace place, int ballLayer)
    {
        var ring = Node(parent, "Canestro" + name, new Vector3(place.x, place.y, 0f)).SceneObject;
        // Measured to a post's centre, so that the inner edges leave exactly the opening free: for
        // 1.5 the posts stand at ±0.86 and, with a radius of 0.11, their inner edges at ±0.75.
        float half = place.opening / 2f + RIM_POST_WIDTH / 2f;
        Rect(ring.Transform, "Anello", new Vector3(0f, 0f, 0.5f), new Vector2(place.opening + RIM_POST_WIDTH * 2f, 0.5f), RING_DARK, -6, Sprite.Ring(0.22f));
        Rect(ring.Transform, "Asta", new Vector3(0f, -0.9f, 0.6f), new Vector2(0.12f, 1.4f), RING_DARK.WithAlpha(0.6f), -7, Sprite.Rectangle());
        for (int s = -1; s <= 1; s += 2)
        {
            var post = Node(ring.Transform, s < 0 ? "BordoSinistro" : "BordoDestro", new Vector3(s * half, 0f, 0f)).SceneObject;
            // Round, so that no ball can come to rest on top of a post.
            post.AddComponent<CircleCollider2D>().Radius = RIM_POST_WIDTH / 2f;
            Rect(post.Transform, "Bordo", Vector3.Zero, new Vector2(RIM_POST_WIDTH, RIM_POST_WIDTH), RING, -5, Sprite.Circle());
        }
        // Narrower than the opening: a ball leaning on a post stays out of them, so none lingers in a trigger.
        float width = place.opening - TRIGGER_INSET;
        // The upper trigger spans 0.05 to 0.35 and the lower one -0.4 to -0.1. The gap of 0.15 is
        // less than a ball's 0.64, so a ball sinking through touches the lower trigger, with its
        // centre at 0.22, before it leaves the upper one at -0.27, and is still in the
        // controller's list of balls in the opening when the lower one reports it. In blue's tank
        // the ring is turned too, so balls floating up meet this trigger first.
        ScoreTrigger(ring.Transform, game, "Sopra", true, new Vector3(0f, 0.2f, 0f), width, ballLayer);
        ScoreTrigger(ring.Transform, game, "Sotto", false, new Vector3(0f, -0.25f, 0f), width, ballLayer);
        return ring;
    }

    private static void ScoreTrigger(Transform ring, ControllerWaterGame game, string name, bool top, Vector3 at, float width, int ballLayer)
    {
        var obj = Node(ring, name, at).SceneObject;
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, 0.3f);
        box.IsTrigger = true;
        var score = obj.AddComponent<ScoreCollider>();
        score.isTopCollider = top;
        // ScoreCollider tests this field as a bit mask, so the index must be shifted: layer 8
        // becomes 256, whereas a bare 8 would stand for layer 3.
        score.ballLayer = 1 << ballLayer;
        score.waterGame = game;
    }

    /// <summary>The tank's pull area over its middle ring, pulling the side's balls down into it. Not drawn.</summary>
    private static AreaEffector2D Magnet(Transform tank, string name, int ballLayer, int quietLayer)
    {
        // With a height of 1.7 the area reaches from -2.75, just under the ring's middle, to
        // -1.05, the underside of the lid. Moving the ring or the lid calls for new numbers here.
        var obj = Node(tank, name, new Vector3(0f, RING_Y + 0.8f, 0f)).SceneObject;
        obj.Layer = quietLayer;
        var area = obj.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(2.2f, 1.7f);
        area.IsTrigger = true;
        area.UsedByEffector = true;
        var effector = obj.AddComponent<AreaEffector2D>();
        effector.ForceAngle = 270f;
        effector.UseColliderMask = true;
        // The area's own layer collides with nothing, so this mask is what picks the balls it
        // pulls, and the other side's balls are left alone. For scale, a maximum power of 14 and
        // an interval starting at 0.9 give red's area 1.4 and blue's 12.6.
        effector.ColliderMask = 1 << ballLayer;
        return effector;
    }

    // ---- Balls ----

    private static void Balls(Transform tank, ControllerWaterGame game, Giocatore side, int layer)
    {
        bool red = side == Giocatore.ROSSO;
        var colour = red ? RED : BLUE;
        for (int i = 0; i < BALLS_PER_SIDE; i++)
        {
            // Five balls land at -3.2, -1.6, 0, 1.6 and 3.2, with every second one 0.6 higher. A
            // sixth would start at 4.8, beyond the wall at 4.4, so raising BALLS_PER_SIDE needs a
            // closer spacing.
            float x = -3.2f + i * 1.6f;
            float y = TANK_BOTTOM + 1.1f + (i % 2) * 0.6f;
            var ball = Node(tank, (red ? "PallaRossa" : "PallaBlu") + i, new Vector3(x, y, 0f)).SceneObject;
            // AttachBalls sorts the balls by this tag into the side's list and tank, while the
            // rings and the pull area go by the layer, so the two must name the same side.
            ball.Tag = red ? ControllerWaterGame.TAG_ROSSO : ControllerWaterGame.TAG_BLU;
            ball.Layer = layer;
            var body = ball.AddComponent<Rigidbody2D>();
            body.Mass = 1f;
            // The ball has no drag of its own; what holds it back is the anchor it is joined to at
            // Start, whose body has a drag of 4.
            body.Drag = 0f;
            // Gravity does not turn with the tank, so blue's sign is reversed to make its balls
            // rise on the screen, towards their own pumps.
            body.GravityScale = red ? SINKING : -SINKING;
            body.SleepMode = RigidbodySleepMode2D.NeverSleep;
            body.CollisionDetectionMode = CollisionDetectionMode2D.Discrete;
            ball.AddComponent<CircleCollider2D>().Radius = BALL_RADIUS;
            var water = ball.AddComponent<BallWaterGame>();
            water.delayBetweenEachReset = 0.25f;
            Rect(ball.Transform, "Sfera", Vector3.Zero, new Vector2(BALL_RADIUS * 2f, BALL_RADIUS * 2f), colour, 10, Sprite.Circle());
            Rect(ball.Transform, "Luce", new Vector3(-0.08f, 0.08f, 0f), new Vector2(0.14f, 0.14f), Color.White.WithAlpha(0.6f), 11, Sprite.Circle());
            // A ball missing from this list would get no anchor and would belong to neither side.
            game.ballsPublic.Add(water);
        }
    }

    // ---- Buttons ----

    private static Bottone PumpButton(Transform tank, ControllerWaterGame game, string name, int player, bool left, float x, Color colour, float textTurn)
    {
        var obj = Node(tank, name, new Vector3(x, BUTTON_Y, 0f)).SceneObject;
        obj.AddComponent<BoxCollider2D>().Size = BUTTON_SIZE;
        var pump = obj.AddComponent<PumpButton>();
        pump.waterGame = game;
        pump.player = player;
        pump.left = left;
        // The drawing sits on a child node so that the squeeze to 0.9 shrinks what is seen and
        // leaves the collider on the parent, and with it the touch area, at full size.
        var face = Node(obj.Transform, "Faccia", Vector3.Zero);
        pump.face = face;
        Rect(face, "Bordo", Vector3.Zero, BUTTON_SIZE + new Vector2(0.16f, 0.16f), Color.White, 20, Sprite.RoundedRectangle(0.35f));
        Rect(face, "Fondo", Vector3.Zero, BUTTON_SIZE, colour, 21, Sprite.RoundedRectangle(0.35f));
        // Above the middle as the screen shows it, clear of the key's name the shell writes there.
        float up = textTurn == 0f ? 0.45f : -0.45f;
        Label(face, "Testo", new Vector3(0f, up, 0f), "PUMP", 0.42f, Color.White, textTurn).SortingOrder = 22;
        var button = obj.AddComponent<Bottone>();
        var squeeze = new Bottone.Elemento(face.SceneObject) { SCALA = true };
        squeeze.scala.valorePremuto = new Vector3(0.9f, 0.9f, 1f);
        button.elementi.Add(squeeze);
        // The press goes through the PumpButton component, which passes on the player and side
        // stored above; a finger and a bound key thus end in the same controller call.
        button.callback.onPress.evento.AddPersistentListener(pump.OnPress);
        TemplateParts.TouchZone(button);
        return button;
    }

    /// <summary>The cover over blue's buttons while the computer plays them: it takes the fingers that land there.</summary>
    private static SceneObject Blocker(Transform tank)
    {
        var cover = Node(tank, "BloccoInputBlu", new Vector3(0f, BUTTON_Y, -1f)).SceneObject;
        var box = cover.AddComponent<BoxCollider2D>();
        // This comes to 10.4 by 2.2, enough to cover both buttons, whose outer edges lie at ±4.1
        // and whose height is 1.6.
        box.Size = new Vector2(TANK_HALF_WIDTH * 2f + 1.6f, BUTTON_SIZE.Y + 0.6f);
        box.IsTrigger = true;
        Rect(cover.Transform, "Velo", Vector3.Zero, box.Size, new Color(0.05f, 0.08f, 0.15f, 0.55f), 30, Sprite.RoundedRectangle(0.2f));
        // Left off until Inizializza, which switches it on when the computer plays; between two
        // people blue's buttons stay open.
        cover.SetActive(false);
        return cover;
    }
}
