using Melquors.Engine;
using Melquors.Shell;

namespace Korvelle.Melquors.MathGame;

public static class MathsQuizDescriptor
{
    public const string ID = "MathQuiz";

    public static Gioco Create() => new()
    {
        id = ID,
        includeInRelease = true,
        supportsOnlineMode = true, // the computer answers like a rival at every difficulty, Online included
        nome = new StringaTradotta("MathQuizName", "Maths quiz", "Quiz di matematica"),
        descrizione = new StringaTradotta("MathQuizDescription",
            "Tap the right result before your rival: a wrong answer gives them the point!",
            "Tocca il risultato giusto prima del tuo avversario: una risposta sbagliata regala il punto!"),
        coloreSfondoGioco = new Color(0.36f, 0.62f, 0.38f, 1f),
    };
}
