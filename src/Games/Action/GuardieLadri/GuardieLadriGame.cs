/*
 * Describes the game to the shell: Descriptor registers the sounds and returns the names, texts,
 * colour and painted emblem under one ID.
 */
namespace Korvelle.Melquors.GuardieLadri;

public static class GuardieLadriGame
{
    public const string ID = "GuardieLadri";

    public static Gioco Descriptor()
    {
        // The template loads its clips by name, so they have to be registered before a scene is
        // built.
        GuardieLadriTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("GuardieLadriName", "Cops and robbers", "Guardie e ladri"),
            descrizione = new StringaTradotta("GuardieLadriDescription",
                "As the thief, grab the coins and the banknote in the dark yard and hide in the shadows from the torch; as the guard, catch the thief! The roles swap every match.",
                "Da ladro prendi le monete e la banconota nel cortile buio e nasconditi nell'ombra dalla torcia; da guardia, acchiappa il ladro! I ruoli si scambiano a ogni partita."),
            coloreSfondoGioco = new Color(0.2f, 0.24f, 0.36f, 1f),
            // A torch with its beam widening up and to the right.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                // Coordinates run from 0 to 1 with y growing downwards: the beam leaves the
                // torch's head at (0.36, 0.58) and spreads to a height of 0.54 at x = 0.95.
                canvas.FillPolygon(stackalloc Vector2[] { new(0.36f, 0.58f), new(0.95f, 0.08f), new(0.95f, 0.62f) }, Color.White.WithAlpha(0.6f));
                canvas.Line(new Vector2(0.12f, 0.88f), new Vector2(0.36f, 0.6f), 0.16f, Color.White);
                canvas.FillCircle(new Vector2(0.37f, 0.58f), 0.1f, Color.White);
            }),
        };
    }
}
