/*
 * Builds the mouse game's scene in code and registers its sounds. Build sets the controller's
 * timings, then adds the floor with its walls, one hidden cheese, the two mice, four paws and the
 * touch areas with their keys. The mice must exist before Controls, which wires presses to them.
 * ControllerTopolini then runs the match on these objects: it wakes the paws' container in Start,
 * and shows and moves the single cheese instead of making new ones. The danger layer links paws
 * and mice, as the paws' damage areas lie on it and the mice keep a mask of it.
 */
using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Topolini;

/// <summary>
/// A wooden floor seen from above, walled in. Red's mouse starts at the bottom, blue's at the top; each side
/// holds its own half of the screen (or Space / Enter) to run. Four cat paws wait beyond the side edges, two a
/// side, away from the right edge's middle where the shell's exit button is.
/// </summary>
public static class TopoliniTemplate
{
    public const int SCORE_TO_WIN = 5;
    public const string LAYER_PERICOLO = "Pericolo";
    /// <summary>
    /// ControllerTopolini.Start finds the layer by this name and switches off its collisions with
    /// all 32 layers.
    /// </summary>
    public const string LAYER_TOCCO = "ToccoTopolini";
    /// <summary>
    /// The walls' inner faces, from which the cheese's area and the paws' positions are derived
    /// too.
    /// </summary>
    public const float FLOOR_HALF_WIDTH = 4.9f;
    public const float FLOOR_HALF_HEIGHT = 7.6f;
    public const float MOUSE_RADIUS = 0.42f;
    public static readonly Vector3 RED_START = new(0f, -5.5f, 0f);
    public static readonly Vector3 BLUE_START = new(0f, 5.5f, 0f);
    /// <summary>Where each side's key holds its finger, in the side's half.</summary>
    public static readonly Vector2 RED_PRESS = new(300f, 300f);
    /// <summary>
    /// Red's point turned about the middle of a 1080 by 1920 screen: 1080 − 300 and 1920 − 300. A
    /// key's finger has to land inside its own side's touch area, so keep each point in its half.
    /// </summary>
    public static readonly Vector2 BLUE_PRESS = new(780f, 1620f);

    private static readonly Color FLOOR = new(0.82f, 0.64f, 0.42f, 1f);
    private static readonly Color PLANK = new(0.74f, 0.55f, 0.35f, 1f);
    private static readonly Color WALL = new(0.45f, 0.3f, 0.2f, 1f);
    private static readonly Color RED_SIDE = new(0.92f, 0.27f, 0.25f, 1f);
    private static readonly Color BLUE_SIDE = new(0.22f, 0.45f, 0.95f, 1f);
    private static readonly Color MOUSE = new(0.72f, 0.72f, 0.76f, 1f);
    private static readonly Color EAR = new(0.96f, 0.7f, 0.75f, 1f);
    private static readonly Color DARK = new(0.1f, 0.1f, 0.12f, 1f);
    private static readonly Color CHEESE = new(1f, 0.83f, 0.25f, 1f);
    private static readonly Color CHEESE_HOLE = new(0.9f, 0.68f, 0.15f, 1f);
    private static readonly Color SHADOW = new(0f, 0f, 0f, 0.25f);
    private static readonly Color PAD = new(0.98f, 0.72f, 0.78f, 1f);
    /// <summary>
    /// The four paws are given this same array, so treat it as read-only.
    /// </summary>
    private static readonly Color[] PAW_COLOURS =
    {
        new(0.95f, 0.6f, 0.25f, 1f), new(0.35f, 0.35f, 0.38f, 1f), new(0.97f, 0.95f, 0.9f, 1f), new(0.55f, 0.4f, 0.3f, 1f),
    };

