namespace Korvelle.ZEvodezu.DotsBoxes;

/// <summary>A line's touch area: a finger that lifts on it draws the line.</summary>
public sealed class BoardLineTrigger : Component, ITouchable
{
    public event Action? OnTouchTrigger;

    public void OnTouchBegin()
    {
    }

    public void OnTouchEnd() => OnTouchTrigger?.Invoke();
}
