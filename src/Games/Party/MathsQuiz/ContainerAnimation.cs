namespace Korvelle.Melquors.MathGame;

/// <summary>One side's group of answer buttons.</summary>
public sealed class ContainerAnimation : Component
{
    public AnimationController? animationController;
    public List<ButtonAnswerHandler> buttonObjects = new();
    [NonSerialized] public List<ButtonAnswerHandler> possibleChoicesButtons = new();
    [NonSerialized] public ButtonAnswerHandler? selectedButton;

    /// <summary>Remembers the buttons not chosen and closes every button of the side.</summary>
    public void SelectAndBlockOtherButtons(ButtonAnswerHandler button)
    {
        selectedButton = button;
        possibleChoicesButtons.Clear();
        for (int i = 0; i < buttonObjects.Count; i++)
        {
            if (buttonObjects[i] != button) possibleChoicesButtons.Add(buttonObjects[i]);
            buttonObjects[i].Close();
        }
    }

    /// <summary>
    /// Lets the side's buttons go after the question: the answer panel's fade-in brings every one of
    /// them back to full opacity together, so none shows bright on a panel still away, and they open
    /// once the answers are in place.
    /// </summary>
    public void ReleaseAndActivateButtons()
    {
        possibleChoicesButtons.Clear();
        selectedButton = null;
    }
}
