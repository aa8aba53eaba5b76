/*
 * Plays whole quiz matches in the shell harness, against the computer, against the online rival
 * and between two people at one keyboard. Each test boots its own shell with StartedShell and
 * starts a mode. QuizPlayer then stands in for a person: it runs frames until its side's answers
 * open and taps the key of a right or wrong button. Scores are compared after the taps, and
 * matches played out to the menu end in FinishOnVictory, which checks the reported outcome. Two
 * further tests watch presses made in the same frame and the path of the moving buttons.
 */
using Korvelle.Melquors.MathGame;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Party.Tests.MathsQuiz;

public class MathsQuizEndToEndTests
{
    /// <summary>
    /// Two minutes at 60 frames a second. It bounds each wait, so a stuck match fails the test
    /// instead of hanging it.
    /// </summary>
    private const int MAX_FRAMES = 60 * 120;

    /// <summary>A player at one keyboard: waits for the answers to open, then presses the key of
    /// the right (or a wrong) button of their side.</summary>
    private sealed class QuizPlayer
    {
        private readonly ShellHarness shell;
        private readonly List<ButtonAnswerHandler> buttons;
        private readonly Key[] keys;

        /// <summary>
        /// Needs a running game, because the buttons are collected from it once. Buttons and keys
        /// are paired by index, so the order in which the components are found must match the order
        /// of the template's keys; the KeysLeftToRight checks guard that pairing on screen.
        /// </summary>
        public QuizPlayer(ShellHarness shell, Giocatore side)
        {
            this.shell = shell;
            var all = shell.Game!.GetComponentsInChildren<ButtonAnswerHandler>(true);
            buttons = all.Where(b => b.player == side).ToList();
            keys = side == Giocatore.ROSSO ? MathsQuizTemplate.RED_KEYS : MathsQuizTemplate.BLUE_KEYS;
            Assert.Equal(3, buttons.Count);
        }

        private MathGameLogic Logic => shell.GameComponent<MathGameLogic>()!;
        private AnimationController Animation => shell.GameComponent<AnimationController>()!;

        /// <summary>
        /// The null check comes first because the animation controller is looked up in the running
        /// game. The game's own flag and all three of this side's buttons must agree before a press
        /// can count.
        /// </summary>
        public bool AnswersOpen => shell.Game != null && Animation.canAnswer && buttons.All(b => b.IsOpen);

        /// <summary>Answers the next open question; false when the game ended first.</summary>
        public bool Answer(bool right)
        {
            // The wait also stops when the game has gone or the match is won, so that a finished
            // match does not use up the whole frame limit. Running out of frames returns false as
            // well.
            if (!shell.RunUntil(() => shell.Game == null || AnswersOpen || shell.GameComponent<MathController>()!.vinto, MAX_FRAMES)) return false;
            if (shell.Game == null || shell.GameComponent<MathController>()!.vinto) return false;
            int correct = Logic.correctAnswer;
            // Comparing the match with the wanted outcome serves both cases. With labels 6, 8, 7
            // and a correct answer of 8, right gives index 1 and wrong gives index 0, the first
            // label that differs.
            int index = buttons.FindIndex(b => (b.LabelValue == correct) == right);
            shell.TapKey(KeyOf(buttons[index]));
            return true;
        }

        private Key KeyOf(ButtonAnswerHandler button) => keys[buttons.IndexOf(button)];

        /// <summary>Each key's button, left to right as the screen shows them.</summary>
        public Key[] KeysLeftToRight() => buttons.OrderBy(b => b.Transform.Position.X).Select(KeyOf).ToArray();
    }

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(MathsQuizDescriptor.ID);

