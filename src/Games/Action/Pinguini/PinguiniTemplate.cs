/*
 * Builds the whole penguin scene in code: ice and walls, hole, pooled fish, two penguins and their
 * sticks. Build creates the controller first and passes it to the helpers, which store on it the
 * references the running game reads. The hole's layer is defined before the hole and the penguins
 * that need it, and the controls come last because they bind to both finished penguins.
 * RegisterSounds must have run before Build, which loads the clips by name. What covers what is
 * set by the sorting orders, from −22 for the ice's rim up to 16 for a penguin's face.
 */
using Melquors.Engine.Effects;
using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Pinguini;

/// <summary>
/// A patch of ice seen from above, with solid edges and a round hole in the middle that throws out the fish.
/// Red's penguin starts at the bottom edge and blue's at the top. Each side's stick sits beyond its own edge of
/// the ice (red bottom left with W A S D, blue top right with the arrows); against the computer blue's goes.
/// The ice keeps clear of the right edge's middle, where the shell's exit button is.
/// </summary>
public static class PinguiniTemplate
{
    public const int SCORE_TO_WIN = 5;
    public const string LAYER_BUCO = "Buco";
    public const string LAYER_PESCI = "Pesci";
    public const float ICE_HALF_WIDTH = 3.8f;
    public const float ICE_HALF_HEIGHT = 5.8f;
    public const float HOLE_RADIUS = 1.3f;
    /// <summary>
    /// Smaller than the water drawn, since a penguin's own circle adds to it: the two touch once
    /// the centres are within 0.9 + 0.45 = 1.35 units, when the penguin's centre is about at the
    /// water's edge at 1.3.
    /// </summary>
    public const float HOLE_TRIGGER_RADIUS = 0.9f;
    public const float PENGUIN_RADIUS = 0.45f;
    public const float BODY_DRAG = 1.2f;
    /// <summary>The game's own values: the speeds here are in the same units as the caps of 10.</summary>
    public const float SLIDE_START_SPEED = 340f;
    public const float CPU_WALK_SPEED = 1f;

    /// <summary>
    /// Mirror images across the hole, so neither side starts nearer to it; each leaves 5.8 − 4.6 −
    /// 0.45 = 0.75 units between the penguin and its wall.
    /// </summary>
    public static readonly Vector3 RED_START = new(0f, -4.6f, 0f);
    public static readonly Vector3 BLUE_START = new(0f, 4.6f, 0f);
    /// <summary>Screen points of the sticks' centres, where a side's keys hold their finger.</summary>
    public static readonly Vector2 RED_STICK = new(230f, 200f);
    /// <summary>
    /// Red's point turned half round a 1080 by 1920 screen: 1080 − 230 = 850 and 1920 − 200 = 1720.
    /// Move one and the other must follow to keep the sides alike.
    /// </summary>
    public static readonly Vector2 BLUE_STICK = new(850f, 1720f);

    /// <summary>
    /// The two dark HALF colours fill the background only; the bright SIDE pair below marks what
    /// belongs to a player: penguin, trail and stick.
    /// </summary>
    private static readonly Color RED_HALF = new(0.42f, 0.2f, 0.24f, 1f);
    private static readonly Color BLUE_HALF = new(0.16f, 0.24f, 0.44f, 1f);
    private static readonly Color RED_SIDE = new(0.92f, 0.25f, 0.22f, 1f);
    private static readonly Color BLUE_SIDE = new(0.2f, 0.42f, 0.95f, 1f);
    private static readonly Color ICE = new(0.88f, 0.95f, 1f, 1f);
    private static readonly Color ICE_SHINE = new(0.97f, 0.99f, 1f, 1f);
    private static readonly Color ICE_EDGE = new(0.62f, 0.78f, 0.9f, 1f);
    private static readonly Color WATER = new(0.08f, 0.27f, 0.48f, 1f);
    private static readonly Color WATER_RIM = new(0.5f, 0.72f, 0.88f, 1f);
    private static readonly Color PENGUIN_BACK = new(0.12f, 0.13f, 0.18f, 1f);
    private static readonly Color PENGUIN_BELLY = new(0.96f, 0.96f, 0.94f, 1f);
    private static readonly Color BEAK = new(1f, 0.6f, 0.1f, 1f);
    private static readonly Color SHADOW = new(0f, 0.05f, 0.15f, 0.25f);
    private static readonly Color FISH = new(0.98f, 0.62f, 0.25f, 1f);
    private static readonly Color FISH_TAIL = new(0.95f, 0.45f, 0.2f, 1f);
    private static readonly Color SPLASH = new(0.75f, 0.9f, 1f, 0.9f);

