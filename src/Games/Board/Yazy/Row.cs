namespace Korvelle.ZEvodezu.Yazy;

/// <summary>One scoring row: its label and one cell per seat (red's first, then blue's).</summary>
public sealed class Row : Component, IYazyTouchable
{
    public Score score;
    public RowElement[] elements = Array.Empty<RowElement>();
    public Transform? label;
    public YazyController? yazyController;

    [NonSerialized] public int previewScore;

    protected override void Start() => Register();

    public void Register()
    {
        if (yazyController != null) yazyController!.touchables.Add(this);
    }

    /// <summary>A tap on the row itself does nothing: no help overlay opens over the table.</summary>
    public void TryInteract(Vector2 mousePosition)
    {
    }

    public RowElement? ElementOf(Player seat)
    {
        foreach (var element in elements)
            if (element != null && element.player == seat) return element;
        return null;
    }

    public void SetupTurn(Player current)
    {
        foreach (var element in elements) element.SetFocus(current);
    }

    public void FreezeTurn(Player seat)
    {
        var element = ElementOf(seat);
        if (element != null) element.FreezeTurn();
    }

    public void SetPreviewScore(Dictionary<Score, int> scores, Player seat)
    {
        previewScore = scores[score];
        var element = ElementOf(seat);
        if (element != null) element.SetPreviewValue(previewScore);
    }

    /// <summary>Keeps the row's texts upright whichever way the table has turned.</summary>
    public void RotateNumbers(Vector3 euler)
    {
        foreach (var element in elements) element.SetNumberRotation(euler);
        if (label != null) label!.LocalEulerAngles = euler;
    }

    /// <summary>Against the computer or with two seats, both cells are written.</summary>
    public bool AllUsed()
    {
        for (int i = 0; i < elements.Length && i < 2; i++)
            if (!elements[i].isUsed) return false;
        return true;
    }
}