    /// <summary>
    /// Runs on from the victory to the menu, then compares the reported outcome as one tuple of
    /// game, play type, difficulty and finish state. Two-person matches pass an empty difficulty.
    /// </summary>
    private static void FinishOnVictory(ShellHarness shell, Giocatore expected, string finishState, string playType, string difficulty)
    {
        var finished = shell.EndsInMenu(expected, MAX_FRAMES);
        Assert.Equal((MathsQuizDescriptor.ID, playType, difficulty, finishState), finished.Outcome);
        Assert.True(finished.seconds > 0f);
    }

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void RedAnsweringQuicklyAndRightlyBeatsTheComputer(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<MathController>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        Assert.Equal(difficolta, game.impostazioneDifficolta);
        Assert.True(game.botPanel!.ActiveSelf);
        var red = new QuizPlayer(shell, Giocatore.ROSSO);
        // Points the computer takes in between do no harm unless it reaches the target first;
        // Answer then returns false and the test fails here.
        for (int i = 0; i < MathsQuizTemplate.TARGET_SCORE; i++) Assert.True(red.Answer(right: true));
        Assert.Equal(MathsQuizTemplate.TARGET_SCORE.ToString(), shell.ScoreShown(Giocatore.ROSSO));
        FinishOnVictory(shell, Giocatore.ROSSO, "player_win", "SinglePlayer", difficolta.ToString());
    }

