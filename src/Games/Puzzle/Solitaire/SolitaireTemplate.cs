/*
 * Builds the solitaire table in code and registers the sounds it plays. RegisterSounds runs when
 * the game's descriptor is made, and Build loads the clips by the same names. Build puts the
 * controller on a new root, fills its settings and sprites, then creates the card template, suit
 * piles, stock, tableau piles, confetti and key cursor in turn. The controller is the shared
 * state: helpers read sprites or piles from it that an earlier step stored, so the order matters.
 * The table is returned without cards; the controller clones the template as it needs them.
 */
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Solitaire;

/// <summary>
/// The felt table, portrait, with the camera fitted to 8 units across: along the top the four suit
/// piles (each marked with its suit), the waste's fan and the stock at the right; the seven tableau
/// piles below them. The shell's score and exit sit at the bottom. Played with the mouse (or a finger);
/// at the keyboard W A S D step a cursor between the piles' top cards and Space presses there (holding
/// it while stepping drags).
/// </summary>
public static class SolitaireTemplate
{
    public const float CARD_WIDTH = 1f;
    public const float CARD_HEIGHT = 1.4f;
    /// <summary>
    /// Leaves a gap of 0.14 between cards one unit wide. The drop search accepts a card within
    /// horizontalDistance (0.6) of a column, just over half this step, so at most two neighbouring
    /// columns qualify, and two are all GetAvailablePile compares. With a step of 0.6 or less a
    /// third could qualify and be passed over.
    /// </summary>
    public const float COLUMN_STEP = 1.14f;
    public const float TOP_Y = 5.5f;
    /// <summary>
    /// 1.8 below the top row, which leaves 0.4 between the rows for cards 1.4 tall.
    /// </summary>
    public const float TABLEAU_Y = 3.7f;
    /// <summary>
    /// The waste's places, 0.38 apart from right to left, index 0 nearest the stock. Stock reads
    /// one entry for each of the StockWindow.FAN places, so a shorter array would throw. The
    /// leftmost card spans 0.64 to 1.64 and so clears the fourth suit pile, which ends at 0.5.
    /// </summary>
    public static readonly float[] FAN_X = { 1.9f, 1.52f, 1.14f };

    private static readonly Color PILE_MARK = new(1f, 1f, 1f, 0.16f);
    private static readonly Color BORDER = new(0.2f, 0.22f, 0.26f, 1f);
    private static readonly Color BACK = new(0.16f, 0.3f, 0.62f, 1f);
    private static readonly Color BACK_PATTERN = new(0.36f, 0.52f, 0.86f, 1f);
    private static readonly Color DECAL = new(0.95f, 0.82f, 0.4f, 1f);

    public static readonly string SOUND_MOVE = GameSounds.Name(SolitaireGame.ID, "Move");
    public static readonly string SOUND_FLIP = GameSounds.Name(SolitaireGame.ID, "Flip");
    public static readonly string SOUND_HOME = GameSounds.Name(SolitaireGame.ID, "Home");
    public static readonly string SOUND_RECYCLE = GameSounds.Name(SolitaireGame.ID, "Recycle");
    public static readonly string SOUND_WIN = GameSounds.Name(SolitaireGame.ID, "Win");

    /// <summary>
    /// Centres the seven columns on x = 0: column 0 lies at -3.42, column 3 at 0, column 6 at 3.42.
    /// Half a card more makes 3.92 on each side, just inside the 4 that a view 8 units wide allows.
    /// </summary>
    public static float Column(int i) => (i - 3) * COLUMN_STEP;

