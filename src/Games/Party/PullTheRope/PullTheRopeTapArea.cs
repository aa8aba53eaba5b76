namespace Korvelle.Melquors.PullTheRope;

/// <summary>A side's half of the screen: every finger that lands on it, a key's finger included, is one tap.</summary>
public sealed class PullTheRopeTapArea : Component
{
    public ControllerPullTheRope? controller;
    /// <summary>1 red, 2 blue.</summary>
    public int player = 1;

    public void OnPress(Tocco tocco)
    {
        if (controller != null) controller.PullRope(player);
    }
}
