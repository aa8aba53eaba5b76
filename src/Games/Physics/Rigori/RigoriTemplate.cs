/*
 * Builds the whole shoot-out scene in code. Build creates the root and its ControllerRigori, then
 * passes both to helpers that add the pitch, goal, target points, keeper and ball and store the
 * references the controller needs. Touch zones and keys come last, and both end in the
 * controller's swipe handlers. RegisterSounds has to run before Build, which loads the clips by
 * name. Positions are world units around the origin, with the spot below and the goal above, and
 * the constants tie the drawn pieces to the points used in play.
 */
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Rigori;

/// <summary>
/// The penalty box as the shooter sees it: the spot low in the world, the goal high with its net, the
/// keeper on its line. The world's lower half is the shooter's touch zone and its upper half the
/// keeper's; the camera's half turn after every shot brings each zone to the half of the player who
/// holds that role. Each side swipes from a row of points on its own screen half with five keys, from
/// far left to far right.
/// </summary>
public static class RigoriTemplate
{
    /// <summary>
    /// The rules text in RigoriGame.Descriptor says five in both languages, so change them
    /// together.
    /// </summary>
    public const int GOL_PER_VINCERE = 5;
    public const string ZONE_LAYER = "RigoriZone";

    /// <summary>
    /// The ball's growth is read from its height between SPOT_Y and TARGET_Y, a span of 10 units.
    /// The curve's peak at 0.65 therefore falls at y 1.1.
    /// </summary>
    public const float SPOT_Y = -5.4f;
    public const float TARGET_Y = 4.6f;
    public const float TARGET_X = 2f;
    /// <summary>
    /// Wide of the goal: a ball of radius 0.3 here covers x 4.0 to 4.6, while the post's outer edge
    /// is at 3.21. TARGET_X lies well inside the posts.
    /// </summary>
    public const float OUTSIDE_X = 4.3f;
    public const float POST_X = 3.1f;
    public const float GOAL_BOTTOM = 3f;
    public const float GOAL_TOP = 6.2f;
    public const float KEEPER_Y = 4.2f;
    /// <summary>
    /// Close to TARGET_X, so a dive to the shot's side puts the keeper's box, x 1.25 to 2.95, over
    /// a ball aimed at 2. From the centre the box reaches only 0.85.
    /// </summary>
    public const float KEEPER_X = 2.1f;
    public const float BALL_RADIUS = 0.3f;

    /// <summary>The keys' swipes: 220 pixels in 0.12 s, far inside the zone's swipe limits, and short
    /// enough to end on the half they began on.</summary>
    public const float SWIPE_DISTANCE = 220f;
    public const float SWIPE_TIME = 0.12f;
    /// <summary>
    /// A straight swipe from here ends at 700 + 220 = 920, below 960, the middle between the two
    /// rows.
    /// </summary>
    public const float SWIPE_ROW_RED = 700f;
    public const float SWIPE_ROW_BLUE = 1220f;

    private static readonly Color GRASS = new(0.27f, 0.6f, 0.3f, 1f);
    private static readonly Color GRASS_LIGHT = new(0.31f, 0.66f, 0.34f, 1f);
    private static readonly Color LINE = new(1f, 1f, 1f, 0.85f);
    private static readonly Color NET = new(1f, 1f, 1f, 0.3f);
    private static readonly Color GOAL_SHADE = new(0.1f, 0.25f, 0.12f, 0.5f);
    private static readonly Color SKIN = new(0.95f, 0.78f, 0.62f, 1f);
    private static readonly Color GLOVE = new(0.98f, 0.9f, 0.3f, 1f);
    private static readonly Color SHADOW = new(0f, 0f, 0f, 0.25f);

    /// <summary>
    /// RegisterSounds and Build share these names; a clip registered under another name would not
    /// be the one Build asks for.
    /// </summary>
    public static readonly string SOUND_OVAZIONE = GameSounds.Name(RigoriGame.ID, "Ovazione");
    public static readonly string SOUND_FISCHIO = GameSounds.Name(RigoriGame.ID, "Fischio");
    public static readonly string SOUND_CALCIO_1 = GameSounds.Name(RigoriGame.ID, "Calcio1");
    public static readonly string SOUND_CALCIO_2 = GameSounds.Name(RigoriGame.ID, "Calcio2");
    public static readonly string SOUND_TUFFO = GameSounds.Name(RigoriGame.ID, "Tuffo");
    public static readonly string SOUND_PUBBLICO = GameSounds.Name(RigoriGame.ID, "Pubblico");

