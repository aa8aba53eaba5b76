using Korvelle.Melquors.MathGame;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Party.Tests.Window;

/// <summary>The maths quiz in the real window under Xvfb, two people answering on the X server's one keyboard.</summary>
public class MathsQuizWindowTests : WindowConformance
{
    protected override string GameId => MathsQuizDescriptor.ID;

    private const int MAX_FRAMES = 60 * 120;

    /// <summary>
    /// Waits for the side's buttons to open, then taps the key of its right (or a wrong) answer. A tap
    /// the window never saw (the X server may hand over the press and the release in one poll) is tapped again.
    /// </summary>
    private static void Answer(WindowShell app, SceneObject quiz, MathController game, Giocatore side, bool right)
    {
        var buttons = quiz.GetComponentsInChildren<ButtonAnswerHandler>(true).Where(b => b.player == side).ToList();
        var keys = side == Giocatore.ROSSO ? MathsQuizTemplate.RED_KEYS : MathsQuizTemplate.BLUE_KEYS;
        var animation = quiz.GetComponent<AnimationController>()!;
        Assert.True(app.Host.RunUntil(() => animation.canAnswer && buttons.All(b => b.IsOpen), MAX_FRAMES), "the answers open");
        int correct = quiz.GetComponent<MathGameLogic>()!.correctAnswer;
        int index = buttons.FindIndex(b => (b.LabelValue == correct) == right);
        int scoresBefore = game.punteggioRosso + game.punteggioBlu;
        for (int tap = 0; tap < 3 && game.punteggioRosso + game.punteggioBlu == scoresBefore; tap++)
        {
            app.TapKey(keys[index], 2);
            app.Host.RunUntil(() => game.punteggioRosso + game.punteggioBlu != scoresBefore, 30);
        }
    }

    [SkippableFact]
    public void Two_people_answer_with_their_keys_to_the_victory_screen_then_back_to_the_menu()
    {
        using var app = WindowShell.StartForAMatch();
        // Each side answers rightly once and blue once wrongly, which scores for red; then red answers to the target.
        (Giocatore side, bool right, int red, int blue)[] answers =
        {
            (Giocatore.ROSSO, true, 1, 0), (Giocatore.BLU, true, 1, 1), (Giocatore.BLU, false, 2, 1),
            (Giocatore.ROSSO, true, 3, 1), (Giocatore.ROSSO, true, 4, 1), (Giocatore.ROSSO, true, 5, 1),
        };
        int step = 0;
        Func<MathController, System.Action> person(Giocatore side) => game =>
        {
            game.punteggioPerVincere = 5; // a short match: the scripted answers reach 5
            return () =>
        {
            if (step >= answers.Length || answers[step].side != side) return;
            var (_, right, red, blue) = answers[step++];
            Answer(app, game.SceneObject, game, side, right);
            Assert.Equal((red, blue), (game.punteggioRosso, game.punteggioBlu));
        };
        };
        var match = app.PlayToVictory(MathsQuizDescriptor.ID, PlayMode.TwoPeople, person(Giocatore.ROSSO), person(Giocatore.BLU), MAX_FRAMES);
        Assert.False(match.game.CPU);
        Assert.Equal(answers.Length, step);
        Assert.Equal(Giocatore.ROSSO, match.winner);
        Assert.Equal((MathsQuizDescriptor.ID, "MultiPlayer", "", "player_win"), (match.finished.levelName, match.finished.playType, match.finished.difficulty, match.finished.winner));
    }
}
