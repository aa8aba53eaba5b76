/*
 * Builds the whole archery scene in code and holds its layout numbers, target patterns and sound
 * names. RegisterSounds has to run before Build, because Build and Bow load the clips by those
 * names. Build makes the controller on the root, then the patterns, the controls and the two bows,
 * and wires them together through public fields. Each bow gets two arrow pools, one for flight and
 * one for the quiver, and a touch zone whose events call the bow. ArcheryLayers, added to the same
 * root, takes the touch zones' layer out of the physics contacts.
 */
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Archery;

/// <summary>
/// The duel's screen under the shell's camera (x from -5.4 to 5.4, y from -9.6 to 9.6): red's bow near the
/// bottom, blue's near the top turned to face it, each with its quiver to its left; between them one
/// pattern of targets at a time, every target within an arrow's reach of both bows. Each side's touch zone
/// covers its half. Red holds Left Shift and pulls with W A S D, blue Right Shift and the arrows.
/// </summary>
public static class ArcheryTemplate
{
    public static readonly Color RED = new(0.86f, 0.22f, 0.2f, 1f);
    public static readonly Color BLUE = new(0.2f, 0.4f, 0.88f, 1f);
    private static readonly Color RED_HALF = new(0.62f, 0.78f, 0.5f, 1f);
    private static readonly Color BLUE_HALF = new(0.55f, 0.74f, 0.5f, 1f);
    private static readonly Color WOOD = new(0.55f, 0.36f, 0.2f, 1f);
    private static readonly Color STEEL = new(0.32f, 0.34f, 0.38f, 1f);
    private static readonly Color STRING = new(0.96f, 0.94f, 0.86f, 1f);
    private static readonly Color TARGET_DARK = new(0.16f, 0.16f, 0.2f, 1f);
    private static readonly Color TARGET_GOLD = new(0.98f, 0.74f, 0.18f, 1f);
    private static readonly Color MIDDLE_LINE = new(1f, 1f, 1f, 0.35f);

    /// <summary>
    /// Distance of each bow's centre from the middle line: red stands at y = -5, blue at y = 5.
    /// </summary>
    public const float BOW_Y = 5f;
    /// <summary>
    /// How far an arrow flies. The farthest target from a bow is a corner of "Angoli" on the other
    /// side: from blue at (0, 5) to (2.6, -1.8) is about 7.3 units, so 10 reaches it. Check this
    /// distance when moving bows or targets.
    /// </summary>
    public const float REACH = 10f;
    /// <summary>
    /// Sets both the painted rim and the collider, so what is seen and what can be hit stay the
    /// same size.
    /// </summary>
    public const float TARGET_RADIUS = 0.5f;
    public const int SCORE_TO_WIN = 10;
    /// <summary>A flight time over the whole reach, which each bow takes from this template (the bow's own 10 s is
    /// only its default): quick enough to read as a shot, slow enough to see.</summary>
    public const float FLIGHT_SECONDS = 0.35f;
    /// <summary>
    /// Draw gained per unit of pull, as ArcheryRules.Caricamento uses a sensitivity: at 0.9 a pull
    /// of 0.5 gives 0.45, and the draw is full after about 1.11 units.
    /// </summary>
    public const float DRAW_SENSITIVITY = 0.9f;
    /// <summary>
    /// Used in three places that must agree: the zone's layer, the Touchable's mask and the layer
    /// ArcheryLayers takes out of the contacts.
    /// </summary>
    public const int TOUCH_LAYER = 10;
    /// <summary>
    /// Each zone is centred half its height from the middle line, so red's runs from y = -30 to 0
    /// and x = -40 to 40.
    /// </summary>
    public static readonly Vector2 TOUCH_ZONE = new(80f, 30f);
    /// <summary>Logical pixels per world unit under the shell's camera: 1920 pixels over 19.2 units.</summary>
    public const float PIXELS_PER_UNIT = 100f;
    /// <summary>The key cursors start a little behind each bow's centre, towards the side's own edge.</summary>
    public const float CURSOR_BEHIND = 0.8f;
    /// <summary>
    /// World y = 0 is pixel 960 and x = 0 is pixel 540. Red starts at world y = -5.8, which is 960
    /// - 580 = 380; blue mirrors it at 1540.
    /// </summary>
    public static readonly Vector2 RED_CURSOR_START = new(540f, 960f - (BOW_Y + CURSOR_BEHIND) * PIXELS_PER_UNIT);
    public static readonly Vector2 BLUE_CURSOR_START = new(540f, 960f + (BOW_Y + CURSOR_BEHIND) * PIXELS_PER_UNIT);
    private const float EXIT_STRIP = 130f;
    /// <summary>
    /// Rect takes x, y, width and height, so red's area covers y from 0 to 830 and blue's from 1090
    /// to 1920. The 260 pixels around the middle line belong to neither.
    /// </summary>
    public static readonly Rect RED_CURSOR_BOUNDS = new(0f, 0f, 1080f, 960f - EXIT_STRIP);
    public static readonly Rect BLUE_CURSOR_BOUNDS = new(0f, 960f + EXIT_STRIP, 1080f, 960f - EXIT_STRIP);

