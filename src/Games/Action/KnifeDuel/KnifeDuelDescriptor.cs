using Melquors.Engine;
using Melquors.Shell;

namespace Korvelle.Melquors.KnifeHit;

public static class KnifeDuelDescriptor
{
    public const string ID = "KnifeHit";

    public static Gioco Create() => new()
    {
        id = ID,
        includeInRelease = true,
        supportsOnlineMode = true, // the computer throws like a rival at every difficulty, Online included
        nome = new StringaTradotta("KnifeHitName", "Knife duel", "Duello di coltelli"),
        descrizione = new StringaTradotta("KnifeHitDescription",
            "Throw your knives into the spinning trunk: hit a knife already there and yours bounces off!",
            "Lancia i tuoi coltelli nel tronco che gira: se colpisci un coltello già piantato, il tuo rimbalza!"),
        coloreSfondoGioco = new Color(0.55f, 0.36f, 0.2f, 1f),
    };
}
