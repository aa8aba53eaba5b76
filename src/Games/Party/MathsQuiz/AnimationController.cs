using System.Numerics;
using Melquors.Engine;

namespace Korvelle.Melquors.MathGame;

/// <summary>
/// Moves the four panels (each side's question and answers) between their home, away and entry
/// places, and opens the answers once both answer panels are home again.
/// </summary>
public sealed class AnimationController : Component
{
    public MathController? mathController;
    public float blockedButtonAlphaValue = 0.7f;
    public float delay = 0.15f;
    public float taskAnimationDuration = 0.35f;
    public float answersAnimationDuration = 0.35f;
    public float redFadeInAlphaDuration = 0.2f;
    public TipoCurvaAnimazione animationCurve = TipoCurvaAnimazione.Smooth;

    /// <summary>How long the right or wrong feedback of an answer shows.</summary>
    public float answerEffectDuration = 0.5f;

    /// <summary>Element 0 the blue question, element 1 the red question.</summary>
    public List<Transform> tasksToAnimate = new();
    public Transform? blueAnswersToAnimate;
    public Transform? redAnswersToAnimate;
    public Transform? blueTaskOriginalPosition, blueTaskFadeOutObject, blueTaskFadeInObject;
    public Transform? redTaskOriginalPosition, redTaskFadeOutObject, redTaskFadeInObject;
    public Transform? blueAnswerOriginalPosition, blueAnswersFadeOutObject, blueAnswersFadeInObject;
    public Transform? redAnswerOriginalPosition, redAnswersFadeOutObject, redAnswersFadeInObject;
    public List<ButtonAnswerHandler> animatedObjectsCanvasGroup = new();

    [NonSerialized] public ButtonAnswerHandler? selectedGO;
    [NonSerialized] public bool canAnswer;
    [NonSerialized] public float winScreenCallbackTime;

    /// <summary>Set while the panels travel home; the answers open when they arrive.</summary>
    private bool waitingForAnswers;
    private float effectTimer;

    protected override void Start() => winScreenCallbackTime = answerEffectDuration + 0.4f;

    protected override void Update()
    {
        if (effectTimer > 0f) effectTimer -= Time.DeltaTime;
        if (!waitingForAnswers || !AreAnswersInPlace()) return;
        waitingForAnswers = false;
        for (int i = 0; i < animatedObjectsCanvasGroup.Count; i++) animatedObjectsCanvasGroup[i].interactable = true;
        if (mathController != null) mathController!.AllowBotToAnswer();
    }

    public bool AreAnswersInPlace()
    {
        if (effectTimer > 0f) return false;
        if (!AtHome(blueAnswersToAnimate, blueAnswerOriginalPosition) || !AtHome(redAnswersToAnimate, redAnswerOriginalPosition)) return false;
        canAnswer = true;
        return true;
    }

    private static bool AtHome(Transform? panel, Transform? home) =>
        panel != null && home != null && Vector3.DistanceSquared(panel!.Position, home!.Position) < 1e-10f;

    /// <summary>Closes every button after an answer and dims all but the chosen one.</summary>
    public void BlockAllButtonsAfterAnswer(ButtonAnswerHandler button)
    {
        canAnswer = false;
        selectedGO = button;
        effectTimer = answerEffectDuration;
        for (int i = 0; i < animatedObjectsCanvasGroup.Count; i++)
        {
            var other = animatedObjectsCanvasGroup[i];
            other.interactable = false;
            if (other != button) other.SetAlpha(blockedButtonAlphaValue);
        }
    }

    public void FadeSelectedButton()
    {
        if (selectedGO != null) selectedGO!.SetAlpha(blockedButtonAlphaValue);
    }

    /// <summary>All four panels leave towards their away places.</summary>
    public void FadeOutObjectsAnimation()
    {
        FadeSelectedButton();
        Move(Task(0), blueTaskFadeOutObject, taskAnimationDuration, 0f);
        Move(Task(1), redTaskFadeOutObject, taskAnimationDuration, 0f);
        Move(blueAnswersToAnimate, blueAnswersFadeOutObject, answersAnimationDuration, 0f);
        Move(redAnswersToAnimate, redAnswersFadeOutObject, answersAnimationDuration, 0f);
    }

    /// <summary>The panels jump to their entry places and travel home, the answers after the questions.</summary>
    public void ReturnToGameAreaAnimation()
    {
        if (selectedGO != null) selectedGO!.SetAlpha(1f);
        Jump(Task(0), blueTaskFadeInObject);
        Jump(Task(1), redTaskFadeInObject);
        Jump(blueAnswersToAnimate, blueAnswersFadeInObject);
        Jump(redAnswersToAnimate, redAnswersFadeInObject);
        Move(Task(0), blueTaskOriginalPosition, taskAnimationDuration, 0f);
        Move(Task(1), redTaskOriginalPosition, taskAnimationDuration, 0f);
        Move(blueAnswersToAnimate, blueAnswerOriginalPosition, answersAnimationDuration, delay);
        Move(redAnswersToAnimate, redAnswerOriginalPosition, answersAnimationDuration, delay);
        waitingForAnswers = true;
    }

    /// <summary>Sends every panel away at once, before the first question.</summary>
    public void PlaceAway()
    {
        canAnswer = false;
        Jump(Task(0), blueTaskFadeOutObject);
        Jump(Task(1), redTaskFadeOutObject);
        Jump(blueAnswersToAnimate, blueAnswersFadeOutObject);
        Jump(redAnswersToAnimate, redAnswersFadeOutObject);
        for (int i = 0; i < animatedObjectsCanvasGroup.Count; i++) animatedObjectsCanvasGroup[i].interactable = false;
    }

    private Transform? Task(int i) => i < tasksToAnimate.Count ? tasksToAnimate[i] : null;

    private static void Jump(Transform? panel, Transform? place)
    {
        if (panel == null || place == null) return;
        OstrinTween.Cancella(panel!.SceneObject, Tween.TipoTween.Muovi);
        panel.Position = place!.Position;
    }

    private void Move(Transform? panel, Transform? place, float duration, float startDelay)
    {
        if (panel == null || place == null) return;
        OstrinTween.Cancella(panel!.SceneObject, Tween.TipoTween.Muovi);
        var tween = OstrinTween.Muovi(panel.SceneObject, place!.Position, duration).SetCurvaAnimazione(animationCurve);
        if (startDelay > 0f) tween.SetDelay(startDelay);
    }
}