    /// <summary>The patterns: their targets (x, y) and the arrows each bow gets.</summary>
    public static readonly (string name, int arrows, Vector2[] targets)[] PATTERNS =
    {
        ("Fila", 3, new Vector2[] { new(-2.4f, 0f), new(-1.2f, 0f), new(0f, 0f), new(1.2f, 0f), new(2.4f, 0f) }),
        ("Coppia", 1, new Vector2[] { new(-1.5f, 0.9f), new(1.5f, -0.9f) }),
        ("Colonna", 2, new Vector2[] { new(0f, -0.8f), new(0f, 0.8f), new(-2.4f, 0f), new(2.4f, 0f) }),
        ("Croce", 3, new Vector2[] { new(0f, 0f), new(-1.4f, 0f), new(1.4f, 0f), new(0f, 1.4f), new(0f, -1.4f) }),
        ("Diagonale", 4, new Vector2[] { new(-2.4f, -1.8f), new(-1.2f, -0.9f), new(0f, 0f), new(1.2f, 0.9f), new(2.4f, 1.8f), new(-2.2f, 1.6f) }),
        ("Angoli", 2, new Vector2[] { new(-2.6f, 1.8f), new(2.6f, 1.8f), new(-2.6f, -1.8f), new(2.6f, -1.8f) }),
        ("Triangolo", 2, new Vector2[] { new(0f, 1.3f), new(-1.3f, -0.9f), new(1.3f, -0.9f) }),
    };

    /// <summary>
    /// These names are the only link between the clips registered below and the loads in Build and
    /// Bow, so both sides must go through the same fields.
    /// </summary>
    public static readonly string SOUND_SHOT_LOW = GameSounds.Name(ArcheryGame.ID, "ShotLow");
    public static readonly string SOUND_SHOT_HIGH = GameSounds.Name(ArcheryGame.ID, "ShotHigh");
    public static readonly string SOUND_EMPTY = GameSounds.Name(ArcheryGame.ID, "EmptyString");
    public static readonly string SOUND_TARGET_A = GameSounds.Name(ArcheryGame.ID, "TargetA");
    public static readonly string SOUND_TARGET_B = GameSounds.Name(ArcheryGame.ID, "TargetB");

    /// <summary>
    /// Hands over a lambda for each sound name, so the synthesis itself is not run by this method.
    /// Call it before Build: the "!" after each load there silences the compiler only and would let
    /// a null clip into the arrays.
    /// </summary>
    public static void RegisterSounds()
    {
        ClipFactory.Register(SOUND_SHOT_LOW, () => SoundSynth.Sequence(0f, SoundSynth.Tone(190f, 0.05f, Waveform.Triangle, Envelope.Pluck, 0.4f), SoundSynth.Noise(0.16f, Envelope.Pluck, 0.35f, 0.6f, 4)));
        ClipFactory.Register(SOUND_SHOT_HIGH, () => SoundSynth.Sequence(0f, SoundSynth.Tone(230f, 0.05f, Waveform.Triangle, Envelope.Pluck, 0.4f), SoundSynth.Noise(0.14f, Envelope.Pluck, 0.35f, 0.85f, 7)));
        ClipFactory.Register(SOUND_EMPTY, () => SoundSynth.Sweep(150f, 95f, 0.16f, Waveform.Triangle, Envelope.Pluck, 0.5f));
        ClipFactory.Register(SOUND_TARGET_A, () => SoundSynth.Sequence(0f, SoundSynth.Noise(0.04f, Envelope.Pluck, 0.6f, 0.4f, 11), SoundSynth.Tone(330f, 0.12f, Waveform.Sine, Envelope.Pluck, 0.6f)));
        ClipFactory.Register(SOUND_TARGET_B, () => SoundSynth.Sequence(0f, SoundSynth.Noise(0.04f, Envelope.Pluck, 0.6f, 0.5f, 12), SoundSynth.Tone(392f, 0.12f, Waveform.Sine, Envelope.Pluck, 0.6f)));
    }

