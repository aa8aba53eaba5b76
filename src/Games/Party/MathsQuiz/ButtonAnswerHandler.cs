using System.Collections;
using System.Globalization;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;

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
    public SceneObject? defaultAnswerFrame;
    public SceneObject? correctAnswerFrame;
    public SceneObject? wrongAnswerFrame;
    public TextMesh? defaultAnswerText;
    public SpriteRenderer? background;

    [NonSerialized] public string _correctAnswer = "";
    [NonSerialized] public float delayBeforeAnimationStart;
    [NonSerialized] public float nextAnswerTime;

    /// <summary>Closed buttons ignore presses (set while the answers are away or already given).</summary>
    [NonSerialized] public bool interactable;

    public int LabelValue => defaultAnswerText != null && int.TryParse(defaultAnswerText!.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : int.MinValue;

    protected override void Start()
    {
        if (mathController == null) return;
        delayBeforeAnimationStart = mathController!.delayBeforeAnimationStart;
        nextAnswerTime = mathController.nextAnswerTime;
    }

    /// <summary>Bound to the press of the button's zone.</summary>
    public void OnPress(Tocco _) => SelectAnwers();

    public void SelectAnwers()
    {
        if (mathController == null || animationController == null || mathGameLogicController == null) return;
        var game = mathController!;
        if (game.vinto || !interactable || !animationController!.canAnswer) return;
        if (game.CPU) game.StopBotFromAnswering();
        VerifyAnswer();
        if (containerLogic != null) containerLogic!.SelectAndBlockOtherButtons(this);
        animationController.BlockAllButtonsAfterAnswer(this);
        StartRoutine(NextQuestionRoutine());
    }

    public void VerifyAnswer()
    {
        _correctAnswer = mathGameLogicController!.correctAnswer.ToString(CultureInfo.InvariantCulture);
        if (defaultAnswerText != null && defaultAnswerText!.Text == _correctAnswer) CorrectSelectedAnswer();
        else WrongSelectedAnswer();
    }

    public void CorrectSelectedAnswer()
    {
        ShowFrame(correctAnswerFrame);
        mathController!.PlayCorrectAnswerSound();
        AddPlayerPoints(player);
    }

    public void WrongSelectedAnswer()
    {
        ShowFrame(wrongAnswerFrame);
        mathController!.PlayWrongAnswerSound();
        AddPlayerPoints(MetodiStaticiMelquorGames.Inverso(player));
    }

    public void AddPlayerPoints(Giocatore giocatore)
    {
        float delay = animationController != null ? animationController!.winScreenCallbackTime : 0f;
        mathController!.AumentaPunteggioGiocatore(giocatore, 1, true, null, delay, TipoCalcoloDifficolta.Elastico);
    }

    public void ReturnAnswersToDefault() => ShowFrame(defaultAnswerFrame);

    private IEnumerator NextQuestionRoutine()
    {
        yield return Wait.Seconds(delayBeforeAnimationStart);
        animationController!.FadeOutObjectsAnimation();
        yield return Wait.Seconds(nextAnswerTime);
        ReturnAnswersToDefault();
        if (containerLogic != null) containerLogic!.ReleaseAndActivateButtons();
        if (mathController!.vinto) yield break;
        mathGameLogicController!.DefineNextOperation();
        animationController.ReturnToGameAreaAnimation();
    }

    private void ShowFrame(SceneObject? frame)
    {
        if (defaultAnswerFrame != null) defaultAnswerFrame!.SetActive(frame == defaultAnswerFrame);
        if (correctAnswerFrame != null) correctAnswerFrame!.SetActive(frame == correctAnswerFrame);
        if (wrongAnswerFrame != null) wrongAnswerFrame!.SetActive(frame == wrongAnswerFrame);
    }

    public void SetAlpha(float alpha)
    {
        if (background == null) return;
        var c = background!.Color;
        background.Color = new Color(c.r, c.g, c.b, alpha);
    }
}
