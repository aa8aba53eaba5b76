using Melquors.Engine.Physics3D;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Bowling;

/// <summary>
/// One lane along +z, seen from behind the bowler: the ball waits before the throwing line, the rack
/// stands at the far end on the pin deck, a gutter runs down each side, and a pit behind the deck
/// catches ball and pins. The camera's pivot stands behind the ball; blue's placement is red's rolled
/// half a turn, so blue sees the lane running down the screen. Distances are in pin heights (a pin is 1
/// tall), so the rack keeps a real lane's proportions.
/// </summary>
public static class BowlingTemplate
{
    public const float BALL_RADIUS = 0.29f;
    public const float LANE_HALF_WIDTH = 1.38f;
    public const float GUTTER_WIDTH = 0.62f;
    public const float GUTTER_DEPTH = 0.38f;
    public const float GUTTER_X = LANE_HALF_WIDTH + BALL_RADIUS;
    public const float THROW_LINE_Z = 1.6f;
    public const float HEAD_PIN_Z = 9.5f;
    public const float DECK_END_Z = 12.6f;
    public const float END_LINE_Z = 13f;
    public const float PIT_END_Z = 16f;
    public const float PIN_SPACING = 0.8f;
    public const float PIN_ROW_SPACING = 0.69f;
    public const float PIN_RADIUS = 0.15f;
    public const float PIN_MASS = 1.5f;
    public const float BALL_MASS = 6f;
    public const string INPUT_LAYER = "BowlingInput";

    /// <summary>Where the camera stands behind the ball and the point of the lane it looks at.</summary>
    public static readonly Vector3 CAMERA_AT = new(0f, 4.1f, -5.6f);
    public static readonly Vector3 CAMERA_LOOKS_AT = new(0f, 0f, 4.4f);

    /// <summary>The pocket: just right of the head pin, where a ball scatters the most pins.</summary>
    public static readonly Vector3 POCKET = new(0.14f, 0f, HEAD_PIN_Z);

    /// <summary>Half the spread of the computer's aim error at the pins.</summary>
    public const float AIM_SPREAD = 1.25f;

    /// <summary>Each cursor roams the screen but keeps clear of the shell's exit button on the right edge.</summary>
    public static readonly Rect CURSOR_BOUNDS = new(60f, 80f, 820f, 1760f);

    public static readonly Color RED = new(0.9f, 0.2f, 0.2f, 1f);
    public static readonly Color BLUE = new(0.2f, 0.4f, 0.95f, 1f);
    private static readonly Color WOOD = new(0.58f, 0.38f, 0.2f, 1f);
    private static readonly Color WOOD_DARK = new(0.48f, 0.3f, 0.15f, 1f);
    private static readonly Color GUTTER = new(0.32f, 0.33f, 0.36f, 1f);
    private static readonly Color WALL = new(0.2f, 0.19f, 0.24f, 1f);
    private static readonly Color PIT = new(0.08f, 0.08f, 0.1f, 1f);
    private static readonly Color LINE = new(0.95f, 0.2f, 0.2f, 1f);
    private static readonly Color MARK = new(0.25f, 0.14f, 0.07f, 1f);
    private static readonly Color PIN = new(0.97f, 0.96f, 0.93f, 1f);
    private static readonly Color BALL = new(0.2f, 0.55f, 0.5f, 1f);
    private static readonly Color HOLE = new(0.06f, 0.06f, 0.08f, 1f);
    private static readonly Color SHADOW = Color.Black.WithAlpha(0.35f);
    public static readonly Color BACKGROUND = new(0.1f, 0.09f, 0.12f, 1f);

    public static readonly string SOUND_ROTOLA = GameSounds.Name(BowlingGame.ID, "Rotola");
    public static readonly string SOUND_ROTOLA_PESANTE = GameSounds.Name(BowlingGame.ID, "RotolaPesante");
    public static readonly string SOUND_BIRILLI = GameSounds.Name(BowlingGame.ID, "Birilli");

