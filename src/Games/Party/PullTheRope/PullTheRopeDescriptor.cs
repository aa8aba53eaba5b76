namespace Korvelle.Melquors.PullTheRope;

public static class PullTheRopeDescriptor
{
    public const string ID = "PullTheRope";

    public static Gioco Create()
    {
        PullTheRopeTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("PullTheRopeName", "Tug of war", "Tiro alla fune"),
            descrizione = new StringaTradotta("PullTheRopeDescription",
                "Tap as fast as you can to pull the flag past your line! Win three rounds.",
                "Tocca più veloce che puoi per tirare la bandierina oltre la tua linea! Vinci tre manche."),
            coloreSfondoGioco = new Color(0.85f, 0.6f, 0.3f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A rope running top to bottom with a flag tied in the middle and a knot at each end, in white
    /// for the menu button to tint; drawn on a unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        canvas.Line(new Vector2(0.5f, 0.06f), new Vector2(0.5f, 0.94f), 0.09f, Color.White);
        canvas.FillCircle(new Vector2(0.5f, 0.08f), 0.09f, Color.White);
        canvas.FillCircle(new Vector2(0.5f, 0.92f), 0.09f, Color.White);
        canvas.FillPolygon(stackalloc Vector2[] { new(0.5f, 0.38f), new(0.9f, 0.5f), new(0.5f, 0.62f) }, Color.White);
        canvas.Line(new Vector2(0.15f, 0.22f), new Vector2(0.4f, 0.22f), 0.05f, Color.White);
        canvas.Line(new Vector2(0.15f, 0.78f), new Vector2(0.4f, 0.78f), 0.05f, Color.White);
    });
}
