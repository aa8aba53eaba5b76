namespace Korvelle.Melquors.Solitaire;

/// <summary>The solitaire descriptor: its id is also its template's and its "level_finished" level name.</summary>
public static class SolitaireGame
{
    public const string ID = "Solitaire";

    public static readonly Color FELT = new(0.09f, 0.42f, 0.24f, 1f);

    public static Gioco Descriptor()
    {
        SolitaireTemplate.RegisterSounds();
        return SoloGames.Descriptor(ID,
            new StringaTradotta("SolitaireName", "Solitaire", "Solitario"),
            new StringaTradotta("SolitaireDescription",
                "Build the four suits from Ace to King, moving cards down the table in alternating colours",
                "Costruisci i quattro semi dall'Asso al Re, scalando le carte sul tavolo a colori alterni"),
            FELT,
            Emblem());
    }

    /// <summary>Two cards fanned apart, the front one with a heart, on a unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        canvas.PushTransform(Matrix3x2.CreateRotation(-0.3f, new Vector2(0.5f, 0.55f)));
        canvas.StrokeRect(new Rect(0.24f, 0.2f, 0.4f, 0.58f), 0.05f, Color.White);
        canvas.PopTransform();
        canvas.PushTransform(Matrix3x2.CreateRotation(0.25f, new Vector2(0.5f, 0.55f)));
        canvas.FillRoundedRect(new Rect(0.38f, 0.22f, 0.4f, 0.58f), 0.05f, Color.White);
        canvas.PopTransform();
    });
}
