using System.Collections;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>A short message at the bottom of the screen; a new one replaces the one showing.</summary>
public class FeedbackToast : Component
{
    public const float SHOW_SECONDS = 3f;

    public Text? text;
    [NonSerialized] private Routine? hiding;

    public void Show(StringaTradotta message)
    {
        if (text != null) text!.text = message.GetStringaTradotta() ?? "";
        SceneObject.SetActive(true);
        if (hiding != null) StopRoutine(hiding);
        hiding = StartRoutine(HideCo());
    }

    private IEnumerator HideCo()
    {
        yield return Wait.Seconds(SHOW_SECONDS);
        hiding = null;
        SceneObject.SetActive(false);
    }
}