    /// <summary>
    /// Returns the root with everything wired. The controller's Start reads the pause ranges and
    /// the time to the fastest pace once, to make its launcher, so values changed after that no
    /// longer reach the pace.
    /// </summary>
    public static SceneObject Build()
    {
        Tags.Add(Pinguino.TAG_BUCO);
        // A negative number means no layer was given; Hole then leaves its trigger where it is and
        // Penguin uses an empty mask.
        int holeLayer = Layers.Define(LAYER_BUCO);
        var root = new SceneObject(PinguiniGame.ID);
        var game = root.AddComponent<ControllerPinguini>();
        game.punteggioPerVincere = SCORE_TO_WIN;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        // The least distance from the hole's centre to a landing point, well beyond the 1.3 units
        // of water, so a fish normally comes down on ice with room to walk round.
        game.raggioBuco = 3f;
        // The pause range moves evenly between the two below over these seconds, countdown
        // included: after 10 s it is halfway, 1.65 to 2.8 s.
        game.tempoGiocoPerPesciMassimi = 20f;
        game.intervalloSogliaLanciaPesceMinimo = new Vector2(2.5f, 4f);
        game.intervalloSogliaLanciaPesceMassimo = new Vector2(0.8f, 1.6f);
        // Landing points keep 0.6 from the edges, x within ±3.2 and y within ±5.2, so a fish's
        // 0.45 trigger stays on the ice. Level with the hole only the strips from 3 to 3.2 on
        // either side meet the distance above; widening the hole's radius past 3.2 would close
        // them.
        game.areaDiGioco = new Box(-ICE_HALF_WIDTH + 0.6f, ICE_HALF_WIDTH - 0.6f, -ICE_HALF_HEIGHT + 0.6f, ICE_HALF_HEIGHT - 0.6f);
        game.souniSchizzo.Add(Sound("Schizzo"));

        HalfBackgrounds.Add(root.Transform, RED_HALF, BLUE_HALF, z: 5f);
        Ice(root.Transform);
        Hole(root.Transform, game, holeLayer);
        Fish(root.Transform, game);

        // One pair of materials serves both penguins: each starts on the walking one and holds a
        // reference to both, so a change here alters both sides alike.
        var walk = new PhysicsMaterial2D("Camminata", 1f, 0f);
        var slide = new PhysicsMaterial2D("Scivolata", 0.02f, 0.9f);
        game.giocatoreRosso = Penguin(root.Transform, game, "PinguinoRosso", Giocatore.ROSSO, RED_START, walk, slide, holeLayer);
        game.giocatoreBlu = Penguin(root.Transform, game, "PinguinoBlu", Giocatore.BLU, BLUE_START, walk, slide, holeLayer);
        // Must follow both penguins, since Bind attaches the sticks' events to their methods.
        Controls(root.Transform, game);
        return root;
    }

    // ---- Sounds ----

    public static void RegisterSounds()
    {
        // Each name here must match the one that Penguin, Loop or Build asks for; a renamed clip
        // has to be renamed in both places.
        ClipFactory.Register(Name("Camminata"), () => SoundSynth.Sequence(0.12f,
            SoundSynth.Noise(0.05f, Envelope.Blip, 0.35f, 0.5f, 3), SoundSynth.Noise(0.05f, Envelope.Blip, 0.3f, 0.45f, 5)));
        // The one noise registered without an envelope: Loop repeats it, and a fading one would
        // pulse at each repeat.
        ClipFactory.Register(Name("Scivolata"), () => SoundSynth.Noise(0.6f, null, 0.15f, 0.9f, 7));
        ClipFactory.RegisterTone(Name("Rimbalzo"), 320f, 0.08f, Waveform.Triangle, Envelope.Blip, 0.5f);
        ClipFactory.RegisterSweep(Name("PescePreso"), 500f, 1100f, 0.14f, Waveform.Square, Envelope.Pluck, 0.3f);
        ClipFactory.Register(Name("Splash"), () => SoundSynth.Noise(0.35f, Envelope.Pluck, 0.55f, 0.35f, 13));
        ClipFactory.RegisterSweep(Name("Caduta"), 760f, 200f, 0.4f, Waveform.Sine, Envelope.Pluck, 0.45f);
        ClipFactory.Register(Name("Schizzo"), () => SoundSynth.Noise(0.18f, Envelope.Pluck, 0.4f, 0.6f, 17));
    }

