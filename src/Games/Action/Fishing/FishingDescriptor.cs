/*
 * Builds the menu entry for the fishing game: its id, translated texts, background colour and
 * painted emblem. Create registers the sounds first, under the same names by which
 * FishingTemplate.Build later loads its clips.
 */
namespace Korvelle.Melquors.Fishing;

public static class FishingDescriptor
{
    public const string ID = "Fishing";

    public static Gioco Create()
    {
        FishingTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("FishingName", "Fishing duel", "Duello di pesca"),
            descrizione = new StringaTradotta("FishingDescription",
                "Swipe to cast, hold to reel: lead the fish into your net before your rival does. Mind the jellyfish!",
                "Scorri per lanciare, tieni premuto per ritirare: porta i pesci nella tua rete prima dell'avversario. Attento alla medusa!"),
            coloreSfondoGioco = new Color(0.2f, 0.5f, 0.75f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A fish on a hooked line, in white for the menu button to tint; unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        canvas.Line(new Vector2(0.2f, 0.08f), new Vector2(0.2f, 0.5f), 0.04f, Color.White);
        // The band's left side runs from x 0.19 to 0.23, overlapping the line's 0.18 to 0.22, so
        // line and hook join without a gap.
        canvas.FillRing(new Vector2(0.28f, 0.5f), 0.05f, 0.09f, 0f, 180f, Color.White);
        canvas.FillCircle(new Vector2(0.58f, 0.62f), 0.2f, Color.White);
        // The body circle ends at x 0.78, so a tail starting at 0.76 overlaps it.
        canvas.FillTriangle(new Vector2(0.76f, 0.62f), new Vector2(0.94f, 0.46f), new Vector2(0.94f, 0.78f), Color.White);
    });
}
