using System.Collections;
using Korvelle.Shared.Views;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// A short message over the screen. Messages queue up and show one after the other, each for its own
/// time. The queue runs on an object that stays active, since the toast switches itself off between messages.
/// </summary>
public class MenuToast : MenuInterfaccia
{
    public const float DEFAULT_SECONDS = 5f;

    /// <summary>How long a transition may keep the toast waiting at most, so a frozen game cannot hold it.</summary>
    private const float TRANSITION_WAIT_LIMIT = 1f;

    public Text? toastText;
    public CoroutineQueueComponent? coda;

    public void Open(string message, float showDuration = DEFAULT_SECONDS)
    {
        if (coda == null)
        {
            Korvelle.Shared.Log.Warning("MenuToast: no queue, message dropped: " + message);
            return;
        }
        coda!.QueueCoroutine(ShowCo(message, showDuration));
    }

    public void Open(StringaTradotta message, float showDuration = DEFAULT_SECONDS) => Open(message.GetStringaTradotta() ?? "", showDuration);

    private IEnumerator ShowCo(string message, float showDuration)
    {
        if (toastText != null) toastText!.text = message;
        SceneObject.Appari();
        yield return UntilStillCo();
        yield return Wait.RealSeconds(showDuration);
        SceneObject.Scompari(true);
        yield return UntilStillCo();
        SceneObject.SetActive(false);
    }

    private IEnumerator UntilStillCo()
    {
        float waited = 0f;
        while (OstrinTween.IsTweening(SceneObject) && waited < TRANSITION_WAIT_LIMIT)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
    }

    protected override void OnDisable()
    {
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
    }
}