    private static string Name(string sound) => GameSounds.Name(PinguiniGame.ID, sound);

    /// <summary>
    /// Works only after RegisterSounds; the ! quiets the compiler and checks nothing at run time.
    /// </summary>
    private static AudioClip Sound(string sound) => Resources.Load<AudioClip>(Name(sound))!;

    // ---- The ice and the hole ----

    private static void Ice(Transform root)
    {
        var size = new Vector2(ICE_HALF_WIDTH * 2f, ICE_HALF_HEIGHT * 2f);
        // Larger than the ice by 0.4 in all and one order below it, so 0.2 units show as a rim on
        // each side.
        Rect(root, "Bordo", new Vector3(0f, 0f, 4f), size + new Vector2(0.4f, 0.4f), ICE_EDGE, -22, Sprite.RoundedRectangle(0.08f));
        Rect(root, "Ghiaccio", new Vector3(0f, 0f, 3.9f), size, ICE, -21, Sprite.RoundedRectangle(0.06f));
        // A fixed scatter of shine streaks, so every game shows the same ice.
        var rng = new System.Random(139);
        for (int i = 0; i < 14; i++)
        {
            // Each streak takes four draws in a fixed order: x, y, length, angle. Adding or moving
            // one changes all that follow. Centres keep 0.8 from the edges and the longest streak
            // reaches 0.75 from its centre, so none sticks out.
            var at = new Vector3((float)(rng.NextDouble() * 2 - 1) * (ICE_HALF_WIDTH - 0.8f), (float)(rng.NextDouble() * 2 - 1) * (ICE_HALF_HEIGHT - 0.8f), 3.8f);
            var streak = Rect(root, "Riflesso" + i, at, new Vector2(0.6f + (float)rng.NextDouble() * 0.9f, 0.07f), ICE_SHINE, -20, Sprite.Capsule());
            streak.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f + (float)rng.NextDouble() * 20f);
        }
        // The solid edges: four static walls just outside the ice.
        const float thick = 1f;
        // Half the thickness is added so that the inner face lies exactly on the ice's edge:
        // centre −6.3, face −5.8. The north and south walls run one thickness past each end and
        // close the corners that the side walls leave open.
        Wall(root, "BordoSud", new Vector3(0f, -ICE_HALF_HEIGHT - thick / 2f, 0f), new Vector2(size.X + 2f * thick, thick));
        Wall(root, "BordoNord", new Vector3(0f, ICE_HALF_HEIGHT + thick / 2f, 0f), new Vector2(size.X + 2f * thick, thick));
        Wall(root, "BordoOvest", new Vector3(-ICE_HALF_WIDTH - thick / 2f, 0f, 0f), new Vector2(thick, size.Y));
        Wall(root, "BordoEst", new Vector3(ICE_HALF_WIDTH + thick / 2f, 0f, 0f), new Vector2(thick, size.Y));
    }

    /// <summary>
    /// Has a collider but no rigidbody, so the physics holds it still, and no sprite, so only the
    /// drawn rim shows where it stands.
    /// </summary>
    private static void Wall(Transform root, string name, Vector3 at, Vector2 size)
    {
        var wall = Node(root, name, at).SceneObject;
        wall.Tag = "Muro";
        wall.AddComponent<BoxCollider2D>().Size = size;
    }

    private static void Hole(Transform root, ControllerPinguini game, int layer)
    {
        // Rim, water and ripple are circles of falling size and rising order; the rim shows 0.15
        // units round the water.
        Rect(root, "BordoBuco", new Vector3(0f, 0f, 3.5f), new Vector2(HOLE_RADIUS * 2f + 0.3f, HOLE_RADIUS * 2f + 0.3f), WATER_RIM, -16, Sprite.Circle());
        Rect(root, "Acqua", new Vector3(0f, 0f, 3.4f), new Vector2(HOLE_RADIUS * 2f, HOLE_RADIUS * 2f), WATER, -15, Sprite.Circle());
        Rect(root, "Onda", new Vector3(0f, 0f, 3.3f), new Vector2(HOLE_RADIUS * 1.2f, HOLE_RADIUS * 1.2f), WATER_RIM.WithAlpha(0.35f), -14, Sprite.Ring(0.08f));
        var trigger = Node(root, "Buco", Vector3.Zero).SceneObject;
        trigger.Tag = Pinguino.TAG_BUCO;
        // On this layer the controller's Start lets the trigger meet the default layer only. The
        // penguins are given no layer here and must stay on the default one, or they would cross
        // the hole unfelt.
        if (layer >= 0) trigger.Layer = layer;
        var circle = trigger.AddComponent<CircleCollider2D>();
        circle.Radius = HOLE_TRIGGER_RADIUS;
        circle.IsTrigger = true;
        game.puntoSpruzzo = Node(root, "PuntoSpruzzo", Vector3.Zero);

        var splash = Bursts.Impact(root, "SpruzzoBuco", SPLASH, 22, 30);
        splash.startSpeed = new MinMax(1.5f, 3.5f);
        splash.startSize = new MinMax(0.12f, 0.26f);
        game.spruzzoBuco = splash;
        // LanciaFuoriPesce plays this one at the hole with each throw; it is slower and finer than
        // the splash above.
        var spray = Bursts.Impact(root, "SchizzoPesce", SPLASH, 12, 30);
        spray.startSpeed = new MinMax(1f, 2.4f);
        spray.startSize = new MinMax(0.08f, 0.18f);
        game.particelleSchizzo = spray;
    }

    // ---- The fish ----

    private static void Fish(Transform root, ControllerPinguini game)
    {
        // The root of each fish carries its place, body and trigger, while the Mesh node below
        // carries the picture, so jumps, swelling and spin never move the area a penguin can
        // touch.
        var poolNode = Node(root, "PoolPesci", Vector3.Zero);
        var prefab = Node(poolNode, "Pesce", Vector3.Zero).SceneObject;
        prefab.Tag = Pinguino.TAG_PESCE;
        int fishLayer = Layers.Define(LAYER_PESCI);
        if (fishLayer >= 0) prefab.Layer = fishLayer;
        var body = prefab.AddComponent<Rigidbody2D>();
        // The flight moves the fish by MovePosition only if its body is kinematic; with another
        // type it would set the transform directly on each frame.
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        var trigger = prefab.AddComponent<CircleCollider2D>();
        // A penguin touches the fish at 0.45 + 0.45 = 0.9 units between centres. The trigger is
        // there in flight too, but Preso refuses a fish that has not landed.
        trigger.Radius = 0.45f;
        trigger.IsTrigger = true;
        var fish = prefab.AddComponent<PescePinguni>();
        fish.controller = game;
        // Hangs from the root and not from the mesh, because LateUpdate scales it by the inverse
        // of the mesh's height: at a swelling of 1.5 it shrinks to 0.67. Under the mesh the two
        // scales would cancel out.
        var shadow = Rect(prefab.Transform, "Ombra", new Vector3(0.3f, 0f, 0.1f), new Vector2(0.8f, 0.38f), SHADOW, 6, Sprite.Circle());
        fish.ombra = shadow.Transform;
        var mesh = Node(prefab.Transform, "Mesh", Vector3.Zero);
        fish.mesh = mesh;
        var tail = Rect(mesh, "Coda", new Vector3(-0.42f, 0f, 0f), new Vector2(0.34f, 0.4f), FISH_TAIL, 8, Sprite.Polygon(3));
        tail.Transform.LocalEulerAngles = new Vector3(0f, 0f, 0f);
        var trunk = Rect(mesh, "Corpo", Vector3.Zero, new Vector2(0.78f, 0.38f), FISH, 9, Sprite.Circle());
        Rect(trunk.Transform, "Occhio", new Vector3(0.22f, 0.05f, -0.01f), new Vector2(0.08f, 0.08f), PENGUIN_BACK, 10, Sprite.Circle());
        // Lancia notes the orders of these two, 8 and 9, lifts them above the penguins for the
        // flight, and the landing puts them back. Without both references the fish flies at its
        // ground order.
        fish.spriteCoda = tail.GetComponent<SpriteRenderer>();
        fish.spriteCorpo = trunk.GetComponent<SpriteRenderer>();

        // Preso plays this on an eaten fish, and the controller hears of it when it ends; Lancia
        // sets the scale back to one before the next throw.
        fish.transizione = Pops.Played(prefab).ShrinkOut(Vector3.Zero, 0.2f, CurvaAnimazione.BackIn());

        var pool = Pool(poolNode.SceneObject, prefab, 8);
        // Bound before the pool is handed on, as this call fills the controller's list of fish.
        // With an empty list a thrown object is not recognised as a fish and is switched off at
        // once.
        pool.callbackInizializzazione.AddPersistentListener(game.PoolInizializzato);
        game.poolPesci = pool;
    }

    // ---- The penguins ----

    private static Pinguino Penguin(Transform root, ControllerPinguini game, string name, Giocatore side, Vector3 at,
        PhysicsMaterial2D walk, PhysicsMaterial2D slide, int holeLayer)
    {
        var obj = Node(root, name, at).SceneObject;
        var body = obj.AddComponent<Rigidbody2D>();
        // The scene is seen from above, so gravity would drag the penguins down the screen.
        body.GravityScale = 0f;
        body.Drag = BODY_DRAG;
        // Collisions must not spin the body: the facing belongs to the pivot below, and the shadow
        // keeps its direction only while the body stays upright.
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        // Sweeps the path between physics steps, so a fast slide is stopped by a wall or the other
        // penguin instead of skipping into it.
        body.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        body.SharedMaterial = walk;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = PENGUIN_RADIUS;
        circle.SharedMaterial = walk;

        var penguin = obj.AddComponent<Pinguino>();
        penguin.giocatore = side;
        penguin.coloreRosso = RED_SIDE;
        penguin.coloreBlu = BLUE_SIDE;
        penguin.controller = game;
        penguin.collisore = circle;
        penguin.myCollider = circle;
        penguin.materialeCamminata = walk;
        penguin.materialeScivolata = slide;
        // Turns the layer's number into a mask with one bit: layer 8 gives 256. The test matters,
        // as C# would read a shift by −1 as a shift by 31 and select layer 31.
        penguin.layerBuco = holeLayer >= 0 ? 1 << holeLayer : 0;
        // A slide's start speed only sets its direction (the cap of 10 holds it).
        penguin.velocitaScivolata = SLIDE_START_SPEED;
        penguin.velocitaCamminataCPU = CPU_WALK_SPEED;

        var trailPivot = Node(obj.Transform, "PernoScia", Vector3.Zero);
        var trailObj = Node(trailPivot, "Scia", Vector3.Zero).SceneObject;
        // Fades over half a second from the side's colour to clear while narrowing to a point.
        // Order 4 keeps it over the ice and the water but under the shadows, the fish and the
        // penguins.
        var trail = trailObj.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.StartWidth = 0.5f;
        trail.EndWidth = 0f;
        trail.StartColor = (side == Giocatore.ROSSO ? RED_SIDE : BLUE_SIDE).WithAlpha(0.45f);
        trail.EndColor = ICE.WithAlpha(0f);
        trail.SortingOrder = 4;
        trail.Emitting = false;
        penguin.pernoScia = trailPivot;
        penguin.scia = trail;

        // A child of the body and not of the pivot, so it falls to the same side whichever way the
        // penguin faces.
        var shadow = Rect(obj.Transform, "Ombra", new Vector3(0.3f, 0f, 0.1f), new Vector2(0.95f, 0.95f), SHADOW, 5, Sprite.Circle());
        penguin.ombra = shadow.Transform;
        var pivot = Node(obj.Transform, "Perno", Vector3.Zero);
        // The penguin faces away from its pivot's up axis: red faces up the screen, blue down.
        if (side == Giocatore.ROSSO) pivot.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        penguin.pernoRotazione = pivot;
        var corpo = Node(pivot, "Corpo", Vector3.Zero);
        penguin.corpo = corpo;
        DrawPenguin(corpo, penguin.partiDaColorare);
        // Sits on the pivot because the clips find their target by the name Corpo, a child of it.
        // The clips turn Corpo and the facing turns the pivot, so a waddle adds to the direction
        // instead of overwriting it.
        var animator = pivot.SceneObject.AddComponent<Animator>();
        animator.controller = Animations();
        penguin.animator = animator;

        penguin.audioCamminata = Loop(obj.Transform, "AudioCamminata", "Camminata");
        penguin.audioScivolata = Loop(obj.Transform, "AudioScivolata", "Scivolata");
        penguin.suoniRimbalzo.Add(Sound("Rimbalzo"));
        penguin.suoniPescePreso.Add(Sound("PescePreso"));
        penguin.suoniSplash.Add(Sound("Splash"));
        penguin.suoniCaduta.Add(Sound("Caduta"));
        return penguin;
    }

    private static AudioSource Loop(Transform parent, string name, string sound)
    {
        var source = Node(parent, name, Vector3.Zero).SceneObject.AddComponent<AudioSource>();
        source.Clip = Sound(sound);
        source.Loop = true;
        // Silent at first on both counts: no volume and no start on waking.
        source.Volume = 0f;
        source.PlayOnAwake = false;
        return source;
    }

    /// <summary>A penguin seen from above, beak down its local −y; its scarf and flippers' rims take the side's colour.</summary>
    private static void DrawPenguin(Transform corpo, List<SpriteRenderer> painted)
    {
        // Orders 11 to 16 put a penguin over fish on the ground, at 6 to 10, and under the body
        // and tail of a flying one, at 199 and 200. Only the ring and the scarf join the painted
        // list; the other parts keep their own colours.
        var ring = Rect(corpo, "Anello", Vector3.Zero, new Vector2(1.05f, 1.05f), Color.White, 11, Sprite.Ring(0.12f));
        painted.Add(ring.GetComponent<SpriteRenderer>()!);
        Rect(corpo, "Pinna0", new Vector3(-0.36f, 0.02f, 0f), new Vector2(0.16f, 0.42f), PENGUIN_BACK, 12, Sprite.Capsule());
        Rect(corpo, "Pinna1", new Vector3(0.36f, 0.02f, 0f), new Vector2(0.16f, 0.42f), PENGUIN_BACK, 12, Sprite.Capsule());
        Rect(corpo, "Dorso", Vector3.Zero, new Vector2(0.72f, 0.78f), PENGUIN_BACK, 13, Sprite.Circle());
        Rect(corpo, "Pancia", new Vector3(0f, -0.1f, 0f), new Vector2(0.48f, 0.5f), PENGUIN_BELLY, 14, Sprite.Circle());
        var scarf = Rect(corpo, "Sciarpa", new Vector3(0f, 0.07f, 0f), new Vector2(0.66f, 0.15f), Color.White, 15, Sprite.Capsule());
        painted.Add(scarf.GetComponent<SpriteRenderer>()!);
        Rect(corpo, "Occhio0", new Vector3(-0.12f, -0.26f, 0f), new Vector2(0.08f, 0.08f), PENGUIN_BACK, 16, Sprite.Circle());
        Rect(corpo, "Occhio1", new Vector3(0.12f, -0.26f, 0f), new Vector2(0.08f, 0.08f), PENGUIN_BACK, 16, Sprite.Circle());
        var beak = Rect(corpo, "Becco", new Vector3(0f, -0.42f, 0f), new Vector2(0.18f, 0.18f), BEAK, 16, Sprite.Polygon(3));
        beak.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
    }

    /// <summary>Breathing while standing, a waddle while walking, stretched flat on its belly while sliding, a spin as it sinks.</summary>
    private static AnimatorController Animations()
    {
        var controller = new AnimatorController("Pinguino");
        // Standing and walking both start true. Standing wins, as idle is left for a walk only
        // when it is false, so the penguin starts out breathing and walks once that flag clears.
        controller.AddParameter(Pinguino.IS_FERMO, AnimatorParameterType.Bool, 1f);
        controller.AddParameter(Pinguino.IS_SCIVOLATA, AnimatorParameterType.Bool);
        controller.AddParameter(Pinguino.IS_CAMMINATA, AnimatorParameterType.Bool, 1f);
        controller.AddParameter(Pinguino.IS_CADENDO, AnimatorParameterType.Bool);
        // All four clips set the same three properties, even where a value stays constant, so that
        // each state replaces what the last one left, such as the slide's stretch. A property
        // added to one clip belongs in all four.
        var idle = controller.AddState("Fermo", new AnimationClip("Fermo", 1.2f, loop: true)
            .Animate("Corpo", AnimatedProperty.ScaleX, Curve((0f, 1f), (0.6f, 1.05f), (1.2f, 1f)))
            .Animate("Corpo", AnimatedProperty.ScaleY, Curve((0f, 1f), (1.2f, 1f)))
            .Animate("Corpo", AnimatedProperty.RotationZ, Curve((0f, 0f), (1.2f, 0f))));
        // Begins and ends upright, so the loop has no jump at its seam.
        var walk = controller.AddState("Cammina", new AnimationClip("Cammina", 0.4f, loop: true)
            .Animate("Corpo", AnimatedProperty.RotationZ, Curve((0f, 0f), (0.1f, 12f), (0.3f, -12f), (0.4f, 0f)))
            .Animate("Corpo", AnimatedProperty.ScaleX, Curve((0f, 1f), (0.4f, 1f)))
            .Animate("Corpo", AnimatedProperty.ScaleY, Curve((0f, 1f), (0.4f, 1f))));
        // Narrower by as much as it is longer: 0.86 × 1.18 is about 1.01, so the penguin keeps its
        // apparent size.
        var slide = controller.AddState("Scivola", new AnimationClip("Scivola", 0.5f, loop: true)
            .Animate("Corpo", AnimatedProperty.ScaleX, Curve((0f, 0.86f), (0.5f, 0.86f)))
            .Animate("Corpo", AnimatedProperty.ScaleY, Curve((0f, 1.18f), (0.5f, 1.18f)))
            .Animate("Corpo", AnimatedProperty.RotationZ, Curve((0f, 0f), (0.5f, 0f))));
        // One full turn per loop; 360 degrees looks the same as 0, so the spin runs on without a
        // break.
        var fall = controller.AddState("Cade", new AnimationClip("Cade", 0.5f, loop: true)
            .Animate("Corpo", AnimatedProperty.RotationZ, Curve((0f, 0f), (0.5f, 360f)))
            .Animate("Corpo", AnimatedProperty.ScaleX, Curve((0f, 1f), (0.5f, 1f)))
            .Animate("Corpo", AnimatedProperty.ScaleY, Curve((0f, 1f), (0.5f, 1f))));
        // The standing flag blocks both ways out of idle. Without that, a penguin with standing
        // and walking both set would flip between idle and walk, since walk returns to idle on the
        // standing flag alone.
        idle.TransitionTo(walk).WhenFalse(Pinguino.IS_FERMO).WhenTrue(Pinguino.IS_CAMMINATA);
        walk.TransitionTo(idle).WhenTrue(Pinguino.IS_FERMO);
        idle.TransitionTo(slide).WhenTrue(Pinguino.IS_SCIVOLATA).WhenFalse(Pinguino.IS_FERMO);
        walk.TransitionTo(slide).WhenTrue(Pinguino.IS_SCIVOLATA);
        slide.TransitionTo(idle).WhenTrue(Pinguino.IS_FERMO);
        slide.TransitionTo(walk).WhenTrue(Pinguino.IS_CAMMINATA).WhenFalse(Pinguino.IS_FERMO);
        // A fall can begin from any of the three other states but ends only in idle, from where
        // the flags of the moment choose the next one.
        foreach (var state in new[] { idle, walk, slide }) state.TransitionTo(fall).WhenTrue(Pinguino.IS_CADENDO);
        fall.TransitionTo(idle).WhenFalse(Pinguino.IS_CADENDO);
        return controller;
    }

    // ---- The sticks and the keys ----

    private static void Controls(Transform root, ControllerPinguini game)
    {
        // Blue's keys are made with the game at hand, red's without it, as only blue's side can
        // belong to the computer.
        var (redStick, blueStick) = SideJoystick.ForBothSides(PersonControls.ForRed(root), PersonControls.ForBlue(root, game),
            RED_STICK, RED_SIDE, BLUE_STICK, BLUE_SIDE);
        Bind(redStick, game.giocatoreRosso!);
        Bind(blueStick, game.giocatoreBlu!);
    }

    /// <summary>
    /// Links the two both ways: the penguin can read its stick, and the stick calls the penguin on
    /// press, while held and on release. The release has to be bound as well, since letting go is
    /// what starts a slide.
    /// </summary>
    private static void Bind(JoystickMobile stick, Pinguino penguin)
    {
        penguin.joystick = stick;
        stick.eventoOnPress.AddPersistentListener(penguin.OnJoystickPress);
        stick.eventoOnKeep.AddPersistentListener(penguin.OnJoystickKeep);
        stick.eventoOnRelease.AddPersistentListener(penguin.OnJoystickRelease);
    }
}
