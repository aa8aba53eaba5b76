using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;

namespace Korvelle.ZEvodezu.Connect4;

/// <summary>The connect four descriptor: its id is also its "level_finished" level name.</summary>
public static class Connect4Game
{
    public const string ID = "Connect4";

    public static Gioco Descriptor()
    {
        Connect4Template.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("Connect4", "Connect four", "Forza quattro"),
            descrizione = new StringaTradotta("Connect4Description",
                "Drop your coins in turn: four in a row, across, up or on a slant, wins",
                "Fai cadere a turno le tue pedine: quattro in fila, in orizzontale, in verticale o in diagonale, vince"),
            coloreSfondoGioco = new Color(0.15f, 0.35f, 0.85f, 1f),
            emblema = Sprite.Circle(),
        };
    }
}
