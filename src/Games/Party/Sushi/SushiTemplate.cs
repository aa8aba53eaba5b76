using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.ZEvodezu.Sushi;

/// <summary>
/// The table seen from above: the round plate spinning in the middle with four pieces on a ring that passes
/// under both pick points, red's chopsticks at the plate's bottom edge and blue's, turned, at its top edge.
/// Each half is a touch area that pinches; Space pinches for red, Enter for blue.
/// </summary>
public static class SushiTemplate
{
    public const float PLATE_RADIUS = 4.3f;
    public const float RING_RADIUS = 3f;
    public const float TABLE_SIDE = 10.2f;
    private const float TABLE_CORNER = 0.08f;
    public const float PIECE_RADIUS = 0.65f;
    public const float PICK_RADIUS = 1f;
    /// <summary>In hundreds of degrees a second, as the plate's speed is kept: 600 degrees a second clockwise.</summary>
    public const float SPIN = -6f;
    public const int TARGET_SCORE = 15;
    public const string PIECE_LAYER = "SushiPiece", EYE_LAYER = "SushiEye", TOUCH_LAYER = "SushiTouch";

    public static readonly Color TABLE = new(0.55f, 0.36f, 0.22f, 1f);
    public static readonly Color PLATE = new(0.96f, 0.95f, 0.92f, 1f);
    public static readonly Color PLATE_RIM = new(0.2f, 0.3f, 0.55f, 1f);
    private static readonly Color RICE = new(0.98f, 0.98f, 0.96f, 1f);
    private static readonly Color SALMON = new(0.98f, 0.5f, 0.33f, 1f);
    private static readonly Color NORI = new(0.1f, 0.16f, 0.12f, 1f);
    private static readonly Color WOOD = new(0.86f, 0.7f, 0.46f, 1f);
    private static readonly Color HINT = new(0.12f, 0.12f, 0.16f, 1f);
    private static readonly Color RED_HALF = HalfBackgrounds.RED_TINT, BLUE_HALF = HalfBackgrounds.BLUE_TINT;

    /// <summary>The rim's twelve marks, a twelfth of a turn apart, in the order they are made.</summary>
    private static readonly int[] MARK_ORDER = { 0, 4, 8, 1, 5, 9, 2, 6, 10, 3, 7, 11 };

    public static void RegisterSounds()
    {
        ClipFactory.Register(Name("Miss"), () => SoundSynth.Sequence(0f, SoundSynth.Noise(0.08f, Envelope.Pluck, 0.6f, 0.3f, 19), SoundSynth.Tone(150f, 0.15f, Waveform.Square, Envelope.Pluck, 0.3f)));
        ClipFactory.Register(Name("Caught"), () => SoundSynth.Tone(880f, 0.08f, Waveform.Triangle, Envelope.Blip, 0.4f));
        ClipFactory.Register(Name("CaughtOnigiri"), () => SoundSynth.Sequence(0.02f, SoundSynth.Tone(880f, 0.07f, Waveform.Triangle, Envelope.Blip, 0.4f), SoundSynth.Tone(1320f, 0.1f, Waveform.Triangle, Envelope.Blip, 0.4f)));
        ClipFactory.Register(Name("Chomp"), () => SoundSynth.Sequence(0.02f, SoundSynth.Noise(0.05f, Envelope.Pluck, 0.7f, 0.5f, 23), SoundSynth.Noise(0.05f, Envelope.Pluck, 0.7f, 0.5f, 29)));
    }

    private static string Name(string sound) => GameSounds.Name(SushiDescriptor.ID, sound);

    private static AudioClip[] Clips(string sound)
    {
        var clip = Resources.Load<AudioClip>(Name(sound));
        return clip != null ? new[] { clip } : Array.Empty<AudioClip>();
    }

    private static int Layer(string name)
    {
        int layer = Layers.Define(name);
        return layer < 0 ? 0 : layer;
    }

