namespace Melquors.Engine.Sdk;

/// <summary>Stand-in of the consent SDK's form: loaded on a worker thread, shown as a panel with
/// accept and refuse; the dismissal reports on a worker thread once the person has chosen.</summary>
public sealed class ConsentForm
{
    private ConsentForm() { }

    public static void Load(Action<ConsentForm?, FormError?> loaded)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        if (ConsentSwitches.Hang) return;
        bool fail = ConsentSwitches.FailLoad || ConsentSwitches.NoFormAvailable;
        SdkCall.Answer(() => fail ? null : new ConsentForm(), form =>
        {
            if (form is null) loaded(null, new FormError(3, "No consent form could be loaded."));
            else loaded(form, null);
        });
    }

    public void Show(Action<FormError?> dismissed) => Open(dismissed, "Your privacy");

    public static void ShowPrivacyOptionsForm(Action<FormError?> dismissed) => Open(dismissed, "Privacy options");

    private static void Open(Action<FormError?> dismissed, string title)
    {
        ArgumentNullException.ThrowIfNull(dismissed);
        if (ConsentSwitches.Hang) return;
        if (ConsentSwitches.FailShow)
        {
            SdkCall.Answer(() => new FormError(4, "The consent form could not be shown."), error => dismissed(error));
            return;
        }
        ConsentPanel.Open(title, accepted =>
        {
            ConsentSdk.Store(accepted);
            ConsentInformation.AnswerGiven();
            SdkCall.Answer(() => (FormError?)null, dismissed);
        });
    }
}

/// <summary>Where the consent panel's buttons are, for tests that press them like a person.</summary>
public static class ConsentScreen
{
    public static bool FormShowing => ConsentPanel.Current is not null;

    public static Rendering.Rect AcceptArea => ConsentPanel.AcceptButton(Screen.Width, Screen.Height);

    public static Rendering.Rect RefuseArea => ConsentPanel.RefuseButton(Screen.Width, Screen.Height);
}
