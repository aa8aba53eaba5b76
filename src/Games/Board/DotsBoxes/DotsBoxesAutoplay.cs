/*
 * Each pass of the routine waits, draws the first queued line, queues the open neighbours that
 * would now close a box, and then starts the next pass or stops. Drawing a line can close a box,
 * whose handler in the controller adds lines here while a pass is still running. The queue and the
 * running flag are shared by the passes, so one chain runs at a time.
 */
using System.Collections;

namespace Korvelle.ZEvodezu.DotsBoxes;

/// <summary>
/// Closes by itself, one line at a time, every box that a closing leaves with three lines, for the
/// same player. Its queue holds lines whose neighbourhood is still to be examined.
/// </summary>
public sealed class DotsBoxesAutoplay : Component
{
    public float _delayBetweenPlays = 0.25f;
    [NonSerialized] public List<BoardLine> _lineQueueForAutoplay = new();
    [NonSerialized] public List<BoardBox> _boxQueueForAutoplay = new();
    [NonSerialized] public bool _autoplayIsExecuting;
    [NonSerialized] public Color _currentLineColor = Color.White;

    public event Action? OnAutoplayStarted;
    public event Action? OnAutoplayCompleted;

    public void AddLineToAutoplay(BoardLine line)
    {
        _lineQueueForAutoplay.Add(line);
        StartAutoplay();
    }

    public void AddBoxToAutoplay(BoardBox box)
    {
        _boxQueueForAutoplay.Add(box);
        StartAutoplay();
    }

    public void StartAutoplay()
    {
        // During a run a new line only lengthens the queue; the running chain reaches it later.
        if (_autoplayIsExecuting) return;
        _autoplayIsExecuting = true;
        OnAutoplayStarted?.Invoke();
        ExecuteAutoplay();
    }

    public void ExecuteAutoplay() => StartRoutine(AutoplayRoutine());

    public void StopAutoplay()
    {
        // Cleared before the event, so a handler that adds a line can start a new run.
        _autoplayIsExecuting = false;
        OnAutoplayCompleted?.Invoke();
    }

    public void SetCurrentLineColor(Color colour) => _currentLineColor = colour;

    private IEnumerator AutoplayRoutine()
    {
        yield return Wait.Seconds(_delayBetweenPlays);
        if (_lineQueueForAutoplay.Count == 0)
        {
            StopAutoplay();
            yield break;
        }
        var line = _lineQueueForAutoplay[0];
        // Does nothing for a line already drawn, such as the one that began the chain; its
        // neighbours are still examined.
        line.LineIsCompleted(_currentLineColor);
        foreach (var next in line.LineConnections)
        {
            if (next.IsCompleted || _lineQueueForAutoplay.Contains(next)) continue;
            foreach (var box in next.BoxConnections)
            {
                // Three lines drawn and this one open means that this line closes the box.
                if (box.NumberOfLinesCompleted != 3) continue;
                _lineQueueForAutoplay.Add(next);
                break;
            }
        }
        // Removes one entry only, so a line queued again while it was drawn gets another pass.
        _lineQueueForAutoplay.Remove(line);
        if (_lineQueueForAutoplay.Count > 0) ExecuteAutoplay();
        else StopAutoplay();
    }
}