    /// <summary>
    /// Must use the same name constants as Values, which looks the clips up by them when the table
    /// is built.
    /// </summary>
    public static void RegisterSounds()
    {
        ClipFactory.Register(SOUND_MOVE, () => SoundSynth.Noise(0.06f, null, 0.35f, 0.6f, 7));
        ClipFactory.RegisterTone(SOUND_FLIP, 1250f, 0.03f, Waveform.Triangle, null, 0.4f);
        ClipFactory.RegisterTone(SOUND_HOME, 523f, 0.12f, Waveform.Sine, null, 0.5f);
        ClipFactory.RegisterSweep(SOUND_RECYCLE, 700f, 300f, 0.2f, Waveform.Triangle, null, 0.4f);
        ClipFactory.RegisterChord(SOUND_WIN, new[] { 523f, 659f, 784f, 1047f }, 0.8f, Waveform.Triangle, null, 0.6f);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(SolitaireGame.ID);
        var game = root.AddComponent<SolitaireController>();
        var fit = root.AddComponent<CameraAdjuster>();
        fit.horizontalUnits1080 = 8f;
        fit.horizontalUnits2048 = 9.5f;
        fit.yOffsetFor3 = 0.6f;
        fit.yOffsetFor4d9 = 0f;
        // Comes before the card template and the suit piles, since both take their pictures from
        // the sprite arrays filled here; until then those arrays hold only nulls.
        Values(game);
        Rect(root.Transform, "Tappeto", new Vector3(0f, 0f, 1f), new Vector2(24f, 32f), SolitaireGame.FELT, -20, Sprite.Rectangle());

        game.cardTemplate = CardTemplate(root.Transform, game);
        for (int s = 0; s < 4; s++) game.targetPiles[s] = SuitPile(root.Transform, (Suit)s, game);
        game.bigPile = Stock(root.Transform, game);
        for (int i = 0; i < Deck.PILES; i++)
        {
            var node = Node(root.Transform, "Pila" + i, new Vector3(Column(i), TABLEAU_Y, 0f));
            var pile = node.SceneObject.AddComponent<GamePile>();
            pile.background = Rect(node, "Sfondo", Vector3.Zero, new Vector2(CARD_WIDTH, CARD_HEIGHT), PILE_MARK, 0, Sprite.RoundedRectangle(0.12f)).GetComponent<SpriteRenderer>();
            pile.defaultColor = PILE_MARK;
            game.gamePiles[i] = pile;
        }
        var confetti = Bursts.Confetti(root.Transform, "Vittoria", 160, 2100);
        confetti.Transform.LocalPosition = new Vector3(0f, 1f, -1f);
        // Stays off until FinishRoutine switches it on for a win.
        confetti.SceneObject.SetActive(false);
        game.winParticle = confetti.SceneObject;
        // Last, because the cursor's stops are taken from the piles already stored in the
        // controller.
        Keys(root.Transform, game);
        return root;
    }

    private static void Values(SolitaireController game)
    {
        game.moveCardSound = Resources.Load<AudioClip>(SOUND_MOVE);
        game.flipCardSound = Resources.Load<AudioClip>(SOUND_FLIP);
        game.moveToTargetSound = Resources.Load<AudioClip>(SOUND_HOME);
        game.returnToBigPileSound = Resources.Load<AudioClip>(SOUND_RECYCLE);
        game.winGameSound = Resources.Load<AudioClip>(SOUND_WIN);
        // A rising scale: each card home sounds a step above the one before it.
        for (int i = 0; i < game.pitches.Length; i++) game.pitches[i] = MathF.Pow(2f, i / 12f);
        game.numberSprites = CardFaces.Numbers();
        game.suitSprites = CardFaces.Suits();
        // These settings overwrite the controller's field initialisers, so for a table built here
        // a change of value belongs here. The card colours are not among them and keep their
        // initialisers.
        game.verticalDistance = 0.42f;
        game.hiddenDistance = 0.2f;
        game.targetPileDistance = new Vector2(0.7f, 0.9f);
        // Measured upwards from the pile's centre: at y = 3.7 a tableau pile takes drops up to y =
        // 4.3, while a suit pile at 5.5 reaches down to 4.6, so the two zones do not meet.
        game.verticalOffset = 0.6f;
        game.horizontalDistance = 0.6f;
        game.moveDuration = 0.22f;
        game.bigPileDuration = 0.18f;
        game.bigPileReturnDuration = 0.12f;
        game.winAnimationDelay = 0.8f;
        game.reachGamePile = 5;
        game.reachTargetPile = 10;
        game.revealCard = 5;
        // Indexed by difficulty. AddToScore stops at zero, so -100 on a score of 60 leaves 0, not
        // -40.
        game.resetBigPile = new[] { -100, -50, -20, -50 };
    }

