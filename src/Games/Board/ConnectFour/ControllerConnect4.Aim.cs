using Melquors.Engine.Physics3D;

namespace Korvelle.ZEvodezu.Connect4;

// Aiming with the primary pointer: the coin hangs over the column under the finger and drops on release.
public sealed partial class ControllerConnect4
{
    private const float REST_X = 4f;
    private static readonly Color HIGHLIGHT_ON = new(0f, 0f, 0f, 0.5f);
    private static readonly Color HIGHLIGHT_OFF = new(0f, 0f, 0f, 0f);

    // The column the highlights are fading towards (−1: none), so a held finger starts no new fades each frame.
    [NonSerialized] private int highlightShown = -1;

    // Each column's fade, stepped here rather than by a tween apiece: a cursor sweeping the board would
    // otherwise start seven tweens at every column it crosses.
    [NonSerialized] private Color[] highlightFrom = Array.Empty<Color>();
    [NonSerialized] private Color[] highlightTo = Array.Empty<Color>();
    [NonSerialized] private float[] highlightTime = Array.Empty<float>();

    protected override void Update()
    {
        if (_board == null || InputBoard == null || _floatingPiece == null) return;
        if (PrimaryPointer(out var screen)) Aim(screen);
        else
        {
            if (_boardTouched) PinRelease();
            _lastHighlightedCol = -1;
            FadeHighlights(-1);
            ShowLookOfTurn();
            PlaceFloatingPiece(REST_X);
        }
        bool show = InputBoard!.ActiveSelf || _weAreOnCountDown;
        if (_floatingPiece!.ActiveSelf != show) _floatingPiece!.SetActive(show);
        StepHighlights();
    }

    /// <summary>The first pointer still down: a finger (touch, key-driven or test) or the mouse's left button.</summary>
    private static bool PrimaryPointer(out Vector2 screen)
    {
        bool held = Pointers.TryGetFirstHeld(out var pointer);
        screen = pointer.position;
        return held;
    }

    private void Aim(Vector2 screen)
    {
        if (_gameCamera == null) return;
        var ray = _gameCamera!.ScreenPointToRay(screen);
        if (!Physics.Raycast(ray, out var hit) || hit.Collider == null || hit.Collider.SceneObject.Layer != _triggerLayer)
        {
            ResetFloatingPiece();
            return;
        }
        ShowLookOfTurn();
        float x = Connect4Aim.ClampX(hit.Point.X);
        PlaceFloatingPiece(x);
        _boardTouched = true;
        int column = Connect4Aim.ColumnFromX(x);
        FadeHighlights(column);
        if (column == _lastHighlightedCol) return;
        GameSounds.Play(_highlightingColumnSoundEffect, 1f, 0.5f, channel: 3);
        _lastHighlightedCol = column;
    }

    public void ResetFloatingPiece()
    {
        _boardTouched = false;
        _lastHighlightedCol = -1;
        FadeHighlights(-1);
        PlaceFloatingPiece(REST_X);
    }

    public void PinRelease()
    {
        _boardTouched = false;
        if (_floatingPiece == null) return;
        Drop(Connect4Aim.ColumnFromX(_floatingPiece!.Transform.Position.X));
    }

    /// <summary>A person's drop into the column, as a release over it makes one.</summary>
    public bool Drop(int column)
    {
        // The turn timer stops only for a drop that is taken: a refused release over a full column
        // leaves the clock of the side on turn running, rather than stopping it for the rest of the turn.
        bool dropped = PlayTurn(column);
        if (dropped && playingOnlineMode) gameView.StopTurnTimer();
        return dropped;
    }

    private void PlaceFloatingPiece(float x)
    {
        var piece = _floatingPiece!.Transform;
        var at = piece.Position;
        if (at.X != x || at.Y != _pieceStartPosition) piece.Position = new Vector3(x, _pieceStartPosition, at.Z);
    }

    private void ShowLookOfTurn()
    {
        var piece = _floatingPiece!.Transform;
        for (int i = 0; i < piece.ChildCount; i++)
        {
            var look = piece.GetChild(i).SceneObject;
            bool show = i == _currentTurn - 1;
            if (look.ActiveSelf != show) look.SetActive(show);
        }
    }

    private void FadeHighlights(int column)
    {
        if (column == highlightShown) return;
        highlightShown = column;
        int count = _BoardBackgroudHighlights.Length;
        if (highlightTo.Length != count)
        {
            highlightFrom = new Color[count];
            highlightTo = new Color[count];
            highlightTime = new float[count];
        }
        for (int i = 0; i < count; i++)
        {
            var highlight = _BoardBackgroudHighlights[i];
            if (highlight == null) continue;
            highlightFrom[i] = highlight.Color;
            highlightTo[i] = i == column ? HIGHLIGHT_ON : HIGHLIGHT_OFF;
            highlightTime[i] = 0f;
        }
    }

    /// <summary>Moves every column's colour on along a straight fade of <c>_highlightTime</c> seconds.</summary>
    private void StepHighlights()
    {
        for (int i = 0; i < highlightTo.Length && i < _BoardBackgroudHighlights.Length; i++)
        {
            var highlight = _BoardBackgroudHighlights[i];
            if (highlight == null || highlightTime[i] >= 1f) continue;
            highlightTime[i] = _highlightTime > 0f ? MathF.Min(1f, highlightTime[i] + Time.DeltaTime / _highlightTime) : 1f;
            highlight.Color = Color.Lerp(highlightFrom[i], highlightTo[i], highlightTime[i]);
        }
    }
}
