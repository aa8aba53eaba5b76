namespace Korvelle.ZEvodezu.DotsBoxes;

/// <summary>What the game's own input calls on the object under a finger when it goes down and when it lifts.</summary>
public interface ITouchable
{
    void OnTouchBegin();

    void OnTouchEnd();
}
