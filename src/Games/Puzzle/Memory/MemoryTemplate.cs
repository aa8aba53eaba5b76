using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Memory;

/// <summary>
/// The table seen from above: up to twenty cards in a grid of four by five (Hard and Online), four by
/// four on Medium and three by four, larger spaced, on Easy; taken pairs fly off at the taker's edge,
/// red's at the bottom and blue's at the top. The camera's background shows whose turn it is.
/// Red steps a cursor over the cards with W A S D and turns one with Space; blue with the arrows and Enter.
/// </summary>
public static class MemoryTemplate
{
    public const int CARDS = 20;
    public const float CARD_WIDTH = 1.7f;
    public const float CARD_HEIGHT = 2.4f;
    public const float STEP_X = 2.0f;
    // The shell's exit sits at the middle of the right edge: the grid stands a little to the left of it.
    public const float SHIFT_X = -0.2f;
    public const float STEP_Y = 2.65f;
    // Beyond the shell's scores, by the screen's edges.
    private const float HINT_Y = 8.6f;

    private static readonly Color BACK = new(0.22f, 0.24f, 0.36f, 1f);
    private static readonly Color BACK_PATTERN = new(0.42f, 0.46f, 0.66f, 1f);
    private static readonly Color FACE = new(0.98f, 0.97f, 0.93f, 1f);
    private static readonly Color SHADOW = new(0f, 0f, 0f, 0.28f);
    private static readonly Color HINT = new(0.1f, 0.1f, 0.15f, 1f);

    public static readonly string SOUND_FLY = GameSounds.Name(MemoryGame.ID, "Fly");
    public static readonly string SOUND_FLIP = GameSounds.Name(MemoryGame.ID, "Flip");
    public static readonly string SOUND_SCORE = GameSounds.Name(MemoryGame.ID, "Score");
    public static readonly string SOUND_AWAY = GameSounds.Name(MemoryGame.ID, "Away");

    public static void RegisterSounds()
    {
        ClipFactory.RegisterNoise(SOUND_FLY, 0.07f, 0.5f, null, 0.3f, 3);
        ClipFactory.RegisterTone(SOUND_FLIP, 900f, 0.04f, Waveform.Triangle, null, 0.4f);
        ClipFactory.RegisterChord(SOUND_SCORE, new[] { 523f, 659f, 784f }, 0.35f, Waveform.Triangle, null, 0.5f);
        ClipFactory.RegisterSweep(SOUND_AWAY, 400f, 900f, 0.25f, Waveform.Sine, null, 0.4f);
    }

    /// <summary>Hard's grid, four by five: card i's place in the template.</summary>
    public static Vector2 HardPlace(int i) => new((i % 4 - 1.5f) * STEP_X + SHIFT_X, (2 - i / 4) * STEP_Y);

    public static Vector2[] EasyPositions()
    {
        var places = new Vector2[12];
        for (int i = 0; i < places.Length; i++) places[i] = new Vector2((i % 3 - 1) * 2.5f + SHIFT_X, (1.5f - i / 3) * 3f);
        return places;
    }

