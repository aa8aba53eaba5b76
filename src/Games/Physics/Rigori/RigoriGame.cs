/*
 * Describes the penalty game to the shell: its id, names, rules text, colour and painted emblem.
 * Asking for the descriptor also registers the game's sounds, under the names that
 * RigoriTemplate.Build loads later.
 */
namespace Korvelle.Melquors.Rigori;

public static class RigoriGame
{
    /// <summary>
    /// Also the emblem's key, the scene root's name and part of each sound's name.
    /// </summary>
    public const string ID = "Rigori";

    public static Gioco Descriptor()
    {
        RigoriTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("RigoriName", "Penalties", "Rigori"),
            descrizione = new StringaTradotta("RigoriDescription",
                "Swipe to shoot past the keeper, swipe to dive and save: the first to five goals wins!",
                "Scorri per tirare oltre il portiere, scorri per tuffarti e parare: vince chi segna cinque gol!"),
            coloreSfondoGioco = new Color(0.24f, 0.62f, 0.3f, 1f),
            // A keeper diving across the goal with both arms out.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                canvas.FillRect(new Rect(0.08f, 0.18f, 0.07f, 0.62f), Color.White);
                canvas.FillRect(new Rect(0.85f, 0.18f, 0.07f, 0.62f), Color.White);
                // The bar runs from 0.08 to 0.92, the outer edges of both posts, and overlaps
                // their ends between 0.18 and 0.21 so that no gap shows.
                canvas.FillRect(new Rect(0.08f, 0.14f, 0.84f, 0.07f), Color.White);
                canvas.Line(new Vector2(0.25f, 0.66f), new Vector2(0.72f, 0.34f), 0.16f, Color.White);
                canvas.FillCircle(new Vector2(0.8f, 0.28f), 0.08f, Color.White);
                canvas.FillCircle(new Vector2(0.5f, 0.86f), 0.07f, Color.White);
            }),
        };
    }
}