    /// <summary>
    /// Returns the finished root. Fields are assigned after AddComponent has returned, so a
    /// component must not count on them while it is being added.
    /// </summary>
    public static SceneObject Build()
    {
        var root = new SceneObject(ArcheryGame.ID);
        var game = root.AddComponent<ControllerArchery>();
        game.scoreToWin = SCORE_TO_WIN;
        game.difficultyInvervalOnline = OnlineStrength.DEFAULT;
        game.suonoBersaglio = new[] { Resources.Load<AudioClip>(SOUND_TARGET_A)!, Resources.Load<AudioClip>(SOUND_TARGET_B)! };
        root.AddComponent<ArcheryLayers>();

        HalfBackgrounds.Add(root.Transform, RED_HALF, BLUE_HALF, z: 5f);
        Rect(root.Transform, "LineaCentrale", new Vector3(0f, 0f, 4f), new Vector2(10.8f, 0.06f), MIDDLE_LINE, -90, Sprite.Rectangle());

        game.containerSchemi = Node(root.Transform, "Schemi", Vector3.Zero);
        // Every pattern is built up front, in PATTERNS order, and left inactive.
        foreach (var (name, arrows, targets) in PATTERNS) Pattern(game.containerSchemi, game, name, arrows, targets);

        var redControls = PersonControls.ForRed(root.Transform);
        var blueControls = PersonControls.ForBlue(root.Transform, game);
        game.arcoRosso = Bow(root.Transform, game, Giocatore.ROSSO, redControls);
        game.arcoBlu = Bow(root.Transform, game, Giocatore.BLU, blueControls);
        // Last picks out the cursor binding that this chain has just added, so the bow keeps a
        // reference to its own side's key cursor.
        game.arcoRosso.cursore = redControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red)
            .Cursor(RED_CURSOR_START, RED_CURSOR_BOUNDS).Last<CursorBinding>();
        game.arcoBlu.cursore = blueControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue)
            .Cursor(BLUE_CURSOR_START, BLUE_CURSOR_BOUNDS).Last<CursorBinding>();
        return root;
    }

    /// <summary>
    /// Builds one inactive pattern node with its targets. The arrow count is per bow, so "Coppia"
    /// with 1 gives each side a single arrow for two targets.
    /// </summary>
    private static void Pattern(Transform container, ControllerArchery game, string name, int arrows, Vector2[] targets)
    {
        var node = Node(container, name, Vector3.Zero).SceneObject;
        var schema = node.AddComponent<SchemaArchery>();
        schema.munizioni = arrows;
        schema.controllerLivello = game;
        for (int i = 0; i < targets.Length; i++) Target(node.Transform, "Bersaglio" + i, targets[i]);
        // Runs once all the targets exist and before any is switched off; the loop below then goes
        // through listaBersagli.
        schema.PrendiBersagli();
        // The targets are switched off as well as their node, so activating the node alone does
        // not bring them up; each has to be activated too.
        foreach (var target in schema.listaBersagli) target.SceneObject.SetActive(false);
        node.SetActive(false);
    }

    /// <summary>A bullseye on a trigger circle; it pops in and shrinks away.</summary>
    private static void Target(Transform parent, string name, Vector2 at)
    {
        var obj = Node(parent, name, new Vector3(at.X, at.Y, 0f)).SceneObject;
        float d = TARGET_RADIUS * 2f;
        // The discs are stacked by sorting order from 4 to 8. With d = 1 their radii are 0.5 for
        // the rim, 0.4 for the white, 0.23 for the gold and 0.07 for the centre.
        Rect(obj.Transform, "Ombra", new Vector3(0.08f, -0.1f, 0.02f), new Vector2(d, d), new Color(0f, 0f, 0f, 0.2f), 4, Sprite.Circle());
        Rect(obj.Transform, "Bordo", new Vector3(0f, 0f, 0.01f), new Vector2(d, d), TARGET_DARK, 5, Sprite.Circle());
        Rect(obj.Transform, "Bianco", Vector3.Zero, new Vector2(d * 0.8f, d * 0.8f), Color.White, 6, Sprite.Circle());
        Rect(obj.Transform, "Oro", Vector3.Zero, new Vector2(d * 0.46f, d * 0.46f), TARGET_GOLD, 7, Sprite.Circle());
        Rect(obj.Transform, "Centro", Vector3.Zero, new Vector2(d * 0.14f, d * 0.14f), TARGET_DARK, 8, Sprite.Circle());
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = TARGET_RADIUS;
        circle.IsTrigger = true;
        var target = obj.AddComponent<BersaglioArchery>();
        target.myCollider = circle;
        var transition = obj.AddComponent<Transizione>();
        transition.animazioneEntrata.SCALA = true;
        // Zero scale is the far end of both animations: the target grows from nothing in 0.25 s
        // and shrinks back to it in 0.18 s.
        transition.animazioneEntrata.scala.scala = Vector3.Zero;
        transition.animazioneEntrata.scala.parametri = new ParametriAnimazione(0f, 0.25f, CurvaAnimazione.BackOut());
        transition.animazioneUscita.SCALA = true;
        transition.animazioneUscita.scala.scala = Vector3.Zero;
        transition.animazioneUscita.scala.parametri = new ParametriAnimazione(0f, 0.18f, CurvaAnimazione.Lineare());
        target.transizione = transition;
    }

    /// <summary>
    /// A side's bow: the bow itself turns about the centre, its string runs between two tips through the
    /// nocking point, and the quiver stands to the side's left. Blue's is red's turned half round.
    /// </summary>
    private static ArcoArchery Bow(Transform root, ControllerArchery game, Giocatore side, Transform controls)
    {
        bool red = side == Giocatore.ROSSO;
        var colour = red ? RED : BLUE;
        var obj = Node(root, red ? "ArcoRosso" : "ArcoBlu", new Vector3(0f, red ? -BOW_Y : BOW_Y, 0f)).SceneObject;
        // The half turn lets both sides share the same local positions. The quiver at local (-3.3,
        // -1.05) lands at world (-3.3, -6.05) for red and (3.3, 6.05) for blue, to the left of
        // each player as they sit.
        if (!red) obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var bow = obj.AddComponent<ArcoArchery>();
        bow.giocatore = side;
        bow.controller = game;
        // Despite its name this field takes a duration. Covering 10 units in 0.35 s on the linear
        // curve is about 28.6 units per second.
        bow.velocitaThrow = FLIGHT_SECONDS;
        bow.sensibilitaCaricamento = DRAW_SENSITIVITY;
        bow.suonoFrecciaLanciata = new[] { Resources.Load<AudioClip>(SOUND_SHOT_LOW)!, Resources.Load<AudioClip>(SOUND_SHOT_HIGH)! };
        bow.suonoCordaVuota = Resources.Load<AudioClip>(SOUND_EMPTY);
        bow.centro = Node(obj.Transform, "Centro", Vector3.Zero);

        // A node apart from the bow object, so that turning it to aim carries the limbs, grip and
        // string anchors but leaves the quiver standing.
        var arco = Node(obj.Transform, "Arco", Vector3.Zero);
        bow.arco = arco;
        var left = Rect(arco, "MetaSinistra", new Vector3(-0.55f, 0.06f, -0.1f), new Vector2(0.2f, 1.25f), colour, 22, Sprite.Capsule());
        left.Transform.LocalEulerAngles = new Vector3(0f, 0f, 112f);
        var right = Rect(arco, "MetaDestra", new Vector3(0.55f, 0.06f, -0.1f), new Vector2(0.2f, 1.25f), colour, 22, Sprite.Capsule());
        right.Transform.LocalEulerAngles = new Vector3(0f, 0f, -112f);
        Rect(arco, "Impugnatura", new Vector3(0f, 0.26f, -0.11f), new Vector2(0.34f, 0.3f), WOOD, 23, Sprite.RoundedRectangle(0.4f));
        bow.spriteSinistro = left.GetComponent<SpriteRenderer>();
        bow.spriteDestro = right.GetComponent<SpriteRenderer>();
        // The three string points are children of the turning part and start in a straight line at
        // y = -0.2, which is the string at rest.
        bow.ancoraCordaSinistra = Node(arco, "AncoraSinistra", new Vector3(-1.1f, -0.2f, 0f));
        bow.ancoraCordaCentrale = Node(arco, "AncoraCentrale", new Vector3(0f, -0.2f, 0f));
        bow.ancoraCordaDestra = Node(arco, "AncoraDestra", new Vector3(1.1f, -0.2f, 0f));
        bow.posizioneToccoIniziale = Node(arco, "PosizioneToccoIniziale", Vector3.Zero);
        var corda = Node(obj.Transform, "Corda", Vector3.Zero).SceneObject.AddComponent<LineRenderer>();
        corda.PositionCount = 3;
        // The line sits outside the turning node and takes world positions, so its three points
        // have to be given from the anchors' world positions whenever the bow moves.
        corda.UseWorldSpace = true;
        corda.StartWidth = 0.05f;
        corda.EndWidth = 0.05f;
        corda.StartColor = STRING;
        corda.EndColor = STRING;
        corda.SortingOrder = 21;
        bow.corda = corda;

        var quiver = Rect(obj.Transform, "Faretra", new Vector3(-3.3f, -1.05f, 0f), new Vector2(0.95f, 1.5f), colour, 18, Sprite.RoundedRectangle(0.3f));
        Rect(quiver.Transform, "Bocca", new Vector3(0f, 0.68f, -0.01f), new Vector2(1.05f, 0.22f), WOOD, 19, Sprite.RoundedRectangle(0.5f));
        bow.faretra = quiver.GetComponent<SpriteRenderer>();
        bow.containerFrecceFaretra = Node(obj.Transform, "ContainerFrecceFaretra", new Vector3(-3.3f, -0.8f, 0f));
        // Ends of the row of quiver arrows, for use with ArcheryRules.PosizioneFaretra. For three
        // arrows it gives 0, 0.5 and 1, which between these spots means x = -3.6, -3.3 and -3.0.
        // The opposite tilts fan the row out.
        bow.posizionePrimaFreccia = Node(obj.Transform, "PosizionePrimaFreccia", new Vector3(-3.6f, -0.8f, 0f));
        bow.posizionePrimaFreccia.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        bow.posizioneUltimaFreccia = Node(obj.Transform, "PosizioneUltimaFreccia", new Vector3(-3.0f, -0.8f, 0f));
        bow.posizioneUltimaFreccia.LocalEulerAngles = new Vector3(0f, 0f, -10f);
        bow.ImpostaGiocatore(colour);

        // The pools hang from the root rather than from the bow, so neither blue's half turn nor
        // aiming carries the arrows along. ArrowPool copies bow.giocatore, which must therefore be
        // set by now.
        bow.poolFrecce = ArrowPool(root, bow, red ? "PoolFrecceRosse" : "PoolFrecceBlu", colour);
        bow.poolFrecceFaretra = QuiverPool(root, red ? "PoolFaretraRossa" : "PoolFaretraBlu", colour);

        // The zone covers the side's half and reaches far beyond the screen, sideways and back: every line
        // the other side's computer can aim along, its error included, meets it past the targets.
        var zone = Node(red ? root : controls, red ? "TriggerRosso" : "TriggerBlu", new Vector3(0f, red ? -TOUCH_ZONE.Y / 2f : TOUCH_ZONE.Y / 2f, 1f)).SceneObject;
        zone.Layer = TOUCH_LAYER;
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = TOUCH_ZONE;
        box.IsTrigger = true;
        var touch = zone.AddComponent<Touchable>();
        // The mask is a bit per layer, not a layer number: layer 10 becomes 1 << 10 = 1024.
        touch.layerMask = 1 << TOUCH_LAYER;
        touch.tocchiMassimiConsentiti = 4;
        touch.tocchiMassimiConsentitiSuQuestoTouchable = 4;
        // The whole touch goes to the bow, cancelling included, so a draw that is broken off
        // reaches it separately from a release.
        touch.eventiTocco.onPress.AddPersistentListener(bow.OnPress);
        touch.eventiTocco.onKeep.AddPersistentListener(bow.OnKeep);
        touch.eventiTocco.onRelease.AddPersistentListener(bow.OnRelease);
        touch.eventiTocco.onCancel.AddPersistentListener(bow.OnCancel);
        bow.triggerTouchable = touch;
        return bow;
    }

    /// <summary>The flying arrows: nock at -0.3, tip at 1.3 on the up axis, the collider at the head.</summary>
    private static PoolSystem ArrowPool(Transform root, ArcoArchery bow, string name, Color colour)
    {
        var node = Node(root, name, Vector3.Zero).SceneObject;
        var arrow = ArrowShape(node.Transform, "Freccia", colour, 30);
        var freccia = arrow.AddComponent<FrecciaArchery>();
        freccia.distanza = REACH;
        freccia.curvaSparo = CurvaAnimazione.Lineare();
        freccia.owner = bow;
        freccia.giocatore = bow.giocatore;
        var head = arrow.AddComponent<CircleCollider2D>();
        head.Radius = 0.14f;
        // Only the head can hit: the circle spans y from 1.06 to 1.34 on the arrow's own axis,
        // clear of the shaft's lower part and the feathers.
        head.Offset = new Vector2(0f, 1.2f);
        head.IsTrigger = true;
        // Starts disabled, so an arrow touches nothing until its collider is switched on for the
        // flight.
        head.Enabled = false;
        freccia.myCollider = head;
        Leave(arrow, 0.15f);
        // Four matches the largest arrow count in PATTERNS, that of "Diagonale"; look at both
        // pools when a pattern gets more.
        return Pool(node, arrow, 4, onStart: false);
    }

    /// <summary>
    /// Makes the arrows shown waiting in the quiver: the flying shape at 0.7 scale, with no
    /// collider or FrecciaArchery, so they are only a picture of the ammunition. Order 20 draws
    /// them over the quiver and its mouth, at 18 and 19.
    /// </summary>
    private static PoolSystem QuiverPool(Transform root, string name, Color colour)
    {
        var node = Node(root, name, Vector3.Zero).SceneObject;
        var arrow = ArrowShape(node.Transform, "FrecciaFaretra", colour, 20);
        arrow.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var transition = Leave(arrow, 0.12f);
        transition.animazioneEntrata.SCALA = true;
        transition.animazioneEntrata.scala.scala = Vector3.Zero;
        transition.animazioneEntrata.scala.parametri = new ParametriAnimazione(0f, 0.15f, CurvaAnimazione.BackOut());
        return Pool(node, arrow, 4, onStart: false);
    }

    /// <summary>
    /// Adds a shrink to nothing over the given seconds and returns the transition, so that
    /// QuiverPool can add an entrance to the same component.
    /// </summary>
    private static Transizione Leave(SceneObject arrow, float seconds)
    {
        var transition = arrow.AddComponent<Transizione>();
        transition.animazioneUscita.SCALA = true;
        transition.animazioneUscita.scala.scala = Vector3.Zero;
        transition.animazioneUscita.scala.parametri = new ParametriAnimazione(0f, seconds, CurvaAnimazione.Lineare());
        return transition;
    }

    /// <summary>
    /// The origin lies near the tail, not in the middle: the shaft is 1.5 long around y = 0.45, so
    /// it runs from -0.3 to 1.2. Turning the arrow therefore swings its head about the nock end.
    /// </summary>
    private static SceneObject ArrowShape(Transform parent, string name, Color colour, int order)
    {
        var arrow = Node(parent, name, Vector3.Zero).SceneObject;
        Rect(arrow.Transform, "Asta", new Vector3(0f, 0.45f, 0f), new Vector2(0.08f, 1.5f), WOOD, order, Sprite.Rectangle());
        Rect(arrow.Transform, "Punta", new Vector3(0f, 1.24f, -0.01f), new Vector2(0.26f, 0.3f), STEEL, order + 1,
            Sprite.Polygon(new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0f, 0.5f) }));
        Rect(arrow.Transform, "PennaSinistra", new Vector3(-0.07f, -0.14f, -0.01f), new Vector2(0.1f, 0.32f), colour, order + 1, Sprite.RoundedRectangle(0.5f));
        Rect(arrow.Transform, "PennaDestra", new Vector3(0.07f, -0.14f, -0.01f), new Vector2(0.1f, 0.32f), colour, order + 1, Sprite.RoundedRectangle(0.5f));
        return arrow;
    }
}

/// <summary>The touch zones only answer rays: kept out of the contacts, their overlaps with every arrow cost nothing.</summary>
public sealed class ArcheryLayers : Component
{
    protected override void Awake()
    {
        // Goes through all 32 layers, the zone's own included, so two zones make no contact
        // either. The rule is set per layer, not per object: anything else put on layer 10 loses
        // its contacts too.
        for (int layer = 0; layer < 32; layer++) Physics2D.IgnoreLayerCollision(ArcheryTemplate.TOUCH_LAYER, layer);
    }
}
