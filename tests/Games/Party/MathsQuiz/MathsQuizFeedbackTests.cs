/*
 * Checks the opacity, the button locking and the particle effects around an answer in a two-person
 * match. The constructor brings a fresh shell as far as a created game, so each test starts during
 * the countdown and calls WaitForCountdownEnd if it needs a question. AnswerOpenQuestion then
 * picks one of red's buttons, and the tests run a measured time before reading the panels through
 * Alphas and AllAt. Those sample times come from the controllers' own durations, so changed
 * timings move the checks with them.
 */
using System.Numerics;
using Korvelle.Melquors.MathGame;
using Melquors.Engine;
using Melquors.Engine.Effects;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Party.Tests.MathsQuiz;

/// <summary>What a player sees around an answer: the panels fading away and back, the buttons
/// dimming, and the burst of particles on the chosen button.</summary>
public sealed class MathsQuizFeedbackTests : IDisposable
{
    private const int MAX_FRAMES = 60 * 20;
    private const float ALPHA_TOLERANCE = 1e-3f;

    private readonly ShellHarness shell = new();
    private readonly MathController game;
    private readonly MathGameLogic logic;
    private readonly AnimationController animation;

    /// <summary>
    /// xUnit builds a new instance for each test, so no match state carries over; Dispose then
    /// closes the shell.
    /// </summary>
    public MathsQuizFeedbackTests()
    {
        shell.BootToMenu();
        shell.SelectGame(MathsQuizDescriptor.ID);
        shell.PlayVsPlayer();
        Assert.True(shell.RunUntil(() => shell.Game != null, MAX_FRAMES));
        game = shell.GameComponent<MathController>()!;
        logic = shell.GameComponent<MathGameLogic>()!;
        animation = shell.GameComponent<AnimationController>()!;
    }

    public void Dispose() => shell.Dispose();

    private IEnumerable<Transform> Panels()
    {
        foreach (var task in animation.tasksToAnimate) yield return task;
        yield return animation.blueAnswersToAnimate!;
        yield return animation.redAnswersToAnimate!;
    }

    /// <summary>The opacity of everything a transform shows, hidden faces included.</summary>
    private static IEnumerable<float> Alphas(Transform under)
    {
        foreach (var sprite in under.SceneObject.GetComponentsInChildren<SpriteRenderer>(true)) yield return sprite.Color.a;
        foreach (var text in under.SceneObject.GetComponentsInChildren<TextMesh>(true)) yield return text.Color.a;
    }

    private static void AllAt(float expected, IEnumerable<float> alphas)
    {
        var list = alphas.ToList();
        // Assert.All passes on an empty list, so a panel with nothing to show would otherwise
        // count as correct.
        Assert.NotEmpty(list);
        Assert.All(list, a => Assert.InRange(a, expected - ALPHA_TOLERANCE, expected + ALPHA_TOLERANCE));
    }

    /// <summary>
    /// Covers the buttons of both sides, so it turns true only when the whole board is ready.
    /// </summary>
    private bool AnswersOpen => animation.canAnswer && animation.animatedObjectsCanvasGroup.All(b => b.IsOpen);

    private ButtonAnswerHandler RedButton(bool right) =>
        animation.animatedObjectsCanvasGroup.First(b => b.player == Giocatore.ROSSO && (b.LabelValue == logic.correctAnswer) == right);

    /// <summary>
    /// Selects the button directly instead of tapping its key, so these tests do not depend on the
    /// key bindings. The chosen button is returned so that it can be told apart from the rest.
    /// </summary>
    private ButtonAnswerHandler AnswerOpenQuestion(bool right)
    {
        Assert.True(shell.RunUntil(() => AnswersOpen, MAX_FRAMES));
        var button = RedButton(right);
        button.SelectAnwers();
        return button;
    }

    [Fact]
    public void DuringTheCountdownThePanelsWaitAwayAndFaded()
    {
        shell.RunFrames(2);
        // Proves that the sample falls before the match is under way; later the panels would be
        // fading in.
        Assert.False(game.inizializzato);
        foreach (var panel in Panels()) AllAt(animation.fadeOutAlphaValue, Alphas(panel));
    }

    [Fact]
    public void TheArrivingPanelsFadeInToFullOpacity()
    {
        shell.WaitForCountdownEnd();
        Assert.True(shell.RunUntil(() => AnswersOpen, MAX_FRAMES));
        // The fades are no longer than the moves, so once the answers stand home they are opaque.
        foreach (var panel in Panels()) AllAt(1f, Alphas(panel));
    }

