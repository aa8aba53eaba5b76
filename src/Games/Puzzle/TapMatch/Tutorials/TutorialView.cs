/*
 * Gives tutorials their life cycle and step handling. Awake indexes the steps by number and hides
 * them. RequestActivation asks the tutorials view for the single running place, which calls back
 * Activate, and Done gives that place up. In between, subclasses show and hide steps from their
 * coroutines with FadeInStepCo and FadeOutStepCo, which also switch the game's score and close
 * button. Methods that take a step number throw if no such step was found.
 */
using System.Collections;
using System.Text.RegularExpressions;

namespace Korvelle.Melquors.TapMatch.Tutorials;

/// <summary>
/// A tutorial: numbered steps shown over the board. It is active in the scene only while it runs; the
/// tutorials' holder activates it on request and it calls <see cref="Done"/> when it is over.
/// </summary>
public abstract class TutorialView : Component
{
    public const string POINTER_POINT = "PointerPointing";
    public const string POINTER_DRAG_UP = "PointerDragging_Up";
    public const string POINTER_DRAG_DOWN = "PointerDragging_Down";
    public const string POINTER_DRAG_LEFT = "PointerDragging_Left";
    public const string POINTER_DRAG_RIGHT = "PointerDragging_Right";

    /// <summary>
    /// Anchored at both ends: "Step12" gives 12, while "Step1b" is passed over.
    /// </summary>
    private static readonly Regex STEP_NAME = new("^Step(\\d+)$", RegexOptions.CultureInvariant);

    [NonSerialized] public readonly Dictionary<int, TutorialStepView> tutorialSteps = new();

    public TutorialsView tutorialsView => TutorialsView.instance ?? throw new InvalidOperationException("No tutorials view.");

    /// <summary>Whether the shell's score and exit stay on screen while a step shows.</summary>
    protected virtual bool keepsShellDisplay => false;

    public virtual void Register() { }

    public virtual void Activate() { }

    protected override void Awake()
    {
        tutorialSteps.Clear();
        foreach (var step in GetComponentsInChildren<TutorialStepView>(true))
        {
            var match = STEP_NAME.Match(step.SceneObject.Name);
            // If two steps carry the same number, the one found later takes the entry.
            if (match.Success) tutorialSteps[int.Parse(match.Groups[1].Value)] = step;
        }
        DeactivateAllSteps();
    }

    protected virtual void OnStepActivated(int stepNumber, TutorialStepView tutorialStepView) { }

    public void RequestActivation() => tutorialsView.RequestActivation(this);

    /// <summary>
    /// Throws unless this tutorial is the one running, so call it once per activation.
    /// </summary>
    public void Done() => tutorialsView.Deactivate(this);

    public TutorialStepView ActivateStep(int n)
    {
        var step = tutorialSteps[n];
        step.SceneObject.SetActive(true);
        OnStepActivated(n, step);
        return step;
    }

    public void DeactivateStep(int n) => tutorialSteps[n].SceneObject.SetActive(false);

    public void DeactivateAllSteps()
    {
        foreach (var step in tutorialSteps.Values) step.SceneObject.SetActive(false);
    }

    public IEnumerator FadeInStepCo(int n)
    {
        ShowShellDisplay(keepsShellDisplay);
        var step = ActivateStep(n);
        yield return step.FadeInCo();
    }

    public IEnumerator FadeOutStepCo(int n)
    {
        yield return tutorialSteps[n].FadeOutCo();
        // Hidden only after the fade has finished, since deactivating the step earlier would cut
        // it short on screen.
        DeactivateStep(n);
        ShowShellDisplay(true);
    }

    private static void ShowShellDisplay(bool show)
    {
        // Without a game view there is no shell display to switch, and the steps run on
        // regardless.
        if (!GameView.HasInstance) return;
        GameView.instance.ShowUIScore(show);
        GameView.instance.ShowCloseButton(show);
    }

    public void PointTo(int n, Vector3 position) => tutorialSteps[n].PointTo(position);

    /// <summary>
    /// Goes through ActivateStep, so it also shows a hidden step and calls OnStepActivated again
    /// for one already shown.
    /// </summary>
    public void SetPointerAnimation(int n, string state) => ActivateStep(n).SetPointerAnimation(state);

    public IEnumerator TapToContinueCo()
    {
        yield return tutorialsView.TapToContinueCo();
    }

    public override string ToString() => GetType().Name;
}
