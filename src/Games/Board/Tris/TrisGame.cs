using Melquors.Engine;
using Melquors.Shell;

namespace Korvelle.ZEvodezu.Tris;

/// <summary>The tic-tac-toe descriptor: its id is also its "level_finished" level name.</summary>
public static class TrisGame
{
    public const string ID = "Tris";

    public static Gioco Descriptor() => new()
    {
        id = ID,
        includeInRelease = true,
        supportsOnlineMode = true,
        nome = new StringaTradotta("Tris", "Tic-tac-toe", "Tris"),
        descrizione = new StringaTradotta("TrisDescription",
            "Take turns placing crosses and noughts: three in a row wins",
            "Metti a turno croci e cerchi: tre in fila vince"),
        coloreSfondoGioco = new Color(0.36f, 0.42f, 0.78f, 1f),
    };
}
