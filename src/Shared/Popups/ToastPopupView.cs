using System.Collections;
using Korvelle.Shared.Varnholt;
using Korvelle.Shared.Views;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Korvelle.Shared.Popups;

/// <summary>
/// A short message that closes itself after <see cref="showDuration"/> seconds of game time, counted
/// from the start of its opening. Opened at once, not queued: a second toast while one shows fails
/// as opening an open popup does; callers that may overlap use the shell's queued toasts.
/// </summary>
public class ToastPopupView : VarnholtPopupView
{
    public Text? text;
    public float showDuration = 2f;

    public static void ShowToast(StringaTradotta message) => ShowToast(message.GetStringaTradotta() ?? "");

    public static void ShowToast(string message)
    {
        var manager = PopupManager.instance;
        var toast = manager == null ? null : manager!.GetPopupView<ToastPopupView>(true);
        if (toast == null)
        {
            Log.Warning("Cannot show toast '" + message + "'!");
            return;
        }
        // Refused before the text changes, so the open toast keeps its own message.
        if (manager!.IsPopupOpen(toast!)) throw new InvalidOperationException(toast!.GetType().FullName + " already open!");
        if (toast!.text != null) toast.text!.text = message;
        manager.OpenPopup(toast);
    }

    public override void Open()
    {
        base.Open();
        StartRoutine(CloseAfterShowDurationCo());
    }

    private IEnumerator CloseAfterShowDurationCo()
    {
        yield return Wait.Seconds(showDuration);
        if (isOpen) Close();
    }
}
