/*
 * Describes the car race to the rest of the program. Descriptor first registers the game's sounds,
 * then returns a Gioco holding the id, the texts in two languages, the background colour and a
 * painted emblem. MacchininaTemplate builds the scene itself and reuses ID for its root object and
 * sound names, so changing ID changes them together.
 */
namespace Korvelle.Melquors.Macchinina;

public static class MacchininaGame
{
    public const string ID = "Macchinina";

    public static Gioco Descriptor()
    {
        MacchininaTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("MacchininaName", "Car race", "Corsa di macchinine"),
            descrizione = new StringaTradotta("MacchininaDescription",
                "Steer your car round the track with your stick. Pass every checkpoint: first to three laps wins!",
                "Guida la tua macchinina sulla pista con il joystick. Passa da tutti i checkpoint: vince chi fa prima tre giri!"),
            coloreSfondoGioco = new Color(0.36f, 0.62f, 0.3f, 1f),
            // A toy car seen from above, heading up past a chequered flag.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                canvas.FillRoundedRect(new Rect(0.3f, 0.2f, 0.3f, 0.6f), 0.1f, Color.White);
                // Four squares advance in y and alternate between x 0.66 and 0.76, so the gaps
                // between them serve as the flag's dark squares.
                canvas.FillRect(new Rect(0.66f, 0.2f, 0.1f, 0.1f), Color.White);
                canvas.FillRect(new Rect(0.76f, 0.3f, 0.1f, 0.1f), Color.White);
                canvas.FillRect(new Rect(0.66f, 0.4f, 0.1f, 0.1f), Color.White);
                canvas.FillRect(new Rect(0.76f, 0.5f, 0.1f, 0.1f), Color.White);
                canvas.FillRect(new Rect(0.2f, 0.28f, 0.06f, 0.14f), Color.White);
                canvas.FillRect(new Rect(0.2f, 0.58f, 0.06f, 0.14f), Color.White);
            }),
        };
    }
}
