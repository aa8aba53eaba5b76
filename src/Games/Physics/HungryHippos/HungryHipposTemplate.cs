/*
 * Builds the scene of a match in code and hands the controller every reference and number it plays
 * by. Build makes the root and its controller, fills in the values through Tune, then calls one
 * helper each for the canvas, the arena, the hippos, the balls and the buttons. The helpers share
 * no state but the controller, whose arrays they fill by side: 0 is red at the bottom, 1 is blue
 * at the top. RegisterSounds has to run before Build, which loads the clips by the same names.
 * Lengths are world units measured from the arena's centre.
 */
using Melquors.Engine.Effects;
using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.HungryHippos;

/// <summary>
/// The pond seen from above: a square arena of water walled with stones, red's hippo in its alcove at the
/// bottom and blue's at the top, each with its head filling the gap in its wall. Balls fly in from the
/// four corners. Each side's round button sits beyond its hippo, left of the middle where the shell writes
/// the scores (red with Space, blue with Enter); against the computer blue's button and key go.
/// </summary>
public static class HungryHipposTemplate
{
    public const string BALL_LAYER = "PalleIppopotami";
    public const int MAX_SCORE = 12;
    /// <summary>
    /// Serves both as the controller's ball limit and as the number of copies Balls makes per
    /// colour, so the pools grow with the limit.
    /// </summary>
    public const int MAX_BALL_COUNT = 12;
    public const float ARENA_HALF = 4.6f;
    public const float HEAD_RADIUS = 1.15f;
    /// <summary>
    /// The mouth's centre lies 0.2 ahead of the head's, so its front reaches 0.2 + 1 = 1.2, just
    /// past the solid head's 1.15.
    /// </summary>
    public const float MOUTH_RADIUS = 1f;
    /// <summary>
    /// Half the width of the gap in an end wall. The head's radius of 1.15 leaves 0.1 on each side,
    /// too narrow for a ball 0.64 across; a smaller head or ball, or a wider gap, has to keep that
    /// true.
    /// </summary>
    public const float ALCOVE_HALF = 1.25f;
    /// <summary>Short enough that the hippo's body keeps clear of the shell's score at each end.</summary>
    public const float ALCOVE_BACK = 6.3f;
    public const float BALL_RADIUS = 0.32f;
    public const float BUTTON_X = -2.9f;
    /// <summary>
    /// The button's inner edge lies at 7.6 - 1.15 = 6.45, just beyond the alcove's back at 6.3.
    /// </summary>
    public const float BUTTON_Y = 7.6f;
    public const float BUTTON_RADIUS = 1.15f;
    public const int POINT_EFFECTS = 12;
    public const int SPLASHES = 4;

    private static readonly Color RED_HALF = new(0.42f, 0.2f, 0.2f, 1f);
    private static readonly Color BLUE_HALF = new(0.16f, 0.22f, 0.4f, 1f);
    public static readonly Color RED = new(0.92f, 0.22f, 0.2f, 1f);
    public static readonly Color BLUE = new(0.2f, 0.42f, 0.95f, 1f);
    private static readonly Color WATER = new(0.35f, 0.7f, 0.8f, 1f);
    private static readonly Color WATER_LIGHT = new(0.5f, 0.8f, 0.88f, 1f);
    private static readonly Color STONE = new(0.55f, 0.52f, 0.48f, 1f);
    private static readonly Color STONE_DARK = new(0.4f, 0.38f, 0.35f, 1f);
    private static readonly Color HIDE = new(0.62f, 0.56f, 0.66f, 1f);
    private static readonly Color HIDE_DARK = new(0.48f, 0.42f, 0.52f, 1f);
    private static readonly Color MOUTH = new(0.55f, 0.15f, 0.2f, 1f);
    private static readonly Color TOOTH = new(0.98f, 0.96f, 0.9f, 1f);
    private static readonly Color SHADOW = new(0f, 0f, 0f, 0.18f);

