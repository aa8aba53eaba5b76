using Melquors.Engine;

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
            buttonObjects[i].interactable = false;
        }
    }

    /// <summary>The buttons not chosen return to full opacity; they open again once the answers are in place.</summary>
    public void ReleaseAndActivateButtons()
    {
        for (int i = 0; i < possibleChoicesButtons.Count; i++) possibleChoicesButtons[i].SetAlpha(1f);
    }
}
