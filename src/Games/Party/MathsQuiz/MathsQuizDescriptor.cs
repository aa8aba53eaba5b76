namespace Korvelle.Melquors.MathGame;

public static class MathsQuizDescriptor
{
    public const string ID = "MathQuiz";

    public static Gioco Create()
    {
        MathsQuizTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true, // the computer answers like a rival at every difficulty, Online included
            nome = new StringaTradotta("MathQuizName", "Maths quiz", "Quiz di matematica"),
            descrizione = new StringaTradotta("MathQuizDescription",
                "Tap the right result before your rival: a wrong answer gives them the point!",
                "Tocca il risultato giusto prima del tuo avversario: una risposta sbagliata regala il punto!"),
            coloreSfondoGioco = new Color(0.36f, 0.62f, 0.38f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A plus beside an equals sign, in white for the menu button to tint; drawn on a unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        canvas.FillRoundedRect(new Rect(0.06f, 0.445f, 0.38f, 0.11f), 0.04f, Color.White);
        canvas.FillRoundedRect(new Rect(0.195f, 0.31f, 0.11f, 0.38f), 0.04f, Color.White);
        canvas.FillRoundedRect(new Rect(0.56f, 0.36f, 0.38f, 0.1f), 0.04f, Color.White);
        canvas.FillRoundedRect(new Rect(0.56f, 0.54f, 0.38f, 0.1f), 0.04f, Color.White);
    });
}
