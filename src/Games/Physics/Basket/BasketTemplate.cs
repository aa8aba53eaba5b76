using Melquors.Engine.Physics3D;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Basket;

/// <summary>
/// The court seen from straight above, south (red's half and basket) at the bottom of the screen, north
/// (blue's) at the top. Low walls keep the ball on the court. Each basket is a rim of beads whose back
/// half, towards the wall, is solid, so a ball enters from the court's side. Each side's key cursor keeps
/// to its half of the screen; against the computer blue's keys go.
/// </summary>
public static class BasketTemplate
{
    public const int TARGET_SCORE = 5;
    public const float HALF_WIDTH = 3.9f, HALF_LENGTH = 10f;
    public const float BASKET_Z = 8.3f, RIM_RADIUS = 1.15f, BALL_RADIUS = 0.5f;
    public const float HOLD_HEIGHT = 1.3f;
    public const float DRAG_PAST_CENTRE = 4f;
    public const float CAMERA_SIZE = 10.6f;
    public const string BALL_LAYER = "BasketPalla";
    public const string ZONE_LAYER = "BasketZona";

    /// <summary>Each side's key cursor keeps to its half of the court, which stops short of the shell's exit
    /// button on the right edge's middle, so the cursor reaches the centre line without touching the button.</summary>
    public static readonly Rect RED_CURSOR_BOUNDS = new(160f, 40f, 740f, 910f);
    public static readonly Rect BLUE_CURSOR_BOUNDS = new(160f, 970f, 740f, 910f);

    /// <summary>Each half of the floor dips this many degrees towards the centre line, so a ball left alone rolls
    /// back into play rather than resting in a corner behind a basket.</summary>
    public const float FLOOR_TILT = 4f;

    /// <summary>Screen pixels per court unit: the camera shows 2 × <see cref="CAMERA_SIZE"/> units over 1920 pixels.</summary>
    public const float PIXELS_PER_UNIT = 960f / CAMERA_SIZE;

    /// <summary>The screen point above a court point (x across, z along), for a screen of 1080 x 1920.</summary>
    public static Vector2 ScreenPoint(float x, float z) => new(540f + x * PIXELS_PER_UNIT, 960f + z * PIXELS_PER_UNIT);

    /// <summary>Each side's cursor starts over the spot where a ball owed it drops.</summary>
    public static Vector2 CursorStart(Giocatore side) => ScreenPoint(0f, side == Giocatore.ROSSO ? -BasketRules.DROP_Z : BasketRules.DROP_Z);

    public static readonly Color RED = new(0.9f, 0.2f, 0.2f, 1f);
    public static readonly Color BLUE = new(0.2f, 0.4f, 0.95f, 1f);
    private static readonly Color NEUTRAL = new(0.96f, 0.94f, 0.86f, 1f);
    private static readonly Color WOOD_RED = new(0.86f, 0.6f, 0.4f, 1f);
    private static readonly Color WOOD_BLUE = new(0.78f, 0.62f, 0.48f, 1f);
    private static readonly Color LINE = new(0.98f, 0.97f, 0.93f, 1f);
    private static readonly Color WALL = new(0.25f, 0.2f, 0.2f, 1f);
    private static readonly Color RIM = new(0.95f, 0.45f, 0.1f, 1f);
    private static readonly Color NET = new(0.9f, 0.9f, 0.92f, 1f);
    private static readonly Color BALL = new(0.93f, 0.47f, 0.15f, 1f);
    private static readonly Color SEAM = new(0.2f, 0.1f, 0.05f, 1f);
    public static readonly Color BACKGROUND = new(0.16f, 0.14f, 0.18f, 1f);

    public static readonly string SOUND_PRESA = GameSounds.Name(BasketGame.ID, "Presa");
    public static readonly string SOUND_RETE = GameSounds.Name(BasketGame.ID, "Rete");
    public static readonly string SOUND_BORDO = GameSounds.Name(BasketGame.ID, "Bordo");
    public static readonly string SOUND_OVAZIONE = GameSounds.Name(BasketGame.ID, "Ovazione");

