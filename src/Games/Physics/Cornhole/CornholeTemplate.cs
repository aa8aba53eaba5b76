using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Cornhole;

/// <summary>
/// The table from above: every seat throws from one launch point near the bottom of the widest view
/// towards the slanted board up the table, its hole near the far end. Red sits at the bottom of the
/// screen and blue at the top; for blue's throws the camera turns half a turn, so blue pushes its bag
/// down the screen. Waiting bags stand in a row by each seat's edge of the screen. Each side's key
/// cursor keeps to its half: move onto the bag, hold Shift, push forward and let go.
/// </summary>
public static class CornholeTemplate
{
    public const float LAUNCH_Y = -14f;
    /// <summary>Half the widest view's height: the board's far end stays clear of the scores at both ends of the screen.</summary>
    public const float ZOOM_OUT = 27f;
    public static readonly Vector2 BOARD_CENTRE = new(0f, 11f);
    public static readonly Vector2 BOARD_SIZE = new(7f, 14f);
    public const float HOLE_FROM_CENTRE = 4.7f;
    public const float BAG_SIZE = 2.2f;

    /// <summary>
    /// The widest view looks a little past the table's middle towards the board: a bag at rest on the
    /// board's far end then stays clear of the score at that end of the screen (the other side's, in
    /// either seat's view), while the launch point stays clear of the thrower's own.
    /// </summary>
    public const float WIDE_VIEW_Y = 1.2f;

    /// <summary>Screen pixels per world unit in the widest view: 1920 pixels over twice its size.</summary>
    public const float PIXELS_PER_UNIT = 1920f / (2f * ZOOM_OUT);

    /// <summary>The launch point on the screen in the widest view, for red (camera upright) and for blue (turned).</summary>
    public static readonly Vector2 RED_LAUNCH_SCREEN = new(540f, 960f + (LAUNCH_Y - WIDE_VIEW_Y) * PIXELS_PER_UNIT);
    public static readonly Vector2 BLUE_LAUNCH_SCREEN = new(540f, 960f - (LAUNCH_Y - WIDE_VIEW_Y) * PIXELS_PER_UNIT);

    /// <summary>Each side's key cursor keeps to its half, short of the shell's exit button on the right edge's middle.</summary>
    public static readonly Rect RED_CURSOR_BOUNDS = new(160f, 40f, 740f, 900f);
    public static readonly Rect BLUE_CURSOR_BOUNDS = new(160f, 980f, 740f, 900f);

    private static readonly Color WOOD = new(0.86f, 0.7f, 0.48f, 1f);
    private static readonly Color WOOD_DARK = new(0.62f, 0.45f, 0.28f, 1f);
    private static readonly Color WOOD_EDGE = new(0.5f, 0.34f, 0.2f, 1f);
    private static readonly Color HOLE = new(0.12f, 0.08f, 0.05f, 1f);

    public const string BAG_LAYER = "CornholeBag";
    public const string DRAG_LAYER = "CornholeDrag";
    public const string HEIGHT_LAYER = "CornholeHeight";

    public static readonly string SOUND_GRAB = GameSounds.Name(CornholeGame.ID, "GrabBag");
    public static readonly string SOUND_THROW = GameSounds.Name(CornholeGame.ID, "ThrowBag");
    public static readonly string SOUND_CANCEL = GameSounds.Name(CornholeGame.ID, "CancelDrag");
    public static readonly string SOUND_CENTER = GameSounds.Name(CornholeGame.ID, "BagMoveToCenter");
    public static readonly string SOUND_BOARD = GameSounds.Name(CornholeGame.ID, "BagLandInBoard");
    public static readonly string SOUND_OUTSIDE = GameSounds.Name(CornholeGame.ID, "BagLandOutside");
    public static readonly string SOUND_SCORE = GameSounds.Name(CornholeGame.ID, "Score");