    public static SceneObject Build()
    {
        int pieceLayer = Layer(PIECE_LAYER), eyeLayer = Layer(EYE_LAYER), touchLayer = Layer(TOUCH_LAYER);
        var root = new SceneObject(SushiDescriptor.ID);
        var game = root.AddComponent<ControllerSushi>();
        game.scoreToWin = TARGET_SCORE;
        game.velocitaRotazione = SPIN;
        game.puntiInMenoPerErrore = 2;
        game.sogliaErroreCPU = new DifficultyValue { easy = 6f, medium = 8f, hard = 12f, online = 10f };
        game.difficultyInvervalOnline = OnlineStrength.DEFAULT;
        game.suoniErrore = Clips("Miss");
        game.suoniPreso = Clips("Caught");
        game.suoniPresoOnigiri = Clips("CaughtOnigiri");
        game.suoniChomp = Clips("Chomp");

        // The table hides the middle of both halves: only the bands around it are drawn.
        HalfBackgrounds.AroundBoard(root.Transform, new Vector2(TABLE_SIDE, TABLE_SIDE), TABLE_CORNER * TABLE_SIDE, RED_HALF, BLUE_HALF);
        // The table, the plate's shadow, the plate and its rim never move: one picture of them, drawn under the
        // marks and the pieces.
        Rect(root.Transform, "Tavolo", new Vector3(0f, 0f, 2f), new Vector2(TABLE_SIDE, TABLE_SIDE), Color.White, -30, TablePicture());
        var plate = Plate(root.Transform, game);
        var places = new Transform[SushiRules.PIECES];
        for (int i = 0; i < places.Length; i++)
        {
            float angle = 90f * i;
            float a = angle * MathF.PI / 180f;
            places[i] = Node(root.Transform, "PostoPezzo" + i, new Vector3(RING_RADIUS * MathF.Cos(a), RING_RADIUS * MathF.Sin(a), -0.1f));
            places[i].LocalEulerAngles = new Vector3(0f, 0f, angle - 90f);
        }
        game.posizioniInizialiPezzi = places;
        game.pezziInCampo = new SceneObject?[places.Length];
        game.prefabSashimi = Piece(root.Transform, pieceLayer);
        _ = plate;

        var redControls = PersonControls.ForRed(root.Transform, "ControlliRosso");
        game.giocatoreRosso = Chopsticks(root.Transform, redControls, game, Player.RED, pieceLayer, touchLayer);
        var blueControls = PersonControls.ForBlue(root.Transform, game, "ControlliBlu");
        game.giocatoreBlu = Chopsticks(root.Transform, blueControls, game, Player.BLUE, pieceLayer, touchLayer);
        Eye(root.Transform, game.giocatoreBlu, eyeLayer);
        return root;
    }

    private static Transform Plate(Transform root, ControllerSushi game)
    {
        var plate = Node(root, "Piatto", Vector3.Zero);
        // Marks on the rim show the spin. The window redraws what moved in a few boxes, each new change joining
        // the box it grows least: made a third of a turn apart first, the marks start boxes all round the rim
        // and the rest join their neighbours, where in turn round the rim one box would grow over the plate.
        var marks = new List<SpriteRenderer>();
        foreach (int i in MARK_ORDER)
        {
            float a = i * 30f * MathF.PI / 180f;
            var mark = Rect(plate, "Segno" + i, new Vector3((PLATE_RADIUS - 0.35f) * MathF.Cos(a), (PLATE_RADIUS - 0.35f) * MathF.Sin(a), 0.8f), new Vector2(0.22f, 0.22f), PLATE_RIM, -18, Sprite.Circle());
            marks.Add(mark.GetComponent<SpriteRenderer>()!);
        }
        var spin = plate.SceneObject.AddComponent<Rotazione>();
        spin.tipoRotazione = Rotazione.TipoRotazione.Lineare;
        spin.asseRotazione = Asse.Z;
        spin.rotazione = Vector3.Zero;
        spin.timeIndipendent = false;
        game.scriptRotazione = spin;
        game.cerchioInMezzo = Rect(root, "CerchioInMezzo", new Vector3(0f, 0f, 0.7f), new Vector2(2.2f, 2.2f), new Color(0.9f, 0.88f, 0.84f, 1f), -17, Sprite.Circle()).Transform;
        game.cerchioInMezzoBordo = Rect(root, "CerchioInMezzoBordo", new Vector3(0f, 0f, 0.69f), new Vector2(2.2f, 2.2f), PLATE_RIM.WithAlpha(0.6f), -16, Sprite.Ring(0.06f)).Transform;
        var blur = Rect(root, "Velocita", new Vector3(0f, 0f, 0.6f), new Vector2(PLATE_RADIUS * 2f, PLATE_RADIUS * 2f), new Color(1f, 1f, 1f, 0f), -15, Sprite.Ring(0.32f));
        var effect = blur.AddComponent<BlurRadialeSushi>();
        effect.scriptRotazione = spin;
        effect.spriteEffettoVelocita = blur.GetComponent<SpriteRenderer>();
        effect.rotazioneMinimaPerEffetto = 0.5f;
        effect.rotazioneMassimaPerEffetto = 5f;
        effect.segni = marks.ToArray();
        return plate;
    }

    /// <summary>Texels of the table's picture a unit: the 540 x 960 window's own pixels, so that there each texel is a pixel.</summary>
    public const int TABLE_TEXELS_PER_UNIT = 50;

    /// <summary>The plate's shadow: where it falls from the plate's centre, and its radius over the plate's.</summary>
    public static readonly Vector2 SHADOW_OFFSET = new(0.15f, -0.2f);
    private const float SHADOW_SCALE = 1.025f;

