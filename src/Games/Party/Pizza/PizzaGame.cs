using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.Shell.Templates;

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

    /// <summary>A pizza cut in slices with round toppings; white on a unit square, y down, for the menu to tint.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        var white = Color.White;
        var centre = new Vector2(0.5f, 0.5f);
        canvas.FillRing(centre, 0.36f, 0.46f, 0f, 360f, white);
        canvas.FillCircle(centre, 0.31f, white);
        var clear = new Color(0f, 0f, 0f, 0f);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.46f;
            canvas.Line(centre - d, centre + d, 0.025f, clear);
        }
        canvas.FillRing(new Vector2(0.38f, 0.36f), 0.05f, 0.08f, 0f, 360f, clear);
        canvas.FillRing(new Vector2(0.64f, 0.42f), 0.05f, 0.08f, 0f, 360f, clear);
        canvas.FillRing(new Vector2(0.44f, 0.66f), 0.05f, 0.08f, 0f, 360f, clear);
    });
}
