/*
 * Gives the menu its entry for this game, with the id, bilingual texts and background colour, an
 * emblem drawn by Emblem, and the synthesised sounds registered as a side effect of asking for it.
 */
namespace Korvelle.ZEvodezu.SpikeAttacks;

public static class SpikeAttacksGame
{
    public const string ID = "SpikeAttacks";

    public static Gioco Descriptor()
    {
        SpikeAttacksTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("SpikeAttacksName", "Spike attacks", "Attacco di spuntoni"),
            descrizione = new StringaTradotta("SpikeAttacksDescription",
                "A wall flashes, then its spikes shoot across the arena: hide behind a crate or a rock and keep your lives!",
                "Un muro lampeggia e poi spara i suoi spuntoni nell'arena: nasconditi dietro una cassa o una roccia e salva le tue vite!"),
            coloreSfondoGioco = new Color(0.55f, 0.5f, 0.45f, 1f),
            emblema = GameEmblem.Paint(ID, Emblem),
        };
    }

    /// <summary>A row of five spikes on their base, white for the menu to tint, on a unit square, y down.</summary>
    private static void Emblem(CpuCanvas canvas)
    {
        canvas.FillPolygon(stackalloc Vector2[] { new(0.06f, 0.78f), new(0.94f, 0.78f), new(0.94f, 0.92f), new(0.06f, 0.92f) }, Color.White);
        Span<Vector2> spike = stackalloc Vector2[3];
        for (int i = 0; i < 5; i++)
        {
            // Five spikes of 0.176 fill 0.88, just the width of the base from 0.06 to 0.94. As y
            // runs down, the tip at 0.14 is the top, and a gap of 0.02 parts the feet from the
            // base.
            float x = 0.06f + i * 0.176f;
            spike[0] = new Vector2(x, 0.76f);
            spike[1] = new Vector2(x + 0.176f, 0.76f);
            spike[2] = new Vector2(x + 0.088f, 0.14f);
            canvas.FillPolygon(spike, Color.White);
        }
    }
}
