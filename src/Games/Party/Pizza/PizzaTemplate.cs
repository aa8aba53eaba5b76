/*
 * Assembles the playable scene in code. Build creates the root with its ControllerPizza, sets the
 * tuning values and calls one helper per part, and the helpers store what they make in the
 * controller's fields. Their order matters: Controls needs the pizzas and the touch board that
 * earlier calls stored, while Crust and Topping find nodes by the names PizzaOf gave them.
 * RegisterSounds binds clip names to generators, and Build later loads clips by the same names.
 * PizzaLayers keeps the touch layers out of physics contacts.
 */
using static Korvelle.Melquors.Pizza.IngredientePizza;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Pizza;

/// <summary>
/// The kitchen table under the shell's camera (x from -5.4 to 5.4, y from -9.6 to 9.6): red's pizza in the
/// lower half, blue's in the upper, each with four slots in a square and its bell beside it; between them
/// the order sheet and then the plate of six bowls slide in from the left. The sheet's square reads like
/// the pizzas' square. A finger, the mouse or a key cursor drags; Space and Enter ring the bells.
/// </summary>
public static class PizzaTemplate
{
    public static readonly Color RED = new(0.86f, 0.22f, 0.2f, 1f);
    public static readonly Color BLUE = new(0.2f, 0.4f, 0.88f, 1f);
    private static readonly Color RED_HALF = new(0.96f, 0.86f, 0.78f, 1f);
    private static readonly Color BLUE_HALF = new(0.86f, 0.9f, 0.96f, 1f);
    private static readonly Color PAPER = new(1f, 0.99f, 0.93f, 1f);
    private static readonly Color PAPER_LINE = new(0.7f, 0.66f, 0.6f, 1f);
    private static readonly Color PLATE = new(0.94f, 0.94f, 0.96f, 1f);
    private static readonly Color PLATE_RIM = new(0.78f, 0.8f, 0.84f, 1f);
    private static readonly Color BOWL = new(0.72f, 0.5f, 0.32f, 1f);
    private static readonly Color BOWL_INSIDE = new(0.9f, 0.76f, 0.56f, 1f);
    private static readonly Color SLOT = new(1f, 1f, 1f, 0.28f);
    private static readonly Color BELL = new(0.98f, 0.78f, 0.2f, 1f);
    private static readonly Color BELL_DARK = new(0.55f, 0.42f, 0.12f, 1f);
    /// <summary>
    /// Alpha starts at 0, so the glow behind the bell is invisible until Pizza.Allerta fades it in;
    /// that fade changes alpha alone and keeps this colour.
    /// </summary>
    private static readonly Color ALERT = new(1f, 0.95f, 0.35f, 0f);

