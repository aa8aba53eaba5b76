namespace Korvelle.Melquors.SlidingPuzzle;

/// <summary>The board: its pieces and their home places, the picture cut into slices, and the solved check.</summary>
public sealed class SlidingPuzzleLayoutOrganizer : Component
{
    public static SlidingPuzzleLayoutOrganizer? Instance;

    public Vector2 gameField = new(3, 3);
    public Vector2 spacing = new(1, 1);
    public List<SceneObject> pieces = new();
    public List<Vector3> Allpositions = new();
    public float ShuffleDelay = 0.01f;
    public float ShuffleTime = 2f;
    /// <summary>Drawn size of a slice, in board units.</summary>
    public float sliceSize = 1f;

    [NonSerialized] public SlidingPuzzleButton? Ghost;
    /// <summary>Where the empty cell stood before each move, scramble and player's alike: pressing the
    /// piece now standing there undoes the move, so the list read backwards solves the board.</summary>
    [NonSerialized] public readonly List<Vector2> emptyHistory = new(1024);
    [NonSerialized] private readonly List<SlidingPuzzleButton> buttons = new();

    protected override void Awake()
    {
        Instance = this;
        buttons.Clear();
        foreach (var piece in pieces) buttons.Add(piece.GetComponent<SlidingPuzzleButton>()!);
    }

    protected override void OnDisable()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        var game = SlidingPuzzleGameController.Instance;
        int last = Transform.ChildCount - 1;
        if (last >= 0) Ghost = Transform.GetChild(last).SceneObject.GetComponent<SlidingPuzzleButton>();
        if (game != null && Ghost != null) game.GhostPiece = Ghost.SceneObject;
        AddImageToButton();
    }

    public IReadOnlyList<SlidingPuzzleButton> Buttons => buttons;

    /// <summary>Notes a move of the piece at <paramref name="pressed"/> into the empty cell at
    /// <paramref name="emptyBefore"/>; a move that takes the empty cell back where it last was cancels
    /// the latest entry instead, so going back and forth leaves nothing to undo.</summary>
    public void RecordMove(Vector2 emptyBefore, Vector2 pressed)
    {
        if (emptyHistory.Count > 0 && emptyHistory[^1] == pressed) emptyHistory.RemoveAt(emptyHistory.Count - 1);
        else emptyHistory.Add(emptyBefore);
    }

    public void StopShakes()
    {
        foreach (var b in buttons) b.StopShake();
    }

    /// <summary>Undoes the latest move through a press, as a person would; false when nothing is left or the press was refused.</summary>
    public bool UndoLast()
    {
        if (emptyHistory.Count == 0) return false;
        var piece = PieceAt(emptyHistory[^1]);
        return piece != null && piece.Press();
    }

    public SlidingPuzzleButton? PieceAt(Vector2 cell)
    {
        foreach (var b in buttons)
            if (b.PositionInGrid == cell) return b;
        return null;
    }

    public void AddImageToButton()
    {
        var game = SlidingPuzzleGameController.Instance;
        if (game == null || game.Sprites.Count == 0) return;
        var picture = game.Sprites[global::Melquors.Engine.Random.Range(0, game.Sprites.Count)];
        var slices = SlicedImage(picture, (int)gameField.X, (int)gameField.Y);
        if (game.ImageReference != null) game.ImageReference.Sprite = picture;
        for (int i = 0; i < Transform.ChildCount && i < slices.Count; i++)
        {
            var button = Transform.GetChild(i).SceneObject.GetComponent<SlidingPuzzleButton>();
            if (button == null || button.spriteRender == null) continue;
            button.spriteRender.Sprite = slices[i];
            button.spriteRender.Size = new Vector2(sliceSize, sliceSize);
        }
    }

    /// <summary>The slices from the picture's top row to its bottom, each row left to right.</summary>
    public static List<Sprite> SlicedImage(Sprite image, int rows, int columns)
    {
        var list = new List<Sprite>();
        var texture = image.Texture;
        if (texture == null || rows <= 0 || columns <= 0) return list;
        float w = texture.Width / (float)columns, h = texture.Height / (float)rows;
        for (int n = rows - 1; n >= 0; n--)
            for (int c = 0; c < columns; c++)
            {
                // Texture rows count from the top here, so the picture's top row is row 0.
                int fromTop = rows - 1 - n;
                list.Add(Sprite.FromTexture(texture, image.PixelsPerUnit, new Rect(w * c, h * fromTop, w, h), new Vector2(0.5f, 0.5f), image.Name + "/" + fromTop + "," + c));
            }
        return list;
    }

    /// <summary>Lays the pieces out in reading order and notes their home places (run when the board is authored).</summary>
    public void Organize()
    {
        pieces.Clear();
        Allpositions.Clear();
        int columns = (int)gameField.X;
        int cells = columns * (int)gameField.Y;
        for (int k = 0; k < Transform.ChildCount; k++)
        {
            var child = Transform.GetChild(k);
            pieces.Add(child.SceneObject);
            var button = child.SceneObject.GetComponent<SlidingPuzzleButton>();
            if (button != null) button.index = k;
            if (k >= cells) continue;
            var at = new Vector3(k % columns * spacing.X, -(k / columns) * spacing.Y, 0f);
            child.LocalPosition = at;
            if (button != null) button.PositionInGrid = new Vector2(k % columns, -(k / columns));
            if (!Allpositions.Contains(at)) Allpositions.Add(at);
        }
    }

    public bool IsSolved()
    {
        foreach (var b in buttons)
        {
            if (b.index >= Allpositions.Count) return false;
            if (Vector3.DistanceSquared(b.Transform.LocalPosition, Allpositions[b.index]) > 1e-10f) return false;
        }
        return true;
    }

    public void PositionCheck()
    {
        var game = SlidingPuzzleGameController.Instance;
        if (game == null || (game.InvisibleBarrier != null && game.InvisibleBarrier.ActiveInHierarchy)) return;
        if (IsSolved()) game.EndGame();
    }
}