    public static SceneObject Build()
    {
        // May be negative if the layer can't be had. Mouse then uses an empty mask, and Paw leaves
        // its damage area on the default layer.
        int danger = Layers.Define(LAYER_PERICOLO);
        var root = new SceneObject(TopoliniGame.ID);
        var game = root.AddComponent<ControllerTopolini>();
        game.punteggioPerVincere = SCORE_TO_WIN;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        // PawTiming scales this range by 1.5 at the start and by 0.2 once 15 s have been played,
        // so the wait goes from 3 to 4.5 s down to 0.4 to 0.6 s. The controller copies these
        // timings in Start, and later changes to its fields don't reach the rules.
        game.intervalloTimerZampe = new Vector2(2f, 3f);
        game.tempoMatchPerDifficoltaMassima = 15f;
        game.sogliaFormaggio = 1.5f;
        // The cheese's centre stays 0.8 inside the walls, within ±4.1 and ±6.8. Its trigger, 0.7
        // in radius, therefore never touches them.
        game.areaFormaggio = new Box(-FLOOR_HALF_WIDTH + 0.8f, FLOOR_HALF_WIDTH - 0.8f, -FLOOR_HALF_HEIGHT + 0.8f, FLOOR_HALF_HEIGHT - 0.8f);
        game.suonoFormaggioSpawnato = Sound("Spawn");

        Floor(root.Transform);
        game.formaggio = Cheese(root.Transform);
        // The angles turn both mice towards the middle: red's faces up, blue's down.
        game.topoRosso = Mouse(root.Transform, game, "TopoRosso", Giocatore.ROSSO, RED_START, 0f, danger);
        game.topoBlu = Mouse(root.Transform, game, "TopoBlu", Giocatore.BLU, BLUE_START, 180f, danger);
        Paws(root.Transform, game, danger);
        Controls(root.Transform, game);
        return root;
    }

    /// <summary>
    /// Must run before Build, which loads these clips through Sound. TopoliniGame.Descriptor calls
    /// it.
    /// </summary>
    public static void RegisterSounds()
    {
        ClipFactory.Register(Name("Corsa"), () => SoundSynth.Sequence(0.05f,
            SoundSynth.Noise(0.03f, Envelope.Blip, 0.3f, 0.8f, 3), SoundSynth.Noise(0.03f, Envelope.Blip, 0.3f, 0.7f, 4)));
        ClipFactory.RegisterSweep(Name("Formaggio"), 600f, 1200f, 0.15f, Waveform.Square, Envelope.Pluck, 0.3f);
        ClipFactory.RegisterSweep(Name("Preso"), 900f, 250f, 0.3f, Waveform.Triangle, Envelope.Pluck, 0.45f);
        ClipFactory.Register(Name("Slap"), () => SoundSynth.Noise(0.12f, Envelope.Pluck, 0.6f, 0.5f, 9));
        ClipFactory.RegisterTone(Name("Spawn"), 700f, 0.12f, Waveform.Sine, Envelope.Blip, 0.4f);
    }

    private static string Name(string sound) => GameSounds.Name(TopoliniGame.ID, sound);

    private static AudioClip Sound(string sound) => Resources.Load<AudioClip>(Name(sound))!;

    private static void Floor(Transform root)
    {
        var size = new Vector2(FLOOR_HALF_WIDTH * 2f, FLOOR_HALF_HEIGHT * 2f);
        // Half a unit larger than the floor, so a rim of 0.25 shows round it. This is just the
        // picture; the solid walls below have none.
        Rect(root, "Muri", new Vector3(0f, 0f, 5f), size + new Vector2(0.5f, 0.5f), WALL, -31, Sprite.Rectangle());
        Rect(root, "Pavimento", new Vector3(0f, 0f, 4.9f), size, FLOOR, -30, Sprite.Rectangle());
        for (int i = 0; i < 8; i++)
        {
            // The lines sit in the middle of eight equal strips 1.225 wide, the first at −4.2875
            // and the last at 4.2875.
            float x = -FLOOR_HALF_WIDTH + (i + 0.5f) * size.X / 8f;
            Rect(root, "Asse" + i, new Vector3(x, 0f, 4.8f), new Vector2(0.05f, size.Y), PLANK, -29, Sprite.Rectangle());
        }
        // The halves' tint, faint over the floor, so each side sees where its finger goes.
        Rect(root, "MetaRossa", new Vector3(0f, -FLOOR_HALF_HEIGHT / 2f, 4.7f), new Vector2(size.X, FLOOR_HALF_HEIGHT), RED_SIDE.WithAlpha(0.08f), -28, Sprite.Rectangle());
        Rect(root, "MetaBlu", new Vector3(0f, FLOOR_HALF_HEIGHT / 2f, 4.7f), new Vector2(size.X, FLOOR_HALF_HEIGHT), BLUE_SIDE.WithAlpha(0.08f), -28, Sprite.Rectangle());
        // Thicker than the drawn rim. At 6.5 units a second a mouse covers 0.13 in a step of 0.02
        // s, far less than the wall's depth.
        const float thick = 1f;
        // The north and south walls are longer by a thickness at each end and close the corners,
        // so the side walls need just the floor's height.
        Wall(root, "MuroSud", new Vector3(0f, -FLOOR_HALF_HEIGHT - thick / 2f, 0f), new Vector2(size.X + 2f * thick, thick));
        Wall(root, "MuroNord", new Vector3(0f, FLOOR_HALF_HEIGHT + thick / 2f, 0f), new Vector2(size.X + 2f * thick, thick));
        Wall(root, "MuroOvest", new Vector3(-FLOOR_HALF_WIDTH - thick / 2f, 0f, 0f), new Vector2(thick, size.Y));
        Wall(root, "MuroEst", new Vector3(FLOOR_HALF_WIDTH + thick / 2f, 0f, 0f), new Vector2(thick, size.Y));
    }

