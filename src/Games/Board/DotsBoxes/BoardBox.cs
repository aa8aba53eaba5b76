namespace Korvelle.ZEvodezu.DotsBoxes;

/// <summary>One box: closed by its fourth line, then filled with its owner's colour.</summary>
public sealed class BoardBox : BoardComponent
{
    public Transizione? _spriteAnimation;
    [NonSerialized] public int _numberOfLinesCompleted;
    [NonSerialized] private Action<BoardLine>? onLineCompleted;

    public int NumberOfLinesCompleted => _numberOfLinesCompleted;

    /// <summary>The fourth line, whose drawing closed the box; null while it is open.</summary>
    [NonSerialized] public BoardLine? ClosingLine;

    public event Action<BoardBox>? OnBoxCompleted;

    protected override void Start()
    {
        onLineCompleted = OnLineCompleted;
        foreach (var line in _lineConnections) line.OnLineCompleted += onLineCompleted;
    }

    protected override void OnDestroy()
    {
        if (onLineCompleted == null) return;
        foreach (var line in _lineConnections)
            if (line != null) line.OnLineCompleted -= onLineCompleted;
    }

    public void OnLineCompleted(BoardLine line)
    {
        if (_isCompleted) return;
        _numberOfLinesCompleted++;
        if (_numberOfLinesCompleted < 4) return;
        _isCompleted = true;
        ClosingLine = line;
        OnBoxCompleted?.Invoke(this);
    }

    public void SetIsCompleted(Color colour)
    {
        _isCompleted = true;
        Show(_componentSprite, _spriteAnimation, colour);
    }
}
