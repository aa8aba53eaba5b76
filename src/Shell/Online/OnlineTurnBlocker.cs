/*
 * Switches a cover and its button on and off, and answers a tap with a short scale bounce of the
 * notice. SetBlockerActive goes through the animation when one is set, while DisableBlocker hides
 * both objects directly. The _clicked flag drops taps during a bounce; the end of BounceRoutine or
 * the next SetBlockerActive(true) clears it.
 */
using System.Collections;
using System.Numerics;
using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>The cover over the computer's half on its turn online; a tap on it bounces the notice of the rival's turn.</summary>
public class OnlineTurnBlocker : Component
{
    public Transizione? _turnBlockerAnimation;
    public SceneObject? _turnBlocker;
    public SceneObject? _turnNotification;
    public SceneObject? _turnBlockerButton;

    [NonSerialized] public bool _clicked;

    public void SetBlockerActive(bool active)
    {
        if (active)
        {
            // Taps count again on each showing, even if an earlier bounce was cut off before it
            // could clear the flag.
            _clicked = false;
            Show(_turnBlocker, true);
            Show(_turnBlockerButton, true);
            if (_turnBlockerAnimation != null) _turnBlockerAnimation!.Appari();
            return;
        }
        // The button goes off without waiting for the cover's animation, so it takes no taps
        // meanwhile.
        Show(_turnBlockerButton, false);
        if (_turnBlockerAnimation != null) _turnBlockerAnimation!.Scompari(true);
        else Show(_turnBlocker, false);
    }

    public void DisableBlocker()
    {
        Show(_turnBlockerButton, false);
        Show(_turnBlocker, false);
    }

    public void OnBlockerClicked()
    {
        if (_clicked || _turnNotification == null) return;
        _clicked = true;
        OstrinTween.Cancella(_turnNotification);
        StartRoutine(BounceRoutine());
    }

    private IEnumerator BounceRoutine()
    {
        bool done = false;
        OstrinTween.Scala(_turnNotification!, 1.05f, 0.05f).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut).SetOnComplete(() => done = true);
        while (!done) yield return null;
        // Both steps share this flag: left true, the wait for the second tween would end at once.
        done = false;
        OstrinTween.Scala(_turnNotification!, 1f, 0.05f).SetCurvaAnimazione(TipoCurvaAnimazione.BackIn).SetOnComplete(() => done = true);
        while (!done) yield return null;
        _clicked = false;
    }

    private static void Show(SceneObject? target, bool active)
    {
        if (target != null) target!.SetActive(active);
    }
}