    private static void Wall(Transform root, string name, Vector3 at, Vector2 size)
    {
        var wall = Node(root, name, at).SceneObject;
        wall.Tag = "Muro";
        wall.AddComponent<BoxCollider2D>().Size = size;
    }

    private static FormaggioTopolini Cheese(Transform root)
    {
        var obj = Node(root, "Formaggio", Vector3.Zero).SceneObject;
        var trigger = obj.AddComponent<CircleCollider2D>();
        // A little wider than the wedge, so a mouse brushing its corner eats it.
        trigger.Radius = 0.7f;
        // A trigger reports the mouse without stopping it, so a mouse runs through the cheese.
        trigger.IsTrigger = true;
        var cheese = obj.AddComponent<FormaggioTopolini>();
        cheese.myCollider = trigger;
        var shadow = Node(obj.Transform, "Ombra", new Vector3(0.12f, -0.12f, 0.1f));
        // The shadow's colour is passed for the holes as well, but Wedge leaves before drawing
        // them.
        Wedge(shadow, SHADOW, SHADOW, 1);
        var mesh = Node(obj.Transform, "Mesh", Vector3.Zero);
        Wedge(mesh, CHEESE, CHEESE_HOLE, 2);
        cheese.mesh = mesh;
        cheese.ombra = shadow;
        cheese.transizione = Pops.Bounce(obj, 0.25f, 0.2f);
        // It must start hidden: the controller's cheese timer counts only while no cheese is
        // active. The first one appears after about 1.5 s, through PosaFormaggio.
        obj.SetActive(false);
        return cheese;
    }

    private static void Wedge(Transform parent, Color body, Color holes, int order)
    {
        Rect(parent, "Fetta", Vector3.Zero, new Vector2(1.1f, 0.9f), body, order, Sprite.Polygon(3));
        // A see-through body is the shadow, with an alpha of 0.25. Holes drawn over it would show
        // as darker spots.
        if (body.a < 1f) return;
        Rect(parent, "Buco0", new Vector3(-0.12f, -0.1f, -0.01f), new Vector2(0.16f, 0.16f), holes, order + 1, Sprite.Circle());
        Rect(parent, "Buco1", new Vector3(0.14f, -0.16f, -0.01f), new Vector2(0.1f, 0.1f), holes, order + 1, Sprite.Circle());
    }

