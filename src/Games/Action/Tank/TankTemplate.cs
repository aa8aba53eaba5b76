/*
 * Builds the tank duel's whole scene in code and registers the sounds it plays. Build makes the
 * root and its controller, then the arena, the two tanks, a bullet pool for each side and last the
 * sticks with their key bindings. The order matters: later steps write into fields of the tanks
 * that TankBody returned, and the key bindings need the joysticks that Sticks stores there.
 * Positions are in world units with the arena centred on the origin. RegisterSounds and Sound are
 * tied together by clip name alone.
 */
using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Tank;

/// <summary>
/// A walled arena in the middle of the portrait screen with two blocks for cover, red's tank low and blue's
/// high. Each side's two sticks lie outside the walls on its own edge: the hull's on the left, the turret's on
/// the right. W A S D drive red's hull and T F G H its turret; blue has the arrows and I J K L.
/// </summary>
public static class TankTemplate
{
    /// <summary>The arena's inner half sides and its walls' thickness; the right wall stops short of the shell's exit button.</summary>
    public const float ARENA_X = 3.3f, ARENA_Y = 4.7f, WALL = 0.4f;
    /// <summary>
    /// Red starts at −3.3 and blue at +3.3. With half a hull's length of 0.45 the rear stands at
    /// 3.75, which leaves 0.95 to the wall at 4.7.
    /// </summary>
    public const float TANK_Y = 3.3f;
    /// <summary>
    /// Both the collider and the drawn parts take their size from these, so a change keeps the
    /// picture and the solid body together.
    /// </summary>
    public const float HULL_WIDTH = 0.8f, HULL_LENGTH = 0.9f;
    /// <summary>
    /// Distance from the turret's centre to where shots leave. Less the bullet's radius it is 0.64,
    /// past the barrel's end at 0.61 and the hull's corner at about 0.60, so a shot starts clear of
    /// its own hull at any turret angle.
    /// </summary>
    public const float MUZZLE = 0.78f;
    /// <summary>
    /// The drawn ring has a radius of 1.1, so it runs from 6.3 to 8.5 in height: beyond the walls,
    /// which end at 5.1, and inside the screen's 9.6.
    /// </summary>
    public const float STICK_X = 2.7f, STICK_Y = 7.4f;
    /// <summary>The key stick's finger sits this far from the stick's centre, in screen pixels (100 to a unit):
    /// past the joystick's one-unit limit, so a key gives a full push.</summary>
    public const float STICK_REACH = 130f;
    /// <summary>
    /// Half the screen in units: 10.8 by 19.2 in full, or 1080 by 1920 at 100 pixels a unit.
    /// </summary>
    public const float SCREEN_X = 5.4f, SCREEN_Y = 9.6f;
    public const int BULLETS = 12;
    /// <summary>Two bullets meeting head on close by 2 × speed × 0.02 s a physics step: under their two radii.</summary>
    public const float BULLET_SPEED = 6.5f, BULLET_RADIUS = 0.14f;

    public static readonly Color RED = new(0.88f, 0.22f, 0.2f, 1f);
    public static readonly Color BLUE = new(0.2f, 0.42f, 0.92f, 1f);
    private static readonly Color SAND = new(0.8f, 0.72f, 0.52f, 1f);
    private static readonly Color WALL_COLOUR = new(0.42f, 0.36f, 0.3f, 1f);
    private static readonly Color WALL_TOP = new(0.55f, 0.48f, 0.4f, 1f);

    /// <summary>
    /// Parts add small offsets to these bases, so the bands are wider than they look: a tank runs
    /// from 3 (shadow) to 8 (hatch), a wall takes 0 and 1, a stick −6 to −3. Check the neighbouring
    /// band before adding a layer to a part.
    /// </summary>
    private const int ORDER_GROUND = -12, ORDER_FLOOR = -10, ORDER_STICK = -6, ORDER_TRAIL = -4, ORDER_WALL = 0, ORDER_TANK = 4, ORDER_BULLET = 8, ORDER_SMOKE = 9;

