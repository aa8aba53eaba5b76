/*
 * Describes the game to the shell: Descriptor first registers the sounds through PizzaTemplate,
 * then returns the id, the texts, the background colour and an emblem painted from shapes.
 */
namespace Korvelle.Melquors.Pizza;

public static class PizzaGame
{
    public const string ID = "Pizza";

    public static Gioco Descriptor()
    {
        PizzaTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("PizzaName", "Pizza memory duel", "Sfida della pizza"),
            descrizione = new StringaTradotta("PizzaDescription",
                "Remember the order, drag the four ingredients onto your pizza in the right places and ring the bell first!",
                "Ricorda l'ordinazione, trascina i quattro ingredienti sulla tua pizza nei posti giusti e suona per primo il campanello!"),
            coloreSfondoGioco = new Color(0.86f, 0.42f, 0.24f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A pizza cut in eight slices inside its crust; white on a unit square, y down, for the menu to tint.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        var white = Color.White;
        var centre = new Vector2(0.5f, 0.5f);
        canvas.FillRing(centre, 0.39f, 0.47f, 0f, 360f, white);
        Span<Vector2> slice = stackalloc Vector2[5];
        const float GAP = 0.06f;
        for (int k = 0; k < 8; k++)
        {
            // A slice covers 45 degrees less GAP at both ends: for k = 0 it runs from 0.06 to
            // about 0.725 radians, leaving 0.12 radians between neighbours.
            float from = k * MathF.PI / 4f + GAP, to = (k + 1) * MathF.PI / 4f - GAP, middle = (from + to) / 2f;
            slice[0] = centre + new Vector2(MathF.Cos(middle), MathF.Sin(middle)) * 0.03f;
            for (int i = 0; i < 4; i++)
            {
                float a = from + (to - from) * i / 3f;
                // Dividing by 3 spreads four points over the arc with both ends included; with the
                // tip in slice[0] they fill all five corners.
                slice[i + 1] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.34f;
            }
            canvas.FillPolygon(slice, white);
        }
    });
}
