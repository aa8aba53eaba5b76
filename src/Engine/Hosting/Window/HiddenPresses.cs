namespace Melquors.Engine.Hosting.Window;

/// <summary>
/// Finds the mouse presses the window library never showed. The X server's raw events tell every press
/// of a button; the window library, polled once a frame, tells only whether the button is down, so a
/// press let go before its poll leaves no trace there. Each press seen in the raw events is owed to the
/// game until the window library shows a press of its own; those still owed once it had its chance are
/// handed out as presses that began and ended unseen.
/// </summary>
internal sealed class HiddenPresses
{
    // The window library polls just before the frame reads the raw events, so a press read now may show
    // in its next poll: the last press, while still held, waits one frame before it counts as unseen.
    // A press the library showed before its raw event was read is credited for this many frames.
    internal const int CREDIT_FRAMES = 2;
    private const int MOST_OWED = 4;

    private bool shownBefore;
    private int owed;
    private int creditAge;

    /// <summary>
    /// Takes one frame: the raw presses read since the last one, whether the raw events leave the
    /// button down, whether the window library shows it down, and whether the pointer is on the window.
    /// Gives how many unseen presses to hand the game now.
    /// </summary>
    public int Step(int rawPresses, bool rawDown, bool shownDown, bool pointerOnWindow)
    {
        bool shownPress = shownDown && !shownBefore;
        shownBefore = shownDown;
        owed = Math.Min(MOST_OWED, owed + rawPresses - (shownPress ? 1 : 0));
        if (owed < 0)
        {
            if (++creditAge > CREDIT_FRAMES) { owed = 0; creditAge = 0; }
            return 0;
        }
        creditAge = 0;
        int due = owed - (rawPresses > 0 && rawDown ? 1 : 0);
        if (due <= 0) return 0;
        owed -= due;
        // Off the window by now, the presses went to whatever took the pointer (a window manager's drag).
        return pointerOnWindow ? due : 0;
    }
}