    public static SceneObject Build()
    {
        // The tag is registered before Bullets puts it on the template bullets.
        Tags.Add(ProiettileTank.TAG);
        var root = new SceneObject(TankGame.ID);
        var game = root.AddComponent<ControllerTank>();
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.punteggioPerVincere = 10;
        int zoneLayer = Layers.NameToLayer("CollideSoloConDue");
        // A negative index means no layer has that name. The fallback keeps the index valid, and
        // the controller and the four touch zones then share the same one.
        if (zoneLayer < 0) zoneLayer = Layers.IGNORE_RAYCAST;
        game.layerZoneTocco = zoneLayer;

        // Half a unit larger than the screen on each side, so no bare edge shows.
        Rect(root.Transform, "Sfondo", new Vector3(0f, 0f, 2f), new Vector2(SCREEN_X * 2f + 1f, SCREEN_Y * 2f + 1f), new Color(0.3f, 0.33f, 0.28f, 1f), ORDER_GROUND - 1, Sprite.Rectangle());
        HalfBackgrounds.Add(root.Transform);
        Arena(root.Transform);
        // Two empty nodes mark opposite corners of the bullets' bounds, half a unit outside the
        // screen at (5.9, 10.1) and (−5.9, −10.1). Both pools share them, so moving one changes
        // the bounds for both sides.
        var topRight = Node(root.Transform, "LimiteAltoDestra", new Vector3(SCREEN_X + 0.5f, SCREEN_Y + 0.5f, -1f));
        var bottomLeft = Node(root.Transform, "LimiteBassoSinistra", new Vector3(-SCREEN_X - 0.5f, -SCREEN_Y - 0.5f, 1f));

        // The two tanks face each other: red's local up points up the screen, and blue's half turn
        // points its own down. Offsets inside TankBody are local and need no case for the side.
        game.tankRosso = TankBody(root.Transform, game, Giocatore.ROSSO, "TankRosso", RED, -TANK_Y, 0f);
        game.tankBlu = TankBody(root.Transform, game, Giocatore.BLU, "TankBlu", BLUE, TANK_Y, 180f);
        game.tankRosso.poolProiettili = Bullets(root.Transform, "ProiettiliRossi", RED, topRight, bottomLeft);
        game.tankBlu.poolProiettili = Bullets(root.Transform, "ProiettiliBlu", BLUE, topRight, bottomLeft);
        // Each tank also holds the other's pool, so this has to wait until both pools exist.
        game.tankRosso.poolSystemProiettiliAvversari = game.tankBlu.poolProiettili;
        game.tankBlu.poolSystemProiettiliAvversari = game.tankRosso.poolProiettili;
        game.tankRosso.nemico = game.tankBlu.myRigid;
        game.tankBlu.nemico = game.tankRosso.myRigid;

        var red = PersonControls.ForRed(root.Transform);
        Sticks(red, game.tankRosso, -1f, RED, zoneLayer);
        // Sticks must have run by now: the bindings take the transforms of the joysticks it has
        // just stored on the tank.
        red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red)
            .Stick(game.tankRosso.joystick!.Transform, STICK_REACH)
            .Stick(game.tankRosso.joystickSparo!.Transform, STICK_REACH, secondStick: true);
        // Blue's sticks and keys belong to a person: the base hides them while the computer drives blue.
        var blue = PersonControls.ForBlue(root.Transform, game);
        Sticks(blue, game.tankBlu, 1f, BLUE, zoneLayer);
        blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue)
            .Stick(game.tankBlu.joystick!.Transform, STICK_REACH)
            .Stick(game.tankBlu.joystickSparo!.Transform, STICK_REACH, secondStick: true);
        return root;
    }

    /// <summary>
    /// The names given here must match those passed to Sound. The engine's 60 and 120 Hz make 30
    /// and 60 full cycles in its half second.
    /// </summary>
    public static void RegisterSounds()
    {
        ClipFactory.Register(GameSounds.Name(TankGame.ID, "Shot"), () => SoundSynth.Sequence(0f,
            SoundSynth.Noise(0.12f, Envelope.Pluck, 0.5f, 0.6f, 31)));
        ClipFactory.Register(GameSounds.Name(TankGame.ID, "Hit"), () => SoundSynth.Sequence(0f,
            SoundSynth.Sweep(320f, 90f, 0.22f, Waveform.Square, Envelope.Pluck, 0.35f)));
        ClipFactory.Register(GameSounds.Name(TankGame.ID, "Break"), () => SoundSynth.Sequence(0f,
            SoundSynth.Tone(1400f, 0.05f, Waveform.Triangle, Envelope.Blip, 0.3f)));
        // Whole cycles in the loop, so it repeats without a click.
        ClipFactory.Register(GameSounds.Name(TankGame.ID, "Engine"), () => SoundSynth.Chord(new[] { 60f, 120f }, 0.5f, Waveform.Sawtooth, null, 0.22f));
    }

    /// <summary>
    /// May give null, which the callers store on the tank or bullet unchecked.
    /// </summary>
    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(GameSounds.Name(TankGame.ID, name));

    /// <summary>The sand floor, the four walls round it and the two blocks for cover, each wall tagged "Muro".</summary>
    private static void Arena(Transform root)
    {
        var arena = Node(root, "Arena", Vector3.Zero);
        // The arena's one body: Wall adds colliders but no body of its own. Being static, it isn't
        // moved by a tank that rams it.
        var frame = arena.SceneObject.AddComponent<Rigidbody2D>();
        frame.BodyType = RigidbodyType2D.Static;
        frame.GravityScale = 0f;
        Rect(arena, "Pavimento", new Vector3(0f, 0f, 1f), new Vector2(ARENA_X * 2f, ARENA_Y * 2f), SAND, ORDER_FLOOR, Sprite.Rectangle());
        // Wall centres lie half a thickness outside the arena, at 3.5 and 4.9, which puts the
        // inner faces exactly on ARENA_X and ARENA_Y.
        float outerX = ARENA_X + WALL / 2f, outerY = ARENA_Y + WALL / 2f;
        // The top and bottom walls are 7.4 wide and take in the corners, while the side walls span
        // just the inner height of 9.4. The four meet without a gap or an overlap.
        Wall(arena, "MuroAlto", new Vector2(0f, outerY), new Vector2((ARENA_X + WALL) * 2f, WALL));
        Wall(arena, "MuroBasso", new Vector2(0f, -outerY), new Vector2((ARENA_X + WALL) * 2f, WALL));
        Wall(arena, "MuroSinistro", new Vector2(-outerX, 0f), new Vector2(WALL, ARENA_Y * 2f));
        Wall(arena, "MuroDestro", new Vector2(outerX, 0f), new Vector2(WALL, ARENA_Y * 2f));
        // Each block covers x from 1.15 to 2.35 on its side. That leaves 2.3 between the blocks
        // and 0.95 beside the wall, where a hull 0.8 wide still passes but, being 1.2 from corner
        // to corner, can't turn round.
        Wall(arena, "BloccoSinistro", new Vector2(-1.75f, 0f), new Vector2(1.2f, 0.5f));
        Wall(arena, "BloccoDestro", new Vector2(1.75f, 0f), new Vector2(1.2f, 0.5f));
    }

    private static void Wall(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var node = Node(parent, name, new Vector3(at, 0f));
        node.SceneObject.Tag = Tank.TAG_MURO;
        var box = node.SceneObject.AddComponent<BoxCollider2D>();
        box.Size = size;
        // Little friction lets a hull slide along the wall instead of catching on it.
        box.SharedMaterial = new PhysicsMaterial2D("TankMuro", friction: 0.1f, bounciness: 0.2f);
        Rect(node, "Disegno", new Vector3(0f, 0f, 0.5f), size, WALL_COLOUR, ORDER_WALL, Sprite.Rectangle());
        // Smaller by 0.12 in both directions, so a rim of 0.06 of the darker colour stays visible
        // round the top.
        Rect(node, "Cima", new Vector3(0f, 0f, 0.4f), size - new Vector2(0.12f, 0.12f), WALL_TOP, ORDER_WALL + 1, Sprite.Rectangle());
    }

    /// <summary>
    /// Makes one tank with its body, pictures, trails, smoke and engine sound. The pools and the
    /// enemy are left for Build to set, and the joysticks for Sticks.
    /// </summary>
    private static Tank TankBody(Transform root, ControllerTank game, Giocatore side, string name, Color colour, float y, float degrees)
    {
        var obj = Node(root, name, new Vector3(0f, y, 0f)).SceneObject;
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        obj.Tag = side == Giocatore.ROSSO ? "Rosso" : "Blu";
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Mass = 1f;
        // There is no gravity or ground friction in this view from above, so drag is what brings
        // an undriven hull to rest.
        body.Drag = 3f;
        body.AngularDrag = 5f;
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        // The same angle as the transform's, so that body and transform agree before the first
        // physics step.
        body.Rotation = degrees;
        var collider = obj.AddComponent<BoxCollider2D>();
        // The hull's rectangle is the tank's one solid shape. The barrel reaches 0.16 past its
        // front without a collider and can overlap a wall.
        collider.Size = new Vector2(HULL_WIDTH, HULL_LENGTH);
        collider.SharedMaterial = new PhysicsMaterial2D("Tank", friction: 0.2f, bounciness: 0.2f);

        var tank = obj.AddComponent<Tank>();
        tank.giocatore = side;
        tank.controllerTank = game;
        tank.myRigid = body;
        tank.myTransform = obj.Transform;
        tank.vitaIniziale = 10;
        tank.accelerazione = 12f;
        tank.velocitaMassima = 2.5f;
        tank.potenzaSterzo = 0.05f;
        tank.potenzaGirataTorretta = 0.25f;
        tank.suonoSparo = Sound("Shot");
        tank.suonoColpito = Sound("Hit");

        // The trails start 0.288 to either side and 0.36 behind the centre, over the rear of the
        // tracks. The offsets are local, so they stay at the rear however the tank turns.
        tank.sciaSx = Trail(obj.Transform, "SciaSx", new Vector3(-HULL_WIDTH * 0.36f, -HULL_LENGTH * 0.4f, 0.02f));
        tank.sciaDx = Trail(obj.Transform, "SciaDx", new Vector3(HULL_WIDTH * 0.36f, -HULL_LENGTH * 0.4f, 0.02f));

        var hull = Node(obj.Transform, "BaseCarro", Vector3.Zero);
        tank.baseCarro = hull;
        Rect(hull, "Ombra", new Vector3(0.06f, -0.06f, 0.05f), new Vector2(HULL_WIDTH, HULL_LENGTH), Color.Black.WithAlpha(0.3f), ORDER_TANK - 1, Sprite.RoundedRectangle(0.15f));
        // Runs twice, with i at −1 and then 1, and places the tracks at 0.304 to the left and
        // right.
        for (int i = -1; i <= 1; i += 2)
            Rect(hull, i < 0 ? "CingoloSinistro" : "CingoloDestro", new Vector3(i * HULL_WIDTH * 0.38f, 0f, 0.04f), new Vector2(HULL_WIDTH * 0.26f, HULL_LENGTH), new Color(0.15f, 0.15f, 0.15f, 1f), ORDER_TANK, Sprite.RoundedRectangle(0.2f));
        Rect(hull, "Scafo", new Vector3(0f, 0f, 0.03f), new Vector2(HULL_WIDTH * 0.6f, HULL_LENGTH * 0.86f), colour * 0.8f, ORDER_TANK + 1, Sprite.RoundedRectangle(0.2f));
        Rect(hull, "Muso", new Vector3(0f, HULL_LENGTH * 0.34f, 0.025f), new Vector2(HULL_WIDTH * 0.5f, 0.08f), colour * 0.6f, ORDER_TANK + 1, Sprite.Rectangle());

        var marker = Node(obj.Transform, "Direzione", Vector3.Zero);
        tank.direzione = marker;

        // The turret hangs on the tank itself, beside the hull's pictures, so it turns with the
        // body and can also turn on its own. Barrel, dome and muzzle are its children and follow
        // it.
        var turret = Node(obj.Transform, "Torretta", Vector3.Zero);
        tank.torretta = turret;
        var barrel = Node(turret, "Canna", Vector3.Zero);
        tank.canna = barrel;
        // The tube runs from 0.11 to 0.61 ahead of the centre. Its inner end is hidden by the
        // dome, which has a radius of 0.23 and is drawn above it.
        Rect(barrel, "Tubo", new Vector3(0f, 0.36f, 0.01f), new Vector2(0.13f, 0.5f), new Color(0.2f, 0.2f, 0.2f, 1f), ORDER_TANK + 2, Sprite.Rectangle());
        var mesh = Node(turret, "TorrettaMesh", Vector3.Zero);
        tank.torrettaMesh = mesh;
        Rect(mesh, "Cupola", new Vector3(0f, 0f, 0f), new Vector2(0.46f, 0.46f), colour, ORDER_TANK + 3, Sprite.Circle());
        Rect(mesh, "Portello", new Vector3(0f, -0.06f, -0.01f), new Vector2(0.16f, 0.16f), colour * 0.7f, ORDER_TANK + 4, Sprite.Circle());
        // A child of the turret and not of the barrel: moving the barrel alone doesn't shift the
        // point where shots leave.
        tank.posizioneDaDoveEsconoColpi = Node(turret, "Bocca", new Vector3(0f, MUZZLE, 0f));

        tank.fumo = Bursts.Exhaust(obj.Transform, "Fumo", new Vector3(0f, -0.1f, -0.5f), ORDER_SMOKE, side == Giocatore.ROSSO ? 5 : 6);

        var engine = Node(obj.Transform, "Motore", Vector3.Zero).SceneObject.AddComponent<AudioSource>();
        engine.Clip = Sound("Engine");
        engine.Loop = true;
        // The loop plays from the start but silently, so raising the volume through tank.motore is
        // enough to hear it.
        engine.Volume = 0f;
        engine.PlayOnAwake = true;
        tank.motore = engine;
        return tank;
    }

    /// <summary>
    /// Both ends have the same brown and differ in alpha, so the mark fades out without changing
    /// hue. It lasts 0.9 s, about 2.25 units of track at 2.5 units a second.
    /// </summary>
    private static TrailRenderer Trail(Transform tank, string name, Vector3 at)
    {
        var trail = Node(tank, name, at).SceneObject.AddComponent<TrailRenderer>();
        trail.Time = 0.9f;
        trail.StartWidth = 0.16f;
        trail.EndWidth = 0.1f;
        trail.StartColor = new Color(0.35f, 0.28f, 0.18f, 0.45f);
        trail.EndColor = new Color(0.35f, 0.28f, 0.18f, 0f);
        trail.MinVertexDistance = 0.08f;
        trail.SortingOrder = ORDER_TRAIL;
        return trail;
    }

    /// <summary>The side's bullets: a template bullet kept asleep and the pool that hands out its copies.</summary>
    private static PoolSystem Bullets(Transform root, string name, Color colour, Transform topRight, Transform bottomLeft)
    {
        var holder = Node(root, name, Vector3.Zero);
        var prefab = Node(holder, "Proiettile", Vector3.Zero).SceneObject;
        prefab.Tag = ProiettileTank.TAG;
        var body = prefab.AddComponent<Rigidbody2D>();
        // A kinematic body isn't pushed by forces or contacts, and with the trigger below a bullet
        // reports what it meets without shoving it.
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        var circle = prefab.AddComponent<CircleCollider2D>();
        circle.Radius = BULLET_RADIUS;
        circle.IsTrigger = true;
        var bullet = prefab.AddComponent<ProiettileTank>();
        bullet.velocita = BULLET_SPEED;
        bullet.suonoProiettileRotto = Sound("Break");
        bullet.limiteAltoDestra = topRight;
        bullet.limiteBassoSinistra = bottomLeft;
        // The disc's radius is 0.13 against the collider's 0.14, so a bullet hits 0.01 beyond its
        // drawn edge.
        Rect(prefab.Transform, "Disegno", Vector3.Zero, new Vector2(0.26f, 0.26f), Color.Black, ORDER_BULLET, Sprite.Circle());
        Rect(prefab.Transform, "Anima", new Vector3(0f, 0f, -0.01f), new Vector2(0.16f, 0.16f), colour, ORDER_BULLET + 1, Sprite.Circle());
        // Pooling comes last, when the template bullet has its components, sound and bounds for
        // the copies to take over.
        return Pool(holder.SceneObject, prefab, BULLETS);
    }

    /// <summary>The side's two sticks on its own edge, outside the walls: the hull's on the left, the turret's on the right.</summary>
    private static void Sticks(Transform holder, Tank tank, float sy, Color colour, int layer)
    {
        // The sign sy picks the edge, −1 for the bottom and 1 for the top. The x isn't mirrored.
        tank.joystick = Stick(holder, tank.giocatore == Giocatore.ROSSO ? "JoystickRosso" : "JoystickBlu", new Vector2(-STICK_X, sy * STICK_Y), colour, tank.giocatore, layer, sy, false);
        tank.joystickSparo = Stick(holder, tank.giocatore == Giocatore.ROSSO ? "JoystickSparoRosso" : "JoystickSparoBlu", new Vector2(STICK_X, sy * STICK_Y), colour, tank.giocatore, layer, sy, true);
        var touch = tank.joystickSparo!.GetComponentInChildren<Touchable>()!;
        // Press, keep and release are wired for the turret's stick; the hull's stick gets no
        // listener here.
        tank.joystickSparo.eventoOnPress.AddPersistentListener(tank.OnPress);
        tank.joystickSparo.eventoOnKeep.AddPersistentListener(tank.OnKeep);
        tank.joystickSparo.eventoOnRelease.AddPersistentListener(tank.OnRelease);
        _ = touch;
    }

    /// <summary>A world stick: a pale touch area sized from the corners of the side's half, a ring, and a knob
    /// that follows the thumb up to one unit away. The turret's carries a crosshair.</summary>
    private static Joystick Stick(Transform holder, string name, Vector2 at, Color colour, Giocatore side, int layer, float sy, bool turret)
    {
        var node = Node(holder, name, new Vector3(at, 0f));
        var joystick = node.SceneObject.AddComponent<Joystick>();
        joystick.giocatore = side;
        joystick.orientatoSuAsseY = false;
        // Keys don't come in through this flag: Build binds them as a finger held STICK_REACH from
        // the stick's centre.
        joystick.WASD = false;
        // The ring's radius of 1.1 lies just outside the knob's one-unit travel. At full push the
        // knob, 0.45 in radius, overhangs it by 0.35.
        Rect(node, "Base", new Vector3(0f, 0f, 0.4f), new Vector2(2.2f, 2.2f), colour.WithAlpha(0.55f), ORDER_STICK + 1, Sprite.Ring(0.08f));
        Rect(node, "Fondo", new Vector3(0f, 0f, 0.45f), new Vector2(2.2f, 2.2f), colour.WithAlpha(0.12f), ORDER_STICK, Sprite.Circle());
        // The arrow or crosshair hangs on this node with the disc, so moving manopola carries the
        // whole knob.
        var knob = Node(node, "Manopola", Vector3.Zero);
        Rect(knob, "Pomello", new Vector3(0f, 0f, 0.3f), new Vector2(0.9f, 0.9f), colour, ORDER_STICK + 2, Sprite.Circle());
        if (turret)
        {
            Rect(knob, "MirinoOrizzontale", new Vector3(0f, 0f, 0.29f), new Vector2(0.5f, 0.07f), Color.White, ORDER_STICK + 3, Sprite.Rectangle());
            Rect(knob, "MirinoVerticale", new Vector3(0f, 0f, 0.29f), new Vector2(0.07f, 0.5f), Color.White, ORDER_STICK + 3, Sprite.Rectangle());
        }
        else Rect(knob, "Freccia", new Vector3(0f, 0.18f, 0.29f), new Vector2(0.3f, 0.24f), Color.White, ORDER_STICK + 3, Sprite.Polygon(3));
        joystick.manopola = knob;

        var zone = Node(node, "ZonaTocco", Vector3.Zero).SceneObject;
        // The layer goes on this child alone, so the stick's pictures keep theirs.
        zone.Layer = layer;
        var box = zone.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(2.4f, 2.4f);
        var resize = zone.AddComponent<ResizeCollider>();
        resize.boxCollider = box;
        // The corners of the side's half of the screen: the area they give reaches a key's full push either way.
        float edge = sy * SCREEN_Y, middle = 0f;
        // Max and Min keep the first corner above the second for either side: red's half runs from
        // 0 down to −9.6, blue's from 9.6 down to 0. The corners hang on the holder, so they don't
        // depend on the stick's place.
        resize.verticeAltoSinistra = Node(holder, name + "AltoSinistra", new Vector3(-SCREEN_X, Math.Max(edge, middle), 0f));
        resize.verticeBassoDestra = Node(holder, name + "BassoDestra", new Vector3(SCREEN_X, Math.Min(edge, middle), 0f));
        Vehicles.StickZone(zone, joystick, layer);
        return joystick;
    }
}