    /// <summary>
    /// The names are made once from the game's id and used by both RegisterSounds and Build, so
    /// registering and loading cannot drift apart.
    /// </summary>
    public static readonly string SOUND_SPLASH = GameSounds.Name(HungryHipposGame.ID, "Splash");
    public static readonly string SOUND_PUNTO = GameSounds.Name(HungryHipposGame.ID, "Punto");
    public static readonly string SOUND_PERSO = GameSounds.Name(HungryHipposGame.ID, "Perso");

    /// <summary>Screen points of the buttons' centres (1080 x 1920, y up), where Space and Enter press.</summary>
    public static Vector2 ButtonScreenPoint(Giocatore side) => new(540f + BUTTON_X * 100f, 960f + (side == Giocatore.ROSSO ? -BUTTON_Y : BUTTON_Y) * 100f);

    public static void RegisterSounds()
    {
        ClipFactory.RegisterNoise(SOUND_SPLASH, 0.3f, 0.45f, Envelope.Pluck, 0.6f, 41);
        ClipFactory.RegisterSweep(SOUND_PUNTO, 620f, 1240f, 0.14f, Waveform.Triangle, Envelope.Blip, 0.55f);
        ClipFactory.RegisterSweep(SOUND_PERSO, 420f, 180f, 0.25f, Waveform.Square, Envelope.Blip, 0.35f);
    }

