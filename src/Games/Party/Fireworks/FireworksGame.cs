/*
 * Describes the duel to the shell: Descriptor registers the sounds, then returns a Gioco with the
 * id, texts in two languages, a background colour and an emblem painted by a callback.
 */
namespace Korvelle.Melquors.Fireworks;

public static class FireworksGame
{
    public const string ID = "Fireworks";

    public static Gioco Descriptor()
    {
        // Gives clips to the names that FireworksTemplate passes to Resources.Load while it builds
        // the scene.
        FireworksTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("FireworksName", "Fireworks duel", "Duello di fuochi d'artificio"),
            descrizione = new StringaTradotta("FireworksDescription",
                "Launch your rocket when the spinning wheel points at the other side's wall. Take the star to call your dragon!",
                "Lancia il tuo razzo quando la girandola punta verso il muro dell'altro. Prendi la stella per chiamare il tuo drago!"),
            coloreSfondoGioco = new Color(0.35f, 0.3f, 0.6f, 1f),
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                // A rocket flying up with a burst of sparks above it.
                canvas.Line(new Vector2(0.5f, 0.92f), new Vector2(0.5f, 0.55f), 0.12f, Color.White);
                canvas.FillTriangle(new Vector2(0.43f, 0.56f), new Vector2(0.57f, 0.56f), new Vector2(0.5f, 0.44f), Color.White);
                canvas.FillTriangle(new Vector2(0.44f, 0.8f), new Vector2(0.36f, 0.92f), new Vector2(0.44f, 0.92f), Color.White);
                canvas.FillTriangle(new Vector2(0.56f, 0.8f), new Vector2(0.64f, 0.92f), new Vector2(0.56f, 0.92f), Color.White);
                for (int i = 0; i < 8; i++)
                {
                    // Eight sparks stand 45 degrees apart round (0.5, 0.24), each from radius 0.1
                    // to 0.2. As y grows downwards, i = 2 runs from (0.5, 0.34) to (0.5, 0.44),
                    // ending on the rocket's tip.
                    float a = i * MathF.PI / 4f;
                    var from = new Vector2(0.5f + MathF.Cos(a) * 0.1f, 0.24f + MathF.Sin(a) * 0.1f);
                    var to = new Vector2(0.5f + MathF.Cos(a) * 0.2f, 0.24f + MathF.Sin(a) * 0.2f);
                    canvas.Line(from, to, 0.05f, Color.White);
                }
            }),
        };
    }
}
