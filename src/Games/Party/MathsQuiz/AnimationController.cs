using Melquors.Engine.Effects;

namespace Korvelle.Melquors.MathGame;

/// <summary>
/// Moves and fades the four panels (each side's question and answers) between their home, away and
/// entry places, plays the answer effects, and opens the answers once both answer panels are home
/// again and no effect plays.
/// </summary>
public sealed class AnimationController : Component
{
    public MathController? mathController;
    public float blockedButtonAlphaValue = 0.7f;
    public float delay = 0.15f;
    public float taskAnimationDuration = 0.35f;
    public float answersAnimationDuration = 0.35f;

    /// <summary>Opacity of the panels while away.</summary>
    public float fadeOutAlphaValue;
    public float blueFadeInAlphaDuration = 0.2f;
    public float redFadeInAlphaDuration = 0.2f;
    public TipoCurvaAnimazione animationCurve = TipoCurvaAnimazione.Smooth;

    /// <summary>Element 0 the blue question, element 1 the red question.</summary>
    public List<Transform> tasksToAnimate = new();
    public Transform? blueAnswersToAnimate;
    public Transform? redAnswersToAnimate;
    public Transform? blueTaskOriginalPosition, blueTaskFadeOutObject, blueTaskFadeInObject;
    public Transform? redTaskOriginalPosition, redTaskFadeOutObject, redTaskFadeInObject;
    public Transform? blueAnswerOriginalPosition, blueAnswersFadeOutObject, blueAnswersFadeInObject;
    public Transform? redAnswerOriginalPosition, redAnswersFadeOutObject, redAnswersFadeInObject;
    public List<ButtonAnswerHandler> animatedObjectsCanvasGroup = new();
    public ParticleSystem? correctAnswerEffect;
    public ParticleSystem? wrongAnswerEffect;

    [NonSerialized] public ButtonAnswerHandler? selectedGO;
    [NonSerialized] public bool canAnswer;
    [NonSerialized] public float winScreenCallbackTime;

    /// <summary>Set while the panels travel home; the answers open when they arrive.</summary>
    private bool waitingForAnswers;

    /// <summary>The victory waits for the longer feedback to finish, so the last answer is seen.</summary>
    protected override void Start() => winScreenCallbackTime = (wrongAnswerEffect != null ? wrongAnswerEffect!.duration : 0f) + 0.4f;

    protected override void Update()
    {
        if (IsEffectPlaying())
        {
            canAnswer = false;
            if (mathController != null) mathController!.StopBotFromAnswering();
            return;
        }
        if (!waitingForAnswers || !AreAnswersInPlace()) return;
        waitingForAnswers = false;
        OpenAnswers();
    }

    public bool AreAnswersInPlace()
    {
        if (IsEffectPlaying()) return false;
        if (!AtHome(blueAnswersToAnimate, blueAnswerOriginalPosition) || !AtHome(redAnswersToAnimate, redAnswerOriginalPosition)) return false;
        canAnswer = true;
        return true;
    }

    public bool IsEffectPlaying() => Plays(correctAnswerEffect) || Plays(wrongAnswerEffect);

    private static bool Plays(ParticleSystem? effect) => effect != null && effect!.IsPlaying;

    private static bool AtHome(Transform? panel, Transform? home) =>
        panel != null && home != null && Vector3.DistanceSquared(panel!.Position, home!.Position) < 1e-10f;

    /// <summary>Every button of both panels opens; blue's panel bounds both, as both sides have as many buttons.</summary>
    private void OpenAnswers()
    {
        int perSide = blueAnswersToAnimate != null ? blueAnswersToAnimate!.ChildCount : 0;
        for (int i = 0; i < perSide; i++)
        {
            OpenChild(blueAnswersToAnimate, i);
            OpenChild(redAnswersToAnimate, i);
        }
        if (mathController != null) mathController!.AllowBotToAnswer();
    }

    private static void OpenChild(Transform? panel, int i)
    {
        if (panel == null || i >= panel!.ChildCount) return;
        var button = panel.GetChild(i).GetComponent<ButtonAnswerHandler>();
        if (button != null) button.Open();
    }

    /// <summary>Closes every button after an answer and dims all but the chosen one.</summary>
    /// <remarks>The chosen button stays in its panel and leaves with it. Lifting it out and putting it
    /// back as its panel's last child would move it to the end of its row in the panel's layout, and with
    /// it the key bound to it: after a few questions a side's keys would no longer run left to right.</remarks>
    public void BlockAllButtonsAfterAnswer(ButtonAnswerHandler button)
    {
        canAnswer = false;
        selectedGO = button;
        animatedObjectsCanvasGroup.Remove(button);
        button.Close();
        for (int i = 0; i < animatedObjectsCanvasGroup.Count; i++)
        {
            var other = animatedObjectsCanvasGroup[i];
            other.Close();
            FadeButton(other, blockedButtonAlphaValue, redFadeInAlphaDuration);
        }
        animatedObjectsCanvasGroup.Add(button);
    }

