using Melquors.Engine.UI;

namespace Korvelle.Melquors.Cornhole;

/// <summary>
/// A person's bag that ends off the board vanishes at once, as the rules have it; a short line on the thrower's
/// half, read upright from the thrower's edge, says which way it missed, so a throw that fell short of the
/// board (a quick tap of the keys throws softly) is not taken for a bag gone missing. A bag put away after
/// waiting too long gets its own line.
/// </summary>
public sealed partial class ControllerCornhole
{
    public const string NOTE_SHORT = "Short of the board: throw harder";
    public const string NOTE_PAST = "Past the board: throw softer";
    public const string NOTE_WIDE = "Wide of the board";
    /// <summary>A bag left waiting is put away as a throw; the thrower is told it was the wait.</summary>
    public const string NOTE_IDLE = "Too long to throw: the bag is out";
    public const float NOTE_SECONDS = 2f;

    /// <summary>The note's distance from the screen's middle line into the thrower's half, in logical pixels.</summary>
    public const float NOTE_FROM_MIDDLE = 300f;

    public Text? throwNote;
    [NonSerialized] public int notesShown;
    private Action? hideNoteCache;

    /// <summary>Called when the bag just thrown comes to rest off the board.</summary>
    private void SayWhereItMissed(CornBag bag)
    {
        if (bag.AI || throwNote == null || _board == null) return;
        var p = bag.Transform.Position;
        float length = _board.Collider != null ? _board.Collider.Size.Y : 0f;
        var miss = CornholeRules.MissOf(p.X, p.Y, _board.Transform.Position.Y, length);
        ShowNote(miss switch { Miss.Short => NOTE_SHORT, Miss.Past => NOTE_PAST, _ => NOTE_WIDE }, bag.IsBottomPlayer);
    }

    public void ShowNote(string words, bool bottomSeat)
    {
        if (throwNote == null) return;
        notesShown++;
        throwNote.text = words;
        var rect = throwNote.rectTransform;
        rect.anchoredPosition = new Vector2(0f, bottomSeat ? -NOTE_FROM_MIDDLE : NOTE_FROM_MIDDLE);
        rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, bottomSeat ? 0f : 180f);
        var node = throwNote.SceneObject;
        OstrinTween.Cancella(node);
        node.SetActive(true);
        OstrinTween.DelayedCall(node, hideNoteCache ??= HideNote, NOTE_SECONDS);
    }

    private void HideNote()
    {
        if (throwNote != null) throwNote.SceneObject.SetActive(false);
    }
}
