using Melquors.Engine;
using Melquors.Shell;

namespace Korvelle.ZEvodezu.BrokenTiles;

public static class BrokenTilesDescriptor
{
    public const string ID = "BrokenTiles";

    public static Gioco Create() => new()
    {
        id = ID,
        includeInRelease = true,
        supportsOnlineMode = true, // the computer walks the floor like a rival at every difficulty, Online included
        nome = new StringaTradotta("BrokenTilesName", "Breaking tiles", "Piastrelle che si rompono"),
        descrizione = new StringaTradotta("BrokenTilesDescription",
            "The ice cracks under every step: keep moving and be the last penguin standing!",
            "Il ghiaccio si crepa a ogni passo: continua a muoverti e resta l'ultimo pinguino in piedi!"),
        coloreSfondoGioco = new Color(0.45f, 0.75f, 0.92f, 1f),
    };
}