    /// <summary>The five keys of a side, from far left to far right on the screen, with their swipes' directions.</summary>
    public static readonly Vector2[] SWIPE_DIRECTIONS =
    {
        new(-0.9f, 0.44f), new(-0.5f, 0.87f), new(0f, 1f), new(0.5f, 0.87f), new(0.9f, 0.44f),
    };
    /// <summary>
    /// Index i pairs a key with SWIPE_DIRECTIONS[i] and SwipeStart(side, i), so the order matters
    /// and Build's loops need five entries. Key.D is index 3: it starts at (645, 700), leans (0.5,
    /// 0.87) and ends near (755, 891).
    /// </summary>
    public static readonly Key[] RED_KEYS = { Key.Q, Key.A, Key.W, Key.D, Key.E };
    public static readonly Key[] BLUE_KEYS = { Key.RightShift, Key.LeftArrow, Key.UpArrow, Key.RightArrow, Key.RightControl };

    /// <summary>Where a side's swipe for key <paramref name="index"/> (0 far left .. 4 far right) starts, in screen pixels (y up).</summary>
    public static Vector2 SwipeStart(Giocatore side, int index) =>
        new(540f + (index - 2) * 105f, side == Giocatore.ROSSO ? SWIPE_ROW_RED : SWIPE_ROW_BLUE);

    /// <summary>
    /// Called by RigoriGame.Descriptor. The noise sounds are given as functions, the others as
    /// plain parameters.
    /// </summary>
    public static void RegisterSounds()
    {
        ClipFactory.Register(SOUND_OVAZIONE, () => SoundSynth.Noise(1.2f, new Envelope(0.15f, 0.3f, 0.7f, 0.6f), 0.6f, 0.45f, 31));
        // Two sine tones 80 Hz apart beat against each other, which gives the whistle its rattle.
        ClipFactory.RegisterChord(SOUND_FISCHIO, new[] { 2300f, 2380f }, 0.5f, Waveform.Sine, Envelope.Blip, 0.4f);
        // Two kicks of different length and tone, between which Tira picks at random.
        ClipFactory.Register(SOUND_CALCIO_1, () => SoundSynth.Noise(0.08f, Envelope.Pluck, 0.7f, 0.3f, 41));
        ClipFactory.Register(SOUND_CALCIO_2, () => SoundSynth.Noise(0.1f, Envelope.Pluck, 0.65f, 0.22f, 43));
        ClipFactory.RegisterSweep(SOUND_TUFFO, 420f, 180f, 0.25f, Waveform.Sine, Envelope.Pluck, 0.5f);
        ClipFactory.Register(SOUND_PUBBLICO, () => SoundSynth.Noise(3f, new Envelope(0f, 0f, 1f, 0f), 0.35f, 0.15f, 47));
    }

