/*
 * Builds the entry that presents the game: its id, release and online flags, texts in two
 * languages, background colour and painted emblem. Create registers the template's sounds before
 * it returns a new Gioco, so calling it again repeats the registration and gives a separate
 * object.
 */
namespace Korvelle.Melquors.KingYard;

/// <summary>The king of the yard descriptor: its id is also its template's name and its "level_finished" level name.</summary>
public static class KingYardDescriptor
{
    public const string ID = "KingYard";

    public static Gioco Create()
    {
        KingYardTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("KingYardName", "King of the yard", "Re del giardino"),
            descrizione = new StringaTradotta("KingYardDescription",
                "Grab the crown and keep it: every second you wear it scores. Come close to the wearer to steal it, and keep clear of the lawnmower",
                "Prendi la corona e tienila: ogni secondo che la porti vale un punto. Avvicinati a chi la porta per rubarla, e stai lontano dal tagliaerba"),
            coloreSfondoGioco = new Color(0.35f, 0.62f, 0.28f, 1f),
            // A crown: a band with three points, a jewel on each.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                canvas.FillRoundedRect(new Rect(0.18f, 0.62f, 0.64f, 0.16f), 0.03f, Color.White);
                // The points' bases lie at 0.64, just inside the band that starts at 0.62, so no
                // gap shows between them. Smaller y is higher: the middle tip at 0.2 rises above
                // the outer ones at 0.26. Each jewel's centre is 0.02 or 0.03 above its tip, less
                // than its 0.05 radius, so it overlaps the point.
                canvas.FillTriangle(new Vector2(0.18f, 0.64f), new Vector2(0.2f, 0.26f), new Vector2(0.42f, 0.64f), Color.White);
                canvas.FillTriangle(new Vector2(0.34f, 0.64f), new Vector2(0.5f, 0.2f), new Vector2(0.66f, 0.64f), Color.White);
                canvas.FillTriangle(new Vector2(0.58f, 0.64f), new Vector2(0.8f, 0.26f), new Vector2(0.82f, 0.64f), Color.White);
                canvas.FillCircle(new Vector2(0.2f, 0.24f), 0.05f, Color.White);
                canvas.FillCircle(new Vector2(0.5f, 0.17f), 0.05f, Color.White);
                canvas.FillCircle(new Vector2(0.8f, 0.24f), 0.05f, Color.White);
            }),
        };
    }
}
