namespace Korvelle.ZEvodezu.Collapse;

/// <summary>
/// A grid of spaces centred on the layout's origin: rows from the top, spaces left to right, two
/// spacings apart. The list it builds is row-major from the top left, the order the rules count in.
/// </summary>
public sealed class CollapseBoardLayout : Component
{
    public int _boardNumberOfRows = 5;
    public int _boardNumberOfColumns = 4;
    /// <summary>Half the distance between neighbouring spaces, in world units.</summary>
    public float _boardSpacingValue = 1.25f;
    public SceneObject? _boardSpacePrefab;

    public int Rows => _boardNumberOfRows;

    public int Columns => _boardNumberOfColumns;

    public List<CollapseBoardSpace> ConstructBoardLayout()
    {
        var spaces = new List<CollapseBoardSpace>(_boardNumberOfRows * _boardNumberOfColumns);
        if (_boardSpacePrefab == null) return spaces;
        float s = _boardSpacingValue;
        float y = s * (_boardNumberOfRows - 1);
        for (int row = _boardNumberOfRows; row > 0; row--, y -= 2f * s)
        {
            float x = s * (1 - _boardNumberOfColumns);
            for (int column = _boardNumberOfColumns; column > 0; column--, x += 2f * s)
            {
                var obj = Instantiate(_boardSpacePrefab!, Transform);
                obj.Name = "BoardSpace_" + row + column;
                obj.Transform.LocalPosition = new Vector3(x, y, 0f);
                obj.SetActive(true);
                var space = obj.GetComponent<CollapseBoardSpace>()!;
                space.index = spaces.Count;
                spaces.Add(space);
            }
        }
        return spaces;
    }

    public void ConnectBoardSpaces(List<CollapseBoardSpace> spaces, CollapseGrid grid)
    {
        for (int i = 0; i < spaces.Count; i++)
        {
            spaces[i].grid = grid;
            var connected = new List<CollapseBoardSpace>(4);
            foreach (int next in grid.Neighbours(i)) connected.Add(spaces[next]);
            spaces[i].SpacesConnnected = connected;
        }
    }
}