    /// <summary>
    /// PizzaRules.Esito gives at most 4 points for a round, so reaching 8 at that rate takes at
    /// least two rounds.
    /// </summary>
    public const int SCORE_TO_WIN = 8;
    /// <summary>
    /// PizzaRules.Passo turns such a speed into a share of the way per frame: at 60 frames per
    /// second, 6 / 60 = 0.1. PizzaSidePlayer first scales it by its strength, from 0 to 1.
    /// </summary>
    public const float CPU_FINGER_SPEED = 6f;
    /// <summary>
    /// The rim's radius is 1.9 * 2.3 / 2 = 2.185, so a pizza begins 4.5 - 2.185 = 2.315 from the
    /// table's middle, just clear of the bowl plate's half height of 2.2. Check both when changing
    /// either size.
    /// </summary>
    public const float PIZZA_Y = 4.5f;
    public const float PIZZA_RADIUS = 1.9f;
    /// <summary>
    /// Neighbouring slots are 1.4 apart, so with a reach of up to 0.7 a drop can match just one of
    /// them. With a larger reach, Pizza.PrimoSlotVicino would pick the lower index and not the
    /// nearer slot.
    /// </summary>
    public const float SLOT_OFFSET = 0.7f;
    /// <summary>
    /// The bell's touch circle (radius 0.8) starts at 3.1 - 0.8 = 2.3 from the pizza's centre,
    /// outside the rim's 2.185.
    /// </summary>
    public const float BELL_X = 3.1f;
    /// <summary>
    /// Bowls are 1.7 across, which leaves 0.5 between columns; the outer ones end at 2.2 + 0.85 =
    /// 3.05, inside the plate floor's half width of 3.3.
    /// </summary>
    public const float BOWL_SPACING = 2.2f;
    public const float BOWL_ROW = 1.05f;
    /// <summary>
    /// The view ends at x = -5.4 and the bowl plate is 6.9 wide, so centred here its right edge is
    /// at -8.55, out of sight.
    /// </summary>
    public const float OUT_X = -12f;
    public const int BOARD_LAYER = 10;
    public const int BELL_LAYER = 11;
    /// <summary>Logical pixels per world unit under the shell's camera.</summary>
    public const float PIXELS_PER_UNIT = 100f;
    /// <summary>
    /// 540 is the middle of the 1080 pixel width, and 300 pixels are 3 world units, so the two
    /// cursors start mirrored about the table's centre.
    /// </summary>
    public static readonly Vector2 RED_CURSOR_START = new(540f, 960f - 300f);
    public static readonly Vector2 BLUE_CURSOR_START = new(540f, 960f + 300f);
    /// <summary>
    /// 1080 by 1920 pixels is 10.8 by 19.2 units, the full view, so a cursor can reach the other
    /// side's half too.
    /// </summary>
    public static readonly Rect CURSOR_BOUNDS = new(0f, 0f, 1080f, 1920f);

    /// <summary>The slots' places on a pizza, in order: the square read left to right, top row first.</summary>
    public static readonly Vector2[] SLOTS = { new(-SLOT_OFFSET, SLOT_OFFSET), new(SLOT_OFFSET, SLOT_OFFSET), new(-SLOT_OFFSET, -SLOT_OFFSET), new(SLOT_OFFSET, -SLOT_OFFSET) };

    /// <summary>The bowls in their fixed order on the plate, top row first.</summary>
    public static readonly TipoIngredientePizza[] BOWLS =
    {
        TipoIngredientePizza.Pomodoro, TipoIngredientePizza.Fungo, TipoIngredientePizza.Basilico,
        TipoIngredientePizza.Mozzarella, TipoIngredientePizza.Acciuga, TipoIngredientePizza.Salame,
    };

    /// <summary>
    /// RegisterSounds and the loading code share these fields, so a clip is registered and looked
    /// up under one and the same name.
    /// </summary>
    public static readonly string SOUND_ORDER = GameSounds.Name(PizzaGame.ID, "Order");
    public static readonly string SOUND_WIN = GameSounds.Name(PizzaGame.ID, "Win");
    public static readonly string SOUND_DRAW = GameSounds.Name(PizzaGame.ID, "Draw");
    public static readonly string SOUND_PLATE = GameSounds.Name(PizzaGame.ID, "Plate");
    public static readonly string SOUND_PLACED = GameSounds.Name(PizzaGame.ID, "Placed");
    public static readonly string SOUND_TAKEN = GameSounds.Name(PizzaGame.ID, "Taken");
    public static readonly string SOUND_THROWN = GameSounds.Name(PizzaGame.ID, "Thrown");
    public static readonly string SOUND_BELL = GameSounds.Name(PizzaGame.ID, "Bell");

