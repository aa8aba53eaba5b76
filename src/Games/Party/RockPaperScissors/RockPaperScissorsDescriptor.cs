/*
 * Describes the game as a Gioco entry, with its texts in English and Italian; Create registers the
 * template's sounds first, then fills the entry and paints a sleeveless white fist as its emblem.
 */
namespace Korvelle.Melquors.RockPaperScissors;

public static class RockPaperScissorsDescriptor
{
    /// <summary>
    /// Serves both as the entry's id and as the end of the emblem's name, so changing it changes
    /// both.
    /// </summary>
    public const string ID = "RockPaperScissors";

    public static Gioco Create()
    {
        RockPaperScissorsTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("RockPaperScissorsName", "Rock paper scissors", "Carta forbice sasso"),
            descrizione = new StringaTradotta("RockPaperScissorsDescription",
                "Pick rock, paper or scissors while the hands swing: the last pick counts. Win three rounds!",
                "Scegli sasso, carta o forbice mentre le mani oscillano: conta l'ultima scelta. Vinci tre round!"),
            coloreSfondoGioco = new Color(0.86f, 0.52f, 0.27f, 1f),
            emblema = HandArt.Figure(RPSType.ROCK, new HandArt.Look(Color.White, new Color(0.6f, 0.6f, 0.6f, 1f), null), "Emblem/" + ID),
        };
    }
}
