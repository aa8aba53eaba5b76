using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.SlidingPuzzle;

/// <summary>
/// The puzzle screen: the board, 8.4 units square, a little above the middle, cut 3 x 3 on Easy,
/// 4 x 4 on Medium and 5 x 5 on Hard; the whole picture small below it; the move count and the exit at
/// the top (the shell's). Played with the mouse or a finger.
/// </summary>
public static class SlidingPuzzleTemplate
{
    public const float BOARD = 8.4f;
    public static readonly Vector3 BOARD_CENTRE = new(0f, 1f, 0f);
    public static readonly Vector3 REFERENCE_AT = new(0f, -5.6f, 0f);
    public const float REFERENCE_SIZE = 3.4f;

    public static readonly string SOUND_SLIDE = GameSounds.Name(SlidingPuzzleGame.ID, "Slide");
    public static readonly string SOUND_INVALID = GameSounds.Name(SlidingPuzzleGame.ID, "Invalid");
    public static readonly string SOUND_WIN = GameSounds.Name(SlidingPuzzleGame.ID, "Win");

    public static void RegisterSounds()
    {
        ClipFactory.RegisterNoise(SOUND_SLIDE, 0.08f, 0.4f, null, 0.35f, 5);
        ClipFactory.RegisterTone(SOUND_INVALID, 160f, 0.12f, Waveform.Square, null, 0.3f);
        ClipFactory.RegisterChord(SOUND_WIN, new[] { 523f, 659f, 784f, 1047f }, 0.8f, Waveform.Triangle, null, 0.6f);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(SlidingPuzzleGame.ID);
        var game = root.AddComponent<SlidingPuzzleGameController>();
        // Red's cursor is laid over each board as the game makes it; How to play reads its keys here.
        root.AddComponent<KeyHelp>().Red("WASD + SPACE");
        // Apart at their ends, so the start's strength lies strictly inside exactly one of them.
        game.intervalloDifficoltaEasy = new Vector2(0.1f, 0.4f);
        game.intervalloDifficoltaMedium = new Vector2(0.45f, 0.7f);
        game.intervalloDifficoltaHard = new Vector2(0.8f, 1f);
        game.punteggioPerVincere = int.MaxValue;
        // The board's positions are in cell pitches (spacing 1, the pitch the controller's own default of
        // 0.5 a second is measured in), so that default would take 2 s a cell, and a running slide closes the
        // board to presses. The puzzle's boards are this template's to author: 25 pitches a second lands a
        // slide within three frames at 60 a second, quick enough that no press falls on a running slide.
        game.moveSpeed = 25f;
        game.Slide = Resources.Load<AudioClip>(SOUND_SLIDE);
        game.InvalidMove = Resources.Load<AudioClip>(SOUND_INVALID);
        game.winSFX = Resources.Load<AudioClip>(SOUND_WIN);

        Rect(root.Transform, "Cornice", BOARD_CENTRE, new Vector2(BOARD + 0.4f, BOARD + 0.4f), new Color(0.12f, 0.14f, 0.2f, 1f), -2, Sprite.RoundedRectangle(0.06f));
        Rect(root.Transform, "CornicePiccola", REFERENCE_AT, new Vector2(REFERENCE_SIZE + 0.2f, REFERENCE_SIZE + 0.2f), new Color(0.12f, 0.14f, 0.2f, 1f), -2, Sprite.RoundedRectangle(0.06f));
        var sunset = SlidingPuzzlePictures.Sunset();
        var meadow = SlidingPuzzlePictures.Meadow();
        var sea = SlidingPuzzlePictures.Sea();
        var night = SlidingPuzzlePictures.Night();
        game.ImageReference = Rect(root.Transform, "Immagine", REFERENCE_AT, new Vector2(REFERENCE_SIZE, REFERENCE_SIZE), Color.White, 0, sunset).GetComponent<SpriteRenderer>();
        game.EasyGameImages = new List<Sprite> { sunset, meadow, sea };
        game.MediumGameImages = new List<Sprite> { meadow, sea, night };
        game.HardGameImages = new List<Sprite> { sea, night, sunset };
        game.EasyGame = Board(root.Transform, 3);
        game.MediumGame = Board(root.Transform, 4);
        game.HardGame = Board(root.Transform, 5);

        var final = Node(root.Transform, "ImmagineFinale", BOARD_CENTRE);
        game.winImage = Rect(final, "Vittoria", Vector3.Zero, new Vector2(BOARD, BOARD), new Color(1f, 1f, 1f, 0f), 20, sunset).GetComponent<SpriteRenderer>();
        final.SceneObject.SetActive(false);
        game.finalImage = final.SceneObject;
        var confetti = Bursts.Confetti(root.Transform, "Coriandoli", 160, 21);
        confetti.Transform.LocalPosition = BOARD_CENTRE + new Vector3(0f, 0f, -1f);
        game.winParticles.Add(confetti);
        game.InvisibleBarrier = Node(root.Transform, "InvisibleBarrier", Vector3.Zero).SceneObject;
        return root;
    }

    /// <summary>An n x n board template (inactive until the game copies it): n² − 1 pieces with their
    /// colliders and slices, the empty piece last with the scramble on it.</summary>
    private static SceneObject Board(Transform parent, int n)
    {
        float scale = BOARD / n;
        float half = (n - 1) / 2f;
        var board = Node(parent, "Tavola" + n, BOARD_CENTRE + new Vector3(-half * scale, half * scale, 0f));
        board.LocalScale = new Vector3(scale, scale, 1f);
        var organizer = board.SceneObject.AddComponent<SlidingPuzzleLayoutOrganizer>();
        organizer.gameField = new Vector2(n, n);
        organizer.spacing = Vector2.One;
        organizer.ShuffleDelay = 0.01f;
        organizer.ShuffleTime = 2f;
        organizer.sliceSize = 0.96f;
        for (int k = 0; k < n * n; k++)
        {
            var piece = Node(board, "Pezzo" + k, Vector3.Zero);
            var button = piece.SceneObject.AddComponent<SlidingPuzzleButton>();
            if (k == n * n - 1)
            {
                piece.SceneObject.Name = "Vuoto";
                piece.SceneObject.AddComponent<SlidingPuzzleShuffle>();
                continue;
            }
            piece.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.98f, 0.98f);
            button.spriteRender = Rect(piece, "Fetta", Vector3.Zero, Vector2.One, Color.White, 1, Sprite.Rectangle()).GetComponent<SpriteRenderer>();
        }
        organizer.Organize();
        board.SceneObject.SetActive(false);
        return board.SceneObject;
    }
}