    /// <summary>
    /// Hands over functions and not finished clips, so the tones are not computed in this method.
    /// PizzaGame.Descriptor calls it.
    /// </summary>
    public static void RegisterSounds()
    {
        ClipFactory.Register(SOUND_ORDER, () => SoundSynth.Sequence(0.04f, SoundSynth.Tone(880f, 0.12f, Waveform.Sine, Envelope.Pluck, 0.5f), SoundSynth.Tone(1175f, 0.18f, Waveform.Sine, Envelope.Pluck, 0.5f)));
        ClipFactory.Register(SOUND_WIN, () => SoundSynth.Sequence(0.02f, SoundSynth.Tone(523f, 0.1f, Waveform.Triangle, Envelope.Pluck, 0.5f),
            SoundSynth.Tone(659f, 0.1f, Waveform.Triangle, Envelope.Pluck, 0.5f), SoundSynth.Tone(784f, 0.22f, Waveform.Triangle, Envelope.Pluck, 0.5f)));
        ClipFactory.Register(SOUND_DRAW, () => SoundSynth.Sequence(0.03f, SoundSynth.Tone(330f, 0.15f, Waveform.Triangle, Envelope.Pluck, 0.45f), SoundSynth.Tone(262f, 0.25f, Waveform.Triangle, Envelope.Pluck, 0.45f)));
        ClipFactory.Register(SOUND_PLATE, () => SoundSynth.Sequence(0f, SoundSynth.Noise(0.06f, Envelope.Pluck, 0.5f, 0.9f, 21), SoundSynth.Chord(new[] { 1400f, 2100f }, 0.2f, Waveform.Sine, Envelope.Pluck, 0.3f)));
        ClipFactory.Register(SOUND_PLACED, () => SoundSynth.Sequence(0f, SoundSynth.Noise(0.03f, Envelope.Pluck, 0.4f, 0.3f, 5), SoundSynth.Tone(220f, 0.08f, Waveform.Sine, Envelope.Pluck, 0.5f)));
        ClipFactory.Register(SOUND_TAKEN, () => SoundSynth.Sweep(420f, 760f, 0.08f, Waveform.Sine, Envelope.Pluck, 0.45f));
        ClipFactory.Register(SOUND_THROWN, () => SoundSynth.Sweep(600f, 180f, 0.18f, Waveform.Triangle, Envelope.Pluck, 0.4f));
        ClipFactory.Register(SOUND_BELL, () => SoundSynth.Chord(new[] { 1568f, 2350f, 3136f }, 0.5f, Waveform.Sine, Envelope.Pluck, 0.45f));
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(PizzaGame.ID);
        var game = root.AddComponent<ControllerPizza>();
        game.punteggioPerVincere = SCORE_TO_WIN;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        // The finger closes a share of its distance every frame: a whole pizza takes the Hard finger about
        // five seconds, so a quick memory beats it and a slow one does not.
        game.velocitaToccoCPUIniziale = CPU_FINGER_SPEED;
        // Easy from 0.3: below it the finger (slowing further while it leads) seldom placed anything
        // before a quick bell, and rounds ended 0 to 0 on and on.
        game.intervalloDifficoltaEasy = new Vector2(0.3f, 0.45f);
        game.raggioContenitore = 1f;
        game.raggioIngrediente = 0.55f;
        game.raggioIncavoPizza = 0.6f;
        game.tempoOrdinazione = 1f;
        game.curvaEntrataPiatto = CurvaAnimazione.BackOut();
        game.curvaUscitaPiatto = CurvaAnimazione.Smooth();
        game.coloriCrostone = new[] { new Color(0.88f, 0.64f, 0.34f, 1f), new Color(0.74f, 0.48f, 0.24f, 1f) };
        game.coloriInner = new[] { new Color(0.88f, 0.32f, 0.2f, 1f), new Color(0.98f, 0.94f, 0.8f, 1f) };
        Sounds(game);
        root.AddComponent<PizzaLayers>();

        HalfBackgrounds.Add(root.Transform, RED_HALF, BLUE_HALF, z: 5f);
        // Two empty nodes mark the ends of the slide. The sheet and the plate are also created at
        // OUT_X, so the scene opens with both hidden.
        game.posizionePiattoIngredientiFuori = Node(root.Transform, "PosizioneFuori", new Vector3(OUT_X, 0f, 0f));
        game.posizionePiattoIngredientiDentro = Node(root.Transform, "PosizioneDentro", Vector3.Zero);
        game.particelleDistruzione = Bursts.Impact(root.Transform, "Briciole", new Color(0.85f, 0.7f, 0.5f, 1f), count: 10, order: 40);
        game.particelleVittoria = Bursts.Confetti(root.Transform, "Coriandoli", count: 80, order: 41);

        Board(root.Transform, game);
        game.pizzaRossa = PizzaOf(root.Transform, game, Giocatore.ROSSO);
        game.pizzaBlu = PizzaOf(root.Transform, game, Giocatore.BLU);
        // Both arrays hold red's renderer first and blue's second, and need the two pizzas to be
        // built already.
        game.crostoni = new[] { Crust(game.pizzaRossa), Crust(game.pizzaBlu) };
        game.inner = new[] { Topping(game.pizzaRossa), Topping(game.pizzaBlu) };
        Sheet(root.Transform, game);
        Plate(root.Transform, game);
        Controls(root.Transform, game);
        return root;
    }

