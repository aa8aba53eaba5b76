namespace Korvelle.ZEvodezu.DotsBoxes;

/// <summary>
/// A line or a box of the board. The links between them are authored with the board: a box lists its
/// four lines, a line the one or two boxes it borders and the other lines of those boxes.
/// </summary>
public abstract class BoardComponent : Component
{
    public SpriteRenderer? _componentSprite;
    public int _rowID;
    public int _columnID;
    public List<BoardLine> _lineConnections = new();
    public List<BoardBox> _boxConnections = new();
    [NonSerialized] public bool _isCompleted;

    public int RowID => _rowID;

    public int ColumnID => _columnID;

    public bool IsCompleted => _isCompleted;

    public IReadOnlyList<BoardLine> LineConnections => _lineConnections;

    public IReadOnlyList<BoardBox> BoxConnections => _boxConnections;

    public void SetBoardID(int row, int column)
    {
        _rowID = row;
        _columnID = column;
    }

    /// <summary>Links a line; a box linked to a line is linked back from it too.</summary>
    public void AddLineConnection(BoardLine? line)
    {
        if (line == null || ReferenceEquals(line, this) || _lineConnections.Contains(line!)) return;
        _lineConnections.Add(line!);
        if (this is BoardBox box) line!.AddBoxConnection(box);
    }

    /// <summary>Links a box; a line linked to a box is linked back from it too.</summary>
    public void AddBoxConnection(BoardBox? box)
    {
        if (box == null || ReferenceEquals(box, this) || _boxConnections.Contains(box!)) return;
        _boxConnections.Add(box!);
        if (this is BoardLine line) box!.AddLineConnection(line);
    }

    /// <summary>Shows the sprite in a colour through its appearing transition.</summary>
    protected static void Show(SpriteRenderer? sprite, Transizione? animation, Color colour)
    {
        if (sprite != null) sprite!.Color = colour;
        if (animation != null) animation!.Appari();
        else if (sprite != null) sprite!.SceneObject.SetActive(true);
    }
}
