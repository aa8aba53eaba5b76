/*
 * Holds the consent screen's wording, each entry a key followed by the English and the Italian
 * text, which ConsentScreen.Build passes through ShellTexts.Of.
 */
namespace Melquors.Shell;

/// <summary>The consent screen's texts, in English and Italian.</summary>
public static class ConsentTexts
{
    public static readonly StringaTradotta TITLE = new("ConsentTitle", "Welcome to Melquors!", "Benvenuto in Melquors!");
    public static readonly StringaTradotta BODY = new("ConsentBody",
        "The games are free thanks to ads. May we use your data to show you ads that suit you?",
        "I giochi sono gratis grazie alla pubblicità. Possiamo usare i tuoi dati per mostrarti annunci adatti a te?");
    /// <summary>
    /// Both languages use the same link ids, t around the terms and p around the privacy policy. A
    /// translation may change the words between the tags but has to keep the ids, or the two
    /// languages would no longer name the same links.
    /// </summary>
    public static readonly StringaTradotta LINKS = new("ConsentLinks",
        "By playing you accept the <link=\"t\"><color=#9FD0FF>terms</color></link> and the <link=\"p\"><color=#9FD0FF>privacy policy</color></link>.",
        "Giocando accetti i <link=\"t\"><color=#9FD0FF>termini</color></link> e l'<link=\"p\"><color=#9FD0FF>informativa sulla privacy</color></link>.");
    public static readonly StringaTradotta ACCEPT = new("ConsentAccept", "Yes, play", "Sì, gioca");
    public static readonly StringaTradotta REJECT = new("ConsentReject", "Play without personalised ads", "Gioca senza annunci personalizzati");
}