    private static void Sounds(ControllerPizza game)
    {
        game.suonoOrdinazione = Resources.Load<AudioClip>(SOUND_ORDER);
        game.suonoVittoria = Resources.Load<AudioClip>(SOUND_WIN);
        game.suonoPareggio = Resources.Load<AudioClip>(SOUND_DRAW);
        game.suonoPiatto = Resources.Load<AudioClip>(SOUND_PLATE);
        game.suonoIngredientePosizionato = Resources.Load<AudioClip>(SOUND_PLACED);
        game.suonoIngredientePreso = Resources.Load<AudioClip>(SOUND_TAKEN);
        game.suonoIngredienteButtato = Resources.Load<AudioClip>(SOUND_THROWN);
    }

    /// <summary>The board-wide touch area behind everything: every finger's press and release reach the game.</summary>
    private static void Board(Transform root, ControllerPizza game)
    {
        // The 40 by 40 box more than covers the 10.8 by 19.2 view. At z = 3 it lies behind the
        // pizzas and bells but in front of the half backgrounds at z = 5.
        var touch = TouchBox(root, "AreaTocco", new Vector3(0f, 0f, 3f), new Vector2(40f, 40f), BOARD_LAYER);
        // two key cursors, the mouse and the computer's finger may all drag at once
        touch.tocchiMassimiConsentiti = 6;
        touch.tocchiMassimiConsentitiSuQuestoTouchable = 6;
        touch.eventiTocco.onPress.AddPersistentListener(game.OnPress);
        touch.eventiTocco.onRelease.AddPersistentListener(game.OnRelease);
        game.triggerTouchable = touch;
    }

