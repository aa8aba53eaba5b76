namespace Korvelle.ZEvodezu.Collapse;

/// <summary>
/// A piece: a pale disc ringed in its owner's colour, showing its number as pips of that colour.
/// Exactly one of the four pip groups shows at a time; each reads the same from either edge of the screen.
/// </summary>
public sealed class CollapseBoardPiece : Component
{
    public SpriteRenderer? _pieceSprite;
    public SceneObject? _pieceNumber1;
    public SceneObject? _pieceNumber2;
    public SceneObject? _pieceNumber3;
    public SceneObject? _pieceNumber4;
    public float _expandAnimationDuration = 0.35f;
    public TipoCurvaAnimazione _expandAnimationEase = TipoCurvaAnimazione.Smooth;

    [NonSerialized] private int shownNumber;

    public float ExpandAnimationDuration => _expandAnimationDuration;

    public int ShownNumber => shownNumber;

    public void ConfigurePiece(Color colour, int number)
    {
        ConfigurePiece(colour);
        ConfigurePiece(number);
    }

    public void ConfigurePiece(Color colour)
    {
        if (_pieceSprite != null) _pieceSprite!.Color = colour;
        foreach (var group in Groups())
        {
            if (group == null) continue;
            foreach (var pip in group.GetComponentsInChildren<SpriteRenderer>(true)) pip.Color = colour;
        }
    }

    public void ConfigurePiece(int number)
    {
        shownNumber = Math.Clamp(number, 1, CollapseGrid.BURST_NUMBER);
        var groups = Groups();
        for (int i = 0; i < groups.Length; i++)
            if (groups[i] != null) groups[i]!.SetActive(i == shownNumber - 1);
    }

    /// <summary>Flies the piece to <paramref name="position"/>, flipping back upright on the way, over the expansion's time.</summary>
    public void AnimatePieceToBoardSpace(Vector3 position, bool increaseSortingOrder)
    {
        if (increaseSortingOrder)
            foreach (var renderer in SceneObject.GetComponentsInChildren<SpriteRenderer>(true)) renderer.SortingOrder += 1;
        var from = Transform.Position;
        var d = Vector3.Normalize(from - position);
        if (float.IsNaN(d.X)) d = Vector3.Zero;
        Transform.LocalEulerAngles = new Vector3(d.Y * 180f, d.X * 180f, 0f);
        OstrinTween.Ruota(SceneObject, Vector3.Zero, _expandAnimationDuration).SetCurvaAnimazione(_expandAnimationEase);
        OstrinTween.Muovi(SceneObject, position, _expandAnimationDuration).SetCurvaAnimazione(_expandAnimationEase);
    }

    private SceneObject?[] Groups() => new[] { _pieceNumber1, _pieceNumber2, _pieceNumber3, _pieceNumber4 };
}