    [Fact]
    public void AtHardTheComputerBeatsARedPlayerWhoAnswersWrongly()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<MathController>(PlayMode.Computer, Difficolta.Hard);
        var red = new QuizPlayer(shell, Giocatore.ROSSO);
        // Red answers one question wrongly, then leaves the rest to the computer, which must win them itself.
        Assert.True(red.Answer(right: false));
        // Red's mistake is credited to blue, so blue leads before the computer has won anything
        // itself.
        Assert.Equal("1", shell.ScoreShown(Giocatore.BLU));
        FinishOnVictory(shell, Giocatore.BLU, "bot_win", "SinglePlayer", "Hard");
        // One of blue's points came from red's mistake, so the computer needs to have given only
        // the remaining TARGET_SCORE - 1 answers.
        Assert.True(game.botAnswers >= MathsQuizTemplate.TARGET_SCORE - 1);
    }

    [Fact]
    public void OnlineTheRivalAnswersByItself()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<MathController>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.True(game.CPU);
        Assert.Equal(Difficolta.Online, game.impostazioneDifficolta);
        var logic = shell.GameComponent<MathGameLogic>()!;
        Assert.Same(logic.onlineRange, logic.definedRange);
        Assert.True(shell.RunUntil(() => game.botAnswers >= 3, MAX_FRAMES));
        // Nobody presses a key here, so each point comes from one of the rival's answers. The sum
        // is checked because a wrong answer by the rival scores for red.
        Assert.Equal(3, game.punteggioRosso + game.punteggioBlu);
        Assert.True(shell.RunUntil(() => shell.VictorySeen, MAX_FRAMES));
        // For the same reason red can win without playing, so the expected winner is worked out
        // from blue's score.
        Assert.Equal(game.punteggioBlu >= MathsQuizTemplate.TARGET_SCORE ? Giocatore.BLU : Giocatore.ROSSO, shell.VictoryWinner);
    }

    [Fact]
    public void TwoPeopleAnswerOnOneKeyboardAndAWrongAnswerScoresForTheOtherSide()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<MathController>(PlayMode.TwoPeople);
        game.punteggioPerVincere = 5; // a short match: the scripted answers reach 5
        Assert.False(game.CPU);
        Assert.False(game.botPanel!.ActiveSelf);
        var logic = shell.GameComponent<MathGameLogic>()!;
        Assert.Same(logic.mediumRange, logic.definedRange);
        var red = new QuizPlayer(shell, Giocatore.ROSSO);
        var blue = new QuizPlayer(shell, Giocatore.BLU);
        // Sorting by screen position proves that the leftmost key presses the leftmost button,
        // whatever order the components were found in.
        Assert.Equal(new[] { Key.A, Key.S, Key.D }, red.KeysLeftToRight());
        Assert.Equal(new[] { Key.LeftArrow, Key.DownArrow, Key.RightArrow }, blue.KeysLeftToRight());
        Assert.True(red.Answer(right: true));
        Assert.Equal((1, 0), (game.punteggioRosso, game.punteggioBlu));
        Assert.True(red.Answer(right: false));
        Assert.Equal((1, 1), (game.punteggioRosso, game.punteggioBlu));
        Assert.True(blue.Answer(right: false));
        Assert.Equal((2, 1), (game.punteggioRosso, game.punteggioBlu));
        // Blue already has one point from red's mistake, so four right answers bring it to the
        // target of 5.
        for (int i = 0; i < 4; i++) Assert.True(blue.Answer(right: true));
        Assert.Equal("5", shell.ScoreShown(Giocatore.BLU));
        FinishOnVictory(shell, Giocatore.BLU, "player_win", "MultiPlayer", "");
    }

    [Fact]
    public void OnlyTheFirstPressOnAQuestionCounts()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<MathController>(PlayMode.TwoPeople);
        var red = new QuizPlayer(shell, Giocatore.ROSSO);
        Assert.True(shell.RunUntil(() => red.AnswersOpen, MAX_FRAMES));
        // Both sides press in the same frame: red's keys come first, blue's press finds the answers closed.
        shell.Input.PressKey(MathsQuizTemplate.RED_KEYS[0]);
        shell.Input.PressKey(MathsQuizTemplate.BLUE_KEYS[0]);
        shell.RunFrame();
        shell.Input.ReleaseKey(MathsQuizTemplate.RED_KEYS[0]);
        shell.Input.ReleaseKey(MathsQuizTemplate.BLUE_KEYS[0]);
        // Half a second more, so that a second point arriving late would still be caught.
        shell.RunFrames(30);
        // The first key's button may hold a right or a wrong answer, so either side may get the
        // point; only the total is certain.
        Assert.Equal(1, game.punteggioRosso + game.punteggioBlu);
    }

    private static Melquors.Engine.Rendering.Rect ScreenRect(Melquors.Engine.UI.Text text) =>
        Melquors.Engine.UI.RectTransformUtility.ScreenRect(text.rectTransform, null);

    /// <summary>
    /// Follows the buttons frame by frame through one change of question and compares their screen
    /// boxes with those of the two scores. The score boxes are measured once, before the answer, so
    /// the check relies on the scores staying where they are.
    /// </summary>
    [Fact]
    public void While_the_question_changes_no_answer_button_passes_over_either_score()
    {
        using var shell = StartedShell();
        shell.StartGame<MathController>(PlayMode.TwoPeople);
        var red = new QuizPlayer(shell, Giocatore.ROSSO);
        var camera = Melquors.Engine.Rendering.Camera.Main!;
        var scores = new[] { ScreenRect(shell.Controller.scrittaPuntiROSSO!), ScreenRect(shell.Controller.scrittaPuntiBLU!) };
        var buttons = shell.Game!.GetComponentsInChildren<ButtonAnswerHandler>(true);
        Assert.True(red.Answer(right: true));
        int frames = 0;
        // Set once the answers have been seen closed. Without it the loop could end before the
        // buttons had left, on the question that was just answered.
        bool away = false;
        while (frames++ < 60 * 10 && !(away && red.AnswersOpen))
        {
            shell.RunFrame();
            away |= !red.AnswersOpen;
            foreach (var button in buttons)
            {
                // The collider, centred on the button, gives its extent. Two opposite corners are
                // projected to the screen, and the minimum and maximum below put them in order
                // whichever way the screen axes run.
                var box = button.GetComponent<Melquors.Engine.Physics2D.BoxCollider2D>()!.Size;
                var low = camera.WorldToScreenPoint(button.Transform.Position - new System.Numerics.Vector3(box.X / 2f, box.Y / 2f, 0f));
                var high = camera.WorldToScreenPoint(button.Transform.Position + new System.Numerics.Vector3(box.X / 2f, box.Y / 2f, 0f));
                float x0 = MathF.Min(low.X, high.X), x1 = MathF.Max(low.X, high.X), y0 = MathF.Min(low.Y, high.Y), y1 = MathF.Max(low.Y, high.Y);
                foreach (var score in scores)
                    Assert.False(x0 < score.X + score.Width && score.X < x1 && y0 < score.Y + score.Height && score.Y < y1,
                        $"frame {frames}: {button.SceneObject.Name} of {button.player} at {button.Transform.Position} over a score");
            }
        }
        // Tells a completed change of question from a loop that ran out of its 600 frames.
        Assert.True(away && red.AnswersOpen, "the answers went and came back");
    }
}
