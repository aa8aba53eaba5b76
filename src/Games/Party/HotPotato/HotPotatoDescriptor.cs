/*
 * Builds the hot potato game's entry, with its id, its English and Italian texts, background
 * colour and painted emblem. Creating the entry also registers the sounds, so the clips the
 * template loads by name are known before a scene is built.
 */
namespace Korvelle.Melquors.HotPotato;

public static class HotPotatoDescriptor
{
    public const string ID = "HotPotato";

    public static Gioco Create()
    {
        HotPotatoTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("HotPotatoName", "Hot potato", "Patata bollente"),
            descrizione = new StringaTradotta("HotPotatoDescription",
                "Tap when your spinning player faces the next one to pass the potato. Drop it and the other side scores!",
                "Tocca quando il tuo giocatore che gira guarda il prossimo per passare la patata. Se cade, segna l'altra squadra!"),
            coloreSfondoGioco = new Color(0.85f, 0.55f, 0.25f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A potato in flight over a ring of dots, in white for the menu button to tint; unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        // Dots stand 60 degrees apart; centre distance 0.38 plus radius 0.08 reaches 0.46, inside
        // the square's half-width of 0.5.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            canvas.FillCircle(new Vector2(0.5f + 0.38f * MathF.Cos(a), 0.5f + 0.38f * MathF.Sin(a)), 0.08f, Color.White);
        }
        // Two circles about 0.14 apart overlap into one lumpy shape.
        canvas.FillCircle(new Vector2(0.44f, 0.5f), 0.14f, Color.White);
        canvas.FillCircle(new Vector2(0.58f, 0.48f), 0.12f, Color.White);
    });
}
