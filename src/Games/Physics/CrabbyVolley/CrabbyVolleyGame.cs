/*
 * Builds the entry that presents crab volleyball as a Gioco, with its bilingual texts, background
 * colour and painted emblem, after registering the sounds that the template's Build later loads by
 * name.
 */
namespace Korvelle.Melquors.CrabbyVolley;

public static class CrabbyVolleyGame
{
    /// <summary>
    /// Also prefixes the sound names and names both the emblem and the scene's root object, so
    /// changing it renames them all together.
    /// </summary>
    public const string ID = "CrabbyVolley";

    public static Gioco Descriptor()
    {
        CrabbyVolleyTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("CrabbyVolleyName", "Crab volleyball", "Pallavolo dei granchi"),
            descrizione = new StringaTradotta("CrabbyVolleyDescription",
                "Scuttle under the ball to send it over the net, and steer it where the other crab is not!",
                "Corri sotto la palla per rimandarla oltre la rete, e guidala dove l'altro granchio non c'è!"),
            coloreSfondoGioco = new Color(0.93f, 0.8f, 0.52f, 1f),
            // A crab with raised claws under a ball.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                // Coordinates are fractions of the canvas with y growing downwards: the ball at
                // 0.22 sits above the body at 0.68.
                canvas.FillCircle(new Vector2(0.5f, 0.22f), 0.14f, Color.White);
                canvas.FillCircle(new Vector2(0.5f, 0.68f), 0.2f, Color.White);
                canvas.FillCircle(new Vector2(0.2f, 0.5f), 0.09f, Color.White);
                canvas.FillCircle(new Vector2(0.8f, 0.5f), 0.09f, Color.White);
                // Ends 0.02 from the claw's centre, inside its 0.09 radius, so arm and claw join.
                canvas.Line(new Vector2(0.3f, 0.62f), new Vector2(0.2f, 0.52f), 0.05f, Color.White);
                canvas.Line(new Vector2(0.7f, 0.62f), new Vector2(0.8f, 0.52f), 0.05f, Color.White);
                canvas.Line(new Vector2(0.32f, 0.78f), new Vector2(0.18f, 0.9f), 0.04f, Color.White);
                canvas.Line(new Vector2(0.68f, 0.78f), new Vector2(0.82f, 0.9f), 0.04f, Color.White);
            }),
        };
    }
}