    /// <summary>The rim's width over the plate's radius.</summary>
    private const float RIM_THICKNESS = 0.05f;

    private static readonly object tableLock = new();
    private static Sprite? tablePicture;

    /// <summary>
    /// The table with the plate's shadow, the plate and its rim laid on it, painted once as the window drew them
    /// (each pixel whose centre lies inside a shape takes its colour): wherever the window redraws a box round a
    /// moving mark or piece it draws one quad, where the table's parts, the shadow's ring, the plate's disc and
    /// the rim's ring had cost it four layers of pixels and some three hundred triangles. The disc and the rim
    /// look the same at every angle, so they need not turn with the marks. Past the table's rounded corners the
    /// picture holds the halves' own colours, so that every texel is opaque: the window then knows that the
    /// picture paints over whatever lies under it, leaves the bands there out, and need not clear a changed box
    /// on the table before redrawing it.
    /// </summary>
    private static Sprite TablePicture()
    {
        lock (tableLock)
        {
            if (tablePicture != null) return tablePicture;
            const float T = TABLE_TEXELS_PER_UNIT;
            int side = (int)MathF.Round(TABLE_SIDE * T);
            var texture = GeneratedTexture.Paint(side, side, canvas =>
            {
                // Texture rows run down the world: blue's half is the picture's upper half.
                canvas.FillRect(new Rect(0f, 0f, side, side / 2f), BLUE_HALF);
                canvas.FillRect(new Rect(0f, side / 2f, side, side - side / 2f), RED_HALF);
                var centre = new Vector2(side / 2f, side / 2f);
                canvas.FillRoundedRect(new Rect(0f, 0f, side, side), TABLE_CORNER * side, TABLE);
                var shadowCentre = centre + new Vector2(SHADOW_OFFSET.X, -SHADOW_OFFSET.Y) * T;
                float shadow = PLATE_RADIUS * SHADOW_SCALE * T;
                canvas.FillCircle(shadowCentre, shadow, Color.Black.WithAlpha(0.25f));
                float plate = PLATE_RADIUS * T;
                canvas.FillCircle(centre, plate, PLATE);
                canvas.FillRing(centre, plate * (1f - RIM_THICKNESS), plate, 0f, 360f, PLATE_RIM);
            }, "SushiTable");
            return tablePicture = Sprite.FromTexture(texture, T, name: "SushiTable");
        }
    }