    /// <summary>
    /// The object itself carries the body and collider and doesn't rotate. The heading lives on the
    /// child Perno, and the scurrying sway on Corpo below it.
    /// </summary>
    private static Topolino Mouse(Transform root, ControllerTopolini game, string name, Giocatore side, Vector3 at, float angle, int danger)
    {
        var obj = Node(root, name, at).SceneObject;
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Drag = 8f;
        // Knocks from walls, paws or the other mouse can't spin the body; the mouse turns by its
        // pivot instead.
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        obj.AddComponent<CircleCollider2D>().Radius = MOUSE_RADIUS;
        var mouse = obj.AddComponent<Topolino>();
        mouse.giocatore = side;
        mouse.controller = game;
        mouse.myRigid = body;
        mouse.myTrans = obj.Transform;
        mouse.velocitaMovimento = 6.5f;
        mouse.velocitaGirata = 220f;
        mouse.raggioCollisione = 0.7f;
        // A mask with the layer's own bit set, so layer 8 gives 256. The test is needed because C#
        // takes a shift count modulo 32: 1 << −1 would set bit 31 instead of none.
        mouse.layerPericolo = danger >= 0 ? 1 << danger : 0;
        // In the form TopoliniRules.Frequency takes: the wait at strength 0 and then at strength
        // 1. The falling range makes a stronger computer decide more often, at 0.65 s for a
        // strength of 0.5.
        mouse.intervalloFrequenzaCPU = new Vector2(1.2f, 0.1f);
        mouse.suonoFormaggio = Sound("Formaggio");
        mouse.suonoPreso = Sound("Preso");

        var colour = side == Giocatore.ROSSO ? RED_SIDE : BLUE_SIDE;
        var turn = Node(obj.Transform, "Perno", Vector3.Zero);
        turn.LocalEulerAngles = new Vector3(0f, 0f, angle);
        mouse.perno = turn;
        // The animation clips find this node by the name "Corpo", so renaming it here means
        // renaming it in Animations. As a separate node it can sway without overwriting the
        // heading held by its parent.
        var pivot = Node(turn, "Corpo", Vector3.Zero);
        // Hung on the unturned root and not on the pivot, so the shadow falls to the lower right
        // whichever way the mouse faces.
        Rect(obj.Transform, "Ombra", new Vector3(0.1f, -0.1f, 0.1f), new Vector2(0.8f, 1.05f), SHADOW, 9, Sprite.Circle());
        var tail = Rect(pivot, "Coda", new Vector3(0f, -0.72f, 0f), new Vector2(0.08f, 0.6f), EAR, 10, Sprite.Capsule());
        tail.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);
        Rect(pivot, "Tronco", Vector3.Zero, new Vector2(0.72f, 0.98f), MOUSE, 11, Sprite.Circle());
        Rect(pivot, "Gilet", new Vector3(0f, -0.08f, -0.01f), new Vector2(0.6f, 0.5f), colour, 12, Sprite.Circle());
        Rect(pivot, "Orecchio0", new Vector3(-0.25f, 0.3f, -0.01f), new Vector2(0.32f, 0.32f), EAR, 12, Sprite.Circle());
        Rect(pivot, "Orecchio1", new Vector3(0.25f, 0.3f, -0.01f), new Vector2(0.32f, 0.32f), EAR, 12, Sprite.Circle());
        Rect(pivot, "Testa", new Vector3(0f, 0.38f, -0.02f), new Vector2(0.46f, 0.5f), MOUSE, 13, Sprite.Circle());
        Rect(pivot, "Naso", new Vector3(0f, 0.64f, -0.03f), new Vector2(0.1f, 0.1f), DARK, 14, Sprite.Circle());
        Rect(pivot, "Occhio0", new Vector3(-0.1f, 0.46f, -0.03f), new Vector2(0.07f, 0.07f), DARK, 14, Sprite.Circle());
        Rect(pivot, "Occhio1", new Vector3(0.1f, 0.46f, -0.03f), new Vector2(0.07f, 0.07f), DARK, 14, Sprite.Circle());

        // The animator sits on the pivot, the parent of the node its clips move.
        var animator = turn.SceneObject.AddComponent<Animator>();
        animator.controller = Animations();
        mouse.animator = animator;

        var sweat = Bursts.Impact(obj.Transform, "Sudore", new Color(0.6f, 0.85f, 1f, 0.9f), 3, 15);
        sweat.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        mouse.gocceSudore = sweat;
        var stars = Bursts.Impact(obj.Transform, "Stelline", new Color(1f, 0.92f, 0.3f, 1f), 6, 16);
        stars.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        stars.particleShape = ParticleShape.Square;
        stars.SceneObject.SetActive(false);
        mouse.stelline = stars;