    /// <summary>
    /// Returns the root with everything attached and wired. The helpers fill the controller's
    /// fields, so a piece left out here stays null there, and the controller mostly skips what is
    /// null.
    /// </summary>
    public static SceneObject Build()
    {
        var root = new SceneObject(RigoriGame.ID);
        var game = root.AddComponent<ControllerRigori>();
        game.punteggioPerVincere = GOL_PER_VINCERE;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        // Despite its name this is the tween's time, so a larger value means a slower ball. With
        // 0.35 for the dive, a keeper who starts up to 0.45 after the kick still lands before the
        // ball arrives.
        game.velocitaTiro = 0.8f;
        game.velocitaTuffo = 0.35f;
        game.curvaAnimazionePalla = CurvaAnimazione.Smooth();
        game.curvaAnimazioneTuffo = CurvaAnimazione.Logaritmica();
        // The ball rises on its way and drops into the goal: biggest at two thirds of the way.
        game.curvaIngrandimentoPalla = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.65f, 0.7f), new Keyframe(1f, 0.25f));
        game.suonoOvazione = Resources.Load<AudioClip>(SOUND_OVAZIONE);
        game.suonoFischio = Resources.Load<AudioClip>(SOUND_FISCHIO);
        game.suonoTuffo = Resources.Load<AudioClip>(SOUND_TUFFO);
        game.suonoPalla = new[] { Resources.Load<AudioClip>(SOUND_CALCIO_1)!, Resources.Load<AudioClip>(SOUND_CALCIO_2)! };
        var crowd = root.AddComponent<AudioSource>();
        crowd.Clip = Resources.Load<AudioClip>(SOUND_PUBBLICO);
        crowd.Loop = true;
        // Silent at first: the controller's Start plays the loop and raises it to VOLUME_PUBBLICO.
        crowd.Volume = 0f;
        game.MyAudioSource = crowd;

        int zoneLayer = Layers.Define(ZONE_LAYER);
        Pitch(root.Transform);
        Goal(root.Transform);
        Targets(root.Transform, game);
        // The keeper comes before the ball because the ball's script needs this collider to tell a
        // save from a touch of anything else.
        var keeperCollider = Keeper(root.Transform, game);
        Ball(root.Transform, game, keeperCollider);
        // Each zone is 10 tall, so centres at -5 and 5 make them meet at y 0 without overlapping.
        var shooter = Zone(root.Transform, "ZonaTiratore", -5f, zoneLayer, game.OnSwipeTiratore);
        // Time enough for a swipe from the ball right up to the goal, as a person draws it.
        shooter.sogliaTempoSwipe = 0.6f;
        // Press and release serve only the hint for a failed shot: the press notes the shot count,
        // and the release finds it unchanged when the swipe kicked nothing. The keeper's zone has
        // no such hint.
        shooter.eventiTocco.onPress.AddPersistentListener(game.OnPressTiratore);
        shooter.eventiTocco.onRelease.AddPersistentListener(game.OnReleaseTiratore);
        Zone(root.Transform, "ZonaPortiere", 5f, zoneLayer, game.OnSwipePortiere);
        // Starts empty and hidden. MostraAvviso sets the text, turns it towards the shooter and
        // shows it, and a delayed call hides it again.
        game.avvisoTiro = Label(root.Transform, "AvvisoTiro", new Vector3(0f, -3.6f, -1f), "", 0.42f, Color.White);
        game.avvisoTiro.SortingOrder = 60;
        game.avvisoTiro.SceneObject.SetActive(false);

        var redControls = PersonControls.ForRed(root.Transform);
        var redKeys = redControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red);
        for (int i = 0; i < 5; i++) redKeys.Swipe(SwipeStart(Giocatore.ROSSO, i), SWIPE_DIRECTIONS[i], SWIPE_DISTANCE, SWIPE_TIME, RED_KEYS[i]);
        // Blue's keys belong to a person: the base hides them while the computer plays blue.
        var blueControls = PersonControls.ForBlue(root.Transform, game);
        var blueKeys = blueControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue);
        // Both sides use the same screen directions. The handlers read the swipe in world space,
        // so with the camera turned half a circle a swipe to the screen's right leans left in the
        // world, and the ball still flies to the screen's right.
        for (int i = 0; i < 5; i++) blueKeys.Swipe(SwipeStart(Giocatore.BLU, i), SWIPE_DIRECTIONS[i], SWIPE_DISTANCE, SWIPE_TIME, BLUE_KEYS[i]);
        return root;
    }

    /// <summary>
    /// Sorting orders fix what covers what: pitch -30 to -26, goal -25 to -20, keeper 1 to 7, ball
    /// with its shadow and trail 8 to 11, and the hint at 60. Keep new pieces within their group's
    /// range.
    /// </summary>
    private static void Pitch(Transform root)
    {
        Rect(root, "Prato", new Vector3(0f, 0f, 5f), new Vector2(14f, 24f), GRASS, -30, Sprite.Rectangle());
        // Steps of two give six light stripes centred at y -10, -6, -2, 2, 6 and 10. Each is 2
        // tall, leaving equal bands of darker grass between them.
        for (int i = -5; i <= 5; i += 2)
            Rect(root, "Striscia" + i, new Vector3(0f, i * 2f, 4.9f), new Vector2(14f, 2f), GRASS_LIGHT, -29, Sprite.Rectangle());
        // The box and the goal area, the goal line along the goal's foot.
        Rect(root, "LineaPorta", new Vector3(0f, GOAL_BOTTOM, 4.8f), new Vector2(14f, 0.1f), LINE, -28, Sprite.Rectangle());
        // Centre -1.4 and length 8.8 run the side from y -5.8 to 3, from the back line to the goal
        // line. The back line is 9.9 wide, the 9.8 between the sides plus one line's thickness, to
        // close the corners.
        Rect(root, "AreaSinistra", new Vector3(-4.9f, -1.4f, 4.8f), new Vector2(0.1f, 8.8f), LINE, -28, Sprite.Rectangle());
        Rect(root, "AreaDestra", new Vector3(4.9f, -1.4f, 4.8f), new Vector2(0.1f, 8.8f), LINE, -28, Sprite.Rectangle());
        Rect(root, "AreaFondo", new Vector3(0f, -5.8f, 4.8f), new Vector2(9.9f, 0.1f), LINE, -28, Sprite.Rectangle());
        // The same reckoning for the small box: 1.9 with length 2.2 spans y 0.8 to 3.
        Rect(root, "AreaPiccolaSinistra", new Vector3(-3.6f, 1.9f, 4.8f), new Vector2(0.1f, 2.2f), LINE, -28, Sprite.Rectangle());
        Rect(root, "AreaPiccolaDestra", new Vector3(3.6f, 1.9f, 4.8f), new Vector2(0.1f, 2.2f), LINE, -28, Sprite.Rectangle());
        Rect(root, "AreaPiccolaFondo", new Vector3(0f, 0.8f, 4.8f), new Vector2(7.3f, 0.1f), LINE, -28, Sprite.Rectangle());
        Rect(root, "Dischetto", new Vector3(0f, SPOT_Y, 4.7f), new Vector2(0.35f, 0.35f), LINE, -26, Sprite.Circle());
    }

    private static void Goal(Transform root)
    {
        // The node is moved only in depth, so its children's x and y are still world values.
        var goal = Node(root, "Porta", new Vector3(0f, 0f, 4f));
        float width = POST_X * 2f, height = GOAL_TOP - GOAL_BOTTOM;
        Rect(goal, "Fondo", new Vector3(0f, (GOAL_TOP + GOAL_BOTTOM) / 2f, 0f), new Vector2(width, height), GOAL_SHADE, -25, Sprite.Rectangle());
        // Eleven cords cut the 6.2 width into twelve gaps of about 0.52. Indexes 0 and 12 are left
        // out because the posts stand there.
        for (int i = 1; i < 12; i++)
            Rect(goal, "RetePalo" + i, new Vector3(-POST_X + i * width / 12f, (GOAL_TOP + GOAL_BOTTOM) / 2f, 0f), new Vector2(0.04f, height), NET, -24, Sprite.Rectangle());
        for (int i = 1; i < 7; i++)
            Rect(goal, "ReteTraversa" + i, new Vector3(0f, GOAL_BOTTOM + i * height / 7f, 0f), new Vector2(width, 0.04f), NET, -24, Sprite.Rectangle());
        // The extra 0.2 carries each post 0.1 past the goal's top and bottom, and the bar's extra
        // 0.22 reaches the posts' outer edges, so the corners join.
        Rect(goal, "PaloSinistro", new Vector3(-POST_X, (GOAL_TOP + GOAL_BOTTOM) / 2f, 0f), new Vector2(0.22f, height + 0.2f), Color.White, -20, Sprite.Rectangle());
        Rect(goal, "PaloDestro", new Vector3(POST_X, (GOAL_TOP + GOAL_BOTTOM) / 2f, 0f), new Vector2(0.22f, height + 0.2f), Color.White, -20, Sprite.Rectangle());
        Rect(goal, "Traversa", new Vector3(0f, GOAL_TOP, 0f), new Vector2(width + 0.22f, 0.22f), Color.White, -20, Sprite.Rectangle());
    }

    /// <summary>
    /// Invisible points that the controller reads for kicks, dives and the judgement of a goal.
    /// Left and right are the world's, with Destra at positive x, whichever way the camera is
    /// turned. A point left unset would read as the world's origin.
    /// </summary>
    private static void Targets(Transform root, ControllerRigori game)
    {
        var targets = Node(root, "Bersagli", Vector3.Zero);
        game.posizionePallaIniziale = Node(targets, "Dischetto", new Vector3(0f, SPOT_Y, 0f));
        game.traiettoriaTiroSinistraFuori = Node(targets, "SinistraFuori", new Vector3(-OUTSIDE_X, TARGET_Y, 0f));
        game.traiettoriaTiroSinistra = Node(targets, "Sinistra", new Vector3(-TARGET_X, TARGET_Y, 0f));
        game.traiettoriaTiroCentro = Node(targets, "Centro", new Vector3(0f, TARGET_Y, 0f));
        game.traiettoriaTiroDestra = Node(targets, "Destra", new Vector3(TARGET_X, TARGET_Y, 0f));
        game.traiettoriaTiroDestraFuori = Node(targets, "DestraFuori", new Vector3(OUTSIDE_X, TARGET_Y, 0f));
        game.posizionePortiereCentro = Node(targets, "PortiereCentro", new Vector3(0f, KEEPER_Y, 0f));
        game.posizionePortiereDestra = Node(targets, "PortiereDestra", new Vector3(KEEPER_X, KEEPER_Y, 0f));
        game.posizionePortiereSinistra = Node(targets, "PortiereSinistra", new Vector3(-KEEPER_X, KEEPER_Y, 0f));
    }

    private static Collider2D Keeper(Transform root, ControllerRigori game)
    {
        var keeper = Node(root, "Portiere", new Vector3(0f, KEEPER_Y, 0f));
        game.portiere = keeper.SceneObject;
        var body = keeper.SceneObject.AddComponent<Rigidbody2D>();
        // Tweens move the keeper, so the body is kinematic and takes no part in gravity or pushes.
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        var box = keeper.SceneObject.AddComponent<BoxCollider2D>();
        // With the offset the box covers y 3.5 to 5.6 while the keeper stands at 4.2, which takes
        // in the targets' height of 4.6.
        box.Size = new Vector2(1.7f, 2.1f);
        box.Offset = new Vector2(0f, 0.35f);
        Rect(keeper, "Ombra", new Vector3(0.15f, -0.85f, 0.2f), new Vector2(1.4f, 0.4f), SHADOW, 1, Sprite.Circle());
        Rect(keeper, "Gambe", new Vector3(0f, -0.45f, 0f), new Vector2(0.7f, 0.8f), new Color(0.15f, 0.15f, 0.18f, 1f), 3, Sprite.RoundedRectangle(0.2f));
        // The white is only a start: the controller colours the shirt for blue in Start and blends
        // it to the new keeper's colour at each change of turn.
        game.corpoPortiere = Rect(keeper, "Corpo", new Vector3(0f, 0.25f, 0f), new Vector2(1f, 1.2f), Color.White, 4, Sprite.RoundedRectangle(0.3f)).GetComponent<SpriteRenderer>();
        Rect(keeper, "Testa", new Vector3(0f, 1.15f, 0f), new Vector2(0.62f, 0.62f), SKIN, 5, Sprite.Circle());
        Rect(keeper, "Capelli", new Vector3(0f, 1.32f, 0f), new Vector2(0.58f, 0.3f), new Color(0.2f, 0.14f, 0.1f, 1f), 6, Sprite.Capsule());
        // Arm points: lowered beside the hips, raised above the shoulders.
        game.posizioneBraccioAbbassatoSX = Node(keeper, "BraccioGiuSX", new Vector3(-0.68f, 0.05f, 0f));
        game.posizioneBraccioAbbassatoDX = Node(keeper, "BraccioGiuDX", new Vector3(0.68f, 0.05f, 0f));
        game.posizioneBraccioAlzatoSX = Node(keeper, "BraccioSuSX", new Vector3(-0.72f, 1.2f, 0f));
        game.posizioneBraccioAlzatoDX = Node(keeper, "BraccioSuDX", new Vector3(0.72f, 1.2f, 0f));
        // The arms start on the lowered points and hang from the keeper as those points do,
        // because Braccia copies local positions from one to the other.
        game.braccioSx = Arm(keeper, "BraccioSx", game.posizioneBraccioAbbassatoSX.LocalPosition);
        game.braccioDx = Arm(keeper, "BraccioDx", game.posizioneBraccioAbbassatoDX.LocalPosition);
        return box;
    }

    /// <summary>An arm drawn as one shape, sleeve above and glove below: flipped upside down it holds the glove up.</summary>
    private static Transform Arm(Transform keeper, string name, Vector3 at)
    {
        var arm = Node(keeper, name, at);
        var shape = Sprite.Polygon(new[]
        {
            new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, -0.2f), new Vector2(0.3f, -0.5f), new Vector2(-0.3f, -0.5f), new Vector2(-0.5f, -0.2f),
        });
        // The sprite sits on a child of the arm's node, where the controller's Start looks for it,
        // so the flip turns the drawing and leaves the node alone.
        Rect(arm, "Braccio", Vector3.Zero, new Vector2(0.34f, 0.95f), GLOVE, 7, shape);
        return arm;
    }

    private static void Ball(Transform root, ControllerRigori game, Collider2D keeper)
    {
        // The shadow belongs to the root, not to the ball, so it does not spin or grow with it.
        // PallaCalcio places it each frame: at the peak growth of 0.7 it lies 1 + 0.7 * 5 = 4.5 to
        // the ball's right.
        var shadow = Rect(root, "OmbraPalla", new Vector3(1f, SPOT_Y, 0.5f), new Vector2(0.62f, 0.42f), SHADOW, 8, Sprite.Circle());
        var ball = Node(root, "Palla", new Vector3(0f, SPOT_Y, 0f));
        var trail = FlyingBalls.Dress(ball.SceneObject, BALL_RADIUS, 0.2f, BALL_RADIUS * 1.6f, 0.45f, 9);
        // Off until Lanciata's delayed call, so that the ball leaves no trail while it waits or
        // returns to the spot.
        trail.Emitting = false;
        Rect(ball, "Cuoio", Vector3.Zero, new Vector2(BALL_RADIUS * 2f, BALL_RADIUS * 2f), Color.White, 10, Sprite.Circle());
        Rect(ball, "Pentagono", Vector3.Zero, new Vector2(0.24f, 0.24f), new Color(0.1f, 0.1f, 0.1f, 1f), 11, Sprite.Polygon(5));
        for (int i = 0; i < 5; i++)
        {
            // The first patch is at the top, the others follow every 72 degrees. At 0.24 from the
            // centre they sit near the edge of the 0.3 radius.
            float a = MathF.PI / 2f + i * MathF.Tau / 5f;
            Rect(ball, "Toppa" + i, new Vector3(MathF.Cos(a) * 0.24f, MathF.Sin(a) * 0.24f, 0f), new Vector2(0.1f, 0.1f), new Color(0.1f, 0.1f, 0.1f, 1f), 11, Sprite.Circle());
        }
        var palla = ball.SceneObject.AddComponent<PallaCalcio>();
        palla.controllerLivello = game;
        // A save sends the ball this far straight down from where it was touched, for example from
        // y 3.5 to -1.5.
        palla.potenzaRimbalzo = 5f;
        palla.velocitaRimbalzo = 0.2f;
        palla.offsetOmbra = 1f;
        palla.curvaAnimazioneRimbalzo = CurvaAnimazione.Logaritmica();
        palla.trailRenderer = trail;
        palla.ombra = shadow;
        palla.colliderPortiere = keeper;
        game.palla = ball.SceneObject;
        // With the script set, Tira starts flights through Lanciata, and the flight's end reaches
        // the controller through Ferma.
        game.scriptPalla = palla;
    }

    private static Touchable Zone(Transform root, string name, float y, int layer, Action<Tocco> onSwipe)
    {
        var touch = TouchBox(root, name, new Vector3(0f, y, 0f), new Vector2(14f, 10f), layer);
        // The keeper's zone keeps this limit, while Build raises the shooter's to 0.6.
        // OnReleaseTiratore reads the same three limits to choose its hint, and the keys' swipes,
        // at 0.12, must stay under both times.
        touch.sogliaTempoSwipe = 0.3f;
        touch.sogliaDistanzaSwipe = 0.03f;
        touch.sogliaVelocitaSwipe = 0.2f;
        touch.eventiTocco.onSwipe.AddPersistentListener(onSwipe);
        return touch;
    }
}