    public static Vector2[] MediumPositions()
    {
        var places = new Vector2[16];
        for (int i = 0; i < places.Length; i++) places[i] = new Vector2((i % 4 - 1.5f) * STEP_X + SHIFT_X, (1.5f - i / 4) * 2.85f);
        return places;
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(MemoryGame.ID);
        // The controller sits on the cards' parent, so it starts before them: a card reads the difficulty as it starts.
        var game = root.AddComponent<MemoryController>();
        Values(game);
        game.pictures = MemoryPictures.All();
        game.easyPositions = EasyPositions();
        game.mediumPositions = MediumPositions();
        game.leftPoint = Node(root.Transform, "Sinistra", new Vector3(-1.1f, 0f, 0f));
        game.rightPoint = Node(root.Transform, "Destra", new Vector3(1.1f, 0f, 0f));
        game.redLeavePoint = Node(root.Transform, "UscitaRosso", new Vector3(0f, -11.5f, 0f));
        game.blueLeavePoint = Node(root.Transform, "UscitaBlu", new Vector3(0f, 11.5f, 0f));

        var table = Node(root.Transform, "Carte", Vector3.Zero);
        var backSprite = BackSprite();
        var targets = new Transform[CARDS];
        for (int i = 0; i < CARDS; i++)
        {
            var card = Card(table, i, backSprite, game.pictures[0]);
            game.cards.Add(card);
            targets[i] = card.Transform;
        }

        var red = PersonControls.ForRed(root.Transform, "TastiRosso");
        game.redKeys = red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).SnapCursor(targets, 17);
        Label(red, "Suggerimento", new Vector3(0f, -HINT_Y, 0f), "W A S D  +  Space", 0.45f, HINT);
        var blue = PersonControls.ForBlue(root.Transform, game, "TastiBlu");
        game.blueKeys = blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).SnapCursor(targets, 2);
        Label(blue, "Suggerimento", new Vector3(0f, HINT_Y, 0f), "Arrows  +  Enter", 0.45f, HINT);
        return root;
    }

    private static void Values(MemoryController game)
    {
        game.numCardsEasy = 12;
        game.numCardsMedium = 16;
        game.numCardsHard = CARDS;
        // The computer plays from memory with a chance equal to the interval's width.
        game.difficultyInvervalEasy = new Vector2(0.3f, 0.6f);
        game.difficultyInvervalMedium = new Vector2(0.2f, 0.75f);
        game.difficultyInvervalOnline = new Vector2(0.1f, 0.85f);
        game.difficultyInvervalHard = new Vector2(0f, 1f);
        game.cardTripTime = 0.5f;
        game.cardFlipTime = 0.36f;
        game.timeBetweenCards = 0.07f;
        game.timeLookingFlippedCards = 0.9f;
        // Longer than a flip, so the cards turned back lie still when the next side may tap.
        game.timeToAllowTapAfterYourTurn = 0.5f;
        game.timeBetweenFlipAndFly = 0.45f;
        game.delayForBotToFlipCards = 0.5f;
        game.backgroundChangeColorTime = 0.4f;
        game.timeToGoMiddle = 0.4f;
        game.timeToLeaveScreen = 0.45f;
        game.cardFlipScale = 1.18f;
        game.maxCardAngle = 5f;
        game.scaleAfterMatch = 0.7f;
        game.shadowOffset = new Vector2(0.06f, -0.08f);
        game.shadowOffsetAtFlipLimit = new Vector2(0.28f, -0.36f);
        game.cardEnterCurve = CurvaAnimazione.BackOut();
        game.curveToGoMiddle = CurvaAnimazione.Smooth();
        game.curveToLeaveScreen = CurvaAnimazione.Esponenziale();
        game.cardFlyAudio = Resources.Load<AudioClip>(SOUND_FLY);
        game.cardFlipAudio = Resources.Load<AudioClip>(SOUND_FLIP);
        game.scoreAudio = Resources.Load<AudioClip>(SOUND_SCORE);
        game.cardFlyAfterScoreAudio = Resources.Load<AudioClip>(SOUND_AWAY);
    }

    /// <summary>A card with its shadow, its back and its face.</summary>
    private static MemoryCard Card(Transform table, int i, Sprite backSprite, Sprite picture)
    {
        var place = HardPlace(i);
        var node = Node(table, "Carta" + i, new Vector3(place, 0f));
        var card = node.SceneObject.AddComponent<MemoryCard>();
        card.id = i;
        card.sortingGroup = node.SceneObject.AddComponent<SortingGroup>();
        card.sortingGroup.Enabled = false;
        node.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(CARD_WIDTH, CARD_HEIGHT);

        var shadow = Rect(node, "Ombra", Vector3.Zero, new Vector2(CARD_WIDTH, CARD_HEIGHT), SHADOW, 0, Sprite.RoundedRectangle(0.14f));
        card.shadow = shadow.Transform;
        card.shadowRenderer = shadow.GetComponent<SpriteRenderer>();

        var back = Node(node, "Dorso", Vector3.Zero).SceneObject;
        var backPlate = Rect(back.Transform, "Fondo", Vector3.Zero, new Vector2(CARD_WIDTH, CARD_HEIGHT), Color.White, 1, backSprite).GetComponent<SpriteRenderer>()!;
        card.back = back;

        var front = Node(node, "Fronte", Vector3.Zero).SceneObject;
        var facePlate = Rect(front.Transform, "Faccia", Vector3.Zero, new Vector2(CARD_WIDTH, CARD_HEIGHT), FACE, 1, Sprite.RoundedRectangle(0.14f)).GetComponent<SpriteRenderer>()!;
        var pictureObject = Rect(front.Transform, "Disegno", Vector3.Zero, new Vector2(1.45f, 1.45f), Color.White, 2, picture);
        card.pictureRenderer = pictureObject.GetComponent<SpriteRenderer>();
        card.picture = picture;
        card.front = front;
        front.SetActive(false);
        card.faceAndBackRenderers = new[] { backPlate, facePlate, card.pictureRenderer! };
        return card;
    }

    private static Sprite BackSprite()
    {
        const int pixels = 120;
        float aspect = CARD_HEIGHT / CARD_WIDTH;
        int height = (int)MathF.Round(pixels * aspect);
        var texture = GeneratedTexture.Paint(pixels, height, c =>
        {
            c.PushTransform(Matrix3x2.CreateScale(pixels));
            c.FillRoundedRect(new Rect(0f, 0f, 1f, aspect), 0.1f, BACK);
            c.StrokeRect(new Rect(0.08f, 0.08f, 0.84f, aspect - 0.16f), 0.03f, BACK_PATTERN);
            for (int k = -6; k <= 6; k++)
            {
                float at = k * 0.18f;
                c.Line(new Vector2(at, 0.12f), new Vector2(at + aspect, 0.12f + aspect), 0.02f, BACK_PATTERN);
            }
            c.FillCircle(new Vector2(0.5f, aspect / 2f), 0.16f, BACK_PATTERN);
            c.FillCircle(new Vector2(0.5f, aspect / 2f), 0.1f, BACK);
        }, "Memory/Back");
        return Sprite.FromTexture(texture, pixelsPerUnit: pixels, name: "Memory/Back");
    }
}
