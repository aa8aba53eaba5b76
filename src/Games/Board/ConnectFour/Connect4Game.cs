/*
 * Builds the menu entry for connect four: its texts, colour, flags and an emblem painted in code.
 * Descriptor registers the game's sounds first, so it must run before Connect4Template.Build,
 * which loads those clips by name.
 */
namespace Korvelle.ZEvodezu.Connect4;

/// <summary>The connect four descriptor: its id is also its "level_finished" level name.</summary>
public static class Connect4Game
{
    /// <summary>
    /// Also names the template's root object and is passed to the emblem painter, so a change here
    /// reaches both.
    /// </summary>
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
            emblema = Emblem(),
        };
    }

    /// <summary>A frame of holes, its bottom row and a rising slant filled with coins.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        canvas.StrokeRect(new Rect(0.06f, 0.14f, 0.88f, 0.76f), 0.05f, Color.White);
        for (int column = 0; column < 4; column++)
        {
            for (int row = 0; row < 3; row++)
            {
                // Centres run from (0.22, 0.3) to (0.778, 0.74); with radius 0.075 the discs stay
                // inside the frame and 0.036 apart across.
                var centre = new Vector2(0.22f + column * 0.186f, 0.3f + row * 0.22f);
                // Fills six of twelve holes: all of row 2, then (2,1) and (3,0), which continue
                // the slant from (1,2).
                bool coin = row == 2 || column + row == 3 || (column == 3 && row == 0);
                if (coin) canvas.FillCircle(centre, 0.075f, Color.White);
                else canvas.FillRing(centre, 0.05f, 0.075f, 0f, 360f, Color.White);
            }
        }
    });
}