    [Fact]
    public void AfterAnAnswerTheOtherButtonsDimAndTheChosenOneStaysBright()
    {
        shell.WaitForCountdownEnd();
        var chosen = AnswerOpenQuestion(right: true);
        // The extra 0.05 seconds, three frames at 60 a second, lets the dimming finish.
        shell.RunSeconds(animation.redFadeInAlphaDuration + 0.05f);
        // The sample must also come before the panels start to leave, because their fade-out would
        // change the same opacities.
        Assert.True(animation.redFadeInAlphaDuration + 0.05f < game.delayBeforeAnimationStart);
        foreach (var other in animation.animatedObjectsCanvasGroup.Where(b => b != chosen))
        {
            Assert.False(other.IsOpen);
            AllAt(animation.blockedButtonAlphaValue, Alphas(other.Transform));
        }
        AllAt(1f, Alphas(chosen.Transform));
        // The chosen button keeps full opacity but is locked like the others, so brightness does
        // not mean that it can be pressed.
        Assert.False(chosen.IsOpen);
    }

    [Fact]
    public void ThePanelsFadeOutAsTheyLeaveAndBackInWithTheNextQuestion()
    {
        shell.WaitForCountdownEnd();
        AnswerOpenQuestion(right: false);
        // The panels start to leave after the delay, and the longer of the two fades covers both
        // sides. A delay of 1 second with fades of 0.3 and 0.4 would put the sample at 1.45
        // seconds.
        float faded = game.delayBeforeAnimationStart + Math.Max(animation.blueFadeInAlphaDuration, animation.redFadeInAlphaDuration) + 0.05f;
        Assert.True(faded < game.delayBeforeAnimationStart + game.nextAnswerTime, "the check must fall before the next question arrives");
        shell.RunSeconds(faded);
        foreach (var panel in Panels()) AllAt(animation.fadeOutAlphaValue, Alphas(panel));

        Assert.True(shell.RunUntil(() => AnswersOpen, MAX_FRAMES));
        foreach (var panel in Panels()) AllAt(1f, Alphas(panel));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAnswerBurstsItsEffectOnTheButtonAndTheAnswersWaitUntilItEnds(bool right)
    {
        shell.WaitForCountdownEnd();
        // The two effects swap roles with the answer, so each case also proves that the opposite
        // effect stays silent.
        var played = right ? animation.correctAnswerEffect! : animation.wrongAnswerEffect!;
        var other = right ? animation.wrongAnswerEffect! : animation.correctAnswerEffect!;
        Assert.True(played.IsStopped);

        var chosen = AnswerOpenQuestion(right);
        // The burst needs one frame to run before its particles can be counted.
        shell.RunFrame();
        Assert.True(played.IsPlaying);
        Assert.True(played.ParticleCount > 0);
        Assert.True(chosen.IsParticlePlaying());
        Assert.False(other.IsPlaying);
        Assert.Equal(0, other.ParticleCount);
        var at = chosen.Transform.Position;
        // Only X and Y are compared, which leaves the effect free to sit at another depth than the
        // button.
        Assert.Equal(new Vector2(at.X, at.Y), new Vector2(played.Transform.Position.X, played.Transform.Position.Y));

        int frames = 0;
        // Neither sign of readiness may appear while the burst lasts. The frame count only stops
        // an endless burst, which the assertion after the loop then reports.
        while (!played.IsStopped && frames++ < MAX_FRAMES)
        {
            Assert.False(animation.canAnswer);
            Assert.False(animation.AreAnswersInPlace());
            shell.RunFrame();
        }
        Assert.True(played.IsStopped, "the burst ends by itself");
        Assert.Equal(0, played.ParticleCount);
        Assert.True(shell.RunUntil(() => AnswersOpen, MAX_FRAMES));
    }

    [Fact]
    public void TheVictoryWaitsForTheWrongAnswersEffect()
    {
        shell.RunFrames(2);
        // The victory screen is held back by the effect's length plus 0.4 seconds, so an effect of
        // 1 second gives 1.4.
        Assert.Equal(animation.wrongAnswerEffect!.duration + 0.4f, animation.winScreenCallbackTime, 4);
    }
}
