namespace Korvelle.ZEvodezu.Battleship;

/// <summary>The battleship descriptor: its id is also its template's name and its "level_finished" level name.</summary>
public static class BattleshipGame
{
    public const string ID = "Battleship";

    public static Gioco Descriptor()
    {
        BattleshipTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("Battleship", "Battleship", "Battaglia navale"),
            descrizione = new StringaTradotta("BattleshipDescription",
                "Hide your fleet, then fire in turns: sink every enemy ship first to win",
                "Nascondi la tua flotta, poi spara a turno: affonda per primo tutte le navi nemiche"),
            coloreSfondoGioco = new Color(0.12f, 0.42f, 0.72f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A warship seen from the side on a wave line, a splash of water rising beside its bow; white, for the menu to tint.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        var white = Color.White;
        // The hull, narrowing to the keel, then the deckhouse, the funnel and the forward gun.
        canvas.FillPolygon(new[] { new Vector2(0.08f, 0.58f), new Vector2(0.7f, 0.58f), new Vector2(0.62f, 0.72f), new Vector2(0.16f, 0.72f) }, white);
        canvas.FillRect(new Rect(0.26f, 0.46f, 0.26f, 0.12f), white);
        canvas.FillRect(new Rect(0.34f, 0.34f, 0.07f, 0.12f), white);
        canvas.FillRect(new Rect(0.52f, 0.5f, 0.14f, 0.035f), white);
        // The sea under it.
        canvas.FillRoundedRect(new Rect(0.04f, 0.78f, 0.92f, 0.05f), 0.025f, white);
        // The splash: a column of drops beside the bow.
        canvas.FillCircle(new Vector2(0.82f, 0.62f), 0.07f, white);
        canvas.FillCircle(new Vector2(0.84f, 0.46f), 0.05f, white);
        canvas.FillCircle(new Vector2(0.76f, 0.36f), 0.035f, white);
        canvas.FillCircle(new Vector2(0.91f, 0.34f), 0.03f, white);
    });
}
