namespace Korvelle.ZEvodezu.Collapse;

/// <summary>
/// One space of the grid: a touch area, a highlight in the owner's colour, and the piece standing on
/// it. What stands here is kept in the game's <see cref="CollapseGrid"/>; this space is the only thing
/// that writes its own entry there, so the picture and the rules never drift apart.
/// </summary>
public sealed class CollapseBoardSpace : Component, ICollapseTouchable
{
    public SpriteRenderer? _boardHighlight;
    public Color _boardHighlightRedColor = new(0.92f, 0.2f, 0.2f, 0.55f);
    public Color _boardHighlightBlueColor = new(0.15f, 0.35f, 0.95f, 0.55f);
    public Color _boardHighlightGreenColor = new(0.2f, 0.75f, 0.3f, 0.55f);
    public Color _boardHighlightYellowColor = new(0.98f, 0.82f, 0.1f, 0.55f);

    [NonSerialized] public int index;
    [NonSerialized] public CollapseGrid? grid;
    [NonSerialized] private CollapseBoardPiece? _pieceConnnected;
    [NonSerialized] private List<CollapseBoardSpace> _spacesConnnected = new();
    [NonSerialized] private Color _boardHighlightBaseColor;
    [NonSerialized] private bool highlightOn;

    public event Action<CollapseBoardSpace>? OnBoardSpaceTouched;

    public Player PiecePlayer => grid!.Owner(index);

    public int PieceNumber => grid!.Number(index);

    public bool PieceIsEmpty => grid == null || grid.IsEmpty(index) || _pieceConnnected == null;

    public CollapseBoardPiece? Piece => _pieceConnnected;

    public bool HighlightShown => highlightOn && _boardHighlight != null && _boardHighlight!.SceneObject.ActiveSelf;

    public List<CollapseBoardSpace> SpacesConnnected
    {
        get => _spacesConnnected;
        set => _spacesConnnected = value;
    }

    protected override void Awake()
    {
        if (_boardHighlight != null) _boardHighlightBaseColor = _boardHighlight!.Color;
    }

    public void OnTouchBegin()
    {
    }

    public void OnTouchEnded()
    {
        var touched = OnBoardSpaceTouched;
        touched?.Invoke(this);
    }

    public void ConnectPiece(CollapseBoardPiece piece, Player player, int number)
    {
        _pieceConnnected = piece;
        grid!.Place(index, player, number);
        piece.ConfigurePiece(PlayerMethods.GetColor(player), PieceNumber);
        UpdateHighlightColor();
    }

    /// <summary>Adds 1, at most 4; answers whether the piece must now burst.</summary>
    public bool UpgradePiece()
    {
        bool burst = grid!.Raise(index);
        if (_pieceConnnected != null) _pieceConnnected!.ConfigurePiece(PieceNumber);
        return burst;
    }

    /// <summary>Answers the owner the piece had.</summary>
    public Player StealPiece(Player player)
    {
        var before = grid!.Steal(index, player);
        if (_pieceConnnected != null) _pieceConnnected!.ConfigurePiece(PlayerMethods.GetColor(player));
        UpdateHighlightColor();
        return before;
    }

    public void DestroyPiece()
    {
        grid!.Clear(index);
        if (_boardHighlight != null) _boardHighlight!.Color = _boardHighlightBaseColor;
        if (_pieceConnnected != null) Destroy(_pieceConnnected!.SceneObject);
        _pieceConnnected = null;
    }

    public void UpdateHighlightColor()
    {
        if (_boardHighlight == null) return;
        _boardHighlight!.Color = PiecePlayer switch
        {
            Player.RED or Player.RED2 => _boardHighlightRedColor,
            Player.BLUE or Player.BLUE2 => _boardHighlightBlueColor,
            Player.GREEN => _boardHighlightGreenColor,
            Player.YELLOW => _boardHighlightYellowColor,
            _ => new Color(0f, 0f, 0f, 0f),
        };
    }

    /// <summary>Shows the highlight only while the space holds a piece of <paramref name="player"/>.</summary>
    public void HighlightSpaceOfPlayer(Player player)
    {
        if (!PieceIsEmpty && PiecePlayer == player) ShowHighlight(true);
        else DisableHighlight();
    }

    public void DisableHighlight() => ShowHighlight(false);

    private void ShowHighlight(bool show)
    {
        highlightOn = show;
        if (_boardHighlight != null && _boardHighlight!.SceneObject.ActiveSelf != show) _boardHighlight!.SceneObject.SetActive(show);
    }

    public bool PieceIsReadyToExpand() => !PieceIsEmpty && PieceNumber >= CollapseGrid.BURST_NUMBER;

    public Player? GetPiecePlayerValid() => PieceIsEmpty ? null : PiecePlayer;
}
