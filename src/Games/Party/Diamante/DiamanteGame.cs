/*
 * Builds the menu entry for the diamond game, registering its synthesised sounds on the way; the
 * scene itself comes from DiamanteTemplate.Build.
 */
namespace Korvelle.Melquors.Diamante;

public static class DiamanteGame
{
    /// <summary>
    /// Also names the scene root and goes into each sound's name through GameSounds.Name, so
    /// registering and loading stay in step if it changes.
    /// </summary>
    public const string ID = "Diamante";

    public static Gioco Descriptor()
    {
        // Must run before DiamanteTemplate.Build, which loads these clips by name while wiring the
        // controller and hands.
        DiamanteTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("DiamanteName", "Grab the diamond", "Prendi il diamante"),
            descrizione = new StringaTradotta("DiamanteDescription",
                "Wait for the glass case to lift, then reach in first and grab the diamond! Touch the glass too early and your hand comes back slowly.",
                "Aspetta che la teca di vetro si alzi, poi allunga la mano per primo e prendi il diamante! Se tocchi il vetro troppo presto la mano torna indietro piano."),
            coloreSfondoGioco = new Color(0.3f, 0.55f, 0.8f, 1f),
            // A cut diamond: a flat crown over a pointed pavilion.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                // Y grows downwards here: the crown ends at 0.38 and the pavilion starts at 0.42,
                // leaving a 0.04 gap as the girdle line.
                canvas.FillPolygon(stackalloc Vector2[] { new(0.3f, 0.18f), new(0.7f, 0.18f), new(0.9f, 0.38f), new(0.1f, 0.38f) }, Color.White);
                canvas.FillTriangle(new Vector2(0.1f, 0.42f), new Vector2(0.9f, 0.42f), new Vector2(0.5f, 0.9f), Color.White);
            }),
        };
    }
}