    public static SceneObject Build()
    {
        // Layers.Define gives the layer's index, which Ball puts on each ball; the controller gets
        // it as a mask with that one bit set, so index 8 would become 256.
        int ballLayer = Layers.Define(BALL_LAYER);
        var root = new SceneObject(HungryHipposGame.ID);
        var game = root.AddComponent<ControllerHungryHippos>();
        Tune(game);
        game.ballsLayermask = 1 << ballLayer;
        game.splashSoundEffect = Resources.Load<AudioClip>(SOUND_SPLASH);
        game.scoringPointsSoundEffect = Resources.Load<AudioClip>(SOUND_PUNTO);
        game.losingPointsSoundEffect = Resources.Load<AudioClip>(SOUND_PERSO);

        // The canvas comes first under the controller: the score effect's fade takes the first graphic found there.
        game.gameCanvas = GameCanvas(root.Transform, game);
        HalfBackgrounds.Add(root.Transform, RED_HALF, BLUE_HALF, z: 5f);
        Arena(root.Transform, game);
        for (int side = 0; side < 2; side++) Hippo(root.Transform, game, side);
        Balls(root.Transform, game, ballLayer);
        // Several splashes are made up front, so that one can still be playing when another is
        // needed.
        game.splashEffect = new ParticleSystem[SPLASHES];
        for (int i = 0; i < SPLASHES; i++) game.splashEffect[i] = Bursts.Impact(root.Transform, "Splash" + i, WATER_LIGHT, 12, 12);

        var redControls = PersonControls.ForRed(root.Transform);
        Button(redControls, game, 0, "InputRosso", -BUTTON_Y, RED);
        // The key presses a screen point, not the button itself: for red (540 - 290, 960 - 760) =
        // (250, 200). The point comes from the same BUTTON_X and BUTTON_Y that place the button,
        // at 100 screen points to a unit, so moving the button moves the key's finger with it.
        redControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).Press(ButtonScreenPoint(Giocatore.ROSSO), Key.Space);
        // Blue's button and key belong to a person: the base hides them while the computer plays blue.
        var blueControls = PersonControls.ForBlue(root.Transform, game);
        // The controller also keeps blue's button object itself, besides its place under the
        // controls of a person.
        game.blueInput = Button(blueControls, game, 1, "InputBlu", BUTTON_Y, BLUE).SceneObject;
        blueControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Press(ButtonScreenPoint(Giocatore.BLU), Key.Enter);
        return root;
    }

    /// <summary>Every value the match plays by, in one place.</summary>
    private static void Tune(ControllerHungryHippos game)
    {
        // The winning score is held in two fields of the controller; both take MAX_SCORE so that
        // they agree.
        game.punteggioPerVincere = MAX_SCORE;
        game.maxScore = MAX_SCORE;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.reachingAnimationLength = 0.6f;
        // From its rest at 4.6 a lunge of 2.2 brings the head's centre to 2.4 from the middle of
        // the arena. The box set in overlapPostion and overlapSpace is laid out for this reach.
        game.hipposYMoveAmount = 2.2f;
        // Out fast, a short hold at the far end, and back.
        game.handAttackForwardMoveCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(0.55f, 1f), new Keyframe(1f, 0f));
        game.spawnABallEverySeconds = 0.6f;
        game.maxBallCount = MAX_BALL_COUNT;
        // The other colour is forced only when the lead is more than 2: with 5 red and 3 blue the
        // coin still decides, with 6 and 3 the next ball is blue.
        game.maxBallDifference = 2;
        // Forces for one 1/50 s step on a ball of mass 1: 3.6 to 5.6 units a second, slow enough to be judged.
        game.initializeSpeed = new Vector2(180f, 280f);
        game.ballsBounciness = 0.85f;
        game.minimumBallCountNeededForRandomSpeedsToStart = 3;
        game.randomSpeedAddToBalls = 60f;
        game.randomSpeedAddTempo = 2f;
        game.speedLimit = 2.5f;
        game.scoreForEatingRightBall = 1;
        // Negative because HippoRules adds it to the score. At -1 a score above 0 can fall to 0
        // but not below; at -2 a score of 1 would become -1, since the rule only checks that the
        // score is above 0 beforehand.
        game.punishmentForEatingWrongBall = -1;
        game.cpuMinimumDelayBetweenEachAttemptEasy = 1f;
        game.cpuMinimumDelayBetweenEachAttemptMedium = 0.5f;
        // HungryHipposSidePlayer blends between the Easy and Hard delays by its strength: 0.5
        // gives 1 + (0.1 - 1) x 0.5 = 0.55 seconds.
        game.cpuMinimumDelayBetweenEachAttemptHard = 0.1f;
        // The stretch blue's open mouth sweeps.
        game.overlapPostion = new Vector2(0f, ARENA_HALF - 1.8f);
        // Centred at y = 2.8 and 3.2 high, the box runs from 1.2 to 4.4. Its near edge is where
        // the mouth's front arrives at full stretch, 2.4 - 1.2, so a change to the lunge or the
        // mouth calls for a change here. For red, HungryHipposSidePlayer negates the centre's y
        // and the size stays.
        game.overlapSpace = new Vector2(2.2f, 3.2f);
        // The Hard hippo barely errs: its strength only dips a little when it leads.
        game.intervalloDifficoltaHard = new Vector2(0.95f, 1f);
        // An Easy hippo that mostly erred would hardly ever score: it errs about half the time.
        game.intervalloDifficoltaEasy = new Vector2(0.35f, 0.6f);
        // As strengths in HippoRules.Errs, 0.6 errs on draws 0 to 39 and 0.85 on draws 0 to 14,
        // out of the 101 possible.
        game.intervalloDifficoltaMedium = new Vector2(0.6f, 0.85f);
        game.scoreScaleCurve = CurvaAnimazione.BackOut();
        game.scoreAnimationLength = 0.6f;
        game.hasFadeScoreAnimationEffect = true;
        game.scoreAnimationFadeCurve = CurvaAnimazione.Smooth();
        game.hasYMoveScoreAnimationEffect = true;
        game.scoreAnimationYMoveCurve = CurvaAnimazione.Smooth();
        game.YMoveScoreAnimationEffectValue = 1.2f;
        // The points pop over the pale blue water: the sides' colours taken dark read there, pale ones did not.
        game.textColorForGainingScoreForRed = new Color(0.6f, 0.05f, 0.05f, 1f);
        game.textColorForGainingScoreForBlue = new Color(0.05f, 0.12f, 0.45f, 1f);
        game.textColorForLosingScore = new Color(0.15f, 0.15f, 0.18f, 1f);
    }

    private static Canvas GameCanvas(Transform root, ControllerHungryHippos game)
    {
        var canvas = WorldCanvases.FullScreen(root, "CanvasGioco", 4);
        var obj = canvas.SceneObject;
        obj.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        // The labels are made once and handed over as a pool. They start inactive, so no points
        // show before something is eaten.
        game.pointEffect = new Text[POINT_EFFECTS];
        for (int i = 0; i < POINT_EFFECTS; i++)
        {
            var text = UIFactory.Label("EffettoPunti" + i, obj.Transform, new Vector2(220f, 110f), "+1", 80f);
            text.fontStyle = FontStyle.Bold;
            // The labels lie over the playing field, so they must not catch touches.
            text.raycastTarget = false;
            text.SceneObject.SetActive(false);
            game.pointEffect[i] = text;
        }
        return canvas;
    }

    // ---- The arena ----

    private static void Arena(Transform root, ControllerHungryHippos game)
    {
        float side = ARENA_HALF * 2f;
        // The stones are 0.7 larger than the water in both directions and lie behind it, which
        // leaves a rim of 0.35 showing all round.
        Rect(root, "Pietre", new Vector3(0f, 0f, 4.2f), new Vector2(side + 0.7f, side + 0.7f), STONE_DARK, -22, Sprite.RoundedRectangle(0.06f));
        Rect(root, "Acqua", new Vector3(0f, 0f, 4f), new Vector2(side, side), WATER, -21, Sprite.RoundedRectangle(0.04f));
        for (int i = 0; i < 5; i++)
            Rect(root, "Onda" + i, new Vector3(-3f + i * 1.5f, (i % 2 == 0 ? 1.2f : -1.4f), 3.9f), new Vector2(1.2f, 0.12f), WATER_LIGHT, -20, Sprite.Capsule());
        var walls = Node(root, "MuriArena", Vector3.Zero);
        // The controller gets the parent node, through which it can reach every wall's collider; a
        // wall made elsewhere would be left out.
        game.arenaColliders = walls;
        // The centre is moved out by half the wall's thickness, so the inner face lies exactly on
        // ARENA_HALF. The length of 11.2 reaches 5.6 at each end, level with the outer faces of
        // the end walls, and closes the corners.
        Wall(walls, "Ovest", new Vector3(-ARENA_HALF - 0.5f, 0f, 0f), new Vector2(1f, side + 2f));
        Wall(walls, "Est", new Vector3(ARENA_HALF + 0.5f, 0f, 0f), new Vector2(1f, side + 2f));
        // The step of 2 gives only -1 and 1: the bottom end, then the top.
        for (int s = -1; s <= 1; s += 2)
        {
            // Each end wall leaves the gap the hippo's head fills; the alcove behind it keeps balls in play.
            float width = ARENA_HALF - ALCOVE_HALF;
            // The width is 4.6 - 1.25 = 3.35, so this piece runs from the side wall at -4.6 to the
            // gap's edge at -1.25, and the next one mirrors it.
            Wall(walls, "Fine" + s + "A", new Vector3(-(ALCOVE_HALF + width / 2f), s * (ARENA_HALF + 0.5f), 0f), new Vector2(width, 1f));
            Wall(walls, "Fine" + s + "B", new Vector3(ALCOVE_HALF + width / 2f, s * (ARENA_HALF + 0.5f), 0f), new Vector2(width, 1f));
            // The alcove's sides are centred halfway between 4.6 and 6.3 and are 1.9 long. They
            // span 4.5 to 6.4 and so overlap the end wall and the back by 0.1, leaving no seam for
            // a ball to slip through.
            Wall(walls, "Alcova" + s + "A", new Vector3(-ALCOVE_HALF - 0.25f, s * (ARENA_HALF + ALCOVE_BACK) / 2f, 0f), new Vector2(0.5f, ALCOVE_BACK - ARENA_HALF + 0.2f));
            Wall(walls, "Alcova" + s + "B", new Vector3(ALCOVE_HALF + 0.25f, s * (ARENA_HALF + ALCOVE_BACK) / 2f, 0f), new Vector2(0.5f, ALCOVE_BACK - ARENA_HALF + 0.2f));
            // The back's inner face lies on ALCOVE_BACK, and the extra 1 in its width covers the
            // two side walls of 0.5 each.
            Wall(walls, "Fondo" + s, new Vector3(0f, s * (ALCOVE_BACK + 0.25f), 0f), new Vector2(ALCOVE_HALF * 2f + 1f, 0.5f));
        }
        var spawns = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            // Even indices go left and odd ones right, at x = -4 or 4; the first two lie at y =
            // -1.2 and the others at 1.2. Standing 0.6 in from the wall, a new ball of radius 0.32
            // does not start inside it.
            float x = (i % 2 == 0 ? -1f : 1f) * (ARENA_HALF - 0.6f);
            float y = (i < 2 ? -1f : 1f) * 1.2f;
            spawns[i] = Node(root, "Lancio" + i, new Vector3(x, y, 0f));
            Rect(spawns[i], "Tubo", Vector3.Zero, new Vector2(0.9f, 0.9f), STONE_DARK.WithAlpha(0.6f), -19, Sprite.Circle());
        }
        game.ballsSpawnLocations = spawns;
    }

    /// <summary>
    /// One size feeds both the collider and the drawing, so what is seen is what balls bounce off.
    /// The "Muro" tag marks the object as a wall.
    /// </summary>
    private static void Wall(Transform parent, string name, Vector3 at, Vector2 size)
    {
        var wall = Node(parent, name, at).SceneObject;
        wall.Tag = "Muro";
        wall.AddComponent<BoxCollider2D>().Size = size;
        Rect(wall.Transform, "Pietra", Vector3.Zero, size, STONE, -18, Sprite.RoundedRectangle(0.2f));
    }

    // ---- The hippos ----

    private static void Hippo(Transform root, ControllerHungryHippos game, int side)
    {
        // The sign puts red's parts below the centre and blue's above, while side itself indexes
        // the controller's arrays.
        float s = side == 0 ? -1f : 1f;
        var colour = side == 0 ? RED : BLUE;
        // The resting place is a node under the root, not under the hippo, so it stays put while
        // the hippo lunges and marks where to return to.
        var rest = Node(root, side == 0 ? "RiposoRosso" : "RiposoBlu", new Vector3(0f, s * ARENA_HALF, 0f));
        game.hipppoIdealPoses[side] = rest;
        var hippo = Node(root, side == 0 ? "IppopotamoRosso" : "IppopotamoBlu", new Vector3(0f, s * ARENA_HALF, 0f));
        // Local up faces the arena, so one drawing serves both hippos.
        hippo.LocalEulerAngles = new Vector3(0f, 0f, side == 0 ? 0f : 180f);
        game.hippos[side] = hippo;
        var body = hippo.SceneObject.AddComponent<Rigidbody2D>();
        // Kinematic, so the hippo goes where code moves it and balls bouncing off the head cannot
        // push it back.
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        // A hippo stands still between lunges; without sleep its body stays in the simulation and
        // keeps being tested against the balls.
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;

        // The solid head and the mouth sit on separate child objects under the one body. They move
        // together, yet each can be switched on or off by itself through the controller's arrays.
        var solid = Node(hippo, "ColliderBase", Vector3.Zero).SceneObject.AddComponent<CircleCollider2D>();
        solid.Radius = HEAD_RADIUS;
        game.defaultColliders[side] = solid;
        var mouth = Node(hippo, "Bocca", new Vector3(0f, 0.2f, 0f)).SceneObject;
        var trigger = mouth.AddComponent<CircleCollider2D>();
        trigger.Radius = MOUTH_RADIUS;
        trigger.IsTrigger = true;
        // The mouth starts switched off, so a ball touching a resting hippo is not eaten;
        // HippoHead reports to the controller only what enters the trigger while it is on.
        trigger.Enabled = false;
        game.mouthTriggers[side] = trigger;
        // HippoHead shares the trigger's object so that it receives OnTriggerEnter2D, and it
        // carries its side's colour because the controller gets both hippos' bites through the
        // same call.
        var head = mouth.AddComponent<HippoHead>();
        head.hippoColor = side == 0 ? Giocatore.ROSSO : Giocatore.BLU;
        head.controller = game;

        // The body trails behind the head, down the alcove.
        Rect(hippo, "Ombra", new Vector3(0.12f, -1.05f, 0.3f), new Vector2(2.4f, 2.2f), SHADOW, 1, Sprite.Circle());
        // The drawing orders rise from the shadow at 1 to the pupils at 10. The balls use 11 to 13
        // and so are drawn over the hippos.
        Rect(hippo, "Corpo", new Vector3(0f, -1f, 0.2f), new Vector2(2.3f, 2.1f), HIDE_DARK, 2, Sprite.Circle());
        Rect(hippo, "Sella", new Vector3(0f, -1.05f, 0.15f), new Vector2(1.3f, 1.1f), colour, 3, Sprite.Circle());
        Rect(hippo, "Orecchio0", new Vector3(-0.75f, -0.45f, 0.1f), new Vector2(0.45f, 0.45f), HIDE_DARK, 4, Sprite.Circle());
        Rect(hippo, "Orecchio1", new Vector3(0.75f, -0.45f, 0.1f), new Vector2(0.45f, 0.45f), HIDE_DARK, 4, Sprite.Circle());
        // The closed and the open head are two complete drawings in the same place with the same
        // orders. Only one should be active at a time; the closed one is shown at the start, and
        // both are handed over for the switch.
        var closed = Node(hippo, "BoccaChiusa", Vector3.Zero);
        Rect(closed, "Testa", Vector3.Zero, new Vector2(HEAD_RADIUS * 2f, HEAD_RADIUS * 2f), HIDE, 5, Sprite.Circle());
        Rect(closed, "Muso", new Vector3(0f, 0.45f, 0f), new Vector2(1.7f, 1.1f), HIDE, 6, Sprite.Circle());
        Nostrils(closed, 0.75f);
        Eyes(closed);
        var open = Node(hippo, "BoccaAperta", Vector3.Zero);
        Rect(open, "Testa", Vector3.Zero, new Vector2(HEAD_RADIUS * 2f, HEAD_RADIUS * 2f), HIDE, 5, Sprite.Circle());
        Rect(open, "Gola", new Vector3(0f, 0.45f, 0f), new Vector2(1.7f, 1.5f), MOUTH, 6, Sprite.Circle());
        Rect(open, "Labbro", new Vector3(0f, 1.15f, 0f), new Vector2(1.8f, 0.35f), HIDE, 7, Sprite.Capsule());
        Rect(open, "Dente0", new Vector3(-0.45f, 0.9f, 0f), new Vector2(0.22f, 0.3f), TOOTH, 8, Sprite.RoundedRectangle(0.3f));
        Rect(open, "Dente1", new Vector3(0.45f, 0.9f, 0f), new Vector2(0.22f, 0.3f), TOOTH, 8, Sprite.RoundedRectangle(0.3f));
        // With the mouth open the nostrils move from 0.75 to 1.15, onto the lip, which is drawn
        // beneath them.
        Nostrils(open, 1.15f);
        Eyes(open);
        open.SceneObject.SetActive(false);
        game.headCloseMouth[side] = closed.SceneObject;
        game.headOpenMouth[side] = open.SceneObject;

        // This node marks a spot in the water at 3.0 from the centre, in front of the resting
        // head. The spray itself hangs under the root, so the controller gets the place and the
        // effect separately.
        var water = Node(root, side == 0 ? "AcquaRosso" : "AcquaBlu", new Vector3(0f, s * (ARENA_HALF - 1.6f), 0f));
        game.waterPoses[side] = water;
        game.waterEffect[side] = Bursts.Impact(root, side == 0 ? "SpruzzoRosso" : "SpruzzoBlu", Color.White.WithAlpha(0.85f), 16, 12);
    }

    private static void Nostrils(Transform head, float y)
    {
        Rect(head, "Narice0", new Vector3(-0.3f, y, 0f), new Vector2(0.16f, 0.12f), HIDE_DARK, 9, Sprite.Circle());
        Rect(head, "Narice1", new Vector3(0.3f, y, 0f), new Vector2(0.16f, 0.12f), HIDE_DARK, 9, Sprite.Circle());
    }

    private static void Eyes(Transform head)
    {
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -0.5f : 0.5f;
            Rect(head, "Occhio" + i, new Vector3(x, -0.25f, 0f), new Vector2(0.34f, 0.34f), Color.White, 9, Sprite.Circle());
            // The pupil sits 0.07 further along local up than the white, so both hippos look
            // towards the arena.
            Rect(head, "Pupilla" + i, new Vector3(x, -0.18f, 0f), new Vector2(0.16f, 0.16f), Color.Black, 10, Sprite.Circle());
        }
    }

    // ---- The balls ----

    /// <summary>The two ball templates and, from each, enough copies at rest for a full table of one colour.</summary>
    private static void Balls(Transform root, ControllerHungryHippos game, int layer)
    {
        var holder = Node(root, "Palle", Vector3.Zero);
        for (int side = 0; side < 2; side++)
        {
            // The template stays out of the pool and inactive; only the copies made below are
            // added to BallPool.
            game.ballPrefab[side] = Ball(holder, side, layer, "Modello");
            game.ballPrefab[side]!.SetActive(false);
            for (int i = 0; i < MAX_BALL_COUNT; i++)
            {
                // With twelve copies and one template per colour, 26 balls exist from the start,
                // all inactive, so play can draw on them without building new ones.
                var ball = Ball(holder, side, layer, i.ToString());
                ball.SetActive(false);
                game.BallPool(side).Add(ball);
            }
        }
    }

    private static SceneObject Ball(Transform holder, int side, int layer, string suffix)
    {
        var ball = Node(holder, (side == 0 ? "PallaRossa" : "PallaBlu") + suffix, Vector3.Zero).SceneObject;
        // The tag carries the ball's colour: HippoHead passes on only the collider and the hippo's
        // own colour. The constants are the controller's, so both sides use the same text.
        ball.Tag = side == 0 ? ControllerHungryHippos.TAG_ROSSO : ControllerHungryHippos.TAG_BLU;
        ball.Layer = layer;
        var body = ball.AddComponent<Rigidbody2D>();
        // The pond is seen from above, so nothing may fall towards the bottom of the screen; the
        // slight drag below lets a ball lose speed gradually.
        body.GravityScale = 0f;
        body.Mass = 1f;
        body.Drag = 0.15f;
        // Discrete: the balls are slow enough, and the physics package's time-of-impact pass allocates.
        body.CollisionDetectionMode = CollisionDetectionMode2D.Discrete;
        // The collider's radius is half the width of the drawn sphere, so balls touch where they
        // appear to.
        ball.AddComponent<CircleCollider2D>().Radius = BALL_RADIUS;
        var colour = side == 0 ? RED : BLUE;
        Rect(ball.Transform, "Ombra", new Vector3(0.06f, -0.06f, 0.1f), new Vector2(BALL_RADIUS * 2.1f, BALL_RADIUS * 2.1f), SHADOW, 11, Sprite.Circle());
        Rect(ball.Transform, "Sfera", Vector3.Zero, new Vector2(BALL_RADIUS * 2f, BALL_RADIUS * 2f), colour, 12, Sprite.Circle());
        Rect(ball.Transform, "Luce", new Vector3(-0.09f, 0.09f, 0f), new Vector2(0.16f, 0.16f), Color.White.WithAlpha(0.6f), 13, Sprite.Circle());
        return ball;
    }

    // ---- The buttons ----

    private static Transform Button(Transform parent, ControllerHungryHippos game, int player, string name, float y, Color colour)
    {
        // Build returns the HippoInput it added and the punch animation, and the lambda names the
        // handler for each press. The fields are set only afterwards; until controller is set,
        // OnPress returns without doing anything.
        var (press, _, punch) = RoundPressButton.Build<HippoInput>(parent, name, new Vector3(BUTTON_X, y, 0f), BUTTON_RADIUS, colour, "EAT!", 0.42f, p => p.OnPress);
        // OnPress passes this index on to MoveHippo, so it has to follow the same order as the
        // arrays: 0 for red, 1 for blue.
        press.player = player;
        press.controller = game;
        press.punch = punch;
        return press.Transform;
    }
}