        var run = Node(obj.Transform, "SuonoCorsa", Vector3.Zero).SceneObject.AddComponent<AudioSource>();
        run.Clip = Sound("Corsa");
        run.Loop = true;
        // The loop is already playing without sound, so changing the volume is enough to bring in
        // the running noise.
        run.Volume = 0f;
        run.PlayOnAwake = true;
        mouse.suonoWindUp = run;
        return mouse;
    }

    /// <summary>Still while stopped, a quick scurry while running.</summary>
    private static AnimatorController Animations()
    {
        var controller = new AnimatorController("Topolino");
        // The default of 1 makes the flag true, so a mouse begins stopped.
        controller.AddParameter(Topolino.IS_FERMO, AnimatorParameterType.Bool, 1f);
        // Two equal keys hold the body straight. Without this curve nothing in the stopped clip
        // would undo the tilt of up to 6 degrees left by running.
        var still = controller.AddState("Fermo", new AnimationClip("Fermo", 1f, loop: true)
            .Animate("Corpo", AnimatedProperty.RotationZ, Curve((0f, 0f), (1f, 0f))));
        // Sways from −6 to 6 degrees and back five times a second. The first and last keys are
        // equal, so the loop has no jump.
        var run = controller.AddState("Corre", new AnimationClip("Corre", 0.2f, loop: true)
            .Animate("Corpo", AnimatedProperty.RotationZ, Curve((0f, -6f), (0.1f, 6f), (0.2f, -6f))));
        still.TransitionTo(run).WhenFalse(Topolino.IS_FERMO);
        run.TransitionTo(still).WhenTrue(Topolino.IS_FERMO);
        return controller;
    }

    // ---- The paws ----

    private static void Paws(Transform root, ControllerTopolini game, int danger)
    {
        var container = Node(root, "Zampe", Vector3.Zero).SceneObject;
        game.containerZampe = container;
        var paws = new List<ZampaGatto>();
        // The side is −1 for left and 1 for right, and Paw multiplies its x offsets by it, so one
        // method builds both. The heights stay at least 3 from the middle.
        foreach (var (name, side, y) in new[] { ("ZampaSO", -1f, -3f), ("ZampaNO", -1f, 3.2f), ("ZampaSE", 1f, -3.2f), ("ZampaNE", 1f, 3f) })
            paws.Add(Paw(container.Transform, name, side, y, danger));
        game.zampe = paws.ToArray();
        // The paws stay inactive until ControllerTopolini.Start switches the container on, after
        // its base has started.
        container.SetActive(false);
    }

    private static ZampaGatto Paw(Transform parent, string name, float side, float y, int danger)
    {
        var obj = Node(parent, name, new Vector3(0f, y, 0f)).SceneObject;
        var paw = obj.AddComponent<ZampaGatto>();
        // The three stops are 9.4, 5.5 and 0.6 from the middle, on the paw's own side. They hang
        // on the fixed parent and not on the carrier, so they stay put while it slides.
        paw.posizioneFuori = Node(obj.Transform, "Fuori", new Vector3(side * (FLOOR_HALF_WIDTH + 4.5f), 0f, 0f));
        // The raised foot has a radius of 0.975 and this stop is 0.6 outside the floor, so about
        // 0.375 of the paw shows over the edge.
        paw.posizioneLato = Node(obj.Transform, "Lato", new Vector3(side * (FLOOR_HALF_WIDTH + 0.6f), 0f, 0f));
        paw.posizioneCentrale = Node(obj.Transform, "Centro", new Vector3(side * 0.6f, 0f, 0f));
        paw.sortingGroup = obj.AddComponent<SortingGroup>();
        // The sliding part, which carries the arm, foot and colliders together and starts at the
        // outer stop.
        var carrier = Node(obj.Transform, "Blocco", new Vector3(side * (FLOOR_HALF_WIDTH + 4.5f), 0f, 0f)).SceneObject;
        paw.bloccoX = carrier;
        // The arm reaches back out past the side edge; the paw is at its inner tip.
        var arm = Rect(carrier.Transform, "Braccio", new Vector3(side * 3.2f, 0f, 0f), new Vector2(6.4f, 1.1f), Color.White, 20, Sprite.Capsule());
        // Arm and foot are drawn white so that a colour set on their renderers shows unchanged.
        // With the carrier at the centre stop the arm still reaches out to 7, past the floor's
        // edge at 4.9.
        paw.innerZampaRenderer = arm.GetComponent<SpriteRenderer>();
        paw.posizioneZampaSu = Node(carrier.Transform, "ZampaSu", new Vector3(0f, 0.35f, 0f));
        paw.posizioneZampaGiu = Node(carrier.Transform, "ZampaGiu", Vector3.Zero);
        var pawNode = Node(carrier.Transform, "Zampa", new Vector3(0f, 0.35f, 0f));
        // Starts raised, with the same 1.3 as scalaAlto and at the place of ZampaSu. Keep the
        // three in step, or the paw jumps on its first move.
        pawNode.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        paw.zampa = pawNode;
        var foot = Rect(pawNode, "Piede", Vector3.Zero, new Vector2(1.5f, 1.5f), Color.White, 21, Sprite.Circle());
        paw.zampaRenderer = foot.GetComponent<SpriteRenderer>();
        Rect(pawNode, "Cuscinetto", new Vector3(0f, -0.1f, -0.01f), new Vector2(0.6f, 0.5f), PAD, 22, Sprite.Circle());
        for (int i = 0; i < 3; i++)
            Rect(pawNode, "Dito" + i, new Vector3((i - 1) * 0.35f, 0.38f, -0.01f), new Vector2(0.26f, 0.26f), PAD, 22, Sprite.Circle());
        paw.coloriCasuali = PAW_COLOURS;
        paw.scalaAlto = 1.3f;
        paw.scalaBasso = 1f;
        paw.velocitaEntrata = 0.45f;
        paw.velocitaUscita = 0.4f;
        paw.velocitaZampaGiu = 0.12f;
        paw.velocitaZampaSu = 0.3f;
        paw.curvaEntrata = CurvaAnimazione.Smooth();
        paw.curvaUscita = CurvaAnimazione.Smooth();
        paw.curvaZampaGiu = CurvaAnimazione.Lineare();
        paw.curvaZampaGiuScala = CurvaAnimazione.Lineare();
        paw.curvaZampaSu = CurvaAnimazione.Smooth();
        paw.suoniSlap.Add(Sound("Slap"));

        // The two colliders hang on the carrier and not on the foot, so they lie at the lowered
        // position and aren't scaled by the raised foot's 1.3.
        var solid = Node(carrier.Transform, "ZampaFisica", Vector3.Zero).SceneObject;
        var capsule = solid.AddComponent<CapsuleCollider2D>();
        capsule.Size = new Vector2(1.4f, 1.4f);
        // Off at first, so a paw blocks no mouse until this collider is enabled.
        capsule.Enabled = false;
        paw.colliderZampaFisico = capsule;
        var damage = Node(carrier.Transform, "Danno", Vector3.Zero).SceneObject;
        // The same layer as in the mice's layerPericolo mask; change both together.
        if (danger >= 0) damage.Layer = danger;
        var trigger = damage.AddComponent<CircleCollider2D>();
        // The lowered foot has a radius of 0.75, so the slap reaches 0.1 beyond what is drawn.
        trigger.Radius = 0.85f;
        trigger.IsTrigger = true;
        damage.AddComponent<ZampaDanno>();
        // Inactive, so the paw does no harm until colliderDanno is switched on.
        damage.SetActive(false);
        paw.colliderDanno = damage;
        return paw;
    }

    // ---- Touch areas and keys ----

    private static void Controls(Transform root, ControllerTopolini game)
    {
        var red = PersonControls.ForRed(root);
        var blue = PersonControls.ForBlue(root, game);
        // Centred a quarter of the view's height below the middle and half the view high, so it
        // fills red's half and meets blue's area at 0 without overlapping it.
        Zone(red, "AreaRossa", new Vector3(0f, -HalfBackgrounds.VIEW_HALF_HEIGHT / 2f, -1f), game.topoRosso!);
        Zone(blue, "AreaBlu", new Vector3(0f, HalfBackgrounds.VIEW_HALF_HEIGHT / 2f, -1f), game.topoBlu!);
        Label(red, "TastoRosso", new Vector3(-2.6f, -8.6f, -1f), "HOLD SPACE", 0.45f, RED_SIDE);
        Label(blue, "TastoBlu", new Vector3(2.6f, 8.6f, -1f), "HOLD ENTER", 0.45f, BLUE_SIDE);
        // The key acts as a finger at RED_PRESS, so it reaches the mouse through the touch area
        // like a real one.
        red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).Press(RED_PRESS, Key.Space);
        blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Press(BLUE_PRESS, Key.Enter);
    }

    private static void Zone(Transform parent, string name, Vector3 at, Topolino mouse)
    {
        var touch = TouchBox(parent, name, at, new Vector2(HalfBackgrounds.VIEW_HALF_WIDTH * 2f, HalfBackgrounds.VIEW_HALF_HEIGHT),
            Layers.Define(LAYER_TOCCO));
        // Press and release go straight to the mouse, which must already exist when this runs.
        touch.eventiTocco.onPress.AddPersistentListener(mouse.OnPress);
        touch.eventiTocco.onRelease.AddPersistentListener(mouse.OnRelease);
    }
}
