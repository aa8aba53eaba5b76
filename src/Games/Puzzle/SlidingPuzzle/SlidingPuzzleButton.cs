using System.Collections;
using Melquors.Engine.UI;

namespace Korvelle.Melquors.SlidingPuzzle;

/// <summary>
/// One piece of the board, the empty piece included. A press slides it into the empty cell when it is
/// the empty cell's neighbour, slides the whole segment up to the empty cell when it stands farther in
/// the same row or column, and shakes it otherwise.
/// </summary>
public sealed class SlidingPuzzleButton : Component, IPointerDownHandler
{
    /// <summary>Some slide is running: one at a time on the board.</summary>
    public static bool isMoving;

    [EditorValue] public int index;
    public Vector2 PositionInGrid;
    [NonSerialized] public Vector2 LastPositionInGrid;
    [NonSerialized] public Vector2 LastPosition;
    [NonSerialized] public SlidingPuzzleButton? GhostPiece;
    public SpriteRenderer? spriteRender;
    [NonSerialized] public bool vibrating;
    [NonSerialized] private readonly List<SlidingPuzzleButton> segment = new();
    [NonSerialized] private Routine? shake;
    [NonSerialized] private Vector3 shakeRest;

    public void OnPointerDown(PointerEventData eventData) => Press();

    /// <summary>A person's press on the piece; true when it moved pieces.</summary>
    public bool Press()
    {
        var game = SlidingPuzzleGameController.Instance;
        var board = SlidingPuzzleLayoutOrganizer.Instance;
        if (game == null || board == null || game.gameEnded) return false;
        if (game.InvisibleBarrier != null && game.InvisibleBarrier.ActiveInHierarchy) return false;
        if (Pointers.All.Count > 1) return false;
        LastPosition = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        LastPositionInGrid = PositionInGrid;
        GhostPiece = board.Ghost;
        if (GhostPiece == null || GhostPiece == this || isMoving) return false;
        var empty = GhostPiece.PositionInGrid;
        var d = empty - PositionInGrid;
        bool sameRow = d.Y == 0f, sameColumn = d.X == 0f;
        if ((sameRow || sameColumn) && (d.X != 0f || d.Y != 0f))
        {
            // A shake ends by putting its piece back where it began: a piece that slides must stop shaking first.
            board.StopShakes();
            LastPosition = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
            board.RecordMove(empty, PositionInGrid);
            // Taken at once, not at the end of the frame the slide starts in: a second press in the same
            // frame would otherwise send the same pieces two ways, and neither slide would ever arrive.
            isMoving = true;
        }
        if ((sameRow && MathF.Abs(d.X) == 1f) || (sameColumn && MathF.Abs(d.Y) == 1f))
        {
            var ghost = GhostPiece;
            var ghostAt = ghost.Transform.LocalPosition;
            StartRoutine(MoveToPosition(SceneObject, ghostAt));
            ghost.StartRoutine(ghost.MoveToPosition(ghost.SceneObject, new Vector3(LastPosition, 0f)));
            (PositionInGrid, ghost.PositionInGrid) = (ghost.PositionInGrid, PositionInGrid);
            game.PlaySlide();
            game.AddPunto();
            return true;
        }
        if (!sameRow && !sameColumn)
        {
            if (!vibrating) shake = StartRoutine(ShakeGameObject(SceneObject, 0.3f, 0.01f));
            game.PlayInvalidMove();
            return false;
        }
        MoveMultiplePieces();
        game.PlaySlide();
        game.AddPunto();
        return true;
    }

    /// <summary>The segment from this piece to the empty cell slides one cell towards it; the empty cell
    /// ends where this piece stood. The pieces are found along the grid, nearest first, as a ray from
    /// this piece towards the empty cell would meet them.</summary>
    public void MoveMultiplePieces()
    {
        var board = SlidingPuzzleLayoutOrganizer.Instance!;
        var ghost = GhostPiece!;
        var step = ghost.PositionInGrid - PositionInGrid;
        step = new Vector2(MathF.Sign(step.X), MathF.Sign(step.Y));
        segment.Clear();
        for (var cell = PositionInGrid; cell != ghost.PositionInGrid; cell += step)
        {
            var piece = board.PieceAt(cell);
            if (piece == null) break;
            piece.LastPositionInGrid = piece.PositionInGrid;
            piece.LastPosition = new Vector2(piece.Transform.LocalPosition.X, piece.Transform.LocalPosition.Y);
            segment.Add(piece);
        }
        ghost.LastPositionInGrid = ghost.PositionInGrid;
        ghost.LastPosition = new Vector2(ghost.Transform.LocalPosition.X, ghost.Transform.LocalPosition.Y);
        segment.Add(ghost);
        for (int i = 0; i < segment.Count - 1; i++)
        {
            var next = segment[i + 1];
            segment[i].StartRoutine(segment[i].MoveToPosition(segment[i].SceneObject, new Vector3(next.LastPosition, 0f)));
            segment[i].PositionInGrid = next.LastPositionInGrid;
        }
        ghost.PositionInGrid = segment[0].LastPositionInGrid;
        ghost.Transform.LocalPosition = new Vector3(segment[0].LastPosition, 0f);
    }

    public IEnumerator MoveToPosition(SceneObject moved, Vector3 target)
    {
        yield return Wait.EndOfFrame;
        isMoving = true;
        var game = SlidingPuzzleGameController.Instance;
        float speed = game != null ? game.moveSpeed : 0.5f;
        var t = moved.Transform;
        while (Vector2.Distance(new Vector2(t.LocalPosition.X, t.LocalPosition.Y), new Vector2(target.X, target.Y)) > 0.001f)
        {
            var at = new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
            var to = new Vector2(target.X, target.Y);
            var d = to - at;
            float step = Time.DeltaTime * speed;
            var next = d.Length() <= step ? to : at + Vector2.Normalize(d) * step;
            t.LocalPosition = new Vector3(next, 0f);
            yield return null;
        }
        t.LocalPosition = new Vector3(target.X, target.Y, 0f);
        isMoving = false;
        SlidingPuzzleLayoutOrganizer.Instance?.PositionCheck();
    }

    public IEnumerator ShakeGameObject(SceneObject shaken, float duration, float magnitude)
    {
        var t = shaken.Transform;
        var rest = shakeRest = t.LocalPosition;
        vibrating = true;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            t.LocalPosition = rest + new Vector3(global::Melquors.Engine.Random.Range(-1f, 1f) * magnitude, global::Melquors.Engine.Random.Range(-1f, 1f) * magnitude, 0f);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        t.LocalPosition = rest;
        vibrating = false;
    }

    public void StopShake()
    {
        if (!vibrating) return;
        StopRoutine(shake);
        shake = null;
        Transform.LocalPosition = shakeRest;
        vibrating = false;
    }

    /// <summary>The scramble's slide: this piece and the empty piece swap places at once.</summary>
    public void InstantMove()
    {
        var ghost = SlidingPuzzleLayoutOrganizer.Instance?.Ghost;
        if (ghost == null || ghost == this) return;
        SlidingPuzzleLayoutOrganizer.Instance!.RecordMove(ghost.PositionInGrid, PositionInGrid);
        (Transform.LocalPosition, ghost.Transform.LocalPosition) = (ghost.Transform.LocalPosition, Transform.LocalPosition);
        (PositionInGrid, ghost.PositionInGrid) = (ghost.PositionInGrid, PositionInGrid);
    }
}
