namespace Melquors.Engine.Hosting.Window;

/// <summary>
/// One button or key as the game sees it, a frame at a time. The window library says only whether it
/// is down when a frame starts, so a press made and let go between two frames (a quick click, a touch
/// pad's tap, a key tapped on a slow frame) would never show. Each frame is fed how many presses came
/// since the last one and where the button ended; the states owed are shown one a frame, so such a
/// press is down for one frame and up the next, two of them are two, and a press that follows a
/// release of a held button shows a frame up between them.
/// </summary>
internal sealed class PressLatch
{
    // A burst beyond this (a flood of taps on a frame of a second) drops its newest taps rather than
    // letting the game fall further behind the player's hand.
    internal const int MOST_OWED = 8;

    private readonly bool[] owed = new bool[MOST_OWED];
    private int first, count;

    /// <summary>The state the game saw on the last frame.</summary>
    public bool Shown { get; private set; }

    /// <summary>Takes this frame's presses and final state and gives the state this frame shows.</summary>
    public bool Feed(int presses, bool downNow)
    {
        for (int i = 0; i < presses; i++)
        {
            if (Last) Push(false);
            Push(true);
        }
        Push(downNow);
        if (count > 0)
        {
            Shown = owed[first];
            first = (first + 1) % MOST_OWED;
            count--;
        }
        return Shown;
    }

    /// <summary>Forgets what is owed (the window lost the keyboard, say): the button shows up.</summary>
    public void Clear()
    {
        count = 0;
        Shown = false;
    }

    private bool Last => count == 0 ? Shown : owed[(first + count - 1) % MOST_OWED];

    private void Push(bool down)
    {
        if (down == Last) return;
        // The owed states alternate, so taking back the last one leaves the queue ending on this state.
        if (count == MOST_OWED) { count--; return; }
        owed[(first + count) % MOST_OWED] = down;
        count++;
    }
}