    /// <summary>A side's pizza on its sliding plate, its four slot marks, and its bell beside it.</summary>
    private static Pizza PizzaOf(Transform root, ControllerPizza game, Giocatore side)
    {
        bool red = side == Giocatore.ROSSO;
        float y = red ? -PIZZA_Y : PIZZA_Y;
        var obj = Node(root, red ? "PizzaRossa" : "PizzaBlu", Vector3.Zero).SceneObject;
        var pizza = obj.AddComponent<Pizza>();
        pizza.controller = game;
        pizza.giocatore = side;
        pizza.suonoCampanello = Resources.Load<AudioClip>(SOUND_BELL);

        // The pizza's root stays at the origin, and the height goes to the plate and the bell
        // separately. Pizza.Muovi slides this plate alone, so the bell keeps its place while the
        // pizza leaves.
        var plate = Node(obj.Transform, "RuotaPizza", new Vector3(0f, y, 0f));
        pizza.ruotaPizza = plate;
        // Diameters of 2.3, 2 and 1.7 radii give nested discs 4.37, 3.8 and 3.23 across, so the
        // rim and the crust each show as a ring 0.285 wide.
        var rim = Rect(plate, "Tagliere", new Vector3(0f, 0f, 0.04f), new Vector2(PIZZA_RADIUS * 2.3f, PIZZA_RADIUS * 2.3f), Color.White, 1, Sprite.Circle());
        var colour = obj.AddComponent<PartiDaColorare>();
        colour.coloreRosso = RED;
        colour.coloreBlu = BLUE;
        colour.listaSprite.Add(rim.GetComponent<SpriteRenderer>()!);
        pizza.partiDaColorare = colour;
        // Crust and Topping look up "Crostone" and "Inner" by name below the plate; renaming a
        // node here without changing them makes Build fail on null.
        Rect(plate, "Crostone", new Vector3(0f, 0f, 0.03f), new Vector2(PIZZA_RADIUS * 2f, PIZZA_RADIUS * 2f), Color.White, 2, Sprite.Circle());
        Rect(plate, "Inner", new Vector3(0f, 0f, 0.02f), new Vector2(PIZZA_RADIUS * 1.7f, PIZZA_RADIUS * 1.7f), Color.White, 3, Sprite.Circle());
        // Index i here is the same place as index i on the order sheet, and PizzaRules.Correttezza
        // compares by index. The length must also stay equal to PizzaRules.SLOTS, which sizes the
        // arrays used for scoring.
        pizza.posizioni = new Transform[SLOTS.Length];
        for (int i = 0; i < SLOTS.Length; i++)
        {
            var slot = Node(plate, "Posizione" + i, new Vector3(SLOTS[i].X, SLOTS[i].Y, 0f));
            Rect(slot, "Incavo", new Vector3(0f, 0f, 0.01f), new Vector2(1f, 1f), SLOT, 4, Sprite.Circle());
            pizza.posizioni[i] = slot;
        }

        // Red's bell is at (3.1, -4.5) and blue's at (-3.1, 4.5): the same spot turned half round
        // the table's centre, so players facing each other both have it on their right.
        var bell = Node(obj.Transform, "Campanello", new Vector3(red ? BELL_X : -BELL_X, y, 0f)).SceneObject;
        bell.Layer = BELL_LAYER;
        var alert = Rect(bell.Transform, "Allerta", new Vector3(0f, 0f, 0.02f), new Vector2(1.9f, 1.9f), ALERT, 5, Sprite.Circle());
        pizza.allertaCampanello = alert.GetComponent<SpriteRenderer>();
        Rect(bell.Transform, "Base", new Vector3(0f, -0.3f, 0.01f), new Vector2(1.3f, 0.3f), BELL_DARK, 6, Sprite.RoundedRectangle(0.5f));
        Rect(bell.Transform, "Cupola", new Vector3(0f, 0.05f, 0f), new Vector2(1.1f, 0.8f), BELL, 7, Sprite.RoundedRectangle(0.5f));
        Rect(bell.Transform, "Pulsante", new Vector3(0f, 0.52f, -0.01f), new Vector2(0.28f, 0.22f), BELL_DARK, 8, Sprite.RoundedRectangle(0.4f));
        var circle = bell.AddComponent<CircleCollider2D>();
        // Keep this equal to raggioCampanello below: Pizza.OnPressCampanello measures the distance
        // again, so a wider collider alone would catch presses that ring nothing.
        circle.Radius = 0.8f;
        circle.IsTrigger = true;
        var touch = bell.AddComponent<Touchable>();
        // A mask has one bit per layer, so this selects BELL_LAYER alone: 1 << 11 = 2048.
        touch.layerMask = 1 << BELL_LAYER;
        touch.tocchiMassimiConsentiti = 4;
        touch.tocchiMassimiConsentitiSuQuestoTouchable = 4;
        touch.eventiTocco.onPress.AddPersistentListener(pizza.OnPressCampanello);
        pizza.campanello = bell.Transform;
        pizza.raggioCampanello = 0.8f;
        return pizza;
    }

    private static SpriteRenderer Crust(Pizza pizza) => pizza.ruotaPizza!.Find("Crostone")!.SceneObject.GetComponent<SpriteRenderer>()!;

    private static SpriteRenderer Topping(Pizza pizza) => pizza.ruotaPizza!.Find("Inner")!.SceneObject.GetComponent<SpriteRenderer>()!;