    /// <summary>The piece template, held inactive: a salmon slice on rice, or an onigiri with its nori band.</summary>
    private static SceneObject Piece(Transform root, int layer)
    {
        var obj = Node(root, "PezzoSushi", new Vector3(0f, 30f, 0f)).SceneObject;
        obj.Layer = layer;
        var piece = obj.AddComponent<Sashimi>();
        var collider = obj.AddComponent<CircleCollider2D>();
        collider.Radius = PIECE_RADIUS;
        var sashimi = Node(obj.Transform, "Sashimi", Vector3.Zero).SceneObject;
        Rect(sashimi.Transform, "Riso", new Vector3(0f, 0f, 0f), new Vector2(1.3f, 0.8f), RICE, 5, Sprite.RoundedRectangle(0.35f));
        Rect(sashimi.Transform, "Pesce", new Vector3(0f, 0.06f, -0.01f), new Vector2(1.45f, 0.55f), SALMON, 6, Sprite.RoundedRectangle(0.45f));
        for (int i = -1; i <= 1; i++)
            Rect(sashimi.Transform, "Venatura" + i, new Vector3(i * 0.35f, 0.06f, -0.02f), new Vector2(0.06f, 0.45f), Color.White.WithAlpha(0.6f), 7, Sprite.Rectangle());
        var onigiri = Node(obj.Transform, "Onigiri", Vector3.Zero).SceneObject;
        Rect(onigiri.Transform, "Riso", new Vector3(0f, 0.08f, 0f), new Vector2(1.3f, 1.2f), RICE, 5, Sprite.Polygon(new[] { new Vector2(0f, 0.5f), new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f) }));
        Rect(onigiri.Transform, "Alga", new Vector3(0f, -0.25f, -0.01f), new Vector2(0.55f, 0.5f), NORI, 6, Sprite.Rectangle());
        piece.lookSashimi = sashimi;
        piece.lookOnigiri = onigiri;
        piece.percentualeOnigiri = 0.2f;
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A side's chopsticks, built in red's frame (below the plate) and turned half a turn for blue.</summary>
    private static BacchetteSushi Chopsticks(Transform root, Transform controls, ControllerSushi game, Player seat, int pieceLayer, int touchLayer)
    {
        bool red = seat == Player.RED;
        string side = red ? "Rosso" : "Blu";
        var frame = Node(root, "Bacchette" + side, Vector3.Zero);
        if (!red) frame.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var sticks = frame.SceneObject.AddComponent<BacchetteSushi>();
        sticks.controller = game;
        sticks.player = seat;
        sticks.layerMaskSushi = 1 << pieceLayer;
        sticks.raggioCerchioSushi = PICK_RADIUS;
        sticks.velocitaRaccolta = 0.1f;
        sticks.velocitaRitorno = 0.5f;
        sticks.tempoPortareAllaBocca = 0.7f;
        sticks.posizioneSushi = Node(frame, "PuntoPresa", new Vector3(0f, -RING_RADIUS, 0f));
        sticks.bocca = Node(frame, "Bocca", new Vector3(0f, -11.5f, 0f));
        var colour = red ? new Color(0.92f, 0.2f, 0.2f, 1f) : new Color(0.15f, 0.35f, 0.95f, 1f);
        sticks.bacchettaSinistra = Stick(frame, "BacchettaSinistra", new Vector3(-1.1f, -RING_RADIUS - 0.3f, 0f), -7f, colour, out var labelLeft);
        sticks.bacchettaDestra = Stick(frame, "BacchettaDestra", new Vector3(1.1f, -RING_RADIUS - 0.3f, 0f), 7f, colour, out var labelRight);
        sticks.etichettaColorataSX = labelLeft;
        sticks.etichettaColorataDX = labelRight;
        sticks.posizioneSinistraDaRaggiungere = Node(frame, "ChiusuraSinistra", new Vector3(-0.42f, -RING_RADIUS - 0.1f, 0f));
        sticks.posizioneDestraDaRaggiungere = Node(frame, "ChiusuraDestra", new Vector3(0.42f, -RING_RADIUS - 0.1f, 0f));
        var overlay = Rect(frame, "Danno", new Vector3(0f, -4.8f, -2f), new Vector2(10.8f, 9.6f), new Color(1f, 0.1f, 0.1f, 0f), 40, Sprite.Rectangle());
        sticks.visualizzazioneDanno = overlay.GetComponent<SpriteRenderer>();
        overlay.SetActive(false);
        sticks.curvaAnimazioneDanno = CurvaAnimazione.TipoCurva(TipoCurvaAnimazione.Smooth);

        // The half's touch area and the side's key: both press the same area.
        var touch = TouchBox(controls, "AreaTocco" + side, new Vector3(0f, red ? -4.8f : 4.8f, 0f), new Vector2(10.8f, 9.6f), touchLayer);
        var area = touch.SceneObject;
        touch.eventiTocco.onPress.AddPersistentListener(sticks.OnPress);
        sticks.triggerTouchable = touch;
        sticks.playerTrigger = area;
        controls.SceneObject.AddComponent<KeyFingerBindings>().For(red ? KeySide.Red : KeySide.Blue).Press(area.Transform, red ? Key.Space : Key.Enter, new Vector3(3.3f, red ? -2.9f : 2.9f, 0f), red ? "SPACE" : "ENTER");
        // Beside the sticks and clear of the shell's score in the middle of the half.
        Label(controls, "Suggerimento", new Vector3(-3.3f, red ? -7.8f : 7.8f, 0f), red ? "Tap or Space" : "Tap or Enter", 0.5f, HINT);
        return sticks;
    }

    /// <summary>A stick whose node is its tip; the stick runs from there away from the plate, with the seat's
    /// colour label near its far end.</summary>
    private static Transform Stick(Transform frame, string name, Vector3 tip, float tilt, Color colour, out SpriteRenderer label)
    {
        var node = Node(frame, name, tip);
        node.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        Rect(node, "Legno", new Vector3(0f, -3.2f, 0f), new Vector2(0.24f, 6.4f), WOOD, 20, Sprite.RoundedRectangle(0.5f));
        Rect(node, "Punta", new Vector3(0f, -0.3f, -0.01f), new Vector2(0.18f, 0.6f), WOOD * 0.85f, 21, Sprite.RoundedRectangle(0.5f));
        label = Rect(node, "Etichetta", new Vector3(0f, -5.4f, -0.02f), new Vector2(0.28f, 1.1f), colour, 22, Sprite.RoundedRectangle(0.3f)).GetComponent<SpriteRenderer>()!;
        return node;
    }

    /// <summary>The computer's eye upstream of blue's pick point by the plate's turn while the sticks close.</summary>
    private static void Eye(Transform root, BacchetteSushi blue, int layer)
    {
        float lead = -SPIN * 100f * blue.velocitaRaccolta;
        float a = (90f + lead) * MathF.PI / 180f;
        var obj = Node(root, "OcchioCPU", new Vector3(RING_RADIUS * MathF.Cos(a), RING_RADIUS * MathF.Sin(a), 0f)).SceneObject;
        obj.Layer = layer;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = 0.1f;
        circle.IsTrigger = true;
        obj.AddComponent<SushiComputerEye>().chopsticks = blue;
    }
}
