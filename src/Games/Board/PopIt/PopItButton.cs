/*
 * Turns a press on one board button into a pop, an undo or a refusal, and shows the result. Pop
 * flips the toggle, whose change event runs OnClick; that compares the press with the run popped
 * in the parent line and passes it to Popped, Undone or Deny. The button shares its line's
 * poppedButtons list and the controller's count, turn and pass button. PopItLine must have set
 * parentLine and index first, as OnClick does nothing without a line.
 */
using System.Collections;
using Melquors.Engine.UI;

namespace Korvelle.Melquors.PopIt;

/// <summary>
/// One push-button. Its toggle holds its state (on raised, off popped) and takes no clicks of its own:
/// only the pointer-down handler on a child presses it, through <see cref="Pop"/>. Every change of
/// the toggle goes through <see cref="OnClick"/>, which applies the turn's rules.
/// </summary>
public sealed class PopItButton : Component
{
    private const float SHAKE_DURATION = 0.2f;
    private const float SHAKE_MAGNITUDE = 0.6f;

    [NonSerialized] public PopItLine? parentLine;
    [NonSerialized] public int index;
    public Toggle? toggle;
    public SceneObject? Barrier;
    /// <summary>
    /// The turn in which this button was popped, or 0 while it is up. It keeps its value after that
    /// turn ends, so a button popped for good never reads as up.
    /// </summary>
    [NonSerialized] public ushort poppedTurn;
    [NonSerialized] public bool vibrating;
    public SceneObject? FrameSelected;
    public SceneObject? ButtonUp;
    public SceneObject? ButtonDown;
    /// <summary>How far a shake moves the button, in its canvas's units per unit of magnitude.</summary>
    public float shakeScale = 10f;

    [NonSerialized] private bool listening;

    public bool IsPopped => toggle != null && !toggle!.isOn;

    protected override void Start()
    {
        if (toggle == null) toggle = GetComponentInChildren<Toggle>();
        // A second listener would run OnClick twice for one change of the toggle.
        if (toggle != null && !listening)
        {
            listening = true;
            toggle!.onValueChanged.AddListener(_ => OnClick());
        }
        // Each button counts itself in, so the total follows the board that was built; PopItLine
        // takes the popped ones off at the turn's end.
        var game = PopItGameController.Instance;
        if (game != null) game!.remainingButtons++;
    }

    /// <summary>The press: a turn that began with one button left ends at the press of that button.</summary>
    public void Pop()
    {
        var game = PopItGameController.Instance;
        if (toggle == null) return;
        // Only a button still up can be the last: a press on one already down changes nothing.
        bool stillUp = toggle!.interactable && poppedTurn == 0;
        // The count drops only when a turn ends. With three left and all three popped in one turn
        // it still reads 3 here, and NewTurn ends the game instead.
        if (game != null && game!.remainingButtons == 1 && stillUp)
        {
            game.EndGame();
            // With no pass button set, the fade-in that the pop below starts stops at once.
            game.CurrentPassButton = null;
            game.canStartPopping = false;
        }
        toggle.isOn = !toggle.isOn;
    }

    public void OnClick()
    {
        // The toggle already holds its new value here, so a refused press has to be put back.
        var game = PopItGameController.Instance;
        if (toggle == null || parentLine == null) return;
        int turn = game != null ? game!.currentTurn : 0;
        var run = parentLine!.poppedButtons;
        int neighbours = 0;
        foreach (var other in run)
            if (other != this && (other.index == index + 1 || other.index == index - 1)) neighbours++;
        // This button is left out of both numbers: with 2, 3 and 4 popped, pressing 4 gives length
        // 2 and one neighbour, pressing 3 gives length 2 and two neighbours.
        int runLength = run.Count - (run.Contains(this) ? 1 : 0);
        switch (PopItRules.Classify(toggle!.isOn, poppedTurn, turn, runLength, neighbours))
        {
            case PressOutcome.StaysPopped:
                // Set without notice, since an ordinary change would call OnClick again.
                toggle.SetIsOnWithoutNotify(false);
                break;
            case PressOutcome.Refused:
                toggle.SetIsOnWithoutNotify(true);
                Deny(game);
                break;
            case PressOutcome.Popped:
                Popped(game, run, (ushort)turn);
                break;
            case PressOutcome.Undone:
                Undone(game, run);
                break;
            case PressOutcome.UndoRefused:
                toggle.SetIsOnWithoutNotify(false);
                Deny(game);
                break;
        }
    }

    private void Popped(PopItGameController? game, List<PopItButton> run, ushort turn)
    {
        Show(FrameSelected, true);
        Show(ButtonUp, false);
        Show(ButtonDown, true);
        // The run must hold no button twice, because its length is what the turn's end subtracts
        // from the remaining count.
        if (!run.Contains(this)) run.Add(this);
        poppedTurn = turn;
        if (game == null) return;
        GameSounds.Play(game!.buttonPop, 0.9f + 0.04f * index, 1f, 0.05f, 2);
        if (game.popBurst != null) game.popBurst!.PlayAt(Transform.Position + new Vector3(0f, 0f, -0.5f));
        // Only the turn's first pop bars the other lines and brings in the pass button.
        if (run.Count != 1) return;
        foreach (var line in game.lines)
            if (line != parentLine) line.DisableLine();
        // Stops a fade-out begun by an undo of this button, which would end by hiding the pass
        // button again.
        StopAllRoutines();
        StartRoutine(game.FadeInButton(game.CurrentPassButton));
    }

    private void Undone(PopItGameController? game, List<PopItButton> run)
    {
        poppedTurn = 0;
        run.Remove(this);
        Show(FrameSelected, false);
        Show(ButtonUp, true);
        Show(ButtonDown, false);
        if (game == null) return;
        GameSounds.Play(game!.buttonUndo, 1f, 1f, 0.05f, 2);
        if (game.undoBurst != null) game.undoBurst!.PlayAt(Transform.Position + new Vector3(0f, 0f, -0.5f));
        // Once the run is empty the turn is as at its start: every line opens and the pass button
        // goes.
        if (run.Count != 0) return;
        foreach (var line in game.lines) line.EnableLine();
        StartRoutine(game.FadeOutButton(game.CurrentPassButton));
    }

    private void Deny(PopItGameController? game)
    {
        // A shake begun during another would take a displaced position as its rest.
        if (!vibrating) StartRoutine(ShakeGameObject(SceneObject, SHAKE_DURATION, SHAKE_MAGNITUDE));
        if (game != null) GameSounds.Play(game!.DennyPress, 1f, 1f, 0f, 2);
    }

    public IEnumerator ShakeGameObject(SceneObject target, float duration, float magnitude)
    {
        var rest = target.Transform.LocalPosition;
        vibrating = true;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            // Inside this namespace a bare Melquors means Korvelle.Melquors, hence the global
            // prefix.
            float u = global::Melquors.Engine.Random.Range(-1f, 1f), v = global::Melquors.Engine.Random.Range(-1f, 1f);
            // Offsets start from rest each frame, so they don't add up; at magnitude 0.6 and scale
            // 10 they stay within 6 units per axis.
            target.Transform.LocalPosition = rest + new Vector3(u * magnitude * shakeScale, v * magnitude * shakeScale, 0f);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        target.Transform.LocalPosition = rest;
        vibrating = false;
    }

    private static void Show(SceneObject? part, bool show)
    {
        if (part != null && part!.ActiveSelf != show) part.SetActive(show);
    }
}