    /// <summary>
    /// Makes the one card that the controller's Instantiate copies and then activates. It is
    /// inactive and parked at y = -30, beyond the felt's lower edge at -16, so it is neither seen
    /// nor tapped itself.
    /// </summary>
    private static SceneObject CardTemplate(Transform parent, SolitaireController game)
    {
        var obj = Node(parent, "Carta", new Vector3(0f, -30f, 0f)).SceneObject;
        var card = obj.AddComponent<Card>();
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(CARD_WIDTH, CARD_HEIGHT);
        card.boxCollider2D = box;
        // The full card size; the back and the face are 0.08 and 0.06 smaller, so a rim of 0.04 or
        // 0.03 shows around them.
        card.border = Rect(obj.Transform, "Bordo", Vector3.Zero, new Vector2(CARD_WIDTH, CARD_HEIGHT), BORDER, 10, Sprite.RoundedRectangle(0.12f)).GetComponent<SpriteRenderer>();
        var back = Node(obj.Transform, "Dorso", Vector3.Zero).SceneObject;
        card.back = back;
        card.backSprite = Rect(back.Transform, "Disegno", Vector3.Zero, new Vector2(CARD_WIDTH - 0.08f, CARD_HEIGHT - 0.08f), Color.White, 11, CardFaces.Back(BACK, BACK_PATTERN)).GetComponent<SpriteRenderer>();
        card.backDecalSprite = Rect(back.Transform, "Fregio", Vector3.Zero, new Vector2(0.42f, 0.42f), DECAL, 12, Sprite.Ring(0.2f)).GetComponent<SpriteRenderer>();
        var front = Node(obj.Transform, "Fronte", Vector3.Zero).SceneObject;
        card.front = front;
        card.frontSprite = Rect(front.Transform, "Faccia", Vector3.Zero, new Vector2(CARD_WIDTH - 0.06f, CARD_HEIGHT - 0.06f), Color.White, 11, Sprite.RoundedRectangle(0.1f)).GetComponent<SpriteRenderer>();
        // Starts with glyph 1 because index 0 of the number sprites is unused.
        card.numberSprite = Rect(front.Transform, "Numero", new Vector3(-0.25f, 0.47f, 0f), new Vector2(0.42f, 0.42f), game.blackColor, 12, game.numberSprites[1]!).GetComponent<SpriteRenderer>();
        card.suitSmall = Rect(front.Transform, "Seme", new Vector3(0.27f, 0.47f, 0f), new Vector2(0.32f, 0.32f), game.blackColor, 12, game.suitSprites[0]!).GetComponent<SpriteRenderer>();
        card.suitCenter = Rect(front.Transform, "Centro", new Vector3(0f, -0.17f, 0f), new Vector2(0.72f, 0.72f), game.blackColor, 12, game.suitSprites[0]!).GetComponent<SpriteRenderer>();
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// The suit's number picks the column (0 to 3), the mark's sprite and, in Build, the slot in
    /// targetPiles, so the suit sprites must come first in suitSprites and in the same order.
    /// </summary>
    private static TargetPile SuitPile(Transform parent, Suit suit, SolitaireController game)
    {
        var node = Node(parent, "Seme" + (int)suit, new Vector3(Column((int)suit), TOP_Y, 0f));
        var pile = node.SceneObject.AddComponent<TargetPile>();
        pile.suit = suit;
        pile.background = Rect(node, "Sfondo", Vector3.Zero, new Vector2(CARD_WIDTH, CARD_HEIGHT), PILE_MARK, 0, Sprite.RoundedRectangle(0.12f)).GetComponent<SpriteRenderer>();
        pile.defaultColor = PILE_MARK;
        Rect(node, "Segno", Vector3.Zero, new Vector2(0.6f, 0.6f), new Color(1f, 1f, 1f, 0.35f), 1, game.suitSprites[(int)suit]!);
        return pile;
    }

    private static BigPile Stock(Transform parent, SolitaireController game)
    {
        var node = Node(parent, "Mazzo", new Vector3(Column(6), TOP_Y, 0f));
        var stock = node.SceneObject.AddComponent<BigPile>();
        // Sits on the same object as BigPile because the controller's Update compares the
        // collider's object with the stock's and leaves such a press to the event system.
        node.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(CARD_WIDTH, CARD_HEIGHT);
        var normal = Node(node, "Coperto", Vector3.Zero).SceneObject;
        Rect(normal.Transform, "Bordo", Vector3.Zero, new Vector2(CARD_WIDTH, CARD_HEIGHT), BORDER, 1, Sprite.RoundedRectangle(0.12f));
        Rect(normal.Transform, "Disegno", Vector3.Zero, new Vector2(CARD_WIDTH - 0.08f, CARD_HEIGHT - 0.08f), Color.White, 2, CardFaces.Back(BACK, BACK_PATTERN));
        Rect(normal.Transform, "Fregio", Vector3.Zero, new Vector2(0.42f, 0.42f), DECAL, 3, Sprite.Ring(0.2f));
        var restart = Node(node, "Ricomincia", Vector3.Zero).SceneObject;
        Rect(restart.Transform, "Sfondo", Vector3.Zero, new Vector2(CARD_WIDTH, CARD_HEIGHT), PILE_MARK, 1, Sprite.RoundedRectangle(0.12f));
        Rect(restart.Transform, "Giro", Vector3.Zero, new Vector2(0.62f, 0.62f), new Color(1f, 1f, 1f, 0.75f), 2, Sprite.Ring(0.18f));
        Rect(restart.Transform, "Freccia", new Vector3(0.28f, 0.1f, 0f), new Vector2(0.22f, 0.22f), new Color(1f, 1f, 1f, 0.75f), 3, Sprite.Polygon(3));
        // The stock starts by showing its face-down picture, with the restart picture hidden.
        restart.SetActive(false);
        stock.normalSprite = normal;
        stock.restartSprite = restart;
        // Children of the table, not of the stock's node: FAN_X holds table coordinates, which the
        // node's own x of 3.42 would otherwise shift.
        for (int k = 0; k < StockWindow.FAN; k++) stock.cardPositions[k] = Node(parent, "Scarto" + k, new Vector3(FAN_X[k], TOP_Y, 0f));
        return stock;
    }

    /// <summary>The key cursor's stops: the top row left to right, then the tableau's top cards.</summary>
    private static void Keys(Transform root, SolitaireController game)
    {
        var stops = new List<Transform>();
        foreach (var pile in game.targetPiles) stops.Add(Marker(root, "Tasto" + stops.Count, pile!, false));
        stops.Add(Marker(root, "TastoScarto", game.bigPile!, true));
        // The stock is a stop in itself; the other stops are markers tied to a pile's end.
        stops.Add(game.bigPile!.Transform);
        foreach (var pile in game.gamePiles) stops.Add(Marker(root, "Tasto" + stops.Count, pile!, false));
        // There are 13 stops: four suit piles, the waste, the stock and seven columns. The index
        // passed is 13 - 4 = 9, the middle column, and it moves if stops are added after that one.
        root.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).SnapCursor(stops, stops.Count - 4, "Space");
    }

    /// <summary>
    /// Copies the pile's local position, which is right only while pile and marker are both direct
    /// children of the root. The waste flag is needed because BigPile holds the stock and the waste
    /// in one pile.
    /// </summary>
    private static Transform Marker(Transform root, string name, Pile pile, bool waste)
    {
        var node = Node(root, name, pile.Transform.LocalPosition);
        var marker = node.SceneObject.AddComponent<PileEndMarker>();
        marker.pile = pile;
        marker.waste = waste;
        return node;
    }
}
