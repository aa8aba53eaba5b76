/*
 * Carries a press from a human tap or from the computer's blue player through SelectAnwers, which
 * checks that the question is still open, judges the label against MathGameLogic's correctAnswer
 * and awards one point. It then closes the buttons through ContainerAnimation and
 * AnimationController and starts a coroutine on the pressed button. That coroutine sends the
 * panels away, has MathGameLogic write the next question while they are gone, and brings them
 * back. AnimationController's canAnswer is the gate shared by both sides: the press clears it, and
 * it is set again once the answer panels are home.
 */
using System.Collections;
using System.Globalization;
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.MathGame;

/// <summary>
/// One answer button. The first press on any open button decides the question: a right answer
/// scores for the button's side, a wrong one for the other side; then the panels leave, the next
/// question is built and they come back.
/// </summary>
public sealed class ButtonAnswerHandler : Component
{
    public Giocatore player;
    public MathGameLogic? mathGameLogicController;
    public MathController? mathController;
    public ContainerAnimation? containerLogic;
    public AnimationController? animationController;

    /// <summary>The toolkit button whose press answers; closing the answer clears its interaction.</summary>
    public Bottone? button;
    public SceneObject? defaultAnswerFrame;
    public SceneObject? correctAnswerFrame;
    public SceneObject? wrongAnswerFrame;
    public TextMesh? defaultAnswerText;
    public TextMesh? correctAnswerText;
    public TextMesh? wrongAnswerText;
    public ParticleSystem? correctAnswerParticleEffect;
    public ParticleSystem? wrongAnswerParticleEffect;

    [NonSerialized] public string _correctAnswer = "";
    [NonSerialized] public float delayBeforeAnimationStart;
    [NonSerialized] public float nextAnswerTime;

    /// <summary>Whether a tap answers now; closed while the answers are away or already given.</summary>
    public bool IsOpen => button != null && button!.IsInteractable();

    /// <summary>
    /// A missing or non-numeric label gives int.MinValue, which can't match a generated result
    /// since those are above 0, so MathController.ChooseAnswer never takes such a button for the
    /// right one.
    /// </summary>
    public int LabelValue => defaultAnswerText != null && int.TryParse(defaultAnswerText!.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : int.MinValue;

    protected override void Start()
    {
        if (mathController == null) return;
        delayBeforeAnimationStart = mathController!.delayBeforeAnimationStart;
        nextAnswerTime = mathController.nextAnswerTime;
    }

    public void Open()
    {
        if (button != null) button!.AttivaInterazione();
    }

    public void Close()
    {
        if (button != null) button!.DisattivaInterazione();
    }

    /// <summary>
    /// The computer's timer keeps running after a human press, so its late call can arrive here too
    /// and is dropped while the answers are closed. The guards cover a won match, a closed button,
    /// and panels still travelling or an effect still playing.
    /// </summary>
    public void SelectAnwers()
    {
        if (mathController == null || animationController == null || mathGameLogicController == null) return;
        var game = mathController!;
        if (game.vinto || !IsOpen || !animationController!.canAnswer) return;
        if (game.CPU) game.StopBotFromAnswering();
        VerifyAnswer();
        if (containerLogic != null) containerLogic!.SelectAndBlockOtherButtons(this);
        animationController.BlockAllButtonsAfterAnswer(this);
        StartRoutine(NextQuestionRoutine());
    }

    /// <summary>
    /// Compares text, not numbers: a result of 12 matches only the label "12". MathGameLogic.Write
    /// formats with the same invariant culture, and both sides must keep doing so.
    /// </summary>
    public void VerifyAnswer()
    {
        _correctAnswer = mathGameLogicController!.correctAnswer.ToString(CultureInfo.InvariantCulture);
        if (defaultAnswerText != null && defaultAnswerText!.Text == _correctAnswer) CorrectSelectedAnswer();
        else WrongSelectedAnswer();
    }

    public void CorrectSelectedAnswer()
    {
        ShowFrame(correctAnswerFrame, correctAnswerText);
        PlayEffect(correctAnswerParticleEffect);
        mathController!.PlayCorrectAnswerSound();
        AddPlayerPoints(player);
    }

    public void WrongSelectedAnswer()
    {
        ShowFrame(wrongAnswerFrame, wrongAnswerText);
        PlayEffect(wrongAnswerParticleEffect);
        mathController!.PlayWrongAnswerSound();
        AddPlayerPoints(MetodiStaticiMelquorGames.Inverso(player));
    }

    public void AddPlayerPoints(Giocatore giocatore)
    {
        // The score call receives the wrong-answer effect's duration plus 0.4 s: an effect of 1 s
        // gives 1.4 s.
        float delay = animationController != null ? animationController!.winScreenCallbackTime : 0f;
        mathController!.AumentaPunteggioGiocatore(giocatore, 1, true, null, delay, TipoCalcoloDifficolta.Elastico);
    }

    public void ReturnAnswersToDefault() => ShowFrame(defaultAnswerFrame, null);

    public bool IsParticlePlaying() =>
        (correctAnswerParticleEffect != null && correctAnswerParticleEffect!.IsPlaying)
        || (wrongAnswerParticleEffect != null && wrongAnswerParticleEffect!.IsPlaying);

    /// <summary>
    /// With MathController's initial values the panels start leaving 0.6 s after the press and the
    /// next question is written 0.5 s later.
    /// </summary>
    private IEnumerator NextQuestionRoutine()
    {
        yield return Wait.Seconds(delayBeforeAnimationStart);
        animationController!.FadeOutObjectsAnimation();
        // This wait has to outlast the panels' exit (0.35 s initially), or the frames and texts
        // would change in view.
        yield return Wait.Seconds(nextAnswerTime);
        ReturnAnswersToDefault();
        if (containerLogic != null) containerLogic!.ReleaseAndActivateButtons();
        // Tested after the waits, because the point just given may have won the match; the panels
        // then stay away and no further question is built.
        if (mathController!.vinto) yield break;
        mathGameLogicController!.DefineNextOperation();
        animationController.ReturnToGameAreaAnimation();
    }

    /// <summary>The effects may be shared by every button, so each plays where the chosen button stands.</summary>
    private void PlayEffect(ParticleSystem? effect)
    {
        if (effect == null) return;
        var at = Transform.Position;
        effect!.Transform.Position = new Vector3(at.X, at.Y, effect.Transform.Position.Z);
        effect.Play();
    }

    /// <summary>
    /// Exactly the frame passed in stays visible, so a null frame hides all three. The chosen value
    /// is copied from the default label first, as that label disappears with its frame; the reset
    /// passes null because the default label already holds its own text.
    /// </summary>
    private void ShowFrame(SceneObject? frame, TextMesh? text)
    {
        if (text != null && defaultAnswerText != null) text!.Text = defaultAnswerText!.Text;
        if (defaultAnswerFrame != null) defaultAnswerFrame!.SetActive(frame == defaultAnswerFrame);
        if (correctAnswerFrame != null) correctAnswerFrame!.SetActive(frame == correctAnswerFrame);
        if (wrongAnswerFrame != null) wrongAnswerFrame!.SetActive(frame == wrongAnswerFrame);
    }
}
