using System.Collections;

namespace Korvelle.Melquors.SlidingPuzzle;

/// <summary>
/// The scramble, on the empty piece so it always starts from the empty cell: random legal slides, one
/// every <see cref="ShuffleDelay"/>, avoiding the last four pieces moved, for <see cref="ShuffleTime"/>;
/// then the barrier lifts and play begins.
/// </summary>
public sealed class SlidingPuzzleShuffle : Component
{
    private static readonly Vector2[] DIRECTIONS = { new(1, 0), new(-1, 0), new(0, 1), new(0, -1) };

    public float ShuffleDelay = 1f;
    public float ShuffleTime;
    [NonSerialized] public SlidingPuzzleButton?[] LastButtons = new SlidingPuzzleButton?[4];
    [NonSerialized] public Vector3 direction;
    [NonSerialized] public SlidingPuzzleButton? button;
    [NonSerialized] public bool stopShuffle;
    [NonSerialized] public SlidingPuzzleLayoutOrganizer? layoutOrganizer;

    protected override void Start()
    {
        layoutOrganizer = SlidingPuzzleLayoutOrganizer.Instance;
        if (layoutOrganizer != null)
        {
            ShuffleDelay = layoutOrganizer.ShuffleDelay;
            ShuffleTime = layoutOrganizer.ShuffleTime;
        }
        Shuffle();
    }

    public void Shuffle()
    {
        StartRoutine(ShufflePieces());
        StartRoutine(StopShufflePieces());
    }

    public IEnumerator ShufflePieces()
    {
        while (true)
        {
            for (int i = 0; ; i++)
            {
                var hit = SendRaycast();
                if (hit == null) continue;
                if (CheckIfInLastButtons(hit) && i <= 7) continue;
                button = hit;
                break;
            }
            InsertIntoLastButtons(button!);
            button!.InstantMove();
            yield return Wait.Seconds(ShuffleDelay);
            if (stopShuffle) yield break;
        }
    }

    public IEnumerator StopShufflePieces()
    {
        yield return Wait.Seconds(ShuffleTime);
        stopShuffle = true;
        yield return Wait.Seconds(0.3f);
        var game = SlidingPuzzleGameController.Instance;
        if (game != null && game.InvisibleBarrier != null) game.InvisibleBarrier.SetActive(false);
    }

    /// <summary>The piece next to the empty cell in a random direction; null past the board's edge.</summary>
    public SlidingPuzzleButton? SendRaycast()
    {
        direction = new Vector3(DIRECTIONS[global::Melquors.Engine.Random.Range(0, 4)], 0f);
        var ghost = layoutOrganizer?.Ghost;
        if (ghost == null) return null;
        return layoutOrganizer!.PieceAt(ghost.PositionInGrid + new Vector2(direction.X, direction.Y));
    }

    public void InsertIntoLastButtons(SlidingPuzzleButton b)
    {
        for (int i = 0; i < LastButtons.Length - 1; i++) LastButtons[i] = LastButtons[i + 1];
        LastButtons[^1] = b;
    }

    public bool CheckIfInLastButtons(SlidingPuzzleButton b)
    {
        foreach (var last in LastButtons)
            if (last == b) return true;
        return false;
    }
}