    public static void RegisterSounds()
    {
        ClipFactory.Register(SOUND_GRAB, () => SoundSynth.Noise(0.06f, Envelope.Pluck, 0.45f, 0.25f, 11));
        ClipFactory.RegisterSweep(SOUND_THROW, 300f, 620f, 0.16f, Waveform.Sine, null, 0.4f);
        ClipFactory.RegisterSweep(SOUND_CANCEL, 420f, 260f, 0.12f, Waveform.Triangle, null, 0.35f);
        ClipFactory.RegisterSweep(SOUND_CENTER, 240f, 330f, 0.1f, Waveform.Sine, null, 0.3f);
        ClipFactory.Register(SOUND_BOARD, () => SoundSynth.Noise(0.14f, Envelope.Pluck, 0.6f, 0.15f, 13));
        ClipFactory.Register(SOUND_OUTSIDE, () => SoundSynth.Noise(0.2f, Envelope.Pluck, 0.4f, 0.5f, 17));
        ClipFactory.RegisterChord(SOUND_SCORE, new[] { 523f, 659f, 784f }, 0.5f, Waveform.Triangle, null, 0.5f);
    }

    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(name);

    public static SceneObject Build()
    {
        int bagLayer = Defined(BAG_LAYER, Layers.DEFAULT);
        int dragLayer = Defined(DRAG_LAYER, Layers.IGNORE_RAYCAST);
        int heightLayer = Defined(HEIGHT_LAYER, -1);

        var root = new SceneObject(CornholeGame.ID);
        var game = root.AddComponent<ControllerCornhole>();
        game.difficultyInvervalOnline = OnlineStrength.DEFAULT;
        // The match ends after the last throw, not at a score: no score reaches this.
        game.scoreToWin = 1000;
        game.zoomOutCameraSize = ZOOM_OUT;
        game.wideViewCentre = new Vector2(0f, WIDE_VIEW_Y);
        game.standbyBagScale = 0.5f;
        game.spaceBetweenStandbyBags = 0.5f;
        game.standbyBagCameraOffset = new Vector3(1f, 2f, 0f);
        game.bagShadowMaxHeightOffset = new Vector3(6f, -3f, 0f);
        for (int seat = 1; seat <= 6; seat++)
        {
            var colour = PlayerMethods.GetColor((Player)seat);
            game.playerColors.Add(colour);
            game.trailColors.Add(colour.WithAlpha(0.45f));
        }
        game.cameraAnimationCurve = CurvaAnimazione.Smooth();
        game._audios = new CornholeAudioClips
        {
            GrabBag = Sound(SOUND_GRAB), ThrowBag = Sound(SOUND_THROW), CancelDrag = Sound(SOUND_CANCEL),
            BagMoveToCenter = Sound(SOUND_CENTER), BagLandInBoard = Sound(SOUND_BOARD), BagLandOutside = Sound(SOUND_OUTSIDE),
            Score = Sound(SOUND_SCORE),
        };
        game._particles = new CornholeParticles
        {
            LandParticle = Bursts.Impact(root.Transform, "Atterraggio", WOOD_DARK, 12),
            RedScoreParticle = Bursts.Explosion(root.Transform, "PuntoRosso", PlayerMethods.GetColor(Player.RED), 50),
            BlueScoreParticle = Bursts.Explosion(root.Transform, "PuntoBlu", PlayerMethods.GetColor(Player.BLUE), 50),
            GreenScoreParticle = Bursts.Explosion(root.Transform, "PuntoVerde", PlayerMethods.GetColor(Player.GREEN), 50),
            YellowScoreParticle = Bursts.Explosion(root.Transform, "PuntoGiallo", PlayerMethods.GetColor(Player.YELLOW), 50),
        };

        game._board = BoardOf(root.Transform, heightLayer);
        var magnet = Node(root.Transform, "Magnete", new Vector3(BOARD_CENTRE.X, BOARD_CENTRE.Y + HOLE_FROM_CENTRE, 0f)).SceneObject;
        var magnetCircle = magnet.AddComponent<CircleCollider2D>();
        magnetCircle.Radius = 10f;
        magnetCircle.IsTrigger = true;
        game._magnetArea = magnetCircle;

        game.bagSpawnPoint = Node(root.Transform, "PuntoDiLancio", new Vector3(0f, LAUNCH_Y, 0f));
        var area = Node(root.Transform, "AreaTrascinamento", new Vector3(0f, -13f, 0f)).SceneObject;
        area.Layer = dragLayer;
        var areaBox = area.AddComponent<BoxCollider2D>();
        areaBox.Size = new Vector2(28f, 26f);
        areaBox.IsTrigger = true;
        game.draggableArea = area;

        game.redBagSpawnPoint = Node(root.Transform, "AttesaRosso", Vector3.Zero);
        game.blueBagSpawnPoint = Node(root.Transform, "AttesaBlu", Vector3.Zero);
        game.bagPrefab = Bag(root.Transform, game, bagLayer, dragLayer);

        if (heightLayer >= 0)
        {
            var cameraObj = Node(root.Transform, "CameraAltezze", new Vector3(0f, 0f, -10f)).SceneObject;
            var heights = cameraObj.AddComponent<Camera>();
            heights.Depth = -50f;
            heights.CullingMask = 1 << heightLayer;
            // Off until it has its texture: a camera without one would draw the heights on the screen.
            heights.Enabled = false;
            var post = cameraObj.AddComponent<PostProcessCamera>();
            post._camera = heights;
            post._layerMask = 1 << heightLayer;
            game._postProcessCamera = post;
        }

        // Each cursor is put onto the thrower's bag and waits there until the hold key takes it: a direction
        // key pressed before the hold (or after a hold let go before the keys came on) never walks it off.
        var redControls = PersonControls.ForRed(root.Transform);
        game.redKeys = redControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).Cursor(RED_LAUNCH_SCREEN, RED_CURSOR_BOUNDS, movesOnlyWhileHeld: true);
        game.redCursor = game.redKeys.Last<CursorBinding>();
        // Blue's keys belong to a person: the base hides them while the computer plays blue.
        var blueControls = PersonControls.ForBlue(root.Transform, game);
        game.blueKeys = blueControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Cursor(BLUE_LAUNCH_SCREEN, BLUE_CURSOR_BOUNDS, movesOnlyWhileHeld: true);
        game.blueCursor = game.blueKeys.Last<CursorBinding>();
        game.throwNote = ThrowNote(root.Transform);
        return root;
    }

    /// <summary>The line that says which way a person's bag missed: white on a dark plate, over the table's pale tints.</summary>
    private static Text ThrowNote(Transform root)
    {
        var canvas = UIFactory.Canvas("NotaLancio", NOTE_CANVAS_ORDER, root);
        var note = UIFactory.Label("Nota", canvas.Transform, new Vector2(900f, 70f), "", 44f);
        note.color = Color.White;
        TextPlate.Under(note, new Vector2(18f, 8f));
        note.SceneObject.SetActive(false);
        return note;
    }

    /// <summary>Over the table, under the shell's display.</summary>
    public const int NOTE_CANVAS_ORDER = 5;

    private static int Defined(string name, int fallback)
    {
        int layer = Layers.Define(name);
        return layer >= 0 ? layer : fallback;
    }

    /// <summary>The board leans towards the thrower: its far end is lighter, and in the height map higher.</summary>
    private static Board BoardOf(Transform root, int heightLayer)
    {
        var obj = Node(root, "Tavola", new Vector3(BOARD_CENTRE.X, BOARD_CENTRE.Y, 0f)).SceneObject;
        var board = obj.AddComponent<Board>();
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = BOARD_SIZE;
        box.IsTrigger = true;
        board._collider = box;
        Rect(obj.Transform, "Ombra", new Vector3(0.5f, -0.6f, 0f), BOARD_SIZE + new Vector2(0.4f, 0.4f), new Color(0f, 0f, 0f, 0.25f), -12, Sprite.RoundedRectangle(0.05f));
        Rect(obj.Transform, "Bordo", Vector3.Zero, BOARD_SIZE + new Vector2(0.5f, 0.5f), WOOD_EDGE, -11, Sprite.RoundedRectangle(0.04f));
        var top = Rect(obj.Transform, "Piano", Vector3.Zero, BOARD_SIZE, Color.White, -10, Sprite.Rectangle()).GetComponent<SpriteRenderer>()!;
        top.Sprite = Sprite.FromTexture(GeneratedTexture.VerticalGradient(8, 64, WOOD, WOOD_DARK, "CornholePiano"), pixelsPerUnit: 8f);
        top.Size = BOARD_SIZE;
        for (int i = 1; i < 4; i++)
            Rect(obj.Transform, "Listello" + i, new Vector3(0f, -BOARD_SIZE.Y / 2f + i * BOARD_SIZE.Y / 4f, 0f), new Vector2(BOARD_SIZE.X, 0.06f), WOOD_EDGE.WithAlpha(0.5f), -9, Sprite.Rectangle());

        var holeObj = Node(obj.Transform, "Buco", new Vector3(0f, HOLE_FROM_CENTRE, 0f)).SceneObject;
        var hole = holeObj.AddComponent<Hole>();
        var circle = holeObj.AddComponent<CircleCollider2D>();
        circle.Radius = 1f;
        circle.IsTrigger = true;
        hole._collider = circle;
        Rect(holeObj.Transform, "Fondo", Vector3.Zero, new Vector2(2f, 2f), HOLE, -8, Sprite.Circle());
        board._hole = hole;
        var rim = Rect(obj.Transform, "Orlo", new Vector3(0f, HOLE_FROM_CENTRE, 0f), new Vector2(2.2f, 2.2f), WOOD_EDGE, -7, Sprite.Ring(0.1f));
        board._holeMask = rim.Transform;

        if (heightLayer >= 0)
        {
            // What the bags fold over: the board's surface rising towards its far end, the hole deep, the table flat.
            var slope = Rect(obj.Transform, "AltezzeTavola", Vector3.Zero, BOARD_SIZE, Color.White, 0, Sprite.Rectangle());
            slope.Layer = heightLayer;
            var slopeSprite = slope.GetComponent<SpriteRenderer>()!;
            slopeSprite.Sprite = Sprite.FromTexture(GeneratedTexture.VerticalGradient(4, 32, Color.White, new Color(0.55f, 0.55f, 0.55f, 1f), "CornholeAltezze"), pixelsPerUnit: 4f);
            slopeSprite.Size = BOARD_SIZE;
            var deep = Rect(holeObj.Transform, "AltezzeBuco", Vector3.Zero, new Vector2(2f, 2f), Color.Black, 1, Sprite.Circle());
            deep.Layer = heightLayer;
        }
        return board;
    }

    /// <summary>The bag template: the game makes every bag of the match from it at the start.</summary>
    private static SceneObject Bag(Transform root, ControllerCornhole game, int bagLayer, int dragLayer)
    {
        var obj = Node(root, "Sacchetto", Vector3.Zero).SceneObject;
        obj.Layer = bagLayer;
        var bag = obj.AddComponent<CornBag>();
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Mass = 1f;
        body.IsKinematic = true;
        body.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var round = obj.AddComponent<CircleCollider2D>();
        round.Radius = BAG_SIZE * 0.45f;
        round.SharedMaterial = new PhysicsMaterial2D("Sacchetto", 0.5f, 0.2f);
        bag._rigidbody = body;
        bag._collider = round;

        var touch = obj.AddComponent<Touchable>();
        touch.layerMask = 1 << bagLayer;
        touch.tocchiMassimiConsentiti = 0;
        touch.tocchiMassimiConsentitiSuQuestoTouchable = 1;
        // A held finger or cursor sliding onto the bag takes it, as a hand sweeping over it would.
        touch.onEnterContaComePremuto = true;
        touch.onPressNonChiamaOnEnter = true;
        touch.Enabled = false;
        var drag = obj.AddComponent<Draggable>();
        drag.dimensione = Dimensioni.Dimensione2D;
        drag.modalita = Draggable.Modalita.TriggerCollider;
        drag.layerMaskCollider = 1 << dragLayer;
        drag.usaPianoOrthographic = false;
        drag.vincoliMassimiSuOggetto = 0;
        drag.potenza = 60f;
        drag.forzaMassimaPerVincolo = 400f;
        drag.centerOfMass = true;
        drag.opzioniRigidbodyPreso = new Draggable.OpzioniRigidbody(8f, 10f);
        drag.Enabled = false;
        touch.eventiTocco.onPress.AddPersistentListener(drag.OnPress);
        touch.eventiTocco.onEnter.AddPersistentListener(drag.OnPress);
        touch.eventiTocco.onKeep.AddPersistentListener(drag.OnKeep);
        touch.eventiTocco.onRelease.AddPersistentListener(drag.OnRelease);
        bag._touchable = touch;
        bag._draggable = drag;

        var limit = obj.AddComponent<LimitaPosizione>();
        limit.limitaMinimaX = limit.limitaMassimaX = true;
        limit.limiteMinimoX = -13f;
        limit.limiteMassimoX = 13f;
        limit.limitaMinimaY = limit.limitaMassimaY = true;
        limit.limiteMinimoY = -26f;
        limit.limiteMassimoY = 26f;
        limit.tipoUpdate = TipoUpdate.FixedUpdate;
        bag._limitPosition = limit;
        var speed = obj.AddComponent<LimitaVelocita>();
        speed.myRigidbody2D = body;
        bag._limitSpeed = speed;

        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.3f;
        trail.StartWidth = BAG_SIZE * 0.5f;
        trail.EndWidth = 0f;
        trail.SortingOrder = 44;
        trail.Emitting = false;
        bag._trail = trail;

        var shadow = Node(obj.Transform, "Ombra", Vector3.Zero).SceneObject;
        var shadowSprite = shadow.AddComponent<SpriteRenderer>();
        shadowSprite.Sprite = Sprite.FromTexture(BagPicture(new Color(0f, 0f, 0f, 1f), new Color(0f, 0f, 0f, 1f), "CornholeOmbra"), pixelsPerUnit: 48f / BAG_SIZE);
        shadowSprite.Size = new Vector2(BAG_SIZE, BAG_SIZE);
        shadowSprite.Color = new Color(0f, 0f, 0f, 0f);
        shadowSprite.SortingOrder = 40;
        shadowSprite.Effect = new HeightMapFoldEffect();
        bag._shadow = shadow;

        var ring = Rect(obj.Transform, "Anello", Vector3.Zero, new Vector2(BAG_SIZE * 1.45f, BAG_SIZE * 1.45f), new Color(1f, 1f, 1f, 0.85f), 49, Sprite.Ring(0.12f));
        var appear = ring.AddComponent<Transizione>();
        appear.timeIndipendent = false;
        appear.onEnable = false;
        appear.onStart = false;
        appear.disattivaAllUscita = true;
        appear.animazioneEntrata.SCALA = true;
        appear.animazioneEntrata.scala.scala = Vector3.Zero;
        appear.animazioneEntrata.scala.parametri = new ParametriAnimazione(0f, 0.3f, CurvaAnimazione.BackOut());
        appear.animazioneUscita.SCALA = true;
        appear.animazioneUscita.scala.scala = Vector3.Zero;
        appear.animazioneUscita.scala.parametri = new ParametriAnimazione(0f, 0.2f, CurvaAnimazione.BackIn());
        bag._circleTransition = appear;

        var picture = Node(obj.Transform, "Immagine", Vector3.Zero).SceneObject;
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.FromTexture(BagPicture(Color.White, new Color(0.72f, 0.72f, 0.72f, 1f), "CornholeSacchetto"), pixelsPerUnit: 48f / BAG_SIZE);
        sprite.Size = new Vector2(BAG_SIZE, BAG_SIZE);
        sprite.SortingOrder = 50;
        sprite.Effect = new HeightMapFoldEffect();
        bag._sprite = sprite;
        var scaler = picture.AddComponent<ScalaInBaseAdAltezza>();
        scaler.asse = Asse.Z;
        scaler.intervalli.Add(new ScalaInBaseAdAltezza.IntervalloScala { coordinataA = 0f, scalaA = 1f, coordinataB = game.maxBagHeight, scalaB = 2.2f, curvaScala = CurvaAnimazione.Lineare() });
        bag._meshScaler = scaler;
        bag._landAnimationCurve = CurvaAnimazione.BackOut();
        bag._dragSizeCurve = CurvaAnimazione.Lineare();

        obj.SetActive(false);
        return obj;
    }

    /// <summary>A square bean bag with a stitched seam inside its edge; the sprite's colour tints it.</summary>
    private static GeneratedTexture BagPicture(Color fill, Color seam, string name) => GeneratedTexture.Paint(48, 48, canvas =>
    {
        canvas.Clear(new Color(0f, 0f, 0f, 0f));
        canvas.FillRoundedRect(new Rect(3f, 3f, 42f, 42f), 9f, fill);
        for (int i = 0; i < 6; i++)
        {
            float a = 10f + i * 5.5f;
            canvas.FillRect(new Rect(a, 8f, 3f, 1.5f), seam);
            canvas.FillRect(new Rect(a, 38.5f, 3f, 1.5f), seam);
            canvas.FillRect(new Rect(8f, a, 1.5f, 3f), seam);
            canvas.FillRect(new Rect(38.5f, a, 1.5f, 3f), seam);
        }
    }, name);
}