    public static void RegisterSounds()
    {
        ClipFactory.Register(SOUND_PRESA, () => SoundSynth.Noise(0.07f, Envelope.Pluck, 0.5f, 0.3f, 31));
        ClipFactory.Register(SOUND_RETE, () => SoundSynth.Noise(0.3f, Envelope.Pluck, 0.45f, 0.8f, 37));
        ClipFactory.RegisterTone(SOUND_BORDO, 520f, 0.18f, Waveform.Triangle, Envelope.Pluck, 0.6f);
        ClipFactory.Register(SOUND_OVAZIONE, () => SoundSynth.Noise(1.1f, Envelope.Blip, 0.35f, 0.55f, 41));
    }

    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(name);

    public static SceneObject Build()
    {
        var root = new SceneObject(BasketGame.ID);
        var game = root.AddComponent<ControllerBasket>();
        game.punteggioPerVincere = TARGET_SCORE;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.coloreRosso = RED;
        game.coloreBlu = BLUE;
        game.coloreNeutro = NEUTRAL;
        game.raggioPalla = BALL_RADIUS;
        game.suoniPallaPresa = Clips(SOUND_PRESA);
        game.suoniPallaInRete = Clips(SOUND_RETE);
        game.suonoOvazione = Sound(SOUND_OVAZIONE);
        int ballLayer = Layers.Define(BALL_LAYER);
        if (ballLayer < 0) ballLayer = 0;
        int zoneLayer = Layers.Define(ZONE_LAYER);
        if (zoneLayer < 0) zoneLayer = Layers.IGNORE_RAYCAST;
        root.AddComponent<VistaDallAlto>().dimensione = CAMERA_SIZE;

        Court(root.Transform);
        game.centro = Node(root.Transform, "Centro", Vector3.Zero);
        game.canestroRosso = Basket(root.Transform, game, Giocatore.ROSSO, -BASKET_Z);
        game.canestroBlu = Basket(root.Transform, game, Giocatore.BLU, BASKET_Z);
        game.triggerRosso = DragZone(root.Transform, "TriggerRosso", -1f, zoneLayer);
        game.triggerBlu = DragZone(root.Transform, "TriggerBlu", 1f, zoneLayer);
        Ball(root.Transform, game, ballLayer, zoneLayer);

        var cpu = Node(root.Transform, "Computer", new Vector3(0f, HOLD_HEIGHT, 6.5f)).SceneObject;
        var computer = cpu.AddComponent<CPU_Basket>();
        computer.controller = game;
        computer.touchablePalla = game.touchablePalla;
        computer.canestroRosso = game.canestroRosso!.Transform;
        game.computer = computer;

        var redControls = PersonControls.ForRed(root.Transform);
        redControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).Cursor(CursorStart(Giocatore.ROSSO), RED_CURSOR_BOUNDS);
        // Blue's keys belong to a person: the base hides them while the computer plays blue.
        var blueControls = PersonControls.ForBlue(root.Transform, game);
        blueControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Cursor(CursorStart(Giocatore.BLU), BLUE_CURSOR_BOUNDS);
        return root;
    }

    private static AudioClip[] Clips(string name)
    {
        var clip = Sound(name);
        return clip != null ? new[] { clip } : Array.Empty<AudioClip>();
    }

    private static void Court(Transform root)
    {
        var court = Node(root, "Campo", Vector3.Zero);
        var boards = new PhysicsMaterial3D("Parquet", 0f, 0.55f);
        FloorHalf(court, "PavimentoSud", -1f, boards);
        FloorHalf(court, "PavimentoNord", 1f, boards);
        Solid(court, "MetaSud", new Vector3(0f, -0.05f, -HALF_LENGTH / 2f), new Vector3(HALF_WIDTH * 2f, 0.1f, HALF_LENGTH), PrimitiveMesh.Box, WOOD_RED, lit: false);
        Solid(court, "MetaNord", new Vector3(0f, -0.05f, HALF_LENGTH / 2f), new Vector3(HALF_WIDTH * 2f, 0.1f, HALF_LENGTH), PrimitiveMesh.Box, WOOD_BLUE, lit: false);
        Solid(court, "TintaSud", new Vector3(0f, -0.04f, -HALF_LENGTH + 0.2f), new Vector3(HALF_WIDTH * 2f, 0.1f, 0.4f), PrimitiveMesh.Box, RED, lit: false);
        Solid(court, "TintaNord", new Vector3(0f, -0.04f, HALF_LENGTH - 0.2f), new Vector3(HALF_WIDTH * 2f, 0.1f, 0.4f), PrimitiveMesh.Box, BLUE, lit: false);
        Solid(court, "LineaCentrale", new Vector3(0f, -0.03f, 0f), new Vector3(HALF_WIDTH * 2f, 0.1f, 0.12f), PrimitiveMesh.Box, LINE, lit: false);
        Solid(court, "Cerchio", new Vector3(0f, -0.035f, 0f), new Vector3(3.4f, 0.1f, 3.4f), PrimitiveMesh.Cylinder, LINE, lit: false);
        Solid(court, "CerchioInterno", new Vector3(0f, -0.03f, 0f), new Vector3(3.16f, 0.1f, 3.16f), PrimitiveMesh.Cylinder, WOOD_BLUE, lit: false);
        Solid(court, "AreaSud", new Vector3(0f, -0.035f, -BASKET_Z), new Vector3(5.2f, 0.1f, 5.2f), PrimitiveMesh.Cylinder, LINE, lit: false);
        Solid(court, "AreaSudInterna", new Vector3(0f, -0.03f, -BASKET_Z), new Vector3(4.96f, 0.1f, 4.96f), PrimitiveMesh.Cylinder, WOOD_RED, lit: false);
        Solid(court, "AreaNord", new Vector3(0f, -0.035f, BASKET_Z), new Vector3(5.2f, 0.1f, 5.2f), PrimitiveMesh.Cylinder, LINE, lit: false);
        Solid(court, "AreaNordInterna", new Vector3(0f, -0.03f, BASKET_Z), new Vector3(4.96f, 0.1f, 4.96f), PrimitiveMesh.Cylinder, WOOD_BLUE, lit: false);
        var bounce = new PhysicsMaterial3D("Sponda", 0.2f, 0.6f);
        Wall(court, "MuroOvest", new Vector3(-HALF_WIDTH - 0.25f, 1.5f, 0f), new Vector3(0.5f, 3f, HALF_LENGTH * 2f + 1f), bounce);
        Wall(court, "MuroEst", new Vector3(HALF_WIDTH + 0.25f, 1.5f, 0f), new Vector3(0.5f, 3f, HALF_LENGTH * 2f + 1f), bounce);
        Wall(court, "MuroSud", new Vector3(0f, 1.5f, -HALF_LENGTH - 0.25f), new Vector3(HALF_WIDTH * 2f + 1f, 3f, 0.5f), bounce);
        Wall(court, "MuroNord", new Vector3(0f, 1.5f, HALF_LENGTH + 0.25f), new Vector3(HALF_WIDTH * 2f + 1f, 3f, 0.5f), bounce);
        // A lid well above any throw keeps a ball dropped from high inside the walls.
        Node(court, "Tetto", new Vector3(0f, 14f, 0f)).SceneObject.AddComponent<BoxCollider>().Size = new Vector3(HALF_WIDTH * 2f + 2f, 1f, HALF_LENGTH * 2f + 2f);
    }

    /// <summary>One half's floor, its top meeting the other's at the centre line and rising towards its end.</summary>
    private static void FloorHalf(Transform court, string name, float side, PhysicsMaterial3D material)
    {
        float tilt = FLOOR_TILT * MathF.PI / 180f;
        float length = HALF_LENGTH + 1f;
        var half = Node(court, name, Vector3.Zero);
        half.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -side * tilt);
        var floor = Node(half, "Piano", new Vector3(0f, -0.5f, side * length / 2f)).SceneObject;
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(HALF_WIDTH * 2f + 2f, 1f, length);
        box.Material = material;
        floor.AddComponent<PavimentoBasket>();
    }

    private static void Wall(Transform court, string name, Vector3 at, Vector3 size, PhysicsMaterial3D material)
    {
        var wall = Node(court, name, at).SceneObject;
        var box = wall.AddComponent<BoxCollider>();
        box.Size = size;
        box.Material = material;
        Solid(wall.Transform, "Vista", Vector3.Zero, size, PrimitiveMesh.Box, WALL);
    }

    private static Canestro Basket(Transform root, ControllerBasket game, Giocatore owner, float z)
    {
        var obj = Node(root, owner == Giocatore.ROSSO ? "CanestroRosso" : "CanestroBlu", new Vector3(0f, BALL_RADIUS, z)).SceneObject;
        var basket = obj.AddComponent<Canestro>();
        basket.giocatore = owner;
        basket.controllerBasket = game;
        basket.suonoBordo = Sound(SOUND_BORDO);
        var t = obj.Transform;
        float back = z < 0f ? -1f : 1f;
        basket.mesh = Node(t, "Mesh", Vector3.Zero);
        basket.rete = Solid(basket.mesh, "Rete", new Vector3(0f, -0.45f, 0f), new Vector3(RIM_RADIUS * 1.9f, 0.05f, RIM_RADIUS * 1.9f), PrimitiveMesh.Cylinder, NET, lit: false).Transform;
        // A pale tint of the owner at the bottom of the net: the shell writes the side's score over it.
        var tint = owner == Giocatore.ROSSO ? RED : BLUE;
        Solid(basket.mesh, "Fondo", new Vector3(0f, -0.42f, 0f), new Vector3(RIM_RADIUS * 1.1f, 0.05f, RIM_RADIUS * 1.1f), PrimitiveMesh.Cylinder,
            Color.Lerp(tint, Color.White, 0.7f), lit: false);
        Solid(basket.mesh, "Tabellone", new Vector3(0f, 0.4f, back * (RIM_RADIUS + 0.55f)), new Vector3(3.4f, 1.8f, 0.25f), PrimitiveMesh.Box, LINE);
        Solid(basket.mesh, "Quadrato", new Vector3(0f, 1.31f, back * (RIM_RADIUS + 0.55f)), new Vector3(1.4f, 0.05f, 0.26f), PrimitiveMesh.Box, owner == Giocatore.ROSSO ? RED : BLUE, lit: false);
        var board = Node(t, "TabelloneFisico", new Vector3(0f, 0.4f, back * (RIM_RADIUS + 0.55f))).SceneObject;
        board.AddComponent<BoxCollider>().Size = new Vector3(3.4f, 1.8f, 0.25f);
        // Beads around the rim; those at the back are solid, the front ones let the ball in.
        const int BEADS = 16;
        for (int i = 0; i < BEADS; i++)
        {
            float a = i * MathF.Tau / BEADS;
            var at = new Vector3(MathF.Sin(a) * RIM_RADIUS, 0.3f, MathF.Cos(a) * RIM_RADIUS);
            var bead = Node(t, "Bordo" + i, at);
            Solid(bead, "Vista", Vector3.Zero, new Vector3(0.26f), PrimitiveMesh.Sphere, RIM);
            if (at.Z * back > 0.2f)
            {
                var post = bead.SceneObject.AddComponent<CylinderCollider>();
                post.Radius = 0.14f;
                post.Height = 3f;
                bead.SceneObject.AddComponent<BordoCanestro>().canestro = basket;
            }
        }
        var net = Node(t, "TriggerRete", Vector3.Zero).SceneObject;
        var box = net.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.3f, 3f, 1.3f);
        box.IsTrigger = true;
        net.AddComponent<ReteCanestro>().canestro = basket;
        basket.entrataPalla = Node(t, "EntrataPalla", new Vector3(0f, -0.3f, 0f));
        basket.uscitaPalla = Node(t, "UscitaPalla", new Vector3(0f, -0.3f, 0f));
        return basket;
    }

    /// <summary>The plane a held ball is dragged along, over one half; a half's plane is off while the other
    /// side holds the ball, so a finger cannot pull it across.</summary>
    /// <summary>A side's finger plane: its own half and a stretch of the other's beyond the centre line, where the
    /// free balls come to rest, so a flick from a ball lying on the line still has room to carry it forward;
    /// the ball leaves the finger as it crosses the line.</summary>
    private static SceneObject DragZone(Transform root, string name, float side, int layer)
    {
        var zone = Node(root, name, new Vector3(0f, HOLD_HEIGHT, side * (HALF_LENGTH - DRAG_PAST_CENTRE) / 2f)).SceneObject;
        zone.Layer = layer;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(HALF_WIDTH * 2f + 6f, 0.05f, HALF_LENGTH + DRAG_PAST_CENTRE + 0.1f);
        box.IsTrigger = true;
        return zone;
    }

    private static void Ball(Transform root, ControllerBasket game, int ballLayer, int zoneLayer)
    {
        var obj = Node(root, "Palla", new Vector3(0f, 10f, 5f)).SceneObject;
        obj.Layer = ballLayer;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = BALL_RADIUS;
        sphere.Material = new PhysicsMaterial3D("Palla", 0f, 0.6f);
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.Drag = 0.35f;
        body.SleepThreshold = 0f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.CollisionDetection = CollisionDetectionMode.Continuous;
        var extra = obj.AddComponent<ApplicaForzaCostante>();
        extra.myRigid = body;
        extra.GravitaDoppia();
        game.palla = obj.AddComponent<PallaBasket>();
        game.palla.controller = game;

        var touch = obj.AddComponent<Touchable>();
        touch.layerMask = 1 << ballLayer;
        touch.tocchiMassimiConsentiti = 4;
        // A held finger or cursor sliding onto the ball takes it, as a hand sweeping over the court would.
        touch.onEnterContaComePremuto = true;
        touch.onPressNonChiamaOnEnter = true;
        var drag = obj.AddComponent<Draggable>();
        drag.modalita = Draggable.Modalita.TriggerCollider;
        drag.layerMaskCollider = 1 << zoneLayer;
        drag.usaPianoOrthographic = false;
        drag.vincoliMassimiSuOggetto = 1;
        drag.potenza = 60f;
        drag.forzaMassimaPerVincolo = 160f;
        drag.centerOfMass = true;
        drag.opzioniRigidbodyPreso = new Draggable.OpzioniRigidbody(6f, 10f);
        touch.eventiTocco.onPress.AddPersistentListener(drag.OnPress);
        touch.eventiTocco.onEnter.AddPersistentListener(drag.OnPress);
        touch.eventiTocco.onKeep.AddPersistentListener(drag.OnKeep);
        touch.eventiTocco.onRelease.AddPersistentListener(drag.OnRelease);
        drag.eventoOnBeginDrag.AddPersistentListener(game.PallaPresa);
        drag.eventoOnEndDrag.AddPersistentListener(game.LanciaPalla);

        var mesh = Node(obj.Transform, "Mesh", Vector3.Zero);
        Solid(mesh, "Sfera", Vector3.Zero, new Vector3(BALL_RADIUS * 2f), PrimitiveMesh.Sphere, BALL);
        Solid(mesh, "CucituraX", new Vector3(0f, 0.02f, 0f), new Vector3(BALL_RADIUS * 2.02f, 0.06f, 0.07f), PrimitiveMesh.Box, SEAM, lit: false);
        Solid(mesh, "CucituraZ", new Vector3(0f, 0.02f, 0f), new Vector3(0.07f, 0.06f, BALL_RADIUS * 2.02f), PrimitiveMesh.Box, SEAM, lit: false);
        var aura = Solid(obj.Transform, "Aura", new Vector3(0f, -0.2f, 0f), new Vector3(1.55f, 0.05f, 1.55f), PrimitiveMesh.Cylinder, NEUTRAL, lit: false);
        var shadow = Solid(root, "OmbraPalla", new Vector3(0f, 0.02f, 5f), new Vector3(1f, 0.02f, 1f), PrimitiveMesh.Cylinder, Color.Black.WithAlpha(0.3f), lit: false);
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.StartWidth = 2.35f * ControllerBasket.TRAIL_SCALE;
        trail.EndWidth = 0f;
        trail.StartColor = NEUTRAL.WithAlpha(0.55f);
        trail.EndColor = NEUTRAL.WithAlpha(0f);
        trail.SortingOrder = 5;
        obj.AddComponent<CambiaTrailWidth>().trail = trail;

        game.pallaRigid = body;
        game.pallaTrans = obj.Transform;
        game.pallaMesh = mesh;
        game.aureaPalla = aura;
        game.ombraPalla = shadow.Transform;
        game.trailPalla = trail;
        game.draggablePalla = drag;
        game.touchablePalla = touch;
        game.scriptGravitaDoppia = extra;
    }
}

/// <summary>Turns the shell's camera to look straight down on the court, north at the top of the screen.
/// The shell gives the camera back at the close.</summary>
public sealed class VistaDallAlto : Component
{
    public float dimensione = 10f;

    protected override void Awake()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        camera.Orthographic = true;
        camera.OrthographicSize = dimensione;
        camera.BackgroundColor = BasketTemplate.BACKGROUND;
        camera.Transform.Position = new Vector3(0f, 40f, 0f);
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        camera.FarClipPlane = 100f;
    }
}