    /// <summary>The order sheet: a square of four pictures, one per slot, each able to show any kind.</summary>
    private static void Sheet(Transform root, ControllerPizza game)
    {
        var sheet = Node(root, "FoglioOrdinazione", new Vector3(OUT_X, 0f, 0f));
        game.foglioOrdinazione = sheet;
        Rect(sheet, "Ombra", new Vector3(0.12f, -0.14f, 0.03f), new Vector2(3.5f, 3.5f), PizzaLooks.SHADOW, 50, Sprite.RoundedRectangle(0.1f));
        Rect(sheet, "Carta", new Vector3(0f, 0f, 0.02f), new Vector2(3.5f, 3.5f), PAPER, 51, Sprite.RoundedRectangle(0.1f));
        Rect(sheet, "RigaVerticale", new Vector3(0f, 0f, 0.01f), new Vector2(0.04f, 3.1f), PAPER_LINE, 52, Sprite.Rectangle());
        Rect(sheet, "RigaOrizzontale", new Vector3(0f, 0f, 0.01f), new Vector2(3.1f, 0.04f), PAPER_LINE, 52, Sprite.Rectangle());
        game.ingredientiOrdinazione = new IngredienteOrdinazione[SLOTS.Length];
        for (int i = 0; i < SLOTS.Length; i++)
        {
            // Stretching the slots' square by 1.2 puts the pictures at 0.84 from the dividing
            // lines, close to the middle (0.875) of each quarter of the 3.5 wide paper.
            var place = Node(sheet, "Ingrediente" + i, new Vector3(SLOTS[i].X * 1.2f, SLOTS[i].Y * 1.2f, 0f));
            var entry = place.SceneObject.AddComponent<IngredienteOrdinazione>();
            // The pictures hang on a node of their own because PosizionaIngrediente spins it.
            // Scaled by 1.25, a drawing is about 1.13 across and fits a quarter of 1.75.
            var picture = Node(place, "Sprite", Vector3.Zero);
            picture.LocalScale = new Vector3(1.25f, 1.25f, 1f);
            entry.sprite = picture;
            entry.listaSprite = new SceneObject[6];
            // k is the kind's enum number, which PosizionaIngrediente compares with the index to
            // choose the picture to show. Nessuno (6) matches none and leaves the place blank, as
            // it is here at the start.
            for (int k = 0; k < 6; k++)
            {
                entry.listaSprite[k] = PizzaLooks.Draw(picture, (TipoIngredientePizza)k, 53).SceneObject;
                entry.listaSprite[k].SetActive(false);
            }
            game.ingredientiOrdinazione[i] = entry;
        }
    }

    /// <summary>The shared plate of six bowls, two rows of three, each bowl with the pool of its kind.</summary>
    private static void Plate(Transform root, ControllerPizza game)
    {
        var plate = Node(root, "PiattoIngredienti", new Vector3(OUT_X, 0f, 0f));
        game.piattoIngredienti = plate;
        Rect(plate, "Piatto", new Vector3(0f, 0f, 0.05f), new Vector2(6.9f, 4.4f), PLATE_RIM, 10, Sprite.RoundedRectangle(0.3f));
        Rect(plate, "Fondo", new Vector3(0f, 0f, 0.04f), new Vector2(6.6f, 4.1f), PLATE, 11, Sprite.RoundedRectangle(0.3f));
        game.contenitoriIngredienti = new ContenitoreIngrediente[BOWLS.Length];
        // The pools hang under the root and not under the plate, so ingredients taken from a bowl
        // do not slide away with it; Pizza.Muovi moves those lying on a pizza itself.
        var pools = Node(root, "Ingredienti", Vector3.Zero);
        for (int i = 0; i < BOWLS.Length; i++)
        {
            var kind = BOWLS[i];
            // The remainder gives the column and i < 3 the row: i = 2 lands at (2.2, 1.05) and i =
            // 3 at (-2.2, -1.05).
            float x = (i % 3 - 1) * BOWL_SPACING, y = i < 3 ? BOWL_ROW : -BOWL_ROW;
            var bowl = Node(plate, "Contenitore" + PizzaLooks.NAMES[(int)kind], new Vector3(x, y, 0f));
            Rect(bowl, "Ciotola", new Vector3(0f, 0f, 0.03f), new Vector2(1.7f, 1.7f), BOWL, 12, Sprite.Circle());
            Rect(bowl, "Interno", new Vector3(0f, 0f, 0.02f), new Vector2(1.45f, 1.45f), BOWL_INSIDE, 13, Sprite.Circle());
            PizzaLooks.Draw(bowl, kind, 14);
            var container = bowl.SceneObject.AddComponent<ContenitoreIngrediente>();
            container.tipo = kind;
            container.poolIngredienti = Pool(pools, game, kind);
            // The array follows BOWLS, the order PizzaRules.IndiceContenitore returns, and not the
            // enum's: Mozzarella is kind 1 but container 3. Change both lists together.
            game.contenitoriIngredienti[i] = container;
        }
    }