    public static void RegisterSounds()
    {
        ClipFactory.Register(SOUND_ROTOLA, () => SoundSynth.Noise(0.45f, Envelope.Pluck, 0.55f, 0.12f, 53));
        ClipFactory.Register(SOUND_ROTOLA_PESANTE, () => SoundSynth.Noise(0.55f, Envelope.Pluck, 0.6f, 0.08f, 59));
        ClipFactory.Register(SOUND_BIRILLI, () => SoundSynth.Noise(0.35f, Envelope.Pluck, 0.6f, 0.9f, 61));
    }

    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(name);

    public static SceneObject Build()
    {
        var root = new SceneObject(BowlingGame.ID);
        var game = root.AddComponent<ControllerBowling>();
        // The game ends by its frames, never by a score.
        game.punteggioPerVincere = 999;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.coloreRosso = RED;
        game.coloreBlu = BLUE;
        game.matchNecessari = 10;
        game.punteggioStrike = 14;
        game.punteggioSpare = 12;
        game.potenzaLancio = 10f;
        game.massimaAmpiezzaOrizzontale = 1f;
        game.intervalloPotenzaLancio = new Vector2(6f, 13f);
        game.spintaCostante = 10f;
        game.potenzaEffetto = 60f;
        game.potenzaEffettoMassima = 12f;
        game.velocitaLerpPalla = 10f;
        game.velocitaRaggiuntaMassima = 10f;
        game.velocitaRotazioneBuchiMassima = 10f;
        game.curvaEasy = BowlingCurves.CurvaEasy();
        game.curvaMedium = BowlingCurves.CurvaMedium();
        game.curvaHard = BowlingCurves.CurvaHard();
        game.curvaOnline = BowlingCurves.CurvaOnline();
        game.distanzaBirilli = PIN_SPACING;
        game.distanzaBirilliVerticale = PIN_ROW_SPACING;
        game.suoniPallaToccaTerra = Clips(SOUND_ROTOLA, SOUND_ROTOLA_PESANTE);
        game.materialeStrisciaBirilli = new Material { Name = "StrisciaBirilli", Color = RED };

        CameraPivot(root.Transform, game);
        Lane(root.Transform);
        game.posizionePallaIniziale = Node(root.Transform, "PosizionePalla", new Vector3(0f, BALL_RADIUS, 0f));
        game.lineaLancio = Node(root.Transform, "LineaLancio", new Vector3(0f, 0f, THROW_LINE_Z));
        game.lineaFineLancio = Node(root.Transform, "LineaFineLancio", new Vector3(0f, 0f, END_LINE_Z));
        // A gutter holds the ball once its centre is past the lane's edge by its radius: there it has dropped
        // clear of the deck, so running it straight never hangs it on the deck's edge beside the pins.
        game.fugaSinistra = Node(root.Transform, "FugaSinistra", new Vector3(-GUTTER_X, 0f, 0f));
        game.fugaDestra = Node(root.Transform, "FugaDestra", new Vector3(GUTTER_X, 0f, 0f));
        game.miraCorrettaCPU = Node(root.Transform, "MiraCorretta", POCKET);
        game.miraSbagliataCPU = Node(root.Transform, "MiraSbagliata", new Vector3(AIM_SPREAD, 0f, HEAD_PIN_Z));
        Pins(root.Transform, game);
        Ball(root.Transform, game);
        InputArea(root.Transform, game);

        var red = PersonControls.ForRed(root.Transform);
        game.tastiRosso = red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).Cursor(new Vector2(540f, 300f), CURSOR_BOUNDS);
        game.cursoreRosso = game.tastiRosso.Last<CursorBinding>();
        // Blue's keys belong to a person: the base hides them while the computer bowls for blue.
        var blue = PersonControls.ForBlue(root.Transform, game);
        game.tastiBlu = blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Cursor(new Vector2(540f, 1620f), CURSOR_BOUNDS);
        game.cursoreBlu = game.tastiBlu.Last<CursorBinding>();
        return root;
    }

    private static AudioClip[] Clips(params string[] names)
    {
        var clips = new List<AudioClip>(names.Length);
        foreach (var name in names)
        {
            var clip = Sound(name);
            if (clip != null) clips.Add(clip);
        }
        return clips.ToArray();
    }

    private static void CameraPivot(Transform root, ControllerBowling game)
    {
        var forward = Vector3.Normalize(CAMERA_LOOKS_AT - CAMERA_AT);
        var redTurn = EulerMath.LookRotation(forward, Vector3.UnitY);
        // Blue's view is red's rolled half a turn about the line of sight: the lane runs down the screen.
        var blueTurn = EulerMath.LookRotation(forward, -Vector3.UnitY);
        game.rotazioneRossa = Node(root, "RotazioneRossa", CAMERA_AT);
        game.rotazioneRossa.Rotation = redTurn;
        game.rotazioneBlu = Node(root, "RotazioneBlu", CAMERA_AT);
        game.rotazioneBlu.Rotation = blueTurn;
        var pivot = Node(root, "PernoRotazione", CAMERA_AT);
        pivot.Rotation = redTurn;
        var camera = pivot.SceneObject.AddComponent<PernoTelecamera>();
        camera.campoVisivo = 50f;
        camera.sfondo = BACKGROUND;
        game.pernoRotazione = pivot;
    }

    private static void Box(Transform parent, string name, Vector3 centre, Vector3 size, PhysicsMaterial3D material, Color colour, bool lit = true)
    {
        var node = Node(parent, name, centre).SceneObject;
        var box = node.AddComponent<BoxCollider>();
        box.Size = size;
        box.Material = material;
        Solid(node.Transform, "Vista", Vector3.Zero, size, PrimitiveMesh.Box, colour, lit);
    }

    private static void Lane(Transform root)
    {
        var lane = Node(root, "Pista", Vector3.Zero);
        var wood = new PhysicsMaterial3D("Legno", 0.04f, 0f);
        var rough = new PhysicsMaterial3D("Canalina", 0.3f, 0f);
        var cushion = new PhysicsMaterial3D("Fondo", 0.5f, 0.05f);
        const float START = -6f;
        float length = DECK_END_Z - START;
        float mid = (DECK_END_Z + START) / 2f;
        Box(lane, "Corsia", new Vector3(0f, -0.5f, mid), new Vector3(LANE_HALF_WIDTH * 2f, 1f, length), wood, WOOD, lit: false);
        // Darker boards every so often, so the lane's length reads.
        for (int b = -2; b <= 2; b++)
            Solid(lane, "Asse" + b, new Vector3(b * LANE_HALF_WIDTH * 0.4f, 0.002f, mid), new Vector3(0.03f, 0.004f, length), PrimitiveMesh.Box, WOOD_DARK, lit: false);
        Solid(lane, "LineaLancio", new Vector3(0f, 0.004f, THROW_LINE_Z), new Vector3(LANE_HALF_WIDTH * 2f, 0.006f, 0.06f), PrimitiveMesh.Box, LINE, lit: false);
        // The aiming arrows, a shallow V a third of the way down.
        for (int a = -3; a <= 3; a++)
        {
            float z = 4.4f + MathF.Abs(a) * 0.3f;
            Solid(lane, "Freccia" + a, new Vector3(a * 0.36f, 0.004f, z), new Vector3(0.1f, 0.006f, 0.28f), PrimitiveMesh.Box, MARK, lit: false);
        }
        // The pin spots.
        var spots = BowlingRules.Rastrelliera(new Vector3(0f, 0f, HEAD_PIN_Z), PIN_SPACING, PIN_ROW_SPACING);
        for (int i = 0; i < spots.Length; i++)
            Solid(lane, "Segno" + i, spots[i] + new Vector3(0f, 0.003f, 0f), new Vector3(0.12f, 0.004f, 0.12f), PrimitiveMesh.Cylinder, MARK, lit: false);

        float gutterX = LANE_HALF_WIDTH + GUTTER_WIDTH / 2f;
        Box(lane, "CanalinaSinistra", new Vector3(-gutterX, -GUTTER_DEPTH - 0.25f, mid), new Vector3(GUTTER_WIDTH, 0.5f, length), rough, GUTTER);
        Box(lane, "CanalinaDestra", new Vector3(gutterX, -GUTTER_DEPTH - 0.25f, mid), new Vector3(GUTTER_WIDTH, 0.5f, length), rough, GUTTER);
        float wallX = LANE_HALF_WIDTH + GUTTER_WIDTH + 0.1f;
        float wallLength = PIT_END_Z - START + 0.5f;
        float wallMid = (PIT_END_Z + START) / 2f;
        Box(lane, "SpondaSinistra", new Vector3(-wallX, 0.1f, wallMid), new Vector3(0.2f, 1.2f, wallLength), cushion, WALL);
        Box(lane, "SpondaDestra", new Vector3(wallX, 0.1f, wallMid), new Vector3(0.2f, 1.2f, wallLength), cushion, WALL);
        // The pit behind the deck, low enough that what falls in stays, and the cushion at its back.
        float pitLength = PIT_END_Z - DECK_END_Z;
        Box(lane, "Fossa", new Vector3(0f, -1.1f, DECK_END_Z + pitLength / 2f), new Vector3(wallX * 2f, 1f, pitLength), cushion, PIT, lit: false);
        Box(lane, "Cuscino", new Vector3(0f, 0.4f, PIT_END_Z + 0.25f), new Vector3(wallX * 2f + 0.2f, 3f, 0.5f), cushion, WALL);
        Solid(lane, "Mascherina", new Vector3(0f, 2.2f, DECK_END_Z + 1f), new Vector3(wallX * 2f + 0.2f, 1.6f, 0.2f), PrimitiveMesh.Box, WALL);
        // Under everything a wide floor, so nothing knocked over the walls falls for ever.
        var floor = Node(lane, "Pavimento", new Vector3(0f, -3f, 6f)).SceneObject;
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 60f);
    }

    private static void Pins(Transform root, ControllerBowling game)
    {
        var pins = Node(root, "Birilli", Vector3.Zero);
        var shadows = Node(root, "OmbreBirilli", Vector3.Zero);
        var material = new PhysicsMaterial3D("Birillo", 0.35f, 0.25f);
        var spots = BowlingRules.Rastrelliera(new Vector3(0f, 0f, HEAD_PIN_Z), PIN_SPACING, PIN_ROW_SPACING);
        for (int i = 0; i < spots.Length; i++)
        {
            // The pin's origin is its foot, so its place on the lane is its spot.
            var pin = Node(pins, "Birillo" + i, spots[i]).SceneObject;
            var collider = pin.AddComponent<CylinderCollider>();
            collider.Radius = PIN_RADIUS;
            collider.Height = 1f;
            collider.Center = new Vector3(0f, 0.5f, 0f);
            collider.Material = material;
            var body = pin.AddComponent<Rigidbody>();
            body.Mass = PIN_MASS;
            body.Drag = 0.1f;
            body.AngularDrag = 0.3f;
            pin.AddComponent<BirilloBowling>();
            var mesh = Node(pin.Transform, "Mesh", Vector3.Zero);
            Solid(mesh, "Pancia", new Vector3(0f, 0.3f, 0f), new Vector3(0.3f, 0.3f, 0.3f), PrimitiveMesh.Cylinder, PIN, lit: false);
            Solid(mesh, "Base", new Vector3(0f, 0.08f, 0f), new Vector3(0.2f, 0.08f, 0.2f), PrimitiveMesh.Cylinder, PIN, lit: false);
            Solid(mesh, "Collo", new Vector3(0f, 0.66f, 0f), new Vector3(0.14f, 0.16f, 0.14f), PrimitiveMesh.Cylinder, PIN, lit: false);
            var stripe = Solid(mesh, "Striscia", new Vector3(0f, 0.62f, 0f), new Vector3(0.17f, 0.07f, 0.17f), PrimitiveMesh.Cylinder, RED, lit: false);
            stripe.Material = game.materialeStrisciaBirilli!;
            Solid(mesh, "Testa", new Vector3(0f, 0.86f, 0f), new Vector3(0.2f, 0.24f, 0.2f), PrimitiveMesh.Sphere, PIN);

            var shadow = Node(shadows, "Ombra" + i, spots[i]).SceneObject;
            var cast = shadow.AddComponent<OmbraDeformabile>();
            cast.target = pin.Transform;
            cast.coordinataYSuolo = 0.006f;
            cast.allungamento = 2.4f;
            var drawn = Solid(shadow.Transform, "Mesh", Vector3.Zero, new Vector3(0.34f, 0.004f, 0.34f), PrimitiveMesh.Cylinder, SHADOW, lit: false);
            cast.ombraMesh = drawn.SceneObject;
        }
        game.containerBirilli = pins;
        game.containerOmbreBirilli = shadows;
    }

    private static void Ball(Transform root, ControllerBowling game)
    {
        var obj = Node(root, "Palla", new Vector3(0f, BALL_RADIUS, 0f)).SceneObject;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = BALL_RADIUS;
        sphere.Material = new PhysicsMaterial3D("Palla", 0.02f, 0.05f);
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = BALL_MASS;
        body.Drag = 0.05f;
        body.SleepThreshold = 0f;
        // The ball slides rather than rolls, so a curving push moves it as pushed; its finger holes spin instead.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.CollisionDetection = CollisionDetectionMode.Continuous;
        body.IsKinematic = true;
        var ball = obj.AddComponent<PallaBowling>();
        ball.suonoBirilli = Sound(SOUND_BIRILLI);
        Solid(obj.Transform, "Sfera", Vector3.Zero, new Vector3(BALL_RADIUS * 2f), PrimitiveMesh.Sphere, BALL);
        var holes = Node(obj.Transform, "Buchi", Vector3.Zero);
        var spin = holes.SceneObject.AddComponent<Rotazione>();
        spin.asseRotazione = Asse.Y;
        spin.coordinateLocali = Space.Self;
        for (int h = 0; h < 3; h++)
        {
            float a = h == 0 ? 0f : (h == 1 ? 0.5f : -0.5f);
            var at = new Vector3(MathF.Sin(a) * 0.09f, BALL_RADIUS - 0.015f, (h == 0 ? -0.09f : 0.05f));
            Solid(holes, "Buco" + h, at, new Vector3(0.07f, 0.03f, 0.07f), PrimitiveMesh.Cylinder, HOLE, lit: false);
        }
        game.rotazioneBuchi = spin;
        game.pallaRigid = body;

        var shadow = Node(root, "OmbraPalla", new Vector3(0f, 0.006f, 0f)).SceneObject;
        var cast = shadow.AddComponent<OmbraDeformabile>();
        cast.target = obj.Transform;
        cast.coordinataYSuolo = 0.005f;
        cast.allungamento = 0f;
        cast.ombraMesh = Solid(shadow.Transform, "Mesh", Vector3.Zero, new Vector3(0.55f, 0.004f, 0.55f), PrimitiveMesh.Cylinder, SHADOW, lit: false).SceneObject;
    }

    /// <summary>The input area: a flat trigger over the whole lane that the camera's ray through a finger
    /// meets, so the finger's place reads as a point on the lane whichever way the view is turned.</summary>
    private static void InputArea(Transform root, ControllerBowling game)
    {
        int layer = Layers.Define(INPUT_LAYER);
        if (layer < 0) layer = Layers.IGNORE_RAYCAST;
        var area = Node(root, "Trigger", new Vector3(0f, 0f, 8f)).SceneObject;
        area.Layer = layer;
        var box = area.AddComponent<BoxCollider>();
        box.Size = new Vector3(16f, 0.02f, 60f);
        box.IsTrigger = true;
        var touch = area.AddComponent<Touchable>();
        touch.layerMask = 1 << layer;
        touch.lunghezzaRaycast = 200f;
        touch.eventiTocco.onPress.AddPersistentListener(game.OnPress);
        touch.eventiTocco.onKeep.AddPersistentListener(game.OnKeep);
        touch.eventiTocco.onRelease.AddPersistentListener(game.OnRelease);
        touch.eventiTocco.onExit.AddPersistentListener(game.OnExit);
        touch.eventiTocco.onSwipe.AddPersistentListener(game.OnSwipe);
        game.trigger = area;
    }
}