    public void FadeSelectedButton()
    {
        if (selectedGO != null) FadeButton(selectedGO!, blockedButtonAlphaValue, redFadeInAlphaDuration);
    }

    /// <summary>All four panels leave towards their away places, fading as they go.</summary>
    public void FadeOutObjectsAnimation()
    {
        FadeSelectedButton();
        Move(Task(0), blueTaskFadeOutObject, taskAnimationDuration, 0f);
        Move(Task(1), redTaskFadeOutObject, taskAnimationDuration, 0f);
        Move(blueAnswersToAnimate, blueAnswersFadeOutObject, answersAnimationDuration, 0f);
        Move(redAnswersToAnimate, redAnswersFadeOutObject, answersAnimationDuration, 0f);
        Fade(Task(0), fadeOutAlphaValue, blueFadeInAlphaDuration, 0f);
        Fade(redAnswersToAnimate, fadeOutAlphaValue, blueFadeInAlphaDuration, 0f);
        Fade(Task(1), fadeOutAlphaValue, redFadeInAlphaDuration, 0f);
        Fade(blueAnswersToAnimate, fadeOutAlphaValue, redFadeInAlphaDuration, 0f);
    }

    /// <summary>The panels jump to their entry places and travel home, the answers after the questions.</summary>
    public void ReturnToGameAreaAnimation()
    {
        Jump(Task(0), blueTaskFadeInObject);
        Jump(Task(1), redTaskFadeInObject);
        Jump(blueAnswersToAnimate, blueAnswersFadeInObject);
        Jump(redAnswersToAnimate, redAnswersFadeInObject);
        Move(Task(0), blueTaskOriginalPosition, taskAnimationDuration, 0f);
        Move(Task(1), redTaskOriginalPosition, taskAnimationDuration, 0f);
        Fade(Task(0), 1f, blueFadeInAlphaDuration, 0f);
        Fade(Task(1), 1f, redFadeInAlphaDuration, 0f);
        Move(blueAnswersToAnimate, blueAnswerOriginalPosition, answersAnimationDuration, delay);
        Move(redAnswersToAnimate, redAnswerOriginalPosition, answersAnimationDuration, delay);
        Fade(redAnswersToAnimate, 1f, redFadeInAlphaDuration, delay);
        Fade(blueAnswersToAnimate, 1f, blueFadeInAlphaDuration, delay);
        waitingForAnswers = true;
    }

    /// <summary>Sends every panel away at once, already faded, before the first question.</summary>
    public void PlaceAway()
    {
        canAnswer = false;
        Jump(Task(0), blueTaskFadeOutObject);
        Jump(Task(1), redTaskFadeOutObject);
        Jump(blueAnswersToAnimate, blueAnswersFadeOutObject);
        Jump(redAnswersToAnimate, redAnswersFadeOutObject);
        for (int i = 0; i < tasksToAnimate.Count; i++) Fade(tasksToAnimate[i], fadeOutAlphaValue, 0f, 0f);
        Fade(blueAnswersToAnimate, fadeOutAlphaValue, 0f, 0f);
        Fade(redAnswersToAnimate, fadeOutAlphaValue, 0f, 0f);
        for (int i = 0; i < animatedObjectsCanvasGroup.Count; i++) animatedObjectsCanvasGroup[i].Close();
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

    /// <summary>
    /// A panel's fade sets the opacity of everything it shows, its buttons included; a button's own
    /// fade still under way would otherwise finish later and leave it dimmed on a panel that is away,
    /// or bright on one that has just come back.
    /// </summary>
    private void Fade(Transform? panel, float alpha, float duration, float startDelay)
    {
        if (panel == null) return;
        var owner = panel!.SceneObject;
        OstrinTween.Cancella(owner, Tween.TipoTween.Alfa);
        for (int i = 0; i < animatedObjectsCanvasGroup.Count; i++)
        {
            var button = animatedObjectsCanvasGroup[i];
            if (button.Transform.IsChildOf(panel)) OstrinTween.Cancella(button.SceneObject, Tween.TipoTween.Alfa);
        }
        var tween = OstrinTween.Alpha(owner, alpha, duration).SetCurvaAnimazione(animationCurve);
        if (startDelay > 0f) tween.SetDelay(startDelay);
    }

    private void FadeButton(ButtonAnswerHandler button, float alpha, float duration)
    {
        OstrinTween.Cancella(button.SceneObject, Tween.TipoTween.Alfa);
        OstrinTween.Alpha(button.SceneObject, alpha, duration).SetCurvaAnimazione(animationCurve);
    }
}