    /// <summary>
    /// Builds the model ingredient for one kind and passes it to TemplateParts.Pool. The controller
    /// is set here already, and IngredientePizza.AssegnaTocco fills it in only when it is null.
    /// </summary>
    private static PoolSystem Pool(Transform parent, ControllerPizza game, TipoIngredientePizza kind)
    {
        var node = Node(parent, "Pool" + PizzaLooks.NAMES[(int)kind], Vector3.Zero).SceneObject;
        var obj = Node(node.Transform, PizzaLooks.NAMES[(int)kind], Vector3.Zero).SceneObject;
        var ingredient = obj.AddComponent<IngredientePizza>();
        ingredient.tipoIngrediente = kind;
        ingredient.controller = game;
        // Shadow and picture are siblings, so copying the local rotation in AggiornaOmbra gives
        // both the same slant. Order 19 puts the shadow just under the picture at 20 and over the
        // bowls' drawings, which start at 14.
        var shadow = Node(obj.Transform, "Ombra", ingredient.offsetOmbra);
        Rect(shadow, "Macchia", Vector3.Zero, new Vector2(PizzaLooks.SIZE, PizzaLooks.SIZE), PizzaLooks.SHADOW, 19, Sprite.Circle());
        ingredient.ombra = shadow;
        var picture = Node(obj.Transform, "Sprite", Vector3.Zero);
        PizzaLooks.Draw(picture, kind, 20);
        ingredient.sprite = picture;
        return TemplateParts.Pool(node, obj, 4);
    }

    /// <summary>Each side's key cursor roams the whole table; Space and Enter hold a finger on the side's bell.
    /// The computer's finger touches the board and blue's bell only.</summary>
    private static void Controls(Transform root, ControllerPizza game)
    {
        var red = PersonControls.ForRed(root);
        var redKeys = red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).Cursor(RED_CURSOR_START, CURSOR_BOUNDS);
        // The controller keeps the cursor binding itself, so it has to be read from the chain
        // after Cursor has added it.
        game.cursoreRosso = redKeys.Last<CursorBinding>();
        redKeys.Press(game.pizzaRossa!.campanello!, Key.Space);
        var blue = PersonControls.ForBlue(root, game);
        var blueKeys = blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Cursor(BLUE_CURSOR_START, CURSOR_BOUNDS);
        game.cursoreBlu = blueKeys.Last<CursorBinding>();
        blueKeys.Press(game.pizzaBlu!.campanello!, Key.Enter);

        // The computer's finger starts on blue's bell. The bell's local position can be used under
        // the root because the node between them, PizzaBlu, sits at zero without rotation or
        // scale.
        var hand = Node(root, "ToccoCPU", game.pizzaBlu.campanello!.LocalPosition).SceneObject;
        var finger = hand.AddComponent<ToccoVirtuale>();
        finger.specificaTouchable = true;
        finger.listaTouchable.lista = new[] { game.triggerTouchable!, game.pizzaBlu.campanello!.SceneObject.GetComponent<Touchable>()! };
        game.toccoCPU = finger;
    }
}

/// <summary>The touch areas only answer rays: kept out of the contacts.</summary>
public sealed class PizzaLayers : Component
{
    protected override void Awake()
    {
        // Layers are numbered 0 to 31, so the loop pairs both touch layers with all 32, including
        // themselves and each other.
        for (int layer = 0; layer < 32; layer++)
        {
            Physics2D.IgnoreLayerCollision(PizzaTemplate.BOARD_LAYER, layer);
            Physics2D.IgnoreLayerCollision(PizzaTemplate.BELL_LAYER, layer);
        }
    }
}
