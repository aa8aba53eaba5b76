namespace Melquors.Shell;

/// <summary>The feedback e-mail of the older rating prompt. The address is the setting <see cref="MAIL_SETTING"/>.</summary>
[Serializable]
public class ParametriMail
{
    public const string MAIL_SETTING = "feedbackMail";

    public string mail = "";
    public string oggetto = "What I don't like";
    public string messaggio = "";

    /// <summary>The composer link, subject and body escaped so spaces and signs in them reach the mail program intact.</summary>
    public string MailtoLink() =>
        "mailto:" + mail + "?subject=" + Uri.EscapeDataString(oggetto) + "&body=" + Uri.EscapeDataString(messaggio);
}
