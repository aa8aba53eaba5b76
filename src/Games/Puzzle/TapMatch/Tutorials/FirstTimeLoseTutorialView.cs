/*
 * Lights the tray in step 1 and turns the player's answer into the next game action. Activate
 * starts the fade-in, after which the buttons under this view are whitelisted. Either button
 * starts a coroutine that fades the step out, restores the buttons and calls Done, then continues
 * through the complete power or reports the level as lost.
 */
using System.Collections;
using Korvelle.Shared.View;
using Korvelle.Shared.Views;

namespace Korvelle.Melquors.TapMatch.Tutorials;

/// <summary>
/// The guide for a first lost level: the tray lit in the dimmed screen, a free continue or close. It
/// registers on nothing, so it shows only when something asks for it.
/// </summary>
public class FirstTimeLoseTutorialView : TutorialView
{
    public static FirstTimeLoseTutorialView? instance;

    [NonSerialized] public Transform? step1HoleChild;
    [NonSerialized] private bool answered;

    public FirstTimeLoseTutorialView() => instance = this;

    protected override void Awake()
    {
        base.Awake();
        var bubble = Transform.Find("Step1/SpeechBubbleHolder");
        if (bubble != null)
        {
            var next = bubble.Find("ButtonContinue");
            if (next != null) PopupView.AddPopupButtonListener(next.SceneObject, ButtonContinuePressed);
            var close = bubble.Find("CloseButton");
            if (close != null) PopupView.AddPopupButtonListener(close.SceneObject, CloseButtonPressed);
        }
        step1HoleChild = Transform.Find("Step1/" + TutorialStepView.HOLE_HOLDER + "/Hole");
    }

    protected override void OnDestroy()
    {
        // A newer view may have taken over the static reference, so only its current holder clears
        // it.
        if (instance == this) instance = null;
    }

    public override void Activate()
    {
        answered = false;
        StartRoutine(ActivateCo());
    }

    private IEnumerator ActivateCo()
    {
        ButtonExtension.DisableButtons();
        var stack = LevelStackView.instance;
        if (step1HoleChild != null && stack != null) step1HoleChild.Position = stack.Transform.Position;
        yield return FadeInStepCo(1);
        // Lifts the full lock before the whitelist goes on, so a single RestoreButtons after the
        // answer undoes it.
        ButtonExtension.RestoreButtons();
        ButtonExtension.WhitelistButtons(Transform);
    }

    public void ButtonContinuePressed()
    {
        // The buttons can still be pressed during the fade-out; the first answer, from either
        // button, wins.
        if (answered) return;
        answered = true;
        StartRoutine(ContinueCo());
    }

    private IEnumerator ContinueCo()
    {
        yield return FadeOutStepCo(1);
        ButtonExtension.RestoreButtons();
        // Frees the tutorial place before the game moves on, so what follows can request another
        // tutorial.
        Done();
        var complete = CompletePowerController.instance;
        if (complete != null) complete.Continue();
    }

    public void CloseButtonPressed()
    {
        if (answered) return;
        answered = true;
        StartRoutine(CloseCo());
    }

    private IEnumerator CloseCo()
    {
        yield return FadeOutStepCo(1);
        ButtonExtension.RestoreButtons();
        Done();
        var game = TapMatchController.instance;
        if (game != null) game.GameFinishedSingle(GameFinishedState.SINGLE_LOSE, 0f);
    }
}
