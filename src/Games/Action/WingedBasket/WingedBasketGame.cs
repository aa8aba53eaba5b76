/*
 * Describes the game to the shell: its names, description, colour, emblem and the modes it
 * supports. ID also names the scene's root and prefixes the sound names, so the template and this
 * descriptor must keep sharing it.
 */
namespace Korvelle.Melquors.FlappyDunk;

public static class WingedBasketGame
{
    public const string ID = "WingedBasket";

    public static Gioco Descriptor()
    {
        // Build loads the clips by these names and leaves out a jump or bounce sound it cannot
        // find, so they are registered before a scene can be built.
        WingedBasketTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("WingedBasketName", "Winged basketball", "Basket alato"),
            descrizione = new StringaTradotta("WingedBasketDescription",
                "Tap to flap your winged ball forward and up, and fly it through your hoops before your rival does!",
                "Tocca per far battere le ali alla tua palla e spingerla avanti e in alto: falla passare nei tuoi canestri prima del rivale!"),
            coloreSfondoGioco = new Color(0.96f, 0.55f, 0.2f, 1f),
            // A ball with a wing on each side, flying towards a hoop.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                canvas.FillCircle(new Vector2(0.36f, 0.58f), 0.18f, Color.White);
                canvas.FillTriangle(new Vector2(0.2f, 0.52f), new Vector2(0.04f, 0.3f), new Vector2(0.26f, 0.42f), Color.White);
                canvas.FillTriangle(new Vector2(0.5f, 0.5f), new Vector2(0.56f, 0.26f), new Vector2(0.62f, 0.46f), Color.White);
                canvas.FillRect(new Rect(0.64f, 0.3f, 0.32f, 0.06f), Color.White);
                // The net starts at 0.36, exactly where the rim ends (0.3 + 0.06), so no gap shows
                // between them.
                canvas.FillTriangle(new Vector2(0.67f, 0.36f), new Vector2(0.93f, 0.36f), new Vector2(0.8f, 0.56f), Color.White);
            }),
        };
    }
}
